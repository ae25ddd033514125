using Tavo.Framework;

namespace Tavo.Config;

/// <summary>The reward display table; its users read the map directly.</summary>
public class 奖励Data
{
    public Dictionary<资源类型, 奖励结构体> 奖励字典 = new();
}
