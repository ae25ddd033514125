namespace Tavo.Combat;

/// <summary>Every kill brings the receiver's next attack closer by a share of its effective interval.</summary>
public sealed class 被动_乘胜追击 : 击杀钩子被动
{
    public float 冷却减少百分比;

    protected override void 击杀时(HeroBase G, HeroBase R, CharacterBase victim) =>
        R.攻击冷却 -= 冷却减少百分比 / 100f * R.获取有效攻击间隔();
}
