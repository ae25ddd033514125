namespace Tavo.Config;

/// <summary>Texts of a hero; 角色名称 is the hero's key everywhere in the player data.</summary>
public struct 英雄文本数据
{
    public string 角色名称 = "";
    public string 角色描述 = "";
    public string 主动技能描述 = "";
    public string 全力模式描述 = "";

    public 英雄文本数据() { }
}
