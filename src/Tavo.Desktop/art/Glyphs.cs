/*
 * Builds vector outlines for the emblems and icon parts that other drawing code scales, places and
 * colours. Path maps each enum value to a new path around the origin, using the helpers below it
 * for polygons, stars and bars; the enemy painter also calls Star directly for a body outline. The
 * helpers append closed contours to the path they are given, so a shape can be put together from
 * several pieces. Holes depend on how contours combine: either an inner contour runs the opposite
 * way, or the path is switched to even-odd filling.
 */
using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>Small shapes used as emblems, race sigils, class glyphs and icon parts.</summary>
public enum Glyph
{
    /// <summary>
    /// Every value needs a case in Glyphs.Path. That switch has no default, so a value without one
    /// gives an empty path and draws nothing, with no error.
    /// </summary>
    Star, Moon, Sun, Leaf, Flame, Drop, Bolt, Heart, Gem, Eye, Triangle, Plus, Skull, Key, Crown, Shield,
    Wing, Feather, Snowflake, Wave, Paw, Arrowhead, Hexagon, Ring, Claw, Bell, Rune, Anchor, Hourglass,
    Trident, Clover, Fang, Spiral, Sword, Bow, Staff, HolyCross, Lock, Gear, Cross, Pause, Chevrons,
}

