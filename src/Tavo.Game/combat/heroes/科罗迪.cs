using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A crossbowman: each bolt (pierce 1) slows the attacks of what it hits by 10 × Star + 10 percent. Its
/// deathrattle pushes every enemy of its front zone one cell back up the board.
/// </summary>
public sealed class 科罗迪 : HeroBase
{
    public const float 击退秒数 = 0.2f;

    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 8f;
    /// <summary>The attack slow (template value); its percentage is set at every hit.</summary>
    public Buff 增加攻击间隔 = new(
        new 按百分比修改攻击间隔 { Logic类型 = Logic存在类型.计时, 持续时间 = 2f, 叠加类型 = Logic叠加类型.刷新 },
        new Effect { effectName = "攻速降低", effectObject = "减速" });

    public override void Init()
    {
        base.Init();
        亡语.Add(科罗迪亡语);
    }

    public override void 攻击()
    {
        射向(目标敌人, 投射物飞行速度, 1);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        if (!击中敌人(characterBase)) return false;
        if (增加攻击间隔.logicBase is 按百分比修改攻击间隔 logic)
        {
            // The logic raises the attack speed by its percentage, so the slow is the negative of it:
            // the enemy's attacks come 10 × Star + 10 percent less often.
            logic.修正百分比 = -(10f * Star + 10f);
            BuffManager.Instance?.AddBuff(characterBase, 增加攻击间隔);
        }
        return true;
    }

    /// <summary>Every enemy in the front zone is pushed one cell up the board over 0.2 s.</summary>
    public void 科罗迪亡语(HeroBase mld, CharacterBase? jsz)
    {
        var front = mld.前方英雄索敌检测;
        if (!front.Exists()) return;
        foreach (var e in front!.敌人队列.ToArray())
            if (e.Exists()) e.transform.TweenLocalMoveY(StaticType.格子间距, 击退秒数).SetRelative();
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
