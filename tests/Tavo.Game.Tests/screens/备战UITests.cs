/*
 * Drives the lineup screen with pointer clicks and compares the heroes in its slots and library
 * rows with the configuration and the player data. 打开 opens the screen and clears away the
 * tutorial step, which must go before anything is clicked. The race's enum number is also its
 * child index in the slot row and in the all-races library, and the tests rely on that throughout.
 * A click on a slot switches the library between one race and all of them, and a send-out swaps
 * the clicked hero with the selected one.
 */
using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Screens;
using static Tavo.Game.Tests.Hud.战斗画面布局Tests;

namespace Tavo.Game.Tests.Screens;

/// <summary>The lineup screen: the race slots, the two library views, send-out, the blank cells, the tutorial step.</summary>
public class 备战UITests
{
    /// <summary>The bottom bar's lineup control, then the tutorial step it shows the first time is closed.</summary>
    private static 备战UI 打开(菜单夹具 f)
    {
        // Fits a save that has not seen the tutorial step, because it asserts that the step
        // appears; a second opening within a test has to call 菜单导航 directly.
        Assert.True(菜单导航.打开("lineup"));
        f.h.Step(2);
        var guide = 新手引导UI.Instance!;
        Assert.True(guide.gameObject.activeSelf);
        Assert.Equal(引导枚举.英雄出站引导, guide.当前显示的引导枚举);
        guide.关闭引导();
        // Gives the closed step time to go, since clicks by pointer land on whatever lies at that
        // point of the screen.
        f.h.Step(20);
        return 备战UI.Instance!;
    }

    /// <summary>
    /// Clicks at the element's place on the screen instead of invoking its event, so an element
    /// that is covered or out of place makes the test fail. Press and release fall in separate
    /// frames.
    /// </summary>
    private static void 点(菜单夹具 f, Transform t)
    {
        var rt = (RectTransform)t;
        var p = RectTransformUtility.WorldToScreenPoint(rt, rt.position);
        Pointer.Press(p);
        f.h.Step();
        Pointer.Release(p);
        f.h.Step();
    }

    /// <summary>
    /// Includes inactive objects, so the card is found even in a cell where it is hidden.
    /// </summary>
    private static 主界面英雄按钮 卡(Transform cell) => cell.gameObject.GetComponentInChildren<主界面英雄按钮>(includeInactive: true)!;

    /// <summary>The heroes the shown cells of a library row hold, in order (blank cells as "").</summary>
    private static List<string> 显示的(Transform row) =>
        row.children.Where(c => c.gameObject.activeSelf)
            .Select(c => c.GetChild(0).gameObject.activeSelf ? 卡(c)._英雄数据.英雄文本数据.角色名称 : "").ToList();

    /// <summary>
    /// The order a library row should have: the configured heroes from last to first, without the
    /// selected one. With A, B, C configured and B selected, that is C, A.
    /// </summary>
    private List<string> 期望(菜单夹具 f, 英雄种族 race) =>
        f.配置.HeroData.英雄数据字典[race].Select(r => r.英雄文本数据.角色名称).Reverse()
            .Where(n => n != f.数据.当前选择出站的英雄[race]).ToList();

