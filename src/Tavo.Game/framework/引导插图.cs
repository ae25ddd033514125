/*
 * Draws the tutorial's step pictures from code, so a step needs a table row here rather than a
 * prefab. 注册 walks the table 插图 and registers one template per step, whose callback hands the new
 * object to 构建. That sets up a centred root with a backing plate, then runs the step's drawing.
 * The drawings place boards, formations, pieces, cards and arrows through helpers that end in 图,
 * with 字 for captions. Positions are offsets from the parent's centre, x to the right and y
 * upwards, so a picture spans -350 to 350 by -250 to 250.
 */
using System.Numerics;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// The pictures over the tutorial's speech bubble, one template per step ("引导插图/&lt;step&gt;", named by the
/// tutorial table's 引导预设), each drawn from the art kit inside a 700 × 500 area: the formation dragged onto the
/// board, the turn, two pieces stacking, the discard, the talents, the pass, the heroes, a battle line and its
/// cards, the defence line, the commander skill.
/// </summary>
public static class 引导插图
{
    /// <summary>
    /// The enum member's name follows, not its number: 上阵引导 gives "引导插图/上阵引导". Renaming a member
    /// therefore moves its address.
    /// </summary>
    public const string 地址前缀 = "引导插图/";
    /// <summary>
    /// Equal to the 引导预设根 rectangle built in 共享界面. The drawings use literal coordinates, so a
    /// change here resizes the root and plate but moves none of the pieces.
    /// </summary>
    public static readonly Vector2 尺寸 = new(700, 500);

    private const string 瓦片 = "tile/0/瓦片";
    private const string 箭头 = "fx/箭头";
    private static readonly Color 浅字 = Color.FromHex("#F4F1E8");

    /// <summary>The address of a step's picture.</summary>
    public static string 地址(引导枚举 step) => 地址前缀 + step;

    /// <summary>
    /// The Has check makes a repeated call harmless and leaves a template already registered at an
    /// address in place.
    /// </summary>
    public static void 注册()
    {
        // Each pass has its own build variable, so each template's closure keeps its own drawing.
        foreach (var (step, build) in 插图)
        {
            var address = 地址(step);
            if (Assets.Has(address)) continue;
            Assets.Register(address, new Template(address, go => 构建(go, build), rect: true));
        }
    }

    private static void 构建(GameObject go, Action<RectTransform> build)
    {
        var root = (RectTransform)go.transform;
        root.anchorMin = root.anchorMax = root.pivot = new Vector2(0.5f, 0.5f);
        root.anchoredPosition = Vector2.Zero;
        root.sizeDelta = 尺寸;
        // Made before build runs, so the plate comes first among the siblings and the pieces lie
        // over it.
        var back = 图(root, "背景", "ui/panel/inset", 尺寸, Vector2.Zero);
        back.color = new Color(1f, 1f, 1f, 0.92f);
        build(root);
    }

