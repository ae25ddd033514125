/*
 * Checks how the host's command line becomes options and how bad input is refused. Most tests call
 * HostOptions.Parse directly and look at the returned values or at the message of its
 * ArgumentException. Others run Program.Main inside the test process and check for exit code 2 and
 * the text on standard error; they swap Console.Error, which the whole process shares, and put it
 * back in a finally block. The remaining ones check the engine's view rectangle for several window
 * sizes and Program.CommanderRefusal against tables written to a temporary folder.
 */
namespace Tavo.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Options_are_read_with_their_values()
    {
        // The value "-7" starts with a dash and must still be taken as the seed, not as another
        // option. --fixed-step stands right before --gallery, so a parser that gave it a value
        // would swallow --gallery and fail the test.
        var o = HostOptions.Parse(new[] { "--data-dir", "/tmp/x", "--seed", "-7", "--screenshot", "a.png", "--after-frames", "12",
            "--fixed-step", "--gallery", "--page", "3", "--window", "720x1280" }, passUnknownToGame: false);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("a.png", o.ScreenshotFile);
        Assert.Equal(12, o.AfterFrames);
        Assert.True(o.FixedStep);
        Assert.True(o.Gallery);
        Assert.Equal(3, o.GalleryPage);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void Defaults_are_a_portrait_window_of_540_by_960()
    {
        var o = HostOptions.Parse(Array.Empty<string>(), false);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.Null(o.ScreenshotFile);
        Assert.False(o.FixedStep);
    }

    /// <summary>
    /// The rows cover a value that is not a number, a count below its minimum, a malformed size, a
    /// well-formed size that is refused all the same, a missing value and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--seed", "abc")]
    [InlineData("--after-frames", "0")]
    [InlineData("--window", "big")]
    [InlineData("--window", "10x10")]
    [InlineData("--data-dir")]
    [InlineData("--bogus")]
    public void Bad_options_give_a_message_naming_them(params string[] args)
    {
        var ex = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args, false));
        // The option comes first in every row, so args[0] is the name the message has to contain.
        Assert.Contains(args[0], ex.Message);
    }

    [Theory]
    [InlineData("board")]
    [InlineData("roster")]
    public void A_demonstration_is_asked_for_by_name_and_an_unknown_one_lists_the_names(string name)
    {
        Assert.Equal(name, HostOptions.Parse(new[] { "--demo", name }, false).Demo);
        // "parade" is no demonstration, so the message must hold both the refused word and a name
        // that would have worked.
        var ex = Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--demo", "parade" }, false));
        Assert.Contains("roster", ex.Message);
        Assert.Contains("parade", ex.Message);
    }

    /// <summary>
    /// Each row is a label, the arguments and a fragment of the expected message. The word "FILE"
    /// is replaced by the path of a real temporary file, and an empty argument array makes the test
    /// put that path into TAVO_DATA_DIR instead.
    /// </summary>
    public static TheoryData<string, string[], string> 拒绝的命令行 => new()
    {
        { "empty data folder", new[] { "--data-dir", "" }, "--data-dir expects a folder" },
        { "data folder is a file", new[] { "--data-dir", "FILE" }, "is a file" },
        { "data folder is /dev/null", new[] { "--data-dir", "/dev/null" }, "is a file" },
        { "TAVO_DATA_DIR is a file", Array.Empty<string>(), "TAVO_DATA_DIR expects a folder" },
        { "a level no machine can hold", new[] { "--battle", "2147483647" }, "--battle expects a level from 1 to 9999" },
        { "level 0", new[] { "--battle", "0" }, "--battle expects a level" },
        { "unknown option", new[] { "--bogus" }, "unknown option \"--bogus\"" },
        { "a typo", new[] { "--fixedstep" }, "unknown option \"--fixedstep\"" },
        { "a stray word", new[] { "battle" }, "unexpected argument \"battle\"" },
    };

    [Theory]
    [MemberData(nameof(拒绝的命令行))]
    public void A_bad_command_line_is_refused_at_once_with_one_line_and_exit_code_2(string what, string[] args, string message)
    {
        // The label only tells the rows apart in the test's name; the discard counts as a use of
        // the parameter.
        _ = what;
        // GetTempFileName creates the file on disk, which the "is a file" rows depend on; a
        // made-up path would not exist.
        var file = Path.GetTempFileName();
        var err = new StringWriter();
        var before = Console.Error;
        // Null when the variable is not set; handing null back to SetEnvironmentVariable later
        // removes it again.
        var env = Environment.GetEnvironmentVariable("TAVO_DATA_DIR");
        Console.SetError(err);
        int rc;
        try
        {
            if (args.Length == 0) Environment.SetEnvironmentVariable("TAVO_DATA_DIR", file);
            rc = Program.Main(args.Select(a => a == "FILE" ? file : a).ToArray());
        }
        finally
        {
            // Restoring comes before the asserts, so a failing row cannot leave the redirected
            // stream or the variable to later tests.
            Console.SetError(before);
            Environment.SetEnvironmentVariable("TAVO_DATA_DIR", env);
            File.Delete(file);
        }
        Assert.Equal(2, rc);
        // Dropping empty entries keeps the final line break from counting: "message\n" gives one
        // line, while a stack trace or usage text would give more and fail.
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(message, lines[0]);
    }

    [Fact]
    public void Unknown_options_go_to_the_game_when_it_has_a_start_up()
    {
        var o = HostOptions.Parse(new[] { "--battle", "3", "--seed", "1" }, passUnknownToGame: true);
        // --battle and its value reach the game in their order, while --seed is consumed by the
        // host and must not appear here.
        Assert.Equal(new[] { "--battle", "3" }, o.GameArgs);
        Assert.Equal(1, o.Seed);
    }

    [Fact]
    public void A_battle_can_be_asked_for_with_its_level_and_the_endless_mode()
    {
        var o = HostOptions.Parse(new[] { "--battle", "7", "--endless" }, passUnknownToGame: false);
        Assert.Equal(7, o.BattleLevel);
        Assert.True(o.Endless);
        // Even with passUnknownToGame false these arguments are forwarded: the host knows the
        // options, stores their values and also hands them on.
        Assert.Equal(new[] { "--battle", "7", "--endless" }, o.GameArgs);
        // Null means that no battle was asked for; level 0 cannot stand for that, since it is
        // refused just below.
        Assert.Null(HostOptions.Parse(Array.Empty<string>(), false).BattleLevel);
        var ex = Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--battle", "0" }, false));
        Assert.Contains("--battle", ex.Message);
    }

    /// <summary>
    /// A 540x960 window has the exact ratio and is filled. At 800x700 the height limits: 700 * 9 /
    /// 16 = 393.75, so 394 wide, with (800 - 394) / 2 = 203 on the left. At 600x2000 the width
    /// limits: 600 * 16 / 9 = 1066.67, so 1067 high, and (2000 - 1067) / 2 = 466.5 is expected as
    /// 466.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(800, 700, 203, 0, 394, 700)]
    [InlineData(600, 2000, 0, 466, 600, 1067)]
    public void The_view_is_the_largest_centred_nine_by_sixteen_box(int w, int h, int x, int y, int bw, int bh)
    {
        using var engine = new Tavo.TestSupport.EngineHarness();
        Tavo.Engine.Screen.SetWindowSize(w, h);
        Assert.Equal(new Tavo.Engine.Rect(x, y, bw, bh), Tavo.Engine.Screen.viewport);
    }

    [Fact]
    public void An_unknown_screen_name_is_refused_with_exit_code_2_before_a_window_opens()
    {
        var err = new StringWriter();
        var before = Console.Error;
        Console.SetError(err);
        int rc;
        try { rc = Program.Main(new[] { "--screen", "no-such-screen" }); }
        finally { Console.SetError(before); }
        Assert.Equal(2, rc);
        // The two fragments are checked separately, so the list of valid names between them can
        // change without breaking the test.
        Assert.Contains("--screen expects one of", err.ToString());
        Assert.Contains("no-such-screen", err.ToString());
    }

    [Fact]
    public void The_screen_option_is_passed_on_to_the_game()
    {
        var o = HostOptions.Parse(new[] { "--screen", "lineup" }, passUnknownToGame: false);
        Assert.Equal("lineup", o.Screen);
        // The name is kept for the host and forwarded with its option, although unknown arguments
        // are not passed on here.
        Assert.Equal(new[] { "--screen", "lineup" }, o.GameArgs);
    }

    [Fact]
    public void A_commander_skill_and_the_scripted_player_can_be_asked_for_in_a_battle_opened_straight_away()
    {
        var o = HostOptions.Parse(new[] { "--battle", "10", "--commander", "天雷一击", "--autoplay" }, passUnknownToGame: false);
        Assert.Equal("天雷一击", o.Commander);
        Assert.True(o.Autoplay);
        // --endless parses without --battle, unlike the options in the loop below, and does not
        // switch the scripted player on.
        Assert.False(HostOptions.Parse(new[] { "--endless" }, false).Autoplay);

        // Each of these needs a battle to act on. Given alone it must be refused with a message
        // naming both the option itself and the missing --battle.
        foreach (var args in new[] { new[] { "--commander", "天雷一击" }, new[] { "--autoplay" }, new[] { "--script-drag" } })
        {
            var ex = Assert.Throws<ArgumentException>(() => HostOptions.Parse(args, false));
            Assert.Contains(args[0], ex.Message);
            Assert.Contains("--battle", ex.Message);
        }
        // A gallery page without the gallery is refused too, not silently ignored (page 0 included).
        foreach (var page in new[] { "0", "3" })
            Assert.Contains("--gallery", Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--page", page }, false)).Message);
        Assert.True(HostOptions.Parse(new[] { "--battle", "2", "--script-drag" }, false).ScriptDrag);
        // --battle is present here, so the refusal can only come from --commander standing last
        // without a value.
        Assert.Contains("--commander", Assert.Throws<ArgumentException>(() => HostOptions.Parse(new[] { "--battle", "3", "--commander" }, false)).Message);
    }

    [Fact]
    public void An_unknown_commander_skill_is_refused_with_exit_code_2_naming_the_skills()
    {
        var err = new StringWriter();
        var before = Console.Error;
        Console.SetError(err);
        int rc;
        // A valid --battle goes along, so that the refusal concerns the skill's name and not a
        // missing battle.
        try { rc = Program.Main(new[] { "--battle", "4", "--commander", "不存在的技能" }); }
        finally { Console.SetError(before); }
        Assert.Equal(2, rc);
        Assert.Contains("--commander expects one of", err.ToString());
        Assert.Contains("天雷一击", err.ToString());
        Assert.Contains("不存在的技能", err.ToString());
    }

    /// <summary>
    /// A commander table a modder broke is the table's fault, named on the loading screen: --commander does not
    /// blame the option for it ("expects one of , got ..."). A table that reads is still checked.
    /// </summary>
    [Theory]
    [InlineData("garbage", "天雷一击", null)]
    [InlineData("missing", "天雷一击", null)]
    [InlineData("[1, 2]", "天雷一击", null)]
    [InlineData("{\"指挥官技能结构\": []}", "天雷一击", "(the commander table lists none)")]
    [InlineData("shipped", "天雷一击", null)]
    [InlineData("shipped", "不存在的技能", "--commander expects one of 天雷一击")]
    public void The_commander_option_is_checked_against_a_table_that_reads_and_leaves_a_broken_one_to_the_loading_screen(
        string table, string commander, string? refusal)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tavo-commander-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The file name comes from the table loader, so the check looks for the table under
            // the name written here.
            var file = Path.Combine(dir, Tavo.Config.表加载器.指挥官技能Data文件);
            // "shipped" copies the real table, "garbage" writes bytes that are no table, and
            // "missing" leaves the folder empty; any other value is itself the text of the file.
            if (table == "shipped") File.Copy(Path.Combine(Tavo.Config.表加载器.默认数据目录, Tavo.Config.表加载器.指挥官技能Data文件), file);
            else if (table == "garbage") File.WriteAllBytes(file, [0x3d, 0x9c, 0x01, 0x7b]);
            else if (table != "missing") File.WriteAllText(file, table);
            var got = Program.CommanderRefusal(commander, dir);
            // Null covers two outcomes: the skill is in the table, or the table cannot be read and
            // the option is not blamed.
            if (refusal is null) Assert.Null(got);
            else
            {
                Assert.NotNull(got);
                Assert.Contains(refusal, got);
                // The refusal must repeat the requested skill even when the table lists none to
                // choose from.
                Assert.Contains(commander, got);
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
