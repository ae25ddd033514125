using System.Globalization;
using Tavo.Engine;

namespace Tavo.Save;

/// <summary>
/// A stored date that lies further ahead of the clock than the rule that wrote it can put it: one bad network
/// answer (a date host saying 2099) once stored, and the daily resets would wait for it for good. Such a date counts
/// as damaged when it is read, with one log line per stored value; the reader then goes on as with no date at all.
/// The stamina start is not read through here: a start later than now keeps its own rule.
/// </summary>
public static class 超前日期
{
    /// <summary>The most a date of a daily rule can lie ahead (the shop's refresh day, the daily video count's day, a cooldown's start).</summary>
    public static readonly TimeSpan 一天 = TimeSpan.FromDays(1);

    /// <summary>The most the ad-free end can lie ahead: its purchase gives one calendar month, at most 31 days.</summary>
    public static readonly TimeSpan 最长一月 = TimeSpan.FromDays(31);

    /// <summary>True (and one log line naming <paramref name="what"/>) when <paramref name="stored"/> is more than <paramref name="最多超前"/> after <paramref name="now"/>.</summary>
    public static bool 已损坏(DateTime stored, DateTime now, TimeSpan 最多超前, string what)
    {
        if (stored - now <= 最多超前) return false;
        var text = stored.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Log.WarningOnce("超前日期:" + what + ":" + text,
            $"{what} {text} lies further ahead of the clock ({now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}) than it can; it counts as damaged");
        return true;
    }
}
