/*
 * Builds the menu's objects in code and connects them to the components that run them.
 * Registration comes first: it subscribes the two builders to the scene table and fills the
 * navigation entries, and the table's events then run the builders. The top bar, the start screen
 * and the story are each put together on an inactive object and switched on once their component's
 * fields are set. Buttons here reach the start screen through 开始UI.Instance at press time, while
 * hero cards and the story bind to their own component. The shared button and popup helpers name
 * their children "文本", "图标" and so on, and other methods find them by those names.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

using static Tavo.Framework.屏幕构件;

namespace Tavo.Screens;

/// <summary>
/// Builds the menu: the top resource bar and the start screen under the main object's menu root, and the
/// opening story with the menu music in the menu scene. <see cref="注册"/> hooks both builders into the scene
/// table (Bootstrap calls it; calling it again changes nothing).
/// </summary>
public static class 菜单界面
{
    /// <summary>
    /// Sorting order of the story's own canvas; canvases with a lower order are drawn beneath it.
    /// </summary>
    public const int 开场动画排序 = 180;
    /// <summary>
    /// Default for the story's totalTime, in seconds; a caller of 创建开场动画 can pass another value.
    /// </summary>
    public const float 打字秒数 = 26f;

    /// <summary>
    /// At 78% opacity the menu stays faintly visible behind an open popup.
    /// </summary>
    private static readonly Color 遮罩色 = new(0.02f, 0.03f, 0.08f, 0.78f);

    /// <summary>The opening story (colour tags mark the names).</summary>
    public const string 开场故事 =
        "很久以前，<color=#FFD666>塔沃</color>大陆上的六个种族共守着一座古老的边境。\n\n" +
        "烈焰的<color=#FF6B5E>瑞德</color>、潮汐的<color=#6FA8FF>布鲁</color>、森林的<color=#7EDC7A>格润</color>，" +
        "骄阳的<color=#FFE066>耶娄</color>、月影的<color=#E08CFF>佩咅</color>与寒霜的<color=#7FE8E8>塞恩</color>，" +
        "各自守护着一段防线。\n\n" +
        "直到某个无月之夜，边境之外升起了黑色的潮水——无穷无尽的<color=#A0A0B0>小黑</color>翻过山岭，吞没了一座又一座村庄。\n\n" +
        "古老的誓约再次被唤醒。指挥官，六族的英雄已在阵前集结，他们需要你来排兵布阵：" +
        "合并同族的战士，让他们升星进阶；点亮战线，守住最后的营地。\n\n" +
        "黑潮一波接着一波，而我们身后，是整个塔沃。\n\n" +
        "<color=#FFD666>拿起令旗吧，指挥官。</color>";

    /// <summary>Hooks the menu builders into the scene table.</summary>
    public static void 注册()
    {
        // Removing a handler that is not subscribed does nothing, so remove-then-add leaves one
        // subscription however often this runs. With the add alone, a second call would build the
        // whole menu twice.
        场景表.主界面构建 -= 构建主界面;
        场景表.主界面构建 += 构建主界面;
        场景表.备战场景构建 -= 构建备战场景;
        场景表.备战场景构建 += 构建备战场景;
        // The navigation bar reads these entries at its enable step, so they have to be registered
        // before the start screen is switched on. An entry added later gets its button only at the
        // bar's next enable.
        菜单导航.注册全部();
    }

    /// <summary>The menu root's screens: the background, the start screen, the economy screens (hidden), and the top bar over them.</summary>
    public static void 构建主界面(GameObject root)
    {
        // The order of these calls is the order of the siblings under the root, and later siblings
        // lie over earlier ones: the background goes first, and the resource bar follows the
        // screens it must cover.
        共享界面.创建背景界面(root.transform);
        创建开始界面(root.transform);
        经济界面.构建(root.transform);
        创建顶部资源栏(root.transform);
        英雄界面.创建(root.transform);
        // Runs last, when the controls of all the screens above already exist under the root.
        界面动效.按钮反馈(root.transform);
    }

    /// <summary>The menu scene's own objects: the opening story with the menu music.</summary>
    public static void 构建备战场景(Scene scene) => 创建开场动画();

    // ---- the top bar ----

    public static 顶部资源信息UI 创建顶部资源栏(Transform parent)
    {
        // Positions count from the centre of a 1080 by 1920 layout: a centre at 845 with half of
        // 230 above it puts the bar's top edge at 960, the top of the screen.
        var bar = 元素(parent, "顶部资源信息UI", new Vector2(1080, 230), new Vector2(0, 845));
        // Built inactive, so the screen's creation step sees its parts.
        bar.gameObject.SetActive(false);
        var ui = bar.gameObject.AddComponent<顶部资源信息UI>();
        var plate = 图片(bar, "底板", new Vector2(1080, 230), Vector2.Zero, "ui/menu/topbar");
        plate.type = ImageType.Sliced;

        var avatar = 图片(bar, "角色头像", new Vector2(132, 132), new Vector2(-448, 6), "icon/头像");
        avatar.preserveAspect = true;
        // Made after the avatar and on the same centre, so the frame overlaps it and reaches 12
        // units past it on each side (156 against 132).
        图片(bar, "头像框", new Vector2(156, 156), new Vector2(-448, 6), "ui/portrait-frame");
        ui.角色头像 = avatar;
        ui.角色名称 = 文字(bar, "角色名称", new Vector2(300, 56), new Vector2(-208, 46), "玩家", 38, 浅字, TextAnchor.MiddleLeft);
        ui.玩家等级 = 文字(bar, "玩家等级", new Vector2(300, 44), new Vector2(-208, -6), "等级:0", 30, 金字, TextAnchor.MiddleLeft);
        图片(bar, "经验条底", new Vector2(280, 26), new Vector2(-218, -52), "ui/bar/back");
        // Lies exactly over the empty bar made before it. As a horizontal fill it shows the
        // fraction in fillAmount, from 0 (empty, as here) to 1.
        var exp = 图片(bar, "等级经验条", new Vector2(280, 26), new Vector2(-218, -52), "ui/bar/fill-gold");
        exp.type = ImageType.Filled;
        exp.fillMethod = FillMethod.Horizontal;
        exp.fillAmount = 0;
        ui.等级经验条 = exp;

        // The capsules are 196 wide and their centres 208 apart, which leaves gaps of 12; the last
        // one ends at 422 + 98 = 520, inside the half width of 540.
        ui.钻石数 = 资源胶囊(bar, "钻石", new Vector2(6, 20));
        ui.金币数 = 资源胶囊(bar, "金币", new Vector2(214, 20));
        ui.体力数 = 资源胶囊(bar, "体力", new Vector2(422, 20));
        ui.体力数恢复时间 = 文字(bar, "体力数恢复时间", new Vector2(200, 36), new Vector2(434, -44), "", 26, 灰字, TextAnchor.MiddleCenter);
        bar.gameObject.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Makes one resource capsule and returns its number text, which the caller keeps so the value
    /// can be updated. The icon name serves twice: "钻石" names the object "钻石栏" and picks the sprite
    /// "icon/钻石".
    /// </summary>
    private static Text 资源胶囊(Transform parent, string icon, Vector2 pos)
    {
        var pill = 图片(parent, icon + "栏", new Vector2(196, 66), pos, "ui/menu/pill");
        pill.type = ImageType.Sliced;
        图片(pill.transform, "图标", new Vector2(70, 70), new Vector2(-76, 2), "icon/" + icon).preserveAspect = true;
        return 文字(pill.transform, "数值", new Vector2(130, 56), new Vector2(22, 0), "0", 34, 浅字, TextAnchor.MiddleCenter);
    }

    // ---- the start screen ----

    public static 开始UI 创建开始界面(Transform parent)
    {
        var go = new GameObject("开始UI", parent, rect: true);
        ((RectTransform)go.transform).Stretch();
        // Stays off until all the fields below are set. The navigation bar switches itself on
        // inside its own builder, but its enable step waits for this parent too.
        go.SetActive(false);
        var ui = go.AddComponent<开始UI>();
        var root = go.transform;

        // From the top: the title, the level ribbon, the cards, the side buttons, the battle buttons, then the
        // navigation bar along the bottom edge.
        图片(root, "标题", new Vector2(520, 200), new Vector2(0, 622), "ui/menu/logo").preserveAspect = true;
        var ribbon = 图片(root, "关卡条", new Vector2(420, 90), new Vector2(0, 470), "ui/menu/ribbon");
        ui.第几关 = 文字(ribbon.transform, "第几关", new Vector2(340, 64), new Vector2(0, 7), "第1关", 42, 浅字, TextAnchor.MiddleCenter);

        // the six hero cards, card i for race i
        var cards = 元素(root, "英雄卡", new Vector2(1020, 820), new Vector2(0, 52));
        // Scaled, the 820 high block takes about 705 units, from roughly 405 down to -301, which
        // fits between the ribbon (bottom at 425) and the side buttons (top at -325).
        cards.localScale = new Vector3(0.86f, 0.86f, 1f);
        for (int i = 0; i < 6; i++)
        {
            // Column is i % 3 and row is i / 3 in whole numbers: card 0 sits at (-340, 203), card
            // 4 at (0, -203), card 5 at (340, -203).
            var pos = new Vector2(-340 + 340 * (i % 3), 203 - 406 * (i / 3));
            var card = 创建英雄卡(cards, "英雄卡" + i, pos, 显示出战: false);
            // The list index is the race index, so cards must be added in loop order.
            ui._英雄按钮列表.Add(card);
        }

        // the side buttons: pass, talents, commander skills, sign-in
        var row = 元素(root, "功能按钮", new Vector2(1000, 200), new Vector2(0, -410));
        row.localScale = new Vector3(0.85f, 0.85f, 1f);
        // A hidden button (the commander's before level 4) leaves no gap.
        var rowLayout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Four buttons of 170 with gaps of 80 take 920 of the 1000 units and land on the x values
        // passed below (-375, -125, 125, 375). With one hidden, the other three move to -250, 0
        // and 250.
        rowLayout.spacing = 80;
        rowLayout.childAlignment = TextAnchor.MiddleCenter;
        // The action looks up 开始UI.Instance when pressed, not when built, and a press does nothing
        // while it is null. The other buttons that call the start screen work the same way.
        var pass = 圆形按钮(row, "通行证按钮", new Vector2(-375, 0), "icon/通行证经验", "通行证", () => 开始UI.Instance?.通行证按钮());
        ui.通行证小红点 = 小红点(pass);
        var talent = 圆形按钮(row, "天赋按钮", new Vector2(-125, 0), "icon/技能/生命天赋", "天赋", () => 开始UI.Instance?.天赋按钮());
        ui.天赋小红点 = 小红点(talent);
        var commander = 圆形按钮(row, "指挥官按钮", new Vector2(125, 0), "icon/指挥官", "指挥官", () => 开始UI.Instance?.指挥官按钮按下());
        // Depends on 圆形按钮 naming its icon child "图标"; under another name Find returns null and
        // building the menu fails here.
        ui.徽章图标 = commander.Find("图标")!.GetComponent<Image>();
        ui.指挥官按钮 = commander.gameObject;
        圆形按钮(row, "签到按钮", new Vector2(375, 0), "ui/menu/sign-in", "签到", () => 开始UI.Instance?.打开签到页面());

        // the battle buttons
        var battleRow = 元素(root, "战斗按钮", new Vector2(1000, 180), new Vector2(0, -660));
        var battleLayout = battleRow.gameObject.AddComponent<HorizontalLayoutGroup>();
        // The layout group places the buttons, which is why they are given a zero position. Both
        // together take 560 + 40 + 280 = 880 units; if the sweep button is hidden, the start
        // button moves to the middle.
        battleLayout.spacing = 40;
        battleLayout.childAlignment = TextAnchor.MiddleCenter;
        var start = 按钮(battleRow, "开始战斗按钮", new Vector2(560, 170), Vector2.Zero, "ui/button/primary", "开始战斗", 60,
            () => 开始UI.Instance?.打开模式选择());
        // Must follow 按钮, because it looks for the label that 按钮 has made. The sweep and both mode
        // buttons show the same constant, so a change to it reaches all four prices.
        费用(start.transform, 开始UI.战斗体力);
        var sweep = 按钮(battleRow, "扫荡按钮", new Vector2(280, 150), Vector2.Zero, "ui/button/secondary", "扫荡", 46,
            () => 开始UI.Instance?.扫荡());
        费用(sweep.transform, 开始UI.战斗体力);
        ui.扫荡按钮 = sweep.gameObject;

        // The bar covers the lowest 170 units, up to -790, below the battle buttons, which end at
        // -745. The popups are made after it so that they cover it as well.
        菜单导航栏.创建(root);
        ui.模式选择UI = 创建模式选择(root);
        ui.公告板 = 创建公告板(root, out var content);
        ui.公告内容 = content;
        go.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Builds the popup that the start button opens. The shade and the back button share one close
    /// action, and the two modes each call their own method of the start screen.
    /// </summary>
    private static GameObject 创建模式选择(Transform parent)
    {
        var go = 弹窗(parent, "模式选择UI", new Vector2(860, 820), "选择模式", "ui/menu/dialog", out var panel, () => 开始UI.Instance?.关闭模式选择());
        var normal = 按钮(panel, "普通模式", new Vector2(680, 190), new Vector2(0, 150), "ui/button/primary", "普通模式", 56, () => 开始UI.Instance?.开始游戏());
        费用(normal.transform, 开始UI.战斗体力);
        var endless = 按钮(panel, "无尽模式", new Vector2(680, 190), new Vector2(0, -80), "ui/button/secondary", "无尽模式", 56, () => 开始UI.Instance?.无尽模式());
        费用(endless.transform, 开始UI.战斗体力);
        // Shown, with the button greyed, until the endless mode is unlocked (开始UI.刷新无尽模式按钮).
        var padlock = 图片(endless.transform, "锁", new Vector2(80, 80), new Vector2(-270, 0), "icon/锁");
        padlock.preserveAspect = true;
        padlock.gameObject.SetActive(false);
        文字(panel, "无尽说明", new Vector2(680, 50), new Vector2(0, -210), "第10关解锁，敌人无穷无尽，看你能守多少波", 28, 灰字, TextAnchor.MiddleCenter);
        按钮(panel, "关闭", new Vector2(300, 110), new Vector2(0, -320), "ui/button/quiet", "返回", 42, () => 开始UI.Instance?.关闭模式选择());
        // 弹窗 returns its object active, so the builder hides it once its contents are in place.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Builds the notice popup and hands back its body text through content, so that the notice can
    /// be written later without searching the tree.
    /// </summary>
    private static GameObject 创建公告板(Transform parent, out Text content)
    {
        // With null for the shade action, a press outside the panel runs nothing and the board is
        // closed by its own button.
        var go = 弹窗(parent, "公告板", new Vector2(900, 1180), "公告", "ui/menu/board", out var panel, null);
        var view = 元素(panel, "滚动区", new Vector2(780, 860), new Vector2(0, 20));
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var body = 元素(view, "内容", new Vector2(720, 840), Vector2.Zero);
        屏幕构件.顶部滚动内容(scroll, view, body, new Vector2(0, -20));
        content = body.gameObject.AddComponent<Text>();
        content.fontSize = 34;
        content.color = 浅字;
        content.alignment = TextAnchor.UpperLeft;
        content.lineSpacing = 1.25f;
        // Overflow keeps lines past the rectangle from being cut, and the fitter below sets the
        // body's height to that of the text. Together they let a long notice scroll inside the
        // masked view.
        content.verticalOverflow = VerticalWrapMode.Overflow;
        body.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        按钮(panel, "关闭", new Vector2(340, 120), new Vector2(0, -500), "ui/button/primary", "知道了", 44, () => 开始UI.Instance?.关闭公告());
        go.SetActive(false);
        return go;
    }

    // ---- the hero card ----

    /// <summary>A hero card widget (the start screen's; the lineup and the pause panel build theirs the same way).</summary>
    public static 主界面英雄按钮 创建英雄卡(Transform parent, string name, Vector2 pos, bool 显示出战)
    {
        // Unlike the screens, a card does not switch itself off while it is built; on the start
        // screen the inactive parent keeps its components waiting until the fields are set.
        var rt = 元素(parent, name, new Vector2(300, 392), pos);
        var plate = rt.gameObject.AddComponent<Image>();
        plate.sprite = new Sprite("ui/menu/card", 300, 392);
        plate.type = ImageType.Sliced;
        var card = rt.gameObject.AddComponent<主界面英雄按钮>();
        card.显示出战 = 显示出战;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = plate;
        button.tintTransition = false;
        // The flag is read at each press, so a later change to 显示出战 takes effect without adding
        // the listener again.
        button.onClick.AddListener(() => card.显示其他按钮(card.显示出战));

        var back = 图片(rt, "背景", new Vector2(236, 236), new Vector2(0, 22), "ui/menu/card-back");
        // Portrait and race icon start without a sprite, since the builder is not told which hero
        // the card will show; the same goes for the empty name.
        card.缩略图 = 图片(back.transform, "缩略图", new Vector2(200, 200), new Vector2(0, 4), null);
        card.缩略图.preserveAspect = true;
        card.种族图标 = 图片(rt, "种族图标", new Vector2(64, 64), new Vector2(-114, 164), null);
        card.种族图标.preserveAspect = true;
        card.等级 = 文字(rt, "等级", new Vector2(180, 40), new Vector2(30, 166), "等级：1", 28, 浅字, TextAnchor.MiddleRight);
        card.名称 = 文字(rt, "名称", new Vector2(270, 46), new Vector2(0, -118), "", 34, 金字, TextAnchor.MiddleCenter);
        图片(rt, "碎片条底", new Vector2(250, 32), new Vector2(0, -160), "ui/bar/back");
        var fill = 图片(rt, "碎片进度条", new Vector2(250, 32), new Vector2(0, -160), "ui/bar/fill-green");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        card.碎片进度条 = fill;
        图片(rt, "碎片图标", new Vector2(46, 46), new Vector2(-128, -160), "ui/fragment-badge");
        card.碎片进度 = 文字(rt, "碎片进度", new Vector2(220, 32), new Vector2(6, -160), "0/5", 24, 浅字, TextAnchor.MiddleCenter);
        // Covers the whole card face. The three buttons are made after it and therefore lie above
        // it.
        var mask = 图片(rt, "未解锁遮罩", new Vector2(300, 392), Vector2.Zero, "ui/mask");
        card.未解锁遮罩 = mask.gameObject;

        // These actions are bound to this card's own methods, so each of the six cards acts on
        // itself. The buttons are 72 high and 80 apart, leaving gaps of 8.
        card.升级按钮 = 按钮(rt, "升级按钮", new Vector2(200, 72), new Vector2(0, 118), "ui/button/primary", "升级", 34, card.升级).gameObject;
        card.详细信息按钮 = 按钮(rt, "详细信息按钮", new Vector2(200, 72), new Vector2(0, 38), "ui/button/secondary", "详情", 34, card.显示详细信息).gameObject;
        card.出战按钮 = 按钮(rt, "出战按钮", new Vector2(200, 72), new Vector2(0, -42), "ui/button/primary", "出战", 34, card.出站).gameObject;
        // Hidden at first, so a new card shows only its picture and figures.
        foreach (var b in new[] { card.升级按钮, card.详细信息按钮, card.出战按钮 }) b.SetActive(false);
        return card;
    }

    // ---- the opening story ----

    public static 开场动画 创建开场动画(string story = 开场故事, float seconds = 打字秒数)
    {
        // Has no parent, so it stands at the top level of the scene instead of under the menu
        // root, and it needs the canvas of its own added below.
        var go = new GameObject("开场动画", null, rect: true);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = 开场动画排序;
        var story_ = go.AddComponent<开场动画>();
        story_.totalTime = seconds;

        var music = new GameObject("开始菜单BGM", go.transform);
        var bgm = music.AddComponent<BGM>();
        // The clip's length is looked up under its name, so the music name needs an entry in
        // SoundNames.Lengths.
        bgm.audioClips.Add(new AudioClip(SoundNames.MenuMusic, SoundNames.Lengths[SoundNames.MenuMusic]));
        // Switched off on its own account, so the music stays silent when the story's root is
        // activated at the end; it plays only once this object is activated through 开始菜单BGM.
        music.SetActive(false);
        story_.开始菜单BGM = music;

        var panel = new GameObject("面板", go.transform, rect: true);
        ((RectTransform)panel.transform).Stretch();
        var shade = panel.AddComponent<Image>();
        shade.sprite = new Sprite("ui/background/loading");
        // A plain black layer at 35% without a sprite. It comes before the scroll, so it darkens
        // the backdrop and leaves the text bright.
        图片(panel.transform, "暗角", new Vector2(1080, 1920), Vector2.Zero, null).color = new Color(0, 0, 0, 0.35f);
        var paper = 图片(panel.transform, "卷轴", new Vector2(980, 1500), new Vector2(0, 40), "ui/menu/story");
        paper.type = ImageType.Sliced;
        文字(paper.transform, "标题", new Vector2(700, 90), new Vector2(0, 640), "序 章", 64, 金字, TextAnchor.MiddleCenter);

        var view = 元素(paper.transform, "滚动区", new Vector2(820, 1120), new Vector2(0, -10));
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollView>();
        var body = 元素(view, "背景介绍", new Vector2(800, 1100), Vector2.Zero);
        屏幕构件.顶部滚动内容(scroll, view, body, Vector2.Zero);
        var text = body.gameObject.AddComponent<Text>();
        text.fontSize = 44;
        text.lineSpacing = 1.3f;
        text.color = 浅字;
        text.alignment = TextAnchor.UpperLeft;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        text.text = story;
        // Makes the body as tall as the whole story, which gives the scroll view its range when
        // the text is longer than the 1120 unit window.
        body.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        story_.背景介绍 = text;
        story_.scrollRect = scroll;

        // Captures this story directly instead of going through a shared instance, so the button
        // belongs to the object built here.
        var close = 按钮(panel.transform, "关闭按钮", new Vector2(520, 160), new Vector2(0, -800), "ui/button/primary", "开始冒险", 56,
            () => story_.开始战斗());
        story_.关闭按钮 = close.gameObject;
        story_.面板 = panel;
        // Only now do the components start, with text, scroll view, music, button and panel all
        // assigned.
        go.SetActive(true);
        return story_;
    }

    // ---- building blocks ----

    internal static Button 按钮(Transform parent, string name, Vector2 size, Vector2 pos, string sprite, string label, int fontSize, Action onClick)
    {
        var rt = 元素(parent, name, size, pos);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = new Sprite(sprite, size.X, size.Y);
        img.type = ImageType.Sliced;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<按钮动效>();
        // An empty label makes no text child. Otherwise the text is inset by 24 and 16 (a 560 by
        // 170 button gets 536 by 154) and raised by 6.
        if (label.Length > 0) 文字(rt, "文本", size - new Vector2(24, 16), new Vector2(0, 6), label, fontSize, 浅字, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A round side button with its icon and a caption under it.</summary>
    private static RectTransform 圆形按钮(Transform parent, string name, Vector2 pos, string icon, string caption, Action onClick)
    {
        // Returns the transform and not the button, because callers attach a red dot to it or look
        // up its icon. The caption's centre at -104 lies below the button's lower edge at -85.
        var rt = 元素(parent, name, new Vector2(170, 170), pos);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = new Sprite("ui/menu/round-button", 170, 170);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<按钮动效>();
        图片(rt, "图标", new Vector2(100, 100), new Vector2(0, 6), icon).preserveAspect = true;
        文字(rt, "文本", new Vector2(200, 46), new Vector2(0, -104), caption, 32, 浅字, TextAnchor.MiddleCenter);
        return rt;
    }

    /// <summary>
    /// Adds the notification dot, hidden, and returns it for the screen to switch. Its centre at 62
    /// plus half of 46 gives 85, so it touches the top right corner of the 170 square.
    /// </summary>
    private static GameObject 小红点(RectTransform button)
    {
        var dot = 图片(button, "小红点", new Vector2(46, 46), new Vector2(62, 62), "ui/red-dot").gameObject;
        dot.SetActive(false);
        return dot;
    }

    /// <summary>
    /// The stamina price under a battle button's label: the label moves up a little so the price sits inside the
    /// button's face, clear of its rim.
    /// </summary>
    private static void 费用(Transform parent, int cost)
    {
        // Offsets follow the button's height: at 170 the label goes to about 22 and the price to
        // -42.5, at 190 to about 25 and -47.5. A parent that is not a RectTransform counts as 170
        // high.
        float h = parent is RectTransform prt ? prt.sizeDelta.Y : 170f;
        // Replaces the raise of 6 set by 按钮; a button without a label skips this and still gets
        // its price.
        if (parent.Find("文本") is RectTransform label) label.anchoredPosition = new Vector2(0, h * 0.13f);
        var row = 元素(parent, "费用", new Vector2(200, 44), new Vector2(0, -h * 0.25f));
        图片(row, "图标", new Vector2(44, 44), new Vector2(-30, 0), "icon/体力").preserveAspect = true;
        // The price is written once as plain text and does not follow later changes of the cost.
        文字(row, "数量", new Vector2(90, 44), new Vector2(28, 0), "×" + cost, 30, 浅字, TextAnchor.MiddleLeft);
    }

    /// <summary>A hidden popup: a full-screen shade (a press on it runs <paramref name="onShade"/>) and a titled panel.</summary>
    internal static GameObject 弹窗(Transform parent, string name, Vector2 size, string title, string plateSprite, out RectTransform panel, Action? onShade)
    {
        var go = new GameObject(name, parent, rect: true);
        ((RectTransform)go.transform).Stretch();
        // Made before the panel, so the panel lies over it and the shade takes only the presses
        // beside it.
        var shade = new GameObject("遮罩", go.transform, rect: true);
        ((RectTransform)shade.transform).Stretch();
        shade.AddComponent<Image>().color = 遮罩色;
        var shadeButton = shade.AddComponent<Button>();
        // Without this a press would tint the whole screen-wide shade.
        shadeButton.tintTransition = false;
        if (onShade != null) shadeButton.onClick.AddListener(onShade);
        panel = 元素(go.transform, "面板", size, Vector2.Zero);
        var plate = panel.gameObject.AddComponent<Image>();
        plate.sprite = new Sprite(plateSprite, size.X, size.Y);
        // The title plate straddles the panel's top edge: on an 820 high panel the edge is at 410
        // and the plate, centred at 402, spans 350 to 454.
        var head = 元素(panel, "标题", new Vector2(480, 104), new Vector2(0, size.Y / 2f - 8f));
        head.gameObject.AddComponent<Image>().sprite = new Sprite("ui/panel/title", 400, 96);
        文字(head, "文本", new Vector2(440, 84), Vector2.Zero, title, 44, 浅字, TextAnchor.MiddleCenter);
        // Applied to the panel alone, so the shade behind it does not take part in the pop.
        界面动效.弹出(panel.gameObject);
        return go;
    }
}
