using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Screens;
using Tavo.Services;
using Tavo.Services.Fakes;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Screens;

/// <summary>
/// The whole start with fake services (date site, file host, platform, cloud) from an empty data folder, up to the
/// menu: the main object with its menu root, the start screen, the top bar and the menu scene's story.
/// </summary>
internal sealed class 菜单夹具 : IDisposable
{
    public const string DateUrl = "https://date.example.test/";
    public const string FileHost = "https://files.example.test/tavo";
    /// <summary>The network time the fake date site gives (universal time 01:00 plus 8 hours).</summary>
    public static readonly DateTime 开始时间 = new(2026, 12, 26, 9, 0, 0);

    public readonly EngineHarness h;
    public readonly FakeServices fakes;
    public int 战斗次数;
    public readonly List<string> 打开的网址 = new();

    /// <param name="看过开场">The opening story was seen at an earlier launch (so it does not cover the menu).</param>
    public 菜单夹具(Action<FakeServices>? before = null, bool 启动 = true, bool 看过开场 = true)
    {
        h = 测试环境.新建();
        if (看过开场) Prefs.SetInt(开场动画.偏好键, 1);
        var settings = new GameSettings();
        settings.Network.DateUrl = DateUrl;
        settings.RemoteText.BaseUrl = FileHost;
        settings.RemoteText.MaxTextLength = 200;
        fakes = new FakeServices(settings, StaticType.排行榜名称);
        fakes.Http.Answer(DateUrl, FakeHttpResponse.WithDate("Sat, 26 Dec 2026 01:00:00 GMT"));
        before?.Invoke(fakes);
        SceneManager.sceneLoaded += 数战斗;
        App.UrlOpener = uri => { 打开的网址.Add(uri.AbsoluteUri); return true; };
        if (启动) 启动游戏();
    }

    public void 启动游戏()
    {
        Bootstrap.启动(fakes.Set, () => 表加载器.加载全部(表加载器.默认数据目录));
        try
        {
            h.RunUntil(() => LoadUI.Instance is { } ui && !ui.gameObject.activeSelf && 开始UI.Instance is not null, 60 * 30);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"the loading screen stayed: \"{LoadUI.Instance?.状态}\"; " + string.Join(" | ", h.Errors));
        }
        h.Step(5);
    }

    private void 数战斗(Scene s)
    {
        if (s.name == 场景表.游戏场景) 战斗次数++;
    }

    public static string Url(string file) => FileHost + "/raw/master/" + file;

    public 开始UI 开始 => 开始UI.Instance!;
    public 顶部资源信息UI 顶部 => 顶部资源信息UI.Instance!;
    public 玩家数据 数据 => DataManager.当前玩家数据;
    public MainManager 主 => MainManager.Instance!;
    public ConfigManager 配置 => ConfigManager.Instance;
    public TimeManager 时钟 => TimeManager.Instance!;

    /// <summary>Hides and shows the menu root, so every menu screen runs its enable step again.</summary>
    public void 重新进入菜单(int frames = 2)
    {
        主.主界面相关UI!.SetActive(false);
        主.主界面相关UI.SetActive(true);
        h.Step(frames);
    }

    /// <summary>Sets the level and runs the menu's enable step.</summary>
    public void 到关卡(int level)
    {
        数据.当前关卡ID = level;
        重新进入菜单();
    }

    /// <summary>
    /// From the start screen's battle button into level <paramref name="level"/>, with the tutorials seen but
    /// <paramref name="未看过"/>, won at once (its waves counted as started and spawned); returns the battle once its
    /// victory panel is up.
    /// </summary>
    public 战场 从菜单开战并取胜(int level, params 引导枚举[] 未看过)
    {
        数据.已经展示过的引导.AddRange(Enum.GetValues<引导枚举>().Except(未看过));
        到关卡(level);
        开始.打开模式选择();
        开始.开始游戏();
        h.RunUntil(() => 战场.Instance is { 关卡已载入: true }, 600);
        var battle = 战场.Instance!;
        battle.敌人波次列表 = [new(), new()];
        battle.当前敌人波次 = 2;
        battle.当前波次敌人剩余生成次数 = 0;
        h.RunUntil(() => battle.结算面板 is not null, 600);
        return battle;
    }

    /// <summary>The claim's way back: the menu scene loaded and its root shown again.</summary>
    public void 等回到菜单()
    {
        h.RunUntil(() => SceneManager.activeScene.name == 场景表.备战场景 && 主.主界面相关UI!.activeInHierarchy && !主.加载中, 600);
        h.Step(5);
    }

    public IReadOnlyList<string> 提示 => GameToasts.Recent;

    public string? 最新提示 => TipsUI.Instance?.lastTips;

    public void Dispose()
    {
        SceneManager.sceneLoaded -= 数战斗;
        fakes.Http.Faults.ReleaseHung();
        TimeScaleArbiter.Reset();
        h.Dispose();
        GameRuntime.Reset();
    }
}
