using System.Numerics;

namespace Tavo.Engine;

// How the animator plays (what game code relies on):
//
// 1. It ticks in FramePhase.Animation, after Update and the tweens, on scaled time (or unscaled time in
//    AnimatorUpdateMode.UnscaledTime). A state started in a frame does not advance in that frame; Play shows the
//    state's first sample at once.
// 2. Play(name) of the state that is playing goes on from where it is; Play(name, restart: true) starts over.
//    A non-looping state that has ended counts as not playing, so Play starts it again.
// 3. The rate is animator.speed × state.speed × the state's speed parameter (SetFloat; 1 until set).
// 4. Clip events fire once each time their moment is passed (every loop), in time order, on the
//    IAnimationEventHandler components of the object and the eventRaised event. When a non-looping clip ends
//    the state holds its last sample, stateEnded is raised once, and the state's `next` (if any) starts.
// 5. An unknown state name is logged once per name and ignored.

public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>Plays the states of an <see cref="AnimatorController"/> on the object (sprite, colour, local transform).</summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private double _time;
    private bool _ended;
    private bool _fresh;
    private int _startFrame = -1;
    private int _frameIndex = -1;
    private readonly Dictionary<string, float> _floats = new();
    private readonly HashSet<string> _warned = new();
    private AnimationClip[] _clips = Array.Empty<AnimationClip>();
    private IAnimatedSprite? _target;
    internal int _slot = -1;
    // Callbacks run through cached delegates reading these fields, so ticking allocates nothing.
    private string _endedName = "";
    private IAnimationEventHandler? _handler;
    private AnimationEvent? _event;
    private readonly Action _raiseEnded, _raiseHandler, _raiseEvent;

    public Animator()
    {
        _raiseEnded = () => stateEnded?.Invoke(this, _endedName);
        _raiseHandler = () => _handler!.OnAnimationEvent(this, _event!);
        _raiseEvent = () => eventRaised?.Invoke(this, _event!);
    }

    /// <summary>Multiplies the rate of every state.</summary>
    public float speed = 1f;

    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    /// <summary>An event of the playing clip was passed.</summary>
    public event Action<Animator, AnimationEvent>? eventRaised;

    /// <summary>A non-looping state reached its end (its name).</summary>
    public event Action<Animator, string>? stateEnded;

    /// <summary>The states; setting another controller (above and below ground, say) plays its default state.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _clips = value?.clips.ToArray() ?? Array.Empty<AnimationClip>();
            _state = null;
            if (value?.defaultState is { } d && isActiveAndEnabled) Play(d, restart: true);
        }
    }

    /// <summary>The renderer driven by frames and colour keys; found on this object when not set.</summary>
    public IAnimatedSprite? target
    {
        get
        {
            if (_target is Component c && !c.Exists()) _target = null;
            return _target ??= GetComponent<IAnimatedSprite>();
        }
        set => _target = value;
    }

    /// <summary>The clips of the controller's states, in state order (the game reads "the second clip").</summary>
    public IReadOnlyList<AnimationClip> clips => _clips;

    public string? currentState => _state?.name;

    /// <summary>Time in the state over the clip's length: 0.5 halfway, 1.5 halfway through a looping clip's second pass.</summary>
    public float normalizedTime => _state is null ? 0 : _state.clip.length > 0 ? (float)(_time / _state.clip.length) : 1f;

    /// <summary>A non-looping state that reached its end.</summary>
    public bool isFinished => _ended;

    public bool IsPlaying(string state) => _state is not null && _state.name == state && !_ended;

    /// <summary>The rate the current state plays at now (animator speed × state speed × parameter).</summary>
    public float currentSpeed => _state is null ? 0 : Rate(_state);

    public void SetFloat(string parameter, float value) => _floats[parameter] = value;

    public float GetFloat(string parameter) => _floats.TryGetValue(parameter, out var v) ? v : 1f;

    /// <summary>The clip length of a state in seconds at rate 1; 0 (logged once) for an unknown state.</summary>
    public float GetClipLength(string state)
    {
        var s = Find(state);
        return s?.clip.length ?? 0f;
    }

    /// <summary>Plays a state; the one already playing goes on unless <paramref name="restart"/>.</summary>
    public void Play(string state, bool restart = false)
    {
        var s = Find(state);
        if (s is null) return;
        if (!restart && ReferenceEquals(s, _state) && !_ended) return;
        Begin(s, 0);
    }

    /// <summary>Plays a state from a point of its clip (0..1).</summary>
    public void Play(string state, float normalizedTime)
    {
        var s = Find(state);
        if (s is null) return;
        Begin(s, Math.Max(0, normalizedTime) * s.clip.length);
    }

    private AnimatorState? Find(string state)
    {
        var s = _controller?.Find(state);
        if (s is null && _warned.Add(state))
            Log.Warning($"Animator on \"{name}\": no state \"{state}\" in {(_controller is null ? "(no controller)" : $"\"{_controller.name}\"")}");
        return s;
    }

    private void Begin(AnimatorState s, double time)
    {
        _state = s;
        _time = time;
        _ended = false;
        _fresh = true;
        _frameIndex = -1;
        _startFrame = Time.frameCount;
        Sample(s.clip, ClipTime(s.clip, time));
    }

    private float Rate(AnimatorState s)
    {
        float p = s.speedParameter is null ? 1f : GetFloat(s.speedParameter);
        return Math.Max(0f, speed * s.speed * p);
    }

    protected override void OnEnable()
    {
        AnimatorSystem.Add(this);
        if (_state is null && _controller?.defaultState is { } d) Play(d, restart: true);
    }

    protected override void OnDisable() => AnimatorSystem.Remove(this);

    protected override void OnDestroy() => AnimatorSystem.Remove(this);

    private static double ClipTime(AnimationClip clip, double time)
    {
        if (clip.length <= 0) return 0;
        if (clip.loop) return time % clip.length;
        return Math.Min(time, clip.length);
    }

    internal void Tick()
    {
        var s = _state;
        if (s is null || _ended) return;
        if (_startFrame == Time.frameCount && !_fresh) return;
        float dt = _startFrame == Time.frameCount ? 0f : updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var clip = s.clip;
        double prev = _time;
        double now = prev + dt * (double)Rate(s);
        bool fresh = _fresh;
        _fresh = false;
        bool ends = !clip.loop && now + 1e-6 >= clip.length;
        if (ends) now = clip.length;
        _time = now;

        if (clip.events.Count > 0) FireEvents(s, prev, now, fresh);
        if (!ReferenceEquals(_state, s) || _ended) return; // an event handler played something else

        Sample(clip, ClipTime(clip, now));
        if (ends)
        {
            _ended = true;
            _endedName = s.name;
            if (stateEnded is not null) EngineContext.RunAs(this, _raiseEnded);
            if (ReferenceEquals(_state, s) && s.next is not null) Play(s.next, restart: true);
        }
    }

    /// <summary>Raises the events whose moments (every pass of a looping clip) fall in (prev, now], or [prev, now] for a fresh start.</summary>
    private void FireEvents(AnimatorState s, double prev, double now, bool inclusiveStart)
    {
        var clip = s.clip;
        var evs = clip.events;
        double len = clip.length;
        long loopA = 0, loopB = 0;
        if (clip.loop && len > 0)
        {
            loopA = (long)Math.Floor(prev / len);
            loopB = (long)Math.Floor(now / len);
            if (loopB - loopA > 8) loopA = loopB - 8; // a huge step fires the last passes only
        }
        for (long loop = loopA; loop <= loopB; loop++)
        {
            double start = loop * len;
            for (int i = 0; i < evs.Count; i++)
            {
                double at = start + evs[i].time;
                bool passed = inclusiveStart ? at >= prev - 1e-7 : at > prev + 1e-7;
                if (!passed || at > now + 1e-7) continue;
                Raise(s, evs[i]);
                if (!ReferenceEquals(_state, s) || _ended || !isActiveAndEnabled) return;
            }
        }
    }

    private void Raise(AnimatorState s, AnimationEvent e)
    {
        var comps = gameObject._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c._destroyed || c is not IAnimationEventHandler h || !c.isActiveAndEnabled) continue;
            _handler = h;
            _event = e;
            EngineContext.RunAs(c, _raiseHandler);
        }
        _handler = null;
        _event = e;
        if (eventRaised is not null) EngineContext.RunAs(this, _raiseEvent);
        _event = null;
    }

    private void Sample(AnimationClip clip, double time)
    {
        float t = (float)time;
        if (clip.frames.Count > 0 || clip.colorKeys.Count > 0)
        {
            var r = target;
            if (r is not null)
            {
                if (clip.frames.Count > 0)
                {
                    int i = FrameAt(clip.frames, t);
                    if (i != _frameIndex)
                    {
                        _frameIndex = i;
                        r.sprite = clip.frames[i].value;
                    }
                }
                if (clip.colorKeys.Count > 0) r.color = Interpolate(clip.colorKeys, t, TweenMath.LerpColor);
            }
        }
        if (clip.positionKeys.Count > 0) transform.localPosition = Interpolate(clip.positionKeys, t, TweenMath.LerpVector3);
        if (clip.scaleKeys.Count > 0) transform.localScale = Interpolate(clip.scaleKeys, t, TweenMath.LerpVector3);
        if (clip.angleKeys.Count > 0) transform.localAngle = Interpolate(clip.angleKeys, t, TweenMath.LerpFloat);
    }

    private static int FrameAt(IReadOnlyList<Key<Sprite?>> frames, float t)
    {
        int i = 0;
        while (i + 1 < frames.Count && frames[i + 1].time <= t + 1e-6f) i++;
        return i;
    }

    private static T Interpolate<T>(IReadOnlyList<Key<T>> keys, float t, Func<T, T, float, T> lerp)
    {
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (t > b.time) continue;
            var a = keys[i - 1];
            float span = b.time - a.time;
            return span <= 0 ? b.value : lerp(a.value, b.value, (t - a.time) / span);
        }
        return keys[^1].value;
    }
}

