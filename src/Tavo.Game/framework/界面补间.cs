using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// Keeps one running tween per element and channel ("scale", "movey"): a new animation of an element's scale
/// replaces the one still running (a second pop restarts instead of fighting the first).
/// </summary>
internal static class 界面补间
{
    private static readonly Dictionary<(object target, string channel), Tween> s_running = new();

    static 界面补间() => GameRuntime.注册重置(() => s_running.Clear());

    public static T 独占<T>(object target, string channel, T tween) where T : Tween
    {
        if (s_running.TryGetValue((target, channel), out var old) && !ReferenceEquals(old, tween) && old.IsActive) old.Kill();
        if (s_running.Count > 256)
            foreach (var key in s_running.Where(kv => !kv.Value.IsActive).Select(kv => kv.Key).ToList()) s_running.Remove(key);
        s_running[(target, channel)] = tween;
        return tween;
    }

    /// <summary>
    /// Plays the steps one after another on <paramref name="target"/>'s channel, each made when the previous one
    /// completes (so it starts from where the last one ended), on real time when <paramref name="忽略时间缩放"/>.
    /// A later animation on the same channel stops the chain; <paramref name="onDone"/> runs after the last step.
    /// </summary>
    public static void 依次(Transform target, string channel, bool 忽略时间缩放, Action? onDone, params Func<Tween>[] steps) =>
        下一步(target, channel, 忽略时间缩放, onDone, steps, 0);

    private static void 下一步(Transform target, string channel, bool 忽略时间缩放, Action? onDone, Func<Tween>[] steps, int i)
    {
        if (!target.Exists()) return;
        if (i >= steps.Length)
        {
            onDone?.Invoke();
            return;
        }
        var tween = steps[i]().SetUpdate(忽略时间缩放);
        独占(target, channel, tween);
        tween.OnComplete(() => 下一步(target, channel, 忽略时间缩放, onDone, steps, i + 1));
    }
}
