/*
 * Checks rewarded videos and notifications, in their desktop versions and as fakes. A video is
 * initialised, loaded for a slot and shown with a listener; showing hands a session to a
 * presenter, which decides when to reward and close. The tests take the presenter's part
 * themselves and record the callbacks in one list, because their order matters as much as their
 * content. The notification test compares the desktop version, which grants permissions, with the
 * fake, which does not by default.
 */
using Tavo.Services;
using Tavo.Services.Fakes;

namespace Tavo.Game.Tests.Services;

public sealed class RewardedVideoAndNotificationTests
{
    private static readonly RewardedVideoSlot Slot = new("102400001", "user0");

    /// <summary>
    /// Writes the callbacks of one or more listeners into a single list, so their order across
    /// listeners can be compared. The prefix tells the listeners apart.
    /// </summary>
    private sealed class Heard
    {
        public List<string> Events { get; } = [];

        public RewardedVideoListener Listener(string prefix = "") => new()
        {
            Shown = () => Events.Add(prefix + "shown"),
            RewardArrived = r => Events.Add($"{prefix}reward:{r.IsValid}"),
            Error = (code, _) => Events.Add($"{prefix}error:{code}"),
            Closed = () => Events.Add(prefix + "closed"),
        };
    }

    /// <summary>
    /// Relies on Load calling back before it returns. If neither callback ran, ad is still null and
    /// the type assertion fails.
    /// </summary>
    private static IRewardedVideoAd LoadOne(IRewardedVideo video)
    {
        IRewardedVideoAd? ad = null;
        video.Load(Slot, a => ad = a, (_, m) => Assert.Fail(m));
        return Assert.IsAssignableFrom<IRewardedVideoAd>(ad);
    }

    [Fact]
    public void PanelDecidesRewardAndCloseAndARewardCountsOnce()
    {
        var video = new ManualRewardedVideo();
        var init = new List<bool>();
        video.Initialize(new RewardedVideoConfig(), (ok, _) => init.Add(ok));
        Assert.Equal([true], init);

        RewardedVideoSession? shown = null;
        // Only keeps the session, so the ad stays open until the test rewards and closes it.
        video.Presenter = s => shown = s;
        var ad = LoadOne(video);
        Assert.Equal("102400001", ad.SlotId);
        var heard = new Heard();
        // The first listener grants the reward; the second hears about repeat plays.
        ad.Show(heard.Listener(), heard.Listener("again-"));
        Assert.Same(shown, video.ActiveSession);

        Assert.True(shown!.Reward());
        Assert.False(shown.Reward()); // a second reward is a repeat play: not for the granting listener
        // The second Close and the late Reward must change nothing. The list below therefore holds
        // one "closed", at the end, and just one reward for each listener.
        shown.Close();
        shown.Close();
        Assert.False(shown.Reward());
        Assert.Null(video.ActiveSession);
        Assert.Equal(["shown", "reward:True", "again-reward:True", "closed"], heard.Events);

        ad.Show(heard.Listener("second-"));
        // Skips the four events of the first showing. An ad that was already shown gives an error
        // and a close, with no "shown" and no reward.
        Assert.Equal(["second-error:" + RewardedVideoErrors.AlreadyShown, "second-closed"], heard.Events.Skip(4));
    }

    [Fact]
    public void WithoutAPanelOrBeforeInitialisationNothingIsGranted()
    {
        var video = new ManualRewardedVideo();
        var failures = new List<int>();
        video.Load(Slot, _ => Assert.Fail("loaded"), (code, _) => failures.Add(code));
        Assert.Equal([RewardedVideoErrors.NotInitialized], failures);

        video.Initialize(new RewardedVideoConfig(), (_, _) => { });
        var heard = new Heard();
        LoadOne(video).Show(heard.Listener());
        // With nobody to present the ad, the listener still hears "closed" after the error, so a
        // caller waiting for the end is released.
        Assert.Equal(["shown", "error:" + RewardedVideoErrors.NoPresenter, "closed"], heard.Events);

        // An exception from the presenter must not reach the caller of Show; it becomes an error
        // code followed by the usual close.
        video.Presenter = _ => throw new InvalidOperationException("panel broke");
        var heard2 = new Heard();
        LoadOne(video).Show(heard2.Listener());
        Assert.Equal(["shown", "error:" + RewardedVideoErrors.PresenterFailed, "closed"], heard2.Events);
    }

    [Fact]
    public void FakeVideoFailsHoldsAndScriptsOnDemand()
    {
        var fake = new FakeRewardedVideo();
        fake.Initialize(new RewardedVideoConfig { AppId = "app" }, (_, _) => { });
        fake.Faults.Set("Load", FakeFault.Error, times: 1);
        var failed = 0;
        fake.Load(Slot, _ => Assert.Fail("loaded"), (_, _) => failed++);
        Assert.Equal(1, failed);

        // A hanging load calls neither callback until CompletePendingLoads delivers it, which lets
        // a test look at the state in between.
        fake.Faults.Set("Load", FakeFault.Hang, times: 1);
        IRewardedVideoAd? ad = null;
        fake.Load(Slot, a => ad = a, (_, _) => failed++);
        Assert.Null(ad);
        fake.CompletePendingLoads();
        Assert.NotNull(ad);

        // A reward marked invalid still reaches the listener, so game code has to look at IsValid
        // before granting anything.
        fake.OnShow = s => { s.Reward(isValid: false); s.Close(); };
        var heard = new Heard();
        ad!.Show(heard.Listener());
        Assert.Equal(["shown", "reward:False", "closed"], heard.Events);
        // The failed load and the held one both count as loads.
        Assert.Equal(2, fake.Loads.Count);

        fake.Faults.Set("Load", FakeFault.Throw);
        Assert.Throws<FakeServiceException>(() => fake.Load(Slot, _ => { }, (_, _) => { }));
    }

    [Fact]
    public void DesktopNotificationsRecordChannelsAndGrantPermissions()
    {
        var notes = new DesktopNotifications();
        // Asked before Initialize on purpose: the desktop version grants the permission even then.
        Assert.True(notes.HasPermission("android.permission.POST_NOTIFICATIONS"));
        notes.Initialize();
        notes.RegisterChannel(new NotificationChannel("tavo_tl", "体力回满了！", "old"));
        notes.RegisterChannel(new NotificationChannel("tavo_sd", "商店准备就绪！", "商店资源刷新了，看看是否有你心仪的物品！"));
        // The same id again replaces the entry and does not add one. It keeps its first place in
        // the list but takes the new description.
        notes.RegisterChannel(new NotificationChannel("tavo_tl", "体力回满了！", "所有体力已经回满了，赶快试试新的阵容是否可以通关吧！"));
        Assert.True(notes.IsInitialized);
        Assert.Equal(["tavo_tl", "tavo_sd"], notes.Channels.Select(c => c.Id));
        Assert.Equal("所有体力已经回满了，赶快试试新的阵容是否可以通关吧！", notes.Channels[0].Description);

        var fake = new FakeNotifications();
        fake.Faults.Set("RegisterChannel", FakeFault.Throw);
        Assert.Throws<FakeServiceException>(() => fake.RegisterChannel(notes.Channels[0]));
        // Unlike the desktop version, the fake refuses a permission unless told otherwise, so the
        // path without permission can be tested.
        Assert.False(fake.HasPermission("p"));
    }
}
