/*
 * Drives the rewarded video panel through AdsManager, with a player record of its own and no full
 * game start. A test shows an ad, takes the open panel from its static property, steps real
 * seconds, presses close, and then compares the rewards granted with the daily ad count.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Platform;

/// <summary>The desktop video service with the game's panel, driven through the ad manager.</summary>
public class 激励视频面板Tests : IDisposable
{
    private readonly EngineHarness _h = 测试环境.新建();
    private readonly 玩家数据 _data = new();
    private readonly AdsManager _ads;
    private int _granted;

    public 激励视频面板Tests()
    {
        // A fixed time keeps the daily ad count from depending on the day the tests run.
        玩家数据钩子.当前时间 = () => new DateTime(2026, 12, 26, 12, 0, 0);
        var video = new ManualRewardedVideo(激励视频面板.展示);
        _ads = AdsManager.初始化广告管理类(video, new RewardedVideoConfig(), "1");
        _ads.玩家数据源 = () => _data;
    }

    public void Dispose()
    {
        _h.Dispose();
        GameRuntime.Reset();
    }

    [Fact]
    public void Closing_before_the_countdown_ends_grants_nothing()
    {
        _ads.ShowrewardedAds(() => _granted++, "2");
        var panel = 激励视频面板.当前!;
        // One second short of the end, so closing now must not count as watched.
        _h.StepSeconds(激励视频面板.倒计时秒 - 1);
        Assert.Contains("秒后获得奖励", panel.倒计时文字!.text);

        panel.关闭按钮!.Press();
        _h.Step();

        Assert.Equal(0, _granted);
        Assert.Equal(0, _data.今日已看广告次数);
        Assert.False(panel.Exists());
        Assert.NotNull(_ads.rewardAd); // the next video is ready
    }

    [Fact]
    public void The_countdown_runs_on_real_time_and_grants_once()
    {
        Time.timeScale = 0; // a paused battle's doubled reward still counts down
        _ads.ShowrewardedAds(() => _granted++, "2");
        var panel = 激励视频面板.当前!;

        _h.StepSeconds(激励视频面板.倒计时秒 + 0.1);
        Assert.Equal(1, _granted);
        Assert.Equal("奖励已发放，可以关闭", panel.倒计时文字!.text);
        // Waiting on and then closing must not grant again.
        _h.StepSeconds(2);
        panel.关闭按钮!.Press();
        _h.Step();

        Assert.Equal(1, _granted);
        Assert.Equal(1, _data.今日已看广告次数);
    }
}
