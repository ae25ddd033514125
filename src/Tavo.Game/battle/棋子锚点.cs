using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// One cell of the current formation. Its picture is a separate object that follows the cell's position but
/// not its rotation, so the hero pictures stay upright when the formation turns. Over an occupied tile (with
/// the live preview on) the cell shows the hero the placement would make there.
/// </summary>
public class 棋子锚点 : Component
{
    public Template? 棋子UI图片预设;
    public GameObject? 棋子UI图片;
    /// <summary>Parent of the picture; a transform that does not turn with the formation.</summary>
    public Transform? 棋子图片根;
    public ImageSpriterAnimation? _imageSpriterAnimation;
    public Image? _image;
    /// <summary>The frames of the cell's own hero.</summary>
    public ImageAnimation _imageAnimation = new();
    /// <summary>A fusion picture is shown instead of the own hero.</summary>
    public bool 需要Reset;

    protected override void Awake()
    {
        if (棋子UI图片预设 is null) return;
        棋子UI图片 = GameObject.Instantiate(棋子UI图片预设, 棋子图片根 ?? transform);
        float s = 1.2f / StaticType.cameraScale;
        棋子UI图片.transform.localScale = new Vector3(s, s, s);
        跟随();
    }

    /// <summary>Shows <paramref name="record"/>'s hero in the cell.</summary>
    public void Init(英雄数据 record)
    {
        查找图片();
        // The hero in its race's colours, like the pieces on the board.
        _imageAnimation = GameUI.种族头像(record.UI动画, record.英雄种族);
        显示(_imageAnimation);
    }

    /// <summary>Shows a fusion result in the cell.</summary>
    public void 设置合成图(ImageAnimation imageAnimation)
    {
        显示(imageAnimation);
        需要Reset = true;
    }

    /// <summary>Back to the cell's own hero.</summary>
    public void ResetImage()
    {
        if (!需要Reset) return;
        需要Reset = false;
        显示(_imageAnimation);
    }

    /// <summary>The frames shown now (tests read them).</summary>
    public ImageAnimation 当前显示 { get; private set; } = new();

    private void 查找图片()
    {
        if (_image.Exists() && _imageSpriterAnimation.Exists()) return;
        if (!棋子UI图片.Exists()) return;
        var head = 棋子UI图片!.transform.Find("头像");
        var target = head is not null ? head.gameObject : 棋子UI图片;
        _image = target.GetComponent<Image>();
        _imageSpriterAnimation = target.GetComponent<ImageSpriterAnimation>() ?? target.AddComponent<ImageSpriterAnimation>();
    }

    private void 显示(ImageAnimation frames)
    {
        当前显示 = frames;
        if (_imageSpriterAnimation.Exists()) _imageSpriterAnimation!.SetImageAndAnimation(_image, frames);
        // Show the first frame at once; the portrait animation takes over from the next frame.
        if (_image.Exists() && frames.Sprites is { Count: > 0 } list) _image!.sprite = 表资源.图片(list[0]);
    }

    protected override void Update() => 跟随();

    protected override void LateUpdate() => 跟随();

    private void 跟随()
    {
        if (!棋子UI图片.Exists()) return;
        var p = transform.position;
        var t = 棋子UI图片!.transform;
        if (t.position != p) t.position = p;
    }

    protected override void OnDestroy()
    {
        if (棋子UI图片.Exists()) GameObject.Destroy(棋子UI图片!);
    }
}
