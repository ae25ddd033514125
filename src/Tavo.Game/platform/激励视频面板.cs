using Tavo.Engine;
using Tavo.Framework;
using Tavo.Services;

namespace Tavo.Platform;

/// <summary>
/// The desktop's rewarded video: a panel over everything with a short real-time countdown and a close button.
/// When the countdown ends the reward is granted (once) and the panel says so; closing the panel before that
/// grants nothing. The panel lives across scene loads and closes its session however it goes away.
/// </summary>
public sealed class 激励视频面板 : Component
{
    /// <summary>Seconds of real time the player waits for the reward.</summary>
    public static float 倒计时秒 = 5f;

    public RewardedVideoSession? 会话;
    public Text? 倒计时文字;
    public Button? 关闭按钮;

    private float _剩余;

    public static 激励视频面板? 当前 { get; private set; }

    public float 剩余秒数 => _剩余;

    /// <summary>The presenter of the desktop video service.</summary>
    public static void 展示(RewardedVideoSession session)
    {
        var canvas = 界面工具.画布("激励视频面板", 950);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        var root = canvas.transform;
        界面工具.色块(界面工具.铺满("背景", root), Color.black.WithAlpha(0.85f));
        界面工具.色块(界面工具.元素("画面", root, 900, 600, 0, 150), Color.white).sprite = new Sprite("ui/panel");
        界面工具.文字("标题", root, "激励视频", 72, 900, 120, 0, 350);
        var countdown = 界面工具.文字("倒计时", root, "", 48, 900, 120, 0, 100);
        var panel = canvas.gameObject.AddComponent<激励视频面板>();
        panel.会话 = session;
        panel.倒计时文字 = countdown;
        panel._剩余 = 倒计时秒;
        panel.关闭按钮 = 界面工具.按钮("关闭", root, "关闭", 360, 120, 0, -400, panel.关闭);
        界面动效.按钮反馈(root);
        panel.刷新文字();
        当前 = panel;
    }

    protected override void Update()
    {
        if (会话 is null || 会话.IsRewarded || 会话.IsClosed) return;
        _剩余 -= Time.unscaledDeltaTime;
        if (_剩余 > 0)
        {
            刷新文字();
            return;
        }
        _剩余 = 0;
        会话.Complete();
        会话.Reward(true);
        刷新文字();
    }

    private void 刷新文字()
    {
        if (!倒计时文字.Exists() || 会话 is null) return;
        倒计时文字!.text = 会话.IsRewarded
            ? "奖励已发放，可以关闭"
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Math.Ceiling(_剩余):0} 秒后获得奖励\n提前关闭将不会获得奖励");
    }

    /// <summary>The close button: ends the showing (without reward when the countdown has not finished).</summary>
    public void 关闭()
    {
        会话?.Close();
        GameObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        if (会话 is { IsClosed: false }) 会话.Close();
        if (ReferenceEquals(当前, this)) 当前 = null;
    }
}
