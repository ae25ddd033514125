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

    private static readonly Stack<伤害类> s_空闲 = new();

    /// <summary>
    /// A damage object for one hit, taken from the spares (a blast gives each enemy its own without allocating);
    /// give it back with <see cref="还"/> once the hit returns. A hook gets it for the call only: one that keeps a
    /// damage object keeps a <see cref="复制"/>.
    /// </summary>
    public static 伤害类 借(float 伤害值, 伤害类型 伤害类型)
    {
        var d = s_空闲.Count > 0 ? s_空闲.Pop() : new 伤害类();
        d.伤害值 = 伤害值;
        d.伤害类型 = 伤害类型;
        return d;
    }

    public static void 还(伤害类 d) => s_空闲.Push(d);
}
