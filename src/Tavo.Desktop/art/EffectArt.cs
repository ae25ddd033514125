/*
 * Paints battle effects, wide line bands and projectiles through three tables that map a name to a
 * drawing recipe. Effects and Bullets work in unit space, so the caller must centre and scale the
 * canvas before running one and pass o in the same units; Bands recipes take pixel sizes instead.
 * A recipe that scales the canvas itself divides o by that factor, as the coin does with 0.7, to
 * keep the outline width. Recipes combine shared helpers such as Ring, Burst, Orbit and Sparkles
 * from back to front, so call order decides what covers what. Scattered details use generators
 * created per call from fixed seeds, and each canvas Save is paired with a Restore.
 */
using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>Effects and projectiles. Effects are drawn in the box -1 … 1; projectiles point to the right (+x).</summary>
public static class EffectArt
{
    /// <summary>
    /// Shared by the healing recipes, the health gain and the clover of 幸运之至, so a change here
    /// recolours them together.
    /// </summary>
    private static readonly SKColor HealGreen = new(0x6A, 0xF0, 0x7A);
    /// <summary>
    /// Used by the burning flames and by the outer colour of one explosion.
    /// </summary>
    private static readonly SKColor Fire = new(0xFF, 0x8A, 0x2A);
    /// <summary>
    /// Used in two tables, by the slowing effect and by the 冰锥 projectile, which keeps the two
    /// matched.
    /// </summary>
    private static readonly SKColor Ice = new(0x9A, 0xE0, 0xFF);