    /// <summary>
    /// The lambdas may use SpriteRaces, which is initialised further down, because they run only
    /// when a template is built, after the static fields are set. Row order matters only to 有插图的步骤,
    /// which returns the steps in this order.
    /// </summary>
    private static readonly (引导枚举, Action<RectTransform>)[] 插图 =
    [
        (引导枚举.上阵引导, r =>
        {
            棋盘(r, new Vector2(0, 120), 5, 2);
            // Cells are grid steps from the centre: three in a row and one above the middle. At a
            // pitch of 80, cell (0, 1) lands at (0, -85).
            阵型(r, new Vector2(0, -165), "瑞德", [new(-1, 0), new(0, 0), new(1, 0), new(0, 1)]);
            箭(r, new Vector2(0, -10), 0f);
        }),
        (引导枚举.旋转引导, r =>
        {
            阵型(r, new Vector2(-180, 0), "布鲁", [new(-1, 0), new(0, 0), new(1, 0), new(1, 1)]);
            箭(r, new Vector2(0, 0), -90f);
            // The left formation after a quarter turn anticlockwise, (x, y) to (-y, x): cell (1,
            // 1) becomes (-1, 1).
            阵型(r, new Vector2(180, 0), "布鲁", [new(0, -1), new(0, 0), new(0, 1), new(-1, 1)]);
            图(r, "点按", "icon/速度", new Vector2(70, 70), new Vector2(-180, -150));
        }),
        (引导枚举.叠加引导, r =>
        {
            棋子(r, new Vector2(-230, 40), "瑞德", 110);
            字(r, "+", new Vector2(-115, 40), 64);
            棋子(r, new Vector2(0, 40), "布鲁", 110);
            箭(r, new Vector2(115, 40), -90f);
            // The result is drawn larger than its two ingredients, 130 against 110; the lower row
            // does the same with 90 against 80 and adds two stars.
            棋子(r, new Vector2(230, 40), "佩咅", 130);
            棋子(r, new Vector2(-230, -150), "格润", 80);
            字(r, "+", new Vector2(-150, -150), 48);
            棋子(r, new Vector2(-70, -150), "格润", 80);
            箭(r, new Vector2(30, -150), -90f, 0.7f);
            棋子(r, new Vector2(130, -150), "格润", 90);
            for (int i = 0; i < 2; i++) 图(r, "升星" + i, "ui/star/on", new Vector2(30, 30), new Vector2(190 + i * 32, -150));
        }),
        (引导枚举.丢弃引导, r =>
        {
            阵型(r, new Vector2(-170, 20), "格润", [new(0, -1), new(0, 0), new(0, 1), new(1, 1)]);
            箭(r, new Vector2(0, 20), -90f);
            var button = 图(r, "丢弃按钮", "ui/button/secondary", new Vector2(220, 90), new Vector2(190, 20));
            // Parented to the button, so a zero offset centres the caption on it.
            字((RectTransform)button.transform, "丢弃", Vector2.Zero, 40);
            图(r, "晶石", "icon/晶石", new Vector2(56, 56), new Vector2(190, -70));
        }),
        (引导枚举.天赋引导, r =>
        {
            图(r, "血矿", "icon/血矿", new Vector2(150, 150), new Vector2(-210, 20));
            箭(r, new Vector2(-60, 20), -90f);
            string[] talents = ["生命天赋", "伤害天赋", "攻速天赋"];
            for (int i = 0; i < 3; i++)
                卡(r, "天赋" + i, new Vector2(70 + i * 110, 20), new Vector2(100, 130), 2, "icon/技能/" + talents[i]);
        }),
        (引导枚举.升级奖励引导, r =>
        {
            图(r, "经验", "icon/通行证经验", new Vector2(120, 120), new Vector2(-220, 60));
            图(r, "经验条底", "ui/bar/back", new Vector2(380, 40), new Vector2(40, 60));
            // Same rectangle as the back bar, so the bar reads as full.
            图(r, "经验条", "ui/bar/fill-gold", new Vector2(380, 40), new Vector2(40, 60));
            箭(r, new Vector2(0, -60), 180f, 0.7f);
            图(r, "宝箱", "icon/宝箱", new Vector2(150, 150), new Vector2(0, -170));
        }),
        (引导枚举.英雄出站引导, r =>
        {
            (string type, string race)[] heroes = [("斯托克", "瑞德"), ("崔斯", "布鲁"), ("赛特维", "格润")];
            for (int i = 0; i < heroes.Length; i++)
            {
                var at = new Vector2((i - 1) * 210, 20);
                图(r, "头像框" + i, "ui/portrait-frame", new Vector2(180, 180), at);
                图(r, "头像" + i, $"portrait/{heroes[i].type}/{heroes[i].race}/0", new Vector2(150, 150), at);
            }
            // Sits near the upper right corner of the first portrait, whose centre is (-210, 20).
            图(r, "选中", "ui/badge", new Vector2(60, 60), new Vector2(-140, 100));
        }),
        (引导枚举.战线天赋引导, r => 战线(r, 1)),
        (引导枚举.二级战线引导, r => 战线(r, 2)),
        (引导枚举.游戏信息引导, r =>
        {
            棋盘(r, new Vector2(0, 80), 5, 3);
            图(r, "小黑", "enemy/普通小黑", new Vector2(90, 90), new Vector2(80, -90));
            箭(r, new Vector2(80, -150), 180f, 0.6f);
            图(r, "死亡线", "fx/死亡线", new Vector2(620, 24), new Vector2(0, -190));
            图(r, "生命", "icon/生命", new Vector2(80, 80), new Vector2(-250, -150));
            字(r, "-1", new Vector2(-170, -150), 44);
        }),
        (引导枚举.实时显示开关, r =>
        {
            棋子(r, new Vector2(-170, 60), "瑞德", 130);
            图(r, "血条底", "ui/hp/back", new Vector2(130, 18), new Vector2(-170, -20));
            图(r, "血条", "ui/hp/fill", new Vector2(130, 18), new Vector2(-170, -20));
            图(r, "开关", "ui/switch/on", new Vector2(200, 90), new Vector2(130, 60));
            字(r, "实时显示", new Vector2(130, -60), 44);
        }),
        (引导枚举.指挥官技能解锁引导, r =>
        {
            卡(r, "技能", new Vector2(-110, 10), new Vector2(200, 260), 4, "icon/技能/点击疗法");
            图(r, "锁", "icon/锁", new Vector2(90, 90), new Vector2(150, 10));
        }),
        (引导枚举.指挥官技能释放引导, r =>
        {
            棋盘(r, new Vector2(60, 90), 4, 3);
            卡(r, "技能", new Vector2(-230, -120), new Vector2(150, 190), 4, "icon/技能/静止领域");
            // From the card to the board's centre is 290 right and 210 up, about 54° clockwise
            // from straight up, hence the negative angle.
            箭(r, new Vector2(-80, -20), -55f);
            图(r, "效果", "fx/静止领域", new Vector2(170, 170), new Vector2(60, 90));
        }),
    ];

