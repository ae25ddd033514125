using System.Numerics;
using Tavo.Engine;
using Tavo.Platform;

using static Tavo.Framework.屏幕构件;

namespace Tavo.Framework;

/// <summary>
/// Builds the shared interface: the effect templates the board spawns by address, the toast and reward-slot
/// templates, and the three screens that live under the main object in both scenes (the popups, the tutorial
/// overlay and the hero info card), each on its own canvas. Bootstrap calls <see cref="注册模板"/> with the other
/// templates and <see cref="创建界面"/> once the main object exists.
/// </summary>
public static class 共享界面
{
    public const string 提示模板名 = "提示";
    public const string 奖励预设模板名 = "奖励预设";

    public const int 角色信息排序 = 200;
    public const int 新手引导排序 = 250;
    public const int 提示排序 = 300;

    private static readonly Color 遮罩色 = new(0.02f, 0.03f, 0.08f, 0.72f);

    /// <summary>Registers the effect templates ("血量增加", "攻速增加", "伤害增加", "爆的金币") and the popup templates.</summary>
    public static void 注册模板()
    {
        注册特效(FunctionLibrary.血量增加地址, 0.7f);
        注册特效(FunctionLibrary.攻速增加地址, 0.7f);
        注册特效(FunctionLibrary.伤害增加地址, 0.7f);
        注册特效(FunctionLibrary.金币地址, 0.45f);
        if (!Assets.Has(提示模板名)) Assets.Register(提示模板名, 提示模板);
        if (!Assets.Has(奖励预设模板名)) Assets.Register(奖励预设模板名, 奖励预设模板);
        引导插图.注册();
    }

    private static void 注册特效(string address, float size)
    {
        if (Assets.Has(address)) return;
        Assets.Register(address, new Template(address, root =>
        {
            var r = root.AddComponent<SpriteRenderer>();
            r.sprite = new Sprite("fx/" + address, size, size);
            r.sortingOrder = 100;
        }));
    }

    /// <summary>One toast: a rounded plate with a line of text.</summary>
    public static readonly Template 提示模板 = new(提示模板名, root =>
    {
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(760, 110);
        rt.anchoredPosition = new Vector2(0, 520);
        var img = root.AddComponent<Image>();
        img.sprite = new Sprite("ui/toast", 600, 100);
        img.type = ImageType.Sliced;
        img.raycastTarget = false;
        文字(root.transform, "文本", new Vector2(720, 90), Vector2.Zero, "", 40, 浅字, TextAnchor.MiddleCenter);
    }, rect: true);

    /// <summary>One reward slot: a plate, the icon, a fragment badge in the corner and the count.</summary>
    public static readonly Template 奖励预设模板 = new(奖励预设模板名, root =>
    {
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(180, 180);
        var plate = root.AddComponent<Image>();
        plate.sprite = new Sprite("ui/reward-slot", 160, 160);
        plate.raycastTarget = false;
        var slot = root.AddComponent<奖励预设>();
        slot.图标 = 图片(root.transform, "图标", new Vector2(120, 120), new Vector2(0, 10), null);
        slot.图标.preserveAspect = true;
        slot.碎片图标 = 图片(root.transform, "碎片图标", new Vector2(56, 56), new Vector2(-58, 58), "ui/fragment-badge").gameObject;
        slot.数量 = 文字(root.transform, "数量", new Vector2(160, 50), new Vector2(0, -62), "0", 38, 浅字, TextAnchor.MiddleRight);
    }, rect: true);

    /// <summary>Builds the popups, the tutorial overlay and the hero info card under the main object.</summary>
    public static void 创建界面(MainManager main)
    {
        _ = SoundManager.Instance;
        if (!TipsUI.Instance.Exists()) 创建提示界面(main.transform);
        if (!新手引导UI.Instance.Exists()) 创建新手引导界面(main.transform);
        if (!角色信息UI.Instance.Exists()) 创建角色信息界面(main.transform);
        if (!main.gameObject.GetComponent<ErrorLogOnGUIMyTools>().Exists()) main.gameObject.AddComponent<ErrorLogOnGUIMyTools>();
    }

    // ---- screens ----

    private static GameObject 画布(string name, Transform parent, int order)
    {
        var go = new GameObject(name, parent, rect: true);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return go;
    }

