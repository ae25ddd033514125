using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A battle mage: each bolt (pierce 1) is followed on the same enemy by a magic echo of the hit as it
/// landed × (0.5 × Star + 0.1); every fifth attack makes each neighbour with a living target attack at once,
/// outside its own cooldown.
/// </summary>
public sealed class 阿克门罗 : HeroBase
{
    public const int 号令次数 = 5;

    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 7f;
    /// <summary>Attacks counted towards the fifth.</summary>
    public int 攻击次数;

    public override void 攻击()
    {
        射向(目标敌人, 投射物飞行速度, 1);
        执行攻击表现();
        攻击次数 += 1;
        if (攻击次数 < 号令次数) return;
        攻击次数 = 0;
        foreach (var h in 已经影响到的英雄.ToArray())
            if (h.Exists() && h.目标敌人.Exists() && !h.目标敌人!.bDead) h.攻击();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        刷新伤害类();
        if (characterBase.角色类型 != 角色类型.敌人) return false;
        var d = _伤害类!;
        对角色施加伤害(characterBase, d);
        d.伤害类型 = 伤害类型.魔法伤害;
        d.伤害值 *= 0.5f * Star + 0.1f;
        对角色施加伤害(characterBase, d);
        return true;
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
