using System.Numerics;

namespace Tavo.Engine;

// The pointer (the mouse stands in for the finger). The host feeds it before each frame with SetState;
// tests script it with MoveTo / Press / Release. Feeds are queued and the frame's input phase takes them in
// order, at most one button change per frame, so a press and a release scripted before one step are seen
// on two consecutive frames and neither is lost. "This frame" flags stay valid for the whole frame.

/// <summary>The pointer's state: screen position, button state and this frame's edges.</summary>
public static class Pointer
{
    private enum Kind { Move, Down, Up, Scroll }
    private readonly record struct Feed(Kind kind, Vector2 value);

    private static readonly Queue<Feed> s_queue = new();
    private static bool s_fedDown;
    private static Vector2 s_fedPosition;

    /// <summary>Position in screen pixels (viewport, origin bottom-left, y up).</summary>
    public static Vector2 position { get; private set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public static Vector2 delta { get; private set; }

    /// <summary>The button is held.</summary>
    public static bool isPressed { get; private set; }

    /// <summary>The button went down in this frame.</summary>
    public static bool wasPressedThisFrame { get; private set; }

    /// <summary>The button went up in this frame.</summary>
    public static bool wasReleasedThisFrame { get; private set; }

    /// <summary>Wheel movement this frame (y positive = away from the user).</summary>
    public static Vector2 scrollDelta { get; private set; }

    /// <summary>The world camera used for <see cref="worldPosition"/> (the host sets its main camera).</summary>
    public static IScreenToWorld? worldCamera { get; set; }

    /// <summary>Position in reference units (1080 x 1920 fitted into the viewport), origin bottom-left.</summary>
    public static Vector2 canvasPosition => ScreenToReference(position);

    /// <summary>Position in world units through <see cref="worldCamera"/> (the screen position when none is set).</summary>
    public static Vector2 worldPosition => ScreenToWorld(position);

    public static Vector2 ScreenToReference(Vector2 screen) => screen / Screen.referenceScale;

    public static Vector2 ScreenToWorld(Vector2 screen) => worldCamera is null ? screen : worldCamera.ScreenToWorld(screen);

    // ---- feeding ------------------------------------------------------------------------------

    /// <summary>Host feed: the current position (screen pixels) and whether the button is down.</summary>
    public static void SetState(Vector2 screenPosition, bool down)
    {
        if (screenPosition != s_fedPosition) MoveTo(screenPosition);
        if (down && !s_fedDown) Press(screenPosition);
        else if (!down && s_fedDown) Release(screenPosition);
    }

    public static void MoveTo(Vector2 screenPosition)
    {
        s_fedPosition = screenPosition;
        s_queue.Enqueue(new Feed(Kind.Move, screenPosition));
    }

    public static void Press(Vector2 screenPosition)
    {
        s_fedPosition = screenPosition;
        s_fedDown = true;
        s_queue.Enqueue(new Feed(Kind.Down, screenPosition));
    }

    public static void Release() => Release(s_fedPosition);

    public static void Release(Vector2 screenPosition)
    {
        s_fedPosition = screenPosition;
        s_fedDown = false;
        s_queue.Enqueue(new Feed(Kind.Up, screenPosition));
    }

    public static void Scroll(Vector2 amount) => s_queue.Enqueue(new Feed(Kind.Scroll, amount));

    /// <summary>Start of the frame's input phase: take the queued feeds up to and including one button change.</summary>
    internal static void BeginFrame()
    {
        var before = position;
        wasPressedThisFrame = false;
        wasReleasedThisFrame = false;
        scrollDelta = Vector2.Zero;
        while (s_queue.Count > 0)
        {
            var f = s_queue.Peek();
            if ((f.kind == Kind.Down || f.kind == Kind.Up) && (wasPressedThisFrame || wasReleasedThisFrame)) break;
            s_queue.Dequeue();
            switch (f.kind)
            {
                case Kind.Move: position = f.value; break;
                case Kind.Scroll: scrollDelta += f.value; break;
                case Kind.Down:
                    position = f.value;
                    if (!isPressed) { isPressed = true; wasPressedThisFrame = true; }
                    break;
                case Kind.Up:
                    position = f.value;
                    if (isPressed) { isPressed = false; wasReleasedThisFrame = true; }
                    break;
            }
        }
        delta = position - before;
    }

    internal static void Reset()
    {
        s_queue.Clear();
        s_fedDown = false;
        s_fedPosition = Vector2.Zero;
        position = Vector2.Zero;
        delta = Vector2.Zero;
        isPressed = wasPressedThisFrame = wasReleasedThisFrame = false;
        scrollDelta = Vector2.Zero;
        worldCamera = null;
    }
}
