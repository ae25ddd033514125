/*
 * Checks how settings are built from a defaults file with a player's file laid over it, and how a
 * set of services is made from the result. Loading does not throw on bad input: it returns usable
 * settings together with messages saying what was rejected. LoadForGame takes the shipped defaults
 * and settings.json in the given folder, while Load names both files directly. The second class
 * passes loaded settings into the local services and checks that the fake set shares its
 * instances.
 */
using Tavo.Services;

namespace Tavo.Game.Tests.Services;

public sealed class GameSettingsTests
{
    /// <summary>
    /// Resolved against the test's output folder, so the build has to copy the defaults file there.
    /// </summary>
    private static string ShippedDefaults => Path.Combine(AppContext.BaseDirectory, GameSettings.DefaultsRelativePath);

    [Fact]
    public void ShippedDefaultsReadCleanlyAndEveryAddressFailsAtOnce()
    {
        using var temp = new TempFolder();
        // The folder is empty, so the absence of messages also shows that a missing player file is
        // normal and not reported.
        var result = GameSettings.LoadForGame(temp.Path);
        Assert.Empty(result.Messages);
        var s = result.Settings;
        Assert.Equal("cn", s.Platform.Region);
        Assert.Equal("玩家", s.Platform.Nickname);
        Assert.Equal(5, s.Network.TimeoutSeconds);
        Assert.Equal(3, s.Network.Attempts);
        // An address that fails this check is refused before any request, so an unconfigured game
        // does not wait for a timeout.
        foreach (var address in new[] { s.Platform.ServerUrl, s.Network.DateUrl, s.RemoteText.FileUrl("GG"), s.GiftCode.Host, s.GiftCode.PageUrl })
            Assert.False(WebAddress.IsAcceptable(address));
        foreach (var secret in new[] { s.Platform.ClientId, s.Platform.ClientToken, s.GiftCode.Nonce, s.Ads.AppId, s.Ads.StartupSlotId,
                     s.Ads.DoubleRewardSlotId, s.Ads.FreeRewardSlotId, s.Ads.ShopRerollSlotId, s.Ads.DefaultSlotId })
            Assert.Equal("", secret);
    }

    [Fact]
    public void UserFileOverridesOnlyTheKeysItNames()
    {
        using var temp = new TempFolder();
        // The capital P in the first section still matches, so section names ignore case. The
        // unknown section is passed over without a message.
        File.WriteAllText(temp.File("settings.json"), """
            {
              // comments and trailing commas are fine in the player's file
              "Platform": { "clientId": "abc123", },
              "network": { "dateUrl": "https://time.example/", "timeoutSeconds": 2.5 },
              "remoteText": { "baseUrl": "https://files.example/repo/" },
              "unknownSection": { "x": 1 }
            }
            """);
        var result = GameSettings.LoadForGame(temp.Path);
        Assert.Empty(result.Messages);
        var s = result.Settings;
        Assert.Equal("abc123", s.Platform.ClientId);
        // Region sits in the section the player's file overrides but is not named there, so
        // merging works key by key and not by whole section.
        Assert.Equal("cn", s.Platform.Region);
        Assert.Equal("https://time.example/", s.Network.DateUrl);
        Assert.Equal(2.5, s.Network.TimeoutSeconds);
        Assert.Equal(3, s.Network.Attempts);
        // The file address is the base, then raw/master/, then the file name.
        Assert.Equal("https://files.example/repo/raw/master/SignInURL", s.RemoteText.FileUrl("SignInURL"));
        // The converted option objects must carry the merged values, since those are what the
        // services receive.
        Assert.Equal(TimeSpan.FromSeconds(2.5), s.ToHttpOptions().Timeout);
        Assert.Equal("abc123", s.ToPlatformConfig().ClientId);
    }

