namespace Tavo.Combat;

/// <summary>Every kill heals the receiver by a percentage of its current maximum health.</summary>
public sealed class 被动_浴血奋战 : 击杀钩子被动
{
    public float 百分比;

    protected override void 击杀时(HeroBase G, HeroBase R, CharacterBase victim) =>
        R.治疗(R, R.获取当前角色属性().最大生命值 * 百分比 / 100f);
}
