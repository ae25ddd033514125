using Tavo.Engine;
using Tavo.Platform;
using Tavo.Services;

namespace Tavo.Framework;

public partial class FunctionLibrary
{
    /// <summary>The game's time zone: the network date is universal time plus 8 hours.</summary>
    public static readonly TimeSpan 网络时区 = TimeSpan.FromHours(8);

    /// <summary>
    /// Asks the date site of the settings for its "date" header and hands the date, in universal time plus 8 hours,
    /// to <paramref name="callback"/> on the main thread. A failed or silent site is asked again a few times with a
    /// time-out; when every try fails, <paramref name="failed"/> runs (with the last reason) instead.
    /// </summary>
    public static void GetNetDateTime(Action<DateTime>? callback, Action<string>? failed = null)
    {
        var services = GameServices.Current;
        if (services is null)
        {
            failed?.Invoke("没有网络服务");
            return;
        }
        PersistentRoutine.Run("network date", () => 获取网络时间(services.Http, services.Settings.Network, callback, failed));
    }

    private static async GameTask 获取网络时间(IHttpService http, NetworkSettings network, Action<DateTime>? callback, Action<string>? failed)
    {
        var result = await 网络时间请求.获取(http, network);
        if (!result.Ok) failed?.Invoke(result.Message);
        else if (!可用日期(result.Value)) failed?.Invoke("the date site gave a date the game cannot use");
        else callback?.Invoke(result.Value + 网络时区);
    }

    /// <summary>The earliest and the end of the universal dates taken from the date site.</summary>
    public static readonly DateTime 最早网络日期 = new(2000, 1, 1), 网络日期上限 = new(9000, 1, 1);

    /// <summary>
    /// A date the game can run on: from 2000 on and well before the last representable date, so that adding the
    /// time zone, the clock's advance and the monthly reset's month cannot overflow (a broken or hostile date site
    /// would otherwise stop the start with the loading screen up).
    /// </summary>
    public static bool 可用日期(DateTime utc) => utc >= 最早网络日期 && utc < 网络日期上限;
}

/// <summary>
/// The date request on frame-driven real time: each try has the settings' time-out, failures of the connection
/// kind are tried again after a pause that doubles, and the whole request gives up after <see cref="总时限秒"/>
/// seconds, so a start without network is never held long.
/// </summary>
public static class 网络时间请求
{
    public const double 总时限秒 = 6;

    public static async GameTask<HttpResult<DateTime>> 获取(IHttpService http, NetworkSettings network, CancellationToken cancellationToken = default)
    {
        var start = Time.realtimeAsDouble;
        var pause = network.RetryPauseSeconds;
        var attempts = Math.Clamp(network.Attempts, 1, HttpRetry.MaxAttempts);
        HttpResult<DateTime>? last = null;
        for (var attempt = 1; attempt <= attempts; attempt++)
        {
            var left = 总时限秒 - (Time.realtimeAsDouble - start);
            if (left <= 0) break;
            var allowance = Math.Min(network.TimeoutSeconds, left);
            last = await 一次(http, network.DateUrl, allowance, cancellationToken);
            if (last.Ok || !last.IsConnectionOrProtocolError || attempt == attempts) break;
            if (Time.realtimeAsDouble - start + pause >= 总时限秒) break;
            await GameTask.Delay((int)(pause * 1000), TimeKind.Real, cancellationToken);
            pause *= 2;
        }
        return last ?? HttpResult<DateTime>.Fail(HttpOutcome.Timeout, "the date request ran out of time");
    }

    /// <summary>One request, abandoned when its allowance of real (frame) time has passed.</summary>
    private static async GameTask<HttpResult<DateTime>> 一次(IHttpService http, string url, double allowanceSeconds, CancellationToken cancellationToken)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        Task<HttpResult<DateTime>> task;
        try
        {
            task = http.GetDateAsync(url, cts.Token, TimeSpan.FromSeconds(allowanceSeconds));
        }
        catch (Exception e)
        {
            return HttpResult<DateTime>.Fail(HttpOutcome.ConnectionError, "the date request failed: " + e.GetType().Name);
        }
        var deadline = Time.realtimeAsDouble + allowanceSeconds;
        await GameTask.WaitUntil(() => task.IsCompleted || Time.realtimeAsDouble >= deadline, cancellationToken);
        if (!task.IsCompleted)
        {
            cts.Cancel();
            Observe(task);
            return HttpResult<DateTime>.Fail(HttpOutcome.Timeout, "the date request timed out");
        }
        if (task.IsFaulted || task.IsCanceled)
        {
            Observe(task);
            return HttpResult<DateTime>.Fail(HttpOutcome.ConnectionError, "the date request failed");
        }
        return task.Result;
    }

    private static void Observe(Task task) => task.ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
}
