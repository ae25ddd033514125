using Tavo.Engine;

namespace Tavo.Platform;

/// <summary>
/// Short messages for the player ("广告加载中", a damaged save moved aside, an offline start). The toast popup
/// (TipsUI) shows them; the loading screen, which covers it during the start, shows the latest one. Every message is also logged.
/// </summary>
public static class GameToasts
{
    private const int Kept = 16;
    private static readonly List<string> s_recent = new();

    /// <summary>Raised for every message, on the main thread.</summary>
    public static event Action<string>? Shown;

    /// <summary>The latest messages, oldest first.</summary>
    public static IReadOnlyList<string> Recent => s_recent;

    public static string? Latest => s_recent.Count == 0 ? null : s_recent[^1];

    public static void Show(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        s_recent.Add(text);
        if (s_recent.Count > Kept) s_recent.RemoveAt(0);
        Log.Info("提示: " + text);
        var tips = Tavo.Framework.TipsUI.Instance;
        if (tips.Exists()) tips!.ShowTips(text);
        var handlers = Shown;
        if (handlers is null) return;
        try { handlers(text); }
        catch (Exception e) { Log.Exception(e, "toast handler"); }
    }

    public static void Reset()
    {
        s_recent.Clear();
        Shown = null;
    }
}
