using Tavo.Engine;

namespace Tavo.Platform;

/// <summary>
/// Short messages for the player ("广告加载中", a damaged save moved aside, an offline start). The toast popup
/// (TipsUI) shows them; the loading screen, which covers it during the start, shows the latest one, and the messages
/// raised while it was up (a failed login, an offline clock, a save taken from its backup) come as toasts, one after
/// another, once it has gone, so a start that finishes at once still tells the player. Every message is also logged.
/// </summary>
public static class GameToasts
{
    private const int Kept = 16;
    /// <summary>The most messages kept for after the loading screen (the latest ones).</summary>
    public const int 最多待显示 = 4;
    private static readonly List<string> s_recent = new();
    private static readonly List<string> s_pending = new();

    /// <summary>Messages raised while the loading screen covered the toasts (or before there were toasts), oldest first.</summary>
    public static IReadOnlyList<string> 待显示 => s_pending;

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
        if (tips.Exists() && !启动遮挡中) tips!.ShowTips(text);
        else if (!s_pending.Contains(text))
        {
            s_pending.Add(text);
            if (s_pending.Count > 最多待显示) s_pending.RemoveAt(0);
        }
        var handlers = Shown;
        if (handlers is null) return;
        try { handlers(text); }
        catch (Exception e) { Log.Exception(e, "toast handler"); }
    }

    private static bool 启动遮挡中 => LoadUI.Instance is { } loading && loading.gameObject.activeInHierarchy;

    /// <summary>Hands out the messages kept for after the loading screen, and forgets them.</summary>
    public static List<string> 取出待显示()
    {
        var list = s_pending.ToList();
        s_pending.Clear();
        return list;
    }

    public static void Reset()
    {
        s_recent.Clear();
        s_pending.Clear();
        Shown = null;
    }
}
