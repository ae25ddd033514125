using Tavo.Config;

namespace Tavo.Combat;

/// <summary>Changes the attack interval by a percentage of the base interval while held (negative shortens it).</summary>
public sealed class 被动_按百分比修改攻击间隔 : 被动技能
{
    public float 百分比;

    public void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        heroBase.角色修正属性.攻击间隔 += heroBase.角色基础属性.攻击间隔 * 百分比 / 100f;
        英雄表现.修改攻速特效(heroBase.transform.position);
    }

    public void 移除被动技能(HeroBase from, HeroBase heroBase) =>
        heroBase.角色修正属性.攻击间隔 -= heroBase.角色基础属性.攻击间隔 * 百分比 / 100f;
}
