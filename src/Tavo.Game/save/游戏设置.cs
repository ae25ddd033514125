namespace Tavo.Save;

/// <summary>The player's settings: five switches, all off at a first run.</summary>
public struct 游戏设置
{
    /// <summary>The battle HUD shows its live display.</summary>
    public bool 实时显示;
    public bool 关闭音乐;
    public bool 关闭音效;
    /// <summary>Floating damage numbers off.</summary>
    public bool 关闭瓢字;
    /// <summary>Stat-change, buff, merge and hero-skill effects off.</summary>
    public bool 关闭特效;
}
