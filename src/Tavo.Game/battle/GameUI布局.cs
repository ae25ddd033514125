using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Screens;

namespace Tavo.Battle;

/// <summary>
/// The look of the battle HUD on its 1080 x 1920 canvas. The board fills the middle of the screen (rows at
/// canvas heights 420 … 1500, the death line at 360), so the HUD keeps to a bottom band under the death line
/// and a top band over the top row:
///   bottom, left:   the crystal stock with its bar, the discard button with its cost, the live-preview switch;
///   bottom, centre: the current formation on its race-coloured pad (tap to turn, drag to place);
///   bottom, right:  the next formation, the current hero's name, class, cost and info button;
///   top:            camp lives and wave progress (the battle's top bar), the speed and pause buttons.
/// Panels (pause with the six hero cards, advance prompt, new-enemy card) open over the board.
/// </summary>
public static class GameUI布局
{
    public static readonly Color 面板色 = Color.FromHex("#1B2340");
    public static readonly Color 金色 = Color.FromHex("#FFD54A");
    public static readonly Color 淡字 = Color.FromHex("#C9D3F2");

    /// <summary>Height of the bottom band (it ends just under the death line).</summary>
    public const float 底栏高度 = 340f;

    /// <summary>Builds the formation area, the controls and the panels under <paramref name="root"/> and wires them to <paramref name="hud"/>.</summary>
    public static void 布置(RectTransform root, GameUI hud)
    {
        var band = 元素("底栏", root, new Vector2(0.5f, 0f), new Vector2(0, 底栏高度 / 2f), new Vector2(1080, 底栏高度));
        band.SetAsFirstSibling();
        图(band, "ui/panel", new Color(面板色.r, 面板色.g, 面板色.b, 0.96f)).raycastTarget = true;

        左栏(band, hud);
        中栏(band, hud);
        右栏(band, hud);
        顶栏按钮(root, hud);
        暂停面板(root, hud);
        进阶提示(root, hud);
    }

    // ---- bottom left: crystals, discard, live preview ----

    private static void 左栏(RectTransform band, GameUI hud)
    {
        var col = 元素("左栏", band, new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(300, 320));

        var crystal = 元素("晶石", col, new Vector2(0.5f, 1f), new Vector2(0, -48), new Vector2(300, 90));
        var icon = 元素("金币图标", crystal, new Vector2(0f, 0.5f), new Vector2(34, 6), new Vector2(64, 64));
        图(icon, SpriteNames.Icon("晶石"));
        var labelBox = 元素("剩余能量Text", crystal, new Vector2(0f, 0.5f), new Vector2(188, 20), new Vector2(236, 50));
        var label = 字(labelBox, "剩余晶石:【0|1】", 30, Color.white, TextAnchor.MiddleLeft, bold: true);
        // Two-digit stocks and caps (endless mode, additions above the cap) shrink the label instead of wrapping it away.
        适应(label, 20);
        var barBack = 元素("能量进度条背景", crystal, new Vector2(0f, 0.5f), new Vector2(186, -20), new Vector2(226, 20));
        图(barBack, "ui/bar/back");
        var barFill = 元素("能量进度条", barBack, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(226, 20));
        var fill = 图(barFill, "ui/bar/fill");
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;

        var discard = 按钮("丢弃按钮", col, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(270, 100), "ui/button/secondary", "", hud.丢弃);
        字(元素("标题", discard, new Vector2(0f, 0.5f), new Vector2(85, 0), new Vector2(150, 80)), "丢弃", 42, Color.white, bold: true);
        图(元素("花费图标", discard, new Vector2(1f, 0.5f), new Vector2(-80, 0), new Vector2(44, 44)), SpriteNames.Icon("晶石"));
        var cost = 字(元素("刷新花费", discard, new Vector2(1f, 0.5f), new Vector2(-34, 0), new Vector2(44, 70)), "1", 42, 金色, bold: true);

        var sw = 元素("实时显示开关", col, new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(270, 76));
        var swImage = 图(sw, "ui/panel/inset");
        swImage.raycastTarget = true;
        var on = 元素("开", sw, new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(84, 46));
        图(on, "ui/switch/on");
        var off = 元素("关", sw, new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(84, 46));
        图(off, "ui/switch/off");
        字(元素("标题", sw, new Vector2(0f, 0.5f), new Vector2(88, 0), new Vector2(160, 60)), "实时显示", 30, 淡字);
        var toggle = sw.gameObject.AddComponent<自定义开关>();
        toggle.开启时显示.Add(on.gameObject);
        toggle.关闭时显示.Add(off.gameObject);
        toggle.开关状态 = GameUI.游戏设置().实时显示;
        var button = sw.gameObject.AddComponent<Button>();
        button.targetGraphic = swImage;
        button.onClick.AddListener(toggle.切换开关);

        hud.剩余能量Text = label;
        hud.能量进度条 = fill;
        hud.金币图标 = icon;
        hud.刷新花费 = cost;
        hud._自定义开关 = toggle;
    }

