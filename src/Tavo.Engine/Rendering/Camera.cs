using System.Numerics;

namespace Tavo.Engine;

// Screen space is the letterboxed 9:16 viewport in pixels, origin bottom-left, y up: the size is the one of
// Screen (the host sets the window size there; tests inject sizes with Screen.SetSize or SetViewport). A camera is orthographic: it looks down the z axis from its
// object's position and shows orthographicSize world units above and below its centre; the width follows from the
// viewport's aspect ratio. Screen z carries depth: WorldToScreenPoint(p).Z = p.Z - camera z, and
// ScreenToWorldPoint((x, y, d)) lies at world z = camera z + d.

/// <summary>An orthographic camera. The host draws the world through <see cref="main"/>.</summary>
public sealed class Camera : Component, IScreenToWorld
{
    private static readonly List<Camera> s_cameras = new();
    private static Camera? s_main;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;

    /// <summary>Cameras of lower depth are considered first when choosing <see cref="main"/>.</summary>
    public float depth;

    /// <summary>The interface camera: canvases are seen through it; it draws no world renderers and is never <see cref="main"/> by itself.</summary>
    public bool isInterface;

    /// <summary>Colour the host clears the viewport with.</summary>
    public Color backgroundColor = new(0.05f, 0.07f, 0.16f, 1f);

    public static int viewportWidth => Screen.width;
    public static int viewportHeight => Screen.height;

    /// <summary>Sets the viewport size in pixels (the same as <see cref="Screen.SetSize"/>: tests inject a screen).</summary>
    public static void SetViewport(int width, int height) => Screen.SetSize(width, height);

    public int pixelWidth => viewportWidth;
    public int pixelHeight => viewportHeight;
    public float aspect => (float)viewportWidth / viewportHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float pixelsPerUnit => viewportHeight / (2f * orthographicSize);

    /// <summary>
    /// The world camera: the one set explicitly while it is enabled and active, else the enabled world camera of
    /// lowest depth (the first enabled on ties); null when there is none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            if (s_main is not null && s_main.isActiveAndEnabled) return s_main;
            Camera? best = null;
            for (int i = 0; i < s_cameras.Count; i++)
            {
                var c = s_cameras[i];
                if (c.isInterface) continue;
                if (best is null || c.depth < best.depth) best = c;
            }
            return best;
        }
        set => s_main = value;
    }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => s_cameras;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = transform.position;
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        return new Vector3((world.X - c.X) / (2f * halfW) + 0.5f, (world.Y - c.Y) / (2f * halfH) + 0.5f, world.Z - c.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var c = transform.position;
        float halfH = orthographicSize, halfW = orthographicSize * aspect;
        return new Vector3(c.X + (viewport.X - 0.5f) * 2f * halfW, c.Y + (viewport.Y - 0.5f) * 2f * halfH, c.Z + viewport.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * viewportWidth, v.Y * viewportHeight, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / viewportWidth, screen.Y / viewportHeight, screen.Z));

    /// <summary>The world point under a screen point (depth 0), for the pointer and camera-space canvases.</summary>
    public Vector2 ScreenToWorld(Vector2 screenPoint)
    {
        var w = ScreenToWorldPoint(new Vector3(screenPoint, 0));
        return new Vector2(w.X, w.Y);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / viewportWidth, screen.Y / viewportHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * viewportWidth, viewport.Y * viewportHeight, viewport.Z);

    protected override void OnEnable() => s_cameras.Add(this);
    protected override void OnDisable() => s_cameras.Remove(this);

    internal static void Reset()
    {
        s_cameras.Clear();
        s_main = null;
    }
}
