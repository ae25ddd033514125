using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Screens;

/// <summary>Shows a rewarded video and, once its reward arrives, runs what the screen bound to <see cref="看广告回调"/>.</summary>
public sealed class 看广告回调组件 : Component
{
    public readonly UiEvent 看广告回调 = new();

    public void 看广告() => AdsManager.Instance?.ShowrewardedAds(() => 看广告回调.Invoke(), StaticType.默认广告);
}
