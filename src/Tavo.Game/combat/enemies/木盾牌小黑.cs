using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// The wooden-shield enemy: a hit from higher up the board (from behind it, since enemies walk down) does double,
/// a hit from lower down or level with it half. A hit without a source (the commander's area strike) has no side
/// and is taken as it comes (× 1).
/// </summary>
public class 木盾牌小黑 : EnemyBase
{
    public const float 背后倍率 = 2f;
    public const float 正面倍率 = 0.5f;

    private Action<CharacterBase?, 伤害类>? _盾牌;

    public override void 攻击() => 普通攻击();

    public override void Init()
    {
        base.Init();
        受击附带效果.Add(_盾牌 ??= 盾牌);
    }

    private void 盾牌(CharacterBase? 伤害来源, 伤害类 d)
    {
        if (!伤害来源.Exists()) return;
        d.伤害值 *= 伤害来源!.transform.position.Y > transform.position.Y ? 背后倍率 : 正面倍率;
    }
}
