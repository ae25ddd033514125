/*
 * Numbers the four hero professions explicitly; a default value means 战士 (0).
 */
namespace Tavo.Framework;

public enum 英雄职业
{
    战士 = 0,
    射手 = 1,
    法师 = 2,
    牧师 = 3,
}
