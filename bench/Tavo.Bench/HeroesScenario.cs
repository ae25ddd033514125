using System.Globalization;
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Bench;

/// <summary>
/// The hero side under load: a crowded 9-column board (rows 0-5 full, 54 pieces set up and seated as the
/// placement does, with their zones, auras, bars and first merges), against enemies kept alive at a count
/// (each that dies or walks off the bottom is replaced above the board). Stepped headless at 1/60 s after a
/// warm-up; reports frame cost (mean, worst) and bytes allocated per frame.
/// - heroes: the six default heroes; every piece hands two aura passives to its neighbours and a third of them
///   carry a kill blast.
/// - roster: every one of the thirty hero types (each at least once, every other piece raised to grade 3), with
///   only the passives of their own templates, on a battle controller that knows the board; every 10 s the front
///   row is placed over with the next nine types, so each type takes its turn against the enemies; exits 1 when
///   any error or exception was logged.
/// Options: --frames N (default 6000), --warmup N (default 600), --enemies N (default 200), --seed N.
/// </summary>
public static class HeroesScenario
{
    private const int Columns = 9, Rows = 6;

    public static int Run(string[] args) => Run(args, roster: false);

    public static int RunRoster(string[] args) => Run(args, roster: true);

    private static int Run(string[] args, bool roster)
    {
        int frames = Options.Int(args, "--frames", 6000);
        int warmup = Options.Int(args, "--warmup", 600);
        int enemies = Options.Int(args, "--enemies", 200);
        int seed = Options.Int(args, "--seed", 1);

        using var h = new EngineHarness();
        GameRuntime.Reset();
        GameRandom.Seed(seed);
        Audio.counter!.recordPlays = false;   // sounds still start and end; a long run does not keep a list of them
        Bootstrap.注册层和标签();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var tables = 表加载器.加载全部(表加载器.默认数据目录);
        // The roster's battle controller builds the board; without levels it starts no waves of its own.
        if (roster) tables.关卡列表 = new 关卡列表();
        ConfigManager.默认表 = tables;
        MainManager.创建主物体();
        new GameObject("SceneHost").AddComponent<CanBeDestroyMainManager>();
        var pool = PoolManager.Instance!;
        _ = BuffManager.Instance!;
        // A level-20 board has nine columns; the enemies are then as strong as in the heroes scenario (level 5).
        DataManager.当前玩家数据.当前关卡ID = 20;
        var battle = roster ? new GameObject("战场").AddComponent<战场>() : null;
        DataManager.当前玩家数据.当前关卡ID = 5;

        int attacks = 0, kills = 0;
        var struck = new HashSet<Type>();
        var heroes = new List<HeroBase>();
        var table = ConfigManager.Instance.HeroData;
        var all = table.所有英雄().ToList();
        HeroBase Seat(瓦片 tile, 英雄数据 record, bool aura)
        {
            record.角色基础属性.最大生命值 *= 50;   // sturdy pieces, so the board stays crowded
            var go = GameObject.Instantiate(Assets.Load<Template>(record.英雄预设), tile.transform);
            go.transform.position = tile.transform.position;
            var hero = go.GetComponent<HeroBase>()!;
            if (!roster)
            {
                hero.被动技能列表.Add(new 被动_修改攻速 { 百分比 = 10 });
                hero.被动技能列表.Add(new 被动_趁其不备 { 百分比 = 20 });
                if (aura) hero.被动技能列表.Add(new 被动_爆炸艺术());
            }
            hero.赋值初始属性(record);
            hero.击杀回调.Add(_ => kills++);
            var type = hero.GetType();
            hero.攻击附带效果.Add((_, _) => { attacks++; struck.Add(type); });
            tile.添加新的棋子(hero, false);
            heroes.Add(hero);
            return hero;
        }
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var tile = battle?.获取瓦片(r, c) ?? 新瓦片(r, c);
                var record = roster ? all[(r * Columns + c) % all.Count].复制() : table.获取默认英雄数据((英雄种族)((r + c) % 6));
                Seat(tile, record, (r * Columns + c) % 3 == 0);
            }

        // The roster's front row meets the enemies: every 10 s it is placed over with the next nine types, so every
        // type takes its turn in front (and the replacement skills and deathrattles run as pieces are replaced).
        int frame = 0, nextType = 0;
        void Rotate()
        {
            if (!roster || ++frame % 600 != 0) return;
            for (int c = 0; c < Columns; c++)
            {
                var tile = battle!.获取瓦片(Rows - 1, c);
                if (tile is null) continue;
                Seat(tile, all[nextType++ % all.Count].复制(), false);
            }
        }

