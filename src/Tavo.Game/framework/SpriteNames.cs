namespace Tavo.Framework;

/// <summary>
/// The catalogue of every sprite name the game may ask the host to draw. The game never holds pixels:
/// renderers and images carry one of these names and the host's painter turns it into a texture.
///
/// Naming scheme (segments separated by '/'; Chinese where the game's own names are Chinese):
///   hero/&lt;类型名&gt;                              a hero piece in its neutral (light, untinted) form, for tinting by race colour
///   hero/&lt;类型名&gt;/&lt;种族&gt;                       the same piece painted in a race's colours with the race sigil
///   hero/&lt;类型名&gt;/&lt;状态&gt;/&lt;i&gt;                  animation frame i of a state (neutral form); states in <see cref="HeroStates"/>
///   hero/&lt;类型名&gt;/&lt;种族&gt;/&lt;状态&gt;/&lt;i&gt;           the same frame in a race's colours
///   portrait/&lt;类型名&gt;/&lt;i&gt;                     frame i of the animated interface portrait (neutral form)
///   portrait/&lt;类型名&gt;/&lt;种族&gt;/&lt;i&gt;              the same portrait frame in a race's colours
///   enemy/&lt;类名&gt;                              an enemy's still picture (codex, new-enemy card)
///   enemy/&lt;类名&gt;/&lt;状态&gt;/&lt;i&gt;                   animation frame i of an enemy state; states in <see cref="EnemyStates"/>
///   icon/&lt;名&gt;                                 a square icon (resources, hero classes, HUD controls)
///   icon/技能/&lt;技能类名&gt;                        a skill card icon (passives, battle-line and commander skills)
///   ui/&lt;widget&gt;[/&lt;variant&gt;]                   interface widgets; they stretch, so paint them at the size shown
///   tile/&lt;皮肤id&gt;/&lt;part&gt;                      board pieces of battlefield skin id (the index in the skin table)
///   fx/&lt;名&gt;                                   effects; where a template has an address in the game, the name is that address
///   bullet/&lt;kind&gt;                             projectiles per attack kind, drawn pointing to +x (rotation 0 = flying right)
///
/// Races are the names of the race enumeration (瑞德 布鲁 格润 耶娄 佩咅 塞恩). Frame counts per state are in
/// <see cref="HeroFrameCount"/>, <see cref="EnemyFrameCount"/> and <see cref="PortraitFrames"/>.
/// </summary>
public static class SpriteNames
{
    /// <summary>The six races in value order.</summary>
    public static readonly IReadOnlyList<string> Races = ["瑞德", "布鲁", "格润", "耶娄", "佩咅", "塞恩"];

    /// <summary>The thirty hero types, by class name.</summary>
    public static readonly IReadOnlyList<string> Heroes =
    [
        "三三得九", "卡尔与卡斯", "卡斯楠", "奥安娜", "贝尔斯", "奥拉", "崔斯", "斯托克", "赛特维", "阿克门罗",
        "卡尔", "亚尔丹", "本德蒙", "阿尔卡斯", "科罗迪", "索拉", "埃尔文", "奈李", "索林斯", "莫干因",
        "克鲁斯", "卡西奥", "梅林达", "艾德温", "艾翁德鲁", "厄加克", "奥拉卡夫", "沃克", "泽罗斯", "达尼尔",
    ];

