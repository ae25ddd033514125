using Tavo.Config;
using Tavo.Engine;

namespace Tavo.Battle;

/// <summary>
/// Draws the cards of one battle-line offer: each a record of the battle-line table with its own tier (drawn by the
/// table from the share of waves started), the names of one offer all different. The draw is bounded: an offer holds
/// as many cards as the reachable tiers hold distinct names, at most three, and after a run of repeated names the
/// missing cards are taken directly from the reachable names not drawn yet.
/// </summary>
public static class 战线抽取
{
    public const int 选项数 = 3;
    /// <summary>Draws from the table before the missing names are taken directly.</summary>
    public const int 最多抽取次数 = 200;

    /// <summary>Waves started over the wave count, kept to [0, 1]; 0 for a level without waves.</summary>
    public static float 进度(int 当前波次, int 波次数) =>
        波次数 <= 0 ? 0f : Math.Clamp((float)当前波次 / 波次数, 0f, 1f);

    /// <summary>The highest tier a draw at this progress can give.</summary>
    public static int 最高等级(战线Data data, float percent)
    {
        int n = data.战线技能字典.Count;
        int m = (int)(n * percent);
        return Math.Clamp(m, 1, Math.Max(1, n));
    }

    /// <summary>Up to <paramref name="个数"/> records with their tiers, distinct by name.</summary>
    public static List<(战线技能结构体 记录, int 等级)> 抽取(战线Data data, int 当前波次, int 波次数, int 个数 = 选项数)
    {
        var result = new List<(战线技能结构体, int)>();
        if (data.战线技能字典.Count == 0 || 个数 <= 0) return result;
        float percent = 进度(当前波次, 波次数);
        int top = 最高等级(data, percent);
        var reachable = new List<(int 等级, 战线技能结构体 记录)>();
        for (int t = 1; t <= top; t++)
            if (data.战线技能字典.TryGetValue(t, out var list))
                foreach (var r in list) reachable.Add((t, r));
        int distinct = reachable.Select(x => x.记录.战线技能文本描述.名称).Distinct(StringComparer.Ordinal).Count();
        int target = Math.Min(个数, distinct);

        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int attempt = 0; result.Count < target && attempt < 最多抽取次数; attempt++)
        {
            var (record, tier) = data.获取战线技能结构体(当前波次, percent);
            if (names.Add(record.战线技能文本描述.名称)) result.Add((record, tier));
        }
        while (result.Count < target)
        {
            var left = reachable.Where(x => !names.Contains(x.记录.战线技能文本描述.名称)).ToList();
            var (tier, record) = left[GameRandom.Range(0, left.Count)];
            names.Add(record.战线技能文本描述.名称);
            result.Add((record.深拷贝(), tier));
        }
        return result;
    }
}
