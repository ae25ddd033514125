/*
 * Draws each small enemy from a few parameters: a row in a fixed table picks the silhouette,
 * accent colour, extra parts and sizes, and one shared routine turns that into a picture. Callers
 * look a row up by name and hand it to Paint, which converts state and frame into a pose (squash,
 * tilt, lift, fade, flash). It sets the canvas transform and lets Creature layer the parts around
 * the body outline, whose bounds place most details. The burrowed state leaves this path early and
 * has its own drawing. Coordinates are small units with y pointing down and the ground near 0.82.
 */
using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>
/// Selects the outline built by BodyPath. Blob has no case there and comes from the default branch,
/// so a new member without its own case is also drawn as that plain oval.
/// </summary>
public enum EnemyBody { Blob, Wedge, Urchin, Hooded, Ghost, Jagged, Bomb, Mole, Tall, Imp }

/// <summary>
/// Each value is a separate bit, so looks can combine parts with | and the painter can test each
/// with HasFlag. A new part needs the next unused power of two, 2048.
/// </summary>
[Flags]
public enum EnemyParts
{
    None = 0, Horns = 1, Shield = 2, Fuse = 4, Helmet = 8, Springs = 16, Claws = 32, Wings = 64, Brows = 128, Orb = 256, Plates = 512, Ears = 1024,
}

/// <summary>The parameters of one enemy type: silhouette, accent, extra parts, eye size and body size.</summary>
public sealed record EnemyLook(string Name, EnemyBody Body, SKColor Accent, EnemyParts Parts, float EyeSize, float Size);

/// <summary>The small black creatures: one recipe driven by <see cref="Looks"/>.</summary>
public static class EnemyArt
{
    /// <summary>
    /// The name is the lookup key for Find, so it must match the caller's text exactly and be
    /// unique. The last two numbers are the factors for eye radius and for the whole body.
    /// </summary>
    public static readonly IReadOnlyList<EnemyLook> Looks =
    [
        new("普通小黑", EnemyBody.Blob, new SKColor(0x9A, 0xA6, 0xC8), EnemyParts.None, 1f, 0.9f),
        new("冲锋小黑", EnemyBody.Wedge, new SKColor(0xFF, 0x5A, 0x3C), EnemyParts.Horns | EnemyParts.Brows, 0.85f, 0.95f),
        new("反伤小黑", EnemyBody.Urchin, new SKColor(0xFF, 0x9A, 0x2A), EnemyParts.None, 0.9f, 0.9f),
        new("召唤小黑", EnemyBody.Hooded, new SKColor(0xB0, 0x6C, 0xFF), EnemyParts.Orb, 0.8f, 1f),
        new("幽灵小黑", EnemyBody.Ghost, new SKColor(0x6A, 0xE8, 0xFF), EnemyParts.None, 1.1f, 0.9f),
        new("易怒小黑", EnemyBody.Jagged, new SKColor(0xFF, 0x34, 0x50), EnemyParts.Brows, 0.9f, 0.95f),
        new("木盾牌小黑", EnemyBody.Blob, new SKColor(0xC8, 0x8A, 0x4A), EnemyParts.Shield, 0.9f, 0.9f),
        new("爆破小黑", EnemyBody.Bomb, new SKColor(0xFF, 0xC8, 0x3C), EnemyParts.Fuse, 0.95f, 0.88f),
        new("盔甲小黑", EnemyBody.Blob, new SKColor(0xC8, 0xD2, 0xE6), EnemyParts.Helmet | EnemyParts.Plates, 0.8f, 1f),
        new("跳跃小黑", EnemyBody.Tall, new SKColor(0x7A, 0xF0, 0x6A), EnemyParts.Springs | EnemyParts.Ears, 1f, 0.9f),
        new("遁地小黑", EnemyBody.Mole, new SKColor(0xB4, 0x8C, 0x5A), EnemyParts.Claws, 0.7f, 0.95f),
        new("被召唤的小黑", EnemyBody.Imp, new SKColor(0xE0, 0x8C, 0xFF), EnemyParts.Wings, 1.1f, 0.62f),
    ];

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Looks, which it reads.
    /// ToDictionary throws on a repeated name, and that would make the whole class fail on first
    /// use.
    /// </summary>
    private static readonly Dictionary<string, EnemyLook> byName = Looks.ToDictionary(l => l.Name);

