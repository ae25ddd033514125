/*
 * Checks how the battle board is built: column count, tile and spawn point places, skins, talents
 * and the start of endless mode, and that the scene's pictures are known art. The board takes
 * shape while 开战 loads the scene, so level, skin, talents and tables have to be set between
 * creating the 战斗夹具 and that call. Tiles are reached as 战场瓦片[row][column], with row 0 at the
 * bottom.
 */
using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Xunit;
using static Tavo.Game.Tests.Battle.战斗夹具;

namespace Tavo.Game.Tests.Battle;

public class 战场棋盘Tests
{
    /// <summary>
    /// The count is 5 + level / 5 in whole numbers, capped at 9: level 14 gives 5 + 2 = 7, and
    /// level 57 would give 16 but stays at 9. The cases sit on both sides of each step. Rows stay
    /// at nine whatever the level.
    /// </summary>
    [Theory]
    [InlineData(1, false, 5)]
    [InlineData(4, false, 5)]
    [InlineData(5, false, 6)]
    [InlineData(9, false, 6)]
    [InlineData(10, false, 7)]
    [InlineData(14, false, 7)]
    [InlineData(15, false, 8)]
    [InlineData(19, false, 8)]
    [InlineData(20, false, 9)]
    [InlineData(57, false, 9)]
    [InlineData(1, true, 9)]
    [InlineData(12, true, 9)]
    public void Columns_follow_the_level_and_endless_mode_always_has_nine(int level, bool endless, int columns)
    {
        // The bare formula is checked first, then the board built from it, so a failure tells
        // which of the two is off.
        Assert.Equal(columns, 战场.计算列数(level, endless));
        using var w = new 战斗夹具(level, endless);
        var b = w.开战();
        Assert.Equal(columns, b.修正后列数值);
        Assert.Equal(9, b.战场瓦片.Count);
        for (int r = 0; r < 9; r++)
        {
            Assert.Equal(columns, b.战场瓦片[r].Count);
            for (int c = 0; c < columns; c++)
            {
                Assert.Equal(r, b.战场瓦片[r][c].行数);
                Assert.Equal(c, b.战场瓦片[r][c].列数);
            }
        }
        // One spawn point per column.
        Assert.Equal(columns, b.所有怪物生成点.Count);
    }

