using Tavo.Config;

namespace Tavo.Battle;

/// <summary>At the start of the level's last wave (of every endless round), a drip of crystals.</summary>
public sealed class 最后的冲刺 : 战场技能
{
    public int 获得的晶石数量;

    public void 战场技能效果()
    {
        int n = 获得的晶石数量;
        战场技能工具.订阅波次开始(() =>
        {
            var battle = 战场.Instance;
            if (battle is null) return;
            if (battle.当前敌人波次 == battle.敌人波次列表.Count) 战场技能工具.增加晶石(n);
        });
    }
}
