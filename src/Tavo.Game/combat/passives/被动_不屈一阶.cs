namespace Tavo.Combat;

/// <summary>While the receiver is at grade 1, every hit it takes is cut by 减伤百分比 percent.</summary>
public sealed class 被动_不屈一阶 : 受击钩子被动
{
    public float 减伤百分比;

    protected override void 受击时(HeroBase G, HeroBase R, CharacterBase? source, 伤害类 d)
    {
        if (R.Level == 1) d.伤害值 *= 1f - 减伤百分比 / 100f;
    }
}
