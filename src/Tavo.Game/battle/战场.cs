using System.Numerics;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Battle;

/// <summary>
/// The battle controller: one per battle scene. It builds the board (9 rows of tiles, one spawn point per column),
/// runs the level's waves (in endless mode round after round), unlocks battle lines, counts the camp's lives and
/// decides victory and defeat. Heroes, enemies, the HUD and the skills reach it through <see cref="Instance"/>.
///
/// Every routine it starts ends with it: the waits take the battle's lifetime token, cancelled when the battle
/// object is destroyed. Once the battle is won or lost it holds a pause with the time-scale arbiter, so nothing
/// that restores the game speed un-pauses an ended battle, and board input is refused (<see cref="可以操作棋盘"/>).
/// </summary>
public sealed partial class 战场 : Component
{
    private static 战场? s_instance;

    static 战场() => GameRuntime.注册重置(() =>
    {
        s_instance = null;
        结算面板打开 = null;
    });

    /// <summary>The running battle, or null when none exists.</summary>
    public static 战场? Instance => s_instance.Exists() ? s_instance : null;

    /// <summary>The holder of the battle-end pause in the time-scale arbiter.</summary>
    public static readonly object 战斗结束暂停 = new BattleEndHold();

    private sealed class BattleEndHold
    {
        public override string ToString() => "battle ended";
    }

    /// <summary>The camp's lives at the start of a battle.</summary>
    public const int 初始阵营血量 = 5;
    /// <summary>Seconds of real time between an ending and its settlement panel.</summary>
    public const float 结算面板延迟秒数 = 2f;
    /// <summary>Seconds after a wave's longest group before the next wave begins.</summary>
    public const int 波次额外等待毫秒 = 5000;
    /// <summary>Frames between a placement and the scan for full rows.</summary>
    public const int 战线检查帧数 = 10;
    public const int 战线间隔毫秒 = 300;
    public const string 下一波提示 = "下一波敌人即将到达";

    // ---- Scene values ----
    /// <summary>The tile template: the scene's default, replaced at creation by the selected skin's.</summary>
    public Template? 瓦片预制体;
    public Template? 怪物生成点预设;
    /// <summary>The settlement panel, hidden at creation.</summary>
    public GameObject? 奖励界面;
    public Template? 奖励Item预设;
    public Transform? 领取根节点;
    public Transform? 加倍领取根节点;
    public Button? 领取按钮;
    public Button? 加倍领取按钮;

    // ---- Board ----
    /// <summary>The board, rows 0..8 from bottom to top, each a list of tiles by column.</summary>
    public readonly Dictionary<int, List<瓦片>> 战场瓦片 = new();
    /// <summary>One spawn point per column, in column order.</summary>
    public readonly List<敌人生成点> 所有怪物生成点 = new();
    /// <summary>The live enemies; pruned after every frame.</summary>
    public readonly List<GameObject> 所有的敌人 = new();
    /// <summary>The talent bonus added into every new hero.</summary>
    public 运行时角色属性 天赋增加的属性;
    /// <summary>Rows already unlocked as battle lines; only grows.</summary>
    public readonly List<int> 已经解锁的战线 = new();
    /// <summary>Battle-line bonuses per race: an attribute bonus and passives for every new hero of that race.</summary>
    public readonly Dictionary<英雄种族, (角色属性 属性, List<被动技能> 被动)> 战线属性 = new();
    /// <summary>The number of columns of this battle.</summary>
    public int 修正后列数值;

    // ---- Waves ----
    /// <summary>Percent modifiers every enemy applies when it is set up.</summary>
    public 属性百分比修改 敌人属性修改;
    /// <summary>Raised once at every wave start.</summary>
    public Action? 波次开始技能;
    /// <summary>Spawn groups announced and not yet finished.</summary>
    public int 当前波次敌人剩余生成次数;
    public List<List<敌人生成结构体>> 敌人波次列表 = new();
    /// <summary>Waves started so far (also the index of the next wave).</summary>
    public int 当前敌人波次;
    /// <summary>The endless round; the first round is 1.</summary>
    public int 无尽模式关卡Id;
    public bool 已经有战场了;
    public List<CancellationTokenSource>? cts;
    private readonly List<GameObject> 需要移除的对象 = new();
    private CancellationTokenSource _生命周期 = new();

    /// <summary>The level's waves have been loaded; a battle whose level could not be loaded is never won.</summary>
    public bool 关卡已载入 { get; private set; }

