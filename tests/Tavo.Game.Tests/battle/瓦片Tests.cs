/*
 * Checks what a board tile does with the pieces placed on it, and how the death line deals with
 * arriving enemies, in a started battle. The tile tests hand 测试棋子 doubles to 添加新的棋子 and read back
 * inherited attributes, the base's colour and the placement animation. The line tests let enemies
 * walk down and compare the camp's lives, which start at 5. Frames are stepped at 60 per second,
 * so animation values can be checked at exact points.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;
using Xunit;

namespace Tavo.Game.Tests.Battle;

public class 瓦片Tests
{
    /// <summary>
    /// The share is taken from the old piece's current 400 / 30: grade 1 passes on 10 % (40 and 3),
    /// grade 2 20 %, grade 3 50 %, and grade 0 nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(1, 40f, 3f)]
    [InlineData(2, 80f, 6f)]
    [InlineData(3, 200f, 15f)]
    public void A_piece_placed_on_an_occupied_tile_inherits_by_the_old_grade_and_the_old_one_dies_by_its_own_hand(int grade, float hp, float dmg)
    {
        using var w = new 战斗夹具();
        var b = w.开战();
        var tile = b.战场瓦片[0][0];
        // Old piece: base 300 / 20 plus modifiers 100 / 10, so its current attributes are 400 / 30.
        var old = 测试棋子.创建(等级: grade, 生命: 300, 伤害: 20);
        old.角色修正属性.最大生命值 = 100;
        old.角色修正属性.伤害值 = 10;
        tile.添加新的棋子(old);
        var next = 测试棋子.创建();
        float startHealth = next.剩余血量;
        tile.添加新的棋子(next, 治疗: true);

        Assert.Equal(hp, next.角色修正属性.最大生命值, 3);
        Assert.Equal(dmg, next.角色修正属性.伤害值, 3);
        // Only the maximum is raised; the new piece keeps the health it was set up with.
        Assert.Equal(startHealth, next.剩余血量);
        Assert.Same(old, next.替换时的旧棋子);
        // The replacement skill runs while the old piece is alive; the order matters to a skill
        // that reads it.
        Assert.False(next.替换时旧棋子已死);
        Assert.True(old.bDead);
        Assert.Equal(new CharacterBase[] { old }, old.击杀);
        // A dying piece empties its tile, so this also shows that the old one's death does not
        // clear its successor.
        Assert.Same(next, tile.当前棋子);
        Assert.Same(tile, next._瓦片);
    }

    [Fact]
    public void The_base_takes_three_quarters_of_the_race_colour_and_shows_only_while_a_formation_is_dragged()
    {
        using var w = new 战斗夹具();
        var b = w.开战();
        var tile = b.战场瓦片[2][3];
        var piece = 测试棋子.创建(英雄种族.瑞德);
        tile.添加新的棋子(piece);
        var c = tile.底座激活图!.color;
        // The factor covers alpha as well: a race colour of (1, 0.4, 0.2, 1) becomes these four
        // values.
        Assert.Equal((0.75f, 0.3f, 0.15f, 0.75f), (c.r, c.g, c.b, c.a), new 近似());
        Assert.False(tile.底座激活图.gameObject.activeSelf);
        EventManager.DispatchEvent(EventManager.展示棋子种族颜色, true);
        Assert.True(tile.底座激活图.gameObject.activeSelf);
        EventManager.DispatchEvent(EventManager.展示棋子种族颜色, false);
        Assert.False(tile.底座激活图.gameObject.activeSelf);

        piece.死亡(null);
        Assert.Null(tile.当前棋子);
        Assert.Equal(Color.clear, tile.底座激活图.color);

        // A destroyed tile leaves the bus: one listener fewer, and no call reaches it.
        int 监听数() => EventManager.events.TryGetValue(EventManager.展示棋子种族颜色, out var list) ? list.Count(d => d != null) : 0;
        int before = 监听数();
        // Tiles listen one by one, so there are at least as many listeners as tiles.
        Assert.True(before >= b.战场瓦片.Values.Sum(r => r.Count));
        GameObject.Destroy(tile.gameObject);
        // The destruction runs during this step; the listener is gone only after it.
        w.h.Step(1);
        Assert.Equal(before - 1, 监听数());
        EventManager.DispatchEvent(EventManager.展示棋子种族颜色, true);
        Assert.Empty(w.h.Errors);
    }

    private sealed class 近似 : IEqualityComparer<(float, float, float, float)>
    {
        private static bool E(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            E(x.Item1, y.Item1) && E(x.Item2, y.Item2) && E(x.Item3, y.Item3) && E(x.Item4, y.Item4);
        /// <summary>
        /// Values that are nearly equal can hash differently, so a constant keeps the hash in line
        /// with Equals.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    [Fact]
    public void The_placement_pop_goes_to_two_then_one_and_a_half_on_game_time_and_stops_when_the_piece_dies()
    {
        using var w = new 战斗夹具();
        var b = w.开战();
        var tile = b.战场瓦片[1][1];
        var piece = 测试棋子.创建();
        // An odd starting scale shows that placement itself resets it to 1.
        piece.角色Renderer!.transform.localScale = new Vector3(3, 3, 3);
        tile.添加新的棋子(piece);
        float S() => piece.角色Renderer!.transform.localScale.X;
        Assert.Equal(1f, S());
        // The scale grows from 1 to 2 in 12 frames, so 6 frames give 1.5; after the pause 6 more
        // reach 2, and another 6 bring it back to 1.5, where it stays.
        w.h.Step(6);
        Assert.Equal(1.5f, S(), 3);
        var hold = new object();
        TimeScaleArbiter.HoldPause(hold);
        w.h.Step(30);
        Assert.Equal(1.5f, S(), 3);
        TimeScaleArbiter.ReleasePause(hold);
        w.h.Step(6);
        Assert.Equal(2f, S(), 3);
        w.h.Step(6);
        Assert.Equal(1.5f, S(), 3);
        w.h.Step(10);
        Assert.Equal(1.5f, S(), 3);

        var other = 测试棋子.创建();
        tile.添加新的棋子(other);
        // Three frames in, the scale is still growing, so an animation that outlived the piece
        // would change it in the next 20 frames.
        w.h.Step(3);
        other.死亡(null);
        float frozen = other.角色Renderer!.transform.localScale.X;
        w.h.Step(20);
        Assert.Equal(frozen, other.角色Renderer!.transform.localScale.X);
        Assert.Empty(w.h.Errors);
    }

    [Fact]
    public void A_living_enemy_at_the_death_line_dies_goes_to_the_pool_and_costs_one_life()
    {
        using var w = new 战斗夹具();
        var b = w.开战();
        var line = GameObject.FindObjectOfType<死亡线>()!;
        var enemy = PoolManager.Instance!.GetPoolObject("普通小黑", Assets.Load<Template>("普通小黑"), null, new Vector3(0, -3.5f, 0), 0, 1);
        b.所有的敌人.Add(enemy);
        var e = enemy.GetComponent<EnemyBase>()!;
        // Walk it down to the line.
        w.h.RunUntil(() => e.bDead, 600);
        Assert.Equal(4, b.阵营血量);
        Assert.False(enemy.activeSelf);
        Assert.DoesNotContain(enemy, b.所有的敌人);
        // The enemy was taken at the line, not some way below it.
        Assert.True(enemy.transform.position.Y > line.线高度 - 0.1f);

        // A dead enemy (a charger's body sliding on) costs nothing.
        line.抵达(e);
        Assert.Equal(4, b.阵营血量);
    }

    [Fact]
    public void An_enemy_without_a_body_collider_is_caught_by_its_position_and_a_stray_collider_is_ignored()
    {
        using var w = new 战斗夹具();
        var b = w.开战();
        var ghost = new GameObject("幽灵");
        ghost.transform.position = new Vector3(1, -4, 0);
        // The double walks 3 units per second, 0.05 a frame, so 120 frames carry it 6 units down
        // from -4.
        var g = ghost.AddComponent<无碰撞敌人>();
        b.所有的敌人.Add(ghost);

        // This box is on the enemy layer but has no enemy component; touching the line, it must
        // neither cost a life nor raise an error.
        var stray = new GameObject("石头");
        stray.layer = Layers.NameToLayer(StaticType.EnemyLayerName);
        stray.transform.position = new Vector3(0, -5, 0);
        stray.AddComponent<BoxCollider>().size = new Vector2(0.5f, 0.5f);

        w.h.RunUntil(() => g.bDead, 120);
        w.h.Step(2);
        Assert.Equal(4, b.阵营血量);
        Assert.Empty(w.h.Errors);
    }
}