    public static TipsUI 创建提示界面(Transform parent)
    {
        var root = 画布("TipsUI", parent, 提示排序);
        var ui = root.AddComponent<TipsUI>();
        ui.TipsObj = 提示模板;
        ui.奖励预设模板 = 奖励预设模板;

        // Reward popup.
        var reward = 弹窗(root.transform, "奖励背景", new Vector2(940, 760), "获得奖励", out var panel);
        var slots = 元素(panel, "奖励根", new Vector2(820, 420), new Vector2(0, 20));
        var grid = slots.gameObject.AddComponent<GridLayoutGroup>();
        // Five to a row, so an elite chest's ten entries fit in two rows above the button.
        grid.cellSize = new Vector2(156, 170);
        grid.spacing = new Vector2(10, 24);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 5;
        grid.childAlignment = TextAnchor.MiddleCenter;
        ui.奖励根 = slots;
        界面动效.刷新布局(slots.gameObject);
        按钮(panel, "确定", new Vector2(360, 120), new Vector2(0, -290), "ui/button/primary", "确定", ui.关闭奖励);
        ui.奖励背景 = reward;

        // Not enough diamonds.
        var diamonds = 弹窗(root.transform, "购买钻石提示", new Vector2(860, 560), "钻石不足", out var dpanel);
        图片(dpanel, "钻石", new Vector2(120, 120), new Vector2(0, 80), "icon/钻石").preserveAspect = true;
        文字(dpanel, "说明", new Vector2(760, 90), new Vector2(0, -40), "钻石不足，前往商店获取更多钻石吧", 38, 浅字, TextAnchor.MiddleCenter);
        按钮(dpanel, "前往商店", new Vector2(320, 110), new Vector2(-180, -190), "ui/button/primary", "前往商店", ui.前往商店);
        按钮(dpanel, "关闭", new Vector2(320, 110), new Vector2(180, -190), "ui/button/quiet", "关闭", ui.关闭钻石不足);
        ui.购买钻石提示 = diamonds;

        // Confirm dialog.
        var confirm = 弹窗(root.transform, "选择框", new Vector2(940, 900), "", out var cpanel);
        ui.文本标题 = cpanel.Find("标题/文本")!.gameObject.GetComponent<Text>();
        ui.文本描述 = 文字(cpanel, "描述", new Vector2(820, 560), new Vector2(0, 10), "", 36, 浅字, TextAnchor.UpperLeft);
        按钮(cpanel, "确认", new Vector2(320, 110), new Vector2(-180, -360), "ui/button/primary", "确认", ui.确认确认框);
        按钮(cpanel, "取消", new Vector2(320, 110), new Vector2(180, -360), "ui/button/quiet", "取消", ui.关闭确认框);
        ui.选择框 = confirm;

        root.SetActive(true);
        return ui;
    }

    public static 新手引导UI 创建新手引导界面(Transform parent)
    {
        var root = 画布("新手引导UI", parent, 新手引导排序);
        var ui = root.AddComponent<新手引导UI>();
        遮罩(root.transform, null);
        // The picture stands under the battle's new-enemy card (canvas heights 1205 … 1405 from the bottom) and the
        // bubble low on the screen, its guide clear under the picture: a first battle shows all three at once.
        ui.引导预设根 = 元素(root.transform, "引导预设根", new Vector2(700, 500), new Vector2(0, -45));
        var panel = 元素(root.transform, "引导面板", new Vector2(960, 440), new Vector2(0, -700));
        panel.gameObject.AddComponent<Image>().sprite = new Sprite("ui/bubble", 960, 440);
        图片(panel, "向导", new Vector2(200, 200), new Vector2(-330, 270), "ui/guide");
        ui.引导描述 = 文字(panel, "引导描述", new Vector2(840, 180), new Vector2(0, 40), "", 38, 墨色, TextAnchor.UpperLeft);
        界面动效.弹出(panel.gameObject, 动效类型.弹出动效);
        按钮(panel, "关闭", new Vector2(340, 110), new Vector2(0, -150), "ui/button/primary", "知道了", ui.关闭引导);
        root.SetActive(true);
        return ui;
    }