    // ---- Ending ----
    public bool 通关了;
    public bool 失败了;
    public int 阵营血量 = 初始阵营血量;
    /// <summary>The settlement panel has been opened (true for a victory, false for a defeat), or null.</summary>
    public bool? 结算面板 { get; private set; }

    /// <summary>The game mode of the main object (normal when there is none).</summary>
    public static 游戏模式 当前模式 => MainManager.Instance.Exists() ? MainManager.Instance!.游戏模式 : 游戏模式.普通模式;

    public static bool 是无尽模式 => 当前模式 == 游戏模式.无尽模式;

    /// <summary>Whether the player may act on the board: a battle runs and has not ended.</summary>
    public static bool 可以操作棋盘 => Instance is { } b && !b.已结束;

    /// <summary>The battle is won or lost.</summary>
    public bool 已结束 => 通关了 || 失败了;

    /// <summary>Ends with the battle: cancelled when the battle object is destroyed.</summary>
    public CancellationToken 生命周期令牌 => _生命周期.Token;

    /// <summary>Columns of a battle: 5 + level / 5, at most 9; always 9 in endless mode.</summary>
    public static int 计算列数(int 关卡ID, bool 无尽) =>
        无尽 ? 9 : Math.Min(StaticType.战场基础列数 + 关卡ID / 5, 9);

    /// <summary>The local position of a cell (column c, row r) on a board of <paramref name="列数"/> columns.</summary>
    public static Vector3 格子位置(int c, float r, int 列数)
    {
        const int R = StaticType.战场行数;
        float p = StaticType.格子间距;
        return new Vector3((c - 列数 * 0.5f + 0.5f) * p, (r - R * 0.5f + 0.5f) * p, 0);
    }

    // ---- Creation ----

    protected override void Awake()
    {
        s_instance = this;
        BattlePresence.战斗中 = static () => Instance is not null;
        if (奖励界面.Exists()) 奖励界面!.SetActive(false);
        var config = ConfigManager.Instance;
        var data = DataManager.当前玩家数据;
        天赋增加的属性 = config.天赋Data.获取累积的天赋(data.天赋已解锁等级);
        var 皮肤瓦片 = 皮肤瓦片模板();
        if (皮肤瓦片 != null) 瓦片预制体 = 皮肤瓦片;

        if (cts != null) cts.Clear(); else cts = new List<CancellationTokenSource>();

        int C = 计算列数(data.当前关卡ID, 是无尽模式);
        修正后列数值 = C;
        const int R = StaticType.战场行数;
        for (int r = 0; r < R; r++)
        {
            var row = new List<瓦片>(C);
            战场瓦片[r] = row;
            for (int c = 0; c < C; c++)
            {
                var go = 瓦片预制体 != null ? GameObject.Instantiate(瓦片预制体, transform) : 默认瓦片(transform);
                go.transform.localPosition = 格子位置(c, r, C);
                var tile = go.GetComponent<瓦片>() ?? go.AddComponent<瓦片>();
                tile.行数 = r;
                tile.列数 = c;
                row.Add(tile);
            }
        }

        所有怪物生成点.Clear();
        for (int c = 0; c < C; c++)
        {
            var go = 怪物生成点预设 != null ? GameObject.Instantiate(怪物生成点预设, transform) : new GameObject("怪物生成点", transform);
            go.transform.localPosition = 格子位置(c, R + 5, C);
            所有怪物生成点.Add(go.GetComponent<敌人生成点>() ?? go.AddComponent<敌人生成点>());
        }

        开始生成敌人();
    }

    /// <summary>The selected skin's tile template; null when the skin has none (the scene's own tile is kept).</summary>
    private static Template? 皮肤瓦片模板()
    {
        var skins = ConfigManager.Instance.战场皮肤Data;
        if (skins.战场皮肤Structs.Count == 0) return null;
        var skin = skins.获取当前选择战场皮肤();
        if (string.IsNullOrEmpty(skin.瓦片)) return null;
        if (!Assets.Has(skin.瓦片))
        {
            Log.Warning($"战场: the skin's tile template \"{skin.瓦片}\" is not registered; the default tile is used");
            return null;
        }
        return Assets.Load<Template>(skin.瓦片);
    }

    private static GameObject 默认瓦片(Transform parent)
    {
        var go = new GameObject("瓦片", parent);
        go.AddComponent<SpriteRenderer>();
        return go;
    }

    protected override void Start()
    {
        GameUI.Instance?.更新阵营血量(阵营血量);
        战场外部.展示新手引导(引导枚举.游戏信息引导, 5);
    }

