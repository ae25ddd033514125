using System.Numerics;

namespace Tavo.Engine;

/// <summary>A circle of <see cref="radius"/> (local units), scaled by the larger of the object's lossy x/y scales.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            if (float.IsNaN(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), $"circle radius {value} on \"{name}\"");
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void BuildShape(ref WorldShape s)
    {
        var scale = transform.lossyScale;
        s.kind = ShapeKind.Circle;
        s.center = WorldPoint(offset);
        s.radius = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        s.half = new Vector2(s.radius, s.radius);
        s.axis = Vector2.UnitX;
    }
}
