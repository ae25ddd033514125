using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Services;

namespace Tavo.Platform;

/// <summary>
/// The manager of the main object, which carries the global managers (DataManager, ConfigManager,
/// SoundManager) and the menu root and lives across scene loads. It owns the world camera, the
/// interface camera, the game mode and the two scene switches (with their transition; a second switch
/// while one runs is refused). The newest instance wins.
///
/// The start of the game is here too (<see cref="初始化游戏"/>): the platform login, the anti-addiction
/// check, the rewarded videos and the loading screen, which creates the clock and the main object and
/// hides once the main object, the network time and the player data are ready.
/// </summary>
public sealed class MainManager : Component
{
    /// <summary>Address of the main object's template.</summary>
    public const string 主物体地址 = "MainManager";

    /// <summary>Pause between two login attempts the platform refused, and the attempts in all.</summary>
    public const int 登录重试间隔毫秒 = 2000;
    public const int 最多登录次数 = 3;

    public static MainManager? Instance { get; private set; }

    /// <summary>The platform user's object id; "" until a login succeeds (the game then runs on the local save).</summary>
    public static string GetUserId { get; private set; } = "";

    /// <summary>What the start-up is doing, for the loading screen.</summary>
    public static string 启动状态 { get; private set; } = "";

    /// <summary>The world camera.</summary>
    public Camera? mCamera;
    /// <summary>The camera of every screen canvas.</summary>
    public Camera? uiCamera;
    /// <summary>Shared result buffer of the 2D overlap queries of passives and commander skills.</summary>
    public Collider[] temp = new Collider[100];
    /// <summary>The race-hue material given to hero renderers.</summary>
    public Material? 种族色相Sprite = new("种族色相Sprite");
    /// <summary>Template of the hero passive trigger (the aura circle).</summary>
    public Template? 被动触发器;
    public 游戏模式 游戏模式 = 游戏模式.普通模式;
    /// <summary>A scene switch is running; further switch requests are ignored.</summary>
    public bool 加载中;
    /// <summary>Root of the menu user interface (hidden in battle).</summary>
    public GameObject? 主界面相关UI;
    /// <summary>The transition overlay.</summary>
    public 场景切换动画? 场景切换动画;

    internal static void 清除实例()
    {
        Instance = null;
        GetUserId = "";
        启动状态 = "";
    }

