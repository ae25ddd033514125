using Tavo.Framework;

namespace Tavo.Config;

/// <summary>
/// One hero record of the hero table. Templates and sprites are asset addresses; an empty
/// template address means none. Queries hand out copies (<see cref="复制"/>).
/// </summary>
public struct 英雄数据
{
    /// <summary>Address of the hero piece template placed on a tile.</summary>
    public string 英雄预设 = "";
    public ImageAnimation UI动画 = new();
    public 英雄种族 英雄种族;
    public 攻击方式 攻击方式;
    public 英雄职业 英雄职业;
    /// <summary>Address of the projectile template of a ranged hero.</summary>
    public string 子弹 = "";
    public 伤害类型 伤害类型;
    /// <summary>Attributes at hero level 0.</summary>
    public 角色属性 角色基础属性;
    public 英雄文本数据 英雄文本数据 = new();

    public 英雄数据() { }

    /// <summary>A copy that shares nothing mutable with this record.</summary>
    public readonly 英雄数据 复制()
    {
        var copy = this;
        copy.UI动画 = UI动画.复制();
        return copy;
    }
}
