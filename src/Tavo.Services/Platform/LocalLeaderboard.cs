/*
 * Keeps players' scores per statistic and answers ranking queries on them. Updates and queries
 * check their arguments first, then take one lock, get the store through Load and do all their
 * work on the caller's thread, handing back completed tasks. An update changes the store in memory
 * and then saves the whole of it; if the save fails, memory is put back to what it was. Rankings
 * are not stored but sorted afresh from a board for every query. The nested types at the end are
 * both the in-memory state and the JSON layout of the file.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavo.Services;

/// <summary>
/// Leaderboards kept in one JSON file ("leaderboard.json" under the data folder, written atomically), or only in memory
/// when no folder is given. The statistics named as monthly are stored per month under "name@yyyy-MM"; the others
/// are all-time. An unreadable file is moved aside with a log line and the boards start empty.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboardService
{
    public const int MaxStatisticNameLength = 64;
    public const int MaxStatisticsPerUpdate = 16;
    /// <summary>
    /// Load compares the file's length with this before reading, so an oversized file is never
    /// pulled into memory; it is treated like a corrupt one.
    /// </summary>
    private const long MaxFileBytes = 8L * 1024 * 1024;

    /// <summary>
    /// Null means memory only: Load then skips reading and Save reports success without writing.
    /// </summary>
    private readonly string? _path;
    private readonly HashSet<string> _monthly;
    private readonly ServiceLog? _log;
    /// <summary>
    /// Guards _store and everything reachable from it. It stays held during the disk write, so no
    /// query sees scores that may yet be rolled back.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Null until the first Load. A failed save replaces the object, so don't keep a reference to
    /// it outside the lock.
    /// </summary>
    private Store? _store;

    /// <param name="dataFolder">The data folder, or null to keep the boards in memory only.</param>
    /// <param name="monthlyStatistics">Names of the statistics that start afresh every month.</param>
    public LocalLeaderboard(string? dataFolder, IEnumerable<string> monthlyStatistics, ServiceLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(monthlyStatistics);
        _path = dataFolder is null ? null : Path.Combine(dataFolder, "leaderboard.json");
        _monthly = new HashSet<string>(monthlyStatistics, StringComparer.Ordinal);
        _log = log;
    }

    public bool IsMonthly(string statistic) => _monthly.Contains(statistic);

    public Task<ServiceResult<IReadOnlyDictionary<string, double>>> UpdateStatisticsAsync(PlatformUser user,
        IReadOnlyDictionary<string, double> values, bool overwrite, BoardMonth month, CancellationToken cancellationToken = default)
    {
        // The whole update is checked before anything changes: one bad name or value rejects all
        // the others with it.
        var failure = CheckUpdate(user, values, month);
        if (failure is not null) return Task.FromResult(ServiceResult<IReadOnlyDictionary<string, double>>.From(failure));
        lock (_gate)
        {
            var store = Load();
            // A serialized copy, because the code below changes the nested dictionaries and scores
            // in place; a second reference to the store would change along with them.
            var before = JsonSerializer.SerializeToUtf8Bytes(store, LeaderboardJson.Default.Store);
            // Replaces the user's record outright, even when no score improves, so a missing
            // nickname or avatar clears the stored one.
            store.Users[user.ObjectId] = new UserRecord { Nickname = user.Nickname ?? "", Avatar = user.AvatarUrl ?? "" };
            var result = new Dictionary<string, double>(StringComparer.Ordinal);
            foreach (var (name, value) in values)
            {
                var key = BoardKey(name, month);
                if (!store.Boards.TryGetValue(key, out var board)) store.Boards[key] = board = new Dictionary<string, Score>(StringComparer.Ordinal);
                // A first score is stored whatever its value, even a negative one, and without
                // regard to overwrite.
                if (!board.TryGetValue(user.ObjectId, out var score))
                    board[user.ObjectId] = score = new Score { Value = value, Order = ++store.Counter };
                else if (overwrite ? value != score.Value : value > score.Value)
                {
                    score.Value = value;
                    // Only a changed value gets a new order. With 100 stored and overwrite false,
                    // sending 80 or 100 changes nothing and keeps the place among ties, while 120
                    // is stored and counts as reached now.
                    score.Order = ++store.Counter;
                }
                // Reports the value that stands on the board, which can be higher than the one
                // sent.
                result[name] = score.Value;
            }
            var written = Save(store);
            if (!written.Ok)
            {
                // Undoes scores, user record and counter together, so memory matches the last
                // state that was kept.
                _store = JsonSerializer.Deserialize(before, LeaderboardJson.Default.Store);
                return Task.FromResult(ServiceResult<IReadOnlyDictionary<string, double>>.From(written));
            }
            return Task.FromResult(ServiceResult<IReadOnlyDictionary<string, double>>.Success(result));
        }
    }

    public Task<ServiceResult<IReadOnlyList<LeaderboardEntry>>> GetResultsAsync(LeaderboardQuery query, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(query);
        var failure = CheckStatistic(query.Statistic, query.Month);
        if (failure is null && (query.Skip < 0 || query.Limit < 0))
            failure = ServiceResult.Fail(ServiceError.InvalidArgument, "skip and limit cannot be negative");
        if (failure is not null) return Task.FromResult(ServiceResult<IReadOnlyList<LeaderboardEntry>>.From(failure));
        lock (_gate)
        {
            var ranked = Ranked(Load(), query.Statistic, query.Month);
            // A larger limit is cut down silently rather than refused; zero gives an empty list.
            var limit = Math.Min(query.Limit, LeaderboardQuery.MaxLimit);
            // Ranks are assigned before skipping, so with Skip 10 the first row returned has rank
            // 10.
            IReadOnlyList<LeaderboardEntry> rows = ranked.Skip(query.Skip).Take(limit)
                .Select(r => MakeEntry(r.Rank, r.UserId, r.Value, query.Properties)).ToList();
            return Task.FromResult(ServiceResult<IReadOnlyList<LeaderboardEntry>>.Success(rows));
        }
    }

    public Task<ServiceResult<LeaderboardEntry?>> GetUserRankAsync(string statistic, string userId, BoardMonth month,
        IReadOnlyList<string>? properties = null, CancellationToken cancellationToken = default)
    {
        var failure = CheckStatistic(statistic, month);
        if (failure is not null) return Task.FromResult(ServiceResult<LeaderboardEntry?>.From(failure));
        lock (_gate)
        {
            foreach (var row in Ranked(Load(), statistic, month))
                if (row.UserId == userId)
                    return Task.FromResult(ServiceResult<LeaderboardEntry?>.Success(MakeEntry(row.Rank, row.UserId, row.Value,
                        properties ?? [LeaderboardProperties.Nickname, LeaderboardProperties.Avatar])));
            // A user without a score is a success holding null, not a failure.
            return Task.FromResult(ServiceResult<LeaderboardEntry?>.Success(null));
        }
    }

    /// <summary>
    /// Reads _store directly, so the caller must hold the lock and have called Load.
    /// </summary>
    private LeaderboardEntry MakeEntry(int rank, string userId, double value, IReadOnlyList<string> wanted)
    {
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        if (_store!.Users.TryGetValue(userId, out var user))
        {
            foreach (var name in wanted)
            {
                var v = name switch
                {
                    LeaderboardProperties.Nickname => user.Nickname,
                    LeaderboardProperties.Avatar => user.Avatar,
                    _ => "",
                };
                // Unknown property names and empty values are left out, so a reader must expect
                // missing keys.
                if (!string.IsNullOrEmpty(v)) properties[name] = v;
            }
        }
        return new LeaderboardEntry(rank, userId, value, properties);
    }

    /// <summary>
    /// Ranks start at 0 and are never shared. Values 50 (order 3), 70 (order 5) and 70 (order 2)
    /// rank as 70 of order 2 at 0, 70 of order 5 at 1, and 50 at 2. The user id settles equal
    /// orders, which a loaded file may contain.
    /// </summary>
    private List<(int Rank, string UserId, double Value)> Ranked(Store store, string statistic, BoardMonth month)
    {
        if (!store.Boards.TryGetValue(BoardKey(statistic, month), out var board)) return [];
        return board.OrderByDescending(p => p.Value.Value).ThenBy(p => p.Value.Order).ThenBy(p => p.Key, StringComparer.Ordinal)
            .Select((p, i) => (i, p.Key, p.Value.Value)).ToList();
    }

    /// <summary>
    /// Names containing '@' are refused by CheckStatistic, so an all-time key cannot collide with a
    /// monthly one.
    /// </summary>
    private string BoardKey(string statistic, BoardMonth month) => IsMonthly(statistic) ? statistic + "@" + month : statistic;

    private ServiceResult? CheckUpdate(PlatformUser? user, IReadOnlyDictionary<string, double>? values, BoardMonth month)
    {
        if (user is null || string.IsNullOrEmpty(user.ObjectId)) return ServiceResult.Fail(ServiceError.NotLoggedIn, "no user to update");
        if (values is null || values.Count == 0) return ServiceResult.Fail(ServiceError.InvalidArgument, "no statistics to update");
        if (values.Count > MaxStatisticsPerUpdate) return ServiceResult.Fail(ServiceError.InvalidArgument, "too many statistics in one update");
        foreach (var (name, value) in values)
        {
            var failure = CheckStatistic(name, month);
            if (failure is not null) return failure;
            // NaN and the infinities have no JSON number form, and NaN would also defeat the
            // comparison that picks the better score.
            if (!double.IsFinite(value)) return ServiceResult.Fail(ServiceError.InvalidArgument, "a statistic value must be a finite number");
        }
        return null;
    }

    private ServiceResult? CheckStatistic(string? name, BoardMonth month)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxStatisticNameLength || name.Contains('@'))
            return ServiceResult.Fail(ServiceError.InvalidArgument, "a statistic name needs 1 to 64 characters and no '@'");
        // For an all-time statistic the month is ignored, valid or not.
        if (IsMonthly(name) && !month.IsValid)
            return ServiceResult.Fail(ServiceError.InvalidArgument, "a monthly statistic needs a valid month");
        return null;
    }

    private Store Load()
    {
        if (_store is not null) return _store;
        // Set before reading, so a failed read leaves a usable empty store and is not tried again
        // on the next call.
        _store = new Store();
        if (_path is null || !File.Exists(_path)) return _store;
        try
        {
            // Thrown as a JsonException to reach the same set-aside path as malformed JSON.
            if (new FileInfo(_path).Length > MaxFileBytes) throw new JsonException("the file is too large");
            var read = JsonSerializer.Deserialize(File.ReadAllBytes(_path), LeaderboardJson.Default.Store) ?? throw new JsonException("the file is empty");
            _store = Normalise(read);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            AtomicFile.SetAside(_path, e.Message, _log, "leaderboard file", "the boards start empty");
        }
        return _store;
    }

    /// <summary>
    /// Rebuilds the store from what was read, since JSON can hold nulls where the types promise
    /// none. Null entries and non-finite scores are dropped.
    /// </summary>
    private static Store Normalise(Store read)
    {
        var store = new Store { Counter = read.Counter };
        foreach (var (id, user) in read.Users ?? []) if (user is not null) store.Users[id] = user;
        foreach (var (key, board) in read.Boards ?? [])
        {
            if (board is null) continue;
            var copy = new Dictionary<string, Score>(StringComparer.Ordinal);
            foreach (var (id, score) in board)
                if (score is not null && double.IsFinite(score.Value)) copy[id] = score;
            store.Boards[key] = copy;
            // Keeps new orders above the stored ones: a file with counter 3 and a score of order 7
            // continues at 8.
            foreach (var score in copy.Values) store.Counter = Math.Max(store.Counter, score.Order);
        }
        return store;
    }

    private ServiceResult Save(Store store)
    {
        if (_path is null) return ServiceResult.Success();
        try
        {
            AtomicFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(store, LeaderboardJson.Default.Store));
            return ServiceResult.Success();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gives only the exception's type, as its message can contain the file path.
            return ServiceResult.Fail(ServiceError.Storage, "the leaderboard could not be written: " + e.GetType().Name);
        }
    }

    internal sealed class Store
    {
        /// <summary>
        /// The last order handed out, shared by all boards.
        /// </summary>
        public long Counter { get; set; }
        /// <summary>
        /// Keyed by user id and shared by all boards, so a new nickname shows on older months too.
        /// </summary>
        public Dictionary<string, UserRecord> Users { get; set; } = new(StringComparer.Ordinal);
        /// <summary>
        /// Outer key from BoardKey, inner key the user id.
        /// </summary>
        public Dictionary<string, Dictionary<string, Score>> Boards { get; set; } = new(StringComparer.Ordinal);
    }

    internal sealed class UserRecord
    {
        public string Nickname { get; set; } = "";
        public string Avatar { get; set; } = "";
    }

    /// <summary>
    /// A class rather than a struct, so an update can change the score it looked up without storing
    /// it again.
    /// </summary>
    internal sealed class Score
    {
        public double Value { get; set; }
        /// <summary>When the value was reached, as a running count: the earlier of two equal values ranks first.</summary>
        public long Order { get; set; }
    }
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(LocalLeaderboard.Store))]
internal sealed partial class LeaderboardJson : JsonSerializerContext;
