/*
 * Exercises the talent screen end to end against fake services. Each test builds its own 经济夹具 and
 * writes the player data or talent list it needs. Those that check the screen open it from the
 * menu and drive it through 天赋UI.Instance; the last reads the start screen's dot instead. Results
 * are read from what the player would see, such as line and cell colours, texts and active flags,
 * and from the stored ore and unlocked level. The fixture is disposed at the end of each test.
 */
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Screens;

namespace Tavo.Game.Tests.Economy;

/// <summary>The talent chain: unlocking in order for blood ore, the serpentine layout of any length, the detail texts.</summary>
public class 天赋UITests
{
    [Fact]
    public void A_new_player_has_node_0_lit_node_1_on_offer_and_node_2_refused_out_of_order()
    {
        using var f = new 经济夹具();
        f.菜单.开始.天赋按钮();
        f.h.Step(2);
        var ui = 天赋UI.Instance!;
        Assert.True(ui.gameObject.activeSelf);
        Assert.False(f.主界面显示);
        Assert.False(ui.详情界面!.activeSelf);
        Assert.Equal(f.配置.天赋Data.天赋列表new.Count, ui.天赋按钮列表.Count);

        ui.显示详情界面(ui.天赋按钮列表[0]);
        Assert.False(ui.解锁按钮!.activeSelf);
        Assert.Equal(天赋按钮.亮线, ui.天赋按钮列表[0].连线!.color);

        ui.显示详情界面(ui.天赋按钮列表[1]);
        Assert.True(ui.解锁按钮.activeSelf);
        Assert.Equal("血矿-1", ui.解锁花费!.text);
        Assert.Equal(天赋按钮.暗线, ui.天赋按钮列表[1].连线!.color);
        Assert.Equal(天赋按钮.暗格, ui.天赋按钮列表[1].GetComponent<Image>()!.color);

        // Ample ore leaves the order as the only ground for refusal: level 0 allows node 1 next,
        // and node 2 is selected.
        f.数据.血矿数 = 100;
        ui.显示详情界面(ui.天赋按钮列表[2]);
        ui.解锁天赋();
        Assert.Equal("请按顺序解锁天赋", f.最新提示);
        Assert.Equal((100, 0), (f.数据.血矿数, f.数据.天赋已解锁等级));

        ui.关闭UI();
        Assert.True(f.主界面显示);
    }

    /// <summary>
    /// The two rows sit on either side of node 5's price: 5 ore leaves 0 and raises the level to 5,
    /// while 4 ore leaves both numbers as they were.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Unlocking_node_5_after_4_costs_5_blood_ore_and_uploads_even_when_refused(int ore, bool unlocks)
    {
        using var f = new 经济夹具();
        // Level 4 makes node 5 the next in order, so only the ore decides the outcome.
        f.数据.天赋已解锁等级 = 4;
        f.数据.血矿数 = ore;
        f.打开("talents");
        var ui = 天赋UI.Instance!;
        // Counted after the screen has opened, so that only uploads from the unlock attempt onward
        // can satisfy the check below.
        int uploads = f.上传次数;

        ui.显示详情界面(ui.天赋按钮列表[5]);
        ui.解锁天赋();
        f.h.Step(30);

        Assert.True(f.上传次数 > uploads);
        if (unlocks)
        {
            Assert.Equal((0, 5), (f.数据.血矿数, f.数据.天赋已解锁等级));
            Assert.Equal(天赋按钮.亮线, ui.天赋按钮列表[5].连线!.color);
            Assert.Equal(Color.white, ui.天赋按钮列表[5].GetComponent<Image>()!.color);
            Assert.False(ui.解锁按钮!.activeSelf);
            Assert.True(ui.详情界面!.activeSelf);
        }
        else
        {
            Assert.Equal("血矿不足", f.最新提示);
            Assert.Equal((4, 4), (f.数据.血矿数, f.数据.天赋已解锁等级));
            Assert.Equal(天赋按钮.暗线, ui.天赋按钮列表[5].连线!.color);
        }
    }

