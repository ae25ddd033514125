using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// A marksman whose arrow pierces everything in its path (pierce 100) and hits ×(Star + 1); at grade 3
/// the arrow is three times as large. Its battle cry runs once more the battle cries of its neighbours of
/// other races.
/// </summary>
public sealed class 三三得九 : HeroBase
{
    /// <summary>Projectile speed in cells per second (template value).</summary>
    public float 投射物飞行速度 = 9f;

    public override void Init()
    {
        base.Init();
        战吼.Add(三三得九战吼);
    }

    public override void 攻击()
    {
        射向(目标敌人, 投射物飞行速度, 100, 0f, Level == 3 ? 3f : 1f);
        执行攻击表现();
    }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        刷新伤害类();
        if (characterBase.角色类型 != 角色类型.敌人) return false;
        _伤害类!.伤害值 *= Star + 1;
        对角色施加伤害(characterBase, _伤害类);
        return true;
    }

    /// <summary>
    /// Runs again the cries of the neighbours of another race. They go through the chain guard, so two of
    /// these side by side (or any loop of cries) run each cry at most once per chain.
    /// </summary>
    public void 三三得九战吼(HeroBase mld)
    {
        foreach (var h in mld.已经影响到的英雄.ToArray())
            if (h.Exists() && h._英雄种族 != mld._英雄种族 && h.战吼.Count > 0) h.执行战吼();
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }
}
