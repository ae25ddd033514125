/*
 * Checks the crystal budget, the drawing and discarding of formations, and what the battle HUD
 * shows of both. Each test starts a battle of its own through HUD测试环境.开战, sets fields of env.ui by
 * hand to reach the state it needs, and moves time on with env.h. Starting a battle already runs
 * the first wave routine and one frame, so a fresh cap and stock differ from their formulas. A
 * draw works as a two-step queue: the next race and formation become the current ones, and a new
 * next pair is drawn that may not repeat the current race.
 */
using System.Numerics;
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Game.Tests.Hud;

public class 晶石与阵型Tests
{
    /// <summary>
    /// With whole-number division the cap is 1 + level / 2 and the stock is cap / 2. Level 11 gives
    /// 1 + 5 = 6 and 3, the same as level 10; level 1 gives 1 and 0. The first wave then raises the
    /// cap to 7 or 2 but leaves the stock alone, so one frame later level 10 holds 3 + 0.0025.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(10, 6, 3)]
    [InlineData(11, 6, 3)]
    public void The_cap_is_one_plus_half_the_level_and_half_of_it_to_start_then_the_first_wave_raises_it(int level, int cap, int stock)
    {
        using var env = HUD测试环境.开战(level);
        // The controller's creation already ran the first wave routine: one raise, with its toast.
        Assert.Equal(cap + 1, env.ui.最大晶石数量);
        Assert.Equal("晶石最大值+1", 战场外部.最近提示[0]);
        // One frame of regeneration has run since the creation.
        Assert.Equal(stock + 0.15f / 60f, env.ui.剩余晶石数量, 4);
    }

    [Fact]
    public void Crystals_regenerate_on_game_time_with_the_label_and_the_bar_and_stop_while_paused()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        // Ten seconds at 0.15 a second give 1.5, which stays under this cap. The label cuts that
        // down to 1, while the bar shows only the fraction, 0.5.
        ui.最大晶石数量 = 2;
        ui.剩余晶石数量 = 0;
        env.h.StepSeconds(10);
        Assert.Equal(1.5f, ui.剩余晶石数量, 2);
        Assert.Equal("剩余晶石:【1|2】", ui.剩余能量Text!.text);
        Assert.Equal(0.5f, ui.能量进度条!.fillAmount, 2);

        var holder = new object();
        // The pause belongs to the holder object, so the same object must be passed to
        // ReleasePause or time stays stopped for the steps below.
        TimeScaleArbiter.HoldPause(holder);
        float before = ui.剩余晶石数量;
        env.h.StepSeconds(5);
        Assert.Equal(before, ui.剩余晶石数量);
        TimeScaleArbiter.ReleasePause(holder);

