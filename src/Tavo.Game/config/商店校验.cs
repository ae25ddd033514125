/*
 * Walks the shop table member by member in declaration order and throws at the first fault, so one
 * run reports one problem. Each loop builds the JSON path of its entry from a zero-based index and
 * hands it, with the value, to small helpers that either return quietly or throw. A list is tested
 * for null before its loop reads Count, and that order must stay.
 */
using Tavo.Framework;

namespace Tavo.Config;

/// <summary>
/// The load-time check of the shop data: three slots with distinct keys, prices and amounts that make sense, every
/// widget with a kind it can grant and a screen that hosts it, and keys for the cooldowns. A fault names the file and
/// the path, so a widget that could not grant its reward never reaches the screen (nor a video watched for nothing).
/// </summary>
public static class 商店校验
{
    private static readonly string[] s_界面 = [商店Data.英雄商店界面, 商店Data.钻石商店界面];

    public static void 校验(商店Data d)
    {
        const string f = 表加载器.商店Data文件;
        // The count must match exactly; a missing list is reported as 0 slots.
        if (d.英雄商店槽位列表 == null || d.英雄商店槽位列表.Count != 商店Data.英雄商店槽位数)
            throw 错(f, "$.英雄商店槽位列表", $"the hero shop needs exactly {商店Data.英雄商店槽位数} slots (it has {d.英雄商店槽位列表?.Count ?? 0}).");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < d.英雄商店槽位列表.Count; i++)
        {
            var s = d.英雄商店槽位列表[i];
            var p = $"$.英雄商店槽位列表[{i}]";
            键(f, p + ".Key", s.Key);
            // Runs after the blank test, so a missing key gets its own message. Add returns false
            // on a repeat, and under ordinal comparison "a" and "A" are two keys.
            if (!keys.Add(s.Key)) throw 错(f, p + ".Key", $"the slot key \"{s.Key}\" is used twice.");
            价格(f, p + ".花费", s.花费);
        }
        if (d.刷新钻石花费文本 == null) throw 错(f, "$.刷新钻石花费文本", "a text is required.");

        列表(f, "$.商店按钮列表", d.商店按钮列表);
        for (int i = 0; i < d.商店按钮列表.Count; i++)
        {
            var b = d.商店按钮列表[i];
            var p = $"$.商店按钮列表[{i}]";
            种类(f, p + ".资源类型", b.资源类型, 商店Data.商店按钮可售);
            数量(f, p + ".资源数量", b.资源数量);
            价格(f, p + ".钻石花费", b.钻石花费);
            界面(f, p + ".界面", b.界面);
        }

        列表(f, "$.召唤宝箱列表", d.召唤宝箱列表);
        for (int i = 0; i < d.召唤宝箱列表.Count; i++)
        {
            var c = d.召唤宝箱列表[i];
            var p = $"$.召唤宝箱列表[{i}]";
            宝箱(f, p + ".宝箱类型", c.宝箱类型);
            价格(f, p + ".钻石花费", c.钻石花费);
            界面(f, p + ".界面", c.界面);
        }

        列表(f, "$.广告商店按钮列表", d.广告商店按钮列表);
        for (int i = 0; i < d.广告商店按钮列表.Count; i++)
        {
            var a = d.广告商店按钮列表[i];
            var p = $"$.广告商店按钮列表[{i}]";
            键(f, p + ".商店按钮名称", a.商店按钮名称);
            种类(f, p + ".资源类型", a.资源类型, 商店Data.广告按钮可给);
            数量(f, p + ".资源数量", a.资源数量);
            冷却(f, p + ".冷却时间", a.冷却时间);
            界面(f, p + ".界面", a.界面);
        }

        列表(f, "$.广告宝箱列表", d.广告宝箱列表);
        for (int i = 0; i < d.广告宝箱列表.Count; i++)
        {
            var a = d.广告宝箱列表[i];
            var p = $"$.广告宝箱列表[{i}]";
            宝箱(f, p + ".宝箱类型", a.宝箱类型);
            键(f, p + ".对象key", a.对象key);
            冷却(f, p + ".冷却时间", a.冷却时间);
            界面(f, p + ".界面", a.界面);
        }

        界面(f, "$.去除广告界面", d.去除广告界面);
    }

    /// <summary>
    /// Only builds the exception; the call sites throw it, which lets the compiler see that the
    /// path ends there.
    /// </summary>
    private static ConfigException 错(string file, string path, string problem) => new(file, path, problem);

    /// <summary>
    /// An empty list passes, and its loop then does nothing.
    /// </summary>
    private static void 列表<T>(string f, string p, List<T>? list)
    {
        if (list == null) throw 错(f, p, "the list is missing.");
    }

    private static void 键(string f, string p, string? key)
    {
        if (string.IsNullOrWhiteSpace(key)) throw 错(f, p, "a key is required.");
    }

    private static void 价格(string f, string p, int price)
    {
        if (price < 0) throw 错(f, p, "a price must not be negative.");
    }

    /// <summary>
    /// Zero is refused here, while 价格 accepts a price of 0.
    /// </summary>
    private static void 数量(string f, string p, int n)
    {
        if (n <= 0) throw 错(f, p, "an amount must be above 0.");
    }

    /// <summary>
    /// NaN makes both range comparisons false, so only the finite test stops it; 0 and 1439.5 pass,
    /// 1440 does not.
    /// </summary>
    private static void 冷却(string f, string p, float minutes)
    {
        // A day at most: the countdown shows hours of the day.
        if (!float.IsFinite(minutes) || minutes < 0 || minutes >= 24 * 60)
            throw 错(f, p, "a cooldown is a number of minutes from 0 to below 1440 (a day).");
    }

    /// <summary>
    /// The same kind can pass in one list and fail in another: 血矿 may be sold for diamonds but not
    /// granted by an ad.
    /// </summary>
    private static void 种类(string f, string p, 资源类型 kind, IReadOnlySet<资源类型> allowed)
    {
        if (!allowed.Contains(kind))
            throw 错(f, p, $"{kind} cannot be granted here (allowed: {string.Join(", ", allowed)}).");
    }

    private static void 宝箱(string f, string p, 宝箱类型 kind)
    {
        // An enum variable can hold a number that no member has, so the message prints the number.
        if (!Enum.IsDefined(kind)) throw 错(f, p, $"{(int)kind} is not a kind of chest.");
    }

    private static void 界面(string f, string p, string? screen)
    {
        // Matching is exact, so "Shop" fails; null is reported as an empty name.
        if (screen == null || Array.IndexOf(s_界面, screen) < 0)
            throw 错(f, p, $"\"{screen}\" is not a screen that hosts shop widgets (use {string.Join(" or ", s_界面)}).");
    }
}