    /// <summary>Effect name (after "fx/") → recipe; o is the outline width in unit space.</summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas, float>> Effects = new Dictionary<string, Action<SKCanvas, float>>
    {
        ["血量增加"] = (c, o) => StatUp(c, o, Glyph.Heart, HealGreen),
        ["攻速增加"] = (c, o) => StatUp(c, o, Glyph.Bolt, Style.Gold),
        ["伤害增加"] = (c, o) => StatUp(c, o, Glyph.Sword, new SKColor(0xFF, 0x5A, 0x4A)),
        ["爆的金币"] = (c, o) => { Sparkles(c, 6, 0.95f, Style.Gold, 3); c.Save(); c.Scale(0.7f); Icons.Recipes["金币"](c, o / 0.7f); c.Restore(); },
        ["死亡鬼魂"] = Ghost,
        ["升星特效"] = (c, o) => { Burst(c, 12, 0.95f, 0.5f, Style.Gold.WithAlpha(120)); for (int i = 0; i < 6; i++) Orbit(c, i * 60f, 0.62f, Glyph.Star, 0.16f, Style.Gold, o); },
        ["进阶特效"] = Ascend,
        ["召唤特效"] = (c, o) => MagicCircle(c, o, Style.Magic, Glyph.Rune),
        ["爆破小黑爆炸特效"] = (c, o) => Explosion(c, Fire, new SKColor(0xFF, 0xE6, 0x6A)),
        ["爆炸艺术"] = (c, o) => { Explosion(c, new SKColor(0xFF, 0x4A, 0xA8), new SKColor(0xFF, 0xC8, 0xF0)); Sparkles(c, 10, 0.95f, Style.Gold, 5); },
        ["死亡绽放"] = Bloom,
        ["幸运之至"] = (c, o) => { Kit.Glow(c, 0, 0, 1f, HealGreen.WithAlpha(120)); Kit.RichGlyph(c, Glyph.Clover, 0, 0, 0.55f, HealGreen, o); Sparkles(c, 8, 0.9f, Style.Gold, 9); },
        ["治疗"] = (c, o) => { Kit.Glow(c, 0, 0, 1f, HealGreen.WithAlpha(110)); Kit.RichGlyph(c, Glyph.Plus, 0, 0, 0.45f, HealGreen, o); Sparkles(c, 7, 0.85f, SKColors.White, 13); },
        ["爆炸治疗"] = (c, o) => { Ring(c, 0.82f, 0.16f, HealGreen); Ring(c, 0.5f, 0.08f, HealGreen.WithAlpha(150)); Kit.RichGlyph(c, Glyph.Plus, 0, 0, 0.3f, HealGreen, o); },
        ["受击闪光"] = (c, o) => { Kit.Glow(c, 0, 0, 1f, SKColors.White.WithAlpha(200)); Burst(c, 8, 0.95f, 0.35f, SKColors.White); },
        ["治疗闪光"] = (c, o) => { Kit.Glow(c, 0, 0, 1f, HealGreen.WithAlpha(200)); Kit.Glow(c, 0, 0, 0.5f, SKColors.White.WithAlpha(160)); },
        ["眩晕"] = (c, o) => { using (var st = Kit.Stroke(Style.Gold.WithAlpha(120), 0.05f)) c.DrawOval(new SKRect(-0.8f, -0.3f, 0.8f, 0.3f), st); for (int i = 0; i < 3; i++) Kit.RichGlyph(c, Glyph.Star, MathF.Cos(i * 2.1f) * 0.8f, MathF.Sin(i * 2.1f) * 0.3f, 0.2f, Style.Gold, o); },
        ["燃烧"] = (c, o) => { Kit.Glow(c, 0, 0.3f, 0.9f, Fire.WithAlpha(120)); Kit.RichGlyph(c, Glyph.Flame, -0.4f, 0.3f, 0.4f, Fire, o); Kit.RichGlyph(c, Glyph.Flame, 0.4f, 0.35f, 0.35f, Fire, o); Kit.RichGlyph(c, Glyph.Flame, 0, 0.05f, 0.6f, new SKColor(0xFF, 0xB8, 0x3A), o); },
        ["减速"] = (c, o) => { Ring(c, 0.85f, 0.1f, Ice.WithAlpha(170)); Kit.RichGlyph(c, Glyph.Hourglass, 0, 0, 0.45f, Ice, o); },
        ["定身"] = Roots,
        ["无敌"] = (c, o) => { using (var f = Kit.Radial(Style.Gold.WithAlpha(20), Style.Gold.WithAlpha(120), 0, 0, 0.95f)) c.DrawCircle(0, 0, 0.95f, f); Ring(c, 0.93f, 0.05f, Style.Gold); Kit.RichGlyph(c, Glyph.Shield, 0.55f, -0.55f, 0.25f, Style.Gold, o); },
        ["愤怒"] = Rage,
        ["烟雾"] = (c, o) => Smoke(c, new SKColor(0xB8, 0xBC, 0xCC)),
        ["静止领域"] = Stasis,
        ["点击疗法"] = (c, o) => { Ring(c, 0.9f, 0.08f, Style.Sky); Kit.Glow(c, 0, 0, 0.8f, Style.Sky.WithAlpha(150)); Kit.RichGlyph(c, Glyph.Bolt, 0, 0, 0.7f, new SKColor(0xC8, 0xE8, 0xFF), o); },
        ["灯光"] = (c, o) => { Kit.Glow(c, 0, 0, 1f, SKColors.White.WithAlpha(200)); Kit.Glow(c, 0, 0, 0.4f, SKColors.White.WithAlpha(160)); },
        ["箭头"] = (c, o) => { Kit.Glow(c, 0, 0, 1f, Style.Gold.WithAlpha(90)); Kit.RichGlyph(c, Glyph.Arrowhead, 0, 0, 0.85f, Style.Gold, o); },
        ["箭头身体"] = (c, o) => { Kit.Glow(c, 0, 0, 1f, Style.Gold.WithAlpha(90)); using var p = Kit.Radial(SKColors.White, Style.Gold, -0.2f, -0.2f, 0.7f); c.DrawCircle(0, 0, 0.5f, p); },
        ["斩击"] = Slash,
        ["法阵"] = (c, o) => MagicCircle(c, o, new SKColor(0xD8, 0x8A, 0xFF), Glyph.Star),
        ["梅林达受击"] = BloodClaw,
        ["艾德温爆炸"] = StormBlast,
        ["生成点"] = (c, o) => { Kit.Glow(c, 0, 0, 1f, Style.Magic.WithAlpha(90)); Kit.Glyph(c, Glyph.Spiral, 0, 0, 0.85f, Style.ShadowBodyLift, Style.Magic, o * 2); },
    };

