using System.Numerics;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// The few tweens the shared interface pieces and effects play, behind one small surface: a value driven from
/// 0 to 1 over a duration on scaled or real time, with the default easing (out-quad) or linear. A tween starts
/// advancing on the frame after it is made, dies quietly with its target's object, and a new tween on the same
/// target and channel replaces the running one (so a second pop restarts instead of fighting the first).
/// A duration of 0 sets the end value at once.
/// </summary>
internal static class 界面补间
{
    public enum 缓动 { 默认, 线性 }

    private static readonly Dictionary<(object target, string channel), int> s_generation = new();

    static 界面补间() => GameRuntime.注册重置(() => s_generation.Clear());

    private static float 求值(缓动 ease, float t) => ease == 缓动.线性 ? t : t * (2f - t);

    private static int 新代(object target, string channel)
    {
        var key = (target, channel);
        s_generation.TryGetValue(key, out int g);
        s_generation[key] = ++g;
        return g;
    }

    private static bool 仍是当前(object target, string channel, int generation) =>
        s_generation.TryGetValue((target, channel), out int g) && g == generation;

    private static void 结束(object target, string channel, int generation)
    {
        if (仍是当前(target, channel, generation)) s_generation.Remove((target, channel));
    }

    /// <summary>Stops the tweens of <paramref name="target"/> on <paramref name="channel"/> (they apply nothing more).</summary>
    public static void 停止(object target, string channel) => 新代(target, channel);

    /// <summary>
    /// Drives <paramref name="apply"/> with the eased progress over <paramref name="duration"/> seconds. Returns
    /// true when it reached its end, false when its target died or another tween of the channel replaced it.
    /// </summary>
    public static async GameTask<bool> 播放(Component target, string channel, float duration, bool 忽略时间缩放, 缓动 ease, Action<float> apply)
    {
        int generation = 新代(target, channel);
        try
        {
            if (duration <= 0f)
            {
                if (!target.Exists()) return false;
                apply(1f);
                return true;
            }
            double elapsed = 0;
            while (true)
            {
                await GameTask.Yield();
                if (!target.Exists() || !仍是当前(target, channel, generation)) return false;
                elapsed += 忽略时间缩放 ? Time.unscaledDeltaTime : Time.deltaTime;
                if (elapsed + 1e-5 >= duration)
                {
                    apply(1f);
                    return true;
                }
                apply(求值(ease, (float)(elapsed / duration)));
            }
        }
        finally
        {
            结束(target, channel, generation);
        }
    }

    /// <summary>Uniform scale from where it is to <paramref name="to"/>.</summary>
    public static async GameTask<bool> 缩放到(Transform t, float to, float duration, bool 忽略时间缩放, string channel = "scale")
    {
        Vector3 from = t.localScale;
        var end = new Vector3(to, to, to);
        return await 播放(t, channel, duration, 忽略时间缩放, 缓动.默认, p => t.localScale = Vector3.Lerp(from, end, p));
    }

    /// <summary>The vertical scale only, from where it is to <paramref name="to"/>.</summary>
    public static async GameTask<bool> 纵向缩放到(Transform t, float to, float duration, bool 忽略时间缩放)
    {
        float from = t.localScale.Y;
        return await 播放(t, "scale", duration, 忽略时间缩放, 缓动.默认, p =>
        {
            var s = t.localScale;
            s.Y = from + (to - from) * p;
            t.localScale = s;
        });
    }

    /// <summary>The local y from where it is to <paramref name="to"/>.</summary>
    public static async GameTask<bool> 本地纵移到(Transform t, float to, float duration, bool 忽略时间缩放)
    {
        float from = t.localPosition.Y;
        return await 播放(t, "movey", duration, 忽略时间缩放, 缓动.默认, p =>
        {
            var lp = t.localPosition;
            lp.Y = from + (to - from) * p;
            t.localPosition = lp;
        });
    }

    /// <summary>The world position from where it is to <paramref name="to"/>.</summary>
    public static async GameTask<bool> 移动到(Transform t, Vector3 to, float duration, bool 忽略时间缩放, 缓动 ease)
    {
        Vector3 from = t.position;
        return await 播放(t, "move", duration, 忽略时间缩放, ease, p => t.position = Vector3.Lerp(from, to, p));
    }
}
