using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// The one writer of the engine's time scale. Everything that pauses, slows or restores the game goes through
/// here, so no writer undoes another's pause:
///   0    while anything holds a pause (battle ended, battle-line offer, tutorial, hero info card, settlement);
///   0.3  else while a formation or a skill arrow is being dragged;
///   else the HUD's game speed (1, 2 or 3).
/// Going to the menu resets everything to 1. Each holder holds at most one pause, however often it asks.
/// </summary>
public static class TimeScaleArbiter
{
    public const float DragScale = 0.3f;

    private static readonly List<object> s_holders = new();
    private static readonly HashSet<object> s_draggers = new();
    private static float s_gameSpeed = 1f;

    /// <summary>The HUD's game speed (1, 2 or 3); what the game runs at when nothing pauses or slows it.</summary>
    public static float GameSpeed
    {
        get => s_gameSpeed;
        set
        {
            if (float.IsNaN(value) || value <= 0) throw new ArgumentOutOfRangeException(nameof(value), $"game speed {value}");
            s_gameSpeed = value;
            Apply();
        }
    }

    public static bool IsPaused => s_holders.Count > 0;
    public static bool IsDragging => s_draggers.Count > 0;

    public static bool Holds(object holder) => s_holders.Contains(holder);

    /// <summary>Pauses the game on behalf of <paramref name="holder"/> (idempotent per holder).</summary>
    public static void HoldPause(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        if (!s_holders.Contains(holder)) s_holders.Add(holder);
        Apply();
    }

    /// <summary>Releases <paramref name="holder"/>'s pause; the game resumes only when no other pause is held.</summary>
    public static void ReleasePause(object holder)
    {
        s_holders.Remove(holder);
        Apply();
    }

    /// <summary>Starts or ends the slow-down of a drag (formation or commander-skill arrow).</summary>
    public static void SetDragging(object dragger, bool dragging)
    {
        ArgumentNullException.ThrowIfNull(dragger);
        if (dragging) s_draggers.Add(dragger); else s_draggers.Remove(dragger);
        Apply();
    }

    /// <summary>The scale the rules give now.</summary>
    public static float Current => s_holders.Count > 0 ? 0f : s_draggers.Count > 0 ? DragScale : s_gameSpeed;

    /// <summary>Back to the menu: no pauses, no drag, speed 1.</summary>
    public static void ResetForMenu()
    {
        s_holders.Clear();
        s_draggers.Clear();
        s_gameSpeed = 1f;
        Apply();
    }

    public static void Apply() => Time.timeScale = Current;

    /// <summary>Clears all state without touching the engine (tests and engine resets).</summary>
    public static void Reset()
    {
        s_holders.Clear();
        s_draggers.Clear();
        s_gameSpeed = 1f;
    }
}
