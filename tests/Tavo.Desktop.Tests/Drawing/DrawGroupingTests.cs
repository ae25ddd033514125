using Tavo.Desktop.Drawing;
using Tavo.Engine;
using Xunit;

namespace Tavo.Desktop.Tests.Drawing;

/// <summary>Grouping the interface's draws by texture: fewer batches, and no two overlapping draws change order.</summary>
public class DrawGroupingTests
{
    private static readonly object A = new(), B = new(), Font = new();

    private static DrawGrouping.Draw D(object texture, float x, float y, float w = 10, float h = 10, Rect? clip = null, bool movable = true) =>
        new(texture, clip, new Rect(x, y, w, h), movable);

    private static int[] Groups(params DrawGrouping.Draw[] draws)
    {
        var g = new DrawGrouping();
        foreach (var d in draws) g.Add(d);
        return g.groupOf.ToArray();
    }

    [Fact]
    public void Cards_side_by_side_each_a_panel_an_icon_and_a_text_become_three_batches()
    {
        var draws = new List<DrawGrouping.Draw>();
        for (int card = 0; card < 6; card++)
        {
            float x = card * 100;
            draws.Add(D(A, x, 0, 90, 120));     // the panel
            draws.Add(D(B, x + 10, 60, 40, 40)); // an icon on it (another page)
            draws.Add(D(Font, x + 10, 10, 70, 20)); // its name
        }
        var groups = Groups(draws.ToArray());
        Assert.Equal(3, groups.Distinct().Count());
        Assert.All(Enumerable.Range(0, 6), c => Assert.Equal(new[] { 0, 1, 2 }, groups.Skip(c * 3).Take(3)));
    }

    [Theory]
    // A, then B on top of it, then A again on top of B: three batches, the order kept.
    [InlineData(new[] { 0f, 5f, 8f }, new[] { 0, 1, 2 })]
    // The second A clear of B: it joins the first A.
    [InlineData(new[] { 0f, 5f, 40f }, new[] { 0, 1, 0 })]
    public void A_draw_moves_back_only_past_draws_it_does_not_overlap(float[] xs, int[] expected)
    {
        Assert.Equal(expected, Groups(D(A, xs[0], 0), D(B, xs[1], 0), D(A, xs[2], 0)));
    }

    [Fact]
    public void Clips_are_kept_apart_and_a_draw_that_may_not_move_is_passed_by_nothing()
    {
        var clip = new Rect(0, 0, 50, 50);
        Assert.Equal(new[] { 0, 1, 0 }, Groups(D(A, 0, 0), D(A, 100, 0, clip: clip), D(A, 200, 0)));
        Assert.Equal(new[] { 0, 1, 2, 3 }, Groups(D(A, 0, 0), D(Font, 100, 0, movable: false), D(A, 200, 0), D(Font, 300, 0)));
    }

    [Fact]
    public void Random_scenes_keep_the_order_of_every_overlapping_pair_and_batch_far_less()
    {
        var rng = new Random(5);
        object[] textures = { A, B, Font };
        int plainBatches = 0, grouped = 0;
        for (int scene = 0; scene < 200; scene++)
        {
            var draws = new List<DrawGrouping.Draw>();
            int n = rng.Next(5, 80);
            for (int i = 0; i < n; i++)
                draws.Add(D(textures[rng.Next(3)], rng.Next(0, 500), rng.Next(0, 900), rng.Next(5, 120), rng.Next(5, 120),
                    movable: rng.Next(20) != 0));
            var g = new DrawGrouping();
            foreach (var d in draws) g.Add(d);
            // Drawn group by group: i before j whenever they overlap.
            for (int i = 0; i < n; i++)
                for (int j = i + 1; j < n; j++)
                    if (draws[i].bounds.Overlaps(draws[j].bounds))
                        Assert.True(g.groupOf[i] <= g.groupOf[j], $"scene {scene}: draw {j} moved before {i}, which it overlaps");
            // Within a group the draws share their texture.
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                    if (g.groupOf[i] == g.groupOf[j]) Assert.Same(draws[i].texture, draws[j].texture);
            for (int i = 0; i < n; i++) if (i == 0 || !ReferenceEquals(draws[i].texture, draws[i - 1].texture)) plainBatches++;
            grouped += g.groupCount;
        }
        Assert.True(grouped * 2 < plainBatches, $"{grouped} batches grouped against {plainBatches} in plain order");
    }
}
