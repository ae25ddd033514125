using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// The thorns enemy: half of every physical hit that has a source goes back to the source as a magic hit (so two
/// reflecting characters do not bounce it back and forth). The amount is read from the hit as the hook runs,
/// before this enemy's own loss; the enemy still takes the whole hit. A hit without a source is not reflected.
/// </summary>
public class 反伤小黑 : EnemyBase
{
    public const float 反伤比例 = 0.5f;

    private Action<CharacterBase?, 伤害类>? _反伤;

    public override void 攻击() => 普通攻击();

    public override void Init()
    {
        base.Init();
        受击附带效果.Add(_反伤 ??= 反伤);
    }

    private void 反伤(CharacterBase? 伤害来源, 伤害类 d)
    {
        if (d.伤害类型 != 伤害类型.物理伤害 || !伤害来源.Exists()) return;
        对角色施加伤害(伤害来源!, new 伤害类(d.伤害值 * 反伤比例, 伤害类型.魔法伤害));
    }
}
