using Tavo.Config;

namespace Tavo.Combat;

/// <summary>Raises the damage by a percentage of the base damage while held.</summary>
public sealed class 被动_按百分比修改伤害值 : 被动技能
{
    public float 百分比;

    public void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        heroBase.角色修正属性.伤害值 += heroBase.角色基础属性.伤害值 * 百分比 / 100f;
        英雄表现.修改伤害特效(heroBase.transform.position);
    }

    public void 移除被动技能(HeroBase from, HeroBase heroBase) =>
        heroBase.角色修正属性.伤害值 -= heroBase.角色基础属性.伤害值 * 百分比 / 100f;
}