    /// <summary>The steps that have a picture.</summary>
    public static IEnumerable<引导枚举> 有插图的步骤 => 插图.Select(p => p.Item1);

    // ---- pieces of a picture ----

    private static void 战线(RectTransform r, int tier)
    {
        // Five columns 90 apart, x from -180 to 180; each stacks tile, glow and piece in that
        // order, one race per column.
        for (int c = 0; c < 5; c++)
        {
            var at = new Vector2((c - 2) * 90, 130);
            图(r, "瓦片" + c, 瓦片, new Vector2(84, 84), at);
            图(r, "激活" + c, "fx/战线激活", new Vector2(90, 90), at).color = new Color(1f, 1f, 1f, 0.8f);
            棋子(r, at, SpriteRaces[c % SpriteRaces.Length], 70);
        }
        箭(r, new Vector2(0, 30), 180f, 0.6f);
        string[] icons = ["晶石上限修改", "增加防线血量", "意外宝藏"];
        // Both battle-line steps share this drawing; tier changes only the colour of these three
        // cards.
        for (int i = 0; i < 3; i++)
            卡(r, "卡" + i, new Vector2((i - 1) * 170, -120), new Vector2(150, 190), tier, "icon/技能/" + icons[i]);
    }

    private static readonly string[] SpriteRaces = ["瑞德", "布鲁", "格润", "耶娄", "佩咅"];

    private static void 棋盘(RectTransform r, Vector2 centre, int columns, int rows)
    {
        // Tiles are 78 wide, leaving gaps of 6. Subtracting half of (count - 1) centres the grid
        // for odd and even counts: 4 columns start at -1.5 × 84 = -126.
        const float pitch = 84;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < columns; x++)
                图(r, $"格{y}_{x}", 瓦片, new Vector2(pitch - 6, pitch - 6),
                    centre + new Vector2((x - (columns - 1) * 0.5f) * pitch, (y - (rows - 1) * 0.5f) * pitch));
    }

    /// <summary>
    /// The centre is where cell (0, 0) goes, not the middle of the shape, so a lopsided formation
    /// extends further to one side.
    /// </summary>
    private static void 阵型(RectTransform r, Vector2 centre, string race, Vector2[] cells)
    {
        const float pitch = 80;
        for (int i = 0; i < cells.Length; i++)
        {
            var at = centre + cells[i] * pitch;
            图(r, "底座" + i, "tile/0/底座", new Vector2(pitch - 4, pitch - 4), at);
            棋子(r, at, race, pitch - 10);
        }
    }

    /// <summary>
    /// Pieces of one race share a name, so a name does not identify a single piece within a
    /// picture.
    /// </summary>
    private static void 棋子(RectTransform r, Vector2 at, string race, float size) =>
        图(r, "棋子" + race, SpriteNames.Hero(代表英雄(race), race), new Vector2(size, size), at);

    /// <summary>A hero type to show a race with: the first of each race's default heroes in the shipped table.</summary>
    private static string 代表英雄(string race) => race switch
    {
        "瑞德" => "斯托克",
        "布鲁" => "崔斯",
        "格润" => "赛特维",
        "耶娄" => "索林斯",
        "佩咅" => "亚尔丹",
        _ => "克鲁斯",
    };

    private static void 卡(RectTransform r, string name, Vector2 at, Vector2 size, int tier, string icon)
    {
        var card = 图(r, name, "ui/card/skill", size, at);
        card.color = FunctionLibrary.GetLevelColor(tier);
        // The icon is a square of 70% of the shorter side: a 150 × 190 card gets 105.
        var side = MathF.Min(size.X, size.Y) * 0.7f;
        图((RectTransform)card.transform, "图标", icon, new Vector2(side, side), Vector2.Zero);
    }

    /// <summary>An arrow; at angle 0 it points up, positive angles turn it anticlockwise.</summary>
    private static void 箭(RectTransform r, Vector2 at, float angle, float scale = 1f)
    {
        var arrow = 图(r, "箭头", 箭头, new Vector2(110, 70) * scale, at);
        arrow.transform.localAngle = angle;
    }

    private static Image 图(RectTransform parent, string name, string sprite, Vector2 size, Vector2 at)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = (RectTransform)go.transform;
        // With anchors and pivot all at the centre, the position is the offset between centres and
        // sizeDelta is the full size.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        var image = go.AddComponent<Image>();
        image.sprite = new Sprite(sprite, size.X, size.Y);
        image.preserveAspect = true;
        // Lets presses pass through the picture.
        image.raycastTarget = false;
        return image;
    }

    private static void 字(RectTransform parent, string text, Vector2 at, int size)
    {
        var go = new GameObject("字", parent, rect: true);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = at;
        // The box follows the font size, not the text: size 44 gives 220 × 61.6, room for about
        // five full-width characters.
        rt.sizeDelta = new Vector2(size * 5, size * 1.4f);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = 浅字;
        t.alignment = TextAnchor.MiddleCenter;
        t.fontStyle = FontStyle.Bold;
        t.raycastTarget = false;
    }
}
