namespace Tavo.Framework;

/// <summary>Game mode held by MainManager; only the normal and endless modes are played.</summary>
public enum 游戏模式
{
    普通模式 = 0,
    无尽模式 = 1,
    乱斗模式 = 2,
    建造模式 = 3,
    掉落模式 = 4,
    无悔模式 = 5,
    格子上有棋子就只能升星和进阶 = 6,
}
