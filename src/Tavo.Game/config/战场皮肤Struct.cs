namespace Tavo.Config;

/// <summary>One battlefield skin; its id is its index in the skin list.</summary>
public struct 战场皮肤Struct
{
    /// <summary>Price in diamonds.</summary>
    public int 解锁花费;
    public string 战场皮肤名称 = "";
    public string 战场描述 = "";
    /// <summary>Address of the background template placed at the start of a battle.</summary>
    public string 战场 = "";
    /// <summary>Address of the animated preview template of the skins screen.</summary>
    public string 动态缩略图 = "";
    /// <summary>Address of the tile template the board is built from.</summary>
    public string 瓦片 = "";
    /// <summary>Sprite name of the still thumbnail.</summary>
    public string 战场缩略图 = "";

    public 战场皮肤Struct() { }
}
