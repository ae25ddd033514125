using Microsoft.Xna.Framework.Audio;
using Tavo.Engine;

namespace Tavo.Desktop.Sound;

/// <summary>
/// The engine's audio backend on MonoGame: each clip's PCM (44.1 kHz mono, from the sound recipes, fitted to the
/// clip's declared length) becomes a SoundEffect once; every play is a SoundEffectInstance so that a source can
/// retune the sounds it still has ringing. Pitch goes to MonoGame in octaves (log2 of the rate ratio, within one
/// octave either way). A machine without an audio device plays silently after one log line; nothing here throws.
/// </summary>
public sealed class HostAudio : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;

    private readonly Func<string, short[]?> _synthesize;
    private readonly Dictionary<string, SoundEffect?> _effects = new();
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly List<int> _finished = new();
    private int _next;
    private bool _silent;

    /// <param name="synthesize">PCM of a sound by name, or null when there is no recipe.</param>
    public HostAudio(Func<string, short[]?> synthesize) => _synthesize = synthesize;

    public bool silent => _silent;
    public int playingCount => _voices.Count;

    public static float PitchToOctaves(float ratio) => Math.Clamp(MathF.Log2(Math.Max(ratio, 1e-3f)), -1f, 1f);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_silent) return 0;
        try
        {
            var fx = EffectFor(clip);
            if (fx is null) return 0;
            var inst = fx.CreateInstance();
            inst.IsLooped = loop;
            inst.Volume = Math.Clamp(volume, 0f, 1f);
            inst.Pitch = PitchToOctaves(pitch);
            inst.Play();
            int id = ++_next;
            _voices[id] = inst;
            return id;
        }
        catch (Exception ex) when (IsNoDevice(ex))
        {
            GoSilent(ex);
            return 0;
        }
        catch (Exception ex)
        {
            Log.WarningOnce("audio-play:" + clip.name, $"Could not play \"{clip.name}\": {ex.Message}");
            return 0;
        }
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var inst)) return;
        try
        {
            inst.Volume = Math.Clamp(volume, 0f, 1f);
            inst.Pitch = PitchToOctaves(pitch);
        }
        catch (Exception) { Drop(voice); }
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var inst)) return;
        try { inst.Stop(); } catch (Exception) { /* already gone */ }
        Drop(voice);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var inst)) return false;
        try
        {
            if (inst.State != SoundState.Stopped) return true;
        }
        catch (Exception) { }
        Drop(voice);
        return false;
    }

    /// <summary>Releases finished one-shots (called once per frame).</summary>
    public void Update()
    {
        _finished.Clear();
        foreach (var (id, inst) in _voices)
        {
            bool done;
            try { done = inst.State == SoundState.Stopped; }
            catch (Exception) { done = true; }
            if (done) _finished.Add(id);
        }
        foreach (var id in _finished) Drop(id);
    }

    private void Drop(int voice)
    {
        if (!_voices.Remove(voice, out var inst)) return;
        try { inst.Dispose(); } catch (Exception) { }
    }

    private SoundEffect? EffectFor(AudioClip clip)
    {
        var key = clip.name + "|" + clip.length.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_effects.TryGetValue(key, out var fx)) return fx;
        short[]? pcm = null;
        try { pcm = _synthesize(clip.name); }
        catch (Exception ex) { Log.Warning($"Sound recipe \"{clip.name}\" failed: {ex.Message}"); }
        if (pcm is null || pcm.Length == 0)
        {
            Log.WarningOnce("sound:" + clip.name, $"No sound for \"{clip.name}\": it plays silently");
            _effects[key] = null;
            return null;
        }
        pcm = FitToLength(pcm, clip.length);
        var bytes = new byte[pcm.Length * 2];
        Buffer.BlockCopy(pcm, 0, bytes, 0, bytes.Length);
        fx = new SoundEffect(bytes, SampleRate, AudioChannels.Mono);
        _effects[key] = fx;
        return fx;
    }

    /// <summary>
    /// Makes the samples last the declared length: longer recipes are cut with a short fade, shorter ones padded
    /// with silence (a length of 0 or less keeps the recipe as it is).
    /// </summary>
    public static short[] FitToLength(short[] pcm, float seconds)
    {
        if (seconds <= 0 || float.IsNaN(seconds)) return pcm;
        int n = (int)Math.Round(Math.Min(seconds, 600f) * SampleRate);
        if (n <= 0 || n == pcm.Length) return pcm;
        var result = new short[n];
        Array.Copy(pcm, result, Math.Min(n, pcm.Length));
        if (pcm.Length > n)
        {
            int fade = Math.Min(n, SampleRate / 100); // 10 ms
            for (int i = 0; i < fade; i++)
                result[n - 1 - i] = (short)(result[n - 1 - i] * (i / (float)fade));
        }
        return result;
    }

    private static bool IsNoDevice(Exception ex) =>
        ex is NoAudioHardwareException || ex is TypeInitializationException || ex is DllNotFoundException
        || ex.GetType().Name.Contains("OpenAL", StringComparison.OrdinalIgnoreCase)
        || (ex.InnerException is not null && IsNoDevice(ex.InnerException));

    private void GoSilent(Exception ex)
    {
        if (_silent) return;
        _silent = true;
        Log.Info($"No audio device ({ex.GetType().Name}: {ex.Message}); the game plays silently.");
    }

    /// <summary>Checks once at start-up whether sound can be made at all.</summary>
    public void Probe()
    {
        try
        {
            using var fx = new SoundEffect(new byte[SampleRate / 50 * 2], SampleRate, AudioChannels.Mono);
        }
        catch (Exception ex)
        {
            GoSilent(ex);
        }
    }

    public void Dispose()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var fx in _effects.Values)
        {
            try { fx?.Dispose(); } catch (Exception) { }
        }
        _effects.Clear();
    }
}
