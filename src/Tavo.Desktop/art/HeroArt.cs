/*
 * Draws hero pieces and portraits in code with Skia, from a table that gives each hero a body
 * shape, headgear, emblem, accent and eyes. A state and frame number go through PoseOf to become a
 * Pose, which PaintPiece turns into canvas transforms, fade and flash. PaintPortrait builds its
 * own small pose and frames the same figure as a bust. Both end in DrawBody, which layers weapon,
 * body, headpiece, face and emblem in a unit space with y growing downward. The shared state is a
 * set of static tables, filled once when HeroArt is first used and linked by index and by name.
 */
using SkiaSharp;

namespace Tavo.Desktop.Art;

public enum BodyShape { Round, Kite, Hex, Tall, Square, Pear, Bell, Diamond, Egg, Peak }
public enum Headgear { None, Helmet, Hood, Crown, Horns, Plume, Halo, WizardHat, Ears, Band, Antlers }
public enum EyeStyle { Round, Narrow, Visor, Single, Sleepy, Fierce }
/// <summary>
/// The order of the members is the index into ClassGlyphs and ClassColors, and their names must
/// match the strings in SpriteNames.HeroClasses, because HeroLook parses them. Reordering or
/// renaming here means changing those tables too.
/// </summary>
public enum HeroClass { 战士, 射手, 法师, 牧师 }

/// <summary>The parameters that make one hero type look like itself.</summary>
public sealed record HeroLook(string Name, BodyShape Body, Headgear Head, Glyph Emblem, int Accent, EyeStyle Eyes)
{
    /// <summary>The class whose weapon the piece holds: the game's suggested class of the hero type.</summary>
    public HeroClass Class { get; } = Enum.Parse<HeroClass>(Tavo.Framework.SpriteNames.HeroClasses[Name]);
}

/// <summary>How a piece stands in one frame.</summary>
public record struct Pose(
    float Bob = 0, float ScaleX = 1, float ScaleY = 1, float Tilt = 0, float Lunge = 0, float Weapon = 0,
    SKColor Flash = default, float Alpha = 1, int Eyes = 0, float Spark = 0, float Shrink = 1);

/// <summary>Hero pieces and portraits: one recipe driven by the per-hero table <see cref="Looks"/>.</summary>
public static class HeroArt
{
    /// <summary>Accent metals and enamels; shared by all races so a hero keeps its trim when its race changes.</summary>
    public static readonly SKColor[] Accents =
    [
        new(0xFF, 0xCC, 0x4A), // gold
        new(0xD8, 0xDE, 0xEA), // silver
        new(0xD0, 0x86, 0x4A), // bronze
        new(0xF6, 0xF0, 0xDC), // ivory
        new(0x3A, 0x36, 0x4C), // obsidian
        new(0xF0, 0x9A, 0xA8), // rose
    ];

    /// <summary>
    /// The number in each row is an index into Accents, so it must stay within 0 to 5. A name must
    /// be unique, or building byName throws, and must have an entry in SpriteNames.HeroClasses that
    /// parses to a HeroClass. A bad row makes the static initialisation fail, which breaks the
    /// whole class and not just that hero.
    /// </summary>
    public static readonly IReadOnlyList<HeroLook> Looks =
    [
        new("三三得九", BodyShape.Peak, Headgear.Band, Glyph.Triangle, 0, EyeStyle.Narrow),
        new("卡尔与卡斯", BodyShape.Egg, Headgear.Ears, Glyph.Chevrons, 1, EyeStyle.Round),
        new("卡斯楠", BodyShape.Kite, Headgear.Helmet, Glyph.Bolt, 2, EyeStyle.Fierce),
        new("奥安娜", BodyShape.Pear, Headgear.Plume, Glyph.Feather, 0, EyeStyle.Round),
        new("贝尔斯", BodyShape.Bell, Headgear.Hood, Glyph.Bell, 1, EyeStyle.Sleepy),
        new("奥拉", BodyShape.Round, Headgear.Horns, Glyph.Claw, 2, EyeStyle.Fierce),
        new("崔斯", BodyShape.Diamond, Headgear.Hood, Glyph.Arrowhead, 4, EyeStyle.Narrow),
        new("斯托克", BodyShape.Square, Headgear.Helmet, Glyph.Shield, 1, EyeStyle.Visor),
        new("赛特维", BodyShape.Hex, Headgear.Crown, Glyph.Hexagon, 0, EyeStyle.Fierce),
        new("阿克门罗", BodyShape.Tall, Headgear.WizardHat, Glyph.Star, 0, EyeStyle.Round),
        new("卡尔", BodyShape.Egg, Headgear.Band, Glyph.Spiral, 2, EyeStyle.Single),
        new("亚尔丹", BodyShape.Bell, Headgear.Halo, Glyph.Heart, 5, EyeStyle.Sleepy),
        new("本德蒙", BodyShape.Square, Headgear.Hood, Glyph.Hourglass, 3, EyeStyle.Round),
        new("阿尔卡斯", BodyShape.Round, Headgear.Halo, Glyph.Clover, 3, EyeStyle.Round),
        new("科罗迪", BodyShape.Tall, Headgear.Plume, Glyph.Wing, 1, EyeStyle.Narrow),
        new("索拉", BodyShape.Pear, Headgear.Crown, Glyph.Drop, 3, EyeStyle.Sleepy),
        new("埃尔文", BodyShape.Diamond, Headgear.WizardHat, Glyph.Rune, 2, EyeStyle.Fierce),
        new("奈李", BodyShape.Round, Headgear.Ears, Glyph.Eye, 0, EyeStyle.Single),
        new("索林斯", BodyShape.Hex, Headgear.Hood, Glyph.Key, 1, EyeStyle.Narrow),
        new("莫干因", BodyShape.Peak, Headgear.Antlers, Glyph.Anchor, 4, EyeStyle.Round),
        new("克鲁斯", BodyShape.Square, Headgear.Crown, Glyph.Crown, 0, EyeStyle.Round),
        new("卡西奥", BodyShape.Kite, Headgear.Band, Glyph.Ring, 5, EyeStyle.Fierce),
        new("梅林达", BodyShape.Pear, Headgear.Helmet, Glyph.Plus, 5, EyeStyle.Round),
        new("艾德温", BodyShape.Round, Headgear.Antlers, Glyph.Gem, 3, EyeStyle.Visor),
        new("艾翁德鲁", BodyShape.Hex, Headgear.Helmet, Glyph.Trident, 2, EyeStyle.Visor),
        new("厄加克", BodyShape.Bell, Headgear.Horns, Glyph.Paw, 4, EyeStyle.Single),
        new("奥拉卡夫", BodyShape.Diamond, Headgear.Horns, Glyph.Fang, 1, EyeStyle.Fierce),
        new("沃克", BodyShape.Egg, Headgear.None, Glyph.Skull, 4, EyeStyle.Narrow),
        new("泽罗斯", BodyShape.Tall, Headgear.Horns, Glyph.Cross, 5, EyeStyle.Visor),
        new("达尼尔", BodyShape.Kite, Headgear.Halo, Glyph.Gear, 0, EyeStyle.Fierce),
    ];

