/*
 * Checks the shipped hero table against the templates and sprite names the program registers. The
 * theory takes one hero name at a time, finds its record, places the hero through the 英雄夹具 fixture
 * and compares the live piece with the record. The fact compares table, class list and effect
 * templates as whole sets. Both load the tables through 发布表 after opening the fixture.
 */
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Heroes;

/// <summary>Every record of the shipped hero table places a hero of its own class.</summary>
public class 英雄表Tests
{
    private static 配置表集 发布表()
    {
        // Registration comes before the load because the tables name skill classes, which must be
        // known when their records are read.
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        return 表加载器.加载全部(表加载器.默认数据目录, 资源目录.从名录(SpriteNames.All(), SoundNames.Lengths.Keys));
    }

    public static IEnumerable<object[]> 三十个英雄 => SpriteNames.Heroes.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(三十个英雄))]
    public void Each_record_resolves_to_a_placeable_template_of_its_own_class_with_its_projectile_and_art(string name)
    {
        using var f = new 英雄夹具();
        var tables = 发布表();
        // Single throws on a missing or repeated name, so the lookup itself proves that the name
        // occurs once.
        var record = tables.HeroData.所有英雄().Single(r => r.英雄文本数据.角色名称 == name);
        Assert.Equal(英雄模板.地址(name), record.英雄预设);

        var hero = f.放置<HeroBase>(record, 4, 2);
        Assert.Equal(name, hero.GetType().Name);
        Assert.True(hero.GetType().IsSealed);
        Assert.Same(hero, f.瓦片(4, 2).当前棋子);
        f.等待就绪(hero);
        Assert.Equal(1, hero.Level);
        Assert.Equal(record.角色基础属性.最大生命值, hero.角色基础属性.最大生命值);
        Assert.NotNull(hero.攻击音效);

        // A ranged hero carries a projectile that flies and meets bodies; a visual-only template carries no collider.
        if (record.攻击方式 == 攻击方式.远程)
        {
            Assert.StartsWith("投射物/", record.子弹);
            var shot = Assets.Load<Template>(record.子弹).Instantiate(null);
            Assert.True(shot.GetComponent<投射物>().Exists());
            Assert.True(shot.GetComponent<Collider>().Exists());
        }
        else if (!string.IsNullOrEmpty(record.子弹) && !record.子弹.StartsWith("投射物/"))
        {
            // Reached by a non-ranged hero whose 子弹 lies outside 投射物/. The true argument makes the
            // search include inactive children.
            var visual = Assets.Load<Template>(record.子弹).Instantiate(null);
            Assert.Empty(visual.GetComponentsInChildren<Collider>(true));
        }

        // The art kit paints the piece with its class's weapon.
        Assert.Equal(SpriteNames.HeroClasses[name], record.英雄职业.ToString());
        Assert.Empty(f.w.h.Errors);
    }

    [Fact]
    public void The_thirty_records_name_thirty_classes_and_the_visual_effects_have_no_collider()
    {
        using var f = new 英雄夹具();
        var tables = 发布表();
        var types = tables.HeroData.所有英雄().Select(r => r.英雄预设).ToList();
        // Distinct catches two records that share one template address; the names are then
        // compared sorted, so table order does not matter.
        Assert.Equal(30, types.Distinct().Count());
        Assert.Equal(SpriteNames.Heroes.OrderBy(n => n), 英雄模板.英雄类表.Keys.OrderBy(n => n));
        foreach (var (address, picture, _) in 英雄模板.特效)
        {
            var obj = Assets.Load<Template>(address).Instantiate(null);
            Assert.Empty(obj.GetComponentsInChildren<Collider>(true));
            Assert.Contains(picture, SpriteNames.Effects);
        }
    }
}
