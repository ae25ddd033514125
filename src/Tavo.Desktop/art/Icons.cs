/*
 * Paints the game's icons and skill cards as vector shapes on a SkiaSharp canvas. Paint and
 * PaintSkill are the ways in: they call Kit.Unit to map the box -1 … 1 onto the pixels, convert an
 * outline width in pixels to that box's units, and look the picture up by name in Recipes or
 * Skills. Recipes points at private painters, some shared by several icons through colour, glyph
 * or count arguments. Painters work back to front, so the order of their calls decides what covers
 * what. The canvas transform stays changed, so a caller that draws on afterwards must save and
 * restore it.
 */
using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>The icon set. Every icon is drawn in the box -1 … 1 with an ink outline of the same weight.</summary>
public static class Icons
{
    /// <summary>Icon name (the part after "icon/") → how it is drawn; o is the outline width in unit space.</summary>
    public static readonly IReadOnlyDictionary<string, Action<SKCanvas, float>> Recipes = new Dictionary<string, Action<SKCanvas, float>>
    {
        ["金币"] = Coin,
        ["体力"] = (c, o) => { Kit.Glow(c, 0, 0, 1f, new SKColor(0x9C, 0xFF, 0x5A, 90)); Kit.RichGlyph(c, Glyph.Bolt, 0, 0, 0.9f, new SKColor(0xB8, 0xF0, 0x3C), o); },
        ["钻石"] = Diamond,
        ["血矿"] = BloodOre,
        ["碎片"] = (c, o) =>
        {
            // One large piece and two smaller ones, turned by different angles and shaded lighter
            // and darker from the same base colour, so that they read as splinters of one stone.
            Kit.RichGlyph(c, Glyph.Gem, -0.25f, 0.1f, 0.6f, Style.Magic, o, -20f);
            Kit.RichGlyph(c, Glyph.Triangle, 0.45f, -0.35f, 0.35f, Style.Shade(Style.Magic, 0.3f), o, 25f);
            Kit.RichGlyph(c, Glyph.Triangle, 0.5f, 0.55f, 0.25f, Style.Shade(Style.Magic, -0.1f), o, 160f);
        },
        ["通行证经验"] = PassExp,
        ["任意角色"] = (c, o) => Bust(c, o, [0, 3, 2, 5, 1, 4], 0),
        ["一级角色"] = (c, o) => Bust(c, o, [0, 1, 2], 1),
        ["二级角色"] = (c, o) => Bust(c, o, [3, 4, 5], 2),
        ["战士"] = (c, o) => ClassBadge(c, o, Glyph.Sword, new SKColor(0xE0, 0x5A, 0x3A)),
        ["射手"] = (c, o) => ClassBadge(c, o, Glyph.Bow, new SKColor(0x3C, 0xB4, 0x5A)),
        ["法师"] = (c, o) => ClassBadge(c, o, Glyph.Staff, new SKColor(0x8C, 0x5A, 0xE6)),
        ["牧师"] = (c, o) => ClassBadge(c, o, Glyph.HolyCross, new SKColor(0xE6, 0xB4, 0x3C)),
        ["生命"] = (c, o) => { Kit.RichGlyph(c, Glyph.Heart, 0, 0.05f, 0.95f, new SKColor(0xF0, 0x3C, 0x50), o); Shine(c, -0.4f, -0.3f, 0.18f); },
        ["晶石"] = Crystal,
        ["速度"] = (c, o) => Round(c, o, Style.Sky, Glyph.Chevrons, 0.5f),
        ["暂停"] = (c, o) => Round(c, o, Style.Sky, Glyph.Pause, 0.45f),
        ["设置"] = (c, o) => { Kit.RichGlyph(c, Glyph.Gear, 0, 0, 0.95f, Style.Silver, o); },
        ["关闭"] = (c, o) => Round(c, o, Style.Danger, Glyph.Cross, 0.45f),
        ["锁"] = (c, o) => Kit.RichGlyph(c, Glyph.Lock, 0, 0, 0.92f, Style.Silver, o),
        ["宝箱"] = (c, o) => Chest(c, o, new SKColor(0xA8, 0x6A, 0x34), Style.Silver),
        ["黄金宝箱"] = (c, o) => Chest(c, o, new SKColor(0xC0, 0x38, 0x48), Style.Gold),
        ["头像"] = (c, o) => Bust(c, o, [1, 5, 2], 0),
        ["奖牌/1"] = (c, o) => Medal(c, o, Style.Gold, 1),
        ["奖牌/2"] = (c, o) => Medal(c, o, Style.Silver, 2),
        ["奖牌/3"] = (c, o) => Medal(c, o, new SKColor(0xD0, 0x86, 0x4A), 3),
        ["备战"] = Lineup,
        ["更多"] = (c, o) =>
        {
            using (var disc = new SKPath()) { disc.AddCircle(0, 0, 0.92f); Kit.Solid(c, disc, Style.Shade(Style.Sky, 0.3f), Style.Shade(Style.Sky, -0.35f), Style.Ink, o * 2); }
            // The rings sit at x = -0.42, 0 and 0.42. With a half size of 0.15 their boxes stay
            // 0.12 apart, so a larger half size needs a larger step too.
            for (int i = -1; i <= 1; i++) Kit.Glyph(c, Glyph.Ring, i * 0.42f, 0, 0.15f, Style.Paper, Style.Ink, o);
        },
        ["转职"] = (c, o) =>
        {
            Kit.RichGlyph(c, Glyph.Spiral, 0, 0, 0.9f, Style.Magic, o);
            Kit.Glyph(c, Glyph.Star, 0.55f, -0.55f, 0.3f, Style.Gold, Style.Ink, o);
        },
        ["排行榜"] = Podium,
        ["商店"] = Stall,
        ["兑换码"] = (c, o) => Round(c, o, new SKColor(0xE0, 0x5A, 0x8C), Glyph.Key, 0.55f),
        ["皮肤"] = SkinSwatch,
        ["敌人图鉴"] = (c, o) => Book(c, o, new SKColor(0x6A, 0x4C, 0x9C), Glyph.Eye),
        ["战线图鉴"] = (c, o) => Book(c, o, new SKColor(0x2E, 0x7A, 0x6A), Glyph.Shield),
        ["指挥官"] = (c, o) => Round(c, o, new SKColor(0x3A, 0x5C, 0xB4), Glyph.Crown, 0.55f),
    };

