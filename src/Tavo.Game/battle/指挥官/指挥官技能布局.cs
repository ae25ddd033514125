using System.Numerics;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;

using static Tavo.Battle.界面构件;

namespace Tavo.Battle;

/// <summary>
/// The commander skill's part of the battle HUD: the round button in the top-left corner under the top bar (over
/// the board's margin, clear of the toasts' path in the middle), its info panel beside it, the arrow (ten body
/// segments and a head whose tip is tested against the tiles), the cancel zone along the bottom edge where the bottom
/// bar was (the bar hides while the arrow is dragged) and the area outline, a line on the board that follows the tip.
/// </summary>
public static class 指挥官技能布局
{
    public const string 按钮名 = "指挥官技能";
    public const string 取消释放名 = "取消释放";
    public const string 取消释放文本 = "拖到这里取消释放";
    public static readonly Vector2 按钮位置 = new(110, -270);
    public const float 按钮尺寸 = 150f;
    public const float 取消区高度 = 170f;

    public static 指挥官技能UI 构建(RectTransform root, GameObject? 底部UI)
    {
        var frame = 元素("指挥官技能框", root, new Vector2(0f, 1f), 按钮位置, new Vector2(按钮尺寸 + 20, 按钮尺寸 + 20));
        图(frame, "ui/badge", 接收点击: false);

        var button = 元素(按钮名, frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(按钮尺寸, 按钮尺寸));
        button.gameObject.SetActive(false);
        var icon = 图(button, "icon/技能/点击疗法");
        icon.preserveAspect = true;
        var animator = button.gameObject.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.controller = 指挥官技能UI.按钮动画();

        // The arrow: its root at the button's centre, segments under it, the head drawn last.
        var arrowRoot = 元素("箭头根", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var head = 元素("箭头", arrowRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
        图(head, "fx/箭头", 接收点击: false);
        var tip = 元素("箭头尖尖", head, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(4, 4));
        var body = new Template("箭头身体", go =>
        {
            var rt = (RectTransform)go.transform;
            rt.sizeDelta = new Vector2(36, 36);
            var img = go.AddComponent<Image>();
            img.sprite = new Sprite("fx/箭头身体", 36, 36);
            img.raycastTarget = false;
        }, active: true, rect: true);

        // The info panel, to the right of the button.
        var info = 元素("详情介绍", root, new Vector2(0f, 1f), new Vector2(540, 按钮位置.Y - 40), new Vector2(660, 260));
        图(info, "ui/panel", 接收点击: false);
        var name = 字(元素("名称", info, new Vector2(0.5f, 1f), new Vector2(0, -48), new Vector2(600, 60)), "", 44, GameUI布局.金色, bold: true);
        var desc = 字(元素("描述", info, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(600, 150)), "", 30, Color.white, TextAnchor.UpperLeft);
        desc.resizeTextForBestFit = true;
        desc.resizeTextMaxSize = 30;
        desc.resizeTextMinSize = 20;

        // The cancel zone along the bottom edge, in the lower part of the bottom bar's place: low enough that a finger
        // aiming the tip (150 px above it) at the bottom row stays clear of it.
        var cancel = 元素(取消释放名, root, new Vector2(0.5f, 0f), new Vector2(0, 取消区高度 / 2f + 10f), new Vector2(1040, 取消区高度));
        图(cancel, "ui/panel", new Color(1f, 0.45f, 0.45f, 0.92f), 接收点击: true);
        字(cancel, 取消释放文本, 48, Color.white, bold: true);

        // The area outline on the board.
        var outlineGo = new GameObject("指挥官技能范围");
        var line = outlineGo.AddComponent<LineRenderer>();
        line.width = 0.06f;
        line.color = new Color(0.6f, 1f, 0.6f, 0.9f);
        line.sortingOrder = 40;

        var input = button.gameObject.AddComponent<指挥官技能释放组件>();
        input.技能按钮 = icon;
        input.箭头根 = arrowRoot;
        input.箭头 = head;
        input.箭头尖尖 = tip;
        input.身体预设 = body;
        input.底部UI = 底部UI;
        input.取消释放 = cancel.gameObject;
        input.lineRenderer = line;
        input.详情介绍 = info.gameObject;
        input.名称 = name;
        input.描述 = desc;
        input.音效 = 战斗表现.音效(SoundNames.Click);

        var ui = button.gameObject.AddComponent<指挥官技能UI>();
        ui.技能按钮 = icon;
        ui.animator = animator;
        ui.指挥官技能释放组件 = input;
        ui.隐藏对象 = frame.gameObject;
        input.指挥官技能ui = ui;
        button.gameObject.SetActive(true);
        return ui;
    }
}
