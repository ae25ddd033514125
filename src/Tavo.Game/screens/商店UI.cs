using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The daily hero shop: three slots with three different random heroes. The offer refreshes by itself at the first
/// opening after midnight (network time) following the last automatic refresh, whose date is kept in the
/// preferences, and by hand for 10 diamonds or after a video. Refreshes change the record without saving; a
/// purchase saves through the reward popup. While open the screen hides the start screen and the background.
/// </summary>
public sealed class 商店UI : UIBase<商店UI>
{
    public const string 刷新年键 = "英雄商店刷新年";
    public const string 刷新月键 = "英雄商店刷新月";
    public const string 刷新日键 = "英雄商店刷新日";
    /// <summary>Draws tried for a hero not yet in the offer before the first missing one is taken in table order.</summary>
    public const int 最多抽取次数 = 200;

    public List<string> 英雄购买名称 = new();
    public List<购买随机英雄> 购买随机英雄列表 = new();
    public Text? 英雄商店刷新时间;
    public DateTime 下次刷新时间;
    public Text? 刷新钻石花费;
    public int 钻石花费 = 10;

    protected override void OnEnable()
    {
        经济通用.显示主界面(false);
        刷新英雄商店();
        var now = 经济通用.现在();
        if (读刷新日期(now, out var last))
        {
            下次刷新时间 = last.AddDays(1);
            if (now <= 下次刷新时间) return;
        }
        Prefs.SetInt(刷新年键, now.Year);
        Prefs.SetInt(刷新月键, now.Month);
        Prefs.SetInt(刷新日键, now.Day);
        下次刷新时间 = now.Date.AddDays(1);
        刷新();
    }

    protected override void OnDisable() => 经济通用.显示主界面(true);

    /// <summary>
    /// The stored date of the last automatic refresh; false when absent (all 0), when it is no calendar day, or when
    /// it lies more than a day ahead of <paramref name="now"/> (a bad network date stored once).
    /// </summary>
    public static bool 读刷新日期(DateTime now, out DateTime date)
    {
        date = default;
        int y = Prefs.GetInt(刷新年键), m = Prefs.GetInt(刷新月键), d = Prefs.GetInt(刷新日键);
        if (y == 0 && m == 0 && d == 0) return false;
        if (y < 1 || y > 9998 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m))
        {
            Log.Warning($"the hero shop's stored refresh date {y}-{m}-{d} is no calendar day; the shop refreshes as on a first opening");
            return false;
        }
        date = new DateTime(y, m, d);
        return !超前日期.已损坏(date, now, 超前日期.一天, "the hero shop's refresh date (英雄商店刷新年/月/日)");
    }

    /// <summary>Clears every slot's state, then rolls and shows the slots.</summary>
    public void 刷新()
    {
        var data = 经济通用.数据;
        if (data is null) return;
        data.购买英雄字典 ??= new();
        foreach (var slot in 购买随机英雄列表)
            if (slot.Exists()) data.购买英雄字典.Remove(slot.Key);
        刷新英雄商店();
    }

    /// <summary>
    /// Rolls a different hero for each slot (bounded by the heroes that exist: with fewer than three a name may
    /// repeat) and shows the slots; a slot with a stored state keeps showing its stored hero.
    /// </summary>
    public void 刷新英雄商店()
    {
        var config = 经济通用.配置;
        if (config is null) return;
        英雄购买名称.Clear();
        var all = config.HeroData.所有英雄().Select(h => h.英雄文本数据.角色名称).Distinct().ToList();
        foreach (var slot in 购买随机英雄列表)
        {
            if (!slot.Exists()) continue;
            var name = 抽取(config.HeroData, all);
            英雄购买名称.Add(name);
            slot.Init(name);
        }
    }

    private string 抽取(HeroData heroes, List<string> all)
    {
        bool distinct = 英雄购买名称.Count < all.Count;
        for (int i = 0; i < 最多抽取次数; i++)
        {
            var name = heroes.获得随机英雄().英雄文本数据.角色名称;
            if (!distinct || !英雄购买名称.Contains(name)) return name;
        }
        return all.First(n => !英雄购买名称.Contains(n));
    }

    /// <summary>A refresh by hand for 10 diamonds (it keeps the automatic refresh's date).</summary>
    public void 钻石刷新()
    {
        var data = 经济通用.数据;
        if (data is null) return;
        if (data.钻石数 < 钻石花费)
        {
            经济通用.钻石不足();
            return;
        }
        data.钻石数 -= 钻石花费;
        刷新();
    }

    /// <summary>A refresh by hand after a rewarded video.</summary>
    public void 广告刷新() => AdsManager.Instance?.ShowrewardedAds(刷新, StaticType.招兵买马广告);

    public static string 倒计时文本(DateTime next, DateTime now) =>
        "商店自动刷新剩余时间<color=green>【" + (next - now).ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture) + "】</color>";

    protected override void LateUpdate()
    {
        if (英雄商店刷新时间.Exists()) 英雄商店刷新时间!.text = 倒计时文本(下次刷新时间, 经济通用.现在());
    }
}
