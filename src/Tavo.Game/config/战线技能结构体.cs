using Tavo.Framework;

namespace Tavo.Config;

/// <summary>
/// One battle-line skill record. Optional members: 被动技能 and 战场技能 (nullable: a record names only the skill
/// its kind uses, and many name neither). Every other member is required.
/// </summary>
public struct 战线技能结构体
{
    public 战线技能类型 战线技能类型;
    /// <summary>The races the bonus or passive applies to.</summary>
    public List<英雄种族> 生效种族 = new();
    /// <summary>The attribute bonus of kind 角色属性强化.</summary>
    public 角色属性 角色强化属性;
    /// <summary>The passive of kind 角色技能强化.</summary>
    public 被动技能? 被动技能;
    /// <summary>The battlefield skill of kind 立刻执行强化.</summary>
    public 战场技能? 战场技能;
    public 战线技能文本描述 战线技能文本描述 = new();

    public 战线技能结构体() { }

    /// <summary>A deep copy: its own race list and its own copies of the skill objects.</summary>
    public readonly 战线技能结构体 深拷贝()
    {
        var copy = this;
        copy.生效种族 = new List<英雄种族>(生效种族 ?? new List<英雄种族>());
        copy.被动技能 = 技能复制.深拷贝(被动技能);
        copy.战场技能 = 技能复制.深拷贝(战场技能);
        return copy;
    }
}
