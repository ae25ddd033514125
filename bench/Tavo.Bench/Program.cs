/*
 * Takes the first command-line argument as a scenario name, hands that scenario the remaining
 * arguments and returns its result as the process exit code. The table drives both the lookup and
 * the printed usage list.
 */
namespace Tavo.Bench;

/// <summary>Runs one named scenario: <c>dotnet run --project bench/Tavo.Bench -c Release -- &lt;scenario&gt; [options]</c>.</summary>
public static class Program
{
    /// <summary>Scenario name -> runner (its own arguments in, exit code out). Add new scenarios here.</summary>
    private static readonly Dictionary<string, (string about, Func<string[], int> run)> s_scenarios = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = ("trigger world, updates and waits on a 9 x 9 board, against an all-pairs contact pass", EngineScenario.Run),
        ["combat"] = ("200 plain enemies walking down a 9-column board, hit by test attackers, with buffs applied", CombatScenario.Run),
        ["heroes"] = ("a crowded board of the six default heroes with aura passives against many enemies", HeroesScenario.Run),
        ["roster"] = ("every one of the thirty hero types on a crowded board against 200 enemies; fails on any logged error", HeroesScenario.RunRoster),
        ["campaign"] = ("a pointer-driven player plays levels 1, 5, 10, 15, 20, 25 and 30: result, waves, lives, game s, wall ms", CampaignScenario.Run),
    };

    public static int Main(string[] args)
    {
        // The length test comes first, so args[0] is read only when it exists. The table's
        // comparer ignores case: "Engine" finds "engine".
        if (args.Length == 0 || !s_scenarios.TryGetValue(args[0], out var scenario))
        {
            if (args.Length > 0) Console.Error.WriteLine($"unknown scenario \"{args[0]}\"");
            Console.WriteLine("usage: Tavo.Bench <scenario> [options]");
            foreach (var (name, (about, _)) in s_scenarios) Console.WriteLine($"  {name,-10} {about}");
            // Running with no arguments just shows the usage and exits 0, while an unknown name
            // exits 2 so that a calling script notices.
            return args.Length == 0 ? 0 : 2;
        }
        return scenario.run(args[1..]);
    }
}
