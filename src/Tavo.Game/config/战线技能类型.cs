namespace Tavo.Config;

public enum 战线技能类型
{
    /// <summary>An attribute bonus for the listed races.</summary>
    角色属性强化 = 0,
    /// <summary>A passive for the listed races.</summary>
    角色技能强化 = 1,
    /// <summary>An instant battlefield skill.</summary>
    立刻执行强化 = 2,
}
