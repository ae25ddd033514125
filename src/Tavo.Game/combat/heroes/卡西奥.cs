using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A hunter: hitting the same enemy as last time heals it by its damage × (0.1 × Star + 0.5); at grade 3 a
/// hit that kills splits into two arrows flying off at right angles from the fallen enemy.
/// </summary>
public sealed class 卡西奥 : HeroBase
{
    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 8f;
    /// <summary>Target of the previous counted hit.</summary>
    public CharacterBase? 上次攻击目标;

    public override void 攻击()
    {
        射向(目标敌人, 投射物飞行速度, 1);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        刷新伤害类();
        if (characterBase.角色类型 != 角色类型.敌人) return false;
        if (ReferenceEquals(characterBase, 上次攻击目标)) 治疗(this, _伤害类!.伤害值 * (0.1f * Star + 0.5f));
        上次攻击目标 = characterBase;
        bool wasDead = characterBase.bDead;
        var pos = characterBase.transform.position;
        对角色施加伤害(characterBase, _伤害类!);
        if (!wasDead && characterBase.bDead && Level == 3 && 有子弹)
        {
            var dir = 投射物.Exists() ? 投射物.飞行方向 : Vector3.UnitY;
            发射(pos, dir, 投射物飞行速度, 1, -90f);
            发射(pos, dir, 投射物飞行速度, 1, 90f);
        }
        return true;
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
