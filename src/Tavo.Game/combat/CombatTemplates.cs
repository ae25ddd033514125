using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// The templates of the combat units by address (search zones, passive aura, death ghost, health bar,
/// projectiles, buff visuals, the enemy types built so far) and the physics layers they live on.
/// Bootstrap calls <see cref="Register"/> once before the tables are read.
/// </summary>
public static class CombatTemplates
{
    public const string HeroSearchTrigger = "HeroSearchTrigger";
    public const string 被动触发器 = "被动触发器";
    public const string 血条地址 = "血条";
    public const string 血条经验点 = "血条经验点";

    /// <summary>Layers of the zones, the aura and the projectiles; bodies are on "Enemy" and "Hero".</summary>
    public const string 敌人索敌Layer = "敌人索敌";
    public const string 英雄索敌Layer = "英雄索敌";
    public const string 被动光环Layer = "被动光环";
    public const string 投射物Layer = "投射物";

    /// <summary>Projectile addresses by kind; each is drawn with "bullet/&lt;kind&gt;".</summary>
    public static readonly IReadOnlyList<string> 投射物种类 = ["箭", "法球", "圣光", "长矛", "冰锥"];
    public static string 投射物地址(string kind) => "投射物/" + kind;

    /// <summary>Buff visuals by address; each is drawn with "fx/&lt;address&gt;".</summary>
    public static readonly IReadOnlyList<string> 增益特效 = ["眩晕", "燃烧", "减速", "定身", "无敌", "治疗", "攻速增加"];

    /// <summary>The design values of an enemy type's template.</summary>
    public sealed record 敌人模板数据(角色属性 属性, 伤害类型 伤害类型, string 故事, string? 攻击音效 = null);

    public static readonly IReadOnlyDictionary<string, 敌人模板数据> 敌人数据 = new Dictionary<string, 敌人模板数据>
    {
        ["普通小黑"] = new(
            new 角色属性 { 最大生命值 = 30, 伤害值 = 6, 攻击间隔 = 1.2f, 攻速 = 0, 攻击范围 = 1, 移动速度 = 0.4f },
            伤害类型.物理伤害,
            "最常见的小黑。它们成群结队，一步一步走向防线，挡路的棋子会挨上一拳。",
            SoundNames.HitPhysical),
    };

    public static void Register()
    {
        注册层();
        Assets.Register(EnemyBase.索敌触发器地址, new Template(EnemyBase.索敌触发器地址, root =>
        {
            root.layer = Layers.NameToLayer(敌人索敌Layer);
            root.AddComponent<BoxCollider>().size = new Vector2(0.6f, 1f);
            root.AddComponent<敌人索敌触发器>();
        }));
        Assets.Register(HeroSearchTrigger, new Template(HeroSearchTrigger, root =>
        {
            root.layer = Layers.NameToLayer(英雄索敌Layer);
            root.AddComponent<BoxCollider>().size = new Vector2(0.6f, 1f);
            root.AddComponent<英雄索敌触发器>();
        }));
        Assets.Register(被动触发器, new Template(被动触发器, root =>
        {
            root.layer = Layers.NameToLayer(被动光环Layer);
            root.AddComponent<CircleCollider>().radius = 英雄被动触发器.半径;
            root.AddComponent<英雄被动触发器>();
        }));
        Assets.Register(EnemyBase.死亡鬼魂地址, new Template(EnemyBase.死亡鬼魂地址, root =>
        {
            var sr = root.AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite("fx/死亡鬼魂", 0.8f, 0.8f);
            sr.sortingOrder = 5;
            root.AddComponent<死亡鬼魂>().spriteRenderer = sr;
        }));
        Assets.Register(血条地址, 血条模板);
        foreach (var kind in 投射物种类)
        {
            string address = 投射物地址(kind);
            Assets.Register(address, new Template(address, root =>
            {
                root.layer = Layers.NameToLayer(投射物Layer);
                var c = root.AddComponent<CircleCollider>();
                c.radius = 0.15f;
                c.continuous = true;
                root.AddComponent<投射物>().命中音效 = 战斗表现.音效(kind is "箭" or "长矛" ? SoundNames.HitPhysical : SoundNames.HitMagic);
                // The bullet pictures point to +x; the projectile flies along its local up.
                var render = new GameObject("render", root.transform);
                render.transform.localAngle = 90f;
                var sr = render.AddComponent<SpriteRenderer>();
                sr.sprite = new Sprite("bullet/" + kind, 0.5f, 0.25f);
                sr.sortingOrder = 30;
            }));
        }
        foreach (var fx in 增益特效)
        {
            Assets.Register(fx, new Template(fx, root =>
            {
                var sr = root.AddComponent<SpriteRenderer>();
                sr.sprite = new Sprite("fx/" + fx, 0.9f, 0.9f);
                sr.sortingOrder = 15;
            }));
        }
        foreach (var (name, data) in 敌人数据)
            Assets.Register(name, 敌人模板(name, data));
    }