    /// <summary>
    /// The class each hero type's piece is painted with (its weapon: 战士 sword, 射手 bow, 法师 staff, 牧师 cross),
    /// chosen from how the type fights. Hero records should carry the same class so the piece and its class icon agree.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> HeroClasses = new Dictionary<string, string>
    {
        ["三三得九"] = "射手", ["卡尔与卡斯"] = "射手", ["卡斯楠"] = "战士", ["奥安娜"] = "射手", ["贝尔斯"] = "战士",
        ["奥拉"] = "战士", ["崔斯"] = "射手", ["斯托克"] = "战士", ["赛特维"] = "战士", ["阿克门罗"] = "法师",
        ["卡尔"] = "法师", ["亚尔丹"] = "牧师", ["本德蒙"] = "牧师", ["阿尔卡斯"] = "牧师", ["科罗迪"] = "射手",
        ["索拉"] = "法师", ["埃尔文"] = "法师", ["奈李"] = "射手", ["索林斯"] = "法师", ["莫干因"] = "法师",
        ["克鲁斯"] = "战士", ["卡西奥"] = "射手", ["梅林达"] = "战士", ["艾德温"] = "法师", ["艾翁德鲁"] = "射手",
        ["厄加克"] = "战士", ["奥拉卡夫"] = "战士", ["沃克"] = "战士", ["泽罗斯"] = "战士", ["达尼尔"] = "射手",
    };

    /// <summary>The enemy types by class name, plus the small one a summoner calls up.</summary>
    public static readonly IReadOnlyList<string> Enemies =
    [
        "普通小黑", "冲锋小黑", "反伤小黑", "召唤小黑", "幽灵小黑", "易怒小黑",
        "木盾牌小黑", "爆破小黑", "盔甲小黑", "跳跃小黑", "遁地小黑", "被召唤的小黑",
    ];

    public const string Idle = "待机";
    public const string Attack = "攻击";
    public const string Hit = "受击";
    public const string Death = "死亡";
    public const string Walk = "移动";
    /// <summary>The burrower's walk under ground (its second animator).</summary>
    public const string Burrowed = "遁地";

    public static readonly IReadOnlyList<string> HeroStates = [Idle, Attack, Hit, Death];
    public static readonly IReadOnlyList<string> EnemyStates = [Walk, Attack, Hit, Death];

    /// <summary>Frames per hero state.</summary>
    public static readonly IReadOnlyDictionary<string, int> HeroFrameCount = new Dictionary<string, int>
    {
        [Idle] = 4, [Attack] = 4, [Hit] = 2, [Death] = 4,
    };

    /// <summary>Frames per enemy state (the burrowed walk only for 遁地小黑).</summary>
    public static readonly IReadOnlyDictionary<string, int> EnemyFrameCount = new Dictionary<string, int>
    {
        [Walk] = 4, [Attack] = 4, [Hit] = 2, [Death] = 4, [Burrowed] = 4,
    };

    /// <summary>Suggested seconds per frame of each state, for clips built from these frames.</summary>
    public static readonly IReadOnlyDictionary<string, float> FrameSeconds = new Dictionary<string, float>
    {
        [Idle] = 0.2f, [Attack] = 0.07f, [Hit] = 0.08f, [Death] = 0.15f, [Walk] = 0.15f, [Burrowed] = 0.15f,
    };

    /// <summary>Frames of an animated interface portrait.</summary>
    public const int PortraitFrames = 4;

    /// <summary>Icons: the resource kinds, fragments, the hero classes, and the HUD and menu controls.</summary>
    public static readonly IReadOnlyList<string> Icons =
    [
        "金币", "体力", "任意角色", "钻石", "血矿", "通行证经验", "一级角色", "二级角色", "碎片",
        "战士", "射手", "法师", "牧师",
        "生命", "晶石", "速度", "暂停", "设置", "关闭", "锁", "宝箱", "黄金宝箱",
        "头像", "奖牌/1", "奖牌/2", "奖牌/3",
        "备战", "更多", "转职",
        "排行榜", "商店", "兑换码", "皮肤", "敌人图鉴", "战线图鉴", "指挥官",
    ];

