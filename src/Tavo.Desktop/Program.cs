using Tavo.Engine;

namespace Tavo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The game's own start replaces the demonstration scene (--demo still opens it).
        if (!args.Contains("--demo")) HostEntry.start ??= Tavo.Bootstrap.StartGame;
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args, passUnknownToGame: HostEntry.start is not null);
        }
        catch (ArgumentException ex)
        {
            if (ex.Message.Length > 0) Console.Error.WriteLine("Tavo: " + ex.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            return ex.Message.Length > 0 ? 2 : 0;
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

        // The roster board is a battle of the game's own (the other demonstrations are the engine's).
        if (options.Demo == "roster") HostEntry.start = _ => Tavo.Battle.花名册演示.开始();

        // A battle straight away, before the menus make the real way in.
        if (options.BattleLevel is not null || options.Endless)
        {
            int level = options.BattleLevel ?? 10;
            bool endless = options.Endless;
            bool script = options.ScriptDrag;
            HostEntry.start = _ =>
            {
                Tavo.Battle.战场场景.直接开战(level, endless);
                if (script) Tavo.Battle.拖拽演示.开始();
            };
        }

        EngineRuntime.Reset();
        if (options.DataDir is not null) App.SetDataPath(options.DataDir);
        if (options.Seed is int seed) GameRandom.Seed(seed);

        try
        {
            using var game = new TavoGame(options);
            game.Run();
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
