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
    /// Starts the upload as a routine of its own that outlives the battle (a victory's claim can load the menu
    /// before the platform has answered); it ends after <see cref="超时"/> at the latest.
    /// </summary>
    public static void 发送(string rankName, double score)
    {
        // The mode is read now: the return to the menu sets it back to normal.
        if (战场.当前模式 != 游戏模式.普通模式) return;
        PersistentRoutine.Run("分数上传 " + rankName, () => 上传分数(rankName, score, 检查模式: false));
    }

    /// <summary>
    /// Sends { rankName: score cut toward zero } for the logged-in user without overwriting, so the board keeps
    /// its own rule (the best value). Nothing happens outside normal mode or without a user id. Every wait ends
    /// after <see cref="超时"/>, whether or not the service heeds its token.
    /// </summary>
    public static async GameTask 上传分数(string rankName, double score, bool 检查模式 = true)
    {
        try
        {
            if (检查模式 && 战场.当前模式 != 游戏模式.普通模式) return;
            var account = 账号();
            var boards = 排行榜();
            if (account is null || boards is null)
            {
                Log.Warning($"分数上传 {rankName}: no leaderboard service");
                return;
            }

            using var timeout = new CancellationTokenSource(超时);
            var who = await 等待(account.GetCurrentUserAsync(timeout.Token), timeout);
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
            var result = await 等待(boards.UpdateStatisticsAsync(user, values, false, month, timeout.Token), timeout);
            if (!result.Ok) Log.Warning($"分数上传 {rankName}: refused ({result.Error}: {result.Message})");
        }
        catch (TimeoutException)
        {
            Log.Warning($"分数上传 {rankName}: no answer within {超时.TotalSeconds:0} s");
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

    /// <summary>Waits for a service call on the main thread until it answers or the time-out has passed.</summary>
    private static async GameTask<T> 等待<T>(Task<T> call, CancellationTokenSource timeout)
    {
        if (!call.IsCompleted) await GameTask.WaitUntil(() => call.IsCompleted || timeout.IsCancellationRequested);
        if (!call.IsCompleted) throw new TimeoutException();
        return await call;
    }
}
