using Tavo.Framework;

namespace Tavo.Screens;

/// <summary>
/// The diamond shop: resources for diamonds, the summon chests, the watch-ad rewards and the ad-free month (its
/// widgets are components of their own). While open it hides the start screen and the background.
/// </summary>
public sealed class 钻石商店UI : UIBase<钻石商店UI>
{
    protected override void OnEnable() => 经济通用.显示主界面(false);

    protected override void OnDisable() => 经济通用.显示主界面(true);
}
