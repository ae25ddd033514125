using System.Numerics;

namespace Tavo.Engine;

// Immediate-mode GUI (the debug console draws with it). Clients register a draw function; once a frame, after
// LateUpdate, every function runs (under RunAs of its owner) and what it calls is recorded as draw commands for
// the host. Coordinates of the calls are GUI space: screen pixels from the viewport's top-left corner, y down.
// The commands also carry the rectangle in screen space (bottom-left, y up) and laid-out text, so the host only
// draws. A press that starts on a window recorded in the previous pass belongs to the GUI until its release:
// the canvases and world colliders never see it. A button reports true in the frame of a release inside it when
// the press was inside it too.

public enum GuiCommandKind { Window, Label, Button, TextArea, PushClip, PopClip }

/// <summary>One recorded GUI drawing step.</summary>
public sealed record GuiCommand(GuiCommandKind kind, Rect guiRect, Rect screenRect, string text, Color color, bool pressed, TextLayoutResult? layout);

public static class ImmediateGui
{
    private sealed class Client { public Component owner = null!; public Action draw = null!; }

    private static readonly List<Client> s_clients = new();
    private static List<GuiCommand> s_commands = new();
    private static List<GuiCommand> s_recording = new();
    private static List<Rect> s_windows = new();
    private static List<Rect> s_recordingWindows = new();
    private static readonly Dictionary<int, float> s_scrollContent = new();
    private static int s_dragWindow = -1;

    // layout state of the running pass
    private struct Area { public float x, y, width, bottom; public bool horizontal; public float rowHeight; }
    private static readonly Stack<Area> s_areas = new();
    private static Area s_area;
    private static int s_scrollIndex;
    private static readonly Stack<(int id, float top, float height, Vector2 pos)> s_scrolls = new();

    public static float fontSize = 28f;
    public static float padding = 8f;
    public static float titleHeight = 44f;

    /// <summary>Colour of labels and text areas drawn next (like the GUI's content colour).</summary>
    public static Color contentColor = Color.white;

    /// <summary>The commands of the last finished pass, in drawing order (the list is reused by the pass after next).</summary>
    public static IReadOnlyList<GuiCommand> commands => s_commands;