        var enemyTemplate = Assets.Load<Template>("普通小黑");
        var live = new List<EnemyBase>();
        int spawned = 0;
        void Spawn(float y)
        {
            var pos = new Vector3(X(GameRandom.Range(0, Columns)), y, 0);
            var obj = pool.GetPoolObject(enemyTemplate.name, enemyTemplate, null, pos, 0f, 1f);
            var e = obj.GetComponent<EnemyBase>()!;
            live.Add(e);
            battle?.所有的敌人.Add(obj);
            spawned++;
        }
        for (int i = 0; i < enemies; i++) Spawn(6f + 6f * i / enemies);
        void Refill()
        {
            for (int i = live.Count - 1; i >= 0; i--)
            {
                var e = live[i];
                if (!e.Exists() || e.bDead || !e.gameObject.activeSelf) live.RemoveAt(i);
                else if (e.transform.position.Y < -6f) { pool.AddObjectToPool(e.gameObject); live.RemoveAt(i); }
            }
            while (live.Count < enemies) Spawn(6f + GameRandom.Value * 3f);
            Rotate();
        }

        for (int i = 0; i < warmup; i++)
        {
            FrameLoop.Tick(1.0 / 60);
            Refill();
            // Once every piece has merged once, every other one is raised to grade 3 (its strongest patterns).
            if (roster && i == 30)
                for (int k = 0; k < heroes.Count; k += 2)
                    if (heroes[k].Exists() && !heroes[k].bDead) { heroes[k].LevelUp(); heroes[k].LevelUp(); heroes[k].更新品阶条(); }
        }
        int attacks0 = attacks, kills0 = kills, spawned0 = spawned;
        int gc0 = GC.CollectionCount(0);
        var stats = FrameStats.Run(0, frames, Refill);
        int standing = heroes.Count(x => x.Exists() && !x.bDead);
        var inv = CultureInfo.InvariantCulture;
        string name = roster ? "roster" : "heroes";
        int types = heroes.Select(x => x.GetType()).Distinct().Count();
        Console.WriteLine(string.Format(inv, "{0}: {1} frames at 1/60 s after {2} warm-up, {3} pieces placed of {4} types on {5} x {6} tiles, {7} enemies kept alive",
            name, frames, warmup, heroes.Count, types, Columns, Rows, enemies));
        Console.WriteLine(string.Format(inv, "  update: mean {0:F3} ms, worst {1:F3} ms per frame ({2:F0} frames/s)",
            stats.MeanMs, stats.WorstMs, 1000 / stats.MeanMs));
        Console.WriteLine(string.Format(inv, "  allocated: {0:F0} bytes per frame, {1} gen-0 collections",
            stats.BytesPerFrame, GC.CollectionCount(0) - gc0));
        Console.WriteLine(string.Format(inv, "  work: {0} hits, {1} kills, {2} spawns, {3} pieces standing, {4} contacts now",
            attacks - attacks0, kills - kills0, spawned - spawned0, standing, Physics2D.contactCount));
        Console.WriteLine(string.Format(inv, "  sound: at most {0} guarded effects ringing at once ({1} voices)",
            SoundManager.Instance.最多同时声部, SoundManager.变调声部数));
        if (!roster) return 0;
        var errors = h.Errors;
        // The three healers never strike; every other type should have landed hits.
        Console.WriteLine(string.Format(inv, "  types that landed hits: {0} of {1} (the healers only heal)", struck.Count, types));
        Console.WriteLine(string.Format(inv, "  errors logged: {0}", errors.Count));
        foreach (var e in errors.Take(5)) Console.WriteLine("    " + e.Message.Split('\n')[0]);
        return errors.Count == 0 ? 0 : 1;
    }

    private static float X(int c) => c - Columns * 0.5f + 0.5f;

    private static 瓦片 新瓦片(int r, int c)
    {
        var tileObj = new GameObject($"瓦片{r}_{c}");
        tileObj.transform.position = new Vector3(X(c), r - 4f, 0);
        var tile = tileObj.AddComponent<瓦片>();
        tile.行数 = r;
        tile.列数 = c;
        return tile;
    }
}
