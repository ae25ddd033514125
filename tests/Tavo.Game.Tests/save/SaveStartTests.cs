/*
 * Runs the real DataManager through start-up, saving, uploading and quitting against fake
 * services, a data directory on disk and a fixed clock. A test creates a World, places local or
 * cloud records and faults, calls Start, and then steps frames until 初始化完毕 is true; only then is
 * the record settled. Results are read from the manager, from the file through OnDisk and from the
 * fake cloud's slots. The services, the clock hook and the managers are reached through static
 * members, so a World must be disposed before the next one is built.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;
using Tavo.Services.Fakes;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Save;

/// <summary>The data manager's start-up and saves with fake services and a fixed clock.</summary>
public class SaveStartTests
{
    private static readonly DateTime Now = new(2026, 12, 26, 9, 0, 0);

    private sealed class World : IDisposable
    {
        public readonly EngineHarness H;
        public readonly FakeServices Fakes = new(null, StaticType.排行榜名称);

        public World()
        {
            // The harness, the login, the services and the clock must be in place before Start,
            // since the managers use them as soon as they run.
            H = 测试环境.新建();
            Fakes.Account.LoggedIn();
            GameServices.Use(Fakes.Set);
            玩家数据钩子.当前时间 = () => Now;
        }

        public string SavePath => Path.Combine(H.DataDir, "TAVO.save");

        public void Local(GameData data) => File.WriteAllBytes(SavePath, SaveCodec.Encode(data));

        public void Cloud(GameData data) => Fakes.CloudSave.AddSlot("TAVO.save", "TAVOveltro游戏数据", Now.AddHours(-8), SaveCodec.Encode(data));

        public DataManager Start()
        {
            // The manager exists after this call, but its record is not settled until frames have
            // been stepped.
            MainManager.创建主物体();
            return DataManager.Instance;
        }

        /// <summary>
        /// Reads the way a start does, so a damaged or missing main file is replaced from the
        /// backup and this call can itself change the directory.
        /// </summary>
        public GameData OnDisk() => new LocalSaveFile(H.DataDir, SaveCodec.MaxBytes).Load(SaveCodec.Decode).Value!;

        /// <summary>Steps frames until a result that completes on a worker thread (a released fake) has been taken in.</summary>
        public void StepUntil(Func<bool> condition)
        {
            // The limit is in real time, not frames, because worker threads do not follow the game
            // clock; the short sleep below gives them room to run.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!condition())
            {
                if (DateTime.UtcNow > deadline) throw new TimeoutException("condition not reached");
                H.Step();
                Thread.Sleep(1);
            }
        }

        /// <summary>
        /// Counts calls, not successes: a Create that hangs and then fails is included.
        /// </summary>
        public int Creates => Fakes.CloudSave.Calls.Count(c => c == "Create");

        public void Dispose()
        {
            H.Dispose();
            GameRuntime.Reset();
        }
    }

    private static GameData Record(int counter, int diamonds)
    {
        var d = GameData.新建();
        d.存档ID = counter;
        d.玩家数据.钻石数 = diamonds;
        // Year and month match the fixed clock, so the monthly reset has no reason to touch the
        // record unless a test changes them.
        d.玩家数据.年 = Now.Year;
        d.玩家数据.月 = Now.Month;
        return d;
    }

    [Theory]
    [InlineData(7, 9, "cloud", 10)]
    [InlineData(9, 9, "local", 10)]
    [InlineData(9, 5, "local", 10)]
    public void The_copy_with_the_higher_counter_wins_and_the_counter_rises_by_one(int local, int cloud, string winner, int counter)
    {
        using var w = new World();
        // The two diamond counts tell which copy won. With counters 7 and 9 the cloud's 222 stays
        // and the counter becomes 10; with 9 and 9 the tie goes to the local 111, also giving 10.
        w.Local(Record(local, diamonds: 111));
        w.Cloud(Record(cloud, diamonds: 222));

        var dm = w.Start();
        // The limit is a number of frames, at 60 to the second, so this start has 10 frames to get
        // ready.
        w.H.RunUntil(() => dm.初始化完毕, 10);

        Assert.Equal(counter, dm.GetData().存档ID);
        Assert.Equal(winner == "cloud" ? 222 : 111, dm.GetData().玩家数据.钻石数);
        Assert.True(dm.玩过);
        // Longer than the 10 seconds after which a first run uploads, so a delayed upload would
        // show here.
        w.H.StepSeconds(15);
        Assert.Equal(0, w.Creates); // nothing is written or uploaded after a download
    }

    [Fact]
    public void A_first_run_without_cloud_saves_at_once_and_uploads_after_10_seconds_of_game_time()
    {
        using var w = new World();
        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);

        // A new record starts from counter 0 and the start raises it to 1, as it does with a
        // loaded one.
        Assert.Equal(1, dm.GetData().存档ID);
        Assert.False(dm.玩过);
        Assert.Equal(1, w.OnDisk().存档ID);

        Time.timeScale = 0;          // a paused game does not count toward the wait
        w.H.StepSeconds(30);
        Assert.Equal(0, w.Creates);
        Time.timeScale = 1;
        // Stops just short of the limit; the next 0.2 seconds bring the running total to 10.1 and
        // trigger the upload.
        w.H.StepSeconds(9.9);
        Assert.Equal(0, w.Creates);
        w.H.StepSeconds(0.2);
        Assert.Equal(1, w.Creates);
        var slot = Assert.Single(w.Fakes.CloudSave.Slots);
        Assert.Equal(("TAVO.save", "TAVOveltro游戏数据"), (slot.Name, slot.Summary));
        Assert.Equal(1, SaveCodec.Decode(w.Fakes.CloudSave.DataOf(slot.Id)).Value!.存档ID);
    }

    [Fact]
    public void The_monthly_and_daily_resets_run_at_start_on_the_settled_record()
    {
        using var w = new World();
        var old = Record(3, 0);
        old.玩家数据.年 = 2026;
        // October against the clock's December makes the monthly reset due, and the date 24 hours
        // back makes the daily one due.
        old.玩家数据.月 = 10;
        old.玩家数据.当前关卡ID = 40;
        old.玩家数据.玩家等级 = 12;
        old.玩家数据.是否已经购买通行证 = true;
        old.玩家数据.今日已看广告次数 = 15;
        old.玩家数据.当前免广告时间 = Now.AddHours(-24);
        // The old record exists only in the cloud, so the resets can only have this effect if they
        // run after the download has been taken over.
        w.Cloud(old);

        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);

        var p = dm.GetData().玩家数据;
        Assert.Equal((2026, 12), (p.年, p.月));
        Assert.Equal(21, p.当前关卡ID);
        Assert.Equal(0, p.玩家等级);
        Assert.False(p.是否已经购买通行证);
        Assert.Equal(0, p.今日已看广告次数);
        Assert.Equal(Now, p.当前免广告时间);
    }

    [Fact]
    public void The_resets_wait_for_the_network_time()
    {
        using var w = new World();
        w.Fakes.Http.Faults.Set("GetDate", FakeFault.Hang);
        w.Fakes.Settings.Network.DateUrl = "https://date.example.test/";
        // Created before the start, so that there is a pending network time to wait for.
        var clock = TimeManager.创建();
        var old = Record(3, 0);
        old.玩家数据.今日已看广告次数 = 5;
        old.玩家数据.当前免广告时间 = Now.AddDays(-3);
        w.Local(old);

        var dm = w.Start();
        // Half a second of frames: the record is already loaded, but the count of 5 shows that the
        // daily reset has not yet run.
        w.H.Step(30);
        Assert.False(dm.初始化完毕);
        Assert.Equal(5, dm.GetData().玩家数据.今日已看广告次数);
        Assert.Equal("正在等待网络时间", dm.启动状态);

        w.H.RunUntil(() => dm.初始化完毕, 60 * 10); // the date request gives up and the device time is taken
        Assert.True(clock.离线时间);
        Assert.Equal(0, dm.GetData().玩家数据.今日已看广告次数);
        // Lets the hung request finish so that it does not outlive the test.
        w.Fakes.Http.Faults.ReleaseHung();
    }

    [Fact]
    public void A_save_during_an_upload_is_written_at_once_and_uploaded_once_afterwards()
    {
        using var w = new World();
        // A start that takes a cloud copy does not upload by itself, so the Create calls counted
        // below come from this test's own requests.
        w.Cloud(Record(1, 0));
        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);
        // Only the first Create hangs; the follow-up finds the service working.
        w.Fakes.CloudSave.Faults.Set("Create", FakeFault.Hang, times: 1);

        dm.GetData().玩家数据.钻石数 = 5;
        dm.上传云存档();
        // Two frames let the upload get under way before the record changes again.
        w.H.Step(2);
        Assert.True(dm.云存档上传中);
        dm.GetData().玩家数据.钻石数 = 6;
        dm.保存云存档();
        dm.GetData().玩家数据.钻石数 = 7;
        dm.上传云存档();
        Assert.Equal(7, w.OnDisk().玩家数据.钻石数); // every request writes the file

        w.Fakes.CloudSave.Faults.ReleaseHung();
        w.StepUntil(() => !dm.云存档上传中);

        // Three requests give two uploads: the one that was running with 5 diamonds, and a single
        // follow-up that covers the later two and sends the newest state, 7.
        Assert.Equal(2, w.Creates);
        var slot = Assert.Single(w.Fakes.CloudSave.Slots);
        Assert.Equal(7, SaveCodec.Decode(w.Fakes.CloudSave.DataOf(slot.Id)).Value!.玩家数据.钻石数);
        Assert.True(dm.上次上传结果!.Ok);
    }

    [Theory]
    [InlineData(true, false)]    // the running upload succeeds, the one for this request fails: no
    [InlineData(false, true)]    // the running upload fails, the one for this request succeeds: yes
    [InlineData(true, true)]
    public void Upload_and_wait_during_a_running_upload_answers_for_its_own_follow_up(bool runningOk, bool followUpOk)
    {
        using var w = new World();
        w.Cloud(Record(1, 0));
        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);
        w.StepUntil(() => !dm.云存档上传中);
        var faults = w.Fakes.CloudSave.Faults;
        // Both faults stop the call until ReleaseHung; a held call then succeeds, while a hung one
        // ends as a failure.
        faults.Set("Create", runningOk ? FakeFault.Hold : FakeFault.Hang, times: 1);
        dm.上传云存档();
        // The running upload must have reached Create before the next fault is set, or that fault
        // could strike the wrong upload.
        w.StepUntil(() => faults.HungCount == 1);

        bool? answer = null;
        // The local function stores the result when it arrives, so the test can go on stepping
        // frames while the request waits.
        async GameTask 等() => answer = await dm.上传并等待();
        等().Forget();
        w.H.Step(2);
        Assert.Null(answer);
        // The first Create is already in progress, so this single error falls on the follow-up.
        if (!followUpOk) faults.Set("Create", FakeFault.Error, times: 1);
        faults.ReleaseHung();
        w.StepUntil(() => answer is not null);
        Assert.Equal(followUpOk, answer);
    }

    [Fact]
    public void Two_upload_requests_in_one_frame_run_one_upload_and_one_follow_up()
    {
        using var w = new World();
        w.Cloud(Record(1, 0));
        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);
        w.Fakes.CloudSave.Faults.Set("List", FakeFault.Hang, times: 1);
        // The first call starts an upload and the other two share one follow-up, so three calls
        // lead to two runs.
        dm.上传云存档();
        dm.上传云存档();
        dm.上传云存档();
        w.Fakes.CloudSave.Faults.ReleaseHung();
        w.StepUntil(() => !dm.云存档上传中);
        // The first upload's listing timed out (nothing uploaded); the one follow-up uploaded.
        Assert.Equal(1, w.Creates);
        Assert.Single(w.Fakes.CloudSave.Slots);
    }

    [Theory]
    [InlineData("List")]
    [InlineData("Download")]
    public void An_unreachable_cloud_keeps_the_local_copy_and_uploads_nothing_this_session(string failing)
    {
        using var w = new World();
        w.Local(Record(4, diamonds: 44));
        w.Cloud(Record(9, diamonds: 99));
        // Set without a count, so the fault lasts through all the retries until Clear.
        w.Fakes.CloudSave.Faults.Set(failing, FakeFault.Error);

        var dm = w.Start();
        // Three seconds fall after the second try at about 2 seconds and before the third at about
        // 6.
        w.H.StepSeconds(3);
        Assert.Equal("正在重试读取云存档（第2次）", dm.启动状态);
        // Adds the 180 frames of the 3 seconds already stepped, so that the total covers the whole
        // start.
        var frames = 180 + w.H.RunUntil(() => dm.初始化完毕, 60 * 30);

        Assert.InRange(frames / 60.0, 5.9, 6.5); // three tries, pauses of 2 s and 4 s
        Assert.Equal(44, dm.GetData().玩家数据.钻石数);
        // The local counter 4 plus one; the unread cloud copy's 9 has no influence.
        Assert.Equal(5, dm.GetData().存档ID);
        Assert.Contains(GameToasts.Recent, m => m.Contains("无法读取云存档"));
        // With the service working again, the missing upload below can only come from the
        // manager's own decision.
        w.Fakes.CloudSave.Faults.Clear();

        dm.GetData().玩家数据.钻石数 = 45;
        dm.上传云存档();
        w.H.StepSeconds(12);
        Assert.Equal(0, w.Creates);
        Assert.Equal(45, w.OnDisk().玩家数据.钻石数);
        // The newer cloud copy that could not be read is still there, not overwritten by the older
        // local one.
        Assert.Equal(9, SaveCodec.Decode(w.Fakes.CloudSave.DataOf(w.Fakes.CloudSave.Slots[0].Id)).Value!.存档ID);
    }

    [Fact]
    public void Without_a_login_the_start_completes_on_the_local_copy()
    {
        using var w = new World();
        w.Fakes.CloudSave.Faults.ErrorKind = ServiceError.NotLoggedIn;
        w.Fakes.CloudSave.Faults.Set("List", FakeFault.Error);
        w.Local(Record(2, diamonds: 3));

        var dm = w.Start();
        // Five frames leave no room for the 2-second retry pause, so a missing login must not be
        // retried like an unreachable cloud.
        w.H.RunUntil(() => dm.初始化完毕, 5);

        Assert.Equal(3, dm.GetData().玩家数据.钻石数);
        Assert.True(dm.云存档!.UploadsDisabled);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("oversized")]
    [InlineData("truncated")]
    public void A_corrupt_cloud_download_is_rejected_with_a_message_and_the_local_copy_stays(string kind)
    {
        using var w = new World();
        w.Local(Record(2, diamonds: 20));
        // Counter 50 would beat the local 2, so a damaged copy accepted by mistake would show as
        // 500 diamonds.
        var good = SaveCodec.Encode(Record(50, diamonds: 500));
        byte[] bytes = kind switch
        {
            "garbage" => [1, 2, 3, 4],
            "empty" => [],
            "oversized" => new byte[SaveCodec.MaxBytes + 10],
            _ => good[..(good.Length / 2)],
        };
        w.Fakes.CloudSave.AddSlot("TAVO.save", "", Now, bytes);

        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);

        Assert.Equal(20, dm.GetData().玩家数据.钻石数);
        // The local 2 plus one, with nothing taken from the rejected copy's counter.
        Assert.Equal(3, dm.GetData().存档ID);
        Assert.True(dm.玩过);
        Assert.NotEmpty(GameToasts.Recent);
        Assert.Empty(w.H.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_cloud_copy_is_replaced_by_the_next_upload_but_one_from_a_later_version_never(bool later)
    {
        using var w = new World();
        w.Local(Record(2, diamonds: 20));
        // One text is well formed but carries a version above the known one, the other is cut off
        // and unreadable.
        var text = later ? "{\"format\":\"TAVO.save\",\"version\":99,\"data\":{}}" : "{\"format\":\"TAVO.save\"";
        w.Fakes.CloudSave.AddSlot("TAVO.save", "", Now, System.Text.Encoding.UTF8.GetBytes(text));

        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);
        dm.上传云存档();
        w.H.Step(5);

        Assert.Equal(later ? 0 : 1, w.Creates);
        Assert.Equal(later, dm.云存档!.UploadsDisabled);
        // One slot in both cases: the damaged copy is replaced and not joined by a second, while
        // the later version's copy is left in place.
        Assert.Single(w.Fakes.CloudSave.Slots);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("oversized")]
    public void A_corrupt_local_save_is_moved_aside_the_backup_is_used_and_the_start_goes_on(string kind)
    {
        using var w = new World();
        var file = new LocalSaveFile(w.H.DataDir, SaveCodec.MaxBytes);
        file.Write(SaveCodec.Encode(Record(6, diamonds: 60)));
        // The second write turns the first file into the backup, so the main file holds 70 and the
        // backup 60.
        file.Write(SaveCodec.Encode(Record(7, diamonds: 70)));
        // Writes directly to the path, because LocalSaveFile.Write would also move the backup on.
        File.WriteAllBytes(w.SavePath, kind switch
        {
            "garbage" => "{\"format\":\"TAVO.save\",\"vers"u8.ToArray(),
            "empty" => [],
            _ => new byte[SaveCodec.MaxBytes + 1],
        });

        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);

        Assert.Equal(60, dm.GetData().玩家数据.钻石数);
        // This is the backup's 6 plus one, not the 7 of the lost main file.
        Assert.Equal(7, dm.GetData().存档ID);
        Assert.Single(Directory.GetFiles(w.H.DataDir, "TAVO.save.corrupt-*"));
        Assert.Contains(GameToasts.Recent, m => m.Contains("已从备份恢复存档"));
        Assert.Empty(w.H.Errors);
    }

    [Fact]
    public void A_start_stopped_while_it_restores_the_backup_loads_the_backup_next_time_and_keeps_it()
    {
        using var w = new World();
        var file = new LocalSaveFile(w.H.DataDir, SaveCodec.MaxBytes);
        file.Write(SaveCodec.Encode(Record(6, diamonds: 60)));
        file.Write(SaveCodec.Encode(Record(7, diamonds: 70)));
        File.WriteAllText(w.SavePath, "damaged");
        // The previous start moved the damaged file aside and was killed before the backup was written back.
        using (AtomicFileFaults.CrashAt("before-temp")) file.Load(SaveCodec.Decode);
        // Confirms the state the simulated crash leaves: no main file, only the backup and the
        // file moved aside.
        Assert.False(File.Exists(w.SavePath));

        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);
        // Each save turns the previous main file into the backup, so two in a row would expose a
        // bad file passed on to it.
        dm.SaveData();
        dm.SaveData();

        Assert.Equal(60, dm.GetData().玩家数据.钻石数);
        Assert.Equal(60, w.OnDisk().玩家数据.钻石数);
        Assert.Equal(60, SaveCodec.Decode(File.ReadAllBytes(w.SavePath + ".bak")).Value!.玩家数据.钻石数);
        Assert.Contains(GameToasts.Recent, m => m.Contains("已从备份恢复存档"));
        Assert.Empty(w.H.Errors);
    }

    [Fact]
    public void A_corrupt_save_without_a_backup_gives_a_fresh_record_and_keeps_the_damaged_file()
    {
        using var w = new World();
        File.WriteAllText(w.SavePath, "not a save");

        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);

        Assert.Equal(1, dm.GetData().存档ID);
        // The damaged content must be kept byte for byte, so that it can still be examined or
        // recovered.
        Assert.Equal("not a save", File.ReadAllText(Assert.Single(Directory.GetFiles(w.H.DataDir, "TAVO.save.corrupt-*"))));
        Assert.Contains(GameToasts.Recent, m => m.Contains("已新建存档"));
    }

    [Fact]
    public void Without_a_save_the_import_file_is_taken_once()
    {
        using var w = new World();
        // Joined as plain text, not as a path: for a data directory a/b this is a/bDemo/TAVO.save,
        // a neighbouring directory that the finally block removes.
        var import = w.H.DataDir + "Demo/TAVO.save";
        Directory.CreateDirectory(Path.GetDirectoryName(import)!);
        try
        {
            File.WriteAllBytes(import, SaveCodec.Encode(Record(12, diamonds: 1200)));
            var dm = w.Start();
            w.H.RunUntil(() => dm.初始化完毕, 10);
            Assert.Equal(1200, dm.GetData().玩家数据.钻石数);
            Assert.Equal(13, w.OnDisk().存档ID); // imported, then saved as this start's record
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(import)!, true);
        }
    }

    [Fact]
    public void A_save_killed_at_any_step_never_loses_the_record()
    {
        // Each step gets its own World, so the leftovers of one simulated crash cannot help or
        // harm the next.
        foreach (var step in AtomicFileFaults.Steps)
        {
            using var w = new World();
            var dm = w.Start();
            w.H.RunUntil(() => dm.初始化完毕, 10);
            dm.GetData().玩家数据.钻石数 = 1;
            // Puts the value 1 safely on disk as the state that must survive the interrupted save
            // of 2.
            dm.SaveData();
            dm.GetData().玩家数据.钻石数 = 2;

            using (AtomicFileFaults.CrashAt(step)) dm.SaveData(); // the write error is only logged
            foreach (var tmp in Directory.GetFiles(Path.GetDirectoryName(w.SavePath)!, "*.tmp"))
                File.WriteAllBytes(tmp, File.ReadAllBytes(tmp)[..Math.Min(5, (int)new FileInfo(tmp).Length)]); // cut off, as a killed process leaves it

            // Loads as the next start would, with the shortened temporary files still lying in the
            // directory.
            var after = w.OnDisk();
            // The new value counts only once the rename is done; a stop at any earlier step must
            // give back the old 1.
            Assert.Equal(step == "after-rename" ? 2 : 1, after.玩家数据.钻石数);
            Assert.Empty(w.H.Errors);
        }
    }

    [Theory]
    [InlineData("window closed")]
    [InlineData("App.Quit")]
    [InlineData("退出游戏")]
    public void Every_way_out_of_the_game_writes_the_save_when_the_host_closes(string way)
    {
        using var w = new World();
        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);
        dm.GetData().玩家数据.金币数 = 77; // changed since the last save

        // "window closed" has no case on purpose: nothing happens before the host shuts down.
        switch (way)
        {
            case "App.Quit": App.Quit(); break;
            case "退出游戏": MainManager.Instance!.退出游戏(); break;
        }
        if (way == "退出游戏") Assert.Equal(0, w.OnDisk().玩家数据.金币数); // the quit button skips the quit notification's save
        App.Shutdown(); // what the host does when its window closes
        // A second shutdown must neither fail nor disturb what the first one wrote.
        App.Shutdown();

        Assert.Equal(77, w.OnDisk().玩家数据.金币数);
        Assert.False(dm.Exists());
        Assert.False(MainManager.Instance.Exists());
        Assert.Empty(w.H.Errors);
    }

    [Fact]
    public void The_logout_quit_writes_the_wiped_record_when_the_host_closes()
    {
        using var w = new World();
        var dm = w.Start();
        w.H.RunUntil(() => dm.初始化完毕, 10);
        // Makes sure no upload from the start is running when the logout begins its own.
        w.StepUntil(() => !dm.云存档上传中);
        dm.GetData().玩家数据.金币数 = 77;

        MainManager.Instance!.退出登录();
        // The logout goes on over several frames and asks to quit only at its end, so shutting
        // down sooner would cut it off.
        w.StepUntil(() => App.quitRequested);
        App.Shutdown();

        Assert.Equal(0, w.OnDisk().玩家数据.金币数);
        // The cloud keeps the 77 from before the wipe, so the logout must upload the record first
        // and clear it afterwards.
        Assert.Equal(77, SaveCodec.Decode(w.Fakes.CloudSave.DataOf(w.Fakes.CloudSave.Slots[^1].Id)).Value!.玩家数据.金币数);
    }
}
