/*
 * Measures the battle screen to show that cards, toasts, panels and formations stay inside their
 * areas and off each other. Most tests open a battle through HUD测试环境, bring up one state of the
 * interface, step frames so the layout follows, and turn each element into a screen rectangle with
 * 屏幕矩形. Elements may sit on different canvases and scales, so comparisons are made in screen
 * pixels and not in local coordinates. Failure messages carry the rectangles involved.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Hud;

/// <summary>What the battle screen shows does not cover itself: cards, toasts and the HUD's own boxes.</summary>
public class 战斗画面布局Tests
{
    /// <summary>The rectangle an interface element covers on the screen.</summary>
    internal static Rect 屏幕矩形(RectTransform rt)
    {
        // The element must sit under a Canvas. All four corners are projected and then bounded, so
        // a scaled or turned element still gives an upright rectangle that encloses it.
        var canvas = rt.GetComponentInParent<Canvas>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        Span<Vector2> points = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++) points[i] = canvas.WorldToScreen(corners[i]);
        return Rect.Bounds(points);
    }

    [Fact]
    public void A_toast_rises_and_shrinks_without_ever_covering_the_new_enemy_card_or_the_top_bar()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        ui.显示新敌人信息(表资源图片("enemy/普通小黑"), "最常见的小黑。");
        env.h.Step(1);
        var card = 屏幕矩形((RectTransform)ui.描述背景!.transform);
        var top = 屏幕矩形((RectTransform)GameObject.Find("顶栏")!.transform);
        Assert.False(card.Overlaps(top), $"card {card} under the top bar {top}");

        TipsUI.Instance!.ShowTips("下一波敌人即将到达!");
        RectTransform? toast = null;
        // 75 frames at 1/60 s follow the toast for 1.25 s. The card is measured once before the
        // loop, the toast anew in each frame.
        for (int frame = 0; frame < 75; frame++)
        {
            env.h.Step(1);
            // Found once by its text, inactive children included, and then kept, so later frames
            // measure the same object even while it shrinks.
            toast ??= TipsUI.Instance.transform.children.OfType<RectTransform>()
                .FirstOrDefault(t => t.GetComponentInChildren<Text>(true)?.text == "下一波敌人即将到达!");
            Assert.NotNull(toast);
            var r = 屏幕矩形(toast!);
            Assert.False(r.Overlaps(card), $"frame {frame}: toast {r} over the card {card}");
        }
    }

    [Fact]
    public void Every_heros_name_and_description_fit_the_current_hero_panel_and_large_crystal_counts_fit_their_label()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        var panel = 屏幕矩形((RectTransform)GameObject.Find("当前英雄")!.transform);
        foreach (var hero in GameUI.HeroData().所有英雄())
        {
            foreach (var (text, value) in new[] { (ui.当前英雄名!, hero.英雄文本数据.角色名称), (ui.当前英雄简介!, hero.英雄文本数据.角色描述) })
            {
                // Writes into the panel's labels directly, which tries each hero's text without
                // having to select that hero. The text must fit its box, and the box must keep 8
                // pixels from the panel's left and right rims.
                text.text = value;
                Assert.True(text.layout.fits, $"\"{value}\" does not fit its box");
                var box = 屏幕矩形(text.rectTransform);
                Assert.True(box.xMin >= panel.xMin + 8 && box.xMax <= panel.xMax - 8, $"\"{value}\": {box} touches the panel's rim {panel}");
            }
        }
        ui.剩余晶石数量 = 20;
        ui.最大晶石数量 = 20;
        // The label takes up the new counts during a frame, so it is read after this step.
        env.h.Step(1);
        Assert.Equal("剩余晶石:【20|20】", ui.剩余能量Text!.text);
        Assert.True(ui.剩余能量Text.layout.fits);
    }

    [Fact]
    public void Every_shape_of_the_next_formation_stays_inside_its_area_and_clear_of_its_title()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        var area = 屏幕矩形((RectTransform)ui.下一个区域!.transform);
        var title = 屏幕矩形((RectTransform)GameObject.Find("下一个标题")!.transform);
        Assert.False(title.Overlaps(area), $"title {title} over the area {area}");
        foreach (var shape in Enum.GetValues<阵型种类>())
        {
            ui.下一个种族 = 英雄种族.格润;
            ui.下一个阵型 = shape;
            ui.刷新阵型();
            env.h.Step(1);
            var root = ui.下一个阵型根节点!;
            for (int i = 0; i < root.childCount; i++)
            {
                var cell = (RectTransform)root.GetChild(i);
                // Children already destroyed, such as cells replaced by 刷新阵型, can still be listed
                // under the root and must not be measured.
                if (cell.gameObject.IsDestroyed) continue;
                var r = 屏幕矩形(cell);
                Assert.True(r.xMin >= area.xMin && r.xMax <= area.xMax && r.yMin >= area.yMin && r.yMax <= area.yMax,
                    $"{shape}: cell {r} outside the area {area}");
            }
        }
    }

    [Fact]
    public void A_battle_opened_straight_away_hides_the_menu_root_so_its_background_does_not_cover_the_board()
    {
        // Uses the bare harness because 直接开战 is the path under test; HUD测试环境 would load the scene
        // in its own way.
        using var h = 测试环境.新建();
        战场场景.直接开战(1, false);
        h.Step(2);
        Assert.NotNull(战场.Instance);
        var menu = Tavo.Platform.MainManager.Instance!.主界面相关UI;
        // The menu root must still exist and merely be inactive: it is hidden, not destroyed.
        Assert.True(menu.Exists());
        Assert.False(menu!.activeInHierarchy);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(10, false)]
    [InlineData(20, false)]
    [InlineData(1, true)]
    public void A_picked_rows_card_sits_left_of_the_board_level_with_its_row_and_follows_the_zoom(int level, bool endless)
    {
        using var env = HUD测试环境.开战(level, 无尽: endless);
        var ui = env.ui;
        var record = new Tavo.Config.战线技能结构体
        {
            战线技能类型 = Tavo.Config.战线技能类型.立刻执行强化,
            战场技能 = new 增加防线血量 { 增加量 = 1 },
        };
        record.战线技能文本描述.名称 = "增加防线血量";
        foreach (int row in new[] { 0, 4, 8 }) ui.应用战线技能(record, 1, row);
        var cam = Tavo.Platform.MainManager.Instance!.mCamera!;
        foreach (float zoom in new[] { 1f, 1.35f })
        {
            // The factors multiply the current size, so the first pass keeps the opening view and
            // the second shows 1.35 times as much world, with smaller rows. The step lets the
            // cards follow the camera.
            cam.orthographicSize *= zoom;
            env.h.Step(1);
            foreach (int row in new[] { 0, 4, 8 })
            {
                // Cards hang under the root in reverse row order: row 0 is at index 战场行数 and each
                // higher row one index lower.
                var card = 屏幕矩形((RectTransform)ui.战线技能根节点!.GetChild(StaticType.战场行数 - row));
                var tile = env.格(row, 0).transform.position;
                // The lower and upper left corners of the row's first tile, half a cell from its
                // centre. Their height difference on screen is the row height, and their X is the
                // board's left edge.
                var below = HUD测试环境.屏幕点(tile - new Vector3(StaticType.格子间距 * 0.5f, StaticType.格子间距 * 0.5f, 0));
                var above = HUD测试环境.屏幕点(tile + new Vector3(-StaticType.格子间距 * 0.5f, StaticType.格子间距 * 0.5f, 0));
                string where = $"level {level}, zoom {zoom}, row {row}: card {card}, tile's left edge {below.X}, rows {below.Y}..{above.Y}";
                float rowHeight = above.Y - below.Y;
                Assert.True(card.xMin >= 0, where);
                Assert.True(card.yMin >= below.Y - 1 && card.yMax <= above.Y + 1, where);
                // With a row 100 pixels high, 60 pixels or more beside the board call for a card
                // wholly left of the tile and over 50 high. With less room the card may reach 34
                // pixels into the tile but must still be at least 29 high.
                if (below.X >= rowHeight * 0.6f)
                {
                    // Room beside the board: a card as tall as half a row or more, left of the first tile.
                    Assert.True(card.xMax <= below.X, where);
                    Assert.True(card.height > rowHeight * 0.5f, where);
                }
                else
                {
                    // No room: a badge on the first tile's rim, clear of its middle where the piece stands.
                    Assert.True(card.xMax <= below.X + rowHeight * 0.34f, where);
                    Assert.True(card.height >= rowHeight * 0.29f, where);
                }
            }
        }
    }

    [Fact]
    public void Pausing_while_a_toast_rises_ends_it_so_nothing_covers_the_pause_panels_title_and_the_next_toast_starts_in_place()
    {
        using var env = HUD测试环境.开战(1);
        var tips = TipsUI.Instance!;
        tips.ShowTips("晶石最大值+1");
        var toast = tips.transform.children.OfType<RectTransform>()
            .First(t => t.GetComponentInChildren<Text>(true)?.text == "晶石最大值+1");
        // After 22 frames, about 0.37 s, the toast is still on its way up when the pause cuts in.
        env.h.Step(22);
        env.ui.暂停游戏();
        env.h.Step(12);
        var title = 屏幕矩形((RectTransform)env.ui.暂停提示!.transform.Find("面板")!.Find("标题条")!);
        var r = 屏幕矩形(toast);
        // An ended toast shrinks to nothing, so a width below one pixel counts as gone wherever it
        // is.
        Assert.True(r.width < 1 || !r.Overlaps(title), $"toast {r} over the pause title {title}");
        env.h.Step(90);
        Assert.True(屏幕矩形(toast).width < 1);

        // Ended toasts start again from their resting place, however often a pause cuts them short.
        var starts = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            // Each round begins paused, either from the check above or from the end of the
            // previous round, so play resumes before the next toast is shown.
            env.ui.继续游戏();
            tips.ShowTips("晶石最大值+1");
            // Ended toasts with the same text can remain as shrunk children, so the full scale
            // picks out the one just shown.
            var shown = tips.transform.children.OfType<RectTransform>()
                .First(t => t.GetComponentInChildren<Text>(true)?.text == "晶石最大值+1" && t.localScale.X > 0.99f);
            starts.Add(shown.localPosition.Y);
            env.h.Step(30);
            env.ui.暂停游戏();
        }
        // Each start is compared with the first. A toast reused from the height where the pause
        // stopped it would begin higher and fail.
        Assert.All(starts, y => Assert.Equal(starts[0], y, 2));
    }

    [Fact]
    public void Every_formation_in_every_turn_stays_inside_the_pad_and_is_full_size_while_dragged()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        var pad = 屏幕矩形((RectTransform)env.pad.transform);
        foreach (var shape in Enum.GetValues<阵型种类>())
        {
            env.发牌(英雄种族.瑞德, shape);
            for (int turn = 0; turn < 4; turn++)
            {
                // Gives the turn time to settle before the cells are measured. The click follows
                // the check, so turn 0 is the formation as dealt.
                env.h.StepSeconds(0.3);
                foreach (var cell in ui.棋子锚点列表)
                {
                    var r = 屏幕矩形((RectTransform)cell.棋子UI图片!.transform);
                    Assert.True(r.xMin >= pad.xMin && r.xMax <= pad.xMax && r.yMin >= pad.yMin && r.yMax <= pad.yMax,
                        $"{shape}, turn {turn}: cell {r} outside the pad {pad}");
                }
                env.pad.OnPointerClick(null!);
            }
        }
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        // Turned once, this formation has to be scaled down to fit the pad. Dragging restores the
        // full scale of 1, and releasing shrinks it again.
        env.pad.OnPointerClick(null!);
        env.h.StepSeconds(0.3);
        Assert.True(ui.棋子锚点根!.localScale.X < 0.99f);
        env.拖到(new Vector3(0.5f, 0f, 0f), release: false);
        Assert.Equal(1f, ui.棋子锚点根.localScale.X, 3);
        Pointer.Release();
        env.h.Step(1);
        Assert.True(ui.棋子锚点根.localScale.X < 0.99f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_settlement_panel_labels_each_reward_set_with_its_button_and_nothing_in_it_overlaps(bool won)
    {
        using var env = HUD测试环境.开战(2);
        env.battle.当前敌人波次 = 3;
        if (won) env.battle.关卡胜利(); else env.battle.关卡失败();
        // The panel is measured only after 2.5 s, when it is up and its parts have come to their
        // places.
        env.h.StepSeconds(2.5);
        var panel = (RectTransform)env.battle.奖励界面!.transform;
        Assert.True(panel.gameObject.activeInHierarchy);
        var whole = 屏幕矩形(panel);
        var parts = new List<(string name, Rect rect)>();
        foreach (var name in new[] { "领取根节点标题", "领取根节点", "加倍领取根节点标题", "加倍领取根节点", "领取按钮", "加倍领取按钮" })
        {
            // Takes the last child of that name. Parts inactive for this outcome are left out, so
            // the same checks serve a win and a loss; the title of the doubled set is required in
            // both.
            var t = panel.children.OfType<RectTransform>().Last(c => c.name == name);
            if (t.gameObject.activeSelf) parts.Add((name, 屏幕矩形(t)));
        }
        Assert.Contains(parts, p => p.name == "加倍领取根节点标题");
        Assert.Equal(战场场景.领取奖励标题, panel.Find("领取根节点标题")!.gameObject.GetComponentInChildren<Text>()!.text);
        Assert.Equal(战场场景.加倍奖励标题, panel.Find("加倍领取根节点标题")!.gameObject.GetComponentInChildren<Text>()!.text);
        foreach (var (name, r) in parts)
        {
            Assert.True(r.xMin >= whole.xMin && r.xMax <= whole.xMax && r.yMin >= whole.yMin && r.yMax <= whole.yMax, $"{name} {r} outside {whole}");
            foreach (var (other, o) in parts)
                if (other != name)
                    Assert.False(r.Overlaps(o), $"{name} {r} over {other} {o}");
        }
        // Every count can be read in its slot, however small the slots are made.
        foreach (var slot in panel.gameObject.GetComponentsInChildren<奖励预设>())
        {
            Assert.True(slot.数量!.layout.fits, $"count \"{slot.数量.text}\" does not fit its slot");
            Assert.True(slot.数量.layout.fontSize >= 14);
        }
        // Each label sits right above its own set.
        var byName = parts.ToDictionary(p => p.name, p => p.rect);
        // The label's lower edge must meet the upper edge of its set to the whole pixel. A set
        // that is not shown is skipped.
        foreach (var set in new[] { "领取根节点", "加倍领取根节点" })
            if (byName.TryGetValue(set, out var plate))
                Assert.Equal(plate.yMax, byName[set + "标题"].yMin, 0);
    }

    [Fact]
    public void In_the_first_battle_the_tutorial_picture_its_bubble_and_the_new_enemy_card_all_show_apart()
    {
        // Leaves the tutorial steps unmarked, so the guide appears by itself during the opening of
        // the battle.
        using var env = HUD测试环境.开战(1, 教程已过: false);
        var guide = 新手引导UI.Instance!;
        var card = env.ui.描述背景!;
        // Bounds the wait at 1200 frames, 20 s at 1/60 s, so a card and guide that never meet end
        // in the assertion below and not in an endless loop.
        int frames = 0;
        while (!(card.activeInHierarchy && guide.gameObject.activeInHierarchy) && frames++ < 60 * 20) env.h.Step(1);
        Assert.True(card.activeInHierarchy && guide.gameObject.activeInHierarchy, "the new-enemy card and a tutorial step never showed together");

        // Pictures of earlier steps can still be listed after their destruction, so the last child
        // that is not destroyed is the one on show.
        var picture = 屏幕矩形((RectTransform)guide.引导预设根!.children.Last(c => !c.gameObject.IsDestroyed));
        var panel = guide.transform.Find("引导面板")!;
        var bubble = 屏幕矩形((RectTransform)panel);
        var face = 屏幕矩形((RectTransform)panel.Find("向导")!);
        var banner = 屏幕矩形((RectTransform)card.transform);
        var screen = 屏幕矩形((RectTransform)guide.transform);
        foreach (var (what, r) in new[] { ("the bubble", bubble), ("the guide", face), ("the new-enemy card", banner) })
            Assert.False(picture.Overlaps(r), $"the tutorial picture {picture} covers {what} {r}");
        Assert.False(bubble.Overlaps(banner), $"the bubble {bubble} covers the new-enemy card {banner}");
        // Testing the lowest and highest corner is enough for an upright rectangle to lie wholly
        // on the screen.
        foreach (var r in new[] { picture, bubble, face })
            Assert.True(screen.Contains(r.min) && screen.Contains(r.max), $"{r} leaves the screen {screen}");
    }

    private static Sprite? 表资源图片(string name) => Tavo.Config.表资源.图片(name);
}
