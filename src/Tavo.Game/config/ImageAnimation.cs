namespace Tavo.Config;

/// <summary>The frames (sprite names) of an animated interface image.</summary>
public struct ImageAnimation
{
    public List<string> Sprites = new();

    public ImageAnimation() { }

    /// <summary>A copy with its own frame list.</summary>
    public readonly ImageAnimation 复制() => new() { Sprites = new List<string>(Sprites ?? new List<string>()) };
}
