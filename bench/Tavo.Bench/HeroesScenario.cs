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
/// The hero side under load: a crowded 9-column board (rows 0-5 full, 54 pieces of the six default heroes set
/// up and seated as the placement does, with their zones, auras, bars and first merges; every piece hands two
/// aura passives to its neighbours and a third of them carry a kill blast), against enemies kept alive at a
/// count (each that dies or walks off the bottom is replaced above the board). Stepped headless at 1/60 s after a
/// warm-up; reports frame cost (mean, worst) and bytes allocated per frame.
/// Options: --frames N (default 6000), --warmup N (default 600), --enemies N (default 200), --seed N.
/// </summary>
public static class HeroesScenario
{
    private const int Columns = 9, Rows = 6;

    public static int Run(string[] args)
    {
        int frames = Options.Int(args, "--frames", 6000);
        int warmup = Options.Int(args, "--warmup", 600);
        int enemies = Options.Int(args, "--enemies", 200);
        int seed = Options.Int(args, "--seed", 1);

        using var h = new EngineHarness();
        GameRuntime.Reset();
        GameRandom.Seed(seed);
        Bootstrap.注册层和标签();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        ConfigManager.默认表 = 表加载器.加载全部(表加载器.默认数据目录);
        MainManager.创建主物体();
        DataManager.当前玩家数据.当前关卡ID = 5;
        new GameObject("SceneHost").AddComponent<CanBeDestroyMainManager>();
        var pool = PoolManager.Instance!;
        _ = BuffManager.Instance!;

        int attacks = 0, kills = 0;
        var heroes = new List<HeroBase>();
        var table = ConfigManager.Instance.HeroData;
        for (int r = 0; r < Rows; r++)
        {
            for (int c = 0; c < Columns; c++)
            {
                var tileObj = new GameObject($"瓦片{r}_{c}");
                tileObj.transform.position = new Vector3(X(c), r - 4f, 0);
                var tile = tileObj.AddComponent<瓦片>();
                tile.行数 = r;
                tile.列数 = c;
                var record = table.获取默认英雄数据((英雄种族)((r + c) % 6));
                record.角色基础属性.最大生命值 *= 50;   // sturdy pieces, so the board stays crowded
                var go = GameObject.Instantiate(Assets.Load<Template>(record.英雄预设), tile.transform);
                go.transform.position = tileObj.transform.position;
                var hero = go.GetComponent<HeroBase>()!;
                hero.被动技能列表.Add(new 被动_修改攻速 { 百分比 = 10 });
                hero.被动技能列表.Add(new 被动_趁其不备 { 百分比 = 20 });
                if ((r * Columns + c) % 3 == 0) hero.被动技能列表.Add(new 被动_爆炸艺术());
                hero.赋值初始属性(record);
                hero.击杀回调.Add(_ => kills++);
                hero.攻击附带效果.Add((_, _) => attacks++);
                tile.添加新的棋子(hero, false);
                heroes.Add(hero);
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
        }

        for (int i = 0; i < warmup; i++) { FrameLoop.Tick(1.0 / 60); Refill(); }
        int attacks0 = attacks, kills0 = kills, spawned0 = spawned;
        int gc0 = GC.CollectionCount(0);
        var stats = FrameStats.Run(0, frames, Refill);
        int standing = heroes.Count(x => x.Exists() && !x.bDead);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "heroes: {0} frames at 1/60 s after {1} warm-up, {2} pieces on {3} x {4} tiles, {5} enemies kept alive",
            frames, warmup, heroes.Count, Columns, Rows, enemies));
        Console.WriteLine(string.Format(inv, "  update: mean {0:F3} ms, worst {1:F3} ms per frame ({2:F0} frames/s)",
            stats.MeanMs, stats.WorstMs, 1000 / stats.MeanMs));
        Console.WriteLine(string.Format(inv, "  allocated: {0:F0} bytes per frame, {1} gen-0 collections",
            stats.BytesPerFrame, GC.CollectionCount(0) - gc0));
        Console.WriteLine(string.Format(inv, "  work: {0} hits, {1} kills, {2} spawns, {3} pieces standing, {4} contacts now",
            attacks - attacks0, kills - kills0, spawned - spawned0, standing, Physics2D.contactCount));
        Console.WriteLine(string.Format(inv, "  sound: at most {0} guarded effects ringing at once ({1} voices)",
            SoundManager.Instance.最多同时声部, SoundManager.变调声部数));
        return 0;
    }

    private static float X(int c) => c - Columns * 0.5f + 0.5f;

}
