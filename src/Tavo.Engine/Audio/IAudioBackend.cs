namespace Tavo.Engine;

/// <summary>
/// What plays sounds: the host's speakers, or headless a counter. Volumes are final (source × scale × buses, 0..1);
/// pitch is a playback-rate ratio (1 = as recorded, 2 = an octave up). A voice id is positive; 0 means "not played".
/// Implementations never throw to the caller.
/// </summary>
public interface IAudioBackend
{
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void SetVoice(int voice, float volume, float pitch);
    void Stop(int voice);
    bool IsPlaying(int voice);
}

/// <summary>One sound started on a <see cref="CountingAudioBackend"/>.</summary>
public readonly record struct AudioPlay(int voice, string clip, float volume, float pitch, bool loop, int frame);

/// <summary>
/// The headless backend: records every sound started, with its volume and pitch, for tests to assert on. A one-shot
/// counts as playing for its clip's length divided by its pitch (real time); a loop until stopped.
/// With <see cref="recordPlays"/> off it only keeps the voices that play (a long headless run, the bench).
/// </summary>
public sealed class CountingAudioBackend : IAudioBackend
{
    private struct Voice
    {
        public AudioClip clip;
        public float volume, pitch;
        public bool loop;
        public double start;
    }

    private readonly List<AudioPlay> _plays = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _next;

    /// <summary>Whether <see cref="plays"/> keeps every sound started (on by default, for tests).</summary>
    public bool recordPlays = true;

    /// <summary>Every sound started, in order.</summary>
    public IReadOnlyList<AudioPlay> plays => _plays;

    public int Count(string clipName)
    {
        int n = 0;
        foreach (var p in _plays) if (p.clip == clipName) n++;
        return n;
    }

    public void Clear() => _plays.Clear();

    /// <summary>Current volume and pitch of a voice (after retuning), or null when it is unknown or stopped.</summary>
    public (float volume, float pitch)? VoiceState(int voice) =>
        _voices.TryGetValue(voice, out var v) ? (v.volume, v.pitch) : null;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++_next;
        _voices[id] = new Voice { clip = clip, volume = volume, pitch = pitch, loop = loop, start = Time.realtimeAsDouble };
        if (recordPlays) _plays.Add(new AudioPlay(id, clip.name, volume, pitch, loop, Time.frameCount));
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        ref var v = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(_voices, voice);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref v)) return;
        v.volume = volume;
        v.pitch = pitch;
    }

    public void Stop(int voice)
    {
        _voices.Remove(voice);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        if (v.loop) return true;
        double length = v.clip.length / Math.Max(0.01f, Math.Abs(v.pitch));
        if (Time.realtimeAsDouble - v.start < length) return true;
        _voices.Remove(voice);
        return false;
    }
}
