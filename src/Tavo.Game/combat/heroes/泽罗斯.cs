using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A paladin: each hit heals it by the hit as it landed × (Star + 0.5) × 0.5; from grade 3 it takes only
/// three quarters of every hit.
/// </summary>
public sealed class 泽罗斯 : HeroBase
{
    public const string 治疗特效键 = "泽罗斯_治疗";

    /// <summary>The heal visual.</summary>
    public Effect? _effect;

    public override void 攻击()
    {
        刷新伤害类();
        if (目标敌人.Exists()) 对角色施加伤害(目标敌人!, _伤害类!);
        治疗(this, _伤害类!.伤害值 * (Star + 0.5f) * 0.5f);
        显示治疗特效(ref _effect, this, 治疗特效键);
        执行攻击表现();
    }

    public override void LevelUp()
    {
        int before = Level;
        base.LevelUp();
        if (before == 2 && Level == 3) 受击附带效果.Add(三阶减伤);
    }

    private static void 三阶减伤(CharacterBase? source, 伤害类 d) => d.伤害值 *= 0.75f;

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
