using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Game.Tests.Combat;

namespace Tavo.Game.Tests.Heroes;

/// <summary>
/// The combat set-up plus the hero templates, a board of tiles (row r, column c at world (c, r)) and
/// recorders for sounds, effects and coins. Heroes are placed as the placement does: the template
/// instantiated under the tile, set up from a record, then seated.
/// </summary>
internal sealed class 英雄夹具 : IDisposable
{
    public readonly 战斗夹具 w;
    public readonly List<SoundType> 音效 = new();
    public readonly List<string> 特效 = new();
    public readonly List<Vector3> 金币 = new();
    public readonly List<(英雄数据 record, 角色属性 bonus)> 角色卡 = new();
    private readonly Dictionary<(int, int), 瓦片> _瓦片 = new();

    public 英雄夹具(int 关卡 = 1)
    {
        w = new 战斗夹具(关卡);
        英雄模板.注册();
        共享界面.注册模板();
        英雄表现.音效已播放 += 音效.Add;
        英雄表现.特效已显示 += (a, _) => 特效.Add(a);
        英雄表现.金币已生成 += 金币.Add;
        英雄表现.角色卡已请求 += (r, b) => 角色卡.Add((r, b));
    }

    public 战场 战场 => w.战场;
    public void Step(int n = 1) => w.h.Step(n);
    public void StepSeconds(double s) => w.h.StepSeconds(s);

    public 瓦片 瓦片(int 行, int 列)
    {
        if (_瓦片.TryGetValue((行, 列), out var t)) return t;
        var go = new GameObject($"瓦片{行}_{列}");
        go.transform.position = new Vector3(列, 行, 0);
        t = go.AddComponent<瓦片>();
        t.行数 = 行;
        t.列数 = 列;
        if (!战场.战场瓦片.TryGetValue(行, out var row)) 战场.战场瓦片[行] = row = new();
        row.Add(t);
        _瓦片[(行, 列)] = t;
        return t;
    }

    public static 英雄数据 记录(string 类型, 英雄种族 种族 = 英雄种族.瑞德, float 生命 = 100, float 伤害 = 10, float 间隔 = 1, int 范围 = 1, string 子弹 = "")
    {
        var r = new 英雄数据
        {
            英雄预设 = 英雄模板.地址(类型),
            英雄种族 = 种族,
            子弹 = 子弹,
            角色基础属性 = new 角色属性 { 最大生命值 = 生命, 伤害值 = 伤害, 攻击间隔 = 间隔, 攻击范围 = 范围 },
        };
        r.英雄文本数据.角色名称 = 类型;
        return r;
    }

    /// <summary>Places a hero of <paramref name="record"/> on the tile at (行, 列), as the placement does.</summary>
    public T 放置<T>(英雄数据 record, int 行, int 列, Action<T>? 设置前 = null) where T : HeroBase
    {
        var tile = 瓦片(行, 列);
        var go = GameObject.Instantiate(Assets.Load<Template>(record.英雄预设), tile.transform);
        go.transform.position = tile.transform.position;
        var hero = go.GetComponent<T>()!;
        设置前?.Invoke(hero);
        hero.赋值初始属性(record);
        tile.添加新的棋子(hero, false);
        return hero;
    }

    public T 放置<T>(int 行, int 列, 英雄种族 种族 = 英雄种族.瑞德, float 生命 = 100, float 伤害 = 10, float 间隔 = 1, int 范围 = 1, Action<T>? 设置前 = null) where T : HeroBase =>
        放置(记录(typeof(T).Name, 种族, 生命, 伤害, 间隔, 范围, 子弹默认(typeof(T).Name)), 行, 列, 设置前);

    // Every piece gets a projectile template as its record would: the visuals for the two that draw theirs,
    // an arrow or an icicle for the rest (melee pieces never fire it).
    private static string 子弹默认(string 类型) => 类型 switch
    {
        "贝尔斯" => 英雄模板.斩击地址,
        "艾德温" => 英雄模板.艾德温爆炸地址,
        "索林斯" => CombatTemplates.投射物地址("冰锥"),
        _ => CombatTemplates.投射物地址("箭"),
    };

    /// <summary>The projectiles in flight (active), in creation order.</summary>
    public static List<投射物> 飞行中() => GameObject.FindObjectsOfType<投射物>().Where(p => p.gameObject.activeInHierarchy).ToList();

    /// <summary>Active effect objects named <paramref name="name"/> (instances carry their template's name).</summary>
    public static int 活动特效(string name) =>
        GameObject.FindObjectsOfType<SpriteRenderer>().Count(r => r.gameObject.activeInHierarchy && r.gameObject.name == name);

    /// <summary>The angle of a projectile's flight from straight up (degrees, counter-clockwise positive).</summary>
    public static float 角度(投射物 p) => MathF.Round(MathF.Atan2(-p.飞行方向.X, p.飞行方向.Y) * 180f / MathF.PI, 2);

    /// <summary>Steps until the hero's zones and bar exist and its first merge is done.</summary>
    public void 等待就绪(HeroBase hero) =>
        w.h.RunUntil(() => hero.Level >= 1 && hero.前方英雄索敌检测.Exists() && hero.后方英雄索敌检测.Exists(), 20);

    /// <summary>A standing enemy (it neither moves nor attacks) with the given health.</summary>
    public EnemyBase 敌人(Vector3 pos, float 生命 = 1000)
    {
        var e = w.生成敌人(pos);
        w.h.Step();
        e.角色修正属性.最大生命值 = 生命 - e.角色基础属性.最大生命值;
        e.剩余血量 = 生命;
        e.能力状态[能状态.能移动] = false;
        e.能力状态[能状态.能攻击] = false;
        e.transform.position = pos;
        return e;
    }

    /// <summary>Records the damage value of every hit <paramref name="target"/> takes (before the level cut).</summary>
    public static List<(float 伤害, 伤害类型 类型)> 记录受击(CharacterBase target)
    {
        var list = new List<(float, 伤害类型)>();
        target.受击附带效果.Add((_, d) => list.Add((d.伤害值, d.伤害类型)));
        return list;
    }

    public void Dispose() => w.Dispose();
}
