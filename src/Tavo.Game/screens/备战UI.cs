using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The lineup screen: six race slots (hero cards showing each race's selected hero) over a scrolling hero
/// library with two views, every race (one row per race) or the heroes of one race. A click on a slot switches
/// the library to that race, a second click on it back to every race. Sending a hero out from its library card
/// makes it its race's selected hero and refreshes the screen in the view it shows.
/// Cells are made on demand and reused, never destroyed; cells beyond those needed stay hidden.
/// </summary>
public sealed class 备战UI : UIBase<备战UI>
{
    /// <summary>Template of a race slot (a cell holding a hero card).</summary>
    public Template? 英雄按钮预设;
    public Transform? 出站根节点;
    /// <summary>Template of a library cell: its first child is the visible content, which holds the hero card.</summary>
    public Template? 库英雄按钮预设;
    public Transform? 单独种族库出站根节点;
    /// <summary>One row per race, in race order.</summary>
    public Transform? 所有种族库出站根节点;
    public ScrollView? 单独, 所有;
    public 英雄种族 当前修改的英雄种族;
    /// <summary>True while the one-race view is shown.</summary>
    public bool 当前显示部分;
    /// <summary>The view tabs (may be missing): lit for the view shown.</summary>
    public Image? 所有标签, 单独标签;
    public Text? 单独标签文字;

    private static HeroData? 英雄表 => ConfigManager.现有实例?.HeroData;

    private static 玩家数据? 玩家 => DataManager.现有实例 is { } dm ? dm.GetData().玩家数据 : null;

    protected override void Awake()
    {
        base.Awake();
        主界面英雄按钮.出站后刷新 = () => Instance?.出站后刷新();
        刷新出站英雄();
    }

    protected override void OnEnable()
    {
        当前修改的英雄种族 = 英雄种族.瑞德;
        刷新出站英雄();
        刷新库英雄();
        新手引导UI.Instance?.展示新手引导(引导枚举.英雄出站引导);
    }

    /// <summary>The race slots: slot r shows race r's selected hero, and a click on it switches the library.</summary>
    public void 刷新出站英雄()
    {
        if (!出站根节点.Exists()) return;
        var player = 玩家;
        for (int r = 0; r < 6; r++)
        {
            var card = 卡(第几个或新建(出站根节点!, r, 英雄按钮预设));
            if (card is null) continue;
            string? name = null;
            player?.当前选择出站的英雄.TryGetValue((英雄种族)r, out name);
            card.更新信息(name ?? "");
            var race = (英雄种族)r;
            card.点击事件 = () => 点击出站位(race);
        }
    }

    /// <summary>The all-races view: row r lists race r's heroes from the last of the table to the first, less the selected one.</summary>
    public void 刷新库英雄()
    {
        显示视图(false);
        var heroes = 英雄表;
        if (所有种族库出站根节点.Exists() && heroes is not null)
        {
            for (int r = 0; r < 6 && r < 所有种族库出站根节点!.childCount; r++)
            {
                var row = 所有种族库出站根节点.GetChild(r);
                foreach (var child in row.children) child.gameObject.SetActive(false);
                var list = heroes.英雄数据字典.TryGetValue((英雄种族)r, out var l) ? l : new List<英雄数据>();
                var selected = 选中((英雄种族)r);
                int k = 0;
                for (int i = list.Count - 1; i >= 0; i--, k++)
                {
                    var cell = 第几个或新建(row, k, 库英雄按钮预设);
                    if (cell is null) continue;
                    cell.gameObject.SetActive(true);
                    var hero = list[i].英雄文本数据.角色名称;
                    卡(cell)?.更新信息(hero);
                    if (hero == selected) cell.gameObject.SetActive(false);
                }
            }
            if (所有种族库出站根节点 is RectTransform rt) FunctionLibrary.刷新布局(rt, 3);
        }
        if (所有.Exists()) 所有!.ScrollToTop();
        当前显示部分 = false;
    }

    /// <summary>
    /// The number of blank cells before the heroes of a race of <paramref name="n"/> heroes in the one-race view:
    /// none up to 7 heroes, else 7 − (n mod 6) (8 gives 5, 12 gives 7).
    /// </summary>
    public static int 空格数(int n) => n > 7 ? 7 - n % 6 : 0;

    /// <summary>The one-race view of <see cref="当前修改的英雄种族"/>: the blank cells, then the heroes from the last to the first, less the selected one.</summary>
    public void 刷新某种英雄()
    {
        显示视图(true);
        var heroes = 英雄表;
        var root = 单独种族库出站根节点;
        if (root.Exists() && heroes is not null)
        {
            foreach (var child in root!.children)
            {
                child.gameObject.SetActive(false);
                if (child.childCount > 0) child.GetChild(0).gameObject.SetActive(true);
            }
            var race = 当前修改的英雄种族;
            var list = heroes.英雄数据字典.TryGetValue(race, out var l) ? l : new List<英雄数据>();
            int next = 0;
            for (int b = 空格数(list.Count); b > 0; b--)
            {
                var cell = 第几个或新建(root, next++, 库英雄按钮预设);
                if (cell is null) continue;
                cell.gameObject.SetActive(true);
                if (cell.childCount > 0) cell.GetChild(0).gameObject.SetActive(false);
            }
            var selected = 选中(race);
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var cell = 第几个或新建(root, next++, 库英雄按钮预设);
                if (cell is null) continue;
                cell.gameObject.SetActive(true);
                if (cell.childCount > 0) cell.GetChild(0).gameObject.SetActive(true);
                var hero = list[i].英雄文本数据.角色名称;
                卡(cell)?.更新信息(hero);
                if (hero == selected) cell.gameObject.SetActive(false);
            }
            if (单独.Exists() && 单独!.content.Exists()) FunctionLibrary.刷新布局(单独.content!, 1);
        }
        if (单独.Exists()) 单独!.ScrollToTop();
        当前显示部分 = true;
    }

    /// <summary>After a send-out: the slots, then the view that was shown.</summary>
    public void 出站后刷新()
    {
        刷新出站英雄();
        if (当前显示部分) 刷新某种英雄();
        else 刷新库英雄();
    }

    /// <summary>The all-races tab.</summary>
    public void 刷新所有()
    {
        刷新出站英雄();
        刷新库英雄();
    }

    /// <summary>The one-race tab.</summary>
    public void 刷新部分()
    {
        刷新出站英雄();
        刷新某种英雄();
    }

    /// <summary>A click on race r's slot (after the card showed its buttons): a second click on the same slot toggles the views.</summary>
    public void 点击出站位(英雄种族 race)
    {
        if (race == 当前修改的英雄种族)
        {
            if (当前显示部分) 刷新库英雄();
            else 刷新某种英雄();
            return;
        }
        当前显示部分 = false;
        当前修改的英雄种族 = race;
        刷新某种英雄();
    }

    /// <summary>The back button: the lineup closes and the start screen's cards show what changed here.</summary>
    public void 关闭()
    {
        关闭UI();
        英雄界面.刷新开始界面卡片();
    }

    private void 显示视图(bool 单族)
    {
        if (单独.Exists()) 单独!.gameObject.SetActive(单族);
        if (所有.Exists()) 所有!.gameObject.SetActive(!单族);
        if (所有标签.Exists()) 所有标签!.sprite = 标签图(!单族);
        if (单独标签.Exists()) 单独标签!.sprite = 标签图(单族);
        if (单独标签文字.Exists()) 单独标签文字!.text = 当前修改的英雄种族.ToString();
    }

    private static Sprite 标签图(bool on) => new(on ? "ui/tab/on" : "ui/tab/off", 220, 90);

    private static string? 选中(英雄种族 race)
    {
        string? name = null;
        玩家?.当前选择出站的英雄.TryGetValue(race, out name);
        return name;
    }

    /// <summary>The i-th child of <paramref name="parent"/>, or a new instance of the template under it.</summary>
    private static Transform? 第几个或新建(Transform parent, int i, Template? template)
    {
        if (i < parent.childCount) return parent.GetChild(i);
        if (template is null) return null;
        return GameObject.Instantiate(template, parent).transform;
    }

    private static 主界面英雄按钮? 卡(Transform? cell) =>
        cell.Exists() ? cell!.gameObject.GetComponentInChildren<主界面英雄按钮>(includeInactive: true) : null;

    // ---- the menu's entry ----

    /// <summary>The bottom bar's "备战" button, and the --screen entry "lineup".</summary>
    public static void 注册导航() => 菜单导航.注册(new("lineup", "备战", "icon/备战", 菜单导航.位置.底栏, 打开));

    /// <summary>
    /// The --screen entry "lineup-race": the lineup in its one-race view of the first race, as a click on the
    /// first slot shows it (no control of its own).
    /// </summary>
    public static void 注册单族导航() => 菜单导航.注册(new("lineup-race", "备战", "icon/备战", 菜单导航.位置.无, () =>
    {
        打开();
        Instance?.点击出站位(英雄种族.瑞德);
    }));

    /// <summary>Opens the lineup (it waits hidden under the menu root until its first opening).</summary>
    public static void 打开()
    {
        var go = Instance.Exists() ? Instance!.gameObject : 查找();
        if (go.Exists()) go!.SetActive(true);
    }

    private static GameObject? 查找()
    {
        var main = MainManager.Instance;
        var root = main.Exists() ? main!.主界面相关UI : null;
        return root.Exists() ? root!.transform.Find("备战UI")?.gameObject : null;
    }
}
