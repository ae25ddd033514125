using Tavo.Config;
using Tavo.Engine;
using Tavo.Platform;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Services;

namespace Tavo;

/// <summary>
/// The composition root: registers layers, tags, templates and skill classes, loads the design
/// tables, and creates the main object with its managers in a fixed order.
/// </summary>
public static class Bootstrap
{
    /// <summary>The enemy classes the level list spawns (their templates carry these names).</summary>
    public static readonly IReadOnlyList<string> 敌人类型 = new[]
    {
        "普通小黑", "冲锋小黑", "反伤小黑", "召唤小黑", "幽灵小黑", "易怒小黑",
        "木盾牌小黑", "爆破小黑", "盔甲小黑", "跳跃小黑", "遁地小黑",
    };

    /// <summary>Starts the game's foundation; a faulty table stops it with a <see cref="ConfigException"/>.</summary>
    public static MainManager Start(string? 数据目录 = null)
    {
        注册层和标签();
        注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        // Every sprite and sound a table names must have a recipe in the art catalogue.
        var 名录 = 资源目录.从名录(Framework.SpriteNames.All(), Framework.SoundNames.Lengths.Keys);
        ConfigManager.默认表 = 表加载器.加载全部(数据目录 ?? 表加载器.默认数据目录, 名录);

        Battle.战场场景.注册();
        var main = MainManager.创建主物体();
        MainManager.添加管理器(main);
        return main;
    }

    /// <summary>
    /// The real start of the game (the desktop host calls it once, on the main thread, before the first frame):
    /// reads the settings, sets up the local services, loads the design tables, registers the main object and the
    /// two scenes, opens the menu scene and starts the game's initialisation (login, loading screen, clock, save).
    /// A faulty table stops the start with one clear message on the loading screen.
    /// </summary>
    public static void StartGame(IReadOnlyList<string>? args = null)
    {
        var data = App.dataPath;
        var settings = GameSettings.LoadForGame(data);
        foreach (var message in settings.Messages) Log.Warning("settings: " + message);
        var services = ServiceSet.CreateLocal(data, settings.Settings, [StaticType.排行榜名称], m => Log.Warning(m));
        启动(services, () => 表加载器.加载全部(表加载器.默认数据目录,
            资源目录.从名录(Framework.SpriteNames.All(), Framework.SoundNames.Lengths.Keys)));
        if (args is not null && 参数值(args, "--screen") is { } screen) Screens.菜单导航.菜单就绪后打开(screen);
    }

    /// <summary>The value after <paramref name="option"/> in the start-up's arguments, or null.</summary>
    public static string? 参数值(IReadOnlyList<string> args, string option)
    {
        for (int i = 0; i + 1 < args.Count; i++)
            if (args[i] == option) return args[i + 1];
        return null;
    }

    /// <summary>The start over given services (the desktop's local ones, or a test's fakes) and tables (none: keep the loaded ones).</summary>
    public static void 启动(ServiceSet services, Func<配置表集>? 加载表)
    {
        GameServices.Use(services);
        // Every won battle reports to these boards, whether it was opened from the menu or straight away.
        Battle.分数上传.使用(services);
        // Avatars (the player's own, the board's rows) come through the services' HTTP, with its time-outs and size caps.
        Framework.FunctionLibrary.图片下载服务 = services.Http;
        应用设置(services.Settings);
        注册层和标签();
        注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        Assets.Register(MainManager.主物体地址, MainManager.主物体模板());
        if (!SceneManager.IsRegistered(Battle.战场场景.场景名)) Battle.战场场景.注册();
        Screens.菜单界面.注册();
        场景表.注册();
        SceneManager.LoadScene(场景表.备战场景);
        try
        {
            if (加载表 is not null) ConfigManager.默认表 = 加载表();
        }
        catch (ConfigException e)
        {
            显示表错误(e);
            return;
        }
        MainManager.初始化游戏();
    }

    /// <summary>A faulty table stops the start: the loading screen says what is wrong, where, and stays.</summary>
    public static void 显示表错误(ConfigException e)
    {
        Log.Error(e.Message);
        LoadUI.创建().显示错误(表错误前缀 + e.Message);
    }

    public const string 表错误前缀 = "设计数据有误，无法启动：\n";

    /// <summary>The platform identifiers and rewarded-video slots of the settings (never logged).</summary>
    public static void 应用设置(GameSettings settings)
    {
        StaticType.ClientId = settings.Platform.ClientId;
        StaticType.ClientToken = settings.Platform.ClientToken;
        StaticType.ServerURL = settings.Platform.ServerUrl;
        StaticType.默认广告 = settings.Ads.DefaultSlotId;
        StaticType.招兵买马广告 = settings.Ads.ShopRerollSlotId;
        StaticType.免费奖励广告 = settings.Ads.FreeRewardSlotId;
        StaticType.双倍奖励广告 = settings.Ads.DoubleRewardSlotId;
    }

    public static void 注册层和标签()
    {
        Layers.Register(Framework.StaticType.EnemyLayerName);
        Layers.Register(Framework.StaticType.HeroLayerName);
        Layers.Register(Framework.StaticType.瓦片LayerName);
        Tags.Register(Framework.StaticType.HeroTag);
        Tags.Register(Framework.StaticType.EnemyTag);
    }

    /// <summary>Registers the templates the tables name (every enemy type among them).</summary>
    public static void 注册模板()
    {
        Framework.共享界面.注册模板();
        Combat.CombatTemplates.Register();
        Combat.英雄模板.注册();
        Battle.战场模板.注册();
        Battle.指挥官技能模板.注册();
        Screens.其他界面.注册模板();
    }
}
