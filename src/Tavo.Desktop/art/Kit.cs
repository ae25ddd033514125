/*
 * Wraps SkiaSharp in the small set of operations the painters are built from: paints, gradients,
 * outlined shapes, glyphs, repeatable noise and mixed-script text. Helpers that return a paint or
 * a path hand it to the caller to dispose, while those that draw dispose what they create. Text
 * splits its string with Runs, picks a font per run from a FontSet, and reads typefaces that are
 * loaded on first use and then shared. Unit changes the canvas transform and does not restore it.
 */
using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>Drawing helpers every recipe shares: fills, gradients, outlines, shadows, glyphs and text.</summary>
public static class Kit
{
    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The stroke is centred on the path, half of the width on either side. Round joins and caps
    /// keep sharp corners from growing spikes.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// y0 and y1 are in the coordinates of the drawing, not relative to the shape; beyond them the
    /// end colours continue.
    /// </summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The radius is kept just above zero so that a collapsed shape still yields a usable gradient.
    /// </summary>
    public static SKPaint Radial(SKColor inner, SKColor outer, float cx, float cy, float r) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.0001f), [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>A soft glow: the colour fading to transparent.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        // Fading to the same colour with alpha 0, not to plain transparent black, keeps the rim
        // from turning grey.
        using var p = Radial(color, color.WithAlpha(0), cx, cy, r);
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>Fills a path with a top-to-bottom gradient and outlines it in ink.</summary>
    public static void Solid(SKCanvas c, SKPath path, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        // The gradient spans the path's own bounds, so a path with several contours gets one
        // gradient across all of them.
        var b = path.Bounds;
        using (var f = Vertical(top, bottom, b.Top, b.Bottom)) c.DrawPath(path, f);
        // The check matters because Skia draws a stroke of width 0 as a hairline, not as nothing.
        if (outlineWidth > 0) using (var s = Stroke(outline, outlineWidth)) c.DrawPath(path, s);
    }

    /// <summary>Draws a soft drop shadow of a path.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var p = Fill(color);
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save(); c.Translate(dx, dy); c.DrawPath(path, p); c.Restore();
    }

    /// <summary>A glyph centred at (cx, cy) with a half size, filled and optionally outlined.</summary>
    public static void Glyph(SKCanvas c, Glyph g, float cx, float cy, float half, SKColor fill, SKColor? outline = null, float outlineWidth = 0, float rotationDeg = 0)
    {
        // The path is transformed in place and disposed here, so Glyphs.Path must return one that
        // nobody else holds.
        using var path = Glyphs.Path(g);
        // The order is scale, rotate, move, so the glyph turns about its own centre. With half 0.5
        // and 90 degrees, its point (0, -1) ends at (cx + 0.5, cy); moving first would swing it
        // around the canvas origin.
        var m = SKMatrix.CreateScale(half, half).PostConcat(SKMatrix.CreateRotationDegrees(rotationDeg)).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(m);
        // The outline goes under the fill, which hides its inner half, so half of outlineWidth
        // stays visible.
        if (outline is { } o && outlineWidth > 0)
            using (var s = Stroke(o, outlineWidth)) c.DrawPath(path, s);
        using var f = Fill(fill);
        c.DrawPath(path, f);
    }

    /// <summary>A glyph with a light-to-dark gradient, an ink outline and a small highlight.</summary>
    public static void RichGlyph(SKCanvas c, Glyph g, float cx, float cy, float half, SKColor color, float outlineWidth, float rotationDeg = 0)
    {
        using var path = Glyphs.Path(g);
        var m = SKMatrix.CreateScale(half, half).PostConcat(SKMatrix.CreateRotationDegrees(rotationDeg)).PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(m);
        // Doubled because the fill covers the inner half: outlineWidth is the width seen outside
        // the shape, unlike in Glyph. Solid then gets width 0 so as not to stroke again.
        using (var s = Stroke(Style.Ink, outlineWidth * 2)) c.DrawPath(path, s);
        Solid(c, path, Style.Shade(color, 0.35f), Style.Shade(color, -0.25f), Style.Ink, 0);
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        // The radius is capped at half the shorter side, where the ends become half circles.
        p.AddRoundRect(r, Math.Min(radius, Math.Min(r.Width, r.Height) / 2), Math.Min(radius, Math.Min(r.Width, r.Height) / 2));
        return p;
    }

    /// <summary>Sets the canvas up so that the box -1 … 1 fills the smaller side, centred.</summary>
    public static float Unit(SKCanvas c, int w, int h, float margin = 1f)
    {
        // For 200×100 and margin 0.94 this gives 47 pixels per unit. Callers divide pixel widths
        // by the returned scale.
        float s = Math.Min(w, h) / 2f * margin;
        c.Translate(w / 2f, h / 2f);
        c.Scale(s);
        return s;
    }

    /// <summary>A deterministic pseudo-random source for textures (same name, same picture).</summary>
    public sealed class Noise(int seed)
    {
        /// <summary>
        /// The added constant gives seed 0 a non-zero state, which the shifts in Next need: zero
        /// would stay zero.
        /// </summary>
        private uint state = (uint)seed * 2654435761u + 1013904223u;
        /// <summary>
        /// The low 24 bits divided by 2^24 give a value from 0 up to, but not including, 1.
        /// </summary>
        public float Next() { state ^= state << 13; state ^= state >> 17; state ^= state << 5; return (state & 0xFFFFFF) / 16777216f; }
        public float Range(float a, float b) => a + (b - a) * Next();
    }

    /// <summary>
    /// A hash of its own because string.GetHashCode differs between runs. Overflow wraps; "A" gives
    /// 17 × 31 + 65 = 592.
    /// </summary>
    public static int Seed(string s)
    {
        unchecked
        {
            int h = 17;
            foreach (char ch in s) h = h * 31 + ch;
            return h;
        }
    }

    // Text. A CJK-capable font is used everywhere so that the game's own texts draw as written.
    private static readonly Lazy<SKTypeface> regular = new(() => LoadFont("DroidSansFallbackFull.ttf"));
    private static readonly Lazy<SKTypeface> bold = new(() => LoadFont("DejaVuSans-Bold.ttf"));

    public static SKTypeface TextFace => regular.Value;
    public static SKTypeface NumberFace => bold.Value;

    /// <summary>
    /// Takes the first matching file that opens and otherwise the system's default typeface, so a
    /// missing font changes the look instead of throwing.
    /// </summary>
    private static SKTypeface LoadFont(string file)
    {
        foreach (var dir in FontDirectories())
        {
            var path = System.IO.Path.Combine(dir, file);
            if (File.Exists(path))
            {
                var face = SKTypeface.FromFile(path);
                if (face is not null) return face;
            }
        }
        return SKTypeface.Default;
    }

    private static IEnumerable<string> FontDirectories()
    {
        yield return System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        // Climbs from the program's folder to the root, so a build run from a nested output folder
        // finds the assets further up.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            yield return System.IO.Path.Combine(d.FullName, "assets", "fonts");
        yield return System.IO.Path.Combine(Directory.GetCurrentDirectory(), "assets", "fonts");
    }

    /// <summary>Draws centred text with an ink outline. Latin runs take the Latin font, the rest the CJK font.</summary>
    public static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor color, bool number = false, float outline = 0)
    {
        var runs = Runs(text, number);
        using var fonts = new FontSet(size);
        // The whole width is measured first, since centring needs the left edge before the first
        // run is drawn.
        float width = runs.Sum(r => fonts.Of(r.latin).MeasureText(r.text));
        float x = cx - width / 2;
        using var f = Fill(color);
        using var s = outline > 0 ? Stroke(Style.Ink, outline) : null;
        foreach (var (part, latin) in runs)
        {
            var font = fonts.Of(latin);
            if (s is not null) c.DrawText(part, x, baseline, SKTextAlign.Left, font, s);
            c.DrawText(part, x, baseline, SKTextAlign.Left, font, f);
            x += font.MeasureText(part);
        }
    }

    /// <summary>
    /// Owns two fonts for one size; the typefaces are shared and are not disposed with them.
    /// </summary>
    private sealed class FontSet(float size) : IDisposable
    {
        private readonly SKFont latin = new(NumberFace, size) { Edging = SKFontEdging.Antialias };
        private readonly SKFont cjk = new(TextFace, size) { Edging = SKFontEdging.Antialias };
        public SKFont Of(bool isLatin) => isLatin ? latin : cjk;
        public void Dispose() { latin.Dispose(); cjk.Dispose(); }
    }

    /// <summary>Splits a text into runs of Latin (ASCII and Latin-1) and other characters.</summary>
    private static List<(string text, bool latin)> Runs(string text, bool allLatin)
    {
        var runs = new List<(string, bool)>();
        int start = 0;
        // The loop goes one past the end to flush the last run, and the length test comes first so
        // that text[i] is not read there. "Lv3金币" gives "Lv3" as Latin and "金币" as not; an empty
        // text gives no runs. A space counts as Latin, so it splits CJK text.
        for (int i = 1; i <= text.Length; i++)
            if (i == text.Length || (allLatin || text[i] < 0x250) != (allLatin || text[start] < 0x250))
            {
                runs.Add((text[start..i], allLatin || text[start] < 0x250));
                start = i;
            }
        return runs;
    }

    /// <summary>Width of a text at a size.</summary>
    public static float TextWidth(string text, float size)
    {
        // Matches the layout of Text with number left false; outlines are not counted.
        using var fonts = new FontSet(size);
        return Runs(text, false).Sum(r => fonts.Of(r.latin).MeasureText(r.text));
    }
}
