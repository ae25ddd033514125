using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// One row of the season pass: level <see cref="奖励等级"/> with its free and golden chests, each locked, claimable
/// or claimed. A claim records the level before it grants the set, shows the reward popup, refreshes the row and
/// uploads.
/// </summary>
public sealed class 通行证Item : Component
{
    public Text? 等级;
    public Image? 奖励图标;
    public Image? 黄金奖励图标;
    public GameObject? 解锁并领取;
    public GameObject? 未解锁;
    public GameObject? 解锁未领取;
    public GameObject? 黄金解锁并领取;
    public GameObject? 黄金未解锁;
    public GameObject? 黄金解锁未领取;
    public int 奖励等级;
    public 新通行证奖励结构体 普通奖励列表 = new();
    public 新通行证奖励结构体 黄金奖励列表 = new();

    public enum 状态 { 已领取, 未解锁, 可领取 }

    /// <summary>The kinds a pass set can grant.</summary>
    public static readonly IReadOnlySet<资源类型> 可发放种类 = new HashSet<资源类型>
    {
        资源类型.金币, 资源类型.体力, 资源类型.任意角色, 资源类型.钻石, 资源类型.血矿, 资源类型.一级角色, 资源类型.二级角色,
    };

    public void 刷新(int _奖励等级)
    {
        var data = 经济通用.数据;
        var config = 经济通用.配置;
        if (data is null || config is null) return;
        var rows = config.通行证奖励Data.新通行证奖励列表;
        if (_奖励等级 < 0 || _奖励等级 >= rows.Count) return;
        奖励等级 = _奖励等级;
        if (等级.Exists()) 等级!.text = "解锁等级：" + 奖励等级.ToString(CultureInfo.InvariantCulture);
        普通奖励列表 = rows[奖励等级].普通奖励.复制();
        黄金奖励列表 = rows[奖励等级].黄金奖励.复制();
        if (奖励图标.Exists()) 奖励图标!.sprite = 表资源.图片(普通奖励列表.宝箱图标);
        if (黄金奖励图标.Exists()) 黄金奖励图标!.sprite = 表资源.图片(黄金奖励列表.宝箱图标);
        显示(状态of(data, 奖励等级, data.已经获得的普通奖励), 解锁并领取, 未解锁, 解锁未领取);
        显示(状态of(data, 奖励等级, data.已经获得的黄金奖励), 黄金解锁并领取, 黄金未解锁, 黄金解锁未领取);
    }

    /// <summary>Claimed when the list holds the level, else locked below it, else claimable (the golden chest too, bought or not).</summary>
    public static 状态 状态of(玩家数据 data, int level, List<int> claimed) =>
        claimed.Contains(level) ? 状态.已领取 : data.玩家等级 < level ? 状态.未解锁 : 状态.可领取;

    private static void 显示(状态 s, GameObject? claimed, GameObject? locked, GameObject? open)
    {
        经济通用.设置(claimed, s == 状态.已领取);
        经济通用.设置(locked, s == 状态.未解锁);
        经济通用.设置(open, s == 状态.可领取);
    }

    public void 获取免费奖励() => 领取(false);

    public void 获取黄金奖励() => 领取(true);

    /// <summary>The claim: level, then (golden) purchase, then already claimed; a set that cannot be granted is refused before anything is recorded.</summary>
    private void 领取(bool golden)
    {
        var data = 经济通用.数据;
        var config = 经济通用.配置;
        if (data is null || config is null) return;
        var set = golden ? 黄金奖励列表 : 普通奖励列表;
        var rewards = set.奖励列表 ?? new List<资源奖励>();
        if (data.玩家等级 < 奖励等级)
        {
            通行证UI.Instance?.显示奖励描述(rewards);
            return;
        }
        if (golden && !data.是否已经购买通行证)
        {
            经济通用.提示("需要解锁黄金奖励才能领取");
            return;
        }
        var claimed = golden ? data.已经获得的黄金奖励 : data.已经获得的普通奖励;
        if (claimed.Contains(奖励等级))
        {
            经济通用.提示("奖励已经领取过了");
            return;
        }
        foreach (var r in rewards)
            if (!可发放种类.Contains(r.资源类型))
            {
                Log.Error($"pass level {奖励等级}: the {(golden ? "golden" : "free")} set holds {r.资源类型}, which the pass cannot grant; nothing is claimed");
                经济通用.提示("奖励暂时无法领取");
                return;
            }
        claimed.Add(奖励等级);
        var list = 发放(data, config.HeroData, rewards);
        经济通用.展示奖励(list);
        刷新(奖励等级);
        经济通用.保存云存档();
    }

    /// <summary>Grants a set in order; heroes one by one through the owned lists (new: count 1; owned: 5 fragments).</summary>
    public static List<奖励条目> 发放(玩家数据 data, HeroData heroes, IReadOnlyList<资源奖励> rewards)
    {
        var list = new List<奖励条目>();
        foreach (var (kind, n) in rewards.Select(r => (r.资源类型, r.数量)))
        {
            switch (kind)
            {
                case 资源类型.金币: data.金币数 += n; list.Add(奖励条目.资源(kind, n)); break;
                case 资源类型.体力: data.体力数 += n; list.Add(奖励条目.资源(kind, n)); break;
                case 资源类型.钻石: data.钻石数 += n; list.Add(奖励条目.资源(kind, n)); break;
                case 资源类型.血矿: data.血矿数 += n; list.Add(奖励条目.资源(kind, n)); break;
                case 资源类型.任意角色:
                case 资源类型.一级角色:
                case 资源类型.二级角色:
                    for (int i = 0; i < n; i++)
                    {
                        var hero = kind == 资源类型.任意角色 ? heroes.获得随机英雄()
                            : kind == 资源类型.一级角色 ? heroes.获得随机一级英雄() : heroes.获得随机二级英雄();
                        list.Add(经济通用.发放英雄(data, hero));
                    }
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(rewards), kind, "the pass cannot grant this kind");
            }
        }
        return list;
    }
}
