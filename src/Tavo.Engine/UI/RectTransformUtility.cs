using System.Numerics;

namespace Tavo.Engine;

/// <summary>Screen-point helpers for interface elements.</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point (viewport pixels, bottom-left origin) in the element's local space; false when it is on no canvas.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rt, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        var canvas = rt.canvas;
        if (canvas is null) return false;
        var l = rt.InverseTransformPoint(canvas.ScreenToWorld(screenPoint));
        localPoint = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>Whether a screen point lies inside the element's rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rt, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rt, screenPoint, out var l) && rt.rect.Contains(l);

    /// <summary>The screen point of a world point of the element's canvas tree.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rt, Vector3 world) =>
        rt.canvas is { } c ? c.WorldToScreen(world) : new Vector2(world.X, world.Y);
}
