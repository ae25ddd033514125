using SkiaSharp;

namespace Tavo.Desktop.Drawing;

/// <summary>
/// The host's own pictures ("host/..."): a white square for lines and flat fills, a soft round glow for lights,
/// a circle and a rounded square; and the placeholder, a magenta-and-black checker with a cross, drawn for any
/// name no recipe knows. Other names are passed to the art painter.
/// </summary>
public sealed class HostPainter : ISpritePainter
{
    public const string White = "host/white";
    public const string Glow = "host/glow";
    public const string Circle = "host/circle";
    public const string Rounded = "host/rounded";

    private readonly ISpritePainter? _art;

    public HostPainter(ISpritePainter? art) => _art = art;

    public bool Knows(string name) => IsOwn(name) || (_art?.Knows(name) ?? false);

    private static bool IsOwn(string name) => name is White or Glow or Circle or Rounded;

    public SKBitmap Paint(string name, int w, int h)
    {
        if (!IsOwn(name))
            return _art is not null && _art.Knows(name) ? _art.Paint(name, w, h) : PaintPlaceholder(name, w, h);
        var bmp = NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        switch (name)
        {
            case White:
                c.Clear(SKColors.White);
                break;
            case Glow:
            {
                float r = Math.Min(w, h) / 2f;
                using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2f, h / 2f), r,
                    new[] { SKColors.White, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0) },
                    new[] { 0f, 0.35f, 1f }, SKShaderTileMode.Clamp);
                p.Shader = shader;
                c.DrawRect(0, 0, w, h, p);
                break;
            }
            case Circle:
                c.DrawOval(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), p);
                break;
            case Rounded:
            {
                float r = Math.Min(w, h) * 0.18f;
                c.DrawRoundRect(new SKRect(0.5f, 0.5f, w - 0.5f, h - 0.5f), r, r, p);
                break;
            }
        }
        return bmp;
    }

    public SKBitmap PaintPlaceholder(string name, int w, int h)
    {
        if (_art is not null)
        {
            try { return _art.PaintPlaceholder(name, w, h); }
            catch (Exception) { /* fall back to the host's own */ }
        }
        return Placeholder(w, h);
    }

    /// <summary>Magenta and black checks with a white cross: impossible to mistake for real art.</summary>
    public static SKBitmap Placeholder(int w, int h)
    {
        var bmp = NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(255, 0, 255));
        int cell = Math.Max(2, Math.Min(w, h) / 4);
        using var dark = new SKPaint { Color = SKColors.Black };
        for (int y = 0; y * cell < h; y++)
            for (int x = 0; x * cell < w; x++)
                if (((x + y) & 1) == 1) c.DrawRect(x * cell, y * cell, cell, cell, dark);
        using var line = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeWidth = Math.Max(1, Math.Min(w, h) / 16f), Style = SKPaintStyle.Stroke };
        c.DrawLine(0, 0, w, h, line);
        c.DrawLine(w, 0, 0, h, line);
        c.DrawRect(0.5f, 0.5f, w - 1, h - 1, line);
        return bmp;
    }

    public static SKBitmap NewBitmap(int w, int h) =>
        new(new SKImageInfo(Math.Max(1, w), Math.Max(1, h), SKColorType.Rgba8888, SKAlphaType.Premul));
}
