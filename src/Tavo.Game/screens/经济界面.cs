/*
 * Builds four menu screens once as hidden object trees and then switches them on and off. 构建 makes
 * them under the menu root and keeps them in static fields; 注册导航 hands the opening methods to the
 * menu, the start screen and the diamond popup, and 打开 reads the fields at press time. Widgets are
 * given their settings and child references while inactive, because enabling them starts their own
 * logic. Repeated talent cells and pass rows come from the two templates here, while the diamond
 * shop's sections are generated from shop data by 填充.
 */
using System.Globalization;
using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

using static Tavo.Framework.屏幕构件;

namespace Tavo.Screens;

/// <summary>
/// Builds the menu's economy screens under the menu root: the talent chain, the season pass, the daily hero shop
/// and the diamond shop with its chests and watch-ad widgets (which screen hosts which widget is shop data). Each
/// screen is built hidden and opens over the start screen, below the top bar, with a close button at its top right.
/// Opening one closes the others first, so the start screen stays hidden while any of them is open.
/// </summary>
public static class 经济界面
{
    private static readonly Color 绿字 = Color.FromHex("#7EDC7A");
    /// <summary>
    /// Mostly opaque shade (0.72) laid over a claimed pass chest and over a sold-out hero slot, so
    /// the picture below stays recognisable.
    /// </summary>
    private static readonly Color 暗色 = new(0.02f, 0.03f, 0.08f, 0.72f);

    /// <summary>
    /// Filled by 构建 and cleared by the reset callback; null means not built, and 打开 then does
    /// nothing. The screens are kept when closed, so a reopened screen is the same object with its
    /// earlier state.
    /// </summary>
    private static GameObject? s_天赋, s_通行证, s_商店, s_钻石商店;

    /// <summary>
    /// The explicit static constructor runs before the first use of a static member here, so the
    /// reset callback is registered before 构建 can store a screen. Without the reset the fields
    /// would go on holding screens of the previous run.
    /// </summary>
    static 经济界面() => GameRuntime.注册重置(() => s_天赋 = s_通行证 = s_商店 = s_钻石商店 = null);

    public static GameObject? 天赋界面 => s_天赋;
    public static GameObject? 通行证界面 => s_通行证;
    public static GameObject? 商店界面 => s_商店;
    public static GameObject? 钻石商店界面 => s_钻石商店;

    /// <summary>The menu entries of the economy screens and the start screen's pass and talent buttons.</summary>
    public static void 注册导航()
    {
        // The delegates are methods, not screen references: they look up the static field when
        // pressed, so registering before 构建 is allowed. Talents and the pass take no place in the
        // bottom bar (位置.无), since the start screen's own buttons, set below, open them.
        菜单导航.注册(new("talents", "天赋", "icon/技能/生命天赋", 菜单导航.位置.无, 打开天赋));
        菜单导航.注册(new("pass", "通行证", "icon/通行证经验", 菜单导航.位置.无, 打开通行证));
        菜单导航.注册(new("shop", "英雄商店", "icon/商店", 菜单导航.位置.底栏, 打开商店));
        菜单导航.注册(new("chests", "钻石商店", "icon/钻石", 菜单导航.位置.底栏, 打开钻石商店));
        开始UI.打开天赋 = 打开天赋;
        开始UI.打开通行证 = 打开通行证;
        TipsUI.商店入口 = 从钻石提示打开钻石商店;
    }

    /// <summary>
    /// The diamond popup's shop button: the screen the popup was raised on (a menu screen such as the commander
    /// skills or the skins, or the race change) closes first, so the diamond shop is the screen on top.
    /// </summary>
    public static void 从钻石提示打开钻石商店()
    {
        // The order matters: whatever lies over the menu is closed first and the shop is opened
        // last, so closing the others cannot touch the newly opened shop.
        其他界面.关闭全部();
        // The race change is handled separately from 关闭全部, and only when its object is active, so
        // 关闭 does not run on a screen that is already shut.
        if (转职UI.Instance is { } change && change.gameObject.activeSelf) change.关闭();
        打开钻石商店();
    }

    /// <summary>
    /// Reads the field on each call, so after a rebuild the same registered delegate opens the new
    /// screen.
    /// </summary>
    public static void 打开天赋() => 打开(s_天赋);
    public static void 打开通行证() => 打开(s_通行证);
    public static void 打开商店() => 打开(s_商店);
    public static void 打开钻石商店() => 打开(s_钻石商店);

    /// <summary>
    /// Shared by the four opening methods. Calling it for the screen that is already open leaves
    /// that screen active; the reference comparison keeps it out of the closing loop, so it does
    /// not flicker or restart.
    /// </summary>
    private static void 打开(GameObject? screen)
    {
        if (!screen.Exists()) return;
        // The others are switched off before the wanted screen is switched on. If this were
        // reversed, a closing screen's disable step would run after the new screen's enable step
        // and could undo what that one had set.
        foreach (var other in new[] { s_天赋, s_通行证, s_商店, s_钻石商店 })
            if (other.Exists() && !ReferenceEquals(other, screen)) other!.SetActive(false);
        screen!.SetActive(true);
    }

    /// <summary>Builds the four screens (hidden) under the menu root.</summary>
    public static void 构建(Transform root)
    {
        var config = ConfigManager.现有实例;
        // Falls back in steps: the loaded configuration, then the default table, then a plain
        // 商店Data. The builders below therefore get a non-null shop even when no configuration
        // manager exists.
        var shop = config?.商店Data ?? ConfigManager.默认表?.商店Data ?? new 商店Data();
        s_天赋 = 创建天赋界面(root).gameObject;
        s_通行证 = 创建通行证界面(root).gameObject;
        s_商店 = 创建商店界面(root, shop).gameObject;
        s_钻石商店 = 创建钻石商店界面(root, shop);
        // Runs after the four trees are complete, so the buttons placed directly on the screens
        // exist by now. Talent cells and pass rows are not there yet; their templates add UI点击效果
        // themselves.
        foreach (var screen in new[] { s_天赋, s_通行证, s_商店, s_钻石商店 }) 界面动效.按钮反馈(screen.transform);
    }

