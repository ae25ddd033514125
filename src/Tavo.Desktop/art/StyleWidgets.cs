/*
 * Paints the interface's plates, buttons, bars, badges, frames and backdrops straight onto a Skia
 * canvas, each laid out for a rectangle from 0,0 to w,h. Nothing is kept between calls: margins,
 * line widths and radii are worked out again from w and h. The boxed controls mostly go through
 * Plate and differ in colours and radius, while the bars build on BarBack and BarFill. Round
 * emblems call Kit.Unit first and then draw around 0,0 in unit coordinates, dividing pixel widths
 * by the scale it returns. Paint order matters throughout, because shadows and glows go under the
 * body and outlines and highlights over it.
 */
using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>The interface widgets, drawn from <see cref="Style"/> at any pixel size.</summary>
public static class StyleWidgets
{
    /// <summary>Scale of reference sizes for a widget of this pixel size (reference: a 120 px tall control).</summary>
    private static float S(int w, int h) => Math.Clamp(Math.Min(w, h) / 120f, 0.2f, 4f);

    /// <summary>A rounded plate: shadow, gradient body, a light rim on top, an ink outline.</summary>
    public static void Plate(SKCanvas c, int w, int h, SKColor top, SKColor bottom, SKColor rim, float radius, bool shadow = true, float inset = 0)
    {
        // The right and bottom margins also hold the shadow's offset, so the body sits slightly up
        // and left of the widget's centre. At 300 x 120 with a shadow, s = 1, o = 4 and pad = 10,
        // which puts the body at 4,4 to 290,110. Code that places something on a plate has to
        // repeat this sum.
        float s = S(w, h), o = Style.Outline * s, pad = (shadow ? Style.ShadowOffset * s : 0) + o + inset;
        var r = new SKRect(o + inset, o + inset, w - pad, h - pad);
        using var path = Kit.RoundRect(r, radius * s);
        if (shadow) Kit.Shadow(c, path, Style.ShadowOffset * s * 0.5f, Style.ShadowOffset * s, Style.ShadowBlur * s * 0.5f, Style.ShadowColor);
        using (var f = Kit.Vertical(top, bottom, r.Top, r.Bottom)) c.DrawPath(path, f);
        // the rim: a thin light line along the top, fading out down the sides by the middle (a hard stop
        // halfway down reads as a break in tall panels)
        c.Save();
        // The rim path is a whole rounded rectangle, so the clip keeps its lower half from being
        // stroked. The save and restore around it leave the ink outline unclipped.
        c.ClipRect(new SKRect(r.Left, r.Top, r.Right, r.MidY));
        var rr = new SKRect(r.Left + o, r.Top + o, r.Right - o, r.Bottom - o);
        using (var rp = Kit.RoundRect(rr, Math.Max(1, radius * s - o)))
        using (var st = Kit.Stroke(rim.WithAlpha(150), o * 0.6f))
        {
            // The rim keeps its strength around the corner curve and only then fades. At 300 x 120
            // with radius 24 the fade runs from y = 32 to the middle at 57. The minimum matters on
            // tiny plates, where the scale stops at 0.2 and the corner could otherwise reach below
            // the middle and turn the gradient round.
            float fadeFrom = Math.Min(r.MidY, r.Top + radius * s + o);
            using var fade = SKShader.CreateLinearGradient(new SKPoint(0, fadeFrom), new SKPoint(0, r.MidY),
                [rim.WithAlpha(150), rim.WithAlpha(0)], SKShaderTileMode.Clamp);
            st.Shader = fade;
            c.DrawPath(rp, st);
        }
        c.Restore();
        // Stroked last, so the ink covers the edges of the gradient body and stays crisp over the
        // shadow.
        using (var st = Kit.Stroke(Style.Ink, o)) c.DrawPath(path, st);
    }

