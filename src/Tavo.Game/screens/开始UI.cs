using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The start screen of the menu: the level to play next, one hero card per race with the race's selected hero,
/// the announcement board and the sign-in link fetched from the file host, the game-mode panel with the normal
/// battle and endless mode, the sweep of the last cleared level, red dots on the pass and talent buttons and the
/// commander button with the badge of the equipped skill. It stands active under the menu root from the start;
/// every return to the menu runs its enable step again.
/// </summary>
public sealed class 开始UI : UIBase<开始UI>
{
    public const int 战斗体力 = 5;
    public const string 体力不足 = "体力不足，等待体力恢复或者前往商店获取";
    public const string 无尽未解锁 = "第10关解锁无尽模式";
    public const string 扫荡体力不足 = "体力不够";
    public const string 公告文件 = "GG";
    public const string 签到文件 = "SignInURL";
    public const int 无尽模式关卡 = 10;

    /// <summary>Card i stands for race i.</summary>
    public List<主界面英雄按钮> _英雄按钮列表 = new();
    public Text? 第几关;
    /// <summary>The sign-in page's address as fetched; null until it has arrived.</summary>
    public string? 签到连接;
    /// <summary>The announcement as fetched; "" until it has arrived.</summary>
    public string 公告 = "";
    public Text? 公告内容;
    public GameObject? 公告板;
    public GameObject? 模式选择UI;
    public Image? 徽章图标;
    public GameObject? 通行证小红点;
    public GameObject? 天赋小红点;
    public GameObject? 扫荡按钮;
    public GameObject? 指挥官按钮;

    /// <summary>The screens the side buttons open (their later work sets them); while unset a press says they are coming.</summary>
    public static Action? 打开通行证, 打开天赋, 打开指挥官技能;

    private bool _等待引导;

    static 开始UI() => GameRuntime.注册重置(() =>
    {
        打开通行证 = null;
        打开天赋 = null;
        打开指挥官技能 = null;
    });

    private static 玩家数据? 数据 => DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData().玩家数据 : null;

    private static ConfigManager? 配置 => ConfigManager.现有实例;

    protected override void Awake()
    {
        base.Awake();
        if (公告板.Exists()) 公告板!.SetActive(false);
        获取签到连接().Forget();
        获取公告().Forget();
    }

    /// <summary>Fetches the file "GG" into <see cref="公告"/> (shown at the next enable step).</summary>
    public async GameTask 获取公告()
    {
        var text = await 远程文本.获取(公告文件);
        if (text is not null) 公告 = text;
    }

    /// <summary>Fetches the file "SignInURL" into <see cref="签到连接"/>.</summary>
    public async GameTask 获取签到连接()
    {
        var text = await 远程文本.获取(签到文件);
        if (text is not null) 签到连接 = text;
    }

    /// <summary>
    /// Opens the sign-in page in the system browser: the fetched text, trimmed, only when it is an absolute http
    /// or https address (the browser is started without a shell).
    /// </summary>
    public bool 打开签到页面()
    {
        var url = 签到连接?.Trim() ?? "";
        if (url.Length > 0 && Services.WebAddress.TryParse(url, out var uri, out _) && App.OpenUrl(uri.AbsoluteUri)) return true;
        提示("签到页面暂时无法打开");
        return false;
    }

    protected override void OnEnable() => 刷新();

    protected override void OnDisable()
    {
        foreach (var card in _英雄按钮列表)
            if (card.Exists()) card.关闭其他按钮();
    }

    /// <summary>The enable step: first-run heroes, cards, level label, announcement, red dots, buttons, badge.</summary>
    public void 刷新()
    {
        var data = 数据;
        var config = 配置;
        if (data is null || config is null) return;
        var now = TimeManager.当前时间();

        首次运行(data, config.HeroData);

        for (int i = 0; i < _英雄按钮列表.Count; i++)
        {
            var card = _英雄按钮列表[i];
            if (!card.Exists()) continue;
            data.当前选择出站的英雄.TryGetValue((英雄种族)i, out var name);
            card.更新信息(name ?? "");
        }

        if (第几关.Exists()) 第几关!.text = 关卡文本(data.当前关卡ID);

        if (应显示公告(公告, data, now))
        {
            if (公告内容.Exists()) 公告内容!.text = 公告;
            if (公告板.Exists()) 公告板!.SetActive(true);
            data.上次公告时间 = now;
        }
        else if (公告板.Exists()) 公告板!.SetActive(false);

        设置(通行证小红点, 通行证可领取(data, config.通行证奖励Data.新通行证奖励列表.Count));
        设置(天赋小红点, 天赋可解锁(data, config.天赋Data.天赋列表new.Count));
        设置(扫荡按钮, 显示扫荡(data.当前关卡ID));
        if (data.当前关卡ID >= 4) 展示新手引导().Forget();
        设置(指挥官按钮, 显示指挥官按钮(data));
        刷新徽章图标();
    }

