using System.Text;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Config;

public class OtherTablesTests
{
    private static 天赋Data 天赋(int n)
    {
        var d = new 天赋Data();
        for (int i = 0; i < n; i++) d.天赋列表new.Add(new 运行时角色属性 { 最大生命值 = 1 << Math.Min(i, 20), 攻击范围 = i });
        return d;
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(3, 15f)]
    [InlineData(99, 31f)]
    [InlineData(-1, 0f)]
    public void Accumulated_talents_sum_entries_up_to_the_unlocked_level(int unlocked, float hp)
    {
        Assert.Equal(hp, 天赋(5).获取累积的天赋(unlocked).最大生命值);
    }

    [Fact]
    public void A_talent_is_locked_above_the_unlocked_level_and_levels_outside_the_list_are_errors()
    {
        var d = 天赋(5);
        Assert.Equal((false, 2, d.天赋列表new[2]), d.获取当前是否解锁的属性(2, 2));
        Assert.Equal((true, 3, d.天赋列表new[3]), d.获取当前是否解锁的属性(3, 2));
        Assert.Equal(4, d.获取当前等级的天赋(4).攻击范围);
        Assert.Throws<ArgumentOutOfRangeException>(() => d.获取当前等级的天赋(5));
        Assert.Throws<ArgumentOutOfRangeException>(() => d.获取当前是否解锁的属性(-1, 0));
    }

    [Fact]
    public void 添加天赋_appends_the_last_90_entries_and_needs_90()
    {
        var d = 天赋(95);
        d.添加天赋();
        Assert.Equal(185, d.天赋列表new.Count);
        Assert.Equal(Enumerable.Range(5, 90), d.天赋列表new.Skip(95).Select(e => e.攻击范围));

        var short89 = 天赋(89);
        Assert.Throws<ArgumentOutOfRangeException>(() => short89.添加天赋());
        Assert.Equal(89, short89.天赋列表new.Count);
    }

