using Tavo.Config;

namespace Tavo.Battle;

/// <summary>At every later wave start every live piece heals a percentage of its current maximum health.</summary>
public sealed class 波次开始时治疗英雄 : 战场技能
{
    public float 治疗百分比;

    public void 战场技能效果()
    {
        float percent = 治疗百分比;
        战场技能工具.订阅波次开始(() =>
        {
            foreach (var piece in 战场技能工具.所有存活棋子())
                piece.治疗(piece, piece.获取当前角色属性().最大生命值 * percent / 100f);
        });
    }
}