    protected override void OnDestroy()
    {
        CancelAllCts();
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        TimeScaleArbiter.ReleasePause(战斗结束暂停);
    }

    /// <summary>
    /// The tile at (row, column), or null when the row does not exist; a column outside the row is an index error
    /// (<see cref="ArgumentOutOfRangeException"/>).
    /// </summary>
    public 瓦片? 获取瓦片(int 行数, int 列数)
    {
        if (!战场瓦片.TryGetValue(行数, out var row)) return null;
        return row[列数];
    }

    // ---- Waves ----

    /// <summary>Loads the level's waves (or the next endless round's) and starts the wave loop.</summary>
    public void 开始生成敌人()
    {
        var config = ConfigManager.Instance;
        if (config.关卡列表.关卡数据列表.Count == 0)
        {
            // No design tables (a bare controller): there is no level to play, and it is never won.
            Log.Warning("战场: the level list is empty; no waves start");
            return;
        }
        if (是无尽模式)
        {
            无尽模式关卡Id += 1;
            敌人波次列表 = config.关卡列表.获取关卡数据(无尽模式关卡Id);
        }
        else
        {
            敌人波次列表 = config.关卡列表.获取关卡数据(DataManager.当前玩家数据.当前关卡ID);
        }
        关卡已载入 = true;

        if (!已经有战场了 && config.战场皮肤Data.战场皮肤Structs.Count > 0)
        {
            var address = config.战场皮肤Data.获取当前选择战场皮肤().战场;
            if (!string.IsNullOrEmpty(address) && Assets.Has(address))
            {
                GameObject.Instantiate(Assets.Load<Template>(address), transform.parent);
                已经有战场了 = true;
            }
        }

        当前敌人波次 = 0;
        开始下一波().Forget();
    }

    /// <summary>
    /// The wave routine: raises the crystal maximum, and while waves remain counts the wave's groups in, waits
    /// 3 s, starts every group, and after (whole seconds of the longest group) + 5 s runs again. After the last
    /// wave an endless battle plays the next, stronger round; a normal one waits for the victory test.
    /// </summary>
    public async GameTask 开始下一波()
    {
        var hud = GameUI.Instance ?? throw new InvalidOperationException("战场: the battle HUD must exist before the waves start");
        hud.修改能量最大值(1);
        cts?.Clear();
        int 未启动的组 = 0;
        try
        {
            if (当前敌人波次 < 敌人波次列表.Count)
            {
                var wave = 敌人波次列表[当前敌人波次];
                未启动的组 = wave.Count;
                当前波次敌人剩余生成次数 += wave.Count;
                await GameTask.Delay(StaticType.波次时间间隔, TimeKind.Scaled, 等待令牌());
                战场外部.ShowTips(下一波提示);
                float T = 0;
                foreach (var group in wave)
                {
                    未启动的组 -= 1;
                    按照数据生成敌人(group).Forget();
                    T = Math.Max(T, group.开始时间 + group.生成间隔 * group.生成数量);
                }
                当前敌人波次 += 1;
                GameUI.Instance?.更新波次进度(波次文本());
                调用波次开始技能();
                if (当前敌人波次 >= 2) 战场外部.展示新手引导(引导枚举.二级战线引导);
                await GameTask.Delay((int)T * 1000 + 波次额外等待毫秒, TimeKind.Scaled, 等待令牌());
                开始下一波().Forget();
            }
            else if (是无尽模式)
            {
                // A round without waves would start the next one at once, round after round, without end.
                if (敌人波次列表.Count == 0)
                {
                    Log.Error($"战场: endless round {无尽模式关卡Id} has no waves; the endless loop stops");
                    return;
                }
                当前敌人波次 = 0;
                敌人属性修改.血量百分比 += 50;
                敌人属性修改.伤害百分比 += 20;
                开始生成敌人();
            }
        }
        catch (OperationCanceledException)
        {
            // The battle is over.
        }
        catch (Exception e)
        {
            Log.Exception(e, "战场.开始下一波");
        }
        finally
        {
            // Groups that never started count themselves out, so the victory test is not kept away for good.
            当前波次敌人剩余生成次数 -= 未启动的组;
        }
    }

    /// <summary>"3/10" in normal mode, "3/10【2】" in endless mode.</summary>
    public string 波次文本()
    {
        var s = 当前敌人波次 + "/" + 敌人波次列表.Count;
        return 是无尽模式 ? s + "【" + 无尽模式关卡Id + "】" : s;
    }

