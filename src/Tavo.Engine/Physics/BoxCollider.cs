/*
 * Keeps a checked local box size and turns it into a world-space oriented box when the base class
 * finds its cached shape stale.
 */
using System.Numerics;

namespace Tavo.Engine;

/// <summary>A box of <see cref="size"/> (in the object's local units) turned with the object's world angle.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set
        {
            if (float.IsNaN(value.X) || float.IsNaN(value.Y) || value.X < 0 || value.Y < 0)
                throw new ArgumentOutOfRangeException(nameof(value), $"box size {value} on \"{name}\"");
            _size = value;
            // Without this the cached shape would keep the old size until the transform's version
            // changes.
            ShapeChanged();
        }
    }

    internal override void BuildShape(ref WorldShape s)
    {
        var t = transform;
        var scale = t.lossyScale;
        s.kind = ShapeKind.Box;
        s.center = WorldPoint(offset);
        // Abs keeps the extents non-negative under a mirroring scale: size 2 at scale -3 gives
        // half 3.
        s.half = new Vector2(MathF.Abs(_size.X * scale.X), MathF.Abs(_size.Y * scale.Y)) * 0.5f;
        float a = t.angle * (MathF.PI / 180f);
        s.axis = new Vector2(MathF.Cos(a), MathF.Sin(a));
        s.radius = 0;
    }
}
