using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A blood knight: each hit heals her by the hit as it landed × (0.1 × Star + 0.2), and from grade 3 her
/// neighbours by as much. Replacing a hero on its tile shares a fifth of that hero's damage among her
/// neighbours for good.
/// </summary>
public sealed class 梅林达 : HeroBase
{
    public const string 受击特效地址 = "特效/梅林达受击";

    /// <summary>The hit effect (template value).</summary>
    public string 伤害特效 = 受击特效地址;

    public override void 攻击()
    {
        var target = 目标敌人;
        if (!target.Exists()) return;
        即时特效(伤害特效, target!.transform.position, 1f);
        刷新伤害类();
        对角色施加伤害(target, _伤害类!);
        float heal = _伤害类!.伤害值 * (0.1f * Star + 0.2f);
        治疗(this, heal);
        if (Level == 3)
            foreach (var h in 已经影响到的英雄.ToArray())
                if (h.Exists()) h.治疗(this, heal);
        执行攻击表现();
    }

    public override void 当前瓦片有英雄的技能(HeroBase 当前瓦片英雄)
    {
        base.当前瓦片有英雄的技能(当前瓦片英雄);
        梅琳达被动(0.2f * 当前瓦片英雄.获取当前角色属性().伤害值).Forget();
    }

    /// <summary>A frame later (the auras have seen the neighbours by then) each neighbour gains x / n damage.</summary>
    public async GameTask 梅琳达被动(float 伤害值)
    {
        await GameTask.Yield();
        if (!this.Exists()) return;
        var list = 已经影响到的英雄.ToArray();
        if (list.Length == 0) return;
        float share = 伤害值 / list.Length;
        foreach (var h in list)
        {
            if (!h.Exists()) continue;
            h.角色修正属性.伤害值 += share;
            英雄表现.修改伤害特效(h.transform.position);
        }
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
