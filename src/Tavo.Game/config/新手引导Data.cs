using Tavo.Framework;

namespace Tavo.Config;

/// <summary>The tutorial texts; its users read the map directly.</summary>
public class 新手引导Data
{
    public Dictionary<引导枚举, 引导结构> 新手引导字典 = new();
}
