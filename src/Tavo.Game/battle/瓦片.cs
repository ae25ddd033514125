using Tavo.Combat;
using Tavo.Engine;

namespace Tavo.Battle;

// Stand-in for the board tile until the battle work lands (it replaces this file): the row, the column
// and the piece, and seating a piece without the inheritance and the pop.

/// <summary>One cell of the board.</summary>
public sealed class 瓦片 : Component
{
    public int 行数;
    public int 列数;
    public HeroBase? 当前棋子;

    public void 添加新的棋子(HeroBase 棋子, bool 治疗 = false)
    {
        _ = 治疗;
        var old = 当前棋子;
        if (old.Exists())
        {
            棋子.当前瓦片有英雄的技能(old!);
            old!.死亡(old);
        }
        当前棋子 = 棋子;
        棋子.死亡回调.Add(_ => { if (ReferenceEquals(当前棋子, 棋子)) 当前棋子 = null; });
        棋子._瓦片 = this;
    }
}
