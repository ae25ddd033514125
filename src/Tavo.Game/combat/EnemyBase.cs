using System.Numerics;
using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Combat;

/// <summary>
/// Base of the enemy types. Enemies are pooled: every activation sets the enemy up again, scaled to the
/// level and the wave (or the endless round) and then by the battle's enemy modifier. An enemy walks
/// straight down, stops to attack the nearest hero in its search zone, and on death goes back to the
/// pool, leaving a short-lived ghost where it vanished. The first enemy of each type met in a save
/// shows its card on the battle HUD.
/// </summary>
public abstract class EnemyBase : CharacterBase
{
    public const string 索敌触发器地址 = "EnemySearchTrigger";
    public const string 死亡鬼魂地址 = "死亡鬼魂";

    public HeroBase? 目标敌人;
    public 敌人索敌触发器? 敌人索敌触发器;
    /// <summary>The type's story text (new-enemy card, codex).</summary>
    public string 敌人故事描述 = "";
    /// <summary>Seconds until the next attack may start; kept across reuses.</summary>
    public float 攻击冷却;

    private bool _索敌触发器加载中;

    protected override void OnEnable() => Init();

    /// <summary>The set-up of every activation.</summary>
    public override void Init()
    {
        base.Init();
        // A pooled enemy taken again in the frame it died starts without the buffs and tweens of its
        // last life (the manager would only drop them at its next update).
        BuffManager.现有实例?.移除角色(this);
        战斗表现.停止补间(gameObject);
        目标敌人 = null;

        var bf = 战场.Instance;
        var main = MainManager.Instance;
        var 模式 = main.Exists() ? main!.游戏模式 : 游戏模式.普通模式;
        float c = 计算缩放系数(模式, bf?.当前敌人波次 ?? 0, bf?.敌人波次列表.Count ?? 0, bf?.无尽模式关卡Id ?? 0, 战斗表现.当前关卡ID);
        角色修正属性 = 计算修正属性(角色基础属性, c, bf?.敌人属性修改 ?? default);

        if (!敌人索敌触发器.Exists() && !_索敌触发器加载中) 加载索敌触发器().Forget();

        剩余血量 = 获取当前角色属性().最大生命值;
        gameObject.tag = StaticType.EnemyTag;
        角色类型 = 角色类型.敌人;
        首次出现();
    }

    /// <summary>
    /// The scaling factor c. W waves started of T, level L; endless round E. Normal modes:
    /// (W / T + (L − 1)) × (L div 10 + 1); endless: (W / T + E) × (E div 10 + 1) × (E / 5).
    /// A level without waves counts W / T as 0, so its enemies keep finite health.
    /// </summary>
    public static float 计算缩放系数(游戏模式 模式, int W, int T, int E, int L)
    {
        float wt = T > 0 ? (float)W / T : 0f;
        if (模式 == 游戏模式.无尽模式)
            return (wt + E) * (E / 10 + 1) * (E / 5f);
        return (wt + (L - 1)) * (L / 10 + 1);
    }

    /// <summary>
    /// The modifier attributes of a fresh enemy: c × base health, c × base damage / 10, then the
    /// battle's percentages, each on the current attributes as they stand after the step before.
    /// </summary>
    public static 运行时角色属性 计算修正属性(运行时角色属性 基础, float c, 属性百分比修改 修改)
    {
        var m = new 运行时角色属性
        {
            最大生命值 = c * 基础.最大生命值,
            伤害值 = c * 基础.伤害值 / 10f,
        };
        m.最大生命值 += 修改.血量百分比 / 100f * (基础.最大生命值 + m.最大生命值);
        m.攻速 += 修改.攻速百分比 / 100f;
        m.移动速度 += 修改.移速百分比 / 100f * (基础.移动速度 + m.移动速度);
        m.伤害值 += 修改.伤害百分比 / 100f * (基础.伤害值 + m.伤害值);
        return m;
    }

