using System.Globalization;
using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Screens;

/// <summary>
/// The talent chain: one node per talent entry in a serpentine of rows of five (every second row runs backwards),
/// joined by link lines, each node unlocked in order for as much blood ore as its number. A press on a node opens
/// the detail panel with its kind, amount, price and the unlock button. While open the screen hides the start
/// screen and the background.
/// </summary>
public sealed class 天赋UI : UIBase<天赋UI>
{
    public const int 列数 = 5;
    /// <summary>Width of the line from the end of a row down to the next row.</summary>
    public const float 换行连线长度 = 300f;

    public Template? 天赋按钮预设;
    /// <summary>A cell that only keeps a place in the grid (where a backwards row is short).</summary>
    public Template? 空格预设;
    public Transform? 天赋根节点;
    public List<天赋按钮> 天赋按钮列表 = new();
    public Transform? 连线根节点;
    public Text? 天赋名称;
    public Text? 天赋描述;
    public Text? 解锁花费;
    public GameObject? 解锁按钮;
    public GameObject? 详情界面;
    public 天赋按钮? _当前选中的天赋按钮;
    public Text? 剩余血矿数量;
    /// <summary>The scrolled content holding the grid and the lines; its height follows the rows.</summary>
    public RectTransform? 滚动内容;
    /// <summary>Height of one row of the grid (cell and spacing).</summary>
    public float 行高 = 300f;

    private static readonly List<RaycastResult> s_hits = new();

    protected override void Awake()
    {
        base.Awake();
        构建天赋链();
    }

    protected override void OnEnable()
    {
        经济通用.设置(详情界面, false);
        经济通用.显示主界面(false);
    }

    protected override void OnDisable() => 经济通用.显示主界面(true);

    /// <summary>The grid place of node i: forward in the first five of every ten, backwards in the second five.</summary>
    public static int 格位(int i)
    {
        int j = i % 10, k = i / 10;
        return j <= 4 ? i : 10 * k + 14 - j;
    }

    /// <summary>Cells the grid needs for n nodes: whole rows of five.</summary>
    public static int 格数(int n) => (n + 列数 - 1) / 列数 * 列数;

    /// <summary>Kind of a talent entry: 0 health, 1 damage, 2 attack speed (the first that is not 0), −1 none.</summary>
    public static int 种类(运行时角色属性 a) => a.最大生命值 != 0 ? 0 : a.伤害值 != 0 ? 1 : a.攻速 != 0 ? 2 : -1;

    private void 构建天赋链()
    {
        var config = 经济通用.配置;
        if (config is null || !天赋根节点.Exists() || 天赋按钮预设 is null) return;
        int n = config.天赋Data.天赋列表new.Count;
        var cells = new Transform?[格数(n)];
        for (int i = 0; i < n; i++)
        {
            var cell = i < 天赋根节点!.childCount ? 天赋根节点.GetChild(i) : 天赋按钮预设.Instantiate(天赋根节点).transform;
            var node = cell.gameObject.GetComponentInChildren<天赋按钮>(true);
            if (!node.Exists()) continue;
            天赋按钮列表.Add(node!);
            node!.Init(i);
            cells[格位(i)] = cell;
        }
        // Blank cells keep the places of a short backwards row, so its nodes stay on the right.
        for (int p = 0; p < cells.Length; p++)
            if (cells[p] is null && 空格预设 is not null) cells[p] = 空格预设.Instantiate(天赋根节点!).transform;
        for (int p = 0; p < cells.Length; p++) cells[p]?.SetSiblingIndex(p);

        for (int i = 0; i < 天赋按钮列表.Count; i++)
        {
            var node = 天赋按钮列表[i];
            if (!node.连线根.Exists()) continue;
            int j = i % 10;
            if (j >= 5) node.连线根!.localAngle = 180f;
            if (j == 4 || j == 9)
            {
                node.连线根!.localAngle = -90f;
                if (node.连线.Exists()) node.连线!.rectTransform.sizeDelta = new Vector2(换行连线长度, node.连线.rectTransform.sizeDelta.Y);
            }
            if (连线根节点.Exists()) node.连线根!.SetParent(连线根节点, true);
        }
        if (天赋按钮列表.Count > 0 && 天赋按钮列表[^1].连线.Exists())
            天赋按钮列表[^1].连线!.rectTransform.sizeDelta = Vector2.Zero;
        if (滚动内容.Exists()) 滚动内容!.sizeDelta = new Vector2(滚动内容.sizeDelta.X, cells.Length / 列数 * 行高 + 40f);
    }

