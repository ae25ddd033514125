using System.Numerics;

namespace Tavo.Engine;

/// <summary>A value at a time of a clip (seconds from its start).</summary>
public readonly record struct Key<T>(float time, T value);

/// <summary>A named moment of a clip; the animator raises it when its time is passed.</summary>
public sealed record AnimationEvent(float time, string name);

/// <summary>
/// One animation as plain data (the game declares its clips in its tables): a length, a loop flag, sprite
/// frames (each shown from its time on), and transform and colour keys (linear between keys; held before the
/// first and after the last). Positions, scales and angles are local.
/// </summary>
public sealed record AnimationClip(string name, float length, bool loop = false)
{
    public IReadOnlyList<Key<Sprite?>> frames { get; init; } = Array.Empty<Key<Sprite?>>();
    public IReadOnlyList<Key<Vector3>> positionKeys { get; init; } = Array.Empty<Key<Vector3>>();
    public IReadOnlyList<Key<Vector3>> scaleKeys { get; init; } = Array.Empty<Key<Vector3>>();
    public IReadOnlyList<Key<float>> angleKeys { get; init; } = Array.Empty<Key<float>>();
    public IReadOnlyList<Key<Color>> colorKeys { get; init; } = Array.Empty<Key<Color>>();
    public IReadOnlyList<AnimationEvent> events { get; init; } = Array.Empty<AnimationEvent>();

    /// <summary>A clip of sprites at a fixed frame rate; its length is count / fps.</summary>
    public static AnimationClip FromFrames(string name, IReadOnlyList<Sprite?> sprites, float fps, bool loop = false)
    {
        if (!(fps > 0)) throw new ArgumentOutOfRangeException(nameof(fps), $"clip \"{name}\": frame rate {fps}");
        var keys = new Key<Sprite?>[sprites.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = new Key<Sprite?>(i / fps, sprites[i]);
        return new AnimationClip(name, sprites.Count / fps, loop) { frames = keys };
    }

    /// <summary>Checks the data: a length of zero or more, keys and events in time order within the length.</summary>
    public void Validate()
    {
        if (float.IsNaN(length) || length < 0) throw new InvalidDataException($"clip \"{name}\": length {length}");
        Check(frames.Select(k => k.time), "frames");
        Check(positionKeys.Select(k => k.time), "position keys");
        Check(scaleKeys.Select(k => k.time), "scale keys");
        Check(angleKeys.Select(k => k.time), "angle keys");
        Check(colorKeys.Select(k => k.time), "colour keys");
        Check(events.Select(e => e.time), "events");
    }

    private void Check(IEnumerable<float> times, string what)
    {
        float last = float.NegativeInfinity;
        foreach (var t in times)
        {
            if (float.IsNaN(t) || t < 0 || t > length + 1e-4f || t < last)
                throw new InvalidDataException($"clip \"{name}\": {what} out of order or outside 0..{length} (at {t})");
            last = t;
        }
    }
}

/// <summary>A state of an animator: a clip, its speed, an optional float parameter multiplying the speed, and
/// the state that follows when a non-looping clip ends (none: it holds its last frame).</summary>
public sealed record AnimatorState(string name, AnimationClip clip, float speed = 1f, string? speedParameter = null, string? next = null);

/// <summary>A set of states (the swappable "controller"); the first state, or <paramref name="defaultState"/>, plays on enable.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _byName = new();

    public AnimatorController(string name, IReadOnlyList<AnimatorState> states, string? defaultState = null)
    {
        this.name = name;
        this.states = states;
        foreach (var s in states)
        {
            s.clip.Validate();
            if (!_byName.TryAdd(s.name, s)) throw new InvalidDataException($"controller \"{name}\": state \"{s.name}\" twice");
        }
        foreach (var s in states)
            if (s.next is not null && !_byName.ContainsKey(s.next))
                throw new InvalidDataException($"controller \"{name}\": state \"{s.name}\" goes on to unknown state \"{s.next}\"");
        if (defaultState is not null && !_byName.ContainsKey(defaultState))
            throw new InvalidDataException($"controller \"{name}\": unknown default state \"{defaultState}\"");
        this.defaultState = defaultState ?? (states.Count > 0 ? states[0].name : null);
    }

    public string name { get; }
    public IReadOnlyList<AnimatorState> states { get; }
    public string? defaultState { get; }

    /// <summary>The clips of the states, in state order (a clip used twice is listed twice).</summary>
    public IEnumerable<AnimationClip> clips => states.Select(s => s.clip);

    public AnimatorState? Find(string stateName) => _byName.GetValueOrDefault(stateName);
}
