namespace Tavo.Framework;

/// <summary>How often a commander skill can be cast.</summary>
public enum 指挥官技能刷新类型
{
    一局一次 = 0,
    每波刷新 = 1,
}
