/*
 * Puts call recording and planned faults in front of an in-memory local leaderboard that does the
 * real ranking work. Each operation first runs a gate through the fault plan; if the gate fails,
 * its error is returned and the inner board stays untouched, otherwise the call is passed on
 * unchanged. Updates and result queries are recorded before the gate, so a test also sees the
 * attempts that failed.
 */
namespace Tavo.Services.Fakes;

/// <summary>
/// Leaderboards in memory with the local rules (best kept without overwrite, monthly boards per month), recording every
/// update and failing on demand through <see cref="Faults"/> ("UpdateStatistics", "GetResults", "GetUserRank").
/// </summary>
public sealed class FakeLeaderboard : ILeaderboardService
{
    private readonly LocalLeaderboard _inner;

    public FakeLeaderboard(params string[] monthlyStatistics) => _inner = new LocalLeaderboard(null, monthlyStatistics);

    public sealed record Update(string UserId, string Statistic, double Value, bool Overwrite, BoardMonth Month);

    public FaultPlan Faults { get; } = new();
    public List<Update> Updates { get; } = [];
    public List<LeaderboardQuery> Queries { get; } = [];

    public async Task<ServiceResult<IReadOnlyDictionary<string, double>>> UpdateStatisticsAsync(PlatformUser user,
        IReadOnlyDictionary<string, double> values, bool overwrite, BoardMonth month, CancellationToken cancellationToken = default)
    {
        // One entry per statistic, so an update of three values adds three. Null values add none
        // and a null user is recorded with an empty id, yet both are still passed on as null.
        foreach (var (name, value) in values ?? new Dictionary<string, double>())
            Updates.Add(new Update(user?.ObjectId ?? "", name, value, overwrite, month));
        // The true value carries no meaning; only success or failure counts. The error is then
        // rewrapped because the gate's result type differs from the method's.
        var gate = await Faults.Run<bool>("UpdateStatistics", cancellationToken, () => ServiceResult<bool>.Success(true)).ConfigureAwait(false);
        if (!gate.Ok) return ServiceResult<IReadOnlyDictionary<string, double>>.Fail(gate.Error, gate.Message);
        return await _inner.UpdateStatisticsAsync(user!, values!, overwrite, month, cancellationToken).ConfigureAwait(false);
    }

    public async Task<ServiceResult<IReadOnlyList<LeaderboardEntry>>> GetResultsAsync(LeaderboardQuery query, CancellationToken cancellationToken = default)
    {
        // Stores the query object itself, not a copy.
        Queries.Add(query);
        var gate = await Faults.Run<bool>("GetResults", cancellationToken, () => ServiceResult<bool>.Success(true)).ConfigureAwait(false);
        if (!gate.Ok) return ServiceResult<IReadOnlyList<LeaderboardEntry>>.Fail(gate.Error, gate.Message);
        return await _inner.GetResultsAsync(query, cancellationToken).ConfigureAwait(false);
    }

    public async Task<ServiceResult<LeaderboardEntry?>> GetUserRankAsync(string statistic, string userId, BoardMonth month,
        IReadOnlyList<string>? properties = null, CancellationToken cancellationToken = default)
    {
        // Rank lookups pass the same gate but are recorded in neither list.
        var gate = await Faults.Run<bool>("GetUserRank", cancellationToken, () => ServiceResult<bool>.Success(true)).ConfigureAwait(false);
        if (!gate.Ok) return ServiceResult<LeaderboardEntry?>.Fail(gate.Error, gate.Message);
        return await _inner.GetUserRankAsync(statistic, userId, month, properties, cancellationToken).ConfigureAwait(false);
    }
}
