using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Combat;

/// <summary>A floating number asked for.</summary>
internal sealed record 飘字(string Text, Vector3 Pos, 飘字方向 Dir, float Scale, Color Color);

/// <summary>
/// A battle's worth of combat set-up for one test: reset engine and game, the combat templates and
/// layers, the main object with the player data at a level, the scene host with its pool, and a
/// battle controller. Floating numbers are recorded.
/// </summary>
internal sealed class 战斗夹具 : IDisposable
{
    public readonly EngineHarness h;
    public readonly MainManager Main;
    public readonly 战场 战场;
    public readonly PoolManager Pool;
    public readonly List<飘字> 飘字 = new();

    public 战斗夹具(int 关卡 = 1)
    {
        h = 测试环境.新建();
        玩家数据钩子.当前时间 = () => new DateTime(2026, 12, 26, 9, 0, 0);
        Bootstrap.注册层和标签();
        CombatTemplates.Register();
        Main = MainManager.创建主物体();
        DataManager.当前玩家数据.当前关卡ID = 关卡;
        new GameObject("SceneHost").AddComponent<CanBeDestroyMainManager>();
        Pool = PoolManager.Instance!;
        战场 = new GameObject("战场").AddComponent<战场>();
        DamagePopupsUI.已请求 += (t, p, d, s, c) => 飘字.Add(new 飘字(t, p, d, s, c));
    }

    public int 关卡
    {
        get => DataManager.当前玩家数据.当前关卡ID;
        set => DataManager.当前玩家数据.当前关卡ID = value;
    }

    /// <summary>An enemy of <paramref name="name"/> from the pool at <paramref name="pos"/>, listed as live.</summary>
    public EnemyBase 生成敌人(Vector3 pos, string name = "普通小黑")
    {
        var obj = Pool.GetPoolObject(name, Assets.Load<Template>(name), null, pos, 0f, 1f);
        战场.所有的敌人.Add(obj);
        return obj.GetComponent<EnemyBase>()!;
    }

    /// <summary>A test hero on the hero layer, set up, with both search zones of range <paramref name="range"/> when asked.</summary>
    public 测试英雄 放英雄(Vector3 pos, float 生命 = 100, float 伤害 = 10, float 间隔 = 1, int range = 1, bool zones = false)
    {
        var go = new GameObject("测试英雄");
        go.layer = Layers.NameToLayer(StaticType.HeroLayerName);
        go.transform.position = pos;
        go.AddComponent<BoxCollider>();
        var hero = go.AddComponent<测试英雄>();
        hero.角色基础属性 = new 运行时角色属性 { 最大生命值 = 生命, 伤害值 = 伤害, 攻击间隔 = 间隔, 攻击范围 = range };
        hero.Init();
        if (zones)
        {
            var t = Assets.Load<Template>(CombatTemplates.HeroSearchTrigger);
            float off = ((range - 1) * 0.5f + 0.25f) * StaticType.格子间距;
            var front = t.Instantiate(go.transform);
            front.transform.localPosition = new Vector3(0, off, 0);
            front.transform.localScale = new Vector3(1, range - 0.5f, 1);
            var rear = t.Instantiate(go.transform);
            rear.transform.localPosition = new Vector3(0, -off, 0);
            rear.transform.localScale = new Vector3(1, range - 0.5f, 1);
            hero.前方英雄索敌检测 = front.GetComponent<英雄索敌触发器>();
            hero.后方英雄索敌检测 = rear.GetComponent<英雄索敌触发器>();
        }
        return hero;
    }

    /// <summary>Runs frames until the enemy's search zone has loaded.</summary>
    public void 等待索敌(EnemyBase e) => h.RunUntil(() => e.敌人索敌触发器.Exists(), 10);

    public void Dispose() => h.Dispose();
}

/// <summary>A hero double: its attack hits its target at once; projectile touches count as the test says.</summary>
internal sealed class 测试英雄 : HeroBase
{
    public int 攻击次数;
    public Func<投射物, CharacterBase, bool> 命中 = (_, _) => true;
    public readonly List<CharacterBase> 被投射物碰到 = new();
    public readonly List<(string what, HeroBase who)> 被动调用 = new();

    public override void 攻击()
    {
        攻击次数++;
        if (!目标敌人.Exists()) return;
        刷新伤害类();
        对角色施加伤害(目标敌人!, _伤害类!);
        执行攻击表现();
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }

    // The double keeps the health a test gives it: no first merge (merging is tested with the heroes).
    public override void AddExp() { }

    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase)
    {
        被投射物碰到.Add(characterBase);
        return 命中(投射物, characterBase);
    }

    public override void 添加被动效果(HeroBase heroBase) => 被动调用.Add(("添加", heroBase));
    public override void 移除被动效果(HeroBase heroBase) => 被动调用.Add(("移除", heroBase));
}

/// <summary>The battle HUD double: counts the new-enemy cards.</summary>
internal sealed class 测试GameUI : GameUI
{
    public readonly List<(Sprite? sprite, string text)> 新敌人 = new();
    public override void 显示新敌人信息(Sprite? 敌人缩略图, string _敌人描述) => 新敌人.Add((敌人缩略图, _敌人描述));
}
