/*
 * Turns a slash-separated sprite name into a recipe that can paint it. Find tries the table of
 * fixed names first, then picks a parser by the first segment; each parser checks its segments and
 * answers null for a name that does not fit. Painting is deferred: a recipe holds a closure over
 * the parsed values and runs when its Draw is called with a canvas and size. Has and
 * RecommendedSize go through Find too, so they agree with what can be painted.
 */
using SkiaSharp;
using Tavo.Framework;

namespace Tavo.Desktop.Art;

/// <summary>How one sprite name is drawn: a recipe that paints into a canvas of any pixel size, and the size it is meant for.</summary>
public sealed record Recipe(string Name, Action<SKCanvas, int, int> Draw, SKSizeI Size);

/// <summary>
/// Maps every sprite name of <see cref="SpriteNames"/> to its recipe. Names are parsed by their segments, so the
/// recipes stay data-driven: one hero recipe with a parameter table, one enemy recipe with its table, and so on.
/// </summary>
public static class ArtCatalog
{
    /// <summary>
    /// Fixed names matched whole, each with its paint function and intended pixel size. The
    /// initialiser runs before the static constructor's body, which adds the card frames and menu
    /// art to the same table.
    /// </summary>
    private static readonly Dictionary<string, (Action<SKCanvas, int, int> draw, SKSizeI size)> widgets = new()
    {
        ["ui/panel"] = (StyleWidgets.Panel, new(480, 320)),
        ["ui/panel/inset"] = (StyleWidgets.InsetPanel, new(480, 240)),
        ["ui/panel/title"] = (StyleWidgets.TitlePanel, new(520, 110)),
        ["ui/button/primary"] = ((c, w, h) => StyleWidgets.Button(c, w, h, StyleWidgets.Emphasis.Primary), new(360, 120)),
        ["ui/button/secondary"] = ((c, w, h) => StyleWidgets.Button(c, w, h, StyleWidgets.Emphasis.Secondary), new(360, 120)),
        ["ui/button/quiet"] = ((c, w, h) => StyleWidgets.Button(c, w, h, StyleWidgets.Emphasis.Quiet), new(360, 120)),
        ["ui/button/disabled"] = ((c, w, h) => StyleWidgets.Button(c, w, h, StyleWidgets.Emphasis.Disabled), new(360, 120)),
        ["ui/tab/on"] = ((c, w, h) => StyleWidgets.Tab(c, w, h, true), new(220, 90)),
        ["ui/tab/off"] = ((c, w, h) => StyleWidgets.Tab(c, w, h, false), new(220, 90)),
        ["ui/switch/on"] = ((c, w, h) => StyleWidgets.Switch(c, w, h, true), new(140, 70)),
        ["ui/switch/off"] = ((c, w, h) => StyleWidgets.Switch(c, w, h, false), new(140, 70)),
        ["ui/bar/back"] = (StyleWidgets.BarBack, new(400, 40)),
        ["ui/bar/fill"] = ((c, w, h) => StyleWidgets.BarFill(c, w, h, Style.Sky), new(400, 40)),
        ["ui/bar/fill-gold"] = ((c, w, h) => StyleWidgets.BarFill(c, w, h, Style.Gold), new(400, 40)),
        ["ui/bar/fill-green"] = ((c, w, h) => StyleWidgets.BarFill(c, w, h, Style.Good), new(400, 40)),
        ["ui/hp/back"] = (StyleWidgets.HpBack, new(96, 16)),
        ["ui/hp/fill"] = (StyleWidgets.HpFill, new(96, 16)),
        ["ui/hp/cd"] = (StyleWidgets.CdFill, new(96, 10)),
        ["ui/star/on"] = ((c, w, h) => StyleWidgets.Star(c, w, h, true), new(32, 32)),
        ["ui/star/off"] = ((c, w, h) => StyleWidgets.Star(c, w, h, false), new(32, 32)),
        ["ui/grade/1"] = ((c, w, h) => StyleWidgets.GradeBar(c, w, h, 1), new(96, 14)),
        ["ui/grade/2"] = ((c, w, h) => StyleWidgets.GradeBar(c, w, h, 2), new(96, 14)),
        ["ui/grade/3"] = ((c, w, h) => StyleWidgets.GradeBar(c, w, h, 3), new(96, 14)),
        ["ui/badge"] = (StyleWidgets.Badge, new(80, 44)),
        ["ui/red-dot"] = (StyleWidgets.RedDot, new(36, 36)),
        ["ui/reward-slot"] = (StyleWidgets.RewardSlot, new(160, 160)),
        ["ui/card/skill"] = (StyleWidgets.SkillCard, new(240, 420)),
        ["ui/fragment-badge"] = (StyleWidgets.FragmentBadge, new(48, 48)),
        ["ui/portrait-frame"] = (StyleWidgets.PortraitFrame, new(200, 200)),
        ["ui/toast"] = (StyleWidgets.Toast, new(600, 100)),
        ["ui/mask"] = (StyleWidgets.Mask, new(240, 320)),
        ["ui/dialog"] = (StyleWidgets.Dialog, new(940, 760)),
        ["ui/bubble"] = (StyleWidgets.Bubble, new(960, 560)),
        ["ui/guide"] = (StyleWidgets.Guide, new(220, 220)),
        ["ui/background/menu"] = ((c, w, h) => StyleWidgets.Backdrop(c, w, h, false), new(540, 960)),
        ["ui/background/loading"] = ((c, w, h) => StyleWidgets.Backdrop(c, w, h, true), new(540, 960)),
    };