    /// <summary>Effects that are wide bands rather than squares; painted in pixel space at their own proportions.</summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas, int, int>> Bands = new Dictionary<string, Action<SKCanvas, int, int>>
    {
        ["战线激活"] = (c, w, h) => Band(c, w, h, Style.Gold, true),
        ["死亡线"] = (c, w, h) => Band(c, w, h, Style.Danger, false),
    };

    /// <summary>
    /// Projectile name → recipe, in the same unit space as Effects. Each recipe lays its trail
    /// first so that the body covers it, and keeps its tip towards +x, because the drawing itself
    /// knows nothing of the flight direction.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas, float>> Bullets = new Dictionary<string, Action<SKCanvas, float>>
    {
        ["箭"] = (c, o) =>
        {
            Trail(c, Style.Silver);
            using (var shaft = Kit.Stroke(new SKColor(0xC8, 0x96, 0x5A), 0.09f)) c.DrawLine(-0.75f, 0, 0.55f, 0, shaft);
            // The head is centred at 0.65 with a half size of 0.3, so it overlaps the shaft end at
            // 0.55 and hides the joint. The 90° turn is clockwise on a canvas whose y grows
            // downwards, which takes an upward point to +x.
            Kit.RichGlyph(c, Glyph.Arrowhead, 0.65f, 0, 0.3f, Style.Silver, o, 90f);
            // The two feathers mirror each other across the shaft at y -0.12 and 0.12; move them
            // as a pair.
            Kit.Glyph(c, Glyph.Triangle, -0.78f, -0.12f, 0.14f, Style.Paper, Style.Ink, o, -90f);
            Kit.Glyph(c, Glyph.Triangle, -0.78f, 0.12f, 0.14f, Style.Paper, Style.Ink, o, -90f);
        },
        ["法球"] = (c, o) => Orb(c, Style.Magic),
        ["圣光"] = (c, o) => Orb(c, new SKColor(0xFF, 0xE0, 0x6A)),
        ["长矛"] = (c, o) =>
        {
            Trail(c, Style.Sky);
            // The dark line goes under a narrower brown one. Widths 0.14 and 0.08 leave a rim of
            // 0.03 on each side, fixed here and not taken from o.
            using (var shaft = Kit.Stroke(Style.Ink, 0.14f)) c.DrawLine(-0.9f, 0, 0.5f, 0, shaft);
            using (var shaft = Kit.Stroke(new SKColor(0x8A, 0x6A, 0x4A), 0.08f)) c.DrawLine(-0.9f, 0, 0.5f, 0, shaft);
            Kit.RichGlyph(c, Glyph.Sword, 0.62f, 0, 0.36f, Style.Silver, o, 90f);
        },
        ["冰锥"] = (c, o) =>
        {
            Trail(c, Ice);
            using var p = new SKPath();
            // The long tip reaches x 0.95 and the short tail ends at -0.8. The widest point, 0.56
            // across, is at x -0.5, so the shape reads as flying to the right.
            Glyphs.Poly(p, (0.95f, 0), (-0.5f, -0.28f), (-0.8f, 0), (-0.5f, 0.28f));
            Kit.Solid(c, p, SKColors.White, Ice, Style.Ink, o * 2);
        },
    };

    /// <summary>
    /// Shared picture for a rising stat: a glow, the stat's glyph and an arrow in the same colour.
    /// Only the sword is tilted, by 35°.
    /// </summary>
    private static void StatUp(SKCanvas c, float o, Glyph g, SKColor col)
    {
        Kit.Glow(c, 0, 0, 1f, col.WithAlpha(110));
        // The glyph sits left of and below the centre to leave the upper right to the arrow, which
        // is drawn afterwards and overlaps its edge.
        Kit.RichGlyph(c, g, -0.15f, 0.1f, 0.52f, col, o, g == Glyph.Sword ? 35f : 0f);
        // the rising arrow
        using var arrow = new SKPath();
        // The seven points are symmetric about x 0.55: the tip at y -0.9, the head 0.7 wide at y
        // -0.45, and a shaft 0.26 wide going down to y 0.1.
        Glyphs.Poly(arrow, (0.55f, -0.9f), (0.9f, -0.45f), (0.68f, -0.45f), (0.68f, 0.1f), (0.42f, 0.1f), (0.42f, -0.45f), (0.2f, -0.45f));
        Kit.Solid(c, arrow, Style.Shade(col, 0.45f), col, Style.Ink, o * 2);
    }

