namespace Tavo.Services.Fakes;

/// <summary>A full set of fakes for game tests, each reachable with its fault plan and records.</summary>
public sealed class FakeServices
{
    public FakeServices(GameSettings? settings = null, params string[] monthlyStatistics)
    {
        Settings = settings ?? new GameSettings();
        Leaderboards = new FakeLeaderboard(monthlyStatistics);
        Set = new ServiceSet(Settings, Account, CloudSave, Leaderboards, RewardedVideo, Notifications, Http);
    }

    public GameSettings Settings { get; }
    public FakePlatformAccount Account { get; } = new();
    public FakeCloudSave CloudSave { get; } = new();
    public FakeLeaderboard Leaderboards { get; }
    public FakeRewardedVideo RewardedVideo { get; } = new();
    public FakeNotifications Notifications { get; } = new();
    public FakeHttpService Http { get; } = new();

    /// <summary>The fakes as the game takes them.</summary>
    public ServiceSet Set { get; }
}
