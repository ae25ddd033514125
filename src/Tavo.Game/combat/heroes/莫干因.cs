using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A druid: each bolt (pierce 1) roots what it hits for 0.1 × Star + 0.1 s. Its deathrattle pushes its
/// killer one column sideways (away from the board's edge when it stands at one).
/// </summary>
public sealed class 莫干因 : HeroBase
{
    public const float 推开秒数 = 0.2f;

    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 7f;
    /// <summary>The root (template value); its time is set at every hit.</summary>
    public Buff 禁锢Buff = new(
        new 不能移动 { Logic类型 = Logic存在类型.计时, 持续时间 = 0.1f, 叠加类型 = Logic叠加类型.刷新 },
        new Effect { effectName = "定身", effectObject = "定身" });

    public override void Init()
    {
        base.Init();
        亡语.Add(莫干因亡语);
    }

    public override void 攻击()
    {
        射向(目标敌人, 投射物飞行速度, 1);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        if (!击中敌人(characterBase)) return false;
        if (禁锢Buff.logicBase is { } logic)
        {
            logic.持续时间 = 0.1f * Star + 0.1f;
            BuffManager.Instance?.AddBuff(characterBase, 禁锢Buff);
        }
        return true;
    }

    /// <summary>The killer (if any and alive) slides one cell sideways over 0.2 s.</summary>
    public void 莫干因亡语(HeroBase mld, CharacterBase? jsz)
    {
        if (!jsz.Exists() || jsz!.bDead) return;
        float p = StaticType.格子间距;
        var tile = mld._瓦片;
        int col = tile.Exists() ? tile!.列数 : -1;
        int cols = 战场.Instance?.修正后列数值 ?? 0;
        float dx = col == 0 ? p
            : cols > 0 && col + 1 == cols ? -p
            : GameRandom.Range(0, 2) == 0 ? -p : p;
        jsz.transform.TweenLocalMoveX(dx, 推开秒数).SetRelative();
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