    protected override void Awake()
    {
        if (Instance.Exists() && !ReferenceEquals(Instance, this))
            GameObject.Destroy(Instance!.gameObject);
        Instance = this;
        temp = new Collider[100];
        // The battle HUD's quit button goes back to the menu through the switch.
        Battle.GameUI.退出到菜单 = () =>
        {
            if (Instance.Exists()) Instance!.切换备战场景();
        };
        Notifications.Init(GameServices.Current?.Notifications);
        GameObject.DontDestroyOnLoad(gameObject);
        设置相机尺寸();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Both cameras show 9 world units across: size = cameraSize × 0.5625 / (width / height).</summary>
    public static float 计算相机尺寸(int screenWidth, int screenHeight) =>
        StaticType.cameraSize * 0.5625f / ((float)screenWidth / screenHeight);

    public void 设置相机尺寸()
    {
        foreach (var cam in new[] { mCamera, uiCamera })
            if (cam.Exists())
                cam!.orthographicSize = 计算相机尺寸(cam.pixelWidth, cam.pixelHeight);
    }

    /// <summary>
    /// Makes the main object at once with its two cameras, the menu root, the transition and its manager
    /// (tests and tools; the game loads it by address through the loading screen).
    /// </summary>
    public static MainManager 创建主物体(string name = 主物体地址)
    {
        var root = new GameObject(name);
        GameObject.DontDestroyOnLoad(root);
        return 装配(root);
    }

    /// <summary>The main object's template: cameras, menu root, transition and the manager. The loading screen then
    /// adds the global managers with <see cref="添加管理器"/>.</summary>
    public static Template 主物体模板() => new(主物体地址, root => 装配(root));

    /// <summary>
    /// The global managers on the main object, in a fixed order: the tables, the shared screens (popups, tutorial
    /// overlay, hero card), then the player data, whose start-up dialogs need the popups.
    /// </summary>
    public static void 添加管理器(MainManager main)
    {
        _ = ConfigManager.Instance;
        共享界面.创建界面(main);
        _ = DataManager.Instance;
    }

    private static MainManager 装配(GameObject root)
    {
        var world = new GameObject("Main Camera", root.transform).AddComponent<Camera>();
        var ui = new GameObject("UI Camera", root.transform).AddComponent<Camera>();
        ui.isInterface = true;
        var menu = 界面工具.画布("主界面相关UI", 0, root.transform);
        menu.overrideSorting = false;
        界面工具.色块(界面工具.铺满("背景", menu.transform), Color.white).sprite = new Sprite("ui/background/menu");
        var transition = 场景切换动画.创建(root.transform);
        var manager = root.AddComponent<MainManager>();
        if (Assets.Has(Combat.CombatTemplates.被动触发器))
            manager.被动触发器 = Assets.Load<Template>(Combat.CombatTemplates.被动触发器);
        manager.mCamera = world;
        manager.uiCamera = ui;
        manager.主界面相关UI = menu.gameObject;
        manager.场景切换动画 = transition;
        manager.设置相机尺寸();
        场景表.构建主界面(menu.gameObject);
        return manager;
    }

    // ---- Scene switches ----

    /// <summary>Goes to the battle scene (the start screen after taking the stamina, the opening story).</summary>
    public void 切换游戏场景()
    {
        if (加载中) return;
        加载中 = true;
        PersistentRoutine.Run("switch to the battle scene", 进入战斗);
    }

    private async GameTask 进入战斗()
    {
        try
        {
            await GameTask.DelaySeconds(切换场景(true), TimeKind.Real);
            await SceneManager.LoadSceneAsync(场景表.游戏场景);
            战斗场景相关初始化();
            切换场景(false);
        }
        finally
        {
            加载中 = false;
        }
    }

    /// <summary>Goes to the menu scene, then runs the callback (dropped when a switch is already running).</summary>
    public void 切换备战场景(Action? callback = null)
    {
        if (加载中) return;
        加载中 = true;
        PersistentRoutine.Run("switch to the menu scene", () => 回到备战(callback));
    }

    private async GameTask 回到备战(Action? callback)
    {
        try
        {
            await GameTask.DelaySeconds(切换场景(true), TimeKind.Real);
            await SceneManager.LoadSceneAsync(场景表.备战场景);
            TimeScaleArbiter.ResetForMenu();
            主界面相关逻辑初始化();
            切换场景(false);
        }
        finally
        {
            加载中 = false;
        }
        游戏模式 = 游戏模式.普通模式;
        callback?.Invoke();
    }

    /// <summary>Plays the cover ("开始切换场景") or the uncover ("结束切换场景"); returns its length in seconds.</summary>
    public float 切换场景(bool 开始)
    {
        if (!场景切换动画.Exists()) return 0;
        return 场景切换动画!.Play(开始 ? 场景切换动画.开始切换场景 : 场景切换动画.结束切换场景);
    }

    public void 战斗场景相关初始化()
    {
        if (主界面相关UI.Exists()) 主界面相关UI!.SetActive(false);
    }

    /// <summary>Shows the menu root; a chosen battlefield skin that is no longer unlocked becomes 0.</summary>
    public void 主界面相关逻辑初始化()
    {
        if (主界面相关UI.Exists()) 主界面相关UI!.SetActive(true);
        var data = DataManager.现有实例?.GetData().玩家数据;
        if (data is not null && !data.已经解锁战场皮肤ID.Contains(data.当前选择战场皮肤)) data.当前选择战场皮肤 = 0;
    }

    // ---- Quit and logout ----

    /// <summary>The quit button: the quit notification skips its save (the destruction still writes the record).</summary>
    public void 退出游戏()
    {
        var data = DataManager.现有实例;
        if (data.Exists()) data!.不需要保存数据 = true;
        App.Quit();
    }

    /// <summary>Uploads the save, and only when the upload reached the cloud logs out, wipes the local data and quits.</summary>
    public void 退出登录() => PersistentRoutine.Run("logout", 退出登录流程);

    private async GameTask 退出登录流程()
    {
        var data = DataManager.现有实例;
        if (!data.Exists()) return;
        if (!await data!.上传并等待())
        {
            GameToasts.Show("云存档上传失败，未退出登录，进度仍保存在本机");
            return;
        }
        await 退出登录QJZ();
    }

    public async GameTask 退出登录QJZ()
    {
        var account = GameServices.Current?.Account;
        if (account is not null)
        {
            var result = await 调用(() => account.LogoutAsync());
            if (!result.Ok)
            {
                GameToasts.Show("退出登录失败，请稍后再试");
                return;
            }
        }
        GetUserId = "";
        var data = DataManager.现有实例;
        if (data.Exists()) data!.重置数据();
        await GameTask.Frames(5);
        App.Quit();
    }

    // ---- Start-up ----

    /// <summary>
    /// The game's start (after the first scene has loaded): configures the platform, logs the player in, starts
    /// the anti-addiction check and the rewarded videos, then the loading screen loads the main object. Errors
    /// are logged; the loading screen then says so and stays.
    /// </summary>
    public static void 初始化游戏() => PersistentRoutine.Run("game start-up", 初始化游戏流程);

    private static async GameTask 初始化游戏流程()
    {
        var loading = LoadUI.Instance ?? LoadUI.创建();
        try
        {
            var services = GameServices.Current;
            var account = services?.Account;
            if (account is not null)
            {
                启动状态 = "正在登录";
                var init = account.Initialize(GameServices.Settings.ToPlatformConfig());
                if (!init.Ok) Log.Warning("the platform could not be initialised: " + init.Message);
                account.SetAntiAddictionCallback(防沉迷回调);
                GetUserId = await 登录(account);
                if (GetUserId.Length == 0) GameToasts.Show("未能登录，本次使用本机存档");
                开始防沉迷登录验证();
            }
            启动状态 = "";
            AdsManager.初始化广告管理类();
            if (GameServices.Current?.RewardedVideo is ManualRewardedVideo manual)
                manual.Presenter = 激励视频面板.展示;
            加载游戏(loading);
        }
        catch (Exception e)
        {
            启动状态 = "启动失败：" + e.Message;
            Log.Exception(e, "game start-up");
        }
    }

    /// <summary>The current platform user, or logins until one succeeds: a refusal of the platform (a cancelled login)
    /// is asked again after a pause, a few times; any other error ends with no user.</summary>
    private static async GameTask<string> 登录(IPlatformAccount account)
    {
        var current = await 调用(() => account.GetCurrentUserAsync());
        if (current is { Ok: true, Value: { } user }) return user.ObjectId;
        for (var attempt = 1; attempt <= 最多登录次数; attempt++)
        {
            启动状态 = attempt == 1 ? "正在登录" : $"正在重新登录（第{attempt}次）";
            var login = await 调用(() => account.LoginAsync());
            if (login.Ok && login.Value is not null) return login.Value.ObjectId;
            Log.Warning("login failed: " + login.Message);
            if (login.Error != ServiceError.Refused || attempt == 最多登录次数) break;
            await GameTask.Delay(登录重试间隔毫秒, TimeKind.Real);
        }
        return "";
    }

    public static void 开始防沉迷登录验证()
    {
        var account = GameServices.Current?.Account;
        if (account is null) return;
        try { account.StartAntiAddiction(GetUserId); }
        catch (Exception e) { Log.Warning("the anti-addiction check could not start: " + e.Message); }
    }

    /// <summary>
    /// The anti-addiction result: outside the permitted hours or out of playing time the game quits after 2 s (of
    /// real time, so a paused game quits too); a stopped check is started again after a pause; every result is logged.
    /// </summary>
    public static void 防沉迷回调(int code, string message)
    {
        switch (code)
        {
            case AntiAddictionCodes.PeriodRestricted:
            case AntiAddictionCodes.DurationLimited:
                PersistentRoutine.Run("anti-addiction quit", async () =>
                {
                    await GameTask.Delay(2000, TimeKind.Real);
                    App.Quit();
                });
                break;
            case AntiAddictionCodes.RealNameStopped:
            case AntiAddictionCodes.Exited:
            case AntiAddictionCodes.SwitchAccount:
                PersistentRoutine.Run("anti-addiction restart", async () =>
                {
                    await GameTask.Delay(1000, TimeKind.Real);
                    开始防沉迷登录验证();
                });
                break;
        }
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "code: {0} error Message: {1}", code, message));
    }

    /// <summary>The loading screen starts the clock and loads the main object.</summary>
    public static void 加载游戏(LoadUI loading) => loading.开始加载();

    private static async GameTask<ServiceResult<T>> 调用<T>(Func<Task<ServiceResult<T>>> call)
    {
        try { return await GameTask.FromTask(call()); }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return ServiceResult<T>.Fail(ServiceError.Network, "the platform failed: " + e.GetType().Name);
        }
    }

    private static async GameTask<ServiceResult> 调用(Func<Task<ServiceResult>> call)
    {
        try { return await GameTask.FromTask(call()); }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return ServiceResult.Fail(ServiceError.Network, "the platform failed: " + e.GetType().Name);
        }
    }
}