    /// <summary>
    /// Static fields initialise in the order they are written, so this must stay below Looks; above
    /// it, Looks would still be null here.
    /// </summary>
    private static readonly Dictionary<string, HeroLook> byName = Looks.ToDictionary(l => l.Name);

    /// <summary>
    /// Returns null for a name that is not in the table, so callers must handle a missing look; a
    /// null name throws.
    /// </summary>
    public static HeroLook? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The piece is drawn a little smaller and lower than the unit box so hats, horns and halos fit.</summary>
    private const float PieceScale = 0.84f, PieceDrop = 0.1f;

    /// <summary>
    /// Indexed by the numeric value of HeroClass: 战士 holds the sword, 射手 the bow, 法师 the staff and
    /// 牧师 the cross.
    /// </summary>
    public static readonly Glyph[] ClassGlyphs = [Glyph.Sword, Glyph.Bow, Glyph.Staff, Glyph.HolyCross];

    /// <summary>
    /// Glow colours in the same HeroClass order. Entry 2 also colours the orb on the staff of 法师.
    /// </summary>
    public static readonly SKColor[] ClassColors =
        [new(0xFF, 0x9A, 0x5A), new(0x9A, 0xFF, 0x8A), new(0xC8, 0x9A, 0xFF), new(0xFF, 0xE6, 0x8A)];

