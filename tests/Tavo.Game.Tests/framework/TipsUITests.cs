/*
 * Tests TipsUI: short toasts, the reward popup, the confirm dialog and the diamond prompt. Each
 * test opens 共享界面夹具, calls the screen directly, and steps frames where something moves or fills.
 * Toasts run on real time and guard against repeats through lastTips, while the reward slots fill
 * on game time. Tests that show rewards replace 保存钩子, so they can count saves or do without them.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Framework;

public class TipsUITests
{
    /// <summary>
    /// Goes by scale, not by the active flag, because a finished toast stays active at scale 0. The
    /// name check skips the screen's other children.
    /// </summary>
    private static List<GameObject> 可见提示(TipsUI ui)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < ui.transform.childCount; i++)
        {
            var c = ui.transform.GetChild(i);
            if (c.name == 共享界面.提示模板名 && c.localScale.X > 0) list.Add(c.gameObject);
        }
        return list;
    }

    private static string 文本(GameObject go) => go.GetComponentInChildren<Text>(true)!.text;

    [Fact]
    public void The_same_toast_is_not_stacked_while_on_screen_and_shows_again_once_it_has_gone()
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        ui.ShowTips("晶石不足，等待晶石恢复");
        w.h.Step(30);
        // The first toast is still up after half a second and its text is still in lastTips, so
        // this call adds nothing.
        ui.ShowTips("晶石不足，等待晶石恢复");
        Assert.Single(可见提示(ui));

        w.h.Step(40); // 1.1 s of real time in all: it has risen, shrunk and gone back to the pool
        Assert.Empty(可见提示(ui));
        Assert.Equal("", ui.lastTips);
        ui.ShowTips("晶石不足，等待晶石恢复");
        var shown = Assert.Single(可见提示(ui));
        Assert.Equal("晶石不足，等待晶石恢复", 文本(shown));
        // Counts toast objects, including those at scale 0, by the parents of their texts. A
        // single one means the second showing reused the first object.
        Assert.Single(ui.transform.GetComponentsInChildren<Text>(true).Where(t => t.transform.parent!.name == 共享界面.提示模板名)
            .Select(t => t.transform.parent).Distinct());
    }

    [Fact]
    public void A_toast_rises_100_units_on_real_time_even_while_paused()
    {
        using var w = new 共享界面夹具();
        TimeScaleArbiter.HoldPause(this);
        var ui = TipsUI.Instance!;
        ui.ShowTips("本局刷新次数已用完");
        var tip = Assert.Single(可见提示(ui)).transform;
        // The resting height is taken from the toast itself, so the test does not depend on the
        // layout.
        float rest = tip.localPosition.Y;
        w.h.Step(60);
        Assert.Equal(rest + 100f, tip.localPosition.Y, 3);
        // After the one-second rise, a tenth of a second is enough for it to shrink away and
        // return to its resting height, ready for reuse.
        w.h.Step(6);
        Assert.Equal(0f, tip.localScale.X);
        Assert.Equal(rest, tip.localPosition.Y, 3);
        Assert.True(tip.gameObject.activeSelf); // pooled toasts stay active at scale 0
    }

    [Fact]
    public void A_finishing_toast_clears_only_its_own_text_from_the_guard()
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        ui.ShowTips("甲");
        w.h.Step(40);
        ui.ShowTips("乙");
        // By now 甲 has had 80 frames and 乙 only 40. If the end of 甲 emptied lastTips regardless of
        // its content, the repeated 乙 below would stack a second toast.
        w.h.Step(40); // 甲 has finished, 乙 is still rising
        Assert.Equal("乙", ui.lastTips);
        ui.ShowTips("乙");
        Assert.Single(可见提示(ui));
        Assert.Equal("乙", 文本(可见提示(ui)[0]));
    }

    /// <summary>
    /// Lists the active slots with their position among the children, so a gap left by a skipped
    /// entry stays visible in the result.
    /// </summary>
    private static int 可见槽位(TipsUI ui, out List<(int index, string count, bool badge)> slots)
    {
        slots = new();
        for (int i = 0; i < ui.奖励根!.childCount; i++)
        {
            var c = ui.奖励根.GetChild(i).gameObject;
            if (!c.activeSelf) continue;
            var s = c.GetComponent<奖励预设>()!;
            slots.Add((i, s.数量!.text, s.碎片图标!.activeSelf));
        }
        return slots.Count;
    }

    [Fact]
    public void A_zero_entry_leaves_its_slot_hidden_and_the_popup_saves_once_before_it_fills()
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        int saves = 0;
        ui.保存钩子 = () => saves++;
        ui.展示奖励(new 奖励条目[] { 奖励条目.资源(Tavo.Framework.资源类型.金币, 0), 奖励条目.资源(Tavo.Framework.资源类型.钻石, 50) });
        // Checked before any frame is stepped: the save happens inside the call itself.
        Assert.Equal(1, saves); // written before any slot shows
        Assert.True(ui.奖励背景!.activeSelf);
        w.h.Step(30);
        Assert.Equal(1, 可见槽位(ui, out var slots));
        // The entry keeps its own position: the zero entry leaves slot 0 hidden and the 50 appears
        // in slot 1, with a single sound.
        Assert.Equal((1, "50", false), slots[0]);
        Assert.Equal(1, saves);
        Assert.Equal(1, w.声音.Count("sfx/获得奖励"));
    }

    [Fact]
    public void An_all_zero_list_shows_nothing_and_saves_nothing()
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        int saves = 0;
        ui.保存钩子 = () => saves++;
        // Entries convert from tuples of icon, count and fragment flag. With nothing to give, the
        // missing icons do not matter.
        ui.展示奖励(new 奖励条目[] { (null, 0, false), (null, 0, true) });
        w.h.Step(30);
        Assert.Equal(0, saves);
        Assert.False(ui.奖励背景!.activeSelf);
        Assert.Equal(0, w.声音.Count("sfx/获得奖励"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(11)]   // a doubled claim: three rows
    [InlineData(16)]
    public void However_many_rewards_the_popup_shows_its_slots_stay_inside_it_and_clear_of_its_button(int count)
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        ui.保存钩子 = () => { };
        ui.展示奖励(Enumerable.Range(0, count).Select(i => 奖励条目.资源(Tavo.Framework.资源类型.金币, i + 1)).ToArray());
        // One slot fills every 6 frames, with 12 frames to spare: 16 rewards get 108 frames.
        w.h.Step(6 * count + 12);
        // Compares rectangles on the screen, since the slots, the button and the title do not
        // share one parent.
        var panel = Tavo.Game.Tests.Hud.战斗画面布局Tests.屏幕矩形((RectTransform)ui.奖励背景!.transform.Find("面板")!);
        var button = Tavo.Game.Tests.Hud.战斗画面布局Tests.屏幕矩形((RectTransform)ui.奖励背景.transform.Find("面板/确定")!);
        var title = Tavo.Game.Tests.Hud.战斗画面布局Tests.屏幕矩形((RectTransform)ui.奖励背景.transform.Find("面板/标题")!);
        Assert.Equal(count, 可见槽位(ui, out _));
        for (int i = 0; i < count; i++)
        {
            var slot = Tavo.Game.Tests.Hud.战斗画面布局Tests.屏幕矩形((RectTransform)ui.奖励根!.GetChild(i));
            Assert.False(slot.Overlaps(button), $"slot {i} {slot} under the button {button}");
            Assert.False(slot.Overlaps(title), $"slot {i} {slot} under the title {title}");
            Assert.True(slot.yMin >= panel.yMin && slot.yMax <= panel.yMax && slot.xMin >= panel.xMin && slot.xMax <= panel.xMax, $"slot {i} {slot} outside {panel}");
            // Keeps the layout from passing by shrinking the slots until they fit.
            Assert.True(slot.width > 50, $"slot {i} {slot} too small");
        }
    }

    [Fact]
    public void Three_entries_fill_three_slots_one_every_100_ms_of_game_time_with_a_sound_each()
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        ui.保存钩子 = () => { };
        var icon = new Sprite("icon/碎片");
        ui.展示奖励(new 奖励条目[] { 奖励条目.资源(Tavo.Framework.资源类型.金币, 1200), (icon, 5, true), 奖励条目.资源(Tavo.Framework.资源类型.血矿, 3) });
        // The first slot is filled within the call, before any frame has passed; the others follow
        // 6 frames apart.
        Assert.Equal(1, 可见槽位(ui, out _));
        w.h.Step(6);
        Assert.Equal(2, 可见槽位(ui, out _));
        TimeScaleArbiter.HoldPause(this); // the fill waits on game time
        w.h.Step(60);
        Assert.Equal(2, 可见槽位(ui, out _));
        TimeScaleArbiter.ReleasePause(this);
        w.h.Step(6);
        Assert.Equal(3, 可见槽位(ui, out var slots));
        Assert.Equal(new[] { (0, "1200", false), (1, "5", true), (2, "3", false) }, slots);
        Assert.Equal(3, w.声音.Count("sfx/获得奖励"));
        // A resource entry finds its icon by its kind, while an entry built from a sprite keeps
        // that very sprite.
        Assert.Equal("icon/金币", ui.奖励根!.GetChild(0).GetComponent<奖励预设>()!.图标!.sprite!.name);
        Assert.Same(icon, ui.奖励根.GetChild(1).GetComponent<奖励预设>()!.图标!.sprite);

        // A second, shorter popup hides the slots it does not use.
        ui.展示奖励(new 奖励条目[] { (icon, 2, false) });
        // Ten frames are long enough for a second slot to fill, so a count of 1 shows that the old
        // slots stay hidden.
        w.h.Step(10);
        Assert.Equal(1, 可见槽位(ui, out slots));
        Assert.Equal((0, "2", false), slots[0]);
    }

    [Fact]
    public void A_slot_with_count_zero_hides_itself()
    {
        using var w = new 共享界面夹具();
        var slot = 共享界面.奖励预设模板.Instantiate(TipsUI.Instance!.transform).GetComponent<奖励预设>()!;
        // Calls Init directly on a slot made from the template, which shows that the slot hides
        // itself without help from the popup.
        slot.Init(new Sprite("icon/钻石"), 0, false);
        Assert.False(slot.gameObject.activeSelf);
    }

    [Fact]
    public void Confirming_runs_the_callback_once_and_closing_runs_nothing()
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        int first = 0, second = 0;
        ui.展示确认框("关卡重置", "新的一个月已经开始", () => first++);
        ui.展示确认框("关卡重置", "新的一个月已经开始", () => second++); // replaces the first action
        Assert.True(ui.选择框!.activeSelf);
        Assert.Equal("关卡重置", ui.文本标题!.text);
        ui.确认确认框();
        // The second call replaced the stored action, so one confirmation runs only that one.
        Assert.Equal((0, 1), (first, second));
        Assert.False(ui.选择框.activeSelf);
        // The action is dropped once it has run, so confirming again must not repeat it.
        ui.确认确认框();
        Assert.Equal(1, second);

        ui.展示确认框("标题", "正文", () => first++);
        ui.关闭确认框();
        Assert.Equal(0, first);
        Assert.False(ui.选择框.activeSelf);
    }

    [Fact]
    public void The_player_data_reaches_the_dialog_and_the_diamond_popup_opens_and_closes()
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        bool confirmed = false;
        // The player data opens the dialog through this hook, which must already be connected once
        // the fixture is up.
        Tavo.Save.玩家数据钩子.展示确认框!("关卡重置", "文本", () => confirmed = true);
        ui.确认确认框();
        Assert.True(confirmed);

        int shop = 0;
        ui.前往商店回调 = () => shop++;
        ui.提示钻石不足();
        Assert.True(ui.购买钻石提示!.activeSelf);
        // Going to the shop closes the prompt and also runs the callback set above.
        ui.前往商店();
        Assert.False(ui.购买钻石提示.activeSelf);
        Assert.Equal(1, shop);
    }

    [Fact]
    public void The_popups_start_hidden_and_the_toast_sits_above_them()
    {
        using var w = new 共享界面夹具();
        var ui = TipsUI.Instance!;
        Assert.False(ui.奖励背景!.activeSelf);
        Assert.False(ui.购买钻石提示!.activeSelf);
        Assert.False(ui.选择框!.activeSelf);
        ui.提示钻石不足();
        ui.ShowTips("钻石不足");
        var tip = 可见提示(ui)[0].transform;
        // The higher sibling index puts the toast over the prompt, although the prompt was opened
        // first.
        Assert.True(tip.GetSiblingIndex() > ui.购买钻石提示.transform.GetSiblingIndex());
        _ = Vector3.Zero;
    }
}
