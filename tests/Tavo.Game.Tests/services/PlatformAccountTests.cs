/*
 * Checks the local account that stands in for a platform login, and the fake used to script login
 * failures. The local account keeps a user id and a logged-in state in platform/profile.json below
 * a given folder, so each test works in its own TempFolder and starts a second account there to
 * act out a restart. Initialize has to succeed before a login does. The main rule under test is
 * that a player keeps the same id, since the cloud folders are named after it.
 */
using Tavo.Services;

namespace Tavo.Game.Tests.Services;

public sealed class PlatformAccountTests
{
    /// <summary>
    /// Creates and initialises an account in one step. Calling it again with the same folder acts
    /// as a restart, because only the files carry over.
    /// </summary>
    private static LocalPlatformAccount Start(string folder, List<string>? log = null)
    {
        var account = new LocalPlatformAccount(folder, "小明", "https://example.invalid/a.png", m => log?.Add(m));
        Assert.True(account.Initialize(new PlatformConfig()).Ok);
        return account;
    }

    [Fact]
    public async Task LocalProfileKeepsItsUserIdAcrossRestartsAndLogouts()
    {
        using var temp = new TempFolder();
        var first = Start(temp.Path);
        Assert.Null((await first.GetCurrentUserAsync()).Value);

        var login = await first.LoginAsync();
        Assert.True(login.Ok);
        var id = login.Value!.ObjectId;
        // The id is 32 lowercase hexadecimal digits, a form that is also usable as a folder name.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal("小明", login.Value.Nickname);
        Assert.Equal("https://example.invalid/a.png", login.Value.AvatarUrl);

        var restarted = Start(temp.Path);
        // The restarted account finds its user without a new login, so the logged-in state is
        // stored along with the id.
        Assert.Equal(id, (await restarted.GetCurrentUserAsync()).Value!.ObjectId);

        Assert.True((await restarted.LogoutAsync()).Ok);
        Assert.Null(restarted.CurrentUser);
        // Logging out is stored too, yet the id outlives it: the next login returns the same one
        // instead of making a new user.
        var afterLogout = Start(temp.Path);
        Assert.Null(afterLogout.CurrentUser);
        Assert.Equal(id, (await afterLogout.LoginAsync()).Value!.ObjectId);
    }

    [Fact]
    public async Task CallsBeforeInitialisationFailWithAClearError()
    {
        using var temp = new TempFolder();
        var account = new LocalPlatformAccount(temp.Path);
        var login = await account.LoginAsync();
        Assert.Equal(ServiceError.NotInitialized, login.Error);
        // A refused login must leave no profile behind.
        Assert.False(File.Exists(Path.Combine(temp.Path, "platform", "profile.json")));
    }

