using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// What the talent, pass and shop screens share: the live data, toasts and popups, granting a hero, showing and
/// hiding the start screen and the background behind a screen, and the countdown texts.
/// </summary>
public static class 经济通用
{
    /// <summary>The live player record once the data are ready, else null.</summary>
    public static 玩家数据? 数据 => DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData().玩家数据 : null;

    public static ConfigManager? 配置 => ConfigManager.现有实例;

    /// <summary>Now, for every daily, monthly and cooldown rule (the network time).</summary>
    public static DateTime 现在() => 玩家数据钩子.当前时间();

    public static void 提示(string text)
    {
        var tips = TipsUI.Instance;
        if (tips is not null) tips.ShowTips(text);
        else GameToasts.Show(text);
    }

    public static void 钻石不足() => TipsUI.Instance?.提示钻石不足();

    /// <summary>The reward popup, which saves (local file and cloud); without the popup the record is saved here.</summary>
    public static void 展示奖励(IReadOnlyList<奖励条目> list)
    {
        var tips = TipsUI.Instance;
        if (tips is not null) tips.展示奖励(list);
        else DataManager.现有实例?.保存云存档();
    }

    public static void 保存云存档() => DataManager.现有实例?.保存云存档();

    /// <summary>The start screen and the background behind a full screen: hidden while it is open, shown again after.</summary>
    public static void 显示主界面(bool on)
    {
        var start = 开始UI.Instance;
        if (start is not null) start.gameObject.SetActive(on);
        var back = 背景UI.Instance;
        if (back is not null) back.gameObject.SetActive(on);
    }

    /// <summary>
    /// Grants a hero record: a hero new in its race joins the owned list (entry count 1), an owned one gives 5
    /// fragments (count 5, with the fragment badge). The entry shows the portrait's first frame.
    /// </summary>
    public static 奖励条目 发放英雄(玩家数据 data, 英雄数据 hero)
    {
        bool isNew = data.添加英雄并返回是否是新英雄(hero.英雄种族, hero.英雄文本数据.角色名称);
        return new 奖励条目(头像(hero), isNew ? 1 : 5, !isNew);
    }

    /// <summary>The first frame of a hero's interface portrait.</summary>
    public static Sprite? 头像(英雄数据 hero)
    {
        var frames = hero.UI动画.Sprites;
        return frames is { Count: > 0 } ? 表资源.图片(frames[0]) : null;
    }

    /// <summary>The hero the table knows by that name, without the player's levels.</summary>
    public static bool 查找英雄(HeroData table, string? name, out 英雄数据 hero)
    {
        hero = default!;
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var list in table.英雄数据字典.Values)
            foreach (var r in list)
                if (r.英雄文本数据.角色名称 == name)
                {
                    hero = r.复制();
                    return true;
                }
        return false;
    }

    /// <summary>Owns the hero in the given race.</summary>
    public static bool 已拥有(玩家数据 data, 英雄种族 race, string name) =>
        data.已经获得的英雄.TryGetValue(race, out var list) && list is not null && list.Contains(name);

    /// <summary>"DD天HH:MM:SS" (days with at least two digits); a negative span shows as zero.</summary>
    public static string 天时分秒(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return span.Days.ToString("00", CultureInfo.InvariantCulture) + "天" + span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>Whole seconds as "HH:MM:SS" with the hours of the day (0 to 23).</summary>
    public static string 时分秒(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, Math.Round(seconds, MidpointRounding.AwayFromZero)));
        return span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>Numbers of a table in their shortest decimal form (50, 0.5).</summary>
    public static string 数字(decimal v) => v.ToString("0.#######", CultureInfo.InvariantCulture);

    /// <summary>
    /// A stored cooldown start, read as invariant "MM/dd/yyyy HH:mm:ss" text; false when absent, unreadable, or more
    /// than a day ahead of now (a bad network date stored once).
    /// </summary>
    public static bool 读开始时间(玩家数据 data, string key, out DateTime start)
    {
        start = default;
        data.广告按钮开始时间 ??= new();
        return data.广告按钮开始时间.TryGetValue(key, out var text) && 顶部资源信息UI.读时间(text, out start)
            && !超前日期.已损坏(start, 现在(), 超前日期.一天, $"the cooldown start of {key} (广告按钮开始时间)");
    }

    public static void 写开始时间(玩家数据 data, string key, DateTime now)
    {
        data.广告按钮开始时间 ??= new();
        data.广告按钮开始时间[key] = 顶部资源信息UI.写时间(now);
    }

    public static void 设置(GameObject? go, bool on)
    {
        if (go.Exists() && go!.activeSelf != on) go.SetActive(on);
    }
}
