using SkiaSharp;

namespace Tavo.Desktop.Art;

/// <summary>
/// The one style of the game's art: palette, race and grade colours, type sizes, corner radii, outlines and shadows.
/// Sizes are in pixels at the 1080 x 1920 reference canvas; painters scale them with <see cref="Scale"/>.
/// </summary>
public static class Style
{
    // The board at night.
    public static readonly SKColor Night = new(0x10, 0x18, 0x34);
    public static readonly SKColor NightDeep = new(0x08, 0x0D, 0x1E);
    public static readonly SKColor NightLift = new(0x1C, 0x28, 0x4E);
    public static readonly SKColor NightEdge = new(0x3A, 0x4C, 0x82);

    // Lines and texts.
    public static readonly SKColor Ink = new(0x0A, 0x0C, 0x16);
    public static readonly SKColor Paper = new(0xF4, 0xF1, 0xE8);
    public static readonly SKColor Muted = new(0x8C, 0x96, 0xB4);
    public static readonly SKColor Silver = new(0xD6, 0xDB, 0xE6);
    public static readonly SKColor Neutral = new(0xE4, 0xE6, 0xEC);

    // Signals.
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x3C);
    public static readonly SKColor GoldDeep = new(0xC8, 0x7A, 0x14);
    public static readonly SKColor Danger = new(0xE8, 0x3A, 0x3A);
    public static readonly SKColor Good = new(0x4C, 0xD0, 0x6A);
    public static readonly SKColor Sky = new(0x4A, 0x9C, 0xFF);
    public static readonly SKColor Magic = new(0xB0, 0x6C, 0xFF);
    public static readonly SKColor Blood = new(0xB4, 0x1E, 0x3C);

    // Enemy bodies.
    public static readonly SKColor ShadowBody = new(0x16, 0x16, 0x1C);
    public static readonly SKColor ShadowBodyLift = new(0x34, 0x34, 0x42);

    /// <summary>Hue of each race in value order (瑞德 布鲁 格润 耶娄 佩咅 塞恩): the race-change hue table.</summary>
    public static readonly float[] RaceHues = [0f, 240f, 120f, 60f, 300f, 180f];

    /// <summary>The sigil each race carries beside its colour, so races read apart without colour too.</summary>
    public static readonly Glyph[] RaceSigils = [Glyph.Flame, Glyph.Wave, Glyph.Leaf, Glyph.Sun, Glyph.Moon, Glyph.Snowflake];

    public static int RaceIndex(string race) => race switch
    {
        "瑞德" => 0, "布鲁" => 1, "格润" => 2, "耶娄" => 3, "佩咅" => 4, "塞恩" => 5, _ => -1,
    };

    /// <summary>The race colour: its hue at the board's saturation and lightness (yellow a little darker to stay readable).</summary>
    public static SKColor Race(int race) => SKColor.FromHsl(RaceHues[race], 72, race == 3 ? 50 : 56);
    public static SKColor RaceLight(int race) => SKColor.FromHsl(RaceHues[race], 80, 74);
    public static SKColor RaceDark(int race) => SKColor.FromHsl(RaceHues[race], 60, race == 3 ? 28 : 30);

    /// <summary>Battle-line tier colours 1 … 5 (white outside).</summary>
    public static SKColor LevelColor(int level) => level switch
    {
        1 => new SKColor(80, 80, 80), 2 => new SKColor(47, 102, 20), 3 => new SKColor(20, 61, 102),
        4 => new SKColor(102, 20, 102), 5 => new SKColor(128, 104, 47), _ => SKColors.White,
    };

    /// <summary>The brighter grade colours 1 … 5 used for hero cards (white outside).</summary>
    public static SKColor HeroLevelColor(int level) => level switch
    {
        1 => new SKColor(80, 80, 80), 2 => new SKColor(94, 204, 40), 3 => new SKColor(40, 122, 204),
        4 => new SKColor(204, 40, 204), 5 => new SKColor(255, 208, 94), _ => SKColors.White,
    };

    /// <summary>Grade tints of a piece: grade 2 silver, grade 3 gold.</summary>
    public static SKColor GradeColor(int grade) => grade switch
    {
        2 => new SKColor(191, 191, 191), 3 => new SKColor(255, 214, 0), _ => new SKColor(120, 170, 230),
    };

    // Typography at the reference canvas.
    public const float TitleSize = 64f;
    public const float HeadingSize = 48f;
    public const float LabelSize = 36f;
    public const float NumberSize = 42f;
    public const float SmallSize = 26f;

    // Shapes at the reference canvas.
    public const float RadiusSmall = 12f;
    public const float RadiusMedium = 24f;
    public const float RadiusLarge = 40f;
    public const float Outline = 4f;
    public const float ShadowOffset = 6f;
    public const float ShadowBlur = 6f;
    public static readonly SKColor ShadowColor = new(0, 0, 0, 110);

    /// <summary>A scale for reference sizes when a widget is painted at a given height compared to its reference height.</summary>
    public static float Scale(float pixelHeight, float referenceHeight) => Math.Max(0.25f, pixelHeight / referenceHeight);

    /// <summary>Lighter or darker version of a colour (amount in -1 … 1).</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        static byte Mix(byte v, float a) => (byte)Math.Clamp(a >= 0 ? v + (255 - v) * a : v * (1 + a), 0, 255);
        return new SKColor(Mix(c.Red, amount), Mix(c.Green, amount), Mix(c.Blue, amount), c.Alpha);
    }
}
