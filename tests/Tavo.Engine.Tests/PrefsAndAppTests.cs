/*
 * Checks what the engine keeps on disk and how the application ends: stored preferences, leftover
 * temporary files, opening of web addresses, quit and shutdown. The file tests work in a temporary
 * folder with a random name and delete it in a finally block, so runs do not disturb each other.
 * Starting an EngineHarness on a folder that an earlier one used plays the part of a restart. The
 * quit and shutdown tests attach a QuitProbe to objects and record the callbacks that reach it.
 */
using Tavo.Engine;
using Tavo.TestSupport;

namespace Tavo.Engine.Tests;

public class PrefsAndAppTests
{
    [Fact]
    public void Preferences_persist_across_a_reset_and_a_corrupt_file_is_moved_aside()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tavo-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed before the next harness starts on the same folder, so the values read there
            // must have come through the file.
            using (new EngineHarness(dir))
            {
                Prefs.SetInt("教程", 1);
                Prefs.SetString("体力开始时间", "12/26/2026 08:00:00");
            }
            using (var h = new EngineHarness(dir))
            {
                Assert.Equal(1, Prefs.GetInt("教程"));
                // The fallback differs from the stored text, so a lost value cannot pass for a
                // stored one.
                Assert.Equal("12/26/2026 08:00:00", Prefs.GetString("体力开始时间", "DYC"));
                Assert.Equal("DYC", Prefs.GetString("missing", "DYC"));
                Assert.Equal(7, Prefs.GetInt("体力开始时间", 7)); // wrong kind: default
            }
            // Written while no harness is running, so the next start is the one that meets the
            // damaged file.
            File.WriteAllText(Path.Combine(dir, Prefs.FileName), "{ not json");
            using (var h = new EngineHarness(dir))
            {
                Assert.False(Prefs.HasKey("教程"));
                Assert.Contains(h.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("moved"));
                Assert.True(File.Exists(Path.Combine(dir, Prefs.FileName + ".corrupt")));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// An address is opened only if it is absolute and its scheme is http or https; blanks around
    /// it are tolerated, as the second case shows.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/sign-in", true)]
    [InlineData("  http://example.org/a?b=c  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_are_opened(string url, bool opened)
    {
        using var h = new EngineHarness();
        Uri? seen = null;
        // Replaces the real opener, so no browser starts. As seen stays null unless it is called,
        // the test checks the opener itself as well as the returned value.
        App.UrlOpener = u => { seen = u; return true; };
        Assert.Equal(opened, App.OpenUrl(url));
        Assert.Equal(opened, seen is not null);
    }

    [Theory]
    [InlineData("a key given twice", "{ \"教程\": 1, \"教程\": 5 }", "教程")]
    [InlineData("an array", "[ { \"教程\": 1 } ]", "array")]
    [InlineData("null", "null", "null")]
    [InlineData("over the size cap", "BIG", "65536")]
    public void An_unusable_preference_file_is_set_aside_with_one_line_and_the_defaults_are_used(string what, string content, string reason)
    {
        // Only labels the case in the test list; the discard keeps it from counting as an unused
        // parameter.
        _ = what;
        var dir = Path.Combine(Path.GetTempPath(), "tavo-prefs-" + Guid.NewGuid().ToString("N"));
        // Needed here because the files must exist before the first harness starts.
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, Prefs.FileName);
            // Takes the first name for a damaged file, so the new one must go to .corrupt-1 and
            // leave this one as it was.
            File.WriteAllText(Path.Combine(dir, Prefs.FileName + ".corrupt"), "an earlier damaged file");
            // The padding alone has MaxFileBytes characters, so the file is over the cap. The text
            // is otherwise valid JSON, which leaves size as the only ground for refusing it.
            if (content == "BIG") content = "{ \"教程\": 1, \"pad\": \"" + new string('x', Prefs.MaxFileBytes) + "\" }";
            File.WriteAllText(path, content);
            using var h = new EngineHarness(dir);

            // A fallback of -1 appears in none of the contents, so a value of 1 or 5 taken from
            // the refused file would show.
            Assert.Equal(-1, Prefs.GetInt("教程", -1));
            Assert.False(Prefs.HasKey("教程"));
            var line = Assert.Single(h.Logs, l => l.Level >= LogLevel.Warning);
            Assert.Contains("preference file", line.Message);
            Assert.Contains(reason, line.Message);
            Assert.Equal(content, File.ReadAllText(Path.Combine(dir, Prefs.FileName + ".corrupt-1")));
            Assert.Equal("an earlier damaged file", File.ReadAllText(Path.Combine(dir, Prefs.FileName + ".corrupt")));
            Prefs.SetInt("教程", 2); // the store goes on working
            // Read from disk while the harness still runs, so SetInt must have written the file by
            // the time it returned.
            Assert.Equal(2, (int)System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!["教程"]!);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The start clears what cut-off writes left in the data folder, which may be a folder of the player's own:
    /// only the game's temporary names go, in the folders the game writes in (two levels down, as cloud/USER).
    /// </summary>
    [Theory]
    [InlineData("TAVO.save.4242-0badf00d.tmp", true)]
    [InlineData("TAVO.save.bak.4242-0badf00d.tmp", true)]
    [InlineData("TAVO.save.tmp", true)]
    [InlineData("prefs.json.tmp", true)]
    [InlineData("platform/profile.json.77-0c0d0e0f.tmp", true)]
    [InlineData("cloud/6bbf4bcc/682adccc.save.1a2b3c4d.tmp", true)]
    [InlineData("cloud/6bbf4bcc/682adccc.meta.json.9-aabbccdd.tmp", true)]
    [InlineData("draft.tmp", false)]
    [InlineData("report.docx.1234-0badf00d.tmp", false)]
    [InlineData("TAVO.save.4242-NOTHEX!!.tmp", false)]
    [InlineData("projects/old/deep/TAVO.save.tmp", false)]
    public void Only_the_temporary_files_of_the_games_writes_are_removed_at_the_start(string name, bool removed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tavo-leftovers-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = Path.Combine(dir, name);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "cut off");
            // Returns the removed paths relative to dir. A name must match one of the game's
            // files, any suffix before .tmp must fit its pattern, and the depth counts too:
            // cloud/USER is reached, but projects/old/deep is three folders down and its file
            // stays despite the matching name.
            var gone = AtomicFile.RemoveLeftovers(dir);
            Assert.Equal(!removed, File.Exists(file));
            // Windows separators are turned into slashes so that the result compares with the
            // names in the cases.
            Assert.Equal(removed ? [name] : Array.Empty<string>(), gone.Select(n => n.Replace('\\', '/')).ToArray());
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Quit_runs_OnApplicationQuit_once()
    {
        using var h = new EngineHarness();
        int quits = 0;
        var q = new GameObject("Q").AddComponent<QuitProbe>();
        q.Quit = () => quits++;
        // Two requests, one callback: the second call must find the quit already made.
        App.Quit();
        App.Quit();
        Assert.Equal(1, quits);
        Assert.True(App.quitRequested);
    }

    [Fact]
    public void Shutdown_quits_then_destroys_every_object_of_both_scenes_once()
    {
        using var h = new EngineHarness();
        var calls = new List<string>();
        var kept = new GameObject("kept");
        // Moves kept out of the current scene, so that shutdown has two scenes to clear.
        GameObject.DontDestroyOnLoad(kept);
        var k = kept.AddComponent<QuitProbe>();
        k.Quit = () => calls.Add("quit kept");
        k.Destroyed = () => calls.Add("destroy kept");
        var local = new GameObject("local").AddComponent<QuitProbe>();
        local.Quit = () => calls.Add("quit local");
        local.Destroyed = () => calls.Add("destroy local");

        App.Shutdown();
        // The second call and the step after it must add nothing; any repeated callback would
        // upset the counts below.
        App.Shutdown();
        h.Step(1);

        Assert.Equal(2, calls.Count(c => c.StartsWith("quit")));
        Assert.Equal(new[] { "destroy local", "destroy kept" }, calls.Where(c => c.StartsWith("destroy")));
        // The first destroy comes after the last quit, so every object hears the quit while all of
        // them still exist.
        Assert.True(calls.FindIndex(c => c.StartsWith("destroy")) > calls.FindLastIndex(c => c.StartsWith("quit")));
        Assert.False(kept.Exists());
        Assert.True(App.hasShutDown);
    }

    /// <summary>
    /// Passes the two closing callbacks to hooks set by the test. A hook left null is skipped, as
    /// Destroyed is in the quit test.
    /// </summary>
    private sealed class QuitProbe : Component
    {
        public Action? Quit, Destroyed;
        protected override void OnApplicationQuit() => Quit?.Invoke();
        protected override void OnDestroy() => Destroyed?.Invoke();
    }
}
