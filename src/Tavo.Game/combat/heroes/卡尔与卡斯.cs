using Tavo.Engine;
using System.Numerics;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// Twin archers: one arrow with pierce Star + 1, three side by side at grade 3 (0.2 cells apart, flying
/// parallel). Their counted hits alternate between physical and magic damage, across targets too.
/// </summary>
public sealed class 卡尔与卡斯 : HeroBase
{
    public const float 侧移 = 0.2f;

    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 9f;

    public override void 攻击()
    {
        if (有子弹 && 目标敌人 is { } target && target.Exists())
        {
            var dir = 指向(target);
            var pos = transform.position;
            int pierce = Star + 1;
            if (Level == 3)
            {
                发射(pos - new Vector3(侧移, 0, 0), dir, 投射物飞行速度, pierce);
                发射(pos + new Vector3(侧移, 0, 0), dir, 投射物飞行速度, pierce);
            }
            发射(pos, dir, 投射物飞行速度, pierce);
        }
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        if (!击中敌人(characterBase)) return false;
        伤害类型 = 伤害类型 == 伤害类型.物理伤害 ? 伤害类型.魔法伤害 : 伤害类型.物理伤害;
        return true;
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