/// <summary>Path builders for <see cref="Glyph"/>, each in the box -1 … 1 (y down).</summary>
public static class Glyphs
{
    /// <summary>
    /// Returns a new path that belongs to the caller, who may transform it freely and must dispose
    /// it.
    /// </summary>
    public static SKPath Path(Glyph g)
    {
        var p = new SKPath();
        switch (g)
        {
            case Glyph.Star: Star(p, 5, 1f, 0.45f, 0f, 0.05f); break;
            case Glyph.Moon:
                // Subtracts a smaller disc, shifted up and right, from a larger one, which leaves
                // a crescent open towards the upper right. Op gives null when it fails, hence the
                // empty path as a fallback.
                using (var a = Circle(0, 0, 0.9f))
                using (var b = Circle(0.38f, -0.22f, 0.75f))
                    return a.Op(b, SKPathOp.Difference) ?? new SKPath();
            case Glyph.Sun:
                p.AddCircle(0, 0, 0.45f);
                // The rays start at 0.6, outside the disc's radius of 0.45, so a ring of 0.15
                // stays clear between them. They also run the opposite way round to the disc, so
                // the gap keeps the two from cancelling where they would meet.
                for (int i = 0; i < 8; i++) Ray(p, i * 45f, 0.6f, 0.98f, 0.14f);
                break;
            case Glyph.Leaf:
                p.MoveTo(0, 0.95f); p.CubicTo(-0.95f, 0.3f, -0.6f, -0.7f, 0.05f, -0.95f);
                p.CubicTo(0.7f, -0.5f, 0.8f, 0.4f, 0, 0.95f); p.Close();
                break;
            case Glyph.Flame:
                p.MoveTo(0, 0.95f); p.CubicTo(-0.8f, 0.9f, -0.85f, 0.1f, -0.35f, -0.35f);
                p.CubicTo(-0.3f, -0.05f, -0.15f, 0.05f, -0.1f, 0.05f); p.CubicTo(-0.2f, -0.5f, 0f, -0.8f, 0.15f, -0.98f);
                p.CubicTo(0.3f, -0.5f, 0.85f, -0.2f, 0.75f, 0.4f); p.CubicTo(0.7f, 0.8f, 0.35f, 0.95f, 0, 0.95f); p.Close();
                break;
            case Glyph.Drop:
                p.MoveTo(0, -0.98f); p.CubicTo(0.3f, -0.45f, 0.75f, -0.05f, 0.75f, 0.35f);
                p.CubicTo(0.75f, 0.75f, 0.4f, 0.98f, 0, 0.98f); p.CubicTo(-0.4f, 0.98f, -0.75f, 0.75f, -0.75f, 0.35f);
                p.CubicTo(-0.75f, -0.05f, -0.3f, -0.45f, 0, -0.98f); p.Close();
                break;
            // The points go once round the outline, and Poly adds the closing edge, so the first
            // point is not repeated.
            case Glyph.Bolt: Poly(p, (0.2f, -1f), (-0.6f, 0.15f), (-0.05f, 0.15f), (-0.25f, 1f), (0.6f, -0.2f), (0.05f, -0.2f)); break;
            case Glyph.Heart:
                p.MoveTo(0, 0.9f); p.CubicTo(-1.3f, 0f, -0.7f, -1.1f, 0, -0.45f);
                p.CubicTo(0.7f, -1.1f, 1.3f, 0f, 0, 0.9f); p.Close();
                break;
            case Glyph.Gem: Poly(p, (-0.5f, -0.75f), (0.5f, -0.75f), (0.95f, -0.25f), (0, 0.95f), (-0.95f, -0.25f)); break;
            case Glyph.Eye:
                p.MoveTo(-1, 0); p.QuadTo(0, -0.95f, 1, 0); p.QuadTo(0, 0.95f, -1, 0); p.Close();
                // This path keeps the default winding fill. The lids run clockwise, so the pupil
                // has to run counter-clockwise to cancel them and become a hole.
                p.AddCircle(0, 0, 0.32f, SKPathDirection.CounterClockwise);
                break;
            case Glyph.Triangle: Poly(p, (0, -0.95f), (0.95f, 0.75f), (-0.95f, 0.75f)); break;
            case Glyph.Plus: Poly(p, (-0.3f, -0.95f), (0.3f, -0.95f), (0.3f, -0.3f), (0.95f, -0.3f), (0.95f, 0.3f), (0.3f, 0.3f), (0.3f, 0.95f), (-0.3f, 0.95f), (-0.3f, 0.3f), (-0.95f, 0.3f), (-0.95f, -0.3f), (-0.3f, -0.3f)); break;
            case Glyph.Skull:
                p.AddOval(new SKRect(-0.8f, -0.95f, 0.8f, 0.5f));
                p.AddRoundRect(new SKRect(-0.45f, 0.3f, 0.45f, 0.95f), 0.15f, 0.15f);
                p.AddCircle(-0.32f, -0.2f, 0.22f, SKPathDirection.CounterClockwise);
                p.AddCircle(0.32f, -0.2f, 0.22f, SKPathDirection.CounterClockwise);
                // Even-odd filling leaves open whatever is covered twice, whichever way the
                // contours run. That cuts the eye sockets, and also the area where cranium and jaw
                // overlap. Keep this in mind when adding a piece to any shape that uses this fill
                // type.
                p.FillType = SKPathFillType.EvenOdd;
                break;
            case Glyph.Key:
                p.AddCircle(-0.45f, 0, 0.45f);
                p.AddCircle(-0.45f, 0, 0.2f, SKPathDirection.CounterClockwise);
                p.AddRect(new SKRect(-0.05f, -0.12f, 0.95f, 0.12f));
                p.AddRect(new SKRect(0.55f, 0.1f, 0.7f, 0.45f)); p.AddRect(new SKRect(0.8f, 0.1f, 0.95f, 0.35f));
                p.FillType = SKPathFillType.EvenOdd;
                break;
            case Glyph.Crown: Poly(p, (-0.95f, 0.7f), (-0.95f, -0.55f), (-0.45f, -0.05f), (0, -0.85f), (0.45f, -0.05f), (0.95f, -0.55f), (0.95f, 0.7f)); break;
            case Glyph.Shield:
                p.MoveTo(-0.85f, -0.85f); p.LineTo(0.85f, -0.85f); p.LineTo(0.85f, -0.1f);
                p.CubicTo(0.85f, 0.45f, 0.4f, 0.8f, 0, 0.98f); p.CubicTo(-0.4f, 0.8f, -0.85f, 0.45f, -0.85f, -0.1f); p.Close();
                break;
            case Glyph.Wing:
                // The narrow tip points up and to the right. The enemy painter mirrors this
                // outline for one side, so a change here alters both of its wings.
                p.MoveTo(-0.9f, 0.6f); p.CubicTo(-0.9f, -0.4f, -0.1f, -0.95f, 0.95f, -0.85f);
                p.CubicTo(0.6f, -0.5f, 0.7f, -0.4f, 0.75f, -0.35f); p.LineTo(0.3f, -0.2f); p.LineTo(0.55f, 0f);
                p.LineTo(0.05f, 0.1f); p.LineTo(0.25f, 0.35f); p.LineTo(-0.3f, 0.35f); p.Close();
                break;
            case Glyph.Feather:
                p.MoveTo(-0.8f, 0.95f); p.LineTo(-0.55f, 0.6f); p.CubicTo(-0.8f, -0.1f, -0.2f, -0.9f, 0.85f, -0.95f);
                p.CubicTo(0.7f, -0.1f, 0.1f, 0.55f, -0.5f, 0.65f); p.LineTo(-0.7f, 0.98f); p.Close();
                break;
            case Glyph.Snowflake:
                for (int i = 0; i < 6; i++)
                {
                    // Six long bars alternate with six short ones at 30 degree offsets. They start
                    // at radius 0 and overlap in the centre, which stays solid because every Ray
                    // contour runs the same way under the default winding fill.
                    Ray(p, i * 60f, 0f, 0.98f, 0.16f);
                    Ray(p, i * 60f + 30f, 0f, 0.5f, 0.12f);
                }
                break;
            case Glyph.Wave:
                p.MoveTo(-1, -0.1f);
                // The top edge is drawn left to right and the lower edge is the same curve 0.45
                // further down, drawn back right to left. Move both sets of points together to
                // keep the band's thickness.
                p.CubicTo(-0.7f, -0.7f, -0.3f, -0.7f, 0, -0.1f); p.CubicTo(0.3f, 0.5f, 0.7f, 0.5f, 1, -0.1f);
                p.LineTo(1, 0.35f); p.CubicTo(0.7f, 0.95f, 0.3f, 0.95f, 0, 0.35f); p.CubicTo(-0.3f, -0.25f, -0.7f, -0.25f, -1, 0.35f); p.Close();
                break;
            case Glyph.Paw:
                p.AddOval(new SKRect(-0.5f, -0.05f, 0.5f, 0.85f));
                p.AddCircle(-0.7f, -0.25f, 0.2f); p.AddCircle(-0.28f, -0.68f, 0.22f); p.AddCircle(0.28f, -0.68f, 0.22f); p.AddCircle(0.7f, -0.25f, 0.2f);
                break;
            case Glyph.Arrowhead: Poly(p, (0, -0.98f), (0.8f, 0.75f), (0, 0.35f), (-0.8f, 0.75f)); break;
            // Star places a vertex between each pair of corners. The factor 0.866 is the cosine of
            // 30 degrees, the distance to the middle of a hexagon's side, so those vertices lie on
            // the straight edges. The 30 degree turn gives a flat top, with the first corner at
            // the upper right.
            case Glyph.Hexagon: Star(p, 6, 0.95f, 0.95f * 0.866f, 30f, 0f); p.AddCircle(0, 0, 0.4f, SKPathDirection.CounterClockwise); p.FillType = SKPathFillType.EvenOdd; break;
            case Glyph.Ring: p.AddCircle(0, 0, 0.9f); p.AddCircle(0, 0, 0.55f, SKPathDirection.CounterClockwise); p.FillType = SKPathFillType.EvenOdd; break;
            case Glyph.Claw:
                for (int i = -1; i <= 1; i++)
                {
                    float x = i * 0.5f;
                    // Each scratch consists of two curves between the same end points with
                    // different control points, so it is widest in the middle and pointed at both
                    // ends.
                    p.MoveTo(x - 0.2f, 0.95f); p.QuadTo(x + 0.35f, 0f, x + 0.15f, -0.95f); p.QuadTo(x + 0.15f, 0.1f, x - 0.2f, 0.95f); p.Close();
                }
                break;
            case Glyph.Bell:
                p.MoveTo(-0.8f, 0.6f); p.CubicTo(-0.55f, 0.3f, -0.7f, -0.85f, 0, -0.85f); p.CubicTo(0.7f, -0.85f, 0.55f, 0.3f, 0.8f, 0.6f); p.Close();
                p.AddCircle(0, 0.78f, 0.18f);
                break;
            case Glyph.Rune: Poly(p, (-0.2f, -0.95f), (0.2f, -0.95f), (0.2f, -0.3f), (0.8f, -0.7f), (0.8f, -0.25f), (0.2f, 0.15f), (0.2f, 0.95f), (-0.2f, 0.95f), (-0.2f, 0.2f), (-0.8f, -0.2f), (-0.8f, -0.65f), (-0.2f, -0.25f)); break;
            case Glyph.Anchor:
                p.AddCircle(0, -0.72f, 0.22f); p.AddCircle(0, -0.72f, 0.1f, SKPathDirection.CounterClockwise);
                p.AddRect(new SKRect(-0.1f, -0.5f, 0.1f, 0.8f)); p.AddRect(new SKRect(-0.45f, -0.35f, 0.45f, -0.2f));
                p.MoveTo(-0.9f, 0.2f); p.QuadTo(-0.6f, 0.95f, 0, 0.95f); p.QuadTo(0.6f, 0.95f, 0.9f, 0.2f); p.LineTo(0.7f, 0.35f);
                p.QuadTo(0.45f, 0.75f, 0, 0.75f); p.QuadTo(-0.45f, 0.75f, -0.7f, 0.35f); p.Close();
                p.FillType = SKPathFillType.EvenOdd;
                break;
            // The waist is 0.2 wide, so the two halves stay joined as one outline that does not
            // cross itself.
            case Glyph.Hourglass: Poly(p, (-0.7f, -0.95f), (0.7f, -0.95f), (0.1f, 0f), (0.7f, 0.95f), (-0.7f, 0.95f), (-0.1f, 0f)); break;
            case Glyph.Trident:
                // The handle, the fork and the middle prong all run clockwise, so their overlaps
                // add up and remain filled under the default winding rule.
                p.AddRect(new SKRect(-0.1f, -0.3f, 0.1f, 0.98f));
                Poly(p, (-0.75f, -0.95f), (-0.55f, -0.95f), (-0.55f, -0.35f), (0.55f, -0.35f), (0.55f, -0.95f), (0.75f, -0.95f), (0.75f, -0.15f), (-0.75f, -0.15f));
                Poly(p, (0, -1f), (0.15f, -0.7f), (0.1f, -0.3f), (-0.1f, -0.3f), (-0.15f, -0.7f));
                break;
            case Glyph.Clover:
                // The leaves and stem overlap and share the default direction, so they merge into
                // one solid shape.
                p.AddCircle(0, -0.45f, 0.42f); p.AddCircle(-0.45f, 0.05f, 0.42f); p.AddCircle(0.45f, 0.05f, 0.42f);
                p.AddRect(new SKRect(-0.08f, 0.1f, 0.08f, 0.98f));
                break;
            case Glyph.Fang:
                Poly(p, (-0.9f, -0.8f), (0.9f, -0.8f), (0.9f, -0.4f), (0.5f, -0.4f), (0.3f, 0.95f), (0.1f, -0.4f), (-0.1f, -0.4f), (-0.3f, 0.95f), (-0.5f, -0.4f), (-0.9f, -0.4f));
                break;
            case Glyph.Spiral:
                {
                    const int n = 60;
                    var outer = new List<SKPoint>(); var inner = new List<SKPoint>();
                    // Samples 61 points over 4.2 pi, or 2.1 turns, while the radius grows from
                    // 0.15 to 0.95 and the half width from 0.07 to 0.17. One turn adds about 0.38
                    // to the radius, more than two neighbouring half widths (at most 0.29), so the
                    // coils do not touch.
                    for (int i = 0; i <= n; i++)
                    {
                        float t = i / (float)n, a = t * 4.2f * MathF.PI, r = 0.15f + 0.8f * t, w = 0.07f + 0.1f * t;
                        outer.Add(new SKPoint(MathF.Cos(a) * (r + w), MathF.Sin(a) * (r + w)));
                        inner.Add(new SKPoint(MathF.Cos(a) * (r - w), MathF.Sin(a) * (r - w)));
                    }
                    // Reversing the inner edge lets the polygon run out along one side of the band
                    // and back along the other. Without it the ends would be joined crosswise.
                    inner.Reverse();
                    p.AddPoly([.. outer, .. inner]);
                }
                break;
            case Glyph.Sword:
                Poly(p, (-0.12f, 0.35f), (-0.12f, -0.75f), (0, -0.98f), (0.12f, -0.75f), (0.12f, 0.35f));
                // The guard starts at 0.33, slightly above the blade's end at 0.35, so no seam
                // appears between them.
                p.AddRoundRect(new SKRect(-0.5f, 0.33f, 0.5f, 0.5f), 0.08f, 0.08f);
                p.AddRect(new SKRect(-0.08f, 0.5f, 0.08f, 0.85f)); p.AddCircle(0, 0.9f, 0.12f);
                break;
            case Glyph.Bow:
                // Limbs, string and arrow are three closed clockwise contours, so they stay filled
                // where they cross.
                p.MoveTo(-0.2f, -0.98f); p.CubicTo(0.75f, -0.6f, 0.75f, 0.6f, -0.2f, 0.98f); p.LineTo(-0.12f, 0.8f);
                p.CubicTo(0.5f, 0.45f, 0.5f, -0.45f, -0.12f, -0.8f); p.Close();
                p.AddRect(new SKRect(-0.24f, -0.9f, -0.18f, 0.9f));
                Poly(p, (-0.85f, -0.04f), (0.6f, -0.04f), (0.6f, -0.14f), (0.9f, 0f), (0.6f, 0.14f), (0.6f, 0.04f), (-0.85f, 0.04f));
                break;
            case Glyph.Staff:
                p.AddRoundRect(new SKRect(-0.08f, -0.45f, 0.08f, 0.98f), 0.06f, 0.06f);
                p.AddCircle(0, -0.68f, 0.3f); p.AddCircle(0, -0.68f, 0.14f, SKPathDirection.CounterClockwise);
                Poly(p, (-0.35f, -0.5f), (-0.5f, -0.98f), (-0.15f, -0.75f)); Poly(p, (0.35f, -0.5f), (0.5f, -0.98f), (0.15f, -0.75f));
                p.FillType = SKPathFillType.EvenOdd;
                break;
            case Glyph.HolyCross:
                Poly(p, (-0.16f, -0.98f), (0.16f, -0.98f), (0.16f, -0.45f), (0.6f, -0.45f), (0.6f, -0.15f), (0.16f, -0.15f), (0.16f, 0.98f), (-0.16f, 0.98f), (-0.16f, -0.15f), (-0.6f, -0.15f), (-0.6f, -0.45f), (-0.16f, -0.45f));
                break;
            case Glyph.Lock:
                p.AddRoundRect(new SKRect(-0.75f, -0.15f, 0.75f, 0.95f), 0.15f, 0.15f);
                // The shackle is one contour: up the left side, over the outer arc, down the
                // right, then back along the inner arc with a negative sweep. Both arcs are
                // centred at y -0.45 with radii 0.5 and 0.3, which gives an even thickness of 0.2.
                // Passing false joins each arc to the current contour instead of starting a new
                // one.
                p.MoveTo(-0.5f, -0.15f); p.LineTo(-0.5f, -0.45f); p.ArcTo(new SKRect(-0.5f, -0.95f, 0.5f, 0.05f), 180, 180, false);
                p.LineTo(0.5f, -0.15f); p.LineTo(0.3f, -0.15f); p.LineTo(0.3f, -0.45f); p.ArcTo(new SKRect(-0.3f, -0.75f, 0.3f, -0.15f), 0, -180, false);
                p.LineTo(-0.3f, -0.15f); p.Close();
                p.AddCircle(0, 0.3f, 0.14f, SKPathDirection.CounterClockwise); p.AddRect(new SKRect(-0.06f, 0.3f, 0.06f, 0.6f), SKPathDirection.CounterClockwise);
                break;
            case Glyph.Gear:
                // Eight rounded points serve as teeth. The centre hole is added after them, and
                // even-odd filling opens it.
                Star(p, 8, 0.98f, 0.72f, 0f, 0.12f);
                p.AddCircle(0, 0, 0.32f, SKPathDirection.CounterClockwise); p.FillType = SKPathFillType.EvenOdd;
                break;
            case Glyph.Cross:
                // A negative start radius lies on the far side of the centre, so one call draws a
                // full diagonal bar. Both bars run the same way, so their crossing stays filled.
                Ray(p, 45f, -0.95f, 0.95f, 0.28f); Ray(p, -45f, -0.95f, 0.95f, 0.28f);
                break;
            case Glyph.Pause: p.AddRoundRect(new SKRect(-0.65f, -0.8f, -0.15f, 0.8f), 0.1f, 0.1f); p.AddRoundRect(new SKRect(0.15f, -0.8f, 0.65f, 0.8f), 0.1f, 0.1f); break;
            case Glyph.Chevrons:
                Poly(p, (-0.95f, -0.75f), (-0.45f, -0.75f), (0.1f, 0f), (-0.45f, 0.75f), (-0.95f, 0.75f), (-0.4f, 0f));
                Poly(p, (-0.15f, -0.75f), (0.35f, -0.75f), (0.95f, 0f), (0.35f, 0.75f), (-0.15f, 0.75f), (0.4f, 0f));
                break;
        }
        return p;
    }

