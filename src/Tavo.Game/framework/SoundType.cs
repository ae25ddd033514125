namespace Tavo.Framework;

/// <summary>The sound-effect kinds of the sound table.</summary>
public enum SoundType
{
    UI点击音效 = 0,
    阵型旋转 = 1,
    上阵音效 = 2,
    丢弃音效 = 3,
    合成音效 = 4,
    升级音效 = 5,
    获得奖励 = 6,
    胜利音效 = 7,
    升星音效 = 8,
    进阶音效 = 9,
}
