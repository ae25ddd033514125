/*
 * Checks that the default hero the shipped tables give for a race is the expected class and can be
 * built from its own record. Each case registers templates and skill classes, loads the tables,
 * looks the record up by race, and places the hero on the fixture's board.
 */
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Heroes;

public class 默认英雄Tests
{
    [Theory]
    [InlineData(英雄种族.瑞德, "斯托克")]
    [InlineData(英雄种族.布鲁, "崔斯")]
    [InlineData(英雄种族.格润, "赛特维")]
    [InlineData(英雄种族.耶娄, "索林斯")]
    [InlineData(英雄种族.佩咅, "亚尔丹")]
    [InlineData(英雄种族.塞恩, "克鲁斯")]
    public void Each_races_default_hero_is_a_built_class_whose_template_sets_up_from_the_shipped_record(英雄种族 race, string name)
    {
        using var f = new 英雄夹具();
        Bootstrap.注册模板();
        // The battle-line table names skill classes: register them here, whatever ran before.
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var tables = 表加载器.加载全部(表加载器.默认数据目录, 资源目录.从名录(SpriteNames.All(), SoundNames.Lengths.Keys));
        var record = tables.HeroData.获取默认英雄数据(race);
        Assert.Equal(name, record.英雄文本数据.角色名称);
        Assert.Equal(race, record.英雄种族);
        Assert.Equal(英雄模板.地址(name), record.英雄预设);
        Assert.True(record.角色基础属性.攻击范围 >= 1);
        var hero = f.放置<HeroBase>(record, 4, 2);
        Assert.Equal(name, hero.GetType().Name);
        // Attributes are compared only after set-up has finished.
        f.等待就绪(hero);
        Assert.Equal(record.角色基础属性.最大生命值, hero.角色基础属性.最大生命值);
    }
}
