using Tavo.Desktop.Drawing;

namespace Tavo.Desktop;

/// <summary>Connects the host to the sprite and sound recipes of art/.</summary>
public static class ArtBridge
{
    /// <summary>The recipe painter, or null while there is none (the host then draws placeholders).</summary>
    public static ISpritePainter? Create() => null;

    /// <summary>PCM (44.1 kHz mono) of a sound by name, or null when no recipe exists.</summary>
    public static short[]? Synthesize(string name) => null;
}
