/*
 * Times the frame loop on a battle assembled by hand, with no battle scene loaded. Run starts the
 * engine, registers layers and templates, creates the managers and the battle object, then places
 * 27 attackers and the enemies; templates must be registered before the first load, and the level
 * set before any unit is made. The nested hero class deals the damage and counts attacks and kills
 * in static fields. Local functions top up the battle's own enemy list after each tick, and
 * FrameStats.Run does the measured part once Run has ticked through the warm-up.
 */
using System.Globalization;
using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Bench;

/// <summary>
/// The combat units under load: a 9-column board, 200 plain enemies kept alive (every one that dies is
/// replaced at a random spawn point above the board), walking down onto two rows of melee attackers and
/// a row of archers whose arrows pierce; every hit slows its target, every fourth sets it on fire, and
/// the attackers regenerate. Level 5, so enemies are scaled and take the level cut. Stepped headless at
/// 1/60 s after a warm-up; reports frame cost (mean, worst) and bytes allocated per frame.
/// Options: --frames N (default 6000), --warmup N (default 600), --enemies N (default 200), --seed N.
/// </summary>
public static class CombatScenario
{
    private const int Columns = 9;

    private sealed class 基准英雄 : HeroBase
    {
        /// <summary>
        /// Shared by all attackers and counted from the first warm-up frame, so Run subtracts a
        /// snapshot to report the measured frames alone.
        /// </summary>
        public static int 攻击数, 击杀数;
        public bool 射手;
        private int _n;
        /// <summary>
        /// One buff object serves every attacker, so a hit does not build a new one.
        /// </summary>
        private static readonly Buff s_减速 = new(new 减速 { Logic类型 = Logic存在类型.计时, 持续时间 = 1.5f, 叠加类型 = Logic叠加类型.刷新, 减速百分比 = -40 },
            new Effect { effectName = "减速", effectObject = "减速" });
        private static readonly Buff s_点燃 = new(new 点燃 { Logic类型 = Logic存在类型.计时, 持续时间 = 2f, 叠加类型 = Logic叠加类型.刷新, 每秒点燃伤害百分比 = 30 },
            new Effect { effectName = "燃烧", effectObject = "燃烧" });

        public override void Init()
        {
            base.Init();
            击杀回调.Add(_ => 击杀数++);
        }

        public override void 攻击()
        {
            攻击数++;
            // The attack is already counted here, so the reported total includes attacks that
            // found no living target.
            if (!目标敌人.Exists()) return;
            // Comes before both branches because _伤害类 is read without a null check, by melee just
            // below and by 投射物命中时触发 when an arrow lands.
            刷新伤害类();
            if (射手)
            {
                string address = CombatTemplates.投射物地址("箭");
                var obj = PoolManager.Instance!.GetPoolObject(address, Assets.Load<Template>(address), null, transform.position, 0f, 1f);
                obj.GetComponent<投射物>()!.Init(this, 8f, 2, Vector3.UnitY, 2f);
            }
            else
            {
                对角色施加伤害(目标敌人!, _伤害类!);
            }
            执行攻击表现();
        }

        public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类)
        {
            var bm = BuffManager.Instance!;
            bm.AddBuff(伤害目标, s_减速);
            // The counter belongs to the attacker, not the target: its hits 4, 8, 12 and so on
            // ignite whichever enemy they land on.
            if (++_n % 4 == 0)
            {
                ((点燃)s_点燃.logicBase!).伤害来源 = this;
                // The damage source was written into the shared s_点燃 logic just before this call,
                // since all attackers use that one object; keep the two steps together and in this
                // order.
                bm.AddBuff(伤害目标, s_点燃);
            }
        }

