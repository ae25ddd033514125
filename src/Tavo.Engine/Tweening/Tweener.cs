using System.Numerics;

namespace Tavo.Engine;

/// <summary>Makes and runs tweens: the factories for plain values, kill by target, and the per-frame tick.</summary>
public static class Tweener
{
    internal const double Epsilon = 1e-5;

    private static readonly List<Tween> s_active = new(256);

    /// <summary>The easing of new tweens (text tweens excepted).</summary>
    public static Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens running at the top level (a sequence counts once).</summary>
    public static int activeCount
    {
        get
        {
            int n = 0;
            foreach (var t in s_active) if (t.IsActive && t._parent is null) n++;
            return n;
        }
    }

    internal static T Add<T>(T tween, object? target) where T : Tween
    {
        tween.SetTargetCore(target);
        s_active.Add(tween);
        return tween;
    }

    // ---- factories -----------------------------------------------------------------------------

    /// <summary>A float from its current value (read on the first tick) to <paramref name="to"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        Add(new ValueTween<float>(getter, setter, 0, false, to, duration, TweenMath.LerpFloat, TweenMath.AddFloat), target);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        Add(new ValueTween<Vector2>(getter, setter, default, false, to, duration, TweenMath.LerpVector2, TweenMath.AddVector2), target);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        Add(new ValueTween<Vector3>(getter, setter, default, false, to, duration, TweenMath.LerpVector3, TweenMath.AddVector3), target);

    /// <summary>A colour of anything (a getter/setter pair) to <paramref name="to"/>.</summary>
    public static ValueTween<Color> Color(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        Add(new ValueTween<Color>(getter, setter, default, false, to, duration, TweenMath.LerpColor, TweenMath.AddColor), target);

    /// <summary>An image fill amount (kept in 0..1) to <paramref name="to"/>.</summary>
    public static ValueTween<float> Fill(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        Add(new ValueTween<float>(getter, v => setter(Math.Clamp(v, 0f, 1f)), 0, false, to, duration, TweenMath.LerpFloat, TweenMath.AddFloat), target);

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> every tick.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onUpdate, object? target = null) =>
        Add(new ValueTween<float>(null, onUpdate, from, true, to, duration, TweenMath.LerpFloat, TweenMath.AddFloat), target);

    /// <summary>A typewriter from "" to <paramref name="fullText"/> (plain text: cut by characters).</summary>
    public static TextTween Text(Action<string> setter, string fullText, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(fullText);
        return Add(new TextTween(setter, fullText.Length, n => n >= fullText.Length ? fullText : fullText[..n], duration), target);
    }

    /// <summary>
    /// A typewriter over <paramref name="visibleLength"/> visible characters; <paramref name="textForCount"/> gives the
    /// text to show for a count (a rich-text model cuts after that many visible characters, tags kept).
    /// </summary>
    public static TextTween Text(Action<string> setter, int visibleLength, Func<int, string> textForCount, float duration, object? target = null) =>
        Add(new TextTween(setter, visibleLength, textForCount, duration), target);

    /// <summary>A tween that only waits (useful in sequences and for delayed callbacks).</summary>
    public static Tween Delay(float seconds, object? target = null) =>
        Add(new ValueTween<float>(null, static _ => { }, 0, true, 0, seconds, TweenMath.LerpFloat, TweenMath.AddFloat), target).SetEase(Ease.Linear);

    public static Sequence Sequence(object? target = null) => Add(new Sequence(), target);

    // ---- kill ----------------------------------------------------------------------------------

    internal static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.target, target) || (target is GameObject g && ReferenceEquals(t._targetObject, g));

    /// <summary>
    /// Kills every tween of <paramref name="target"/> (the object given to SetTarget, a transform, or a game object
    /// for all tweens of its components), also inside sequences. With <paramref name="complete"/> they jump to
    /// their end and run OnComplete first. Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int n = 0;
        for (int i = 0; i < s_active.Count; i++)
        {
            var t = s_active[i];
            if (!t.IsActive || t._parent is not null) continue;
            if (t is Sequence seq) n += seq.KillMatching(target, complete);
            if (Matches(t, target)) { t.Kill(complete); n++; }
        }
        return n;
    }

    /// <summary>Same as <see cref="Kill(object, bool)"/>.</summary>
    public static int KillAll(object target, bool complete = false) => Kill(target, complete);

    /// <summary>Kills every tween.</summary>
    public static void KillAll()
    {
        for (int i = 0; i < s_active.Count; i++) s_active[i].Kill();
    }

    /// <summary>Whether <paramref name="target"/> has a running top-level tween.</summary>
    public static bool IsTweening(object target)
    {
        foreach (var t in s_active) if (t.IsActive && t._parent is null && Matches(t, target)) return true;
        return false;
    }

    // ---- frame ---------------------------------------------------------------------------------

    internal static void Tick()
    {
        int frame = Time.frameCount;
        for (int i = 0; i < s_active.Count; i++)
        {
            var t = s_active[i];
            if (!t.IsActive || t._parent is not null || t._paused) continue;
            if (!t.TargetAlive()) { t._killed = true; continue; }
            float dt = t._createdFrame == frame ? 0f : t._ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            try { t.Step(dt); }
            catch (Exception ex)
            {
                t._killed = true;
                Log.Exception(ex, t._targetObject is { } go ? $"tween on {go.name}" : "tween");
            }
        }
        s_active.RemoveAll(static t => !t.IsActive || t._parent is not null);
    }

    internal static void Reset()
    {
        s_active.Clear();
        defaultEase = Ease.OutQuad;
    }

    internal sealed class TweenSystem : IFrameSystem
    {
        public void Tick() => Tweener.Tick();
    }
}
