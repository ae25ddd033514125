using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

using static Tavo.Framework.屏幕构件;

namespace Tavo.Screens;

/// <summary>
/// The menu's controls for its screens, built from <see cref="菜单导航.入口列表"/>: a bar along the bottom of the
/// start screen with one button per bottom-bar entry and a "更多" button, and the "more" panel that lists the
/// other entries. The buttons are made again whenever the list of entries has changed since they were made (at
/// the enable step), so a screen registered later gets its button without this file knowing it.
/// </summary>
public sealed class 菜单导航栏 : Component
{
    public const float 栏高 = 170f;
    public const string 更多按钮名 = "更多按钮";


    /// <summary>The row of bottom-bar buttons.</summary>
    public RectTransform? 按钮行;
    /// <summary>The "more" popup and the grid of its buttons.</summary>
    public GameObject? 更多面板;
    public RectTransform? 更多列表;

    private readonly List<菜单导航.入口> _已建 = new();

    protected override void OnEnable()
    {
        刷新();
        关闭更多();
    }

    /// <summary>Makes the buttons again when the entries differ from those they were made for.</summary>
    public void 刷新()
    {
        var entries = 菜单导航.入口列表;
        if (entries.Count == _已建.Count && entries.Select((e, i) => ReferenceEquals(e, _已建[i])).All(x => x)) return;
        _已建.Clear();
        _已建.AddRange(entries);
        if (按钮行.Exists()) 建底栏(按钮行!, entries.Where(e => e.位置 == 菜单导航.位置.底栏).ToList(), entries.Any(e => e.位置 == 菜单导航.位置.更多));
        if (更多列表.Exists()) 建更多(更多列表!, entries.Where(e => e.位置 == 菜单导航.位置.更多).ToList());
    }

    public void 打开更多()
    {
        if (更多面板.Exists()) 更多面板!.SetActive(true);
    }

    public void 关闭更多()
    {
        if (更多面板.Exists()) 更多面板!.SetActive(false);
    }

    /// <summary>A press on an entry's control: the "more" panel closes, then the screen opens.</summary>
    public void 打开入口(菜单导航.入口 entry)
    {
        关闭更多();
        entry.打开();
    }

    private void 建底栏(RectTransform row, List<菜单导航.入口> bar, bool more)
    {
        清空(row);
        int n = bar.Count + (more ? 1 : 0);
        if (n == 0) return;
        float w = Math.Min(200f, (row.sizeDelta.X - 16f * (n - 1)) / n);
        var size = new Vector2(w, 天花板(row.sizeDelta.Y));
        foreach (var entry in bar)
            导航按钮(row, "入口_" + entry.名字, size, entry.图标, entry.标签, () => 打开入口(entry));
        if (more) 导航按钮(row, 更多按钮名, size, "icon/更多", "更多", 打开更多);
    }

    private void 建更多(RectTransform grid, List<菜单导航.入口> list)
    {
        清空(grid);
        foreach (var entry in list)
            导航按钮(grid, "入口_" + entry.名字, 更多格, entry.图标, entry.标签, () => 打开入口(entry));
        // The panel grows with its rows (two at least), its title above them and its back button below.
        int rows = Math.Max(2, (list.Count + 更多列数 - 1) / 更多列数);
        float gridH = rows * 更多格.Y + (rows - 1) * 更多间距;
        float panelH = gridH + 340f;
        grid.sizeDelta = new Vector2(grid.sizeDelta.X, gridH);
        grid.anchoredPosition = new Vector2(0, panelH / 2f - 130f - gridH / 2f);
        if (grid.parent is RectTransform panel)
        {
            panel.sizeDelta = new Vector2(panel.sizeDelta.X, panelH);
            panel.anchoredPosition = new Vector2(0, -960f + 栏高 + 20f + panelH / 2f);
            if (panel.gameObject.GetComponent<Image>() is { } plate) plate.sprite = new Sprite("ui/menu/dialog", panel.sizeDelta.X, panelH);
            if (panel.Find("标题") is RectTransform head) head.anchoredPosition = new Vector2(0, panelH / 2f - 8f);
            if (panel.Find("关闭") is RectTransform close) close.anchoredPosition = new Vector2(0, -panelH / 2f + 90f);
        }
    }

    private const int 更多列数 = 3;
    private const float 更多间距 = 30f;
    private static readonly Vector2 更多格 = new(200, 170);

