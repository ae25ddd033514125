using Tavo.Config;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// Plays an animated portrait on an interface image: the frame changes every sixth rendered frame (frames pass
/// while the game is paused too). The counter starts at 5, so the first change comes on the first frame and the
/// first frame shown is frame 1, then 2, …, the last, 0, 1, … An animation without frames shows nothing new.
/// </summary>
public sealed class ImageSpriterAnimation : Component
{
    public ImageAnimation animation = new();
    public Image? image;
    public int 每帧间隔 = 5;
    public int 当前帧id;

    private Sprite?[] _帧 = Array.Empty<Sprite?>();
    private List<string>? _帧来源;
    private int _帧来源数量 = -1;

    /// <summary>Sets the image and the frames to play; the counters go on from where they are.</summary>
    public void SetImageAndAnimation(Image? _image, ImageAnimation imageAnimation)
    {
        image = _image;
        animation = imageAnimation;
    }

    protected override void Update()
    {
        if (!image.Exists()) return;
        if (每帧间隔 < 5)
        {
            每帧间隔 += 1;
            return;
        }
        var frames = animation.Sprites;
        if (frames == null || frames.Count == 0) return;
        当前帧id = (当前帧id + 1) % frames.Count;
        if (当前帧id < 0) 当前帧id += frames.Count;
        image!.sprite = 帧(frames, 当前帧id);
        每帧间隔 = 0;
    }

    // The frames' sprites, made once per frame list.
    private Sprite? 帧(List<string> frames, int i)
    {
        if (!ReferenceEquals(frames, _帧来源) || frames.Count != _帧来源数量)
        {
            _帧来源 = frames;
            _帧来源数量 = frames.Count;
            _帧 = new Sprite?[frames.Count];
        }
        return _帧[i] ??= 表资源.图片(frames[i]);
    }
}
