/*
 * Checks how victory and defeat reward sets are computed and what claiming one writes into the
 * player data. Each test builds a small hero table and a bare player record, asks 结算奖励 for the
 * plain and doubled sets, then compares currencies, drawn heroes and display slots; some go on to
 * claim one set and read the player back. Draws are random, so expectations are mostly derived
 * from the heroes that came out. Slots list the currencies first and the hero entries after them,
 * and the index arithmetic in the tests relies on that.
 */
using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Settle;

/// <summary>The victory and defeat reward sets and the claim that writes them into the player data.</summary>
public class 结算奖励Tests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case, so this initializer resets the
    /// engine and the game statics before each one.
    /// </summary>
    private readonly Tavo.TestSupport.EngineHarness _h = 测试环境.新建();

    public void Dispose()
    {
        _h.Dispose();
        GameRuntime.Reset();
    }

    /// <summary>One hero per race, or the given names for 瑞德.</summary>
    private static HeroData 英雄表(params string[] 瑞德英雄)
    {
        // Every race needs an entry, because a draw may land on any of them. The single sprite is
        // named after the hero, which lets a test recognise a slot's hero by its icon name.
        var d = new HeroData();
        foreach (英雄种族 race in Enum.GetValues<英雄种族>())
        {
            var names = race == 英雄种族.瑞德 && 瑞德英雄.Length > 0 ? 瑞德英雄 : new[] { race + "英雄" };
            d.英雄数据字典[race] = names.Select(n =>
            {
                var r = new 英雄数据 { 英雄种族 = race };
                r.英雄文本数据.角色名称 = n;
                r.UI动画.Sprites.Add("portrait/" + n + "/0");
                return r;
            }).ToList();
        }
        return d;
    }

    private static 玩家数据 玩家(params (英雄种族 race, string name)[] owned)
    {
        var p = new 玩家数据();
        // Gives each race an empty list first, so the indexing on the next line finds its key and
        // an empty call means a player who owns nothing.
        foreach (英雄种族 race in Enum.GetValues<英雄种族>()) p.已经获得的英雄[race] = new List<string>();
        foreach (var (race, name) in owned) p.已经获得的英雄[race].Add(name);
        return p;
    }

    /// <summary>
    /// Keeps the enumeration order of the set, so comparing the result with an array checks the
    /// order of the currencies as well as their amounts.
    /// </summary>
    private static (资源类型, int)[] 资源(奖励集 s) => s.奖励.Select(kv => (kv.Key, kv.Value)).ToArray();

    /// <summary>
    /// Gold is 10 per wave, here 60 for 6 waves, and pass experience equals the level argument, 5.
    /// Three draws give three plain hero entries and six doubled ones, so the slots number 5 + 3 =
    /// 8 and 5 + 6 = 11.
    /// </summary>
    [Fact]
    public void Winning_level_4_after_6_waves_gives_the_listed_plain_and_doubled_sets_in_order()
    {
        var heroes = 英雄表();
        var player = 玩家((英雄种族.瑞德, "瑞德英雄"));
        var (plain, doubled) = 结算奖励.胜利奖励(5, 6, player, heroes);

        Assert.Equal(new[] { (资源类型.钻石, 2), (资源类型.通行证经验, 5), (资源类型.金币, 60), (资源类型.血矿, 5), (资源类型.体力, 5) }, 资源(plain));
        Assert.Equal(new[] { (资源类型.钻石, 5), (资源类型.通行证经验, 10), (资源类型.金币, 120), (资源类型.血矿, 10), (资源类型.体力, 10) }, 资源(doubled));
        Assert.Equal(3, plain.英雄奖励.Count);
        Assert.All(plain.英雄奖励, h => Assert.True((int)h.英雄种族 <= 2));
        Assert.Equal(6, doubled.英雄奖励.Count);
        Assert.Equal(8, plain.奖励列表.Count);
        Assert.Equal(11, doubled.奖励列表.Count);
        // The slots follow the entries: five currencies, then the heroes; owned ones show 5 with the badge.
        for (int i = 0; i < 3; i++)
        {
            var hero = plain.英雄奖励[i];
            bool owned = hero.英雄文本数据.角色名称 == "瑞德英雄";
            Assert.Equal(new 奖励条目(plain.奖励列表[5 + i].图标, owned ? 5 : 1, owned), plain.奖励列表[5 + i]);
            Assert.Equal("portrait/" + hero.英雄文本数据.角色名称 + "/0", plain.奖励列表[5 + i].图标!.name);
            // Doubled hero entries come in pairs for the same hero; for draw i the second sits at
            // 5 + 2i + 1, so draw 1 is checked at slot 8.
            var second = doubled.奖励列表[5 + 2 * i + 1];
            Assert.Equal((5, true), (second.数量, second.是碎片));
            Assert.Equal(doubled.英雄奖励[2 * i].英雄文本数据.角色名称, doubled.英雄奖励[2 * i + 1].英雄文本数据.角色名称);
        }
    }

    [Fact]
    public void About_one_doubled_draw_in_ten_is_a_secondary_race_and_the_plain_set_never_has_one()
    {
        var heroes = 英雄表();
        var player = 玩家();
        // A fixed seed makes the count repeatable, so the range check below does not pass or fail
        // by chance.
        GameRandom.Seed(2024);
        int draws = 0, secondary = 0;
        for (int i = 0; i < 1000; i++)
        {
            var (plain, doubled) = 结算奖励.胜利奖励(3, 4, player, heroes);
            Assert.All(plain.英雄奖励, h => Assert.True((int)h.英雄种族 <= 2));
            // Steps by two because both entries of a pair name one hero; counting each would
            // double the draws to 6000.
            for (int k = 0; k < doubled.英雄奖励.Count; k += 2)
            {
                draws++;
                if ((int)doubled.英雄奖励[k].英雄种族 >= 3) secondary++;
            }
        }
        Assert.Equal(3000, draws);
        Assert.InRange(secondary, 240, 360);   // 10 % of 3000 is 300
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_entry_of_each_doubled_pair_is_the_hero_for_a_new_one_and_5_fragments_for_an_owned_one(bool owned)
    {
        var heroes = 英雄表();
        // Owning every hero, or none.
        var player = owned
            ? 玩家(Enum.GetValues<英雄种族>().Select(r => (r, r + "英雄")).ToArray())
            : 玩家();
        GameRandom.Seed(5);
        var (_, doubled) = 结算奖励.胜利奖励(3, 4, player, heroes);
        for (int i = 0; i < 3; i++)
        {
            var first = doubled.奖励列表[5 + 2 * i];
            var second = doubled.奖励列表[5 + 2 * i + 1];
            Assert.Equal(owned ? (5, true) : (1, false), (first.数量, first.是碎片));
            Assert.Equal((5, true), (second.数量, second.是碎片));
        }
    }

    [Fact]
    public void The_plain_victory_claim_adds_the_currencies_the_new_heroes_and_fragments_for_an_owned_or_repeated_one()
    {
        var heroes = 英雄表("甲");
        var player = 玩家();
        player.体力数 = 30;
        var (plain, _) = 结算奖励.胜利奖励(5, 6, player, heroes);
        // The draw count of this hero varies from 0 to 3, so the checks below are written in terms
        // of it.
        int 甲 = plain.英雄奖励.Count(h => h.英雄文本数据.角色名称 == "甲");
        int level = player.玩家等级, exp = player.当前经验;

        结算奖励.领取(plain, true, player);

        Assert.Equal((2, 60, 5, 35), (player.钻石数, player.金币数, player.血矿数, player.体力数)); // stamina past the regeneration cap
        // Replays the 5 experience on a separate record with the same starting level and
        // experience, so the test needs no knowledge of the level thresholds.
        var check = new 玩家数据 { 玩家等级 = level, 当前经验 = exp };
        check.AddExp(5);
        Assert.Equal((check.玩家等级, check.当前经验), (player.玩家等级, player.当前经验));
        if (甲 > 0)
        {
            Assert.Single(player.已经获得的英雄[英雄种族.瑞德], "甲");
            // The first draw unlocks the hero and each later one turns into 5 fragments: three
            // draws leave the hero and 10 fragments.
            Assert.Equal((甲 - 1) * 5, player.获取当前拥有角色碎片数("甲"));
        }
        // The slots were fixed before the claim: an unowned hero drawn twice shows count 1 twice.
        Assert.Equal(甲, plain.奖励列表.Count(e => e.图标?.name == "portrait/甲/0" && e.数量 == 1 && !e.是碎片));
    }

    [Fact]
    public void A_doubled_draw_gives_an_unowned_hero_and_5_fragments_and_an_owned_one_10_fragments()
    {
        var heroes = 英雄表();
        var player = 玩家((英雄种族.布鲁, "布鲁英雄"));
        var (_, doubled) = 结算奖励.胜利奖励(2, 1, player, heroes);
        // Takes the even indices, one name per draw, since each pair repeats its hero.
        var draws = doubled.英雄奖励.Where((_, i) => i % 2 == 0).Select(h => h.英雄文本数据.角色名称).ToList();

        结算奖励.领取(doubled, true, player);

        foreach (var name in draws.Distinct())
        {
            int times = draws.Count(n => n == name);
            bool ownedBefore = name == "布鲁英雄";
            // An unowned hero drawn twice gives the hero and 5 fragments, then 5 + 5, which is 15
            // = 10 * 2 - 5. One owned beforehand gives 20.
            Assert.Equal(ownedBefore ? 10 * times : 10 * times - 5, player.获取当前拥有角色碎片数(name));
            Assert.Contains(player.已经获得的英雄.Values, l => l.Contains(name));
        }
    }

    /// <summary>
    /// Columns are endless flag, waves, round id, plain set, doubled set and draw count. A normal
    /// defeat pays by waves and an endless one by round id, ignoring waves: the row with 9 waves
    /// and round 1 pays 10 gold. The draw counts match that number divided by 3, rounded down: 2
    /// gives 0, 5 gives 1, 7 gives 2. Stamina appears in the doubled set only.
    /// </summary>
    public static TheoryData<bool, int, int, (资源类型, int)[], (资源类型, int)[], int> 失败行 => new()
    {
        { false, 2, 0, new[] { (资源类型.通行证经验, 2), (资源类型.金币, 20) }, new[] { (资源类型.通行证经验, 4), (资源类型.金币, 40), (资源类型.体力, 5) }, 0 },
        { false, 5, 0, new[] { (资源类型.通行证经验, 5), (资源类型.金币, 50) }, new[] { (资源类型.通行证经验, 10), (资源类型.金币, 100), (资源类型.体力, 5) }, 1 },
        { true, 3, 7, new[] { (资源类型.通行证经验, 7), (资源类型.金币, 70) }, new[] { (资源类型.通行证经验, 14), (资源类型.金币, 140), (资源类型.体力, 5) }, 2 },
        { true, 9, 1, new[] { (资源类型.通行证经验, 1), (资源类型.金币, 10) }, new[] { (资源类型.通行证经验, 2), (资源类型.金币, 20), (资源类型.体力, 5) }, 0 },
        { true, 9, 2, new[] { (资源类型.通行证经验, 2), (资源类型.金币, 20) }, new[] { (资源类型.通行证经验, 4), (资源类型.金币, 40), (资源类型.体力, 5) }, 0 },
        { true, 0, 3, new[] { (资源类型.通行证经验, 3), (资源类型.金币, 30) }, new[] { (资源类型.通行证经验, 6), (资源类型.金币, 60), (资源类型.体力, 5) }, 1 },
        { true, 0, 4, new[] { (资源类型.通行证经验, 4), (资源类型.金币, 40) }, new[] { (资源类型.通行证经验, 8), (资源类型.金币, 80), (资源类型.体力, 5) }, 1 },
    };

    [Theory]
    [MemberData(nameof(失败行))]
    public void A_defeat_pays_by_the_waves_or_the_endless_round_with_fragment_draws_of_owned_heroes(
        bool 无尽, int W, int Id, (资源类型, int)[] 默认, (资源类型, int)[] 双倍, int 抽取次数)
    {
        var heroes = 英雄表();
        var player = 玩家((英雄种族.格润, "格润英雄"), (英雄种族.塞恩, "塞恩英雄"));
        var (plain, doubled) = 结算奖励.失败奖励(无尽, W, Id, player, heroes);

        Assert.Equal(默认, 资源(plain));
        Assert.Equal(双倍, 资源(doubled));
        Assert.Equal(抽取次数, plain.英雄奖励.Count);
        Assert.Equal(2 * 抽取次数, doubled.英雄奖励.Count);
        // Skipping the currency slots leaves the hero slots, which must all be fragments because a
        // defeat draws from owned heroes.
        Assert.All(plain.奖励列表.Skip(默认.Length).Concat(doubled.奖励列表.Skip(双倍.Length)), e => Assert.Equal((5, true), (e.数量, e.是碎片)));
        Assert.All(doubled.英雄奖励, h => Assert.Contains(h.英雄文本数据.角色名称, new[] { "格润英雄", "塞恩英雄" }));

        结算奖励.领取(doubled, false, player);
        // Each draw has two doubled entries of 5 fragments. The sum over both owned heroes is
        // checked because either may be drawn.
        Assert.Equal(10 * 抽取次数, player.获取当前拥有角色碎片数("格润英雄") + player.获取当前拥有角色碎片数("塞恩英雄"));
        Assert.Equal(双倍[1].Item2, player.金币数);
    }

    /// <summary>
    /// Round 12 would bring draws if the player owned a hero, so the empty hero lists come from the
    /// empty collection. The missing race key must not throw, the 120 gold must still be paid, and
    /// the omission must be logged.
    /// </summary>
    [Fact]
    public void A_defeat_with_no_owned_hero_leaves_the_fragments_out_and_grants_the_rest()
    {
        var player = 玩家();
        player.已经获得的英雄.Remove(英雄种族.耶娄); // a damaged record with a race list missing
        var (plain, doubled) = 结算奖励.失败奖励(true, 0, 12, player, 英雄表());

        Assert.Empty(plain.英雄奖励);
        Assert.Empty(doubled.英雄奖励);
        结算奖励.领取(plain, false, player);
        Assert.Equal(120, player.金币数);
        Assert.Contains(_h.Logs, l => l.Message.Contains("owns no hero"));
    }
}
