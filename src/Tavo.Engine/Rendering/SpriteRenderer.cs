namespace Tavo.Engine;

/// <summary>
/// Draws a <see cref="Sprite"/> at its object's transform: tinted by <see cref="color"/> (multiplied), mirrored by
/// the flip flags, sorted as <see cref="Renderer"/> says, with the material properties of MaterialPropertyBlock.cs.
/// No sprite draws nothing.
/// </summary>
public class SpriteRenderer : Renderer, IAnimatedSprite
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.white;
    public bool flipX;
    public bool flipY;
}
