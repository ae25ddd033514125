using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Platform;

/// <summary>
/// The loading screen. It shows from the start of the game (with what the start-up is doing: the login, the
/// network time, the cloud save), creates the network clock and loads the main object when the login is done,
/// and every 0.1 s checks: the progress bar follows the main object's loading, and once the main object is
/// loaded, the network time has arrived and the player data are ready, it hides itself.
/// </summary>
public sealed class LoadUI : UIBase<LoadUI>
{
    public const float 检查间隔秒 = 0.1f;

    /// <summary>The progress bar's fill.</summary>
    public Image? load;
    public Text? 状态文字;

    private bool _已开始加载;
    private float _进度;

    /// <summary>Loading progress of the main object, 0 to 1.</summary>
    public float 进度 => _进度;

    public bool 已开始加载 => _已开始加载;

    /// <summary>The text under the progress bar: what the start is waiting for, and the latest message.</summary>
    public string 状态 { get; private set; } = "";

    /// <summary>Builds the loading screen: a full-screen panel with a title, a progress bar and a status line.</summary>
    public static LoadUI 创建()
    {
        var canvas = 界面工具.画布("LoadUI", 900);
        var root = canvas.transform;
        界面工具.色块(界面工具.铺满("背景", root), Color.white).sprite = new Sprite("ui/background/loading");
        界面工具.文字("标题", root, "TAVO", 140, 900, 220, 0, 300);
        界面工具.色块(界面工具.元素("进度条底", root, 760, 40, 0, -200), Color.white).sprite = new Sprite("ui/bar/back");
        var fill = 界面工具.色块(界面工具.元素("进度条", root, 760, 40, 0, -200), Color.white);
        fill.sprite = new Sprite("ui/bar/fill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var status = 界面工具.文字("状态", root, "", 40, 960, 200, 0, -340, TextAnchor.UpperCenter);
        status.color = Color.FromHex("#C8D2F0");
        var ui = canvas.gameObject.AddComponent<LoadUI>();
        ui.load = fill;
        ui.状态文字 = status;
        return ui;
    }

    /// <summary>Creates the clock, then loads the main object by address and instantiates it.</summary>
    public void 开始加载()
    {
        if (_已开始加载) return;
        _已开始加载 = true;
        if (!TimeManager.Instance.Exists()) TimeManager.创建();
        PersistentRoutine.Run("main object load", 加载主物体);
    }

    private async GameTask 加载主物体()
    {
        if (MainManager.Instance.Exists())
        {
            _进度 = 1;
            return;
        }
        _进度 = 0.1f;
        var template = Assets.Has(MainManager.主物体地址)
            ? await Assets.LoadAsync<Template>(MainManager.主物体地址)
            : MainManager.主物体模板();
        _进度 = 0.9f;
        var main = GameObject.Instantiate(template).GetComponent<MainManager>();
        if (main.Exists()) MainManager.添加管理器(main!);
        _进度 = 1;
    }

    protected override void Start() => 检查().Forget();

    private async GameTask 检查()
    {
        while (true)
        {
            if (load.Exists()) load!.fillAmount = _进度;
            var waiting = 等待什么();
            状态 = waiting + (GameToasts.Latest is { } last && waiting.Length > 0 ? "\n" + last : "");
            if (状态文字.Exists()) 状态文字!.text = 状态;
            if (waiting.Length == 0)
            {
                Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"loading screen hidden after {Time.realtimeSinceStartup:0.00} s of real time"));
                gameObject.SetActive(false);
                var tips = TipsUI.Instance;
                if (tips.Exists()) tips!.依次显示(GameToasts.取出待显示());
                return;
            }
            await GameTask.DelaySeconds(检查间隔秒, TimeKind.Real);
        }
    }

    private string? _错误;

    /// <summary>Stops the start with a message that stays on the screen.</summary>
    public void 显示错误(string message)
    {
        _错误 = message;
        if (状态文字.Exists()) 状态文字!.text = message;
    }

    /// <summary>What the start is still waiting for; "" when everything is ready.</summary>
    public string 等待什么()
    {
        if (_错误 is not null) return _错误;
        if (MainManager.启动状态.Length > 0) return MainManager.启动状态;
        if (!_已开始加载) return "正在启动";
        var clock = TimeManager.Instance;
        if (!clock.Exists() || !clock!.时间初始化完成) return clock.Exists() ? clock!.状态 : "正在获取网络时间";
        if (_进度 < 1) return "正在加载";
        var data = DataManager.现有实例;
        if (!data.Exists()) return "正在加载";
        if (!data!.初始化完毕) return data.启动状态.Length > 0 ? data.启动状态 : "正在读取存档";
        return "";
    }

    /// <summary>The screen's rectangle size, for the host's first frame.</summary>
    public Vector2 尺寸 => uiRect?.size ?? Vector2.Zero;
}
