using Tavo.Engine;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The story panel of the menu scene at the very first launch: once the loading screen has gone it types the
/// background story out over <see cref="totalTime"/> seconds and then offers its close button. A new player (no
/// cloud save) who closes it goes straight into the first battle without paying stamina; a returning player (a
/// cloud save existed at start-up) skips it at its first step. On later launches it only switches the menu music
/// on once the loading screen has gone. The preference "第一次打开游戏" records that the story was seen.
/// </summary>
public sealed class 开场动画 : Component
{
    public const string 偏好键 = "第一次打开游戏";

    /// <summary>The panel the story shows in (hidden until the typing starts).</summary>
    public GameObject? 面板;
    /// <summary>The menu music, off until the story is done.</summary>
    public GameObject? 开始菜单BGM;
    /// <summary>The story text; its text set with the scene is the full story.</summary>
    public Text? 背景介绍;
    public float totalTime = 30f;
    public ScrollView? scrollRect;
    public GameObject? 关闭按钮;

    private TextTween? _打字;

    /// <summary>The typing tween while it runs.</summary>
    public TextTween? 打字 => _打字 is { IsActive: true } t ? t : null;

    protected override void Awake()
    {
        设置(面板, false);
        设置(开始菜单BGM, false);
        设置(关闭按钮, false);
        if (Prefs.GetInt(偏好键, 0) != 0) 等待显示开始界面().Forget();
        else 播放开场动画().Forget();
    }

    /// <summary>
    /// The loading screen has gone: it exists and is hidden, or (after a battle, when the menu scene is built again
    /// without one) the data are ready.
    /// </summary>
    public static bool 加载界面已关闭()
    {
        var loading = LoadUI.Instance;
        if (loading is not null) return !loading.gameObject.activeSelf;
        return MainManager.Instance.Exists() && DataManager.现有实例 is { 初始化完毕: true };
    }

    /// <summary>Later launches: the menu music once the loading screen has gone.</summary>
    public async GameTask 等待显示开始界面()
    {
        await GameTask.WaitUntil(加载界面已关闭);
        设置(开始菜单BGM, true);
    }

    /// <summary>The first launch: the story typed out once the loading screen has gone.</summary>
    public async GameTask 播放开场动画()
    {
        await GameTask.WaitUntil(加载界面已关闭);
        if (!this.Exists()) return;
        设置(面板, true);
        var full = 背景介绍.Exists() ? 背景介绍!.text ?? "" : "";
        if (背景介绍.Exists()) 背景介绍!.text = "";
        _打字 = Tweener.Text(打字一步, full, Math.Max(0.01f, totalTime), this);
        _打字.SetEase(Ease.Linear).IgnoreTimeScale().OnComplete(() =>
        {
            Prefs.SetInt(偏好键, 1);
            设置(关闭按钮, true);
        });
    }

    private void 打字一步(string partial)
    {
        if (背景介绍.Exists()) 背景介绍!.text = 可显示部分(partial);
        if (scrollRect.Exists()) scrollRect!.ScrollToBottom();
        if (DataManager.现有实例 is { 玩过: true })
        {
            _打字?.Kill();
            设置(面板, false);
            Prefs.SetInt(偏好键, 1);
            设置(开始菜单BGM, true);
        }
    }

    /// <summary>The typed text to show: a tag typed halfway (a "&lt;" with no "&gt;" after it) is left out until it is whole.</summary>
    public static string 可显示部分(string partial)
    {
        int open = partial.LastIndexOf('<');
        return open >= 0 && partial.IndexOf('>', open) < 0 ? partial[..open] : partial;
    }

    /// <summary>
    /// The close button: a new player goes into the first battle at once (no stamina, normal mode, the current
    /// level); a returning player closes the story and the menu music starts.
    /// </summary>
    public void 开始战斗()
    {
        if (DataManager.现有实例 is { 玩过: false })
        {
            var main = MainManager.Instance;
            if (main.Exists()) main!.切换游戏场景();
            return;
        }
        设置(面板, false);
        Prefs.SetInt(偏好键, 1);
        设置(开始菜单BGM, true);
    }

    private static void 设置(GameObject? go, bool on)
    {
        if (go.Exists()) go!.SetActive(on);
    }
}
