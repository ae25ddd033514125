/*
 * Checks how 新手引导UI shows a tutorial step, pauses a battle and records the step in the save.
 * Showing a step takes its picture and text from the config table; closing adds it to the list
 * read by 已记录, after which neither the immediate nor the delayed form shows it again. Only tests
 * that call 开始战斗 expect a pause, which goes through TimeScaleArbiter next to other holders. Delays
 * count game time at 60 steps to the second.
 */
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Framework;

public class 新手引导UITests
{
    /// <summary>
    /// Read from the current player's data on each access, so Clear and the assertions work on the
    /// live list.
    /// </summary>
    private static List<引导枚举> 已记录 => DataManager.当前玩家数据.已经展示过的引导;

    [Fact]
    public void A_step_shows_its_table_text_once_per_save_in_either_form()
    {
        using var w = new 共享界面夹具();
        var ui = 新手引导UI.Instance!;
        Assert.False(ui.gameObject.activeSelf);
        ui.展示新手引导(引导枚举.天赋引导);
        Assert.True(ui.gameObject.activeSelf);
        var expected = ConfigManager.Instance.新手引导Data.新手引导字典[引导枚举.天赋引导].引导文本;
        Assert.Equal(expected, ui.引导描述!.text);
        ui.关闭引导();
        Assert.Equal(new[] { 引导枚举.天赋引导 }, 已记录);

        ui.展示新手引导(引导枚举.天赋引导);
        ui.展示新手引导(引导枚举.天赋引导, 0.5f);
        // Sixty steps are twice the half-second delay, so the delayed form has had its chance to
        // show.
        w.h.Step(60);
        Assert.False(ui.gameObject.activeSelf);
        // Closing while nothing is shown must not record the step a second time.
        ui.关闭引导();
        Assert.Single(已记录);
    }

    [Fact]
    public void Every_step_shows_a_picture_drawn_from_the_art_kit_and_the_next_step_replaces_it()
    {
        using var w = new 共享界面夹具();
        var ui = 新手引导UI.Instance!;
        var known = SpriteNames.All().ToHashSet();
        foreach (var (step, entry) in ConfigManager.Instance.新手引导Data.新手引导字典)
        {
            已记录.Clear();
            ui.展示新手引导(step);
            w.h.Step(1);
            // A replaced picture may still be listed as a child after its destruction, so only
            // live children are counted.
            var picture = Assert.Single(ui.引导预设根!.children, c => !c.gameObject.IsDestroyed);
            Assert.Equal(entry.引导预设, picture.name);
            var images = picture.GetComponentsInChildren<Image>(true);
            Assert.True(images.Count >= 3, $"{step}: {images.Count} images");
            Assert.All(images, i => Assert.Contains(i.sprite!.name, known));
            ui.关闭引导();
        }
    }

