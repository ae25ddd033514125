using System.Diagnostics;
using System.Globalization;
using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Bench;

/// <summary>
/// The campaign, measured and balanced: the pointer-driven player (<see cref="自动玩家"/>, its placement rule is
/// documented there) plays the shipped levels headless at 1/60 s steps and the game speed it picks (x3 by
/// default, through the speed button), every level once with every seed. For each battle it reports won or lost,
/// waves reached, lives left, game seconds and wall milliseconds, then the start-up (tables loaded and checked, the
/// battle scene built) in milliseconds and the battle loop's speed in game seconds per wall second. Then one line
/// per band of ten levels and a closing count of won, lost and unended battles with the wins by band; a line gives
/// the medians of start-up and speed over the level 1 runs (<c>--levels 1,1,1,1,1</c> repeats it in one process).
/// Every level plays its own enemy types, as shipped.
/// Options: --levels 1,5,10,15,20,25,30 (default; a list, ranges such as 1-30 and both mixed), --seeds 1 (default;
/// the same form; --seed N is one seed), --speed 1|2|3 (default 3), --minutes N of game time before a battle is
/// called unended (default 40), --hero-level N (default level / 2), --workers N (battles played at once, each
/// worker its own process: default one per ten battles, at most 6; 1 plays them all in this process, as the
/// speed line wants).
/// </summary>
public static class CampaignScenario
{
    /// <summary>The levels of a band: 1-10, 11-20, 21-30 …</summary>
    public const int 每段关数 = 10;

    private sealed record 战况(int level, int seed, string result, string waves, int lives, int pieces, int drops,
        int discards, double gameSeconds, double wallMs, double startMs)
    {
        public double 倍速 => gameSeconds / Math.Max(wallMs / 1000.0, 1e-9);
    }

    public static int Run(string[] args)
    {
        var levels = new List<int> { 1, 5, 10, 15, 20, 25, 30 };
        var seeds = new List<int> { 1 };
        int speed = 3;
        int? heroLevel = null, workers = null;
        double minutes = 40;
        bool worker = false;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
                switch (args[i])
                {
                    case "--levels": levels = 数列(Next(), 1); break;
                    case "--seeds": seeds = 数列(Next(), int.MinValue); break;
                    case "--seed": seeds = new List<int> { 整数(Next()) }; break;
                    case "--speed": speed = Math.Clamp(整数(Next()), 1, 3); break;
                    case "--minutes": minutes = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                    case "--hero-level": heroLevel = 整数(Next()); break;
                    case "--workers": workers = Math.Max(1, 整数(Next())); break;
                    case "--worker": worker = true; break;
                    default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
                }
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            Console.Error.WriteLine("campaign: " + e.Message);
            return 2;
        }
        if (worker) return 工作进程(speed, minutes, heroLevel);

        var battles = levels.SelectMany(l => seeds.Select(s => (level: l, seed: s))).ToList();
        int n = Math.Min(workers ?? Math.Clamp(battles.Count / 10, 1, 6), Math.Max(1, battles.Count));
        Console.WriteLine($"campaign: seeds {string.Join(",", seeds)}, speed x{speed}, pointer-driven player, hero levels " +
            (heroLevel is { } hl ? hl.ToString(CultureInfo.InvariantCulture) : "level / 2") +
            "; the shipped enemy templates" + (n > 1 ? $"; {n} worker processes" : ""));
        Console.WriteLine($"{"level",5} {"seed",4} {"result",-8} {"waves",7} {"lives",5} {"pieces",6} {"drops",5} {"discards",8} {"game s",8} {"wall ms",8} {"start ms",8} {"x real",8}");
        List<战况> results;
        if (n == 1)
        {
            // One process, in order, each row as soon as it is played.
            results = new List<战况>();
            foreach (var (level, seed) in battles)
            {
                var r = 一局(level, seed, speed, minutes, heroLevel ?? level / 2);
                results.Add(r);
                Console.WriteLine(行(r));
            }
        }
        else
        {
            results = 并行(battles, n, speed, minutes, heroLevel);
            if (results.Count < battles.Count) return 1;
            // The table in level and seed order, whichever worker played what.
            foreach (var r in results.OrderBy(r => r.level).ThenBy(r => r.seed)) Console.WriteLine(行(r));
        }

