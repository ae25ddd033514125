using Tavo.Config;
using Tavo.Framework;

namespace Tavo.Save;

/// <summary>
/// The player's progress. Every part of the game changes these fields directly; none of the
/// operations here saves (the caller saves). Hero keys are the heroes' 角色名称.
/// </summary>
public sealed class 玩家数据
{
    public Dictionary<英雄种族, string> 当前选择出站的英雄 = new();
    public Dictionary<英雄种族, List<string>> 已经获得的英雄 = new();
    public int 当前关卡ID = 1;
    public float 血量加成;
    public int 天赋已解锁等级;
    public bool 试用所有皮肤;
    public Dictionary<string, int> 当前所有英雄等级 = new();
    public List<引导枚举> 已经展示过的引导 = new();
    public int 广告特权结束年 = 2000;
    public int 广告特权结束月 = 1;
    public int 广告特权结束日 = 1;
    /// <summary>Time of the last daily reset.</summary>
    public DateTime 当前免广告时间 = DateTime.MinValue;
    public int 今日已看广告次数;
    public int 剩余金币;
    public int 已经通了多少关;
    public bool 是否已经购买通行证;
    /// <summary>Year of the current pass season; 0 until the first start sets it.</summary>
    public int 年;
    public int 月;
    /// <summary>Pass level.</summary>
    public int 玩家等级;
    /// <summary>Pass experience toward the next level.</summary>
    public int 当前经验;
    public List<int> 已经获得的普通奖励 = new();
    public List<int> 已经获得的黄金奖励 = new();
    public DateTime 上次公告时间 = DateTime.MinValue;
    public List<string> 已经解锁的指挥官技能 = new();
    public string? 当前选择的指挥官技能;
    public int 钻石数;
    public bool 已经免广告;
    public int 剩余免广告次数;
    public int 金币数;
    public int 经验倍数;
    public int 经验速率;
    public int 血量 = 100;
    public int 体力数 = 30;
    public int 回合数;
    public int 剩余出牌数;
    public int 剩余弃牌数;
    public bool nnegk;
    public int 血矿数;
    public Dictionary<string, int> 角色升级碎片数量 = new();
    /// <summary>Start time of a cooldown per widget key, as invariant date-time text.</summary>
    public Dictionary<string, string> 广告按钮开始时间 = new();
    public Dictionary<string, 购买英雄结构体> 购买英雄字典 = new();
    public List<string> 已经出现过的敌人 = new();
    public List<int> 已经解锁战场皮肤ID = new() { 0 };
    public int 当前选择战场皮肤;
    /// <summary>Race changes per hero: (race of origin, target race). Older saves may lack it.</summary>
    public Dictionary<string, (英雄种族 原始种族, 英雄种族 目标种族)>? 转职字典 = new();

    /// <summary>Title of the dialog offered when a new month resets the level.</summary>
    public const string 关卡重置标题 = "关卡重置";

    /// <summary>The dialog text offered when a new month resets the level to <paramref name="n"/>.</summary>
    public static string 关卡重置文本(int n) =>
        "新的一个月已经开始，当前的关卡将要重置。关卡重置分为两种方式。第一种保留部分已通关的关卡，将当前关卡重置到第："
        + n.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + "关【利于冲榜】。第二种则是将关卡重置到第1关【利于获取资源】。默认选择第一种，如果想选择第二种则请点击【确认按钮】";

    /// <summary>Adds pass experience and raises the pass level; every level gained in one call costs the need of the level held at the start.</summary>
    public void AddExp(int exp)
    {
        当前经验 += exp;
        int need = (int)获取升级所需总经验();
        // A damaged level (negative) would give no usable need; never loop on a need below 1.
        if (need < 1) need = 1;
        while (当前经验 >= need)
        {
            当前经验 -= need;
            玩家等级 += 1;
            玩家数据钩子.展示新手引导?.Invoke(引导枚举.升级奖励引导);
        }
    }

    /// <summary>Experience needed for the next pass level at the current 玩家等级, in single precision.</summary>
    public float 获取升级所需总经验()
    {
        int level = 玩家等级;
        float l = level;
        return (40.3146f / (1f + MathF.Pow(l / 6.4607f, -4.3205f)) + 9.9873f) * (level / 10 + 1);
    }

