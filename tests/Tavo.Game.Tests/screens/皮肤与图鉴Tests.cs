/*
 * Covers the battlefield skins screen and two codices, for enemies and for battle lines. The skins
 * tests set diamonds and owned ids before opening, press buttons of a row, and read back the
 * player data, the marks and the preview; one goes on into a battle to see the chosen tiles. The
 * enemy codex gets a small enemy table and levels of its own before it is opened, since it
 * collects its entries when shown. In these screens rows are reused and surplus ones hidden, so
 * the helpers read only active children.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Screens;
using static Tavo.Game.Tests.Hud.战斗画面布局Tests;

namespace Tavo.Game.Tests.Screens;

/// <summary>The battlefield skins screen: buying, choosing, the preview, the rows; nothing saved.</summary>
public class 战场皮肤UITests
{
    private static 战场皮肤UI组件 界面 => 其他界面.界面("skins")!.GetComponent<战场皮肤UI组件>()!;

    /// <summary>
    /// Read afresh at each use. The position of a row is the id of its skin, so 行[2] is skin 2 as
    /// long as the rows are shown in table order.
    /// </summary>
    private static List<皮肤列表Item> 行 =>
        Enumerable.Range(0, 界面.皮肤列表根!.childCount).Select(i => 界面.皮肤列表根.GetChild(i))
            .Where(t => t.gameObject.activeSelf).Select(t => t.gameObject.GetComponent<皮肤列表Item>()!).ToList();

    private static void 打开(菜单夹具 f)
    {
        Assert.True(菜单导航.打开("skins"));
        f.h.Step(2);
    }

    /// <summary>
    /// The newest preview is the last child. Just after a change an older one may still be there,
    /// so the last is the one to read.
    /// </summary>
    private static string 预览(菜单夹具 f) =>
        界面.动态缩略图根!.GetChild(界面.动态缩略图根.childCount - 1).gameObject.GetComponent<Image>()!.sprite!.name;

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_diamonds_and_the_skin_is_chosen_with_its_preview_and_marks()
    {
        using var f = new 菜单夹具();
        var skins = f.配置.战场皮肤Data.战场皮肤Structs;
        f.数据.钻石数 = skins[1].解锁花费;
        // The file as it was before the purchase, to be compared byte for byte at the end.
        var save = File.ReadAllBytes(DataManager.Instance.存档文件.SavePath);
        打开(f);
        Assert.Equal(skins.Count, 行.Count);
        Assert.Equal("tile/0/背景", 预览(f));
        Assert.True(行[1].解锁按钮!.activeSelf);
        Assert.True(行[1].试用按钮!.activeSelf);
        Assert.False(行[1].选择按钮!.activeSelf);
        Assert.True(行[0].被选中标记!.activeSelf);

        行[1].解锁牌皮肤();
        f.h.Step(1);
        Assert.Equal(0, f.数据.钻石数);
        Assert.Equal([0, 1], f.数据.已经解锁战场皮肤ID);
        Assert.Equal(1, f.数据.当前选择战场皮肤);
        Assert.Equal(skins[1].战场皮肤名称, 界面.皮肤名称!.text);
        Assert.Equal("tile/1/背景", 预览(f));
        // One frame after the change the former preview must be gone, or previews would pile up
        // with each choice.
        Assert.Equal(1, 界面.动态缩略图根!.gameObject.transform.childCount);
        Assert.Equal([false, true, false, false], 行.Select(r => r.被选中标记!.activeSelf));
        Assert.False(行[1].解锁按钮!.activeSelf);
        Assert.True(行[1].选择按钮!.activeSelf);

        // the screen saves nothing: the next save writes it
        Assert.Equal(save, File.ReadAllBytes(DataManager.Instance.存档文件.SavePath));
    }

    [Fact]
    public void The_next_battle_is_built_from_the_bought_skins_tiles_and_background()
    {
        using var f = new 菜单夹具();
        f.数据.钻石数 = f.配置.战场皮肤Data.战场皮肤Structs[2].解锁花费;
        打开(f);
        行[2].解锁牌皮肤();
        界面.关闭();
        f.h.Step(1);
        f.开始.开始游戏();
        // The scene loads over many frames, and the battle object can exist before its tiles do,
        // so both are waited for.
        f.h.RunUntil(() => 战场.Instance is { } b && b.战场瓦片.Count > 0, 600);
        var battle = 战场.Instance!;
        // Looks at the tiles of all rows, so a single one left in the default skin fails the test.
        Assert.All(battle.战场瓦片.Values.SelectMany(r => r), t => Assert.Equal("tile/2/格子", t.瓦片格子!.sprite!.name));
        Assert.Contains(GameObject.FindObjectsOfType<SpriteRenderer>(), r => r.sprite?.name == "tile/2/背景");
    }

    [Fact]
    public void One_diamond_short_shows_only_the_diamond_popup()
    {
        using var f = new 菜单夹具();
        var price = f.配置.战场皮肤Data.战场皮肤Structs[2].解锁花费;
        // One below the price. The purchase must stop before anything changes: the diamonds, the
        // owned list and the chosen skin are all compared.
        f.数据.钻石数 = price - 1;
        打开(f);
        行[2].解锁牌皮肤();
        Assert.True(TipsUI.Instance!.购买钻石提示!.activeSelf);
        Assert.Equal((price - 1, 0), (f.数据.钻石数, f.数据.当前选择战场皮肤));
        Assert.Equal([0], f.数据.已经解锁战场皮肤ID);
    }

    [Fact]
    public void Buying_a_skin_already_owned_charges_nothing_and_adds_nothing()
    {
        using var f = new 菜单夹具();
        f.数据.钻石数 = 5000;
        f.数据.已经解锁战场皮肤ID.Add(3);
        打开(f);
        // Calls the unlock on an owned skin. The only effect left is that the skin is chosen, with
        // the 5000 diamonds untouched and no second 3 in the list.
        行[3].解锁牌皮肤();
        Assert.Equal(5000, f.数据.钻石数);
        Assert.Equal([0, 3], f.数据.已经解锁战场皮肤ID);
        Assert.Equal(3, f.数据.当前选择战场皮肤);
    }

    [Fact]
    public void Choosing_an_owned_skin_moves_the_mark_and_rows_past_the_table_stay_hidden()
    {
        using var f = new 菜单夹具();
        f.数据.已经解锁战场皮肤ID.Add(2);
        打开(f);
        int n = f.配置.战场皮肤Data.战场皮肤Structs.Count;
        // rows left from a longer table
        其他界面.皮肤行模板.Instantiate(界面.皮肤列表根!);
        其他界面.皮肤行模板.Instantiate(界面.皮肤列表根!);
        行[2].选择按钮!.GetComponent<Button>()!.onClick.Invoke();
        f.h.Step(1);
        Assert.Equal(2, f.数据.当前选择战场皮肤);
        // The two extra rows are hidden by the refresh but not destroyed: n are visible while n +
        // 2 remain under the root.
        Assert.Equal(n, 行.Count);
        Assert.Equal(n + 2, 界面.皮肤列表根!.childCount);
        Assert.Equal("tile/2/背景", 预览(f));
        // the try button does nothing of the screen's own
        行[1].试用按钮!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal((2, 0), (f.数据.当前选择战场皮肤, f.数据.已经解锁战场皮肤ID[0]));
        Assert.Equal(2, f.数据.已经解锁战场皮肤ID.Count);
    }

    [Fact]
    public void The_skin_in_use_shows_its_choose_button_above_its_in_use_badge_with_room_around_both()
    {
        using var f = new 菜单夹具();
        打开(f);
        var row = 行[f.数据.当前选择战场皮肤];
        Assert.True(row.选择按钮!.activeSelf && row.被选中标记!.activeSelf);
        var choose = 屏幕矩形((RectTransform)row.选择按钮.transform);
        var badge = 屏幕矩形((RectTransform)row.被选中标记.transform);
        var plate = 屏幕矩形((RectTransform)row.transform);
        // clearances in the row's own units: 12 between the two, 12 from the row's rim
        float unit = plate.width / ((RectTransform)row.transform).rect.width, clear = 12 * unit;
        // The y axis points up here, so the lower edge of the button minus the upper edge of the
        // badge is the gap between them; a negative value would be an overlap.
        Assert.True(choose.yMin - badge.yMax >= clear, $"选择 {choose} sits on 使用中 {badge}");
        foreach (var r in new[] { choose, badge })
            Assert.True(r.xMin >= plate.xMin + clear && r.xMax <= plate.xMax - clear && r.yMin >= plate.yMin + clear && r.yMax <= plate.yMax - clear,
                $"{r} is not clear of the row's rim {plate}");
        Assert.True(row.被选中标记.GetComponentInChildren<Text>()!.layout.fits);
    }
}

/// <summary>The enemy and battle-line codices over small test tables.</summary>
public class 图鉴Tests
{
    /// <summary>
    /// The three templates differ only in their story, so the story text is enough to tell which
    /// enemy an entry shows.
    /// </summary>
    private static readonly CombatTemplates.敌人模板数据 甲 = new(new 角色属性(), 伤害类型.物理伤害, "甲的故事");
    private static readonly CombatTemplates.敌人模板数据 乙 = new(new 角色属性(), 伤害类型.物理伤害, "乙的故事");
    private static readonly CombatTemplates.敌人模板数据 丙 = new(new 角色属性(), 伤害类型.物理伤害, "丙的故事");

    private static 敌人生成结构体 组(string enemy) => new() { 敌人预设 = enemy, 生成数量 = 1, 生成间隔 = 1 };

    /// <summary>
    /// Each inner array is one wave and each name in it one group of a single enemy, so a test can
    /// write a level as plain names.
    /// </summary>
    private static LevelData 关卡(params string[][] waves) =>
        new() { 敌人波次列表 = waves.Select(w => w.Select(组).ToList()).ToList() };

    private static 敌人详情UI 敌人图鉴 => 其他界面.界面("enemy-codex")!.GetComponent<敌人详情UI>()!;

    /// <summary>
    /// Child 0 of the root is the header, so entries start at 1. In an entry, child 1 holds the
    /// story.
    /// </summary>
    private static List<string> 显示的故事 =>
        Enumerable.Range(1, 敌人图鉴.详情根!.childCount - 1).Select(i => 敌人图鉴.详情根.GetChild(i))
            .Where(t => t.gameObject.activeSelf).Select(t => t.GetChild(1).gameObject.GetComponent<Text>()!.text).ToList();

    [Fact]
    public void The_enemy_codex_lists_each_type_of_the_next_level_once_in_order_and_hides_leftover_entries()
    {
        using var f = new 菜单夹具();
        var ui = 敌人图鉴;
        ui.敌人数据 = new Dictionary<string, CombatTemplates.敌人模板数据> { ["甲"] = 甲, ["乙"] = 乙, ["丙"] = 丙 };
        ui.有图片 = name => name != "无图";
        // The first level reads 乙, 甲, 甲, 无数据, 丙, 乙, 无图 across its waves. Repeats are dropped at
        // first sight, and the last two kinds of name have no usable entry, so 乙, 甲, 丙 remain and
        // the others are logged.
        f.配置.关卡列表.关卡数据列表 = [关卡(["乙", "甲"], ["甲", "无数据", "丙", "乙"], ["无图"]), 关卡(["丙"], ["丙"])];
        f.数据.当前关卡ID = 1;
        var header = ui.详情根!.GetChild(0).gameObject.GetComponent<Text>()!.text;

        Assert.True(菜单导航.打开("enemy-codex"));
        f.h.Step(1);
        Assert.Equal(["乙的故事", "甲的故事", "丙的故事"], 显示的故事);
        Assert.Equal(["乙", "甲", "丙"], ui.enemyBases!.Select(e => e.类名));
        Assert.Contains(f.h.Logs, l => l.Message.Contains("\"无数据\""));
        Assert.Contains(f.h.Logs, l => l.Message.Contains("\"无图\""));

        ui.gameObject.SetActive(false);
        // The level changes while the screen is hidden; showing it again must rebuild the list
        // from the new level.
        f.数据.当前关卡ID = 2;
        ui.gameObject.SetActive(true);
        f.h.Step(1);
        Assert.Equal(["丙的故事"], 显示的故事);
        // The header and three entries are still there: the two that are no longer needed are
        // hidden, not destroyed.
        Assert.Equal(4, ui.详情根.childCount);
        Assert.Equal(header, ui.详情根.GetChild(0).gameObject.GetComponent<Text>()!.text);
        Assert.True(ui.详情根.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void The_shipped_codex_shows_the_shipped_enemies_with_their_pictures()
    {
        using var f = new 菜单夹具();
        f.数据.当前关卡ID = 12;
        Assert.True(菜单导航.打开("enemy-codex"));
        f.h.Step(1);
        var ui = 敌人图鉴;
        Assert.NotEmpty(ui.enemyBases!);
        var entry = ui.详情根!.GetChild(1);
        var image = entry.GetChild(0).GetChild(0).gameObject.GetComponent<Image>()!;
        // Entry 1 under the root belongs to index 0 of enemyBases, because of the header. Picture
        // and story must both match that same enemy.
        Assert.Equal(SpriteNames.Enemy(ui.enemyBases![0].类名), image.sprite!.name);
        Assert.Equal(CombatTemplates.敌人数据[ui.enemyBases[0].类名].故事, 显示的故事[0]);
    }

    /// <summary>
    /// The height is 150 * h / w: 1 by 2 gives 300, 2 by 1 gives 75, and a small square of 0.9 is
    /// enlarged to 150 by 150.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 150f, 300f)]
    [InlineData(2f, 1f, 150f, 75f)]
    [InlineData(0.9f, 0.9f, 150f, 150f)]
    public void A_picture_is_150_wide_keeping_its_proportions_and_its_anchor(float w, float h, float width, float height)
    {
        using var harness = 测试环境.新建();
        var image = new GameObject("图", null, rect: true).AddComponent<Image>();
        // Starts away from zero, so that the last check proves the position was reset. The pivot
        // has to be taken over from the sprite, here 0.5 and 0.2.
        image.rectTransform.anchoredPosition = new Vector2(30, 40);
        var sprite = new Sprite("enemy/普通小黑", new Vector2(w, h), new Vector2(0.5f, 0.2f));
        敌人详情UI.摆放(image, sprite);
        Assert.Equal(new Vector2(width, height), image.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(0.5f, 0.2f), image.rectTransform.pivot);
        Assert.Equal(Vector2.Zero, image.rectTransform.anchoredPosition);
    }

    [Fact]
    public void The_line_codex_lists_every_skill_tinted_by_its_tier()
    {
        using var f = new 菜单夹具();
        var table = f.配置.战线Data.战线技能字典;
        Assert.True(菜单导航.打开("line-codex"));
        f.h.Step(1);
        var ui = 其他界面.界面("line-codex")!.GetComponent<战线图鉴UI>()!;
        var shown = Enumerable.Range(0, ui.图鉴根!.childCount).Select(i => ui.图鉴根.GetChild(i)).Where(t => t.gameObject.activeSelf).ToList();
        // Flattens the table tier by tier and keeps the tier beside each record. The screen must
        // list the skills in this same order, since entries are compared by index.
        var records = table.SelectMany(kv => kv.Value.Select(r => (tier: kv.Key, r))).ToList();
        Assert.Equal(records.Count, shown.Count);
        for (int i = 0; i < shown.Count; i++)
        {
            Assert.Equal(records[i].r.战线技能文本描述.名称, shown[i].Find("名称")!.gameObject.GetComponent<Text>()!.text);
            Assert.Equal(FunctionLibrary.GetLevelColor(records[i].tier), shown[i].gameObject.GetComponent<Image>()!.color);
        }
        // The index of a record is also the index of its entry on screen, so this finds the first
        // entry of the tier.
        var tier1 = shown[records.FindIndex(r => r.tier == 1)].gameObject.GetComponent<Image>()!.color;
        var tier5 = shown[records.FindIndex(r => r.tier == 5)].gameObject.GetComponent<Image>()!.color;
        // The loop above takes its expected colours from GetLevelColor, so a wrong colour there
        // would pass. These fixed values for tiers 1 and 5 pin the colours themselves.
        Assert.Equal(new Color(80 / 255f, 80 / 255f, 80 / 255f, 1f), tier1);
        Assert.Equal(new Color(128 / 255f, 104 / 255f, 47 / 255f, 1f), tier5);
    }
}
