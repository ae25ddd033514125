using Tavo.Framework;

namespace Tavo.Config;

/// <summary>
/// One commander skill record. Every member is required; 指挥官技能 is nullable for the reader, but the table check
/// refuses a record without its effect.
/// </summary>
public struct 技能结构
{
    public 指挥官技能类型 指挥官技能类型;
    public 指挥官技能刷新类型 指挥官技能刷新类型;
    public 指挥官技能? 指挥官技能;
    public 检测区域 检测区域;
    public float 半径;
    public float 宽;
    public float 高;
    /// <summary>Sprite name of the icon.</summary>
    public string 图标 = "";
    /// <summary>Price in diamonds.</summary>
    public int 解锁花费;
    /// <summary>Name, and the key under which the player data stores unlocked and equipped skills.</summary>
    public string 指挥官技能名称 = "";
    public string 指挥官技能描述 = "";

    public 技能结构() { }

    /// <summary>A deep copy: the skill object inside is copied too.</summary>
    public readonly 技能结构 深拷贝()
    {
        var copy = this;
        copy.指挥官技能 = 技能复制.深拷贝(指挥官技能);
        return copy;
    }
}
