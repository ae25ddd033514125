namespace Tavo.Framework;

/// <summary>The six races; values below 3 are the primary (tier one) races.</summary>
public enum 英雄种族
{
    瑞德 = 0,
    布鲁 = 1,
    格润 = 2,
    耶娄 = 3,
    佩咅 = 4,
    塞恩 = 5,
}