    [Fact]
    public void In_the_menu_a_step_does_not_pause_and_closing_gives_speed_one()
    {
        using var w = new 共享界面夹具();
        var ui = 新手引导UI.Instance!;
        ui.展示新手引导(引导枚举.英雄出站引导);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(TimeScaleArbiter.IsPaused);
        ui.关闭引导();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void In_a_battle_at_speed_3_a_step_holds_one_pause_and_closing_restores_speed_3()
    {
        using var w = new 共享界面夹具();
        w.开始战斗();
        TimeScaleArbiter.GameSpeed = 3f;
        var ui = 新手引导UI.Instance!;
        ui.展示新手引导(引导枚举.上阵引导);
        ui.展示新手引导(引导枚举.旋转引导); // a second step replaces the first: still one pause
        Assert.Equal(0f, Time.timeScale);
        ui.关闭引导();
        Assert.Equal(3f, Time.timeScale);
        Assert.Equal(new[] { 引导枚举.旋转引导 }, 已记录); // only the last one shown is recorded
    }

    [Fact]
    public void Closing_a_step_does_not_undo_another_pause()
    {
        using var w = new 共享界面夹具();
        w.开始战斗();
        TimeScaleArbiter.GameSpeed = 2f;
        var offer = new object();
        TimeScaleArbiter.HoldPause(offer); // the battle-line offer is open
        var ui = 新手引导UI.Instance!;
        ui.展示新手引导(引导枚举.战线天赋引导);
        ui.关闭引导();
        // Pauses are held per owner. The step has let go of its own, but offer still holds one, so
        // speed 2 returns only after its release.
        Assert.Equal(0f, Time.timeScale);
        TimeScaleArbiter.ReleasePause(offer);
        Assert.Equal(2f, Time.timeScale);
    }

    [Fact]
    public void A_delayed_step_waits_game_time_and_is_not_shown_when_recorded_meanwhile()
    {
        using var w = new 共享界面夹具();
        var ui = 新手引导UI.Instance!;
        // The longer delay is asked for first and must still come second: the one-second step
        // appears on step 60, not on 59.
        ui.展示新手引导(引导枚举.丢弃引导, 2f);
        ui.展示新手引导(引导枚举.游戏信息引导, 1f);
        w.h.Step(59);
        Assert.False(ui.gameObject.activeSelf);
        w.h.Step(1);
        Assert.True(ui.gameObject.activeSelf);
        Assert.Equal(引导枚举.游戏信息引导, ui.当前显示的引导枚举);
        ui.关闭引导();

        ui.展示新手引导(引导枚举.丢弃引导); // shown and closed by the immediate form during the delay
        ui.关闭引导();
        // Sixty of the 120 steps of the two-second delay have already passed, so this runs well
        // beyond its end.
        w.h.Step(120);
        Assert.False(ui.gameObject.activeSelf);
    }

    [Fact]
    public void A_delayed_step_of_a_battle_ends_with_the_battle()
    {
        using var w = new 共享界面夹具();
        w.开始战斗();
        var host = CanBeDestroyMainManager.Instance!;
        // RunAs makes the battle's host the owner of the wait, so the wait ends when the scene
        // change removes the host.
        Tavo.Engine.EngineContext.RunAs(host, () => 新手引导UI.Instance!.展示新手引导(引导枚举.丢弃引导, 8f));
        w.h.Step(60);
        w.结束战斗();
        BattlePresence.Reset();
        // Seven of the eight seconds remain, 420 steps, so 600 would reveal a wait that had
        // survived the battle.
        w.h.Step(600);
        Assert.False(新手引导UI.Instance!.gameObject.activeSelf);
    }

    [Fact]
    public void A_step_missing_from_the_table_says_so_and_keeps_the_illustration()
    {
        using var w = new 共享界面夹具();
        var table = ConfigManager.Instance.新手引导Data.新手引导字典;
        Assets.Register("引导图/测试", new Template("引导图/测试", _ => { }));
        table[引导枚举.叠加引导] = new 引导结构 { 引导预设 = "引导图/测试", 引导文本 = "叠加" };
        table.Remove(引导枚举.二级战线引导);
        var ui = 新手引导UI.Instance!;
        ui.展示新手引导(引导枚举.叠加引导);
        // This picture is the one the next step, which has no table entry, must leave standing.
        Assert.Equal("引导图/测试", ui.引导预设根!.GetChild(0).name);
        ui.展示新手引导(引导枚举.二级战线引导);
        Assert.Equal(新手引导UI.未配置文本, ui.引导描述!.text);
        Assert.Equal("没有配置这个引导", ui.引导描述.text);
        // The step lets any pending destruction take effect, so the count of 1 shows that the
        // picture was neither removed nor doubled.
        w.h.Step();
        Assert.Equal(1, ui.引导预设根.childCount);
    }

    [Fact]
    public void A_pass_level_gained_offers_its_step_through_the_player_data()
    {
        using var w = new 共享界面夹具();
        // The test never calls the panel: gaining the level is what brings the step up.
        DataManager.当前玩家数据.AddExp(30);
        Assert.True(新手引导UI.Instance!.gameObject.activeSelf);
        Assert.Equal(引导枚举.升级奖励引导, 新手引导UI.Instance.当前显示的引导枚举);
    }
}
