/*
 * Drives the daily hero shop through its screen with a controllable clock, stored preferences and
 * save data from the fixture. A test typically sets the clock, date or offer, opens the shop, then
 * buys or refreshes and compares the slots with the saved offer. The order matters: the date check
 * happens on opening, so a prepared offer survives only if today's date was stored first. The
 * slots, the saved offer and the diamond count are read from shared state after each step.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Screens;

namespace Tavo.Game.Tests.Economy;

/// <summary>The daily hero shop: the automatic refresh at midnight, stored dates, buying, sold-out slots, the refreshes by hand.</summary>
public class 商店UITests
{
    /// <summary>
    /// Looked up again at each use, so it does not hold on to a screen from an earlier test.
    /// </summary>
    private static 商店UI 商店 => 商店UI.Instance!;

    /// <summary>
    /// Year, month and day are separate integers, which lets a test store a combination that
    /// DateTime could not hold, such as 30 February.
    /// </summary>
    private static void 存日期(int y, int m, int d)
    {
        Prefs.SetInt(商店UI.刷新年键, y);
        Prefs.SetInt(商店UI.刷新月键, m);
        Prefs.SetInt(商店UI.刷新日键, d);
    }

    private static (int, int, int) 日期() =>
        (Prefs.GetInt(商店UI.刷新年键), Prefs.GetInt(商店UI.刷新月键), Prefs.GetInt(商店UI.刷新日键));

    /// <summary>
    /// Reads the names from the saved offer by slot key, not from the labels, so the two can be
    /// compared with each other.
    /// </summary>
    private static List<string> 名称(经济夹具 f) => 商店.购买随机英雄列表.Select(s => f.数据.购买英雄字典[s.Key].英雄名称).ToList();

    [Theory]
    [InlineData("2026-03-03 23:59:00", false, "00:01:00")]
    [InlineData("2026-03-04 00:00:01", true, null)]
    public void The_offer_refreshes_at_the_first_opening_after_midnight_of_the_last_refresh(string now, bool refreshes, string? countdown)
    {
        using var f = new 经济夹具();
        f.现在 = new DateTime(2026, 3, 3, 10, 0, 0);
        f.打开("shop");
        Assert.Equal((2026, 3, 3), 日期());
        f.数据.钻石数 = 1000;
        // The sold-out mark is the witness for the rest of the test: a refresh clears it, while
        // reopening on the same day must keep it.
        商店.购买随机英雄列表[0].购买();
        Assert.True(商店.购买随机英雄列表[0].已售罄!.activeSelf);
        var before = 名称(f);
        商店.关闭UI();

        f.现在 = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        f.打开("shop");

        Assert.Equal(refreshes, !商店.购买随机英雄列表[0].已售罄!.activeSelf);
        Assert.Equal(refreshes ? (2026, 3, 4) : (2026, 3, 3), 日期());
        Assert.Equal(refreshes ? new DateTime(2026, 3, 5) : new DateTime(2026, 3, 4), 商店.下次刷新时间);
        if (!refreshes)
        {
            Assert.Equal(before, 名称(f));
            Assert.Contains("<color=green>【00:00:5", 商店.英雄商店刷新时间!.text); // a little under a minute has passed
            Assert.StartsWith("商店自动刷新剩余时间", 商店.英雄商店刷新时间.text);
        }
        // The assignment inside the call sets the clock back and passes that same time, exactly 60
        // seconds before midnight, so the countdown can be compared in full.
        if (countdown is not null)
            Assert.Equal("商店自动刷新剩余时间<color=green>【" + countdown + "】</color>", 商店UI.倒计时文本(商店.下次刷新时间, f.现在 = new DateTime(2026, 3, 3, 23, 59, 0)));
    }

    [Theory]
    [InlineData(0, 0, 0)]       // the first opening ever
    [InlineData(2026, 13, 1)]   // stored dates that are no calendar day count as absent
    [InlineData(0, 3, 4)]
    [InlineData(2026, 2, 30)]
    [InlineData(2099, 6, 15)]   // a bad network date stored once, far ahead of the clock
    public void A_first_opening_or_an_impossible_stored_date_refreshes_at_once_and_stores_today(int y, int m, int d)
    {
        using var f = new 经济夹具();
        存日期(y, m, d);
        // A slot already sold is planted so that the refresh has something visible to clear.
        f.数据.购买英雄字典["英雄商店1"] = new 购买英雄结构体 { 已经买了 = true, 英雄名称 = f.数据.当前选择出站的英雄[英雄种族.瑞德] };
        f.现在 = new DateTime(2026, 5, 20, 8, 30, 0);
        f.打开("shop");

        Assert.Equal((2026, 5, 20), 日期());
        Assert.Equal(new DateTime(2026, 5, 21), 商店.下次刷新时间);
        Assert.False(f.数据.购买英雄字典["英雄商店1"].已经买了);
        Assert.Equal(3, 名称(f).Distinct().Count());
        Assert.Empty(f.h.Errors);
    }

    [Theory]
    [InlineData(2027, 1, 15)]  // January
    [InlineData(2026, 12, 1)]  // the 1st
    [InlineData(2026, 12, 31)] // the last day of a month of 31
    [InlineData(2026, 11, 30)] // of 30
    [InlineData(2027, 2, 28)]  // of February
    [InlineData(2028, 2, 29)]  // of a leap February
    public void A_refresh_stored_today_keeps_the_offer_whatever_the_day_and_month(int y, int m, int d)
    {
        using var f = new 经济夹具();
        存日期(y, m, d);
        f.现在 = new DateTime(y, m, d, 18, 0, 0);
        var sold = new 购买英雄结构体 { 已经买了 = true, 英雄名称 = f.数据.当前选择出站的英雄[英雄种族.瑞德] };
        f.数据.购买英雄字典["英雄商店1"] = sold;
        f.打开("shop");

        Assert.Equal((y, m, d), 日期());
        // The next refresh must roll over month and year: 31 December 2026 gives 1 January 2027,
        // and 29 February 2028 gives 1 March.
        Assert.Equal(new DateTime(y, m, d).AddDays(1), 商店.下次刷新时间);
        Assert.Equal(sold, f.数据.购买英雄字典["英雄商店1"]);
        Assert.True(商店.购买随机英雄列表[0].已售罄!.activeSelf);
        // The stored day is a real one, so the shop must not log it as invalid; 29 February 2028
        // is the case most easily misjudged.
        Assert.DoesNotContain(f.h.Logs, l => l.Message.Contains("no calendar day"));
    }

    [Fact]
    public void Every_refresh_offers_three_different_heroes_each_slot_showing_the_hero_a_purchase_grants()
    {
        using var f = new 经济夹具();
        // One hero a race: six heroes, so a roll that let a name repeat would show within a few refreshes.
        var table = f.配置.HeroData.英雄数据字典;
        foreach (var race in table.Keys.ToList()) table[race] = [table[race][1]];
        // Exactly enough for twenty refreshes at 10 diamonds each, so the zero checked after the
        // loop proves that each one was charged once.
        f.数据.钻石数 = 10 * 20;
        f.打开("shop");
        for (int i = 0; i < 20; i++)
        {
            商店.钻石刷新();
            var shown = 商店.购买随机英雄列表.Select(s => s.名称!.text).ToList();
            Assert.Equal(3, shown.Distinct().Count());
            // Compared in slot order, so the right three names on the wrong slots would fail.
            Assert.Equal(名称(f), shown);
        }
        Assert.Equal(0, f.数据.钻石数);

        // What the slot shows is what it sells.
        var slot = 商店.购买随机英雄列表[1];
        var name = slot.名称!.text;
        Assert.True(经济通用.查找英雄(f.配置.HeroData, name, out var hero));
        // Ownership is taken away first; otherwise the purchase would pay out fragments and the
        // check for the hero would pass without it.
        f.数据.已经获得的英雄[hero.英雄种族].Remove(name);
        f.数据.钻石数 = slot.花费;
        slot.购买();
        Assert.Contains(name, f.数据.已经获得的英雄[hero.英雄种族]);
        Assert.Equal(name, slot.名称.text);
    }

    [Fact]
    public void Buying_an_owned_hero_gives_5_fragments_marks_the_slot_sold_out_and_a_second_buy_is_refused()
    {
        using var f = new 经济夹具();
        var now = f.现在;
        // Storing today before opening stops the automatic refresh from replacing the owned hero
        // placed in the first slot.
        存日期(now.Year, now.Month, now.Day);
        var owned = f.数据.当前选择出站的英雄[英雄种族.格润];
        f.数据.购买英雄字典["英雄商店1"] = new 购买英雄结构体 { 英雄名称 = owned };
        f.数据.钻石数 = 45;
        int fragments = f.数据.获取当前拥有角色碎片数(owned);
        f.打开("shop");
        var slot = 商店.购买随机英雄列表[0];
        Assert.Equal(20, slot.花费);
        Assert.Equal(("5", true, "20"), (slot.数量!.text, slot.碎片!.activeSelf, slot.价格文本!.text));

        slot.购买();

        // 45 - 20 leaves 25, still enough for another purchase at 20. The refusal below can
        // therefore only come from the slot being sold out, not from a lack of diamonds.
        Assert.Equal(25, f.数据.钻石数);
        Assert.Equal(fragments + 5, f.数据.获取当前拥有角色碎片数(owned));
        Assert.Equal([(5, true)], f.奖励条目());
        Assert.True(slot.已售罄!.activeSelf);
        Assert.True(f.数据.购买英雄字典["英雄商店1"].已经买了);

        slot.购买();
        Assert.Equal(购买随机英雄.售罄提示, f.最新提示);
        Assert.Equal(25, f.数据.钻石数);
    }

    [Fact]
    public void Buying_a_new_hero_adds_it_to_its_race_and_too_few_diamonds_open_the_diamond_popup()
    {
        using var f = new 经济夹具();
        f.打开("shop");
        var slot = 商店.购买随机英雄列表[2];
        var name = f.数据.购买英雄字典[slot.Key].英雄名称;
        Assert.True(经济通用.查找英雄(f.配置.HeroData, name, out var hero));
        f.数据.已经获得的英雄[hero.英雄种族].Remove(name);
        // Ownership changed after the slot was drawn, so it is redrawn. This keeps the same hero
        // but shows a quantity of 1 instead of the 5 fragments for an owned one.
        商店.刷新英雄商店();
        Assert.Equal("1", slot.数量!.text);
        // One diamond short is the nearest failing case: the popup must open, with nothing charged
        // and the slot still for sale.
        f.数据.钻石数 = slot.花费 - 1;

        slot.购买();
        Assert.True(f.钻石弹窗显示);
        Assert.Equal(slot.花费 - 1, f.数据.钻石数);
        Assert.False(slot.已售罄!.activeSelf);

        // the popup's shop button opens the diamond shop
        TipsUI.Instance!.前往商店();
        f.h.Step(2);
        Assert.True(经济界面.钻石商店界面!.activeSelf);
        Assert.False(商店.gameObject.activeSelf);
        Assert.False(f.主界面显示);

        f.数据.钻石数 = slot.花费;
        // The same slot object is used after the shop screen was hidden, and the earlier refusal
        // must not have used up the offer.
        slot.购买();
        Assert.Equal(0, f.数据.钻石数);
        Assert.Contains(name, f.数据.已经获得的英雄[hero.英雄种族]);
        Assert.Equal([(1, false)], f.奖励条目());
    }

    [Fact]
    public void The_diamond_refresh_needs_10_diamonds_and_neither_refresh_saves_nor_moves_the_date()
    {
        using var f = new 经济夹具();
        f.打开("shop");
        var date = 日期();
        var before = 名称(f);
        var file = Path.Combine(App.dataPath, StaticType.SaveDateName);
        // Taken after opening, so a save made by the opening itself does not count; only a write
        // during the refreshes below would change it.
        var written = File.GetLastWriteTimeUtc(file);
        f.数据.钻石数 = 9;

        商店.钻石刷新();
        Assert.True(f.钻石弹窗显示);
        Assert.Equal(before, 名称(f));
        Assert.Equal(9, f.数据.钻石数);

        f.数据.钻石数 = 10;
        // A new roll may pick the same names again, so a planted sold mark, not a change of names,
        // shows that the refresh ran.
        f.数据.购买英雄字典["英雄商店2"] = new 购买英雄结构体 { 已经买了 = true, 英雄名称 = before[1] };
        商店.钻石刷新();
        Assert.Equal(0, f.数据.钻石数);
        Assert.False(f.数据.购买英雄字典["英雄商店2"].已经买了);

        // The fake advert grants its reward before it closes, so this covers an advert watched to
        // the end.
        f.fakes.RewardedVideo.OnShow = s => { s.Reward(true); s.Close(); };
        f.数据.购买英雄字典["英雄商店3"] = new 购买英雄结构体 { 已经买了 = true, 英雄名称 = before[2] };
        商店.广告刷新();
        Assert.False(f.数据.购买英雄字典["英雄商店3"].已经买了);
        Assert.Equal(StaticType.招兵买马广告, f.fakes.RewardedVideo.LastSession!.SlotId);

        // Both refreshes have run by now, so an unchanged date means that neither one delays the
        // automatic refresh at midnight.
        Assert.Equal(date, 日期());
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void The_roll_stops_at_the_heroes_that_exist()
    {
        using var f = new 经济夹具();
        var table = f.配置.HeroData.英雄数据字典;
        var a = table[英雄种族.瑞德][1];
        var b = table[英雄种族.布鲁][1];
        // Races with an even number offer only a, those with an odd number only b. With two names
        // for three slots one must repeat, and a roll that insisted on three different names would
        // never end.
        foreach (var race in table.Keys.ToList()) table[race] = (int)race % 2 == 0 ? [a] : [b];
        f.打开("shop");
        var names = 名称(f);
        Assert.Equal(3, names.Count);
        Assert.Equal(2, names.Distinct().Count());
    }
}
