using System.Globalization;
using Tavo.Engine;
using Tavo.Save;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>Stamina: spending, regeneration on the fixed step, the catch-up from the stored period start, the labels.</summary>
public class 顶部资源信息UITests
{
    private static readonly DateTime Now = new(2026, 12, 18, 7, 41, 50);

    private static string 存(DateTime t) => 顶部资源信息UI.写时间(t);

    [Theory]
    // stamina, seconds since the stored start, → stamina, running, seconds left, new start (seconds before now; null: none)
    [InlineData(20, 1100, 23, true, 100f, 200)]      // away 1000 s from 100 s into a period
    [InlineData(28, 3000, 30, false, null, null)]    // ten whole periods: full, idle
    [InlineData(29, 299, 29, true, 1f, 299)]
    [InlineData(10, -1000, 10, true, 400f, -100)]    // a start in the future adds nothing; the remainder keeps its sign
    [InlineData(10, -100, 10, true, 400f, -100)]     // less than a period ahead: the stored start stays as it was
    [InlineData(10, -300, 10, true, 300f, 0)]
    [InlineData(35, 5000, 35, false, null, null)]    // bought above the cap: idle
    public void The_catch_up_adds_whole_periods_up_to_30_and_resumes_the_running_one(
        int stamina, int secondsAgo, int after, bool running, float? left, int? startBefore)
    {
        var data = new 玩家数据 { 体力数 = stamina };
        var (恢复中, 剩余, 新开始) = 顶部资源信息UI.追赶(data, 存(Now.AddSeconds(-secondsAgo)), Now, false, 0);

        Assert.Equal((after, running), (data.体力数, 恢复中));
        if (left is { } l) Assert.Equal(l, 剩余);
        Assert.Equal(startBefore is { } b ? Now.AddSeconds(-b) : null, 新开始);
    }

    [Theory]
    [InlineData("DYC", false)]
    [InlineData("", false)]
    [InlineData("yesterday", true)]
    [InlineData("31/12/2026 10:00:00", true)]  // day first: not the stored form
    [InlineData("12/18/2026 7:41:50 PM", true)]
    public void No_stored_start_means_no_regeneration_and_an_unreadable_one_changes_nothing(string stored, bool keepsState)
    {
        var data = new 玩家数据 { 体力数 = 10 };
        var (恢复中, 剩余, 新开始) = 顶部资源信息UI.追赶(data, stored, Now, true, 42f);

        Assert.Equal(10, data.体力数);
        Assert.Null(新开始);
        Assert.Equal(keepsState, 恢复中);
        Assert.Equal(42f, 剩余);
    }

    [Fact]
    public void Two_catch_ups_at_the_same_time_give_the_same_countdown()
    {
        var data = new 玩家数据 { 体力数 = 12 };
        var first = 顶部资源信息UI.追赶(data, 存(Now.AddSeconds(-1234)), Now, false, 0);
        var second = 顶部资源信息UI.追赶(data, 存(first.新开始!.Value), Now, first.恢复中, first.剩余);

        Assert.Equal(16, data.体力数);
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void The_stored_start_is_invariant_month_day_year_text_whatever_the_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal("12/18/2026 07:41:50", 存(Now));
            Assert.True(顶部资源信息UI.读时间("12/18/2026 07:41:50", out var back));
            Assert.Equal(Now, back);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(300f, "00:05:00")]
    [InlineData(299.98f, "00:04:59")]
    [InlineData(3725.5f, "01:02:05")]
    [InlineData(-3f, "00:00:00")]
    public void The_countdown_shows_whole_seconds(float seconds, string text) =>
        Assert.Equal(text, 顶部资源信息UI.倒计时文本(seconds));

    [Fact]
    public void Spending_from_29_starts_a_period_that_gives_a_point_after_300_seconds_of_ticks()
    {
        using var f = new 菜单夹具();
        var bar = f.顶部;
        f.数据.体力数 = 29;
        Assert.False(bar.体力恢复中);

        bar.消耗体力(5);
        var start = f.时钟.netDateTime;
        Assert.Equal(24, f.数据.体力数);
        Assert.Equal(存(start), Prefs.GetString(顶部资源信息UI.体力开始时间键));
        Assert.Equal(24, SaveCodec.Decode(File.ReadAllBytes(DataManager.Instance.存档文件.SavePath)).Value!.玩家数据.体力数);

        f.h.StepSeconds(10);
        Assert.InRange(bar.剩余恢复秒数, 289.9f, 290.1f);
        Assert.Equal(顶部资源信息UI.倒计时文本(bar.剩余恢复秒数), bar.体力数恢复时间!.text);
        Assert.StartsWith("00:04:", bar.体力数恢复时间.text);
        Assert.Equal("24/30", bar.体力数!.text);

        f.h.StepSeconds(290.1);
        Assert.Equal(25, f.数据.体力数);
        Assert.True(bar.体力恢复中);
        Assert.True(顶部资源信息UI.读时间(Prefs.GetString(顶部资源信息UI.体力开始时间键), out var next));
        Assert.InRange((next - start).TotalSeconds, 299, 301);
    }

