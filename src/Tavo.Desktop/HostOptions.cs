using System.Globalization;

namespace Tavo.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed class HostOptions
{
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public int AfterFrames { get; private set; } = 30;
    public bool FixedStep { get; private set; }
    public bool Gallery { get; private set; }
    public int GalleryPage { get; private set; }
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    /// <summary>
    /// Which demonstration to open: the engine's own scenes ("board", "crowd", "missing"), drawn while the game has
    /// no start-up, or "roster", a battle with every hero type of the game seated mid-fight.
    /// </summary>
    public string Demo { get; private set; } = "board";
    /// <summary>Open a battle of this level straight away (--battle LEVEL).</summary>
    public int? BattleLevel { get; private set; }
    /// <summary>Open an endless battle straight away (--endless).</summary>
    public bool Endless { get; private set; }
    /// <summary>In a battle opened straight away, a scripted player drags two formations onto the board (--script-drag).</summary>
    public bool ScriptDrag { get; private set; }
    /// <summary>In a battle opened straight away, the commander skill of this name is equipped (--commander NAME).</summary>
    public string? Commander { get; private set; }
    /// <summary>In a battle opened straight away, the scripted player of the campaign bench plays it (--autoplay).</summary>
    public bool Autoplay { get; private set; }
    /// <summary>A menu screen to open once the menu has loaded (--screen NAME).</summary>
    public string? Screen { get; private set; }
    /// <summary>Options the host does not know, passed on to the game's start-up.</summary>
    public List<string> GameArgs { get; } = new();

    public const string Usage =
        "usage: Tavo [--data-dir DIR] [--seed N] [--screenshot FILE.png [--after-frames N]] [--fixed-step]\n" +
        "            [--gallery [--page N]] [--window WxH] [--demo board|crowd|missing|roster]\n" +
        "            [--battle LEVEL | --endless] [--script-drag] [--commander NAME] [--autoplay] [--screen NAME]";

    /// <summary>The values --demo takes.</summary>
    public static readonly IReadOnlyList<string> DemoNames = ["board", "crowd", "missing", "roster"];
    /// <summary>The highest level a battle can be opened at: the highest level a save can hold (levels past the end of
    /// the level list are the list again with more enemies, and a level beyond this one would need more memory than a
    /// machine has).</summary>
    public const int MaxBattleLevel = Tavo.Save.存档校正.最大关卡;

    /// <summary>
    /// The data folder of --data-dir or TAVO_DATA_DIR: a path that is empty, or that names something other than a
    /// folder (a file, /dev/null), is refused at once.
    /// </summary>
    public static string DataFolder(string option, string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException($"{option} expects a folder, got an empty path");
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{option} expects a folder, got \"{path}\" ({ex.Message})");
        }
        if (File.Exists(full) || (Path.Exists(full) && !Directory.Exists(full)))
            throw new ArgumentException($"{option} expects a folder, but \"{path}\" is a file");
        return path;
    }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on bad input.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, bool passUnknownToGame)
    {
        var o = new HostOptions();
        var pageGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            int Int(int min)
            {
                var s = Value();
                if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min)
                    throw new ArgumentException($"{a} expects a whole number of at least {min}, got \"{s}\"");
                return v;
            }
            switch (a)
            {
                case "--data-dir": o.DataDir = DataFolder(a, Value()); break;
                case "--seed":
                {
                    var s = Value();
                    if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        throw new ArgumentException($"--seed expects a whole number, got \"{s}\"");
                    o.Seed = seed;
                    break;
                }
                case "--screenshot": o.ScreenshotFile = Value(); break;
                case "--after-frames": o.AfterFrames = Int(1); break;
                case "--fixed-step": o.FixedStep = true; break;
                // Known to the host (it can open a battle itself) and passed on to the game's start-up as well.
                case "--battle":
                {
                    var s = Value();
                    if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level < 1 || level > MaxBattleLevel)
                        throw new ArgumentException($"--battle expects a level from 1 to {MaxBattleLevel}, got \"{s}\"");
                    o.BattleLevel = level;
                    o.GameArgs.Add(a);
                    o.GameArgs.Add(s);
                    break;
                }
                case "--endless": o.Endless = true; o.GameArgs.Add(a); break;
                case "--script-drag": o.ScriptDrag = true; break;
                case "--commander": o.Commander = Value(); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--screen": o.Screen = Value(); o.GameArgs.Add(a); o.GameArgs.Add(o.Screen); break;
                case "--gallery": o.Gallery = true; break;
                case "--page": o.GalleryPage = Int(0); pageGiven = true; break;
                case "--demo":
                    o.Demo = Value();
                    if (!DemoNames.Contains(o.Demo)) throw new ArgumentException($"--demo expects {string.Join(", ", DemoNames)}, got \"{o.Demo}\"");
                    break;
                case "--window":
                {
                    var s = Value();
                    var parts = s.Split('x', 'X');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
                        || w < 90 || h < 160 || w > 8192 || h > 8192)
                        throw new ArgumentException($"--window expects WIDTHxHEIGHT (at least 90x160), got \"{s}\"");
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                }
                case "--help": case "-h": throw new ArgumentException("");
                default:
                    if (!passUnknownToGame) throw new ArgumentException(a.StartsWith('-') ? $"unknown option \"{a}\"" : $"unexpected argument \"{a}\"");
                    o.GameArgs.Add(a);
                    break;
            }
        }
        // An option that only means something beside another is refused alone, not silently ignored.
        if ((o.Commander is not null || o.Autoplay || o.ScriptDrag) && o.BattleLevel is null && !o.Endless)
            throw new ArgumentException((o.Commander is not null ? "--commander" : o.Autoplay ? "--autoplay" : "--script-drag")
                + " needs a battle opened straight away (--battle LEVEL or --endless)");
        if (pageGiven && !o.Gallery)
            throw new ArgumentException("--page needs --gallery");
        return o;
    }
}
