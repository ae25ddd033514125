/*
 * Tests where TimeManager gets the game's date and how its clock runs. Services installs fake
 * services with chosen network settings, and this must happen before TimeManager.创建, which starts
 * the request. Tests then step frames until 时间初始化完成 and read netDateTime and 离线时间. A usable Date
 * header gives universal time plus 8 hours; otherwise the device clock takes its place with the
 * same shift. Services, toasts and the device clock are static, so they are reset around the
 * tests.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Services;
using Tavo.Services.Fakes;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Framework;

public class TimeManagerTests : IDisposable
{
    private const string DateUrl = "https://date.example.test/";

    /// <summary>
    /// xUnit builds a new instance for each test, so this reset and the one in Dispose enclose
    /// every test here.
    /// </summary>
    public TimeManagerTests()
    {
        GameServices.Reset();
        GameToasts.Reset();
    }

    public void Dispose()
    {
        GameServices.Reset();
        GameToasts.Reset();
        // Puts the real clock back, since a fixed date left in this static delegate would reach
        // whatever test runs next.
        TimeManager.设备时钟 = () => DateTime.UtcNow;
    }

    /// <summary>
    /// Sets up the network limits a test needs and makes the fakes current. The returned object is
    /// used to script answers and faults and to count requests.
    /// </summary>
    private static FakeServices Services(double timeout = 5, int attempts = 3, double pause = 1)
    {
        var settings = new GameSettings();
        settings.Network.DateUrl = DateUrl;
        settings.Network.TimeoutSeconds = timeout;
        settings.Network.Attempts = attempts;
        settings.Network.RetryPauseSeconds = pause;
        var fakes = new FakeServices(settings);
        GameServices.Use(fakes.Set);
        return fakes;
    }

    [Fact]
    public void The_date_header_gives_universal_time_plus_8_hours()
    {
        using var h = new EngineHarness();
        var fakes = Services();
        fakes.Http.Answer(DateUrl, FakeHttpResponse.WithDate("Fri, 18 Dec 2026 07:41:46 GMT"));

        var clock = TimeManager.创建();
        Assert.False(clock.时间初始化完成);
        // The limit counts frames, not seconds: the answer must be in within 10 frames.
        h.RunUntil(() => clock.时间初始化完成, 10);

        // 07:41:46 universal time plus 8 hours is 15:41:46 on the same day.
        Assert.Equal(new DateTime(2026, 12, 18, 15, 41, 46), clock.netDateTime);
        Assert.False(clock.离线时间);
        Assert.Same(clock, TimeManager.Instance);
        Assert.Equal("TimeManager", clock.gameObject.name);
    }

    /// <summary>
    /// Real seconds times the scale give the clock's advance: 100 s at 0.3 is 30 s, and at scale 0
    /// the clock stands still for ten minutes.
    /// </summary>
    [Theory]
    [InlineData(0f, 600, 0)]
    [InlineData(1f, 60, 60)]
    [InlineData(3f, 60, 180)]
    [InlineData(0.3f, 100, 30)]
    public void The_clock_advances_with_the_scaled_frame_time(float scale, int realSeconds, int expectedSeconds)
    {
        using var h = new EngineHarness();
        var fakes = Services();
        fakes.Http.Answer(DateUrl, FakeHttpResponse.WithDate("Fri, 18 Dec 2026 07:41:46 GMT"));
        var clock = TimeManager.创建();
        h.RunUntil(() => clock.时间初始化完成, 10);
        // Read once the date has arrived and before the scale changes, so only the stepped seconds
        // enter the difference.
        var start = clock.netDateTime;

        Time.timeScale = scale;
        h.StepSeconds(realSeconds);

        Assert.Equal(expectedSeconds, (clock.netDateTime - start).TotalSeconds, 2);
    }

    [Fact]
    public void Without_network_the_device_clock_plus_8_hours_is_taken_after_a_few_tries_and_flagged()
    {
        using var h = new EngineHarness();
        var fakes = Services(attempts: 3, pause: 1);
        fakes.Http.Faults.Set("GetDate", FakeFault.Error);
        // Fixes the device clock at 08:00 universal time, which makes the expected fallback 16:00.
        TimeManager.设备时钟 = () => new DateTime(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc);

        var clock = TimeManager.创建();
        var frames = h.RunUntil(() => clock.时间初始化完成, 60 * 10);

        Assert.True(clock.离线时间);
        Assert.Equal(3, fakes.Http.Requests.Count);
        Assert.InRange(frames / 60.0, 3.0, 3.2); // pauses of 1 s and 2 s
        Assert.Equal(new DateTime(2026, 12, 26, 16, 0, 0), clock.netDateTime);
        Assert.Contains(GameToasts.Recent, m => m.Contains("本机时间"));
    }

    [Fact]
    public void A_site_that_never_answers_is_abandoned_within_the_time_limit()
    {
        using var h = new EngineHarness();
        var fakes = Services(timeout: 5, attempts: 3, pause: 1);
        fakes.Http.Faults.Set("GetDate", FakeFault.Hang);

        var clock = TimeManager.创建();
        var frames = h.RunUntil(() => clock.时间初始化完成, 60 * 20);

        Assert.True(clock.离线时间);
        // The lower bound is one full request timeout. The upper bound is the overall limit with a
        // small margin, so further attempts and pauses have to fit inside that limit.
        Assert.InRange(frames / 60.0, 5.0, 网络时间请求.总时限秒 + 0.2);
        // Lets the hanging request finish, so that it does not stay waiting after the test.
        fakes.Http.Faults.ReleaseHung();
    }

    [Fact]
    public void An_empty_date_address_falls_back_at_once()
    {
        using var h = new EngineHarness();
        var fakes = Services();
        // The address is read when the clock is created, so it can still be emptied here.
        fakes.Settings.Network.DateUrl = "";

        var clock = TimeManager.创建();
        var frames = h.RunUntil(() => clock.时间初始化完成, 60);

        Assert.True(clock.离线时间);
        // Three frames leave no room for the one-second retry pause, so no attempts are being
        // made.
        Assert.True(frames <= 3);
        Assert.Empty(GameToasts.Recent); // no date site configured: the device clock is the choice, not a fault
    }

    [Fact]
    public void A_response_without_a_date_header_is_not_taken_as_a_date()
    {
        using var h = new EngineHarness();
        var fakes = Services(attempts: 2);
        // Status 200 on its own is not enough; without a date in the answer the device clock is
        // used.
        fakes.Http.Answer(DateUrl, new FakeHttpResponse(200, []));
        TimeManager.设备时钟 = () => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        var clock = TimeManager.创建();
        h.RunUntil(() => clock.时间初始化完成, 600);

        Assert.True(clock.离线时间);
        Assert.Equal(new DateTime(2026, 1, 1, 8, 0, 0), clock.netDateTime);
    }
    /// <summary>
    /// The second row still fits after the shift, at 20:00 on the last day, so catching an overflow
    /// in the 8-hour addition would not be enough. The date has to be checked against a usable
    /// range.
    /// </summary>
    [Theory]
    [InlineData("Fri, 31 Dec 9999 23:59:59 GMT")] // plus 8 hours is past the last date there is
    [InlineData("Fri, 31 Dec 9999 12:00:00 GMT")] // the monthly reset could not count a month on from it
    [InlineData("Wed, 01 Jan 1000 00:00:00 GMT")] // long before any date the game keeps
    public void A_date_the_game_cannot_use_is_not_taken_and_the_device_clock_stands_in(string header)
    {
        using var h = new EngineHarness();
        var fakes = Services(attempts: 2);
        fakes.Http.Answer(DateUrl, FakeHttpResponse.WithDate(header));
        TimeManager.设备时钟 = () => new DateTime(2026, 12, 26, 8, 0, 0, DateTimeKind.Utc);

        var clock = TimeManager.创建();
        h.RunUntil(() => clock.时间初始化完成, 600);

        Assert.True(clock.离线时间);
        Assert.Equal(new DateTime(2026, 12, 26, 16, 0, 0), clock.netDateTime);
        Assert.Contains(GameToasts.Recent, m => m.Contains("本机时间"));
    }
}