    static ArtCatalog()
    {
        for (int g = 1; g <= 5; g++)
        {
            // The closures need a copy for each turn: a for loop has a single g, which stands at 6
            // once the loop ends, and all five cards would be painted with that.
            int grade = g;
            widgets[$"ui/card/{g}"] = ((c, w, h) => StyleWidgets.CardFrame(c, w, h, grade), new(240, 320));
        }
        // Assigned through the indexer, so a menu recipe replaces an earlier entry of the same
        // name instead of throwing on the duplicate.
        foreach (var (name, recipe) in MenuArt.Recipes) widgets[name] = recipe;
    }

    /// <summary>The recipe of a name, or null when the name has none.</summary>
    public static Recipe? Find(string name)
    {
        // A null key would make the dictionary lookup below throw.
        if (string.IsNullOrEmpty(name)) return null;
        if (widgets.TryGetValue(name, out var wd)) return new Recipe(name, wd.draw, wd.size);
        var seg = name.Split('/');
        // The order of the icon arms matters: a three-part name under 技能 goes to the skill icons
        // if known there, else its part after "icon/" is tried in the general table. The length
        // test comes before the slice because name[5..] throws on a bare "icon". A runtime name
        // has a recipe just when its bytes can be fetched at the time of this call; the recipe
        // then keeps those bytes.
        return seg[0] switch
        {
            "hero" => HeroRecipe(name, seg),
            "portrait" => PortraitRecipe(name, seg),
            "enemy" => EnemyRecipe(name, seg),
            "icon" when seg.Length == 3 && seg[1] == "技能" && Icons.Skills.ContainsKey(seg[2]) =>
                new Recipe(name, (c, w, h) => Icons.PaintSkill(c, seg[2], w, h), new(128, 128)),
            "icon" when name.Length > 5 && Icons.Recipes.ContainsKey(name[5..]) =>
                new Recipe(name, (c, w, h) => Icons.Paint(c, name[5..], w, h), new(96, 96)),
            "tile" => TileRecipe(name, seg),
            "runtime" when Tavo.Framework.运行时图片.尝试获取(name, out var bytes) => RuntimeRecipe(name, bytes),
            "fx" => EffectRecipe(name, seg),
            "bullet" when seg.Length == 2 && EffectArt.Bullets.TryGetValue(seg[1], out var b) =>
                new Recipe(name, (c, w, h) => { float s = Kit.Unit(c, w, h, 0.96f); b(c, Math.Max(0.02f, 1.2f / s)); }, new(64, 64)),
            _ => null,
        };
    }

    /// <summary>
    /// Runs the whole parse and not merely a table lookup, so a frame number out of range counts as
    /// missing.
    /// </summary>
    public static bool Has(string name) => Find(name) is not null;