    /// <summary>
    /// Broken JSON, well-formed JSON whose id has the wrong form and would climb out of the folder
    /// if used as a path, and an empty file. All three count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"userId\": \"../../etc\", \"loggedIn\": true}")]
    [InlineData("")]
    public async Task UnreadableProfileIsKeptAsideAndANewOneIsMade(string content)
    {
        using var temp = new TempFolder();
        var folder = Path.Combine(temp.Path, "platform");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "profile.json"), content);
        var log = new List<string>();

        var account = Start(temp.Path, log);
        Assert.Null(account.CurrentUser);
        // The damage is met while starting, before any login, and is reported in a single line.
        Assert.Single(log);
        Assert.Single(Directory.GetFiles(folder, "profile.json.corrupt-*"));
        Assert.Matches("^[0-9a-f]{32}$", (await account.LoginAsync()).Value!.ObjectId);
    }

    /// <summary>
    /// The id is recovered only when there is exactly one cloud folder and its name has the form of
    /// an id. With two folders the choice would be a guess, and in the last row the only name is
    /// not an id.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0123456789abcdef0123456789abcdef" }, true)]
    [InlineData(new[] { "0123456789abcdef0123456789abcdef", "fedcba9876543210fedcba9876543210" }, false)]
    [InlineData(new[] { "..evil name" }, false)]
    public async Task ADamagedProfileKeepsTheUserIdOfTheOnlyCloudFolderOrSaysWhatWasLeftBehind(string[] cloudFolders, bool recovered)
    {
        using var temp = new TempFolder();
        var platform = Path.Combine(temp.Path, "platform");
        Directory.CreateDirectory(platform);
        File.WriteAllText(Path.Combine(platform, "profile.json"), "{\"userId\": ");
        foreach (var f in cloudFolders)
        {
            Directory.CreateDirectory(Path.Combine(temp.Path, "cloud", f));
            File.WriteAllText(Path.Combine(temp.Path, "cloud", f, "slot.save"), "a cloud copy");
        }
        // Further data left from before, which the log line has to mention when the id is lost.
        File.WriteAllText(Path.Combine(temp.Path, "leaderboard.json"), "{}");
        var log = new List<string>();

        var id = (await Start(temp.Path, log).LoginAsync()).Value!.ObjectId;

        var line = Assert.Single(log);
        Assert.Single(Directory.GetFiles(platform, "profile.json.corrupt-*"));
        if (recovered)
        {
            Assert.Equal(cloudFolders[0], id);
            Assert.Contains("recovered", line);
            Assert.Equal(id, Start(temp.Path).CurrentUser!.ObjectId); // written again: the next start has it
        }
        else
        {
            // A new id must not match one of the folders found, as that would silently attach the
            // player to data picked by chance.
            Assert.DoesNotContain(id, cloudFolders);
            // The line names each abandoned folder, with a forward slash on every system, and the
            // full base path, so that someone can find the data by hand.
            Assert.All(cloudFolders, f => Assert.Contains("cloud/" + f, line));
            Assert.Contains("leaderboard.json", line);
            Assert.Contains(temp.Path, line);
        }
    }

    [Fact]
    public void AntiAddictionAlwaysPassesAndProfileRejectsUnsafeAvatar()
    {
        using var temp = new TempFolder();
        // A nickname of spaces counts as missing and gives the default. An avatar address with a
        // script scheme is dropped and becomes empty.
        var account = new LocalPlatformAccount(temp.Path, "  ", "javascript:alert(1)");
        Assert.Equal(LocalPlatformAccount.DefaultNickname, account.InitialNickname);
        Assert.Equal("", account.InitialAvatarUrl);

        var codes = new List<int>();
        account.SetAntiAddictionCallback((code, _) => codes.Add(code));
        // The callback runs inside this call, so the list can be read straight afterwards. The
        // local account reports Passed for an arbitrary user id.
        account.StartAntiAddiction("whoever");
        Assert.Equal([AntiAddictionCodes.Passed], codes);
    }
}

public sealed class FakePlatformAccountTests
{
    [Fact]
    public async Task RefusedLoginsFailUntilThePlanRunsOut()
    {
        var fake = new Tavo.Services.Fakes.FakePlatformAccount();
        fake.Initialize(new PlatformConfig { ClientId = "id" });
        // Chooses which error an Error fault returns. Two logins are set to fail, so the third is
        // the first to succeed, and only then does CurrentUser hold the fake's user.
        fake.Faults.ErrorKind = ServiceError.Refused;
        fake.Faults.Set("Login", Tavo.Services.Fakes.FakeFault.Error, times: 2);
        Assert.Equal(ServiceError.Refused, (await fake.LoginAsync()).Error);
        Assert.Equal(ServiceError.Refused, (await fake.LoginAsync()).Error);
        Assert.Equal(fake.User, (await fake.LoginAsync()).Value);
        Assert.Equal(fake.User, fake.CurrentUser);

        var codes = new List<int>();
        fake.SetAntiAddictionCallback((c, _) => codes.Add(c));
        // Has to be set before the check starts, because StartAntiAddiction reports the code to
        // the callback at once.
        fake.AntiAddictionCode = AntiAddictionCodes.DurationLimited;
        fake.StartAntiAddiction(fake.User.ObjectId);
        Assert.Equal([AntiAddictionCodes.DurationLimited], codes);
    }
}
