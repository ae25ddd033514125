using System.Numerics;
using Tavo.Engine;
using Tavo.Platform;

namespace Tavo.Framework;

/// <summary>
/// Static helpers used all over the game: delayed actions, the race fusion and race-change hue
/// tables, the tier colours, curves and coordinate and time conversions.
/// </summary>
public partial class FunctionLibrary
{
    // ---- Delayed actions (fire-and-forget). A wait started from a scene object's callback ends
    // with that scene, so nothing of an unloaded scene runs later. ----

    /// <summary>Runs <paramref name="action"/> after (int)(delaySeconds × 1000) ms of scaled game time.</summary>
    public static void WaitSecondToDo(Action action, float delaySeconds) => 延迟执行(action, (int)(delaySeconds * 1000), TimeKind.Scaled).Forget();

    /// <summary>Runs <paramref name="action"/> after (int)(delaySeconds × 1000) ms of real time, whatever the time scale.</summary>
    public static void WaitSecondToDoWithOutTimeScale(Action action, float delaySeconds) => 延迟执行(action, (int)(delaySeconds * 1000), TimeKind.Real).Forget();

    /// <summary>Runs <paramref name="action"/> after <paramref name="frame"/> frames (they pass while paused too).</summary>
    public static void WaitFrameToDo(Action action, int frame) => 延迟帧执行(action, frame).Forget();

    private static async GameTask 延迟执行(Action action, int ms, TimeKind kind)
    {
        await GameTask.Delay(ms, kind);
        action();
    }

    private static async GameTask 延迟帧执行(Action action, int frame)
    {
        await GameTask.Frames(frame);
        action();
    }

    // ---- Race tables ----

    /// <summary>
    /// The race a cell shows when a formation of race <paramref name="将要添加的种族"/> is placed on a
    /// piece of race <paramref name="当前种族"/>.
    /// </summary>
    public static 英雄种族 获取融合的种族(英雄种族 将要添加的种族, 英雄种族 当前种族)
    {
        int a = (int)将要添加的种族, c = (int)当前种族;
        if (a is < 0 or > 5) throw new ArgumentOutOfRangeException(nameof(将要添加的种族), 将要添加的种族, null);
        // A secondary race placed on anything gives the placed race.
        if (a >= 3) return 将要添加的种族;
        if (c is < 0 or > 5) throw new ArgumentOutOfRangeException(nameof(当前种族), 当前种族, null);
        // A primary race on a secondary piece leaves the secondary race; on itself it stays.
        if (c >= 3 || a == c) return 当前种族;
        // Two different primary races mix.
        return (a + c) switch
        {
            1 => 英雄种族.佩咅, // 瑞德 + 布鲁
            2 => 英雄种族.耶娄, // 瑞德 + 格润
            _ => 英雄种族.塞恩, // 布鲁 + 格润
        };
    }

    private static readonly float[] 种族色相 = { 0f, 240f, 120f, 60f, 300f, 180f };

    /// <summary>The hue shift in degrees, in (−180, 180], that turns the current race's tint into the target's.</summary>
    public static float 获取种族转职色相(英雄种族 当前种族, 英雄种族 目标种族)
    {
        if ((int)当前种族 is < 0 or > 5) throw new ArgumentOutOfRangeException(nameof(当前种族), 当前种族, null);
        if ((int)目标种族 is < 0 or > 5) throw new ArgumentOutOfRangeException(nameof(目标种族), 目标种族, null);
        float d = 种族色相[(int)目标种族] - 种族色相[(int)当前种族];
        while (d <= -180f) d += 360f;
        while (d > 180f) d -= 360f;
        return d;
    }

    // ---- Tier colours ----

    private static Color 字节色(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>The colour of a battle-line skill tier 1 … 5; any other level gives opaque white.</summary>
    public static Color GetLevelColor(int level) => level switch
    {
        1 => 字节色(80, 80, 80),
        2 => 字节色(47, 102, 20),
        3 => 字节色(20, 61, 102),
        4 => 字节色(102, 20, 102),
        5 => 字节色(128, 104, 47),
        _ => Color.white,
    };

    /// <summary>The brighter colour table over the levels 1 … 5; any other level gives opaque white.</summary>
    public static Color GetHeroLevelColor(int level) => level switch
    {
        1 => 字节色(80, 80, 80),
        2 => 字节色(94, 204, 40),
        3 => 字节色(40, 122, 204),
        4 => 字节色(204, 40, 204),
        5 => 字节色(255, 208, 94),
        _ => Color.white,
    };

    // ---- Curves ----

    /// <summary>A point of a parabolic arc: the chord point at t clamped to [0, 1], raised by 4·height·t·(1 − t) with t unclamped.</summary>
    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t)
    {
        float s = Math.Clamp(t, 0f, 1f);
        var p = start + (end - start) * s;
        p.Y += 4f * height * t * (1f - t);
        return p;
    }

