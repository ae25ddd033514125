using Tavo.Save;

namespace Tavo.Config;

/// <summary>The commander skills.</summary>
public class 指挥官技能Data
{
    public List<技能结构> 指挥官技能结构 = new();

    /// <summary>(true, a deep copy of the equipped skill) or (false, an empty record).</summary>
    public (bool, 技能结构) 获取当前指挥官技能() => 获取当前指挥官技能(DataManager.当前玩家数据.当前选择的指挥官技能);

    public (bool, 技能结构) 获取当前指挥官技能(string? 当前选择的指挥官技能)
    {
        foreach (var record in 指挥官技能结构)
            if (string.Equals(record.指挥官技能名称, 当前选择的指挥官技能, StringComparison.Ordinal))
                return (true, record.深拷贝());
        return (false, new 技能结构());
    }
}
