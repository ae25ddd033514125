using System.Text.Json.Nodes;
using Tavo.Save;

namespace Tavo.Config;

/// <summary>
/// The commander skills. Optional member: 指挥官技能结构 (left out, the table has no skill, and the commander screen
/// says "暂无可用的指挥官技能"). Every other member here and in <see cref="技能结构"/> is required.
/// </summary>
public class 指挥官技能Data
{
    [可缺省] public List<技能结构> 指挥官技能结构 = new();

    /// <summary>(true, a deep copy of the equipped skill) or (false, an empty record).</summary>
    public (bool, 技能结构) 获取当前指挥官技能() => 获取当前指挥官技能(DataManager.当前玩家数据.当前选择的指挥官技能);

    /// <summary>
    /// The skill names of the commander table in <paramref name="目录"/>, read without the skill classes (the
    /// desktop checks its --commander option with it before the game starts). Null when the table cannot be read
    /// (missing, not JSON, not an object): that is the table's fault, which the start names on the loading screen.
    /// </summary>
    public static List<string>? 读取技能名称(string 目录)
    {
        var names = new List<string>();
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(目录, 表加载器.指挥官技能Data文件)))?.AsObject();
            if (root is null) return null;
            foreach (var r in root["指挥官技能结构"]?.AsArray() ?? new JsonArray())
                if (r?["指挥官技能名称"]?.GetValue<string>() is { } n) names.Add(n);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidOperationException)
        {
            return null;
        }
        return names;
    }

    public (bool, 技能结构) 获取当前指挥官技能(string? 当前选择的指挥官技能)
    {
        foreach (var record in 指挥官技能结构)
            if (string.Equals(record.指挥官技能名称, 当前选择的指挥官技能, StringComparison.Ordinal))
                return (true, record.深拷贝());
        return (false, new 技能结构());
    }
}
