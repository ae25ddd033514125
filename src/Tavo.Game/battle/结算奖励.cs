using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Battle;

/// <summary>One reward set of a settlement panel: the currencies, the hero draws and the slots the popup shows.</summary>
public sealed class 奖励集
{
    /// <summary>Currency amounts to grant, in the order they were added.</summary>
    public readonly OrderedDictionary<资源类型, int> 奖励 = new();
    /// <summary>Hero draws to grant; a hero may appear more than once.</summary>
    public readonly List<英雄数据> 英雄奖励 = new();
    /// <summary>One entry per panel slot, in panel order: what the reward popup shows after the claim.</summary>
    public readonly List<奖励条目> 奖励列表 = new();

    public void 添加资源(资源类型 kind, int amount)
    {
        奖励[kind] = amount;
        奖励列表.Add(奖励条目.资源(kind, amount));
    }

    public void 添加英雄(英雄数据 hero, int 数量, bool 是碎片)
    {
        英雄奖励.Add(hero);
        奖励列表.Add(new 奖励条目(结算奖励.头像(hero), 数量, 是碎片));
    }
}

/// <summary>
/// The reward sets of the victory and defeat panels, and the claim that writes one of them into the player data.
/// </summary>
public static class 结算奖励
{
    public const int 碎片数 = 5;
    private static readonly 英雄种族[] 一级种族 = { 英雄种族.瑞德, 英雄种族.布鲁, 英雄种族.格润 };

    /// <summary>The first picture of the hero's portrait animation.</summary>
    public static Sprite? 头像(英雄数据 hero) =>
        hero.UI动画.Sprites is { Count: > 0 } frames ? 表资源.图片(frames[0]) : null;

    public static bool 已拥有(玩家数据 player, 英雄数据 hero) =>
        player.已经获得的英雄.TryGetValue(hero.英雄种族, out var list) && list != null
        && list.Contains(hero.英雄文本数据.角色名称);

    private static 英雄数据 随机一级英雄(HeroData heroes) => heroes.获取随机英雄数据(一级种族[GameRandom.Range(0, 一级种族.Length)]);

    /// <summary>
    /// The victory sets. <paramref name="L"/> is the level after the victory's raise, <paramref name="W"/> the waves
    /// started. Plain: 2 diamonds, L pass experience, 10 W gold, L blood ore, 5 stamina and three primary-race heroes;
    /// doubled: 5, 2 L, 20 W, 2 L, 10 and three draws (one in ten of a secondary race), each entered twice.
    /// </summary>
    public static (奖励集 默认, 奖励集 双倍) 胜利奖励(int L, int W, 玩家数据 player, HeroData heroes)
    {
        var plain = new 奖励集();
        plain.添加资源(资源类型.钻石, 2);
        plain.添加资源(资源类型.通行证经验, L);
        plain.添加资源(资源类型.金币, 10 * W);
        plain.添加资源(资源类型.血矿, L);
        plain.添加资源(资源类型.体力, 5);
        for (int i = 0; i < 3; i++)
        {
            var hero = 随机一级英雄(heroes);
            bool owned = 已拥有(player, hero);
            plain.添加英雄(hero, owned ? 碎片数 : 1, owned);
        }

        var doubled = new 奖励集();
        doubled.添加资源(资源类型.钻石, 5);
        doubled.添加资源(资源类型.通行证经验, 2 * L);
        doubled.添加资源(资源类型.金币, 20 * W);
        doubled.添加资源(资源类型.血矿, 2 * L);
        doubled.添加资源(资源类型.体力, 10);
        for (int i = 0; i < 3; i++)
        {
            var hero = GameRandom.Range(0, 10) == 0 ? heroes.获得随机二级英雄() : 随机一级英雄(heroes);
            bool owned = 已拥有(player, hero);
            doubled.添加英雄(hero, owned ? 碎片数 : 1, owned);
            doubled.添加英雄(hero, 碎片数, true);
        }
        return (plain, doubled);
    }

    /// <summary>Fragment draws of a defeat: Id / 5 + (Id > 2) in endless mode, else 1 once more than 2 waves were reached.</summary>
    public static int 失败碎片次数(bool 无尽, int W, int Id) =>
        无尽 ? Id / 5 + (Id > 2 ? 1 : 0) : (W > 2 ? 1 : 0);

    /// <summary>
    /// The defeat sets, by X = the endless round or the waves reached. Plain: X pass experience, 10 X gold and the
    /// fragment draws; doubled: 2 X, 20 X, 5 stamina and draws of their own, each entered twice. A draw picks one of
    /// the player's owned heroes; with none owned there is nothing to draw and the fragments are left out.
    /// </summary>
    public static (奖励集 默认, 奖励集 双倍) 失败奖励(bool 无尽, int W, int Id, 玩家数据 player, HeroData heroes)
    {
        int X = 无尽 ? Id : W;
        int n = 失败碎片次数(无尽, W, Id);
        var owned = new List<string>();
        foreach (var list in player.已经获得的英雄.Values)
            if (list != null) owned.AddRange(list);
        if (n > 0 && owned.Count == 0)
        {
            Log.Warning("结算: the player owns no hero; the fragment rewards are left out");
            n = 0;
        }

        var plain = new 奖励集();
        plain.添加资源(资源类型.通行证经验, X);
        plain.添加资源(资源类型.金币, 10 * X);
        for (int i = 0; i < n; i++)
            plain.添加英雄(heroes.通过名称获取英雄数据(owned[GameRandom.Range(0, owned.Count)], player), 碎片数, true);

        var doubled = new 奖励集();
        doubled.添加资源(资源类型.通行证经验, 2 * X);
        doubled.添加资源(资源类型.金币, 20 * X);
        doubled.添加资源(资源类型.体力, 5);
        for (int i = 0; i < n; i++)
        {
            var hero = heroes.通过名称获取英雄数据(owned[GameRandom.Range(0, owned.Count)], player);
            doubled.添加英雄(hero, 碎片数, true);
            doubled.添加英雄(hero, 碎片数, true);
        }
        return (plain, doubled);
    }

    /// <summary>
    /// Writes a set into the player data: the currencies in order (pass experience through the level-up), then the
    /// heroes — at a victory a new hero joins its race's owned list and an owned one gives 5 fragments; at a defeat
    /// every entry gives 5 fragments.
    /// </summary>
    public static void 领取(奖励集 set, bool 胜利, 玩家数据 player)
    {
        foreach (var (kind, amount) in set.奖励)
        {
            switch (kind)
            {
                case 资源类型.金币: player.金币数 += amount; break;
                case 资源类型.体力: player.体力数 += amount; break;
                case 资源类型.钻石: player.钻石数 += amount; break;
                case 资源类型.血矿: player.血矿数 += amount; break;
                case 资源类型.通行证经验: player.AddExp(amount); break;
                case 资源类型.任意角色:
                case 资源类型.一级角色:
                case 资源类型.二级角色:
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(set), kind, "unknown reward kind");
            }
        }
        foreach (var hero in set.英雄奖励)
        {
            var name = hero.英雄文本数据.角色名称;
            if (胜利) player.添加英雄并返回是否是新英雄(hero.英雄种族, name);
            else
            {
                player.角色升级碎片数量.TryGetValue(name, out int count);
                player.角色升级碎片数量[name] = count + 碎片数;
            }
        }
    }
}