    /// <summary>
    /// A picture that arrived while the game runs (a downloaded avatar), decoded here and drawn to fill the size it is
    /// shown at; bytes that do not decode draw the neutral avatar instead.
    /// </summary>
    private static Recipe RuntimeRecipe(string name, byte[] bytes) => new(name, (c, w, h) =>
    {
        // Decoding happens at each paint, not in Find, so a name with broken bytes still has a
        // recipe. Decode can fail by throwing or by returning null; both end as null here and lead
        // to the neutral avatar.
        SKBitmap? bmp = null;
        try { bmp = SKBitmap.Decode(bytes); }
        catch (Exception) { bmp = null; }
        if (bmp is null)
        {
            Icons.Paint(c, "任意角色", w, h);
            return;
        }
        using (bmp)
        using (var img = SKImage.FromBitmap(bmp))
            c.DrawImage(img, new SKRect(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }, new(128, 128));

    /// <summary>The pixel size a name is meant to be painted at (the placeholder's size for an unknown name).</summary>
    public static SKSizeI RecommendedSize(string name) => Find(name)?.Size ?? new SKSizeI(64, 64);

    /// <summary>
    /// Accepts hero/name, hero/name/race, and either of these followed by state/frame. The race may
    /// be left out, so the positions after it shift by one.
    /// </summary>
    private static Recipe? HeroRecipe(string name, string[] seg)
    {
        if (seg.Length < 2 || HeroArt.Find(seg[1]) is not { } look) return null;
        // race stays -1 when the name gives none; i is the index of the first segment after the
        // optional race.
        int race = -1, i = 2;
        // A third segment that is no race is not refused here; it is left to be read as a state
        // below.
        if (seg.Length > 2 && Style.RaceIndex(seg[2]) is var r && r >= 0) { race = r; i = 3; }
        // Nothing follows the name or race: the still piece, in a fixed pose.
        if (seg.Length == i)
            return new Recipe(name, (c, w, h) => HeroArt.PaintPiece(c, w, h, look, race, new Pose(Bob: 0)), new(160, 160));
        // Exactly a state and a frame must remain, with the frame from 0 to frames - 1. Comparing
        // the text with the parsed number refuses spellings such as "01" or "+1", which parse as
        // 1, so that each frame has one name and is not cached under several. The other parsers
        // apply the same rule.
        if (seg.Length != i + 2 || !SpriteNames.HeroFrameCount.TryGetValue(seg[i], out int frames)
            || !int.TryParse(seg[i + 1], out int frame) || frame < 0 || frame >= frames || seg[i + 1] != frame.ToString())
            return null;
        string state = seg[i];
        return new Recipe(name, (c, w, h) => HeroArt.PaintPiece(c, w, h, look, race, HeroArt.PoseOf(state, frame, frames, look.Class)), new(160, 160));
    }

    private static Recipe? PortraitRecipe(string name, string[] seg)
    {
        // Takes portrait/name/frame or portrait/name/race/frame.
        if (seg.Length is < 3 or > 4 || HeroArt.Find(seg[1]) is not { } look) return null;
        int race = -1;
        // Stricter than for heroes: with four segments the third has to be a known race. With
        // three, the assignment is skipped and race stays -1.
        if (seg.Length == 4 && (race = Style.RaceIndex(seg[2])) < 0) return null;
        string last = seg[^1];
        if (!int.TryParse(last, out int frame) || frame < 0 || frame >= SpriteNames.PortraitFrames || last != frame.ToString()) return null;
        return new Recipe(name, (c, w, h) => HeroArt.PaintPortrait(c, w, h, look, race, frame), new(192, 192));
    }

    private static Recipe? EnemyRecipe(string name, string[] seg)
    {
        if (seg.Length < 2 || EnemyArt.Find(seg[1]) is not { } look) return null;
        // The bare name paints without a state, as frame 0 of 1.
        if (seg.Length == 2) return new Recipe(name, (c, w, h) => EnemyArt.Paint(c, w, h, look, null, 0, 1), new(128, 128));
        // This check guards the lookup below, whose indexer throws on a missing key. Each state
        // that StatesOf lists therefore needs an entry in EnemyFrameCount.
        if (seg.Length != 4 || !SpriteNames.StatesOf(seg[1]).Contains(seg[2])) return null;
        int frames = SpriteNames.EnemyFrameCount[seg[2]];
        if (!int.TryParse(seg[3], out int frame) || frame < 0 || frame >= frames || seg[3] != frame.ToString()) return null;
        string state = seg[2];
        return new Recipe(name, (c, w, h) => EnemyArt.Paint(c, w, h, look, state, frame, frames), new(128, 128));
    }

    private static Recipe? TileRecipe(string name, string[] seg)
    {
        // Takes tile/skin/part, where skin is an index into BoardArt.Skins; with 3 skins, 0 to 2
        // pass. A new skin in that list is accepted without a change here.
        if (seg.Length != 3 || !int.TryParse(seg[1], out int skin) || skin < 0 || skin >= BoardArt.Skins.Count || seg[1] != skin.ToString()
            || !SpriteNames.TileParts.Contains(seg[2]))
            return null;
        string part = seg[2];
        // The background is a whole 9:16 screen and the thumbnail a tall card; the remaining parts
        // are square.
        var size = part switch { "背景" => new SKSizeI(540, 960), "缩略图" => new SKSizeI(270, 400), _ => new SKSizeI(160, 160) };
        return new Recipe(name, (c, w, h) => BoardArt.Paint(c, skin, part, w, h), size);
    }

    private static Recipe? EffectRecipe(string name, string[] seg)
    {
        if (seg.Length != 2) return null;
        // Bands come first, so a name in both tables is drawn as a band. A band gets the pixel
        // width and height directly, while the effects below are scaled by Kit.Unit.
        if (EffectArt.Bands.TryGetValue(seg[1], out var band)) return new Recipe(name, band, new(540, 48));
        if (!EffectArt.Effects.TryGetValue(seg[1], out var fx)) return null;
        // Sets the intended size, not the shape: an effect not listed here gets 128 and still
        // paints at whatever size is asked.
        int px = seg[1] is "静止领域" or "点击疗法" or "爆破小黑爆炸特效" or "爆炸艺术" ? 256 : seg[1] is "箭头身体" ? 48 : 128;
        // The second argument shrinks as the scale s grows, so 1.2 / s stays about 1.2 pixels,
        // with a floor of 0.02: s = 30 gives 0.04, while s = 100 would give 0.012 and is raised to
        // 0.02.
        return new Recipe(name, (c, w, h) => { float s = Kit.Unit(c, w, h, 0.98f); fx(c, Math.Max(0.02f, 1.2f / s)); }, new(px, px));
    }
}
