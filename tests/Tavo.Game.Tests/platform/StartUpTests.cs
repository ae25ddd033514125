/*
 * Runs the game's start in an engine harness with fake services, then checks what the player would
 * find: managers, clock, save, scenes, toasts and quit requests. The constructor builds the fakes
 * and a default date answer, and a test changes faults or answers before the start, because the
 * start is what consumes them. StartAndWait hands the services to Bootstrap and steps frames until
 * the loading screen is hidden; Started does the same with a counting scene in place of the
 * battle. After that a test acts through MainManager and steps frames again. The managers and
 * events are static, so Dispose has to undo them between tests.
 */
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;
using Tavo.Services.Fakes;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Platform;

/// <summary>The whole start with fake services: login, loading screen, clock, save, scenes, quit and logout.</summary>
public class StartUpTests : IDisposable
{
    private const string DateUrl = "https://date.example.test/";
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine environment exists by the
    /// time the settings and services are built.
    /// </summary>
    private readonly EngineHarness _h = 测试环境.新建();
    private readonly FakeServices _fakes;
    private int _battleBuilds, _menuBuilds;

    public StartUpTests()
    {
        var settings = new GameSettings();
        settings.Network.DateUrl = DateUrl;
        settings.Ads.StartupSlotId = "100";
        _fakes = new FakeServices(settings, StaticType.排行榜名称);
        // 01:00 GMT is read back as 09:00 on the game clock in the first test, which is eight
        // hours ahead.
        _fakes.Http.Answer(DateUrl, FakeHttpResponse.WithDate("Sat, 26 Dec 2026 01:00:00 GMT"));
        // The event is static and outlives this object, so Dispose must unsubscribe or later tests
        // would keep calling into a finished one.
        场景表.备战场景构建 += CountMenu;
    }

    /// <summary>Replaces the real battle by a counting empty scene (the switch itself is under test).</summary>
    private void EmptyBattle()
    {
        // Registers under the battle scene's own name, so the switch code runs unchanged and only
        // the scene's content differs. It must happen before the switch is made.
        SceneManager.Register(场景表.游戏场景, CountBattle);
    }

    public void Dispose()
    {
        场景表.备战场景构建 -= CountMenu;
        // A test may end with a request still hanging; it is released while the harness is still
        // there.
        _fakes.Http.Faults.ReleaseHung();
        _h.Dispose();
        GameRuntime.Reset();
    }

    private void CountBattle(Scene s) => _battleBuilds++;
    private void CountMenu(Scene s) => _menuBuilds++;

    /// <summary>
    /// Returns the number of frames stepped, which tests convert to seconds at 60 frames each. The
    /// default limit is 60 * 30 = 1800 frames, or 30 seconds. Tests that read table data pass a
    /// loader, the others leave it null.
    /// </summary>
    private int StartAndWait(Func<配置表集>? tables = null, int maxFrames = 60 * 30)
    {
        Bootstrap.启动(_fakes.Set, tables);
        try
        {
            // The pattern needs an existing instance, so a loading screen that has not been
            // created yet is not mistaken for one that has been hidden.
            return _h.RunUntil(() => LoadUI.Instance is { } ui && !ui.gameObject.activeSelf, maxFrames);
        }
        catch (TimeoutException)
        {
            // A bare timeout would not tell where the start got stuck, so the screen's status text
            // and the logged errors go into the message.
            throw new TimeoutException($"the loading screen stayed: \"{LoadUI.Instance?.状态}\"; " + string.Join(" | ", _h.Errors));
        }
    }

