/*
 * Checks the local leaderboard and its recording fake. An update takes a user, a map from
 * statistic name to value, an overwrite flag and a month; a query names one statistic and a month.
 * Names listed when a board is created get a separate ranking per month, and other names share one
 * ranking across months. Tests about stored data work in a TempFolder, where a second board opened
 * on the same folder stands for a restart, while tests about ranking and refusal pass no folder.
 */
using Tavo.Services;
using Tavo.Services.Fakes;

namespace Tavo.Game.Tests.Services;

public sealed class LeaderboardTests
{
    /// <summary>
    /// Passed in the constructor's list of monthly names, which is what separates its scores by
    /// month. AllTime is never passed there.
    /// </summary>
    private const string Monthly = "TAVOPHB";
    private const string AllTime = "TAVOLSZQ";
    private static readonly BoardMonth December = new(2026, 12);
    private static readonly BoardMonth January = new(2027, 1);
    private static readonly PlatformUser Ann = new("ann", "安", "https://example.invalid/ann.png");
    /// <summary>
    /// Empty nickname and avatar, to show that missing details are left out of the result rows.
    /// </summary>
    private static readonly PlatformUser Bob = new("bob", "", "");

    private static LocalLeaderboard Open(string folder, List<string>? log = null) => new(folder, [Monthly], m => log?.Add(m));

    private static Dictionary<string, double> Score(string name, double value) => new() { [name] = value };

    /// <summary>
    /// Without overwriting the higher value stays whichever comes first; with it the later value
    /// replaces a better one, so 12 then 9 leaves 9.
    /// </summary>
    [Theory]
    [InlineData(false, 12, 9, 12)]
    [InlineData(false, 9, 12, 12)]
    [InlineData(true, 12, 9, 9)]
    public async Task UpdateKeepsTheBestUnlessOverwriting(bool overwrite, double first, double second, double kept)
    {
        using var temp = new TempFolder();
        var board = Open(temp.Path);
        await board.UpdateStatisticsAsync(Ann, Score(AllTime, first), overwrite, December);
        var after = await board.UpdateStatisticsAsync(Ann, Score(AllTime, second), overwrite, December);
        Assert.Equal(kept, after.Value![AllTime]);

        // A new board on the same folder can know the score only from the stored file. Ranks count
        // from zero, so a sole entry has rank 0.
        var reopened = Open(temp.Path);
        var own = (await reopened.GetUserRankAsync(AllTime, "ann", December)).Value!;
        Assert.Equal((0, kept), (own.Rank, own.Value));
    }

    [Fact]
    public async Task MonthlyBoardIsKeyedByTheMonthWhileAllTimeLastsForever()
    {
        using var temp = new TempFolder();
        var board = Open(temp.Path);
        var both = new Dictionary<string, double> { [Monthly] = 12, [AllTime] = 12 };
        await board.UpdateStatisticsAsync(Ann, both, false, December);
        await board.UpdateStatisticsAsync(Bob, Score(Monthly, 3), false, January);

        Assert.Equal(["ann"], (await board.GetResultsAsync(new LeaderboardQuery(Monthly, December))).Value!.Select(e => e.UserId));
        Assert.Equal(["bob"], (await board.GetResultsAsync(new LeaderboardQuery(Monthly, January))).Value!.Select(e => e.UserId));
        // Ann scored in December only. Having no entry gives a null value here, not a rank behind
        // the others.
        Assert.Null((await board.GetUserRankAsync(Monthly, "ann", January)).Value);
        // The score was sent for December and is found when asking for January, because the month
        // plays no part for this name.
        Assert.Equal(12, (await board.GetResultsAsync(new LeaderboardQuery(AllTime, January))).Value!.Single().Value);
        // A default month is no real month, and a monthly board cannot be chosen without one.
        Assert.Equal(ServiceError.InvalidArgument, (await board.GetResultsAsync(new LeaderboardQuery(Monthly, default))).Error);
    }

