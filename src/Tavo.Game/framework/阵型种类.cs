namespace Tavo.Framework;

/// <summary>The seven four-cell formation shapes.</summary>
public enum 阵型种类
{
    橘色瑞克 = 0,
    英雄 = 1,
    蓝色瑞克 = 2,
    小T = 3,
    克利夫兰Z = 4,
    粉碎男孩 = 5,
    罗德岛Z = 6,
}
