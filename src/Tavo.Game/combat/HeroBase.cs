using System.Numerics;
using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Combat;

// A hero piece on one tile of the board.
// - Set-up (赋值初始属性, called by the placement before the tile seats the piece): race and attack kind,
//   the record's base attributes (already grown by the player's level), the battle's talent bonus on top of
//   the template's modifiers, damage type, projectile and a copy of the record, Init, then the battle-line
//   bonus and the battle-line passives of its race (the hero giving them to itself).
// - Init: the base set-up, full health, the tag, the two search zones and the health bar loaded by address
//   (they exist from a later frame on), the four aura triggers one cell left, right, up and down, the
//   race-hue material, and the first merge, which completes once the health bar exists.
// - Every frame: a missing or dead target is searched again (the rear zone first, then the front zone);
//   with a target, the flag 能攻击 and the cooldown run out, the hero attacks.
// - The first active frame nudges the piece 0.1 towards the viewer and runs the battle cry one frame later.
// - Merging (AddExp), grades (LevelUp), the pips, the grade tint and effects; the death order: dead flag,
//   deathrattle, passives taken back from the neighbours, the bar back to the pool, the cry and deathrattle
//   lists emptied, then the common death (destroyed a second later).

/// <summary>Base of the hero pieces.</summary>
public abstract class HeroBase : CharacterBase
{
    /// <summary>Address of the search-zone template.</summary>
    public const string 索敌区域地址 = "HeroSearchTrigger";
    /// <summary>Address of the health-bar template.</summary>
    public const string 血条地址 = "血条";
    public const string 升星特效地址 = "升星特效";
    public const string 进阶特效地址 = "进阶特效";

    /// <summary>The grade tints written into "_LightColor": grade 2 silver, grade 3 gold.</summary>
    public static readonly Color 二阶颜色 = new(0.75f, 0.75f, 0.75f, 1f);
    public static readonly Color 三阶颜色 = new(1f, 0.8398f, 0f, 1f);

    public 英雄种族 _英雄种族;
    public 攻击方式 攻击方式;
    /// <summary>Address of the projectile template (several heroes use it as a visual only); empty for none.</summary>
    public string 子弹 = "";
    /// <summary>Seconds left until the next attack.</summary>
    public float 攻击冷却;
    public EnemyBase? 目标敌人;
    /// <summary>Front zone, above the hero (where the enemies come from).</summary>
    public 英雄索敌触发器? 前方英雄索敌检测;
    /// <summary>Rear zone, below the hero; searched first.</summary>
    public 英雄索敌触发器? 后方英雄索敌检测;
    /// <summary>This hero's own passives, handed to its neighbours (a value of its template; each piece has its own records).</summary>
    public List<被动技能> 被动技能列表 = new();
    /// <summary>Copy of the record the hero was set up from.</summary>
    public 英雄数据 英雄数据;
    public 血条? 血条;
    /// <summary>The tile the hero stands on; set by the tile when it seats the piece.</summary>
    public 瓦片? _瓦片;
    /// <summary>Grade: 0 before the first merge, then 1 to 3.</summary>
    public int Level;
    /// <summary>Stars within the grade, 0 to <see cref="Level"/>.</summary>
    public int Star;
    /// <summary>The sprite renderer of the piece (on the animator's object).</summary>
    public SpriteRenderer? 角色Renderer;
    /// <summary>Carries the grade tint "_LightColor" of the sprite.</summary>
    public MaterialPropertyBlock? _materialPropertyBlock;
    /// <summary>Neighbours that hold this hero's passives.</summary>
    public List<HeroBase> 已经影响到的英雄 = new();
    /// <summary>Deathrattle (self, killer or null).</summary>
    public readonly 钩子列表<HeroBase, CharacterBase?> 亡语 = new();
    /// <summary>Battle cry (self).</summary>
    public readonly 钩子列表<HeroBase> 战吼 = new();
    /// <summary>What passives left on this hero as their receiver (callbacks, draws, pending bonuses).</summary>
    public readonly 被动状态表 被动状态 = new();

    private bool _英雄死亡已开始;

    // ---- set-up -----------------------------------------------------------------------------------------