    /// <summary>
    /// The battle-line skill card: a pale plate with a bright rim and a framed band, drawn light so that the tier
    /// colour it is tinted with decides its look (grey, green, blue, purple, gold).
    /// </summary>
    public static void SkillCard(SKCanvas c, int w, int h)
    {
        Plate(c, w, h, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xC8, 0xCC, 0xD8), Style.Paper, Style.RadiusLarge);
        // Repeats the margins Plate uses with a shadow and no inset, so the inner frame lies one
        // band inside the body on all four sides. At scale 1 the body starts at 4 and ends at h -
        // 10, and the frame runs from 14 to h - 20. A change to Plate's margins must be made here
        // too.
        float s = S(w, h), o = Style.Outline * s, pad = Style.ShadowOffset * s + o, band = 10f * s;
        var inner = new SKRect(o + band, o + band, w - pad - band, h - pad - band);
        using (var ip = Kit.RoundRect(inner, Math.Max(2, Style.RadiusMedium * s)))
        using (var st = Kit.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0xC0), o * 0.7f))
            c.DrawPath(ip, st);
        // The body's centre is half a shadow offset left of w / 2, because only its right side
        // gives up room to the shadow; the star follows it.
        Kit.Glyph(c, Glyph.Star, w / 2f - Style.ShadowOffset * s * 0.5f, o + band * 0.5f, band * 1.2f, new SKColor(0xFF, 0xFF, 0xFF));
    }

    public static void Panel(SKCanvas c, int w, int h) =>
        Plate(c, w, h, Style.NightLift, Style.Night, Style.NightEdge, Style.RadiusLarge);

    /// <summary>
    /// Without a shadow the four margins are equal, so the plate looks sunk into its surroundings
    /// instead of raised above them.
    /// </summary>
    public static void InsetPanel(SKCanvas c, int w, int h) =>
        Plate(c, w, h, Style.NightDeep, Style.Shade(Style.Night, -0.2f), Style.Shade(Style.NightEdge, -0.3f), Style.RadiusMedium, shadow: false);

    public static void TitlePanel(SKCanvas c, int w, int h)
    {
        Plate(c, w, h, Style.Shade(Style.Gold, 0.1f), Style.GoldDeep, Style.Paper, Style.RadiusMedium);
        float s = S(w, h);
        for (int i = 0; i < 2; i++)
        {
            // Both stars are placed by height, so they stay near the ends however wide the title
            // gets. The right one moves in by the shadow offset to mirror the left on the body: at
            // 600 x 120 they sit at x = 54 and 540.
            float x = i == 0 ? h * 0.45f : w - h * 0.45f - Style.ShadowOffset * s;
            Kit.Glyph(c, Glyph.Star, x, h * 0.45f, h * 0.16f, Style.Paper.WithAlpha(200));
        }
    }

    /// <summary>
    /// Primary and Secondary count as raised and get the gloss band in Button; the other two stay
    /// flat.
    /// </summary>
    public enum Emphasis { Primary, Secondary, Quiet, Disabled }

    public static void Button(SKCanvas c, int w, int h, Emphasis e)
    {
        switch (e)
        {
            case Emphasis.Primary: Plate(c, w, h, new SKColor(0xFF, 0xD2, 0x4A), new SKColor(0xF0, 0x8A, 0x1C), Style.Paper, Style.RadiusMedium); break;
            case Emphasis.Secondary: Plate(c, w, h, new SKColor(0x5A, 0xA8, 0xFF), new SKColor(0x2A, 0x5C, 0xD0), Style.Paper, Style.RadiusMedium); break;
            // Alpha 230 lets a little of what lies behind show through the body.
            case Emphasis.Quiet: Plate(c, w, h, Style.NightLift.WithAlpha(230), Style.Night.WithAlpha(230), Style.Muted, Style.RadiusMedium); break;
            // Takes Disabled, and would also catch a value outside the enum, so a new emphasis
            // without its own case looks disabled.
            default: Plate(c, w, h, new SKColor(0x8A, 0x8E, 0x9A), new SKColor(0x5A, 0x5E, 0x6A), new SKColor(0xB0, 0xB4, 0xC0), Style.RadiusMedium); break;
        }
        // a gloss band on the upper half of the raised buttons
        if (e is Emphasis.Primary or Emphasis.Secondary)
        {
            float s = S(w, h), o = Style.Outline * s;
            // The right edge subtracts the shadow offset to keep the band centred on the body. At
            // 300 x 120 the band spans 12 to 282 on a body of 4 to 290, 8 px in from each side,
            // and it ends at 42 % of the height.
            var band = new SKRect(o * 3, o * 2.2f, w - Style.ShadowOffset * s - o * 3, h * 0.42f);
            using var p = Kit.RoundRect(band, Style.RadiusSmall * s);
            using var f = Kit.Vertical(SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(10), band.Top, band.Bottom);
            c.DrawPath(p, f);
        }
    }

    public static void Tab(SKCanvas c, int w, int h, bool on)
    {
        float s = S(w, h), o = Style.Outline * s, rad = Style.RadiusMedium * s;
        var r = new SKRect(o, o, w - o, h + rad); // the lower corners run off the bottom, so tabs sit on their panel
        using var path = Kit.RoundRect(r, rad);
        // Cuts off the part of the shape that runs below the widget. The outline's bottom edge
        // falls there as well, so a tab has a line on its top and sides but none where it meets
        // the panel.
        c.Save(); c.ClipRect(new SKRect(0, 0, w, h));
        if (on) using (var f = Kit.Vertical(Style.Shade(Style.NightEdge, 0.15f), Style.NightLift, 0, h)) c.DrawPath(path, f);
        else using (var f = Kit.Vertical(Style.NightDeep, Style.Night, 0, h)) c.DrawPath(path, f);
        using (var st = Kit.Stroke(on ? Style.Gold : Style.Ink, o)) c.DrawPath(path, st);
        c.Restore();
        // The marker under the selected tab covers the middle 40 % of the width, just above the
        // bottom edge.
        if (on) using (var u = Kit.Fill(Style.Gold)) c.DrawRoundRect(new SKRect(w * 0.3f, h - o * 2.5f, w * 0.7f, h - o), o, o, u);
    }

    public static void Switch(SKCanvas c, int w, int h, bool on)
    {
        // The radius is half the track's height, which makes both ends full half circles.
        float s = S(w, h), o = Style.Outline * s, rad = h / 2f - o;
        var track = new SKRect(o, o, w - o, h - o);
        using (var f = Kit.Vertical(on ? Style.Shade(Style.Good, -0.25f) : Style.NightDeep, on ? Style.Good : Style.Night, track.Top, track.Bottom))
            c.DrawRoundRect(track, rad, rad, f);
        using (var st = Kit.Stroke(Style.Ink, o)) c.DrawRoundRect(track, rad, rad, st);
        // The knob is centred on the track's round end, so its gap to the edge is the same in both
        // positions, and it travels w - h. At 200 x 100 the centre moves from x = 50 to 150; a
        // square switch would not move at all.
        float kx = on ? w - o - rad : o + rad, ky = h / 2f, kr = rad - o * 0.8f;
        using (var sh = Kit.Fill(Style.ShadowColor)) c.DrawCircle(kx + o * 0.4f, ky + o, kr, sh);
        using (var k = Kit.Radial(SKColors.White, Style.Silver, kx - kr * 0.3f, ky - kr * 0.3f, kr * 1.4f)) c.DrawCircle(kx, ky, kr, k);
        using (var st = Kit.Stroke(Style.Ink, o * 0.8f)) c.DrawCircle(kx, ky, kr, st);
    }

    /// <summary>The empty track of a progress or fill bar.</summary>
    public static void BarBack(SKCanvas c, int w, int h)
    {
        // The outline is 12 % of the height but at least 1.5 px, a floor that applies below 12.5
        // px. Insetting the track by half the outline puts the stroke's outer edge exactly on the
        // widget's edge: at h = 20, o is 2.4 and the track runs from 1.2 to 18.8.
        float o = Math.Max(1.5f, h * 0.12f), rad = h / 2f - o / 2;
        var r = new SKRect(o / 2, o / 2, w - o / 2, h - o / 2);
        using (var f = Kit.Vertical(Style.NightDeep, Style.Shade(Style.Night, -0.1f), r.Top, r.Bottom)) c.DrawRoundRect(r, rad, rad, f);
        using (var st = Kit.Stroke(Style.Ink, o)) c.DrawRoundRect(r, rad, rad, st);
        using var inner = Kit.Stroke(SKColors.Black.WithAlpha(90), o * 0.6f);
        // Shades the inside of the upper edge so the track looks hollow; the line stops where the
        // round ends begin.
        c.DrawLine(r.Left + rad, r.Top + o, r.Right - rad, r.Top + o, inner);
    }

    /// <summary>The fill of a bar (the host crops it to the fill amount).</summary>
    public static void BarFill(SKCanvas c, int w, int h, SKColor color)
    {
        // Uses the same outline width as BarBack but insets by all of it, so the fill starts where
        // the track's outline ends: at h = 20 it runs from 2.4 to 17.6. Keep the two formulas
        // equal, or a gap or overlap appears.
        float o = Math.Max(1.5f, h * 0.12f), rad = h / 2f - o;
        var r = new SKRect(o, o, w - o, h - o);
        using (var f = Kit.Vertical(Style.Shade(color, 0.3f), Style.Shade(color, -0.25f), r.Top, r.Bottom)) c.DrawRoundRect(r, rad, rad, f);
        using var hi = Kit.Fill(SKColors.White.WithAlpha(90));
        c.DrawRoundRect(new SKRect(r.Left + rad * 0.5f, r.Top + r.Height * 0.12f, r.Right - rad * 0.5f, r.Top + r.Height * 0.42f), rad * 0.4f, rad * 0.4f, hi);
    }

    public static void Star(SKCanvas c, int w, int h, bool on)
    {
        // Dividing by s turns 2.5 px into unit coordinates, so the line keeps its thickness at any
        // size.
        float s = Kit.Unit(c, w, h, 0.92f), o = 2.5f / s;
        if (on) Kit.Glow(c, 0, 0, 1f, Style.Gold.WithAlpha(90));
        // The ink star lies under both states; the smaller star painted over it leaves its rim
        // visible as the outline.
        Kit.Glyph(c, Glyph.Star, 0, 0.04f, 0.9f, Style.Ink, Style.Ink, o * 2);
        if (on) using (var path = Glyphs.Path(Glyph.Star))
        {
            // PostConcat applies the shift after the scaling, so the full 0.04 is kept and the
            // star stays centred on the ink one: a point at y = -1 ends at -0.78.
            path.Transform(SKMatrix.CreateScale(0.82f, 0.82f).PostConcat(SKMatrix.CreateTranslation(0, 0.04f)));
            Kit.Solid(c, path, new SKColor(0xFF, 0xF0, 0x9A), Style.GoldDeep, Style.Ink, 0);
        }
        else Kit.Glyph(c, Glyph.Star, 0, 0.04f, 0.8f, new SKColor(0x3A, 0x40, 0x58));
    }

    /// <summary>The grade bar under a piece: a short bar in the grade's colour with its notches.</summary>
    public static void GradeBar(SKCanvas c, int w, int h, int grade)
    {
        BarBack(c, w, h);
        var col = Style.GradeColor(grade);
        // The fill is painted at full width and cropped, so its left end stays round and its right
        // end is cut straight at a notch. At w = 150, grade 2 shows the first 100 px, grade 0
        // shows none and grade 3 or more shows the whole bar.
        c.Save(); c.ClipRect(new SKRect(0, 0, w * grade / 3f, h));
        BarFill(c, w, h, col);
        c.Restore();
        using var notch = Kit.Stroke(Style.Ink, Math.Max(1, h * 0.12f));
        // The notches stand at one and two thirds. They come after the restore because the crop
        // would hide those beyond the fill and halve the one at its end.
        for (int i = 1; i < 3; i++) c.DrawLine(w * i / 3f, h * 0.2f, w * i / 3f, h * 0.8f, notch);
    }

    /// <summary>A small rounded badge for counts and labels.</summary>
    public static void Badge(SKCanvas c, int w, int h)
    {
        // The radius is half the inner height, so a square badge becomes a circle and a wider one
        // a pill.
        float o = Math.Max(1.5f, h * 0.08f), rad = h / 2f - o;
        var r = new SKRect(o, o, w - o, h - o);
        using (var f = Kit.Vertical(new SKColor(0xFF, 0x6A, 0x5A), new SKColor(0xC8, 0x20, 0x30), r.Top, r.Bottom)) c.DrawRoundRect(r, rad, rad, f);
        using var st = Kit.Stroke(Style.Paper, o);
        c.DrawRoundRect(r, rad, rad, st);
    }

    public static void RedDot(SKCanvas c, int w, int h)
    {
        float s = Kit.Unit(c, w, h, 0.95f), o = Math.Max(1.5f, 3f) / s;
        using (var ring = Kit.Fill(Style.Paper)) c.DrawCircle(0, 0, 1f, ring);
        // The paper disc below is larger, and what this one leaves uncovered forms the light ring.
        using (var f = Kit.Radial(new SKColor(0xFF, 0x7A, 0x6A), new SKColor(0xD0, 0x18, 0x24), -0.3f, -0.3f, 1.3f)) c.DrawCircle(0, 0, 1f - o * 2.5f, f);
        using var hi = Kit.Fill(SKColors.White.WithAlpha(150));
        c.DrawOval(new SKRect(-0.45f, -0.6f, 0.1f, -0.25f), hi);
    }

    /// <summary>A hero card frame for grades 1 … 5: a thick frame in the grade colour around an open centre.</summary>
    public static void CardFrame(SKCanvas c, int w, int h, int grade)
    {
        // Measured against a 200 px card, not the 120 px control of S. At 200 x 300 the outer edge
        // is at 4, the opening starts at 18, and the opening's radius is 24 - 14 = 10, which keeps
        // the frame equally thick around the corners.
        float s = Math.Clamp(Math.Min(w, h) / 200f, 0.2f, 4f), o = Style.Outline * s, band = 14f * s, rad = Style.RadiusMedium * s;
        var col = Style.HeroLevelColor(grade);
        var outer = new SKRect(o, o, w - o, h - o);
        var inner = new SKRect(outer.Left + band, outer.Top + band, outer.Right - band, outer.Bottom - band);
        using var op = Kit.RoundRect(outer, rad);
        using var ip = Kit.RoundRect(inner, Math.Max(2, rad - band));
        // Subtracting the opening leaves the centre unpainted, so the picture behind stays
        // visible. Op returns null when the path operation fails; the empty path then drops the
        // frame body while the inner line and gems are still drawn.
        using var frame = op.Op(ip, SKPathOp.Difference) ?? new SKPath();
        Kit.Solid(c, frame, Style.Shade(col, 0.35f), Style.Shade(col, -0.35f), Style.Ink, o);
        using (var st = Kit.Stroke(Style.Ink, o * 0.8f)) c.DrawPath(ip, st);
        // corner gems, more for higher grades
        for (int i = 0; i < Math.Min(grade, 4); i++)
        {
            // Fills top left, top right, bottom left, then bottom right. Grade 2 has the two upper
            // gems, grade 4 has all four, and grade 5 keeps four and adds the crown.
            float x = i % 2 == 0 ? outer.Left + band * 0.5f : outer.Right - band * 0.5f, y = i < 2 ? outer.Top + band * 0.5f : outer.Bottom - band * 0.5f;
            Kit.RichGlyph(c, Glyph.Gem, x, y, band * 0.9f, Style.Shade(col, 0.2f), o * 0.4f);
        }
        if (grade >= 5) Kit.RichGlyph(c, Glyph.Crown, w / 2f, outer.Top + band * 0.4f, band * 1.1f, Style.Gold, o * 0.4f);
    }

    /// <summary>The reward slot: an inset rounded square with a gold edge and a floor for the count.</summary>
    public static void RewardSlot(SKCanvas c, int w, int h)
    {
        float s = Math.Clamp(Math.Min(w, h) / 160f, 0.2f, 4f), o = Style.Outline * s;
        var r = new SKRect(o, o, w - o, h - o);
        using var p = Kit.RoundRect(r, Style.RadiusMedium * s);
        using (var f = Kit.Radial(Style.NightEdge, Style.NightDeep, w / 2f, h * 0.4f, Math.Max(w, h) * 0.7f)) c.DrawPath(p, f);
        // Clipping to the rounded shape gives the floor the slot's lower corners; a plain
        // rectangle would stick out past them.
        c.Save(); c.ClipPath(p, antialias: true);
        using (var floor = Kit.Fill(SKColors.Black.WithAlpha(110))) c.DrawRect(new SKRect(0, h * 0.74f, w, h), floor);
        c.Restore();
        using (var st = Kit.Stroke(Style.GoldDeep, o * 1.6f)) c.DrawPath(p, st);
        // A narrower bright line over the wide dark one on the same path makes a bevelled edge: at
        // 160 px the widths are 6.4 and 2.4, leaving 2 px of dark gold on either side.
        using (var st = Kit.Stroke(Style.Gold, o * 0.6f)) c.DrawPath(p, st);
    }

    public static void FragmentBadge(SKCanvas c, int w, int h)
    {
        float s = Kit.Unit(c, w, h, 0.92f);
        Kit.RichGlyph(c, Glyph.Gem, 0, 0, 0.95f, Style.Magic, 3f / s, -18f);
        // Turned by the same angle as the gem beneath, so the highlight's facets line up with it.
        Kit.Glyph(c, Glyph.Gem, 0.18f, 0.1f, 0.3f, SKColors.White.WithAlpha(160), rotationDeg: -18f);
    }

    public static void PortraitFrame(SKCanvas c, int w, int h)
    {
        float s = Kit.Unit(c, w, h, 0.96f), o = Style.Outline / s * 1.2f;
        using var ring = new SKPath();
        // The circles run in opposite directions, so under the path's default winding fill the
        // inner one becomes a hole. With equal directions the whole disc would be filled and the
        // portrait covered.
        ring.AddCircle(0, 0, 1f); ring.AddCircle(0, 0, 0.86f, SKPathDirection.CounterClockwise);
        Kit.Solid(c, ring, Style.Shade(Style.Gold, 0.3f), Style.GoldDeep, Style.Ink, o);
        using var st = Kit.Stroke(Style.Ink, o);
        c.DrawCircle(0, 0, 0.86f, st);
    }

    public static void Toast(SKCanvas c, int w, int h)
    {
        float o = Math.Max(1.5f, h * 0.04f), rad = h / 2f - o;
        var r = new SKRect(o, o, w - o, h - o);
        using (var f = Kit.Fill(new SKColor(0x08, 0x0C, 0x1A, 220))) c.DrawRoundRect(r, rad, rad, f);
        using var st = Kit.Stroke(Style.NightEdge, o);
        c.DrawRoundRect(r, rad, rad, st);
    }

    /// <summary>
    /// A large popup plate (reward popup, dialogs, the hero card): the panel's gradient, rim and ink outline, with the
    /// outline, shadow and corners scaled for a big surface so that the body fills the rectangle it is shown in.
    /// </summary>
    public static void Dialog(SKCanvas c, int w, int h)
    {
        // Does not go through Plate, whose outline would grow too heavy here. At 600 x 400 S gives
        // 3.33 and a 13 px outline, while this gives 1.33 and about 5 px; from a shorter side of
        // 600 px on, the outline stays at 8 px.
        float s = Math.Clamp(Math.Min(w, h) / 300f, 0.5f, 2f), o = Style.Outline * s, sh = Style.ShadowOffset * s * 0.6f;
        var r = new SKRect(o, o, w - o - sh, h - o - sh);
        float radius = Math.Min(w, h) * 0.05f;
        using var path = Kit.RoundRect(r, radius);
        Kit.Shadow(c, path, sh * 0.5f, sh, Style.ShadowBlur * s * 0.5f, Style.ShadowColor);
        using (var f = Kit.Vertical(Style.NightLift, Style.Night, r.Top, r.Bottom)) c.DrawPath(path, f);
        c.Save();
        // Keeps the rim to the top edge and its corners, down to two corner radii: 40 px when the
        // shorter side is 400.
        c.ClipRect(new SKRect(r.Left, r.Top, r.Right, r.Top + radius * 2f));
        var rr = new SKRect(r.Left + o, r.Top + o, r.Right - o, r.Bottom - o);
        using (var rp = Kit.RoundRect(rr, Math.Max(1, radius - o)))
        using (var st = Kit.Stroke(Style.NightEdge.WithAlpha(170), o * 0.7f)) c.DrawPath(rp, st);
        c.Restore();
        using (var st = Kit.Stroke(Style.Ink, o)) c.DrawPath(path, st);
    }

    /// <summary>The tutorial's speech bubble: a light plate with a tail at the top left pointing up to the guide.</summary>
    public static void Bubble(SKCanvas c, int w, int h)
    {
        float s = S(w, h), o = Style.Outline * s, tail = Math.Min(w, h) * 0.14f;
        // The plate starts lower by the tail's height, so the tail still fits inside the widget.
        var r = new SKRect(o, o + tail, w - o, h - o);
        float radius = Math.Min(r.Width, r.Height) * 0.12f;
        using var path = Kit.RoundRect(r, radius);
        using var tip = new SKPath();
        float x0 = r.Left + r.Width * 0.12f;
        // The tail's base lies one outline width inside the plate, so the two shapes overlap and
        // the union joins them without a seam.
        tip.MoveTo(x0, r.Top + o);
        tip.LineTo(x0 + tail * 0.35f, o);
        tip.LineTo(x0 + tail * 1.1f, r.Top + o);
        tip.Close();
        // One merged path gives one outline, with no line between tail and plate. If the union
        // fails the bubble is drawn without its tail; the copy keeps the two using declarations
        // from disposing the same path.
        using var all = path.Op(tip, SKPathOp.Union) ?? new SKPath(path);
        Kit.Shadow(c, all, 0, Style.ShadowOffset * s * 0.6f, Style.ShadowBlur * s * 0.4f, Style.ShadowColor);
        Kit.Solid(c, all, Style.Paper, Style.Shade(Style.Paper, -0.12f), Style.Ink, o);
    }

    /// <summary>The tutorial's guide: a round gold emblem with a star and two little eyes, looking friendly.</summary>
    public static void Guide(SKCanvas c, int w, int h)
    {
        float s = Kit.Unit(c, w, h, 0.92f), o = Style.Outline / s * 1.2f;
        using var disc = new SKPath();
        disc.AddCircle(0, 0, 1f);
        // Reaches past the disc's edge, so it has to be painted before the disc to show only as a
        // halo.
        Kit.Glow(c, 0, 0, 1.15f, Style.Gold.WithAlpha(90));
        Kit.Solid(c, disc, Style.Shade(Style.Gold, 0.25f), Style.GoldDeep, Style.Ink, o);
        Kit.Glyph(c, Glyph.Star, 0, 0.12f, 0.62f, Style.Paper, Style.Ink, o * 0.8f);
        using var eye = Kit.Fill(Style.Ink);
        c.DrawCircle(-0.2f, 0.08f, 0.09f, eye);
        c.DrawCircle(0.2f, 0.08f, 0.09f, eye);
    }

    /// <summary>The dark mask laid over something locked, with a lock in the middle.</summary>
    public static void Mask(SKCanvas c, int w, int h)
    {
        // The same corner radius CardFrame computes for a widget of this size, so the mask's
        // corners suit a card's.
        float rad = Style.RadiusMedium * Math.Clamp(Math.Min(w, h) / 200f, 0.2f, 4f);
        using (var f = Kit.Fill(new SKColor(0x05, 0x08, 0x12, 170))) c.DrawRoundRect(new SKRect(0, 0, w, h), rad, rad, f);
        float half = Math.Min(w, h) * 0.22f;
        Kit.RichGlyph(c, Glyph.Lock, w / 2f, h / 2f, half, Style.Silver, Math.Max(1, half * 0.06f));
    }

    /// <summary>The menu and loading backdrops: a night sky with a moon, stars and rows of hills, darker at the edges.</summary>
    public static void Backdrop(SKCanvas c, int w, int h, bool loading)
    {
        using (var sky = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [Style.NightDeep, Style.Night, Style.Shade(Style.NightEdge, -0.2f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, sky);
        float s = Math.Min(w, h);
        // A fixed seed for each backdrop. The star loop draws its numbers in argument order, so
        // adding or moving a call there rearranges the stars that follow.
        var rnd = new Kit.Noise(loading ? 5 : 4);
        for (int i = 0; i < 120; i++)
            Kit.Glyph(c, Glyph.Star, rnd.Next() * w, rnd.Next() * h * 0.7f, s * rnd.Range(0.003f, 0.01f), Style.Paper.WithAlpha((byte)rnd.Range(60, 220)), rotationDeg: rnd.Range(0, 72));
        float mx = w * (loading ? 0.5f : 0.74f), my = h * (loading ? 0.3f : 0.16f), mr = s * 0.11f;
        Kit.Glow(c, mx, my, mr * 2.6f, new SKColor(0xFF, 0xF0, 0xC8, 60));
        using (var moon = Kit.Radial(new SKColor(0xFF, 0xF6, 0xD8), new SKColor(0xE8, 0xD6, 0xA8), mx - mr * 0.3f, my - mr * 0.3f, mr * 1.3f)) c.DrawCircle(mx, my, mr, moon);
        // hills: three rows, each nearer row darker, in faint race hues
        int[] races = [1, 4, 2];
        for (int row = 0; row < 3; row++)
        {
            // Rows go from far to near, each painted over the last: base lines at 68, 78 and 88 %
            // of the height, with wave heights shrinking from 5 to 3 %.
            float baseY = h * (0.68f + row * 0.1f), amp = h * (0.05f - row * 0.01f);
            using var hill = new SKPath();
            hill.MoveTo(0, h); hill.LineTo(0, baseY);
            // Nine humps, each an eighth of the width: at w = 800 the first ends at 100 and the
            // last at 900, past the right edge.
            for (int i = 0; i <= 8; i++)
            {
                float x1 = w * (i + 0.5f) / 8f, x2 = w * (i + 1) / 8f;
                // The control point rises 0.2 to 1 times amp above the base line, and a hump's
                // crest reaches half of that because both its ends lie on the line. Adding row to
                // the sine keeps the rows from repeating the same outline.
                hill.QuadTo(x1, baseY - amp * (0.6f + 0.4f * MathF.Sin(i * 1.7f + row)), x2, baseY);
            }
            hill.LineTo(w, h); hill.Close();
            // Lightness falls from 30 to 23 to 16, which sets the nearer rows apart.
            var tone = SKColor.FromHsl(Style.RaceHues[races[row]], 35, 30 - row * 7);
            using var f = Kit.Vertical(tone, Style.NightDeep, baseY - amp, h);
            c.DrawPath(hill, f);
        }
        // Painted last so the darkening covers sky, moon and hills alike; the centre stays clear.
        using var vignette = Kit.Radial(SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(140), w / 2f, h * 0.45f, Math.Max(w, h) * 0.75f);
        c.DrawRect(0, 0, w, h, vignette);
    }

    // Health bar parts above a piece.
    public static void HpBack(SKCanvas c, int w, int h) => BarBack(c, w, h);
    /// <summary>
    /// Paints the full width, like CdFill; the current amount is no parameter, so the caller has to
    /// crop the result.
    /// </summary>
    public static void HpFill(SKCanvas c, int w, int h) => BarFill(c, w, h, Style.Good);
    public static void CdFill(SKCanvas c, int w, int h) => BarFill(c, w, h, Style.Gold);
}
