using System.Numerics;

namespace Tavo.Engine;

/// <summary>One hit of a ray cast: the collider, where the ray met it, how far along, and the surface normal there.</summary>
public readonly record struct RaycastHit2D(Collider collider, Vector2 point, float distance, Vector2 normal)
{
    public Transform transform => collider.transform;
}
