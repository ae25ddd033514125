using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Config;

/// <summary>
/// The hero table: the heroes of each race (the first of each list is the race's default hero),
/// the class icons and the race colours. Every query hands out a copy of a record; only the
/// queries that say so apply the player's hero level.
/// </summary>
public class HeroData
{
    public Dictionary<英雄种族, List<英雄数据>> 英雄数据字典 = new();
    /// <summary>Sprite name of each class icon.</summary>
    public Dictionary<英雄职业, string> 英雄职业图标字典 = new();
    public Dictionary<英雄种族, Color> 种族颜色字典 = new();

    /// <summary>A record drawn uniformly from the race's list; a race without a list gives the default of 瑞德.</summary>
    public 英雄数据 获取随机英雄数据(英雄种族 种族)
    {
        if (!英雄数据字典.TryGetValue(种族, out var list))
            return 获取默认英雄数据(英雄种族.瑞德);
        if (list.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(种族), 种族, "The race has no heroes.");
        return list[GameRandom.Range(0, list.Count)].复制();
    }

    /// <summary>A random hero of any of the six races.</summary>
    public 英雄数据 获得随机英雄() => 获取随机英雄数据((英雄种族)GameRandom.Range(0, 6));

    /// <summary>A random hero of a primary race (0-2).</summary>
    public 英雄数据 获得随机一级英雄() => 获取随机英雄数据((英雄种族)GameRandom.Range(0, 3));

    /// <summary>A random hero of a secondary race (3-5).</summary>
    public 英雄数据 获得随机二级英雄() => 获取随机英雄数据((英雄种族)GameRandom.Range(3, 6));

    /// <summary>The first record of the race's list, without level growth.</summary>
    public 英雄数据 获取默认英雄数据(英雄种族 _英雄种族)
    {
        if (!英雄数据字典.TryGetValue(_英雄种族, out var list))
            throw new KeyNotFoundException($"The hero table has no race {_英雄种族}.");
        if (list.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(_英雄种族), _英雄种族, "The race has no heroes.");
        return list[0].复制();
    }

    /// <summary>The hero the player has chosen for this race, with the player's level of it applied.</summary>
    public 英雄数据 获取玩家选择英雄(英雄种族 英雄种族) => 获取玩家选择英雄(英雄种族, DataManager.当前玩家数据);

    /// <summary>
    /// The chosen hero of a race, with the player's level of it. Without a selection (or with a stored name the
    /// table no longer knows) the race's default hero becomes the selection and this first answer is the default
    /// record without growth; later calls find the selection and apply the level. The change is not saved here.
    /// </summary>
    public 英雄数据 获取玩家选择英雄(英雄种族 英雄种族, 玩家数据 player)
    {
        if (player.当前选择出站的英雄.TryGetValue(英雄种族, out var name) && name != null && 查找(name, out _))
            return 通过名称获取英雄数据(name, player);
        var record = 获取默认英雄数据(英雄种族);
        player.当前选择出站的英雄[英雄种族] = record.英雄文本数据.角色名称;
        return record;
    }

    /// <summary>The record with that name and the player's level applied; an unknown name gives the 瑞德 default without growth.</summary>
    public 英雄数据 通过名称获取英雄数据(string 英雄名) => 通过名称获取英雄数据(英雄名, DataManager.当前玩家数据);

    public 英雄数据 通过名称获取英雄数据(string 英雄名, 玩家数据 player)
    {
        if (查找(英雄名, out var record))
            return 根据英雄数据获取等级修正后的(record, player);
        return 获取默认英雄数据(英雄种族.瑞德);
    }

    /// <summary>The record with that name without growth; an unknown name gives the 瑞德 default.</summary>
    public 英雄数据 获取基础数据(string 英雄名) => 查找(英雄名, out var record) ? record : 获取默认英雄数据(英雄种族.瑞德);

    /// <summary>A copy of the record with the player's level of that hero applied to its base attributes.</summary>
    public 英雄数据 根据英雄数据获取等级修正后的(英雄数据 _英雄数据) => 根据英雄数据获取等级修正后的(_英雄数据, DataManager.当前玩家数据);

    public 英雄数据 根据英雄数据获取等级修正后的(英雄数据 _英雄数据, 玩家数据 player)
    {
        var copy = _英雄数据.复制();
        var name = copy.英雄文本数据.角色名称;
        if (name != null && player.当前所有英雄等级.TryGetValue(name, out int level))
            copy.角色基础属性.等级修正(level);
        return copy;
    }

    /// <summary>Every record in the table's race order, as copies.</summary>
    public IEnumerable<英雄数据> 所有英雄()
    {
        foreach (var list in 英雄数据字典.Values)
            foreach (var record in list)
                yield return record.复制();
    }

    // Walks the races in the table's order and each list from its first record; exact comparison.
    private bool 查找(string 英雄名, out 英雄数据 record)
    {
        foreach (var list in 英雄数据字典.Values)
            foreach (var r in list)
                if (string.Equals(r.英雄文本数据.角色名称, 英雄名, StringComparison.Ordinal))
                {
                    record = r.复制();
                    return true;
                }
        record = default;
        return false;
    }
}