    [Fact]
    public void Opening_shows_each_race_selected_hero_in_its_slot_and_every_other_hero_last_entry_first()
    {
        using var f = new 菜单夹具();
        var ui = 打开(f);
        Assert.Equal("入口_lineup", ((RectTransform)f.开始.GetComponentInChildren<菜单导航栏>()!.按钮行!).GetChild(0).name);
        Assert.False(ui.当前显示部分);
        Assert.True(ui.所有!.gameObject.activeSelf);
        Assert.False(ui.单独!.gameObject.activeSelf);
        // Slot and library row are both taken by the race's number, 0 to 5.
        for (int r = 0; r < 6; r++)
        {
            var race = (英雄种族)r;
            Assert.Equal(f.数据.当前选择出站的英雄[race], 卡(ui.出站根节点!.GetChild(r))._英雄数据.英雄文本数据.角色名称);
            Assert.Equal(期望(f, race), 显示的(ui.所有种族库出站根节点!.GetChild(r)));
        }
        // The step is noted in the player data, which is why the second opening below does not
        // show it.
        Assert.Contains(引导枚举.英雄出站引导, f.数据.已经展示过的引导);
        ui.关闭();
        Assert.True(菜单导航.打开("lineup")); // once per save
        f.h.Step(2);
        Assert.False(新手引导UI.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void Clicks_on_one_slot_toggle_between_its_race_and_every_race()
    {
        using var f = new 菜单夹具();
        var ui = 打开(f);
        var slot = ui.出站根节点!.GetChild((int)英雄种族.布鲁);
        var views = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            // The card is looked up anew for each click, so the test does not depend on the slot
            // keeping the same card object.
            点(f, 卡(slot).transform);
            views.Add(ui.当前显示部分);
            Assert.Equal(ui.当前显示部分, ui.单独!.gameObject.activeSelf);
            Assert.Equal(!ui.当前显示部分, ui.所有!.gameObject.activeSelf);
        }
        Assert.Equal([true, false, true], views);
        Assert.Equal(英雄种族.布鲁, ui.当前修改的英雄种族);
        Assert.Equal(期望(f, 英雄种族.布鲁), 显示的(ui.单独种族库出站根节点!));

        点(f, 卡(ui.出站根节点.GetChild((int)英雄种族.格润)).transform); // another race: its one-race view at once
        Assert.True(ui.当前显示部分);
        Assert.Equal(期望(f, 英雄种族.格润), 显示的(ui.单独种族库出站根节点!));
    }

    [Fact]
    public void A_send_out_in_the_one_race_view_changes_the_slot_and_keeps_the_view()
    {
        using var f = new 菜单夹具();
        var race = 英雄种族.布鲁;
        var old = f.数据.当前选择出站的英雄[race];
        // The third configured hero has to differ from the selected one, or there would be nothing
        // to swap.
        var other = f.配置.HeroData.英雄数据字典[race][2].英雄文本数据.角色名称;
        // The hero is made owned before the screen opens, so that its card can offer the send-out
        // button.
        f.数据.已经获得的英雄[race].Add(other);
        var ui = 打开(f);
        ui.点击出站位(race);
        f.h.Step(20); // the view's appearing swell
        // Found by name, because the cell's position depends on the order of the list and on any
        // blank cells before it.
        var cell = ui.单独种族库出站根节点!.children.First(c => c.gameObject.activeSelf && 卡(c)._英雄数据.英雄文本数据.角色名称 == other);
        // It takes two clicks: the first brings up the card's buttons, the second presses
        // send-out.
        点(f, 卡(cell).transform);
        Assert.True(卡(cell).出战按钮!.activeSelf);
        点(f, 卡(cell).出战按钮!.transform);

        Assert.Equal(other, f.数据.当前选择出站的英雄[race]);
        Assert.Equal(other, 卡(ui.出站根节点!.GetChild((int)race))._英雄数据.英雄文本数据.角色名称);
        Assert.True(ui.当前显示部分);
        // The library must have been rebuilt: the hero sent out leaves the row and the former one
        // comes back into it.
        var shown = 显示的(ui.单独种族库出站根节点);
        Assert.DoesNotContain(other, shown);
        Assert.Contains(old, shown);

        ui.关闭();
        f.h.Step(2);
        // The menu's own card for the race must follow the change once the screen is closed.
        Assert.Equal(other, f.开始._英雄按钮列表[(int)race]._英雄数据.英雄文本数据.角色名称);
    }

    /// <summary>
    /// The selected hero is not in the row, so 8 heroes give 7 entries, and 5 blanks make 12 cells.
    /// 9 and 10 heroes also come to 12 cells, 12 and 13 heroes to 18. Note the last row: its 12
    /// entries still get 6 blanks.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 5)]
    [InlineData(9, 4)]
    [InlineData(10, 3)]
    [InlineData(12, 7)]
    [InlineData(13, 6)]
    public void A_race_of_more_heroes_than_seven_gets_blank_cells_first_in_its_one_race_view(int heroes, int blanks)
    {
        using var f = new 菜单夹具();
        var race = 英雄种族.格润;
        var list = f.配置.HeroData.英雄数据字典[race];
        var template = list[^1];
        // Brings the list to exactly the wanted length: the loop adds copies if the configuration
        // has too few heroes, and RemoveRange cuts the surplus if it has too many.
        for (int i = list.Count; i < heroes; i++)
        {
            var extra = template.复制();
            // Each copy needs a name of its own, since selection and the expected order both go by
            // name.
            extra.英雄文本数据 = new 英雄文本数据 { 角色名称 = "测试英雄" + i };
            list.Add(extra);
        }
        list.RemoveRange(heroes, list.Count - heroes);
        // The trimming may have removed the hero selected before; the first entry is always kept,
        // as no row asks for fewer than 5.
        f.数据.当前选择出站的英雄[race] = list[0].英雄文本数据.角色名称;
        var ui = 打开(f);
        ui.点击出站位(race);

        var shown = 显示的(ui.单独种族库出站根节点!);
        Assert.Equal(Enumerable.Repeat("", blanks).Concat(期望(f, race)), shown);

        // Back to every race and to this race again: the cells are reused, the count stays.
        int cells = ui.单独种族库出站根节点!.childCount;
        // The first call returns to all races, the second comes back to this one.
        ui.点击出站位(race);
        ui.点击出站位(race);
        Assert.Equal(shown, 显示的(ui.单独种族库出站根节点));
        Assert.Equal(cells, ui.单独种族库出站根节点.childCount);
    }

    /// <summary>The size a text shows at on the screen, in pixels.</summary>
    private static float 显示字号(Text t) => t.fontSize * 屏幕矩形(t.rectTransform).height / t.rectTransform.rect.height;

    [Fact]
    public void A_slot_s_pop_up_reads_no_smaller_than_the_slot_s_name_with_its_buttons_apart_inside_the_slot_clear_of_its_middle()
    {
        using var f = new 菜单夹具();
        // Plenty of fragments, so that the level-up button is among those that pop up.
        f.数据.角色升级碎片数量[f.数据.当前选择出站的英雄[英雄种族.瑞德]] = 99;
        var ui = 打开(f);
        var cell = ui.出站根节点!.GetChild(0);
        var card = 卡(cell);
        点(f, card.transform);

        // Without the inactive flag this returns just the buttons on show. The card is itself a
        // button and is left out.
        var shown = card.GetComponentsInChildren<Button>().Where(b => b.gameObject != card.gameObject).Select(b => b.gameObject).ToList();
        Assert.Contains(card.升级按钮, shown);
        Assert.Contains(card.详细信息按钮, shown);
        var slot = 屏幕矩形((RectTransform)cell);
        // The size of the name on the screen is the lower limit for the button labels. Sizes are
        // compared in pixels because the texts may be scaled differently.
        float name = 显示字号(card.名称!);
        var rects = new List<Rect>();
        foreach (var b in shown)
        {
            var label = b.GetComponentInChildren<Text>()!;
            Assert.True(显示字号(label) >= name, $"\"{label.text}\" shows at {显示字号(label):0.#} px, under the name's {name:0.#}");
            Assert.True(label.layout.fits, $"\"{label.text}\" is cut");
            var r = 屏幕矩形((RectTransform)b.transform);
            Assert.True(slot.Contains(r.min) && slot.Contains(r.max), $"\"{label.text}\" {r} leaves the slot {slot}");
            // Each rectangle is compared with those already collected, so every pair is checked
            // once and none with itself.
            Assert.DoesNotContain(rects, o => o.Overlaps(r));
            rects.Add(r);
        }
        // the card's middle stays free: a second press there reaches the card (and switches the library view)
        Assert.DoesNotContain(rects, r => r.Contains(slot.center));
    }
}