    private async GameTask 加载索敌触发器()
    {
        _索敌触发器加载中 = true;
        try
        {
            var template = await Assets.LoadAsync<Template>(索敌触发器地址);
            if (!this.Exists() || 敌人索敌触发器.Exists()) return;
            int r = 获取当前角色属性().攻击范围;
            var zone = template.Instantiate(transform);
            zone.transform.localAngle = 0f;
            zone.transform.localPosition = new Vector3(0f, -((r - 1) * 0.5f + 0.25f) * StaticType.格子间距, 0f);
            zone.transform.localScale = new Vector3(1f, (r - 1) + 0.5f, 1f);
            敌人索敌触发器 = zone.GetComponent<敌人索敌触发器>();
            if (敌人索敌触发器.Exists()) 敌人索敌触发器!.OwnerCharacter = this;
        }
        finally
        {
            _索敌触发器加载中 = false;
        }
    }

    private void 首次出现()
    {
        var dm = DataManager.现有实例;
        if (!dm.Exists()) return;
        var 已出现 = dm!.GetData().玩家数据.已经出现过的敌人;
        string name = GetType().Name;
        if (已出现.Contains(name)) return;
        var ui = GameUI.Instance;
        if (ui.Exists())
        {
            var sr = GetComponentInChildren<SpriteRenderer>(true);
            ui!.显示新敌人信息(sr.Exists() ? sr!.sprite : null, 敌人故事描述);
        }
        已出现.Add(name);
    }

    // ---- every frame -------------------------------------------------------------------------------

    protected bool 有活着的目标 => 目标敌人.Exists() && !目标敌人!.bDead;

    /// <summary>Search, attack on cooldown, or walk down.</summary>
    protected override void Update()
    {
        if (bDead) return;
        if (!有活着的目标) 查找敌人();
        if (能(能状态.能攻击) && 有活着的目标 && 攻击冷却 <= 0f)
        {
            攻击冷却 = 获取有效攻击间隔();
            攻击();
        }
        else if (攻击冷却 > 0f)
        {
            攻击冷却 -= Time.deltaTime;
        }
        if (!bDead && !有活着的目标 && 能(能状态.能移动)) 向下移动();
    }

    /// <summary>Moves straight down by the current speed (cells per second) and plays the walk.</summary>
    protected void 向下移动()
    {
        var p = transform.position;
        p.Y -= 获取当前角色属性().移动速度 * StaticType.格子间距 * Time.deltaTime;
        transform.position = p;
        切换动画(StaticType.移动动画状态机名称);
    }

    /// <summary>
    /// The nearest living hero of the search zone (squared distance between positions; on a tie the
    /// earlier entrant). Dead and destroyed heroes are passed over, so an enemy never stands before a
    /// dead hero while a living one is in reach.
    /// </summary>
    public override void 查找敌人()
    {
        目标敌人 = null;
        if (!敌人索敌触发器.Exists()) return;
        var list = 敌人索敌触发器!.敌人队列;
        var me = transform.position;
        float best = float.PositiveInfinity;
        for (int i = list.Count - 1; i >= 0; i--)
            if (!list[i].Exists()) list.RemoveAt(i);
        for (int i = 0; i < list.Count; i++)
        {
            var h = list[i];
            if (h.bDead) continue;
            float d = Vector3.DistanceSquared(h.transform.position, me);
            if (d < best)
            {
                best = d;
                目标敌人 = h;
            }
        }
    }

    /// <summary>The common attack: refresh the damage, hit the target, show the attack.</summary>
    protected void 普通攻击()
    {
        if (!目标敌人.Exists()) return;
        刷新伤害类();
        对角色施加伤害(目标敌人!, _伤害类!);
        执行攻击表现();
    }

    public override void 攻击特效(CharacterBase 伤害目标, 伤害类 伤害类) { }

    /// <summary>Enemies fire no projectiles.</summary>
    public override bool 投射物命中时触发(投射物 投射物, CharacterBase characterBase) => false;

    // ---- the ghost -------------------------------------------------------------------------------------

    protected override void OnDisable() => 生成死亡鬼魂(transform.position).Forget();

    private static async GameTask 生成死亡鬼魂(Vector3 pos)
    {
        var template = await Assets.LoadAsync<Template>(死亡鬼魂地址);
        var pool = PoolManager.Instance;
        if (!pool.Exists()) return;
        pool!.GetPoolObject(template.name, template, null, pos, 0f, 1f);
    }
}