    [Fact]
    public async Task ResultsRankBestFirstWithUserPropertiesAndAWindow()
    {
        var board = new LocalLeaderboard(null, [Monthly]);
        var carl = new PlatformUser("carl", "卡尔", "");
        await board.UpdateStatisticsAsync(Bob, Score(AllTime, 7), false, December);
        await board.UpdateStatisticsAsync(Ann, Score(AllTime, 9), false, December);
        await board.UpdateStatisticsAsync(carl, Score(AllTime, 7), false, December); // ties rank by who got there first

        var rows = (await board.GetResultsAsync(new LeaderboardQuery(AllTime, December))).Value!;
        // Equal values still get different ranks: Bob and Carl both have 7, and Bob comes first
        // because his update did.
        Assert.Equal([(0, "ann", 9.0), (1, "bob", 7.0), (2, "carl", 7.0)], rows.Select(r => (r.Rank, r.UserId, r.Value)));
        Assert.Equal("安", rows[0].Properties[LeaderboardProperties.Nickname]);
        Assert.Equal("https://example.invalid/ann.png", rows[0].Properties[LeaderboardProperties.Avatar]);
        Assert.Empty(rows[1].Properties); // no nickname, no avatar: the screen shows its own fallbacks

        // Skipping one row and taking one leaves Bob. His rank stays 1, the place on the whole
        // board, and does not restart at 0 within the window.
        var window = (await board.GetResultsAsync(new LeaderboardQuery(AllTime, December) { Skip = 1, Limit = 1, Properties = [LeaderboardProperties.Nickname] })).Value!;
        Assert.Equal((1, "bob"), (window.Single().Rank, window.Single().UserId));
        Assert.Equal(1, (await board.GetUserRankAsync(AllTime, "bob", December)).Value!.Rank);
    }

    /// <summary>
    /// Each row has a single fault, either a value that is not finite or a name that is not
    /// accepted, so it is clear which check refused it.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "TAVOLSZQ")]
    [InlineData(double.PositiveInfinity, "TAVOLSZQ")]
    [InlineData(1, "")]
    [InlineData(1, "a@b")]
    public async Task BadUpdatesAreRefusedAndChangeNothing(double value, string name)
    {
        var board = new LocalLeaderboard(null, [Monthly]);
        Assert.Equal(ServiceError.InvalidArgument, (await board.UpdateStatisticsAsync(Ann, Score(name, value), false, December)).Error);
        // The first two rows aim at this very board, so a value stored in spite of the error would
        // appear here.
        Assert.Empty((await board.GetResultsAsync(new LeaderboardQuery(AllTime, December))).Value!);
    }

    [Fact]
    public async Task CorruptFileIsKeptAsideAndTheBoardsStartEmpty()
    {
        using var temp = new TempFolder();
        // A JSON array cut off in the middle, as an interrupted write could leave it.
        await File.WriteAllTextAsync(temp.File("leaderboard.json"), "[1, 2");
        var log = new List<string>();
        var board = Open(temp.Path, log);
        Assert.Empty((await board.GetResultsAsync(new LeaderboardQuery(AllTime, December))).Value!);
        Assert.Single(log);
        Assert.Single(Directory.GetFiles(temp.Path, "leaderboard.json.corrupt-*"));
        // After setting the damaged file aside, the board must be usable again and write a new
        // file under the usual name.
        Assert.True((await board.UpdateStatisticsAsync(Ann, Score(AllTime, 1), false, December)).Ok);
        Assert.True(File.Exists(temp.File("leaderboard.json")));
    }

    [Fact]
    public async Task FakeRecordsUpdatesAndFailsOnDemand()
    {
        var fake = new FakeLeaderboard(Monthly);
        await fake.UpdateStatisticsAsync(Ann, Score(Monthly, 12), false, December);
        // Set without a count, and the very next update throws.
        fake.Faults.Set("UpdateStatistics", FakeFault.Throw);
        await Assert.ThrowsAsync<FakeServiceException>(() => fake.UpdateStatisticsAsync(Ann, Score(AllTime, 12), false, December));
        // The failed call is in the list as well, so the fake records an update before applying
        // the fault. The empty result below shows that the score itself was not stored.
        Assert.Equal([new FakeLeaderboard.Update("ann", Monthly, 12, false, December), new FakeLeaderboard.Update("ann", AllTime, 12, false, December)], fake.Updates);
        Assert.Empty((await fake.GetResultsAsync(new LeaderboardQuery(AllTime, December))).Value!);
    }
}