    /// <summary>The lineup: a shield with two crossed swords before it.</summary>
    private static void Lineup(SKCanvas c, float o)
    {
        // The shield goes first so that both swords lie on top of it. The swords mirror each other
        // in x and in angle; change one and the other has to follow.
        Kit.RichGlyph(c, Glyph.Shield, 0, 0.05f, 0.78f, Style.Shade(Style.Race(1), -0.1f), o);
        Kit.RichGlyph(c, Glyph.Sword, -0.25f, 0.05f, 0.7f, Style.Silver, o, -40f);
        Kit.RichGlyph(c, Glyph.Sword, 0.25f, 0.05f, 0.7f, Style.Silver, o, 40f);
    }

    /// <summary>The hero shop: a market stall with a striped awning, a diamond and a coin on its counter.</summary>
    private static void Stall(SKCanvas c, float o)
    {
        var wood = new SKColor(0xA8, 0x6A, 0x34);
        // The posts are drawn first because the counter hides their lower part and the awning
        // their tops: they start at y = -0.5, above the awning's lower edge at -0.42.
        using (var posts = Kit.Fill(Style.Shade(wood, -0.35f)))
        {
            c.DrawRect(new SKRect(-0.8f, -0.5f, -0.64f, 0.9f), posts);
            c.DrawRect(new SKRect(0.64f, -0.5f, 0.8f, 0.9f), posts);
        }
        using (var counter = Kit.RoundRect(new SKRect(-0.92f, 0.36f, 0.92f, 0.94f), 0.08f))
            Kit.Solid(c, counter, Style.Shade(wood, 0.2f), Style.Shade(wood, -0.3f), Style.Ink, o * 2);
        using (var plank = Kit.Stroke(Style.Shade(wood, -0.45f), o)) c.DrawLine(-0.86f, 0.62f, 0.86f, 0.62f, plank);
        Kit.RichGlyph(c, Glyph.Gem, -0.3f, 0.08f, 0.3f, new SKColor(0x4C, 0xC8, 0xFF), o * 0.8f);
        // The coin is a plain disc, rim and star rather than a call to Coin, which draws at full
        // icon size around the origin and takes no position.
        using (var coin = Kit.Fill(Style.Gold)) c.DrawCircle(0.32f, 0.12f, 0.24f, coin);
        using (var rim = Kit.Stroke(Style.Ink, o)) c.DrawCircle(0.32f, 0.12f, 0.24f, rim);
        Kit.Glyph(c, Glyph.Star, 0.32f, 0.12f, 0.13f, Style.GoldDeep);
        // the awning: five stripes, red and white, each ending in a scallop
        const int stripes = 5;
        // Five stripes share 1.96 units, so each is 0.392 wide and together they run from -0.98 to
        // 0.98. The float literal keeps the division from being an integer one.
        float left = -0.98f, width = 1.96f / stripes, top = -0.92f, bottom = -0.42f;
        for (int i = 0; i < stripes; i++)
        {
            float x0 = left + i * width, x1 = x0 + width;
            using var stripe = new SKPath();
            // The top edge is drawn in by 0.06 at both sides, 0.272 wide against 0.392 below, so
            // each stripe flares towards the viewer.
            stripe.MoveTo(x0 + 0.06f, top); stripe.LineTo(x1 - 0.06f, top); stripe.LineTo(x1, bottom);
            // The arc starts at angle 0, the right end of its box, which is the point (x1, bottom)
            // just reached, and sweeps 180 degrees clockwise through the lowest point to (x0,
            // bottom). The box is as high as it is wide, so the scallop is a half circle of radius
            // 0.196 that hangs down to y = -0.224.
            stripe.ArcTo(new SKRect(x0, bottom - width / 2f, x1, bottom + width / 2f), 0, 180, false);
            stripe.Close();
            // Stripes 0, 2 and 4 take the red, so both outer stripes match. An even stripe count
            // would end on the light colour.
            var col = i % 2 == 0 ? Style.Danger : Style.Paper;
            Kit.Solid(c, stripe, Style.Shade(col, 0.15f), Style.Shade(col, -0.2f), Style.Ink, o * 1.5f);
        }
    }

