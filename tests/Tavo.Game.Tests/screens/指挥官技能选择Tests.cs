/*
 * Plays the commander-skill screen from the start screen's button, with a small table in place of
 * the loaded skills. The nested 夹具 wraps 菜单夹具, installs the table and the diamonds, and reaches a
 * level where the button is visible. Saved skills must be set before 打开, because opening builds
 * the rows: the unlocked skills in table order, then the first locked one. A single button serves
 * the selected row, and its text shows whether it will unlock, equip or only report that upgrading
 * is not open yet.
 */
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>The commander-skill screen over a small table of three skills: unlock in order, equip, the badge, refusals.</summary>
public class 指挥官技能选择Tests
{
    /// <summary>
    /// The prices rise by 100, so the diamonds given to a test decide exactly how many skills it
    /// can buy: 100 pays for the first, 300 for the first two.
    /// </summary>
    private static readonly 技能结构[] 测试表 =
    [
        new() { 指挥官技能名称 = "甲", 指挥官技能描述 = "技能甲", 图标 = "icon/技能/静止领域", 解锁花费 = 100 },
        new() { 指挥官技能名称 = "乙", 指挥官技能描述 = "技能乙", 图标 = "icon/技能/点击疗法", 解锁花费 = 200 },
        new() { 指挥官技能名称 = "丙", 指挥官技能描述 = "技能丙", 图标 = "icon/技能/加固加固", 解锁花费 = 300 },
    ];

    private sealed class 夹具 : IDisposable
    {
        public readonly 菜单夹具 f;

        /// <summary>
        /// With no table arguments the array is empty, which gives the empty-table case. ToList
        /// makes a new list for the game, so adding or removing there leaves the shared array
        /// alone.
        /// </summary>
        public 夹具(int diamonds, params 技能结构[] table)
        {
            f = new 菜单夹具();
            ConfigManager.Instance.指挥官技能Data.指挥官技能结构 = table.ToList();
            f.数据.钻石数 = diamonds;
            // Past the level where the commander button appears, and done last so that the menu is
            // refreshed with the table and diamonds in place.
            f.到关卡(5);
        }

        public 指挥官技能选择UI 界面 => 其他界面.界面("commander")!.GetComponent<指挥官技能选择UI>()!;

        /// <summary>Opens the screen with the start screen's commander button, as the player does.</summary>
        public void 打开()
        {
            f.开始.指挥官按钮按下();
            f.h.Step(2);
        }

        /// <summary>
        /// Rows that are no longer needed are kept but hidden, so only active ones count. The list
        /// is built anew at each read and follows the screen after an unlock.
        /// </summary>
        public List<指挥官技能选择按钮> 行 => 界面.所有技能按钮.Where(b => b.gameObject.activeSelf).ToList();
        /// <summary>
        /// Counts the objects under the root itself, so a row shown there but missing from 所有技能按钮
        /// would be noticed.
        /// </summary>
        public int 显示行数 => Enumerable.Range(0, 界面.技能按钮根!.childCount).Count(i => 界面.技能按钮根.GetChild(i).gameObject.activeSelf);
        public string 按钮文字 => 界面.交互说明!.text;

        /// <summary>
        /// Presses through onClick, as the widget does, then lets two frames pass so the rows and
        /// texts are up to date.
        /// </summary>
        public void 按交互()
        {
            界面.交互按钮!.onClick.Invoke();
            f.h.Step(2);
        }

        public Sprite? 徽章 => f.开始.徽章图标!.sprite;

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void A_fresh_player_sees_the_first_skill_locked_and_selected_with_its_price()
    {
        using var x = new 夹具(0, 测试表);
        x.打开();
        Assert.Equal(1, x.显示行数);
        var row = x.行.Single();
        Assert.Equal("甲", row.技能结构.指挥官技能名称);
        Assert.True(row.未解锁!.activeSelf);
        Assert.False(row.已选择!.activeSelf);
        Assert.True(row.被选中!.activeSelf);
        Assert.Equal(指挥官技能选择UI.解锁, x.按钮文字);
        Assert.True(x.界面.钻石花费!.gameObject.activeSelf);
        // The price is written as a deduction, with a minus sign.
        Assert.Equal("-100", x.界面.钻石花费.text);
        Assert.Equal("甲", x.界面.当前技能名称!.text);
    }