    [Fact]
    public void The_start_logs_in_loads_the_main_object_the_clock_and_the_save_and_then_hides_the_loading_screen()
    {
        var frames = StartAndWait(() => 表加载器.加载全部(表加载器.默认数据目录));

        Assert.True(frames < 30, $"took {frames} frames");
        Assert.Equal(场景表.备战场景, SceneManager.activeScene.name);
        var main = MainManager.Instance!;
        Assert.True(main.Exists());
        // The managers are components of one game object, so destroying the main object takes them
        // with it.
        Assert.Same(main.gameObject, DataManager.Instance.gameObject);
        Assert.Same(main.gameObject, ConfigManager.Instance.gameObject);
        Assert.NotEmpty(ConfigManager.Instance.关卡列表.关卡数据列表);
        Assert.True(DataManager.Instance.初始化完毕);
        // The clock has moved on by some frames since the answer arrived. Taking off the ticks
        // beyond the whole second turns 09:00:00.3 into 09:00:00, so the comparison is exact.
        Assert.Equal(new DateTime(2026, 12, 26, 9, 0, 0), TimeManager.Instance!.netDateTime.AddTicks(-(TimeManager.Instance.netDateTime.Ticks % TimeSpan.TicksPerSecond)));
        Assert.Equal((2026, 12), (DataManager.当前玩家数据.年, DataManager.当前玩家数据.月));
        Assert.Equal(_fakes.Account.User.ObjectId, MainManager.GetUserId);
        // The list equality also proves that the check was started once only, with the id of the
        // logged-in user.
        Assert.Equal([_fakes.Account.User.ObjectId], _fakes.Account.AntiAddictionStarts);
        Assert.NotNull(AdsManager.Instance);
        Assert.Equal("100", _fakes.RewardedVideo.Loads[0].CodeId);
        Assert.Equal(["tavo_tl", "tavo_sd"], _fakes.Notifications.Channels.Select(c => c.Id));
        Assert.Equal(["android.permission.POST_NOTIFICATIONS"], _fakes.Notifications.RequestedPermissions);
        Assert.Equal(100, main.temp.Length);
        Assert.True(main.主界面相关UI!.activeInHierarchy);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void With_no_network_and_no_login_the_start_still_completes_within_a_few_seconds()
    {
        // A fault set without a times argument stays in force, so the retries fail as well.
        _fakes.Http.Faults.Set("GetDate", FakeFault.Error);
        _fakes.Account.Faults.ErrorKind = ServiceError.Network;
        _fakes.Account.Faults.Set("Login", FakeFault.Error);
        _fakes.CloudSave.Faults.ErrorKind = ServiceError.NotLoggedIn;
        _fakes.CloudSave.Faults.Set("*", FakeFault.Error);

        var frames = StartAndWait();

        // The two pauses add up to 3 s, so the upper bound leaves one second for everything else
        // in the start.
        Assert.InRange(frames / 60.0, 0, 4); // the date is tried three times (pauses of 1 s and 2 s)
        Assert.Equal("", MainManager.GetUserId);
        Assert.True(TimeManager.Instance!.离线时间);
        Assert.True(DataManager.Instance.云存档!.UploadsDisabled);
        Assert.Contains(GameToasts.Recent, m => m.Contains("本机"));
    }

    [Fact]
    public void Messages_raised_behind_the_loading_screen_come_as_toasts_one_after_another_once_it_has_gone()
    {
        _fakes.Http.Faults.Set("GetDate", FakeFault.Error);
        _fakes.Account.Faults.ErrorKind = ServiceError.Network;
        _fakes.Account.Faults.Set("Login", FakeFault.Error);

        StartAndWait();
        var tips = TipsUI.Instance!;
        var seen = new List<(string text, int frame)>();
        // Steps four seconds and notes the first frame on which each text is seen. A text stays up
        // for many frames, hence the check for one already recorded.
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            if (tips.lastTips.Length > 0 && !seen.Exists(s => s.text == tips.lastTips)) seen.Add((tips.lastTips, frame));
            _h.Step();
        }

        var login = seen.FindIndex(s => s.text == "未能登录，本次使用本机存档");
        var clock = seen.FindIndex(s => s.text == "无法获取网络时间，暂用本机时间");
        // FindIndex gives -1 for a missing text. Login at 0 or more and clock above it therefore
        // proves that both came, and in that order.
        Assert.True(login >= 0 && clock > login, string.Join(" | ", seen));
        Assert.True(seen[clock].frame - seen[login].frame >= 60); // each has its time on screen
        Assert.Empty(GameToasts.待显示);
    }

    [Fact]
    public void A_refused_login_is_asked_again_after_a_pause_a_few_times()
    {
        _fakes.Account.Faults.ErrorKind = ServiceError.Refused;
        // Two refusals and then a success make the three Login calls counted below.
        _fakes.Account.Faults.Set("Login", FakeFault.Error, times: 2);

        var frames = StartAndWait();

        Assert.Equal(3, _fakes.Account.Calls.Count(c => c == "Login"));
        // Two pauses of 120 frames give at least 240; a retry without waiting would finish far
        // sooner.
        Assert.True(frames >= 2 * 120, $"{frames} frames"); // two pauses of 2 s of real time
        Assert.Equal(_fakes.Account.User.ObjectId, MainManager.GetUserId);
    }