    /// <summary>
    /// 96 nodes in rows of five need 20 rows, so 100 cells. Nodes 90 to 94 fill a forward row; node
    /// 95 alone starts a backwards row, which puts it in cell 99 and leaves cells 95 to 98 blank.
    /// </summary>
    [Fact]
    public void A_chain_of_96_runs_back_and_forth_in_rows_of_five_with_blank_cells_where_the_last_backwards_row_is_short()
    {
        using var f = new 经济夹具();
        // Extended before the screen opens, because the buttons are built from this list. The loop
        // needs at least 90 entries to start with: from there the index wraps, so entry 90 repeats
        // entry 0, while a shorter list would index its own end and throw.
        var list = f.配置.天赋Data.天赋列表new;
        while (list.Count < 96) list.Add(list[list.Count % 90]);
        f.打开("talents");
        f.h.Step(3);
        var ui = 天赋UI.Instance!;
        // The sibling order belongs to the cell around a button, not to the button, hence the
        // parent.
        var cell = (int i) => ui.天赋按钮列表[i].transform.parent!;

        Assert.Equal(96, ui.天赋按钮列表.Count);
        Assert.Equal(100, ui.天赋根节点!.childCount);
        // the second five of every ten run backwards
        Assert.Equal([0, 1, 2, 3, 4, 9, 8, 7, 6, 5, 10], Enumerable.Range(0, 11).Select(i => cell(i).GetSiblingIndex()));
        Assert.Equal(99, cell(95).GetSiblingIndex());
        for (int p = 95; p < 99; p++)
            Assert.Null(ui.天赋根节点.GetChild(p).gameObject.GetComponentInChildren<天赋按钮>(true));

        // laid out: 5 stands under 4, 9 at the left under 0, 10 starts the third row on the left, 95 under 94
        Assert.Equal(cell(4).position.X, cell(5).position.X, 2);
        Assert.Equal(cell(0).position.X, cell(9).position.X, 2);
        Assert.Equal(cell(0).position.X, cell(10).position.X, 2);
        Assert.Equal(cell(94).position.X, cell(95).position.X, 2);
        Assert.True(cell(95).position.Y < cell(94).position.Y - 1f);
        Assert.Equal(cell(4).position.Y, cell(0).position.Y, 2);

        // the lines: a row's end turns down with the long line, a backwards row points left, the last has none
        foreach (var i in new[] { 4, 9, 94 })
        {
            Assert.Equal(-90f, ui.天赋按钮列表[i].连线根!.localAngle);
            Assert.Equal(天赋UI.换行连线长度, ui.天赋按钮列表[i].连线!.rectTransform.sizeDelta.X);
        }
        Assert.Equal(180f, ui.天赋按钮列表[6].连线根!.localAngle);
        Assert.Equal(0f, ui.天赋按钮列表[3].连线根!.localAngle);
        Assert.Equal(System.Numerics.Vector2.Zero, ui.天赋按钮列表[95].连线!.rectTransform.sizeDelta);
        // The lines hang under a root of their own rather than in the cells, so their position has
        // to be checked against the cell separately.
        Assert.Same(ui.连线根节点, ui.天赋按钮列表[7].连线根!.parent);
        Assert.Equal(cell(7).position.X, ui.天赋按钮列表[7].连线根!.position.X, 2);
    }

    /// <summary>
    /// The last row sets all three values and still reads as health, which fixes the order of
    /// preference. Speed is a fraction shown as a percentage: 0.05 reads 5%.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0f, "生命天赋", "增加50生命值")]
    [InlineData(0f, 0.5f, 0f, "伤害天赋", "增加0.5伤害值")]
    [InlineData(0f, 0f, 0.05f, "攻速天赋", "攻速增加5%")]
    [InlineData(10f, 2f, 0.05f, "生命天赋", "增加10生命值")]
    public void The_detail_panel_reads_the_first_kind_that_is_not_zero(float hp, float damage, float speed, string name, string text)
    {
        using var f = new 经济夹具();
        f.配置.天赋Data.天赋列表new[3] = new 运行时角色属性 { 最大生命值 = hp, 伤害值 = damage, 攻速 = speed };
        f.打开("talents");
        var ui = 天赋UI.Instance!;
        ui.显示详情界面(ui.天赋按钮列表[3]);
        Assert.Equal((name, text), (ui.天赋名称!.text, ui.天赋描述!.text));
    }

    [Fact]
    public void A_press_outside_the_detail_panel_closes_it_and_a_press_on_it_keeps_it()
    {
        using var f = new 经济夹具();
        f.打开("talents");
        var ui = 天赋UI.Instance!;
        ui.显示详情界面(ui.天赋按钮列表[1]);
        f.h.Step(10);
        f.点(经济夹具.屏幕点(ui.天赋名称!.gameObject));
        Assert.True(ui.详情界面!.activeSelf);
        f.点(经济夹具.屏幕点(ui.剩余血矿数量!.gameObject));
        Assert.False(ui.详情界面.activeSelf);
    }

    [Theory]
    [InlineData(88, 89, true)]
    [InlineData(89, 1000, false)] // the last talent is unlocked: the dot goes out
    public void The_start_screens_talent_dot_goes_out_after_the_last_talent(int unlocked, int ore, bool dot)
    {
        using var f = new 经济夹具();
        f.数据.天赋已解锁等级 = unlocked;
        f.数据.血矿数 = ore;
        // The menu is entered again after the data is written so that the dot is worked out from
        // the new level and ore.
        f.菜单.重新进入菜单();
        Assert.Equal(dot, f.菜单.开始.天赋小红点!.activeSelf);
    }
}
