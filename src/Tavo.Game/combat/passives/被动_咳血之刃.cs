using Tavo.Config;

namespace Tavo.Combat;

/// <summary>Life steal in percent of the damage dealt, while held.</summary>
public sealed class 被动_咳血之刃 : 被动技能
{
    public float 治疗百分比;

    public void 添加被动技能(HeroBase from, HeroBase heroBase) => heroBase.角色修正属性.吸血 += 治疗百分比;

    public void 移除被动技能(HeroBase from, HeroBase heroBase) => heroBase.角色修正属性.吸血 -= 治疗百分比;
}
