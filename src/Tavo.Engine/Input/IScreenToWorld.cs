using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// Something that maps screen points (viewport pixels, bottom-left origin) to world points: a camera.
/// The host's camera implements it; the pointer's world position and camera-space canvases go through it.
/// </summary>
public interface IScreenToWorld
{
    Vector2 ScreenToWorld(Vector2 screenPoint);
}

/// <summary>An <see cref="IScreenToWorld"/> made from a function (tests, or a host that prefers a lambda).</summary>
public sealed class ScreenToWorldFunc : IScreenToWorld
{
    private readonly Func<Vector2, Vector2> _map;
    public ScreenToWorldFunc(Func<Vector2, Vector2> map) => _map = map ?? throw new ArgumentNullException(nameof(map));
    public Vector2 ScreenToWorld(Vector2 screenPoint) => _map(screenPoint);
}
