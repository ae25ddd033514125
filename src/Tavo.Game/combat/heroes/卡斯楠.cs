using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A knight: every third hit is magic, ×(Star + 1), and stuns the target (for 3 s from grade 3); the other
/// hits are physical whatever its own damage type. Its battle cry runs the deathrattles of its neighbours
/// of other races while they live.
/// </summary>
public sealed class 卡斯楠 : HeroBase
{
    public const float 三阶眩晕秒数 = 3f;

    /// <summary>Hits counted towards the third one.</summary>
    public int 攻击次数;
    /// <summary>The stun (template value).</summary>
    public Buff 眩晕Buff = new(new 眩晕 { Logic类型 = Logic存在类型.计时, 持续时间 = 1f }, new Effect { effectName = "眩晕", effectObject = "眩晕" });

    public override void Init()
    {
        base.Init();
        战吼.Add(卡斯楠战吼);
    }

    public override void 攻击()
    {
        刷新伤害类();
        var target = 目标敌人;
        攻击次数 += 1;
        if (攻击次数 % 3 != 0)
        {
            _伤害类!.伤害类型 = 伤害类型.物理伤害;
        }
        else
        {
            _伤害类!.伤害值 *= Star + 1;
            攻击次数 = 0;
            _伤害类.伤害类型 = 伤害类型.魔法伤害;
            if (Level == 3 && 眩晕Buff.logicBase is { } logic)
            {
                var longer = logic.Clone();
                longer.持续时间 = 三阶眩晕秒数;
                眩晕Buff.logicBase = longer;
            }
            if (target.Exists()) BuffManager.Instance?.AddBuff(target!, 眩晕Buff);
        }
        if (target.Exists()) 对角色施加伤害(target!, _伤害类);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => characterBase.角色类型 == 角色类型.敌人;

    /// <summary>Runs the deathrattle of each neighbour of another race (no killer); they stay alive.</summary>
    public void 卡斯楠战吼(HeroBase mld)
    {
        foreach (var h in mld.已经影响到的英雄.ToArray())
            if (h.Exists() && h._英雄种族 != mld._英雄种族 && h.亡语.Count > 0) h.死亡时触发(null);
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
