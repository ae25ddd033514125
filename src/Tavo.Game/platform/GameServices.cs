using Tavo.Services;

namespace Tavo.Platform;

/// <summary>
/// The outside services the game runs with (platform account, cloud save, leaderboards, rewarded video,
/// notifications, HTTP) and their settings. The start-up sets them once: the desktop's local services, or the
/// fakes of a test. While none are set the game runs without them: the save stays local and the clock takes
/// the device time.
/// </summary>
public static class GameServices
{
    public static ServiceSet? Current { get; private set; }

    public static GameSettings Settings => Current?.Settings ?? s_empty;

    private static readonly GameSettings s_empty = new();

    public static void Use(ServiceSet? services) => Current = services;

    /// <summary>Forgets the services (engine resets between tests).</summary>
    public static void Reset() => Current = null;
}
