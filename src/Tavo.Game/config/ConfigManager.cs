using Tavo.Framework;

namespace Tavo.Config;

/// <summary>
/// The global holder of the ten design tables. Bootstrap loads them (<see cref="表加载器"/>) and hands
/// them over with <see cref="默认表"/>; a manager created later takes the same tables. No code
/// writes into a table at run time: queries hand out copies.
/// </summary>
public sealed class ConfigManager : InstanceBase<ConfigManager>
{
    /// <summary>The loaded tables every new manager takes (set by Bootstrap before the main object is made).</summary>
    public static 配置表集? 默认表;

    public HeroData HeroData = new();
    public 新手引导Data 新手引导Data = new();
    public 天赋Data 天赋Data = new();
    public 奖励Data 奖励Data = new();
    public 通行证奖励Data 通行证奖励Data = new();
    public 音效Data 音效配置 = new();
    public 关卡列表 关卡列表 = new();
    public 战线Data 战线Data = new();
    public 战场皮肤Data 战场皮肤Data = new();
    public 指挥官技能Data 指挥官技能Data = new();
    public 商店Data 商店Data = new();

    protected override void Initialize()
    {
        if (默认表 != null) 载入(默认表);
    }

    /// <summary>Takes the tables of a loaded set.</summary>
    public void 载入(配置表集 tables)
    {
        HeroData = tables.HeroData;
        新手引导Data = tables.新手引导Data;
        天赋Data = tables.天赋Data;
        奖励Data = tables.奖励Data;
        通行证奖励Data = tables.通行证奖励Data;
        音效配置 = tables.音效配置;
        关卡列表 = tables.关卡列表;
        战线Data = tables.战线Data;
        战场皮肤Data = tables.战场皮肤Data;
        指挥官技能Data = tables.指挥官技能Data;
        商店Data = tables.商店Data;
    }
}
