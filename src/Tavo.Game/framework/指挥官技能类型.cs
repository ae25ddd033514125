namespace Tavo.Framework;

/// <summary>How a commander skill is cast.</summary>
public enum 指挥官技能类型
{
    点击释放 = 0,
    拖拽到任意位置 = 1,
    拖拽到目标英雄 = 2,
    拖拽到目标格子 = 3,
}
