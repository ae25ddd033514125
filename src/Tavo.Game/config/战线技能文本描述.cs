namespace Tavo.Config;

/// <summary>The card of a battle-line skill.</summary>
public struct 战线技能文本描述
{
    /// <summary>Sprite name of the icon.</summary>
    public string 图标 = "";
    public string 名称 = "";
    public string 描述 = "";

    public 战线技能文本描述() { }
}
