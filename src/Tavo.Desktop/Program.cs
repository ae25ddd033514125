using Tavo.Engine;

namespace Tavo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
