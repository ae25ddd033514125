/*
 * Checks the numbers that float up over the battle: when a request is refused, which colour it
 * gets, how it moves and when it ends. Each test opens a battle through HUD测试环境, calls
 * DamagePopupsUI.SpawnText and advances time with the harness. Numbers in flight are in textList;
 * ended ones go back to the PoolManager list under 池名, from which later requests are served.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Hud;

public class DamagePopupsUITests
{
    /// <summary>
    /// A pool that has no list under this name yet counts as 0, the same as an empty one.
    /// </summary>
    private static int 池中数量() =>
        PoolManager.Instance!.Pool.TryGetValue(DamagePopupsUI.池名, out var l) ? l.Count : 0;

    [Fact]
    public void With_damage_numbers_off_nothing_is_taken_from_the_pool()
    {
        using var env = HUD测试环境.开战(1);
        DataManager.Instance.GetData().游戏设置.关闭瓢字 = true;
        DamagePopupsUI.SpawnText("12", Vector3.Zero, 飘字方向.上, 1f, Color.white);
        Assert.Empty(DamagePopupsUI.Instance!.textList);
        Assert.Null(GameObject.Find(DamagePopupsUI.池名));
    }

    [Fact]
    public void A_slow_frame_drops_the_number_and_a_paused_one_waits()
    {
        using var env = HUD测试环境.开战(1);
        var popups = DamagePopupsUI.Instance!;
        // One frame of 0.12 s is far longer than the usual 1/60 s, and the request made after it
        // is dropped.
        FrameLoop.Tick(0.12);
        DamagePopupsUI.SpawnText("12", Vector3.Zero, 飘字方向.上, 1f, Color.white);
        Assert.Empty(popups.textList);

        var holder = new object();
        TimeScaleArbiter.HoldPause(holder);
        // Makes the latest frame a short one again, so the next request is accepted even though
        // the pause is held. Two seconds then pass without ageing the number, which needs less
        // than 0.85 s once released.
        env.h.Step(1);
        DamagePopupsUI.SpawnText("+5", Vector3.Zero, 飘字方向.上, 0.6f, Color.white);
        Assert.Single(popups.textList);
        env.h.StepSeconds(2);
        Assert.Single(popups.textList);
        TimeScaleArbiter.ReleasePause(holder);
        env.h.StepSeconds(0.85);
        Assert.Empty(popups.textList);
    }

    /// <summary>
    /// Only a colour whose four parts are all zero counts as unset. Opaque black has alpha 1 and
    /// stays black.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(1f, 0.39f, 0.39f, 1f, 1f, 0.39f, 0.39f, 1f)]
    public void A_colour_of_all_zero_shows_white(float r, float g, float b, float a, float er, float eg, float eb, float ea)
    {
        using var env = HUD测试环境.开战(1);
        DamagePopupsUI.SpawnText("7", Vector3.Zero, 飘字方向.右上, 1f, new Color(r, g, b, a));
        var root = DamagePopupsUI.Instance!.textList[0].textRoot;
        Assert.Equal(new Color(er, eg, eb, ea), root.GetComponentInChildren<Text>()!.color);
        Assert.Equal("7", root.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void Numbers_drift_up_or_to_the_upper_sides_and_return_to_the_pool_for_reuse()
    {
        using var env = HUD测试环境.开战(1);
        var popups = DamagePopupsUI.Instance!;
        // End points vary within the ranges checked below, so the flight is repeated. Entries are
        // read in spawn order: up, right, left.
        for (int i = 0; i < 20; i++)
        {
            DamagePopupsUI.SpawnText("1", Vector3.Zero, 飘字方向.上, 1f, Color.white);
            DamagePopupsUI.SpawnText("2", Vector3.Zero, 飘字方向.右上, 1f, Color.white);
            DamagePopupsUI.SpawnText("3", Vector3.Zero, 飘字方向.左上, 1f, Color.white);
            var texts = popups.textList.Skip(popups.textList.Count - 3).Select(e => e.textRoot.GetComponentInChildren<Text>()!.transform).ToArray();
            // At 0.65 s the numbers are near the end of their drift and shrunk to 0.8; by 0.85 s
            // they have left the list and their text is back at zero, ready for reuse.
            env.h.StepSeconds(0.65);
            Assert.InRange(texts[0].localPosition.Y, 80f, 119.01f);
            Assert.Equal(0f, texts[0].localPosition.X, 3);
            Assert.InRange(texts[1].localPosition.X, 50f, 99.01f);
            Assert.InRange(texts[2].localPosition.X, -99.01f, -50f);
            Assert.Equal(0.8f, texts[0].localScale.X, 3);
            env.h.StepSeconds(0.2);
            Assert.Empty(popups.textList);
            Assert.All(texts, t => Assert.Equal(Vector3.Zero, t.localPosition));
        }
        // Sixty requests leave three objects, so each round reused those of the round before. The
        // undefined direction throws without costing the pool an object.
        Assert.Equal(3, 池中数量());
        Assert.Throws<ArgumentOutOfRangeException>(() => popups.生成("x", Vector3.Zero, (飘字方向)7, 1f, Color.white));
        Assert.Equal(3, 池中数量());
    }

    [Fact]
    public void An_arcing_number_stands_80_units_above_its_straight_path_half_way_through_its_flight()
    {
        using var env = HUD测试环境.开战(1);
        var popups = DamagePopupsUI.Instance!;
        for (int i = 0; i < 10; i++)
        {
            DamagePopupsUI.SpawnText("2", Vector3.Zero, 飘字方向.右上, 1f, Color.white);
            DamagePopupsUI.SpawnText("3", Vector3.Zero, 飘字方向.左上, 1f, Color.white);
            var texts = popups.textList.Skip(popups.textList.Count - 2).Select(e => e.textRoot.GetComponentInChildren<Text>()!.transform).ToArray();
            // Half of the drift is at most 10 units either way, so the height lies in 80 ± 10,
            // with one unit of slack.
            env.h.StepSeconds(0.3);
            // Half way along a drift of at most 20 units up or down, plus the arc's full height.
            Assert.All(texts, t => Assert.InRange(t.localPosition.Y, 69f, 91f));
            env.h.StepSeconds(0.6);
            Assert.Empty(popups.textList);
        }
    }

    [Fact]
    public void A_number_stays_over_its_world_point()
    {
        using var env = HUD测试环境.开战(1);
        var popups = DamagePopupsUI.Instance!;
        var world = new Vector3(2f, 3f, 0f);
        DamagePopupsUI.SpawnText("9", world, 飘字方向.上, 1f, Color.white);
        env.h.Step(1);
        var root = popups.textList[0].textRoot;
        var canvas = root.GetComponentInParent<Canvas>()!;
        var onScreen = canvas.WorldToScreen(root.position);
        var expected = Tavo.Platform.MainManager.Instance!.mCamera!.WorldToScreenPoint(world);
        // Zero decimals compares to the whole pixel, after both points are brought to screen
        // coordinates through their own camera or canvas.
        Assert.Equal(expected.X, onScreen.X, 0);
        Assert.Equal(expected.Y, onScreen.Y, 0);
    }
}
