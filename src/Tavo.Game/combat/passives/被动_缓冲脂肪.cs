namespace Tavo.Combat;

/// <summary>Every hit taken is cut by 百分比 percent.</summary>
public sealed class 被动_缓冲脂肪 : 受击钩子被动
{
    public float 百分比;

    protected override void 受击时(HeroBase G, HeroBase R, CharacterBase? source, 伤害类 d) =>
        d.伤害值 *= 1f - 百分比 / 100f;
}