    /// <summary>
    /// Covers a truncated file, a wrong root type, a value of the wrong kind and a repeated key.
    /// The marker text lets the test see whether file content leaks into a message.
    /// </summary>
    [Theory]
    [InlineData("{ \"platform\": { \"clientId\": \"leaky-secret\" ", "malformed")]
    [InlineData("[\"leaky-secret\"]", "not a JSON object")]
    [InlineData("{ \"platform\": { \"clientId\": \"leaky-secret\" }, \"network\": { \"timeoutSeconds\": \"soon\" } }", "wrong kind")]
    [InlineData("{ \"platform\": { \"clientId\": \"leaky-secret\", \"clientId\": \"leaky-secret\" } }", "twice")]
    public void MalformedUserFileIsReportedAndTheDefaultsHold(string content, string reason)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("settings.json"), content);
        var result = GameSettings.LoadForGame(temp.Path);
        Assert.Contains(result.Messages, m => m.Contains(reason, StringComparison.Ordinal) && m.Contains("settings.json", StringComparison.Ordinal));
        // Messages give the file and the reason but not the content, because the file can hold
        // credentials.
        Assert.All(result.Messages, m => Assert.DoesNotContain("leaky-secret", m, StringComparison.Ordinal));
        // A bad file is rejected whole: in the third case clientId is well formed and only
        // timeoutSeconds is wrong, yet clientId is not taken.
        Assert.Equal("", result.Settings.Platform.ClientId);
        Assert.Equal("cn", result.Settings.Platform.Region);
    }

    [Fact]
    public void MalformedDefaultsFallBackToEmptyValuesAndStillTakeTheUserFile()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("defaults.json"), "{ oops");
        File.WriteAllText(temp.File("user.json"), "{ \"giftCode\": { \"host\": \"https://gift.example\" } }");
        var result = GameSettings.Load(temp.File("defaults.json"), temp.File("user.json"));
        // Only the defaults file is reported; the player's file is still applied on top of the
        // built-in values.
        Assert.Single(result.Messages);
        Assert.Equal("https://gift.example", result.Settings.GiftCode.Host);
        Assert.Equal("", result.Settings.Platform.Region);
        // The defaults could not be read, so this 5 comes from the code's own fallback.
        Assert.Equal(5, result.Settings.Network.TimeoutSeconds);

        // A null player path means there is none. A missing defaults file is reported, unlike a
        // missing player file.
        var missing = GameSettings.Load(temp.File("none.json"), null);
        Assert.Contains("not found", Assert.Single(missing.Messages), StringComparison.Ordinal);
    }

    [Fact]
    public void OutOfRangeValuesAreReportedAndReplaced()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("settings.json"), "{ \"network\": { \"timeoutSeconds\": 0, \"attempts\": 1000 }, \"cloudSave\": { \"maxFileBytes\": -1 } }");
        var result = GameSettings.LoadForGame(temp.Path);
        // One message per bad value. Unlike a value of the wrong kind, a number out of range is
        // replaced alone: 0 becomes 5 seconds, 1000 becomes 3 attempts, and -1 becomes 8388608
        // bytes.
        Assert.Equal(3, result.Messages.Count);
        Assert.Equal((5.0, 3, 8L * 1024 * 1024), (result.Settings.Network.TimeoutSeconds, result.Settings.Network.Attempts, result.Settings.CloudSave.MaxFileBytes));
    }

    [Fact]
    public void SettingsNeverPrintTheirValues()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("settings.json"), "{ \"platform\": { \"clientToken\": \"leaky-secret\" }, \"giftCode\": { \"nonce\": \"leaky-secret\" } }");
        var s = GameSettings.LoadForGame(temp.Path).Settings;
        // The converted configs are included because they carry the values on, and their ToString
        // could end up in a log as well.
        foreach (var text in new object[] { s, s.Platform, s.GiftCode, s.Network, s.Ads, s.RemoteText, s.ToPlatformConfig(), s.ToRewardedVideoConfig() })
            Assert.DoesNotContain("leaky-secret", text.ToString()!, StringComparison.Ordinal);
        Assert.True(File.Exists(ShippedDefaults));
    }
}

public sealed class ServiceSetTests
{
    [Fact]
    public async Task LocalSetWorksOfflineOverTheDataFolder()
    {
        using var temp = new TempFolder();
        var settings = GameSettings.LoadForGame(temp.Path).Settings;
        // Declared after the temporary folder and so disposed before it, which lets the services
        // finish before their folder is disposed.
        using var services = ServiceSet.CreateLocal(temp.Path, settings, ["TAVOPHB"]);
        // Initialize has to precede the login. The nickname checked below comes from the shipped
        // defaults through this config.
        Assert.True(services.Account.Initialize(settings.ToPlatformConfig()).Ok);
        var user = (await services.Account.LoginAsync()).Value!;
        Assert.Equal("玩家", user.Nickname);

        var slot = await services.CloudSave.CreateAsync(new CloudSlotDraft("TAVO.save", "TAVOveltro游戏数据", DateTime.Now), new byte[] { 1 });
        Assert.True(slot.Ok, slot.Message);
        var month = new BoardMonth(2026, 12);
        // The same month is used for writing and reading, because scores are looked up by board,
        // user and month.
        await services.Leaderboards.UpdateStatisticsAsync(user, new Dictionary<string, double> { ["TAVOPHB"] = 12 }, false, month);
        Assert.Equal(12, (await services.Leaderboards.GetUserRankAsync("TAVOPHB", user.ObjectId, month)).Value!.Value);

        var date = await services.Http.GetDateAsync(settings.Network.DateUrl);
        // The shipped date address is not acceptable, so the outcome is settled without a network.
        Assert.Equal(HttpOutcome.InvalidAddress, date.Outcome);
    }

    [Fact]
    public void FakeSetExposesEveryFake()
    {
        var fakes = new Tavo.Services.Fakes.FakeServices(null, "TAVOPHB");
        // The same instances must be reachable both ways: a test arranges faults on the fake, and
        // the game code meets them through Set.
        Assert.Same(fakes.Account, fakes.Set.Account);
        Assert.Same(fakes.Http, fakes.Set.Http);
        Assert.True(fakes.Leaderboards is ILeaderboardService);
    }
}