    [Fact]
    public void The_loading_screen_stays_while_the_network_time_has_not_arrived_and_says_so()
    {
        // Only the first date request hangs, so a later attempt gets the normal answer.
        _fakes.Http.Faults.Set("GetDate", FakeFault.Hang, times: 1);
        // Bootstrap is called directly because StartAndWait would run past the waiting state that
        // is examined here.
        Bootstrap.启动(_fakes.Set, null);
        _h.StepSeconds(2);

        var ui = LoadUI.Instance!;
        Assert.True(MainManager.Instance.Exists());
        Assert.True(ui.gameObject.activeSelf);
        // The bar is already full while the screen stays, so only the status text tells the player
        // what is still awaited.
        Assert.Equal(1f, ui.load!.fillAmount);
        Assert.Contains("网络时间", ui.状态);

        // Nothing here releases the hung request, so the start has to get past it by itself within
        // ten seconds.
        _h.RunUntil(() => !ui.gameObject.activeSelf, 60 * 10);
        Assert.True(DataManager.Instance.初始化完毕);
    }

    /// <summary>
    /// The counting scene is registered first, then the start runs to its end, so the caller gets a
    /// manager that sits in the menu and is ready to switch.
    /// </summary>
    private MainManager Started()
    {
        EmptyBattle();
        StartAndWait();
        return MainManager.Instance!;
    }

    [Fact]
    public void A_date_site_answering_the_last_day_there_is_does_not_hold_the_start()
    {
        // This replaces the constructor's answer. 31 December 9999 is the last day a DateTime can
        // hold, so stepping to the next day or month from it would throw.
        _fakes.Http.Answer(DateUrl, FakeHttpResponse.WithDate("Fri, 31 Dec 9999 12:00:00 GMT"));
        StartAndWait(() => 表加载器.加载全部(表加载器.默认数据目录), maxFrames: 60 * 15);

        Assert.True(DataManager.Instance.初始化完毕);
        // The answer is not taken as network time: the game falls back to offline time and still
        // finishes loading.
        Assert.True(TimeManager.Instance!.离线时间);
        Assert.Empty(_h.Errors);
    }

    [Fact]
    public void A_second_switch_while_one_runs_is_ignored()
    {
        var main = Started();
        // The start has already built the menu, so the count is compared with this value and not
        // with zero.
        var menuBefore = _menuBuilds;

        main.切换游戏场景();
        main.切换游戏场景();
        var called = 0;
        main.切换备战场景(() => called++); // dropped: a switch is running
        Assert.True(main.加载中);
        _h.RunUntil(() => !main.加载中, 120);

        Assert.Equal(1, _battleBuilds);
        Assert.Equal(menuBefore, _menuBuilds);
        Assert.Equal(场景表.游戏场景, SceneManager.activeScene.name);
        Assert.False(main.主界面相关UI!.activeSelf);
        // The extra second would expose a callback that was queued for later instead of dropped.
        _h.StepSeconds(1);
        Assert.Equal(0, called);
    }

    [Fact]
    public void Returning_to_the_menu_resets_speed_and_mode_fixes_the_skin_then_runs_the_callback_once()
    {
        var main = Started();
        main.切换游戏场景();
        // The first switch must finish before the return is asked for, since a request made during
        // a switch is ignored.
        _h.RunUntil(() => !main.加载中, 120);
        main.游戏模式 = 游戏模式.无尽模式;
        TimeScaleArbiter.GameSpeed = 3;
        TimeScaleArbiter.HoldPause(this); // a paused battle still leaves: the transition runs on real time
        var data = DataManager.当前玩家数据;
        data.当前选择战场皮肤 = 4;
        // The values are captured inside the callback, which proves that speed and mode were
        // already reset when it ran, and not just some time afterwards.
        var calls = new List<(float, 游戏模式)>();

        main.切换备战场景(() => calls.Add((Time.timeScale, main.游戏模式)));
        _h.RunUntil(() => calls.Count > 0, 120);
        // A second run of the callback would add another entry during this second and break the
        // list comparison.
        _h.StepSeconds(1);

        Assert.Equal([(1f, 游戏模式.普通模式)], calls);
        Assert.Equal(场景表.备战场景, SceneManager.activeScene.name);
        Assert.True(main.主界面相关UI!.activeSelf);
        Assert.Equal(0, data.当前选择战场皮肤);
        Assert.False(main.场景切换动画!.gameObject.activeSelf); // uncovered
    }

