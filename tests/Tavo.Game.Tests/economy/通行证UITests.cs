/*
 * Exercises the season pass through its rows, each with a free and a golden chest, and through the
 * purchase of the golden track. Tests shape the config's reward sets and the player data first,
 * open the screen as "pass", then claim on a row and compare balances, recorded claims, chest
 * markers and the reward popup. Static helpers rewrite a row's sets and measure what the player
 * holds, so that one theory can cover currencies and heroes on both tracks. The countdown is
 * tested both as pure functions and on the open screen.
 */
using Tavo.Engine;
using Tavo.Config;
using Tavo.Framework;
using Tavo.Screens;

namespace Tavo.Game.Tests.Economy;

/// <summary>The season pass: chest states, claims and their order of refusals, the golden track, hero rewards, the countdown.</summary>
public class 通行证UITests
{
    /// <summary>
    /// Rows are taken by child order, which matches the index in the reward list. The screen must
    /// have been opened first.
    /// </summary>
    private static 通行证Item 行(int i) => 通行证UI.Instance!.奖励根!.GetChild(i).GetComponent<通行证Item>()!;

    /// <summary>
    /// The order is claimed, locked, claimable, so (false, false, true) reads as ready to claim.
    /// All three flags are returned so that two markers shown at once fail the comparison.
    /// </summary>
    private static (bool 已领取, bool 未解锁, bool 可领取) 免费(通行证Item r) => (r.解锁并领取!.activeSelf, r.未解锁!.activeSelf, r.解锁未领取!.activeSelf);

    /// <summary>
    /// Replaces the free set of row 0 and keeps its icon. The changed row is written back into the
    /// list, so the edit holds even where the row is a value type. Its callers do this before
    /// opening the pass.
    /// </summary>
    private static void 设免费奖励(经济夹具 f, List<资源奖励> set)
    {
        var rows = f.配置.通行证奖励Data.新通行证奖励列表;
        var row = rows[0];
        row.普通奖励 = new 新通行证奖励结构体 { 宝箱图标 = row.普通奖励.宝箱图标, 奖励列表 = set };
        rows[0] = row;
    }

    [Fact]
    public void In_a_new_season_row_0_is_claimable_row_1_locked_and_pressing_it_describes_its_set()
    {
        using var f = new 经济夹具();
        f.菜单.开始.通行证按钮();
        f.h.Step(2);
        Assert.False(f.主界面显示);
        Assert.Equal(f.配置.通行证奖励Data.新通行证奖励列表.Count, 通行证UI.Instance!.奖励根!.childCount);
        Assert.Equal((false, false, true), 免费(行(0)));
        Assert.Equal((false, true, false), 免费(行(1)));
        Assert.Equal("解锁等级：1", 行(1).等级!.text);
        int gold = f.数据.金币数;

        // Claiming a locked row only describes its contents; the unchanged gold and empty claim
        // list below prove that nothing was granted.
        行(1).获取免费奖励();
        var ui = 通行证UI.Instance!;
        Assert.True(ui.奖励描述文本根!.activeSelf);
        // One line per entry of the row's set: its name, count and description.
        var set = f.配置.通行证奖励Data.新通行证奖励列表[1].普通奖励.奖励列表;
        Assert.Equal(string.Concat(set.Select(r =>
        {
            var reward = f.配置.奖励Data.奖励字典[r.资源类型];
            return reward.名称 + "X" + r.数量 + "【" + reward.描述 + "】\n";
        })), ui.奖励描述文本!.text);
        Assert.Equal(gold, f.数据.金币数);
        Assert.Empty(f.数据.已经获得的普通奖励);

        // any press closes the description a moment later
        f.点(经济夹具.屏幕点(ui.当前等级!.gameObject));
        f.h.Step(10);
        Assert.False(ui.奖励描述文本根.activeSelf);
    }

    [Fact]
    public void The_description_lists_each_kind_with_its_name_count_and_description_on_its_own_line()
    {
        using var f = new 经济夹具();
        var t = f.配置.奖励Data;
        // Called without the screen, on a fixed set, so the exact format is pinned: every entry
        // ends with a line break, the last one included.
        var text = 通行证UI.奖励描述([new 资源奖励 { 资源类型 = 资源类型.金币, 数量 = 100 }, new 资源奖励 { 资源类型 = 资源类型.血矿, 数量 = 2 }], t);
        var g = t.奖励字典[资源类型.金币];
        var b = t.奖励字典[资源类型.血矿];
        Assert.Equal($"{g.名称}X100【{g.描述}】\n{b.名称}X2【{b.描述}】\n", text);
    }

