namespace Tavo.Config;

/// <summary>One spawn group of a wave.</summary>
public struct 敌人生成结构体
{
    /// <summary>Seconds after the wave's spawning begins before this group starts.</summary>
    public float 开始时间;
    /// <summary>Address of the enemy template; the template's name is the pool key.</summary>
    public string 敌人预设 = "";
    public int 生成数量;
    /// <summary>Seconds between two enemies of the group.</summary>
    public float 生成间隔;

    public 敌人生成结构体() { }
}