    // ---- bottom centre: the formation pad ----

    private static void 中栏(RectTransform band, GameUI hud)
    {
        var frame = 元素("阵型框", band, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(460, 324));
        图(frame, "ui/panel/inset", new Color(1, 1, 1, 0.9f));
        var area = 元素("中间区域", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 304));
        var areaImage = 图(area, "ui/panel/inset");
        areaImage.raycastTarget = false;

        // The pad takes the touches over the whole formation area.
        var padRt = 元素("操作区域", area, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 304));
        var padImage = padRt.gameObject.AddComponent<Image>();
        padImage.color = new Color(0, 0, 0, 0);
        padImage.raycastTarget = true;

        var cells = 元素("棋子锚点根", area, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // The cell pictures follow the cells but not their turn: they live on a layer of their own.
        var pictures = 元素("棋子图片层", area, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));

        var pad = padRt.gameObject.AddComponent<操作区域>();
        pad.棋子锚点根 = cells;
        pad.交互区域 = padImage;

        hud.中间区域 = areaImage;
        hud.棋子锚点根 = cells;
        hud.棋子锚点预设 = 格子模板(pictures);
    }

    /// <summary>One formation cell: a faint square, with its upright picture on <paramref name="pictures"/>.</summary>
    public static Template 格子模板(Transform pictures) => new("棋子锚点", go =>
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(96, 96);
        var img = go.AddComponent<Image>();
        img.sprite = new Sprite("ui/panel/inset", 96, 96);
        img.color = new Color(1, 1, 1, 0.55f);
        img.raycastTarget = false;
        var cell = go.AddComponent<棋子锚点>();
        cell.棋子图片根 = pictures;
        cell.棋子UI图片预设 = 格子图片模板;
    }, active: true, rect: true);

    /// <summary>A cell's picture: a portrait frame with the hero portrait "头像" in it.</summary>
    public static readonly Template 格子图片模板 = new("棋子UI图片", go =>
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(92, 92);
        var frame = go.AddComponent<Image>();
        frame.sprite = new Sprite("ui/portrait-frame", 92, 92);
        frame.raycastTarget = false;
        var head = new GameObject("头像", go.transform, rect: true);
        var hrt = (RectTransform)head.transform;
        hrt.sizeDelta = new Vector2(80, 80);
        var image = head.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        head.AddComponent<ImageSpriterAnimation>();
    }, active: true, rect: true);

    // ---- bottom right: next formation and current hero ----

    private static void 右栏(RectTransform band, GameUI hud)
    {
        var col = 元素("右栏", band, new Vector2(1f, 0.5f), new Vector2(-160, 0), new Vector2(300, 320));

        // The title on a strip of its own over the preview area; the area holds two rows of the preview (60 units
        // a cell) with a little room, whatever the shape.
        var nextFrame = 元素("下一个框", col, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(280, 160));
        图(nextFrame, "ui/panel/inset");
        var next = 元素("下一个区域", nextFrame, new Vector2(0.5f, 0.5f), new Vector2(0, -18), new Vector2(264, 122));
        图(next, "ui/panel", new Color(1, 1, 1, 0.8f));
        字(元素("下一个标题", nextFrame, new Vector2(0f, 1f), new Vector2(66, -20), new Vector2(116, 34)), "下一个", 28, Color.white, bold: true);
        var nextRoot = 元素("下一个阵型根节点", next, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));

        var info = 元素("当前英雄", col, new Vector2(0.5f, 0f), new Vector2(0, 78), new Vector2(280, 150));
        var infoImage = 图(info, "ui/panel/inset");
        infoImage.raycastTarget = true;
        var infoButton = info.gameObject.AddComponent<Button>();
        infoButton.targetGraphic = infoImage;
        infoButton.onClick.AddListener(hud.展示当前英雄详细信息);
        var classIcon = 图(元素("种族图标", info, new Vector2(0f, 1f), new Vector2(36, -36), new Vector2(48, 48)), SpriteNames.Icon("战士"));
        var name = 字(元素("当前英雄名", info, new Vector2(0f, 1f), new Vector2(145, -36), new Vector2(160, 50)), "", 34, Color.white, TextAnchor.MiddleLeft, bold: true);
        适应(name, 24);
        图(元素("详情", info, new Vector2(1f, 1f), new Vector2(-30, -36), new Vector2(40, 40)), "ui/badge");
        字(元素("详情字", info, new Vector2(1f, 1f), new Vector2(-30, -36), new Vector2(40, 40)), "i", 30, Color.white, bold: true);
        // Inside the panel's rim, one line: a long description takes a smaller size rather than losing its end.
        var desc = 字(元素("当前英雄简介", info, new Vector2(0.5f, 0.5f), new Vector2(0, -3), new Vector2(248, 36)), "", 24, 淡字, TextAnchor.MiddleLeft);
        desc.verticalOverflow = VerticalWrapMode.Truncate;
        适应(desc, 16);
        图(元素("能耗图标", info, new Vector2(0f, 0f), new Vector2(36, 32), new Vector2(40, 40)), SpriteNames.Icon("晶石"));
        字(元素("能耗标题", info, new Vector2(0f, 0f), new Vector2(110, 32), new Vector2(100, 40)), "能耗", 26, 淡字, TextAnchor.MiddleLeft);
        var cost = 字(元素("当前阵型能耗", info, new Vector2(0f, 0f), new Vector2(190, 32), new Vector2(60, 44)), "1", 36, 金色, TextAnchor.MiddleLeft, bold: true);

        hud.下一个区域 = next.gameObject.GetComponent<Image>();
        hud.下一个阵型根节点 = nextRoot;
        hud.下一个阵型图片预设 = 预览图片模板;
        hud.当前英雄名 = name;
        hud.当前英雄简介 = desc;
        hud.当前阵型能耗 = cost;
        hud.种族图标 = classIcon;
    }

    /// <summary>One picture of the next formation's preview (60 units a cell, so neighbours keep a gap).</summary>
    public static readonly Template 预览图片模板 = new("下一个阵型图片", go =>
    {
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(52, 52);
        var image = go.AddComponent<Image>();
        image.raycastTarget = false;
        image.preserveAspect = true;
        go.AddComponent<ImageSpriterAnimation>();
    }, active: true, rect: true);

    // ---- top: speed and pause ----

    private static void 顶栏按钮(RectTransform root, GameUI hud)
    {
        var top = root.Find("顶栏") as RectTransform ?? root;
        var speed = 按钮("速度按钮", top, new Vector2(1f, 0.5f), new Vector2(-200, 0), new Vector2(130, 100), "ui/button/quiet", "", hud.修改游戏运行速度);
        图(元素("图标", speed, new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(44, 44)), SpriteNames.Icon("速度"));
        var label = 字(元素("运行速度", speed, new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(70, 80)), "x1", 40, 金色, bold: true);
        var pause = 按钮("暂停按钮", top, new Vector2(1f, 0.5f), new Vector2(-70, 0), new Vector2(100, 100), "ui/button/quiet", "", hud.暂停游戏);
        图(元素("图标", pause, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60)), SpriteNames.Icon("暂停"));
        hud.运行速度 = label;
        hud.暂停按钮 = pause.gameObject;
    }

    // ---- panels ----

    private static void 暂停面板(RectTransform root, GameUI hud)
    {
        var mask = 元素("暂停提示", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        mask.anchorMin = Vector2.Zero;
        mask.anchorMax = Vector2.One;
        mask.sizeDelta = Vector2.Zero;
        // A plain dim over everything (an image without a sprite draws a flat colour).
        var dim = mask.gameObject.AddComponent<Image>();
        dim.color = new Color(0, 0, 0, 0.62f);
        var panel = 元素("面板", mask, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(980, 1160));
        图(panel, "ui/panel").raycastTarget = true;
        界面动效.弹出(panel.gameObject);
        标题条(panel, "暂停");
        字(元素("说明", panel, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(860, 50)), "本局出战的英雄", 34, 淡字);

        var grid = 元素("英雄卡片", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(900, 760));
        for (int i = 0; i < 6; i++)
        {
            int c = i % 3, r = i / 3;
            var card = 英雄卡片(grid, new Vector2(-280 + c * 280, 190 - r * 380));
            hud._英雄按钮列表.Add(card);
        }
        按钮("继续按钮", panel, new Vector2(0.5f, 0f), new Vector2(200, 100), new Vector2(340, 120), "ui/button/primary", "继续", hud.继续游戏);
        按钮("退出按钮", panel, new Vector2(0.5f, 0f), new Vector2(-200, 100), new Vector2(340, 120), "ui/button/secondary", "退出", hud.退出游戏);
        hud.暂停提示 = mask.gameObject;
    }

    /// <summary>A hero card of the pause panel: portrait on its race colour, class, level and fragments.</summary>
    private static 主界面英雄按钮 英雄卡片(RectTransform parent, Vector2 pos)
    {
        var rt = 元素("主界面英雄按钮", parent, new Vector2(0.5f, 0.5f), pos, new Vector2(250, 350));
        var plate = 图(rt, "ui/card/1");
        plate.raycastTarget = true;
        var back = 元素("背景", rt, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(214, 200));
        图(back, "ui/panel/inset");
        var portrait = 元素("缩略图", back, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 180));
        var portraitImage = 图(portrait, "ui/portrait-frame");
        portraitImage.preserveAspect = true;
        // Top right: the portrait carries its race sigil at its top left.
        var classIcon = 图(元素("种族图标", rt, new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(48, 48)), SpriteNames.Icon("战士"));
        var level = 字(元素("等级", rt, new Vector2(0.5f, 0f), new Vector2(0, 96), new Vector2(240, 44)), "等级：1", 32, Color.white, bold: true);
        var barBack = 元素("碎片进度条背景", rt, new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(214, 34));
        图(barBack, "ui/bar/back");
        var bar = 图(元素("碎片进度条", barBack, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(214, 34)), "ui/bar/fill-gold");
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        var fragments = 字(元素("碎片进度", barBack, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(214, 34)), "0/0", 26, Color.white, bold: true);
        var card = rt.gameObject.AddComponent<主界面英雄按钮>();
        card.缩略图 = portraitImage;
        card.种族图标 = classIcon;
        card.等级 = level;
        card.碎片进度 = fragments;
        card.碎片进度条 = bar;
        card.游戏中 = true;
        // A touch on the card shows its details button (in a battle the only one it offers).
        var touch = rt.gameObject.AddComponent<Button>();
        touch.targetGraphic = plate;
        touch.onClick.AddListener(() => card.显示其他按钮(false));
        var details = 按钮("详细信息按钮", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(200, 80), "ui/button/secondary", "", card.显示详细信息);
        字(details, "详情", 36, Color.white, bold: true);
        details.gameObject.SetActive(false);
        card.详细信息按钮 = details.gameObject;
        return card;
    }

    private static void 进阶提示(RectTransform root, GameUI hud)
    {
        var panel = 元素("进阶提示", root, new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(820, 460));
        图(panel, "ui/panel").raycastTarget = true;
        标题条(panel, "进阶");
        字(元素("说明", panel, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(720, 90)), "同种族叠加升星，星满进阶", 34, Color.white);
        按钮("继续按钮", panel, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(320, 110), "ui/button/primary", "继续", hud.继续游戏);
        hud.进阶提示 = panel.gameObject;
    }

    /// <summary>The gold title bar across the top edge of a panel.</summary>
    private static void 标题条(RectTransform panel, string title)
    {
        var bar = 元素("标题条", panel, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(560, 110));
        图(bar, "ui/panel/title");
        字(bar, title, 60, 面板色, bold: true);
    }

    // ---- the floating numbers' overlay ----

    /// <summary>The overlay of floating numbers: over the board, under the HUD panels.</summary>
    public static DamagePopupsUI 创建飘字层()
    {
        var go = new GameObject("DamagePopupsUI", rect: true);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        var popups = go.AddComponent<DamagePopupsUI>();
        popups.tmp = DamagePopupsUI.默认飘字模板;
        go.SetActive(true);
        return popups;
    }

    // ---- widgets ----

    internal static RectTransform 元素(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size) =>
        界面构件.元素(name, parent, anchor, pos, size);

    /// <summary>HUD pictures let presses through to the pad and the board below.</summary>
    internal static Image 图(RectTransform rt, string sprite, Color? color = null) => 界面构件.图(rt, sprite, color, 接收点击: false);

    internal static Text 字(RectTransform parent, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false) =>
        界面构件.字(parent, text, size, color, align, bold);

    /// <summary>The text takes the largest size from its own down to <paramref name="min"/> that fits its box.</summary>
    internal static void 适应(Text t, int min)
    {
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = t.fontSize;
        t.resizeTextMinSize = min;
    }

    internal static RectTransform 按钮(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, string sprite, string text, Action onClick)
    {
        var rt = 元素(name, parent, anchor, pos, size);
        var img = 图(rt, sprite);
        img.raycastTarget = true;
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        if (text.Length > 0) 字(rt, text, 48, Color.white, bold: true);
        return rt;
    }
}