    /// <summary>Three steps of a podium, the highest in gold with a star over it.</summary>
    private static void Podium(SKCanvas c, float o)
    {
        (float x, float top, SKColor col)[] steps = [(-0.6f, 0.2f, Style.Silver), (0f, -0.2f, Style.Gold), (0.6f, 0.4f, new SKColor(0xD0, 0x86, 0x4A))];
        // The steps are 0.6 wide and 0.6 apart, so neighbours touch without a gap, and they share
        // the floor at y = 0.9. Only the top differs; y grows downwards, so the smallest value,
        // -0.2 for gold, is the highest step.
        foreach (var (x, top, col) in steps)
            using (var p = Kit.RoundRect(new SKRect(x - 0.3f, top, x + 0.3f, 0.9f), 0.06f))
                Kit.Solid(c, p, Style.Shade(col, 0.25f), Style.Shade(col, -0.35f), Style.Ink, o * 2);
        Kit.RichGlyph(c, Glyph.Star, 0, -0.62f, 0.32f, Style.Gold, o);
    }

    /// <summary>Four small tiles of the battlefield skins' palettes in a rounded frame.</summary>
    private static void SkinSwatch(SKCanvas c, float o)
    {
        using (var frame = Kit.RoundRect(new SKRect(-0.92f, -0.92f, 0.92f, 0.92f), 0.2f))
            Kit.Solid(c, frame, Style.NightLift, Style.NightDeep, Style.Ink, o * 2);
        for (int i = 0; i < 4; i++)
        {
            // The remainder repeats palettes when there are fewer than four: with three skins the
            // fourth tile shows the first again. The list must hold at least one skin, or the
            // remainder divides by zero. Skins after the fourth do not appear.
            var pal = BoardArt.Skins[i % BoardArt.Skins.Count];
            // The tiles fill row by row: 0 is top left, 1 top right, 2 bottom left and 3 bottom
            // right.
            float x = i % 2 == 0 ? -0.42f : 0.42f, y = i < 2 ? -0.42f : 0.42f;
            using var tile = Kit.RoundRect(new SKRect(x - 0.34f, y - 0.34f, x + 0.34f, y + 0.34f), 0.1f);
            Kit.Solid(c, tile, Style.Shade(pal.TileA, 0.3f), pal.TileB, Style.Ink, o);
        }
    }

    /// <summary>A closed book in a cover colour with an emblem on it.</summary>
    private static void Book(SKCanvas c, float o, SKColor cover, Glyph emblem)
    {
        // The page block lies under the cover, moved 0.14 to the right and down, so a strip of
        // paper shows along the right and bottom edges once the cover is painted.
        using (var pages = Kit.RoundRect(new SKRect(-0.66f, -0.84f, 0.84f, 0.94f), 0.08f))
            Kit.Solid(c, pages, Style.Paper, Style.Shade(Style.Paper, -0.2f), Style.Ink, o * 2);
        using (var p = Kit.RoundRect(new SKRect(-0.8f, -0.94f, 0.7f, 0.8f), 0.1f))
            Kit.Solid(c, p, Style.Shade(cover, 0.25f), Style.Shade(cover, -0.35f), Style.Ink, o * 2);
        // The spine is a darker strip over the cover's left edge, so it has to come after the
        // cover. It stops 0.04 short of the cover at top and bottom to keep clear of the outline
        // there.
        using (var spine = Kit.Fill(Style.Shade(cover, -0.5f))) c.DrawRect(new SKRect(-0.8f, -0.9f, -0.62f, 0.76f), spine);
        Kit.RichGlyph(c, emblem, 0.0f, -0.06f, 0.38f, Style.Gold, o);
    }