    /// <summary>
    /// Gives null for a name that has no row, so callers must check before passing the result to
    /// Paint.
    /// </summary>
    public static EnemyLook? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>Paints an enemy frame; state null gives the still picture.</summary>
    public static void Paint(SKCanvas c, int w, int h, EnemyLook look, string? state, int frame, int frames)
    {
        float px = Kit.Unit(c, w, h, 0.96f);
        // The basic outline width, in drawing units. It is normally 0.03, but at small scales 1.5
        // / px takes over so lines do not thin out: with px at 30 it becomes 0.05. The two meet at
        // px = 50.
        float o = Math.Max(0.03f, 1.5f / px);
        // Dividing by frames, not frames - 1, leaves the last frame one step short of a full turn,
        // so the loop does not show the same pose twice. With 4 frames t is 0, 0.25, 0.5, 0.75 and
        // wave is about 0, 1, 0, -1.
        float t = frames <= 1 ? 0 : frame / (float)frames, wave = MathF.Sin(t * MathF.Tau);
        float bob = 0, sx = 1, sy = 1, lunge = 0, alpha = 1, tilt = 0, step = 0;
        SKColor flash = default;
        bool mouth = false, dead = false;
        // Each case only adjusts pose values that start out neutral, so null or an unlisted state
        // falls through to the still picture.
        switch (state)
        {
            // The lift uses the absolute wave and so happens twice per cycle, while the signed
            // wave alternates feet and stretch. Frame 1 of 4 gives sy 1.04 and sx 0.97; frame 3
            // gives 0.96 and 1.03, with the same lift.
            case "移动": bob = -0.05f * MathF.Abs(wave); step = wave; sy = 1 + 0.04f * wave; sx = 1 - 0.03f * wave; break;
            case "攻击":
                {
                    // One offset per frame: a small pull up, then a push down that eases off. The
                    // index is clamped, so frames past 3 hold the last pose. At 0.16 the body is
                    // squashed to sy 0.936 and widened to sx 1.048.
                    float[] l = [-0.06f, 0.16f, 0.1f, 0.02f];
                    lunge = l[Math.Clamp(frame, 0, 3)]; mouth = frame is 1 or 2; sy = 1 - lunge * 0.4f; sx = 1 + lunge * 0.3f;
                    break;
                }
            case "受击":
                // Frame 0 is a strong white flash with the hardest squash; later frames drop to a
                // fainter accent tint and a milder squash.
                flash = frame == 0 ? SKColors.White.WithAlpha(190) : look.Accent.WithAlpha(90);
                sx = frame == 0 ? 1.15f : 1.05f; sy = frame == 0 ? 0.85f : 0.95f; bob = -0.05f;
                break;
            case "死亡":
                {
                    // Counting from frame + 1 makes the first frame already show some collapse and
                    // the last one reach k = 1: width 1.35, height 0.4, opacity 0.2 and a 12
                    // degree tilt.
                    float k = (frame + 1) / (float)Math.Max(1, frames);
                    sx = 1 + 0.35f * k; sy = 1 - 0.6f * k; alpha = 1 - 0.8f * k; tilt = 12f * k; dead = true;
                    break;
                }
            // Returns before the shadow and the body transform, so the values set above, apart
            // from the outline width, do not affect the burrowed picture.
            case "遁地": Burrowed(c, look, frame, frames, o); return;
        }

        // Drawn before the body transform, so the shadow stays on the ground while the creature
        // bobs or tilts. It follows the pose only through its width and opacity.
        using (var sh = Kit.Fill(SKColors.Black.WithAlpha((byte)(110 * alpha)))) c.DrawOval(new SKRect(-0.5f * look.Size * sx, 0.74f, 0.5f * look.Size * sx, 0.9f), sh);
        if (state == "死亡") Puffs(c, frame, look.Accent);

        // Canvas transforms apply to points in reverse order of these calls: the foot line at y
        // 0.82 is moved to the origin, scaled, rotated, then moved back. Squash and tilt therefore
        // pivot on the ground; scaling about the origin instead would lift the feet as sy shrinks.
        c.Save();
        c.Translate(0, 0.82f);
        c.RotateDegrees(tilt);
        c.Scale(sx * look.Size, sy * look.Size);
        c.Translate(0, -0.82f + bob + lunge);
        // The creature goes into its own layer so the fade applies to the finished picture. Fading
        // each part separately would let overlapped parts show through one another.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * alpha)) };
        c.SaveLayer(layer);
        // The canvas is already scaled by look.Size, so the outline is divided by it to keep its
        // width. For Size 0.62, 0.03 becomes about 0.048 here and 0.03 again once scaled.
        Creature(c, look, o / look.Size, step, mouth, dead);
        // SrcATop tints only pixels already painted in the layer, so the flash keeps the
        // creature's shape. This must come before the first Restore, which merges the layer into
        // the picture; the second Restore drops the transform.
        if (flash.Alpha > 0) c.DrawColor(flash, SKBlendMode.SrcATop);
        c.Restore();
        c.Restore();
    }

