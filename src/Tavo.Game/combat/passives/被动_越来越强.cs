namespace Tavo.Combat;

/// <summary>Every kill adds flat damage for good (the gain stays after the passive is taken away).</summary>
public sealed class 被动_越来越强 : 击杀钩子被动
{
    public int 增加伤害值;

    protected override void 击杀时(HeroBase G, HeroBase R, CharacterBase victim) =>
        R.角色修正属性.伤害值 += 增加伤害值;
}
