using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>What placing one cell of a formation does to a tile.</summary>
public enum 融合结果
{
    /// <summary>The tile is empty: a new piece of the placed hero.</summary>
    新英雄,
    /// <summary>Same race: the piece on the tile gains a star.</summary>
    升星,
    /// <summary>Two different primary races: a new piece of the mixed race replaces the occupant.</summary>
    混合,
    /// <summary>A primary race on a secondary piece: the piece is healed.</summary>
    治疗,
    /// <summary>Anything else: a new piece of the placed hero replaces the occupant.</summary>
    替换,
}

/// <summary>
/// The race fusion table: races behave like colours. The same race adds a star, two different primary
/// races mix into the secondary race between them, a primary race poured onto a secondary piece heals
/// it, and anything else replaces the occupant. The race the table leaves on the tile is always
/// <see cref="FunctionLibrary.获取融合的种族"/>'s answer, so the drag preview and the placement agree.
/// </summary>
public static class 种族融合
{
    /// <summary>
    /// The outcome of placing race <paramref name="放置"/> on a tile whose piece is of race
    /// <paramref name="占据"/> (null for an empty tile). A race outside 0..5 on either side throws.
    /// </summary>
    public static 融合结果 判定(英雄种族? 占据, 英雄种族 放置)
    {
        检查(放置, nameof(放置));
        if (占据 is not { } occupant) return 融合结果.新英雄;
        检查(occupant, nameof(占据));
        bool 放置初级 = (int)放置 < 3, 占据初级 = (int)occupant < 3;
        if (occupant == 放置) return 融合结果.升星;
        if (放置初级 && 占据初级) return 融合结果.混合;
        if (放置初级) return 融合结果.治疗;
        return 融合结果.替换;
    }

    /// <summary>The race left on the tile after the placement (the mixed race for a mix).</summary>
    public static 英雄种族 结果种族(英雄种族? 占据, 英雄种族 放置) =>
        占据 is { } occupant ? FunctionLibrary.获取融合的种族(放置, occupant) : 放置;

    /// <summary>Crystal cost of a formation of race <paramref name="种族"/>: 1 for a primary race, 2 for a secondary one.</summary>
    public static int 能耗(英雄种族 种族)
    {
        检查(种族, nameof(种族));
        return (int)种族 < 3 ? 1 : 2;
    }

    private static void 检查(英雄种族 种族, string name)
    {
        if ((int)种族 is < 0 or > 5) throw new ArgumentOutOfRangeException(name, 种族, "race outside 0..5");
    }
}
