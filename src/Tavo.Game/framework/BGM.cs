using Tavo.Engine;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Framework;

/// <summary>
/// A scene's background music: its clips in turn, each given its length in seconds of scaled game time before
/// the next starts. The source loops, so a clip repeats while the game is paused, and at battle speed 2 or 3 the
/// next clip starts after a half or a third of the clip. Muted (at volume 0, keeping its place) while music is off.
/// The clips are set with the scene; the cycle starts on the component's first frame.
/// </summary>
public sealed class BGM : Component
{
    public AudioSource? AudioSource;
    public List<AudioClip> audioClips = new();

    /// <summary>Index of the clip now playing in <see cref="audioClips"/>, or -1 before the first.</summary>
    public int 当前序号 { get; private set; } = -1;

    protected override void Awake()
    {
        AudioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        AudioSource.loop = true;
        AudioSource.outputBus = AudioMixer.music;
    }

    protected override void Start()
    {
        更新音量();
        播放循环().Forget();
    }

    private async GameTask 播放循环()
    {
        int index = 0;
        while (audioClips.Count > 0 && AudioSource.Exists() && this.Exists())
        {
            int i = index % audioClips.Count;
            var clip = audioClips[i];
            index += 1;
            当前序号 = i;
            AudioSource!.clip = clip;
            AudioSource.Play();
            // A clip of no length still lets a frame pass.
            await GameTask.DelaySeconds(clip == null ? 0 : Math.Max(0f, clip.length), TimeKind.Scaled);
        }
    }

    protected override void LateUpdate() => 更新音量();

    private void 更新音量()
    {
        if (!MainManager.Instance.Exists() || !AudioSource.Exists()) return;
        var data = DataManager.现有实例;
        bool off = data != null && data.GetData().游戏设置.关闭音乐;
        AudioSource!.volume = off ? 0f : 1f;
    }
}
