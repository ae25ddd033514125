/*
 * Runs the settings panel in a started menu and compares its switches with the stored flags, which
 * are reversed: a switch that is on means its "off" flag is false. Most checks open the registered
 * panel by name and then act on its switches or buttons, while one builds a panel by hand. The
 * log-out and quit checks read the effects from the fake account service, App and DataManager.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>The settings panel: each switch shows and writes the opposite of its "off" setting; nothing is saved; quit and log-out.</summary>
public class 设置组件Tests
{
    /// <summary>
    /// Looked up afresh at each use, so it needs a running fixture whose "settings" screen is
    /// registered.
    /// </summary>
    private static 设置组件 面板 => 其他界面.界面("settings")!.GetComponent<设置组件>()!;

    private static void 打开(菜单夹具 f)
    {
        Assert.True(菜单导航.打开("settings"));
        f.h.Step(2);
    }

    private static void 关闭(菜单夹具 f)
    {
        面板.关闭();
        f.h.Step(1);
    }

    /// <summary>A press on a switch's own button, as the player toggles it.</summary>
    private static void 按(自定义开关 s) => s.gameObject.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// The order is music, sound, floating text, effects; the switches array below follows it so
    /// that the tuples can be compared.
    /// </summary>
    private static (bool, bool, bool, bool) 设置(菜单夹具 f)
    {
        var s = DataManager.Instance.GetData().游戏设置;
        return (s.关闭音乐, s.关闭音效, s.关闭瓢字, s.关闭特效);
    }

    private static byte[] 存档(菜单夹具 f) => File.ReadAllBytes(DataManager.Instance.存档文件.SavePath);

    [Fact]
    public void Music_off_shows_the_switch_off_and_turning_it_on_brings_the_music_back_after_a_frame()
    {
        using var f = new 菜单夹具();
        DataManager.Instance.GetData().游戏设置.关闭音乐 = true;
        f.h.Step(2);
        var bgm = GameObject.FindObjectsOfType<BGM>().First(b => b.isActiveAndEnabled);
        Assert.Equal(0f, bgm.AudioSource!.volume);
        打开(f);
        var music = 面板.音乐开关!;
        Assert.False(music.开关状态);
        Assert.True(music.关闭时显示[0].activeSelf);
        Assert.False(music.开启时显示[0].activeSelf);
        Assert.True(设置(f).Item1);

        按(music);
        Assert.False(DataManager.Instance.GetData().游戏设置.关闭音乐);
        f.h.Step(1);
        // The flag changes within the press, but the volume follows only after a step.
        Assert.Equal(1f, bgm.AudioSource.volume);
    }

    [Fact]
    public void After_repeated_openings_and_toggles_each_setting_is_the_opposite_of_its_switch_and_nothing_is_saved()
    {
        using var f = new 菜单夹具();
        DataManager.Instance.GetData().游戏设置.关闭瓢字 = true;
        var before = 存档(f);
        // Round 0 presses switch 0, round 1 switches 1 and 2, round 2 switch 2, round 3 switches 3
        // and 0. Sound and effects are thus toggled once and end changed, so equal save bytes
        // cannot come from toggles cancelling out.
        for (int round = 0; round < 4; round++)
        {
            打开(f);
            var switches = new[] { 面板.音乐开关!, 面板.音效开关!, 面板.瓢字开关!, 面板.特效开关! };
            按(switches[round % 4]);
            if (round % 2 == 1) 按(switches[(round + 1) % 4]);
            var s = 设置(f);
            Assert.Equal((!switches[0].开关状态, !switches[1].开关状态, !switches[2].开关状态, !switches[3].开关状态), s);
            关闭(f);
        }
        f.h.Step(10);
        Assert.Equal(before, 存档(f));
    }

    [Fact]
    public void A_panel_without_one_switch_still_handles_the_other_three()
    {
        using var f = new 菜单夹具();
        var go = new GameObject("设置", MainManager.Instance!.主界面相关UI!.transform, rect: true);
        // Kept inactive while it is put together, so the panel first becomes active with its three
        // switches assigned and the effects flag set; 瓢字开关 stays unassigned.
        go.SetActive(false);
        var ui = go.AddComponent<设置组件>();
        自定义开关 Make(string name)
        {
            var s = new GameObject(name, go.transform, rect: true).AddComponent<自定义开关>();
            return s;
        }
        (ui.音乐开关, ui.音效开关, ui.特效开关) = (Make("音乐"), Make("音效"), Make("特效"));
        DataManager.Instance.GetData().游戏设置.关闭特效 = true;
        go.SetActive(true);
        f.h.Step(1);
        Assert.Equal((true, true, false), (ui.音乐开关.开关状态, ui.音效开关.开关状态, ui.特效开关.开关状态));
        ui.音效开关.切换开关();
        ui.特效开关.切换开关();
        // Sound went from on to off, so its flag is true; effects went from off to on, so its flag
        // is false.
        Assert.Equal((false, true, false, false), 设置(f));
        Assert.Empty(f.h.Errors);
    }

    [Fact]
    public void Log_out_asks_first_and_only_the_confirmation_runs_it()
    {
        using var f = new 菜单夹具();
        打开(f);
        面板.退出登录();
        var tips = TipsUI.Instance!;
        Assert.True(tips.选择框!.activeSelf);
        Assert.Equal(设置组件.退出登录标题, tips.文本标题!.text);
        tips.关闭确认框();
        f.h.Step(30);
        Assert.DoesNotContain("Logout", f.fakes.Account.Calls);
        Assert.False(App.quitRequested);

        面板.退出登录();
        tips.确认确认框();
        // Log-out takes several frames before it asks to quit, unlike 退出游戏, which does so within
        // the call.
        f.h.RunUntil(() => App.quitRequested, 60 * 30);
        Assert.Contains("Logout", f.fakes.Account.Calls);
    }

    [Fact]
    public void Quit_skips_the_quit_save_flag_and_quits()
    {
        using var f = new 菜单夹具();
        打开(f);
        面板.退出游戏();
        Assert.True(App.quitRequested);
        Assert.True(DataManager.Instance.不需要保存数据);
    }
}
