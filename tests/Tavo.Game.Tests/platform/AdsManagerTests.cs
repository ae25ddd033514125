/*
 * Checks when a rewarded-video request grants its action: after a valid reward, or at once when
 * the daily cap is reached or the ad-free period runs. A fake video service records loads and
 * shows, and the tests play the service's part by calling Reward and Close on its sessions. Player
 * data and the clock are supplied by the test class, so counts and dates can be set freely.
 */
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;
using Tavo.Services.Fakes;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Platform;

public class AdsManagerTests : IDisposable
{
    private readonly EngineHarness _h = 测试环境.新建();
    private readonly FakeRewardedVideo _video = new();
    private readonly 玩家数据 _data = new();
    private DateTime _now = new(2026, 12, 26, 12, 0, 0);
    private int _granted;

    /// <summary>
    /// The hook reads the field at each call, so a test can move the clock later just by assigning
    /// _now.
    /// </summary>
    public AdsManagerTests() => 玩家数据钩子.当前时间 = () => _now;

    public void Dispose()
    {
        _h.Dispose();
        GameRuntime.Reset();
    }

    private AdsManager Start()
    {
        // Initialising already loads the first video, so a test that wants this load to fail must
        // set the fault before calling Start.
        var ads = AdsManager.初始化广告管理类(_video, new RewardedVideoConfig { AppId = "app" }, "900001");
        ads.玩家数据源 = () => _data;
        return ads;
    }

    [Fact]
    public void Start_up_loads_the_first_video_under_the_start_up_slot_for_a_new_user_id()
    {
        var ads = Start();
        var slot = Assert.Single(_video.Loads);
        Assert.Equal("900001", slot.CodeId);
        // The id is the word user followed by 32 hex digits, the length of a GUID without dashes.
        Assert.Matches("^user[0-9a-f]{32}$", slot.UserId);
        Assert.Equal((1080, 1920, true, VideoOrientation.Horizontal), (slot.ImageWidth, slot.ImageHeight, slot.SupportDeepLink, slot.Orientation));
        Assert.NotNull(ads.rewardAd);
        Assert.Contains(_h.Logs, l => l.Message.Contains("sdk初始化结束：success: True"));
    }

    [Fact]
    public void The_reward_runs_the_action_once_and_counts_up_to_the_cap_after_which_rewards_come_at_once()
    {
        var ads = Start();
        // One below the cap of 20: the next reward is the last to need a video, and the request
        // after it is granted without a new session or a higher count.
        _data.今日已看广告次数 = 19;
        ads.ShowrewardedAds(() => _granted++, "900002");
        var session = Assert.Single(_video.Sessions);
        Assert.Equal(0, _granted);

        session.Reward(true);
        session.Reward(true); // a second reward of the same show goes to the repeat listener
        session.Close();

        Assert.Equal(1, _granted);
        Assert.Equal(20, _data.今日已看广告次数);
        Assert.Equal("900002", _video.Loads[^1].CodeId); // the next video loads under the last request's slot

        ads.ShowrewardedAds(() => _granted++, "900003");
        Assert.Equal(2, _granted);
        Assert.Single(_video.Sessions);
        Assert.Equal(20, _data.今日已看广告次数);
    }

    /// <summary>
    /// The end date itself is no longer free: for 10 March the last free second is 23:59:59 on the
    /// 9th.
    /// </summary>
    [Theory]
    [InlineData("2025-03-09 23:59:59", true)]
    [InlineData("2025-03-10 00:00:00", false)]
    public void The_ad_free_date_grants_at_once_until_its_day_begins(string now, bool atOnce)
    {
        var ads = Start();
        (_data.广告特权结束年, _data.广告特权结束月, _data.广告特权结束日) = (2025, 3, 10);
        _now = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);

        ads.ShowrewardedAds(() => _granted++, "1");

        Assert.Equal(atOnce ? 1 : 0, _granted);
        Assert.Equal(atOnce ? 0 : 1, _video.Sessions.Count);
        // Zero in both rows: a grant at once is not counted as a watched video, and the session in
        // the other row has not been rewarded.
        Assert.Equal(0, _data.今日已看广告次数);
    }

    [Fact]
    public void Without_a_loaded_video_the_request_waits_with_a_message_and_the_latest_action_is_the_one_kept()
    {
        // Only one load fails, the one made at start-up. The first request triggers a second load,
        // which succeeds and serves the second request.
        _video.Faults.Set("Load", FakeFault.Error, times: 1);
        var ads = Start();
        Assert.Null(ads.rewardAd);
        var first = 0;

        ads.ShowrewardedAds(() => first++, "7");
        Assert.Equal("广告加载中", GameToasts.Latest);
        Assert.Equal(2, _video.Loads.Count);
        Assert.Empty(_video.Sessions);

        ads.ShowrewardedAds(() => _granted++, "8"); // the load asked for by the first request is ready now
        _video.LastSession!.Reward(true);
        _video.LastSession.Close();

        // The second request replaced the waiting action, so the reward runs that one alone.
        Assert.Equal(0, first);
        Assert.Equal(1, _granted);
    }

    [Fact]
    public void A_video_closed_without_reward_grants_nothing_and_leaves_the_action_pending()
    {
        var ads = Start();
        ads.ShowrewardedAds(() => _granted++, "5");
        _video.LastSession!.Close();

        Assert.Equal(0, _granted);
        Assert.Equal(0, _data.今日已看广告次数);
        // The action is cleared by a reward, not by closing, so it stays in place until a later
        // request replaces it.
        Assert.NotNull(ads.AdsCallBack);
        Assert.NotNull(ads.rewardAd); // the next one is loaded
        Assert.Equal("5", _video.Loads[^1].CodeId);
    }

    [Fact]
    public void A_reward_the_service_does_not_vouch_for_grants_nothing()
    {
        var ads = Start();
        ads.ShowrewardedAds(() => _granted++, "5");
        _video.LastSession!.Reward(isValid: false);
        _video.LastSession.Close();
        Assert.Equal(0, _granted);
        Assert.Equal(0, _data.今日已看广告次数);
    }

    [Fact]
    public void A_damaged_ad_free_date_does_not_throw()
    {
        (_data.广告特权结束年, _data.广告特权结束月, _data.广告特权结束日) = (0, 14, 40);
        // Each part is brought into its range: year 0 becomes 1, month 14 becomes 12 and day 40
        // becomes 31. That date is long past, so the request below shows a video as usual.
        Assert.Equal(new DateTime(1, 12, 31), AdsManager.免广告结束日期(_data));
        var ads = Start();
        ads.ShowrewardedAds(() => _granted++, "1");
        Assert.Single(_video.Sessions);
    }
}