    // ---- the frame every screen shares ----

    /// <summary>A hidden full screen with its panel, title and close button; the body is the panel.</summary>
    private static GameObject 全屏(Transform parent, string name, string title, out RectTransform body)
    {
        var go = new GameObject(name, parent, rect: true);
        ((RectTransform)go.transform).Stretch();
        // Must come before the caller adds its screen component. On an inactive object the
        // component's enable step waits until 打开, by which time the builder has filled its fields.
        go.SetActive(false);
        body = 元素(go.transform, "面板", new Vector2(1040, 1470), new Vector2(0, -20));
        var plate = body.gameObject.AddComponent<Image>();
        // the menu's dialog plate, as the other menu screens have it (the plain panel's corners grow with its size)
        plate.sprite = new Sprite("ui/dialog", 1040, 1470);
        plate.type = ImageType.Sliced;
        // A pop, not the unfold from a flat panel: a scroll list measured while its panel is flat is pushed off
        // its top and opens scrolled down.
        界面动效.弹出(body.gameObject, 动效类型.弹出动效);
        // The panel's top edge is 735 above its centre. The title is centred at 716 and 104 high,
        // so it reaches 768 and stands 33 above the edge. The close button ends 10 short of the
        // right edge (462 + 48 = 510 of 520).
        var head = 元素(body, "标题", new Vector2(480, 104), new Vector2(0, 716));
        head.gameObject.AddComponent<Image>().sprite = new Sprite("ui/panel/title", 400, 96);
        文字(head, "文本", new Vector2(440, 84), Vector2.Zero, title, 44, 浅字, TextAnchor.MiddleCenter);
        var screen = go;
        // Closing merely deactivates the root, not the panel, so the whole tree stays in memory
        // and the static field stays valid for the next opening.
        var close = 菜单界面.按钮(body, "关闭", new Vector2(96, 96), new Vector2(462, 680), "ui/button/quiet", "", 30, () => screen.SetActive(false));
        图片(close.transform, "图标", new Vector2(56, 56), Vector2.Zero, "icon/关闭");
        return go;
    }

    private static Button 按钮(Transform parent, string name, Vector2 size, Vector2 pos, string sprite, string label, int fontSize, Action onClick) =>
        菜单界面.按钮(parent, name, size, pos, sprite, label, fontSize, onClick);