    /// <summary>
    /// Tiles are one unit apart and centred on x 0: column c stands at c - (columns - 1) / 2, so
    /// six columns start at -2.5. Rows run from y -4 to 4, and spawn points share the x of their
    /// column.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { -2f, -1f, 0f, 1f, 2f })]
    [InlineData(5, new[] { -2.5f, -1.5f, -0.5f, 0.5f, 1.5f, 2.5f })]
    public void Tiles_stand_on_the_grid_and_spawn_points_ten_units_up(int level, float[] xs)
    {
        using var w = new 战斗夹具(level);
        var b = w.开战();
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < xs.Length; c++)
            {
                var p = b.战场瓦片[r][c].transform.localPosition;
                Assert.Equal(xs[c], p.X, 4);
                Assert.Equal(r - 4f, p.Y, 4);
            }
        for (int c = 0; c < xs.Length; c++)
        {
            var p = b.所有怪物生成点[c].transform.localPosition;
            Assert.Equal(xs[c], p.X, 4);
            Assert.Equal(10f, p.Y, 4);
        }
        // The two indices behave differently: a row off the board gives null, a column off the
        // board throws. A caller may probe for a row but must keep the column in range.
        Assert.Null(b.获取瓦片(9, 0));
        Assert.Null(b.获取瓦片(-1, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.获取瓦片(0, xs.Length));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.获取瓦片(0, -1));
        Assert.Same(b.战场瓦片[3][1], b.获取瓦片(3, 1));
    }

    [Fact]
    public void The_skin_tile_replaces_the_scene_tile_and_a_skin_without_one_keeps_it()
    {
        // Skins other than the default one: their own tiles and their own backdrop.
        for (int skin = 1; skin <= 3; skin++)
        {
            using var w = new 战斗夹具(发布表: true);
            // Chosen before 开战, because the tiles and the backdrop get their pictures while the
            // scene loads.
            Tavo.Save.DataManager.当前玩家数据.当前选择战场皮肤 = skin;
            var b = w.开战();
            w.h.Step(1);
            var tiles = b.战场瓦片.Values.SelectMany(r => r).ToList();
            // Nine rows by the five columns of level 1.
            Assert.Equal(45, tiles.Count);
            Assert.All(tiles, t => Assert.Equal(SpriteNames.Tile(skin, "格子"), t.瓦片格子!.sprite!.name));
            // The glow object of a battle line has to be present on a tile with a skin picture as
            // well, since unlocking a row switches it on.
            Assert.All(tiles, t => Assert.NotNull(t.战线激活特效));
            var backdrops = GameObject.FindObjectsOfType<SpriteRenderer>()
                .Where(r => r.sprite?.name.EndsWith("/背景", StringComparison.Ordinal) == true).Select(r => r.sprite!.name).ToList();
            // Comparing the whole list also proves that there is one backdrop only, with no second
            // one left beneath it.
            Assert.Equal(new[] { SpriteNames.Tile(skin, "背景") }, backdrops);
        }
        using (var w = new 战斗夹具(发布表: true))
        {
            var skins = ConfigManager.Instance.战场皮肤Data;
            skins.战场皮肤Structs[2] = new 战场皮肤Struct { 瓦片 = "", 战场 = "" };
            Tavo.Save.DataManager.当前玩家数据.当前选择战场皮肤 = 2;
            var b = w.开战();
            // A skin without a tile of its own keeps the scene's tile, and without a backdrop shows none.
            Assert.Equal(45, b.战场瓦片.Values.Sum(r => r.Count));
            Assert.Equal("tile/0/格子", b.战场瓦片[8][4].瓦片格子!.sprite!.name);
            // The name's ending is searched for, so a backdrop of any skin would be caught.
            Assert.DoesNotContain(GameObject.FindObjectsOfType<SpriteRenderer>(), r => r.sprite?.name.EndsWith("/背景", StringComparison.Ordinal) == true);
            Assert.Empty(w.h.Errors);
        }
        using (var w = new 战斗夹具())
        {
            // A skin id past the list counts as skin 0.
            Tavo.Save.DataManager.当前玩家数据.当前选择战场皮肤 = 7;
            var b = w.开战();
            Assert.Equal("tile/0/格子", b.战场瓦片[8][4].瓦片格子!.sprite!.name);
        }
    }

    /// <summary>
    /// The unlocked level is the index of the last talent that counts: level 1 takes entries 0 and
    /// 1, giving damage 1 + 2 = 3. The third entry's 4 would make it 7 if it were counted. Fields
    /// are summed separately, so the health of 10 comes from the second entry alone.
    /// </summary>
    [Fact]
    public void The_talent_bonus_is_the_sum_of_the_unlocked_talents()
    {
        using var w = new 战斗夹具();
        var talents = ConfigManager.Instance.天赋Data.天赋列表new;
        talents.Add(new 运行时角色属性 { 伤害值 = 1 });
        talents.Add(new 运行时角色属性 { 伤害值 = 2, 最大生命值 = 10 });
        talents.Add(new 运行时角色属性 { 伤害值 = 4 });
        Tavo.Save.DataManager.当前玩家数据.天赋已解锁等级 = 1;
        var b = w.开战();
        Assert.Equal(3f, b.天赋增加的属性.伤害值);
        Assert.Equal(10f, b.天赋增加的属性.最大生命值);
    }

    [Fact]
    public void The_HUD_exists_before_the_battle_and_its_crystal_maximum_rises_at_creation()
    {
        using var w = new 战斗夹具(1);
        w.开战();
        // Level 1: cap 1 + 0, raised by the first wave start before any frame ran.
        Assert.Equal(2, w.HUD.最大晶石数量);
        Assert.Equal(0f, w.HUD.剩余晶石数量);
        Assert.Contains("晶石最大值+1", 战场外部.最近提示);
        // The label gets the camp's starting health of 5 once a frame has run.
        w.h.Step(1);
        Assert.Equal("5", w.HUD.阵营血量!.text);
    }

    /// <summary>
    /// The player's level 15 has no say in the first round: endless mode counts its own level id
    /// from 1. The two levels have one and two waves, so the wave count tells which one is loaded.
    /// </summary>
    [Fact]
    public void Endless_mode_starts_with_round_one_on_level_one_and_places_the_background_once()
    {
        var levels = new List<LevelData> { 关(波(组(0, 1, 1))), 关(波(组(0, 1, 1)), 波(组(0, 1, 1))) };
        using var w = new 战斗夹具(15, 无尽: true, 关卡列表: levels);
        var b = w.开战();
        Assert.Equal(1, b.无尽模式关卡Id);
        Assert.Single(b.敌人波次列表);
        // Round 1: wave at 3 s, its group lasts 1 s, next run at 3 + 1 + 5 s, which starts round 2.
        w.h.StepSeconds(9.2);
        Assert.Equal(2, b.无尽模式关卡Id);
        Assert.Equal(2, b.敌人波次列表.Count);
        var roots = new List<GameObject>();
        b.gameObject.scene.GetRootGameObjects(roots);
        // Inactive objects are searched too, so a second background that is merely switched off
        // would still be counted.
        var backgrounds = roots.SelectMany(r => r.GetComponentsInChildren<Transform>(true)).Count(t => t.gameObject.name == "战场背景");
        Assert.Equal(1, backgrounds);
    }
}

/// <summary>
/// Collects the sprite names in use in a running battle and compares them with the names
/// SpriteNames.All knows. A sprite whose name isn't in that list fails the test.
/// </summary>
public class 战场画面Tests
{
    [Fact]
    public void Every_picture_of_the_battle_scene_has_art()
    {
        using var w = new 战斗夹具(20, 发布表: true);
        var b = w.开战();
        // The piece brings its own pictures into the scene, and six seconds take the battle past
        // the first wave at 3 s, so enemies are there as well.
        b.战场瓦片[0][0].添加新的棋子(测试棋子.创建());
        w.h.StepSeconds(6);
        var known = Tavo.Framework.SpriteNames.All().ToHashSet();
        var roots = new List<GameObject>();
        b.gameObject.scene.GetRootGameObjects(roots);
        var names = new HashSet<string>();
        foreach (var root in roots)
        {
            foreach (var sr in root.GetComponentsInChildren<SpriteRenderer>(true))
                if (sr.sprite is { } s) names.Add(s.name);
            foreach (var img in root.GetComponentsInChildren<Image>(true))
                if (img.sprite is { } s) names.Add(s.name);
        }
        // These checks keep the last one from passing on an empty or half-built scene.
        Assert.Contains("tile/0/瓦片", names);
        Assert.Contains("fx/死亡线", names);
        // Level 20's first wave is not all plain enemies: any enemy picture will do.
        Assert.Contains(names, n => n.StartsWith("enemy/", StringComparison.Ordinal));
        // Comparing with an empty array rather than a count makes a failure print the unknown
        // names.
        Assert.Equal(Array.Empty<string>(), names.Where(n => !known.Contains(n)).ToArray());
    }
}