    /// <summary>
    /// Call order is depth order: wings and feet lie behind the body, horns and ears overlap its
    /// top, and the shield comes last, in front of the rest.
    /// </summary>
    private static void Creature(SKCanvas c, EnemyLook look, float o, float step, bool mouth, bool dead)
    {
        var parts = look.Parts;
        var accent = look.Accent;
        if (parts.HasFlag(EnemyParts.Wings)) Wings(c, accent, o);
        if (parts.HasFlag(EnemyParts.Springs)) Springs(c, accent, o, step);
        else Feet(c, look.Body, step, o);

        using var body = BodyPath(look.Body);
        // rim light in the accent so the black body reads on the night board
        using (var rim = Kit.Stroke(accent.WithAlpha(200), o * 3.2f)) c.DrawPath(body, rim);
        // Three passes share one path. Half of each stroke falls outside the outline, so the ink
        // reaches 0.7 o and the accent rim 1.6 o, leaving a coloured edge beyond the dark one. The
        // fill then covers the inner halves, fully for solid bodies and partly for the translucent
        // ghost.
        using (var ink = Kit.Stroke(Style.Ink, o * 1.4f)) c.DrawPath(body, ink);
        // Details are placed from these bounds, so they follow whichever outline was chosen. Skia
        // includes curve control points here: the ghost's top is -0.6 although its curve peaks
        // near -0.44.
        var b = body.Bounds;
        bool ghost = look.Body == EnemyBody.Ghost;
        using (var f = Kit.Vertical(ghost ? Style.ShadowBodyLift.WithAlpha(210) : Style.ShadowBodyLift, ghost ? Style.ShadowBody.WithAlpha(150) : Style.ShadowBody, b.Top, b.Bottom))
            c.DrawPath(body, f);
        using (var sheen = Kit.Fill(SKColors.White.WithAlpha(40))) c.DrawOval(new SKRect(b.Left + b.Width * 0.2f, b.Top + b.Height * 0.1f, b.Left + b.Width * 0.5f, b.Top + b.Height * 0.3f), sheen);

        if (parts.HasFlag(EnemyParts.Plates))
            using (var plate = Kit.Stroke(accent, o * 2.2f)) { c.DrawLine(b.Left + 0.12f, b.MidY + 0.18f, b.Right - 0.12f, b.MidY + 0.18f, plate); c.DrawLine(b.Left + 0.16f, b.MidY + 0.34f, b.Right - 0.16f, b.MidY + 0.34f, plate); }
        if (parts.HasFlag(EnemyParts.Helmet))
            using (var hp = new SKPath())
            {
                // The arc sweeps the upper half of the oval and Close adds a flat rim at its
                // middle. On the oval body that oval runs from -0.36 to 0.54, which puts the rim
                // at 0.09.
                hp.AddArc(new SKRect(b.Left - 0.04f, b.Top - 0.06f, b.Right + 0.04f, b.Top + b.Height * 0.75f), 180, 180); hp.Close();
                Kit.Solid(c, hp, Style.Shade(accent, 0.3f), Style.Shade(accent, -0.4f), Style.Ink, o * 1.4f);
                using var rivet = Kit.Fill(Style.Ink);
                c.DrawCircle(0, b.Top + 0.08f, 0.04f, rivet);
            }
        if (parts.HasFlag(EnemyParts.Horns))
            for (int s = -1; s <= 1; s += 2)
                using (var hp = new SKPath())
                {
                    hp.MoveTo(s * 0.2f, b.Top + 0.12f); hp.QuadTo(s * 0.6f, b.Top, s * 0.62f, b.Top - 0.3f); hp.QuadTo(s * 0.45f, b.Top - 0.05f, s * 0.08f, b.Top + 0.2f); hp.Close();
                    Kit.Solid(c, hp, Style.Paper, Style.Shade(accent, -0.1f), Style.Ink, o * 1.4f);
                }
        if (parts.HasFlag(EnemyParts.Ears))
            for (int s = -1; s <= 1; s += 2)
                using (var ep = new SKPath())
                {
                    ep.AddOval(new SKRect(s * 0.28f - 0.09f, b.Top - 0.38f, s * 0.28f + 0.09f, b.Top + 0.1f));
                    Kit.Solid(c, ep, Style.ShadowBodyLift, Style.ShadowBody, accent, o * 2);
                }

        Eyes(c, look, b, o, dead);
        if (mouth)
            using (var m = Kit.Fill(accent)) c.DrawOval(new SKRect(-0.12f, b.Top + b.Height * 0.62f, 0.12f, b.Top + b.Height * 0.78f), m);

        if (parts.HasFlag(EnemyParts.Fuse)) Fuse(c, b, accent, o);
        if (parts.HasFlag(EnemyParts.Orb))
        {
            Kit.Glow(c, 0.52f, b.MidY + 0.1f, 0.3f, accent.WithAlpha(160));
            using var orb = Kit.Radial(SKColors.White, accent, 0.5f, b.MidY + 0.08f, 0.14f);
            c.DrawCircle(0.52f, b.MidY + 0.1f, 0.12f, orb);
        }
        if (parts.HasFlag(EnemyParts.Claws))
            for (int s = -1; s <= 1; s += 2)
                for (int i = 0; i < 3; i++)
                    Kit.Glyph(c, Glyph.Triangle, s * (0.42f + i * 0.09f), b.Bottom - 0.06f, 0.07f, Style.Paper, Style.Ink, o, 180f);
        if (parts.HasFlag(EnemyParts.Shield)) Shield(c, b, accent, o);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. Most outlines end near y 0.8 to meet the
    /// shadow and the pivot used in Paint; the tall one stops at 0.62 to leave room for springs
    /// down to 0.85.
    /// </summary>
    public static SKPath BodyPath(EnemyBody kind)
    {
        var p = new SKPath();
        switch (kind)
        {
            case EnemyBody.Wedge:
                p.MoveTo(-0.6f, 0.78f); p.LineTo(-0.5f, 0.05f); p.QuadTo(-0.3f, -0.4f, 0.1f, -0.35f); p.QuadTo(0.55f, -0.2f, 0.62f, 0.3f); p.LineTo(0.6f, 0.78f); p.Close();
                break;
            // The star is built around the origin, so it is shifted down afterwards to sit at body
            // height.
            case EnemyBody.Urchin: Glyphs.Star(p, 11, 0.66f, 0.46f, 0f, 0.03f); p.Transform(SKMatrix.CreateTranslation(0, 0.2f)); break;
            case EnemyBody.Hooded:
                p.MoveTo(0.05f, -0.62f); p.QuadTo(0.5f, -0.3f, 0.52f, 0.3f); p.LineTo(0.58f, 0.8f); p.LineTo(-0.58f, 0.8f); p.LineTo(-0.52f, 0.3f); p.QuadTo(-0.5f, -0.35f, 0.05f, -0.62f); p.Close();
                break;
            case EnemyBody.Ghost:
                p.MoveTo(-0.52f, 0.7f); p.LineTo(-0.52f, 0.05f); p.CubicTo(-0.52f, -0.6f, 0.52f, -0.6f, 0.52f, 0.05f); p.LineTo(0.52f, 0.7f);
                // Draws the wavy hem from right to left in 4 waves of 0.26, which add up to the
                // full width of 1.04 and end at the starting point (-0.52, 0.7). Changing the
                // count means changing the wave width too.
                for (int i = 0; i < 4; i++) { float x0 = 0.52f - i * 0.26f; p.QuadTo(x0 - 0.065f, 0.88f, x0 - 0.13f, 0.72f); p.QuadTo(x0 - 0.195f, 0.58f, x0 - 0.26f, 0.7f); }
                p.Close();
                break;
            case EnemyBody.Jagged:
                p.MoveTo(-0.55f, 0.8f); p.LineTo(-0.58f, 0.1f); p.LineTo(-0.45f, -0.3f); p.LineTo(-0.32f, -0.12f); p.LineTo(-0.2f, -0.5f); p.LineTo(-0.05f, -0.22f);
                p.LineTo(0.1f, -0.58f); p.LineTo(0.22f, -0.2f); p.LineTo(0.4f, -0.42f); p.LineTo(0.45f, -0.08f); p.LineTo(0.58f, 0.1f); p.LineTo(0.55f, 0.8f); p.Close();
                break;
            case EnemyBody.Bomb: p.AddCircle(0, 0.22f, 0.58f); break;
            case EnemyBody.Mole: p.AddRoundRect(new SKRect(-0.68f, -0.05f, 0.68f, 0.82f), 0.45f, 0.4f); break;
            case EnemyBody.Tall: p.AddOval(new SKRect(-0.42f, -0.42f, 0.42f, 0.62f)); break;
            case EnemyBody.Imp: p.AddCircle(0, 0.3f, 0.5f); break;
            default: p.AddOval(new SKRect(-0.58f, -0.3f, 0.58f, 0.82f)); break;
        }
        return p;
    }

    private static void Eyes(SKCanvas c, EnemyLook look, SKRect b, float o, bool dead)
    {
        float y = b.Top + b.Height * (look.Body == EnemyBody.Mole ? 0.3f : 0.4f), dx = 0.18f, r = 0.11f * look.EyeSize;
        // Lowers the eyes below the helmet rim. For the armoured look the centre moves from 0.148
        // to 0.208 and the eye's half height is about 0.106, so its top lands at 0.102, just under
        // the rim at 0.09.
        if (look.Parts.HasFlag(EnemyParts.Helmet)) y += 0.06f;
        using var white = Kit.Fill(SKColors.White);
        using var pupil = Kit.Fill(Style.Ink);
        using var line = Kit.Stroke(SKColors.White, o * 1.8f);
        foreach (float s in new[] { -1f, 1f })
        {
            float x = s * dx;
            // Dead eyes are crosses, and the continue also skips the brows.
            if (dead)
            {
                c.DrawLine(x - r * 0.7f, y - r * 0.7f, x + r * 0.7f, y + r * 0.7f, line);
                c.DrawLine(x - r * 0.7f, y + r * 0.7f, x + r * 0.7f, y - r * 0.7f, line);
                continue;
            }
            c.DrawOval(new SKRect(x - r, y - r * 1.2f, x + r, y + r * 1.2f), white);
            c.DrawCircle(x + s * r * 0.15f, y + r * 0.25f, r * 0.45f, pupil);
            // The outer end sits at 1.9 r above the eye centre and the inner end at 1.1 r, so both
            // brows slope down towards the middle and look angry.
            if (look.Parts.HasFlag(EnemyParts.Brows))
                using (var brow = Kit.Stroke(look.Accent, o * 2.2f)) c.DrawLine(x + s * r * 1.2f, y - r * 1.9f, x - s * r * 0.8f, y - r * 1.1f, brow);
        }
    }

    private static void Feet(SKCanvas c, EnemyBody kind, float step, float o)
    {
        if (kind is EnemyBody.Ghost or EnemyBody.Mole) return;
        using var f = Kit.Fill(Style.ShadowBody);
        using var st = Kit.Stroke(Style.Ink, o);
        for (int s = -1; s <= 1; s += 2)
        {
            // The sign of s makes the feet opposite, and the Max below discards negative lift, so
            // one foot rises while the other stays down. With step 1 the right foot rises by 0.06.
            float lift = s * step * 0.06f;
            var r = new SKRect(s * 0.3f - 0.14f, 0.7f - Math.Max(0, lift), s * 0.3f + 0.14f, 0.86f - Math.Max(0, lift));
            c.DrawOval(r, f); c.DrawOval(r, st);
        }
    }

    private static void Springs(SKCanvas c, SKColor accent, float o, float step)
    {
        // Either sign of step compresses the coil: at full step its length drops from 0.3 to 0.225
        // and the foot drawn at its end moves up with it.
        float squash = 1 - 0.25f * MathF.Abs(step);
        using var coil = Kit.Stroke(accent, o * 2.2f);
        for (int s = -1; s <= 1; s += 2)
        {
            using var p = new SKPath();
            float x = s * 0.2f, y0 = 0.55f, y1 = y0 + 0.3f * squash;
            p.MoveTo(x, y0);
            for (int i = 1; i <= 4; i++) p.LineTo(x + (i % 2 == 0 ? -0.08f : 0.08f), y0 + (y1 - y0) * i / 4f);
            c.DrawPath(p, coil);
            using var foot = Kit.Fill(Style.ShadowBody);
            c.DrawOval(new SKRect(x - 0.12f, y1 - 0.03f, x + 0.12f, y1 + 0.06f), foot);
        }
    }

    private static void Wings(SKCanvas c, SKColor accent, float o)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            using var p = Glyphs.Path(Glyph.Wing);
            // Scaling runs before the shift, so the offset is not scaled. The factor -s flips the
            // glyph for the right side only; there its x of -0.9 lands at about 0.93.
            p.Transform(SKMatrix.CreateScale(-s * 0.42f, 0.42f).PostConcat(SKMatrix.CreateTranslation(s * 0.55f, 0.05f)));
            Kit.Solid(c, p, Style.ShadowBodyLift, Style.ShadowBody, accent, o * 1.6f);
        }
    }

    private static void Fuse(SKCanvas c, SKRect b, SKColor accent, float o)
    {
        using (var cap = Kit.Fill(Style.ShadowBodyLift)) c.DrawRoundRect(new SKRect(-0.14f, b.Top - 0.1f, 0.14f, b.Top + 0.06f), 0.04f, 0.04f, cap);
        using (var rope = Kit.Stroke(new SKColor(0xC8, 0xA8, 0x7A), o * 1.8f))
        using (var p = new SKPath()) { p.MoveTo(0, b.Top - 0.1f); p.QuadTo(0.1f, b.Top - 0.3f, 0.28f, b.Top - 0.3f); c.DrawPath(p, rope); }
        Kit.Glow(c, 0.3f, b.Top - 0.32f, 0.2f, accent.WithAlpha(220));
        Kit.Glyph(c, Glyph.Star, 0.3f, b.Top - 0.32f, 0.1f, SKColors.White);
    }

    private static void Shield(SKCanvas c, SKRect b, SKColor wood, float o)
    {
        using var p = Glyphs.Path(Glyph.Shield);
        p.Transform(SKMatrix.CreateScale(0.36f, 0.42f).PostConcat(SKMatrix.CreateTranslation(0.02f, b.MidY + 0.22f)));
        Kit.Solid(c, p, Style.Shade(wood, 0.15f), Style.Shade(wood, -0.35f), Style.Ink, o * 1.6f);
        using var grain = Kit.Stroke(Style.Shade(wood, -0.45f), o);
        // The middle grain line runs 0.1 lower than its neighbours because the shield narrows to a
        // point.
        for (int i = -1; i <= 1; i++) c.DrawLine(0.02f + i * 0.12f, b.MidY - 0.1f, 0.02f + i * 0.12f, b.MidY + 0.5f - Math.Abs(i) * 0.1f, grain);
        using var boss = Kit.Fill(Style.Silver);
        c.DrawCircle(0.02f, b.MidY + 0.18f, 0.06f, boss);
    }

    private static void Puffs(SKCanvas c, int frame, SKColor accent)
    {
        // Starting again from the same seed each frame repeats the angles and radii, so each puff
        // drifts outward along its own line by 0.12 a frame. Adding or reordering draws in the
        // loop changes the whole pattern.
        var rnd = new Kit.Noise(7);
        for (int i = 0; i < 6; i++)
        {
            float a = rnd.Range(0, MathF.Tau), d = 0.3f + frame * 0.12f, r = 0.12f + rnd.Next() * 0.08f;
            using var p = Kit.Fill(Style.Shade(accent, -0.5f).WithAlpha((byte)(160 - frame * 30)));
            c.DrawCircle(MathF.Cos(a) * d, 0.4f + MathF.Sin(a) * d * 0.6f, r, p);
        }
    }

    /// <summary>The burrower under ground: a moving mound with its eyes peeking out.</summary>
    private static void Burrowed(SKCanvas c, EnemyLook look, int frame, int frames, float o)
    {
        float t = frame / (float)Math.Max(1, frames), wobble = MathF.Sin(t * MathF.Tau);
        var dirt = new SKColor(0x6A, 0x4E, 0x34);
        using (var mound = new SKPath())
        {
            // The two control points move in opposite directions by up to 0.04, so the crest rocks
            // from side to side while the base stays fixed.
            mound.MoveTo(-0.75f, 0.82f); mound.CubicTo(-0.6f, 0.2f + wobble * 0.04f, 0.6f, 0.2f - wobble * 0.04f, 0.75f, 0.82f); mound.Close();
            Kit.Solid(c, mound, Style.Shade(dirt, 0.2f), Style.Shade(dirt, -0.4f), Style.Ink, o * 1.6f);
        }
        // The seed includes the frame, so the loose clods jump to new places each time, unlike the
        // death puffs.
        var rnd = new Kit.Noise(11 + frame);
        using (var clod = Kit.Fill(Style.Shade(dirt, -0.2f)))
            for (int i = 0; i < 5; i++) c.DrawCircle(rnd.Range(-0.6f, 0.6f), rnd.Range(0.45f, 0.8f), rnd.Range(0.04f, 0.08f), clod);
        using var white = Kit.Fill(SKColors.White);
        using var pupil = Kit.Fill(Style.Ink);
        float y = 0.5f + wobble * 0.02f;
        foreach (float s in new[] { -1f, 1f })
        {
            c.DrawOval(new SKRect(s * 0.16f - 0.07f, y - 0.06f, s * 0.16f + 0.07f, y + 0.06f), white);
            c.DrawCircle(s * 0.16f, y + 0.015f, 0.035f, pupil);
        }
        using var rim = Kit.Stroke(look.Accent.WithAlpha(180), o * 1.6f);
        c.DrawLine(-0.8f, 0.84f, 0.8f, 0.84f, rim);
    }
}
