using System.Globalization;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The ad-free panel: the day's video progress toward the daily cap, and one calendar month without videos for 100
/// diamonds (until 00:00 of the stored end day). The record is uploaded after a purchase and after a refusal alike.
/// </summary>
public sealed class 去除广告组件 : Component
{
    public const int 价格 = 100;

    public GameObject? 去广告按钮;
    public Text? 广告倒计时;
    public DateTime 广告结束时间;
    public Image? 广告进度条;
    public Text? 广告提示;
    public Text? 广告进度;

    protected override void OnEnable()
    {
        var data = 经济通用.数据;
        if (data is null) return;
        广告结束时间 = AdsManager.免广告结束日期(data);
        经济通用.设置(去广告按钮, 经济通用.现在() > 广告结束时间);
        int cap = StaticType.每日最多看广告次数;
        string n = cap.ToString(CultureInfo.InvariantCulture);
        if (广告提示.Exists()) 广告提示!.text = "每日最多看广告" + n + "次，看满" + n + "次后解锁当日免广告特权";
        int c = data.今日已看广告次数;
        if (广告进度.Exists()) 广告进度!.text = c < cap ? "今日进度：" + c.ToString(CultureInfo.InvariantCulture) + "/" + n : "已获得今日免广告特权";
        if (广告进度条.Exists()) 广告进度条!.fillAmount = Math.Clamp((float)c / cap, 0f, 1f);
        if (广告倒计时.Exists()) 广告倒计时!.text = "";
    }

    protected override void Update()
    {
        var now = 经济通用.现在();
        if (now < 广告结束时间 && 广告倒计时.Exists()) 广告倒计时!.text = 经济通用.天时分秒(广告结束时间 - now);
    }

    /// <summary>The purchase: too few diamonds opens the diamond popup; either way the record is uploaded.</summary>
    public void 解锁特权()
    {
        var data = 经济通用.数据;
        if (data is null) return;
        if (data.钻石数 < 价格) 经济通用.钻石不足();
        else
        {
            data.钻石数 -= 价格;
            广告结束时间 = 结束日期(经济通用.现在());
            (data.广告特权结束年, data.广告特权结束月, data.广告特权结束日) = (广告结束时间.Year, 广告结束时间.Month, 广告结束时间.Day);
            经济通用.设置(去广告按钮, false);
        }
        DataManager.现有实例?.上传云存档();
    }

    /// <summary>Now plus one calendar month (the day is held to the month's length: 31 January gives the end of February).</summary>
    public static DateTime 结束日期(DateTime now) => now.AddMonths(1);
}
