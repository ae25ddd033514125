using Tavo.Config;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>Every live piece of the listed races at grade 2 or below rises one grade.</summary>
public sealed class 特定种族进阶 : 战场技能
{
    public List<英雄种族> 作用种族 = new();

    public void 战场技能效果()
    {
        foreach (var piece in 战场技能工具.所有存活棋子())
        {
            if (!作用种族.Contains(piece._英雄种族) || piece.Level > 2) continue;
            piece.LevelUp();
            piece.更新品阶条();
        }
    }
}