    /// <summary>Skill card icons, "icon/技能/&lt;skill class name&gt;": attribute bonuses, passives, battle-line skills and commander skills.</summary>
    public static readonly IReadOnlyList<string> SkillIcons =
    [
        "角色属性强化",
        "被动_按百分比修改生命最大生命值", "被动_按百分比修改伤害值", "被动_按百分比修改攻击间隔", "被动_修改攻速", "被动_浴血奋战",
        "被动_废物利用", "被动_爆炸艺术", "被动_命中敌人时击退", "被动_趁其不备", "被动_真视远见", "被动_反伤尖刺", "被动_死亡绽放",
        "被动_慷慨赴死", "被动_至死不屈", "被动_魔法涌动", "被动_交给运气", "被动_幸运之至", "被动_缓冲脂肪", "被动_我是大哥",
        "被动_乘胜追击", "被动_越来越强", "被动_咳血之刃", "被动_根据所处位置获得额外属性", "被动_不屈一阶",
        "特定种族升星", "特定种族进阶", "晶石恢复速度增加", "晶石上限修改", "修改敌人属性", "增加防线血量", "意外宝藏",
        "修改免费刷新次数", "波次开始时治疗英雄", "随机n个英雄升到三阶", "立刻和每波开始时每激活一个战线就获得一个晶石",
        "修改二级英雄出现概率", "最后的冲刺", "黄金门票", "刷新加伤害", "传承之力",
        "指定棋子升到三阶三星", "加固加固", "点击疗法", "静止领域",
        "生命天赋", "伤害天赋", "攻速天赋",
    ];

    /// <summary>Interface widgets.</summary>
    public static readonly IReadOnlyList<string> Widgets =
    [
        "ui/panel", "ui/panel/inset", "ui/panel/title",
        "ui/button/primary", "ui/button/secondary", "ui/button/quiet", "ui/button/disabled",
        "ui/tab/on", "ui/tab/off", "ui/switch/on", "ui/switch/off",
        "ui/bar/back", "ui/bar/fill", "ui/bar/fill-gold", "ui/bar/fill-green",
        "ui/hp/back", "ui/hp/fill", "ui/hp/cd",
        "ui/star/on", "ui/star/off",
        "ui/grade/1", "ui/grade/2", "ui/grade/3",
        "ui/badge", "ui/red-dot",
        "ui/card/1", "ui/card/2", "ui/card/3", "ui/card/4", "ui/card/5", "ui/card/skill",
        "ui/reward-slot", "ui/fragment-badge", "ui/portrait-frame", "ui/toast", "ui/mask",
        "ui/dialog", "ui/bubble", "ui/guide",
        "ui/background/menu", "ui/background/loading",
        "ui/menu/logo", "ui/menu/ribbon", "ui/menu/topbar", "ui/menu/pill", "ui/menu/card", "ui/menu/card-back",
        "ui/menu/round-button", "ui/menu/sign-in", "ui/menu/story", "ui/menu/board", "ui/menu/dialog",
        "ui/menu/navbar", "ui/menu/nav-button",
    ];

    /// <summary>Battlefield skins that have board art (ids 0 … n−1).</summary>
    public const int SkinCount = 4;

    /// <summary>Board parts per skin: tile, grid frame, the race base under a piece, the selection frame, background, thumbnail.</summary>
    public static readonly IReadOnlyList<string> TileParts = ["瓦片", "格子", "底座", "选中框", "背景", "缩略图"];

    /// <summary>Effects. Names that are template addresses in the game are kept exactly.</summary>
    public static readonly IReadOnlyList<string> Effects =
    [
        "fx/血量增加", "fx/攻速增加", "fx/伤害增加", "fx/爆的金币", "fx/死亡鬼魂",
        "fx/升星特效", "fx/进阶特效", "fx/召唤特效", "fx/爆破小黑爆炸特效",
        "fx/爆炸艺术", "fx/死亡绽放", "fx/幸运之至", "fx/治疗", "fx/爆炸治疗",
        "fx/斩击", "fx/法阵", "fx/梅林达受击", "fx/艾德温爆炸",
        "fx/受击闪光", "fx/治疗闪光", "fx/眩晕", "fx/燃烧", "fx/减速", "fx/定身", "fx/无敌",
        "fx/愤怒", "fx/烟雾", "fx/静止领域", "fx/点击疗法",
        "fx/战线激活", "fx/死亡线", "fx/灯光", "fx/箭头", "fx/箭头身体", "fx/生成点",
    ];

