using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// The hero piece templates by address ("英雄预设/&lt;类型名&gt;", named in the hero table) and the effect
/// templates heroes and passives show. A piece: its body box on the "Hero" layer, its hero class with
/// the class's template values, and a child carrying the sprite renderer of the piece.
/// Bootstrap calls <see cref="注册"/> once before the tables are read.
/// </summary>
public static class 英雄模板
{
    public const string 地址前缀 = "英雄预设/";

    public static string 地址(string 类型名) => 地址前缀 + 类型名;

    /// <summary>Effect templates (visuals only, no collider): address, the picture it shows and its size in cells at scale 1.</summary>
    public static readonly IReadOnlyList<(string 地址, string 图, float 大小)> 特效 =
    [
        (HeroBase.升星特效地址, "fx/升星特效", 1.2f),
        (HeroBase.进阶特效地址, "fx/进阶特效", 1.5f),
        (被动_爆炸艺术.特效地址, "fx/爆炸艺术", 2f),
        (被动_死亡绽放.特效地址, "fx/死亡绽放", 2f),
        (被动_幸运之至.特效地址, "fx/幸运之至", 1.2f),
        (HeroBase.治疗特效地址, "fx/治疗", 0.6f),
        // Sized so that scale s covers the circle of radius s cells the hero acts on.
        (索拉.爆炸治疗地址, "fx/爆炸治疗", 2f),
        (斩击地址, "fx/斩击", 1f),
        (卡尔.法阵地址, "fx/法阵", 1f),
        (梅林达.受击特效地址, "fx/梅林达受击", 0.9f),
        (艾德温爆炸地址, "fx/艾德温爆炸", 2f),
    ];

    /// <summary>The slash 贝尔斯 draws over the struck cell (its record's projectile template, a visual only).</summary>
    public const string 斩击地址 = "特效/斩击";
    /// <summary>The blast 艾德温 draws around itself (its record's projectile template, a visual only).</summary>
    public const string 艾德温爆炸地址 = "特效/艾德温爆炸";

    /// <summary>One hero class: how its component is added, and the sound of its attack.</summary>
    public sealed record 英雄类信息(Func<GameObject, HeroBase> 创建, string 攻击音效);

    private static 英雄类信息 类<T>(string sound) where T : HeroBase, new() => new(o => o.AddComponent<T>(), sound);

    /// <summary>The thirty hero classes, by class name (the name of the hero).</summary>
    public static readonly IReadOnlyDictionary<string, 英雄类信息> 英雄类表 = new Dictionary<string, 英雄类信息>
    {
        ["三三得九"] = 类<三三得九>(SoundNames.Shot),
        ["卡尔与卡斯"] = 类<卡尔与卡斯>(SoundNames.Shot),
        ["卡斯楠"] = 类<卡斯楠>(SoundNames.HitPhysical),
        ["奥安娜"] = 类<奥安娜>(SoundNames.Shot),
        ["贝尔斯"] = 类<贝尔斯>(SoundNames.HitMagic),
        ["奥拉"] = 类<奥拉>(SoundNames.HitPhysical),
        ["崔斯"] = 类<崔斯>(SoundNames.Shot),
        ["斯托克"] = 类<斯托克>(SoundNames.HitPhysical),
        ["赛特维"] = 类<赛特维>(SoundNames.HitPhysical),
        ["阿克门罗"] = 类<阿克门罗>(SoundNames.MagicShot),
        ["卡尔"] = 类<卡尔>(SoundNames.MagicShot),
        ["亚尔丹"] = 类<亚尔丹>(SoundNames.Heal),
        ["本德蒙"] = 类<本德蒙>(SoundNames.Heal),
        ["阿尔卡斯"] = 类<阿尔卡斯>(SoundNames.Heal),
        ["科罗迪"] = 类<科罗迪>(SoundNames.Shot),
        ["索拉"] = 类<索拉>(SoundNames.MagicShot),
        ["埃尔文"] = 类<埃尔文>(SoundNames.MagicShot),
        ["奈李"] = 类<奈李>(SoundNames.Shot),
        ["索林斯"] = 类<索林斯>(SoundNames.MagicShot),
        ["莫干因"] = 类<莫干因>(SoundNames.MagicShot),
        ["克鲁斯"] = 类<克鲁斯>(SoundNames.HitPhysical),
        ["卡西奥"] = 类<卡西奥>(SoundNames.Shot),
        ["梅林达"] = 类<梅林达>(SoundNames.HitPhysical),
        ["艾德温"] = 类<艾德温>(SoundNames.Explosion),
        ["艾翁德鲁"] = 类<艾翁德鲁>(SoundNames.Shot),
        ["厄加克"] = 类<厄加克>(SoundNames.HitPhysical),
        ["奥拉卡夫"] = 类<奥拉卡夫>(SoundNames.HitPhysical),
        ["沃克"] = 类<沃克>(SoundNames.HitPhysical),
        ["泽罗斯"] = 类<泽罗斯>(SoundNames.HitPhysical),
        ["达尼尔"] = 类<达尼尔>(SoundNames.Shot),
    };