/// <summary>Ticks the enabled animators once per frame.</summary>
internal static class AnimatorSystem
{
    private static Animator?[] s_items = new Animator?[64];
    private static int s_count;
    private static int s_holes;

    public static void Add(Animator a)
    {
        if (a._slot >= 0 && a._slot < s_count && ReferenceEquals(s_items[a._slot], a)) return;
        if (s_count == s_items.Length) Array.Resize(ref s_items, s_count * 2);
        a._slot = s_count;
        s_items[s_count++] = a;
    }

    public static void Remove(Animator a)
    {
        int slot = a._slot;
        a._slot = -1;
        if (slot < 0 || slot >= s_count || !ReferenceEquals(s_items[slot], a)) return;
        s_items[slot] = null;
        s_holes++;
    }

    public static void Tick()
    {
        for (int i = 0; i < s_count; i++)
        {
            var a = s_items[i];
            if (a is null) continue;
            try { a.Tick(); }
            catch (Exception ex) { Log.Exception(ex, $"{a.name} (Animator)"); }
        }
        if (s_holes == 0) return;
        int w = 0;
        for (int r = 0; r < s_count; r++)
        {
            var a = s_items[r];
            if (a is null) continue;
            a._slot = w;
            s_items[w++] = a;
        }
        Array.Clear(s_items, w, s_count - w);
        s_count = w;
        s_holes = 0;
    }

    public static void Reset()
    {
        for (int i = 0; i < s_count; i++) if (s_items[i] is { } a) a._slot = -1;
        Array.Clear(s_items);
        s_count = 0;
        s_holes = 0;
    }

    internal sealed class System : IFrameSystem
    {
        public void Tick() => AnimatorSystem.Tick();
    }
}
