/*
 * Checks the path from window pixels to screen, canvas and world coordinates, and the pointer's
 * per-frame state. Screen fits a 9:16 viewport into the window, and Pointer builds on its size.
 * Pointer changes are followed by a Step, which moves the pressed, released and delta values on by
 * one frame.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.TestSupport;
using static Tavo.Engine.Tests.UiTestKit;

namespace Tavo.Engine.Tests;

public class InputTests
{
    /// <summary>
    /// Matches the draw item by reference, and Single fails if the transform is drawn not at all or
    /// more than once.
    /// </summary>
    private static Rect ScreenRectOf(RectTransform rt)
    {
        var items = new List<UiDrawItem>();
        UiRenderList.Build(items);
        return items.Single(i => ReferenceEquals(i.graphic.transform, rt)).screenRect;
    }

    [Fact]
    public void AWideWindowIsLetterboxedToANineBySixteenViewport()
    {
        using var h = new EngineHarness();
        Screen.SetWindowSize(1920, 1080);
        // 1080 × 9 / 16 = 607.5, rounded to 608; the bars share the rest, (1920 − 608) / 2 = 656.
        Assert.Equal(608, Screen.width);
        Assert.Equal(1080, Screen.height);
        Assert.Equal(new Rect(656, 0, 608, 1080), Screen.viewport);
        // a mouse at the viewport's bottom-left corner (window y grows down)
        Assert.Equal(new Vector2(10, 5), Screen.WindowToScreen(new Vector2(666, 1075)));
        Assert.Equal(0.5625f, Screen.referenceScale, 4);

        Screen.SetWindowSize(540, 1200); // a tall window: bars above and below
        Assert.Equal(new Rect(0, 120, 540, 960), Screen.viewport);

        var canvas = MakeCanvas();
        var img = Img("centre", canvas.transform, 1080, 1920);
        var r = ScreenRectOf(img.rectTransform);
        Assert.Equal(new Rect(0, 0, 540, 960), r);
    }


    [Fact]
    public void PointerConversionsGoToReferenceAndWorldSpace()
    {
        using var h = new EngineHarness();
        Screen.SetSize(540, 960);
        Pointer.MoveTo(new Vector2(270, 480));
        h.Step();
        // The canvas is 1080 wide for a 540 screen, so positions double.
        Assert.Equal(new Vector2(540, 960), Pointer.canvasPosition);
        Assert.Equal(new Vector2(270, 480), Pointer.worldPosition); // no camera: screen point
        Pointer.worldCamera = new ScreenToWorldFunc(p => p / 60f);
        Assert.Equal(new Vector2(4.5f, 8), Pointer.worldPosition);
        Pointer.MoveTo(new Vector2(280, 480));
        Pointer.Press(new Vector2(280, 480));
        h.Step();
        Assert.True(Pointer.wasPressedThisFrame && Pointer.isPressed);
        // Delta spans the whole frame: 280 − 270 = 10.
        Assert.Equal(new Vector2(10, 0), Pointer.delta);
        h.Step();
        Assert.False(Pointer.wasPressedThisFrame);
        Pointer.SetState(new Vector2(280, 480), false);
        h.Step();
        Assert.True(Pointer.wasReleasedThisFrame && !Pointer.isPressed);
    }
}