        public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
        {
            // Returning false without damage covers everything that is not an enemy, and enemies
            // already dead.
            if (characterBase is not EnemyBase e || e.bDead) return false;
            var d = 伤害类.借(_伤害类!.伤害值, _伤害类.伤害类型);   // each pierced enemy takes its own copy
            // The finally block gives the borrowed object back even if dealing damage throws; d
            // must not be used or stored after that.
            try { 对角色施加伤害(e, d); }
            finally { 伤害类.还(d); }
            return true;
        }
    }

    public static int Run(string[] args)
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
        CombatTemplates.Register();
        MainManager.创建主物体();
        DataManager.当前玩家数据.当前关卡ID = 5;
        new GameObject("SceneHost").AddComponent<CanBeDestroyMainManager>();
        var pool = PoolManager.Instance!;
        _ = BuffManager.Instance!;
        var bf = new GameObject("战场").AddComponent<战场>();
        bf.修正后列数值 = Columns;
        // Ten empty waves make the wave number set below a valid position in the list while adding
        // no enemies of their own.
        for (int i = 0; i < 10; i++) bf.敌人波次列表.Add(new());
        bf.当前敌人波次 = 3;

        var regen = new Buff(new 时间内持续回血 { Logic类型 = Logic存在类型.永久, 每秒回复百分比 = 4 }, new Effect { effectName = "治疗", effectObject = "治疗" });
        var heroTemplate = Assets.Load<Template>(CombatTemplates.HeroSearchTrigger);
        for (int c = 0; c < Columns; c++)
        {
            for (int row = 0; row < 3; row++)
            {
                var go = new GameObject("基准英雄");
                go.layer = Layers.NameToLayer(StaticType.HeroLayerName);
                // Rows 0, 1 and 2 stand at y = -4, -3 and -2, so the archers are furthest from the
                // enemies coming down.
                go.transform.position = new Vector3(X(c), row - 4f, 0);
                go.AddComponent<BoxCollider>();
                var hero = go.AddComponent<基准英雄>();
                hero.射手 = row == 0;   // archers behind two rows of melee
                int range = hero.射手 ? 4 : 1;
                hero.角色基础属性 = new() { 最大生命值 = 20000, 伤害值 = 30, 攻击间隔 = hero.射手 ? 0.8f : 0.6f, 攻击范围 = range };
                hero.Init();
                // The offset is half the zone's height, range - 0.5, so a template one unit high
                // has its near edge on the hero. Range 4 gives offset 1.75 and height 3.5; range 1
                // gives 0.25 and 0.5. The rear zone mirrors the front one.
                float off = (range - 1) * 0.5f + 0.25f;
                var front = heroTemplate.Instantiate(go.transform);
                front.transform.localPosition = new Vector3(0, off, 0);
                front.transform.localScale = new Vector3(1, range - 0.5f, 1);
                var rear = heroTemplate.Instantiate(go.transform);
                rear.transform.localPosition = new Vector3(0, -off, 0);
                rear.transform.localScale = new Vector3(1, range - 0.5f, 1);
                hero.前方英雄索敌检测 = front.GetComponent<英雄索敌触发器>();
                hero.后方英雄索敌检测 = rear.GetComponent<英雄索敌触发器>();
                BuffManager.Instance!.AddBuff(hero, regen);
            }
        }

        var enemyTemplate = Assets.Load<Template>("普通小黑");
        int spawned = 0;
        // Adding the object to the battle's list is what makes it count as alive for Refill.
        void Spawn(float y)
        {
            var pos = new Vector3(X(GameRandom.Range(0, Columns)), y, 0);
            var obj = pool.GetPoolObject(enemyTemplate.name, enemyTemplate, null, pos, 0f, 1f);
            bf.所有的敌人.Add(obj);
            spawned++;
        }
        // Spreads the first enemies evenly downwards from y = 10, so fighting starts at once. With
        // 200, number 0 stands at 10, number 100 at 3 and number 199 at about -3.9, level with the
        // archers.
        for (int i = 0; i < enemies; i++) Spawn(10f - 14f * i / enemies);
        void Refill()
        {
            // Spawn lengthens the list by one each time, so starting at the current count fills
            // exactly the shortfall. Nothing in this method removes entries; the count drops only
            // when the battle code takes an enemy out.
            for (int i = bf.所有的敌人.Count; i < enemies; i++) Spawn(10f + GameRandom.Value);
        }

        // The warm-up runs here, and FrameStats.Run is given 0 warm-up frames, so that the
        // snapshots below fall exactly between warming up and measuring.
        for (int i = 0; i < warmup; i++) { FrameLoop.Tick(1.0 / 60); Refill(); }
        int attacks0 = 基准英雄.攻击数, kills0 = 基准英雄.击杀数, spawned0 = spawned;
        int gc0 = GC.CollectionCount(0);
        long liveLogics = 0;
        // The refill and the count of logics run in the callback, so their time stays out of the
        // frame cost, but bytes they allocate are included in the figure per frame.
        var stats = FrameStats.Run(0, frames, () =>
        {
            Refill();
            foreach (var list in BuffManager.Instance!.logics.Values) liveLogics += list.Count;
        });
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "combat: {0} frames at 1/60 s after {1} warm-up, {2} enemies kept alive on {3} columns, {4} attackers",
            frames, warmup, enemies, Columns, Columns * 3));
        Console.WriteLine(string.Format(inv, "  update: mean {0:F3} ms, worst {1:F3} ms per frame ({2:F0} frames/s)",
            stats.MeanMs, stats.WorstMs, 1000 / stats.MeanMs));
        Console.WriteLine(string.Format(inv, "  allocated: {0:F0} bytes per frame, {1} gen-0 collections",
            stats.BytesPerFrame, GC.CollectionCount(0) - gc0));
        // The logics are summed over all measured frames and divided by their number, while the
        // contacts are a single reading after the last frame.
        Console.WriteLine(string.Format(inv, "  work: {0} attacks, {1} kills, {2} spawns, {3:F1} live logics and {4} contacts on average/now",
            基准英雄.攻击数 - attacks0, 基准英雄.击杀数 - kills0, spawned - spawned0, (double)liveLogics / frames, Physics2D.contactCount));
        return 0;
    }

    /// <summary>
    /// Centres the columns on x = 0: with nine, column 0 lies at -4, column 4 at 0 and column 8 at
    /// 4.
    /// </summary>
    private static float X(int c) => c - Columns * 0.5f + 0.5f;

}
