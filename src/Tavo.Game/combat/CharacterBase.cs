using System.Globalization;
using System.Numerics;
using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>
/// Every fighting piece of the board, hero or enemy. It owns the attributes (base plus modifiers), the
/// remaining health, the four ability flags, the four hook lists, and the one road every hit, heal and
/// death takes: the attacker's on-attack hooks, the target's on-hit hooks, life steal, the health loss
/// (with the enemies' level cut), the heal with its bonus and clamp, the floating numbers, and the death
/// with its hooks and its clean-up (an enemy back into the pool, a hero destroyed a second later).
/// </summary>
public abstract class CharacterBase : Component
{
    public static readonly Color 物理伤害 = new(1f, 0.39f, 0.39f, 1f);
    public static readonly Color 魔法伤害 = new(0.3125f, 0.3125f, 1f, 1f);
    public static readonly Color 治疗颜色 = new(0.5f, 1f, 0.5f, 1f);
    /// <summary>The animator's float parameter that speeds up the attack state.</summary>
    public const string AtkSpeed = "ATKSpeed";

    public 角色类型 角色类型;
    public 运行时角色属性 角色基础属性;
    public 运行时角色属性 角色修正属性;
    public float 剩余血量;
    public readonly Dictionary<能状态, bool> 能力状态 = new();
    public bool bDead;
    public 伤害类型 伤害类型;

    /// <summary>On-attack hooks (target, damage), run before the target takes the hit.</summary>
    public readonly 钩子列表<CharacterBase, 伤害类> 攻击附带效果 = new();
    /// <summary>On-hit hooks (source or null, damage), run before life steal and the health loss.</summary>
    public readonly 钩子列表<CharacterBase?, 伤害类> 受击附带效果 = new();
    /// <summary>Death hooks (killer or null).</summary>
    public readonly 钩子列表<CharacterBase?> 死亡回调 = new();
    /// <summary>Kill hooks of the killer (victim).</summary>
    public readonly 钩子列表<CharacterBase> 击杀回调 = new();

    public BoxCollider? bodyCollider;
    public Animator? 动画状态机;
    public 伤害类? _伤害类;
    /// <summary>Sound of an attack (may be none).</summary>
    public AudioClip? 攻击音效;

    private Action<CharacterBase, 伤害类>? _攻击特效钩子;

    // ---- the operations every type provides ------------------------------------------------------

    /// <summary>Performs one attack.</summary>
    public abstract void 攻击();

