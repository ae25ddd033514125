using System.Numerics;

namespace Tavo.Engine;

/// <summary>
/// An orthographic camera looking down the z axis at its transform's position. Viewport points run
/// 0..1 across the view (origin bottom-left); screen points are pixels of the viewport
/// (<see cref="pixelWidth"/> × <see cref="pixelHeight"/>, set by the host; 1080 × 1920 headless).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half of the visible height in world units.</summary>
    public float orthographicSize = 5f;
    public int pixelWidth = 1080;
    public int pixelHeight = 1920;

    public float aspect => pixelHeight <= 0 ? 1f : (float)pixelWidth / pixelHeight;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = transform.position;
        float h = orthographicSize, w = h * aspect;
        return new Vector3((world.X - c.X) / (2 * w) + 0.5f, (world.Y - c.Y) / (2 * h) + 0.5f, world.Z - c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = transform.position;
        float h = orthographicSize, w = h * aspect;
        return new Vector3(c.X + (viewport.X - 0.5f) * 2 * w, c.Y + (viewport.Y - 0.5f) * 2 * h, c.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));
}