    /// <summary>A vertical scroll view; the content is anchored at its top and grows downwards.</summary>
    private static RectTransform 滚动区(Transform parent, Vector2 size, Vector2 pos, out ScrollView scroll)
    {
        var view = 元素(parent, "滚动区", size, pos);
        // An image with almost no opacity: invisible, yet a graphic for the mask on the same
        // object and a surface that a drag can hit between the entries.
        view.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.001f);
        view.gameObject.AddComponent<Mask>();
        scroll = view.gameObject.AddComponent<ScrollView>();
        // The content starts as large as the view. A screen whose length depends on its rows adds
        // a ContentSizeFitter afterwards; the talent screen instead passes the content to 天赋UI as
        // 滚动内容.
        var content = 元素(view, "内容", new Vector2(size.X, size.Y), Vector2.Zero);
        屏幕构件.顶部滚动内容(scroll, view, content, Vector2.Zero);
        return content;
    }

    /// <summary>
    /// An icon with a number to its right, both centred around pos. The icon spans x -71 to -25 and
    /// the number -13 to 97, so a long number needs more width here. The number starts as "0" and
    /// is handed out for the caller to fill.
    /// </summary>
    private static void 价格行(Transform parent, Vector2 pos, string icon, out Text price, int fontSize = 34)
    {
        var row = 元素(parent, "价格", new Vector2(200, 50), pos);
        图片(row, "图标", new Vector2(46, 46), new Vector2(-48, 0), icon).preserveAspect = true;
        price = 文字(row, "数量", new Vector2(110, 50), new Vector2(42, 0), "0", fontSize, 浅字, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// The button's own label stays empty and a diamond price row takes its place, raised by 4.
    /// Just the price text is returned, as the press is already bound through onClick.
    /// </summary>
    private static Text 价格按钮(Transform parent, string name, Vector2 size, Vector2 pos, string sprite, Action onClick)
    {
        var b = 按钮(parent, name, size, pos, sprite, "", 34, onClick);
        价格行(b.transform, new Vector2(0, 4), "icon/钻石", out var price);
        return price;
    }

    /// <summary>
    /// Made while its screen is hidden, and switched off itself at the end, so opening the screen
    /// does not show the popup as well. Create it after the scroll area: later siblings are drawn
    /// on top.
    /// </summary>
    private static GameObject 弹窗面板(Transform parent, string name, Vector2 size, Vector2 pos)
    {
        var panel = 元素(parent, name, size, pos);
        var img = panel.gameObject.AddComponent<Image>();
        img.sprite = new Sprite("ui/dialog", size.X, size.Y);
        界面动效.弹出(panel.gameObject, 动效类型.弹出动效);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    // ---- talents ----

    public const float 天赋格 = 150f;
    /// <summary>
    /// The vertical gap is wide because a node's price hangs below its cell: it reaches 102 under
    /// the centre, 27 past the cell's edge at 75. The steps between cell centres are 150 + 46 = 196
    /// across and 150 + 150 = 300 down.
    /// </summary>
    public static readonly Vector2 天赋间距 = new(46f, 150f);

    public static 天赋UI 创建天赋界面(Transform parent)
    {
        var go = 全屏(parent, "天赋UI", "天赋", out var body);
        var ui = go.AddComponent<天赋UI>();
        var ore = 元素(body, "血矿", new Vector2(520, 70), new Vector2(0, 600));
        图片(ore, "图标", new Vector2(60, 60), new Vector2(-200, 0), "icon/血矿").preserveAspect = true;
        ui.剩余血矿数量 = 文字(ore, "剩余血矿数量", new Vector2(400, 60), new Vector2(40, 0), "血矿剩余：0", 38, 浅字, TextAnchor.MiddleLeft);

        // four whole rows of nodes with their prices: the view ends in the gap below a row's prices
        var content = 滚动区(body, new Vector2(1000, 1230), new Vector2(0, -70), out _);
        ui.滚动内容 = content;
        // Created before the node grid, so as the earlier sibling it is drawn beneath the nodes.
        // Both are stretched over the same content, which gives lines and nodes a common area.
        var lines = 元素(content, "连线根节点", Vector2.Zero, Vector2.Zero);
        lines.Stretch();
        var grid = 元素(content, "天赋根节点", Vector2.Zero, Vector2.Zero);
        grid.Stretch();
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(天赋格, 天赋格);
        layout.spacing = 天赋间距;
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // The column count is taken from 天赋UI, so the grid wraps at the same column that the
        // screen's own code counts with.
        layout.constraintCount = 天赋UI.列数;
        layout.childAlignment = TextAnchor.UpperCenter;
        // With 90 on top, the fourth row lies at 90 + 3 * 300 = 990 to 1140 and its prices end at
        // 1167. The fifth row starts at 1290, so the 1230 high view cuts between the two.
        layout.padding = new RectOffset(0, 0, 90, 0);
        ui.天赋根节点 = grid;
        ui.连线根节点 = lines;
        // The row step of the grid above, 300. It has to follow cellSize and spacing, or the
        // screen would reckon with a different height than the grid lays out.
        ui.行高 = 天赋格 + 天赋间距.Y;
        ui.天赋按钮预设 = 天赋按钮模板;
        // An object of cell size without any graphic: it takes up a place in the grid, so the
        // nodes after it move on by one cell, and draws nothing.
        ui.空格预设 = new Template("空格", r => ((RectTransform)r.transform).sizeDelta = new Vector2(天赋格, 天赋格), rect: true);

        var detail = 弹窗面板(body, "详情界面", new Vector2(760, 520), new Vector2(0, -420));
        ui.详情界面 = detail;
        ui.天赋名称 = 文字(detail.transform, "天赋名称", new Vector2(660, 70), new Vector2(0, 170), "", 46, 金字, TextAnchor.MiddleCenter);
        ui.天赋描述 = 文字(detail.transform, "天赋描述", new Vector2(660, 60), new Vector2(0, 80), "", 38, 浅字, TextAnchor.MiddleCenter);
        var cost = 元素(detail.transform, "花费", new Vector2(300, 60), new Vector2(0, -10));
        图片(cost, "图标", new Vector2(54, 54), new Vector2(-90, 0), "icon/血矿").preserveAspect = true;
        ui.解锁花费 = 文字(cost, "解锁花费", new Vector2(200, 56), new Vector2(40, 0), "", 36, 浅字, TextAnchor.MiddleLeft);
        // The instance is looked up at the press, so a press without a live talent screen does
        // nothing. The screen receives the whole button object, which lets it show or hide the
        // button together with its label.
        ui.解锁按钮 = 按钮(detail.transform, "解锁按钮", new Vector2(320, 110), new Vector2(0, -150), "ui/button/primary", "解锁", 44, () => 天赋UI.Instance?.解锁天赋()).gameObject;
        return ui;
    }

    /// <summary>
    /// These sprites are shared: each cell's list gets references to the same three objects, so
    /// changing one at run time would change it in every cell.
    /// </summary>
    private static readonly Sprite[] s_天赋图标 =
    [
        new("icon/技能/生命天赋", 90, 90), new("icon/技能/伤害天赋", 90, 90), new("icon/技能/攻速天赋", 90, 90),
    ];

    /// <summary>One talent cell: the cell plate, the node (button) on it, its kind icon, price and the link line.</summary>
    public static readonly Template 天赋按钮模板 = new("天赋按钮", root =>
    {
        // This body runs for each instantiated cell, so the locals and the click listener belong
        // to that cell alone.
        var cell = (RectTransform)root.transform;
        cell.sizeDelta = new Vector2(天赋格, 天赋格);
        var plate = root.AddComponent<Image>();
        plate.sprite = new Sprite("ui/reward-slot", 天赋格, 天赋格);
        // The plate is larger than the round node (150 against 128) and lets presses through, so
        // just the node reacts.
        plate.raycastTarget = false;

        var nodeRt = 元素(cell, "节点", new Vector2(128, 128), Vector2.Zero);
        var nodeImg = nodeRt.gameObject.AddComponent<Image>();
        nodeImg.sprite = new Sprite("ui/menu/round-button", 128, 128);
        var node = nodeRt.gameObject.AddComponent<天赋按钮>();
        var button = nodeRt.gameObject.AddComponent<Button>();
        button.targetGraphic = nodeImg;
        // The button's own tint is turned off; UI点击效果 on the same object gives the press feedback
        // instead.
        button.tintTransition = false;
        button.onClick.AddListener(node.显示详情界面);
        nodeRt.gameObject.AddComponent<UI点击效果>();
        node.天赋图标列表.AddRange(s_天赋图标);
        // Has no sprite yet: the node is given the list of kind icons above and this image to show
        // one of them in.
        node.天赋图标 = 图片(nodeRt, "天赋图标", new Vector2(80, 80), new Vector2(0, 8), null);
        node.天赋图标.preserveAspect = true;
        var price = 元素(nodeRt, "价格", new Vector2(120, 36), new Vector2(0, -84));
        图片(price, "图标", new Vector2(34, 34), new Vector2(-26, 0), "icon/血矿").preserveAspect = true;
        node.花费 = 文字(price, "花费", new Vector2(80, 36), new Vector2(26, 0), "0", 28, 浅字, TextAnchor.MiddleLeft);

        // The line starts at the node's centre and points to the next node (to the right before any turn).
        var lineRoot = 元素(nodeRt, "连线根", Vector2.Zero, Vector2.Zero);
        // One column step long, 150 + 46 = 196, so it ends at the centre of the neighbour in the
        // same row. A step down to the next row is 300, which this length does not cover by
        // itself.
        var line = 元素(lineRoot, "连线", new Vector2(天赋格 + 天赋间距.X, 14), Vector2.Zero);
        // The pivot is moved to the left end, so the line grows to the right from the node's
        // centre, and turning 连线根 swings it round that centre. The position is set again
        // afterwards, so that the left end and not the middle lies on the root.
        line.pivot = new Vector2(0f, 0.5f);
        line.anchoredPosition = Vector2.Zero;
        var lineImg = line.gameObject.AddComponent<Image>();
        // Lines cross the space between nodes and must not catch presses or drags meant for what
        // lies there.
        lineImg.raycastTarget = false;
        node.连线根 = lineRoot;
        node.连线 = lineImg;
    }, rect: true);

    // ---- season pass ----

    public static 通行证UI 创建通行证界面(Transform parent)
    {
        var go = 全屏(parent, "通行证UI", "通行证", out var body);
        var ui = go.AddComponent<通行证UI>();

        var levelPlate = 图片(body, "等级底", new Vector2(170, 170), new Vector2(-380, 540), "ui/menu/round-button");
        文字(levelPlate.transform, "说明", new Vector2(170, 40), new Vector2(0, 40), "等级", 28, 灰字, TextAnchor.MiddleCenter);
        ui.当前等级 = 文字(levelPlate.transform, "当前等级", new Vector2(160, 80), new Vector2(0, -12), "0", 64, 金字, TextAnchor.MiddleCenter);
        图片(body, "经验条底", new Vector2(420, 34), new Vector2(-40, 570), "ui/bar/back");
        var bar = 图片(body, "经验进度", new Vector2(420, 34), new Vector2(-40, 570), "ui/bar/fill-gold");
        // The fill has the same size and place as the back plate drawn before it; filling
        // horizontally uncovers part of the picture instead of squeezing it.
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        ui.经验进度 = bar;
        ui.经验 = 文字(body, "经验", new Vector2(420, 44), new Vector2(-40, 620), "0/0", 32, 浅字, TextAnchor.MiddleCenter);
        ui.重置时间 = 文字(body, "重置时间", new Vector2(480, 44), new Vector2(-40, 510), "", 30, 灰字, TextAnchor.MiddleCenter);
        var buy = 元素(body, "激活区", new Vector2(260, 170), new Vector2(350, 540));
        // The button's label is empty because two texts share its face: the caption above the
        // middle and the price below it. The price is handed to the screen, the caption is fixed.
        var buyButton = 按钮(buy, "激活通行证按钮", new Vector2(250, 150), Vector2.Zero, "ui/button/primary", "", 34, () => 通行证UI.Instance?.激活黄金奖励());
        文字(buyButton.transform, "文本", new Vector2(230, 50), new Vector2(0, 28), "激活黄金", 38, 浅字, TextAnchor.MiddleCenter);
        ui.激活花费 = 文字(buyButton.transform, "激活花费", new Vector2(230, 44), new Vector2(0, -26), "", 30, 金字, TextAnchor.MiddleCenter);
        ui.激活通行证按钮 = buyButton.gameObject;

        // The three headings stand at x -330, -20 and 300, the same places 通行证行模板 uses for its
        // level and its two chests. Rows are centred in the list, so a column must be moved in
        // both places.
        文字(body, "等级列", new Vector2(240, 50), new Vector2(-330, 420), "等级", 34, 灰字, TextAnchor.MiddleCenter);
        文字(body, "免费列", new Vector2(240, 50), new Vector2(-20, 420), "免费奖励", 34, 灰字, TextAnchor.MiddleCenter);
        文字(body, "黄金列", new Vector2(240, 50), new Vector2(300, 420), "黄金奖励", 34, 金字, TextAnchor.MiddleCenter);

        var content = 滚动区(body, new Vector2(1000, 990), new Vector2(0, -115), out _);
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 16;
        list.childAlignment = TextAnchor.UpperCenter;
        list.padding = new RectOffset(0, 0, 10, 10);
        // Makes the content as high as its rows, which the scrolling range depends on. Ten rows,
        // for example, need 10 * 180 + 9 * 16 + 20 = 1964, of which the view shows 990.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        ui.奖励根 = content;
        ui.奖励预设 = 通行证行模板;

        var popup = 弹窗面板(body, "奖励描述文本根", new Vector2(820, 420), new Vector2(0, -80));
        // The description plate lets presses through, so it does not block the chests it covers.
        popup.GetComponent<Image>()!.raycastTarget = false;
        ui.奖励描述文本 = 文字(popup.transform, "奖励描述文本", new Vector2(720, 320), Vector2.Zero, "", 34, 浅字, TextAnchor.MiddleLeft);
        ui.奖励描述文本根 = popup;
        return ui;
    }

    /// <summary>One pass row: the level, the free chest and the golden chest, each with its three state marks.</summary>
    public static readonly Template 通行证行模板 = new("通行证Item", root =>
    {
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(960, 180);
        var plate = root.AddComponent<Image>();
        plate.sprite = new Sprite("ui/panel/inset", 960, 180);
        plate.type = ImageType.Sliced;
        plate.raycastTarget = false;
        // Added before the chests are built, because their click actions are this item's methods
        // and their state marks are written straight into its fields.
        var item = root.AddComponent<通行证Item>();
        item.等级 = 文字(rt, "等级", new Vector2(260, 60), new Vector2(-330, 0), "", 34, 浅字, TextAnchor.MiddleCenter);
        item.奖励图标 = 宝箱(rt, "免费宝箱", new Vector2(-20, 0), item.获取免费奖励, out item.解锁并领取, out item.未解锁, out item.解锁未领取);
        item.黄金奖励图标 = 宝箱(rt, "黄金宝箱", new Vector2(300, 0), item.获取黄金奖励, out item.黄金解锁并领取, out item.黄金未解锁, out item.黄金解锁未领取);
    }, rect: true);

    /// <summary>
    /// Builds one chest of a pass row and hands back its icon and three state marks. The marks are
    /// all left active here, so which one is seen depends on the item that receives them. The icon
    /// has no sprite until one is assigned.
    /// </summary>
    private static Image 宝箱(RectTransform row, string name, Vector2 pos, Action onClick, out GameObject? claimed, out GameObject? locked, out GameObject? open)
    {
        var rt = 元素(row, name, new Vector2(160, 160), pos);
        var hit = rt.gameObject.AddComponent<Image>();
        // The nearly invisible image is the press area: the full 160 square reacts, not just the
        // drawn parts of the chest.
        hit.color = new Color(1, 1, 1, 0.001f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.tintTransition = false;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<UI点击效果>();
        var icon = 图片(rt, "图标", new Vector2(130, 130), new Vector2(0, 6), null);
        icon.preserveAspect = true;
        // A claimed chest is dimmed by a plain shade (the lock mask's padlock would read as locked) and says so.
        var done = 元素(rt, "解锁并领取", new Vector2(160, 160), Vector2.Zero);
        // No sprite is given, so the image is a plain rectangle in the shade colour, laid over the
        // icon because it is created later.
        图片(done, "暗", new Vector2(150, 150), Vector2.Zero, null).color = 暗色;
        文字(done, "文本", new Vector2(160, 50), new Vector2(0, 0), "已领取", 32, 浅字, TextAnchor.MiddleCenter);
        var lockRt = 元素(rt, "未解锁", new Vector2(160, 160), Vector2.Zero);
        图片(lockRt, "锁", new Vector2(56, 56), new Vector2(52, -50), "icon/锁").preserveAspect = true;
        var openRt = 元素(rt, "解锁未领取", new Vector2(160, 160), Vector2.Zero);
        图片(openRt, "小红点", new Vector2(40, 40), new Vector2(62, 62), "ui/red-dot");
        文字(openRt, "文本", new Vector2(160, 40), new Vector2(0, -66), "可领取", 28, 绿字, TextAnchor.MiddleCenter);
        claimed = done.gameObject;
        locked = lockRt.gameObject;
        open = openRt.gameObject;
        return icon;
    }

    // ---- the daily hero shop ----

    public static 商店UI 创建商店界面(Transform parent, 商店Data shop)
    {
        var go = 全屏(parent, "商店UI", "每日英雄", out var body);
        var ui = go.AddComponent<商店UI>();
        var timer = 文字(body, "英雄商店刷新时间", new Vector2(900, 56), new Vector2(0, 600), "", 34, 浅字, TextAnchor.MiddleCenter);
        // Lets the refresh text carry colour tags; without it they would be shown as typed.
        timer.supportRichText = true;
        ui.英雄商店刷新时间 = timer;
        for (int i = 0; i < shop.英雄商店槽位列表.Count; i++)
        {
            // Three slots to a row: i = 0, 1, 2 give x -330, 0, 330 at y 230, and each further
            // three lie 640 lower. The first row ends at 230 - 300 = -70, above the refresh
            // buttons, whose tops are at -235.
            var slot = 创建英雄槽位(body, "购买随机英雄" + i, new Vector2(-330 + 330 * (i % 3), 230 - 640 * (i / 3)));
            // Key and price come from the slot data of the same index. They are set after the
            // component is added, which works because the screen is still hidden and the slot not
            // yet enabled.
            slot.Key = shop.英雄商店槽位列表[i].Key;
            slot.花费 = shop.英雄商店槽位列表[i].花费;
            ui.购买随机英雄列表.Add(slot);
        }
        var refresh = 按钮(body, "钻石刷新", new Vector2(400, 130), new Vector2(-220, -300), "ui/button/secondary", "", 34, () => 商店UI.Instance?.钻石刷新());
        文字(refresh.transform, "文本", new Vector2(200, 60), new Vector2(-70, 4), "刷新", 40, 浅字, TextAnchor.MiddleCenter);
        图片(refresh.transform, "钻石", new Vector2(46, 46), new Vector2(50, 4), "icon/钻石").preserveAspect = true;
        ui.刷新钻石花费 = 文字(refresh.transform, "刷新钻石花费", new Vector2(100, 50), new Vector2(120, 4), shop.刷新钻石花费文本, 36, 浅字, TextAnchor.MiddleLeft);
        按钮(body, "广告刷新", new Vector2(400, 130), new Vector2(220, -300), "ui/button/primary", "看广告刷新", 40, () => 商店UI.Instance?.广告刷新());
        文字(body, "说明", new Vector2(900, 120), new Vector2(0, -470), "每日零点自动刷新；已拥有的英雄将转化为5个碎片", 30, 灰字, TextAnchor.MiddleCenter);
        return ui;
    }

    private static 购买随机英雄 创建英雄槽位(Transform parent, string name, Vector2 pos)
    {
        var rt = 元素(parent, name, new Vector2(300, 600), pos);
        var card = 图片(rt, "卡片", new Vector2(300, 460), new Vector2(0, 60), "ui/menu/card");
        card.type = ImageType.Sliced;
        var slot = rt.gameObject.AddComponent<购买随机英雄>();
        var back = 图片(card.transform, "背景", new Vector2(236, 236), new Vector2(0, 60), "ui/menu/card-back");
        slot.Icon = 图片(back.transform, "Icon", new Vector2(200, 200), new Vector2(0, 4), null);
        slot.Icon.preserveAspect = true;
        slot.名称 = 文字(card.transform, "名称", new Vector2(270, 50), new Vector2(0, -110), "", 38, 金字, TextAnchor.MiddleCenter);
        var count = 元素(card.transform, "数量行", new Vector2(200, 50), new Vector2(0, -170));
        // Passed as an object rather than an image, so the slot can switch the badge off when the
        // offer is not fragments.
        slot.碎片 = 图片(count, "碎片", new Vector2(46, 46), new Vector2(-40, 0), "ui/fragment-badge").gameObject;
        slot.数量 = 文字(count, "数量", new Vector2(100, 50), new Vector2(20, 0), "1", 36, 浅字, TextAnchor.MiddleLeft);
        slot.价格文本 = 价格按钮(rt, "购买", new Vector2(260, 110), new Vector2(0, -240), "ui/button/primary", slot.购买);
        // Covers the whole slot, buy button included, and is created last so that it is drawn over
        // both. Its text is raised by 60 to sit at the middle of the card.
        var sold = 元素(rt, "已售罄", new Vector2(300, 600), Vector2.Zero);
        var shade = sold.gameObject.AddComponent<Image>();
        shade.color = 暗色;
        文字(sold, "文本", new Vector2(280, 80), new Vector2(0, 60), "已售罄", 56, 灰字, TextAnchor.MiddleCenter);
        // The mark lets the press through, so buying again gives the sold-out toast.
        shade.raycastTarget = false;
        slot.已售罄 = sold.gameObject;
        sold.gameObject.SetActive(false);
        return slot;
    }

    // ---- the diamond shop: resources, chests, free rewards, ad-free month ----

    private static GameObject 创建钻石商店界面(Transform parent, 商店Data shop)
    {
        var go = 全屏(parent, "钻石商店UI", "钻石商店", out var body);
        go.AddComponent<钻石商店UI>();
        var content = 滚动区(body, new Vector2(1000, 1250), new Vector2(0, -35), out _);
        var stack = content.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 24;
        stack.childAlignment = TextAnchor.UpperCenter;
        stack.padding = new RectOffset(0, 0, 10, 30);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // The name passed here is the filter: a widget appears on this screen if its 界面 entry
        // equals it.
        填充(content, shop, 商店Data.钻石商店界面);
        // A screen hosting nothing in the data stays a plain screen.
        return go;
    }

    /// <summary>The widgets the data put on the named screen, section by section.</summary>
    public static void 填充(RectTransform content, 商店Data shop, string screen)
    {
        // Collected into a list first, since the section's height depends on the count and is set
        // before any card exists. A section without entries is left out together with its heading.
        var ads = shop.广告商店按钮列表.Where(a => a.界面 == screen).ToList();
        if (ads.Count > 0)
        {
            var grid = 分区(content, "免费领取", ads.Count, 330);
            foreach (var a in ads) 创建广告商店按钮(grid, a);
        }
        var buttons = shop.商店按钮列表.Where(b => b.界面 == screen).ToList();
        if (buttons.Count > 0)
        {
            var grid = 分区(content, "资源", buttons.Count, 360);
            foreach (var b in buttons) 创建商店按钮(grid, b);
        }
        var chests = shop.召唤宝箱列表.Where(c => c.界面 == screen).ToList();
        var free = shop.广告宝箱列表.Where(c => c.界面 == screen).ToList();
        // Paid and free chests share one section and are counted together, so the free ones
        // continue the last row of paid ones instead of starting a new row.
        if (chests.Count + free.Count > 0)
        {
            var grid = 分区(content, "英雄召唤", chests.Count + free.Count, 400);
            foreach (var c in chests) 创建召唤宝箱(grid, c);
            foreach (var c in free) 创建免费宝箱(grid, c);
        }
        if (shop.去除广告界面 == screen) 创建去除广告(content);
    }

    private static RectTransform 分区(RectTransform content, string title, int count, float cellHeight)
    {
        // Rounds up to whole rows of three: 3 entries give one row, 4 give two. With cells of 330,
        // 4 entries make the section 70 + 2 * 350 = 770 high.
        int rows = (count + 2) / 3;
        var section = 元素(content, title, new Vector2(980, 70 + rows * (cellHeight + 20)), Vector2.Zero);
        var head = 元素(section, "标题", new Vector2(980, 60), Vector2.Zero);
        // Pins the heading to the section's top whatever the number of rows. The position is reset
        // after anchors and pivot have changed, since it is measured from them.
        head.anchorMin = head.anchorMax = new Vector2(0.5f, 1f);
        head.pivot = new Vector2(0.5f, 1f);
        head.anchoredPosition = Vector2.Zero;
        文字(head, "文本", new Vector2(960, 60), Vector2.Zero, title, 40, 金字, TextAnchor.MiddleLeft);
        var grid = 元素(section, "格子", Vector2.Zero, Vector2.Zero);
        grid.Stretch();
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(300, cellHeight);
        layout.spacing = new Vector2(24, 20);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 3;
        layout.childAlignment = TextAnchor.UpperCenter;
        // Keeps the cells below the heading; it is the same 70 that the section's height allows
        // for. Three cells and two gaps are 948 wide and fit in the 980.
        layout.padding = new RectOffset(0, 0, 70, 0);
        return grid;
    }

    /// <summary>
    /// The whole card is the button, and the coloured plates that look like buttons are pictures on
    /// it. No click action is bound here, so what a press does is left to the component the caller
    /// adds to the same object.
    /// </summary>
    private static RectTransform 卡片(Transform parent, string name, float height, out Button button)
    {
        var rt = 元素(parent, name, new Vector2(300, height), Vector2.Zero);
        var plate = rt.gameObject.AddComponent<Image>();
        plate.sprite = new Sprite("ui/menu/card", 300, height);
        plate.type = ImageType.Sliced;
        button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = plate;
        button.tintTransition = false;
        rt.gameObject.AddComponent<UI点击效果>();
        return rt;
    }

    /// <summary>The child "icon": the kind's picture with the amount inside it.</summary>
    private static void 图标块(RectTransform card, Vector2 pos)
    {
        // Neither the picture nor the amount is handed back, so a widget can reach them only
        // through the hierarchy. Keep the names "icon" and "数量" and their nesting when changing
        // this.
        var icon = 图片(card, "icon", new Vector2(130, 130), pos, null);
        icon.preserveAspect = true;
        文字(icon.transform, "数量", new Vector2(200, 50), new Vector2(0, -78), "0", 36, 浅字, TextAnchor.MiddleCenter);
    }

    private static void 创建广告商店按钮(RectTransform grid, 广告商店按钮配置 a)
    {
        var card = 卡片(grid, "广告商店按钮" + a.商店按钮名称, 330, out _);
        // Switched off before the widget is added and on again at the end, so the widget cannot be
        // enabled with unset fields, even if 填充 is called on content that is already visible.
        card.gameObject.SetActive(false);
        var w = card.gameObject.AddComponent<广告商店按钮>();
        (w.商店按钮名称, w._资源类型, w.资源数量, w.冷却时间) = (a.商店按钮名称, a.资源类型, a.资源数量, a.冷却时间);
        // The picture sits a little higher than on a paid card, so a two-line description fits above the button.
        图标块(card, new Vector2(0, 80));
        w.资源描述文本 = 文字(card, "资源描述文本", new Vector2(270, 60), new Vector2(0, -56), "", 22, 灰字, TextAnchor.MiddleCenter);
        var plate = 图片(card, "底", new Vector2(250, 70), new Vector2(0, -124), "ui/button/secondary");
        plate.type = ImageType.Sliced;
        // The caption and the countdown are the same text: it starts as "看广告" and the widget can
        // overwrite it with the remaining time.
        w.倒计时 = 文字(plate.transform, "倒计时", new Vector2(230, 56), new Vector2(0, 2), "看广告", 34, 浅字, TextAnchor.MiddleCenter);
        card.gameObject.SetActive(true);
    }

    private static void 创建商店按钮(RectTransform grid, 商店按钮配置 b)
    {
        var card = 卡片(grid, "商店按钮" + b.资源类型, 360, out _);
        // Same order as for the ad card: inactive, add the widget, fill it, then activate.
        card.gameObject.SetActive(false);
        var w = card.gameObject.AddComponent<商店按钮>();
        (w._资源类型, w.资源数量, w.钻石花费) = (b.资源类型, b.资源数量, b.钻石花费);
        w.名称 = 文字(card, "名称", new Vector2(270, 50), new Vector2(0, 140), "", 36, 金字, TextAnchor.MiddleCenter);
        图标块(card, new Vector2(0, 40));
        w.资源描述文本 = 文字(card, "资源描述文本", new Vector2(270, 60), new Vector2(0, -80), "", 22, 灰字, TextAnchor.MiddleCenter);
        var plate = 图片(card, "底", new Vector2(250, 70), new Vector2(0, -140), "ui/button/primary");
        plate.type = ImageType.Sliced;
        价格行(plate.transform, new Vector2(0, 2), "icon/钻石", out var price);
        w.花费 = price;
        card.gameObject.SetActive(true);
    }

    /// <summary>
    /// Used for paid chests and, with its own caption, as the picture part of a free chest. It
    /// returns the component so that the free chest can bind its opening to the video.
    /// </summary>
    private static 角色召唤宝箱 创建召唤宝箱(RectTransform grid, 召唤宝箱配置 c, string? 名称 = null)
    {
        var card = 卡片(grid, "角色召唤宝箱" + c.宝箱类型, 400, out _);
        card.gameObject.SetActive(false);
        var w = card.gameObject.AddComponent<角色召唤宝箱>();
        (w._宝箱类型, w.钻石花费) = (c.宝箱类型, c.钻石花费);
        宝箱外观(card, c.宝箱类型, 名称);
        var plate = 图片(card, "底", new Vector2(250, 70), new Vector2(0, -160), "ui/button/primary");
        plate.type = ImageType.Sliced;
        价格行(plate.transform, new Vector2(0, 2), "icon/钻石", out var price);
        w.花费 = price;
        card.gameObject.SetActive(true);
        return w;
    }

    private static void 宝箱外观(RectTransform card, 宝箱类型 kind, string? 名称)
    {
        // Any kind other than 精英宝箱 gets the normal caption, picture and description, so a new kind
        // needs its own case here.
        bool elite = kind == 宝箱类型.精英宝箱;
        文字(card, "名称", new Vector2(270, 50), new Vector2(0, 160), 名称 ?? (elite ? "精英召唤" : "普通召唤"), 38, 金字, TextAnchor.MiddleCenter);
        图片(card, "宝箱", new Vector2(170, 170), new Vector2(0, 40), elite ? "icon/黄金宝箱" : "icon/宝箱").preserveAspect = true;
        文字(card, "说明", new Vector2(280, 60), new Vector2(0, -86), elite ? "10名英雄，至少1名二级种族" : "1名一级种族英雄", 24, 灰字, TextAnchor.MiddleCenter);
    }

    /// <summary>A chest opened free after a video; the free button then hides for its cooldown.</summary>
    private static void 创建免费宝箱(RectTransform grid, 广告宝箱配置 c)
    {
        // The holder is the grid cell. The chest card, the cooldown text and the free button lie
        // in it on top of each other, which they could not do as separate cells of the grid.
        var holder = 元素(grid, "免费宝箱" + c.对象key, new Vector2(300, 400), Vector2.Zero);
        var chest = 创建召唤宝箱(holder, new 召唤宝箱配置 { 宝箱类型 = c.宝箱类型, 钻石花费 = 0, 界面 = c.界面 }, "免费召唤");
        // The chest itself does not open for diamonds here: only the video does.
        chest.GetComponent<Button>()!.interactable = false;
        // Found by the name 创建召唤宝箱 gives it; renaming it there would make this line fail on null.
        // Hiding the price plate frees the spot at y -160 for the text and button below.
        chest.transform.Find("底")!.gameObject.SetActive(false);
        // Stays active the whole time. The free button is created after it at the same place and
        // covers it, so the text comes into view when the button hides for its cooldown.
        文字(holder, "冷却中", new Vector2(260, 60), new Vector2(0, -160), "冷却中", 30, 灰字, TextAnchor.MiddleCenter);
        // The click action is empty at first because the component it should call is added to this
        // very button further down; the real listener is bound after that.
        var free = 按钮(holder, "免费开启", new Vector2(250, 80), new Vector2(0, -160), "ui/button/secondary", "免费开启", 36, () => { });
        // Inactive until the key and the minutes are set: 按时长隐藏 reads the stored start when
        // enabled, and with an empty key it would look up the wrong entry.
        free.gameObject.SetActive(false);
        var hider = free.gameObject.AddComponent<按时长隐藏>();
        (hider.对象key, hider.冷却时间) = (c.对象key, c.冷却时间);
        var watch = free.gameObject.AddComponent<看广告回调组件>();
        // A press starts the video, and its reward calls these two: the chest opens, and the
        // button hides and stores its start. Both hang on the reward and not on the click, so a
        // video without reward costs no cooldown. For 30 minutes the wait is 1,800,000 ms.
        watch.看广告回调.AddListener(chest.广告开启);
        watch.看广告回调.AddListener(hider.延迟显示);
        free.onClick.AddListener(watch.看广告);
        free.gameObject.SetActive(true);
    }

    private static void 创建去除广告(RectTransform content)
    {
        var section = 元素(content, "免广告", new Vector2(980, 400), Vector2.Zero);
        // Inactive until the component has its texts, bar and button, as with the cards; activated
        // in the last step.
        section.gameObject.SetActive(false);
        var w = section.gameObject.AddComponent<去除广告组件>();
        var plate = 图片(section, "底", new Vector2(960, 380), Vector2.Zero, "ui/panel/inset");
        plate.type = ImageType.Sliced;
        文字(section, "标题", new Vector2(900, 60), new Vector2(0, 150), "免广告特权", 40, 金字, TextAnchor.MiddleLeft);
        w.广告提示 = 文字(section, "广告提示", new Vector2(900, 50), new Vector2(0, 90), "", 28, 灰字, TextAnchor.MiddleLeft);
        图片(section, "进度底", new Vector2(600, 34), new Vector2(-150, 30), "ui/bar/back");
        var bar = 图片(section, "广告进度条", new Vector2(600, 34), new Vector2(-150, 30), "ui/bar/fill-green");
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        w.广告进度条 = bar;
        w.广告进度 = 文字(section, "广告进度", new Vector2(600, 50), new Vector2(-150, -20), "", 30, 浅字, TextAnchor.MiddleCenter);
        w.广告倒计时 = 文字(section, "广告倒计时", new Vector2(600, 50), new Vector2(-150, -120), "", 30, 绿字, TextAnchor.MiddleCenter);
        // Calls the component of this section directly, as it is already at hand, where the full
        // screens go through their Instance.
        var buy = 按钮(section, "去广告按钮", new Vector2(300, 150), new Vector2(300, -60), "ui/button/primary", "", 34, () => w.解锁特权());
        文字(buy.transform, "文本", new Vector2(280, 50), new Vector2(0, 28), "免广告一个月", 32, 浅字, TextAnchor.MiddleCenter);
        价格行(buy.transform, new Vector2(0, -26), "icon/钻石", out var price);
        // The label is written from the component's own price constant, so a changed price needs
        // no second edit here.
        price.text = 去除广告组件.价格.ToString(CultureInfo.InvariantCulture);
        w.去广告按钮 = buy.gameObject;
        section.gameObject.SetActive(true);
    }
}