    [Fact]
    public void A_free_claim_records_grants_shows_the_popup_refreshes_and_uploads_and_a_second_is_refused()
    {
        using var f = new 经济夹具();
        f.打开("pass");
        int gold = f.数据.金币数;
        int uploads = f.上传次数;
        var set = f.配置.通行证奖励Data.新通行证奖励列表[0].普通奖励.奖励列表;

        行(0).获取免费奖励();
        Assert.Equal([0], f.数据.已经获得的普通奖励);
        // A set may hold several entries or none of gold, so only its gold entries are summed.
        Assert.Equal(gold + set.Where(r => r.资源类型 == 资源类型.金币).Sum(r => r.数量), f.数据.金币数);
        // Reading the popup runs 90 frames, which also gives the upload time to reach the fake
        // before it is counted below.
        Assert.Equal(set.Select(r => (r.数量, false)), f.奖励条目());
        Assert.Equal((true, false, false), 免费(行(0)));
        Assert.True(f.上传次数 > uploads);

        // The list of claims must still hold a single 0 after this, so the refusal has to come
        // before anything is recorded.
        行(0).获取免费奖励();
        Assert.Equal("奖励已经领取过了", f.最新提示);
        Assert.Equal([0], f.数据.已经获得的普通奖励);
    }

    [Fact]
    public void The_golden_chest_needs_the_300_diamond_track_which_is_bought_once()
    {
        using var f = new 经济夹具();
        // One diamond short of the price, so that the purchase attempt below opens the diamond
        // popup.
        f.数据.钻石数 = 299;
        f.打开("pass");
        var ui = 通行证UI.Instance!;
        Assert.Equal("300钻石", ui.激活花费!.text);

        Assert.True(行(0).黄金解锁未领取!.activeSelf); // claimable to look at, bought or not
        行(0).获取黄金奖励();
        Assert.Equal("需要解锁黄金奖励才能领取", f.最新提示);
        Assert.Empty(f.数据.已经获得的黄金奖励);

        ui.激活黄金奖励();
        Assert.True(f.钻石弹窗显示);
        Assert.False(f.数据.是否已经购买通行证);
        TipsUI.Instance!.关闭钻石不足();

        // 650 less the price of 300 leaves 350. That would pay for the track a second time, so the
        // later refusal is not for lack of diamonds.
        f.数据.钻石数 = 650;
        ui.激活黄金奖励();
        Assert.True(f.数据.是否已经购买通行证);
        Assert.False(ui.激活通行证按钮!.transform.parent!.gameObject.activeSelf);
        int diamonds = f.数据.钻石数;
        Assert.Equal(350, diamonds);

        行(0).获取黄金奖励();
        Assert.Equal([0], f.数据.已经获得的黄金奖励);
        ui.激活黄金奖励();
        Assert.Equal("已经激活过了", f.最新提示);
        // The golden set may itself contain diamonds, so the balance may have risen since the
        // purchase but must not have dropped.
        Assert.True(f.数据.钻石数 >= diamonds); // the set's own diamonds, nothing paid again
    }

    // The pictures that paint a padlock: the lock mark and the locked-card mask.
    private static readonly string[] 画锁的图 = ["icon/锁", "ui/mask"];

    [Fact]
    public void A_claimed_chest_says_claimed_under_no_padlock()
    {
        using var f = new 经济夹具();
        // Exactly pays for the golden track, without which the golden chest could not be claimed.
        f.数据.钻石数 = 300;
        f.打开("pass");
        通行证UI.Instance!.激活黄金奖励();
        行(0).获取免费奖励();
        行(0).获取黄金奖励();
        f.h.Step(2);

        foreach (var claimed in new[] { 行(0).解锁并领取!, 行(0).黄金解锁并领取! })
        {
            Assert.True(claimed.activeInHierarchy);
            Assert.Equal("已领取", Assert.Single(claimed.GetComponentsInChildren<Text>()).text);
            // Starts from the whole chest, the parent of the claimed marker, so a padlock left
            // showing by another part of the chest is found as well.
            var chest = claimed.transform.parent!.gameObject;
            var drawn = chest.GetComponentsInChildren<Image>().Where(i => i.sprite is not null).Select(i => i.sprite!.name).ToList();
            // Without this, the next check would pass on an empty list.
            Assert.NotEmpty(drawn);
            Assert.DoesNotContain(drawn, 画锁的图.Contains);
        }
    }