    /// <summary>Sets a new piece up from its record (already grown by the player's level); the tile seats it afterwards.</summary>
    public void 赋值初始属性(英雄数据 record)
    {
        _英雄种族 = record.英雄种族;
        攻击方式 = record.攻击方式;
        角色基础属性.数据转换(record.角色基础属性);
        var battle = 战场.Instance;
        if (battle != null) 角色修正属性 += battle.天赋增加的属性;
        伤害类型 = record.伤害类型;
        子弹 = record.子弹 ?? "";
        英雄数据 = record.复制();
        Init();
        if (battle != null && battle.战线属性.TryGetValue(_英雄种族, out var line))
        {
            角色修正属性 += line.属性;
            foreach (var p in line.被动.ToArray())
                p.添加被动技能(this, this);
        }
    }

    public override void Init()
    {
        base.Init();
        剩余血量 = 获取当前角色属性().最大生命值;
        gameObject.tag = StaticType.HeroTag;
        角色类型 = 角色类型.英雄;
        加载索敌区域().Forget();
        创建被动触发器();
        加载血条().Forget();
        角色Renderer = 查找角色Renderer();
        if (角色Renderer.Exists())
        {
            var main = MainManager.Instance;
            if (main.Exists() && main!.种族色相Sprite != null) 角色Renderer!.sharedMaterial = main.种族色相Sprite;
            var heroes = ConfigManager.现有实例?.HeroData ?? ConfigManager.默认表?.HeroData;
            if (heroes != null && heroes.种族颜色字典.TryGetValue(_英雄种族, out var race))
                角色Renderer!.color = race;
            _materialPropertyBlock = new MaterialPropertyBlock();
            角色Renderer!.SetPropertyBlock(_materialPropertyBlock);
        }
        AddExp();
    }

    private SpriteRenderer? 查找角色Renderer()
    {
        if (动画状态机.Exists())
        {
            var onAnimator = 动画状态机!.GetComponent<SpriteRenderer>();
            if (onAnimator.Exists()) return onAnimator;
        }
        return gameObject.GetComponentInChildren<SpriteRenderer>(true);
    }

    private async GameTask 加载索敌区域()
    {
        if (!Assets.Has(索敌区域地址))
        {
            Log.Warning("no search-zone template at " + 索敌区域地址);
            return;
        }
        var template = await Assets.LoadAsync<Template>(索敌区域地址);
        if (!this.Exists()) return;
        if (前方英雄索敌检测.Exists() && 后方英雄索敌检测.Exists()) return;   // zones given from outside stay
        var front = GameObject.Instantiate(template, transform);
        var rear = GameObject.Instantiate(template, transform);
        前方英雄索敌检测 = 准备区域(front);
        后方英雄索敌检测 = 准备区域(rear);
        放置索敌区域();
    }

    private 英雄索敌触发器? 准备区域(GameObject zone)
    {
        zone.transform.localAngle = 0f;
        var trigger = zone.GetComponentInChildren<英雄索敌触发器>(true);
        if (trigger.Exists()) trigger!.OwnerCharacter = this;
        return trigger;
    }

    /// <summary>Half-length and centre distance of each zone for a range of r cells (r below 1 counts as 1).</summary>
    public static (float 中心距离, float 长度) 索敌区域几何(int 攻击范围)
    {
        int r = Math.Max(攻击范围, 1);
        float p = StaticType.格子间距;
        return (((r - 1) * 0.5f + 0.25f) * p, r - 1 + 0.5f);
    }

    private void 放置索敌区域()
    {
        var (d, len) = 索敌区域几何(获取当前角色属性().攻击范围);
        if (前方英雄索敌检测.Exists())
        {
            var t = 前方英雄索敌检测!.transform;
            t.localPosition = new Vector3(0, d, 0);
            t.localScale = new Vector3(1, len, 1);
        }
        if (后方英雄索敌检测.Exists())
        {
            var t = 后方英雄索敌检测!.transform;
            t.localPosition = new Vector3(0, -d, 0);
            t.localScale = new Vector3(1, len, 1);
        }
    }

    /// <summary>Re-places both zones for the current range once both exist; returns at once.</summary>
    public void 刷新攻击范围() => 等待并刷新攻击范围().Forget();

