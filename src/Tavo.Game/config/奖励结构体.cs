namespace Tavo.Config;

/// <summary>How one kind of reward is named, described and drawn.</summary>
public struct 奖励结构体
{
    public string 名称 = "";
    public string 描述 = "";
    /// <summary>Sprite name of the icon.</summary>
    public string 图标 = "";

    public 奖励结构体() { }
}
