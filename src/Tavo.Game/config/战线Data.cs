using Tavo.Engine;

namespace Tavo.Config;

/// <summary>The battle-line skills by tier 1 … N.</summary>
public class 战线Data
{
    public Dictionary<int, List<战线技能结构体>> 战线技能字典 = new();

    /// <summary>
    /// A random record and its tier: with N tiers the tier is drawn from [1, (int)(N × percent)]
    /// (tier 1 when that is below 1), then a record uniformly from the tier. <paramref name="level"/>
    /// is not used. The record is a deep copy.
    /// </summary>
    public (战线技能结构体, int) 获取战线技能结构体(int level, float percent)
    {
        _ = level;
        int n = 战线技能字典.Count;
        int m = (int)(n * percent);
        // The battle never asks beyond its last wave; a percent above 1 is kept to the tiers there are.
        if (m > n) m = n;
        int tier = m < 1 ? 1 : GameRandom.Range(1, m + 1);
        var list = 战线技能字典[tier];
        var record = list[GameRandom.Range(0, list.Count)];
        return (record.深拷贝(), tier);
    }

    /// <summary>Every record of every tier in the map's order, as deep copies with their tiers.</summary>
    public IEnumerable<(int 等级, 战线技能结构体 记录)> 所有战线技能()
    {
        foreach (var (tier, list) in 战线技能字典)
            foreach (var record in list)
                yield return (tier, record.深拷贝());
    }
}