    /// <summary>The pose of a state's frame.</summary>
    public static Pose PoseOf(string state, int frame, int frames, HeroClass cls)
    {
        // The phase runs from 0 up to but not including 1, so a looped strip has no doubled frame.
        // With 4 frames the wave is 0, 1, 0, -1. One frame or fewer gives phase 0 and avoids
        // dividing by zero.
        float t = frames <= 1 ? 0 : frame / (float)frames, wave = MathF.Sin(t * MathF.Tau);
        // The states are matched by their exact text: attack, hit and death have their own cases,
        // and any other string gets the idle loop.
        switch (state)
        {
            case "攻击":
                {
                    // The four entries are wind-up, strike, follow-through and recovery.
                    // PaintPiece subtracts the lunge from y, so a positive value moves the piece
                    // up and the negative first entry pulls it back.
                    float[] lunge = [-0.04f, 0.12f, 0.07f, 0.01f];
                    float[] weapon = cls switch
                    {
                        HeroClass.战士 => [-55f, 45f, 30f, 0f],
                        HeroClass.射手 => [-8f, 6f, 3f, 0f],
                        _ => [-25f, 15f, 10f, 0f],
                    };
                    float[] spark = [0.15f, 1f, 0.6f, 0f];
                    // The attack tables hold four entries whatever the value of frames, so a later
                    // frame keeps the recovery pose instead of running off the arrays.
                    int i = Math.Clamp(frame, 0, 3);
                    // Tilt and stretch follow the lunge. On the strike frame 0.12 gives 战士 a tilt
                    // of 4.8 degrees and the other classes 1.44, with a height of 1.036 and a
                    // width of 0.976.
                    return new Pose(Lunge: lunge[i], Weapon: weapon[i], Spark: spark[i], Tilt: lunge[i] * 40f * (cls == HeroClass.战士 ? 1 : 0.3f),
                        ScaleY: 1 + lunge[i] * 0.3f, ScaleX: 1 - lunge[i] * 0.2f);
                }
            case "受击":
                // The first frame is the hard squash with a white flash; later frames are a weaker
                // squash with a faint red one, so the piece eases back towards rest.
                return frame == 0
                    ? new Pose(ScaleX: 1.1f, ScaleY: 0.88f, Bob: 0.06f, Tilt: -8f, Flash: SKColors.White.WithAlpha(170), Eyes: 1)
                    : new Pose(ScaleX: 1.03f, ScaleY: 0.96f, Bob: 0.02f, Tilt: -3f, Flash: new SKColor(0xFF, 0x40, 0x40, 70), Eyes: 1);
            case "死亡":
                {
                    // Counting from frame + 1 makes the last frame reach 1: four frames give 0.25,
                    // 0.5, 0.75 and 1. The piece then ends tilted by 40 degrees, at alpha 0.25 and
                    // 0.7 of its size. This relies on frame staying below frames.
                    float k = (frame + 1) / (float)Math.Max(1, frames);
                    return new Pose(Tilt: 40f * k, Bob: 0.1f * k, Alpha: 1 - 0.75f * k, Shrink: 1 - 0.3f * k, Eyes: 2,
                        Flash: new SKColor(0x20, 0x20, 0x30, (byte)(120 * k)));
                }
            default:
                // The absolute value lifts the piece twice per loop, while the stretch goes up
                // once and down once. Width moves against height, so the body seems to keep its
                // volume.
                return new Pose(Bob: -0.03f * MathF.Abs(wave), ScaleY: 1 + 0.035f * wave, ScaleX: 1 - 0.025f * wave, Weapon: 6f * wave);
        }
    }

    /// <summary>Paints a piece. race is 0 … 5, or -1 for the neutral form the game tints.</summary>
    public static void PaintPiece(SKCanvas c, int w, int h, HeroLook look, int race, Pose pose)
    {
        // px serves as the number of pixels per unit after the extra shrink, and is used to size
        // the outline. The translate and scale that follow are not undone on return, so a caller
        // that draws more afterwards needs its own Save and Restore.
        float px = Kit.Unit(c, w, h, 0.98f) * PieceScale;
        // The drop comes before the scale, so it is not shrunk itself. A tall body's wizard hat,
        // with its tip at -1.17, lands at about -0.88, and feet at 0.85 land at about 0.81.
        c.Translate(0, PieceDrop);
        c.Scale(PieceScale);
        // The outline is 0.035 units wide, but never thinner than 1.6 pixels so that small sprites
        // stay readable. At 20 pixels per unit it becomes 0.08; the fixed width takes over above
        // roughly 46.
        float o = Math.Max(0.035f, 1.6f / px);
        // ground shadow stays on the ground
        using (var sh = Kit.Fill(SKColors.Black.WithAlpha((byte)(90 * pose.Alpha))))
            c.DrawOval(new SKRect(-0.55f * pose.Shrink, 0.76f, 0.55f * pose.Shrink, 0.94f), sh);

        c.Save();
        // Moving to y 0.85 and back around the rotation and scale makes the feet the pivot, so the
        // piece leans and squashes on the ground instead of about its middle. Bob and lunge sit
        // innermost, so they are tilted and scaled along with the body.
        c.Translate(0, 0.85f);
        c.RotateDegrees(pose.Tilt);
        c.Scale(pose.ScaleX * pose.Shrink, pose.ScaleY * pose.Shrink);
        c.Translate(0, -0.85f + pose.Bob - pose.Lunge);

        // The figure is painted opaque into a layer and faded once as a whole. Fading each part
        // separately would let the body show through the weapon and headpiece.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * Math.Clamp(pose.Alpha, 0, 1))) };
        c.SaveLayer(layer);
        DrawBody(c, look, race, pose, o);
        // SrcATop tints just the pixels already in the layer, leaving the area around the figure
        // transparent. It must therefore run before the layer is restored. A default Pose has a
        // flash with alpha 0 and skips this.
        if (pose.Flash.Alpha > 0) c.DrawColor(pose.Flash, SKBlendMode.SrcATop);
        // The first Restore blends the layer onto the canvas and the second drops the pose
        // transform, so the badge below does not lean with the piece.
        c.Restore();
        c.Restore();

        // The neutral form has no race to show. In a four-frame death, alpha runs 0.81, 0.63,
        // 0.44, 0.25, so the badge disappears from the third frame.
        if (race >= 0 && pose.Alpha > 0.5f) Sigil(c, race, -0.66f, 0.64f, 0.2f, o);
    }

    /// <summary>The race badge: the race colour with its sigil.</summary>
    public static void Sigil(SKCanvas c, int race, float x, float y, float r, float o)
    {
        // The ink disc is larger by o and drawn first, which leaves a rim around the coloured one.
        // race indexes RaceSigils here, so callers must rule out -1 beforehand.
        using (var d = Kit.Fill(Style.Ink)) c.DrawCircle(x, y, r + o, d);
        using (var f = Kit.Radial(Style.Race(race), Style.RaceDark(race), x - r * 0.3f, y - r * 0.3f, r * 1.4f)) c.DrawCircle(x, y, r, f);
        Kit.Glyph(c, Style.RaceSigils[race], x, y, r * 0.62f, Style.Paper);
    }

