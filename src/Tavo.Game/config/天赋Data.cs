using Tavo.Save;

namespace Tavo.Config;

/// <summary>The talent chain: entry i is the attribute bonus of talent level i.</summary>
public class 天赋Data
{
    public List<运行时角色属性> 天赋列表new = new();

    /// <summary>The sum of entries 0 … 天赋已解锁等级 (fewer when the list is shorter).</summary>
    public 运行时角色属性 获取累积的天赋() => 获取累积的天赋(DataManager.当前玩家数据.天赋已解锁等级);

    public 运行时角色属性 获取累积的天赋(int 天赋已解锁等级)
    {
        var sum = new 运行时角色属性();
        for (int i = 0; i <= 天赋已解锁等级 && i < 天赋列表new.Count; i++)
            sum += 天赋列表new[i];
        return sum;
    }

    /// <summary>Entry n of the list; a level outside the list raises an out-of-range error.</summary>
    public 运行时角色属性 获取当前等级的天赋(int 需判断天赋等级) => 天赋列表new[需判断天赋等级];

    /// <summary>(true when level n is still locked, n, entry n).</summary>
    public (bool, int, 运行时角色属性) 获取当前是否解锁的属性(int 需判断天赋等级) =>
        获取当前是否解锁的属性(需判断天赋等级, DataManager.当前玩家数据.天赋已解锁等级);

    public (bool, int, 运行时角色属性) 获取当前是否解锁的属性(int 需判断天赋等级, int 天赋已解锁等级)
    {
        var entry = 天赋列表new[需判断天赋等级];
        return (天赋已解锁等级 < 需判断天赋等级, 需判断天赋等级, entry);
    }

    /// <summary>
    /// Design-time command: appends copies of the last 90 entries, in order. With fewer than 90
    /// entries it raises an out-of-range error and changes nothing.
    /// </summary>
    public void 添加天赋()
    {
        const int 段长 = 90;
        if (天赋列表new.Count < 段长)
            throw new ArgumentOutOfRangeException(nameof(天赋列表new), 天赋列表new.Count, "添加天赋 needs at least 90 entries.");
        天赋列表new.AddRange(天赋列表new.GetRange(天赋列表new.Count - 段长, 段长));
    }
}
