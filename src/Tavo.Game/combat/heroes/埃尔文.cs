using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A fire mage: each bolt (pierce 1) sets what it hits alight (30 × Star + 10 percent of its damage a
/// second); with no neighbour of another race the hit itself is doubled.
/// </summary>
public sealed class 埃尔文 : HeroBase
{
    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 7f;
    /// <summary>The burn (template value); its source and strength are set at every hit.</summary>
    public Buff 点燃Buff = new(
        new 点燃 { Logic类型 = Logic存在类型.计时, 持续时间 = 3f, 叠加类型 = Logic叠加类型.刷新 },
        new Effect { effectName = "燃烧", effectObject = "燃烧" });

    public override void 攻击()
    {
        射向(目标敌人, 投射物飞行速度, 1);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        刷新伤害类();
        if (characterBase.角色类型 != 角色类型.敌人) return false;
        if (邻居数(false) == 0) _伤害类!.伤害值 += 获取当前角色属性().伤害值;
        对角色施加伤害(characterBase, _伤害类!);
        if (点燃Buff.logicBase is 点燃 burn)
        {
            burn.伤害来源 = this;
            burn.每秒点燃伤害百分比 = 30f * Star + 10f;
            BuffManager.Instance?.AddBuff(characterBase, 点燃Buff);
        }
        return true;
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
