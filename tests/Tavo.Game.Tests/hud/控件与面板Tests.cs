/*
 * Checks the battle HUD's controls and panels: speed, pause, quitting, the new-enemy card, labels,
 * switches and hero cards. Some tests call the HUD's methods directly, others click an object
 * found by name through the pointer, which also proves that the click can reach it. Many results
 * are read from the global time scale, where pauses by different owners and the chosen speed meet.
 * Panels open with an animation, so a few frames must pass before their buttons are clicked.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Combat;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Game.Tests.Hud;

public class 控件与面板Tests
{
    [Fact]
    public void The_speed_button_goes_one_two_three_one_with_its_label_and_the_time_scale()
    {
        using var env = HUD测试环境.开战(1);
        Assert.Equal("x1", env.ui.运行速度!.text);
        // Each pair is the state after one press, so the order matters: the last press has to wrap
        // from 3 back to 1.
        foreach (var (speed, label) in new[] { (2, "x2"), (3, "x3"), (1, "x1") })
        {
            env.ui.修改游戏运行速度();
            Assert.Equal(speed, env.ui.游戏运行速度);
            Assert.Equal(label, env.ui.运行速度.text);
            Assert.Equal(speed, Time.timeScale);
        }
    }

    [Fact]
    public void Pausing_at_speed_three_shows_the_panel_with_each_race_card_and_resuming_restores_three()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        ui.修改游戏运行速度();
        ui.修改游戏运行速度();
        ui.暂停游戏();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(ui.暂停提示!.activeSelf);
        Assert.Equal(6, ui._英雄按钮列表.Count);
        var player = DataManager.当前玩家数据;
        // The card's index is also the race's number, so this pins the order of the cards as well
        // as their content.
        for (int i = 0; i < 6; i++)
        {
            var race = (英雄种族)i;
            var expected = GameUI.HeroData().获取玩家选择英雄(race);
            Assert.Equal(expected.英雄文本数据.角色名称, ui._英雄按钮列表[i]._英雄数据.英雄文本数据.角色名称);
            Assert.Equal(race, ui._英雄按钮列表[i]._英雄数据.英雄种族);
            Assert.StartsWith("等级：", ui._英雄按钮列表[i].等级!.text);
            Assert.Equal(GameUI.种族头像(expected.UI动画, race).Sprites[0], ui._英雄按钮列表[i].缩略图!.sprite!.name);
        }
        _ = player;
        // The time scale is 0 here, so portraits that still change frames must run on unscaled
        // time.
        env.h.StepSeconds(1);
        // The portraits go on animating in their race's colours (the cards' frames pass while paused).
        for (int i = 0; i < 6; i++)
            Assert.Contains("/" + (英雄种族)i + "/", ui._英雄按钮列表[i].缩略图!.sprite!.name);
        Assert.Equal(0f, Time.timeScale);
        // The hint is opened on top of the pause so that resuming has to close both panels.
        ui.显示提示进阶();
        ui.继续游戏();
        Assert.Equal(3f, Time.timeScale);
        Assert.False(ui.暂停提示.activeSelf);
        Assert.False(ui.进阶提示!.activeSelf);
    }

    [Fact]
    public void A_touch_on_a_pause_panel_card_offers_only_its_details_which_open_the_hero_card()
    {
        using var env = HUD测试环境.开战(1);
        点(env, "暂停按钮");
        env.h.Step(10); // the panel's opening animation
        var card = env.ui._英雄按钮列表[2];
        Assert.False(card.详细信息按钮!.activeSelf);
        点在(env, card.gameObject, new Vector2(0, -120)); // on the card's level line, away from its buttons
        Assert.True(card.详细信息按钮.activeSelf);
        // A card may have no such button at all, so a missing one passes as well as a hidden one.
        Assert.True(card.升级按钮 is null || !card.升级按钮.activeSelf);
        Assert.True(card.出战按钮 is null || !card.出战按钮.activeSelf);
        点在(env, card.详细信息按钮, Vector2.Zero);
        var info = 角色信息UI.Instance!;
        Assert.True(info.gameObject.activeSelf);
        Assert.Equal(card._英雄数据.英雄文本数据.角色名称, info.角色名称!.text);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Resuming_from_the_pause_panel_does_not_undo_another_pause()
    {
        using var env = HUD测试环境.开战(1);
        // A pause is held under an owner object. Two holds exist below, the panel's and this one,
        // and time runs again only when both are released: 0 after the first release, 1 after the
        // second.
        var offer = new object();
        env.ui.暂停游戏();
        TimeScaleArbiter.HoldPause(offer);
        env.ui.继续游戏();
        Assert.Equal(0f, Time.timeScale);
        TimeScaleArbiter.ReleasePause(offer);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_pause_button_on_the_hud_pauses_and_the_continue_button_resumes()
    {
        using var env = HUD测试环境.开战(1);
        点(env, "暂停按钮");
        Assert.True(env.ui.暂停提示!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        // The panel opens with its animation (0.15 s of real time) before its buttons can be hit.
        var panel = env.ui.暂停提示.transform.Find("面板")!;
        // Right after the click the panel is still less than half its height, so a click on its
        // buttons would not yet land where they end up.
        Assert.True(panel.localScale.Y < 0.5f);
        env.h.Step(10);
        Assert.Equal(1f, panel.localScale.Y, 3);
        点(env, "继续按钮");
        Assert.False(env.ui.暂停提示.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_hud_button_clicked_through_the_pointer_pops_with_the_click_sound_and_a_shade_does_not()
    {
        using var env = HUD测试环境.开战(1);
        var sounds = Audio.counter!;
        var speed = GameObject.Find("速度按钮")!.transform;
        int before = sounds.Count("sfx/UI点击音效");
        点(env, "速度按钮");
        Assert.Equal(before + 1, sounds.Count("sfx/UI点击音效"));
        // Caught twice: after 4 frames the button is still enlarged, and after 12 more it must be
        // back at exactly its normal scale.
        env.h.Step(4);
        Assert.True(speed.localScale.X > 1.1f, $"scale {speed.localScale.X}");
        env.h.Step(12);
        Assert.Equal(1f, speed.localScale.X, 3);
        // Every button of the HUD reacts one way or the other, except the full-screen shades behind panels.
        foreach (var b in env.ui.gameObject.GetComponentsInChildren<Button>(true))
        {
            var rt = (RectTransform)b.transform;
            // Anchors from (0, 0) to (1, 1) stretch an object over its whole parent, which is how
            // a shade is told from a real button. A shade must have neither effect component, any
            // other button at least one.
            bool shade = rt.anchorMin == System.Numerics.Vector2.Zero && rt.anchorMax == System.Numerics.Vector2.One;
            Assert.Equal(!shade, b.gameObject.GetComponent<UI点击效果>().Exists() || b.gameObject.GetComponent<按钮动效>().Exists());
        }
    }

    [Fact]
    public void Quitting_from_the_pause_panel_keeps_the_battle_frozen_until_the_menu_has_loaded()
    {
        using var env = HUD测试环境.开战(1);
        // The scenes have to be registered before the quit button can switch to the menu.
        场景表.注册();
        var main = MainManager.Instance!;
        env.ui.修改游戏运行速度();
        env.ui.修改游戏运行速度(); // x3
        // Waits for an enemy, since without one the check that positions stay frozen would compare
        // two empty lists and prove nothing.
        env.h.RunUntil(() => GameObject.FindObjectsOfType<EnemyBase>().Count > 0, 60 * 60);
        env.h.StepSeconds(1);
        点(env, "暂停按钮");
        env.h.Step(10); // the panel's opening animation
        var enemies = GameObject.FindObjectsOfType<EnemyBase>();
        // Copied into an array at once; a lazy query would read the later positions and always
        // agree with itself.
        var where = enemies.Select(e => e.transform.position).ToArray();
        int lives = env.battle.阵营血量;
        float crystals = env.ui.剩余晶石数量;

        点(env, "退出按钮"); // through MainManager.切换备战场景
        Assert.True(main.加载中);
        int frames = 0;
        // Checks before each step, so every frame up to the scene change is covered. The limit of
        // 120 turns a menu that never loads into a failure instead of an endless loop.
        while (SceneManager.activeScene.name != 场景表.备战场景)
        {
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal(where, enemies.Select(e => e.transform.position).ToArray());
            Assert.Equal(lives, env.battle.阵营血量);
            Assert.Equal(crystals, env.ui.剩余晶石数量);
            Assert.False(env.battle.已结束);
            env.h.Step(1);
            Assert.True(++frames < 120, "the menu never loaded");
        }
        // At least 20 frames must have passed, so the frozen state was really watched for a while.
        Assert.True(frames >= 20, $"the cover took only {frames} frames");
        env.h.RunUntil(() => !main.加载中, 120);
        // The battle ran at x3, so 1 shows that neither its speed nor its pause is carried into
        // the menu.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(游戏模式.普通模式, main.游戏模式);
        Assert.Empty(env.h.Errors);
    }

    [Fact]
    public void The_new_enemy_card_sizes_the_picture_150_wide_and_hides_after_five_seconds_of_game_time()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        ui.显示新敌人信息(new Sprite("enemy/普通小黑", new Vector2(100, 300), new Vector2(0.5f, 0f)), "一个普通的小黑");
        Assert.True(ui.描述背景!.activeSelf);
        // The width is set to 150 and the height keeps the sprite's proportions: 100 × 300 is
        // scaled by 1.5 to 150 × 450.
        Assert.Equal(new Vector2(150, 450), ui.敌人头像!.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(0.5f, 0f), ui.敌人头像.rectTransform.pivot);
        Assert.Equal("一个普通的小黑", ui.敌人描述!.text);
        var holder = new object();
        TimeScaleArbiter.HoldPause(holder);
        // Six paused seconds exceed the card's five, yet it must stay. Only the 4.9 + 0.2 = 5.1
        // seconds after the pause count.
        env.h.StepSeconds(6);
        Assert.True(ui.描述背景.activeSelf);
        TimeScaleArbiter.ReleasePause(holder);
        env.h.StepSeconds(4.9);
        Assert.True(ui.描述背景.activeSelf);
        env.h.StepSeconds(0.2);
        Assert.False(ui.描述背景.activeSelf);
    }

    [Fact]
    public void A_battle_opens_with_the_new_enemy_card_the_prompts_the_panels_and_the_settlement_hidden()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        Assert.All(new[] { ui.描述背景, ui.胜利提示, ui.失败提示, ui.暂停提示, ui.进阶提示, env.battle.奖励界面 },
            go => Assert.False(go!.activeSelf, go.name));
    }

    [Fact]
    public void The_lives_and_wave_labels_show_what_the_battle_tells()
    {
        using var env = HUD测试环境.开战(1);
        Assert.Equal("5", env.ui.阵营血量!.text);
        env.ui.更新阵营血量(3);
        env.ui.更新波次进度("3/10");
        Assert.Equal("3", env.ui.阵营血量.text);
        Assert.Equal("3/10", env.ui.波次进度!.text);
    }

    [Fact]
    public void The_live_display_switch_writes_the_setting_and_offers_its_tutorial_but_not_at_creation()
    {
        var offered = new List<引导枚举>();
        // The hook is set before the battle starts, so an offer made while the switch is being
        // created would be caught too.
        using var env = HUD测试环境.开战(1, 开战前: () => 玩家数据钩子.展示新手引导 = offered.Add);
        Assert.DoesNotContain(引导枚举.实时显示开关, offered);
        Assert.False(DataManager.Instance.GetData().游戏设置.实时显示);
        点(env, "实时显示开关");
        Assert.True(DataManager.Instance.GetData().游戏设置.实时显示);
        Assert.Contains(引导枚举.实时显示开关, offered);
        Assert.True(env.ui._自定义开关!.开关状态);
        点(env, "实时显示开关");
        Assert.False(DataManager.Instance.GetData().游戏设置.实时显示);
    }

    [Fact]
    public void The_info_button_opens_the_card_of_the_current_hero_which_pauses_while_open()
    {
        using var env = HUD测试环境.开战(1);
        // Dealing a known piece first gives the HUD a current hero whose name the card can be
        // compared with.
        env.发牌(英雄种族.格润, 阵型种类.小T);
        点(env, "当前英雄");
        var card = 角色信息UI.Instance;
        Assert.NotNull(card);
        Assert.True(card!.gameObject.activeInHierarchy);
        Assert.Equal(env.ui.当前英雄数据.英雄文本数据.角色名称, card.角色名称!.text);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_hero_card_of_the_pause_panel_shows_level_fragments_and_the_lock_of_a_hero_not_owned()
    {
        using var env = HUD测试环境.开战(1);
        var player = DataManager.当前玩家数据;
        var record = GameUI.选择英雄(英雄种族.布鲁);
        string name = record.英雄文本数据.角色名称;
        // The stored level counts from zero: 2 is shown as 3.
        player.当前所有英雄等级[name] = 2;
        player.角色升级碎片数量[name] = 3;
        // An empty list means that no hero of this race is owned. The player data is changed
        // before the pause, so the panel opens with these values.
        player.已经获得的英雄[英雄种族.布鲁] = new List<string>();
        env.ui.暂停游戏();
        var card = env.ui._英雄按钮列表[1];
        Assert.Equal("等级：3", card.等级!.text);
        Assert.Equal($"3/{player.获取升级到下一级所需碎片数(name)}", card.碎片进度!.text);
        Assert.False(card.是否解锁);
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1f), card.GetComponent<Image>()!.color);
        card.显示其他按钮(false);
        env.ui.继续游戏();
    }

    private static void 点在(HUD测试环境 env, GameObject go, Vector2 offset)
    {
        var canvas = go.GetComponentInParent<Canvas>()!;
        // The offset is given for a screen 1920 high and scaled to the real one: (0, -120) becomes
        // (0, -60) at a height of 960.
        var p = canvas.WorldToScreen(go.transform.position) + offset * (Screen.height / 1920f);
        Pointer.Press(p);
        env.h.Step(1);
        Pointer.Release(p);
        env.h.Step(1);
    }

    private static void 点(HUD测试环境 env, string name)
    {
        // Takes the first active object with exactly this name and throws if there is none, so a
        // click on a hidden panel's button fails here and not in a later check.
        var go = GameObject.FindObjectsOfType<RectTransform>().First(t => t.name == name && t.gameObject.activeInHierarchy).gameObject;
        var canvas = go.GetComponentInParent<Canvas>()!;
        var p = canvas.WorldToScreen(go.transform.position);
        Pointer.Press(p);
        env.h.Step(1);
        Pointer.Release(p);
        env.h.Step(1);
    }
}
