namespace Tavo.Desktop;

/// <summary>The largest 9:16 rectangle centred in the window (window pixels, top-left origin).</summary>
public readonly record struct Letterbox(int x, int y, int width, int height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        const float aspect = 9f / 16f;
        int w, h;
        if (windowWidth / (float)windowHeight > aspect) { h = windowHeight; w = Math.Max(1, (int)MathF.Round(h * aspect)); }
        else { w = windowWidth; h = Math.Max(1, (int)MathF.Round(w / aspect)); }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel (y down) to a screen point (viewport pixels, origin bottom-left, y up).</summary>
    public System.Numerics.Vector2 WindowToScreen(int wx, int wy) => new(wx - x, y + height - wy);
}
