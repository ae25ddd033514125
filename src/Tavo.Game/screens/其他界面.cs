/*
 * Assembles seven menu screens from rects, images and texts, and keeps each hidden root in one
 * dictionary that opening, closing and lookup go through. 注册导航 hooks 构建 to the menu's build event,
 * so it has to run before the menu is built; menu entries carry just a name, which 打开 looks up
 * when pressed. Each builder starts from 界面框, adds the screen's component to the hidden root and
 * hands it widgets and row templates through its fields; the component fills them later. Skin
 * previews are separate templates, registered by address, whose tiles 皮肤预览动画 scales frame by
 * frame.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

using static Tavo.Framework.屏幕构件;

namespace Tavo.Screens;

/// <summary>
/// Builds the menu's other screens under the menu root (leaderboard, gift codes, settings, battlefield skins, the
/// two codices and the commander skills), registers their menu entries, and registers the animated skin previews
/// ("战场预览/0" …) the skin table names. Each screen covers the menu below the top bar, opens with a pop and has a
/// close button.
/// </summary>
public static class 其他界面
{
    /// <summary>
    /// The skin index is appended directly, so 预览地址(3) gives "战场预览/3". A table that names a preview
    /// must use exactly this form.
    /// </summary>
    public const string 预览地址前缀 = "战场预览/";

    /// <summary>
    /// The shade's alpha of 0.82 lets a little of the menu show through around the panel.
    /// </summary>
    private static readonly Color 遮罩色 = new(0.02f, 0.03f, 0.08f, 0.82f);

    /// <summary>The area under the top bar the screens cover.</summary>
    private static readonly Vector2 区域尺寸 = new(1080, 1690), 区域位置 = new(0, -115);
    /// <summary>
    /// Leaves 35 units free on each side of the 1080-wide area. 界面框 derives the title and close
    /// button positions from this size, so a screen that resizes its panel has to move both itself.
    /// </summary>
    private static readonly Vector2 面板尺寸 = new(1010, 1600);
    /// <summary>
    /// The panel spans -925 to 675 vertically inside an area spanning -960 to 730. The wider gap at
    /// the top holds the title plate, which sticks out above the panel and ends at 719.
    /// </summary>
    private static readonly Vector2 面板位置 = new(0, -125);

    /// <summary>The screens made by the latest menu build, by --screen name.</summary>
    private static readonly Dictionary<string, GameObject> s_界面 = new();

    /// <summary>
    /// Field initialisers run before a static constructor, so the dictionary exists when its Clear
    /// is bound here. The reset drops references to screens of an earlier run; the field is
    /// readonly, so the bound instance stays the right one.
    /// </summary>
    static 其他界面() => GameRuntime.注册重置(s_界面.Clear);

    /// <summary>
    /// Registration and lookup both have to build the address here, or a preview is registered
    /// under one key and asked for under another.
    /// </summary>
    public static string 预览地址(int skin) => 预览地址前缀 + skin;

    /// <summary>The skin previews (Bootstrap registers them with the other templates, before the tables are read).</summary>
    public static void 注册模板()
    {
        // Indices run from 0 to SkinCount - 1. An address that is already registered is left
        // alone, so calling this again adds nothing and keeps a template put there earlier.
        for (int skin = 0; skin < SpriteNames.SkinCount; skin++)
            if (!Assets.Has(预览地址(skin))) Assets.Register(预览地址(skin), 预览模板(skin));
    }

    /// <summary>The menu entries of these screens, and their builder on the menu root.</summary>
    public static void 注册导航()
    {
        // Removing the handler before adding it keeps a single subscription however often this
        // method runs. With two, each menu build would create every screen twice, and the first
        // set would stay under the root with no dictionary entry.
        场景表.主界面构建 -= 构建;
        场景表.主界面构建 += 构建;
        // The name given to 打开 must equal a key that 构建 writes. The lambda looks the screen up at
        // press time, so an entry can be registered before any screen exists and still works after
        // the menu is rebuilt.
        菜单导航.注册(new("leaderboard", "排行榜", "icon/排行榜", 菜单导航.位置.底栏, () => 打开("leaderboard")));
        菜单导航.注册(new("giftcode", "兑换码", "icon/兑换码", 菜单导航.位置.更多, () => 打开("giftcode")));
        菜单导航.注册(new("settings", "设置", "icon/设置", 菜单导航.位置.更多, () => 打开("settings")));
        菜单导航.注册(new("skins", "战场皮肤", "icon/皮肤", 菜单导航.位置.更多, () => 打开("skins")));
        菜单导航.注册(new("enemy-codex", "敌人图鉴", "icon/敌人图鉴", 菜单导航.位置.更多, () => 打开("enemy-codex")));
        菜单导航.注册(new("line-codex", "战线图鉴", "icon/战线图鉴", 菜单导航.位置.更多, () => 打开("line-codex")));
        // Registered with 位置.无, unlike the entries above; the start screen gets its own way in
        // through the delegate on the next line.
        菜单导航.注册(new("commander", "指挥官", "icon/指挥官", 菜单导航.位置.无, () => 打开("commander")));
        // A plain assignment, so a repeated call replaces the delegate and one press still opens
        // the screen once.
        开始UI.打开指挥官技能 = () => 打开("commander");
    }

    /// <summary>Shows the named screen (on top of the other menu screens).</summary>
    public static void 打开(string name)
    {
        // An entry can outlive its object, because entries are only overwritten by a new build or
        // cleared by the reset. Hence the Exists check besides the lookup.
        if (!s_界面.TryGetValue(name, out var go) || !go.Exists())
        {
            Log.Warning($"menu screen \"{name}\" is not built");
            return;
        }
        // Later siblings draw on top, so the screen goes last before it is shown and covers one
        // that is already open. Screens opened earlier stay active beneath it.
        go.transform.SetAsLastSibling();
        go.SetActive(true);
    }

    /// <summary>Hides every one of these screens that is open.</summary>
    public static void 关闭全部()
    {
        // Screens are only deactivated, so their objects and dictionary entries remain and 打开 can
        // show them again without a rebuild.
        foreach (var go in s_界面.Values)
            if (go.Exists() && go.activeSelf) go.SetActive(false);
    }

    /// <summary>The screen object of a --screen name, when built.</summary>
    public static GameObject? 界面(string name) => s_界面.TryGetValue(name, out var go) && go.Exists() ? go : null;

    /// <summary>
    /// Runs once per menu build with that build's root. Writing by key replaces the entries of the
    /// previous menu, so 打开 reaches the new objects; the old ones are not destroyed here.
    /// </summary>
    public static void 构建(GameObject root)
    {
        // The seven builders below are independent of each other. Their order only sets the
        // initial sibling order, which 打开 changes as screens are shown.
        var parent = root.transform;
        s_界面["leaderboard"] = 创建排行榜(parent).gameObject;
        s_界面["giftcode"] = 创建兑换码(parent).gameObject;
        s_界面["settings"] = 创建设置(parent).gameObject;
        s_界面["skins"] = 创建皮肤(parent).gameObject;
        s_界面["enemy-codex"] = 创建敌人图鉴(parent).gameObject;
        s_界面["line-codex"] = 创建战线图鉴(parent).gameObject;
        s_界面["commander"] = 创建指挥官技能(parent).gameObject;
    }

    // ---- the frame every screen shares ----

    /// <summary>
    /// A hidden screen: a shade under the top bar that takes the presses, a titled panel that pops in at every
    /// opening, and a close button in its corner.
    /// </summary>
    private static GameObject 界面框(Transform parent, string name, string title, out RectTransform panel)
    {
        // rect: true is required: the cast on the next line needs the object's transform to be a
        // RectTransform.
        var go = new GameObject(name, parent, rect: true);
        ((RectTransform)go.transform).Stretch();
        // Deactivated before any child or component is added, so a new screen stays closed until
        // 打开, and the builders can fill in their component's fields while it is hidden.
        go.SetActive(false);
        var shade = 元素(go.transform, "遮罩", 区域尺寸, 区域位置);
        shade.gameObject.AddComponent<Image>().color = 遮罩色;
        // This button has no listener; it is there to take presses that miss the panel. Tinting is
        // off so that pressing the shade does not change its colour.
        shade.gameObject.AddComponent<Button>().tintTransition = false;
        panel = 元素(go.transform, "面板", 面板尺寸, 面板位置);
        var plate = panel.gameObject.AddComponent<Image>();
        plate.sprite = new Sprite("ui/dialog", 面板尺寸.X, 面板尺寸.Y);
        plate.type = ImageType.Sliced;
        // The pop is put on the panel alone. The shade is its sibling, not its child, so it does
        // not scale along.
        界面动效.弹出(panel.gameObject, 动效类型.弹出动效);
        // Offsets count from the panel's centre: 1600 / 2 - 8 = 792 puts the plate's middle just
        // under the top edge, so nearly half of its 104 height rises above the panel.
        var head = 元素(panel, "标题", new Vector2(480, 104), new Vector2(0, 面板尺寸.Y / 2f - 8f));
        head.gameObject.AddComponent<Image>().sprite = new Sprite("ui/panel/title", 400, 96);
        文字(head, "文本", new Vector2(440, 84), Vector2.Zero, title, 44, 浅字, TextAnchor.MiddleCenter);
        // With an empty label 按钮 adds no text, which leaves room for the icon below. The handler
        // captures the local root object; a lambda cannot capture the out parameter panel.
        var close = 按钮(panel, "关闭", new Vector2(96, 96), new Vector2(面板尺寸.X / 2f - 64, 面板尺寸.Y / 2f - 64), "ui/button/quiet", "", 0,
            () => go.SetActive(false));
        图片(close.transform, "图标", new Vector2(56, 56), Vector2.Zero, "icon/关闭");
        return go;
    }

    /// <summary>
    /// Makes a sliced button with a press effect. An empty label adds no text child and a null
    /// action adds no listener, so a caller can supply its own icon, text or handler afterwards.
    /// </summary>
    private static Button 按钮(Transform parent, string name, Vector2 size, Vector2 pos, string sprite, string label, int fontSize, Action? onClick)
    {
        var rt = 元素(parent, name, size, pos);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = new Sprite(sprite, size.X, size.Y);
        img.type = ImageType.Sliced;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        if (onClick != null) button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<UI点击效果>().放大倍数 = 1.08f;
        // The text box is 24 narrower and 16 lower than the button and sits 4 above its centre, so
        // a 380 by 140 button gets a 356 by 124 label.
        if (label.Length > 0) 文字(rt, "文本", size - new Vector2(24, 16), new Vector2(0, 4), label, fontSize, 浅字, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>
    /// Sliced drawing stretches the middle of the sprite and keeps its corners, so one sprite
    /// serves plates of many sizes.
    /// </summary>
    private static Image 底板(Transform parent, string name, Vector2 size, Vector2 pos, string sprite = "ui/panel/inset")
    {
        var img = 图片(parent, name, size, pos, sprite);
        img.type = ImageType.Sliced;
        return img;
    }

    /// <summary>A vertical scroll list inside the panel; rows go under the returned content.</summary>
    private static RectTransform 滚动列表(Transform parent, string name, Vector2 size, Vector2 pos, float spacing, out ScrollView scroll)
    {
        // The result is two nested objects: a fixed view that clips and scrolls, and the content
        // inside it. Callers get the content, and reach the view as its parent.
        var view = 元素(parent, name, size, pos);
        // An alpha of 0.001 keeps an image on the view while showing nothing of it over the panel.
        view.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.001f);
        view.gameObject.AddComponent<Mask>();
        scroll = view.gameObject.AddComponent<ScrollView>();
        var content = 元素(view, "内容", new Vector2(size.X, size.Y), Vector2.Zero);
        屏幕构件.顶部滚动内容(scroll, view, content, Vector2.Zero);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.padding = new RectOffset(0, 0, 8, 8);
        // The content starts as high as the view, then takes its height from the rows, their
        // spacing and the padding, so rows added later extend the scroll range without further
        // code.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        return content;
    }

    // ---- leaderboard ----

    public static 排行榜UI 创建排行榜(Transform parent)
    {
        var go = 界面框(parent, "排行榜UI", "排行榜", out var panel);
        var ui = go.AddComponent<排行榜UI>();

        var best = 底板(panel, "历史最强", new Vector2(920, 230), new Vector2(0, 560));
        文字(best.transform, "标签", new Vector2(300, 50), new Vector2(-270, 66), "历史最强", 34, 金字, TextAnchor.MiddleLeft);
        图片(best.transform, "奖牌", new Vector2(90, 90), new Vector2(380, 40), "icon/奖牌/1");
        var avatar = 图片(best.transform, "历史最强头像", new Vector2(120, 120), new Vector2(-350, -22), "icon/头像");
        avatar.preserveAspect = true;
        图片(best.transform, "头像框", new Vector2(140, 140), new Vector2(-350, -22), "ui/portrait-frame");
        ui.历史最强头像 = avatar;
        ui.历史最强名称 = 文字(best.transform, "历史最强名称", new Vector2(480, 60), new Vector2(-20, 10), "暂无记录", 40, 浅字, TextAnchor.MiddleLeft);
        // The name is shown as plain text, so markup typed into a user name appears as characters
        // instead of styling the label. The row template does the same.
        ui.历史最强名称.supportRichText = false;
        ui.历史最强通关数 = 文字(best.transform, "历史最强通关数", new Vector2(480, 50), new Vector2(-20, -52), "", 32, 灰字, TextAnchor.MiddleLeft);

        文字(panel, "月榜", new Vector2(400, 56), new Vector2(-240, 400), "本月排行", 38, 金字, TextAnchor.MiddleLeft);
        ui.重置时间 = 文字(panel, "重置时间", new Vector2(480, 56), new Vector2(200, 400), "", 30, 灰字, TextAnchor.MiddleRight);

        var list = 滚动列表(panel, "月榜列表", new Vector2(920, 1040), new Vector2(0, -170), 12, out _);
        // The board component sits on the view, the parent of the returned content, while rows are
        // created under Root. Placed on the content, it would share an object with the rows'
        // layout.
        var board = list.parent!.gameObject.AddComponent<排行榜组件>();
        board.Root = list;
        board.Item = 排行榜行模板;
        board.Color32s = [Color.FromHex("#FFD35A"), Color.FromHex("#DDE3F0"), Color.FromHex("#E39A5E"), Color.FromHex("#AEB9DA")];
        ui.排行榜.Add(board);
        // Belongs to the panel, not to the scrolled content, so the layout group does not treat it
        // as a row. It starts hidden, and the board holds it to switch it.
        var empty = 文字(panel, "空榜提示", new Vector2(800, 120), new Vector2(0, 0), "本月还没有人上榜\n赢下一关，你就是第一名", 36, 灰字, TextAnchor.MiddleCenter);
        empty.gameObject.SetActive(false);
        board.空榜提示 = empty.gameObject;
        文字(panel, "说明", new Vector2(900, 44), new Vector2(0, -730), "每月初重置，通关越多排名越高", 28, 灰字, TextAnchor.MiddleCenter);
        return ui;
    }

    /// <summary>One row of the monthly list.</summary>
    public static readonly Template 排行榜行模板 = new("排行榜行", root =>
    {
        // Valid because the template is made with rect: true. The row carries no component with
        // references to its parts, so code that fills it has only the child objects to go by; keep
        // their names and order when changing the layout.
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(880, 116);
        var plate = root.AddComponent<Image>();
        plate.sprite = new Sprite("ui/card/skill", 880, 116);
        plate.type = ImageType.Sliced;
        plate.raycastTarget = false;
        文字(root.transform, "排名", new Vector2(110, 80), new Vector2(-375, 0), "1", 48, 墨色, TextAnchor.MiddleCenter);
        var avatar = 图片(root.transform, "头像", new Vector2(88, 88), new Vector2(-250, 0), 排行榜组件.默认头像);
        avatar.preserveAspect = true;
        文字(root.transform, "用户名", new Vector2(380, 70), new Vector2(-0, 0), "", 38, 墨色, TextAnchor.MiddleLeft).supportRichText = false;
        文字(root.transform, "通关数", new Vector2(240, 70), new Vector2(290, 0), "", 34, 墨色, TextAnchor.MiddleRight);
    }, rect: true);

    // ---- gift code ----

    public static 兑换码组件 创建兑换码(Transform parent)
    {
        var go = 界面框(parent, "兑换码", "兑换码", out var panel);
        // The shared frame is 1600 high, so this screen shrinks it to 1000 and repeats the frame's
        // offsets with the new halves: 500 - 8 = 492 for the title, 505 - 64 = 441 and 500 - 64 =
        // 436 for the close button.
        panel.sizeDelta = new Vector2(1010, 1000);
        panel.anchoredPosition = new Vector2(0, 40);
        // the title and the close button follow the smaller panel
        ((RectTransform)panel.Find("标题")!).anchoredPosition = new Vector2(0, 500 - 8);
        ((RectTransform)panel.Find("关闭")!).anchoredPosition = new Vector2(505 - 64, 500 - 64);
        ((Image)panel.gameObject.GetComponent<Image>()!).sprite = new Sprite("ui/dialog", 1010, 1000);

        图片(panel, "礼包", new Vector2(200, 200), new Vector2(0, 260), "icon/宝箱").preserveAspect = true;
        文字(panel, "说明", new Vector2(860, 60), new Vector2(0, 110), "输入兑换码，领取金币、钻石等奖励", 34, 灰字, TextAnchor.MiddleCenter);
        var field = 底板(panel, "输入框", new Vector2(820, 130), new Vector2(0, -20));
        // The plate is the surface the player presses to start typing, since the input component
        // sits on the same object.
        field.raycastTarget = true;
        var input = field.gameObject.AddComponent<InputField>();
        input.characterLimit = 64;
        // The typed text and the placeholder fill the same rectangle, so the hint stands exactly
        // where the code will appear.
        input.textComponent = 文字(field.transform, "文本", new Vector2(760, 100), Vector2.Zero, "", 44, 浅字, TextAnchor.MiddleCenter);
        input.placeholder = 文字(field.transform, "提示", new Vector2(760, 100), Vector2.Zero, "点击这里输入兑换码", 40, 灰字, TextAnchor.MiddleCenter).gameObject;

        // The component's Awake subscribes to the input field just once, and only if the field is
        // set. The input must therefore be assigned before Awake runs; otherwise typed text never
        // reaches keyCode and an empty code is sent.
        var ui = go.AddComponent<兑换码组件>();
        ui.输入框 = input;
        // The button is kept in the component because 兑换 disables it while a request runs and
        // enables it again when the request ends, whatever the outcome.
        ui.兑换按钮 = 按钮(panel, "兑换按钮", new Vector2(380, 140), new Vector2(-210, -240), "ui/button/primary", "兑换", 52, () => ui.兑换());
        按钮(panel, "获取兑换码", new Vector2(380, 140), new Vector2(210, -240), "ui/button/secondary", "获取兑换码", 44, ui.前往获取兑换码);
        文字(panel, "注意", new Vector2(860, 50), new Vector2(0, -380), "每个兑换码只能使用一次", 28, 灰字, TextAnchor.MiddleCenter);
        return ui;
    }

    // ---- settings ----

    public static 设置组件 创建设置(Transform parent)
    {
        var go = 界面框(parent, "设置", "设置", out var panel);
        // Labels, notes and switches share one index. Reordering the labels means changing the
        // assignment after the loop too, or a row would control another setting.
        var switches = new 自定义开关[4];
        string[] labels = ["音乐", "音效", "伤害飘字", "技能特效"];
        string[] notes = ["菜单与战斗中的背景音乐", "点击、攻击与奖励等音效", "战斗中飘出的伤害数字", "属性变化、升星与技能的特效"];
        for (int i = 0; i < 4; i++)
        {
            // Rows are 200 apart and 170 high, which leaves gaps of 30: their centres are at 520,
            // 320, 120 and -80, and the last one ends at -165, above the account heading.
            var row = 底板(panel, "设置项" + i, new Vector2(900, 170), new Vector2(0, 520 - 200 * i));
            文字(row.transform, "名称", new Vector2(520, 60), new Vector2(-150, 26), labels[i], 44, 浅字, TextAnchor.MiddleLeft);
            文字(row.transform, "说明", new Vector2(520, 44), new Vector2(-150, -36), notes[i], 28, 灰字, TextAnchor.MiddleLeft);
            var knob = 元素(row.transform, "开关", new Vector2(200, 100), new Vector2(320, 0));
            var hit = knob.gameObject.AddComponent<Image>();
            // The nearly invisible image is the press area, 200 by 100, slightly larger than the
            // 180 by 90 pictures. Tinting is turned off below so a press does not recolour it.
            hit.color = new Color(0, 0, 0, 0.001f);
            // Both pictures lie on the same spot and go into separate lists, one for each state of
            // the switch, so just one of them should be visible at a time.
            var on = 图片(knob, "开", new Vector2(180, 90), Vector2.Zero, "ui/switch/on").gameObject;
            var off = 图片(knob, "关", new Vector2(180, 90), Vector2.Zero, "ui/switch/off").gameObject;
            var sw = knob.gameObject.AddComponent<自定义开关>();
            sw.开启时显示.Add(on);
            sw.关闭时显示.Add(off);
            var button = knob.gameObject.AddComponent<Button>();
            button.targetGraphic = hit;
            button.tintTransition = false;
            button.onClick.AddListener(sw.切换开关);
            knob.gameObject.AddComponent<UI点击效果>().放大倍数 = 1.1f;
            switches[i] = sw;
        }
        var ui = go.AddComponent<设置组件>();
        (ui.音乐开关, ui.音效开关, ui.瓢字开关, ui.特效开关) = (switches[0], switches[1], switches[2], switches[3]);

        文字(panel, "账号", new Vector2(900, 50), new Vector2(0, -230), "账号", 34, 金字, TextAnchor.MiddleLeft);
        按钮(panel, "退出登录", new Vector2(420, 140), new Vector2(-225, -350), "ui/button/secondary", "退出登录", 46, ui.退出登录);
        按钮(panel, "退出游戏", new Vector2(420, 140), new Vector2(225, -350), "ui/button/quiet", "退出游戏", 46, ui.退出游戏);
        文字(panel, "说明", new Vector2(900, 90), new Vector2(0, -490), "设置随进度一起保存。退出登录前会先上传云存档。", 28, 灰字, TextAnchor.MiddleCenter);
        按钮(panel, "返回", new Vector2(360, 130), new Vector2(0, -660), "ui/button/primary", "返回", 48, ui.关闭);
        return ui;
    }

    // ---- battlefield skins ----

    public static 战场皮肤UI组件 创建皮肤(Transform parent)
    {
        var go = 界面框(parent, "战场皮肤", "战场皮肤", out var panel);
        var ui = go.AddComponent<战场皮肤UI组件>();
        var stage = 底板(panel, "预览", new Vector2(920, 560), new Vector2(0, 420));
        // The same 300 by 450 as the root of 预览模板, so a preview placed here fits without scaling.
        // Change both sizes together.
        var previewRoot = 元素(stage.transform, "动态缩略图根", new Vector2(300, 450), new Vector2(-270, 0));
        ui.动态缩略图根 = previewRoot;
        文字(stage.transform, "当前", new Vector2(440, 50), new Vector2(190, 150), "当前使用", 32, 灰字, TextAnchor.MiddleLeft);
        ui.皮肤名称 = 文字(stage.transform, "皮肤名称", new Vector2(440, 90), new Vector2(190, 80), "", 64, 金字, TextAnchor.MiddleLeft);
        文字(stage.transform, "说明", new Vector2(440, 200), new Vector2(190, -110), "选择的战场皮肤会替换战斗中的棋盘瓦片和背景。购买后立即生效。", 30, 浅字, TextAnchor.UpperLeft);

        var list = 滚动列表(panel, "皮肤列表", new Vector2(920, 940), new Vector2(0, -340), 14, out var scroll);
        ui.列表 = scroll;
        ui.皮肤列表根 = list;
        ui.皮肤列表Item = 皮肤行模板;
        return ui;
    }

    public static readonly Template 皮肤行模板 = new("皮肤列表Item", root =>
    {
        var rt = (RectTransform)root.transform;
        // The fixed height of 250 is what the child offsets below are worked out for, so a new
        // height means new offsets as well.
        rt.sizeDelta = new Vector2(900, 250);
        var plate = root.AddComponent<Image>();
        plate.sprite = new Sprite("ui/panel/inset", 900, 250);
        plate.type = ImageType.Sliced;
        plate.raycastTarget = false;
        var item = root.AddComponent<皮肤列表Item>();
        // Made without a sprite, because the picture differs per row. The aspect is preserved so
        // that a picture of another shape is fitted into 150 by 222 instead of stretched.
        item.皮肤缩略图 = 图片(root.transform, "皮肤缩略图", new Vector2(150, 222), new Vector2(-350, 0), null);
        item.皮肤缩略图.preserveAspect = true;
        item.皮肤名称 = 文字(root.transform, "皮肤名称", new Vector2(330, 60), new Vector2(-70, 72), "", 42, 金字, TextAnchor.MiddleLeft);
        item.皮肤描述 = 文字(root.transform, "皮肤描述", new Vector2(330, 110), new Vector2(-70, -20), "", 28, 浅字, TextAnchor.UpperLeft);
        var cost = 元素(root.transform, "花费", new Vector2(200, 50), new Vector2(-130, -88));
        图片(cost, "钻石", new Vector2(44, 44), new Vector2(-78, 0), "icon/钻石").preserveAspect = true;
        item.皮肤花费 = 文字(cost, "数量", new Vector2(150, 50), new Vector2(26, 0), "0", 32, 浅字, TextAnchor.MiddleLeft);
        // Buy and try cover 4 to 100 and -106 to -10 in the right-hand column, the same space the
        // choose button and badge use. The two pairs must not be visible together, which is why
        // the item holds them as objects it can switch.
        item.解锁按钮 = 按钮(root.transform, "解锁按钮", new Vector2(220, 96), new Vector2(310, 52), "ui/button/primary", "购买", 40, item.解锁牌皮肤).gameObject;
        // the try button carries no action of the screen's own
        item.试用按钮 = 按钮(root.transform, "试用按钮", new Vector2(220, 96), new Vector2(310, -58), "ui/button/quiet", "试用", 40, null).gameObject;
        // An owned skin in use shows both: the choose button above, the in-use badge clear under it.
        item.选择按钮 = 按钮(root.transform, "选择按钮", new Vector2(220, 96), new Vector2(310, 36), "ui/button/secondary", "选择", 40, item.选择皮肤).gameObject;
        // The badge reaches from -107 to -37 and the choose button starts at -12, so 25 units stay
        // free between them.
        var mark = 图片(root.transform, "被选中标记", new Vector2(220, 70), new Vector2(310, -72), "ui/badge");
        文字(mark.transform, "文本", new Vector2(200, 60), Vector2.Zero, "使用中", 32, 浅字, TextAnchor.MiddleCenter);
        item.被选中标记 = mark.gameObject;
    }, rect: true);

    /// <summary>A skin's animated preview: its backdrop with a small board whose tiles breathe in a wave.</summary>
    public static Template 预览模板(int skin) => new("战场预览", root =>
    {
        // The builder captures the skin index, so each address gets its own pictures although all
        // these templates share one name.
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(300, 450);
        var back = root.AddComponent<Image>();
        back.sprite = new Sprite(SpriteNames.Tile(skin, "背景"), 300, 450);
        back.raycastTarget = false;
        var tiles = new List<Transform>();
        // Fills six rows of four, so tile r, c has index r * 4 + c. The 60-wide tiles stand 64
        // apart, from x = -96 to 96 and y = 170 down to -150. The animation takes its delay from
        // this index, so the fill order decides how the wave travels.
        for (int r = 0; r < 6; r++)
            for (int c = 0; c < 4; c++)
                tiles.Add(图片(root.transform, $"瓦片{r}_{c}", new Vector2(60, 60), new Vector2(-96 + 64 * c, 170 - 64 * r), SpriteNames.Tile(skin, "瓦片")).transform);
        root.AddComponent<皮肤预览动画>().瓦片 = tiles;
    }, rect: true);

    // ---- codices ----

    public static 敌人详情UI 创建敌人图鉴(Transform parent)
    {
        var go = 界面框(parent, "敌人图鉴", "敌人图鉴", out var panel);
        var ui = go.AddComponent<敌人详情UI>();
        // The heading scrolls with the entries because it is added to the content. Code that
        // clears or counts entries has to start from child 1.
        var list = 滚动列表(panel, "敌人列表", new Vector2(920, 1380), new Vector2(0, -60), 16, out _);
        // child 0 is the list's heading, not an entry
        文字(list, "标题", new Vector2(900, 64), Vector2.Zero, "下一关将出现的敌人", 36, 金字, TextAnchor.MiddleCenter);
        ui.详情根 = list;
        ui.详情预设 = 敌人条目模板;
        return ui;
    }

    public static readonly Template 敌人条目模板 = new("敌人条目", root =>
    {
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(900, 240);
        var plate = root.AddComponent<Image>();
        plate.sprite = new Sprite("ui/panel/inset", 900, 240);
        plate.type = ImageType.Sliced;
        plate.raycastTarget = false;
        // The portrait is a child of the frame, not of the row, so its path from the root is
        // 画框/图片.
        var frame = 图片(root.transform, "画框", new Vector2(200, 200), new Vector2(-330, 0), "ui/portrait-frame");
        图片(frame.transform, "图片", new Vector2(150, 150), Vector2.Zero, null).preserveAspect = true;
        文字(root.transform, "描述", new Vector2(620, 200), new Vector2(110, 0), "", 32, 浅字, TextAnchor.MiddleLeft);
    }, rect: true);

    public static 战线图鉴UI 创建战线图鉴(Transform parent)
    {
        var go = 界面框(parent, "战线图鉴", "战线图鉴", out var panel);
        var ui = go.AddComponent<战线图鉴UI>();
        文字(panel, "说明", new Vector2(900, 50), new Vector2(0, 680), "战线升级时可选的技能，颜色越亮品级越高", 30, 灰字, TextAnchor.MiddleCenter);
        // The list is centred at -60 and 1380 high, so it runs from 630 to -750: 25 below the note
        // above it and 50 above the panel's bottom edge.
        var list = 滚动列表(panel, "战线列表", new Vector2(920, 1380), new Vector2(0, -60), 12, out _);
        ui.图鉴根 = list;
        ui.图鉴Item = 战线条目模板;
        return ui;
    }

    public static readonly Template 战线条目模板 = new("战线条目", root =>
    {
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(900, 170);
        var plate = root.AddComponent<Image>();
        plate.sprite = new Sprite("ui/card/skill", 900, 170);
        plate.type = ImageType.Sliced;
        plate.raycastTarget = false;
        // The icon has no sprite of its own until the row is filled.
        图片(root.transform, "图标", new Vector2(120, 120), new Vector2(-370, 0), null).preserveAspect = true;
        文字(root.transform, "名称", new Vector2(700, 54), new Vector2(80, 44), "", 38, 金字, TextAnchor.MiddleLeft);
        文字(root.transform, "描述", new Vector2(700, 90), new Vector2(80, -24), "", 28, 浅字, TextAnchor.UpperLeft);
    }, rect: true);

    // ---- commander skills ----

    public static 指挥官技能选择UI 创建指挥官技能(Transform parent)
    {
        var go = 界面框(parent, "指挥官技能", "指挥官技能", out var panel);
        var ui = go.AddComponent<指挥官技能选择UI>();
        var detail = 底板(panel, "详情", new Vector2(920, 560), new Vector2(0, 440));
        var iconBack = 图片(detail.transform, "图标底", new Vector2(220, 220), new Vector2(-310, 90), "ui/reward-slot");
        ui.当前技能图标 = 图片(iconBack.transform, "当前技能图标", new Vector2(170, 170), Vector2.Zero, null);
        ui.当前技能图标.preserveAspect = true;
        ui.当前技能名称 = 文字(detail.transform, "当前技能名称", new Vector2(560, 80), new Vector2(150, 160), "", 52, 金字, TextAnchor.MiddleLeft);
        ui.当前技能描述 = 文字(detail.transform, "当前技能描述", new Vector2(560, 230), new Vector2(150, 10), "", 30, 浅字, TextAnchor.UpperLeft);
        // Built without label or action. The text is added on the next line so that the component
        // can hold a reference and change the wording; no click handler is attached here.
        ui.交互按钮 = 按钮(detail.transform, "交互按钮", new Vector2(360, 130), new Vector2(200, -190), "ui/button/primary", "", 0, null);
        ui.交互说明 = 文字(ui.交互按钮.transform, "文本", new Vector2(330, 110), new Vector2(0, 4), "", 50, 浅字, TextAnchor.MiddleCenter);
        // the price label carries its diamond icon, so hiding the price hides both
        ui.钻石花费 = 文字(detail.transform, "钻石花费", new Vector2(170, 70), new Vector2(-150, -190), "", 44, 浅字, TextAnchor.MiddleLeft);
        图片(ui.钻石花费.transform, "钻石", new Vector2(60, 60), new Vector2(-120, 0), "icon/钻石").preserveAspect = true;

        文字(panel, "提示", new Vector2(900, 50), new Vector2(0, 110), "技能按顺序解锁，装备的技能在战斗中由指挥官按钮释放", 28, 灰字, TextAnchor.MiddleCenter);
        // Four cells of 200 with three gaps of 40 make exactly the 920 width. Three rows take 680
        // of the 820 height, while a fourth would need 920; the grid does not scroll.
        var grid = 元素(panel, "技能按钮根", new Vector2(920, 820), new Vector2(0, -360));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(200, 200);
        layout.spacing = new Vector2(40, 40);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 4;
        layout.childAlignment = TextAnchor.UpperCenter;
        ui.技能按钮根 = grid;
        ui.技能按钮预设 = 指挥官技能行模板;
        return ui;
    }

    public static readonly Template 指挥官技能行模板 = new("指挥官技能选择按钮", root =>
    {
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(200, 200);
        var plate = root.AddComponent<Image>();
        plate.sprite = new Sprite("ui/reward-slot", 200, 200);
        // Added before the button so that its 选择技能 can be bound as the click handler.
        var row = root.AddComponent<指挥官技能选择按钮>();
        var button = root.AddComponent<Button>();
        button.targetGraphic = plate;
        button.onClick.AddListener(row.选择技能);
        // Children draw in creation order: glow, icon, lock mask, then badge. The mask must come
        // after the icon to cover it. The glow is 224 wide on a 200 cell, so a rim of 12 shows on
        // each side.
        var glow = 图片(root.transform, "被选中", new Vector2(224, 224), Vector2.Zero, "ui/card/skill");
        glow.color = new Color(1f, 0.84f, 0.35f, 0.55f);
        row.被选中 = glow.gameObject;
        row.图标 = 图片(root.transform, "图标", new Vector2(150, 150), Vector2.Zero, null);
        row.图标.preserveAspect = true;
        var locked = 图片(root.transform, "未解锁", new Vector2(200, 200), Vector2.Zero, "ui/mask");
        // The glow, the mask and the badge are all active as built; the row component receives
        // them as objects so that it can show the ones that match the skill's state.
        row.未解锁 = locked.gameObject;
        var equipped = 图片(root.transform, "已选择", new Vector2(120, 48), new Vector2(0, -84), "ui/badge");
        文字(equipped.transform, "文本", new Vector2(110, 44), Vector2.Zero, "已装备", 26, 浅字, TextAnchor.MiddleCenter);
        row.已选择 = equipped.gameObject;
    }, rect: true);
}

/// <summary>The skin preview's tiles rise and fall in a slow wave (real time, so it runs whatever the time scale).</summary>
public sealed class 皮肤预览动画 : Component
{
    /// <summary>
    /// List position sets a tile's delay in the wave, so the order matters as well as the contents.
    /// </summary>
    public List<Transform> 瓦片 = new();
    private float _t;

    protected override void Update()
    {
        // Accumulates unscaled frame time, so the speed of the wave does not depend on the frame
        // rate.
        _t += Time.unscaledDeltaTime;
        for (int i = 0; i < 瓦片.Count; i++)
        {
            var t = 瓦片[i];
            // A destroyed tile is skipped but still counts in the index, so the remaining tiles
            // keep their place in the wave.
            if (!t.Exists()) continue;
            // The scale swings between 0.84 and 1, so a tile never grows past its own size into
            // the gap. One cycle takes 2π / 2.2, about 2.9 seconds, and each tile trails the one
            // before by 0.45 / 2.2, about 0.2 seconds; the pattern repeats after roughly 14 tiles.
            float s = 0.92f + 0.08f * MathF.Sin(_t * 2.2f - i * 0.45f);
            t.localScale = new Vector3(s, s, 1f);
        }
    }
}
