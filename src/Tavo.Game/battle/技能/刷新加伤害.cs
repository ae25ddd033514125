using Tavo.Config;

namespace Tavo.Battle;

/// <summary>At every later discard the talent bonus gains damage: pieces created afterwards hit harder.</summary>
public sealed class 刷新加伤害 : 战场技能
{
    public float 伤害增加值;

    public void 战场技能效果()
    {
        float v = 伤害增加值;
        战场技能工具.订阅刷新(() =>
        {
            var battle = 战场.Instance;
            if (battle is null) return;
            battle.天赋增加的属性.伤害值 += v;
        });
    }
}
