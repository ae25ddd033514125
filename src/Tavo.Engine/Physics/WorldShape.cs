/*
 * Builds circles and turned boxes in world space and answers three queries on them: point
 * containment, pairwise overlap and ray casts. The factories fill the fields and then call
 * FinishBounds, which derives the axis-aligned bounds that Overlap relies on to reject pairs
 * early. Box queries project onto the box's own axes, so a turned box is handled as an unturned
 * one centred on the origin. Code that changes the centre, radius, half extents or axis of a
 * finished shape must call FinishBounds again, or the bounds go stale.
 */
using System.Numerics;

namespace Tavo.Engine;

internal enum ShapeKind : byte { Circle, Box }

/// <summary>A collider's shape in world space: a circle, or a box with half extents along a turned axis.</summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector2 center;
    /// <summary>
    /// Stays 0 for a box.
    /// </summary>
    public float radius;
    /// <summary>Half extents (box) or (radius, radius).</summary>
    public Vector2 half;
    /// <summary>The box's local x axis in world space (cos, sin of its angle).</summary>
    public Vector2 axis;
    public Vector2 min, max;

    public static WorldShape Circle(Vector2 c, float r)
    {
        var s = new WorldShape { kind = ShapeKind.Circle, center = c, radius = r, half = new Vector2(r, r), axis = Vector2.UnitX };
        s.FinishBounds();
        return s;
    }

    /// <summary>
    /// A negative size gives the same box as its absolute value, which keeps the half extents
    /// non-negative as the clamps and interval tests need.
    /// </summary>
    public static WorldShape Box(Vector2 c, Vector2 size, float angleDegrees)
    {
        float a = angleDegrees * (MathF.PI / 180f);
        var s = new WorldShape
        {
            kind = ShapeKind.Box, center = c, half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f,
            axis = new Vector2(MathF.Cos(a), MathF.Sin(a)),
        };
        s.FinishBounds();
        return s;
    }

    /// <summary>
    /// The x axis turned a quarter turn, so it is unit length whenever axis is.
    /// </summary>
    public Vector2 axisY => new(-axis.Y, axis.X);

    /// <summary>The same shape in the same place (every field equal).</summary>
    public readonly bool SameAs(in WorldShape o) =>
        kind == o.kind && center == o.center && radius == o.radius && half == o.half && axis == o.axis && min == o.min && max == o.max;

    public void FinishBounds()
    {
        Vector2 e;
        if (kind == ShapeKind.Circle) e = new Vector2(radius, radius);
        else
        {
            // Each world extent sums what both half extents contribute along it. Half (2, 1)
            // turned 90 degrees has an axis of about (0, 1), which gives extents of about (1, 2).
            float ax = MathF.Abs(axis.X), ay = MathF.Abs(axis.Y);
            e = new Vector2(ax * half.X + ay * half.Y, ay * half.X + ax * half.Y);
        }
        min = center - e;
        max = center + e;
    }

    /// <summary>The point in the box's own frame (x along <see cref="axis"/>).</summary>
    private Vector2 ToLocal(Vector2 p)
    {
        var d = p - center;
        return new Vector2(Vector2.Dot(d, axis), Vector2.Dot(d, axisY));
    }

    /// <summary>Point inside or on the edge.</summary>
    public bool ContainsPoint(Vector2 p)
    {
        if (kind == ShapeKind.Circle) return Vector2.DistanceSquared(p, center) <= radius * radius;
        var l = ToLocal(p);
        return MathF.Abs(l.X) <= half.X && MathF.Abs(l.Y) <= half.Y;
    }

    /// <summary>True when the interiors overlap (shapes that only touch do not).</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // Comparing with <= makes bounds that merely share an edge count as apart.
        if (a.max.X <= b.min.X || b.max.X <= a.min.X || a.max.Y <= b.min.Y || b.max.Y <= a.min.Y) return false;
        if (a.kind == ShapeKind.Circle)
            return b.kind == ShapeKind.Circle ? CircleCircle(a, b) : CircleBox(a, b);
        return b.kind == ShapeKind.Circle ? CircleBox(b, a) : BoxBox(a, b);
    }

    private static bool CircleCircle(in WorldShape a, in WorldShape b)
    {
        float r = a.radius + b.radius;
        return Vector2.DistanceSquared(a.center, b.center) < r * r;
    }

    private static bool CircleBox(in WorldShape c, in WorldShape box)
    {
        // A zero radius takes the general path below, because 0 < 0 would report a miss even for a
        // centre well inside the box.
        if (box.axis.Y == 0 && box.axis.X == 1 && c.radius > 0)
        {
            // Unturned box: clamp in world space.
            float qx = Math.Clamp(c.center.X, box.min.X, box.max.X) - c.center.X;
            float qy = Math.Clamp(c.center.Y, box.min.Y, box.max.Y) - c.center.Y;
            return qx * qx + qy * qy < c.radius * c.radius;
        }
        var l = box.ToLocal(c.center);
        float cx = Math.Clamp(l.X, -box.half.X, box.half.X);
        float cy = Math.Clamp(l.Y, -box.half.Y, box.half.Y);
        float dx = l.X - cx, dy = l.Y - cy;
        // Clamping changed nothing, so the centre is inside or on the edge. A circle with some
        // radius then overlaps, while a bare point must be strictly inside.
        if (dx == 0 && dy == 0) return c.radius > 0 || (MathF.Abs(l.X) < box.half.X && MathF.Abs(l.Y) < box.half.Y);
        return dx * dx + dy * dy < c.radius * c.radius;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        // Separating axis test on the two boxes' axes (axis-aligned boxes were settled by the bounds test).
        if (a.axis.Y == 0 && b.axis.Y == 0) return true;
        return !Separated(a, b, a.axis) && !Separated(a, b, a.axisY) && !Separated(a, b, b.axis) && !Separated(a, b, b.axisY);
    }

    /// <summary>
    /// Expects a unit n. Compares the distance between centres along n with the sum of both
    /// projected half extents; equality counts as separated, so touching boxes do not overlap.
    /// </summary>
    private static bool Separated(in WorldShape a, in WorldShape b, Vector2 n)
    {
        float ra = a.half.X * MathF.Abs(Vector2.Dot(a.axis, n)) + a.half.Y * MathF.Abs(Vector2.Dot(a.axisY, n));
        float rb = b.half.X * MathF.Abs(Vector2.Dot(b.axis, n)) + b.half.Y * MathF.Abs(Vector2.Dot(b.axisY, n));
        return MathF.Abs(Vector2.Dot(b.center - a.center, n)) >= ra + rb;
    }

    /// <summary>
    /// Where the ray (unit <paramref name="dir"/>) first meets the shape within <paramref name="maxDist"/>;
    /// an origin inside gives distance 0.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 dir, float maxDist, out float dist, out Vector2 normal)
    {
        // These values stand for an origin inside the shape. A miss leaves them too, so only the
        // return value tells the two apart.
        dist = 0;
        normal = -dir;
        if (kind == ShapeKind.Circle)
        {
            var m = origin - center;
            float c = Vector2.Dot(m, m) - radius * radius;
            if (c <= 0) return true;
            float bq = Vector2.Dot(m, dir);
            // The origin is outside here, so a ray pointing away from the centre cannot hit.
            if (bq > 0) return false;
            float disc = bq * bq - c;
            if (disc < 0) return false;
            // The smaller root is the entry point. Radius 1 at the origin, cast from (-3, 0) along
            // (1, 0): c = 8, bq = -3, disc = 1, so t = 2.
            float t = -bq - MathF.Sqrt(disc);
            if (t > maxDist) return false;
            dist = MathF.Max(t, 0);
            var p = origin + dir * dist;
            normal = Vector2.Normalize(p - center);
            return true;
        }
        var o = ToLocal(origin);
        var d = new Vector2(Vector2.Dot(dir, axis), Vector2.Dot(dir, axisY));
        // The range of distances inside both slabs so far; each axis narrows it, and an empty
        // range is a miss.
        float tMin = 0, tMax = maxDist;
        int hitAxis = -1;
        float hitSign = 0;
        for (int i = 0; i < 2; i++)
        {
            float oi = i == 0 ? o.X : o.Y, di = i == 0 ? d.X : d.Y, hi = i == 0 ? half.X : half.Y;
            // Nearly parallel to this slab: dividing would blow up, so the ray either stays within
            // it throughout or misses.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float sign = -1;
            // Moving in the negative direction enters through the positive face, so the distances
            // swap and the normal flips.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1; }
            if (t1 > tMin) { tMin = t1; hitAxis = i; hitSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        dist = tMin;
        // With no entry face recorded, the ray began inside or on the edge and the normal remains
        // -dir.
        if (hitAxis >= 0) normal = (hitAxis == 0 ? axis : axisY) * hitSign;
        return true;
    }
}
