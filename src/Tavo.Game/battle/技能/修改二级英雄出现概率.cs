using Tavo.Config;

namespace Tavo.Battle;

/// <summary>Secondary races come more often in the formation draw.</summary>
public sealed class 修改二级英雄出现概率 : 战场技能
{
    public const float 概率修正 = 0.1f;

    public void 战场技能效果()
    {
        var hud = GameUI.Instance;
        if (hud is null) return;
        hud.英雄刷新概率 -= 概率修正;
    }
}