    /// <summary>
    /// The three colours are the top, middle and bottom stops of the body gradient. A negative race
    /// gives near-white greys that take a tint well.
    /// </summary>
    private static (SKColor top, SKColor mid, SKColor bottom) BodyColours(int race) => race < 0
        ? (SKColors.White, Style.Neutral, new SKColor(0xA8, 0xAE, 0xBE))
        : (Style.RaceLight(race), Style.Race(race), Style.RaceDark(race));

    /// <summary>
    /// Expects the canvas to be in unit space already. It reads Eyes, Weapon and Spark from the
    /// pose; the remaining pose values are the caller's to apply. Parts are painted from back to
    /// front, so the order of the calls decides what covers what.
    /// </summary>
    private static void DrawBody(SKCanvas c, HeroLook look, int race, Pose pose, float o)
    {
        var (top, mid, bottom) = BodyColours(race);
        var accent = Accents[look.Accent];
        // The bow is painted before the body and is partly hidden by it; the other weapons are
        // painted last, in front.
        bool weaponBehind = look.Class == HeroClass.射手;
        if (weaponBehind) Weapon(c, look, pose, o, accent);

        using var body = BodyPath(look.Body);
        // outline under everything, then the body gradient with a belly light
        using (var st = Kit.Stroke(Style.Ink, o * 2.2f)) c.DrawPath(body, st);
        // Headpiece, face and emblem are all placed from these bounds, so a new body shape carries
        // them along. Skia counts curve control points in them, so they can be a little wider than
        // the visible edge.
        var b = body.Bounds;
        using (var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, mid, bottom], [0f, 0.45f, 1f], SKShaderTileMode.Clamp) })
            c.DrawPath(body, f);
        // The clip keeps the belly light and the shade inside the body, so they cannot paint over
        // the outline's outer half.
        c.Save();
        c.ClipPath(body, antialias: true);
        using (var belly = Kit.Radial(SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0), -0.18f, b.Top + b.Height * 0.3f, b.Width * 0.55f))
            c.DrawRect(b, belly);
        // The outline is drawn again, shifted right and down, and the clip leaves it mainly as a
        // darker line inside the upper left edge. The shift lasts until the Restore below, so it
        // does not move the headpiece.
        using (var rimShade = Kit.Stroke(bottom.WithAlpha(160), o * 2.5f)) { c.Translate(0.06f, 0.05f); c.DrawPath(body, rimShade); }
        c.Restore();

        // The headpiece goes on before the face, so eyes stay visible where a hood or helmet
        // reaches down over the front.
        Headpiece(c, look.Head, b, accent, o, mid);
        Face(c, look.Eyes, b, o, pose.Eyes, accent);

        // emblem on the chest in the accent
        float ey = b.Top + b.Height * 0.72f;
        // A dark plate from the body's bottom colour sits behind the emblem, so the accent stays
        // readable on a body of similar colour.
        using (var plate = Kit.Fill(Style.Shade(bottom, -0.3f).WithAlpha(200))) c.DrawCircle(0, ey, 0.21f, plate);
        Kit.RichGlyph(c, look.Emblem, 0, ey, 0.15f, accent, o * 0.5f);

        if (!weaponBehind) Weapon(c, look, pose, o, accent);
    }

    /// <summary>
    /// Builds a new path in unit space with its base near y 0.85, the pivot used by PaintPiece. The
    /// caller owns the path and must dispose it.
    /// </summary>
    public static SKPath BodyPath(BodyShape shape)
    {
        var p = new SKPath();
        switch (shape)
        {
            case BodyShape.Round: p.AddOval(new SKRect(-0.56f, -0.42f, 0.56f, 0.84f)); break;
            case BodyShape.Kite:
                p.MoveTo(0, -0.5f); p.CubicTo(0.5f, -0.45f, 0.62f, -0.2f, 0.6f, 0.1f); p.CubicTo(0.55f, 0.55f, 0.25f, 0.8f, 0, 0.86f);
                p.CubicTo(-0.25f, 0.8f, -0.55f, 0.55f, -0.6f, 0.1f); p.CubicTo(-0.62f, -0.2f, -0.5f, -0.45f, 0, -0.5f); p.Close(); break;
            case BodyShape.Hex: Glyphs.Star(p, 6, 0.66f, 0.66f * 0.866f, 0f, 0.1f); p.Transform(SKMatrix.CreateScale(0.92f, 1f).PostConcat(SKMatrix.CreateTranslation(0, 0.2f))); break;
            case BodyShape.Tall: p.AddRoundRect(new SKRect(-0.42f, -0.55f, 0.42f, 0.85f), 0.42f, 0.42f); break;
            case BodyShape.Square: p.AddRoundRect(new SKRect(-0.56f, -0.36f, 0.56f, 0.85f), 0.24f, 0.24f); break;
            case BodyShape.Pear:
                p.MoveTo(0, -0.5f); p.CubicTo(0.35f, -0.5f, 0.38f, -0.1f, 0.45f, 0.1f); p.CubicTo(0.68f, 0.45f, 0.6f, 0.85f, 0, 0.85f);
                p.CubicTo(-0.6f, 0.85f, -0.68f, 0.45f, -0.45f, 0.1f); p.CubicTo(-0.38f, -0.1f, -0.35f, -0.5f, 0, -0.5f); p.Close(); break;
            case BodyShape.Bell:
                p.MoveTo(0, -0.48f); p.CubicTo(0.4f, -0.48f, 0.42f, 0.2f, 0.66f, 0.78f); p.QuadTo(0.66f, 0.86f, 0.5f, 0.86f);
                p.LineTo(-0.5f, 0.86f); p.QuadTo(-0.66f, 0.86f, -0.66f, 0.78f); p.CubicTo(-0.42f, 0.2f, -0.4f, -0.48f, 0, -0.48f); p.Close(); break;
            case BodyShape.Diamond:
                p.MoveTo(0, -0.55f); p.LineTo(0.6f, 0.2f); p.LineTo(0.3f, 0.86f); p.LineTo(-0.3f, 0.86f); p.LineTo(-0.6f, 0.2f); p.Close();
                // A corner effect normally acts only while painting. GetFillPath bakes the
                // rounding into the geometry, so outline, fill, clip and bounds agree. The result
                // goes through a second path and is copied back, because p is what the method
                // returns.
                using (var r = new SKPath()) { using var e = SKPathEffect.CreateCorner(0.14f); using var pp = new SKPaint { PathEffect = e }; pp.GetFillPath(p, r); p.Reset(); p.AddPath(r); }
                break;
            case BodyShape.Egg:
                p.MoveTo(0, -0.55f); p.CubicTo(0.42f, -0.55f, 0.6f, 0.25f, 0.56f, 0.5f); p.CubicTo(0.52f, 0.78f, 0.3f, 0.86f, 0, 0.86f);
                p.CubicTo(-0.3f, 0.86f, -0.52f, 0.78f, -0.56f, 0.5f); p.CubicTo(-0.6f, 0.25f, -0.42f, -0.55f, 0, -0.55f); p.Close(); break;
            // Peak has no case of its own, so a new shape added without one would also be drawn as
            // Peak.
            default: // Peak
                p.MoveTo(0, -0.58f); p.CubicTo(0.18f, -0.58f, 0.62f, 0.45f, 0.62f, 0.66f); p.QuadTo(0.62f, 0.86f, 0.4f, 0.86f);
                p.LineTo(-0.4f, 0.86f); p.QuadTo(-0.62f, 0.86f, -0.62f, 0.66f); p.CubicTo(-0.62f, 0.45f, -0.18f, -0.58f, 0, -0.58f); p.Close(); break;
        }
        return p;
    }

    /// <summary>
    /// Most cases only add geometry to p, which is outlined and filled once after the switch. Halo
    /// and antlers are made of strokes, not areas, so they paint themselves and return early.
    /// Heights are measured from the top of the body, with smaller values higher up.
    /// </summary>
    private static void Headpiece(SKCanvas c, Headgear head, SKRect b, SKColor accent, float o, SKColor mid)
    {
        // Half the width of the headgear, fitted to the body but capped. The tall body is 0.84
        // wide and gets about 0.35; the wider bodies reach the cap of 0.42.
        float top = b.Top, hw = Math.Min(0.42f, b.Width * 0.42f);
        using var p = new SKPath();
        switch (head)
        {
            case Headgear.Helmet:
                // Sweeping 180 degrees from the left traces the upper half of the oval, and Close
                // adds the flat brim. The polygon after it is the crest.
                p.AddArc(new SKRect(-hw - 0.04f, top - 0.08f, hw + 0.04f, top + 0.5f), 180, 180); p.Close();
                Glyphs.Poly(p, (-0.06f, top - 0.3f), (0.06f, top - 0.3f), (0.08f, top + 0.05f), (-0.08f, top + 0.05f));
                break;
            case Headgear.Hood:
                p.MoveTo(-hw - 0.08f, top + 0.4f); p.QuadTo(-hw, top - 0.1f, 0.08f, top - 0.32f); p.QuadTo(hw + 0.05f, top - 0.05f, hw + 0.08f, top + 0.4f);
                p.QuadTo(0, top + 0.05f, -hw - 0.08f, top + 0.4f); p.Close();
                break;
            case Headgear.Crown:
                Glyphs.Poly(p, (-0.3f, top + 0.06f), (-0.34f, top - 0.24f), (-0.15f, top - 0.08f), (0, top - 0.3f), (0.15f, top - 0.08f), (0.34f, top - 0.24f), (0.3f, top + 0.06f));
                break;
            case Headgear.Horns:
                p.MoveTo(-0.22f, top + 0.1f); p.QuadTo(-0.55f, top - 0.05f, -0.5f, top - 0.42f); p.QuadTo(-0.38f, top - 0.1f, -0.08f, top + 0.04f); p.Close();
                p.MoveTo(0.22f, top + 0.1f); p.QuadTo(0.55f, top - 0.05f, 0.5f, top - 0.42f); p.QuadTo(0.38f, top - 0.1f, 0.08f, top + 0.04f); p.Close();
                break;
            case Headgear.Plume:
                p.MoveTo(0, top + 0.05f); p.CubicTo(-0.1f, top - 0.3f, 0.2f, top - 0.5f, 0.45f, top - 0.45f);
                p.CubicTo(0.3f, top - 0.35f, 0.3f, top - 0.1f, 0.1f, top + 0.08f); p.Close();
                break;
            case Headgear.Halo:
                // The same oval is stroked in ink at 0.1 and then in accent at 0.055, leaving an
                // ink border of about 0.02 on both sides.
                using (var ring = Kit.Stroke(Style.Ink, 0.1f)) c.DrawOval(new SKRect(-0.3f, top - 0.24f, 0.3f, top - 0.08f), ring);
                using (var ring = Kit.Stroke(accent, 0.055f)) c.DrawOval(new SKRect(-0.3f, top - 0.24f, 0.3f, top - 0.08f), ring);
                Kit.Glow(c, 0, top - 0.16f, 0.4f, accent.WithAlpha(70));
                return;
            case Headgear.WizardHat:
                p.MoveTo(-0.46f, top + 0.12f); p.QuadTo(-0.12f, top - 0.2f, 0.15f, top - 0.62f); p.QuadTo(0.1f, top - 0.2f, 0.46f, top + 0.12f);
                p.QuadTo(0, top + 0.02f, -0.46f, top + 0.12f); p.Close();
                break;
            case Headgear.Ears:
                Glyphs.Poly(p, (-0.2f, top + 0.08f), (-0.46f, top - 0.3f), (-0.42f, top + 0.2f));
                Glyphs.Poly(p, (0.2f, top + 0.08f), (0.46f, top - 0.3f), (0.42f, top + 0.2f));
                break;
            case Headgear.Band:
                p.AddRoundRect(new SKRect(-hw, top + 0.12f, hw, top + 0.24f), 0.05f, 0.05f);
                Glyphs.Poly(p, (hw - 0.05f, top + 0.14f), (hw + 0.3f, top + 0.02f), (hw + 0.26f, top + 0.16f), (hw + 0.32f, top + 0.3f), (hw - 0.05f, top + 0.22f));
                break;
            case Headgear.Antlers:
                // The sign mirrors one antler to the other side. The beam and its two tines share
                // a path, so the ink is laid under all three before the accent and no dark seam
                // shows at the joints.
                foreach (float sx in new[] { -1f, 1f })
                {
                    using var a = Kit.Stroke(Style.Ink, 0.11f);
                    using var a2 = Kit.Stroke(accent, 0.06f);
                    using var br = new SKPath();
                    br.MoveTo(sx * 0.15f, top + 0.08f); br.LineTo(sx * 0.32f, top - 0.28f); br.MoveTo(sx * 0.26f, top - 0.15f); br.LineTo(sx * 0.48f, top - 0.2f);
                    br.MoveTo(sx * 0.3f, top - 0.26f); br.LineTo(sx * 0.22f, top - 0.42f);
                    c.DrawPath(br, a); c.DrawPath(br, a2);
                }
                return;
            default:
                return;
        }
        // The stroke is centred on the edge and twice as wide as the outline. The paint that
        // follows covers its inner half and leaves a width of o outside.
        using (var st = Kit.Stroke(Style.Ink, o * 2)) c.DrawPath(p, st);
        Kit.Solid(c, p, Style.Shade(accent, 0.3f), Style.Shade(accent, -0.3f), Style.Ink, 0);
        _ = mid;
    }

    /// <summary>
    /// state is the Eyes value of the pose: 2 is dead, 1 is shut, and anything else shows the
    /// hero's own style. The first two are tested before the style, so visors and single eyes
    /// change as well.
    /// </summary>
    private static void Face(SKCanvas c, EyeStyle eyes, SKRect b, float o, int state, SKColor accent)
    {
        float y = b.Top + b.Height * 0.36f, dx = 0.17f;
        using var ink = Kit.Fill(Style.Ink);
        using var white = Kit.Fill(SKColors.White);
        using var line = Kit.Stroke(Style.Ink, o * 1.4f);
        if (state == 2) // dead: crosses
        {
            foreach (float x in new[] { -dx, dx })
            {
                c.DrawLine(x - 0.07f, y - 0.07f, x + 0.07f, y + 0.07f, line);
                c.DrawLine(x - 0.07f, y + 0.07f, x + 0.07f, y - 0.07f, line);
            }
            return;
        }
        if (state == 1) // hurt: squeezed shut
        {
            foreach (float sx in new[] { -1f, 1f })
            {
                // Two lines meet at the inner point, x 0.12, and open outwards to 0.24. Mirrored
                // by sx, the pair reads as > <.
                c.DrawLine(sx * (dx + 0.07f), y - 0.05f, sx * (dx - 0.05f), y, line);
                c.DrawLine(sx * (dx - 0.05f), y, sx * (dx + 0.07f), y + 0.05f, line);
            }
            return;
        }
        // Visor and single eye are one shape across the centre, so they are drawn here and return
        // before the loop that paints a left and a right eye.
        switch (eyes)
        {
            case EyeStyle.Visor:
                {
                    var r = new SKRect(-0.32f, y - 0.08f, 0.32f, y + 0.08f);
                    c.DrawRoundRect(r, 0.08f, 0.08f, ink);
                    using var glow = Kit.Fill(accent);
                    c.DrawRoundRect(new SKRect(-0.24f, y - 0.025f, 0.24f, y + 0.025f), 0.03f, 0.03f, glow);
                    return;
                }
            case EyeStyle.Single:
                c.DrawCircle(0, y, 0.15f, ink); c.DrawCircle(0, y, 0.11f, white); c.DrawCircle(0.02f, y + 0.01f, 0.055f, ink);
                c.DrawCircle(-0.03f, y - 0.04f, 0.02f, white);
                return;
        }
        foreach (float sx in new[] { -1f, 1f })
        {
            float x = sx * dx;
            switch (eyes)
            {
                case EyeStyle.Narrow:
                    c.DrawOval(new SKRect(x - 0.09f, y - 0.045f, x + 0.09f, y + 0.045f), ink);
                    c.DrawCircle(x - 0.03f, y - 0.015f, 0.015f, white);
                    break;
                case EyeStyle.Sleepy:
                    // Angles run clockwise from the right with y downward, so 10 to 170 degrees is
                    // the lower half of the oval: a closed lid curving down.
                    using (var arc = new SKPath()) { arc.AddArc(new SKRect(x - 0.08f, y - 0.07f, x + 0.08f, y + 0.05f), 10, 160); c.DrawPath(arc, line); }
                    break;
                // Round and Fierce share this open eye; Fierce adds a brow line, mirrored through
                // sx.
                default:
                    c.DrawOval(new SKRect(x - 0.075f, y - 0.1f, x + 0.075f, y + 0.1f), ink);
                    c.DrawCircle(x - 0.025f, y - 0.04f, 0.03f, white);
                    if (eyes == EyeStyle.Fierce)
                        c.DrawLine(x - sx * 0.1f, y - 0.17f, x + sx * 0.09f, y - 0.1f, line);
                    break;
            }
        }
    }

    private static void Weapon(SKCanvas c, HeroLook look, Pose pose, float o, SKColor accent)
    {
        var g = ClassGlyphs[(int)look.Class];
        var metal = look.Class == HeroClass.牧师 ? Style.Gold : Style.Silver;
        float x, y, size, rot;
        switch (look.Class)
        {
            // pose.Weapon is added to a resting angle. For 战士 the wind-up gives 25 - 55 = -30
            // degrees and the strike 25 + 45 = 70, a clockwise swing of 100.
            case HeroClass.战士: x = 0.58f; y = 0.32f; size = 0.42f; rot = 25f + pose.Weapon; break;
            case HeroClass.射手: x = 0.5f; y = 0.28f; size = 0.46f; rot = pose.Weapon; break;
            case HeroClass.法师: x = 0.62f; y = 0.22f; size = 0.56f; rot = 8f + pose.Weapon; break;
            default: x = 0.6f; y = 0.3f; size = 0.4f; rot = 10f + pose.Weapon; break;
        }
        c.Save();
        // The pivot lies 0.25 below the weapon's centre, so it swings as if held near the lower
        // end. Without rotation the two translations cancel out to x, y.
        c.Translate(x, y + 0.25f);
        c.RotateDegrees(rot);
        c.Translate(0, -0.25f);
        // Spark should stay within 0 to 1, since it scales alphas that are cast to a byte. The
        // glow sits near the tip and grows with it: radius 0.15 on the wind-up and 0.45 on the
        // strike.
        if (pose.Spark > 0)
        {
            var glow = ClassColors[(int)look.Class];
            float tipY = -size * 0.9f;
            Kit.Glow(c, 0, tipY, 0.35f * pose.Spark + 0.1f, glow.WithAlpha((byte)(200 * pose.Spark)));
            // The threshold of 0.6 selects attack frames 1 and 2, whose sparks are 1 and 0.6. The
            // slash is drawn inside the weapon's transform, so it turns with the blade.
            if (look.Class == HeroClass.战士 && pose.Spark >= 0.6f)
                using (var arc = Kit.Stroke(SKColors.White.WithAlpha((byte)(220 * pose.Spark)), 0.06f))
                using (var ap = new SKPath()) { ap.AddArc(new SKRect(-0.7f, -0.9f, 0.5f, 0.3f), 200, 120); c.DrawPath(ap, arc); }
        }
        Kit.RichGlyph(c, g, 0, 0, size, look.Class == HeroClass.射手 ? Style.Shade(accent, -0.1f) : metal, o * 0.9f);
        // The arrow appears on the same two frames. As the spark falls from 1 to 0.6 the arrow is
        // farther away, at 1.1 and then 1.6 weapon sizes above the centre.
        if (look.Class == HeroClass.射手 && pose.Spark >= 0.6f)
        {
            // the loosed arrow, flying up the column
            float ay = -size * (pose.Spark >= 1f ? 1.1f : 1.6f);
            using (var shaft = Kit.Stroke(Style.Ink, o * 2.4f)) c.DrawLine(0, ay + 0.45f, 0, ay, shaft);
            using (var shaft = Kit.Stroke(Style.Paper, o * 1.1f)) c.DrawLine(0, ay + 0.45f, 0, ay, shaft);
            Kit.RichGlyph(c, Glyph.Arrowhead, 0, ay - 0.05f, 0.1f, Style.Silver, o * 0.5f);
        }
        // The orb is painted after the staff so that it lies on top of its head.
        if (look.Class == HeroClass.法师)
            using (var orb = Kit.Radial(SKColors.White, ClassColors[2], 0, -size * 0.68f, size * 0.16f)) c.DrawCircle(0, -size * 0.68f, size * 0.13f, orb);
        c.Restore();
    }

    /// <summary>Paints a portrait frame: the hero's bust on a disc of its colour, breathing, with a passing gleam.</summary>
    public static void PaintPortrait(SKCanvas c, int w, int h, HeroLook look, int race, int frame)
    {
        // The portrait is laid out in pixels and scaled by its shorter side; only the bust and the
        // badge switch to unit space.
        float s = Math.Min(w, h);
        var rect = new SKRect(0, 0, w, h);
        float rad = s * 0.18f;
        // a deep version of the race colour behind, so the piece in its full colour stands out
        var baseCol = race < 0 ? new SKColor(0x5A, 0x62, 0x7A) : Style.Shade(Style.RaceDark(race), 0.12f);
        var darkCol = race < 0 ? new SKColor(0x1A, 0x1E, 0x2C) : Style.Shade(Style.RaceDark(race), -0.55f);
        using var clip = Kit.RoundRect(rect, rad);
        c.Save();
        c.ClipPath(clip, antialias: true);
        using (var bg = Kit.Radial(Style.Shade(baseCol, 0.25f), darkCol, w / 2f, h * 0.35f, s * 0.8f)) c.DrawRect(rect, bg);
        // rays behind the bust, turning a little each frame
        using (var ray = Kit.Fill(SKColors.White.WithAlpha(26)))
        {
            // Rays turn 7.5 degrees per frame. The rotation inside the loop adds up, spacing eight
            // wedges 45 degrees apart around the full circle.
            c.Save(); c.Translate(w / 2f, h * 0.45f); c.RotateDegrees(frame * 7.5f);
            for (int i = 0; i < 8; i++)
            {
                using var p = new SKPath();
                p.MoveTo(0, 0); p.LineTo(-s * 0.12f, -s); p.LineTo(s * 0.12f, -s); p.Close();
                c.DrawPath(p, ray); c.RotateDegrees(45);
            }
            c.Restore();
        }
        // the bust: the piece drawn large and low
        c.Save();
        // Breathing repeats every 4 frames with offsets 0, 0.02, 0 and -0.02 of the height, and
        // positive values move the bust down.
        float breath = MathF.Sin(frame / (float)4 * MathF.Tau) * 0.02f;
        c.Translate(0, h * (0.1f + breath));
        // Enlarging about a point at 42 percent of the height keeps the head region in view and
        // pushes the lower body past the frame, where the clip cuts it off.
        c.Scale(1.22f, 1.22f, w / 2f, h * 0.42f);
        // Frame 2 borrows the squeezed-shut eyes of the hit pose as a blink.
        var pose = new Pose(Eyes: frame == 2 ? 1 : 0, ScaleY: 1 + breath);
        using (var layer = new SKPaint()) { c.SaveLayer(layer); PaintPieceBody(c, w, h, look, race, pose); c.Restore(); }
        c.Restore();
        // the gleam sweeping across
        float gx = w * (-0.3f + frame * 0.45f);
        using (var gleam = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(gx - s * 0.2f, 0), new SKPoint(gx + s * 0.2f, 0), [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp) })
            c.DrawRect(rect, gleam);
        c.Restore();
        // The border is stroked after the clip is lifted, so its outer half is not cut away at the
        // rounded corners.
        using var st = Kit.Stroke(Style.Ink, Math.Max(2, s * 0.03f));
        c.DrawPath(clip, st);
        if (race >= 0)
        {
            // The badge is placed in unit space, at the upper left. The Save and Restore keep that
            // transform from leaking to the caller.
            c.Save(); Kit.Unit(c, w, h);
            Sigil(c, race, -0.72f, -0.72f, 0.2f, 0.04f);
            c.Restore();
        }
    }

    /// <summary>
    /// Sets up the same unit space as PaintPiece, but without shadow, fade or badge, and restores
    /// the canvas afterwards because the portrait goes on drawing in pixels.
    /// </summary>
    private static void PaintPieceBody(SKCanvas c, int w, int h, HeroLook look, int race, Pose pose)
    {
        c.Save();
        float px = Kit.Unit(c, w, h, 0.98f) * PieceScale;
        c.Translate(0, PieceDrop);
        c.Scale(PieceScale);
        DrawBody(c, look, race, pose, Math.Max(0.035f, 1.6f / px));
        c.Restore();
    }
}
