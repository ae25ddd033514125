/*
 * Checks FunctionLibrary's static helpers: race tables, colours, curves, coordinate conversions
 * and delayed actions. The pure ones are compared with tables or worked numbers. The delays and
 * camera conversions need 测试环境.新建, which supplies the frame loop and the error log. Delays only
 * advance when frames are stepped, so those tests control time exactly.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using R = Tavo.Framework.英雄种族;

namespace Tavo.Game.Tests.Framework;

public class FunctionLibraryTests
{
    // Rows: the placed race; columns: the race on the tile, in value order.
    private static readonly R[,] 融合表 =
    {
        { R.瑞德, R.佩咅, R.耶娄, R.耶娄, R.佩咅, R.塞恩 },
        { R.佩咅, R.布鲁, R.塞恩, R.耶娄, R.佩咅, R.塞恩 },
        { R.耶娄, R.塞恩, R.格润, R.耶娄, R.佩咅, R.塞恩 },
        { R.耶娄, R.耶娄, R.耶娄, R.耶娄, R.耶娄, R.耶娄 },
        { R.佩咅, R.佩咅, R.佩咅, R.佩咅, R.佩咅, R.佩咅 },
        { R.塞恩, R.塞恩, R.塞恩, R.塞恩, R.塞恩, R.塞恩 },
    };

    /// <summary>
    /// Rows are the current race, columns the target. Each value is the difference between two
    /// hues, wrapped to lie within -180 to 180, so swapping the races flips the sign except at 180.
    /// With the races at 0, -120, 120, 60, -60 and 180, going from 布鲁 to 格润 is 240, which wraps to
    /// -120.
    /// </summary>
    private static readonly float[,] 色相表 =
    {
        { 0, -120, 120, 60, -60, 180 },
        { 120, 0, -120, 180, 60, -60 },
        { -120, 120, 0, -60, 180, 60 },
        { -60, 180, 60, 0, -120, 120 },
        { 60, -60, 180, 120, 0, -120 },
        { 180, 60, -60, -120, 120, 0 },
    };

    /// <summary>
    /// Fusion rule in the table: a secondary race being placed stays itself, a primary one placed
    /// on a secondary takes the secondary, and two different primaries mix, such as 瑞德 and 布鲁 into
    /// 佩咅. Equal races stay unchanged.
    /// </summary>
    [Fact]
    public void The_fusion_and_hue_tables_hold_in_every_cell()
    {
        for (int a = 0; a < 6; a++)
            for (int c = 0; c < 6; c++)
            {
                Assert.Equal(融合表[a, c], FunctionLibrary.获取融合的种族((R)a, (R)c));
                Assert.Equal(色相表[a, c], FunctionLibrary.获取种族转职色相((R)a, (R)c));
            }
    }

    [Fact]
    public void Races_outside_the_six_raise_an_error_naming_the_argument()
    {
        Assert.Equal("将要添加的种族", Assert.Throws<ArgumentOutOfRangeException>(() => FunctionLibrary.获取融合的种族((R)7, R.瑞德)).ParamName);
        Assert.Equal("当前种族", Assert.Throws<ArgumentOutOfRangeException>(() => FunctionLibrary.获取融合的种族(R.瑞德, (R)7)).ParamName);
        // A placed secondary race decides the result alone, so the invalid tile race is not looked
        // at and nothing is thrown.
        Assert.Equal(R.耶娄, FunctionLibrary.获取融合的种族(R.耶娄, (R)7));
        Assert.Equal("当前种族", Assert.Throws<ArgumentOutOfRangeException>(() => FunctionLibrary.获取种族转职色相((R)(-1), R.瑞德)).ParamName);
        Assert.Equal("目标种族", Assert.Throws<ArgumentOutOfRangeException>(() => FunctionLibrary.获取种族转职色相(R.瑞德, (R)6)).ParamName);
    }

    /// <summary>
    /// In tiers 2 to 5 the hero colour is twice the level colour, with 128 held at 255 instead of
    /// 256. Tier 1 is the same grey in both, and the levels on either side of 1 to 5 give white.
    /// </summary>
    [Theory]
    [InlineData(1, 80, 80, 80, 80, 80, 80)]
    [InlineData(2, 47, 102, 20, 94, 204, 40)]
    [InlineData(3, 20, 61, 102, 40, 122, 204)]
    [InlineData(4, 102, 20, 102, 204, 40, 204)]
    [InlineData(5, 128, 104, 47, 255, 208, 94)]
    [InlineData(0, 255, 255, 255, 255, 255, 255)]
    [InlineData(6, 255, 255, 255, 255, 255, 255)]
    public void Tier_colours(int level, int r, int g, int b, int hr, int hg, int hb)
    {
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1), FunctionLibrary.GetLevelColor(level));
        Assert.Equal(new Color(hr / 255f, hg / 255f, hb / 255f, 1), FunctionLibrary.GetHeroLevelColor(level));
    }

    [Fact]
    public void Curves()
    {
        var s = new Vector2(0, 0);
        var e = new Vector2(4, 2);
        // The midpoint of the line is (2, 1), and the full height of 3 is added there.
        Assert.Equal(new Vector2(2, 1 + 3), FunctionLibrary.Parabola(s, e, 3, 0.5f));
        // Past the end the straight part stops at (4, 2) but the arc goes on: 4 × 3 × 1.5 × (1 -
        // 1.5) = -9, so the curve drops below the end point.
        var beyond = FunctionLibrary.Parabola(s, e, 3, 1.5f);
        Assert.Equal(4f, beyond.X, 1e-5f);
        Assert.Equal(2f - 9f, beyond.Y, 1e-5f);

        var a = new Vector3(0, 0, 0);
        var c = new Vector3(5, 10, 0);
        var z = new Vector3(10, 0, 0);
        Vector3[]? path = null;
        FunctionLibrary.Bezier2Path(a, z, ref path, 10, c);
        Assert.Equal(10, path!.Length);
        Assert.Equal(a, path[0]);
        // The first entry is the start itself, and entry i uses (i + 1) / 10. The second is
        // therefore at 0.2, and the last lands exactly on the end.
        for (int i = 1; i < 10; i++)
            Assert.Equal(FunctionLibrary.Bezier2(a, c, z, (i + 1) / 10f), path[i]);
        Assert.Equal(z, path[9]);
        var kept = path;
        FunctionLibrary.Bezier2Path(a, z, ref path, 10, c);
        // An array that already has the right length is filled again instead of being replaced, so
        // repeated calls can reuse it.
        Assert.Same(kept, path);

        // A zero control point becomes a random point 20 units from the start.
        GameRandom.Seed(1);
        Vector3[]? random = null;
        FunctionLibrary.Bezier2Path(new Vector3(1, 1, 0), z, ref random, 3, Vector3.Zero);
        Assert.Equal(3, random!.Length);
        // No points at all is an empty path, not an error.
        Vector3[]? none = null;
        FunctionLibrary.Bezier2Path(a, z, ref none, 0.5f, c);
        Assert.Empty(none!);
    }

    /// <summary>
    /// The halves show the rounding: 0.125 minutes is 7.5 s and becomes 8, while 0.375 is 22.5 s
    /// and becomes 22. 0.0625 is 3.75 s and simply rounds to 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0.0625f, 4)]
    [InlineData(0.125f, 8)]
    [InlineData(0.375f, 22)]
    [InlineData(2f, 120)]
    public void Minutes_become_whole_seconds_rounded_half_to_even(float minutes, int seconds) =>
        Assert.Equal(TimeSpan.FromSeconds(seconds), FunctionLibrary.MinuteToDateTime(minutes));

    [Fact]
    public void Canvas_and_camera_conversions()
    {
        using var h = 测试环境.新建();
        var main = MainManager.创建主物体();
        var cam = main.mCamera!;
        cam.transform.position = new Vector3(0, 4, 0);
        Assert.Equal(new Vector2(0, 0), FunctionLibrary.WorldToCanvasPosition(new Vector2(1080, 1920), cam, new Vector3(0, 4, 0)));
        Assert.Equal(new Vector2(540, 960), FunctionLibrary.ViewToCanvasPosition(new Vector2(1080, 1920), Vector2.One));
        var rect = new GameObject("canvas", rect: true).transform as RectTransform;
        rect!.sizeDelta = new Vector2(1000, 2000);
        // Canvas positions are measured from the centre: (0, 1) is the top left, half of 1000 to
        // the left and half of 2000 up.
        Assert.Equal(new Vector2(-500, 1000), FunctionLibrary.ViewToCanvasPosition(rect, new Vector2(0, 1)));
        Assert.Equal(new Vector2(0, 0), FunctionLibrary.WorldToCanvasPosition(rect, cam, new Vector3(0, 4, 0)));
        var world = FunctionLibrary.ScreenPointToWorldPoint(new Vector2(1080, 1920));
        // The screen's top right corner lies 8 units above the camera's y of 4, and 8 × 1080 /
        // 1920 = 4.5 to the right.
        Assert.Equal(new Vector3(4.5f, 12, 0), world);
        Assert.Equal(new Vector2(540, 960), FunctionLibrary.UIPointToScreenPoint(Vector3.Zero));
        // Index 4 exists for a division count of 4, so the result holds at least five points.
        Assert.Equal(new Vector3(2, 0, 0), FunctionLibrary.圆周点(Vector3.Zero, 2, 4)[4]);
    }

    [Fact]
    public void A_scaled_wait_stops_while_paused_and_real_and_frame_waits_go_on()
    {
        using var h = 测试环境.新建();
        var fired = new List<string>();
        TimeScaleArbiter.HoldPause("test");
        FunctionLibrary.WaitSecondToDo(() => fired.Add("scaled"), 1f);
        FunctionLibrary.WaitSecondToDoWithOutTimeScale(() => fired.Add("real"), 1f);
        FunctionLibrary.WaitFrameToDo(() => fired.Add("frames"), 2);
        h.Step();
        Assert.Empty(fired);
        h.Step();
        Assert.Equal(new[] { "frames" }, fired);
        h.StepSeconds(2);
        Assert.Equal(new[] { "frames", "real" }, fired);
        TimeScaleArbiter.ReleasePause("test");
        // The scaled wait still needs its whole second after the release, which shows that the
        // paused time was not counted.
        h.StepSeconds(1.01);
        Assert.Equal(new[] { "frames", "real", "scaled" }, fired);
    }

    [Fact]
    public void A_delay_counts_whole_milliseconds_and_a_zero_delay_ends_on_the_next_frame()
    {
        using var h = 测试环境.新建();
        bool a = false, zero = false;
        // 1.9999 s is cut to 1999 ms: due after 1.9992 s, before 2 s.
        FunctionLibrary.WaitSecondToDo(() => a = true, 1.9999f);
        FunctionLibrary.WaitSecondToDo(() => zero = true, 0f);
        Assert.False(zero);
        h.Step();
        Assert.True(zero);
        double elapsed = 1.0 / 60;
        // Coarse ticks bring the clock close, and the next one lands on 1.9985 s, just before the
        // 1.999 s deadline. Another 0.0007 s gives 1.9992, past it but short of 2 s, so a delay
        // rounded up to 2000 ms would fail here.
        while (elapsed + 1.0 / 3 < 1.9985) { FrameLoop.Tick(1.0 / 3); elapsed += 1.0 / 3; }
        FrameLoop.Tick(1.9985 - elapsed);
        Assert.False(a);
        FrameLoop.Tick(0.0007);
        Assert.True(a);
    }

    [Fact]
    public void An_action_that_throws_is_logged()
    {
        using var h = 测试环境.新建();
        // The action runs from the frame loop, after the call has returned, so the caller can't
        // catch its exception; the log is where it has to show.
        FunctionLibrary.WaitFrameToDo(() => throw new InvalidOperationException("延迟出错"), 1);
        h.Step(2);
        Assert.Contains(h.Errors, e => e.Message.Contains("延迟出错"));
    }
}