    /// <summary>A per-hit extra effect; the first on-attack hook.</summary>
    public abstract void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类);

    /// <summary>One of this character's projectiles touched <paramref name="characterBase"/>; true when the touch counts as a hit.</summary>
    public abstract bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase);

    /// <summary>Chooses a target.</summary>
    public abstract void 查找敌人();

    // ---- attributes --------------------------------------------------------------------------------

    /// <summary>Base plus modifiers; the attack interval is floored at <see cref="StaticType.最小攻击间隔"/>.</summary>
    public 运行时角色属性 获取当前角色属性()
    {
        var a = 角色基础属性 + 角色修正属性;
        if (a.攻击间隔 < StaticType.最小攻击间隔) a.攻击间隔 = StaticType.最小攻击间隔;
        return a;
    }

    /// <summary>The divisor of the attack interval when 攻速 + 1 is zero or less.</summary>
    public const float 最小攻速系数 = 0.01f;

    /// <summary>
    /// 攻击间隔 / (攻速 + 1) of the current attributes, for every 攻速 above −1. At −1 or below the divisor is
    /// held at <see cref="最小攻速系数"/>: a cooldown set to an infinite or negative interval would stop the
    /// character's attacks for ever or make it attack every frame, even after the slow has worn off.
    /// </summary>
    public float 获取有效攻击间隔()
    {
        var a = 获取当前角色属性();
        return 有效攻击间隔(a.攻击间隔, a.攻速);
    }

    public static float 有效攻击间隔(float 攻击间隔, float 攻速)
    {
        float k = 攻速 + 1f;
        if (!(k > 0f)) k = 最小攻速系数;
        return 攻击间隔 / k;
    }

    /// <summary>Refreshes the outgoing damage object from the current attributes.</summary>
    public void 刷新伤害类()
    {
        _伤害类 ??= new 伤害类();
        _伤害类.伤害值 = 获取当前角色属性().伤害值;
        _伤害类.伤害类型 = 伤害类型;
    }

    public bool 能(能状态 state) => !能力状态.TryGetValue(state, out var v) || v;

    // ---- the damage road ---------------------------------------------------------------------------

    /// <summary>This character hits <paramref name="伤害目标"/>: own on-attack hooks, then the target takes the hit.</summary>
    public void 对角色施加伤害(CharacterBase 伤害目标, 伤害类 伤害类)
    {
        if (伤害目标 is null) return;
        if (攻击附带效果.Count > 0) 攻击附带效果.Invoke(伤害目标, 伤害类);
        伤害目标.被角色施加伤害(this, 伤害类);
    }

    /// <summary>This character takes a hit; <paramref name="伤害来源"/> may be null.</summary>
    public virtual void 被角色施加伤害(CharacterBase? 伤害来源, 伤害类 伤害类)
    {
        if (!能(能状态.能被伤害) || bDead) return;
        if (受击附带效果.Count > 0) 受击附带效果.Invoke(伤害来源, 伤害类);
        if (伤害来源.Exists())
        {
            // Life steal, on every hit: with no life steal the heal of 0 shows nothing but still holds the
            // source's health at its maximum (a surplus left by a grade-up ends with the source's next hit).
            // A negative amount (a negative modifier) heals nothing: a negative heal would lower health
            // without the death test and leave the source alive at zero.
            float 吸血量 = 伤害来源!.获取当前角色属性().吸血 / 100f * 伤害类.伤害值;
            if (吸血量 >= 0f) 伤害来源.治疗(伤害来源, 吸血量);
        }
        扣血(伤害来源, 伤害类);
    }

    /// <summary>The health loss of a hit: the level cut for enemies, death at 0.5 or below, the damage number for enemies.</summary>
    public virtual void 扣血(CharacterBase? 伤害来源, 伤害类 伤害类)
    {
        float loss = 伤害类.伤害值;
        if (角色类型 == 角色类型.敌人) loss = 等级减伤后(伤害类.伤害值, 战斗表现.当前关卡ID);
        剩余血量 -= loss;
        if (剩余血量 <= 0.5f && !bDead) 死亡(伤害来源);
        if (角色类型 == 角色类型.敌人)
        {
            bool magic = 伤害类.伤害类型 == 伤害类型.魔法伤害;
            DamagePopupsUI.SpawnText(数字文本((int)伤害类.伤害值, false), transform.position,
                magic ? 飘字方向.右上 : 飘字方向.左上, 1f, magic ? 魔法伤害 : 物理伤害);
        }
    }

    /// <summary>What an enemy loses from a hit of <paramref name="伤害值"/> at level <paramref name="关卡"/>: (100 − L) % up to level 90, 10 % from 91.</summary>
    public static float 等级减伤后(float 伤害值, int 关卡) =>
        关卡 <= 90 ? 伤害值 * (100 - 关卡) / 100f : 伤害值 * 0.1f;

    /// <summary>Heals: the heal bonus, the clamp at the maximum health, and a number for 0.5 or more.</summary>
    public virtual void 治疗(CharacterBase? 治疗者, float 治疗量)
    {
        var a0 = 获取当前角色属性();
        float a = 治疗量 * (1f + a0.治疗加成百分比 / 100f);
        剩余血量 += a;
        if (剩余血量 > a0.最大生命值) 剩余血量 = a0.最大生命值;
        if (a >= 0.5f)
            DamagePopupsUI.SpawnText(数字文本((int)a, true), transform.position, 飘字方向.上, 0.6f, 治疗颜色);
    }

    /// <summary>
    /// Dies (once per life): the death hooks with the killer, the killer's kill hooks with this
    /// character, each hook under its own guard; the hook lists are cleared, the buffs dropped, and an
    /// enemy leaves the live list and goes back to the pool, a hero is destroyed a second later.
    /// </summary>
    public virtual void 死亡(CharacterBase? 击杀者)
    {
        if (_死亡已处理) return;
        _死亡已处理 = true;
        bDead = true;
        死亡钩子(击杀者);
        死亡清理();
    }

    // Set when a death starts, so a hook that kills again (a hit back during the blaster's explosion,
    // a tile replacing a dying hero) does not run the hooks twice or pay the kill twice.
    protected bool _死亡已处理;

    /// <summary>The death hooks with the killer, then the killer's kill hooks with this character.</summary>
    protected void 死亡钩子(CharacterBase? 击杀者)
    {
        if (死亡回调.Count > 0) 死亡回调.Invoke(击杀者);
        if (击杀者.Exists() && 击杀者!.击杀回调.Count > 0) 击杀者.击杀回调.Invoke(this);
    }

    /// <summary>Clears the hooks and buffs; an enemy is pooled at once, a hero destroyed after a second.</summary>
    protected void 死亡清理()
    {
        攻击附带效果.Clear();
        受击附带效果.Clear();
        死亡回调.Clear();
        击杀回调.Clear();
        BuffManager.现有实例?.移除角色(this);
        战斗表现.停止补间(gameObject);
        if (角色类型 == 角色类型.敌人)
        {
            战场.Instance?.所有的敌人.Remove(gameObject);
            var pool = PoolManager.Instance;
            if (pool.Exists()) pool!.AddObjectToPool(gameObject);
            else gameObject.SetActive(false);
        }
        else
        {
            gameObject.SetActive(false);
            GameObject.Destroy(gameObject, 1f);
        }
    }

    // ---- presentation --------------------------------------------------------------------------------

    /// <summary>The attack's sound, attack speed and state.</summary>
    public void 执行攻击表现()
    {
        战斗表现.播放音效(攻击音效, 0.6f);
        战斗表现.设置浮点(动画状态机, AtkSpeed, 攻击动画速度(战斗表现.第二个片段长度(动画状态机), 获取有效攻击间隔()));
        切换动画(StaticType.攻击动画状态机名称);
    }

    /// <summary>max(clip / interval, 1): the attack plays faster when the interval is shorter than its clip, never slower.</summary>
    public static float 攻击动画速度(float 片段长度, float 有效攻击间隔)
    {
        if (!(有效攻击间隔 > 0f)) return 1f;
        return MathF.Max(片段长度 / 有效攻击间隔, 1f);
    }

    public void 切换动画(string stateName)
    {
        if (!动画状态机.Exists() || !gameObject.activeInHierarchy) return;
        战斗表现.播放(动画状态机, stateName);
    }

    // ---- set-up ----------------------------------------------------------------------------------------

    /// <summary>Resets the character for (re)use; subclasses call it first.</summary>
    public virtual void Init()
    {
        动画状态机 = 战斗表现.查找动画状态机(gameObject);
        能力状态.Clear();
        能力状态[能状态.能移动] = true;
        能力状态[能状态.能被发现] = true;
        能力状态[能状态.能被伤害] = true;
        能力状态[能状态.能攻击] = true;
        bDead = false;
        _死亡已处理 = false;
        攻击附带效果.Clear();
        受击附带效果.Clear();
        死亡回调.Clear();
        击杀回调.Clear();
        _攻击特效钩子 ??= 攻击特效;
        攻击附带效果.Set(_攻击特效钩子);
        bodyCollider = GetComponent<BoxCollider>();
        if (bodyCollider.Exists()) bodyCollider!.size = new Vector2(0.8f, 0.8f) * StaticType.格子间距;
    }

    // ---- numbers ---------------------------------------------------------------------------------------

    private static readonly string?[] s_数字 = new string?[2048];
    private static readonly string?[] s_加数字 = new string?[2048];

    /// <summary>|n| in invariant digits, "+" in front for heals; small numbers are cached.</summary>
    internal static string 数字文本(int n, bool 加号)
    {
        long v = Math.Abs((long)n);
        if (v < s_数字.Length)
        {
            var cache = 加号 ? s_加数字 : s_数字;
            return cache[v] ??= (加号 ? "+" : "") + v.ToString(CultureInfo.InvariantCulture);
        }
        return (加号 ? "+" : "") + v.ToString(CultureInfo.InvariantCulture);
    }
}
