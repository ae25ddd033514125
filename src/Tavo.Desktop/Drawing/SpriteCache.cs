using SkiaSharp;
using Tavo.Engine;

namespace Tavo.Desktop.Drawing;

/// <summary>
/// The painter bridge: a sprite name at a pixel size (and optionally turned in hue) is painted once, packed into
/// the atlas and remembered. A name no recipe knows, or a recipe that fails, gives the placeholder and one log line.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    private readonly record struct Key(string name, int w, int h, int hue);

    private readonly Dictionary<Key, AtlasRegion> _regions = new();
    private readonly ISpritePainter _painter;
    private readonly SpriteAtlas _atlas;
    private readonly HashSet<string> _missing = new();

    public SpriteCache(SpriteAtlas atlas, ISpritePainter painter)
    {
        _atlas = atlas;
        _painter = painter;
    }

    public SpriteAtlas atlas => _atlas;
    public int count => _regions.Count;

    /// <summary>How many distinct names were drawn as the placeholder.</summary>
    public int missingCount => _missing.Count;

    public bool WasMissing(string name) => _missing.Contains(name);

    public AtlasRegion Get(string name, int pixelWidth, int pixelHeight, int hueShift = 0)
    {
        int w = Math.Clamp(pixelWidth, 1, 4096), h = Math.Clamp(pixelHeight, 1, 4096);
        hueShift = ((hueShift % 360) + 360) % 360;
        var key = new Key(name, w, h, hueShift);
        if (_regions.TryGetValue(key, out var r)) return r;
        using var bmp = PaintVariant(name, w, h, hueShift);
        r = _atlas.Add(bmp);
        _regions[key] = r;
        return r;
    }

    private SKBitmap PaintVariant(string name, int w, int h, int hue)
    {
        var baseBmp = PaintSafe(name, w, h);
        if (hue == 0) return baseBmp;
        using (baseBmp)
        {
            var shifted = HostPainter.NewBitmap(baseBmp.Width, baseBmp.Height);
            using var c = new SKCanvas(shifted);
            c.Clear(SKColors.Transparent);
            using var filter = SKColorFilter.CreateColorMatrix(HueMatrix(hue));
            using var p = new SKPaint { ColorFilter = filter };
            c.DrawBitmap(baseBmp, 0, 0, p);
            return shifted;
        }
    }

    private SKBitmap PaintSafe(string name, int w, int h)
    {
        if (!_painter.Knows(name))
        {
            Missing(name, $"No picture for sprite \"{name}\": drawing the placeholder");
            return _painter.PaintPlaceholder(name, w, h);
        }
        try
        {
            var bmp = _painter.Paint(name, w, h);
            if (bmp is null || bmp.Width <= 0 || bmp.Height <= 0) throw new InvalidOperationException("the recipe painted nothing");
            return bmp;
        }
        catch (Exception ex)
        {
            Missing(name, $"Painting sprite \"{name}\" failed ({ex.Message}): drawing the placeholder");
            return HostPainter.Placeholder(w, h);
        }
    }

    private void Missing(string name, string message)
    {
        if (_missing.Add(name)) Log.Warning(message);
    }

    /// <summary>The standard luminance-preserving hue rotation as a 4 x 5 colour matrix.</summary>
    internal static float[] HueMatrix(float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        const float lr = 0.213f, lg = 0.715f, lb = 0.072f;
        return new[]
        {
            lr + c * (1 - lr) + s * -lr, lg + c * -lg + s * -lg, lb + c * -lb + s * (1 - lb), 0, 0,
            lr + c * -lr + s * 0.143f, lg + c * (1 - lg) + s * 0.140f, lb + c * -lb + s * -0.283f, 0, 0,
            lr + c * -lr + s * -(1 - lr), lg + c * -lg + s * lg, lb + c * (1 - lb) + s * lb, 0, 0,
            0, 0, 0, 1, 0,
        };
    }

    /// <summary>Forgets every picture (the next frame paints again at the new scale).</summary>
    public void Clear()
    {
        _regions.Clear();
        _atlas.Clear();
    }

    public void Dispose() => Clear();
}
