using Tavo.Config;

namespace Tavo.Game.Tests.Config;

public class 关卡列表Tests
{
    // Ten levels; level L has L % 3 + 1 waves; each group's template is "L-w-g" and its count is g + 1.
    private static 关卡列表 十关()
    {
        var list = new 关卡列表();
        for (int level = 1; level <= 10; level++)
        {
            var data = new LevelData();
            int waves = level == 10 ? 2 : level % 3 + 1;
            for (int w = 0; w < waves; w++)
                data.敌人波次列表.Add(Enumerable.Range(0, 2).Select(g => new 敌人生成结构体 { 敌人预设 = $"{level}-{w}-{g}", 生成数量 = g + 1 }).ToList());
            list.关卡数据列表.Add(data);
        }
        return list;
    }

    private static string[][] 名称(List<List<敌人生成结构体>> waves) =>
        waves.Select(w => w.Select(g => g.敌人预设).ToArray()).ToArray();

    [Fact]
    public void Ids_past_the_end_repeat_the_list_and_add_the_last_level_k_times()
    {
        var list = 十关();
        Assert.Equal(new[] { new[] { "10-0-0", "10-0-1" }, new[] { "10-1-0", "10-1-1" } }, 名称(list.通过id获取关卡数据(10)));
        // Level 1 has two waves, as the last level: one extra copy of each group, wave by wave.
        Assert.Equal(new[] { new[] { "1-0-0", "1-0-1", "10-0-0", "10-0-1" }, new[] { "1-1-0", "1-1-1", "10-1-0", "10-1-1" } },
            名称(list.通过id获取关卡数据(11)));
        Assert.Equal(new[] { new[] { "10-0-0", "10-0-1", "10-0-0", "10-0-1" }, new[] { "10-1-0", "10-1-1", "10-1-0", "10-1-1" } },
            名称(list.通过id获取关卡数据(20)));
        Assert.Equal(new[] { new[] { "1-0-0", "1-0-1", "10-0-0", "10-0-0", "10-0-1", "10-0-1" }, new[] { "1-1-0", "1-1-1", "10-1-0", "10-1-0", "10-1-1", "10-1-1" } },
            名称(list.通过id获取关卡数据(21)));
        // Level 3 has one wave: the extra wave holds only repeated groups. Level 2 has three: its last stays.
        Assert.Equal(new[] { new[] { "3-0-0", "3-0-1", "10-0-0", "10-0-1" }, new[] { "10-1-0", "10-1-1" } }, 名称(list.通过id获取关卡数据(13)));
        Assert.Equal(new[] { "2-2-0", "2-2-1" }, 名称(list.通过id获取关卡数据(12))[2]);
    }

    [Fact]
    public void Changing_a_returned_wave_list_never_changes_the_table()
    {
        var list = 十关();
        var waves = list.获取关卡数据(11);
        waves[0].Clear();
        waves[1].Add(new 敌人生成结构体 { 敌人预设 = "x" });
        waves.Add(new List<敌人生成结构体>());
        Assert.Equal(名称(十关().通过id获取关卡数据(11)), 名称(list.通过id获取关卡数据(11)));
        Assert.Equal(2, list.关卡数据列表[0].敌人波次列表.Count);
    }

    [Fact]
    public void An_id_below_one_or_an_empty_list_is_an_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => 十关().通过id获取关卡数据(0));
        Assert.Throws<InvalidOperationException>(() => new 关卡列表().通过id获取关卡数据(1));
    }
}