    /// <summary>
    /// The first draw grants the hero itself, shown as count 1 without the fragment badge; the
    /// second finds it owned and turns into 5 fragments with the badge.
    /// </summary>
    [Fact]
    public void Two_random_heroes_give_a_new_hero_then_five_fragments_of_the_owned_one()
    {
        using var f = new 经济夹具();
        // every race's draw finds the same one hero, so the second draw is an owned hero
        var only = f.配置.HeroData.英雄数据字典[英雄种族.瑞德][3];
        var name = only.英雄文本数据.角色名称;
        // The keys are copied to a list first, so the dictionary is not written to while its keys
        // are being enumerated.
        foreach (var race in f.配置.HeroData.英雄数据字典.Keys.ToList()) f.配置.HeroData.英雄数据字典[race] = [only];
        设免费奖励(f, [new 资源奖励 { 资源类型 = 资源类型.任意角色, 数量 = 2 }]);
        // The precondition for the first draw: if the hero were already owned, both draws would
        // give fragments.
        Assert.DoesNotContain(name, f.数据.已经获得的英雄[英雄种族.瑞德]);
        f.打开("pass");

        行(0).获取免费奖励();

        Assert.Equal([(1, false), (5, true)], f.奖励条目());
        Assert.Contains(name, f.数据.已经获得的英雄[英雄种族.瑞德]);
        Assert.Equal(5, f.数据.获取当前拥有角色碎片数(name));
    }

    /// <summary>
    /// Like 设免费奖励 but for both tracks of any row, so that a test can give them different contents.
    /// </summary>
    private static void 设两份奖励(经济夹具 f, int level, List<资源奖励> free, List<资源奖励> golden)
    {
        var rows = f.配置.通行证奖励Data.新通行证奖励列表;
        var row = rows[level];
        row.普通奖励 = new 新通行证奖励结构体 { 宝箱图标 = row.普通奖励.宝箱图标, 奖励列表 = free };
        row.黄金奖励 = new 新通行证奖励结构体 { 宝箱图标 = row.黄金奖励.宝箱图标, 奖励列表 = golden };
        rows[level] = row;
    }

    private static readonly 资源类型[] 货币 = [资源类型.金币, 资源类型.体力, 资源类型.钻石, 资源类型.血矿];

