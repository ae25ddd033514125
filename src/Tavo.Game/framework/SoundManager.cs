using Tavo.Config;
using Tavo.Engine;
using Tavo.Save;

namespace Tavo.Framework;

/// <summary>
/// The game's one-shot sound effects. A plain play (<see cref="PlaySoundEffect(SoundType)"/>) always sounds at full
/// volume; a guarded play drops a repeat of the same clip within 100 ms of scaled game time and varies pitch
/// (0.9 … 1.1) and volume (0.8 … 1 of the scale) a little, so that a quick series of identical hits does not sound
/// mechanical. Nothing plays while sound effects are switched off.
///
/// Every guarded play gets a voice of its own, so a later play never retunes a sound still ringing. There are
/// <see cref="变调声部数"/> voices: the crowded board of the `heroes` benchmark rings at most 10 guarded sounds at
/// once, so a battle never cuts a sound short; only past all of them is the one started longest ago restarted.
/// </summary>
public sealed class SoundManager : InstanceBase<SoundManager>
{
    /// <summary>How long a guarded clip blocks its repeats, in seconds of scaled game time.</summary>
    public const float 防重复秒数 = 0.1f;
    /// <summary>Voices of the guarded plays: the busiest measured battle's peak (10) with room to spare.</summary>
    public const int 变调声部数 = 16;

    /// <summary>The source of the guarded plays (the first of their voices), routed to <see cref="audioMixerGroup"/>.</summary>
    public AudioSource? audioSource;
    /// <summary>Output group of the guarded plays (the effects bus unless the scene sets one).</summary>
    public AudioBus? audioMixerGroup;
    /// <summary>The source of the plain plays.</summary>
    public AudioSource? onceAudioSource;
    /// <summary>Names of the clips a guarded play started within the last 100 ms of game time.</summary>
    public readonly List<string> soundEffectList = new();

    /// <summary>The most guarded plays ringing at once so far (the benchmarks report it).</summary>
    public int 最多同时声部 { get; private set; }

    private readonly List<double> _解除时刻 = new();
    private readonly List<AudioSource> _声部 = new();
    private readonly List<double> _声部开始 = new();
    private readonly Dictionary<string, AudioClip> _片段缓存 = new();

    protected override void Initialize()
    {
        audioMixerGroup ??= AudioMixer.effects;
        if (!audioSource.Exists())
        {
            audioSource = gameObject.AddComponent<AudioSource>();
            audioSource.loop = false;
            audioSource.outputBus = audioMixerGroup;
        }
        if (!onceAudioSource.Exists())
        {
            onceAudioSource = gameObject.AddComponent<AudioSource>();
            onceAudioSource.loop = false;
        }
        _声部.Add(audioSource!);
        _声部开始.Add(double.MinValue);
    }

    private static bool 音效已关闭
    {
        get
        {
            var data = DataManager.现有实例;
            return data != null && data.GetData().游戏设置.关闭音效;
        }
    }

    /// <summary>The clip of a sound kind from the sound table, or null when the table has none.</summary>
    public AudioClip? 获取片段(SoundType soundType)
    {
        var entry = ConfigManager.Instance.音效配置.GetAudioClipBySoundType(soundType);
        if (entry == null || string.IsNullOrEmpty(entry.名称)) return null;
        if (_片段缓存.TryGetValue(entry.名称, out var clip) && clip.length == entry.时长) return clip;
        clip = new AudioClip(entry.名称, entry.时长);
        _片段缓存[entry.名称] = clip;
        return clip;
    }

    /// <summary>Plain play of a sound kind's clip.</summary>
    public void PlaySoundEffect(SoundType soundType) => PlaySoundEffectOnce(获取片段(soundType));

    /// <summary>Plays a clip once at full volume, unless sound effects are off.</summary>
    public void PlaySoundEffectOnce(AudioClip? clip)
    {
        if (clip == null || 音效已关闭 || !onceAudioSource.Exists()) return;
        onceAudioSource!.PlayOneShot(clip, 1f);
    }

    /// <summary>Guarded play of a sound kind's clip.</summary>
    public void PlaySoundEffect(SoundType soundType, float scale, bool 不变音高和大小) =>
        PlaySoundEffect(获取片段(soundType), scale, 不变音高和大小);

    /// <summary>
    /// Guarded play: a repeat of the clip within 100 ms of game time is dropped. With <paramref name="不变音高和大小"/>
    /// the clip plays at pitch 1 and full volume (the scale is not applied); otherwise at a random pitch in
    /// [0.9, 1.1] and a random volume in [0.8, 1] times <paramref name="scale"/>.
    /// </summary>
    public void PlaySoundEffect(AudioClip? clip, float scale, bool 不变音高和大小)
    {
        if (clip == null || 音效已关闭) return;
        清理过期();
        if (soundEffectList.Contains(clip.name)) return;

        float pitch, volume;
        if (不变音高和大小)
        {
            pitch = 1f;
            volume = 1f;
        }
        else
        {
            pitch = GameRandom.Range(0.9f, 1.1f);
            volume = GameRandom.Range(0.8f, 1f) * scale;
        }
        var voice = 取声部();
        if (voice != null)
        {
            voice.outputBus = audioMixerGroup ?? AudioMixer.effects;
            voice.pitch = pitch;
            voice.volume = volume;
            voice.clip = clip;
            voice.Play();
        }
        soundEffectList.Add(clip.name);
        _解除时刻.Add(Time.timeAsDouble + 防重复秒数);
    }

    protected override void Update() => 清理过期();

    private void 清理过期()
    {
        double now = Time.timeAsDouble + 1e-6;
        for (int i = soundEffectList.Count - 1; i >= 0; i--)
        {
            if (_解除时刻[i] > now) continue;
            soundEffectList.RemoveAt(i);
            _解除时刻.RemoveAt(i);
        }
    }

    // A voice that is silent, else a new one while there are fewer than 变调声部数, else the one started longest ago.
    private AudioSource? 取声部()
    {
        for (int i = _声部.Count - 1; i >= 0; i--)
            if (!_声部[i].Exists()) { _声部.RemoveAt(i); _声部开始.RemoveAt(i); }
        int pick = -1;
        for (int i = 0; i < _声部.Count; i++)
            if (!_声部[i].isPlaying) { pick = i; break; }
        if (pick < 0 && _声部.Count < 变调声部数)
        {
            var s = gameObject.AddComponent<AudioSource>();
            s.loop = false;
            _声部.Add(s);
            _声部开始.Add(0);
            pick = _声部.Count - 1;
        }
        if (pick < 0)
        {
            pick = 0;
            for (int i = 1; i < _声部.Count; i++)
                if (_声部开始[i] < _声部开始[pick]) pick = i;
        }
        if (pick < 0) return null;
        _声部开始[pick] = Time.realtimeAsDouble;
        int ringing = 1;
        for (int i = 0; i < _声部.Count; i++)
            if (i != pick && _声部[i].isPlaying) ringing++;
        if (ringing > 最多同时声部) 最多同时声部 = ringing;
        return _声部[pick];
    }
}