    private void 调用波次开始技能()
    {
        var hooks = 波次开始技能;
        if (hooks is null) return;
        foreach (var d in hooks.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Exception(e, "战场.波次开始技能"); }
        }
    }

    /// <summary>
    /// One spawn group: waits the whole seconds of its start time, then spawns its enemies at random spawn points
    /// (with extra copies in endless mode), waiting the whole seconds of its interval after each. However it ends,
    /// it counts itself down.
    /// </summary>
    public async GameTask 按照数据生成敌人(敌人生成结构体 _敌人生成结构体)
    {
        try
        {
            战场外部.展示新手引导(引导枚举.上阵引导);
            await GameTask.Delay((int)_敌人生成结构体.开始时间 * 1000, TimeKind.Scaled, 等待令牌());
            var template = 表资源.模板(_敌人生成结构体.敌人预设)
                ?? throw new InvalidOperationException("a spawn group names no enemy template");
            for (int i = 0; i < _敌人生成结构体.生成数量; i++)
            {
                生成一个敌人(template);
                if (是无尽模式)
                    for (int k = 0, extra = 无尽额外数量(无尽模式关卡Id); k < extra; k++)
                        生成一个敌人(template);
                await GameTask.Delay((int)_敌人生成结构体.生成间隔 * 1000, TimeKind.Scaled, 等待令牌());
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, "战场.按照数据生成敌人");
        }
        finally
        {
            当前波次敌人剩余生成次数 -= 1;
        }
    }

    /// <summary>Extra copies of every spawn in endless round <paramref name="关卡Id"/>: 1 in rounds 1-2, 2 in 3-5, 3 in 6-8 …</summary>
    public static int 无尽额外数量(int 关卡Id) => 关卡Id / 3 + 1;

    private void 生成一个敌人(Template template)
    {
        if (所有怪物生成点.Count == 0) throw new InvalidOperationException("the battle has no spawn points");
        var point = 所有怪物生成点[GameRandom.Range(0, 所有怪物生成点.Count)];
        var pool = PoolManager.Instance ?? throw new InvalidOperationException("the battle scene has no object pool");
        var enemy = pool.GetPoolObject(template.name, template, point.transform, point.transform.position, 0, 1);
        所有的敌人.Add(enemy);
    }

    private CancellationToken 等待令牌() => _生命周期.Token;

    /// <summary>A source for one wait; it is cancelled with the battle.</summary>
    public CancellationTokenSource GetCts()
    {
        cts ??= new List<CancellationTokenSource>();
        foreach (var s in cts)
            if (s.IsCancellationRequested) return s;
        var source = CancellationTokenSource.CreateLinkedTokenSource(_生命周期.Token);
        cts.Add(source);
        return source;
    }

    /// <summary>Cancels every wait of the battle.</summary>
    public void CancelAllCts()
    {
        if (cts != null)
            foreach (var s in cts.ToArray())
                s.Cancel();
        _生命周期.Cancel();
    }

    // ---- Battle lines ----

    /// <summary>
    /// After a placement: 10 frames later (they pass while paused too) each row, in row order, that is not yet
    /// unlocked and whose tiles all hold a piece becomes a battle line and is offered its skill choice; the next
    /// row is looked at only after that choice has closed and 300 ms of game time have passed, so a row that lost a
    /// piece meanwhile stays locked. A row found full while another routine's offer is open waits for it the same way.
    /// </summary>
    public async GameTask 战线解锁()
    {
        try
        {
            await GameTask.Frames(战线检查帧数, 生命周期令牌);
            if (!this.Exists() || 已结束) return;
            for (int r = 0; r < StaticType.战场行数; r++)
            {
                if (!可解锁(r)) continue;
                if (GameUI.Instance is { 战线选择中: true })
                {
                    await 等战线选择结束();
                    if (!this.Exists() || 已结束) return;
                    if (!可解锁(r)) continue;
                }
                已经解锁的战线.Add(r);
                foreach (var tile in 战场瓦片[r])
                {
                    if (tile.战线激活特效.Exists()) tile.战线激活特效!.SetActive(true);
                    if (tile.瓦片格子.Exists()) tile.瓦片格子!.enabled = false;
                }
                var hud = GameUI.Instance;
                if (hud is null) return;
                hud.添加战线(r, 当前敌人波次).Forget();
                await 等战线选择结束();
                if (!this.Exists() || 已结束) return;
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e, "战场.战线解锁");
        }
    }

    /// <summary>Row <paramref name="r"/> is not yet a battle line and every one of its tiles holds a piece.</summary>
    private bool 可解锁(int r)
    {
        if (已经解锁的战线.Contains(r)) return false;
        if (!战场瓦片.TryGetValue(r, out var row) || row.Count == 0) return false;
        foreach (var tile in row)
            if (!tile.Exists() || !tile.当前棋子.Exists()) return false;
        return true;
    }

    /// <summary>Until the open battle-line choice has closed, then 300 ms of game time.</summary>
    private async GameTask 等战线选择结束()
    {
        var hud = GameUI.Instance;
        if (hud is not null) await GameTask.WaitUntil(() => !hud.Exists() || !hud.战线选择中, 生命周期令牌);
        await GameTask.Delay(战线间隔毫秒, TimeKind.Scaled, 生命周期令牌);
    }

    // ---- Camp lives, victory and defeat ----

    protected override void LateUpdate()
    {
        if (通关了) return;
        需要移除的对象.Clear();
        foreach (var e in 所有的敌人)
            if (!e.Exists() || !e.activeInHierarchy) 需要移除的对象.Add(e);
        foreach (var e in 需要移除的对象) 所有的敌人.Remove(e);

        if (关卡已载入 && 满足胜利条件(当前波次敌人剩余生成次数, 所有的敌人.Count, 是无尽模式,
                当前敌人波次, 敌人波次列表.Count, 通关了, 失败了))
            关卡胜利();
    }

    /// <summary>The victory test of the after-every-frame step, on given counters.</summary>
    public static bool 满足胜利条件(int 剩余生成次数, int 敌人数, bool 无尽, int 已开始波次, int 波次数, bool 通关, bool 失败) =>
        剩余生成次数 == 0 && 敌人数 == 0 && !无尽 && 已开始波次 >= 波次数 && !通关 && !失败;

    /// <summary>The level is won: scores uploaded, the level raised, the game paused, the prompt and sound, the panel 2 s later.</summary>
    public void 关卡胜利()
    {
        通关了 = true;
        var data = DataManager.当前玩家数据;
        int level = data.当前关卡ID;
        分数上传.发送(StaticType.排行榜名称, level);
        分数上传.发送(StaticType.排行榜历史最强名称, level);
        data.当前关卡ID += 1;
        TimeScaleArbiter.HoldPause(战斗结束暂停);
        var hud = GameUI.Instance;
        if (hud is not null && hud.胜利提示.Exists()) hud.胜利提示!.SetActive(true);
        战场外部.PlaySoundEffect(SoundType.胜利音效);
        FunctionLibrary.WaitSecondToDoWithOutTimeScale(打开胜利面板, 结算面板延迟秒数);
    }

    /// <summary>The level is lost: the game paused, the prompt, the panel 2 s later. No upload, no level change.</summary>
    public void 关卡失败()
    {
        失败了 = true;
        TimeScaleArbiter.HoldPause(战斗结束暂停);
        var hud = GameUI.Instance;
        if (hud is not null && hud.失败提示.Exists()) hud.失败提示!.SetActive(true);
        FunctionLibrary.WaitSecondToDoWithOutTimeScale(打开失败面板, 结算面板延迟秒数);
    }

    /// <summary>Camp lives += delta and the label refreshed; this never ends the battle.</summary>
    public void 修改血量(int delta)
    {
        阵营血量 += delta;
        GameUI.Instance?.更新阵营血量(阵营血量);
    }

    /// <summary>An enemy reached the death line: one life less, and the battle is lost at zero (only once).</summary>
    public void 阵营受伤()
    {
        阵营血量 -= 1;
        GameUI.Instance?.更新阵营血量(阵营血量);
        if (阵营血量 <= 0 && !失败了) 关卡失败();
    }

    public static GameTask 上传分数(string rankName, double score) => 分数上传.上传分数(rankName, score);

    /// <summary>Raised when a settlement panel opens (true: victory); the reward panels hook in here.</summary>
    public static event Action<战场, bool>? 结算面板打开;

    public void 打开胜利面板() => 打开结算面板(true);

    public void 打开失败面板() => 打开结算面板(false);

    private void 打开结算面板(bool 胜利)
    {
        if (!this.Exists()) return;
        结算面板 = 胜利;
        if (奖励界面.Exists()) 奖励界面!.SetActive(true);
        try { 展示结算奖励(胜利); }
        catch (Exception e) { Log.Exception(e, "战场.结算奖励"); }
        var handlers = 结算面板打开;
        if (handlers is null) return;
        try { handlers(this, 胜利); }
        catch (Exception e) { Log.Exception(e, "战场.结算面板"); }
    }
}