    public static void Register(Component owner, Action draw)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(draw);
        s_clients.Add(new Client { owner = owner, draw = draw });
    }

    public static void Unregister(Component owner) => s_clients.RemoveAll(c => ReferenceEquals(c.owner, owner));

    /// <summary>Whether a screen point is over a window of the last pass.</summary>
    public static bool HitTest(Vector2 screenPoint)
    {
        if (s_windows.Count == 0) return false;
        var g = ToGui(screenPoint);
        foreach (var r in s_windows) if (r.Contains(g)) return true;
        return false;
    }

    private static Vector2 ToGui(Vector2 screen) => new(screen.X, Screen.height - screen.Y);
    private static Rect ToScreen(Rect gui) => new(gui.x, Screen.height - gui.y - gui.height, gui.width, gui.height);

    private static Vector2 PointerGui => ToGui(Pointer.position);

    /// <summary>Where the running press started, GUI space.</summary>
    private static Vector2? s_pressGui;

    /// <summary>The frame's pass (after LateUpdate).</summary>
    internal static void Run()
    {
        if (s_clients.Count == 0)
        {
            s_commands.Clear();
            s_windows.Clear();
            s_pressGui = null;
            return;
        }
        if (Pointer.wasPressedThisFrame) s_pressGui = PointerGui;
        s_recording.Clear();
        s_recordingWindows.Clear();
        s_scrollIndex = 0;
        s_areas.Clear();
        s_area = new Area { x = 0, y = 0, width = Screen.width, bottom = Screen.height };
        for (int i = 0; i < s_clients.Count; i++)
        {
            var c = s_clients[i];
            if (!c.owner.Exists()) { s_clients.RemoveAt(i); i--; continue; }
            if (!c.owner.isActiveAndEnabled) continue;
            var saved = contentColor;
            EngineContext.RunAs(c.owner, c.draw);
            contentColor = saved;
        }
        (s_commands, s_recording) = (s_recording, s_commands);
        (s_windows, s_recordingWindows) = (s_recordingWindows, s_windows);
        if (!Pointer.isPressed) { s_dragWindow = -1; if (!Pointer.wasPressedThisFrame) s_pressGui = null; }
    }

    private static void Add(GuiCommandKind kind, Rect gui, string text, Color color, bool pressed = false, bool withText = false)
    {
        var sr = ToScreen(gui);
        TextLayoutResult? layout = null;
        if (withText)
        {
            var inner = new Rect(sr.x + padding, sr.y + padding * 0.5f, MathF.Max(0, sr.width - 2 * padding), MathF.Max(0, sr.height - padding));
            var align = kind == GuiCommandKind.Button ? TextAnchor.MiddleCenter : TextAnchor.UpperLeft;
            layout = TextLayout.Layout(text, new TextSettings(fontSize, color, align, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, false, 1f, false, false), inner);
        }
        s_recording.Add(new GuiCommand(kind, gui, sr, text, color, pressed, layout));
    }

    private static float TextHeight(string text, float width)
    {
        var s = new TextSettings(fontSize, Color.white, TextAnchor.UpperLeft, HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, false, 1f, false, false);
        return MathF.Max(TextLayout.measurer.LineHeight(fontSize), TextLayout.Layout(text, s, new Rect(0, 0, MathF.Max(1, width - 2 * padding), 0)).contentHeight) + padding;
    }

    private static float TextWidth(string text) => TextLayout.measurer.MeasureWidth(text, fontSize, false) + 2 * padding;

    /// <summary>Reserves a rectangle in the current area.</summary>
    private static Rect Next(float width, float height)
    {
        Rect r;
        if (s_area.horizontal)
        {
            r = new Rect(s_area.x, s_area.y, width, height);
            s_area.x += width + padding;
            s_area.rowHeight = MathF.Max(s_area.rowHeight, height);
        }
        else
        {
            r = new Rect(s_area.x, s_area.y, width, height);
            s_area.y += height + padding;
        }
        return r;
    }

    /// <summary>A movable window; <paramref name="content"/> draws inside it. Returns the (possibly moved) rectangle.</summary>
    public static Rect Window(int id, Rect rect, Action<int> content, string title)
    {
        if (Pointer.wasPressedThisFrame)
        {
            var title0 = new Rect(rect.x, rect.y, rect.width, titleHeight);
            if (title0.Contains(PointerGui)) s_dragWindow = id;
        }
        if (s_dragWindow == id && Pointer.isPressed && !Pointer.wasPressedThisFrame && Pointer.delta != Vector2.Zero)
            rect = new Rect(rect.x + Pointer.delta.X, rect.y - Pointer.delta.Y, rect.width, rect.height);
        Add(GuiCommandKind.Window, rect, title ?? "", Color.white, withText: true);
        s_recordingWindows.Add(rect);
        s_areas.Push(s_area);
        s_area = new Area { x = rect.x + padding, y = rect.y + titleHeight, width = rect.width - 2 * padding, bottom = rect.yMax - padding };
        Add(GuiCommandKind.PushClip, rect, "", Color.white);
        try { content?.Invoke(id); }
        finally
        {
            Add(GuiCommandKind.PopClip, rect, "", Color.white);
            s_area = s_areas.Pop();
        }
        return rect;
    }

    public static void Label(string text)
    {
        text ??= "";
        var w = s_area.horizontal ? TextWidth(text) : s_area.width;
        Add(GuiCommandKind.Label, Next(w, TextHeight(text, w)), text, contentColor, withText: true);
    }

    public static void Label(Rect rect, string text) => Add(GuiCommandKind.Label, rect, text ?? "", contentColor, withText: true);

    public static void TextArea(string text)
    {
        text ??= "";
        var w = s_area.horizontal ? TextWidth(text) : s_area.width;
        Add(GuiCommandKind.TextArea, Next(w, TextHeight(text, w)), text, contentColor, withText: true);
    }

    /// <summary>A button in the current area, at most maxWidth by maxHeight; true in the frame it is clicked.</summary>
    public static bool Button(string text, float maxWidth = float.PositiveInfinity, float maxHeight = float.PositiveInfinity)
    {
        text ??= "";
        float w = MathF.Min(maxWidth, s_area.horizontal ? TextWidth(text) : s_area.width);
        float h = MathF.Min(maxHeight, TextLayout.measurer.LineHeight(fontSize) + 2 * padding);
        return Button(Next(w, h), text);
    }

    public static bool Button(Rect rect, string text)
    {
        bool inside = rect.Contains(PointerGui) && InsideClip(PointerGui);
        bool pressedHere = s_pressGui is { } p && rect.Contains(p);
        Add(GuiCommandKind.Button, rect, text ?? "", Color.white, pressedHere && Pointer.isPressed, withText: true);
        return Pointer.wasReleasedThisFrame && inside && pressedHere;
    }

    private static bool InsideClip(Vector2 g)
    {
        foreach (var s in s_scrolls) if (g.Y < s.top || g.Y > s.top + s.height) return false;
        return true;
    }

    public static void BeginHorizontal()
    {
        s_areas.Push(s_area);
        s_area.horizontal = true;
        s_area.rowHeight = 0;
    }

    public static void EndHorizontal()
    {
        var row = s_area;
        s_area = s_areas.Pop();
        s_area.y = row.y + row.rowHeight + padding;
    }

    public static void Space(float pixels)
    {
        if (s_area.horizontal) s_area.x += pixels; else s_area.y += pixels;
    }

    /// <summary>A scroll area filling the rest of the current area. Drag or wheel inside it scrolls.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition)
    {
        int id = s_scrollIndex++;
        var area = new Rect(s_area.x, s_area.y, s_area.width, MathF.Max(0, s_area.bottom - s_area.y));
        if (area.Contains(PointerGui))
        {
            if (Pointer.isPressed && !Pointer.wasPressedThisFrame && s_pressGui is { } p && area.Contains(p)) scrollPosition.Y += Pointer.delta.Y;
            scrollPosition.Y -= Pointer.scrollDelta.Y * 40f;
        }
        float contentH = s_scrollContent.TryGetValue(id, out var ch) ? ch : 0;
        scrollPosition.Y = Math.Clamp(scrollPosition.Y, 0, MathF.Max(0, contentH - area.height));
        Add(GuiCommandKind.PushClip, area, "", Color.white);
        s_areas.Push(s_area);
        s_scrolls.Push((id, area.y, area.height, scrollPosition));
        s_area = new Area { x = area.x, y = area.y - scrollPosition.Y, width = area.width, bottom = float.PositiveInfinity };
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        if (s_scrolls.Count == 0) return;
        var (id, top, _, pos) = s_scrolls.Pop();
        s_scrollContent[id] = s_area.y + pos.Y - top;
        s_area = s_areas.Pop();
        s_area.y = s_area.bottom;
        Add(GuiCommandKind.PopClip, default, "", Color.white);
    }

    internal static void Reset()
    {
        s_clients.Clear();
        s_commands = new();
        s_recording = new();
        s_windows = new();
        s_recordingWindows = new();
        s_scrollContent.Clear();
        s_dragWindow = -1;
        s_areas.Clear();
        s_scrolls.Clear();
        s_pressGui = null;
        contentColor = Color.white;
        fontSize = 28f;
    }
}
