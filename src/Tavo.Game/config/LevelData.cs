namespace Tavo.Config;

/// <summary>One level: its waves in order, each wave a list of spawn groups.</summary>
public class LevelData
{
    public List<List<敌人生成结构体>> 敌人波次列表 = new();
}