    /// <summary>
    /// The caller owns the path and must dispose it, as the moon case does.
    /// </summary>
    public static SKPath Circle(float x, float y, float r) { var p = new SKPath(); p.AddCircle(x, y, r); return p; }

    /// <summary>
    /// Appends one closed contour and leaves earlier ones in place, so it can be called repeatedly
    /// on a path. At least one point is needed, because the first is read without a check. The
    /// order of the points sets the winding direction, which matters wherever contours overlap.
    /// </summary>
    public static void Poly(SKPath p, params (float x, float y)[] pts)
    {
        p.MoveTo(pts[0].x, pts[0].y);
        for (int i = 1; i < pts.Length; i++) p.LineTo(pts[i].x, pts[i].y);
        p.Close();
    }

    /// <summary>A star or regular polygon (inner = outer gives a polygon); round rounds the points.</summary>
    public static void Star(SKPath p, int points, float outer, float inner, float rotationDeg, float round)
    {
        // Outer and inner vertices alternate, so there are two per point: 11 points give 22
        // vertices.
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Subtracting 90 degrees puts the first tip at the top, since angle 0 points right.
            // Neighbouring vertices are 180 / points apart, which is 36 degrees for a five-pointed
            // star, so its first tip is at (0, -outer).
            float a = (rotationDeg - 90f + i * 180f / points) * MathF.PI / 180f, r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        // Zero or less keeps sharp corners and skips the path effect.
        if (round <= 0) { p.AddPoly(pts); return; }
        using var sharp = new SKPath(); sharp.AddPoly(pts);
        using var effect = SKPathEffect.CreateCorner(round);
        // A corner effect normally acts only while painting. GetFillPath turns it into real
        // geometry, so the result can be transformed, stroked or combined like any other outline.
        // It is built in a separate path and then appended, which keeps contours already in p
        // unrounded.
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        using var rounded = new SKPath();
        paint.GetFillPath(sharp, rounded);
        p.AddPath(rounded);
    }

    /// <summary>A bar from radius r0 to r1 at an angle (0 = up), of a given width.</summary>
    public static void Ray(SKPath p, float angleDeg, float r0, float r1, float width)
    {
        // (cx, cy) is the direction of the bar and (nx, ny) is half the width at right angles to
        // it. For angle 0, radii 0.6 to 0.98 and width 0.14, the corners are (±0.07, -0.6) and
        // (±0.07, -0.98). Positive angles turn clockwise, so 90 points right.
        float a = (angleDeg - 90f) * MathF.PI / 180f, cx = MathF.Cos(a), cy = MathF.Sin(a), nx = -cy * width / 2, ny = cx * width / 2;
        p.MoveTo(cx * r0 + nx, cy * r0 + ny); p.LineTo(cx * r1 + nx, cy * r1 + ny);
        p.LineTo(cx * r1 - nx, cy * r1 - ny); p.LineTo(cx * r0 - nx, cy * r0 - ny); p.Close();
    }
}
