namespace Tavo.Config;

/// <summary>One pass reward: a chest icon and its entries.</summary>
public struct 新通行证奖励结构体
{
    /// <summary>Sprite name of the chest.</summary>
    public string 宝箱图标 = "";
    public List<资源奖励> 奖励列表 = new();

    public 新通行证奖励结构体() { }

    public readonly 新通行证奖励结构体 复制() => new() { 宝箱图标 = 宝箱图标, 奖励列表 = new List<资源奖励>(奖励列表 ?? new List<资源奖励>()) };
}
