namespace Tavo.Services;

/// <summary>The logged-in player as the game platform knows it.</summary>
public sealed record PlatformUser(string ObjectId, string Nickname, string AvatarUrl);

/// <summary>Options of the platform's anti-addiction check.</summary>
public sealed record AntiAddictionOptions(bool ShowSwitchAccount = true, bool UseAgeRange = true, bool LoginThroughPlatform = true);

/// <summary>How the game configures the platform at start-up. The secrets come from the settings only.</summary>
public sealed class PlatformConfig
{
    public string ClientId { get; init; } = "";
    public string ClientToken { get; init; } = "";
    public string ServerUrl { get; init; } = "";
    public string Region { get; init; } = "";
    public AntiAddictionOptions AntiAddiction { get; init; } = new();

    public override string ToString() => "PlatformConfig (values hidden)";
}

/// <summary>Result codes the anti-addiction check reports to its callback.</summary>
public static class AntiAddictionCodes
{
    /// <summary>The player may play.</summary>
    public const int Passed = 0;
    /// <summary>The player left the check.</summary>
    public const int Exited = 1000;
    /// <summary>The player chose to switch accounts.</summary>
    public const int SwitchAccount = 1001;
    /// <summary>Play outside the permitted hours.</summary>
    public const int PeriodRestricted = 1030;
    /// <summary>The playing time is used up.</summary>
    public const int DurationLimited = 1050;
    /// <summary>The real-name verification was stopped.</summary>
    public const int RealNameStopped = 9002;
}

/// <summary>
/// The game platform's account: configuration, login, logout, the current user and the anti-addiction check.
/// Calls report failures in their result; a login the platform refuses (cancelled, for example) gives
/// <see cref="ServiceError.Refused"/>, which the game answers by asking again after a pause.
/// </summary>
public interface IPlatformAccount
{
    /// <summary>Configures and initialises the platform. Must come before every other call.</summary>
    ServiceResult Initialize(PlatformConfig config);

    bool IsInitialized { get; }

    /// <summary>The user logged in right now, or null; kept up to date by login and logout.</summary>
    PlatformUser? CurrentUser { get; }

    /// <summary>Asks the platform for the current user: a value of null means nobody is logged in.</summary>
    Task<ServiceResult<PlatformUser?>> GetCurrentUserAsync(CancellationToken cancellationToken = default);

    Task<ServiceResult<PlatformUser>> LoginAsync(CancellationToken cancellationToken = default);

    Task<ServiceResult> LogoutAsync(CancellationToken cancellationToken = default);

    /// <summary>Sets the callback that receives each anti-addiction result (a code of <see cref="AntiAddictionCodes"/> and a message).</summary>
    void SetAntiAddictionCallback(Action<int, string> callback);

    /// <summary>Starts the anti-addiction check for a user id; the result arrives through the callback.</summary>
    void StartAntiAddiction(string userId);
}
