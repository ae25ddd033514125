using System.Numerics;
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

    /// <summary>Effect templates: address, the picture it shows and its size in cells.</summary>
    public static readonly IReadOnlyList<(string 地址, string 图, float 大小)> 特效 =
    [
        (HeroBase.升星特效地址, "fx/升星特效", 1.2f),
        (HeroBase.进阶特效地址, "fx/进阶特效", 1.5f),
        (被动_爆炸艺术.特效地址, "fx/爆炸艺术", 2f),
        (被动_死亡绽放.特效地址, "fx/死亡绽放", 2f),
        (被动_幸运之至.特效地址, "fx/幸运之至", 1.2f),
        (亚尔丹.治疗特效地址, "fx/治疗", 0.9f),
    ];

    /// <summary>The hero classes built so far, by class name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<GameObject, HeroBase>> 英雄类 = new Dictionary<string, Func<GameObject, HeroBase>>
    {
        ["斯托克"] = o => o.AddComponent<斯托克>(),
        ["赛特维"] = o => o.AddComponent<赛特维>(),
        ["崔斯"] = o => o.AddComponent<崔斯>(),
        ["索林斯"] = o => o.AddComponent<索林斯>(),
        ["亚尔丹"] = o => o.AddComponent<亚尔丹>(),
        ["克鲁斯"] = o => o.AddComponent<克鲁斯>(),
    };

    /// <summary>The attack sound of each class's piece.</summary>
    private static string 攻击音效(HeroBase h) => h switch
    {
        崔斯 => SoundNames.Shot,
        索林斯 => SoundNames.MagicShot,
        亚尔丹 => SoundNames.Heal,
        _ => SoundNames.HitPhysical,
    };

    public static void 注册()
    {
        foreach (var (name, make) in 英雄类)
            if (!Assets.Has(地址(name)))
                Assets.Register(地址(name), 模板(name, make));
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

    /// <summary>A piece template of one hero class.</summary>
    public static Template 模板(string 类型名, Func<GameObject, HeroBase> make) => new(类型名, root =>
    {
        root.layer = Layers.NameToLayer(StaticType.HeroLayerName);
        var body = root.AddComponent<BoxCollider>();
        body.size = new Vector2(0.8f, 0.8f);
        var hero = make(root);
        hero.攻击音效 = 战斗表现.音效(攻击音效(hero));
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
