using System.Globalization;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;

namespace Tavo.Screens;

/// <summary>
/// The leaderboard screen: the monthly list (<see cref="排行榜组件"/>), the all-time best player of "TAVOLSZQ" and a
/// countdown to the monthly reset, 00:00 of the first day of the month after the pass season's month. While open
/// it hides the start screen and the background screen.
/// </summary>
public sealed class 排行榜UI : UIBase<排行榜UI>
{
    public const string 重置前缀 = "重置时间:";

    /// <summary>Nothing reads it; kept with the screen's other parts.</summary>
    public List<排行榜组件> 排行榜 = new();
    public Text? 重置时间;
    public DateTime 排行榜重置时间;
    public Text? 历史最强名称;
    public Text? 历史最强通关数;
    public Image? 历史最强头像;

    protected override void OnEnable()
    {
        var data = DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData().玩家数据 : null;
        排行榜重置时间 = 重置时刻(data?.年 ?? 0, data?.月 ?? 0, 玩家数据钩子.当前时间());
        刷新史上最强().Forget();
        设置其他界面(false);
    }

    protected override void OnDisable() => 设置其他界面(true);

    private static void 设置其他界面(bool on)
    {
        if (开始UI.Instance.Exists()) 开始UI.Instance!.gameObject.SetActive(on);
        if (背景UI.Instance.Exists()) 背景UI.Instance!.gameObject.SetActive(on);
    }

    protected override void LateUpdate()
    {
        if (重置时间.Exists()) 重置时间!.text = 倒计时文本(排行榜重置时间 - 玩家数据钩子.当前时间());
    }

    /// <summary>
    /// 00:00 of day 1 of the season's month plus one calendar month. A season that is no month (a damaged save)
    /// counts as the month of <paramref name="now"/>.
    /// </summary>
    public static DateTime 重置时刻(int 年, int 月, DateTime now)
    {
        if (年 is < 1 or > 9998 || 月 is < 1 or > 12)
        {
            年 = now.Year;
            月 = now.Month;
        }
        return new DateTime(年, 月, 1).AddMonths(1);
    }

    /// <summary>"重置时间:" + days (at least two digits) + "天" + HH:MM:SS; a moment already passed reads as zero.</summary>
    public static string 倒计时文本(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return 重置前缀 + string.Create(CultureInfo.InvariantCulture,
            $"{left.Days:00}天{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}");
    }

    /// <summary>The all-time board's best entry: its nickname, its value and its avatar. With no entry nothing changes.</summary>
    public async GameTask 刷新史上最强()
    {
        var boards = GameServices.Current?.Leaderboards;
        if (boards is null) return;
        var query = new LeaderboardQuery(StaticType.排行榜历史最强名称, BoardMonth.From(玩家数据钩子.当前时间()))
        {
            Skip = 0,
            Limit = 1,
            Properties = [LeaderboardProperties.Nickname, LeaderboardProperties.Avatar],
        };
        var result = await GameTask.FromTask(boards.GetResultsAsync(query));
        if (!result.Ok || result.Value is null)
        {
            Log.Warning($"排行榜: the all-time board could not be read ({result.Error}: {result.Message})");
            return;
        }
        if (result.Value.Count == 0 || !this.Exists()) return;
        var best = result.Value[0];
        排行榜组件.设文字(历史最强名称?.transform, 排行榜组件.昵称(best));
        排行榜组件.设文字(历史最强通关数?.transform, 排行榜组件.通关文本(best.Value));
        if (best.Properties.TryGetValue(LeaderboardProperties.Avatar, out var url) && !string.IsNullOrWhiteSpace(url))
            排行榜组件.设头像(历史最强头像, best);
    }
}
