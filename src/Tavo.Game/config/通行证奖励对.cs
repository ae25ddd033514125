namespace Tavo.Config;

/// <summary>One row of the pass: the free reward and the golden reward of one pass level.</summary>
public struct 通行证奖励对
{
    public 新通行证奖励结构体 普通奖励 = new();
    public 新通行证奖励结构体 黄金奖励 = new();

    public 通行证奖励对() { }

    public readonly 通行证奖励对 复制() => new() { 普通奖励 = 普通奖励.复制(), 黄金奖励 = 黄金奖励.复制() };
}