    [Fact]
    public void A_return_to_the_menu_catches_up_on_the_time_spent_away()
    {
        using var f = new 菜单夹具();
        var bar = f.顶部;
        f.数据.体力数 = 21;
        bar.消耗体力(1);
        f.h.StepSeconds(100);
        f.主.主界面相关UI!.SetActive(false); // a battle: the bar does not tick
        var back = f.时钟.netDateTime.AddSeconds(1000);
        f.时钟.netDateTime = back;
        f.主.主界面相关UI.SetActive(true);
        f.h.Step(1);

        Assert.Equal(23, f.数据.体力数);
        Assert.True(bar.体力恢复中);
        Assert.InRange(bar.剩余恢复秒数, 99.5f, 100.5f);
        Assert.True(顶部资源信息UI.读时间(Prefs.GetString(顶部资源信息UI.体力开始时间键), out var start));
        Assert.InRange((back - start).TotalSeconds, 199, 201);
    }

    [Fact]
    public void Without_a_stored_start_stamina_does_not_come_back_until_the_first_spend()
    {
        using var f = new 菜单夹具();
        f.数据.体力数 = 10;
        f.时钟.netDateTime = f.时钟.netDateTime.AddHours(5);
        f.重新进入菜单();
        f.h.StepSeconds(5);

        Assert.Equal(10, f.数据.体力数);
        Assert.False(f.顶部.体力恢复中);
        Assert.Equal("", f.顶部.体力数恢复时间!.text);
    }

    [Theory]
    // stamina, a period running (with 100 s left), spent → stamina, running, seconds left
    [InlineData(29, false, 5, 24, true, 300f)]     // idle and below the cap after: a new period
    [InlineData(5, false, 5, 0, true, 300f)]
    [InlineData(20, true, 5, 15, true, 100f)]      // a running period is left alone
    [InlineData(40, false, 5, 35, false, 0f)]      // still at the cap or above: idle
    [InlineData(30, false, 0, 30, false, 0f)]
    [InlineData(35, true, 10, 25, true, 300f)]     // from above the cap: a fresh period (no credit for the time there)
    public void The_spend_rules(int stamina, bool running, int spent, int after, bool runningAfter, float left)
    {
        using var f = new 菜单夹具();
        var bar = f.顶部;
        f.h.Step(2);
        f.数据.体力数 = stamina;
        bar.体力恢复中 = running;
        bar.剩余恢复秒数 = running ? 100f : 0f;
        Prefs.SetString(顶部资源信息UI.体力开始时间键, 顶部资源信息UI.无开始时间);
        bar.消耗体力(spent);
        Assert.Equal((after, runningAfter), (f.数据.体力数, bar.体力恢复中));
        if (runningAfter) Assert.Equal(left, bar.剩余恢复秒数, 3);
        bool restarted = runningAfter && left == 300f;
        Assert.Equal(restarted ? 存(f.时钟.netDateTime) : 顶部资源信息UI.无开始时间, Prefs.GetString(顶部资源信息UI.体力开始时间键));
        // The local save holds the new stamina at once.
        Assert.Equal(after, SaveCodec.Decode(File.ReadAllBytes(DataManager.Instance.存档文件.SavePath)).Value!.玩家数据.体力数);
    }

    [Fact]
    public void Spending_below_the_cap_from_bought_stamina_starts_a_fresh_period()
    {
        using var f = new 菜单夹具();
        var bar = f.顶部;
        f.数据.体力数 = 35;
        bar.消耗体力(10);
        Assert.Equal((25, true, 300f), (f.数据.体力数, bar.体力恢复中, bar.剩余恢复秒数));

        // A period left running while stamina went above the cap does not credit the time spent there.
        f.h.StepSeconds(100);
        f.数据.体力数 = 40;
        f.h.StepSeconds(120);
        bar.消耗体力(15);
        Assert.Equal(25, f.数据.体力数);
        Assert.Equal(300f, bar.剩余恢复秒数);
        Assert.Equal(存(f.时钟.netDateTime), Prefs.GetString(顶部资源信息UI.体力开始时间键));
    }

    [Fact]
    public void Reaching_30_by_ticks_stops_the_period_and_blanks_the_countdown()
    {
        using var f = new 菜单夹具();
        var bar = f.顶部;
        f.数据.体力数 = 30;
        bar.消耗体力(1);
        f.h.StepSeconds(301);

        Assert.Equal(30, f.数据.体力数);
        Assert.False(bar.体力恢复中);
        Assert.Equal("", bar.体力数恢复时间!.text);
    }

    [Fact]
    public void The_labels_show_currencies_stamina_of_30_and_the_pass_level_with_its_bar()
    {
        using var f = new 菜单夹具();
        f.数据.钻石数 = 1234;
        f.数据.金币数 = 56;
        f.数据.体力数 = 24;
        f.数据.玩家等级 = 3;
        f.数据.当前经验 = 5;
        f.h.Step();

        var bar = f.顶部;
        Assert.Equal(("1234", "56", "24/30", "等级:3"), (bar.钻石数!.text, bar.金币数!.text, bar.体力数!.text, bar.玩家等级!.text));
        Assert.Equal(5 / f.数据.获取升级所需总经验(), bar.等级经验条!.fillAmount, 5);
        Assert.Equal(f.fakes.Account.User.Nickname, bar.角色名称!.text);
    }
}