    private async GameTask 等待并刷新攻击范围()
    {
        // Ends with the hero: a piece destroyed before its zones loaded stops waiting.
        while (!前方英雄索敌检测.Exists() || !后方英雄索敌检测.Exists())
        {
            if (!this.Exists()) return;
            await GameTask.Yield();
        }
        if (!this.Exists()) return;
        放置索敌区域();
    }

    private void 创建被动触发器()
    {
        var template = MainManager.Instance.Exists() ? MainManager.Instance!.被动触发器 : null;
        template ??= Assets.Has(CombatTemplates.被动触发器) ? Assets.Load<Template>(CombatTemplates.被动触发器) : null;
        if (template is null) return;
        float p = StaticType.格子间距;
        var offsets = new[] { new Vector3(-p, 0, 0), new Vector3(p, 0, 0), new Vector3(0, p, 0), new Vector3(0, -p, 0) };
        foreach (var o in offsets)
        {
            var aura = GameObject.Instantiate(template, transform);
            aura.transform.localPosition = o;
            aura.transform.localAngle = 0f;
            var trigger = aura.GetComponentInChildren<英雄被动触发器>(true);
            if (trigger.Exists()) trigger!.OwnerCharacter = this;
        }
    }

    private async GameTask 加载血条()
    {
        if (!Assets.Has(血条地址))
        {
            Log.Warning("no health-bar template at " + 血条地址);
            return;
        }
        var template = await Assets.LoadAsync<Template>(血条地址);
        if (!this.Exists()) return;
        var pool = PoolManager.Instance;
        GameObject bar = pool.Exists()
            ? pool!.GetPoolObject(template.name, template, null, transform.position, 0f, 1f)
            : template.Instantiate(transform.position, null);
        血条 = bar.GetComponent<血条>() ?? bar.GetComponentInChildren<血条>(true);
        刷新血条();
    }

