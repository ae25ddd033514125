using Tavo.Config;

namespace Tavo.Battle;

/// <summary>At every later wave start the talent bonus grows by the record: pieces created afterwards receive it.</summary>
public sealed class 传承之力 : 战场技能
{
    public 角色属性 角色属性;

    public void 战场技能效果()
    {
        var bonus = 角色属性;
        战场技能工具.订阅波次开始(() =>
        {
            var battle = 战场.Instance;
            if (battle is null) return;
            battle.天赋增加的属性 = battle.天赋增加的属性 + bonus;
        });
    }
}
