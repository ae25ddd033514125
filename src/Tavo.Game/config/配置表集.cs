/*
 * Holds the design tables as public fields, each starting as a new instance, so an unassigned
 * table is not null.
 */
namespace Tavo.Config;

/// <summary>The ten design tables as loaded from their files.</summary>
public sealed class 配置表集
{
    public HeroData HeroData = new();
    public 新手引导Data 新手引导Data = new();
    public 天赋Data 天赋Data = new();
    public 奖励Data 奖励Data = new();
    public 通行证奖励Data 通行证奖励Data = new();
    /// <summary>
    /// Lookups by sound kind return copies, so changing a returned clip leaves this table
    /// unchanged.
    /// </summary>
    public 音效Data 音效配置 = new();
    public 关卡列表 关卡列表 = new();
    public 战线Data 战线Data = new();
    public 战场皮肤Data 战场皮肤Data = new();
    public 指挥官技能Data 指挥官技能Data = new();
    public 商店Data 商店Data = new();
}
