namespace Tavo.Config;

/// <summary>
/// The eight attributes as a character carries them while playing (base and modifier attributes),
/// also the form of the talent entries and of the battle's talent bonus.
/// </summary>
public struct 运行时角色属性
{
    public float 最大生命值;
    public float 伤害值;
    public float 攻击间隔;
    public float 攻速;
    public int 攻击范围;
    public float 移动速度;
    public float 治疗加成百分比;
    public float 吸血;

    public static 运行时角色属性 operator +(运行时角色属性 a, 运行时角色属性 b) => new()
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

    public static 运行时角色属性 operator +(运行时角色属性 a, 角色属性 b) => new()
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

    public static 运行时角色属性 operator -(运行时角色属性 a, 运行时角色属性 b) => new()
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

    /// <summary>Overwrites all eight fields from a plain record.</summary>
    public void 数据转换(角色属性 属性)
    {
        最大生命值 = 属性.最大生命值;
        伤害值 = 属性.伤害值;
        攻击间隔 = 属性.攻击间隔;
        攻速 = 属性.攻速;
        攻击范围 = 属性.攻击范围;
        移动速度 = 属性.移动速度;
        治疗加成百分比 = 属性.治疗加成百分比;
        吸血 = 属性.吸血;
    }

    /// <summary>The eight fields as a plain record.</summary>
    public readonly 角色属性 数据转换() => new()
    {
        最大生命值 = 最大生命值,
        伤害值 = 伤害值,
        攻击间隔 = 攻击间隔,
        攻速 = 攻速,
        攻击范围 = 攻击范围,
        移动速度 = 移动速度,
        治疗加成百分比 = 治疗加成百分比,
        吸血 = 吸血,
    };

    public override readonly string ToString() => 数据转换().ToString();
}
