namespace Tavo.Combat;

public enum Logic存在类型
{
    /// <summary>Never ticked, never expires.</summary>
    永久 = 0,
    计时 = 1,
}
