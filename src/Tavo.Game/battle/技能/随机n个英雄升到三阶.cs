using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// Raises random live pieces below grade 3 by two grades: <see cref="一级种族个数"/> of the primary races and
/// <see cref="二级种族个数"/> of the secondary ones (all of a group when it has no more).
/// </summary>
public sealed class 随机n个英雄升到三阶 : 战场技能
{
    public int 一级种族个数;
    public int 二级种族个数;

    public void 战场技能效果()
    {
        var primary = new List<HeroBase>();
        var secondary = new List<HeroBase>();
        foreach (var piece in 战场技能工具.所有存活棋子())
        {
            if (piece.Level == 3) continue;
            ((int)piece._英雄种族 <= (int)英雄种族.格润 ? primary : secondary).Add(piece);
        }
        foreach (var piece in 选出(primary, 一级种族个数)) 升两阶(piece);
        foreach (var piece in 选出(secondary, 二级种族个数)) 升两阶(piece);
    }

    /// <summary>All of the list when n reaches its size, else n distinct members drawn uniformly.</summary>
    public static List<HeroBase> 选出(List<HeroBase> list, int n)
    {
        if (n >= list.Count) return new List<HeroBase>(list);
        var chosen = new List<int>();
        while (chosen.Count < n)
        {
            int i = GameRandom.Range(0, list.Count);
            if (!chosen.Contains(i)) chosen.Add(i);
        }
        return chosen.Select(i => list[i]).ToList();
    }

    private static void 升两阶(HeroBase piece)
    {
        piece.LevelUp();
        piece.LevelUp();
        piece.更新品阶条();
    }
}
