namespace Tavo.Combat;

/// <summary>A frost mage: one shot with pierce 1 whose hit slows the enemy for Star + 0.5 seconds.</summary>
public sealed class 索林斯 : HeroBase
{
    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 7f;
    /// <summary>The slow (template value); its time is set at every hit.</summary>
    public Buff 减速Buff = new(new 减速 { 减速百分比 = -30f, Logic类型 = Logic存在类型.计时 }, new Effect { effectName = "减速", effectObject = "减速" });

    public override void 攻击()
    {
        if (目标敌人 is { } target) 发射(transform.position, 指向(target), 投射物飞行速度, 1);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        if (!击中敌人(characterBase)) return false;
        if (减速Buff.logicBase is { } logic)
        {
            logic.持续时间 = Star + 0.5f;
            BuffManager.Instance?.AddBuff(characterBase, 减速Buff);
        }
        return true;
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
