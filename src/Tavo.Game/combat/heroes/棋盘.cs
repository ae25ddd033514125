using Tavo.Battle;
using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>What the hero classes read of the board: the pieces of a hero's row.</summary>
public static class 棋盘
{
    /// <summary>The live pieces standing in the row of <paramref name="hero"/>'s tile, the hero itself excluded.</summary>
    public static IEnumerable<HeroBase> 同行其他棋子(HeroBase hero)
    {
        var tile = hero._瓦片;
        var battle = 战场.Instance;
        if (!tile.Exists() || battle is null || !battle.战场瓦片.TryGetValue(tile!.行数, out var row)) yield break;
        foreach (var c in row)
        {
            var t = 作瓦片(c);
            var piece = t.Exists() ? t!.当前棋子 : null;
            if (piece.Exists() && !ReferenceEquals(piece, hero)) yield return piece!;
        }
    }

    /// <summary>True when another piece of <paramref name="hero"/>'s row has its race.</summary>
    public static bool 同行有同种族(HeroBase hero)
    {
        foreach (var h in 同行其他棋子(hero))
            if (h._英雄种族 == hero._英雄种族) return true;
        return false;
    }

    private static 瓦片? 作瓦片(object o) => o as 瓦片;
}
