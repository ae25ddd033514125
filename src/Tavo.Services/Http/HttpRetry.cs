namespace Tavo.Services;

/// <summary>
/// Bounded repetition of a request: only connection errors, time-outs and error statuses are tried again, at most
/// <c>attempts</c> times in all, with a pause that starts at <c>firstPause</c> and doubles. The pause is the caller's
/// (the game passes its frame-driven real-time wait, tests pass an instant one), so nothing here sleeps a thread.
/// </summary>
public static class HttpRetry
{
    public const int MaxAttempts = 10;

    public static async Task<HttpResult<T>> RunAsync<T>(
        Func<CancellationToken, Task<HttpResult<T>>> request,
        int attempts,
        TimeSpan firstPause,
        Func<TimeSpan, CancellationToken, Task> pause,
        CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(pause);
        attempts = Math.Clamp(attempts, 1, MaxAttempts);
        var wait = firstPause < TimeSpan.Zero ? TimeSpan.Zero : firstPause;
        for (var attempt = 1; ; attempt++)
        {
            var result = await request(cancellationToken).ConfigureAwait(false);
            if (!result.IsConnectionOrProtocolError || attempt >= attempts || cancellationToken.IsCancellationRequested) return result;
            await pause(wait, cancellationToken).ConfigureAwait(false);
            wait += wait;
        }
    }
}
