namespace Tavo.Combat;

/// <summary>The armoured enemy: a plain enemy that takes physical hits × 0.75; magic hits are unchanged.</summary>
public class 盔甲小黑 : 普通小黑
{
    public const float 物理减伤倍率 = 0.75f;

    // One callback serves every armoured enemy.
    private static readonly Action<CharacterBase?, 伤害类> s_盔甲 = (_, d) =>
    {
        if (d.伤害类型 == Framework.伤害类型.物理伤害) d.伤害值 *= 物理减伤倍率;
    };

    public override void Init()
    {
        base.Init();
        受击附带效果.Add(s_盔甲);
    }
}
