using System.Globalization;

namespace Tavo.Services;

/// <summary>A calendar month: the key of a monthly board (the game passes the network date's month).</summary>
public readonly record struct BoardMonth(int Year, int Month)
{
    public static BoardMonth From(DateTime date) => new(date.Year, date.Month);

    public bool IsValid => Year is >= 1 and <= 9999 && Month is >= 1 and <= 12;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Year:0000}-{Month:00}");
}

/// <summary>User properties a leaderboard answer can carry.</summary>
public static class LeaderboardProperties
{
    public const string Nickname = "nickname";
    public const string Avatar = "avatar";
}

/// <summary>One row of a leaderboard answer. Ranks count from 0; a property is absent when the user has none.</summary>
public sealed record LeaderboardEntry(int Rank, string UserId, double Value, IReadOnlyDictionary<string, string> Properties);

/// <summary>A request for a statistic's results: a window of the ranking and the user properties to include.</summary>
public sealed class LeaderboardQuery
{
    public const int MaxLimit = 100;

    public LeaderboardQuery(string statistic, BoardMonth month)
    {
        Statistic = statistic;
        Month = month;
    }

    public string Statistic { get; }

    /// <summary>Which month of a monthly statistic is asked for; ignored by all-time statistics.</summary>
    public BoardMonth Month { get; }

    public int Skip { get; init; }
    public int Limit { get; init; } = MaxLimit;
    public IReadOnlyList<string> Properties { get; init; } = [LeaderboardProperties.Nickname, LeaderboardProperties.Avatar];
}

/// <summary>
/// The backend's leaderboards: statistics per user and their ranking. Higher values rank first; equal values rank by
/// who reached them first. Monthly statistics keep one board per <see cref="BoardMonth"/>, so a new month starts empty.
/// </summary>
public interface ILeaderboardService
{
    /// <summary>
    /// Updates statistics of a user. Without <paramref name="overwrite"/> a value is kept only when it beats the stored
    /// one (the best counts); with it the new value replaces the stored one. The user's nickname and avatar are
    /// recorded as the user's properties. The value is the stored statistics after the update.
    /// </summary>
    Task<ServiceResult<IReadOnlyDictionary<string, double>>> UpdateStatisticsAsync(PlatformUser user,
        IReadOnlyDictionary<string, double> values, bool overwrite, BoardMonth month, CancellationToken cancellationToken = default);

    /// <summary>The ranking window the query asks for, best first.</summary>
    Task<ServiceResult<IReadOnlyList<LeaderboardEntry>>> GetResultsAsync(LeaderboardQuery query, CancellationToken cancellationToken = default);

    /// <summary>The user's own row, or null when the user has no value on that board.</summary>
    Task<ServiceResult<LeaderboardEntry?>> GetUserRankAsync(string statistic, string userId, BoardMonth month,
        IReadOnlyList<string>? properties = null, CancellationToken cancellationToken = default);
}