    /// <summary>A rank medal: a ribbon and a disc in the medal's metal with its pips.</summary>
    private static void Medal(SKCanvas c, float o, SKColor metal, int rank)
    {
        // Both bands go into one path, so a single gradient runs over the pair. Their lower ends
        // at y = -0.2 vanish under the disc, whose top is at 0.3 - 0.62 = -0.32; the ribbon
        // therefore has to be drawn before it.
        using (var ribbon = new SKPath())
        {
            Glyphs.Poly(ribbon, (-0.6f, -0.98f), (-0.2f, -0.98f), (0.15f, -0.2f), (-0.25f, -0.2f));
            Glyphs.Poly(ribbon, (0.6f, -0.98f), (0.2f, -0.98f), (-0.15f, -0.2f), (0.25f, -0.2f));
            Kit.Solid(c, ribbon, Style.Sky, Style.Shade(Style.Sky, -0.4f), Style.Ink, o * 1.5f);
        }
        using (var disc = new SKPath())
        {
            disc.AddCircle(0, 0.3f, 0.62f);
            Kit.Solid(c, disc, Style.Shade(metal, 0.35f), Style.Shade(metal, -0.35f), Style.Ink, o * 2);
        }
        using (var ring = Kit.Stroke(Style.Shade(metal, -0.45f), o * 1.2f)) c.DrawCircle(0, 0.3f, 0.48f, ring);
        // Subtracting (rank - 1) / 2 centres the row of stars on the disc: rank 3 gives x = -0.3,
        // 0 and 0.3, rank 2 gives -0.15 and 0.15. A lone star has room to be larger, so rank 1
        // uses a half size of 0.3 instead of 0.16.
        for (int i = 0; i < rank; i++)
            Kit.Glyph(c, Glyph.Star, (i - (rank - 1) / 2f) * 0.3f, 0.3f, rank == 1 ? 0.3f : 0.16f, Style.Paper, Style.Ink, o);
    }

    /// <summary>
    /// These colours must stay above Skills. Static fields are initialised in the order they are
    /// written, and the Skills table copies the colour values while it is built; placed below it,
    /// they would still be the default, transparent colour at that moment.
    /// </summary>
    private static readonly SKColor Red = new(0xF0, 0x50, 0x48), Green = new(0x5C, 0xD8, 0x6A), Yellow = new(0xFF, 0xD0, 0x40),
        Violet = new(0x9C, 0x7C, 0xFF), Teal = new(0x4C, 0xD0, 0xC0), Orange = new(0xFF, 0x9A, 0x3A), Pink = new(0xF0, 0x6A, 0xC8);