    /// <summary>
    /// Covers just the kinds listed in 货币; a hero kind throws instead of silently measuring zero.
    /// </summary>
    private static int 余额(Tavo.Save.玩家数据 d, 资源类型 kind) => kind switch
    {
        资源类型.金币 => d.金币数,
        资源类型.体力 => d.体力数,
        资源类型.钻石 => d.钻石数,
        资源类型.血矿 => d.血矿数,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>Heroes of the races, counted in fives: an owned hero is 5, each fragment 1.</summary>
    private static int 英雄份数(经济夹具 f, IEnumerable<英雄种族> races) => races.Sum(r =>
        f.数据.已经获得的英雄[r].Count * 5
        + f.配置.HeroData.英雄数据字典[r].Sum(h => f.数据.获取当前拥有角色碎片数(h.英雄文本数据.角色名称)));

    /// <summary>What a reward of the kind raises, and what it must leave alone.</summary>
    private static readonly 英雄种族[] 一级种族 = [英雄种族.瑞德, 英雄种族.布鲁, 英雄种族.格润];
    private static readonly 英雄种族[] 二级种族 = [英雄种族.耶娄, 英雄种族.佩咅, 英雄种族.塞恩];

    /// <summary>
    /// Returns what a reward of the kind must raise and what it must leave alone. For a currency
    /// the second number is the sum of the other three balances; for a hero tier it is the other
    /// tier's total. 任意角色 may draw from either tier, so nothing is left to guard and the second
    /// number is 0.
    /// </summary>
    private static (int 应变, int 不变) 计量(经济夹具 f, 资源类型 kind)
    {
        var primary = 一级种族;
        var secondary = 二级种族;
        return kind switch
        {
            资源类型.任意角色 => (英雄份数(f, primary.Concat(secondary)), 0),
            资源类型.一级角色 => (英雄份数(f, primary), 英雄份数(f, secondary)),
            资源类型.二级角色 => (英雄份数(f, secondary), 英雄份数(f, primary)),
            _ => (余额(f.数据, kind), 货币.Where(k => k != kind).Sum(k => 余额(f.数据, k))),
        };
    }

    [Theory]
    [InlineData(false, 资源类型.金币)]
    [InlineData(false, 资源类型.体力)]
    [InlineData(false, 资源类型.钻石)]
    [InlineData(false, 资源类型.血矿)]
    [InlineData(false, 资源类型.任意角色)]
    [InlineData(false, 资源类型.一级角色)]
    [InlineData(false, 资源类型.二级角色)]
    [InlineData(true, 资源类型.金币)]
    [InlineData(true, 资源类型.体力)]
    [InlineData(true, 资源类型.钻石)]
    [InlineData(true, 资源类型.血矿)]
    [InlineData(true, 资源类型.任意角色)]
    [InlineData(true, 资源类型.一级角色)]
    [InlineData(true, 资源类型.二级角色)]
    public void A_claim_grants_its_own_tracks_set_and_nothing_else(bool golden, 资源类型 kind)
    {
        using var f = new 经济夹具();
        // Every kind in the theory that is not a currency is a hero draw.
        bool hero = !货币.Contains(kind);
        // The two tracks of the row hold different amounts, so granting the other track's set shows; heroes come
        // twenty at a time, so a draw from the wrong races shows too.
        int 本轨 = hero ? 20 : 2, 另一轨 = 本轨 + 1;
        var mine = new List<资源奖励> { new() { 资源类型 = kind, 数量 = 本轨 } };
        var others = new List<资源奖励> { new() { 资源类型 = kind, 数量 = 另一轨 } };
        // The set under test goes to the claimed track and the larger one to the other. A currency
        // claim must add 2, so a gain of 3 would reveal the wrong track; for heroes the amounts
        // are 20 and 21.
        设两份奖励(f, 0, golden ? others : mine, golden ? mine : others);
        // The golden chest refuses to open without the track, so it is marked as bought for both
        // cases.
        f.数据.是否已经购买通行证 = true;
        f.打开("pass");
        var before = 计量(f, kind);
        var (一级前, 二级前) = (英雄份数(f, 一级种族), 英雄份数(f, 二级种族));

        if (golden) 行(0).获取黄金奖励();
        else 行(0).获取免费奖励();

        var after = 计量(f, kind);
        // A draw is worth 5 whether it brings a new hero or 5 fragments of an owned one, so 20
        // draws always add 100 and the random outcome does not matter. Currencies count one for
        // one.
        Assert.Equal(before.应变 + 本轨 * (hero ? 5 : 1), after.应变);
        Assert.Equal(before.不变, after.不变);
        // For this kind the second number is a constant 0, so the check above proves nothing;
        // instead both tiers must have gained from the twenty draws.
        if (kind == 资源类型.任意角色)
        {
            Assert.True(英雄份数(f, 一级种族) > 一级前);
            Assert.True(英雄份数(f, 二级种族) > 二级前);
        }
        // Only the claimed track may record row 0.
        Assert.Equal(golden ? [] : [0], f.数据.已经获得的普通奖励);
        Assert.Equal(golden ? [0] : [], f.数据.已经获得的黄金奖励);
        // The popup fills one entry after another.
        f.h.Step(hero ? 本轨 * 10 : 0);
        var entries = f.奖励条目();
        if (hero) Assert.Equal(本轨, entries.Count);
        else Assert.Equal([(本轨, false)], entries);
    }

    /// <summary>
    /// Row 2 opens at level 2, so level 1 locks both chests. An unclaimed golden chest shows as
    /// claimable whether or not the track is bought, and a recorded claim shows as claimed even
    /// without it, so purchase affects only the buy button.
    /// </summary>
    [Theory]
    // pass level, free claimed, golden claimed, golden track bought -> row 2's free chest, golden chest
    [InlineData(1, false, false, false, 通行证Item.状态.未解锁, 通行证Item.状态.未解锁)]
    [InlineData(1, false, false, true, 通行证Item.状态.未解锁, 通行证Item.状态.未解锁)]
    [InlineData(2, false, false, false, 通行证Item.状态.可领取, 通行证Item.状态.可领取)]
    [InlineData(2, false, false, true, 通行证Item.状态.可领取, 通行证Item.状态.可领取)]
    [InlineData(5, true, false, true, 通行证Item.状态.已领取, 通行证Item.状态.可领取)]
    [InlineData(5, false, true, true, 通行证Item.状态.可领取, 通行证Item.状态.已领取)]
    [InlineData(5, true, true, false, 通行证Item.状态.已领取, 通行证Item.状态.已领取)]
    public void Each_chest_shows_exactly_its_state_and_the_buy_button_shows_only_without_the_golden_track(
        int level, bool freeClaimed, bool goldenClaimed, bool bought, 通行证Item.状态 free, 通行证Item.状态 golden)
    {
        using var f = new 经济夹具();
        f.数据.玩家等级 = level;
        if (freeClaimed) f.数据.已经获得的普通奖励.Add(2);
        if (goldenClaimed) f.数据.已经获得的黄金奖励.Add(2);
        f.数据.是否已经购买通行证 = bought;
        f.打开("pass");
        var r = 行(2);
        // Collects the state of every marker that is active, so the comparison with a single state
        // fails both when none shows and when two do.
        static 通行证Item.状态[] 显示的(GameObject claimed, GameObject locked, GameObject open) =>
            new[] { (claimed, 通行证Item.状态.已领取), (locked, 通行证Item.状态.未解锁), (open, 通行证Item.状态.可领取) }
                .Where(p => p.Item1.activeSelf).Select(p => p.Item2).ToArray();
        Assert.Equal([free], 显示的(r.解锁并领取!, r.未解锁!, r.解锁未领取!));
        Assert.Equal([golden], 显示的(r.黄金解锁并领取!, r.黄金未解锁!, r.黄金解锁未领取!));
        Assert.Equal(!bought, 通行证UI.Instance!.激活通行证按钮!.transform.parent!.gameObject.activeSelf);
    }

    /// <summary>
    /// The boundary of the price: a balance equal to it is enough, and leaves 0 without the diamond
    /// popup.
    /// </summary>
    [Fact]
    public void Exactly_300_diamonds_buy_the_golden_track()
    {
        using var f = new 经济夹具();
        f.数据.钻石数 = StaticType.通行证钻石花费;
        f.打开("pass");
        通行证UI.Instance!.激活黄金奖励();
        Assert.True(f.数据.是否已经购买通行证);
        Assert.Equal(0, f.数据.钻石数);
        Assert.False(f.钻石弹窗显示);
    }

    [Theory]
    [InlineData(资源类型.通行证经验)]
    [InlineData((资源类型)42)]
    public void A_set_holding_a_kind_the_pass_cannot_grant_is_refused_before_anything_is_recorded(资源类型 kind)
    {
        using var f = new 经济夹具();
        // The gold stands ahead of the unsuitable entry, so a claim that granted entries one by
        // one would already have changed the balance before it reached the bad one.
        设免费奖励(f, [new 资源奖励 { 资源类型 = 资源类型.金币, 数量 = 100 }, new 资源奖励 { 资源类型 = kind, 数量 = 1 }]);
        int gold = f.数据.金币数;
        f.打开("pass");

        行(0).获取免费奖励();

        Assert.Empty(f.数据.已经获得的普通奖励);
        Assert.Equal(gold, f.数据.金币数);
        Assert.False(TipsUI.Instance!.奖励背景!.activeSelf);
        Assert.Equal((false, false, true), 免费(行(0)));
    }

    /// <summary>
    /// The target is midnight on 1 April: from 27 March 10:11:12 that is 4 days and 13:48:48. At
    /// 02:00 on 1 April the difference is negative and is shown as zero.
    /// </summary>
    [Theory]
    [InlineData("2026-03-31 23:00:00", "重置时间:00天01:00:00")]
    [InlineData("2026-03-01 00:00:00", "重置时间:31天00:00:00")]
    [InlineData("2026-03-27 10:11:12", "重置时间:04天13:48:48")]
    [InlineData("2026-04-01 02:00:00", "重置时间:00天00:00:00")] // the month turned while the game ran
    public void The_countdown_runs_to_the_first_of_the_month_after_the_season_and_never_below_zero(string now, string text)
    {
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        // The end follows from the stored year and month, so a clock already in April still counts
        // toward the end of the March season.
        var season = new Tavo.Save.玩家数据 { 年 = 2026, 月 = 3 };
        Assert.Equal(text, 通行证UI.重置时间文本(通行证UI.赛季结束(season, at), at));
    }

    [Fact]
    public void The_open_screen_shows_the_countdown_from_the_stored_season()
    {
        // December makes the end roll over into January of the next year. Two hours remain at
        // 22:00, and the frames run while opening bring the text just below that, hence the open
        // last digit.
        using var f = new 经济夹具();
        f.数据.年 = 2026;
        f.数据.月 = 12;
        f.现在 = new DateTime(2026, 12, 31, 22, 0, 0);
        f.打开("pass");
        Assert.Equal(new DateTime(2027, 1, 1), 通行证UI.Instance!.通行证重置时间);
        Assert.StartsWith("重置时间:00天01:59:5", 通行证UI.Instance.重置时间!.text);
    }
}
