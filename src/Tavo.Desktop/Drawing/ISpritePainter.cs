using SkiaSharp;

namespace Tavo.Desktop.Drawing;

/// <summary>Turns a sprite name into pixels. The host asks once per name and size and caches the result in an atlas.</summary>
public interface ISpritePainter
{
    /// <summary>Whether the painter has a recipe for the name.</summary>
    bool Knows(string name);

    /// <summary>Paints a known name at the given pixel size.</summary>
    SKBitmap Paint(string name, int pixelWidth, int pixelHeight);

    /// <summary>The visible stand-in for a name without a recipe.</summary>
    SKBitmap PaintPlaceholder(string name, int pixelWidth, int pixelHeight);
}
