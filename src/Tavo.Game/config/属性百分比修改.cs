/*
 * Adds enemy modifiers field by field, so percentages stack by sum: 10 and 20 give 30, not a
 * compounded 32.
 */
namespace Tavo.Config;

/// <summary>Percentage modifiers of enemies, in percent.</summary>
public struct 属性百分比修改
{
    public float 血量百分比;
    public float 攻速百分比;
    public float 移速百分比;
    public float 伤害百分比;

    public static 属性百分比修改 operator +(属性百分比修改 a, 属性百分比修改 b) => new()
    {
        血量百分比 = a.血量百分比 + b.血量百分比,
        攻速百分比 = a.攻速百分比 + b.攻速百分比,
        移速百分比 = a.移速百分比 + b.移速百分比,
        伤害百分比 = a.伤害百分比 + b.伤害百分比,
    };
}
