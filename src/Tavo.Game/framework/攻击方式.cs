/*
 * Tells melee, the zero and therefore default value, from ranged attacks.
 */
namespace Tavo.Framework;

public enum 攻击方式
{
    近战 = 0,
    远程 = 1,
}
