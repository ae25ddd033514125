/*
 * Checks the draw behind a battle-line offer without opening a battle, by calling 战线抽取 on small
 * tables built here and once on the shipped data. The draw is random, so the tests repeat it over
 * many fixed seeds and assert what must hold for each one. The wave number and the wave count
 * together decide the highest tier that may appear. The harness is made per test, and the static
 * runtime is reset after it is disposed.
 */
using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Settle;

/// <summary>The draw of one offer's cards: distinct names, tiers by the share of waves, bounded.</summary>
public class 战线抽取Tests : IDisposable
{
    private readonly Tavo.TestSupport.EngineHarness _h = 测试环境.新建();

    public void Dispose()
    {
        _h.Dispose();
        GameRuntime.Reset();
    }

    /// <summary>
    /// Builds a table with one array of names per tier. Tier keys start at 1, so the first array
    /// goes under key 1. Records differ only by name, since the draw tests look at nothing else.
    /// </summary>
    private static 战线Data 表(params string[][] tiers)
    {
        var d = new 战线Data();
        for (int t = 0; t < tiers.Length; t++)
            d.战线技能字典[t + 1] = tiers[t].Select(n =>
            {
                var r = new 战线技能结构体 { 战线技能类型 = 战线技能类型.立刻执行强化, 战场技能 = new 意外宝藏() };
                r.战线技能文本描述.名称 = n;
                return r;
            }).ToList();
        return d;
    }

    [Fact]
    public void Every_offer_holds_three_distinct_names_even_from_a_tier_full_of_repeats()
    {
        // Tier 1 holds seven records but just three names, so an offer that told records apart
        // instead of names would soon repeat 甲.
        var d = 表(new[] { "甲", "甲", "甲", "甲", "乙", "乙", "丙" }, new[] { "丁", "甲" });
        for (int seed = 0; seed < 200; seed++)
        {
            GameRandom.Seed(seed);
            var offer = 战线抽取.抽取(d, 3, 10);
            Assert.Equal(3, offer.Select(o => o.记录.战线技能文本描述.名称).Distinct().Count());
            Assert.All(offer, o => Assert.Equal(1, o.等级)); // 3 of 10 waves with two tiers reaches tier 1 only
        }
    }

    /// <summary>
    /// The rows cover the start (tier 1 is open at wave 0), the middle (half the waves opens 2 of 4
    /// tiers), the end, a wave past the count, which stays at tier 4, and a count of zero, which
    /// gives tier 1 and not a division error.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(5, 10, 2)]
    [InlineData(10, 10, 4)]
    [InlineData(12, 10, 4)]
    [InlineData(3, 0, 1)]
    public void The_reachable_tier_grows_with_the_share_of_waves_started(int wave, int waves, int top)
    {
        var d = 表(new[] { "1a", "1b", "1c" }, new[] { "2a", "2b", "2c" }, new[] { "3a", "3b", "3c" }, new[] { "4a", "4b", "4c" });
        Assert.Equal(top, 战线抽取.最高等级(d, 战线抽取.进度(wave, waves)));
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 100; seed++)
        {
            GameRandom.Seed(seed);
            foreach (var (record, tier) in 战线抽取.抽取(d, wave, waves))
            {
                Assert.InRange(tier, 1, top);
                // Each name begins with its tier's digit, so this catches a card reported with a
                // tier other than the one its record came from.
                Assert.StartsWith(tier + "", record.战线技能文本描述.名称);
                seen.Add(tier);
            }
        }
        // Over 100 seeds every tier up to the top must turn up, so reaching a higher tier does not
        // shut out the lower ones.
        Assert.Equal(Enumerable.Range(1, top), seen.OrderBy(t => t));
    }

    [Fact]
    public void With_fewer_than_three_reachable_names_the_offer_holds_what_there_is()
    {
        // At wave 0 tier 2 is closed, so 丙 cannot fill the third place, and the repeated 甲 counts
        // once: two cards remain. Both sides are sorted because the order of the draw is random.
        var d = 表(new[] { "甲", "乙", "甲" }, new[] { "丙" });
        var offer = 战线抽取.抽取(d, 0, 10);
        Assert.Equal(new[] { "乙", "甲" }.OrderBy(n => n), offer.Select(o => o.记录.战线技能文本描述.名称).OrderBy(n => n));
        // An empty table gives an empty offer, not an exception.
        Assert.Empty(战线抽取.抽取(new 战线Data(), 1, 10));
    }

    [Fact]
    public void The_shipped_table_offers_three_names_at_every_share_of_waves()
    {
        // Templates and skill classes are registered before the load, whose records carry the
        // skill objects counted by type below.
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var d = 表加载器.加载全部(表加载器.默认数据目录).战线Data;
        for (int w = 0; w <= 10; w++)
        {
            var offer = 战线抽取.抽取(d, w, 10);
            Assert.Equal(3, offer.Select(o => o.记录.战线技能文本描述.名称).Distinct().Count());
        }
        // Every battlefield skill and every general passive is in the table.
        var types = d.所有战线技能().SelectMany(e => new object?[] { e.记录.战场技能, e.记录.被动技能 })
            .Where(o => o is not null).Select(o => o!.GetType()).Distinct().ToList();
        // Distinct types are counted, so a skill used by several records or tiers counts once.
        Assert.Equal(16, types.Count(t => typeof(战场技能).IsAssignableFrom(t)));
        Assert.Equal(24, types.Count(t => typeof(被动技能).IsAssignableFrom(t)));
    }
}