    /// <summary>The passives a class's template carries in its own list (handed to its neighbours); a fresh list per piece.</summary>
    public static IEnumerable<被动技能> 模板被动(HeroBase h) => h switch
    {
        贝尔斯 => [new 被动_贝尔斯()],
        厄加克 => [new 被动_厄加克()],
        _ => [],
    };

    public static void 注册()
    {
        foreach (var name in 英雄类表.Keys)
            if (!Assets.Has(地址(name)))
                Assets.Register(地址(name), 模板(name));
        foreach (var (address, picture, size) in 特效)
        {
            if (Assets.Has(address)) continue;
            Assets.Register(address, new Template(address, root =>
            {
                var sr = root.AddComponent<SpriteRenderer>();
                sr.sprite = new Sprite(picture, size, size);
                sr.sortingOrder = 40;
            }));
        }
    }

    /// <summary>A piece template of one of the thirty hero classes.</summary>
    public static Template 模板(string 类型名) => 模板(类型名, 英雄类表[类型名].创建);

    /// <summary>A piece template of one hero class.</summary>
    public static Template 模板(string 类型名, Func<GameObject, HeroBase> make) => new(类型名, root =>
    {
        root.layer = Layers.NameToLayer(StaticType.HeroLayerName);
        var body = root.AddComponent<BoxCollider>();
        body.size = new Vector2(0.8f, 0.8f);
        var hero = make(root);
        hero.攻击音效 = 战斗表现.音效(英雄类表.TryGetValue(类型名, out var info) ? info.攻击音效 : SoundNames.HitPhysical);
        hero.被动技能列表.AddRange(模板被动(hero));
        var art = new GameObject("动画", root.transform);
        var sr = art.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(SpriteNames.HeroFrame(类型名, SpriteNames.Idle, 0), 0.9f, 0.9f);
        sr.sortingOrder = 10;
        art.AddComponent<Animator>().controller = 英雄动画(类型名);
    });

    private static readonly Dictionary<string, AnimatorController> s_英雄动画 = new();

    /// <summary>
    /// A hero type's states: the idle (looping) and the attack (its second clip, sped up by "ATKSpeed",
    /// back to the idle when it ends), from the type's painted frames in their neutral form (the piece
    /// is tinted by its race).
    /// </summary>
    public static AnimatorController 英雄动画(string 类型名)
    {
        lock (s_英雄动画)
        {
            if (s_英雄动画.TryGetValue(类型名, out var c)) return c;
            AnimationClip Clip(string state, bool loop)
            {
                var frames = new Sprite?[SpriteNames.HeroFrameCount[state]];
                for (int i = 0; i < frames.Length; i++) frames[i] = new Sprite(SpriteNames.HeroFrame(类型名, state, i), 0.9f, 0.9f);
                return AnimationClip.FromFrames(类型名 + "/" + state, frames, 1f / SpriteNames.FrameSeconds[state], loop);
            }
            c = new AnimatorController(类型名, new[]
            {
                new AnimatorState(SpriteNames.Idle, Clip(SpriteNames.Idle, true)),
                new AnimatorState(StaticType.攻击动画状态机名称, Clip(SpriteNames.Attack, false), speedParameter: CharacterBase.AtkSpeed,
                    next: SpriteNames.Idle),
            }, SpriteNames.Idle);
            s_英雄动画[类型名] = c;
            return c;
        }
    }
}
