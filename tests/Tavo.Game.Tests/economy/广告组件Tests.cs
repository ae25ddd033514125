/*
 * Checks the widgets that trade videos or diamonds for rewards, mainly on the shop screen opened
 * as "chests". Tests set the fixture's clock and the stored player data, open the screen, act on a
 * widget found by 组件, then read its text, the balances and the stored dates. Opening the screen
 * again after a clock change makes the widgets read the stored state afresh. Videos come from a
 * fake whose OnShow handler decides whether a reward is given, and its session list proves whether
 * one was shown at all.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Screens;

namespace Tavo.Game.Tests.Economy;

/// <summary>The watch-ad widgets: rewards and cooldowns, stored starts, the hider, the ad-free month and its progress.</summary>
public class 广告组件Tests
{
    /// <summary>
    /// Searches inactive children too, since a widget may be hidden by its own state. First throws
    /// when nothing matches, so a wrong key or duration fails at the lookup.
    /// </summary>
    private static T 组件<T>(Func<T, bool>? which = null) where T : Component =>
        经济界面.钻石商店界面!.GetComponentsInChildren<T>(true).First(c => which is null || which(c));

    /// <summary>
    /// Ten o'clock puts the end of a 120-minute cooldown at exactly noon.
    /// </summary>
    private static readonly DateTime 十点 = new(2026, 12, 26, 10, 0, 0);

    [Fact]
    public void A_120_minute_button_grants_then_counts_down_refuses_until_noon_and_is_ready_when_opened_at_noon()
    {
        using var f = new 经济夹具();
        // The fake rewards and closes inside the show call, so the grant has already happened when
        // the click returns.
        f.fakes.RewardedVideo.OnShow = s => { s.Reward(true); s.Close(); };
        f.现在 = 十点;
        f.打开("chests");
        var button = 组件<广告商店按钮>(b => b.冷却时间 == 120);
        Assert.Equal(资源类型.钻石, button._资源类型);
        Assert.Equal("看广告", button.倒计时!.text);
        int diamonds = f.数据.钻石数;
        // Opening the screen ran frames, and the clock moves with them; it is put back so that the
        // stored start is exactly 10:00:00.
        f.现在 = 十点;

        button.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(diamonds + button.资源数量, f.数据.钻石数);
        Assert.Equal(StaticType.免费奖励广告, f.fakes.RewardedVideo.LastSession!.SlotId);
        Assert.Equal("12/26/2026 10:00:00", f.数据.广告按钮开始时间[button.商店按钮名称]);
        f.h.StepSeconds(1);
        Assert.Equal("01:59:59", button.倒计时.text);

        int sessions = f.fakes.RewardedVideo.Sessions.Count;
        // 119 of the 120 minutes have gone, which leaves the 00:01:00 expected below.
        f.现在 = 十点.AddMinutes(119);
        经济界面.钻石商店界面!.SetActive(false);
        f.打开("chests");
        Assert.Equal("00:01:00", button.倒计时.text);
        // Calls the method directly, so the refusal must come from the method and not merely from
        // a button that ignores clicks. The unchanged session count shows that no video was
        // started.
        button.通过广告获取资源();
        Assert.Equal(广告商店按钮.冷却提示, f.最新提示);
        Assert.Equal(sessions, f.fakes.RewardedVideo.Sessions.Count);

        f.现在 = 十点.AddHours(2);
        经济界面.钻石商店界面!.SetActive(false);
        f.打开("chests");
        Assert.Equal("看广告", button.倒计时.text);
        Assert.False(button.冷却中);
    }

    /// <summary>
    /// The second value has the day first; read in the stored month-first form, 26 would be the
    /// month, so it cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("26/12/2026 10:00:00")]
    [InlineData("")]
    public void An_unreadable_stored_start_counts_as_ready(string stored)
    {
        using var f = new 经济夹具();
        f.数据.广告按钮开始时间["免费金币"] = stored;
        f.打开("chests");
        var button = 组件<广告商店按钮>(b => b.商店按钮名称 == "免费金币");
        Assert.False(button.冷却中);
        Assert.Equal("看广告", button.倒计时!.text);
        Assert.Empty(f.h.Errors);
    }

    /// <summary>
    /// Each kind of date has its own tolerance, and the rows stand on both sides of it. A start or
    /// a count's day may be 23 hours ahead; an ad-free end may be 30 days ahead but not 32, as a
    /// month bought now spans at most 31. The 73-year row lands in 2099.
    /// </summary>
    [Theory]
    [InlineData("cooldown start", 23, false)]
    [InlineData("cooldown start", 24 * 365 * 73, true)]   // a date host's "2099" stored once
    [InlineData("daily count's day", 23, false)]
    [InlineData("daily count's day", 48, true)]
    [InlineData("ad-free end", 24 * 30, false)]
    [InlineData("ad-free end", 24 * 32, true)]
    public void A_stored_date_further_ahead_of_the_clock_than_its_rule_can_put_it_counts_as_damaged_with_a_log_line(string what, int hoursAhead, bool damaged)
    {
        using var f = new 经济夹具();
        f.现在 = 十点;
        var ahead = 十点.AddHours(hoursAhead);
        bool inForce; // the stored date still rules
        switch (what)
        {
            case "cooldown start":
                // Written with the game's own formatter, so the text parses and only its distance
                // from the clock can condemn it.
                f.数据.广告按钮开始时间["免费金币"] = 顶部资源信息UI.写时间(ahead);
                f.打开("chests");
                inForce = 组件<广告商店按钮>(b => b.商店按钮名称 == "免费金币").冷却中;
                break;
            case "daily count's day":
                f.数据.当前免广告时间 = ahead;
                f.数据.今日已看广告次数 = 5;
                f.数据.初始化通行证相关(十点);
                // A count still at 5 means the stored day was accepted; a damaged day starts the
                // count again.
                inForce = f.数据.今日已看广告次数 == 5;
                break;
            default:
                (f.数据.广告特权结束年, f.数据.广告特权结束月, f.数据.广告特权结束日) = (ahead.Year, ahead.Month, ahead.Day);
                inForce = AdsManager.免广告中(f.数据);
                break;
        }
        Assert.Equal(!damaged, inForce);
        // Damage is reported as exactly one warning, and an acceptable date must log none.
        Assert.Equal(damaged ? 1 : 0, f.h.Logs.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("further ahead of the clock")));
        Assert.Empty(f.h.Errors);
    }

    [Fact]
    public void Two_buttons_with_one_key_share_their_cooldown()
    {
        using var f = new 经济夹具();
        f.fakes.RewardedVideo.OnShow = s => { s.Reward(true); s.Close(); };
        f.打开("chests");
        var first = 组件<广告商店按钮>(b => b.商店按钮名称 == "免费金币");
        var go = new GameObject("同名按钮", first.transform.parent, rect: true);
        // Kept inactive until its key, duration and kind are set and the first button has been
        // used, so that it first wakes with the shared start already stored.
        go.SetActive(false);
        var twin = go.AddComponent<广告商店按钮>();
        (twin.商店按钮名称, twin.冷却时间, twin._资源类型) = (first.商店按钮名称, first.冷却时间, first._资源类型);
        first.通过广告获取资源();
        go.SetActive(true);
        Assert.True(twin.冷却中);
        // Two seconds of slack allow for the time that passes between the claim and the reading.
        Assert.InRange(twin.剩余冷却秒数, first.冷却时间 * 60 - 2, first.冷却时间 * 60);
    }

    [Fact]
    public void A_30_minute_hider_used_at_10_and_shown_again_at_10_20_hides_until_10_30()
    {
        using var f = new 经济夹具();
        var go = new GameObject("测试隐藏", f.菜单.主.主界面相关UI!.transform, rect: true);
        go.SetActive(false);
        var hider = go.AddComponent<按时长隐藏>();
        (hider.对象key, hider.冷却时间) = ("测试", 30);
        f.数据.广告按钮开始时间["测试"] = "12/26/2026 10:00:00";
        f.现在 = 十点.AddMinutes(20);

        go.SetActive(true);
        Assert.False(go.activeSelf);
        // At 10:20 a wait of 600 seconds remains: after 599 the object is still hidden, and at 601
        // it is back. The wait therefore has to run on while the object itself is inactive.
        f.h.StepSeconds(599);
        Assert.False(go.activeSelf);
        f.h.StepSeconds(2);
        Assert.True(go.activeSelf);
    }

    /// <summary>
    /// Adding a month to 31 January clamps to the last day of February: the 28th in 2026, the 29th
    /// in the leap year 2028.
    /// </summary>
    [Theory]
    [InlineData(2026, 2026, 2, 28)]
    [InlineData(2028, 2028, 2, 29)]
    public void The_ad_free_month_bought_on_31_january_ends_at_the_end_of_february(int year, int y, int m, int d)
    {
        using var f = new 经济夹具();
        f.现在 = new DateTime(year, 1, 31, 15, 0, 0);
        f.数据.钻石数 = 130;
        f.打开("chests");
        var panel = 组件<去除广告组件>();
        Assert.True(panel.去广告按钮!.activeSelf);
        int uploads = f.上传次数;

        panel.解锁特权();
        f.h.Step(30);

        Assert.Equal(30, f.数据.钻石数);
        Assert.Equal((y, m, d), (f.数据.广告特权结束年, f.数据.广告特权结束月, f.数据.广告特权结束日));
        Assert.False(panel.去广告按钮.activeSelf);
        Assert.True(f.上传次数 > uploads);
        Assert.True(AdsManager.免广告中(f.数据));
        f.h.Step();
        // The last digit of the seconds is left open because frames have run since the purchase.
        Assert.StartsWith((d == 28 ? "27" : "28") + "天23:59:5", panel.广告倒计时!.text);

        f.现在 = new DateTime(y, m, d);
        Assert.False(AdsManager.免广告中(f.数据)); // ad-free until that day's 00:00
    }

    [Theory]
    [InlineData(0)]  // the panel opened again the same day
    [InlineData(20)] // later in the month
    public void Exactly_100_diamonds_buy_the_ad_free_month_and_until_it_ends_the_panel_neither_offers_nor_charges_it_again(int daysLater)
    {
        using var f = new 经济夹具();
        f.现在 = 十点;
        f.数据.钻石数 = 去除广告组件.价格;
        f.打开("chests");
        var panel = 组件<去除广告组件>();
        var buy = panel.去广告按钮!;
        Assert.True(buy.activeSelf);
        // The panel is at the foot of the screen's scroll.
        var scroll = buy.GetComponentInParent<ScrollView>()!;
        scroll.ScrollToBottom();
        f.h.Step();
        // The point is taken while the button is visible and used again later, when the button is
        // hidden, to press the place where it stood.
        var at = 经济夹具.屏幕点(buy);

        f.点(at);
        Assert.Equal(0, f.数据.钻石数);
        Assert.False(f.钻石弹窗显示);
        Assert.False(buy.activeSelf);
        var end = new DateTime(f.数据.广告特权结束年, f.数据.广告特权结束月, f.数据.广告特权结束日);
        Assert.Equal(十点.Date.AddMonths(1), end);

        // Enough for five more purchases, so an unchanged balance can only mean that no second
        // charge was made.
        f.数据.钻石数 = 500;
        经济界面.钻石商店界面!.SetActive(false);
        f.现在 = 十点.AddDays(daysLater);
        f.打开("chests");
        Assert.False(buy.activeSelf);
        scroll.ScrollToBottom();
        f.h.Step();
        f.点(at);
        Assert.Equal(500, f.数据.钻石数);
        Assert.Equal(end, new DateTime(f.数据.广告特权结束年, f.数据.广告特权结束月, f.数据.广告特权结束日));

        // Once the month is over the panel offers it again.
        经济界面.钻石商店界面.SetActive(false);
        f.现在 = end.AddSeconds(1);
        f.打开("chests");
        Assert.True(buy.activeSelf);
    }

    [Fact]
    public void Buying_with_99_diamonds_opens_the_diamond_popup_and_still_uploads()
    {
        using var f = new 经济夹具();
        f.数据.钻石数 = 99;
        f.打开("chests");
        var panel = 组件<去除广告组件>();
        int uploads = f.上传次数;
        var end = (f.数据.广告特权结束年, f.数据.广告特权结束月, f.数据.广告特权结束日);

        panel.解锁特权();
        f.h.Step(30);

        Assert.True(f.钻石弹窗显示);
        Assert.Equal(99, f.数据.钻石数);
        Assert.Equal(end, (f.数据.广告特权结束年, f.数据.广告特权结束月, f.数据.广告特权结束日));
        Assert.True(f.上传次数 > uploads);
    }

    /// <summary>
    /// The fill is the day's count over the cap of 20, so 7 videos give 0.35, and reaching the cap
    /// replaces the progress text.
    /// </summary>
    [Theory]
    [InlineData(7, "今日进度：7/20", 0.35f)]
    [InlineData(20, "已获得今日免广告特权", 1f)]
    public void The_panel_shows_the_days_videos_toward_the_cap(int watched, string text, float fill)
    {
        using var f = new 经济夹具();
        f.数据.今日已看广告次数 = watched;
        f.打开("chests");
        var panel = 组件<去除广告组件>();
        Assert.Equal(text, panel.广告进度!.text);
        Assert.Equal(fill, panel.广告进度条!.fillAmount, 3);
        Assert.Equal("每日最多看广告20次，看满20次后解锁当日免广告特权", panel.广告提示!.text);
    }

    /// <summary>
    /// Both widgets are assembled inactive so that their unsuitable kind is in place before they
    /// first wake. Each is then tried by a click and by a direct call, since a disabled button
    /// alone would not stop the second.
    /// </summary>
    [Fact]
    public void Widgets_set_with_a_kind_they_cannot_grant_stay_disabled_and_no_video_or_diamond_is_spent()
    {
        using var f = new 经济夹具();
        var root = f.菜单.主.主界面相关UI!.transform;
        var adGo = new GameObject("错的广告按钮", root, rect: true);
        adGo.SetActive(false);
        adGo.AddComponent<Button>();
        var ad = adGo.AddComponent<广告商店按钮>();
        (ad.商店按钮名称, ad._资源类型, ad.资源数量) = ("错的", 资源类型.血矿, 5);
        var shopGo = new GameObject("错的商店按钮", root, rect: true);
        shopGo.SetActive(false);
        shopGo.AddComponent<Button>();
        var shop = shopGo.AddComponent<商店按钮>();
        (shop._资源类型, shop.资源数量, shop.钻石花费) = (资源类型.钻石, 5, 1);
        adGo.SetActive(true);
        shopGo.SetActive(true);
        int sessions = f.fakes.RewardedVideo.Sessions.Count;
        // Ten diamonds cover the price of 1, so a lack of funds cannot be what stops the purchase.
        f.数据.钻石数 = 10;

        adGo.GetComponent<Button>()!.onClick.Invoke();
        shopGo.GetComponent<Button>()!.onClick.Invoke();
        ad.通过广告获取资源();
        shop.购买();

        Assert.False(adGo.GetComponent<Button>()!.interactable);
        Assert.False(shopGo.GetComponent<Button>()!.interactable);
        Assert.Equal(sessions, f.fakes.RewardedVideo.Sessions.Count);
        Assert.Equal(10, f.数据.钻石数);
        // One error per widget: repeated attempts must not log it again.
        Assert.Equal(2, f.h.Errors.Count(e => e.Message.Contains("stays disabled")));
    }
}