    private static float 天花板(float h) => Math.Min(h, 150f);

    private static void 清空(Transform parent)
    {
        foreach (var child in parent.children.ToList())
        {
            child.gameObject.SetActive(false);
            GameObject.Destroy(child.gameObject);
        }
    }

    /// <summary>One control: a tab plate with the icon over the label; a click pops it and runs the action.</summary>
    private static RectTransform 导航按钮(Transform parent, string name, Vector2 size, string icon, string label, Action onClick)
    {
        var rt = 元素(parent, name, size, Vector2.Zero);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = new Sprite("ui/menu/nav-button", size.X, size.Y);
        img.type = ImageType.Sliced;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<UI点击效果>().放大倍数 = 1.1f;
        float s = Math.Min(size.X, size.Y);
        图片(rt, "图标", new Vector2(s * 0.56f, s * 0.56f), new Vector2(0, size.Y * 0.12f), icon).preserveAspect = true;
        文字(rt, "文本", new Vector2(size.X - 8, 40), new Vector2(0, -size.Y * 0.3f), label, 30, 浅字, TextAnchor.MiddleCenter);
        return rt;
    }

    // ---- building ----

    /// <summary>Builds the bar along the bottom of <paramref name="parent"/> (the start screen) and its "more" panel.</summary>
    public static 菜单导航栏 创建(Transform parent)
    {
        var bar = 元素(parent, "菜单导航栏", new Vector2(1080, 栏高), new Vector2(0, -960 + 栏高 / 2f));
        bar.gameObject.SetActive(false);
        var nav = bar.gameObject.AddComponent<菜单导航栏>();
        var plate = bar.gameObject.AddComponent<Image>();
        plate.sprite = new Sprite("ui/menu/navbar", 1080, 栏高);
        plate.type = ImageType.Sliced;

        var row = 元素(bar, "按钮行", new Vector2(1040, 150), new Vector2(0, -4));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 16;
        layout.childAlignment = TextAnchor.MiddleCenter;
        nav.按钮行 = row;

        // The "more" panel: a shade over the menu (a press on it closes the panel) and a grid of controls.
        var more = new GameObject("更多面板", parent, rect: true);
        ((RectTransform)more.transform).Stretch();
        var shade = new GameObject("遮罩", more.transform, rect: true);
        ((RectTransform)shade.transform).Stretch();
        shade.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.08f, 0.72f);
        var shadeButton = shade.AddComponent<Button>();
        shadeButton.tintTransition = false;
        shadeButton.onClick.AddListener(nav.关闭更多);
        var panel = 元素(more.transform, "面板", new Vector2(900, 760), new Vector2(0, -340));
        panel.gameObject.AddComponent<Image>().sprite = new Sprite("ui/menu/dialog", 900, 760);
        panel.gameObject.AddComponent<生成时动效>()._动效类型 = 动效类型.弹出动效;
        var head = 元素(panel, "标题", new Vector2(480, 104), new Vector2(0, 372));
        head.gameObject.AddComponent<Image>().sprite = new Sprite("ui/panel/title", 400, 96);
        文字(head, "文本", new Vector2(440, 84), Vector2.Zero, "更多", 44, 浅字, TextAnchor.MiddleCenter);
        var grid = 元素(panel, "列表", new Vector2(780, 420), new Vector2(0, 40));
        var gl = grid.gameObject.AddComponent<GridLayoutGroup>();
        gl.cellSize = 更多格;
        gl.spacing = new Vector2(更多间距, 更多间距);
        gl.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        gl.constraintCount = 更多列数;
        gl.childAlignment = TextAnchor.UpperCenter;
        nav.更多列表 = grid;
        var close = 元素(panel, "关闭", new Vector2(300, 110), new Vector2(0, -290));
        var closeImg = close.gameObject.AddComponent<Image>();
        closeImg.sprite = new Sprite("ui/button/quiet", 300, 110);
        closeImg.type = ImageType.Sliced;
        var closeButton = close.gameObject.AddComponent<Button>();
        closeButton.targetGraphic = closeImg;
        closeButton.onClick.AddListener(nav.关闭更多);
        close.gameObject.AddComponent<UI点击效果>();
        文字(close, "文本", new Vector2(276, 94), new Vector2(0, 6), "返回", 42, 浅字, TextAnchor.MiddleCenter);
        more.SetActive(false);
        nav.更多面板 = more;

        bar.gameObject.SetActive(true);
        return nav;
    }
}
