using FontStashSharp;

namespace Tavo.Desktop.Text;

/// <summary>
/// The bundled fonts: DejaVu Sans (regular and bold) for Latin text with Droid Sans Fallback behind each for CJK.
/// FontStashSharp rasterises glyphs on demand at each size into its own textures.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string Regular = "DejaVuSans.ttf";
    public const string Bold = "DejaVuSans-Bold.ttf";
    public const string Cjk = "DroidSansFallbackFull.ttf";

    private readonly FontSystem _regular;
    private readonly FontSystem _bold;

    public FontLibrary(string fontsDir)
    {
        var cjk = File.ReadAllBytes(Path.Combine(fontsDir, Cjk));
        _regular = Make(File.ReadAllBytes(Path.Combine(fontsDir, Regular)), cjk);
        _bold = Make(File.ReadAllBytes(Path.Combine(fontsDir, Bold)), cjk);
    }

    private static FontSystem Make(byte[] latin, byte[] cjk)
    {
        var fs = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024, PremultiplyAlpha = true });
        fs.AddFont(latin);
        fs.AddFont(cjk);
        return fs;
    }

    /// <summary>The folder of fonts shipped next to the program.</summary>
    public static string DefaultDir => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>A font at a pixel size (sizes are rounded to whole pixels so glyph caches stay small).</summary>
    public SpriteFontBase Get(float pixelSize, bool bold = false)
    {
        float size = Math.Clamp(MathF.Round(pixelSize), 4f, 400f);
        return (bold ? _bold : _regular).GetFont(size);
    }

    /// <summary>What stands for the glyph textures of the regular or the bold fonts when draws are grouped by texture.</summary>
    public object TextureKey(bool bold) => bold ? _bold : _regular;

    public void Dispose()
    {
        _regular.Dispose();
        _bold.Dispose();
    }
}
