using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The race change screen: for 50 diamonds a hero becomes available in another race as well. It shows the hero
/// like a hero card and one button per race, in that race's colours; a press pays and records the change
/// (<see cref="玩家数据.转职"/>), then the display refreshes. It hides the menu while open and shows it again
/// when it closes. It does not save by itself: the next save writes the diamonds and the change.
/// <para>
/// Only races in which the hero is not owned yet are offered, and a press on a race already owned is refused
/// (otherwise 50 diamonds would buy nothing). The screen lives outside the menu root, so hiding the root does not
/// hide it, and it keeps the root hidden while it is open (the menu refresh a race change asks for would show
/// the root again two frames later).
/// </para>
/// <para>
/// No control of the menu opens it: the lineup lists the table's heroes, so a hero changed here could not be sent
/// out in its new race, and the hero card does not sell the change. The --screen name "racechange" opens it.
/// </para>
/// </summary>
public sealed class 转职UI : UIBase<转职UI>
{
    public const int 转职钻石 = 50;
    public const string 已拥有 = "该英雄已在这个种族中";

    public Image? 缩略图;
    public Image? 种族图标;
    public Text? 等级;
    /// <summary>The hero's name (may be missing).</summary>
    public Text? 名称;
    public Text? 碎片进度;
    public Image? 碎片进度条;
    public ImageSpriterAnimation? imageSpriterAnimation;
    public int 当前碎片总数;
    public int 升级所需碎片总数;
    public Animator? animator;
    public Transform? 转职按钮根;
    /// <summary>Template of a target-race button: a cell holding the button with its text, its child "角色头像背景框" and a portrait.</summary>
    public Template? 转职按钮预设;
    /// <summary>The diamonds at hand (may be missing).</summary>
    public Text? 钻石;
    /// <summary>Shown when every race already has the hero (may be missing).</summary>
    public GameObject? 无可转职;

    /// <summary>The hero shown.</summary>
    public string 当前英雄 = "";

    protected override void Awake()
    {
        base.Awake();
        关闭UI();
    }

    /// <summary>Whether this screen hid the menu root (and so shows it again when it closes).</summary>
    private bool _隐藏了主界面;

    /// <summary>The menu comes back when the screen closes (only when the screen hid it: its own creation step closes it too).</summary>
    protected override void OnDisable()
    {
        if (!_隐藏了主界面) return;
        _隐藏了主界面 = false;
        var root = 主界面根();
        if (root.Exists()) root!.SetActive(true);
    }

    /// <summary>A menu refresh during the change shows the root again; while open the screen keeps it hidden.</summary>
    protected override void LateUpdate()
    {
        var root = 主界面根();
        if (_隐藏了主界面 && root.Exists() && root!.activeSelf) root.SetActive(false);
    }

    private static GameObject? 主界面根() => MainManager.Instance.Exists() ? MainManager.Instance!.主界面相关UI : null;

    private void 隐藏主界面()
    {
        var root = 主界面根();
        if (!root.Exists()) return;
        root!.SetActive(false);
        _隐藏了主界面 = true;
    }

