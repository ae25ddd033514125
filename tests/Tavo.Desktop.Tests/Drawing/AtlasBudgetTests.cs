/*
 * Exercises the bookkeeping that decides which atlas textures to drop, and the rounding that
 * limits how many sizes of a picture get painted. The ledger tests follow one cycle: MakeRoom lets
 * idle textures go, Add records a new one, Touch marks one as drawn, and NextFrame makes the
 * earlier marks old.
 */
using Tavo.Desktop.Drawing;
using Xunit;

namespace Tavo.Desktop.Tests.Drawing;

/// <summary>The atlas budget: which textures are let go, and the sizes interface pictures are painted at.</summary>
public class AtlasBudgetTests
{
    /// <summary>
    /// A plain class, so textures are told apart by reference; the name only makes failure messages
    /// readable.
    /// </summary>
    private sealed class Tex(string name)
    {
        public override string ToString() => name;
    }

    [Fact]
    public void Least_recently_drawn_textures_go_first_and_only_as_many_as_needed()
    {
        var ledger = new AtlasLedger<Tex>(budget: 300);
        Tex a = new("a"), b = new("b"), c = new("c");
        ledger.Add(a, 100);
        ledger.NextFrame();
        ledger.Add(b, 100);
        ledger.NextFrame();
        ledger.Add(c, 100);
        ledger.NextFrame();
        ledger.Touch(a); // a is drawn again: b is now the oldest
        ledger.NextFrame();

        // The area is 300 of 300: exactly full is still within budget, so nothing goes.
        Assert.Empty(ledger.MakeRoom(0));
        // 300 + 100 is 100 over, so the oldest texture alone is enough. MakeRoom also takes it off
        // the books, hence the area of 200 below.
        Assert.Equal(new[] { b }, ledger.MakeRoom(100));
        Assert.Equal(200, ledger.area);
        ledger.Add(new Tex("d"), 100);
        Assert.Equal(new[] { c, a }, ledger.MakeRoom(200));
        Assert.Equal(1, ledger.count);
    }

    [Fact]
    public void Textures_drawn_this_frame_are_kept_even_past_the_budget()
    {
        // One frame showing more than the budget holds must not clear and repaint every frame: the atlas grows.
        var ledger = new AtlasLedger<Tex>(budget: 200);
        Tex old = new("old");
        ledger.Add(old, 100);
        ledger.NextFrame();
        var shown = new List<Tex>();
        for (int i = 0; i < 4; i++)
        {
            // Round 0 fits exactly (100 + 100). Round 1 drops the idle texture; rounds 2 and 3
            // find nothing idle, so the area climbs to 400.
            var gone = ledger.MakeRoom(100);
            Assert.DoesNotContain(gone, shown.Contains);
            var t = new Tex("t" + i);
            ledger.Add(t, 100);
            shown.Add(t);
        }
        Assert.False(ledger.UsedThisFrame(old)); // the one idle texture went to make room
        Assert.Equal(400, ledger.area);
        Assert.All(shown, t => Assert.True(ledger.UsedThisFrame(t)));

        ledger.NextFrame();
        ledger.Touch(shown[3]);
        // 400 + 100 is 300 over the budget, so the three textures not drawn in this frame go.
        var let = ledger.MakeRoom(100);
        Assert.Equal(3, let.Count);
        Assert.DoesNotContain(shown[3], let);
    }

    /// <summary>
    /// Six pages is the floor, which even an empty window gets. The cast drops any part page.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 6)]
    [InlineData(1080, 1920, 6)]
    [InlineData(2160, 3840, 7)]
    [InlineData(4320, 7680, 31)]
    [InlineData(0, 0, 6)]
    public void The_budget_grows_with_the_window_from_six_pages(int w, int h, int pages) =>
        Assert.Equal(pages, (int)(SpriteAtlas.BudgetFor(w, h) / SpriteAtlas.PageArea));

    /// <summary>
    /// The rounding step grows with size: 33 goes to 34, 201 to 208, and 1080, though a multiple of
    /// 8, to 1088.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(8f, 8)]
    [InlineData(31.5f, 32)]
    [InlineData(33f, 34)]
    [InlineData(194f, 200)]
    [InlineData(200f, 200)]
    [InlineData(201f, 208)]
    [InlineData(1080f, 1088)]
    public void Interface_pictures_are_painted_at_rounded_sizes(float shown, int painted) =>
        Assert.Equal(painted, UiRenderer.PaintSize(shown));

    [Fact]
    public void Rounded_sizes_are_never_smaller_and_at_most_a_sixteenth_larger_and_a_breathing_image_needs_few()
    {
        for (float s = 1; s < 4000; s += 0.37f)
        {
            int p = UiRenderer.PaintSize(s);
            Assert.True(p >= MathF.Ceiling(s), $"{s} painted at {p}");
            Assert.True(p <= MathF.Ceiling(s) * 17 / 16f + 1, $"{s} painted at {p}");
        }
        // A portrait breathing between 194 and 200 pixels across over a second of frames.
        var sizes = Enumerable.Range(0, 60).Select(i => UiRenderer.PaintSize(197 + 3 * MathF.Sin(i * 0.2f))).Distinct().Count();
        // Painting at each whole size from 194 to 200 could take seven pictures.
        Assert.True(sizes <= 2, $"{sizes} sizes painted");
    }
}
