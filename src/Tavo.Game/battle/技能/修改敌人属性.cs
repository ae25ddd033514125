using Tavo.Config;

namespace Tavo.Battle;

/// <summary>The enemies' percent modifiers change; enemies take them at their next set-up.</summary>
public sealed class 修改敌人属性 : 战场技能
{
    public 属性百分比修改 _属性百分比修改;

    public void 战场技能效果()
    {
        var battle = 战场.Instance;
        if (battle is null) return;
        battle.敌人属性修改 += _属性百分比修改;
    }
}