    /// <summary>Fills the hero display.</summary>
    public void 刷新显示(string 英雄名)
    {
        imageSpriterAnimation = GetComponent<ImageSpriterAnimation>() ?? gameObject.AddComponent<ImageSpriterAnimation>();
        var config = ConfigManager.现有实例;
        var dm = DataManager.现有实例;
        if (config is null || dm is null) return;
        var player = dm.GetData().玩家数据;
        var heroes = config.HeroData;
        var record = heroes.通过名称获取英雄数据(英雄名, player);
        imageSpriterAnimation.SetImageAndAnimation(缩略图, record.UI动画);
        if (缩略图.Exists() && record.UI动画.Sprites is { Count: > 0 } frames) 缩略图!.sprite = 表资源.图片(frames[0]);
        if (种族图标.Exists() && heroes.英雄职业图标字典.TryGetValue(record.英雄职业, out var icon)) 种族图标!.sprite = 表资源.图片(icon);
        if (名称.Exists()) 名称!.text = 英雄名;
        player.当前所有英雄等级.TryGetValue(英雄名, out int level);
        if (等级.Exists()) 等级!.text = "等级：" + (level + 1).ToString(CultureInfo.InvariantCulture);
        当前碎片总数 = player.获取当前拥有角色碎片数(英雄名);
        升级所需碎片总数 = player.获取升级到下一级所需碎片数(英雄名);
        if (碎片进度.Exists())
            碎片进度!.text = 当前碎片总数.ToString(CultureInfo.InvariantCulture) + "/" + 升级所需碎片总数.ToString(CultureInfo.InvariantCulture);
        if (碎片进度条.Exists()) 碎片进度条!.fillAmount = 升级所需碎片总数 > 0 ? Math.Clamp((float)当前碎片总数 / 升级所需碎片总数, 0f, 1f) : 1f;
        var back = 缩略图.Exists() ? 缩略图!.transform.parent?.gameObject.GetComponent<Image>() : null;
        if (back.Exists() && heroes.种族颜色字典.TryGetValue(record.英雄种族, out var colour)) back!.color = colour;
        if (钻石.Exists()) 钻石!.text = player.钻石数.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The races the hero can still change to: every race but its table race in which it is not owned yet, in race order.</summary>
    public static List<英雄种族> 可选种族(英雄数据 record, 玩家数据 player)
    {
        var list = new List<英雄种族>();
        for (int t = 0; t < 6; t++)
        {
            var race = (英雄种族)t;
            if (race == record.英雄种族 || 已拥有于(player, race, record.英雄文本数据.角色名称)) continue;
            list.Add(race);
        }
        return list;
    }

    private static bool 已拥有于(玩家数据 player, 英雄种族 race, string name) =>
        player.已经获得的英雄.TryGetValue(race, out var owned) && owned is not null && owned.Contains(name);

    /// <summary>Opens the screen for the hero: the display, the menu hidden, one button per race it can change to.</summary>
    public void 展示转职界面(string 英雄名)
    {
        当前英雄 = 英雄名 ?? "";
        刷新显示(当前英雄);
        gameObject.SetActive(true);
        隐藏主界面();
        刷新按钮();
    }

    /// <summary>Rebinds the buttons: button i for the i-th race offered; the others hide.</summary>
    public void 刷新按钮()
    {
        var config = ConfigManager.现有实例;
        var dm = DataManager.现有实例;
        if (config is null || dm is null || !转职按钮根.Exists()) return;
        var heroes = config.HeroData;
        var record = heroes.通过名称获取英雄数据(当前英雄, dm.GetData().玩家数据);
        var races = 可选种族(record, dm.GetData().玩家数据);
        foreach (var child in 转职按钮根!.children) child.gameObject.SetActive(false);
        for (int i = 0; i < races.Count; i++)
        {
            var t = races[i];
            var cell = i < 转职按钮根.childCount ? 转职按钮根.GetChild(i).gameObject
                : 转职按钮预设 is not null ? GameObject.Instantiate(转职按钮预设, 转职按钮根) : null;
            if (cell is null) continue;
            cell.SetActive(true);
            var button = cell.GetComponentInChildren<Button>();
            if (!button.Exists()) continue;
            var colour = heroes.种族颜色字典.TryGetValue(t, out var c) ? c : Color.white;
            着色(button!.gameObject.GetComponent<Image>(), colour);
            着色(button.transform.parent?.gameObject.GetComponent<Image>(), colour);
            var frame = button.transform.Find("角色头像背景框");
            着色(frame?.gameObject.GetComponent<Image>(), colour);
            var text = button.gameObject.GetComponentInChildren<Text>();
            if (text.Exists()) text!.text = t.ToString();
            var portrait = button.gameObject.GetComponentInChildren<ImageSpriterAnimation>();
            if (portrait.Exists())
            {
                // The portrait in the target race's colours.
                var anim = record.UI动画.复制();
                anim.Sprites = anim.Sprites?.Select(n => SpriteNames.WithRace(n, t.ToString())).ToList() ?? new List<string>();
                portrait!.SetImageAndAnimation(portrait.gameObject.GetComponent<Image>(), anim);
                if (anim.Sprites.Count > 0 && portrait.image.Exists()) portrait.image!.sprite = 表资源.图片(anim.Sprites[0]);
            }
            var race = t;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => 转职(race));
        }
        if (无可转职.Exists()) 无可转职!.SetActive(races.Count == 0);
    }

    private static void 着色(Image? image, Color colour)
    {
        if (image.Exists()) image!.color = colour;
    }

    /// <summary>A target-race button: 50 diamonds, the change recorded, the display refreshed.</summary>
    public void 转职(英雄种族 目标种族)
    {
        var config = ConfigManager.现有实例;
        var dm = DataManager.现有实例;
        if (config is null || dm is null) return;
        var player = dm.GetData().玩家数据;
        var record = config.HeroData.通过名称获取英雄数据(当前英雄, player);
        if (目标种族 == record.英雄种族 || 已拥有于(player, 目标种族, 当前英雄))
        {
            提示(已拥有);
            return;
        }
        if (player.钻石数 < 转职钻石)
        {
            TipsUI.Instance?.提示钻石不足();
            return;
        }
        player.钻石数 -= 转职钻石;
        if (animator.Exists()) animator!.Play(升级UI.开始转职, restart: true);
        player.转职(record, record.英雄种族, 目标种族);
        刷新显示(当前英雄);
        刷新按钮();
    }

    /// <summary>The back button.</summary>
    public void 关闭()
    {
        关闭UI();
        英雄界面.刷新开始界面卡片();
    }

    private static void 提示(string text)
    {
        var tips = TipsUI.Instance;
        if (tips is not null) tips.ShowTips(text);
        else GameToasts.Show(text);
    }

    // ---- the menu's entry ----

    /// <summary>The --screen entry "racechange" (no control of the menu opens the screen): the screen for the first owned hero of the start screen.</summary>
    public static void 注册导航() => 菜单导航.注册(new("racechange", "转职", "icon/转职", 菜单导航.位置.无, () =>
    {
        var card = 英雄界面.首张拥有英雄卡();
        if (card is not null && Instance is { } ui) ui.展示转职界面(card._英雄数据.英雄文本数据.角色名称);
    }));
}