    /// <summary>The detail panel for a node: kind and amount, the price, and the unlock button while it is locked.</summary>
    public void 显示详情界面(天赋按钮 node)
    {
        var data = 经济通用.数据;
        var config = 经济通用.配置;
        if (data is null || config is null || !node.Exists()) return;
        _当前选中的天赋按钮 = node;
        int level = node._天赋等级;
        经济通用.设置(解锁按钮, data.天赋已解锁等级 < level);
        var list = config.天赋Data.天赋列表new;
        if (level >= 0 && level < list.Count && 详情文本(list[level]) is var (name, text) && name is not null)
        {
            if (天赋名称.Exists()) 天赋名称!.text = name;
            if (天赋描述.Exists()) 天赋描述!.text = text!;
        }
        if (解锁花费.Exists()) 解锁花费!.text = "血矿-" + level.ToString(CultureInfo.InvariantCulture);
        经济通用.设置(详情界面, true);
    }

    /// <summary>The detail texts of an entry by its kind; (null, null) for an entry of no kind.</summary>
    public static (string? 名称, string? 描述) 详情文本(运行时角色属性 a) => 种类(a) switch
    {
        0 => ("生命天赋", "增加" + 经济通用.数字((decimal)a.最大生命值) + "生命值"),
        1 => ("伤害天赋", "增加" + 经济通用.数字((decimal)a.伤害值) + "伤害值"),
        2 => ("攻速天赋", "攻速增加" + 经济通用.数字((decimal)a.攻速 * 100m) + "%"),
        _ => (null, null),
    };

    /// <summary>
    /// Unlocks the selected node: only the next one, for its number in blood ore. Too little ore is a toast and the
    /// record is still uploaded; an unlock spends, refreshes this node and the next, plays the level-up sound, shows
    /// the panel again and uploads.
    /// </summary>
    public void 解锁天赋()
    {
        var data = 经济通用.数据;
        var node = _当前选中的天赋按钮;
        if (data is null || !node.Exists()) return;
        int level = node!._天赋等级;
        int unlocked = data.天赋已解锁等级;
        if (level - unlocked >= 2)
        {
            经济通用.提示("请按顺序解锁天赋");
            return;
        }
        // An unlocked node has no unlock button; a stray press spends nothing.
        if (level <= unlocked) return;
        if (data.血矿数 < level)
        {
            经济通用.提示("血矿不足");
            经济通用.保存云存档();
            return;
        }
        data.血矿数 -= level;
        data.天赋已解锁等级 += 1;
        node.刷新天赋状态();
        if (level + 1 < 天赋按钮列表.Count) 天赋按钮列表[level + 1].刷新天赋状态();
        SoundManager.Instance.PlaySoundEffect(SoundType.升级音效);
        显示详情界面(node);
        经济通用.保存云存档();
    }

    protected override void LateUpdate()
    {
        if (Pointer.wasPressedThisFrame && 详情界面.Exists() && 详情界面!.activeSelf && !按中详情(Pointer.position))
            详情界面.SetActive(false);
        var data = 经济通用.数据;
        if (data is not null && 剩余血矿数量.Exists())
            剩余血矿数量!.text = "血矿剩余：" + data.血矿数.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the panel itself is among the elements under the point (a press on its parts keeps it open).</summary>
    private bool 按中详情(Vector2 screenPoint)
    {
        s_hits.Clear();
        EventSystem.RaycastAll(screenPoint, s_hits);
        foreach (var hit in s_hits)
            if (hit.gameObject.Exists() && hit.gameObject.transform.IsChildOf(详情界面!.transform)) return true;
        return false;
    }
}
