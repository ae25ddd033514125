namespace Tavo.Engine;

/// <summary>
/// A round light at its object's position, drawn by the host as an additive glow that fades from the centre to
/// <see cref="radius"/> (world units); its brightness is <see cref="color"/> times <see cref="intensity"/>.
/// </summary>
public sealed class Light2D : Renderer
{
    public Color color = Color.white;
    public float intensity = 1f;
    public float radius = 1f;
}