    public static string 关卡文本(int level) => "第" + level.ToString(CultureInfo.InvariantCulture) + "关";

    /// <summary>
    /// First run: a race without a selected hero gets its default hero selected, and that hero is added to the
    /// race's owned list when missing. Nothing owned is removed or replaced.
    /// </summary>
    public static void 首次运行(玩家数据 data, HeroData heroes)
    {
        data.补全();
        foreach (var race in Enum.GetValues<英雄种族>())
        {
            if (data.当前选择出站的英雄.TryGetValue(race, out var chosen) && !string.IsNullOrEmpty(chosen)) continue;
            if (!heroes.英雄数据字典.TryGetValue(race, out var list) || list.Count == 0) continue;
            var name = heroes.获取默认英雄数据(race).英雄文本数据.角色名称;
            data.当前选择出站的英雄[race] = name;
            var owned = data.已经获得的英雄[race];
            if (!owned.Contains(name)) owned.Add(name);
        }
    }

    /// <summary>The board shows a fetched text, never on level 1, at most once per whole day.</summary>
    public static bool 应显示公告(string text, 玩家数据 data, DateTime now) =>
        text.Length > 0 && data.当前关卡ID != 1 && (now - data.上次公告时间).TotalDays >= 1;

    /// <summary>Some pass level from 0 to the player's that has a row in the pass table is unclaimed on a track the player has.</summary>
    public static bool 通行证可领取(玩家数据 data, int 通行证行数)
    {
        int last = Math.Min(data.玩家等级, 通行证行数 - 1);
        for (int level = 0; level <= last; level++)
        {
            if (!data.已经获得的普通奖励.Contains(level)) return true;
            if (data.是否已经购买通行证 && !data.已经获得的黄金奖励.Contains(level)) return true;
        }
        return false;
    }

    /// <summary>The next talent exists and the blood ore pays its price (its number in the chain).</summary>
    public static bool 天赋可解锁(玩家数据 data, int 天赋数量)
    {
        int next = data.天赋已解锁等级 + 1;
        return next < 天赋数量 && data.血矿数 >= next;
    }

    public static bool 显示扫荡(int level) => level > 5;

    public static bool 显示指挥官按钮(玩家数据 data) => data.已经解锁的指挥官技能.Count > 0 || data.当前关卡ID > 3;

    /// <summary>Waits until the tutorial overlay exists, then asks it for the commander-skill step (shown once per save).</summary>
    public async GameTask 展示新手引导()
    {
        if (_等待引导) return;
        _等待引导 = true;
        try
        {
            await GameTask.WaitUntil(() => 新手引导UI.Instance is not null);
            新手引导UI.Instance!.展示新手引导(引导枚举.指挥官技能解锁引导);
        }
        finally
        {
            _等待引导 = false;
        }
    }

    /// <summary>Shows the badge of the equipped commander skill; with none equipped the badge keeps what it shows.</summary>
    public void 刷新徽章图标()
    {
        var config = 配置;
        var data = 数据;
        if (config is null || data is null) return;
        var (found, skill) = config.指挥官技能Data.获取当前指挥官技能(data.当前选择的指挥官技能);
        if (found && 徽章图标.Exists()) 徽章图标!.sprite = 表资源.图片(skill.图标);
    }

    // ---- the battle buttons ----

    /// <summary>Whether a battle can start now: the main manager is there and no scene switch is running.</summary>
    private static bool 可以切换(out MainManager main)
    {
        main = MainManager.Instance!;
        return main.Exists() && !main.加载中;
    }

    /// <summary>A normal battle for 5 stamina.</summary>
    public void 开始游戏()
    {
        var data = 数据;
        if (data is null) return;
        if (data.体力数 < 战斗体力)
        {
            提示(体力不足);
            return;
        }
        if (!可以切换(out var main)) return;
        付体力(战斗体力);
        if (模式选择UI.Exists()) 模式选择UI!.SetActive(false);
        main.切换游戏场景();
    }

    /// <summary>An endless battle for 5 stamina, from level 10.</summary>
    public void 无尽模式()
    {
        var data = 数据;
        if (data is null) return;
        if (data.当前关卡ID < 无尽模式关卡)
        {
            提示(无尽未解锁);
            return;
        }
        if (data.体力数 < 战斗体力)
        {
            提示(体力不足);
            return;
        }
        if (!可以切换(out var main)) return;
        付体力(战斗体力);
        main.游戏模式 = 游戏模式.无尽模式;
        if (模式选择UI.Exists()) 模式选择UI!.SetActive(false);
        main.切换游戏场景();
    }