    public static 角色信息UI 创建角色信息界面(Transform parent)
    {
        var root = 画布("角色信息UI", parent, 角色信息排序);
        var ui = root.AddComponent<角色信息UI>();
        // A press outside the card closes it.
        遮罩(root.transform, ui.关闭UI);

        var panel = 元素(root.transform, "信息背景板", new Vector2(960, 1380), new Vector2(0, 0));
        panel.gameObject.AddComponent<Image>().sprite = new Sprite("ui/dialog", 960, 1380);
        ui.信息背景板 = panel;

        var frame = 图片(panel, "角色框", new Vector2(320, 320), new Vector2(-270, 460), "ui/portrait-frame");
        ui.角色缩略图 = 图片(frame.transform, "角色缩略图", new Vector2(210, 210), Vector2.Zero, null);
        ui.角色缩略图.preserveAspect = true;
        ui.角色名称 = 文字(panel, "角色名称", new Vector2(480, 80), new Vector2(180, 570), "", 56, Color.FromHex("#FFC83C"), TextAnchor.MiddleLeft);
        ui.角色描述 = 文字(panel, "角色描述", new Vector2(480, 220), new Vector2(180, 400), "", 32, 浅字, TextAnchor.UpperLeft);

        var attrs = 元素(panel, "角色属性", new Vector2(860, 340), new Vector2(0, 110));
        string[] icons = ["icon/生命", "icon/战士", "icon/速度", "icon/射手"];
        for (int i = 0; i < 4; i++)
        {
            var line = 元素(attrs, "属性" + i, new Vector2(420, 160), new Vector2(i % 2 == 0 ? -215 : 215, i < 2 ? 85 : -85));
            var inset = line.gameObject.AddComponent<Image>();
            inset.sprite = new Sprite("ui/panel/inset", 420, 160);
            inset.type = ImageType.Sliced;
            inset.raycastTarget = false;
            图片(line, "图标", new Vector2(72, 72), new Vector2(-160, 0), icons[i]).preserveAspect = true;
            文字(line, "文本", new Vector2(300, 140), new Vector2(40, 0), "", 34, 浅字, TextAnchor.MiddleLeft);
        }
        ui.角色属性 = attrs;

        文字(panel, "主动技能标题", new Vector2(820, 56), new Vector2(0, -110), "主动技能", 38, Color.FromHex("#4A9CFF"), TextAnchor.MiddleLeft);
        ui.角色主动技能 = 文字(panel, "角色主动技能", new Vector2(820, 170), new Vector2(0, -230), "", 32, 浅字, TextAnchor.UpperLeft);
        文字(panel, "全力模式标题", new Vector2(820, 56), new Vector2(0, -360), "全力模式", 38, Color.FromHex("#B06CFF"), TextAnchor.MiddleLeft);
        ui.角色被动技能 = 文字(panel, "角色被动技能", new Vector2(820, 170), new Vector2(0, -480), "", 32, 浅字, TextAnchor.UpperLeft);
        var close = 按钮(panel, "关闭", new Vector2(96, 96), new Vector2(400, 600), "ui/button/quiet", "", ui.关闭UI);
        图片(close.transform, "图标", new Vector2(56, 56), Vector2.Zero, "icon/关闭").raycastTarget = false;

        root.SetActive(true);
        return ui;
    }

    /// <summary>A plain background screen (the menu shows and hides it).</summary>
    public static 背景UI 创建背景界面(Transform parent, int order = 0)
    {
        var root = 画布("背景UI", parent, order);
        var ui = root.AddComponent<背景UI>();
        var img = root.AddComponent<Image>();
        img.sprite = new Sprite("ui/background/menu");
        img.raycastTarget = false;
        root.SetActive(true);
        return ui;
    }

    // ---- building blocks ----

    /// <summary>A full-screen shade over everything below; with an action, a press on it runs the action.</summary>
    private static RectTransform 遮罩(Transform parent, Action? onPress)
    {
        var go = new GameObject("遮罩", parent, rect: true);
        var rt = (RectTransform)go.transform;
        rt.Stretch();
        var img = go.AddComponent<Image>();
        img.color = 遮罩色;
        if (onPress != null) go.AddComponent<Button>().onClick.AddListener(onPress);
        return rt;
    }

    /// <summary>A hidden popup: a full-screen shade and a titled panel in the middle.</summary>
    private static GameObject 弹窗(Transform parent, string name, Vector2 size, string title, out RectTransform panel)
    {
        var go = new GameObject(name, parent, rect: true);
        ((RectTransform)go.transform).Stretch();
        遮罩(go.transform, null);
        panel = 元素(go.transform, "面板", size, Vector2.Zero);
        panel.gameObject.AddComponent<Image>().sprite = new Sprite("ui/dialog", size.X, size.Y);
        var head = 元素(panel, "标题", new Vector2(460, 100), new Vector2(0, size.Y / 2f - 10f));
        head.gameObject.AddComponent<Image>().sprite = new Sprite("ui/panel/title", 400, 96);
        文字(head, "文本", new Vector2(440, 84), Vector2.Zero, title, 42, 浅字, TextAnchor.MiddleCenter);
        界面动效.弹出(panel.gameObject);
        return go;
    }

    private static Button 按钮(Transform parent, string name, Vector2 size, Vector2 pos, string sprite, string label, Action onClick)
    {
        var rt = 元素(parent, name, size, pos);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = new Sprite(sprite, size.X, size.Y);
        img.type = ImageType.Sliced;
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<按钮动效>();
        if (label.Length > 0) 文字(rt, "文本", size - new Vector2(24, 16), new Vector2(0, 4), label, 40, 浅字, TextAnchor.MiddleCenter);
        return button;
    }
}
