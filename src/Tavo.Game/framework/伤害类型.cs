/*
 * Tells physical damage, the zero and therefore default value, from magic damage.
 */
namespace Tavo.Framework;

public enum 伤害类型
{
    物理伤害 = 0,
    魔法伤害 = 1,
}
