namespace Tavo.Engine;

/// <summary>
/// Plays clips: <see cref="Play"/> the assigned <see cref="clip"/> (looping when <see cref="loop"/> is set; playing
/// again restarts it), or any number of overlapping <see cref="PlayOneShot"/>s. <see cref="volume"/> and
/// <see cref="pitch"/> belong to the source, so changing them retunes every sound of this source still ringing
/// (one-shots included). Output goes through <see cref="outputBus"/> (master by default). Disabling or destroying
/// the source stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int voice, float scale)> _oneShots = new();
    private int _mainVoice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private AudioBus? _bus;

    public AudioClip? clip;
    public bool loop;

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); ApplyToVoices(); }
    }

    /// <summary>Playback-rate ratio (1 = as recorded); kept within 0.25..4.</summary>
    public float pitch
    {
        get => _pitch;
        set { _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.25f, 4f); ApplyToVoices(); }
    }

    public bool mute
    {
        get => _mute;
        set { _mute = value; ApplyToVoices(); }
    }

    public AudioBus outputBus
    {
        get => _bus ?? AudioMixer.master;
        set { _bus = value; ApplyToVoices(); }
    }

    /// <summary>True while the clip started by <see cref="Play"/> is sounding.</summary>
    public bool isPlaying => _mainVoice != 0 && Audio.backend.IsPlaying(_mainVoice);

    private float FinalVolume(float scale) => _mute ? 0f : Math.Clamp(_volume * scale * outputBus.effectiveVolume, 0f, 1f);

    /// <summary>Starts <see cref="clip"/> from its beginning (stopping the previous one). Nothing without a clip or while disabled.</summary>
    public void Play()
    {
        StopMain();
        if (clip is null || !isActiveAndEnabled) return;
        _mainVoice = Audio.backend.Play(clip, FinalVolume(1f), _pitch, loop);
    }

    /// <summary>Plays a clip once over whatever is playing, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        PruneOneShots();
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int v = Audio.backend.Play(oneShot, FinalVolume(scale), _pitch, false);
        if (v != 0) _oneShots.Add((v, scale));
    }

    /// <summary>Stops the clip started by <see cref="Play"/> and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var (v, _) in _oneShots) Audio.backend.Stop(v);
        _oneShots.Clear();
    }

    private void StopMain()
    {
        if (_mainVoice != 0) Audio.backend.Stop(_mainVoice);
        _mainVoice = 0;
    }

    private void PruneOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (!Audio.backend.IsPlaying(_oneShots[i].voice)) _oneShots.RemoveAt(i);
    }

    internal void ApplyToVoices()
    {
        var b = Audio.backend;
        if (_mainVoice != 0) b.SetVoice(_mainVoice, FinalVolume(1f), _pitch);
        for (int i = 0; i < _oneShots.Count; i++) b.SetVoice(_oneShots[i].voice, FinalVolume(_oneShots[i].scale), _pitch);
    }

    protected override void OnEnable() => Audio.Register(this);

    protected override void OnDisable()
    {
        Stop();
        Audio.Unregister(this);
    }
}
