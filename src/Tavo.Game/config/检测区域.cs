namespace Tavo.Config;

/// <summary>Shape of a commander skill's targeting area.</summary>
public enum 检测区域
{
    None = 0,
    圆形 = 1,
    方形 = 2,
}
