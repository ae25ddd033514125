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
/// The first playable battle, measured: the pointer-driven player (<see cref="自动玩家"/>, its placement rule is
/// documented there) plays the shipped levels headless at 1/60 s steps and the game speed it picks (x3 by
/// default, through the speed button). For each level it reports won or lost, waves reached, lives left, game
/// seconds and wall milliseconds, then the start-up (tables loaded and checked, the battle scene built) in
/// milliseconds and the battle loop's speed in game seconds per wall second; a closing line gives the medians of
/// both over the level 1 runs (<c>--levels 1,1,1,1,1</c> repeats it in one process).
/// Every level plays its own enemy types, as shipped.
/// Options: --levels 1,5,10,15,20,25,30 (default), --seed N (default 1), --speed 1|2|3 (default 3), --minutes N of game
/// time before a level is called unfinished (default 40).
/// </summary>
public static class CampaignScenario
{
    public static int Run(string[] args)
    {
        var levels = new List<int> { 1, 5, 10, 15, 20, 25, 30 };
        int seed = 1, speed = 3;
        int? heroLevel = null;
        double minutes = 40;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--levels": levels = Next().Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList(); break;
                case "--seed": seed = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--speed": speed = Math.Clamp(int.Parse(Next(), CultureInfo.InvariantCulture), 1, 3); break;
                case "--minutes": minutes = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--hero-level": heroLevel = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
            }
        }
        Console.WriteLine($"campaign: seed {seed}, speed x{speed}, pointer-driven player, hero levels " +
            (heroLevel is { } hl ? hl.ToString(CultureInfo.InvariantCulture) : "level / 2") +
            "; the shipped enemy templates");
        Console.WriteLine($"{"level",5} {"result",-8} {"waves",7} {"lives",5} {"pieces",6} {"drops",5} {"discards",8} {"game s",8} {"wall ms",8} {"start ms",8} {"x real",8}");
        var level1Starts = new List<double>();
        var level1Speeds = new List<double>();
        foreach (int level in levels)
        {
            var r = 一局(level, seed, speed, minutes, heroLevel ?? level / 2);
            double realTimes = r.gameSeconds / Math.Max(r.wallMs / 1000.0, 1e-9);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "{0,5} {1,-8} {2,7} {3,5} {4,6} {5,5} {6,8} {7,8:F0} {8,8:F0} {9,8:F1} {10,8:F0}",
                level, r.result, r.waves, r.lives, r.pieces, r.drops, r.discards, r.gameSeconds, r.wallMs, r.startMs, realTimes));
            if (level == 1) { level1Starts.Add(r.startMs); level1Speeds.Add(realTimes); }
        }
        if (level1Starts.Count > 0)
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "level 1: start-up {0:F1} ms, battle loop {1:F0}x real time",
                Median(level1Starts), Median(level1Speeds)));
        return 0;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    private static (string result, string waves, int lives, int pieces, int drops, int discards, double gameSeconds, double wallMs, double startMs) 一局(int level, int seed, int speed, double minutes, int heroLevel)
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
            Console.WriteLine($"  spawns left {battle.当前波次敌人剩余生成次数}, enemies {battle.所有的敌人.Count}: " +
                string.Join(", ", battle.所有的敌人.Take(5).Select(e => $"{e.name}@{e.transform.position.X:F1},{e.transform.position.Y:F1} active {e.activeInHierarchy}")));
        }
        string result = battle.通关了 ? "won" : battle.失败了 ? "lost" : "unended";
        int pieces = battle.战场瓦片.Values.Sum(row => row.Count(t => t.当前棋子.Exists()));
        return (result, $"{battle.当前敌人波次}/{battle.敌人波次列表.Count}", battle.阵营血量, pieces, bot.上阵次数, bot.丢弃次数,
            Time.timeAsDouble, watch.Elapsed.TotalMilliseconds, startMs);
    }
}
