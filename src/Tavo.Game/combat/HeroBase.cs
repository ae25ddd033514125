using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

// The hero base, as far as the combat core reads it: the race, the target, the two search zones, the
// attack loop, the health-bar refresh on damage and heals, and the passive calls of the aura. The set-up
// from a hero record (zones, auras, health bar, grade colour), merging, stars and grades, the battle
// cry, the deathrattle, the replacement skill and the hero's own death are completed by the hero work.

/// <summary>Base of the hero pieces.</summary>
public abstract class HeroBase : CharacterBase
{
    public 英雄种族 _英雄种族;
    public 攻击方式 攻击方式;
    /// <summary>Address of the projectile template.</summary>
    public string 子弹 = "";
    public float 攻击冷却;
    public EnemyBase? 目标敌人;
    /// <summary>Front zone, above the hero (where the enemies come from).</summary>
    public 英雄索敌触发器? 前方英雄索敌检测;
    /// <summary>Rear zone, below the hero; searched first.</summary>
    public 英雄索敌触发器? 后方英雄索敌检测;
    public List<被动技能> 被动技能列表 = new();
    public 英雄数据 英雄数据;
    public 血条? 血条;
    /// <summary>Grade: 0 before the first merge, then 1 to 3.</summary>
    public int Level;
    /// <summary>Stars within the grade.</summary>
    public int Star;
    /// <summary>Neighbours that hold this hero's passives.</summary>
    public List<HeroBase> 已经影响到的英雄 = new();
    /// <summary>The piece's own sprite; the tile's placement pop scales its transform.</summary>
    public SpriteRenderer? 角色Renderer;
    /// <summary>The tile the piece stands on (set when a tile seats it).</summary>
    public Tavo.Battle.瓦片? _瓦片;
    /// <summary>Deathrattle (self, killer).</summary>
    public readonly 钩子列表<HeroBase, CharacterBase?> 亡语 = new();
    /// <summary>Battle cry (self).</summary>
    public readonly 钩子列表<HeroBase> 战吼 = new();

    public override void Init()
    {
        base.Init();
        剩余血量 = 获取当前角色属性().最大生命值;
        gameObject.tag = StaticType.HeroTag;
        角色类型 = 角色类型.英雄;
    }

    /// <summary>
    /// The first enemy of the rear zone, else of the front zone. One that no longer exists or is dead
    /// is taken out of its list and the target stays empty until the next search.
    /// </summary>
    public override void 查找敌人()
    {
        目标敌人 = null;
        if (!前方英雄索敌检测.Exists() || !后方英雄索敌检测.Exists()) return;
        var list = 后方英雄索敌检测!.敌人队列.Count > 0 ? 后方英雄索敌检测.敌人队列
            : 前方英雄索敌检测!.敌人队列.Count > 0 ? 前方英雄索敌检测.敌人队列 : null;
        if (list is null) return;
        var e = list[0];
        if (!e.Exists() || e.bDead)
        {
            list.RemoveAt(0);
            return;
        }
        目标敌人 = e;
    }

    /// <summary>The attack loop: search, attack on cooldown, count the cooldown down on the bar.</summary>
    protected override void Update()
    {
        if (!目标敌人.Exists() || 目标敌人!.bDead) 查找敌人();
        if (能(能状态.能攻击) && 目标敌人.Exists() && 攻击冷却 <= 0f)
        {
            攻击冷却 = 获取有效攻击间隔();
            攻击();
        }
        else if (攻击冷却 > 0f)
        {
            攻击冷却 -= Time.deltaTime;
            if (血条.Exists()) 血条!.更新cd条(攻击冷却 / 获取有效攻击间隔());
        }
    }

    public override void 扣血(CharacterBase? 伤害来源, 伤害类 伤害类)
    {
        base.扣血(伤害来源, 伤害类);
        刷新血条();
    }

    public override void 治疗(CharacterBase? 治疗者, float 治疗量)
    {
        base.治疗(治疗者, 治疗量);
        刷新血条();
    }

    protected void 刷新血条()
    {
        if (血条.Exists()) 血条!.更新血条(剩余血量 / 获取当前角色属性().最大生命值);
    }

    /// <summary>
    /// The replacement skill: this piece is being placed on a tile that holds <paramref name="原来的英雄"/>, which
    /// dies right after. Some heroes override it.
    /// </summary>
    public virtual void 当前瓦片有英雄的技能(HeroBase 原来的英雄) { }

    /// <summary>A hero came into touch with one of this hero's auras: it receives this hero's passives.</summary>
    public virtual void 添加被动效果(HeroBase heroBase) { }

    /// <summary>A hero left one of this hero's auras: it loses this hero's passives.</summary>
    public virtual void 移除被动效果(HeroBase heroBase) { }
}
