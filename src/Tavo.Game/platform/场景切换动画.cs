using Tavo.Engine;

namespace Tavo.Platform;

/// <summary>
/// The transition overlay of the scene switches: "开始切换场景" fades a full-screen cover in, "结束切换场景" fades it
/// out. Both run on real time, so a switch out of a paused battle (time scale 0) still uncovers. While the cover is
/// up it takes every press.
/// </summary>
public sealed class 场景切换动画 : Component
{
    public const string 开始切换场景 = "开始切换场景";
    public const string 结束切换场景 = "结束切换场景";

    /// <summary>Length of each state, in seconds.</summary>
    public float 时长 = 0.35f;
    public float speed = 1f;
    public Image? 遮罩;

    private float _from, _to, _elapsed;
    private bool _running;

    public string 当前状态 { get; private set; } = 结束切换场景;

    /// <summary>Plays a state and returns its length divided by the speed, in seconds.</summary>
    public float Play(string state)
    {
        当前状态 = state;
        var cover = state == 开始切换场景;
        gameObject.SetActive(true);
        _from = 遮罩.Exists() ? 遮罩!.color.a : cover ? 0 : 1;
        _to = cover ? 1 : 0;
        _elapsed = 0;
        _running = true;
        if (遮罩.Exists()) 遮罩!.raycastTarget = true;
        return 时长 / Math.Max(speed, 0.0001f);
    }

    protected override void Update()
    {
        if (!_running) return;
        _elapsed += Time.unscaledDeltaTime * speed;
        var t = 时长 <= 0 ? 1 : Math.Clamp(_elapsed / 时长, 0, 1);
        if (遮罩.Exists()) 遮罩!.color = 遮罩.color.WithAlpha(_from + (_to - _from) * t);
        if (t < 1) return;
        _running = false;
        if (_to <= 0) gameObject.SetActive(false);
    }

    /// <summary>Builds the overlay on its own canvas above every screen (hidden until a switch).</summary>
    public static 场景切换动画 创建(Transform parent)
    {
        var canvas = 界面工具.画布("场景切换动画", 1000, parent);
        var cover = 界面工具.色块(界面工具.铺满("遮罩", canvas.transform), Color.black.WithAlpha(0));
        var anim = canvas.gameObject.AddComponent<场景切换动画>();
        anim.遮罩 = cover;
        canvas.gameObject.SetActive(false);
        return anim;
    }
}
