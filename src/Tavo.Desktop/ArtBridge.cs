using SkiaSharp;
using Tavo.Desktop.Art;
using Tavo.Desktop.Drawing;

namespace Tavo.Desktop;

/// <summary>Connects the host to the sprite and sound recipes of art/.</summary>
public static class ArtBridge
{
    private sealed class RecipePainter : ISpritePainter
    {
        public bool Knows(string name) => ArtCatalog.Has(name);
        public SKBitmap Paint(string name, int w, int h) => Painter.Paint(name, w, h);
        public SKBitmap PaintPlaceholder(string name, int w, int h) => Painter.PaintPlaceholder(w, h);
    }

    /// <summary>The recipe painter.</summary>
    public static ISpritePainter? Create() => new RecipePainter();

    /// <summary>PCM (44.1 kHz mono) of a sound by name, or null when no recipe exists.</summary>
    public static short[]? Synthesize(string name) => SoundCatalog.Has(name) ? SoundCatalog.Synthesize(name) : null;
}
