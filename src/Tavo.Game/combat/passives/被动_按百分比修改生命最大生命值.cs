using Tavo.Config;

namespace Tavo.Combat;

/// <summary>Raises the maximum health (and the current health) by a percentage of the base maximum; removal lowers the maximum only.</summary>
public sealed class 被动_按百分比修改生命最大生命值 : 被动技能
{
    public float 百分比;

    public void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        float m = heroBase.角色基础属性.最大生命值 * 百分比 / 100f;
        heroBase.角色修正属性.最大生命值 += m;
        heroBase.剩余血量 += m;
        英雄表现.修改血量特效(heroBase.transform.position);
    }

    public void 移除被动技能(HeroBase from, HeroBase heroBase) =>
        heroBase.角色修正属性.最大生命值 -= heroBase.角色基础属性.最大生命值 * 百分比 / 100f;
}
