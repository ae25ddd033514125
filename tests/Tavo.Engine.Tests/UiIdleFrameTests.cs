/*
 * Guards against per-frame garbage: it builds a laid-out list of rich-text rows, lets it settle
 * for a few frames, then measures the bytes this thread allocates over idle frames and over bare
 * draw-list walks.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class UiIdleFrameTests
{
    [Fact]
    public void AnIdleInterfaceFrameAllocatesNothing()
    {
        using var h = new EngineHarness();
        var canvas = MakeCanvas();
        var list = El("list", canvas.transform, 400, 100);
        list.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 4;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 20; i++)
        {
            var row = Img("row" + i, list, 400, 50);
            var t = El("label", row.transform, 380, 40).gameObject.AddComponent<Text>();
            t.text = "<color=yellow>row</color> " + i;
        }
        Btn("ok", canvas.transform, 200, 100, 0, -600);
        h.Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(20);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // The bound averages under 100 bytes a frame, so even one small object per row per frame,
        // 20 x 20 = 400 objects, would break it.
        Assert.True(used < 2000, $"{used} bytes in 20 idle frames");

        var items = new List<UiDrawItem>();
        // These unmeasured builds let the list grow to its full capacity first.
        UiRenderList.Build(items);
        UiRenderList.Build(items);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) UiRenderList.Build(items);
        used = GC.GetAllocatedBytesForCurrentThread() - before;
        // 20 row images, 20 labels and the button.
        Assert.Equal(41, items.Count);
        Assert.True(used < 2000, $"{used} bytes in 10 walks");
    }
}
