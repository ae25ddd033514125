using System.Numerics;

namespace Tavo.Combat;

/// <summary>Every hit pushes the target 0.1 up the board before it lands.</summary>
public sealed class 被动_命中敌人时击退 : 攻击钩子被动
{
    public const float 击退距离 = 0.1f;

    protected override void 攻击时(HeroBase G, HeroBase R, CharacterBase target, 伤害类 d) => 被动技能(target, d);

    /// <summary>The on-attack callback: the target moves 0.1 along +y at once.</summary>
    public void 被动技能(CharacterBase target, 伤害类 d)
    {
        var t = target.transform;
        t.position += new Vector3(0, 击退距离, 0);
    }
}
