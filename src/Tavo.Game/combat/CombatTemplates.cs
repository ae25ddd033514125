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

    /// <summary>The size of an enemy's picture in world units (width and height).</summary>
    public const float 敌人图片尺寸 = 0.9f;

    /// <summary>An enemy type's still picture, as its codex entry and new-enemy card show it.</summary>
    public static Sprite 敌人图片(string name) => new(SpriteNames.Enemy(name), 敌人图片尺寸, 敌人图片尺寸);

    /// <summary>
    /// The design values of an enemy type's template; <paramref name="类名"/> names the class when it differs from the
    /// template's name (the summoned enemy is a plain one).
    /// </summary>
    public sealed record 敌人模板数据(角色属性 属性, 伤害类型 伤害类型, string 故事, string? 攻击音效 = null, string? 类名 = null);

    private static 角色属性 属性(float hp, float dmg, float interval, float speed, int range = 1) => new()
    {
        最大生命值 = hp, 伤害值 = dmg, 攻击间隔 = interval, 攻速 = 0, 攻击范围 = range, 移动速度 = speed,
    };

    /// <summary>The summoner's call-up: a plain enemy with its own picture and smaller numbers.</summary>
    public const string 被召唤的小黑 = "被召唤的小黑";

    public static readonly IReadOnlyDictionary<string, 敌人模板数据> 敌人数据 = new Dictionary<string, 敌人模板数据>
    {
        ["普通小黑"] = new(属性(30, 6, 1.2f, 0.4f), 伤害类型.物理伤害,
            "最常见的小黑。它们成群结队，一步一步走向防线，挡路的棋子会挨上一拳。", SoundNames.HitPhysical),
        ["冲锋小黑"] = new(属性(26, 5, 1.2f, 0.8f), 伤害类型.物理伤害,
            "冲锋小黑跑得飞快，停不下来：就算倒下了，它的身体还会顺着惯性往前滑上好一段，直到撞上还站着的棋子。", SoundNames.HitPhysical),
        ["反伤小黑"] = new(属性(40, 5, 1.2f, 0.35f), 伤害类型.物理伤害,
            "浑身长满尖刺的小黑。用刀剑和拳头打它的人，会被扎回一半的伤害；法术打它倒是安全。", SoundNames.HitPhysical),
        ["召唤小黑"] = new(属性(30, 0, 10f, 0.3f, 2), 伤害类型.魔法伤害,
            "召唤小黑自己从不出手。一旦看见棋子，它就一遍又一遍地念咒，把更多的小黑叫到身边。先打倒它！", SoundNames.HitMagic),
        [被召唤的小黑] = new(属性(10, 2, 1f, 0.45f), 伤害类型.物理伤害,
            "被召唤出来的小个子，又弱又急躁。", SoundNames.HitPhysical, nameof(普通小黑)),
        ["幽灵小黑"] = new(属性(25, 6, 1.2f, 0.45f), 伤害类型.魔法伤害,
            "幽灵小黑走路的时候是半透明的，箭矢和目光都会从它身上穿过去。只有它停下来动手时，才能打到它。", SoundNames.HitMagic),
        ["易怒小黑"] = new(属性(45, 7, 1.4f, 0.35f), 伤害类型.物理伤害,
            "易怒小黑脾气很坏。血量掉到一半时它会暴怒：浑身通红，跑得飞快，出手也快得多。", SoundNames.HitPhysical),
        ["木盾牌小黑"] = new(属性(40, 6, 1.2f, 0.35f), 伤害类型.物理伤害,
            "举着木盾牌的小黑，从正面打它只有一半伤害；可它的背后毫无防备，从后面打会受到双倍伤害。", SoundNames.HitPhysical),
        ["爆破小黑"] = new(属性(30, 4, 1.2f, 0.45f), 伤害类型.物理伤害,
            "背着炸药桶的小黑。倒下时会轰的一声炸开，身边一格内的棋子都会受到它五倍的伤害。", SoundNames.HitPhysical),
        ["盔甲小黑"] = new(属性(45, 6, 1.3f, 0.3f), 伤害类型.物理伤害,
            "穿着铁甲的小黑，刀剑和箭矢只能造成四分之三的伤害，对法术却毫无办法。", SoundNames.HitPhysical),
        ["跳跃小黑"] = new(属性(30, 6, 1.2f, 0.45f), 伤害类型.物理伤害,
            "跳跃小黑遇到第一个挡路的棋子时，会化作一团烟雾，从它头顶跳过去，落在它身后一格。每条命只跳一次。", SoundNames.HitPhysical),
        ["遁地小黑"] = new(属性(35, 7, 1.2f, 0.4f), 伤害类型.物理伤害,
            "遁地小黑在地下行进，谁也碰不到它。直到它钻出地面打出第一击，才会一直留在地面上。", SoundNames.HitPhysical),
    };

    /// <summary>Effects the enemy types show by address, with their sizes.</summary>
    private static readonly (string address, string sprite, float size)[] 敌人特效 =
    [
        (召唤小黑.召唤特效地址, "fx/召唤特效", 1.2f),
        (爆破小黑.爆炸特效地址, "fx/爆破小黑爆炸特效", 2f),
    ];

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
        foreach (var (address, sprite, size) in 敌人特效)
            Assets.Register(address, new Template(address, root =>
            {
                var sr = root.AddComponent<SpriteRenderer>();
                sr.sprite = new Sprite(sprite, size, size);
                sr.sortingOrder = 16;
            }));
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

    /// <summary>
    /// An enemy template: body box on "Enemy", the type's component with its design values, its picture on a child,
    /// and the parts of its type (the summoner's call-up, the rage visual, the jumper's smoke, the burrower's two
    /// animators).
    /// </summary>
    public static Template 敌人模板(string name, 敌人模板数据 data) => new(name, root =>
    {
        root.layer = Layers.NameToLayer(StaticType.EnemyLayerName);
        root.AddComponent<BoxCollider>().size = new Vector2(0.8f, 0.8f);
        string className = data.类名 ?? name;
        var type = typeof(CombatTemplates).Assembly.GetType("Tavo.Combat." + className);
        if (type is null || !typeof(EnemyBase).IsAssignableFrom(type))
            throw new InvalidOperationException($"No enemy class {className}");
        var enemy = (EnemyBase)root.AddComponent(type);
        enemy.角色基础属性.数据转换(data.属性);
        enemy.伤害类型 = data.伤害类型;
        enemy.敌人故事描述 = data.故事;
        enemy.攻击音效 = data.攻击音效 is null ? null : 战斗表现.音效(data.攻击音效);
        var render = new GameObject("render", root.transform);
        var sr = render.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(SpriteNames.EnemyFrame(name, SpriteNames.Walk, 0), 0.9f, 0.9f);
        sr.sortingOrder = 10;
        var animator = render.AddComponent<Animator>();
        animator.controller = 敌人动画(name);
        switch (enemy)
        {
            case 召唤小黑 summoner:
                summoner.被召唤的小黑 = Assets.Has(被召唤的小黑) ? Assets.Load<Template>(被召唤的小黑) : 敌人模板(被召唤的小黑, 敌人数据[被召唤的小黑]);
                break;
            case 易怒小黑 irritable:
                irritable.spriteRenderer = sr;
                irritable.愤怒特效 = 特效子物体(root, "愤怒特效", "fx/愤怒", 1.1f, 11);
                break;
            case 跳跃小黑 jumper:
                // The picture rests at 1.5 × (drawn 0.6), the scale its landing grows it back to.
                sr.sprite = new Sprite(SpriteNames.EnemyFrame(name, SpriteNames.Walk, 0), 0.6f, 0.6f);
                animator.controller = 敌人动画(name, 0.6f);
                render.transform.localScale = new Vector3(跳跃小黑.落地缩放, 跳跃小黑.落地缩放, 跳跃小黑.落地缩放);
                jumper.render = render.transform;
                jumper.烟雾特效 = 特效子物体(root, "烟雾特效", "fx/烟雾", 1.1f, 12);
                break;
            case 遁地小黑 burrower:
                burrower.正常移动动画状态机 = animator.controller;
                burrower.遁地移动动画状态机 = 遁地动画(name);
                break;
        }
    });

    private static GameObject 特效子物体(GameObject root, string name, string sprite, float size, int order)
    {
        var go = new GameObject(name, root.transform);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(sprite, size, size);
        sr.sortingOrder = order;
        go.SetActive(false);
        return go;
    }

    /// <summary>The burrower's walk and attack under ground: its burrowed frames for the walk.</summary>
    public static AnimatorController 遁地动画(string name)
    {
        lock (s_敌人动画)
        {
            string key = name + "/" + SpriteNames.Burrowed;
            if (s_敌人动画.TryGetValue(key, out var c)) return c;
            var normal = 敌人动画(name);
            var frames = new Sprite?[SpriteNames.EnemyFrameCount[SpriteNames.Burrowed]];
            for (int i = 0; i < frames.Length; i++) frames[i] = new Sprite(SpriteNames.EnemyFrame(name, SpriteNames.Burrowed, i), 0.9f, 0.9f);
            var walk = AnimationClip.FromFrames(key, frames, 1f / SpriteNames.FrameSeconds[SpriteNames.Burrowed], true);
            var attack = normal.states.First(st => st.name == StaticType.攻击动画状态机名称);
            c = new AnimatorController(key, new[]
            {
                new AnimatorState(StaticType.移动动画状态机名称, walk),
                attack,
            }, StaticType.移动动画状态机名称);
            s_敌人动画[key] = c;
            return c;
        }
    }

    private static readonly Dictionary<string, AnimatorController> s_敌人动画 = new();

    /// <summary>
    /// An enemy type's states: the walk (looping) and the attack (its second clip, sped up by
    /// "ATKSpeed", back to the walk when it ends), from the type's painted frames.
    /// </summary>
    public static AnimatorController 敌人动画(string name, float size = 0.9f)
    {
        lock (s_敌人动画)
        {
            string key = size == 0.9f ? name : name + "@" + size.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (s_敌人动画.TryGetValue(key, out var c)) return c;
            AnimationClip Clip(string state, bool loop)
            {
                var frames = new Sprite?[SpriteNames.EnemyFrameCount[state]];
                for (int i = 0; i < frames.Length; i++) frames[i] = new Sprite(SpriteNames.EnemyFrame(name, state, i), size, size);
                return AnimationClip.FromFrames(name + "/" + state, frames, 1f / SpriteNames.FrameSeconds[state], loop);
            }
            c = new AnimatorController(name, new[]
            {
                new AnimatorState(StaticType.移动动画状态机名称, Clip(SpriteNames.Walk, true)),
                new AnimatorState(StaticType.攻击动画状态机名称, Clip(SpriteNames.Attack, false), speedParameter: CharacterBase.AtkSpeed,
                    next: StaticType.移动动画状态机名称),
            }, StaticType.移动动画状态机名称);
            s_敌人动画[key] = c;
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