    private static void Ghost(SKCanvas c, float o)
    {
        // The path is reshaped in place and disposed here, so BodyPath must hand out one that
        // nobody else keeps.
        using var body = EnemyArt.BodyPath(EnemyBody.Ghost);
        // Scaling comes first and the shift second, so the shift itself is not scaled: a point at
        // y 0.5 goes to 0.6 and then to 0.35.
        body.Transform(SKMatrix.CreateScale(1.3f, 1.2f).PostConcat(SKMatrix.CreateTranslation(0, -0.25f)));
        Kit.Glow(c, 0, 0, 1f, SKColors.White.WithAlpha(60));
        // Bounds is read after the transform, so the fade from nearly opaque to faint spans the
        // final shape from top to bottom.
        using (var f = Kit.Vertical(SKColors.White.WithAlpha(235), SKColors.White.WithAlpha(60), body.Bounds.Top, body.Bounds.Bottom)) c.DrawPath(body, f);
        using var hole = Kit.Fill(new SKColor(0x20, 0x24, 0x38, 200));
        // Two eyes mirrored about x 0 and a mouth, placed in unit space and not derived from the
        // body, so they need adjusting by hand if the transform above changes.
        c.DrawOval(new SKRect(-0.34f, -0.3f, -0.12f, 0f), hole);
        c.DrawOval(new SKRect(0.12f, -0.3f, 0.34f, 0f), hole);
        c.DrawOval(new SKRect(-0.1f, 0.12f, 0.1f, 0.3f), hole);
    }

    /// <summary>A bright crescent cut across the cell, with a silver glow and a thin echo behind it.</summary>
    private static void Slash(SKCanvas c, float o)
    {
        Kit.Glow(c, 0, 0, 0.95f, Style.Silver.WithAlpha(80));
        // A negative angle turns anticlockwise here, so the right end of the cut rises. The blade
        // and its echo share this rotation.
        c.Save(); c.RotateDegrees(-35f);
        using (var blade = new SKPath())
        {
            blade.MoveTo(-0.95f, 0.15f);
            // Both curves share their end points, so the blade narrows to nothing at the tips. At
            // the middle they pass through y -0.3 and -0.1, which makes it 0.2 thick there.
            blade.QuadTo(0, -0.75f, 0.95f, 0.15f);
            blade.QuadTo(0, -0.35f, -0.95f, 0.15f);
            blade.Close();
            Kit.Solid(c, blade, SKColors.White, Style.Silver, Style.Ink.WithAlpha(160), o);
        }
        using (var echo = Kit.Stroke(Style.Sky.WithAlpha(140), 0.05f))
        using (var p = new SKPath())
        {
            // The echo is shorter and lower than the blade; its middle lies at y 0.025, clear of
            // the blade's lower edge at -0.1.
            p.MoveTo(-0.8f, 0.35f); p.QuadTo(0, -0.3f, 0.8f, 0.35f);
            c.DrawPath(p, echo);
        }
        // Restored before the sparkles, so their scatter is placed in the unrotated box.
        c.Restore();
        Sparkles(c, 5, 0.8f, SKColors.White, 23);
    }