    /// <summary>Skill card icons by skill class name: (glyph, colour, rotation). Passives, battle-line skills and commander skills.</summary>
    public static readonly IReadOnlyDictionary<string, (Glyph glyph, SKColor colour, float rotation)> Skills = new Dictionary<string, (Glyph, SKColor, float)>
    {
        // The rotation is in degrees, clockwise when positive, and goes straight to Kit.RichGlyph.
        // Keys are set through the indexer, so a key written twice does not throw: the later entry
        // silently replaces the earlier one. Skills may share a glyph and colour, so the picture
        // does not identify the skill.
        ["角色属性强化"] = (Glyph.Plus, Style.Gold, 0),
        ["被动_按百分比修改生命最大生命值"] = (Glyph.Heart, Green, 0),
        ["被动_按百分比修改伤害值"] = (Glyph.Sword, Red, 35),
        ["被动_按百分比修改攻击间隔"] = (Glyph.Hourglass, Yellow, 0),
        ["被动_修改攻速"] = (Glyph.Bolt, Yellow, 0),
        ["被动_浴血奋战"] = (Glyph.Drop, Style.Blood, 0),
        ["被动_废物利用"] = (Glyph.Gear, Style.Silver, 0),
        ["被动_爆炸艺术"] = (Glyph.Star, Orange, 0),
        ["被动_命中敌人时击退"] = (Glyph.Paw, Style.Sky, 0),
        ["被动_趁其不备"] = (Glyph.Claw, Violet, 0),
        ["被动_真视远见"] = (Glyph.Eye, Teal, 0),
        ["被动_反伤尖刺"] = (Glyph.Triangle, Orange, 0),
        ["被动_死亡绽放"] = (Glyph.Skull, Pink, 0),
        ["被动_慷慨赴死"] = (Glyph.Wing, Style.Paper, 0),
        ["被动_至死不屈"] = (Glyph.Shield, Style.Gold, 0),
        ["被动_魔法涌动"] = (Glyph.Spiral, Violet, 0),
        ["被动_交给运气"] = (Glyph.Hexagon, Style.Paper, 0),
        ["被动_幸运之至"] = (Glyph.Clover, Green, 0),
        ["被动_缓冲脂肪"] = (Glyph.Ring, Orange, 0),
        ["被动_我是大哥"] = (Glyph.Crown, Style.Gold, 0),
        ["被动_乘胜追击"] = (Glyph.Arrowhead, Red, 0),
        ["被动_越来越强"] = (Glyph.Chevrons, Green, -90),
        ["被动_咳血之刃"] = (Glyph.Fang, Red, 0),
        ["被动_根据所处位置获得额外属性"] = (Glyph.Anchor, Teal, 0),
        ["被动_不屈一阶"] = (Glyph.Shield, Style.Paper, 0),
        ["特定种族升星"] = (Glyph.Star, Style.Gold, 0),
        ["特定种族进阶"] = (Glyph.Gem, Style.Gold, 0),
        ["晶石恢复速度增加"] = (Glyph.Hourglass, Violet, 0),
        ["晶石上限修改"] = (Glyph.Hexagon, Violet, 0),
        ["修改敌人属性"] = (Glyph.Skull, Style.Silver, 0),
        ["增加防线血量"] = (Glyph.Heart, Red, 0),
        ["意外宝藏"] = (Glyph.Key, Style.Gold, 0),
        ["修改免费刷新次数"] = (Glyph.Spiral, Style.Sky, 0),
        ["波次开始时治疗英雄"] = (Glyph.Plus, Green, 0),
        ["随机n个英雄升到三阶"] = (Glyph.Wing, Style.Gold, 0),
        ["立刻和每波开始时每激活一个战线就获得一个晶石"] = (Glyph.Gem, Violet, 0),
        ["修改二级英雄出现概率"] = (Glyph.Moon, Pink, 0),
        ["最后的冲刺"] = (Glyph.Bolt, Red, 0),
        ["黄金门票"] = (Glyph.Rune, Style.Gold, 0),
        ["刷新加伤害"] = (Glyph.Sword, Orange, 35),
        ["传承之力"] = (Glyph.Feather, Style.Gold, 0),
        ["指定棋子升到三阶三星"] = (Glyph.Crown, Style.Sky, 0),
        ["加固加固"] = (Glyph.Shield, Style.Sky, 0),
        ["点击疗法"] = (Glyph.Bolt, Style.Sky, 0),
        ["静止领域"] = (Glyph.Hourglass, Style.Sky, 0),
        ["生命天赋"] = (Glyph.Heart, Green, 0),
        ["伤害天赋"] = (Glyph.Sword, Red, 35),
        ["攻速天赋"] = (Glyph.Bolt, Yellow, 0),
    };

    /// <summary>A skill icon: a dark rounded plate with a coloured rim and the skill's glyph.</summary>
    public static void PaintSkill(SKCanvas c, string skill, int w, int h)
    {
        // The lookup comes before the canvas is touched, so an unknown skill name throws
        // KeyNotFoundException with the transform still unchanged.
        var (glyph, colour, rotation) = Skills[skill];
        // The outline is 1/48 of the smaller side but at least 1.2 pixels, so that small icons
        // keep a visible edge; dividing by s turns pixels into box units. At 96×96, s is 48 × 0.94
        // = 45.12 and o is 2 / 45.12, about 0.044. The floor takes over below 57.6 pixels. Both
        // sizes must be above zero because s is a divisor.
        float s = Kit.Unit(c, w, h, 0.94f), o = Math.Max(1.2f, Math.Min(w, h) / 48f) / s;
        using (var plate = Kit.RoundRect(new SKRect(-0.95f, -0.95f, 0.95f, 0.95f), 0.3f))
        {
            Kit.Solid(c, plate, Style.NightLift, Style.NightDeep, Style.Ink, o * 2);
            // The coloured rim runs along its own smaller rounded box at 0.82, which leaves a dark
            // band between it and the ink edge at 0.95.
            using var rim = Kit.Stroke(Style.Shade(colour, -0.2f), o * 1.6f);
            using var inner = Kit.RoundRect(new SKRect(-0.82f, -0.82f, 0.82f, 0.82f), 0.22f);
            c.DrawPath(inner, rim);
        }
        // The glow lies over the plate and under the glyph, tinting the dark ground with the
        // skill's colour without washing out the glyph itself.
        Kit.Glow(c, 0, 0, 0.8f, colour.WithAlpha(70));
        Kit.RichGlyph(c, glyph, 0, 0, 0.5f, colour, o, rotation);
    }