    [Fact]
    public void Unlocking_with_exactly_the_price_equips_the_first_skill_and_offers_the_next()
    {
        using var x = new 夹具(100, 测试表);
        x.打开();
        x.按交互();
        var data = x.f.数据;
        Assert.Equal(0, data.钻石数);
        Assert.Equal(["甲"], data.已经解锁的指挥官技能);
        // With nothing equipped yet, the first unlock also equips the skill, which is why the
        // button goes straight to 进阶 and skips 装备.
        Assert.Equal("甲", data.当前选择的指挥官技能);
        Assert.Equal(指挥官技能选择UI.进阶, x.按钮文字);
        Assert.False(x.界面.钻石花费!.gameObject.activeSelf);
        Assert.Equal(2, x.显示行数);
        Assert.True(x.行[0].已选择!.activeSelf);
        Assert.True(x.行[1].未解锁!.activeSelf);
        Assert.Equal("icon/技能/静止领域", x.徽章!.name);
        // the unlock reached the save file
        Assert.Equal(["甲"], SaveCodec.Decode(File.ReadAllBytes(DataManager.Instance.存档文件.SavePath)).Value!.玩家数据.已经解锁的指挥官技能);

        // A press on an equipped skill only shows a toast and spends nothing.
        x.按交互();
        Assert.Equal(指挥官技能选择UI.暂未开放, x.f.提示[^1]);
        Assert.Equal(0, data.钻石数);
    }

    [Fact]
    public void A_second_unlock_keeps_the_equipped_skill_and_equipping_another_moves_the_mark_and_the_badge()
    {
        // Pays for the first two skills exactly, 100 + 200, so the final 0 also shows that
        // equipping is free.
        using var x = new 夹具(300, 测试表);
        x.打开();
        x.按交互();
        x.行[1].选择技能();
        x.f.h.Step(1);
        Assert.Equal(指挥官技能选择UI.解锁, x.按钮文字);
        x.按交互();
        var data = x.f.数据;
        // A skill is already equipped, so this unlock leaves it in place. The new skill stays
        // selected and the button offers to equip it.
        Assert.Equal("甲", data.当前选择的指挥官技能);
        Assert.Equal(["甲", "乙"], data.已经解锁的指挥官技能);
        Assert.Equal(指挥官技能选择UI.装备, x.按钮文字);
        Assert.Equal("乙", x.界面.当前选择!.技能结构.指挥官技能名称);
        Assert.Equal(3, x.显示行数);

        x.按交互();
        Assert.Equal("乙", data.当前选择的指挥官技能);
        Assert.False(x.行[0].已选择!.activeSelf);
        Assert.True(x.行[1].已选择!.activeSelf);
        Assert.Equal(指挥官技能选择UI.进阶, x.按钮文字);
        Assert.Equal("icon/技能/点击疗法", x.徽章!.name);
        Assert.Equal(0, data.钻石数);
    }

