namespace Tavo.Framework;

/// <summary>The tutorial steps; each is shown at most once per save.</summary>
public enum 引导枚举
{
    上阵引导 = 0,
    旋转引导 = 1,
    叠加引导 = 2,
    丢弃引导 = 3,
    天赋引导 = 4,
    升级奖励引导 = 5,
    英雄出站引导 = 6,
    战线天赋引导 = 7,
    游戏信息引导 = 8,
    二级战线引导 = 9,
    实时显示开关 = 10,
    指挥官技能解锁引导 = 11,
    指挥官技能释放引导 = 12,
}
