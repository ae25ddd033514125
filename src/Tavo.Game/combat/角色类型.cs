/*
 * Tells hero from enemy, with a fixed number for each.
 */
namespace Tavo.Combat;

public enum 角色类型
{
    英雄 = 0,
    敌人 = 1,
}
