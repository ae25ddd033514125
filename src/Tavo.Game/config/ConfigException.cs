namespace Tavo.Config;

/// <summary>A design table that cannot be read or does not hold what the game needs.</summary>
public sealed class ConfigException : Exception
{
    /// <summary>The table's file name, for example "HeroData.json".</summary>
    public string 文件 { get; }
    /// <summary>The JSON path of the faulty value, for example "$.英雄数据字典.瑞德[0].英雄职业".</summary>
    public string 路径 { get; }
    public string 问题 { get; }

    public ConfigException(string 文件, string 路径, string 问题, Exception? inner = null)
        : base($"Table {文件}, at {路径}: {问题}", inner)
    {
        this.文件 = 文件;
        this.路径 = 路径;
        this.问题 = 问题;
    }
}