    /// <summary>Projectiles per attack kind.</summary>
    public static readonly IReadOnlyList<string> Bullets = ["bullet/箭", "bullet/法球", "bullet/圣光", "bullet/长矛", "bullet/冰锥"];

    public static string Hero(string type) => "hero/" + type;
    public static string Hero(string type, string race) => "hero/" + type + "/" + race;
    public static string HeroFrame(string type, string state, int i) => $"hero/{type}/{state}/{i}";
    public static string HeroFrame(string type, string race, string state, int i) => $"hero/{type}/{race}/{state}/{i}";
    public static string Portrait(string type, int i) => $"portrait/{type}/{i}";
    public static string Portrait(string type, string race, int i) => $"portrait/{type}/{race}/{i}";
    public static string Enemy(string type) => "enemy/" + type;
    public static string EnemyFrame(string type, string state, int i) => $"enemy/{type}/{state}/{i}";
    public static string Icon(string name) => "icon/" + name;
    public static string SkillIcon(string skill) => "icon/技能/" + skill;
    public static string Tile(int skin, string part) => $"tile/{skin}/{part}";

    /// <summary>
    /// The name of a hero piece, frame or portrait in another race's colours: "hero/卡尔/攻击/2" or "hero/卡尔/瑞德/攻击/2"
    /// with 布鲁 gives "hero/卡尔/布鲁/攻击/2"; a null race gives the neutral form. Other names come back unchanged.
    /// </summary>
    public static string WithRace(string name, string? race)
    {
        var seg = name.Split('/');
        if (seg.Length < 2 || (seg[0] != "hero" && seg[0] != "portrait")) return name;
        var rest = seg.Skip(2).ToList();
        if (rest.Count > 0 && Races.Contains(rest[0])) rest.RemoveAt(0);
        if (race is not null) rest.Insert(0, race);
        return string.Join("/", new[] { seg[0], seg[1] }.Concat(rest));
    }

    /// <summary>The states an enemy type animates (the burrower also walks under ground).</summary>
    public static IEnumerable<string> StatesOf(string enemy) =>
        enemy == "遁地小黑" ? [.. EnemyStates, Burrowed] : EnemyStates;

    /// <summary>Every sprite name, in a stable order.</summary>
    public static IReadOnlyList<string> All() => all.Value;

    private static readonly Lazy<IReadOnlyList<string>> all = new(Build);

    private static List<string> Build()
    {
        var names = new List<string>();
        foreach (var hero in Heroes)
        {
            foreach (var form in Forms())
            {
                string root = form is null ? Hero(hero) : Hero(hero, form);
                names.Add(root);
                foreach (var state in HeroStates)
                    for (int i = 0; i < HeroFrameCount[state]; i++) names.Add($"{root}/{state}/{i}");
                for (int i = 0; i < PortraitFrames; i++)
                    names.Add(form is null ? Portrait(hero, i) : Portrait(hero, form, i));
            }
        }
        foreach (var enemy in Enemies)
        {
            names.Add(Enemy(enemy));
            foreach (var state in StatesOf(enemy))
                for (int i = 0; i < EnemyFrameCount[state]; i++) names.Add(EnemyFrame(enemy, state, i));
        }
        names.AddRange(Icons.Select(Icon));
        names.AddRange(SkillIcons.Select(SkillIcon));
        names.AddRange(Widgets);
        for (int skin = 0; skin < SkinCount; skin++) names.AddRange(TileParts.Select(p => Tile(skin, p)));
        names.AddRange(Effects);
        names.AddRange(Bullets);
        return names;
    }

    private static IEnumerable<string?> Forms() => [null, .. Races];
}