    /// <summary>
    /// The last column counts the checks started, including the one made by the start itself. So 2
    /// means that the code led to a new check, and 1 that it did not.
    /// </summary>
    [Theory]
    [InlineData(AntiAddictionCodes.PeriodRestricted, true, 1)]
    [InlineData(AntiAddictionCodes.DurationLimited, true, 1)]
    [InlineData(AntiAddictionCodes.Exited, false, 2)]
    [InlineData(AntiAddictionCodes.RealNameStopped, false, 2)]
    [InlineData(1200, false, 1)]
    public void The_anti_addiction_result_quits_restarts_or_is_only_logged(int code, bool quits, int checks)
    {
        Started();
        _fakes.Account.RaiseAntiAddiction(code, "msg");
        // 1.9 s and then 0.2 s bracket the quit delay of two seconds: nothing at 1.9, the quit by
        // 2.1.
        _h.StepSeconds(1.9);
        Assert.False(App.quitRequested);
        _h.StepSeconds(0.2);

        Assert.Equal(quits, App.quitRequested);
        Assert.Equal(checks, _fakes.Account.AntiAddictionStarts.Count);
        Assert.Contains(_h.Logs, l => l.Message == $"code: {code} error Message: msg");
    }

    [Theory]
    [InlineData(AntiAddictionCodes.PeriodRestricted)]
    [InlineData(AntiAddictionCodes.DurationLimited)]
    public void The_anti_addiction_quit_comes_while_the_game_is_paused(int code)
    {
        Started();
        var pause = new object();
        // With the pause held, scaled time stands still, so a delay counted in game time would
        // never run out.
        TimeScaleArbiter.HoldPause(pause);
        _fakes.Account.RaiseAntiAddiction(code, "msg");
        _h.StepSeconds(1.9);
        Assert.False(App.quitRequested);
        _h.StepSeconds(0.2);
        Assert.True(App.quitRequested); // a paused battle does not keep the game open past its limit
        TimeScaleArbiter.ReleasePause(pause);
    }

    [Fact]
    public void Logout_uploads_then_logs_out_wipes_and_quits()
    {
        Started();
        // A value other than the default makes the uploaded record distinguishable from the wiped
        // one, which holds 0.
        DataManager.当前玩家数据.钻石数 = 500;

        MainManager.Instance!.退出登录();
        _h.RunUntil(() => App.quitRequested, 60);

        Assert.Contains("Logout", _fakes.Account.Calls);
        // The newest slot still holds 500, so the upload was made before the wipe; the other order
        // would have stored 0.
        Assert.Equal(500, SaveCodec.Decode(_fakes.CloudSave.DataOf(_fakes.CloudSave.Slots[^1].Id)).Value!.玩家数据.钻石数);
        Assert.Equal(0, DataManager.当前玩家数据.钻石数);
        Assert.Equal("", MainManager.GetUserId);
    }

    [Fact]
    public void Logout_after_a_failed_upload_keeps_everything_and_says_so()
    {
        Started();
        DataManager.当前玩家数据.钻石数 = 500;
        // Only creating the slot fails, which is enough to stop the logout before the account call
        // and the wipe.
        _fakes.CloudSave.Faults.Set("Create", FakeFault.Error);

        MainManager.Instance!.退出登录();
        _h.StepSeconds(2);

        Assert.False(App.quitRequested);
        Assert.DoesNotContain("Logout", _fakes.Account.Calls);
        Assert.Equal(500, DataManager.当前玩家数据.钻石数);
        Assert.Contains(GameToasts.Recent, m => m.Contains("未退出登录"));
    }

    [Fact]
    public void The_switches_reach_the_real_battle_and_come_back()
    {
        // EmptyBattle is not called here, so the switch builds the real battle, which is why the
        // tables are loaded too.
        StartAndWait(() => 表加载器.加载全部(表加载器.默认数据目录));
        var main = MainManager.Instance!;

        main.切换游戏场景();
        _h.RunUntil(() => !main.加载中, 120);
        _h.StepSeconds(1);
        Assert.Equal(场景表.游戏场景, SceneManager.activeScene.name);
        Assert.True(GameObject.FindObjectOfType<Tavo.Battle.战场>().Exists());

        Tavo.Battle.GameUI.退出到菜单!(); // the HUD's quit button
        // The switch begins within the button's call, with no frame in between.
        Assert.True(main.加载中);
        _h.RunUntil(() => !main.加载中, 120);
        // One more frame lets the objects of the old scene go before they are searched for.
        _h.Step();
        Assert.Equal(场景表.备战场景, SceneManager.activeScene.name);
        Assert.False(GameObject.FindObjectOfType<Tavo.Battle.战场>().Exists());
        Assert.True(main.主界面相关UI!.activeSelf);
        Assert.Empty(_h.Errors);
    }
}
