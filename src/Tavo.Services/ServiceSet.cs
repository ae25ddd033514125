namespace Tavo.Services;

/// <summary>
/// The outside services the game runs with, handed to the game's composition root as one value. The desktop uses
/// <see cref="CreateLocal"/>; tests use <c>FakeServices</c>.
/// </summary>
public sealed class ServiceSet : IDisposable
{
    public ServiceSet(GameSettings settings, IPlatformAccount account, ICloudSave cloudSave, ILeaderboardService leaderboards,
        IRewardedVideo rewardedVideo, INotifications notifications, IHttpService http)
    {
        Settings = settings;
        Account = account;
        CloudSave = cloudSave;
        Leaderboards = leaderboards;
        RewardedVideo = rewardedVideo;
        Notifications = notifications;
        Http = http;
    }

    public GameSettings Settings { get; }
    public IPlatformAccount Account { get; }
    public ICloudSave CloudSave { get; }
    public ILeaderboardService Leaderboards { get; }
    public IRewardedVideo RewardedVideo { get; }
    public INotifications Notifications { get; }
    public IHttpService Http { get; }

    /// <summary>
    /// The desktop's local services over the data folder: the local profile (nickname and avatar of a new profile from
    /// the settings), cloud slots and leaderboards under the data folder, the presenter-driven video service (plug the
    /// game's panel into <see cref="ManualRewardedVideo.Presenter"/>), recorded notification channels, and the HTTP
    /// service with the settings' limits.
    /// </summary>
    /// <param name="monthlyStatistics">The statistics that start afresh each month (the game's monthly board).</param>
    public static ServiceSet CreateLocal(string dataFolder, GameSettings settings, IEnumerable<string> monthlyStatistics, ServiceLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(settings);
        var account = new LocalPlatformAccount(dataFolder, settings.Platform.Nickname, settings.Platform.AvatarUrl, log);
        return new ServiceSet(settings, account,
            new LocalCloudSave(dataFolder, account, settings.CloudSave.MaxFileBytes, settings.CloudSave.MaxSlots, log),
            new LocalLeaderboard(dataFolder, monthlyStatistics, log),
            new ManualRewardedVideo(),
            new DesktopNotifications(),
            new HttpService(settings.ToHttpOptions()));
    }

    public void Dispose() => (Http as IDisposable)?.Dispose();
}
