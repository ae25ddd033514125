namespace Tavo.Engine;

/// <summary>
/// A volume stage between sources and the speakers (the mixer group). Its effective volume is its own volume
/// times its parent's, zero while muted. Changing a bus retunes every sound playing through it at once.
/// </summary>
public sealed class AudioBus
{
    private float _volume = 1f;
    private bool _mute;

    public AudioBus(string name, AudioBus? parent = null)
    {
        this.name = name;
        this.parent = parent;
    }

    public string name { get; }
    public AudioBus? parent { get; }

    /// <summary>0..1 (values outside are clamped).</summary>
    public float volume
    {
        get => _volume;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            Audio.RefreshVoices();
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            if (value == _mute) return;
            _mute = value;
            Audio.RefreshVoices();
        }
    }

    public float effectiveVolume
    {
        get
        {
            float v = 1f;
            for (var b = this; b is not null; b = b.parent)
            {
                if (b._mute) return 0f;
                v *= b._volume;
            }
            return v;
        }
    }

    public override string ToString() => name;
}

/// <summary>The three buses: master, with music and effects under it.</summary>
public static class AudioMixer
{
    public static AudioBus master { get; private set; } = new("Master");
    public static AudioBus music { get; private set; } = new("Music", master);
    public static AudioBus effects { get; private set; } = new("Effects", master);

    internal static void Reset()
    {
        master = new AudioBus("Master");
        music = new AudioBus("Music", master);
        effects = new AudioBus("Effects", master);
    }
}
