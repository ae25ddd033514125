/*
 * Paints the large pieces of the menu screens, from the title and bars to panels and buttons.
 * Recipes pairs each asset name with its painter and a size, and a painter gets a canvas and the
 * pixel size to fill. Most painters work in pixels and scale their line widths with S, or in
 * Dialog and Board with factors of their own; CardBack, RoundButton and SignIn switch to the box
 * -1 … 1 through Kit.Unit instead. Board builds on Dialog, while CardPlate and NavButton start
 * from StyleWidgets.Plate. Layers go from back to front, so the order of calls matters.
 */
using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>
/// The menu's own pieces, in the style of <see cref="StyleWidgets"/>: the title, the level ribbon, the top bar
/// and its currency pills, the hero card plate and portrait back, the round side buttons, the sign-in calendar
/// and the story scroll.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// The sizes here are tied to the painters: the reference passed to S is the smaller side of
    /// the listed size, such as 330 for the logo or 120 for the ribbon, so the scale is 1 at that
    /// size. Change a size here and the constant in its painter has to follow.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (Action<SKCanvas, int, int> draw, SKSizeI size)> Recipes =
        new Dictionary<string, (Action<SKCanvas, int, int>, SKSizeI)>
        {
            ["ui/menu/logo"] = (Logo, new(860, 330)),
            ["ui/menu/ribbon"] = (Ribbon, new(560, 120)),
            ["ui/menu/topbar"] = (TopBar, new(1080, 230)),
            ["ui/menu/pill"] = (Pill, new(196, 66)),
            ["ui/menu/card"] = (CardPlate, new(300, 392)),
            ["ui/menu/card-back"] = (CardBack, new(256, 256)),
            ["ui/menu/round-button"] = (RoundButton, new(170, 170)),
            ["ui/menu/sign-in"] = (SignIn, new(100, 100)),
            ["ui/menu/story"] = (StoryScroll, new(980, 1500)),
            ["ui/menu/board"] = (Board, new(900, 1180)),
            ["ui/menu/dialog"] = (Dialog, new(860, 820)),
            ["ui/menu/navbar"] = (NavBar, new(1080, 170)),
            ["ui/menu/nav-button"] = (NavButton, new(200, 150)),
        };

    /// <summary>
    /// The scale for line widths and small offsets, taken from the smaller side: a ribbon of
    /// 1120×240 gives 240 / 120 = 2. Beyond the limits of 0.2 and 4 the lines stop scaling, while
    /// shapes measured from w and h go on growing.
    /// </summary>
    private static float S(int w, int h, float reference) => Math.Clamp(Math.Min(w, h) / reference, 0.2f, 4f);

    /// <summary>The title: "TAVO" in gold letters over two crossed swords and a shield, a banner under it.</summary>
    public static void Logo(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, s = S(w, h, 330);
        // The glow reaches 0.62 of the height around a centre at 0.42, so it lights the emblem and
        // letters and is cut off by the canvas at the top.
        Kit.Glow(c, cx, h * 0.42f, h * 0.62f, Style.Gold.WithAlpha(70));
        // crossed swords and the shield behind the letters
        Kit.RichGlyph(c, Glyph.Sword, cx - h * 0.2f, h * 0.4f, h * 0.36f, Style.Silver, 3f * s, -40f);
        Kit.RichGlyph(c, Glyph.Sword, cx + h * 0.2f, h * 0.4f, h * 0.36f, Style.Silver, 3f * s, 40f);
        // The shield covers the middle of both swords, so it must follow them; the star then goes
        // on the shield, and the letters over it all.
        Kit.RichGlyph(c, Glyph.Shield, cx, h * 0.4f, h * 0.3f, Style.Shade(Style.Race(1), -0.2f), 3f * s);
        Kit.Glyph(c, Glyph.Star, cx, h * 0.37f, h * 0.11f, Style.Gold);

        // the letters: a thick ink outline, a gold gradient, a light rim
        float size = h * 0.5f, baseline = h * 0.6f;
        // The letters are drawn one at a time as paths, not with Kit.Text, because the gradient
        // and the several outlines need the letter's shape and the spacing is wider than the
        // font's own.
        using (var font = new SKFont(Kit.NumberFace, size) { Edging = SKFontEdging.Antialias, Embolden = true })
        {
            const string title = "TAVO";
            float spacing = size * 0.06f;
            float width = 0;
            // Each letter adds its width and one space, and the last space is taken off again
            // below: four letters, three gaps. Without that the title would sit half a space too
            // far left.
            foreach (char ch in title) width += font.MeasureText(ch.ToString()) + spacing;
            width -= spacing;
            float x = cx - width / 2;
            foreach (char ch in title)
            {
                var letter = ch.ToString();
                using var path = font.GetTextPath(letter, new SKPoint(x, baseline));
                // The layers of a letter go down in a fixed order: shadow, ink, gradient, light
                // rim. The ink stroke is 16 wide at scale 1 and the fill covers its inner half, so
                // 8 remain outside.
                using (var shadow = Kit.Fill(Style.ShadowColor)) { c.Save(); c.Translate(0, 8 * s); c.DrawPath(path, shadow); c.Restore(); }
                using (var ink = Kit.Stroke(Style.Ink, 16 * s)) c.DrawPath(path, ink);
                // The gradient follows each letter's own bounds, so its ends meet the letter's top
                // and bottom whatever the baseline.
                var b = path.Bounds;
                using (var fill = Kit.Vertical(new SKColor(0xFF, 0xF2, 0xA8), Style.GoldDeep, b.Top, b.Bottom)) c.DrawPath(path, fill);
                using (var rim = Kit.Stroke(Style.Paper.WithAlpha(160), 3 * s)) c.DrawPath(path, rim);
                // The step must be the same sum as in the measuring loop above, or the title
                // drifts off centre.
                x += font.MeasureText(letter) + spacing;
            }
        }

        // the banner with the subtitle
        float bw = w * 0.62f, bh = h * 0.2f, by = h * 0.76f;
        // At 860×330 the band is 533.2 wide and 66 high and runs from y = 250.8 to 316.8. The
        // tails hang to 1.15 of its height, y = 326.7, and so stay on the canvas.
        var band = new SKRect(cx - bw / 2, by, cx + bw / 2, by + bh);
        using (var tails = new SKPath())
        {
            // Each tail begins 10 units inside the band, which is drawn afterwards and hides the
            // joint. The outer points reach 0.9 of the band's height sideways and the middle one
            // only 0.5, which makes the notch.
            tails.MoveTo(band.Left + 10 * s, by + bh * 0.2f); tails.LineTo(band.Left - bh * 0.9f, by + bh * 0.35f);
            tails.LineTo(band.Left - bh * 0.5f, by + bh * 0.75f); tails.LineTo(band.Left - bh * 0.9f, by + bh * 1.15f);
            tails.LineTo(band.Left + 10 * s, by + bh); tails.Close();
            tails.MoveTo(band.Right - 10 * s, by + bh * 0.2f); tails.LineTo(band.Right + bh * 0.9f, by + bh * 0.35f);
            tails.LineTo(band.Right + bh * 0.5f, by + bh * 0.75f); tails.LineTo(band.Right + bh * 0.9f, by + bh * 1.15f);
            tails.LineTo(band.Right - 10 * s, by + bh); tails.Close();
            Kit.Solid(c, tails, Style.Shade(Style.Blood, -0.1f), Style.Shade(Style.Blood, -0.45f), Style.Ink, 3 * s);
        }
        using (var bp = Kit.RoundRect(band, 8 * s)) Kit.Solid(c, bp, Style.Shade(Style.Blood, 0.25f), Style.Blood, Style.Ink, 4 * s);
        // The baseline at 0.72 of the band's height sets text of size 0.62 roughly in its middle,
        // since text is placed by its baseline and not by its centre.
        Kit.Text(c, "六 族 守 卫", cx, by + bh * 0.72f, bh * 0.62f, Style.Paper, outline: 4 * s);
    }

    /// <summary>The level ribbon: a gold plate with folded ends.</summary>
    public static void Ribbon(SKCanvas c, int w, int h)
    {
        float s = S(w, h, 120), o = Style.Outline * s;
        // The plate leaves 0.45 of the height free at either side for the folded ends, so these
        // keep their shape however wide the ribbon is.
        var body = new SKRect(h * 0.45f, h * 0.12f, w - h * 0.45f, h * 0.82f);
        using (var ends = new SKPath())
        {
            // The ends start 4 pixels behind the plate so that no gap shows, and stop o short of
            // the canvas edge to leave room for their outline. They sit lower than the plate: at
            // height 120 the plate covers y = 14.4 to 98.4 and the ends 31.2 to 110.4, so they
            // look folded behind it.
            ends.MoveTo(body.Left + 4, body.Top + h * 0.14f); ends.LineTo(o, body.Top + h * 0.14f);
            ends.LineTo(h * 0.22f, body.MidY + h * 0.1f); ends.LineTo(o, body.Bottom + h * 0.1f); ends.LineTo(body.Left + 4, body.Bottom + h * 0.1f); ends.Close();
            ends.MoveTo(body.Right - 4, body.Top + h * 0.14f); ends.LineTo(w - o, body.Top + h * 0.14f);
            ends.LineTo(w - h * 0.22f, body.MidY + h * 0.1f); ends.LineTo(w - o, body.Bottom + h * 0.1f); ends.LineTo(body.Right - 4, body.Bottom + h * 0.1f); ends.Close();
            Kit.Solid(c, ends, Style.GoldDeep, Style.Shade(Style.GoldDeep, -0.4f), Style.Ink, o);
        }
        using var p = Kit.RoundRect(body, 10 * s);
        // Drawn after the ends, so the plate's shadow falls on them as well and sets them back.
        Kit.Shadow(c, p, 0, 5 * s, 4 * s, Style.ShadowColor);
        Kit.Solid(c, p, Style.Shade(Style.Gold, 0.15f), Style.GoldDeep, Style.Ink, o);
        using var rim = Kit.Stroke(Style.Paper.WithAlpha(150), o * 0.6f);
        c.DrawLine(body.Left + 12 * s, body.Top + o * 1.6f, body.Right - 12 * s, body.Top + o * 1.6f, rim);
    }

    /// <summary>The top bar: a dark plate with a gold lower edge.</summary>
    public static void TopBar(SKCanvas c, int w, int h)
    {
        float s = S(w, h, 230), o = Style.Outline * s;
        // At height 230 the plate ends at y = 220, the gold edge covers 214 to 224 and the ink
        // line lies at 224. The overlap of plate and edge keeps the background from showing
        // between them.
        using (var f = Kit.Vertical(Style.NightDeep.WithAlpha(245), Style.Night.WithAlpha(235), 0, h)) c.DrawRect(0, 0, w, h - 10 * s, f);
        using (var edge = Kit.Vertical(Style.Gold, Style.GoldDeep, h - 14 * s, h)) c.DrawRect(0, h - 16 * s, w, 10 * s, edge);
        using (var ink = Kit.Stroke(Style.Ink, o)) c.DrawLine(0, h - 6 * s, w, h - 6 * s, ink);
        // A fixed seed puts the stars in the same places on every run, so the asset stays
        // identical.
        var rnd = new Kit.Noise(11);
        // Each star takes four numbers in the order x, y, size, alpha. Adding or removing a call
        // to rnd moves all the stars after it. The factor 0.8 keeps their centres in the upper
        // part, off the gold edge.
        for (int i = 0; i < 30; i++)
            Kit.Glyph(c, Glyph.Star, rnd.Next() * w, rnd.Next() * h * 0.8f, 3 * s * rnd.Range(0.5f, 1.4f), Style.Paper.WithAlpha((byte)rnd.Range(30, 90)));
    }

    /// <summary>A currency pill: a dark rounded bar with a light rim.</summary>
    public static void Pill(SKCanvas c, int w, int h)
    {
        // The radius is half the height of the inset bar, so its ends are full half circles: at
        // height 66, o is 3.96, the bar is 58.08 high and the radius 29.04.
        float o = Math.Max(1.5f, h * 0.06f), rad = h / 2f - o;
        var r = new SKRect(o, o, w - o, h - o);
        using (var f = Kit.Vertical(Style.NightDeep, Style.Shade(Style.Night, -0.1f), r.Top, r.Bottom)) c.DrawRoundRect(r, rad, rad, f);
        using (var st = Kit.Stroke(Style.NightEdge, o)) c.DrawRoundRect(r, rad, rad, st);
        using var hi = Kit.Fill(SKColors.White.WithAlpha(26));
        // The highlight covers the upper half only and leaves out one radius at each side, so it
        // stays clear of the round ends.
        c.DrawRoundRect(new SKRect(r.Left + rad, r.Top + o, r.Right - rad, r.MidY), rad * 0.4f, rad * 0.4f, hi);
    }

    /// <summary>The hero card's plate: a raised night panel with a gold frame and a lighter floor for the texts.</summary>
    public static void CardPlate(SKCanvas c, int w, int h)
    {
        float s = S(w, h, 300), o = Style.Outline * s;
        StyleWidgets.Plate(c, w, h, Style.NightLift, Style.NightDeep, Style.NightEdge, Style.RadiusMedium);
        // The shadow offset is taken off at the right and the bottom only, since the plate's
        // shadow falls there; the floor and the frame below have to sit on the plate and not on
        // that strip.
        var floor = new SKRect(o * 3, h * 0.7f, w - Style.ShadowOffset * s - o * 3, h - Style.ShadowOffset * s - o * 3);
        using (var fp = Kit.RoundRect(floor, Style.RadiusSmall * s))
        using (var f = Kit.Fill(SKColors.Black.WithAlpha(80))) c.DrawPath(fp, f);
        var frame = new SKRect(o * 1.5f, o * 1.5f, w - Style.ShadowOffset * s - o * 1.5f, h - Style.ShadowOffset * s - o * 1.5f);
        using var fr = Kit.RoundRect(frame, Style.RadiusMedium * s * 0.8f);
        using var gold = Kit.Stroke(Style.GoldDeep, o * 0.9f);
        c.DrawPath(fr, gold);
        // The gem is centred on the plate, not on the canvas: the plate is narrower by the shadow
        // offset, so its middle lies half that offset further left.
        Kit.RichGlyph(c, Glyph.Gem, w / 2f - Style.ShadowOffset * s / 2, o * 2.2f, 10 * s, Style.Gold, o * 0.3f);
    }

    /// <summary>The portrait's back (tinted with the race colour): a light radial disc with rays.</summary>
    public static void CardBack(SKCanvas c, int w, int h)
    {
        float s = Kit.Unit(c, w, h, 0.98f);
        // The plate and its rays stay inside the rounded outline (rays clipped to a square showed past the corners).
        using var plate = Kit.RoundRect(new SKRect(-0.98f, -0.98f, 0.98f, 0.98f), 0.22f);
        // The clip holds the square fill and the long rays inside the plate. It has to be lifted
        // again before the outline is drawn, or the outer half of that stroke would be cut away.
        c.Save();
        c.ClipPath(plate, antialias: true);
        // Only white and grey are used, so that a tint applied later sets the hue and the gradient
        // keeps the shading.
        using (var f = Kit.Radial(SKColors.White, new SKColor(0x9A, 0x9A, 0x9A), 0, -0.2f, 1.3f)) c.DrawRect(new SKRect(-1, -1, 1, 1), f);
        using var ray = Kit.Fill(SKColors.White.WithAlpha(70));
        for (int i = 0; i < 12; i++)
        {
            using var p = new SKPath();
            // Twelve rays start 30 degrees apart and are π / 14, about 12.9 degrees, wide, which
            // leaves gaps of about 17.1 degrees.
            float a0 = i * MathF.PI / 6f, a1 = a0 + MathF.PI / 14f;
            // A length of 1.6 exceeds the distance from the rays' centre to the farthest corner,
            // about 1.46, so they run out under the clip and do not end visibly on the plate.
            p.MoveTo(0, 0.1f); p.LineTo(1.6f * MathF.Cos(a0), 0.1f + 1.6f * MathF.Sin(a0)); p.LineTo(1.6f * MathF.Cos(a1), 0.1f + 1.6f * MathF.Sin(a1)); p.Close();
            c.DrawPath(p, ray);
        }
        c.Restore();
        // Dividing by s makes the outline 4 pixels wide at any canvas size.
        using var st = Kit.Stroke(Style.Ink, 4f / s);
        c.DrawPath(plate, st);
    }

    /// <summary>A round side button: a gold ring around a deep blue disc.</summary>
    public static void RoundButton(SKCanvas c, int w, int h)
    {
        // The margin of 0.92 makes room for the shadow, which reaches 1.07 at the bottom; at 170
        // pixels the canvas edge lies at about 1.087.
        float s = Kit.Unit(c, w, h, 0.92f), o = Style.Outline / s * 1.2f;
        using (var sh = Kit.Fill(Style.ShadowColor)) c.DrawCircle(0.03f, 0.07f, 1f, sh);
        using (var ring = Kit.Vertical(Style.Shade(Style.Gold, 0.2f), Style.GoldDeep, -1, 1)) c.DrawCircle(0, 0, 1f, ring);
        using (var disc = Kit.Radial(Style.Shade(Style.NightEdge, 0.2f), Style.NightDeep, -0.2f, -0.3f, 1.1f)) c.DrawCircle(0, 0, 0.84f, disc);
        // Both edges of the ring are inked after the two fills, since the disc would otherwise
        // cover half of the ring's inner line.
        using (var st = Kit.Stroke(Style.Ink, o)) { c.DrawCircle(0, 0, 1f, st); c.DrawCircle(0, 0, 0.84f, st); }
        using var hi = Kit.Fill(SKColors.White.WithAlpha(50));
        c.DrawOval(new SKRect(-0.55f, -0.75f, 0.55f, -0.3f), hi);
    }

    /// <summary>The sign-in icon: a calendar page with a tick.</summary>
    public static void SignIn(SKCanvas c, int w, int h)
    {
        float s = Kit.Unit(c, w, h, 0.9f), o = 3f / s;
        var page = new SKRect(-0.8f, -0.7f, 0.8f, 0.9f);
        using (var p = Kit.RoundRect(page, 0.16f)) Kit.Solid(c, p, Style.Paper, Style.Silver, Style.Ink, o);
        // The red header has the page's left, right and top edges and its corner radius, so it
        // fits the page's outline exactly; change them together.
        using (var top = Kit.RoundRect(new SKRect(-0.8f, -0.7f, 0.8f, -0.25f), 0.16f)) Kit.Solid(c, top, Style.Danger, Style.Shade(Style.Danger, -0.3f), Style.Ink, o);
        using (var rings = Kit.Fill(Style.Ink)) { c.DrawCircle(-0.4f, -0.72f, 0.1f, rings); c.DrawCircle(0.4f, -0.72f, 0.1f, rings); }
        using var tick = new SKPath();
        tick.MoveTo(-0.4f, 0.3f); tick.LineTo(-0.1f, 0.6f); tick.LineTo(0.45f, 0.0f);
        // The tick is stroked twice along one path: 0.26 wide in ink, then 0.16 in colour, which
        // leaves a border of 0.05 on either side. In the reverse order the ink would hide the
        // colour.
        using (var ink = Kit.Stroke(Style.Ink, 0.26f)) c.DrawPath(tick, ink);
        using (var g = Kit.Stroke(Style.Good, 0.16f)) c.DrawPath(tick, g);
    }

    /// <summary>A popup panel: a raised night plate with a thin gold line inside its edge (corners sized for the reference canvas).</summary>
    public static void Dialog(SKCanvas c, int w, int h)
    {
        // The scale follows the width alone, not the smaller side as in S, so a low, wide popup
        // keeps the corners and lines of a tall one. Board calls this with its own width: 900
        // gives about 1.05.
        float s = Math.Clamp(w / 860f, 0.1f, 4f), o = Style.Outline * s, sh = Style.ShadowOffset * s, rad = Style.RadiusLarge * s;
        // The panel keeps o free on all sides for its outline and sh more at the right and bottom,
        // where the shadow falls.
        var r = new SKRect(o, o, w - o - sh, h - o - sh);
        using var path = Kit.RoundRect(r, rad);
        Kit.Shadow(c, path, sh * 0.5f, sh, Style.ShadowBlur * s, Style.ShadowColor);
        using (var f = Kit.Vertical(Style.NightLift, Style.NightDeep, r.Top, r.Bottom)) c.DrawPath(path, f);
        using (var rim = Kit.Stroke(Style.NightEdge, o * 0.8f))
        using (var rp = Kit.RoundRect(new SKRect(r.Left + o, r.Top + o, r.Right - o, r.Bottom - o), rad - o))
        {
            // The light rim is clipped to the top two corner radii, so it catches light from above
            // and does not run around the whole panel. Restore ends the clip before the ink
            // outline follows.
            c.Save(); c.ClipRect(new SKRect(r.Left, r.Top, r.Right, r.Top + rad * 2)); c.DrawPath(rp, rim); c.Restore();
        }
        using (var ink = Kit.Stroke(Style.Ink, o)) c.DrawPath(path, ink);
        // The gold line keeps a distance of four outline widths from the panel's edge, and its
        // corner radius is reduced to match the smaller box.
        var inner = new SKRect(r.Left + o * 4, r.Top + o * 4, r.Right - o * 4, r.Bottom - o * 4);
        using var ip = Kit.RoundRect(inner, rad * 0.7f);
        using var gold = Kit.Stroke(Style.GoldDeep.WithAlpha(170), o * 0.6f);
        c.DrawPath(ip, gold);
    }

    /// <summary>The announcement board: the popup panel with a sunken well for the text (its place matches the board's scroll area).</summary>
    public static void Board(SKCanvas c, int w, int h)
    {
        // Must come first: it paints the whole panel, and the well is laid over it.
        Dialog(c, w, h);
        // The axes scale separately so that the well follows a stretched board: at 450×1180 it
        // spans x = 30 to 420 while y stays 140 to 1000. Radius and lines use the smaller factor,
        // halved, and so are not distorted.
        float sx = w / 900f, sy = h / 1180f, s = Math.Min(sx, sy) * 0.5f;
        var well = new SKRect(60 * sx, 140 * sy, 840 * sx, 1000 * sy);
        using var wp = Kit.RoundRect(well, Style.RadiusMedium * s);
        using (var f = Kit.Vertical(Style.NightDeep, Style.Shade(Style.Night, -0.25f), well.Top, well.Bottom)) c.DrawPath(wp, f);
        using (var st = Kit.Stroke(Style.Ink, Style.Outline * s)) c.DrawPath(wp, st);
        // A dark line just below the well's upper edge acts as the shadow of the panel's rim and
        // makes the well look sunken.
        using var shade = Kit.Stroke(SKColors.Black.WithAlpha(90), Style.Outline * s * 0.8f);
        c.DrawLine(well.Left + 20 * s, well.Top + Style.Outline * s * 1.5f, well.Right - 20 * s, well.Top + Style.Outline * s * 1.5f, shade);
    }

    /// <summary>The story scroll: a dark parchment-edged panel with gold rods at top and bottom.</summary>
    public static void StoryScroll(SKCanvas c, int w, int h)
    {
        float s = S(w, h, 980), o = Style.Outline * s, rod = 46 * s;
        // The body begins and ends at the centre lines of the two rods, so that the rods, drawn
        // later, cover its cut edges.
        var body = new SKRect(o + 20 * s, rod * 0.5f, w - o - 20 * s, h - rod * 0.5f);
        using (var p = Kit.RoundRect(body, 18 * s))
        {
            Kit.Shadow(c, p, 0, 10 * s, 12 * s, Style.ShadowColor);
            using (var f = Kit.Vertical(new SKColor(0x1E, 0x22, 0x3C, 240), new SKColor(0x10, 0x12, 0x24, 245), body.Top, body.Bottom)) c.DrawPath(p, f);
            // Two strokes share the path: a wide tan one and a narrower ink one on top. With
            // widths of 1.4 and 0.6 outlines, 0.4 of tan stays visible on each side of the ink.
            using (var edge = Kit.Stroke(new SKColor(0xC8, 0xA8, 0x6A), o * 1.4f)) c.DrawPath(p, edge);
            using (var ink = Kit.Stroke(Style.Ink, o * 0.6f)) c.DrawPath(p, ink);
        }
        var inner = new SKRect(body.Left + 26 * s, body.Top + 26 * s, body.Right - 26 * s, body.Bottom - 26 * s);
        using (var ip = Kit.RoundRect(inner, 12 * s))
        using (var thin = Kit.Stroke(Style.GoldDeep.WithAlpha(150), 2 * s)) c.DrawPath(ip, thin);
        // These are the body's top and bottom edges, so a rod is centred on each; change the
        // body's rectangle and these values have to follow.
        foreach (float y in new[] { rod * 0.5f, h - rod * 0.5f })
        {
            // The rods stand out 20 units beyond the body at either side, and a radius of half
            // their height rounds their ends fully.
            var r = new SKRect(o, y - rod / 2, w - o, y + rod / 2);
            using var rp = Kit.RoundRect(r, rod / 2);
            Kit.Solid(c, rp, Style.Shade(Style.Gold, 0.25f), Style.GoldDeep, Style.Ink, o);
            Kit.RichGlyph(c, Glyph.Gem, w / 2f, y, rod * 0.42f, Style.Blood, o * 0.4f);
        }
        // corner ornaments
        foreach (var (x, y) in new[] { (inner.Left, inner.Top), (inner.Right, inner.Top), (inner.Left, inner.Bottom), (inner.Right, inner.Bottom) })
            Kit.Glyph(c, Glyph.Star, x, y, 12 * s, Style.Gold.WithAlpha(200));
    }

    /// <summary>The navigation bar along the bottom: the top bar's night plate turned over, its gold edge on top.</summary>
    public static void NavBar(SKCanvas c, int w, int h)
    {
        float s = S(w, h, 170), o = Style.Outline * s;
        // The plate starts at 10 units and the gold edge covers 0 to 12, so they overlap by 2 and
        // no gap shows; the ink line at 13 closes the edge.
        using (var f = Kit.Vertical(Style.Night.WithAlpha(240), Style.NightDeep.WithAlpha(250), 10 * s, h)) c.DrawRect(0, 10 * s, w, h - 10 * s, f);
        using (var edge = Kit.Vertical(Style.Gold, Style.GoldDeep, 0, 14 * s)) c.DrawRect(0, 0, w, 12 * s, edge);
        using (var ink = Kit.Stroke(Style.Ink, o)) c.DrawLine(0, 13 * s, w, 13 * s, ink);
        var rnd = new Kit.Noise(17);
        // As in TopBar, each star uses four numbers in turn and the seed fixes the pattern. The
        // centres lie between 30 units from the top and 10 from the bottom, clear of the gold
        // edge.
        for (int i = 0; i < 16; i++)
            Kit.Glyph(c, Glyph.Star, rnd.Next() * w, 30 * s + rnd.Next() * (h - 40 * s), 3 * s * rnd.Range(0.5f, 1.3f), Style.Paper.WithAlpha((byte)rnd.Range(25, 70)));
    }

    /// <summary>A navigation control: a raised night tile with a gold rim and a light floor under the label.</summary>
    public static void NavButton(SKCanvas c, int w, int h)
    {
        float s = S(w, h, 150), o = Style.Outline * s;
        StyleWidgets.Plate(c, w, h, Style.NightLift, Style.NightDeep, Style.NightEdge, Style.RadiusMedium);
        float sh = Style.ShadowOffset * s;
        // Laid out as in CardPlate: the shadow strip is left free at the right and the bottom, and
        // the gold rim runs inside the plate's edge.
        var frame = new SKRect(o * 1.5f, o * 1.5f, w - sh - o * 1.5f, h - sh - o * 1.5f);
        using (var fr = Kit.RoundRect(frame, Style.RadiusMedium * s * 0.8f))
        using (var gold = Kit.Stroke(Style.GoldDeep, o * 0.8f)) c.DrawPath(fr, gold);
        // The label's floor takes the part below 64 percent of the height. It is translucent
        // black, so the plate's gradient still shows through, and it is drawn after the rim but
        // lies inside it.
        var floor = new SKRect(o * 3, h * 0.64f, w - sh - o * 3, h - sh - o * 3);
        using (var fp = Kit.RoundRect(floor, Style.RadiusSmall * s))
        using (var f = Kit.Fill(SKColors.Black.WithAlpha(70))) c.DrawPath(fp, f);
    }
}
