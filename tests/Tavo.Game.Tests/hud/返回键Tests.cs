/*
 * Checks that the back key closes whatever lies on top before it pauses anything, and that it
 * reports what it did as text, empty when it did nothing. The battle tests follow the panels
 * together with Time.timeScale, because both the pause panel and the hero card stop time. The menu
 * test uses its own fixture and has no battle to pause.
 */
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Hud;

public class 返回键Tests
{
    [Fact]
    public void In_a_battle_the_back_key_pauses_then_closes_the_topmost_panel_first()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        var info = 角色信息UI.Instance!;

        Assert.Equal("paused the battle", 返回键.按下());
        Assert.True(ui.暂停提示!.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        // The hero card opened from the pause panel lies over it: the first press closes the card only.
        ui._英雄按钮列表[0].显示详细信息();
        env.h.Step(1);
        Assert.True(info.gameObject.activeSelf);
        返回键.按下();
        Assert.False(info.gameObject.activeSelf);
        Assert.True(ui.暂停提示.activeSelf);
        // Closing the card must not restart time while the pause panel beneath it is still open.
        Assert.Equal(0f, Time.timeScale);

        返回键.按下(); // the pause panel's continue
        Assert.False(ui.暂停提示.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // The info card of the current formation, with no pause panel: closed, the battle goes on.
        ui.展示当前英雄详细信息();
        env.h.Step(1);
        // The card stops time by itself, so closing it has to bring the speed back to 1 without
        // any pause panel involved.
        Assert.Equal(0f, Time.timeScale);
        返回键.按下();
        Assert.False(info.gameObject.activeSelf);
        Assert.False(ui.暂停提示.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Contains(env.h.Logs, l => l.Message.StartsWith("back key: closed with 关闭"));
    }

    [Fact]
    public void A_first_battle_without_a_pause_button_is_not_paused_by_the_back_key()
    {
        using var env = HUD测试环境.开战(1, 教程已过: false);
        Assert.False(env.ui.暂停按钮!.activeSelf);
        Assert.Equal("", 返回键.按下());
        Assert.False(env.ui.暂停提示!.activeSelf);
    }

    [Fact]
    public void Once_the_battle_has_ended_the_back_key_does_not_pause()
    {
        using var env = HUD测试环境.开战(1);
        env.battle.关卡失败();
        env.h.Step(1);
        // Only a pause is ruled out here; the key may still act on something else once the battle
        // is over.
        Assert.DoesNotContain("paused", 返回键.按下());
        Assert.False(env.ui.暂停提示!.activeSelf);
    }
}

public class 返回键菜单Tests
{
    [Fact]
    public void In_the_menu_the_back_key_closes_an_open_panel_and_otherwise_does_nothing()
    {
        using var f = new Tavo.Game.Tests.Screens.菜单夹具();
        f.h.Step(3);
        var before = f.开始.gameObject.activeInHierarchy;
        Assert.Equal("", 返回键.按下());
        Assert.Equal(before, f.开始.gameObject.activeInHierarchy);

        f.开始.打开模式选择();
        f.h.Step(1);
        Assert.True(f.开始.模式选择UI!.activeSelf);
        Assert.StartsWith("closed with 关闭", 返回键.按下());
        Assert.False(f.开始.模式选择UI.activeSelf);
        // With the panel gone the key is idle again, so a repeated press does not close the menu
        // itself.
        Assert.Equal("", 返回键.按下());
        Assert.Empty(f.h.Errors);
    }
}
