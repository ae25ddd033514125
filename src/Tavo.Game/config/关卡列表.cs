namespace Tavo.Config;

/// <summary>The level list; level id 1 is the first element.</summary>
public class 关卡列表
{
    public List<LevelData> 关卡数据列表 = new();

    /// <summary>The waves of the player's current level (当前关卡ID).</summary>
    public List<List<敌人生成结构体>> 获取关卡数据() => 通过id获取关卡数据(Tavo.Save.DataManager.当前玩家数据.当前关卡ID);

    public List<List<敌人生成结构体>> 获取关卡数据(int id) => 通过id获取关卡数据(id);

    /// <summary>
    /// The waves of level <paramref name="id"/> (1-based) as new lists. Ids past the end repeat
    /// the list from level 1 and add k = (id − 1) div N copies of each spawn group of the last
    /// level, wave by wave.
    /// </summary>
    public List<List<敌人生成结构体>> 通过id获取关卡数据(int id)
    {
        int n = 关卡数据列表.Count;
        if (n == 0)
            throw new InvalidOperationException("The level list is empty.");
        if (id < 1)
            throw new ArgumentOutOfRangeException(nameof(id), id, "Level ids start at 1.");
        int i = (id - 1) % n;
        int k = (id - 1) / n;

        var result = new List<List<敌人生成结构体>>();
        foreach (var wave in 关卡数据列表[i].敌人波次列表)
            result.Add(new List<敌人生成结构体>(wave));

        if (k >= 1)
        {
            var last = 关卡数据列表[n - 1].敌人波次列表;
            for (int w = 0; w < last.Count; w++)
            {
                List<敌人生成结构体> target;
                if (w < result.Count)
                    target = result[w];
                else
                {
                    target = new List<敌人生成结构体>();
                    result.Add(target);
                }
                foreach (var group in last[w])
                    for (int c = 0; c < k; c++)
                        target.Add(group);
            }
        }
        return result;
    }
}