    /// <summary>Three crimson claw marks with a drop of life drawn back out of them.</summary>
    private static void BloodClaw(SKCanvas c, float o)
    {
        Kit.Glow(c, 0, 0, 0.95f, Style.Blood.WithAlpha(120));
        using var ink = Kit.Stroke(Style.Ink, 0.2f);
        using var red = Kit.Stroke(new SKColor(0xFF, 0x4A, 0x5E), 0.11f);
        // The three marks are one curve shifted by 0.3 in x, starting at -0.85, -0.55 and -0.25.
        // Measured across the slant they are about 0.25 apart, so the 0.2 wide ink strokes do not
        // run into each other.
        for (int i = -1; i <= 1; i++)
        {
            using var p = new SKPath();
            p.MoveTo(-0.55f + i * 0.3f, -0.75f);
            p.QuadTo(-0.05f + i * 0.3f, -0.05f, 0.45f + i * 0.3f, 0.75f);
            c.DrawPath(p, ink); c.DrawPath(p, red);
        }
        Kit.RichGlyph(c, Glyph.Drop, 0.55f, -0.55f, 0.22f, new SKColor(0xFF, 0x6A, 0x7A), o);
    }

    /// <summary>A shock ring of storm light with bolts around a white core.</summary>
    private static void StormBlast(SKCanvas c, float o)
    {
        using (var f = Kit.Radial(Style.Sky.WithAlpha(20), Style.Sky.WithAlpha(110), 0, 0, 0.95f)) c.DrawCircle(0, 0, 0.95f, f);
        Ring(c, 0.92f, 0.06f, new SKColor(0xC8, 0xE8, 0xFF));
        Ring(c, 0.62f, 0.03f, Style.Sky.WithAlpha(180));
        Burst(c, 10, 0.88f, 0.3f, new SKColor(0xC8, 0xE8, 0xFF, 200));
        // Five bolts, 72° apart. At radius 0.74 with half size 0.13 they cover about 0.61 to 0.87,
        // which fills the gap between the rings at 0.62 and 0.92.
        for (int i = 0; i < 5; i++) Orbit(c, i * 72f + 18f, 0.74f, Glyph.Bolt, 0.13f, Style.Gold, o);
        // Drawn last so that the white core lies over the inner ends of the rays.
        Kit.Glow(c, 0, 0, 0.4f, SKColors.White.WithAlpha(220));
    }

