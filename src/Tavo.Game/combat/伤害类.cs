using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// The damage of one hit. It travels along the hit by reference, so on-attack and on-hit hooks scale
/// it in place. Where one hit reaches several targets each target gets its own copy (<see cref="复制"/>),
/// so one target's hooks never change another's damage.
/// </summary>
public sealed class 伤害类
{
    public float 伤害值;
    public 伤害类型 伤害类型;

    public 伤害类() { }

    public 伤害类(float 伤害值, 伤害类型 伤害类型)
    {
        this.伤害值 = 伤害值;
        this.伤害类型 = 伤害类型;
    }

    /// <summary>A separate damage object with the same values.</summary>
    public 伤害类 复制() => new(伤害值, 伤害类型);
}
