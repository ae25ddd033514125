using Tavo.Engine;

namespace Tavo.Desktop;

public static class Program
{
    private static void 返回() => Tavo.Framework.返回键.按下();
    private static Tavo.Battle.自动玩家? s_autoplay;

    /// <summary>
    /// Why --commander NAME is refused, or null: a name the commander table in <paramref name="tableFolder"/> does
    /// not list is refused. A table that cannot be read is not the option's fault: the start goes on, and its
    /// loading screen names the table's fault as it does for every table.
    /// </summary>
    internal static string? CommanderRefusal(string commander, string tableFolder)
    {
        var names = Tavo.Config.指挥官技能Data.读取技能名称(tableFolder);
        if (names is null || names.Contains(commander)) return null;
        var known = names.Count > 0 ? string.Join(", ", names) : "(the commander table lists none)";
        return $"--commander expects one of {known}, got \"{commander}\"";
    }

    public static int Main(string[] args)
    {
        // The game's own start replaces the demonstration scene (--demo still opens it).
        if (!args.Contains("--demo"))
        {
            HostEntry.start ??= Tavo.Bootstrap.StartGame;
            // Esc goes back: it closes the topmost panel, or pauses a battle.
            HostEntry.backPressed -= 返回;
            HostEntry.backPressed += 返回;
        }
        HostOptions options;
        try
        {
            // An unknown option (a typo among them) is an error: nothing is silently ignored.
            options = HostOptions.Parse(args, passUnknownToGame: false);
            if (options.DataDir is null && Environment.GetEnvironmentVariable("TAVO_DATA_DIR") is { Length: > 0 } env)
                HostOptions.DataFolder("TAVO_DATA_DIR", env);
        }
        catch (ArgumentException ex)
        {
            // A refusal is one line (and exit code 2); --help prints the usage.
            if (ex.Message.Length == 0)
            {
                Console.Out.WriteLine(HostOptions.Usage);
                return 0;
            }
            Console.Error.WriteLine("Tavo: " + ex.Message + " (--help lists the options)");
            return 2;
        }

        if (options.Screen is { } screen)
        {
            Tavo.Screens.菜单导航.注册全部();
            if (Tavo.Screens.菜单导航.查找(screen) is null)
            {
                Console.Error.WriteLine($"Tavo: --screen expects one of {Tavo.Screens.菜单导航.名字清单()}, got \"{screen}\"");
                return 2;
            }
        }

        if (options.Commander is { } commander
            && CommanderRefusal(commander, Tavo.Config.表加载器.默认数据目录) is { } refusal)
        {
            Console.Error.WriteLine("Tavo: " + refusal);
            return 2;
        }

        // The roster board is a battle of the game's own (the other demonstrations are the engine's).
        if (options.Demo == "roster") HostEntry.start = _ => Tavo.Battle.花名册演示.开始();

        // A battle straight away, before the menus make the real way in.
        if (options.BattleLevel is not null || options.Endless)
        {
            int level = options.BattleLevel ?? 10;
            bool endless = options.Endless;
            bool script = options.ScriptDrag;
            bool autoplay = options.Autoplay;
            string? skill = options.Commander;
            HostEntry.start = _ =>
            {
                Tavo.Battle.战场场景.直接开战(level, endless, skill);
                if (script) Tavo.Battle.拖拽演示.开始();
                if (autoplay) s_autoplay = Tavo.Battle.自动玩家.开始();
            };
        }

        EngineRuntime.Reset();
        HostSignals.Install();
        if (options.DataDir is not null) App.SetDataPath(options.DataDir);
        try
        {
            _ = App.dataPath; // made now, so a folder that cannot be made is told before a window opens
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Tavo: the data folder cannot be made ({ex.Message})");
            return 2;
        }
        // One running copy holds a data folder; a second one writes nothing in it and is refused.
        using var folderLock = DataFolderLock.TryTake(App.dataPath);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"Tavo: another copy of the game is using the data folder {App.dataPath}; this one was not started and changed nothing");
            MessageBox.ShowError("Tavo: data folder in use",
                $"另一个游戏正在使用这个数据文件夹，请先关闭它。\nAnother copy of the game is using this data folder:\n{App.dataPath}");
            return 2;
        }
        // The holder alone may clear what writes cut off by a kill or a crash left behind.
        var leftovers = AtomicFile.RemoveLeftovers(App.dataPath);
        if (leftovers.Count > 0)
            Log.Info($"removed {leftovers.Count} temporary file(s) left by an unfinished write: {string.Join(", ", leftovers)}");
        if (options.Seed is int seed) GameRandom.Seed(seed);

        try
        {
            using var game = new TavoGame(options);
            game.Run();
            if (s_autoplay is { } bot)
                Console.WriteLine($"Autoplay: {bot.上阵次数} formations placed, {bot.丢弃次数} discarded, {bot.技能释放次数} commander skill casts");
            return game.ExitCode;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("Tavo could not run: " + ex.Message);
            Console.Error.WriteLine(ex);
            return 1;
        }
    }
}
