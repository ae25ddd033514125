using Tavo.Engine;

namespace Tavo.Framework;

// Small components that screens attach to interface elements. Their settings are set with the screen before the
// element first becomes active (screens are built as templates, so the creation steps below see them).

/// <summary>Opens a link in the system browser (absolute http or https addresses only, never through a shell).</summary>
public sealed class OpenURL : Component
{
    public void 网页跳转(string Url) => App.OpenUrl(Url);
}

/// <summary>A click on the button of the element pops it (factor <see cref="放大倍数"/>) and plays the click sound.</summary>
public sealed class UI点击效果 : Component
{
    public float 放大倍数 = 1.2f;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (!button.Exists())
        {
            Log.Warning($"UI点击效果 on \"{name}\" has no button to listen to");
            return;
        }
        button!.onClick.AddListener(点击);
    }

    private void 点击()
    {
        FunctionLibrary.弹出动效(transform, 放大倍数);
        SoundManager.Instance.PlaySoundEffect(SoundType.UI点击音效);
    }
}

/// <summary>
/// The element sinks <see cref="位移距离"/> units while pressed and comes back with the click sound when released,
/// also when the pointer is released outside it. Both moves run on real time.
/// </summary>
public sealed class 按钮动效 : Component, IPointerDownHandler, IPointerUpHandler
{
    public float 位移距离 = 15f;
    public float 起始移动;

    protected override void Awake() => 起始移动 = transform.localPosition.Y;

    public void OnPointerDown(PointerEventData eventData) =>
        界面补间.独占(transform, "movey", transform.TweenLocalMoveY(起始移动 - 位移距离, 0.05f).SetUpdate(true));

    public void OnPointerUp(PointerEventData eventData)
    {
        界面补间.独占(transform, "movey", transform.TweenLocalMoveY(起始移动, 0.15f).SetUpdate(true));
        SoundManager.Instance.PlaySoundEffect(SoundType.UI点击音效);
    }
}

public enum 动效类型
{
    开机动效 = 0,
    弹出动效 = 1,
    缩小动效 = 2,
}

/// <summary>Plays its animation on its element every time the element is activated.</summary>
public sealed class 生成时动效 : Component
{
    public 动效类型 _动效类型 = 动效类型.开机动效;

    protected override void OnEnable()
    {
        switch (_动效类型)
        {
            case 动效类型.开机动效: FunctionLibrary.开机动效(transform); break;
            case 动效类型.弹出动效: FunctionLibrary.弹出动效(transform, 1.2f); break;
            case 动效类型.缩小动效: FunctionLibrary.缩小动效(transform); break;
            default: throw new ArgumentOutOfRangeException(nameof(_动效类型), _动效类型, null);
        }
    }
}

/// <summary>Rebuilds its element's layout one frame after every activation.</summary>
public sealed class 自动刷新布局 : Component
{
    protected override void OnEnable()
    {
        if (transform is RectTransform rt) FunctionLibrary.刷新布局(rt, 1);
    }
}

/// <summary>
/// A two-state switch: shows <see cref="开启时显示"/> while on and <see cref="关闭时显示"/> while off and raises
/// <see cref="开关事件"/> with the state on every set, also when the state does not change, and once at creation.
/// </summary>
public sealed class 自定义开关 : Component
{
    public List<GameObject> 开启时显示 = new();
    public List<GameObject> 关闭时显示 = new();
    public bool 开关状态 = true;
    public readonly UiEvent<bool> 开关事件 = new();

    protected override void Awake() => 设置开关(开关状态);

    public void 设置开关(bool value)
    {
        开关状态 = value;
        foreach (var go in 开启时显示) if (go.Exists()) go.SetActive(开关状态);
        foreach (var go in 关闭时显示) if (go.Exists()) go.SetActive(!开关状态);
        开关事件.Invoke(开关状态);
    }

    public void 切换开关() => 设置开关(!开关状态);
}

/// <summary>An empty marker component; nothing refers to it.</summary>
public sealed class BXS : Component
{
}
