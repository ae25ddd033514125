using System.Text.Json.Nodes;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Config;

public class TableLoaderTests
{
    private static readonly string[] 三十种英雄 =
    {
        "三三得九", "卡尔与卡斯", "卡斯楠", "奥安娜", "贝尔斯", "奥拉", "崔斯", "斯托克", "赛特维", "阿克门罗", "卡尔",
        "亚尔丹", "本德蒙", "阿尔卡斯", "科罗迪", "索拉", "埃尔文", "奈李", "索林斯", "莫干因", "克鲁斯", "卡西奥",
        "梅林达", "艾德温", "艾翁德鲁", "厄加克", "奥拉卡夫", "沃克", "泽罗斯", "达尼尔",
    };

    private static 配置表集 加载发布表()
    {
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        return 表加载器.加载全部(表加载器.默认数据目录);
    }

    [Fact]
    public void The_shipped_tables_load_and_hold_the_first_design_data()
    {
        using var h = 测试环境.新建();
        var t = 加载发布表();

        var heroes = t.HeroData.英雄数据字典;
        Assert.Equal(6, heroes.Count);
        Assert.All(heroes.Values, list => Assert.Equal(5, list.Count));
        Assert.Equal(三十种英雄.OrderBy(n => n), heroes.Values.SelectMany(l => l).Select(r => r.英雄文本数据.角色名称).OrderBy(n => n));
        Assert.All(heroes.Values.SelectMany(l => l), r => Assert.True(r.角色基础属性.攻击范围 >= 1));
        // Healers are priests; ranged kinds carry a range beyond one cell.
        foreach (var healer in new[] { "亚尔丹", "本德蒙", "阿尔卡斯" })
            Assert.Equal(英雄职业.牧师, t.HeroData.获取基础数据(healer).英雄职业);
        Assert.All(heroes.Values.SelectMany(l => l).Where(r => r.攻击方式 == 攻击方式.远程), r => Assert.True(r.角色基础属性.攻击范围 > 1));

        var levels = t.关卡列表.关卡数据列表;
        Assert.Equal(30, levels.Count);
        Assert.All(levels[0].敌人波次列表.SelectMany(w => w), g => Assert.Equal("普通小黑", g.敌人预设));
        // The enemy codex and the new-enemy cards follow the level where each type is first met.
        var first = new Dictionary<string, int>();
        for (int i = 0; i < levels.Count; i++)
            foreach (var g in levels[i].敌人波次列表.SelectMany(w => w)) first.TryAdd(g.敌人预设, i + 1);
        Assert.Equal(new Dictionary<string, int>
        {
            ["普通小黑"] = 1, ["冲锋小黑"] = 4, ["木盾牌小黑"] = 6, ["盔甲小黑"] = 8, ["幽灵小黑"] = 10, ["易怒小黑"] = 12,
            ["反伤小黑"] = 14, ["爆破小黑"] = 16, ["跳跃小黑"] = 18, ["遁地小黑"] = 20, ["召唤小黑"] = 22,
        }, first);
        // Enemies grow with the level (and faster from levels 10, 20 and 30), so later levels hold fewer of them; what
        // the campaign must keep is their total health at their own level: growing to the end, never much below the
        // level before (the enemy level cut included).
        double Health(int i)
        {
            int level = i + 1, waves = levels[i].敌人波次列表.Count;
            double sum = 0;
            for (int w = 0; w < waves; w++)
            {
                float c = Tavo.Combat.EnemyBase.计算缩放系数(游戏模式.普通模式, w + 1, waves, 0, level);
                foreach (var g in levels[i].敌人波次列表[w])
                    sum += g.生成数量 * Tavo.Combat.CombatTemplates.敌人数据[g.敌人预设].属性.最大生命值 * (1 + c) / Tavo.Combat.CharacterBase.等级减伤后(1f, level);
            }
            return sum;
        }
        for (int i = 1; i < levels.Count; i++)
            Assert.True(Health(i) >= 0.8 * Health(i - 1), $"level {i + 1}'s enemies hold {Health(i):F0} health, level {i}'s {Health(i - 1):F0}");
        Assert.True(Health(29) > 100 * Health(0));

        Assert.True(t.天赋Data.天赋列表new.Count >= 90);
        Assert.Equal(8, t.奖励Data.奖励字典.Count);
        Assert.Equal(30, t.通行证奖励Data.新通行证奖励列表.Count);
        Assert.True(t.战场皮肤Data.战场皮肤Structs.Count >= 3);
        Assert.Equal(0, t.战场皮肤Data.战场皮肤Structs[0].解锁花费);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, t.战线Data.战线技能字典.Keys.OrderBy(k => k));
        var kinds = t.战线Data.战线技能字典.Values.SelectMany(l => l).Select(r => r.战线技能类型).Distinct().OrderBy(k => k);
        Assert.Equal(new[] { 战线技能类型.角色属性强化, 战线技能类型.角色技能强化, 战线技能类型.立刻执行强化 }, kinds);
        Assert.Equal(13, t.新手引导Data.新手引导字典.Count);
        Assert.Equal(10, t.音效配置.AudioClips.Count);
        Assert.Equal("icon/金币", t.奖励Data.奖励字典[资源类型.金币].图标);
    }

    [Fact]
    public void Bootstrap_starts_with_the_shipped_tables()
    {
        using var h = 测试环境.新建();
        var main = Bootstrap.Start();
        Assert.True(main.Exists());
        Assert.Equal(30, ConfigManager.Instance.HeroData.所有英雄().Count());
        Assert.True(Tavo.Save.DataManager.Instance.初始化完毕);
        Assert.Equal(1, Tavo.Save.DataManager.Instance.GetData().存档ID);
        Assert.NotEqual(0, StaticType.EnemyLayer);
    }

    public static IEnumerable<object[]> 损坏的表 => new[]
    {
        // file, change, expected path, a word of the problem
        new object[] { "HeroData.json", "truncate", "$", "line" },
        new object[] { "HeroData.json", "英雄数据字典.瑞德.0.英雄职业=骑士", "$.英雄数据字典.瑞德[0].英雄职业", "英雄职业" },
        new object[] { "HeroData.json", "英雄数据字典.布鲁.1.英雄文本数据.角色名称=斯托克", "$.英雄数据字典.布鲁[1].英雄文本数据.角色名称", "twice" },
        new object[] { "HeroData.json", "英雄数据字典.塞恩-", "$.英雄数据字典.塞恩", "every race" },
        new object[] { "HeroData.json", "英雄数据字典.瑞德.0.角色基础属性.攻击范围=0", "$.英雄数据字典.瑞德[0].角色基础属性.攻击范围", "at least 1" },
        new object[] { "HeroData.json", "英雄数据字典.瑞德.0.英雄种族=布鲁", "$.英雄数据字典.瑞德[0].英雄种族", "differs" },
        new object[] { "HeroData.json", "英雄数据字典.瑞德.0.攻击力=3", "$.英雄数据字典.瑞德[0]", "攻击力" },
        new object[] { "HeroData.json", "英雄数据字典.瑞德.0.UI动画.Sprites.0=portraits/斯托克", "$.英雄数据字典.瑞德[0].UI动画.Sprites[0]", "sprite" },
        new object[] { "HeroData.json", "种族颜色字典.瑞德=红色", "$.种族颜色字典.瑞德", "colour" },
        new object[] { "关卡列表.json", "关卡数据列表=[]", "$.关卡数据列表", "empty" },
        new object[] { "关卡列表.json", "关卡数据列表.4.敌人波次列表.2.0.生成数量-", "$.关卡数据列表[4].敌人波次列表[2][0].生成数量", "missing" },
        new object[] { "关卡列表.json", "关卡数据列表.4.敌人波次列表.2.0.生成数量=2147483647", "$.关卡数据列表[4].敌人波次列表[2][0].生成数量", "at most" },
        new object[] { "HeroData.json", "duplicate-colour", "$.种族颜色字典.瑞德", "twice" },
        new object[] { "关卡列表.json", "duplicate-count", "$.关卡数据列表[0].敌人波次列表[0][0].生成数量", "twice" },
        new object[] { "关卡列表.json", "关卡数据列表.2.敌人波次列表.1.0.敌人预设=不存在的小黑", "$.关卡数据列表[2].敌人波次列表[1][0].敌人预设", "not registered" },
        new object[] { "战线Data.json", "战线技能字典.3-", "$.战线技能字典", "without gaps" },
        new object[] { "战线Data.json", "战线技能字典.2=[]", "$.战线技能字典.2", "at least one" },
        new object[] { "战线Data.json", "tier1-two-names", "$.战线技能字典.1", "distinct" },
        new object[] { "战线Data.json", "战线技能字典.1.0.战场技能={\"$type\":\"不存在的技能\"}", "$.战线技能字典.1[0].战场技能", "not registered" },
        new object[] { "战线Data.json", "战线技能字典.1.0.战线技能类型=立刻执行强化", "$.战线技能字典.1[0].战场技能", "needs" },
        new object[] { "战线Data.json", "战线技能字典={}", "$.战线技能字典", "without gaps" },
        new object[] { "天赋Data.json", "天赋列表new=null", "$.天赋列表new", "missing" },
        new object[] { "天赋Data.json", "天赋列表new=[]", "$.天赋列表new", "empty" },
        new object[] { "通行证奖励Data.json", "新通行证奖励列表=[]", "$.新通行证奖励列表", "empty" },
        // A battle line gives its passive to each hero itself: one that needs a 厄加克 as its giver may not be named there.
        new object[] { "战线Data.json", "战线技能字典.1.5.被动技能={\"$type\":\"被动_厄加克\"}", "$.战线技能字典.1[5].被动技能", "厄加克" },
        new object[] { "奖励Data.json", "奖励字典.血矿-", "$.奖励字典.血矿", "every kind" },
        new object[] { "通行证奖励Data.json", "新通行证奖励列表.0.普通奖励.奖励列表.0.资源类型=通行证经验", "$.新通行证奖励列表[0].普通奖励.奖励列表[0].资源类型", "pass experience" },
        new object[] { "战场皮肤Data.json", "战场皮肤Structs=[]", "$.战场皮肤Structs", "at least one" },
        new object[] { "音效Data.json", "AudioClips.UI点击音效.时长=0", "$.AudioClips.UI点击音效.时长", "length" },
        new object[] { "新手引导Data.json", "新手引导字典.第十四步={\"引导文本\":\"x\"}", "$.新手引导字典", "第十四步" },
        // A cast type whose operation the skill's effect does not act on: no acting operation for a tile, no drag for 加固加固.
        new object[] { "指挥官技能Data.json", "指挥官技能结构.0.指挥官技能类型=拖拽到目标格子", "$.指挥官技能结构[0].指挥官技能类型", "天雷一击" },
        new object[] { "指挥官技能Data.json", "指挥官技能结构.1.指挥官技能类型=拖拽到任意位置", "$.指挥官技能结构[1].指挥官技能类型", "does nothing" },
        new object[] { "指挥官技能Data.json", "指挥官技能结构.3.指挥官技能类型=点击释放", "$.指挥官技能结构[3].指挥官技能类型", "指定棋子升到三阶三星" },
        new object[] { "指挥官技能Data.json", "指挥官技能结构.0.指挥官技能.temp=不存在的物体", "$.指挥官技能结构[0].指挥官技能.temp", "not registered" },
        new object[] { "指挥官技能Data.json", "指挥官技能结构.1.指挥官技能.无敌buff.logicBase.$type=不存在的逻辑", "$.指挥官技能结构[1].指挥官技能", "not registered" },
    };

    [Theory]
    [MemberData(nameof(损坏的表))]
    public void A_broken_table_stops_the_load_naming_file_path_and_problem(string file, string change, string path, string word)
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        // The shipped battle-line table names skill classes; they must be known before any table is read.
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var dir = 表夹具.复制发布表();
        try
        {
            破坏(Path.Combine(dir, file), change);
            var ex = Assert.Throws<ConfigException>(() => 表加载器.加载全部(dir));
            Assert.Equal(file, ex.文件);
            Assert.StartsWith(path, ex.路径);
            Assert.Contains(word, ex.Message, StringComparison.OrdinalIgnoreCase);
            Assert.Contains(file, ex.Message);
            Assert.DoesNotContain("Path:", ex.Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    // file, the member's path (its record, then the member); a member left out reads as 0 without the required mark
    [InlineData("商店Data.json", "召唤宝箱列表.1", "钻石花费")]                        // the elite chest would be free
    [InlineData("商店Data.json", "英雄商店槽位列表.0", "花费")]
    [InlineData("战场皮肤Data.json", "战场皮肤Structs.1", "解锁花费")]
    [InlineData("指挥官技能Data.json", "指挥官技能结构.2", "解锁花费")]
    [InlineData("通行证奖励Data.json", "新通行证奖励列表.3.黄金奖励.奖励列表.0", "数量")]
    [InlineData("HeroData.json", "英雄数据字典.瑞德.0.角色基础属性", "伤害值")]
    [InlineData("天赋Data.json", "天赋列表new.5", "最大生命值")]
    [InlineData("关卡列表.json", "关卡数据列表.2.敌人波次列表.1.0", "生成间隔")]
    [InlineData("战场皮肤Data.json", "战场皮肤Structs.0", "瓦片")]
    public void A_member_left_out_of_a_record_stops_the_load_naming_file_path_and_member(string file, string record, string member)
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var dir = 表夹具.复制发布表();
        try
        {
            破坏(Path.Combine(dir, file), $"{record}.{member}-");
            var ex = Assert.Throws<ConfigException>(() => 表加载器.加载全部(dir));
            Assert.Equal(file, ex.文件);
            Assert.Equal(JSON路径(record) + "." + member, ex.路径);
            Assert.Contains($"\"{member}\" is missing", ex.问题);
            Assert.DoesNotContain("Tavo.", ex.问题);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_member_left_out_of_a_skill_is_named_with_the_skill()
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var dir = 表夹具.复制发布表();
        try
        {
            var file = Path.Combine(dir, "战线Data.json");
            var tier = JsonNode.Parse(File.ReadAllText(file))!["战线技能字典"]!["1"]!.AsArray();
            int i = tier.Select((r, k) => (r, k)).First(x => x.r!["被动技能"]?["$type"]?.GetValue<string>() == "被动_修改攻速").k;
            破坏(file, $"战线技能字典.1.{i}.被动技能.百分比-");
            var ex = Assert.Throws<ConfigException>(() => 表加载器.加载全部(dir));
            Assert.Equal($"$.战线技能字典.1[{i}].被动技能", ex.路径);
            Assert.Contains("被动_修改攻速", ex.问题);
            Assert.Contains("\"百分比\" is missing", ex.问题);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    // a member whose absence has a meaning (a battle line without a passive or a battlefield skill is in the shipped
    // table): no commander skill at all, the ad-free panel in the diamond shop, a tutorial step without illustration
    [InlineData("指挥官技能Data.json", "指挥官技能结构")]
    [InlineData("商店Data.json", "去除广告界面")]
    [InlineData("新手引导Data.json", "新手引导字典.上阵引导.引导预设")]
    public void An_optional_member_left_out_loads_as_its_meaning(string file, string member)
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var dir = 表夹具.复制发布表();
        try
        {
            破坏(Path.Combine(dir, file), member + "-");
            var t = 表加载器.加载全部(dir);
            switch (file)
            {
                case "指挥官技能Data.json": Assert.Empty(t.指挥官技能Data.指挥官技能结构); break;
                case "商店Data.json": Assert.Equal(商店Data.钻石商店界面, t.商店Data.去除广告界面); break;
                default: Assert.Equal("", t.新手引导Data.新手引导字典[引导枚举.上阵引导].引导预设); break;
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Tables_saved_with_a_byte_order_mark_load_and_are_still_checked()
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var dir = 表夹具.复制发布表();
        try
        {
            byte[] bom = [0xEF, 0xBB, 0xBF];
            foreach (var f in Directory.GetFiles(dir, "*.json"))
                File.WriteAllBytes(f, [.. bom, .. File.ReadAllBytes(f)]);
            var t = 表加载器.加载全部(dir);
            Assert.Equal(30, t.HeroData.所有英雄().Count());
            Assert.Equal(500, t.商店Data.召唤宝箱列表[1].钻石花费);

            // the check for keys given twice reads past the mark too
            破坏(Path.Combine(dir, "关卡列表.json"), "duplicate-count");
            var levels = Path.Combine(dir, "关卡列表.json");
            File.WriteAllBytes(levels, [.. bom, .. File.ReadAllBytes(levels)]);
            var ex = Assert.Throws<ConfigException>(() => 表加载器.加载全部(dir));
            Assert.Contains("twice", ex.问题);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // "a.0.b" as the loader writes it: "$.a[0].b"
    private static string JSON路径(string dotted) =>
        "$" + string.Concat(dotted.Split('.').Select(p => int.TryParse(p, out _) ? $"[{p}]" : "." + p));

    [Theory]
    [InlineData("空的小黑")]   // an empty object of an enemy's name
    [InlineData("死亡鬼魂")]   // a registered template that is not an enemy
    public void A_level_naming_a_template_that_makes_no_enemy_stops_the_start(string template)
    {
        using var h = 测试环境.新建();
        Assets.Register("空的小黑", new Template("空的小黑", _ => { }));
        var dir = 表夹具.复制发布表();
        try
        {
            破坏(Path.Combine(dir, "关卡列表.json"), $"关卡数据列表.4.敌人波次列表.0.0.敌人预设={template}");
            var ex = Assert.Throws<ConfigException>(() => Bootstrap.Start(dir));
            Assert.Equal("关卡列表.json", ex.文件);
            Assert.Equal("$.关卡数据列表[4].敌人波次列表[0][0].敌人预设", ex.路径);
            Assert.Contains("EnemyBase", ex.Message);
            // The look at the template leaves nothing behind in the scene.
            Assert.DoesNotContain(SceneManager.activeScene.GetRootGameObjects(), o => o.name == template);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Any_number_of_battle_line_tiers_and_a_short_talent_chain_load()
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var dir = 表夹具.复制发布表();
        try
        {
            破坏(Path.Combine(dir, "战线Data.json"), "战线技能字典.5-");
            破坏(Path.Combine(dir, "战线Data.json"), "战线技能字典.4-");
            破坏(Path.Combine(dir, "天赋Data.json"), "talents89");
            var t = 表加载器.加载全部(dir);
            Assert.Equal(3, t.战线Data.战线技能字典.Count);
            Assert.Equal(89, t.天赋Data.天赋列表new.Count);
            for (int i = 0; i < 50; i++) Assert.InRange(t.战线Data.获取战线技能结构体(1, 1f).Item2, 1, 3);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("1.5", 1)]
    [InlineData("2", 0)]
    public void Spawn_intervals_with_a_fraction_are_warned_about_once(string interval, int warnings)
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var dir = 表夹具.复制发布表();
        try
        {
            破坏(Path.Combine(dir, "关卡列表.json"), "关卡数据列表.3.敌人波次列表.0.0.生成间隔=" + interval);
            破坏(Path.Combine(dir, "关卡列表.json"), "关卡数据列表.4.敌人波次列表.1.0.生成间隔=" + interval);
            h.ClearLogs();
            表加载器.加载全部(dir);
            var found = h.Logs.Where(l => l.Level == LogLevel.Warning && l.Message.Contains("生成间隔")).ToList();
            Assert.Equal(warnings, found.Count);
            if (warnings > 0) Assert.Contains("2 spawn interval(s)", found[0].Message);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("关卡列表.json", "关卡数据列表.4.敌人波次列表.2.0", "生成数量")]
    [InlineData("商店Data.json", "召唤宝箱列表.1", "钻石花费")]
    public void A_broken_table_under_a_battle_opened_straight_away_shows_the_start_s_message(string file, string record, string member)
    {
        using var h = 测试环境.新建();
        var dir = 表夹具.复制发布表();
        try
        {
            破坏(Path.Combine(dir, file), $"{record}.{member}-");
            Tavo.Battle.战场场景.直接开战(3, false, 数据目录: dir);
            h.Step(2);
            var loading = Tavo.Platform.LoadUI.Instance;
            Assert.NotNull(loading);
            var shown = loading!.等待什么();
            Assert.StartsWith(Bootstrap.表错误前缀, shown);
            Assert.Contains(file, shown);
            Assert.Contains(JSON路径(record) + "." + member, shown);
            Assert.Contains($"\"{member}\" is missing", shown);
            Assert.Contains(h.Logs, l => l.Level == Tavo.Engine.LogLevel.Error && l.Message.Contains(file));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_shipped_spawn_intervals_are_whole_seconds()
    {
        using var h = 测试环境.新建();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var levels = 表加载器.加载全部(表夹具.发布表目录, 表夹具.全部可用).关卡列表.关卡数据列表;
        Assert.All(levels.SelectMany(l => l.敌人波次列表).SelectMany(w => w), g => Assert.Equal(MathF.Truncate(g.生成间隔), g.生成间隔));
    }

    [Fact]
    public void A_missing_table_file_is_named()
    {
        var dir = 表夹具.复制发布表();
        try
        {
            File.Delete(Path.Combine(dir, "音效Data.json"));
            var ex = Assert.Throws<ConfigException>(() => 表加载器.加载全部(dir, 表夹具.全部可用));
            Assert.Equal("音效Data.json", ex.文件);
            Assert.Contains("missing", ex.问题);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // Applies one change to a JSON file: "a.b.0.c=value" sets (value parsed as JSON, else a text),
    // "a.b-" removes, "truncate" cuts the file, plus two named whole-table changes.
    private static void 破坏(string file, string change)
    {
        var text = File.ReadAllText(file);
        if (change == "truncate")
        {
            File.WriteAllText(file, text[..(text.Length / 2)]);
            return;
        }
        if (change.StartsWith("duplicate-"))
        {
            // A key given twice in one object, as a hand edit leaves it (the text, not the parsed tree).
            text = change == "duplicate-colour"
                ? 首次替换(text, "\"种族颜色字典\": {", "\"种族颜色字典\": {\"瑞德\": \"#000000\",")
                : 首次替换(text, "\"生成数量\":", "\"生成数量\": 3, \"生成数量\":");
            File.WriteAllText(file, text);
            return;
        }
        var root = JsonNode.Parse(text)!;
        if (change == "talents89")
        {
            var list = root["天赋列表new"]!.AsArray();
            while (list.Count > 89) list.RemoveAt(list.Count - 1);
        }
        else if (change == "tier1-two-names")
        {
            var tier = root["战线技能字典"]!["1"]!.AsArray();
            foreach (var r in tier) r!["战线技能文本描述"]!["名称"] = tier.Count > 0 && r == tier[0] ? "甲" : "乙";
        }
        else if (change.EndsWith('-'))
        {
            var parts = change[..^1].Split('.');
            var parent = 走到(root, parts[..^1]);
            parent.AsObject().Remove(parts[^1]);
        }
        else
        {
            int eq = change.IndexOf('=');
            var parts = change[..eq].Split('.');
            var raw = change[(eq + 1)..];
            JsonNode? value;
            try { value = JsonNode.Parse(raw); } catch (System.Text.Json.JsonException) { value = JsonValue.Create(raw); }
            var parent = 走到(root, parts[..^1]);
            if (parent is JsonArray arr) arr[int.Parse(parts[^1])] = value;
            else parent[parts[^1]] = value;
        }
        File.WriteAllText(file, root.ToJsonString());
    }

    private static string 首次替换(string text, string what, string with)
    {
        int at = text.IndexOf(what, StringComparison.Ordinal);
        Assert.True(at >= 0, what + " is not in the table");
        return text[..at] + with + text[(at + what.Length)..];
    }

    private static JsonNode 走到(JsonNode node, string[] parts)
    {
        foreach (var p in parts)
            node = node is JsonArray a ? a[int.Parse(p)]! : node[p]!;
        return node;
    }
}
