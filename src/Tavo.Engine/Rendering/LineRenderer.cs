using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// A polyline of constant width and colour through <see cref="positionCount"/> points, in world space (or in the
/// object's local space when <see cref="useWorldSpace"/> is off). With <see cref="loop"/> the last point joins the first.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new();

    /// <summary>Width in world units.</summary>
    public float width = 0.1f;
    public Color color = Color.white;
    public bool useWorldSpace = true;
    public bool loop;

    public int positionCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_points.Count > value) _points.RemoveAt(_points.Count - 1);
            while (_points.Count < value) _points.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 point) => _points[index] = point;
    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) => useWorldSpace ? _points[index] : transform.TransformPoint(_points[index]);
}
