using Tavo.Engine;
using Tavo.Platform;
using Tavo.Services;

namespace Tavo.Screens;

/// <summary>
/// The small text files of the file host in the settings (the announcement "GG", the sign-in link "SignInURL"),
/// fetched from base + "/raw/master/" + name. A try that fails with a connection error, a time-out or an error
/// status is repeated a few times with a pause that doubles; each try has the network time-out of the settings;
/// the text is cut to the settings' length cap. With no file host, or when every try fails, the answer is null.
/// </summary>
public static class 远程文本
{
    public const int 最多次数 = 3;
    public const double 首次间隔秒 = 1;

    public static async GameTask<string?> 获取(string 文件名, CancellationToken cancellationToken = default)
    {
        var services = GameServices.Current;
        if (services is null) return null;
        var settings = services.Settings;
        var url = settings.RemoteText.FileUrl(文件名);
        if (url.Length == 0) return null;
        double pause = 首次间隔秒;
        for (int attempt = 1; attempt <= 最多次数; attempt++)
        {
            var result = await 一次(services.Http, url, Math.Max(0.5, settings.Network.TimeoutSeconds), cancellationToken);
            if (result.Ok) return 截断(result.Value ?? "", settings.RemoteText.MaxTextLength);
            if (!result.IsConnectionOrProtocolError || attempt == 最多次数) break;
            await GameTask.Delay((int)(pause * 1000), TimeKind.Real, cancellationToken);
            pause *= 2;
        }
        return null;
    }

    /// <summary>The text cut to at most <paramref name="max"/> characters (never inside a surrogate pair).</summary>
    public static string 截断(string text, int max)
    {
        if (max <= 0 || text.Length <= max) return text;
        int n = max;
        if (char.IsHighSurrogate(text[n - 1])) n--;
        return text[..n];
    }

    private static async GameTask<HttpResult<string>> 一次(IHttpService http, string url, double allowanceSeconds, CancellationToken cancellationToken)
    {
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        Task<HttpResult<string>> task;
        try
        {
            task = http.GetTextAsync(url, cts.Token, TimeSpan.FromSeconds(allowanceSeconds));
        }
        catch (Exception e)
        {
            return HttpResult<string>.Fail(HttpOutcome.ConnectionError, "the request failed: " + e.GetType().Name);
        }
        var deadline = Time.realtimeAsDouble + allowanceSeconds;
        await GameTask.WaitUntil(() => task.IsCompleted || Time.realtimeAsDouble >= deadline, cancellationToken);
        if (!task.IsCompleted)
        {
            cts.Cancel();
            Observe(task);
            return HttpResult<string>.Fail(HttpOutcome.Timeout, "the request ran out of time");
        }
        if (task.IsFaulted || task.IsCanceled)
        {
            Observe(task);
            return HttpResult<string>.Fail(HttpOutcome.ConnectionError, "the request failed");
        }
        return task.Result;
    }

    private static void Observe(Task task) => task.ContinueWith(t => _ = t.Exception, TaskScheduler.Default);
}
