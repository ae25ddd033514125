namespace Tavo.Engine;

/// <summary>The audio service: the backend sounds go to (a <see cref="CountingAudioBackend"/> until the host sets its own).</summary>
public static class Audio
{
    private static readonly List<AudioSource> s_sources = new();
    private static IAudioBackend s_backend = new CountingAudioBackend();

    public static IAudioBackend backend
    {
        get => s_backend;
        set => s_backend = value ?? new CountingAudioBackend();
    }

    /// <summary>The headless backend when it is the one in use (tests), else null.</summary>
    public static CountingAudioBackend? counter => s_backend as CountingAudioBackend;

    internal static void Register(AudioSource s) { if (!s_sources.Contains(s)) s_sources.Add(s); }
    internal static void Unregister(AudioSource s) => s_sources.Remove(s);

    /// <summary>A bus changed: every playing voice gets its new volume.</summary>
    internal static void RefreshVoices()
    {
        for (int i = 0; i < s_sources.Count; i++) s_sources[i].ApplyToVoices();
    }

    /// <summary>Clears the sources and puts a fresh counting backend in place (engine reset).</summary>
    internal static void Reset()
    {
        s_sources.Clear();
        s_backend = new CountingAudioBackend();
        AudioMixer.Reset();
    }
}
