using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Config;

public class HeroDataTests
{
    private static 玩家数据 玩家(params (string name, int level)[] levels)
    {
        var p = GameData.新建().玩家数据;
        foreach (var (n, l) in levels) p.当前所有英雄等级[n] = l;
        return p;
    }

    [Fact]
    public void Level_growth_applies_to_copies_and_never_to_the_table()
    {
        var table = 表夹具.英雄表();
        var p = 玩家(("瑞德2", 2), ("布鲁1", 1));
        table.英雄数据字典[英雄种族.瑞德][1] = 表夹具.英雄("瑞德2", 英雄种族.瑞德, 表夹具.属性(100, 10, 1));

        var grown = table.通过名称获取英雄数据("瑞德2", p);
        Assert.Equal(197.2727f, grown.角色基础属性.最大生命值, 0.001f);
        Assert.Equal(19.72727f, grown.角色基础属性.伤害值, 0.001f);
        Assert.Equal(0.625f, grown.角色基础属性.攻击间隔, 1e-6f);
        var again = table.通过名称获取英雄数据("瑞德2", p);
        Assert.Equal(grown.角色基础属性, again.角色基础属性);

        var stored = table.英雄数据字典[英雄种族.瑞德][1];
        Assert.Equal(100f, stored.角色基础属性.最大生命值);
        Assert.Equal(100f, table.获取基础数据("瑞德2").角色基础属性.最大生命值);
        // A hero absent from the levels keeps its level-0 attributes.
        Assert.Equal(200f, table.通过名称获取英雄数据("格润2", p).角色基础属性.最大生命值);
    }

    [Fact]
    public void Changing_a_returned_record_changes_nothing_in_the_table()
    {
        var table = 表夹具.英雄表();
        var r = table.获取默认英雄数据(英雄种族.布鲁);
        r.UI动画.Sprites.Add("portrait/x/9");
        r.角色基础属性.伤害值 = 999;
        r.英雄文本数据.角色名称 = "改名";
        foreach (var h in table.所有英雄()) h.UI动画.Sprites.Clear();

        var fresh = table.获取默认英雄数据(英雄种族.布鲁);
        Assert.Equal(new[] { "portrait/布鲁1/0" }, fresh.UI动画.Sprites);
        Assert.Equal(10f, fresh.角色基础属性.伤害值);
        Assert.Equal("布鲁1", fresh.英雄文本数据.角色名称);
    }

    [Theory]
    [InlineData("不存在")]
    [InlineData("瑞德2 ")]
    [InlineData("ann")]
    public void An_unknown_name_gives_the_瑞德_default_without_growth(string name)
    {
        var table = 表夹具.英雄表();
        table.英雄数据字典[英雄种族.布鲁].Add(表夹具.英雄("Ann", 英雄种族.布鲁));
        var p = 玩家(("瑞德1", 3));
        Assert.Equal("瑞德1", table.通过名称获取英雄数据(name, p).英雄文本数据.角色名称);
        Assert.Equal(100f, table.通过名称获取英雄数据(name, p).角色基础属性.最大生命值);
        Assert.Equal("瑞德1", table.获取基础数据(name).英雄文本数据.角色名称);
    }

    [Fact]
    public void The_chosen_hero_of_a_race_without_selection_becomes_the_default_and_gets_its_level_from_the_next_call()
    {
        var table = 表夹具.英雄表();
        var p = 玩家(("格润1", 1));
        var first = table.获取玩家选择英雄(英雄种族.格润, p);
        Assert.Equal("格润1", p.当前选择出站的英雄[英雄种族.格润]);
        Assert.Equal("格润1", first.英雄文本数据.角色名称);
        Assert.Equal(100f, first.角色基础属性.最大生命值);     // the default record, no growth
        var second = table.获取玩家选择英雄(英雄种族.格润, p);
        Assert.Equal("格润1", second.英雄文本数据.角色名称);
        Assert.Equal(150f, second.角色基础属性.最大生命值);

        p.当前选择出站的英雄[英雄种族.格润] = "格润2";
        Assert.Equal(200f, table.获取玩家选择英雄(英雄种族.格润, p).角色基础属性.最大生命值);
        // A stored name the table no longer knows (an old save) falls back to the race's own default.
        p.当前选择出站的英雄[英雄种族.塞恩] = "旧版本英雄";
        Assert.Equal("塞恩1", table.获取玩家选择英雄(英雄种族.塞恩, p).英雄文本数据.角色名称);
        Assert.Equal("塞恩1", p.当前选择出站的英雄[英雄种族.塞恩]);
    }

    [Fact]
    public void Random_draws_keep_to_their_tiers_and_reach_every_race()
    {
        var table = 表夹具.英雄表();
        GameRandom.Seed(7);
        var all = new HashSet<英雄种族>();
        var names = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            Assert.True(StaticType.是一级种族(table.获得随机一级英雄().英雄种族));
            Assert.False(StaticType.是一级种族(table.获得随机二级英雄().英雄种族));
            var r = table.获得随机英雄();
            all.Add(r.英雄种族);
            names.Add(table.获取随机英雄数据(英雄种族.耶娄).英雄文本数据.角色名称);
        }
        Assert.Equal(6, all.Count);
        Assert.Equal(new[] { "耶娄1", "耶娄2" }, names.OrderBy(n => n));

        table.英雄数据字典.Remove(英雄种族.塞恩);
        Assert.Equal("瑞德1", table.获取随机英雄数据(英雄种族.塞恩).英雄文本数据.角色名称);
        Assert.Throws<KeyNotFoundException>(() => table.获取默认英雄数据(英雄种族.塞恩));
        table.英雄数据字典[英雄种族.耶娄].Clear();
        Assert.Throws<ArgumentOutOfRangeException>(() => table.获取随机英雄数据(英雄种族.耶娄));
    }
}
