using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

using static Tavo.Framework.屏幕构件;

namespace Tavo.Screens;

/// <summary>
/// Builds the hero screens of the menu: the lineup and the level-up screen under the menu root, the race-change
/// screen beside the root (it hides the root while open), each on a canvas of its own; and the helpers the
/// screens share.
/// </summary>
public static class 英雄界面
{
    public const int 备战排序 = 60;
    public const int 升级排序 = 70;
    public const int 转职排序 = 80;

    /// <summary>The scale of a hero card in a lineup slot and in a library cell.</summary>
    public const float 出站卡缩放 = 0.56f;
    public const float 库卡缩放 = 0.72f;
    /// <summary>A lineup slot's pop-up buttons show at this part of their full size (at the slot's own scale they could not be read).</summary>
    public const float 出站按钮显示缩放 = 0.68f;
    /// <summary>How much farther from the card's middle the slot's pop-up rows stand, so the larger buttons keep apart.</summary>
    private const float 出站按钮行距放大 = 1.27f;
    public const int 库列数 = 4;

    private static readonly Color 遮罩色 = new(0.02f, 0.03f, 0.08f, 0.78f);

    private static readonly Vector2 卡尺寸 = new(300, 392);

    /// <summary>The three screens. The level-up and race-change screens are built active so their creation steps register them (each closes itself); the lineup waits hidden for its control.</summary>
    public static void 创建(Transform menuRoot)
    {
        创建备战界面(menuRoot);
        创建升级界面(menuRoot);
        创建转职界面(menuRoot.parent.Exists() ? menuRoot.parent! : menuRoot);
    }

    /// <summary>The first start-screen card (race order) whose hero the player owns, for the screens opened "for the first owned hero".</summary>
    public static 主界面英雄按钮? 首张拥有英雄卡()
    {
        var start = 开始UI.Instance;
        if (start is null) return null;
        foreach (var card in start._英雄按钮列表)
            if (card.Exists() && card.是否解锁) return card;
        return null;
    }

    /// <summary>The start screen's cards read the player data again (a screen over it changed levels, fragments or the lineup).</summary>
    public static void 刷新开始界面卡片()
    {
        var start = 开始UI.Instance;
        var dm = Save.DataManager.现有实例;
        if (start is null || dm is null) return;
        var data = dm.GetData().玩家数据;
        for (int i = 0; i < start._英雄按钮列表.Count; i++)
        {
            var card = start._英雄按钮列表[i];
            if (!card.Exists()) continue;
            data.当前选择出站的英雄.TryGetValue((Framework.英雄种族)i, out var name);
            card.更新信息(name ?? "");
        }
    }

    /// <summary>The state "开始转职": the element swells and settles back.</summary>
    public static AnimatorController 转职动画() => new("转职动画", new[]
    {
        new AnimatorState(升级UI.开始转职, new AnimationClip(升级UI.开始转职, 0.45f)
        {
            scaleKeys = new[]
            {
                new Key<Vector3>(0f, Vector3.One),
                new Key<Vector3>(0.15f, new Vector3(1.18f, 1.18f, 1f)),
                new Key<Vector3>(0.45f, Vector3.One),
            },
        }),
    });

    // ---- the lineup ----

    /// <summary>A lineup slot: a cell holding a hero card (no send-out: the slot already shows the selected hero).</summary>
    public static readonly Template 出站位模板 = new("出战英雄位", root =>
    {
        ((RectTransform)root.transform).sizeDelta = 卡尺寸 * 出站卡缩放;
        var card = 菜单界面.创建英雄卡(root.transform, "英雄卡", Vector2.Zero, 显示出战: false);
        card.transform.localScale = new Vector3(出站卡缩放, 出站卡缩放, 1f);
        放大文字(card, 44, 36, 32);
        放大弹出按钮(card, 出站按钮显示缩放 / 出站卡缩放, 出站按钮行距放大, 42);
    }, rect: true);

    /// <summary>A library cell: its first child, the content, is a hero card that offers send-out.</summary>
    public static readonly Template 库格子模板 = new("库英雄格", root =>
    {
        ((RectTransform)root.transform).sizeDelta = 卡尺寸 * 库卡缩放;
        var card = 菜单界面.创建英雄卡(root.transform, "内容", Vector2.Zero, 显示出战: true);
        card.transform.localScale = new Vector3(库卡缩放, 库卡缩放, 1f);
        放大文字(card, 38, 32, 28);
    }, rect: true);