    /// <summary>The sweep: for 5 stamina the rewards of the last cleared level without a battle, shown in the reward popup, which saves.</summary>
    public void 扫荡()
    {
        var dm = DataManager.现有实例;
        var config = 配置;
        var data = 数据;
        if (dm is null || config is null || data is null) return;
        if (data.体力数 < 战斗体力)
        {
            提示(扫荡体力不足);
            return;
        }
        if (data.当前关卡ID < 2) return;
        付体力(战斗体力);
        var rewards = 扫荡奖励(data, config);
        var tips = TipsUI.Instance;
        if (tips is not null) tips.展示奖励(rewards);
        else dm.保存云存档();
    }

    /// <summary>
    /// Grants the sweep's rewards of level <c>当前关卡ID − 1</c> with W waves, in this order: W pass experience,
    /// 10 × W gold, 5 fragments of one owned hero drawn at random from the owned names of all races (a hero owned
    /// in two races counts twice). Returns the entries for the reward popup.
    /// </summary>
    public static List<奖励条目> 扫荡奖励(玩家数据 data, ConfigManager config)
    {
        int waves = config.关卡列表.获取关卡数据(data.当前关卡ID - 1).Count;
        var list = new List<奖励条目>();
        list.Add(奖励条目.资源(资源类型.通行证经验, waves));
        data.AddExp(waves);
        list.Add(奖励条目.资源(资源类型.金币, 10 * waves));
        data.金币数 += 10 * waves;

        var owned = new List<string>();
        foreach (var race in Enum.GetValues<英雄种族>())
            if (data.已经获得的英雄.TryGetValue(race, out var names) && names is not null)
                owned.AddRange(names);
        if (owned.Count > 0)
        {
            var name = owned[GameRandom.Range(0, owned.Count)];
            var hero = config.HeroData.通过名称获取英雄数据(name, data);
            var frames = hero.UI动画.Sprites;
            list.Add(new 奖励条目(frames is { Count: > 0 } ? 表资源.图片(frames[0]) : null, 5, true));
            data.角色升级碎片数量[name] = data.获取当前拥有角色碎片数(name) + 5;
        }
        return list;
    }

    private static void 付体力(int n)
    {
        var bar = 顶部资源信息UI.Instance;
        if (bar is not null) bar.消耗体力(n);
        else
        {
            var dm = DataManager.现有实例!;
            dm.GetData().玩家数据.体力数 -= n;
            dm.SaveData();
        }
    }

    // ---- the side buttons ----

    public void 打开模式选择()
    {
        刷新无尽模式按钮();
        设置(模式选择UI, true);
    }

    public const string 无尽按钮图 = "ui/button/secondary";
    public const string 锁定按钮图 = "ui/button/disabled";
    private static readonly Color 按钮字色 = Color.FromHex("#F4F1E8");
    private static readonly Color 锁定字色 = Color.FromHex("#9A9AA6");

    /// <summary>
    /// The endless button looks locked (greyed, with a padlock) before level 10; a press on it still says how to
    /// unlock it.
    /// </summary>
    public void 刷新无尽模式按钮()
    {
        var button = 模式选择UI.Exists() ? 模式选择UI!.transform.Find("面板/无尽模式") : null;
        var data = 数据;
        if (!button.Exists() || data is null) return;
        bool locked = data.当前关卡ID < 无尽模式关卡;
        var image = button!.gameObject.GetComponent<Image>();
        string look = locked ? 锁定按钮图 : 无尽按钮图;
        if (image.Exists() && image!.sprite?.name != look)
            image.sprite = image.sprite is { } old ? old with { name = look } : new Sprite(look);
        var padlock = button.Find("锁");
        if (padlock.Exists()) padlock!.gameObject.SetActive(locked);
        var label = button.Find("文本")?.gameObject.GetComponent<Text>();
        if (label.Exists()) label!.color = locked ? 锁定字色 : 按钮字色;
    }

    public void 关闭模式选择() => 设置(模式选择UI, false);

    public void 关闭公告() => 设置(公告板, false);

    public void 通行证按钮() => 打开(打开通行证);

    public void 天赋按钮() => 打开(打开天赋);

    public void 指挥官按钮按下() => 打开(打开指挥官技能);

    private static void 打开(Action? screen)
    {
        if (screen is not null) screen();
        else 提示("即将开放，敬请期待");
    }

    private static void 提示(string text)
    {
        var tips = TipsUI.Instance;
        if (tips is not null) tips.ShowTips(text);
        else GameToasts.Show(text);
    }

    private static void 设置(GameObject? go, bool on)
    {
        if (go.Exists()) go!.SetActive(on);
    }
}
