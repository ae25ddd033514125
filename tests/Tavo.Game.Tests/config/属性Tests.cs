/*
 * Checks the arithmetic on hero attributes and the fixed tables that combat reads. Level scaling
 * is run on a fresh record whose fields are set by hand, then the operators are compared on the
 * plain record, its runtime counterpart and the percentage modifiers. The last tests pin the
 * formation cells and the tier of a race, both read from StaticType. No test here needs loaded
 * tables or a running game.
 */
using System.Numerics;
using Tavo.Config;
using Tavo.Framework;

namespace Tavo.Game.Tests.Config;

public class 属性Tests
{
    /// <summary>
    /// The expected intervals follow 0.5 + 0.5^(level + 1): level 3 gives 0.5 + 0.0625 = 0.5625, so
    /// the interval nears half but does not reach it. Levels 0 and -3 must leave the starting
    /// values alone.
    /// </summary>
    [Theory]
    [InlineData(1, 150f, 15f, 0.75f)]
    [InlineData(2, 197.2727f, 19.72727f, 0.625f)]
    [InlineData(3, 242.2727f, 24.22727f, 0.5625f)]
    [InlineData(5, 326.778f, 32.6778f, 0.515625f)]
    [InlineData(0, 100f, 10f, 1f)]
    [InlineData(-3, 100f, 10f, 1f)]
    public void 等级修正_grows_health_damage_and_interval_from_the_values_before_the_call(int level, float hp, float dmg, float interval)
    {
        var a = new 角色属性 { 最大生命值 = 100, 伤害值 = 10, 攻击间隔 = 1, 攻速 = 0.3f, 攻击范围 = 2, 移动速度 = 1.5f, 治疗加成百分比 = 7, 吸血 = 4 };
        var returned = a.等级修正(level);

        Assert.Equal(hp, a.最大生命值, 0.001f);
        Assert.Equal(dmg, a.伤害值, 0.0005f);
        Assert.Equal(interval, a.攻击间隔, 1e-6f);
        // The record it is called on changes, and the changed record is returned.
        Assert.Equal(a, returned);
        // These five fields start at non-zero values, so scaling them by mistake would show here.
        Assert.Equal((0.3f, 2, 1.5f, 7f, 4f), (a.攻速, a.攻击范围, a.移动速度, a.治疗加成百分比, a.吸血));
    }

    [Fact]
    public void Subtraction_takes_the_left_operand_as_minuend_and_addition_adds_the_range_as_an_integer()
    {
        var a = new 角色属性 { 最大生命值 = 10, 伤害值 = 3, 攻击间隔 = 1, 攻速 = 0.5f, 攻击范围 = 3, 移动速度 = 2, 治疗加成百分比 = 1, 吸血 = 2 };
        var b = new 角色属性 { 最大生命值 = 4, 伤害值 = 5, 攻击间隔 = 0.25f, 攻速 = 0.1f, 攻击范围 = 1, 移动速度 = 0.5f, 治疗加成百分比 = 3, 吸血 = 1 };
        var ab = a - b;
        var ba = b - a;
        // Swapping the operands negates each difference exactly, so the sum is zero without a
        // tolerance, even for fractions such as 0.5 - 0.1.
        Assert.Equal(new 角色属性(), ab + ba);
        Assert.Equal(6f, ab.最大生命值);
        Assert.Equal(-2f, ab.伤害值);
        Assert.Equal(4, (a + b).攻击范围);

        var r = new 运行时角色属性();
        // With an argument 数据转换 fills the runtime object; without one it gives back a plain
        // record. The round trip must lose nothing, or the operator checks below would compare the
        // wrong values.
        r.数据转换(a);
        Assert.Equal(a, r.数据转换());
        Assert.Equal(a + b, (r + b).数据转换());
        var rb = new 运行时角色属性();
        rb.数据转换(b);
        Assert.Equal(ab, (r - rb).数据转换());
        Assert.Equal(new 属性百分比修改 { 血量百分比 = 70, 伤害百分比 = 20, 攻速百分比 = 1, 移速百分比 = -2 },
            new 属性百分比修改 { 血量百分比 = 50, 伤害百分比 = 20, 攻速百分比 = 1 } + new 属性百分比修改 { 血量百分比 = 20, 移速百分比 = -2 });
    }

    [Fact]
    public void The_formation_cells_are_the_seven_shapes_in_list_order()
    {
        var expected = new Dictionary<阵型种类, float[]>
        {
            [阵型种类.橘色瑞克] = new[] { -1f, -0.5f, 0, -0.5f, 1, -0.5f, 1, 0.5f },
            [阵型种类.英雄] = new[] { -1.5f, 0, -0.5f, 0, 0.5f, 0, 1.5f, 0 },
            [阵型种类.蓝色瑞克] = new[] { -1f, 0.5f, -1, -0.5f, 0, -0.5f, 1, -0.5f },
            [阵型种类.小T] = new[] { -1f, -0.5f, 0, -0.5f, 0, 0.5f, 1, -0.5f },
            [阵型种类.克利夫兰Z] = new[] { -1f, 0.5f, 0, -0.5f, 0, 0.5f, 1, -0.5f },
            [阵型种类.粉碎男孩] = new[] { -0.5f, -0.5f, -0.5f, 0.5f, 0.5f, 0.5f, 0.5f, -0.5f },
            [阵型种类.罗德岛Z] = new[] { -1f, -0.5f, 0, -0.5f, 0, 0.5f, 1, 0.5f },
        };
        Assert.Equal(7, StaticType.所有阵型.Count);
        foreach (var (shape, xy) in expected)
        {
            var cells = StaticType.所有阵型[shape];
            // Cell i is the pair at 2i and 2i + 1, so cell 1 of 英雄 is (-0.5, 0). The order of the
            // cells is compared too.
            Assert.Equal(Enumerable.Range(0, 4).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])), cells);
        }
        // The table is static and shared, so a write that succeeded would alter the shape for
        // later readers.
        Assert.Throws<NotSupportedException>(() => ((IList<Vector2>)StaticType.所有阵型[阵型种类.英雄])[0] = Vector2.Zero);
    }

    [Theory]
    [InlineData(英雄种族.瑞德, true)]
    [InlineData(英雄种族.格润, true)]
    [InlineData(英雄种族.耶娄, false)]
    [InlineData(英雄种族.塞恩, false)]
    public void Races_below_three_are_tier_one(英雄种族 race, bool tierOne) => Assert.Equal(tierOne, StaticType.是一级种族(race));
}
