/*
 * Runs the real host for a set number of frames and judges it from outside, by its exit code, the
 * lines it prints and the screenshot it saves. Each test asks Skip first, then calls
 * HostRunner.Run and writes the host's output to the test log before asserting, so a failure can
 * be read there. The patterns matched below depend on the exact wording of the host's report, so
 * the two must change together.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using Xunit.Abstractions;

namespace Tavo.Desktop.Tests;

/// <summary>The host under a (virtual) display: it renders, writes screenshots, and keeps draw calls low.</summary>
public class HostWindowTests
{
    private readonly ITestOutputHelper _out;

    public HostWindowTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// True tells the caller to return at once; the test then counts as passed, with the reason in
    /// its log.
    /// </summary>
    private bool Skip()
    {
        var why = HostRunner.Unavailable;
        if (why is null) return false;
        _out.WriteLine("skipped: " + why);
        return true;
    }

    /// <summary>
    /// Samples every third pixel in both directions by default, so a 540x960 picture costs 180 *
    /// 320 = 57,600 reads instead of 518,400. Details thinner than the step can be missed, which
    /// does not matter for a rough count.
    /// </summary>
    private static int DistinctColours(SKBitmap bmp, int step = 3)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < bmp.Height; y += step)
            for (int x = 0; x < bmp.Width; x += step)
                seen.Add((uint)bmp.GetPixel(x, y));
        return seen.Count;
    }

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("800x700", 800, 700)] // a landscape window: the 9:16 view is letterboxed inside it
    public void Demo_scene_screenshot_has_the_window_size_and_real_content(string window, int w, int h)
    {
        if (Skip()) return;
        var r = HostRunner.Run("--after-frames", "20", "--window", window);
        _out.WriteLine(r.Output);
        Assert.Equal(0, r.ExitCode);
        Assert.NotNull(r.Screenshot);
        using var bmp = HostRunner.Load(r.Screenshot!);
        Assert.Equal(w, bmp.Width);
        Assert.Equal(h, bmp.Height);
        Assert.True(DistinctColours(bmp) > 20, "the screenshot is (nearly) one flat colour");
        // True only for windows clearly wider than 9:16. For 800x700 the integer result is 393 + 2
        // = 395, below 800, so the bars are checked; for 540x960 it is 542, so they are not. The 2
        // leaves room for rounding.
        if (w > h * 9 / 16 + 2)
        {
            // Bars left and right of the view stay black.
            Assert.Equal(SKColors.Black, bmp.GetPixel(2, h / 2));
            // The bars at 800x700 are about 203 pixels wide, so samples two pixels in from either
            // edge lie well inside them.
            Assert.Equal(SKColors.Black, bmp.GetPixel(w - 3, h / 2));
        }
    }

    [Fact]
    public void A_crowded_battle_frame_draws_in_under_forty_draw_calls()
    {
        if (Skip()) return;
        var r = HostRunner.Run("--after-frames", "10", "--demo", "crowd");
        _out.WriteLine(r.Output);
        Assert.Equal(0, r.ExitCode);
        // The groups are the last frame's draw calls, the highest count of any frame and the last
        // frame's renderers; the mean is matched but not captured.
        var m = Regex.Match(r.Output, @"draw calls per frame: last (\d+), mean [\d.]+, max (\d+); renderers last frame: (\d+)");
        Assert.True(m.Success, "the host did not report its draw calls");
        int last = int.Parse(m.Groups[1].Value), max = int.Parse(m.Groups[2].Value), renderers = int.Parse(m.Groups[3].Value);
        // At least 581 renderers must be drawn, so the low draw call count below cannot come from
        // an empty scene.
        Assert.True(renderers >= 81 + 200 + 300, $"only {renderers} renderers drawn");
        // The limit applies to the maximum, so a single expensive frame fails the test even if the
        // last one is cheap.
        Assert.True(max < 40, $"{max} draw calls in a frame (last {last})");
    }

    [Fact]
    public void The_scripted_player_plays_a_battle_opened_straight_away_and_casts_its_commander_skill()
    {
        if (Skip()) return;
        // The exact count of one cast asserted below belongs to this level, seed, skill and number
        // of frames; changing any of them can change it.
        var r = HostRunner.Run("--after-frames", "1800", "--seed", "3", "--battle", "4", "--commander", "全军加固", "--autoplay");
        _out.WriteLine(r.Output);
        Assert.Equal(0, r.ExitCode);
        var m = Regex.Match(r.Output, @"Autoplay: (\d+) formations placed, \d+ discarded, (\d+) commander skill casts");
        Assert.True(m.Success, "the host did not report the scripted player");
        Assert.True(int.Parse(m.Groups[1].Value) > 0, "no formation was placed");
        Assert.Equal(1, int.Parse(m.Groups[2].Value));
        Assert.NotNull(r.Screenshot);
    }

    [Fact]
    public void The_roster_demonstration_seats_every_hero_type_in_a_battle_without_errors()
    {
        if (Skip()) return;
        var r = HostRunner.Run("--after-frames", "120", "--fixed-step", "--demo", "roster");
        _out.WriteLine(r.Output);
        Assert.Equal(0, r.ExitCode);
        // Nothing logged as an error or exception (a machine without sound says so once; that is no fault of the board).
        var lines = r.Output.Split('\n');
        Assert.DoesNotContain(lines, l => l.StartsWith("error: ", StringComparison.Ordinal));
        // Leaving out the first letter matches both "Exception" and "exception".
        Assert.DoesNotContain(lines, l => l.Contains("xception") && !l.Contains("audio device"));
        Assert.DoesNotContain("No picture for sprite", r.Output);
        var m = Regex.Match(r.Output, @"renderers last frame: (\d+)");
        Assert.True(m.Success, "the host did not report its renderers");
        // Nine by nine tiles, thirty pieces with their bars, and the enemies walking in.
        Assert.True(int.Parse(m.Groups[1].Value) >= 81 + 30 + 20, $"only {m.Groups[1].Value} renderers drawn");
    }

    [Fact]
    public void A_sprite_without_a_recipe_draws_the_placeholder_and_logs_once()
    {
        if (Skip()) return;
        var r = HostRunner.Run("--after-frames", "5", "--demo", "missing");
        _out.WriteLine(r.Output);
        Assert.Equal(0, r.ExitCode);
        // Five frames are drawn with the picture missing, yet the message may appear only once.
        Assert.Single(Regex.Matches(r.Output, "No picture for sprite \"no/such/picture\""));
        using var bmp = HostRunner.Load(r.Screenshot!);
        int magenta = 0;
        // Only the middle third of the height and the middle half of the width are sampled, every
        // fourth pixel. A 540x960 screenshot gives 80 * 68 = 5,440 samples, so more than 50
        // magenta ones is just under one percent.
        for (int y = bmp.Height / 3; y < bmp.Height * 2 / 3; y += 4)
            for (int x = bmp.Width / 4; x < bmp.Width * 3 / 4; x += 4)
            {
                var c = bmp.GetPixel(x, y);
                if (c.Red > 200 && c.Blue > 200 && c.Green < 60) magenta++;
            }
        Assert.True(magenta > 50, $"only {magenta} magenta samples in the middle of the screen");
    }

    [Fact]
    public void The_first_launch_s_opening_story_over_the_menu_draws_in_under_forty_draw_calls()
    {
        if (Skip()) return;
        // No scene is named, and Run supplies a data folder that has not been used before, so the
        // host starts as on a first launch.
        var r = HostRunner.Run("--after-frames", "120");
        _out.WriteLine(r.Output);
        Assert.Equal(0, r.ExitCode);
        var m = Regex.Match(r.Output, @"draw calls per frame: last (\d+), mean [\d.]+, max (\d+); renderers last frame: (\d+)");
        Assert.True(m.Success, "the host did not report its draw calls");
        int last = int.Parse(m.Groups[1].Value), max = int.Parse(m.Groups[2].Value), renderers = int.Parse(m.Groups[3].Value);
        // This lower bound guards the draw call limit, which a screen missing one of its two
        // layers could meet too easily.
        Assert.True(renderers > 60, $"only {renderers} renderers drawn: the story and the menu are not both there");
        Assert.True(max < 40, $"{max} draw calls in a frame (last {last})");
    }
}