        var bands = results.GroupBy(r => (r.level - 1) / 每段关数).OrderBy(g => g.Key).ToList();
        foreach (var band in bands)
        {
            var lost = band.Where(r => r.result != "won").OrderBy(r => r.level).ThenBy(r => r.seed)
                .Select(r => $"{r.level}/{r.seed}{(r.result == "lost" ? "" : " " + r.result)}");
            Console.WriteLine($"band {段名(band.Key)}: {band.Count()} battles, {band.Count(r => r.result == "won")} won, " +
                $"{band.Count(r => r.result == "lost")} lost, {band.Count(r => r.result == "unended")} unended" +
                (band.Any(r => r.result != "won") ? "; not won (level/seed): " + string.Join(", ", lost) : ""));
        }
        Console.WriteLine($"campaign: {results.Count} battles, {results.Count(r => r.result == "won")} won, " +
            $"{results.Count(r => r.result == "lost")} lost, {results.Count(r => r.result == "unended")} unended; won by band: " +
            string.Join(", ", bands.Select(b => $"{段名(b.Key)} {b.Count(r => r.result == "won")}/{b.Count()}")));
        var level1 = results.Where(r => r.level == 1).ToList();
        if (level1.Count > 0)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level 1: start-up {0:F1} ms, battle loop {1:F0}x real time",
                Median(level1.Select(r => r.startMs).ToList()), Median(level1.Select(r => r.倍速).ToList())));
        return 0;
    }

    private static string 段名(int band) => $"{band * 每段关数 + 1}-{(band + 1) * 每段关数}";

    private static string 行(战况 r) => string.Format(CultureInfo.InvariantCulture,
        "{0,5} {1,4} {2,-8} {3,7} {4,5} {5,6} {6,5} {7,8} {8,8:F0} {9,8:F0} {10,8:F1} {11,8:F0}",
        r.level, r.seed, r.result, r.waves, r.lives, r.pieces, r.drops, r.discards, r.gameSeconds, r.wallMs, r.startMs, r.倍速);

    private static int 整数(string s) => int.Parse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>"1-30", "1,5,10" or both mixed ("1-3,7,20-22") into the numbers in that order; each at least <paramref name="min"/>.</summary>
    private static List<int> 数列(string text, int min)
    {
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            int dash = part.IndexOf('-', 1);
            int from = 整数(dash < 0 ? part : part[..dash]), to = dash < 0 ? from : 整数(part[(dash + 1)..]);
            if (from < min || to < from) throw new ArgumentException($"\"{part}\" is not a number or a rising range from {min}");
            for (int v = from; v <= to; v++) list.Add(v);
        }
        return list;
    }

    // ---- workers: each battle in a process of its own kind, fed one battle at a time ----

    /// <summary>A worker: reads "level seed" lines, plays each and answers with one tab-separated line.</summary>
    private const string 答复标记 = "battle";

    private static int 工作进程(int speed, double minutes, int? heroLevel)
    {
        string? line;
        while ((line = Console.ReadLine()) is not null)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2) continue;
            int level = 整数(parts[0]);
            var r = 一局(level, 整数(parts[1]), speed, minutes, heroLevel ?? level / 2);
            Console.WriteLine(string.Join('\t', 答复标记, r.level, r.seed, r.result, r.waves, r.lives, r.pieces, r.drops, r.discards,
                r.gameSeconds.ToString("R", CultureInfo.InvariantCulture), r.wallMs.ToString("R", CultureInfo.InvariantCulture),
                r.startMs.ToString("R", CultureInfo.InvariantCulture)));
            Console.Out.Flush();
        }
        return 0;
    }

    private static List<战况> 并行(List<(int level, int seed)> battles, int n, int speed, double minutes, int? heroLevel)
    {
        var queue = new System.Collections.Concurrent.ConcurrentQueue<(int level, int seed)>(battles);
        var results = new System.Collections.Concurrent.ConcurrentBag<战况>();
        string host = Environment.ProcessPath ?? "dotnet";
        string prefix = Path.GetFileNameWithoutExtension(host) == "dotnet" ? $"\"{typeof(CampaignScenario).Assembly.Location}\" " : "";
        string arguments = prefix + string.Format(CultureInfo.InvariantCulture, "campaign --worker --speed {0} --minutes {1}", speed, minutes)
            + (heroLevel is { } hl ? $" --hero-level {hl}" : "");
        var threads = Enumerable.Range(0, n).Select(_ => new Thread(() =>
        {
            using var p = Process.Start(new ProcessStartInfo(host, arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            while (queue.TryDequeue(out var b))
            {
                p.StandardInput.WriteLine($"{b.level} {b.seed}");
                p.StandardInput.Flush();
                // Anything else a battle prints on the way is passed over.
                string? answer;
                do answer = p.StandardOutput.ReadLine();
                while (answer is not null && !answer.StartsWith(答复标记 + "\t", StringComparison.Ordinal));
                var f = answer?.Split('\t')[1..];
                if (f is not { Length: 11 })
                {
                    Console.Error.WriteLine($"campaign: the worker playing level {b.level}, seed {b.seed} stopped without an answer");
                    break;
                }
                static double D(string s) => double.Parse(s, CultureInfo.InvariantCulture);
                results.Add(new 战况(整数(f[0]), 整数(f[1]), f[2], f[3], 整数(f[4]), 整数(f[5]), 整数(f[6]), 整数(f[7]), D(f[8]), D(f[9]), D(f[10])));
            }
            p.StandardInput.Close();
            p.WaitForExit();
        })).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        return results.ToList();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    private static 战况 一局(int level, int seed, int speed, double minutes, int heroLevel)
    {
        using var h = new EngineHarness();
        GameRuntime.Reset();
        GameRandom.Seed(seed);
        long start0 = Stopwatch.GetTimestamp();
        Bootstrap.Start();
        var data = DataManager.当前玩家数据;
        // The menu between battles grows the heroes; the campaign stands in for it with one level for all.
        foreach (var record in Config.ConfigManager.Instance.HeroData.所有英雄())
            data.当前所有英雄等级[record.英雄文本数据.角色名称] = heroLevel;
        foreach (var step in Enum.GetValues<引导枚举>())
            if (!data.已经展示过的引导.Contains(step)) data.已经展示过的引导.Add(step);
        Prefs.SetInt(GameUI.教程偏好, 1);
        data.当前关卡ID = level;
        MainManager.Instance!.游戏模式 = 游戏模式.普通模式;
        SceneManager.LoadScene(战场场景.场景名);
        var battle = 战场.Instance!;
        var ui = GameUI.Instance!;
        for (int s = 1; s < speed; s++) ui.修改游戏运行速度();
        var bot = 自动玩家.开始();
        double startMs = Stopwatch.GetElapsedTime(start0).TotalMilliseconds;
        var watch = Stopwatch.StartNew();
        int maxFrames = (int)(minutes * 60 * 60 / speed);
        int frames = 0;
        while (!battle.已结束 && frames < maxFrames)
        {
            h.Step(1);
            frames++;
        }
        watch.Stop();
        if (Environment.GetEnvironmentVariable("TAVO_BENCH_DEBUG") == "1")
        {
            Console.Error.WriteLine($"  level {level} seed {seed}: spawns left {battle.当前波次敌人剩余生成次数}, breaks {bot.破局次数}, stuck {bot.最久僵持秒数:F0} s, enemies {battle.所有的敌人.Count}: " +
                string.Join(", ", battle.所有的敌人.Take(8).Select(e =>
                {
                    var t = e.GetComponent<Tavo.Combat.EnemyBase>()?.目标敌人;
                    return $"{e.name}@{e.transform.position.X:F1},{e.transform.position.Y:F1}" + (e.activeInHierarchy ? "" : " inactive") +
                        (t.Exists() ? $" at {t!.英雄数据.英雄文本数据.角色名称}({t._英雄种族}) r{t._瓦片?.行数}c{t._瓦片?.列数}" : " no target");
                })));
        }
        string result = battle.通关了 ? "won" : battle.失败了 ? "lost" : "unended";
        int pieces = battle.战场瓦片.Values.Sum(row => row.Count(t => t.当前棋子.Exists()));
        return new 战况(level, seed, result, $"{battle.当前敌人波次}/{battle.敌人波次列表.Count}", battle.阵营血量, pieces, bot.上阵次数,
            bot.丢弃次数, Time.timeAsDouble, watch.Elapsed.TotalMilliseconds, startMs);
    }
}
