namespace Tavo.Save;

/// <summary>The whole progress of the player: one record graph, saved as a whole.</summary>
public sealed class GameData
{
    /// <summary>Save counter, raised by 1 at every start; the higher counter wins against the cloud copy.</summary>
    public int 存档ID;
    public 关卡存档数据 关卡存档数据 = new();
    public 玩家数据 玩家数据 = new();
    public 游戏设置 游戏设置;

    /// <summary>A fresh record for a first run, with the owned-hero lists of all six races.</summary>
    public static GameData 新建()
    {
        var data = new GameData();
        data.补全();
        return data;
    }

    /// <summary>
    /// Fills what an older or partial record lacks (missing records and collections, the
    /// owned-hero list of each race). Used on every created or loaded record.
    /// </summary>
    public void 补全()
    {
        关卡存档数据 ??= new 关卡存档数据();
        玩家数据 ??= new 玩家数据();
        玩家数据.补全();
    }
}
