namespace Tavo.Engine;

/// <summary>Anything with a tint that colour tweens can drive (sprite renderers, UI images and texts).</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
