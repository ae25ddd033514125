/*
 * Checks the battle HUD's crystals, the timing of a tutorial and the pulsing lights. The battle
 * tests create a 战斗夹具, change player data or hooks if needed, and call 开战, which loads the scene
 * and creates the battle before any frame runs. Time then moves only through the harness, in
 * frames or in seconds.
 */
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Xunit;

namespace Tavo.Game.Tests.Battle;

public class GameUITests
{
    /// <summary>
    /// The cap is 1 + level / 2 in whole numbers, plus 1 from the first wave start: levels 10 and
    /// 11 both give 1 + 5 + 1 = 7. No frame is stepped, so these are the values right after the
    /// scene load.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0f)]
    [InlineData(10, 7, 3f)]
    [InlineData(11, 7, 3f)]
    public void The_crystal_cap_takes_half_the_level_and_the_first_wave_raises_it(int level, int cap, float stock)
    {
        using var w = new 战斗夹具(level);
        w.开战();
        Assert.Equal(cap, w.HUD.最大晶石数量);
        Assert.Equal(stock, w.HUD.剩余晶石数量);
    }

    [Fact]
    public void Crystals_regenerate_on_game_time_and_show_in_the_label()
    {
        // One long group, so the second wave run (which raises the cap again) comes only at 3 + 20 + 5 s.
        using var w = new 战斗夹具(1, 关卡列表: new() { 战斗夹具.关(战斗夹具.波(战斗夹具.组(0, 1, 20))) });
        w.开战();
        w.h.StepSeconds(10);
        // From an empty stock, 10 s bring 1.5 crystals. The label shows the whole part against the
        // cap, 1 of 2, and the bar the fraction on the way to the next one, 0.5.
        Assert.Equal(1.5f, w.HUD.剩余晶石数量, 2);
        Assert.Equal("剩余晶石:【1|2】", w.HUD.剩余能量Text!.text);
        Assert.Equal(0.5f, w.HUD.能量进度条!.fillAmount, 2);
        var hold = new object();
        TimeScaleArbiter.HoldPause(hold);
        // Frames go on during the pause but game time doesn't, so the stock must stay put.
        w.h.StepSeconds(5);
        Assert.Equal(1.5f, w.HUD.剩余晶石数量, 2);
    }

    [Theory]
    [InlineData(true, 20, 20, false)]
    [InlineData(true, 19, 20, true)]
    [InlineData(false, 20, 21, true)]
    public void In_endless_mode_the_cap_stops_at_twenty(bool endless, int before, int after, bool toast)
    {
        using var w = new 战斗夹具(10, 无尽: endless);
        w.开战();
        w.HUD.最大晶石数量 = before;
        // Counted after 开战 because starting the battle already shows a toast for its own cap rise.
        // In endless mode a raise at 20 changes nothing and shows no toast.
        int toasts = 战场外部.最近提示.Count;
        w.HUD.修改能量最大值(1);
        Assert.Equal(after, w.HUD.最大晶石数量);
        Assert.Equal(toast, 战场外部.最近提示.Count > toasts);
    }

    [Fact]
    public void The_game_information_tutorial_comes_five_seconds_of_game_time_after_the_first_frame()
    {
        var shown = new List<(int frame, 引导枚举 step)>();
        using var w = new 战斗夹具();
        // Set before 开战, so that a tutorial shown while the scene loads would be recorded too.
        玩家数据钩子.展示新手引导 = s => shown.Add((Time.frameCount, s));
        w.开战();
        var hold = new object();
        w.h.Step(1);
        // The pause comes after the first frame, when the five seconds are already running. Ten
        // paused seconds must not use them up; 4.9 and then 0.2 more bracket the moment.
        TimeScaleArbiter.HoldPause(hold);
        w.h.StepSeconds(10);
        Assert.DoesNotContain(shown, s => s.step == 引导枚举.游戏信息引导);
        TimeScaleArbiter.ReleasePause(hold);
        w.h.StepSeconds(4.9);
        Assert.DoesNotContain(shown, s => s.step == 引导枚举.游戏信息引导);
        w.h.StepSeconds(0.2);
        Assert.Single(shown, s => s.step == 引导枚举.游戏信息引导);
    }

    [Fact]
    public void A_pulsing_light_swings_between_one_and_two_and_one_without_a_light_does_nothing()
    {
        Assert.Equal(1f, 晃动灯光.强度(0, 0), 4);
        Assert.Equal(2f, 晃动灯光.强度(Math.PI / 2, 0), 4);
        // The index is added to the time as a phase: π/2 - 1 with index 1 peaks like π/2 with
        // index 0.
        Assert.Equal(2f, 晃动灯光.强度(Math.PI / 2 - 1, 1), 4);
        using var h = 测试环境.新建();
        var parent = new GameObject("灯光");
        new GameObject("first", parent.transform);
        var lit = new GameObject("lit", parent.transform);
        var light = lit.AddComponent<Light2D>();
        var pulse = lit.AddComponent<晃动灯光>();
        var dark = new GameObject("dark", parent.transform).AddComponent<晃动灯光>();
        h.Step(3);
        // The index is the place among the siblings; "first" is there to make it 1 rather than 0.
        Assert.Equal(1, pulse.index);
        Assert.Same(light, pulse.light2D);
        Assert.InRange(light.intensity, 1f, 2f);
        Assert.Null(dark.light2D);
        // It pulses on real time: a paused game does not stop it.
        Time.timeScale = 0f;
        float before = light.intensity;
        h.Step(30);
        Assert.NotEqual(before, light.intensity, 3);
        Assert.Equal(晃动灯光.强度(Time.realtimeSinceStartup, 1), light.intensity, 3);
        Assert.Empty(h.Errors);
    }
}
