using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Tavo.Engine;

namespace Tavo.Desktop.Drawing;

/// <summary>
/// The painter bridge: a sprite name at a pixel size (and optionally turned in hue) is painted once, packed into
/// the atlas and remembered. A name no recipe knows, or a recipe that fails, gives the placeholder and one log line.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    private readonly record struct Key(string name, int w, int h, int hue, int radial = 0);

    private readonly Dictionary<Key, AtlasRegion> _regions = new();
    private readonly ISpritePainter _painter;
    private readonly SpriteAtlas _atlas;
    private readonly HashSet<string> _missing = new();

    public SpriteCache(SpriteAtlas atlas, ISpritePainter painter)
    {
        _atlas = atlas;
        _painter = painter;
        _atlas.Evicted += Forget;
    }

    /// <summary>Forgets the pictures on a texture the atlas lets go; they are painted again when next drawn.</summary>
    private void Forget(Texture2D texture)
    {
        List<Key>? gone = null;
        foreach (var (key, region) in _regions)
            if (ReferenceEquals(region.texture, texture)) (gone ??= new()).Add(key);
        if (gone is not null) foreach (var key in gone) _regions.Remove(key);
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
        if (_regions.TryGetValue(key, out var r))
        {
            _atlas.Touch(r.texture);
            return r;
        }
        using var bmp = PaintVariant(name, w, h, hueShift);
        r = _atlas.Add(bmp);
        _regions[key] = r;
        return r;
    }

    /// <summary>Steps of a radial fill: a cooldown sweep is painted as one of this many variants.</summary>
    public const int RadialSteps = 64;

    /// <summary>
    /// The picture cut to a pie: a sweep of <paramref name="amount"/> of <paramref name="range"/> degrees (90, 180 or
    /// 360) from the start edge given by <paramref name="origin"/> (90: bottom-left, top-left, top-right, bottom-right
    /// corner; 180: bottom, left, top, right edge; 360: bottom, right, top, left), clockwise or not.
    /// </summary>
    public AtlasRegion GetRadial(string name, int pixelWidth, int pixelHeight, int range, int origin, bool clockwise, float amount)
    {
        int w = Math.Clamp(pixelWidth, 1, 4096), h = Math.Clamp(pixelHeight, 1, 4096);
        int step = (int)MathF.Round(Math.Clamp(amount, 0f, 1f) * RadialSteps);
        if (step >= RadialSteps) return Get(name, w, h);
        origin &= 3;
        range = range is 90 or 180 ? range : 360;
        int code = 1 + step + (RadialSteps + 1) * (origin + 4 * ((clockwise ? 1 : 0) + 2 * (range / 90)));
        var key = new Key(name, w, h, 0, code);
        if (_regions.TryGetValue(key, out var r))
        {
            _atlas.Touch(r.texture);
            return r;
        }
        using var full = PaintSafe(name, w, h);
        using var cut = HostPainter.NewBitmap(w, h);
        using (var c = new SKCanvas(cut))
        {
            c.Clear(SKColors.Transparent);
            if (step > 0)
            {
                var (cx, cy, start) = RadialStart(range, origin, w, h);
                float sweep = range * step / (float)RadialSteps;
                if (!clockwise) { start += range; sweep = -sweep; }
                float radius = (w + h) * 2f;
                using var pie = new SKPath();
                pie.MoveTo(cx, cy);
                pie.ArcTo(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), start, sweep, false);
                pie.Close();
                c.ClipPath(pie, SKClipOperation.Intersect, true);
                c.DrawBitmap(full, 0, 0);
            }
        }
        r = _atlas.Add(cut);
        _regions[key] = r;
        return r;
    }

    /// <summary>Centre of the sweep and its clockwise start angle (degrees, clockwise from +x, y down).</summary>
    private static (float cx, float cy, float start) RadialStart(int range, int origin, int w, int h) => range switch
    {
        90 => origin switch { 0 => (0f, h, 270f), 1 => (0f, 0f, 0f), 2 => (w, 0f, 90f), _ => (w, h, 180f) },
        180 => origin switch { 0 => (w / 2f, h, 180f), 1 => (0f, h / 2f, 270f), 2 => (w / 2f, 0f, 0f), _ => (w, h / 2f, 90f) },
        _ => origin switch { 0 => (w / 2f, h / 2f, 90f), 1 => (w / 2f, h / 2f, 0f), 2 => (w / 2f, h / 2f, 270f), _ => (w / 2f, h / 2f, 180f) },
    };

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