    private static readonly Template 经验点模板 = new(血条经验点, root =>
    {
        var sr = root.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite("ui/star/off", 0.14f, 0.14f);
        sr.sortingOrder = 22;
    });

    private static readonly Template 血条模板 = new(血条地址, root =>
    {
        var bar = root.AddComponent<血条>();
        SpriteRenderer Part(string name, string sprite, Vector2 size, float y, int order)
        {
            var go = new GameObject(name, root.transform);
            go.transform.localPosition = new Vector3(0f, y, 0f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite(sprite, size.X, size.Y);
            sr.sortingOrder = order;
            return sr;
        }
        Part("背景", "ui/hp/back", new Vector2(0.8f, 0.12f), 0.5f, 19);
        bar.血条Renderer = Part("血", "ui/hp/fill", new Vector2(0.78f, 0.09f), 0.5f, 20);
        bar.CD条Renderer = Part("CD", "ui/hp/cd", new Vector2(0.78f, 0.04f), 0.42f, 20);
        var exp = new GameObject("ExpRoot", root.transform);
        exp.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        bar.ExpRoot = exp.transform;
        bar.ExpItem = 经验点模板;
        bar.激活图 = new Sprite("ui/star/on", 0.14f, 0.14f);
        bar.未激活图 = new Sprite("ui/star/off", 0.14f, 0.14f);
    });

    /// <summary>An enemy template: body box on "Enemy", the type's component with its design values, its picture on a child.</summary>
    public static Template 敌人模板(string name, 敌人模板数据 data) => new(name, root =>
    {
        root.layer = Layers.NameToLayer(StaticType.EnemyLayerName);
        root.AddComponent<BoxCollider>().size = new Vector2(0.8f, 0.8f);
        var type = typeof(CombatTemplates).Assembly.GetType("Tavo.Combat." + name)
            ?? throw new InvalidOperationException($"No enemy class {name}");
        var enemy = (EnemyBase)root.AddComponent(type);
        enemy.角色基础属性.数据转换(data.属性);
        enemy.伤害类型 = data.伤害类型;
        enemy.敌人故事描述 = data.故事;
        enemy.攻击音效 = data.攻击音效 is null ? null : 战斗表现.音效(data.攻击音效);
        var render = new GameObject("render", root.transform);
        var sr = render.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(SpriteNames.EnemyFrame(name, SpriteNames.Walk, 0), 0.9f, 0.9f);
        sr.sortingOrder = 10;
        render.AddComponent<Animator>().controller = 敌人动画(name);
    });

    private static readonly Dictionary<string, AnimatorController> s_敌人动画 = new();

    /// <summary>
    /// An enemy type's states: the walk (looping) and the attack (its second clip, sped up by
    /// "ATKSpeed", back to the walk when it ends), from the type's painted frames.
    /// </summary>
    public static AnimatorController 敌人动画(string name)
    {
        lock (s_敌人动画)
        {
            if (s_敌人动画.TryGetValue(name, out var c)) return c;
            AnimationClip Clip(string state, bool loop)
            {
                var frames = new Sprite?[SpriteNames.EnemyFrameCount[state]];
                for (int i = 0; i < frames.Length; i++) frames[i] = new Sprite(SpriteNames.EnemyFrame(name, state, i), 0.9f, 0.9f);
                return AnimationClip.FromFrames(name + "/" + state, frames, 1f / SpriteNames.FrameSeconds[state], loop);
            }
            c = new AnimatorController(name, new[]
            {
                new AnimatorState(StaticType.移动动画状态机名称, Clip(SpriteNames.Walk, true)),
                new AnimatorState(StaticType.攻击动画状态机名称, Clip(SpriteNames.Attack, false), speedParameter: CharacterBase.AtkSpeed,
                    next: StaticType.移动动画状态机名称),
            }, StaticType.移动动画状态机名称);
            s_敌人动画[name] = c;
            return c;
        }
    }

    /// <summary>
    /// Zones see only the opposing bodies, the aura only hero bodies, projectiles the bodies of both sides;
    /// bodies of one side do not touch each other.
    /// </summary>
    public static void 注册层()
    {
        int enemy = Layers.Register(StaticType.EnemyLayerName);
        int hero = Layers.Register(StaticType.HeroLayerName);
        Layers.Register(StaticType.瓦片LayerName);
        void Only(string layer, int with)
        {
            int l = Layers.Register(layer);
            for (int i = 0; i < 32; i++) Physics2D.SetLayerCollision(l, i, false);
            Physics2D.SetLayerCollision(l, with, true);
        }
        Only(敌人索敌Layer, hero);
        Only(英雄索敌Layer, enemy);
        Only(被动光环Layer, hero);
        // Projectiles meet both sides' bodies: the owner decides what a touch is (the healing shots heal heroes).
        Only(投射物Layer, enemy);
        Physics2D.SetLayerCollision(Layers.NameToLayer(投射物Layer), hero, true);
        Physics2D.SetLayerCollision(enemy, enemy, false);
        Physics2D.SetLayerCollision(hero, hero, false);
    }
}
