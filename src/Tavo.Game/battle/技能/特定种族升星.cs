using Tavo.Config;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>Every live piece of the listed races merges one copy (one star more).</summary>
public sealed class 特定种族升星 : 战场技能
{
    public List<英雄种族> 作用种族 = new();

    public void 战场技能效果()
    {
        foreach (var piece in 战场技能工具.所有存活棋子())
            if (作用种族.Contains(piece._英雄种族)) piece.AddExp();
    }
}
