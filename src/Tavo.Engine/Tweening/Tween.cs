namespace Tavo.Engine;

// How tweens run (the rules game code can count on):
//
// 1. A tween ticks in FramePhase.Tweens (after Update and the scheduler's resumes, before the animators and
//    LateUpdate). Its clock starts in the frame it is made: it does not advance in that frame, then advances by
//    each later frame's scaled time (or unscaled time after SetUpdate(true)). So a 0.5 s tween made in frame N
//    ends in frame N + 30 at 1/60 s steps, whatever the phase that made it.
// 2. Start values are read on the first tick after the delay, not when the tween is made, so a caller (a pool
//    handing out an object) can still place the object in the same frame.
// 3. OnComplete runs once, when the tween reaches its end (after all loops) or is killed with complete: true.
//    A killed tween runs no more callbacks. Callbacks run in the scene of the target's object; an exception is
//    logged with the object's name.
// 4. A tween dies silently with its target's object (target.Exists() false); a sequence dies with the target
//    of any tween in it, or its own target.
// 5. Default easing is Tweener.defaultEase (OutQuad); text tweens default to Linear.
// 6. Tween objects are not reused: a reference held after completion stays dead (Kill on it does nothing).

public enum LoopType { Restart, Yoyo }

/// <summary>A running tween. The settings (TweenSettings) return the tween itself, of its own type, so they chain.</summary>
public abstract class Tween
{
    internal float _duration;
    internal float _delay;
    private float _delayLeft;
    private double _elapsed;
    internal Ease _ease = Tweener.defaultEase;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal bool _ignoreTimeScale;
    internal bool _relative;
    internal bool _started;
    internal bool _complete;
    internal bool _killed;
    internal bool _paused;
    internal bool _delaySet;
    internal Sequence? _parent;
    internal double _localClock;
    internal readonly int _createdFrame = Time.frameCount;
    private object? _target;
    internal GameObject? _targetObject;
    internal Action? _onComplete, _onUpdate, _onStart, _onKill;

    protected Tween(float duration)
    {
        if (float.IsNaN(duration) || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), $"tween duration {duration}");
        _duration = duration;
    }

    public float duration => _duration;
    public object? target => _target;

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !_complete && !_killed;
    public bool IsComplete => _complete;
    public bool IsPlaying => IsActive && !_paused;

    /// <summary>Time in the tween so far (after its delay), all loops together.</summary>
    public float elapsed => (float)_elapsed;

    /// <summary>Delay plus all loops (infinite loops count as one).</summary>
    internal float TotalDuration => _delay + _duration * Math.Max(_loops, 1);

    internal void SetDelayCore(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), $"tween delay {seconds}");
        _delay = seconds;
        _delayLeft = seconds;
    }

    internal void SetLoopsCore(int loops, LoopType type)
    {
        if (loops == 0 || loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), $"loop count {loops}");
        if (this is Sequence) throw new NotSupportedException("A sequence does not loop; loop its tweens instead");
        _loops = loops;
        _loopType = type;
    }

    internal void SetTargetCore(object? target)
    {
        _target = target;
        _targetObject = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) { Complete(); return; }
        _killed = true;
        Invoke(_onKill);
    }

    /// <summary>Jumps to the end now (start values are read first if it never ticked) and runs OnComplete.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!_started) { _started = true; Capture(); }
        Finish();
    }

    /// <summary>A wait that ends when the tween completes or is killed.</summary>
    public GameTask AwaitEnd() => GameTask.WaitUntil(() => !IsActive);

    /// <summary>Whether the target's object (and, for a sequence, the targets of its tweens) still exists.</summary>
    internal virtual bool TargetAlive() => _targetObject is null || _targetObject.Exists();

    /// <summary>Reads the start values (first tick after the delay).</summary>
    internal abstract void Capture();

    /// <summary>Sets the value at progress <paramref name="t"/> in [0, 1] of one loop (already eased).</summary>
    internal abstract void Apply(float t);

    /// <summary>Advances by <paramref name="dt"/> seconds.</summary>
    internal virtual void Step(float dt)
    {
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
            _delayLeft = 0;
        }
        if (!_started)
        {
            _started = true;
            Capture();
            Invoke(_onStart);
            if (!IsActive) return;
        }
        _elapsed += dt;
        if (_loops > 0 && _elapsed + Tweener.Epsilon >= (double)_duration * _loops)
        {
            Finish();
            return;
        }
        double loopTime = _duration > 0 ? _elapsed % _duration : 0;
        long loop = _duration > 0 ? (long)(_elapsed / _duration) : 0;
        float t = _duration > 0 ? (float)(loopTime / _duration) : 1f;
        if (_loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1 - t;
        Apply(Easing.Evaluate(_ease, t));
        Invoke(_onUpdate);
    }

    private void Finish()
    {
        float end = _loopType == LoopType.Yoyo && _loops > 0 && _loops % 2 == 0 ? 0f : 1f;
        Apply(end);
        _complete = true;
        Invoke(_onUpdate);
        Invoke(_onComplete);
    }

    /// <summary>Runs a callback in the scene of the target's object, logging an exception with its name.</summary>
    internal void Invoke(Action? action)
    {
        if (action is null) return;
        if (_target is Component c && c.gameObject is not null) { EngineContext.RunAs(c, action); return; }
        var go = _targetObject;
        EngineContext.RunIn(go?.scene ?? EngineContext.CurrentScene, go is null ? "tween callback" : go.name, action);
    }

    /// <summary>Drives the tween inside a sequence to its local time.</summary>
    internal void StepTo(double localTime)
    {
        double dt = localTime - _localClock;
        _localClock = localTime;
        if (dt < 0) dt = 0;
        Step((float)dt);
    }
}

/// <summary>The chainable settings of a tween; each returns the tween with its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t._ease = ease; return t; }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.SetDelayCore(seconds); return t; }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever). A sequence does not loop.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween { t.SetLoopsCore(loops, type); return t; }

    /// <summary>The end value is an offset from the start value read on the first tick.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t._relative = relative; return t; }

    /// <summary>True: runs on unscaled time, so it plays while the game is paused.</summary>
    public static T SetUpdate<T>(this T t, bool ignoreTimeScale) where T : Tween { t._ignoreTimeScale = ignoreTimeScale; return t; }

    /// <summary>Same as SetUpdate(true).</summary>
    public static T IgnoreTimeScale<T>(this T t, bool ignore = true) where T : Tween { t._ignoreTimeScale = ignore; return t; }

    /// <summary>Ties the tween to an object: Kill(target) finds it, and it dies with the target's object.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.SetTargetCore(target); return t; }

    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t._onComplete = action; return t; }
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t._onUpdate = action; return t; }
    public static T OnStart<T>(this T t, Action? action) where T : Tween { t._onStart = action; return t; }
    public static T OnKill<T>(this T t, Action? action) where T : Tween { t._onKill = action; return t; }
    public static T Pause<T>(this T t) where T : Tween { t._paused = true; return t; }
    public static T Play<T>(this T t) where T : Tween { t._paused = false; return t; }
}