    private static void Ascend(SKCanvas c, float o)
    {
        // The gradient runs sideways, transparent at x -0.5 and 0.5 and strongest at 0, so the
        // beam has soft sides with no visible edge.
        using (var beam = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(-0.5f, 0), new SKPoint(0.5f, 0), [Style.Gold.WithAlpha(0), Style.Gold.WithAlpha(170), Style.Gold.WithAlpha(0)], SKShaderTileMode.Clamp) })
            c.DrawRect(new SKRect(-0.5f, -1f, 0.5f, 0.7f), beam);
        // The ellipse is centred on y 0.7, exactly where the beam ends, so the light seems to rise
        // from the ring.
        using (var st = Kit.Stroke(Style.Gold, 0.06f)) c.DrawOval(new SKRect(-0.85f, 0.5f, 0.85f, 0.9f), st);
        // The chevrons climb in steps of 0.45, at y 0.35, -0.1 and -0.55.
        for (int i = 0; i < 3; i++) Kit.RichGlyph(c, Glyph.Chevrons, 0, 0.35f - i * 0.45f, 0.22f, Style.Gold, o, -90f);
        Sparkles(c, 8, 0.9f, SKColors.White, 17);
    }

    private static void MagicCircle(SKCanvas c, float o, SKColor col, Glyph center)
    {
        Kit.Glow(c, 0, 0, 1f, col.WithAlpha(90));
        Ring(c, 0.9f, 0.05f, col); Ring(c, 0.7f, 0.03f, col);
        using (var tri = new SKPath())
        {
            Glyphs.Star(tri, 6, 0.7f, 0.7f, 0, 0);
            using var st = Kit.Stroke(col.WithAlpha(200), 0.03f);
            // The corners lie on the inner ring of radius 0.7: 0.606 is 0.7 · sin 60° and 0.35 is
            // 0.7 · cos 60°. The upright and the inverted triangle together make a six-pointed
            // star, so change these numbers along with the ring.
            Glyphs.Poly(tri, (0, -0.7f), (0.606f, 0.35f), (-0.606f, 0.35f));
            Glyphs.Poly(tri, (0, 0.7f), (0.606f, -0.35f), (-0.606f, -0.35f));
            // All outlines are in one path and stroked once, so the half-transparent lines do not
            // build up where they cross.
            c.DrawPath(tri, st);
        }
        // The gems run midway between the rings at 0.7 and 0.9, and take half the outline width
        // because they are so small.
        for (int i = 0; i < 8; i++) Orbit(c, i * 45f, 0.8f, Glyph.Gem, 0.06f, Style.Shade(col, 0.4f), o * 0.5f);
        Kit.RichGlyph(c, center, 0, 0, 0.3f, Style.Shade(col, 0.3f), o);
    }

    /// <summary>
    /// Layers a glow, a large star in the outer colour, a smaller one in the inner colour, a white
    /// core and finally smoke. With 12 points against 10, the two stars do not line up all the way
    /// round.
    /// </summary>
    private static void Explosion(SKCanvas c, SKColor outer, SKColor inner)
    {
        Kit.Glow(c, 0, 0, 1f, outer.WithAlpha(140));
        using (var p = new SKPath()) { Glyphs.Star(p, 12, 0.95f, 0.6f, 8, 0.05f); Kit.Solid(c, p, Style.Shade(outer, 0.2f), Style.Shade(outer, -0.25f), Style.Ink.WithAlpha(120), 0.02f); }
        using (var p = new SKPath()) { Glyphs.Star(p, 10, 0.68f, 0.42f, 0, 0.05f); using var f = Kit.Fill(inner); c.DrawPath(p, f); }
        Kit.Glow(c, 0, 0, 0.45f, SKColors.White.WithAlpha(230));
        // This smoke colour has alpha 140, so the blast still shows through the puffs laid over
        // it.
        Smoke(c, new SKColor(0x50, 0x48, 0x48, 140));
    }

    private static void Bloom(SKCanvas c, float o)
    {
        var petal = new SKColor(0xC8, 0x1E, 0x4A);
        Kit.Glow(c, 0, 0, 1f, petal.WithAlpha(110));
        for (int i = 0; i < 8; i++)
        {
            // Each petal is drawn pointing up from the centre, and the canvas is turned 45°
            // further for each one. Restore must close every pass, or the angles would add up.
            c.Save(); c.RotateDegrees(i * 45f);
            using var p = new SKPath();
            p.MoveTo(0, 0); p.CubicTo(-0.35f, -0.3f, -0.25f, -0.8f, 0, -0.92f); p.CubicTo(0.25f, -0.8f, 0.35f, -0.3f, 0, 0); p.Close();
            Kit.Solid(c, p, Style.Shade(petal, 0.3f), Style.Shade(petal, -0.3f), Style.Ink, o * 1.2f);
            c.Restore();
        }
        // The gold centre covers the point where all the petals meet. Its gradient radius 0.25 is
        // larger than the circle's 0.2, so the rim stops short of the full deep gold.
        using var heart = Kit.Radial(Style.Gold, Style.GoldDeep, 0, 0, 0.25f);
        c.DrawCircle(0, 0, 0.2f, heart);
    }

    private static void Roots(SKCanvas c, float o)
    {
        var vine = new SKColor(0x6A, 0xA8, 0x4A);
        Ring(c, 0.85f, 0.06f, vine.WithAlpha(160));
        using var st = Kit.Stroke(Style.Ink, 0.14f);
        using var st2 = Kit.Stroke(vine, 0.08f);
        for (int i = 0; i < 5; i++)
        {
            // The roots start on a flattened ellipse around y 0.4, which looks like a circle on
            // the ground. The first starts at (0.8, 0.4).
            float a = i * 72f * MathF.PI / 180f, x = MathF.Cos(a) * 0.8f, y = MathF.Sin(a) * 0.3f + 0.4f;
            using var p = new SKPath();
            // The end keeps only a tenth of x, so the vines close in near the top: the one from
            // (0.8, 0.4) ends at (0.08, -0.6).
            p.MoveTo(x, y); p.QuadTo(x * 0.3f, y - 0.7f, x * 0.1f, -0.6f);
            c.DrawPath(p, st); c.DrawPath(p, st2);
            Kit.Glyph(c, Glyph.Leaf, x * 0.5f, y - 0.45f, 0.12f, vine, Style.Ink, o);
        }
    }

    private static void Rage(SKCanvas c, float o)
    {
        Kit.Glow(c, 0, 0, 1f, Style.Danger.WithAlpha(110));
        using var st = Kit.Stroke(Style.Ink, 0.2f);
        using var st2 = Kit.Stroke(new SKColor(0xFF, 0x3A, 0x3A), 0.12f);
        for (int i = 0; i < 4; i++)
        {
            // The 45° offset puts the four strokes on the diagonals. Each bows towards the centre,
            // from y -0.55 at its ends to -0.375 in its middle.
            c.Save(); c.RotateDegrees(i * 90f + 45f);
            using var p = new SKPath();
            p.MoveTo(-0.2f, -0.55f); p.QuadTo(0, -0.2f, 0.2f, -0.55f);
            c.DrawPath(p, st); c.DrawPath(p, st2);
            c.Restore();
        }
    }

    /// <summary>
    /// Nine soft puffs that fade to transparent at their edges and keep the alpha of col at their
    /// centres. The seed is fixed, so callers differ in colour but share one layout. The farthest
    /// reach is 0.65 + 0.32 = 0.97, inside the unit box.
    /// </summary>
    private static void Smoke(SKCanvas c, SKColor col)
    {
        var rnd = new Kit.Noise(3);
        for (int i = 0; i < 9; i++)
        {
            float a = rnd.Range(0, MathF.Tau), d = rnd.Range(0.2f, 0.65f), r = rnd.Range(0.18f, 0.32f);
            using var p = Kit.Radial(col, col.WithAlpha(0), MathF.Cos(a) * d, MathF.Sin(a) * d, r);
            c.DrawCircle(MathF.Cos(a) * d, MathF.Sin(a) * d, r, p);
        }
    }

    private static void Stasis(SKCanvas c, float o)
    {
        using (var f = Kit.Radial(Style.Sky.WithAlpha(30), Style.Sky.WithAlpha(120), 0, 0, 0.95f)) c.DrawCircle(0, 0, 0.95f, f);
        Ring(c, 0.94f, 0.04f, new SKColor(0xC8, 0xE8, 0xFF));
        using var tick = Kit.Stroke(new SKColor(0xC8, 0xE8, 0xFF), 0.04f);
        for (int i = 0; i < 12; i++)
        {
            // Twelve marks 30° apart, like a clock face, running from 0.78 to 0.88 and so ending
            // just inside the ring at 0.94.
            float a = i * MathF.Tau / 12f;
            c.DrawLine(MathF.Cos(a) * 0.78f, MathF.Sin(a) * 0.78f, MathF.Cos(a) * 0.88f, MathF.Sin(a) * 0.88f, tick);
        }
        Kit.RichGlyph(c, Glyph.Hourglass, 0, 0, 0.32f, new SKColor(0xC8, 0xE8, 0xFF), o);
    }

    /// <summary>
    /// Draws in pixels, with thicknesses based on h, so a longer band gets no thicker. The sparkle
    /// flag chooses between stars and a dashed line over the glowing core.
    /// </summary>
    private static void Band(SKCanvas c, int w, int h, SKColor col, bool sparkle)
    {
        float mid = h / 2f;
        using (var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [col.WithAlpha(0), col.WithAlpha(150), col.WithAlpha(0)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, f);
        // The core stops 0.3 of h short of both ends and stays at least 2 px wide. A band of 400 ×
        // 40 gets a 3.2 px line from x 12 to 388.
        using (var core = Kit.Stroke(Style.Shade(col, 0.5f), Math.Max(2, h * 0.08f))) c.DrawLine(h * 0.3f, mid, w - h * 0.3f, mid, core);
        if (sparkle)
        {
            var rnd = new Kit.Noise(21);
            // The star count follows the band's proportions in whole numbers: 400 × 40 gives 20,
            // while 60 × 40 would give 2 and is raised to 4. Math.Max(1, h) prevents a division by
            // zero when h is 0.
            for (int i = 0; i < Math.Max(4, w / Math.Max(1, h) * 2); i++)
                Kit.Glyph(c, Glyph.Star, rnd.Next() * w, mid + rnd.Range(-0.3f, 0.3f) * h, h * rnd.Range(0.06f, 0.14f), SKColors.White.WithAlpha(200));
        }
        else
        {
            using var dash = Kit.Stroke(SKColors.White.WithAlpha(140), Math.Max(1, h * 0.04f));
            // Dash and gap scale with the height: at 40 px, 16 px drawn and 12 px skipped.
            dash.PathEffect = SKPathEffect.CreateDash([h * 0.4f, h * 0.3f], 0);
            c.DrawLine(0, mid, w, mid, dash);
        }
    }

    private static void Orb(SKCanvas c, SKColor col)
    {
        Trail(c, col);
        Kit.Glow(c, 0.35f, 0, 0.65f, col.WithAlpha(170));
        // The white spot is up and to the left of the ball's centre at (0.35, 0), which makes it
        // look round. At x 0.3 the ball reaches almost 0.3 up and down, enough to hide the trail's
        // blunt end of 0.22.
        using var core = Kit.Radial(SKColors.White, col, 0.28f, -0.08f, 0.4f);
        c.DrawCircle(0.35f, 0, 0.3f, core);
    }

    /// <summary>
    /// A wedge from x 0.3 back to a point at -0.98. The gradient runs between the same two x
    /// values, so opacity reaches 0 exactly at the tip; move both together.
    /// </summary>
    private static void Trail(SKCanvas c, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(0.3f, -0.22f); p.LineTo(-0.98f, 0); p.LineTo(0.3f, 0.22f); p.Close();
        using var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0.3f, 0), new SKPoint(-0.98f, 0), [col.WithAlpha(160), col.WithAlpha(0)], SKShaderTileMode.Clamp) };
        c.DrawPath(p, f);
    }

    /// <summary>
    /// r is the middle of the stroke, so the ring reaches r + width / 2: 0.82 with width 0.16
    /// covers 0.74 to 0.90. Keep that sum within 1.
    /// </summary>
    private static void Ring(SKCanvas c, float r, float width, SKColor col)
    {
        using var st = Kit.Stroke(col, width);
        c.DrawCircle(0, 0, r, st);
    }

    private static void Burst(SKCanvas c, int rays, float r, float width, SKColor col)
    {
        using var f = Kit.Fill(col);
        for (int i = 0; i < rays; i++)
        {
            using var p = new SKPath();
            // Rays are spread evenly over the full turn, 30° apart for 12. The width is scaled
            // down before use, so 0.5 passes 0.1 to Ray.
            Glyphs.Ray(p, i * 360f / rays, 0.2f, r, width * 0.2f);
            c.DrawPath(p, f);
        }
    }

    private static void Orbit(SKCanvas c, float angleDeg, float r, Glyph g, float half, SKColor col, float o)
    {
        // Taking off 90° puts angle 0 at the top, and angles grow clockwise: 90° gives the point
        // (r, 0) on the right. The glyph is moved but stays upright.
        float a = (angleDeg - 90f) * MathF.PI / 180f;
        Kit.RichGlyph(c, g, MathF.Cos(a) * r, MathF.Sin(a) * r, half, col, o);
    }

    /// <summary>
    /// Scatters n stars from a seed chosen by the caller, so one recipe repeats its pattern while
    /// different seeds give different ones. The alpha of col is replaced by 230.
    /// </summary>
    private static void Sparkles(SKCanvas c, int n, float r, SKColor col, int seed)
    {
        var rnd = new Kit.Noise(seed);
        for (int i = 0; i < n; i++)
        {
            // Distances start at 0.35 to keep the stars' centres off the middle, where the main
            // glyph usually sits, so r should be larger than that.
            float a = rnd.Range(0, MathF.Tau), d = rnd.Range(0.35f, r);
            Kit.Glyph(c, Glyph.Star, MathF.Cos(a) * d, MathF.Sin(a) * d, rnd.Range(0.05f, 0.11f), col.WithAlpha(230), rotationDeg: rnd.Range(0, 72));
        }
    }
}