    // ---- the fight --------------------------------------------------------------------------------------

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
            倒数冷却();
        }
    }

    /// <summary>Counts the cooldown down by the scaled frame time and shows it on the bar.</summary>
    protected void 倒数冷却()
    {
        攻击冷却 -= Time.deltaTime;
        if (血条.Exists()) 血条!.更新cd条(攻击冷却 / 获取有效攻击间隔());
    }

    /// <summary>The first active frame: a nudge towards the viewer, then the battle cry a frame later.</summary>
    protected override void Start()
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, p.Z - 0.1f);
        上场时触发().Forget();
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

    /// <summary>
    /// The health fill: health / maximum as it stands, not clamped (a surplus after a grade-up gives more
    /// than 1; the bar draws it as full). A maximum of 0 or less gives an empty bar.
    /// </summary>
    protected void 刷新血条()
    {
        if (!血条.Exists()) return;
        float max = 获取当前角色属性().最大生命值;
        血条!.更新血条(max > 0 ? 剩余血量 / max : 0f);
    }

    protected override void OnPointerClick() => 被点击();

    /// <summary>A click on the piece (press and release on its body) opens its card, unless the game is paused.</summary>
    public void 被点击()
    {
        if (Time.timeScale == 0f) return;
        英雄表现.播放界面音效(SoundType.UI点击音效);
        英雄表现.展示场上角色信息(英雄数据, 角色修正属性.数据转换());
    }

    // ---- merging and grades -------------------------------------------------------------------------------

    /// <summary>One merge; returns at once and completes once the health bar exists.</summary>
    public virtual void AddExp() => 合并().Forget();

    private async GameTask 合并()
    {
        while (!血条.Exists())
        {
            if (!this.Exists()) return;
            await GameTask.Yield();
        }
        if (!this.Exists()) return;
        if (Level != 0)
        {
            if (Level == 3 && Star == 3) return;
            英雄表现.播放音效(SoundType.升星音效);
            英雄表现.池化特效(升星特效地址, transform.position, 0f, 1f, this);
        }
        Star += 1;
        if (Star > Level)
        {
            LevelUp();
            Star = 0;
        }
        更新品阶条();
        if (!(Level == 1 && Star == 0))
            治疗(this, 角色基础属性.最大生命值);
    }

    /// <summary>
    /// One grade up (nothing at grade 3). Above grade 0: half of the base maximum health and damage more,
    /// the grade sound, effect and tint. Always: the health rises by the current maximum, unclamped.
    /// </summary>
    public virtual void LevelUp()
    {
        if (Level >= 3) return;
        int g = Level;
        Level = g + 1;
        if (g != 0)
        {
            角色修正属性.最大生命值 += 0.5f * 角色基础属性.最大生命值;
            角色修正属性.伤害值 += 0.5f * 角色基础属性.伤害值;
            英雄表现.播放音效(SoundType.进阶音效);
            英雄表现.池化特效(进阶特效地址, transform.position, 0f, 2f, this);
            if (Level >= 2) 设置品阶颜色(Level == 2 ? 二阶颜色 : 三阶颜色);
        }
        剩余血量 += 获取当前角色属性().最大生命值;
        刷新血条();
    }

    private void 设置品阶颜色(Color c)
    {
        if (!角色Renderer.Exists()) return;
        _materialPropertyBlock ??= new MaterialPropertyBlock();
        _materialPropertyBlock.SetColor(RenderProperties.LightColor, c);
        角色Renderer!.SetPropertyBlock(_materialPropertyBlock);
    }

    /// <summary>The pips: <see cref="Level"/> of them, the first <see cref="Star"/> lit.</summary>
    public void 更新品阶条()
    {
        if (血条.Exists()) 血条!.更新经验条(Level, Star);
    }

    // ---- battle cry, deathrattle, replacement ---------------------------------------------------------------

    /// <summary>The battle cry, one frame after the first active frame.</summary>
    public virtual async GameTask 上场时触发()
    {
        await GameTask.Yield();
        if (!this.Exists() || bDead) return;
        执行战吼();
    }

    // Heroes of the battle cry chain being run: each cry runs at most once per chain, so two heroes that
    // re-run each other's cries end instead of recursing without end.
    private static HashSet<HeroBase>? s_战吼链;

    /// <summary>Runs this hero's battle cry, at most once within one chain of battle cries.</summary>
    public void 执行战吼()
    {
        if (战吼.Count == 0) return;
        bool outer = s_战吼链 is null;
        s_战吼链 ??= new HashSet<HeroBase>(ReferenceEqualityComparer.Instance);
        try
        {
            if (!s_战吼链.Add(this)) return;
            战吼.Invoke(this);
        }
        finally
        {
            if (outer) s_战吼链 = null;
        }
    }

    /// <summary>The deathrattle with the killer (may be absent).</summary>
    public virtual void 死亡时触发(CharacterBase? 击杀者)
    {
        if (亡语.Count > 0) 亡语.Invoke(this, 击杀者);
    }

    /// <summary>The replacement skill: run by the tile on the new piece with the piece it replaces, before that one dies.</summary>
    public virtual void 当前瓦片有英雄的技能(HeroBase 当前瓦片英雄) { }

    /// <summary>
    /// The hero's death: dead flag, deathrattle (the neighbours still hold its passives), its passives taken
    /// back, the bar back to the pool, the cry and deathrattle lists emptied, then the common death.
    /// </summary>
    public override void 死亡(CharacterBase? 击杀者)
    {
        if (_英雄死亡已开始 || _死亡已处理) return;
        _英雄死亡已开始 = true;
        bDead = true;
        try { 死亡时触发(击杀者); }
        catch (Exception e) { Log.Exception(e, name + " deathrattle"); }
        try { 移除所有被动效果(); }
        catch (Exception e) { Log.Exception(e, name + " passives"); }
        if (血条.Exists())
        {
            var pool = PoolManager.Instance;
            if (pool.Exists()) pool!.AddObjectToPool(血条!.gameObject);
            else GameObject.Destroy(血条!.gameObject);
        }
        血条 = null;
        战吼.Clear();
        亡语.Clear();
        base.死亡(击杀者);
    }

    // ---- passives handed to the neighbours -------------------------------------------------------------------

    /// <summary>A hero came into touch with one of this hero's auras: it receives this hero's passives (once).</summary>
    public virtual void 添加被动效果(HeroBase heroBase)
    {
        if (!heroBase.Exists() || ReferenceEquals(heroBase, this) || 已经影响到的英雄.Contains(heroBase)) return;
        已经影响到的英雄.Add(heroBase);
        foreach (var p in 被动技能列表)
            p.添加被动技能(this, heroBase);
    }

    /// <summary>A hero left one of this hero's auras: it loses this hero's passives.</summary>
    public virtual void 移除被动效果(HeroBase heroBase)
    {
        if (!已经影响到的英雄.Remove(heroBase)) return;
        foreach (var p in 被动技能列表)
            p.移除被动技能(this, heroBase);
    }

    /// <summary>Takes this hero's passives back from every neighbour.</summary>
    public void 移除所有被动效果()
    {
        var list = 已经影响到的英雄.ToArray();
        已经影响到的英雄.Clear();
        foreach (var h in list)
            foreach (var p in 被动技能列表)
                p.移除被动技能(this, h);
    }

    // ---- shared helpers of the hero classes ------------------------------------------------------------------

    /// <summary>The neighbours at this moment.</summary>
    public IReadOnlyList<HeroBase> 邻居 => 已经影响到的英雄;

    /// <summary>A shot of this hero's projectile towards <paramref name="目标"/> (nothing without a projectile template).</summary>
    public 投射物? 发射(Vector3 起点, Vector3 方向, float 速度, int 穿透次数, float 转角 = 0f, float 缩放 = 1f)
    {
        if (string.IsNullOrEmpty(子弹) || !Assets.Has(子弹)) return null;
        var template = Assets.Load<Template>(子弹);
        var pool = PoolManager.Instance;
        GameObject obj = pool.Exists()
            ? pool!.GetPoolObject(template.name, template, null, 起点, 0f, 缩放)
            : template.Instantiate(起点, null);
        var shot = obj.GetComponent<投射物>();
        if (!shot.Exists()) return null;
        var d = new Vector2(方向.X, 方向.Y);
        if (d.LengthSquared() < 1e-10f) d = Vector2.Zero;
        else d = Vector2.Normalize(d);
        if (转角 != 0f && d != Vector2.Zero)
        {
            float rad = 转角 * MathF.PI / 180f;
            d = new Vector2(d.X * MathF.Cos(rad) - d.Y * MathF.Sin(rad), d.X * MathF.Sin(rad) + d.Y * MathF.Cos(rad));
        }
        shot!.Init(this, 速度, 穿透次数, new Vector3(d, 0), 5f);
        return shot;
    }

    /// <summary>A shot of this hero's projectile from its position at <paramref name="目标"/> (nothing without a target or template).</summary>
    public 投射物? 射向(Component? 目标, float 速度, int 穿透次数, float 转角 = 0f, float 缩放 = 1f) =>
        目标.Exists() ? 发射(transform.position, 指向(目标!), 速度, 穿透次数, 转角, 缩放) : null;

    /// <summary>
    /// A plain hit on <paramref name="目标"/>: the damage record is refreshed and, when the target is an enemy, dealt to it.
    /// False (nothing dealt) for anyone else, so a projectile hit can return at once.
    /// </summary>
    protected bool 击中敌人(CharacterBase 目标)
    {
        刷新伤害类();
        if (目标.角色类型 != 角色类型.敌人) return false;
        对角色施加伤害(目标, _伤害类!);
        return true;
    }

    /// <summary>True when the hero's record names a projectile template that is registered.</summary>
    public bool 有子弹 => !string.IsNullOrEmpty(子弹) && Assets.Has(子弹);

    /// <summary>
    /// Shows a pooled instance of the template at <paramref name="地址"/> at once, unrotated, for
    /// <paramref name="秒数"/> seconds (a visual only: slashes, circles, blasts). Nothing when the address is empty or unknown.
    /// </summary>
    public static void 即时特效(string 地址, Vector3 pos, float 秒数, float 缩放 = 1f)
    {
        if (string.IsNullOrEmpty(地址) || !Assets.Has(地址)) return;
        var pool = PoolManager.Instance;
        if (!pool.Exists()) return;
        var template = Assets.Load<Template>(地址);
        var obj = pool!.GetPoolObject(template.name, template, null, pos, 0f, 缩放);
        pool.AddObjectToPool(obj, 秒数);
    }

    /// <summary>Address of the heal visual the healing heroes show on whom they heal.</summary>
    public const string 治疗特效地址 = "英雄特效/治疗";

    /// <summary>The heal visual under <paramref name="键"/> on <paramref name="目标"/>; the effect record is made once per hero.</summary>
    protected static void 显示治疗特效(ref Effect? effect, CharacterBase 目标, string 键)
    {
        effect ??= new Effect { effectName = 键, effectObject = 治疗特效地址, 剩余时间 = 1f };
        BuffManager.Instance?.AddEffect(目标, effect, true);
    }

    // ---- area queries (one collider buffer per hero, reused by every query) ----------------------------------

    private Collider[]? _区域缓冲;
    private RaycastHit2D[]? _射线缓冲;

    /// <summary>The characters of type <typeparamref name="T"/> whose bodies on <paramref name="layerMask"/> lie within the circle, into <paramref name="into"/> (cleared first; at most 30).</summary>
    public int 圆内<T>(Vector3 center, float radius, int layerMask, List<T> into) where T : CharacterBase
    {
        into.Clear();
        var buffer = _区域缓冲 ??= new Collider[30];
        int n = Physics2D.OverlapCircle(new Vector2(center.X, center.Y), radius, layerMask, buffer);
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            buffer[i] = null!;
            var ch = c.Exists() ? c.GetComponentInParent<T>() : null;
            if (ch.Exists() && !into.Contains(ch!)) into.Add(ch!);
        }
        return into.Count;
    }

    /// <summary>The characters hit by a ray on <paramref name="layerMask"/>, into <paramref name="into"/> (cleared first; at most 50).</summary>
    public int 射线上<T>(Vector2 origin, Vector2 direction, float distance, int layerMask, List<T> into) where T : CharacterBase
    {
        into.Clear();
        var buffer = _射线缓冲 ??= new RaycastHit2D[50];
        int n = Physics2D.RaycastAll(origin, direction, distance, layerMask, buffer);
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i].collider;
            buffer[i] = default;
            var ch = c.Exists() ? c.GetComponentInParent<T>() : null;
            if (ch.Exists() && !into.Contains(ch!)) into.Add(ch!);
        }
        return into.Count;
    }

    /// <summary>Neighbours of this hero's race (<paramref name="同种族"/>) or of another race.</summary>
    public int 邻居数(bool 同种族)
    {
        int n = 0;
        foreach (var h in 已经影响到的英雄)
            if ((h._英雄种族 == _英雄种族) == 同种族) n++;
        return n;
    }

    // ---- the healers' step (it replaces the attack loop) -------------------------------------------------------

    /// <summary>
    /// The healers' every-frame step, in two halves: when the flag 能攻击 is set the caller heals and then calls
    /// <see cref="治疗完毕"/>; otherwise this re-arms the flag once the cooldown has run out, or counts it down.
    /// </summary>
    protected void 治疗者等待()
    {
        if (攻击冷却 <= 0f) 能力状态[能状态.能攻击] = true;
        else 倒数冷却();
    }

    /// <summary>
    /// The healers' whole step: when the flag 能攻击 is set <paramref name="治疗"/> runs and the cooldown restarts
    /// (<see cref="治疗完毕"/>); otherwise the cooldown counts down (<see cref="治疗者等待"/>).
    /// </summary>
    protected void 治疗者步(Action 治疗)
    {
        if (能(能状态.能攻击))
        {
            治疗();
            治疗完毕();
        }
        else 治疗者等待();
    }

    /// <summary>After a heal: the flag is cleared and the cooldown set to the effective interval.</summary>
    protected void 治疗完毕()
    {
        能力状态[能状态.能攻击] = false;
        攻击冷却 = 获取有效攻击间隔();
    }

    /// <summary>The direction from this hero to <paramref name="目标"/> (zero when closer than 0.00001).</summary>
    public Vector3 指向(Component 目标)
    {
        var v = 目标.transform.position - transform.position;
        v.Z = 0;
        return v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
    }
}
