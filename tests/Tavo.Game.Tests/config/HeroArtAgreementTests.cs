using Tavo.Config;
using Tavo.Framework;

namespace Tavo.Game.Tests.Config;

public class HeroArtAgreementTests
{
    [Fact]
    public void Every_shipped_hero_is_painted_with_the_weapon_of_its_class()
    {
        using var h = 测试环境.新建();
        Bootstrap.注册层和标签();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var tables = 表加载器.加载全部(表加载器.默认数据目录, 资源目录.从名录(SpriteNames.All(), SoundNames.Lengths.Keys));
        var mismatches = tables.HeroData.英雄数据字典.Values.SelectMany(l => l)
            .Where(r => !SpriteNames.HeroClasses.TryGetValue(r.英雄文本数据.角色名称, out var c) || c != r.英雄职业.ToString())
            .Select(r => $"{r.英雄文本数据.角色名称}: table {r.英雄职业}")
            .ToList();
        Assert.Empty(mismatches);
        Assert.Equal(30, SpriteNames.HeroClasses.Count);
    }
}
