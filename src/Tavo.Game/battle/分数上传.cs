using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Services;

namespace Tavo.Battle;

/// <summary>
/// Reports a won level to the backend's leaderboards: the monthly board "TAVOPHB" (keyed by the month of the
/// network date) and the all-time board "TAVOLSZQ". Fire-and-forget: the battle never waits for it; every failure
/// is caught and logged once, nothing is retried or shown. Only normal-mode battles upload.
/// </summary>
public static class 分数上传
{
    /// <summary>How long one call to the platform or the backend may take.</summary>
    public static TimeSpan 超时 = TimeSpan.FromSeconds(10);

    /// <summary>The platform account whose user the statistic belongs to (the start-up plugs it in).</summary>
    public static Func<IPlatformAccount?> 账号 = () => null;

    /// <summary>The backend's leaderboards (the start-up plugs them in).</summary>
    public static Func<ILeaderboardService?> 排行榜 = () => null;

    static 分数上传() => GameRuntime.注册重置(重置);

    public static void 重置()
    {
        账号 = () => null;
        排行榜 = () => null;
    }

    /// <summary>Uses the services of a service set.</summary>
    public static void 使用(ServiceSet? services)
    {
        账号 = () => services?.Account;
        排行榜 = () => services?.Leaderboards;
    }

    /// <summary>
    /// Sends { rankName: score cut toward zero } for the logged-in user without overwriting, so the board keeps
    /// its own rule (the best value). Nothing happens outside normal mode or without a user id.
    /// </summary>
    public static async GameTask 上传分数(string rankName, double score)
    {
        try
        {
            if (战场.当前模式 != 游戏模式.普通模式) return;
            var account = 账号();
            var boards = 排行榜();
            if (account is null || boards is null)
            {
                Log.Warning($"分数上传 {rankName}: no leaderboard service");
                return;
            }

            using var timeout = new CancellationTokenSource(超时);
            var who = await GameTask.FromTask(account.GetCurrentUserAsync(timeout.Token));
            if (!who.Ok)
            {
                Log.Warning($"分数上传 {rankName}: no current user ({who.Error}: {who.Message})");
                return;
            }
            var user = who.Value;
            if (user is null || string.IsNullOrEmpty(user.ObjectId))
            {
                Log.Warning($"分数上传 {rankName}: nobody is logged in");
                return;
            }

            var values = new Dictionary<string, double> { [rankName] = Math.Truncate(score) };
            var month = BoardMonth.From(玩家数据钩子.当前时间());
            var result = await GameTask.FromTask(boards.UpdateStatisticsAsync(user, values, false, month, timeout.Token));
            if (!result.Ok) Log.Warning($"分数上传 {rankName}: refused ({result.Error}: {result.Message})");
        }
        catch (OperationCanceledException)
        {
            Log.Warning($"分数上传 {rankName}: cancelled or timed out");
        }
        catch (Exception e)
        {
            Log.Exception(e, "分数上传 " + rankName);
        }
    }
}
