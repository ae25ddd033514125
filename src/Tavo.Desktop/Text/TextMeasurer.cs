using Tavo.Engine;

namespace Tavo.Desktop.Text;

/// <summary>Measures interface text with the same fonts the host draws it with (sizes in reference units).</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;

    public FontTextMeasurer(FontLibrary fonts) => _fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0) return 0;
        // Measure at a fixed large size and scale: widths then do not depend on the rounding of small sizes.
        const float probe = 64f;
        var font = _fonts.Get(probe, bold);
        return font.MeasureString(text.ToString()).X * (fontSize / probe);
    }

    public float LineHeight(float fontSize) => fontSize <= 0 ? 0 : _fonts.Get(64f).LineHeight * (fontSize / 64f);
}