    /// <summary>
    /// Draws a named icon into a w by h area whose top left corner is the canvas origin. The name
    /// is a key of Recipes without the "icon/" prefix; an unknown one throws KeyNotFoundException.
    /// </summary>
    public static void Paint(SKCanvas c, string name, int w, int h)
    {
        // The margin of 0.94 leaves room for parts that reach past the box. At 64 pixels s is
        // 30.08, so the outer circle of Bust at 1.03 lands at radius 31 and its stroke still fits
        // inside 32.
        float s = Kit.Unit(c, w, h, 0.94f);
        // The outline formula is the same as in PaintSkill; keep the two equal so that icons and
        // skill cards of one size have matching line weights.
        Recipes[name](c, Math.Max(1.2f, Math.Min(w, h) / 48f) / s);
    }

    /// <summary>
    /// A translucent white oval, 0.7 as high as it is wide, laid over a finished shape as a
    /// reflection. It has to be drawn last, since later fills would hide it.
    /// </summary>
    private static void Shine(SKCanvas c, float x, float y, float r)
    {
        using var p = Kit.Fill(SKColors.White.WithAlpha(170));
        c.DrawOval(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f), p);
    }

    /// <summary>
    /// The thickness comes from offsets: the dark edge disc sits at y = 0.06 and the smaller face
    /// at -0.02, so a crescent of the dark colour shows below the face, widest at the bottom.
    /// </summary>
    private static void Coin(SKCanvas c, float o)
    {
        using (var edge = Kit.Fill(Style.GoldDeep)) c.DrawCircle(0, 0.06f, 0.92f, edge);
        using (var st = Kit.Stroke(Style.Ink, o * 2)) c.DrawCircle(0, 0.03f, 0.92f, st);
        // The gradient's centre lies up and to the left of the face, the side where the reflection
        // goes, so both suggest one light source.
        using (var face = Kit.Radial(new SKColor(0xFF, 0xF0, 0x8A), Style.Gold, -0.3f, -0.35f, 1.1f)) c.DrawCircle(0, -0.02f, 0.84f, face);
        using (var ring = Kit.Stroke(Style.GoldDeep, o * 1.4f)) c.DrawCircle(0, -0.02f, 0.62f, ring);
        Kit.Glyph(c, Glyph.Star, 0, 0, 0.42f, Style.GoldDeep);
        Shine(c, -0.42f, -0.45f, 0.14f);
    }

    private static void Diamond(SKCanvas c, float o)
    {
        Kit.Glow(c, 0, 0, 1f, new SKColor(0x6A, 0xD8, 0xFF, 80));
        Kit.RichGlyph(c, Glyph.Gem, 0, 0, 0.9f, new SKColor(0x4C, 0xC8, 0xFF), o);
        // The facet lines are given in icon coordinates, not in the glyph's own, and are fitted to
        // the gem at half size 0.9. Resizing the gem means scaling these points as well.
        using var facet = Kit.Stroke(SKColors.White.WithAlpha(170), o * 0.8f);
        using var path = new SKPath();
        path.MoveTo(-0.85f, -0.22f); path.LineTo(0.85f, -0.22f);
        // This line and its mirror image run from the upper edge over the horizontal line at y =
        // -0.22 and meet at (0, 0.8), the lower tip of the cut.
        path.MoveTo(-0.45f, -0.67f); path.LineTo(-0.2f, -0.22f); path.LineTo(0, 0.8f);
        path.MoveTo(0.45f, -0.67f); path.LineTo(0.2f, -0.22f); path.LineTo(0, 0.8f);
        c.DrawPath(path, facet);
    }

    /// <summary>
    /// Three gems stand on a dark rock. The rock comes first so the gems overlap it, and the middle
    /// gem last so that it stands before the two side ones, which are also shaded darker to fall
    /// back.
    /// </summary>
    private static void BloodOre(SKCanvas c, float o)
    {
        using (var rock = new SKPath())
        {
            rock.AddOval(new SKRect(-0.95f, 0.2f, 0.95f, 0.95f));
            Kit.Solid(c, rock, new SKColor(0x5A, 0x50, 0x5E), new SKColor(0x2E, 0x28, 0x34), Style.Ink, o * 2);
        }
        var red = new SKColor(0xE0, 0x24, 0x44);
        Kit.RichGlyph(c, Glyph.Gem, -0.45f, 0.05f, 0.45f, Style.Shade(red, -0.1f), o, -25f);
        Kit.RichGlyph(c, Glyph.Gem, 0.45f, 0.1f, 0.4f, Style.Shade(red, -0.2f), o, 25f);
        Kit.RichGlyph(c, Glyph.Gem, 0, -0.25f, 0.62f, red, o);
        Shine(c, -0.12f, -0.5f, 0.1f);
    }

    private static void PassExp(SKCanvas c, float o)
    {
        var blue = new SKColor(0x3C, 0x7C, 0xF0);
        // The tails are drawn before the disc, which covers their upper corners: the disc reaches
        // down to y = 0.52 while the tails begin at 0.2 and 0.3.
        using (var tails = new SKPath())
        {
            // The point at (-0.5, 0.8) lies higher than its neighbours at 0.98 and 0.9 and cuts
            // the notch into the tail's end. The second polygon is the same with x negated.
            Glyphs.Poly(tails, (-0.55f, 0.2f), (-0.2f, 0.3f), (-0.3f, 0.98f), (-0.5f, 0.8f), (-0.7f, 0.9f));
            Glyphs.Poly(tails, (0.55f, 0.2f), (0.2f, 0.3f), (0.3f, 0.98f), (0.5f, 0.8f), (0.7f, 0.9f));
            Kit.Solid(c, tails, Style.Danger, Style.Shade(Style.Danger, -0.3f), Style.Ink, o * 1.5f);
        }
        using (var disc = new SKPath())
        {
            disc.AddCircle(0, -0.2f, 0.72f);
            Kit.Solid(c, disc, Style.Shade(blue, 0.35f), Style.Shade(blue, -0.3f), Style.Ink, o * 2);
        }
        using (var ring = Kit.Stroke(Style.Gold, o * 1.4f)) c.DrawCircle(0, -0.2f, 0.58f, ring);
        Kit.Glyph(c, Glyph.Star, 0, -0.2f, 0.42f, Style.Paper);
    }

    /// <summary>A hero bust over a ring of race colours; pips tell the tier.</summary>
    private static void Bust(SKCanvas c, float o, int[] races, int pips)
    {
        // The ring is shared out evenly: six races get 60 degrees each, three get 120. The numbers
        // in races are passed to Style.Race, and their order is the order around the ring.
        float step = 360f / races.Length;
        for (int i = 0; i < races.Length; i++)
        {
            using var seg = new SKPath();
            // Angle 0 points right in Skia, so -90 starts the first segment at the top; positive
            // sweeps go clockwise.
            seg.AddArc(new SKRect(-0.95f, -0.95f, 0.95f, 0.95f), -90 + i * step, step);
            // A stroke of 0.16 centred on radius 0.95 covers 0.87 to 1.03. The two ink circles
            // below use just these radii, so the three numbers have to change together.
            using var st = Kit.Stroke(Style.Race(races[i]), 0.16f);
            // Kit.Stroke sets round caps, which would push each segment 0.08 into its neighbour;
            // butt caps end it exactly at the colour border.
            st.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(seg, st);
        }
        using (var back = Kit.Fill(Style.NightDeep)) c.DrawCircle(0, 0, 0.86f, back);
        using (var st = Kit.Stroke(Style.Ink, o)) { c.DrawCircle(0, 0, 1.03f, st); c.DrawCircle(0, 0, 0.87f, st); }
        // The shoulders reach down to y = 1.2, past the ring, so the body is clipped to the inner
        // disc. Save and Restore confine the clip to the body; without them it would also cut the
        // stars below.
        c.Save();
        using (var clip = Glyphs.Circle(0, 0, 0.86f)) c.ClipPath(clip, antialias: true);
        using (var body = new SKPath())
        {
            // Head and shoulders share one path, so one gradient runs from the top of the head to
            // the bottom of the shoulders instead of starting anew for each.
            body.AddCircle(0, -0.22f, 0.34f);
            body.AddOval(new SKRect(-0.62f, 0.2f, 0.62f, 1.2f));
            Kit.Solid(c, body, Style.Neutral, Style.Muted, Style.Ink, o * 1.5f);
        }
        c.Restore();
        // The stars are centred as a row: two pips give x = -0.21 and 0.21, one gives 0, none
        // draws nothing. They come after Restore because they reach y = 0.94, beyond the clip
        // radius of 0.86.
        for (int i = 0; i < pips; i++)
            Kit.RichGlyph(c, Glyph.Star, (i - (pips - 1) / 2f) * 0.42f, 0.72f, 0.22f, Style.Gold, o * 0.5f);
    }

    /// <summary>
    /// A coloured disc with a thin light rim and a white class emblem, used for the four class
    /// icons.
    /// </summary>
    private static void ClassBadge(SKCanvas c, float o, Glyph g, SKColor col)
    {
        using (var disc = new SKPath())
        {
            disc.AddCircle(0, 0, 0.92f);
            Kit.Solid(c, disc, Style.Shade(col, 0.25f), Style.Shade(col, -0.35f), Style.Ink, o * 2);
        }
        using (var rim = Kit.Stroke(SKColors.White.WithAlpha(90), o)) c.DrawCircle(0, 0, 0.8f, rim);
        // The bow stays upright while the other emblems lean 35 degrees. Kit.Glyph paints the fill
        // over the outline, so only the outer half of the stroke of o * 2 remains visible, a width
        // of o.
        Kit.Glyph(c, g, 0, 0, 0.62f, Style.Paper, Style.Ink, o * 2, g == Glyph.Bow ? 0 : 35f);
    }

    /// <summary>
    /// The shared round icon: a disc shaded from light to dark and an upright glyph. The half size
    /// is an argument because glyphs fill their box differently and are balanced by eye per icon.
    /// </summary>
    private static void Round(SKCanvas c, float o, SKColor col, Glyph g, float half)
    {
        using (var disc = new SKPath())
        {
            disc.AddCircle(0, 0, 0.92f);
            Kit.Solid(c, disc, Style.Shade(col, 0.3f), Style.Shade(col, -0.35f), Style.Ink, o * 2);
        }
        Kit.Glyph(c, g, 0, 0, half, Style.Paper, Style.Ink, o * 1.5f);
    }

    private static void Crystal(SKCanvas c, float o)
    {
        Kit.Glow(c, 0, 0, 1f, new SKColor(0x8C, 0x6C, 0xFF, 90));
        var col = new SKColor(0x7A, 0x8C, 0xFF);
        using var p = new SKPath();
        // A hexagon stretched upwards, its corners listed in order around the outline. The facet
        // lines below repeat the upper corners (±0.5, -0.45) and the two tips, so they have to
        // move with it.
        Glyphs.Poly(p, (0, -0.98f), (0.5f, -0.45f), (0.5f, 0.5f), (0, 0.98f), (-0.5f, 0.5f), (-0.5f, -0.45f));
        Kit.Solid(c, p, Style.Shade(col, 0.45f), Style.Shade(col, -0.3f), Style.Ink, o * 2);
        using var facet = Kit.Stroke(SKColors.White.WithAlpha(150), o * 0.8f);
        c.DrawLine(0, -0.98f, 0, 0.98f, facet);
        c.DrawLine(-0.5f, -0.45f, 0, -0.2f, facet); c.DrawLine(0.5f, -0.45f, 0, -0.2f, facet);
    }

    private static void Chest(SKCanvas c, float o, SKColor wood, SKColor metal)
    {
        using (var body = Kit.RoundRect(new SKRect(-0.9f, -0.15f, 0.9f, 0.8f), 0.1f)) Kit.Solid(c, body, Style.Shade(wood, 0.15f), Style.Shade(wood, -0.35f), Style.Ink, o * 2);
        using (var lid = new SKPath())
        {
            // The curve's control point at y = -1.05 is not reached: the lid's top is halfway
            // between it and the ends at -0.4, so -0.725. The lid's lower edge at -0.1 overlaps
            // the body, which starts at -0.15, so no gap opens at the seam.
            lid.MoveTo(-0.9f, -0.1f); lid.LineTo(-0.9f, -0.4f); lid.QuadTo(0, -1.05f, 0.9f, -0.4f); lid.LineTo(0.9f, -0.1f); lid.Close();
            Kit.Solid(c, lid, Style.Shade(wood, 0.3f), Style.Shade(wood, -0.1f), Style.Ink, o * 2);
        }
        using (var band = Kit.Fill(metal))
        {
            c.DrawRect(new SKRect(-0.62f, -0.68f, -0.44f, 0.8f), band);
            c.DrawRect(new SKRect(0.44f, -0.68f, 0.62f, 0.8f), band);
        }
        // The lock goes on last because it sits across the front over the body; it takes the same
        // metal as the bands.
        Kit.RichGlyph(c, Glyph.Lock, 0, 0.05f, 0.24f, metal, o * 0.6f);
    }
}
