/*
 * Checks the rules for placing a race on a tile against a full table of occupant, placed race,
 * outcome and race left behind. The table feeds one theory that compares both the battle's rules
 * and the drag preview with it, and a separate test makes sure that no pair is missing. Empty
 * tiles, costs and values outside the enum are covered apart from the table.
 */
using Tavo.Battle;
using Tavo.Framework;
using static Tavo.Battle.融合结果;
using static Tavo.Framework.英雄种族;

namespace Tavo.Game.Tests.Hud;

public class 种族融合Tests
{
    // Rows: the race of the piece on the tile; columns: the race placed. Each cell gives what happens and
    // the race left on the tile.
    public static TheoryData<英雄种族, 英雄种族, 融合结果, 英雄种族> 全表 => new()
    {
        { 瑞德, 瑞德, 升星, 瑞德 }, { 瑞德, 布鲁, 混合, 佩咅 }, { 瑞德, 格润, 混合, 耶娄 },
        { 瑞德, 耶娄, 替换, 耶娄 }, { 瑞德, 佩咅, 替换, 佩咅 }, { 瑞德, 塞恩, 替换, 塞恩 },
        { 布鲁, 瑞德, 混合, 佩咅 }, { 布鲁, 布鲁, 升星, 布鲁 }, { 布鲁, 格润, 混合, 塞恩 },
        { 布鲁, 耶娄, 替换, 耶娄 }, { 布鲁, 佩咅, 替换, 佩咅 }, { 布鲁, 塞恩, 替换, 塞恩 },
        { 格润, 瑞德, 混合, 耶娄 }, { 格润, 布鲁, 混合, 塞恩 }, { 格润, 格润, 升星, 格润 },
        { 格润, 耶娄, 替换, 耶娄 }, { 格润, 佩咅, 替换, 佩咅 }, { 格润, 塞恩, 替换, 塞恩 },
        { 耶娄, 瑞德, 治疗, 耶娄 }, { 耶娄, 布鲁, 治疗, 耶娄 }, { 耶娄, 格润, 治疗, 耶娄 },
        { 耶娄, 耶娄, 升星, 耶娄 }, { 耶娄, 佩咅, 替换, 佩咅 }, { 耶娄, 塞恩, 替换, 塞恩 },
        { 佩咅, 瑞德, 治疗, 佩咅 }, { 佩咅, 布鲁, 治疗, 佩咅 }, { 佩咅, 格润, 治疗, 佩咅 },
        { 佩咅, 耶娄, 替换, 耶娄 }, { 佩咅, 佩咅, 升星, 佩咅 }, { 佩咅, 塞恩, 替换, 塞恩 },
        { 塞恩, 瑞德, 治疗, 塞恩 }, { 塞恩, 布鲁, 治疗, 塞恩 }, { 塞恩, 格润, 治疗, 塞恩 },
        { 塞恩, 耶娄, 替换, 耶娄 }, { 塞恩, 佩咅, 替换, 佩咅 }, { 塞恩, 塞恩, 升星, 塞恩 },
    };

    [Theory]
    [MemberData(nameof(全表))]
    public void Every_pair_of_the_fusion_table_gives_its_outcome_and_the_preview_shows_the_same_race(
        英雄种族 占据, 英雄种族 放置, 融合结果 结果, 英雄种族 留下)
    {
        // Here the occupant comes first, but the preview's function takes the placed race first.
        // The order matters between two secondary races: 耶娄 placed on 佩咅 leaves 耶娄, the reverse
        // leaves 佩咅.
        Assert.Equal(结果, 种族融合.判定(占据, 放置));
        Assert.Equal(留下, 种族融合.结果种族(占据, 放置));
        // The drag preview reads the helper library's table; both must agree on every cell.
        Assert.Equal(留下, FunctionLibrary.获取融合的种族(放置, 占据));
    }

    [Fact]
    public void The_table_has_all_36_pairs()
    {
        // Distinct makes a repeated row count once, so a pair entered twice in place of another
        // gives 35.
        var pairs = 全表.Select(r => ((英雄种族)r[0], (英雄种族)r[1])).Distinct().Count();
        Assert.Equal(36, pairs);
    }

    [Theory]
    [InlineData(瑞德, 1)]
    [InlineData(布鲁, 1)]
    [InlineData(格润, 1)]
    [InlineData(耶娄, 2)]
    [InlineData(佩咅, 2)]
    [InlineData(塞恩, 2)]
    public void An_empty_tile_gets_a_new_piece_and_the_cost_follows_the_tier(英雄种族 放置, int 能耗)
    {
        Assert.Equal(新英雄, 种族融合.判定(null, 放置));
        Assert.Equal(放置, 种族融合.结果种族(null, 放置));
        Assert.Equal(能耗, 种族融合.能耗(放置));
    }

    [Fact]
    public void A_race_outside_the_six_is_refused()
    {
        // Valid races run from 0 to 5; 6 and -1 lie just outside at either end.
        Assert.Throws<ArgumentOutOfRangeException>(() => 种族融合.判定(瑞德, (英雄种族)6));
        Assert.Throws<ArgumentOutOfRangeException>(() => 种族融合.判定((英雄种族)(-1), 瑞德));
        Assert.Throws<ArgumentOutOfRangeException>(() => 种族融合.能耗((英雄种族)7));
    }
}