    [Fact]
    public void Equipping_an_unlocked_skill_writes_the_save_file_and_uploads_the_cloud_copy()
    {
        using var x = new 夹具(0, 测试表);
        x.f.数据.已经解锁的指挥官技能.AddRange(["甲", "乙"]);
        x.f.数据.当前选择的指挥官技能 = "甲";
        // Past the first upload of a new save, so the next one is the equip's own.
        x.f.h.StepSeconds(12);
        var cloud = x.f.fakes.CloudSave;
        // Taken after the first upload, as the baseline that the equip has to exceed.
        int uploads = cloud.Calls.Count(c => c == "Create");
        x.打开();
        x.行[1].选择技能();
        x.f.h.Step(1);
        Assert.Equal(指挥官技能选择UI.装备, x.按钮文字);

        x.按交互();
        // The upload runs over several frames. The newest cloud slot is then decoded, to show that
        // the copy holds the new choice and not an older state.
        x.f.h.Step(30);
        Assert.Equal("乙", x.f.数据.当前选择的指挥官技能);
        Assert.Equal("乙", SaveCodec.Decode(File.ReadAllBytes(DataManager.Instance.存档文件.SavePath)).Value!.玩家数据.当前选择的指挥官技能);
        Assert.True(cloud.Calls.Count(c => c == "Create") > uploads);
        Assert.Equal("乙", SaveCodec.Decode(cloud.DataOf(cloud.Slots[^1].Id)).Value!.玩家数据.当前选择的指挥官技能);
    }

    [Fact]
    public void Too_few_diamonds_show_the_diamond_popup_and_change_nothing()
    {
        // One diamond less than the first price.
        using var x = new 夹具(99, 测试表);
        x.打开();
        x.按交互();
        Assert.True(TipsUI.Instance!.购买钻石提示!.activeSelf);
        Assert.Equal(99, x.f.数据.钻石数);
        Assert.Empty(x.f.数据.已经解锁的指挥官技能);
        Assert.Equal(指挥官技能选择UI.解锁, x.按钮文字);
    }

    [Fact]
    public void With_every_skill_unlocked_no_row_is_locked_and_a_shrunk_list_hides_its_stale_rows()
    {
        using var x = new 夹具(0, 测试表);
        x.f.数据.已经解锁的指挥官技能.AddRange(["甲", "乙", "丙"]);
        x.f.数据.当前选择的指挥官技能 = "丙";
        x.打开();
        Assert.Equal(3, x.显示行数);
        Assert.All(x.行, r => Assert.False(r.未解锁!.activeSelf));
        Assert.Equal("丙", x.界面.当前选择!.技能结构.指挥官技能名称);
        // The screen has to be closed first: it rebuilds its rows when it is shown again. Three
        // rows then shrink to one, because with no skill unlocked only the first locked one is
        // listed.
        x.界面.gameObject.SetActive(false);

        // a replaced save knows fewer skills: the rows past its first locked skill go away
        x.f.数据.已经解锁的指挥官技能.Clear();
        x.f.数据.当前选择的指挥官技能 = null;
        x.打开();
        Assert.Equal(1, x.显示行数);
        Assert.Equal("甲", x.界面.当前选择!.技能结构.指挥官技能名称);
    }

    [Fact]
    public void A_row_press_plays_the_plain_click_sound_and_selects_it()
    {
        using var x = new 夹具(0, 测试表);
        x.f.数据.已经解锁的指挥官技能.AddRange(["甲"]);
        x.f.数据.当前选择的指挥官技能 = "甲";
        x.打开();
        x.f.h.Step(10);
        // Opening the screen may already have played clicks, so only the increase caused by this
        // press is compared.
        int clicks = Audio.counter!.Count("sfx/UI点击音效");
        x.行[1].gameObject.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(clicks + 1, Audio.counter.Count("sfx/UI点击音效"));
        Assert.Equal("乙", x.界面.当前选择!.技能结构.指挥官技能名称);
        Assert.True(x.行[1].被选中!.activeSelf);
        Assert.False(x.行[0].被选中!.activeSelf);
    }

    [Fact]
    public void An_empty_table_opens_an_empty_screen()
    {
        // With 500 diamonds in hand, the missing button can only be due to the empty table.
        using var x = new 夹具(500);
        x.打开();
        Assert.Equal(0, x.显示行数);
        Assert.False(x.界面.交互按钮!.gameObject.activeSelf);
        Assert.Null(x.界面.当前选择);
        Assert.Empty(x.f.h.Errors);
    }
}