    /// <summary>
    /// Grants a hero: a new one joins the race's owned list (true); an owned one gives 5 fragments (false).
    /// A missing list of the race is created.
    /// </summary>
    public bool 添加英雄并返回是否是新英雄(英雄种族 种族, string 角色名称)
    {
        var list = 获得列表(种族);
        if (list.Contains(角色名称))
        {
            角色升级碎片数量.TryGetValue(角色名称, out int count);
            角色升级碎片数量[角色名称] = count + 5;
            return false;
        }
        list.Add(角色名称);
        return true;
    }

    public int 获取当前拥有角色碎片数(string 英雄名) => 角色升级碎片数量.TryGetValue(英雄名, out int n) ? n : 0;

    /// <summary>Fragments needed for the hero's next level: 1.2^level × 5 in single precision, truncated.</summary>
    public int 获取升级到下一级所需碎片数(string 英雄名)
    {
        当前所有英雄等级.TryGetValue(英雄名, out int level);
        return (int)(MathF.Pow(1.2f, level) * 5f);
    }

    /// <summary>Records a race change; the first race of origin stays through later changes.</summary>
    public void 转职(英雄数据 hero, 英雄种族 原始种族, 英雄种族 目标种族)
    {
        var key = hero.英雄文本数据.角色名称;
        转职字典 ??= new();
        if (转职字典.TryGetValue(key, out var entry))
            转职字典[key] = (entry.原始种族, 目标种族);
        else
            转职字典[key] = (原始种族, 目标种族);
        var list = 获得列表(目标种族);
        if (!list.Contains(key))
            list.Add(key);
        玩家数据钩子.刷新主界面?.Invoke();
    }

    /// <summary>The monthly and daily resets at the game's current (network) time.</summary>
    public void 初始化通行证相关() => 初始化通行证相关(玩家数据钩子.当前时间());

    /// <summary>The monthly and daily resets; changes this record in memory only.</summary>
    public void 初始化通行证相关(DateTime now)
    {
        // A first run, or a damaged season that is no calendar month or starts more than a day ahead of the clock
        // (one bad network date would otherwise hold the monthly reset off for years): the season starts now.
        if (年 == 0 || !是有效月份(年, 月) || 超前日期.已损坏(new DateTime(年, 月, 1), now, 超前日期.一天, "the pass season (年/月)"))
        {
            年 = now.Year;
            月 = now.Month;
        }
        if (new DateTime(年, 月, 1).AddMonths(1) <= now)
        {
            年 = now.Year;
            月 = now.Month;
            玩家等级 = 0;
            当前经验 = 0;
            int n = 当前关卡ID / 2 + 1;
            当前关卡ID = n;
            玩家数据钩子.展示确认框?.Invoke(关卡重置标题, 关卡重置文本(n), () =>
            {
                当前关卡ID = 1;
                玩家数据钩子.刷新主界面?.Invoke();
            });
            是否已经购买通行证 = false;
            已经获得的普通奖励.Clear();
            已经获得的黄金奖励.Clear();
        }
        转职字典 ??= new();
        if ((now - 当前免广告时间).Days >= 1 || 超前日期.已损坏(当前免广告时间, now, 超前日期.一天, "the daily video count's day (当前免广告时间)"))
        {
            当前免广告时间 = now;
            今日已看广告次数 = 0;
        }
        玩家数据钩子.刷新主界面?.Invoke();
    }

    /// <summary>
    /// Fills what an older or partial record lacks: null collections become empty, and every race
    /// gets its owned-hero list.
    /// </summary>
    public void 补全()
    {
        当前选择出站的英雄 ??= new();
        已经获得的英雄 ??= new();
        当前所有英雄等级 ??= new();
        已经展示过的引导 ??= new();
        已经获得的普通奖励 ??= new();
        已经获得的黄金奖励 ??= new();
        已经解锁的指挥官技能 ??= new();
        角色升级碎片数量 ??= new();
        广告按钮开始时间 ??= new();
        购买英雄字典 ??= new();
        已经出现过的敌人 ??= new();
        已经解锁战场皮肤ID ??= new() { 0 };
        转职字典 ??= new();
        foreach (var race in Enum.GetValues<英雄种族>())
            获得列表(race);
    }

    private List<string> 获得列表(英雄种族 种族)
    {
        已经获得的英雄 ??= new();
        if (!已经获得的英雄.TryGetValue(种族, out var list) || list == null)
        {
            list = new List<string>();
            已经获得的英雄[种族] = list;
        }
        return list;
    }

    private static bool 是有效月份(int year, int month) =>
        year >= 1 && year <= 9998 && month >= 1 && month <= 12;
}
