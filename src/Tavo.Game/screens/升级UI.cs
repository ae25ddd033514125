using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The hero level-up screen, opened by a hero card's level-up button: the hero's portrait on its race colour,
/// class icon, level, fragments with the bar, the gold price, and the three main attributes at the current level
/// beside the next level's gains. A level-up costs the fragments the next level needs and 20 gold for each of
/// them; it plays the level-up sound, says so, refreshes the card and this screen, and saves.
/// The screen is built active so that its creation step registers it, and closes itself there.
/// </summary>
public sealed class 升级UI : UIBase<升级UI>
{
    public const int 每碎片金币 = 20;
    public const string 碎片不足 = "碎片不足";
    public const string 金币不足 = "金币不足";
    public const string 升级成功 = "升级成功！！";
    /// <summary>The animator state a level-up and a race change play.</summary>
    public const string 开始转职 = "开始转职";

    public ImageSpriterAnimation? _imageSpriterAnimation;
    public Image? 角色图片;
    public Image? 角色背景图;
    public Image? 种族图标;
    public Text? 等级;
    /// <summary>The hero's name (may be missing).</summary>
    public Text? 名称;
    public Text? 碎片进度;
    public Image? 碎片进度条;
    public Animator? Animator;
    public Text? 升级花费;
    public 主界面英雄按钮? 主界面英雄按钮;
    public Text? 当前属性;
    public Text? 下一级属性;

    protected override void Awake()
    {
        base.Awake();
        _imageSpriterAnimation = GetComponent<ImageSpriterAnimation>() ?? gameObject.AddComponent<ImageSpriterAnimation>();
        Animator = GetComponentInChildren<Animator>();
        主界面英雄按钮.打开升级界面 = card => Instance?.Init(card);
        关闭UI();
    }

    /// <summary>The hero a level-up works on: the card's record name.</summary>
    private string 英雄名 => 主界面英雄按钮.Exists() ? 主界面英雄按钮!._英雄数据.英雄文本数据.角色名称 ?? "" : "";

    /// <summary>Shows the screen for the card's hero.</summary>
    public void Init(主界面英雄按钮 _主界面英雄按钮)
    {
        gameObject.SetActive(true);
        主界面英雄按钮 = _主界面英雄按钮;
        var dm = DataManager.现有实例;
        var config = ConfigManager.现有实例;
        if (dm is null || config is null) return;
        var player = dm.GetData().玩家数据;
        var heroes = config.HeroData;
        var record = _主界面英雄按钮._英雄数据;
        var name = 英雄名;

        _imageSpriterAnimation ??= gameObject.AddComponent<ImageSpriterAnimation>();
        _imageSpriterAnimation.SetImageAndAnimation(角色图片, record.UI动画);
        if (角色图片.Exists() && record.UI动画.Sprites is { Count: > 0 } frames) 角色图片!.sprite = 表资源.图片(frames[0]);
        if (角色背景图.Exists() && heroes.种族颜色字典.TryGetValue(record.英雄种族, out var colour)) 角色背景图!.color = colour;
        if (种族图标.Exists() && heroes.英雄职业图标字典.TryGetValue(record.英雄职业, out var icon)) 种族图标!.sprite = 表资源.图片(icon);
        if (名称.Exists()) 名称!.text = name;

        player.当前所有英雄等级.TryGetValue(name, out int level);
        int owned = player.获取当前拥有角色碎片数(name);
        int need = player.获取升级到下一级所需碎片数(name);
        if (等级.Exists()) 等级!.text = "等级：" + 整数(level + 1);
        if (碎片进度.Exists()) 碎片进度!.text = 整数(owned) + "/" + 整数(need);
        if (碎片进度条.Exists()) 碎片进度条!.fillAmount = need > 0 ? Math.Clamp((float)owned / need, 0f, 1f) : 1f;

        var current = record.角色基础属性;
        // 等级修正 changes the record it is called on: the next level is worked out on a copy of the table's record.
        var next = heroes.获取基础数据(name).角色基础属性;
        next.等级修正(level + 1);
        if (当前属性.Exists()) 当前属性!.text = 当前属性文本(current);
        if (下一级属性.Exists()) 下一级属性!.text = 下一级属性文本(current, next);
        if (升级花费.Exists()) 升级花费!.text = "-" + 整数(need * 每碎片金币);
    }

    /// <summary>"最大生命值：…\n伤害值：…\n攻击间隔：…" at the current level.</summary>
    public static string 当前属性文本(角色属性 current) =>
        "最大生命值：" + 数(current.最大生命值) + "\n伤害值：" + 数(current.伤害值) + "\n攻击间隔：" + 数(current.攻击间隔);

    /// <summary>The current values with the next level's gains in green (the interval shrinks: its gain follows a minus).</summary>
    public static string 下一级属性文本(角色属性 current, 角色属性 next)
    {
        var gain = next - current;
        return "最大生命值：" + 数(current.最大生命值) + "<color=green>+" + 数(gain.最大生命值) + "</color>"
            + "\n伤害值：" + 数(current.伤害值) + "<color=green>+" + 数(gain.伤害值) + "</color>"
            + "\n攻击间隔：" + 数(current.攻击间隔) + "<color=green>-" + 数(MathF.Abs(gain.攻击间隔)) + "</color>";
    }

    /// <summary>One decimal place with digit grouping, whatever the machine's culture (2500 gives "2,500.0").</summary>
    public static string 数(float v) => v.ToString("N1", CultureInfo.InvariantCulture);

    private static string 整数(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level-up button: fragments are checked before gold; then pay, level, sound, toast, refresh, save.</summary>
    public void 升级()
    {
        var dm = DataManager.现有实例;
        if (dm is null || !主界面英雄按钮.Exists()) return;
        var player = dm.GetData().玩家数据;
        var name = 英雄名;
        int owned = player.获取当前拥有角色碎片数(name);
        int need = player.获取升级到下一级所需碎片数(name);
        if (owned < need)
        {
            提示(碎片不足);
            return;
        }
        if (player.金币数 < need * 每碎片金币)
        {
            提示(金币不足);
            return;
        }
        if (Animator.Exists()) Animator!.Play(开始转职, restart: true);
        player.金币数 -= need * 每碎片金币;
        player.角色升级碎片数量[name] = owned - need;
        player.当前所有英雄等级.TryGetValue(name, out int level);
        player.当前所有英雄等级[name] = level + 1;
        SoundManager.Instance.PlaySoundEffect(SoundType.升级音效);
        提示(升级成功);
        主界面英雄按钮!.更新信息(name);
        Init(主界面英雄按钮);
        dm.保存云存档();
    }

    private static void 提示(string text)
    {
        var tips = TipsUI.Instance;
        if (tips is not null) tips.ShowTips(text);
        else GameToasts.Show(text);
    }

    // ---- the menu's entry ----

    /// <summary>
    /// The --screen entry "levelup": the screen for the first start-screen card whose hero the player owns, as
    /// that card's level-up button would open it. It has no control of its own (the hero cards open it).
    /// </summary>
    public static void 注册导航() => 菜单导航.注册(new("levelup", "升级", "icon/碎片", 菜单导航.位置.无, () =>
    {
        var card = 英雄界面.首张拥有英雄卡();
        if (card is not null && Instance is { } ui) ui.Init(card);
    }));
}
