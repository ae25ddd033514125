using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// A picture by name. The engine never holds pixels: the host's painter resolves the name. The size is in
/// world units (or reference pixels on the interface); the pivot is in 0..1 of the size (0.5, 0.5 = centre).
/// </summary>
public sealed record Sprite(string name, Vector2 size, Vector2 pivot)
{
    public Sprite(string name) : this(name, Vector2.One, new Vector2(0.5f, 0.5f)) { }
    public Sprite(string name, float width, float height) : this(name, new Vector2(width, height), new Vector2(0.5f, 0.5f)) { }
    public override string ToString() => name;
}