        // At speed 3 the same game time passes three times as fast.
        ui.修改游戏运行速度();
        // The second call reaches speed 3. Sixty frames then add 3 × 0.15 = 0.45, taking about 1.5
        // to 1.95, still below the cap of 2 that would stop the growth.
        ui.修改游戏运行速度();
        before = ui.剩余晶石数量;
        env.h.Step(60);
        Assert.Equal(before + 0.45f, ui.剩余晶石数量, 2);
    }

    [Fact]
    public void The_last_step_may_overshoot_the_cap_and_additions_are_uncapped()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        ui.最大晶石数量 = 5;
        // One frame adds 0.0025, so 4.999 becomes 5.0015. The stock is compared with the cap
        // before the step and is not trimmed afterwards.
        ui.剩余晶石数量 = 4.999f;
        env.h.Step(1);
        Assert.True(ui.剩余晶石数量 > 5f);
        Assert.Equal("剩余晶石:【5|5】", ui.剩余能量Text!.text);
        float full = ui.剩余晶石数量;
        env.h.Step(30);
        Assert.Equal(full, ui.剩余晶石数量);
        // A full stock shows an empty bar, because the bar stands for the crystal being grown and
        // none is growing.
        Assert.Equal(0f, ui.能量进度条!.fillAmount);

        ui.剩余晶石数量 = 5;
        ui.增加能量(ui.最大晶石数量);
        Assert.Equal(10f, ui.剩余晶石数量);
        // The icon pops: it grows on real time and comes back to 1.
        env.h.Step(3);
        Assert.True(ui.金币图标!.localScale.X > 1f);
        env.h.Step(60);
        Assert.Equal(1f, ui.金币图标.localScale.X, 3);
        // A stock above the cap neither grows nor is cut back during the 63 frames since the
        // addition.
        Assert.Equal(10f, ui.剩余晶石数量);
    }

    [Theory]
    [InlineData(true, 20, 20, false)]
    [InlineData(true, 19, 20, true)]
    [InlineData(false, 20, 21, true)]
    public void In_endless_mode_the_cap_stops_rising_at_20(bool endless, int cap, int expected, bool toast)
    {
        using var env = HUD测试环境.开战(1, 无尽: endless);
        env.ui.最大晶石数量 = cap;
        // Emptied so that the text read after the call can only come from that call and not from
        // an earlier raise.
        env.ui.最近提示 = "";
        env.ui.修改能量最大值(1);
        Assert.Equal(expected, env.ui.最大晶石数量);
        Assert.Equal(toast ? "晶石最大值+1" : "", env.ui.最近提示);
        env.ui.最近提示 = "";
        // Both endless rows stand at 20 by now, and there even a lowering gives no toast. The
        // other row stands at 21 and reports its -2.
        env.ui.修改能量最大值(-2);
        Assert.Equal(endless ? "" : "晶石最大值-2", env.ui.最近提示);
    }

    [Theory]
    [InlineData(英雄种族.瑞德, 1)]
    [InlineData(英雄种族.格润, 1)]
    [InlineData(英雄种族.耶娄, 2)]
    [InlineData(英雄种族.塞恩, 2)]
    public void The_cost_is_shown_with_the_current_formation(英雄种族 race, int cost)
    {
        using var env = HUD测试环境.开战(1);
        env.发牌(race, 阵型种类.英雄);
        Assert.Equal(race, env.ui.当前种族);
        Assert.Equal(cost, env.ui.获取需要的能量());
        Assert.Equal(cost.ToString(), env.ui.当前阵型能耗!.text);
        // The expected name is looked up from the player's chosen hero for the race, so the test
        // holds whichever hero that is.
        var record = GameUI.HeroData().获取玩家选择英雄(race);
        Assert.Equal(record.英雄文本数据.角色名称, env.ui.当前英雄名!.text);
        Assert.Equal(GameUI.种族颜色(race), env.ui.中间区域!.color);
    }

    [Fact]
    public void Before_the_first_wave_every_draw_is_primary_and_two_formations_in_a_row_never_share_a_race()
    {
        // Several seeds are tried because the priming draw happens once per battle, while the 200
        // draws inside cover the later ones.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var env = HUD测试环境.开战(1, seed: seed);
            // The priming draw must differ from the default current race 瑞德.
            Assert.Contains(env.ui.当前种族, new[] { 英雄种族.布鲁, 英雄种族.格润 });
            Assert.Equal(0, env.battle.当前敌人波次);
            for (int i = 0; i < 200; i++)
            {
                env.ui.更新阵型();
                // Race values 0 to 2 are the primary races and 3 to 5 the secondary ones; the
                // casts here and in the next test rely on that order.
                Assert.True((int)env.ui.下一个种族 < 3);
                Assert.NotEqual(env.ui.当前种族, env.ui.下一个种族);
                Assert.InRange((int)env.ui.下一个阵型, 0, 6);
            }
        }
    }

    [Fact]
    public void Once_every_wave_has_started_two_draws_in_three_are_secondary_before_the_exclusion()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        // Moving the wave number to the end of the list puts the odds of a secondary race at their
        // final value without playing the waves.
        env.battle.当前敌人波次 = env.battle.敌人波次列表.Count;
        // With an empty list the wave number would still be 0, the state before the first wave,
        // and the shares below would mean nothing.
        Assert.True(env.battle.敌人波次列表.Count > 0);
        int secondary = 0, n = 6000, primaryCurrent = 0, secondaryAfterPrimary = 0;
        for (int i = 0; i < n; i++)
        {
            ui.更新阵型();
            bool sec = (int)ui.下一个种族 >= 3;
            if (sec) secondary++;
            // After the update the current race is the one that was excluded when the next was
            // drawn, so this is the right race to sort the draws by.
            if ((int)ui.当前种族 < 3)
            {
                primaryCurrent++;
                if (sec) secondaryAfterPrimary++;
            }
            Assert.NotEqual(ui.当前种族, ui.下一个种族);
        }
        // Secondary with 2/3 before excluding the current race; after a primary race the exclusion
        // removes a third of the primary draws: (2/3) / (1 − 1/9) = 3/4.
        Assert.InRange((float)secondaryAfterPrimary / primaryCurrent, 0.71f, 0.79f);
        // After a secondary race the exclusion leaves (4/9) / (7/9) = 4/7. Together with the 3/4
        // after a primary race, the long-run share s solves s = 3/4 (1 − s) + 4/7 s, which is 7/11
        // or about 0.64.
        Assert.InRange((float)secondary / n, 0.6f, 0.75f);
    }

    [Fact]
    public void A_discard_uses_a_free_one_first_then_a_crystal_and_refuses_with_less_than_one()
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        int callbacks = 0;
        ui.刷新回调 += () => callbacks++;

        ui.免费刷新次数 = 1;
        ui.刷新刷新花费();
        // With no crystals at all, only the free discard can pay for the first call.
        ui.剩余晶石数量 = 0;
        Assert.Equal("0", ui.刷新花费!.text);
        // Kept to show that a discard moves the next pair up to current rather than drawing a
        // fresh current one.
        var next = (ui.下一个种族, ui.下一个阵型);
        ui.丢弃();
        Assert.Equal(0, ui.免费刷新次数);
        Assert.Equal("1", ui.刷新花费.text);
        Assert.Equal(1, callbacks);
        Assert.Equal(next, (ui.当前种族, ui.当前阵型));
        Assert.Equal(SoundType.丢弃音效, 战场外部.最近音效[^1]);

        // Below one crystal the discard is refused as a whole: the pair, the stock and the
        // callback count all stay as they were.
        ui.剩余晶石数量 = 0.5f;
        var current = (ui.当前种族, ui.当前阵型);
        ui.丢弃();
        Assert.Equal("至少需要有1晶石", ui.最近提示);
        Assert.Equal(current, (ui.当前种族, ui.当前阵型));
        Assert.Equal(0.5f, ui.剩余晶石数量);
        Assert.Equal(1, callbacks);

        ui.剩余晶石数量 = 2;
        ui.丢弃();
        Assert.Equal(1f, ui.剩余晶石数量);
        Assert.Equal(2, callbacks);
    }

    [Fact]
    public void The_discard_button_on_the_hud_discards()
    {
        using var env = HUD测试环境.开战(1);
        env.ui.剩余晶石数量 = 3;
        var button = GameObject.Find("丢弃按钮")!;
        var canvas = button.GetComponentInParent<Canvas>()!;
        var p = canvas.WorldToScreen(button.transform.position);
        // Press and release each get a frame of their own, so the click goes through the pointer
        // handling instead of calling the discard directly.
        Pointer.Press(p);
        env.h.Step(1);
        Pointer.Release(p);
        env.h.Step(1);
        Assert.Equal(2f, env.ui.剩余晶石数量, 2);
    }

    [Fact]
    public void Cells_stand_100_units_apart_and_the_next_formation_60_with_the_turn_kept()
    {
        using var env = HUD测试环境.开战(1);
        // Turned before the deal, so the check below shows that rebuilding the cells keeps the
        // player's rotation. The cells' local positions are measured inside the turned root and do
        // not change with it.
        env.ui.棋子锚点根!.localAngle = -90;
        env.发牌(英雄种族.瑞德, 阵型种类.英雄);
        var ui = env.ui;
        Assert.Equal(4, ui.棋子锚点列表.Count);
        var offsets = StaticType.所有阵型[阵型种类.英雄];
        for (int i = 0; i < 4; i++)
        {
            var lp = ui.棋子锚点列表[i].transform.localPosition;
            Assert.Equal(offsets[i].X * 100f, lp.X, 3);
            Assert.Equal(offsets[i].Y * 100f, lp.Y, 3);
        }
        Assert.Equal(Vector2.Zero, ui.棋子锚点根.anchoredPosition);
        Assert.Equal(-90f, ui.棋子锚点根.localAngle);

        var nextOffsets = StaticType.所有阵型[ui.下一个阵型];
        var root = ui.下一个阵型根节点!;
        // Cells of an earlier preview can still hang under the root after being destroyed, so only
        // living children are counted.
        var alive = Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i)).Where(t => !t.gameObject.IsDestroyed).ToList();
        Assert.Equal(4, alive.Count);
        for (int i = 0; i < 4; i++)
        {
            var a = ((RectTransform)alive[i]).anchoredPosition;
            Assert.Equal(nextOffsets[i].X * 60f, a.X, 3);
            Assert.Equal(nextOffsets[i].Y * 60f, a.Y, 3);
        }
        Assert.Equal(GameUI.种族颜色(ui.下一个种族), ui.下一个区域!.color);
    }

    [Theory]
    [InlineData(英雄种族.瑞德, 英雄种族.布鲁)]
    [InlineData(英雄种族.塞恩, 英雄种族.耶娄)]
    public void The_cells_and_the_next_preview_show_the_heroes_painted_in_their_formations_race(英雄种族 current, 英雄种族 next)
    {
        using var env = HUD测试环境.开战(1);
        var ui = env.ui;
        env.发牌(current, 阵型种类.英雄);
        ui.下一个种族 = next;
        ui.下一个阵型 = 阵型种类.小T;
        // Moves the hand-set next pair up to current, which makes the expected race and formation
        // known in spite of the random draw.
        ui.刷新阵型();
        env.h.Step(1);
        Assert.Equal(next, ui.当前种族);

        var heroes = GameUI.HeroData();
        var neutral = heroes.获取玩家选择英雄(next).UI动画.Sprites;
        var painted = neutral.Select(n => SpriteNames.WithRace(n, next.ToString())).ToList();
        Assert.All(ui.棋子锚点列表, cell =>
        {
            Assert.Equal(painted, cell.当前显示.Sprites);
            var head = cell.棋子UI图片!.transform.Find("头像")!.gameObject.GetComponent<Image>()!;
            // The animation may stand at any frame, so the portrait only has to be one of the
            // painted sprites.
            Assert.Contains(head.sprite!.name, painted);
        });

        // The next formation's preview: the race after it, painted too, also after its animation has run; its area
        // and the frame around it take that race's colour.
        var after = ui.下一个种族;
        Assert.Equal(GameUI.种族颜色(after), ui.下一个区域!.color);
        Assert.Equal(GameUI.种族颜色(after), ui.下一个区域.transform.parent!.gameObject.GetComponent<Image>()!.color);
        var root = ui.下一个阵型根节点!;
        env.h.Step(20);
        var shown = Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).gameObject)
            .Where(g => !g.IsDestroyed).Select(g => g.GetComponent<Image>()!.sprite!.name).ToList();
        Assert.Equal(4, shown.Count);
        Assert.All(shown, n =>
        {
            Assert.StartsWith("portrait/", n);
            Assert.Contains("/" + after + "/", n);
        });
    }

    /// <summary>
    /// The race is a folder between the hero and the frame number: it is inserted when missing,
    /// swapped when different and kept when equal. Names outside portrait/ pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData("portrait/斯托克/0", 英雄种族.布鲁, "portrait/斯托克/布鲁/0")]
    [InlineData("portrait/斯托克/瑞德/3", 英雄种族.塞恩, "portrait/斯托克/塞恩/3")]
    [InlineData("portrait/斯托克/耶娄/1", 英雄种族.耶娄, "portrait/斯托克/耶娄/1")]
    [InlineData("icon/战士", 英雄种族.格润, "icon/战士")]
    public void A_portrait_is_shown_in_the_race_of_the_formation_whatever_race_its_name_was_painted_in(string name, 英雄种族 race, string shown)
    {
        var frames = new Tavo.Config.ImageAnimation();
        frames.Sprites.Add(name);
        var painted = GameUI.种族头像(frames, race);
        Assert.Equal(new[] { shown }, painted.Sprites);
        // The source animation must keep its names; painting it in place would carry one
        // formation's race into later uses.
        Assert.Equal(new[] { name }, frames.Sprites);
    }

    [Fact]
    public void The_very_first_battle_has_no_pause_button()
    {
        using (var env = HUD测试环境.开战(1, 教程已过: false))
        {
            Assert.False(env.ui.暂停按钮!.activeSelf);
            // The preference is already set while the first battle runs, which is why loading the
            // scene again brings the button.
            Assert.Equal(1, Prefs.GetInt(GameUI.教程偏好, 0));
            SceneManager.LoadScene(战场场景.场景名);
            // Read through GameUI.Instance, since env.ui still refers to the HUD of the scene that
            // was replaced.
            Assert.True(GameUI.Instance!.暂停按钮!.activeSelf);
        }
    }
}
