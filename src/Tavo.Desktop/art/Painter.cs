using System.Collections.Concurrent;
using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>
/// Paints sprite names into bitmaps (premultiplied RGBA, anti-aliased). The host caches the results; painting the
/// same name at the same size always gives the same pixels.
/// </summary>
public static class Painter
{
    private static readonly ConcurrentDictionary<string, byte> missing = new();

    /// <summary>Names asked for that have no recipe; each is recorded once, so the host can log it once.</summary>
    public static IReadOnlyCollection<string> MissingNames => [.. missing.Keys];

    /// <summary>Raised the first time a name without a recipe is painted.</summary>
    public static event Action<string>? Missing;

    /// <summary>Paints a name at a pixel size; an unknown name gives the placeholder.</summary>
    public static SKBitmap Paint(string name, int pixelWidth, int pixelHeight)
    {
        var recipe = ArtCatalog.Find(name);
        if (recipe is null)
        {
            if (missing.TryAdd(name ?? "", 0)) Missing?.Invoke(name ?? "");
            return PaintPlaceholder(pixelWidth, pixelHeight);
        }
        return Draw(pixelWidth, pixelHeight, recipe.Draw);
    }

    /// <summary>Paints a name at its recommended size.</summary>
    public static SKBitmap Paint(string name)
    {
        var size = ArtCatalog.RecommendedSize(name);
        return Paint(name, size.Width, size.Height);
    }

    /// <summary>
    /// Paints a name with its hues turned by a number of degrees (the hue-shift material property); 0 is the plain picture.
    /// Hero pieces and portraits also have painted race variants, which look better than a shifted picture.
    /// </summary>
    public static SKBitmap Paint(string name, int pixelWidth, int pixelHeight, float hueShiftDegrees)
    {
        var plain = Paint(name, pixelWidth, pixelHeight);
        if (Math.Abs(hueShiftDegrees % 360f) < 0.01f) return plain;
        using (plain)
        {
            using var filter = SKColorFilter.CreateColorMatrix(HueMatrix(hueShiftDegrees));
            using var paint = new SKPaint { ColorFilter = filter };
            return Draw(plain.Width, plain.Height, (c, _, _) => c.DrawBitmap(plain, 0, 0, paint));
        }
    }

    /// <summary>The luminance-keeping hue rotation as a 4 x 5 colour matrix.</summary>
    internal static float[] HueMatrix(float degrees)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return
        [
            0.213f + cos * 0.787f - sin * 0.213f, 0.715f - cos * 0.715f - sin * 0.715f, 0.072f - cos * 0.072f + sin * 0.928f, 0, 0,
            0.213f - cos * 0.213f + sin * 0.143f, 0.715f + cos * 0.285f + sin * 0.140f, 0.072f - cos * 0.072f - sin * 0.283f, 0, 0,
            0.213f - cos * 0.213f - sin * 0.787f, 0.715f - cos * 0.715f + sin * 0.715f, 0.072f + cos * 0.928f + sin * 0.072f, 0, 0,
            0, 0, 0, 1, 0,
        ];
    }

    /// <summary>The visible stand-in for a name without a recipe: a magenta and black checker with a "?".</summary>
    public static SKBitmap PaintPlaceholder(int pixelWidth, int pixelHeight) => Draw(pixelWidth, pixelHeight, (c, w, h) =>
    {
        float cell = Math.Max(2, Math.Min(w, h) / 4f);
        using var magenta = Kit.Fill(new SKColor(0xFF, 0x00, 0xFF));
        c.Clear(SKColors.Black);
        for (int y = 0; y * cell < h; y++)
            for (int x = 0; x * cell < w; x++)
                if ((x + y) % 2 == 0) c.DrawRect(x * cell, y * cell, cell, cell, magenta);
        float size = Math.Min(w, h) * 0.7f;
        Kit.Text(c, "?", w / 2f, h / 2f + size * 0.36f, size, SKColors.White, number: true, outline: Math.Max(1, size * 0.08f));
    });

    /// <summary>A recipe into a fresh bitmap; sizes are clamped to at least 1 pixel.</summary>
    internal static SKBitmap Draw(int w, int h, Action<SKCanvas, int, int> draw)
    {
        w = Math.Max(1, w); h = Math.Max(1, h);
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        draw(canvas, w, h);
        canvas.Restore();
        canvas.Flush();
        return bmp;
    }
}