    private static 战线Data 五级战线()
    {
        var d = new 战线Data();
        for (int tier = 1; tier <= 5; tier++)
        {
            var list = new List<战线技能结构体>();
            for (int k = 0; k < 3; k++)
            {
                var r = new 战线技能结构体
                {
                    战线技能类型 = 战线技能类型.立刻执行强化,
                    战场技能 = new 测试战场技能 { 增加量 = tier * 10 + k, 作用种族 = { 英雄种族.布鲁 } },
                    被动技能 = new 测试被动 { 百分比 = tier },
                };
                r.生效种族.Add(英雄种族.瑞德);
                r.战线技能文本描述.名称 = $"{tier}-{k}";
                list.Add(r);
            }
            d.战线技能字典[tier] = list;
        }
        return d;
    }

    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.1f, 1, 1)]
    [InlineData(0.5f, 1, 2)]
    [InlineData(1.0f, 1, 5)]
    [InlineData(1.6f, 1, 5)]
    public void The_drawn_tier_grows_with_the_battle_progress(float percent, int lowest, int highest)
    {
        表夹具.注册测试技能();
        var d = 五级战线();
        GameRandom.Seed(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            var (record, tier) = d.获取战线技能结构体(level: 99 - i, percent);
            Assert.StartsWith($"{tier}-", record.战线技能文本描述.名称);
            seen.Add(tier);
        }
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.OrderBy(t => t));
    }

    [Fact]
    public void A_drawn_battle_line_record_is_a_deep_copy()
    {
        表夹具.注册测试技能();
        var d = 五级战线();
        var (record, tier) = d.获取战线技能结构体(1, 0f);
        var skill = Assert.IsType<测试战场技能>(record.战场技能);
        skill.增加量 = -1;
        skill.作用种族.Add(英雄种族.塞恩);
        skill.运行次数 = 5;
        ((测试被动)record.被动技能!).百分比 = 77;
        record.生效种族.Add(英雄种族.格润);

        var stored = d.战线技能字典[tier].First(r => r.战线技能文本描述.名称 == record.战线技能文本描述.名称);
        var storedSkill = (测试战场技能)stored.战场技能!;
        Assert.NotEqual(-1, storedSkill.增加量);
        Assert.Equal(new[] { 英雄种族.布鲁 }, storedSkill.作用种族);
        Assert.Equal(0, storedSkill.运行次数);
        Assert.Equal(1f, ((测试被动)stored.被动技能!).百分比);
        Assert.Equal(new[] { 英雄种族.瑞德 }, stored.生效种族);
        Assert.All(d.所有战线技能(), e => Assert.NotSame(d.战线技能字典[e.等级][0].战场技能, e.记录.战场技能));
    }

    [Fact]
    public void The_equipped_commander_skill_is_a_deep_copy_and_an_unknown_name_gives_none()
    {
        表夹具.注册测试技能();
        var d = new 指挥官技能Data();
        var r = new 技能结构 { 指挥官技能名称 = "静止", 指挥官技能 = new 测试指挥官技能 { 持续时间 = 3, 参数 = { 1, 2 } } };
        d.指挥官技能结构.Add(r);

        var (found, copy) = d.获取当前指挥官技能("静止");
        Assert.True(found);
        var s = Assert.IsType<测试指挥官技能>(copy.指挥官技能);
        s.持续时间 = 9;
        s.参数.Add(3);
        var stored = (测试指挥官技能)d.指挥官技能结构[0].指挥官技能!;
        Assert.Equal(3f, stored.持续时间);
        Assert.Equal(new[] { 1f, 2f }, stored.参数);

        foreach (var name in new string?[] { null, "", "静止 ", "未知" })
        {
            var (ok, empty) = d.获取当前指挥官技能(name);
            Assert.False(ok);
            Assert.Null(empty.指挥官技能);
            Assert.Equal("", empty.指挥官技能名称);
        }
    }

    [Theory]
    [InlineData(1, "二")]
    [InlineData(2, "一")]
    [InlineData(3, "一")]
    [InlineData(-1, "一")]
    public void A_chosen_skin_outside_the_list_gives_skin_0(int chosen, string expected)
    {
        var d = new 战场皮肤Data();
        d.战场皮肤Structs.Add(new 战场皮肤Struct { 战场皮肤名称 = "一" });
        d.战场皮肤Structs.Add(new 战场皮肤Struct { 战场皮肤名称 = "二" });
        Assert.Equal(expected, d.获取当前选择战场皮肤(chosen).战场皮肤名称);
    }

    [Fact]
    public void A_sound_without_a_clip_gives_nothing_and_a_clip_is_handed_out_as_a_copy()
    {
        var d = new 音效Data();
        d.AudioClips[SoundType.合成音效] = new 音效片段 { 名称 = "sfx/合成音效", 时长 = 0.4f };
        Assert.Null(d.GetAudioClipBySoundType(SoundType.胜利音效));
        var clip = d.GetAudioClipBySoundType(SoundType.合成音效)!;
        clip.名称 = "x";
        Assert.Equal("sfx/合成音效", d.AudioClips[SoundType.合成音效].名称);
    }

    [Fact]
    public void Skill_fields_are_read_by_the_class_their_type_field_names()
    {
        表夹具.注册测试技能();
        const string json = """
        { "战线技能字典": { "1": [ {
            "战线技能类型": "立刻执行强化", "生效种族": ["瑞德", "塞恩"],
            "角色强化属性": { "最大生命值": 0, "伤害值": 0, "攻击间隔": 0, "攻速": 0, "攻击范围": 0, "移动速度": 0, "治疗加成百分比": 0, "吸血": 0 },
            "战场技能": { "$type": "测试战场技能", "增加量": 4, "作用种族": ["耶娄"] },
            "被动技能": { "$type": "测试被动", "百分比": 12.5 },
            "战线技能文本描述": { "图标": "icon/a", "名称": "甲", "描述": "乙" } } ] } }
        """;
        var d = 表加载器.解析<战线Data>(Encoding.UTF8.GetBytes(json), "战线Data.json");
        var r = d.战线技能字典[1][0];
        var skill = Assert.IsType<测试战场技能>(r.战场技能);
        Assert.Equal(4, skill.增加量);
        Assert.Equal(new[] { 英雄种族.耶娄 }, skill.作用种族);
        Assert.Equal(12.5f, Assert.IsType<测试被动>(r.被动技能).百分比);
        Assert.Equal(new[] { 英雄种族.瑞德, 英雄种族.塞恩 }, r.生效种族);

        // A class that is not the field's kind, or a bad parameter inside the skill, is named.
        var wrongKind = json.Replace("\"$type\": \"测试战场技能\"", "\"$type\": \"测试被动\"");
        var ex = Assert.Throws<ConfigException>(() => 表加载器.解析<战线Data>(Encoding.UTF8.GetBytes(wrongKind), "战线Data.json"));
        Assert.Contains("not a 战场技能", ex.问题);
        var badParam = json.Replace("\"增加量\": 4", "\"增加量\": \"四\"");
        ex = Assert.Throws<ConfigException>(() => 表加载器.解析<战线Data>(Encoding.UTF8.GetBytes(badParam), "战线Data.json"));
        Assert.Equal("$.战线技能字典.1[0].战场技能", ex.路径);
        Assert.Contains("测试战场技能.增加量", ex.问题);
    }
}

public class 表资源Tests
{
    [Fact]
    public void Addresses_resolve_through_the_asset_registry_and_an_empty_address_is_none()
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        Assert.Null(表资源.模板(""));
        Assert.Equal("普通小黑", 表资源.模板("普通小黑")!.name);
        Assert.Throws<AssetNotFoundException>(() => 表资源.模板("无"));
        Assert.Equal("icon/金币", 表资源.图片("icon/金币")!.name);
        Assert.Null(表资源.图片(null));
    }
}

public class 资源目录Tests
{
    [Theory]
    [InlineData("icon/金币", true)]
    [InlineData("portrait/斯托克/3", true)]
    [InlineData("tile/0/缩略图", true)]
    [InlineData("icons/金币", false)]
    [InlineData("icon/", false)]
    [InlineData("icon//金币", false)]
    [InlineData("金币", false)]
    public void Sprite_names_follow_the_naming_scheme(string name, bool ok) => Assert.Equal(ok, 资源目录.是图片名(name));

    [Fact]
    public void A_catalogue_replaces_the_scheme()
    {
        var d = 资源目录.从名录(new[] { "icon/金币" }, new[] { "sfx/UI点击音效" });
        Assert.True(d.有图片("icon/金币"));
        Assert.False(d.有图片("icon/钻石"));
        Assert.True(d.有音效("sfx/UI点击音效"));
        Assert.False(d.有音效("sfx/x"));
    }
}
