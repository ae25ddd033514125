using System.Numerics;

namespace Tavo.Engine;

// Screen space (the one the pointer, the canvases and the cameras agree on): the letterboxed 9:16 viewport
// in pixels, origin at its bottom-left corner, y up. The host tells the engine the window size; the viewport
// is the largest 9:16 rectangle centred in it. Tests may set any size directly with SetSize (a phone of
// 1080 x 2400, say), in which case the viewport is the whole "window".

/// <summary>The size of the game's viewport and where it sits in the window.</summary>
public static class Screen
{
    public const float referenceWidth = 1080f;
    public const float referenceHeight = 1920f;

    /// <summary>Width of the viewport in pixels.</summary>
    public static int width { get; private set; } = 1080;

    /// <summary>Height of the viewport in pixels.</summary>
    public static int height { get; private set; } = 1920;

    public static int windowWidth { get; private set; } = 1080;
    public static int windowHeight { get; private set; } = 1920;

    /// <summary>The viewport inside the window, in window pixels with the origin at the window's top-left.</summary>
    public static Rect viewport { get; private set; } = new(0, 0, 1080, 1920);

    /// <summary>Bumped on every size change (canvases re-fit when they see it change).</summary>
    public static int version { get; private set; }

    /// <summary>Screen pixels per reference unit: the reference 1080 x 1920 fitted inside the viewport.</summary>
    public static float referenceScale => MathF.Min(width / referenceWidth, height / referenceHeight);

    /// <summary>The host's window size: the viewport becomes the centred 9:16 letterbox.</summary>
    public static void SetWindowSize(int windowW, int windowH)
    {
        windowW = Math.Max(1, windowW);
        windowH = Math.Max(1, windowH);
        float aspect = referenceWidth / referenceHeight;
        int w, h;
        if (windowW / (float)windowH > aspect) { h = windowH; w = Math.Max(1, (int)MathF.Round(h * aspect)); }
        else { w = windowW; h = Math.Max(1, (int)MathF.Round(w / aspect)); }
        windowWidth = windowW;
        windowHeight = windowH;
        width = w;
        height = h;
        viewport = new Rect((windowW - w) / 2, (windowH - h) / 2, w, h);
        version++;
    }

    /// <summary>Sets the viewport size directly (no letterbox): tests and odd hosts.</summary>
    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        windowWidth = width = w;
        windowHeight = height = h;
        viewport = new Rect(0, 0, w, h);
        version++;
    }

    /// <summary>A window pixel (top-left origin, y down, as mice report it) to a screen point (viewport, bottom-left, y up).</summary>
    public static Vector2 WindowToScreen(Vector2 windowPixel) =>
        new(windowPixel.X - viewport.x, viewport.y + viewport.height - windowPixel.Y);

    /// <summary>A screen point back to window pixels (top-left origin).</summary>
    public static Vector2 ScreenToWindow(Vector2 screen) =>
        new(screen.X + viewport.x, viewport.y + viewport.height - screen.Y);

    /// <summary>Whether a screen point lies inside the viewport.</summary>
    public static bool Contains(Vector2 screen) => screen.X >= 0 && screen.Y >= 0 && screen.X <= width && screen.Y <= height;

    internal static void Reset() => SetSize(1080, 1920);
}
