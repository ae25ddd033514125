namespace Tavo.Combat;

/// <summary>The four ability flags of a character.</summary>
public enum 能状态
{
    能移动 = 0,
    能被发现 = 1,
    能被伤害 = 2,
    能攻击 = 3,
}
