namespace Tavo.Config;

/// <summary>The eight attributes of a character as the tables store them. A value record.</summary>
public struct 角色属性
{
    public float 最大生命值;
    public float 伤害值;
    /// <summary>Seconds between attacks before the speed bonus.</summary>
    public float 攻击间隔;
    /// <summary>Attack-speed bonus: the attack loop waits 攻击间隔 / (1 + 攻速).</summary>
    public float 攻速;
    /// <summary>Attack range in cells.</summary>
    public int 攻击范围;
    public float 移动速度;
    public float 治疗加成百分比;
    public float 吸血;

    /// <summary>
    /// The highest hero level: a level costs ⌊1.2^level × 5⌋ fragments, so level 100 would need about 4 × 10^8
    /// of them. Levels read from a save are clamped to it, and the level growth stops there.
    /// </summary>
    public const int 最大等级 = 100;

    public static 角色属性 operator +(角色属性 a, 角色属性 b) => new()
    {
        最大生命值 = a.最大生命值 + b.最大生命值,
        伤害值 = a.伤害值 + b.伤害值,
        攻击间隔 = a.攻击间隔 + b.攻击间隔,
        攻速 = a.攻速 + b.攻速,
        攻击范围 = a.攻击范围 + b.攻击范围,
        移动速度 = a.移动速度 + b.移动速度,
        治疗加成百分比 = a.治疗加成百分比 + b.治疗加成百分比,
        吸血 = a.吸血 + b.吸血,
    };

    public static 角色属性 operator -(角色属性 a, 角色属性 b) => new()
    {
        最大生命值 = a.最大生命值 - b.最大生命值,
        伤害值 = a.伤害值 - b.伤害值,
        攻击间隔 = a.攻击间隔 - b.攻击间隔,
        攻速 = a.攻速 - b.攻速,
        攻击范围 = a.攻击范围 - b.攻击范围,
        移动速度 = a.移动速度 - b.移动速度,
        治疗加成百分比 = a.治疗加成百分比 - b.治疗加成百分比,
        吸血 = a.吸血 - b.吸血,
    };

    /// <summary>
    /// Hero level growth: changes this record itself and returns it. For each level i below 等级,
    /// health and damage grow by their values before the call times 3/(i+10)+0.2, and the attack
    /// interval shrinks by its value before the call / 2^(i+2). Other fields are untouched.
    /// </summary>
    public 角色属性 等级修正(int 等级)
    {
        float h = 最大生命值, d = 伤害值, interval = 攻击间隔;
        // A level beyond what the game can reach (a damaged save) grows no further than the highest level.
        int levels = Math.Min(等级, 最大等级);
        for (int i = 0; i < levels; i++)
        {
            float f = 3f / (float)(i + 10) + 0.2f;
            最大生命值 += h * f;
            伤害值 += d * f;
            攻击间隔 -= interval / MathF.Pow(2f, i + 2);
        }
        return this;
    }

    public override readonly string ToString() =>
        FormattableString.Invariant($"[生命 {最大生命值}, 伤害 {伤害值}, 间隔 {攻击间隔}, 攻速 {攻速}, 范围 {攻击范围}, 移速 {移动速度}, 治疗加成 {治疗加成百分比}, 吸血 {吸血}]");
}
