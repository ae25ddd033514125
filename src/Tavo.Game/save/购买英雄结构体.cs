namespace Tavo.Save;

/// <summary>The state of one slot of the daily hero shop.</summary>
public struct 购买英雄结构体
{
    /// <summary>The slot's hero was bought since the last refresh.</summary>
    public bool 已经买了;
    /// <summary>The hero rolled into the slot.</summary>
    public string 英雄名称;
}