    /// <summary>A point of the quadratic Bézier curve through the control point.</summary>
    public static Vector3 Bezier2(Vector3 startPos, Vector3 controlPos, Vector3 endPos, float t)
    {
        float u = 1f - t;
        return startPos * (u * u) + controlPos * (2f * t * u) + endPos * (t * t);
    }

    /// <summary>
    /// Fills <paramref name="path"/> with (int)PointCount points of a quadratic Bézier curve at
    /// t = (i + 1) / PointCount, the first point replaced by the start. A zero control point is
    /// replaced by a random point 20 units from the start.
    /// </summary>
    public static void Bezier2Path(Vector3 startPos, Vector3 endPos, ref Vector3[]? path, float PointCount, Vector3 controlPos)
    {
        if (controlPos.LengthSquared() < 1e-10f)
        {
            var dir = 单位圆内随机点();
            dir = dir.Length() < 1e-5f ? Vector2.Zero : Vector2.Normalize(dir);
            controlPos = startPos + new Vector3(dir * 20f, 0f);
        }
        int n = (int)PointCount;
        if (n < 0) n = 0;
        if (path == null || path.Length != n) path = new Vector3[n];
        // Fewer than one point: an empty path, nothing to start.
        if (n == 0) return;
        for (int i = 0; i < n; i++)
            path[i] = Bezier2(startPos, controlPos, endPos, (i + 1) / PointCount);
        path[0] = startPos;
    }

    private static Vector2 单位圆内随机点()
    {
        while (true)
        {
            var p = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    // ---- Conversions ----

    /// <summary>
    /// Where a world point shows on a canvas rectangle of size <paramref name="canvasSize"/>, relative
    /// to its centre (the interface passes its canvas rectangle's size).
    /// </summary>
    public static Vector2 WorldToCanvasPosition(Vector2 canvasSize, Camera camera, Vector3 worldPosition)
    {
        var v = camera.WorldToViewportPoint(worldPosition);
        return ViewToCanvasPosition(canvasSize, new Vector2(v.X, v.Y));
    }

    /// <summary>Where a world point shows on a canvas rectangle, relative to its centre.</summary>
    public static Vector2 WorldToCanvasPosition(RectTransform canvasRect, Camera camera, Vector3 worldPosition) =>
        WorldToCanvasPosition(canvasRect.rect.size, camera, worldPosition);

    /// <summary>Where a viewport point shows on a canvas rectangle, relative to its centre.</summary>
    public static Vector2 ViewToCanvasPosition(RectTransform canvasRect, Vector2 viewPosition) =>
        ViewToCanvasPosition(canvasRect.rect.size, viewPosition);

    /// <summary>The canvas formula for a viewport point on a rectangle of size w × h: (v.x·w − w/2, v.y·h − h/2).</summary>
    public static Vector2 ViewToCanvasPosition(Vector2 canvasSize, Vector2 viewPosition)
    {
        float w = canvasSize.X, h = canvasSize.Y;
        return new Vector2(viewPosition.X * w - w / 2f, viewPosition.Y * h - h / 2f);
    }

    /// <summary>The screen point of a point of the interface, seen through the interface camera.</summary>
    public static Vector2 UIPointToScreenPoint(Vector3 worldPoint)
    {
        var cam = MainManager.Instance.Exists() ? MainManager.Instance!.uiCamera : null;
        if (!cam.Exists()) throw new InvalidOperationException("The interface camera does not exist.");
        var s = cam!.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world point under a screen point, through the world camera, at depth 0.</summary>
    public static Vector3 ScreenPointToWorldPoint(Vector2 screenPoint)
    {
        var cam = MainManager.Instance.Exists() ? MainManager.Instance!.mCamera : null;
        if (!cam.Exists()) throw new InvalidOperationException("The world camera does not exist.");
        var w = cam!.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

    /// <summary>Minutes as a time span of whole seconds, rounded half to even.</summary>
    public static TimeSpan MinuteToDateTime(float minutes) =>
        TimeSpan.FromSeconds(MathF.Round(minutes * 60f, MidpointRounding.ToEven));

    /// <summary>The points of a debug circle of <paramref name="num"/> segments (point num repeats point 0).</summary>
    public static Vector3[] 圆周点(Vector3 center, float radius, int num)
    {
        if (num < 1) return Array.Empty<Vector3>();
        var pts = new Vector3[num + 1];
        for (int i = 0; i < num; i++)
        {
            float a = 360f / num * i * MathF.PI / 180f;
            pts[i] = new Vector3(center.X + radius * MathF.Cos(a), center.Y + radius * MathF.Sin(a), 0f);
        }
        pts[num] = pts[0];
        return pts;
    }

    /// <summary>A debugging aid: the circle is drawn in the editor only, so here it draws nothing.</summary>
    public static void DrawCircle(Vector3 center, float radius, Color color, float time, int num)
    {
        _ = (center, radius, color, time, num);
    }
}
