using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A long-range spear thrower: a hit grows with how far up the board the enemy stands, by
/// max(a, 0) × (Star + 1) + 1 where a is the height above the thrower in base ranges. Its battle cry adds a
/// cell of range per neighbour of another race.
/// </summary>
public sealed class 奈李 : HeroBase
{
    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 10f;

    public override void Init()
    {
        base.Init();
        战吼.Add(奈李战吼);
    }

    public override void 攻击()
    {
        if (!目标敌人.Exists()) return;
        射向(目标敌人, 投射物飞行速度, 1);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        刷新伤害类();
        if (characterBase.角色类型 != 角色类型.敌人) return false;
        // The base range is held at one cell or more, so a bad record cannot make the factor infinite.
        float reach = StaticType.格子间距 * Math.Max(角色基础属性.攻击范围, 1);
        float a = (characterBase.transform.position.Y - transform.position.Y) / reach;
        _伤害类!.伤害值 *= MathF.Max(a, 0f) * (Star + 1) + 1f;
        对角色施加伤害(characterBase, _伤害类);
        return true;
    }

    public void 奈李战吼(HeroBase mld)
    {
        mld.角色修正属性.攻击范围 += mld.邻居数(false);
        mld.刷新攻击范围();
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
