using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Screens;

/// <summary>
/// One node of the talent chain: talent level <see cref="_天赋等级"/>, its kind icon, its price and the link line to
/// the next node. The line lives under the chain's line root (behind every node) and follows the node's cell.
/// </summary>
public sealed class 天赋按钮 : Component
{
    public static readonly Color 亮线 = new(0, 1, 0, 1);
    public static readonly Color 暗线 = new(0, 0, 0, 1);
    public static readonly Color 暗格 = new(0.2f, 0.2f, 0.2f, 1);

    public int _天赋等级;
    public Image? 天赋图标;
    public Image? 连线;
    public Transform? 连线根;
    public Text? 花费;
    /// <summary>Icons by kind: 0 health, 1 damage, 2 attack speed.</summary>
    public List<Sprite> 天赋图标列表 = new();

    public void Init(int 天赋等级)
    {
        _天赋等级 = 天赋等级;
        刷新天赋状态();
    }

    /// <summary>Lit nodes (unlocked, and node 0 always) have a green line and white plates; the others black and grey.</summary>
    public void 刷新天赋状态()
    {
        var data = 经济通用.数据;
        var config = 经济通用.配置;
        if (data is null || config is null) return;
        bool lit = 已点亮(_天赋等级, data.天赋已解锁等级);
        if (连线.Exists()) 连线!.color = lit ? 亮线 : 暗线;
        var plate = GetComponent<Image>();
        if (plate.Exists()) plate!.color = lit ? Color.white : 暗格;
        var cell = transform.parent?.GetComponent<Image>();
        if (cell.Exists()) cell!.color = lit ? Color.white : 暗格;
        var list = config.天赋Data.天赋列表new;
        if (_天赋等级 >= 0 && _天赋等级 < list.Count)
        {
            int kind = 天赋UI.种类(list[_天赋等级]);
            if (kind >= 0 && kind < 天赋图标列表.Count && 天赋图标.Exists()) 天赋图标!.sprite = 天赋图标列表[kind];
        }
        if (花费.Exists()) 花费!.text = _天赋等级.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static bool 已点亮(int level, int unlocked) => level == 0 || unlocked >= level;

    /// <summary>The node's own button: the detail panel for this node.</summary>
    public void 显示详情界面() => 天赋UI.Instance?.显示详情界面(this);

    protected override void Update()
    {
        var cell = transform.parent;
        if (连线根.Exists() && cell.Exists() && !ReferenceEquals(连线根!.parent, transform)) 连线根.position = cell!.position;
    }
}
