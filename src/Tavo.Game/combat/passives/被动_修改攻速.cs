using Tavo.Config;

namespace Tavo.Combat;

/// <summary>Adds 百分比 / 100 to the attack-speed factor while held.</summary>
public sealed class 被动_修改攻速 : 被动技能
{
    public float 百分比;

    public void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        heroBase.角色修正属性.攻速 += 百分比 / 100f;
        英雄表现.修改攻速特效(heroBase.transform.position);
    }

    public void 移除被动技能(HeroBase from, HeroBase heroBase) => heroBase.角色修正属性.攻速 -= 百分比 / 100f;
}