    /// <summary>
    /// A card shown small keeps its pop-up readable: every action button drawn <paramref name="scale"/> times larger
    /// in the card with labels of <paramref name="fontSize"/>, each row <paramref name="spread"/> times farther from
    /// the card's middle (which stays free, so a second press on the card still reaches the card).
    /// </summary>
    private static void 放大弹出按钮(主界面英雄按钮 card, float scale, float spread, int fontSize)
    {
        var buttons = card.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.gameObject != card.gameObject).Select(b => (RectTransform)b.transform);
        foreach (var b in buttons)
        {
            b.localScale = new Vector3(scale, scale, 1f);
            b.anchoredPosition = new Vector2(b.anchoredPosition.X, b.anchoredPosition.Y * spread);
            // the press dip returns the button to where it now stands
            if (b.gameObject.GetComponent<按钮动效>() is { } dip) dip.起始移动 = b.localPosition.Y;
            foreach (var label in b.gameObject.GetComponentsInChildren<Text>(includeInactive: true)) label.fontSize = fontSize;
        }
    }

    /// <summary>A card shown small keeps its name, level and fragments readable: larger type inside the same boxes.</summary>
    private static void 放大文字(主界面英雄按钮 card, int name, int level, int fragments)
    {
        if (card.名称.Exists()) card.名称!.fontSize = name;
        if (card.等级.Exists()) card.等级!.fontSize = level;
        if (card.碎片进度.Exists()) card.碎片进度!.fontSize = fragments;
    }

    public static 备战UI 创建备战界面(Transform parent)
    {
        var go = 画布(parent, "备战UI", 备战排序);
        var ui = go.AddComponent<备战UI>();
        ui.英雄按钮预设 = 出站位模板;
        ui.库英雄按钮预设 = 库格子模板;
        var root = go.transform;
        背景(root);
        页头(root, "备战", ui.关闭);

        文字(root, "出战说明", new Vector2(900, 50), new Vector2(0, 772), "出战英雄（点击头像切换英雄库）", 34, 金字, TextAnchor.MiddleCenter);
        // The slots stand on a plate of their own, so the backdrop's moon does not glow behind one of them.
        var slotPlate = 图片(root, "出站底板", new Vector2(1076, 262), new Vector2(0, 626), "ui/panel/inset");
        slotPlate.type = ImageType.Sliced;
        slotPlate.raycastTarget = false;
        var slots = 元素(root, "出站根节点", new Vector2(1060, 240), new Vector2(0, 626));
        var slotLayout = slots.gameObject.AddComponent<HorizontalLayoutGroup>();
        slotLayout.spacing = 8;
        slotLayout.childAlignment = TextAnchor.MiddleCenter;
        slots.gameObject.AddComponent<生成时动效>();
        ui.出站根节点 = slots;

        // the view tabs
        var all = 标签(root, "所有标签", new Vector2(-150, 452), "全部种族", ui.刷新所有, out _);
        ui.所有标签 = all;
        ui.单独标签 = 标签(root, "单独标签", new Vector2(150, 452), "瑞德", ui.刷新部分, out var label);
        ui.单独标签文字 = label;

        // the all-races view: one row per race
        ui.所有 = 滚动区(root, "所有种族", out var allContent);
        var rows = allContent.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.spacing = 20;
        rows.childAlignment = TextAnchor.UpperCenter;
        rows.childControlHeight = true;
        rows.padding = new RectOffset { top = 10, bottom = 20 };
        for (int r = 0; r < 6; r++)
        {
            var row = 元素(allContent, "种族" + r, new Vector2(1000, 300), Vector2.Zero);
            var plate = row.gameObject.AddComponent<Image>();
            plate.sprite = new Sprite("ui/panel/inset", 1000, 300);
            plate.type = ImageType.Sliced;
            plate.raycastTarget = false;
            库网格(row);
        }
        ui.所有种族库出站根节点 = allContent;

        // the one-race view
        ui.单独 = 滚动区(root, "单独种族", out var oneContent);
        var onePlate = oneContent.gameObject.AddComponent<Image>();
        onePlate.sprite = new Sprite("ui/panel/inset", 1000, 300);
        onePlate.type = ImageType.Sliced;
        onePlate.raycastTarget = false;
        库网格(oneContent);
        oneContent.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        ui.单独种族库出站根节点 = oneContent;
        ui.单独.gameObject.SetActive(false);

        // Left hidden: the lineup opens from its control (its creation step runs then).
        return ui;
    }

    private static void 库网格(RectTransform rt)
    {
        var grid = rt.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = 卡尺寸 * 库卡缩放;
        grid.spacing = new Vector2(24, 20);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 库列数;
        grid.childAlignment = TextAnchor.UpperLeft;
        grid.padding = new RectOffset { left = 32, right = 32, top = 16, bottom = 16 };
    }

    /// <summary>A scrolling list under the tabs; its content grows downward from the top.</summary>
    private static ScrollView 滚动区(Transform parent, string name, out RectTransform content)
    {
        var view = 元素(parent, name, new Vector2(1040, 1300), new Vector2(0, -248));
        view.gameObject.AddComponent<Mask>();
        var viewImg = view.gameObject.AddComponent<Image>();
        viewImg.color = new Color(0, 0, 0, 0.001f);
        var scroll = view.gameObject.AddComponent<ScrollView>();
        // a pop: a list unfolding from a flat view would be measured flat and open scrolled off its top
        view.gameObject.AddComponent<生成时动效>()._动效类型 = 动效类型.弹出动效;
        content = 元素(view, "内容", new Vector2(1000, 1300), Vector2.Zero);
        屏幕构件.顶部滚动内容(scroll, view, content, Vector2.Zero);
        if (name == "所有种族") content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        return scroll;
    }

    private static Image 标签(Transform parent, string name, Vector2 pos, string text, Action onClick, out Text label)
    {
        var rt = 元素(parent, name, new Vector2(280, 90), pos);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = new Sprite("ui/tab/off", 220, 90);
        img.type = ImageType.Sliced;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<UI点击效果>().放大倍数 = 1.08f;
        label = 文字(rt, "文本", new Vector2(260, 70), new Vector2(0, 2), text, 36, 浅字, TextAnchor.MiddleCenter);
        return img;
    }

    // ---- the level-up screen ----

    public static 升级UI 创建升级界面(Transform parent)
    {
        var go = 画布(parent, "升级UI", 升级排序);
        var ui = go.AddComponent<升级UI>();
        var root = go.transform;
        遮罩(root);
        var panel = 元素(root, "面板", new Vector2(920, 1400), new Vector2(0, -20));
        panel.gameObject.AddComponent<Image>().sprite = new Sprite("ui/menu/dialog", 920, 1400);
        panel.gameObject.AddComponent<生成时动效>()._动效类型 = 动效类型.弹出动效;
        标题(panel, "英雄升级", 690);

        var back = 图片(panel, "角色背景图", new Vector2(320, 320), new Vector2(0, 440), "ui/menu/card-back");
        back.gameObject.AddComponent<Animator>().controller = 转职动画();
        ui.角色背景图 = back;
        ui.角色图片 = 图片(back.transform, "角色图片", new Vector2(280, 280), new Vector2(0, 6), null);
        ui.角色图片.preserveAspect = true;
        ui.种族图标 = 图片(panel, "种族图标", new Vector2(96, 96), new Vector2(-236, 570), null);
        ui.种族图标.preserveAspect = true;
        ui.名称 = 文字(panel, "名称", new Vector2(600, 60), new Vector2(0, 240), "", 46, 金字, TextAnchor.MiddleCenter);
        ui.等级 = 文字(panel, "等级", new Vector2(600, 50), new Vector2(0, 180), "等级：1", 38, 浅字, TextAnchor.MiddleCenter);
        ui.碎片进度条 = 碎片条(panel, new Vector2(0, 112), 560, out var fragments);
        ui.碎片进度 = fragments;

        属性框(panel, "当前", new Vector2(-212, -120), "当前属性", out var current);
        ui.当前属性 = current;
        属性框(panel, "下一级", new Vector2(212, -120), "升级后", out var next);
        ui.下一级属性 = next;

        var price = 元素(panel, "升级花费", new Vector2(400, 70), new Vector2(0, -352));
        图片(price, "金币", new Vector2(64, 64), new Vector2(-70, 0), "icon/金币").preserveAspect = true;
        ui.升级花费 = 文字(price, "数量", new Vector2(200, 64), new Vector2(72, 0), "-100", 44, 金字, TextAnchor.MiddleLeft);

        菜单界面.按钮(panel, "升级按钮", new Vector2(340, 130), new Vector2(-190, -520), "ui/button/primary", "升级", 52, ui.升级);
        菜单界面.按钮(panel, "关闭按钮", new Vector2(340, 130), new Vector2(190, -520), "ui/button/quiet", "返回", 48, ui.关闭UI);
        go.SetActive(true);
        return ui;
    }

    private static void 属性框(Transform parent, string name, Vector2 pos, string title, out Text body)
    {
        var box = 图片(parent, name, new Vector2(408, 330), pos, "ui/panel/inset");
        box.type = ImageType.Sliced;
        文字(box.transform, "标题", new Vector2(380, 50), new Vector2(0, 130), title, 34, 金字, TextAnchor.MiddleCenter);
        // kept clear of the box's rim, with room for five-digit attributes and their gains
        body = 文字(box.transform, "文本", new Vector2(364, 240), new Vector2(8, -26), "", 30, 浅字, TextAnchor.MiddleLeft);
        body.lineSpacing = 1.5f;
    }

    private static Image 碎片条(Transform parent, Vector2 pos, float width, out Text label)
    {
        图片(parent, "碎片条底", new Vector2(width, 40), pos, "ui/bar/back");
        var fill = 图片(parent, "碎片进度条", new Vector2(width, 40), pos, "ui/bar/fill-green");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        图片(parent, "碎片图标", new Vector2(60, 60), pos + new Vector2(-width / 2f, 0), "ui/fragment-badge");
        label = 文字(parent, "碎片进度", new Vector2(width - 40, 40), pos, "0/5", 30, 浅字, TextAnchor.MiddleCenter);
        return fill;
    }

    // ---- the race change screen ----

    /// <summary>A target-race button: a cell (tinted) holding the button (tinted) with its portrait frame (tinted), race name and price.</summary>
    public static readonly Template 转职按钮模板 = new("转职按钮", root =>
    {
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(300, 330);
        var cell = root.AddComponent<Image>();
        cell.sprite = new Sprite("ui/menu/card", 300, 330);
        cell.type = ImageType.Sliced;
        cell.raycastTarget = false;
        var brt = 元素(root.transform, "按钮", new Vector2(260, 290), new Vector2(0, 6));
        var img = brt.gameObject.AddComponent<Image>();
        img.sprite = new Sprite("ui/panel/inset", 260, 290);
        img.type = ImageType.Sliced;
        var button = brt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        brt.gameObject.AddComponent<UI点击效果>().放大倍数 = 1.08f;
        var frame = 图片(brt, "角色头像背景框", new Vector2(170, 170), new Vector2(0, 44), "ui/menu/card-back");
        var portrait = 图片(frame.transform, "头像", new Vector2(150, 150), new Vector2(0, 4), null);
        portrait.preserveAspect = true;
        portrait.gameObject.AddComponent<ImageSpriterAnimation>().image = portrait;
        文字(brt, "文本", new Vector2(240, 50), new Vector2(0, -74), "", 40, 浅字, TextAnchor.MiddleCenter);
        var price = 元素(brt, "价格", new Vector2(200, 44), new Vector2(0, -118));
        图片(price, "钻石", new Vector2(44, 44), new Vector2(-40, 0), "icon/钻石").preserveAspect = true;
        文字(price, "数量", new Vector2(100, 44), new Vector2(36, 0), 转职UI.转职钻石.ToString(System.Globalization.CultureInfo.InvariantCulture), 32, 浅字, TextAnchor.MiddleLeft);
    }, rect: true);

    public static 转职UI 创建转职界面(Transform parent)
    {
        var go = 画布(parent, "转职UI", 转职排序);
        var ui = go.AddComponent<转职UI>();
        ui.转职按钮预设 = 转职按钮模板;
        var root = go.transform;
        背景(root);
        页头(root, "转职", ui.关闭);

        var show = 元素(root, "英雄", new Vector2(420, 560), new Vector2(0, 470));
        show.gameObject.AddComponent<Image>().sprite = new Sprite("ui/menu/card", 420, 560);
        show.gameObject.GetComponent<Image>()!.type = ImageType.Sliced;
        show.gameObject.AddComponent<Animator>().controller = 转职动画();
        show.gameObject.AddComponent<生成时动效>()._动效类型 = 动效类型.弹出动效;
        ui.animator = show.gameObject.GetComponent<Animator>();
        var back = 图片(show, "背景", new Vector2(300, 300), new Vector2(0, 50), "ui/menu/card-back");
        ui.缩略图 = 图片(back.transform, "缩略图", new Vector2(262, 262), new Vector2(0, 6), null);
        ui.缩略图.preserveAspect = true;
        ui.种族图标 = 图片(show, "种族图标", new Vector2(84, 84), new Vector2(-160, 236), null);
        ui.种族图标.preserveAspect = true;
        ui.等级 = 文字(show, "等级", new Vector2(220, 50), new Vector2(58, 238), "等级：1", 34, 浅字, TextAnchor.MiddleRight);
        ui.名称 = 文字(show, "名称", new Vector2(380, 56), new Vector2(0, -140), "", 44, 金字, TextAnchor.MiddleCenter);
        ui.碎片进度条 = 碎片条(show, new Vector2(10, -210), 330, out var fragments);
        ui.碎片进度 = fragments;

        文字(root, "说明", new Vector2(960, 56), new Vector2(0, 140), "选择新的种族：英雄在该种族中也可出战", 36, 灰字, TextAnchor.MiddleCenter);
        var grid = 元素(root, "转职按钮根", new Vector2(1000, 700), new Vector2(0, -260));
        var gl = grid.gameObject.AddComponent<GridLayoutGroup>();
        gl.cellSize = new Vector2(300, 330);
        gl.spacing = new Vector2(30, 30);
        gl.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        gl.constraintCount = 3;
        gl.childAlignment = TextAnchor.UpperCenter;
        grid.gameObject.AddComponent<生成时动效>();
        ui.转职按钮根 = grid;
        // the diamonds at hand (the top bar hides with the menu)
        var pill = 图片(root, "钻石栏", new Vector2(220, 72), new Vector2(400, 872), "ui/menu/pill");
        pill.type = ImageType.Sliced;
        图片(pill.transform, "图标", new Vector2(76, 76), new Vector2(-84, 2), "icon/钻石").preserveAspect = true;
        ui.钻石 = 文字(pill.transform, "数值", new Vector2(150, 60), new Vector2(26, 0), "0", 36, 浅字, TextAnchor.MiddleCenter);
        var none = 文字(root, "无可转职", new Vector2(900, 60), new Vector2(0, -120), "这位英雄已在所有种族中", 40, 浅字, TextAnchor.MiddleCenter);
        none.gameObject.SetActive(false);
        ui.无可转职 = none.gameObject;
        go.SetActive(true);
        return ui;
    }

    // ---- building blocks ----

    private static GameObject 画布(Transform parent, string name, int order)
    {
        var go = new GameObject(name, parent, rect: true);
        ((RectTransform)go.transform).Stretch();
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        canvas.overrideSorting = true;
        return go;
    }

    /// <summary>A full screen of the menu's backdrop that takes the presses meant for what lies under it.</summary>
    private static void 背景(Transform parent)
    {
        var bg = new GameObject("背景", parent, rect: true);
        ((RectTransform)bg.transform).Stretch();
        bg.AddComponent<Image>().sprite = new Sprite("ui/background/menu");
    }

    private static void 遮罩(Transform parent)
    {
        var shade = new GameObject("遮罩", parent, rect: true);
        ((RectTransform)shade.transform).Stretch();
        shade.AddComponent<Image>().color = 遮罩色;
    }

    /// <summary>The screen's head: its title plate in the middle and the back button on the left.</summary>
    private static void 页头(Transform parent, string title, Action back)
    {
        var bar = 图片(parent, "页头", new Vector2(1080, 170), new Vector2(0, 875), "ui/menu/topbar");
        bar.type = ImageType.Sliced;
        标题(parent, title, 870);
        菜单界面.按钮(parent, "返回按钮", new Vector2(200, 96), new Vector2(-410, 872), "ui/button/quiet", "返回", 40, back);
    }

    private static void 标题(Transform parent, string title, float y)
    {
        var head = 元素(parent, "标题", new Vector2(480, 104), new Vector2(0, y));
        head.gameObject.AddComponent<Image>().sprite = new Sprite("ui/panel/title", 400, 96);
        文字(head, "文本", new Vector2(440, 84), Vector2.Zero, title, 44, 浅字, TextAnchor.MiddleCenter);
    }
}
