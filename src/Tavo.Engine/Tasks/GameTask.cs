using System.Runtime.CompilerServices;

namespace Tavo.Engine;

// Frame-driven asynchronous routines on the main thread.
//
// - Every game routine is `async GameTask` (or `async GameTask<T>`). The builder and the waits are pooled, so
//   resuming a wait allocates nothing.
// - A wait (Delay, Frames, Yield, WaitUntil, FromTask) captures the scene of the object whose callback or
//   routine is running when it starts. When that scene unloads, the wait ends by throwing
//   OperationCanceledException into the routine, so its finally blocks run. Waits started by objects that live
//   across loads (the persistent scene) or at top level survive loads. A CancellationToken ends a wait the same way.
// - A wait never completes in the frame it was started: Delay(0) resumes on the next frame.
// - Time comparisons allow 1 microsecond, so a 3000 ms wait at 1/60 s steps resumes 180 frames after it began.
// - Scaled waits stand still at time scale 0; real waits do not.
// - Forget() swallows cancellation and logs every other exception with its stack.

public enum TimeKind { Scaled, Real }

[AsyncMethodBuilder(typeof(GameTaskMethodBuilder))]
public readonly struct GameTask
{
    internal readonly IGameTaskSource? _source;
    internal readonly short _token;

    internal GameTask(IGameTaskSource source, short token) { _source = source; _token = token; }

    public static GameTask CompletedTask => default;

    public GameTaskStatus Status => _source?.GetStatus(_token) ?? GameTaskStatus.Succeeded;
    public bool IsCompleted => Status != GameTaskStatus.Pending;

    public GameTaskAwaiter GetAwaiter() => new(this);

    /// <summary>Runs the task with nobody awaiting it: cancellation is ignored, any other exception is logged.</summary>
    public void Forget() => _source?.Forget(_token);

    public static GameTask FromException(Exception ex) => ExceptionSource.Create(ex);

    public static GameTask<T> FromResult<T>(T value) => new(value);

    /// <summary>Resumes on the first frame at least <paramref name="milliseconds"/> later (next frame for 0).</summary>
    public static GameTask Delay(int milliseconds, TimeKind kind = TimeKind.Scaled, CancellationToken cancellationToken = default) =>
        WaitPromise.Delay(Math.Max(0, milliseconds) / 1000.0, kind, cancellationToken);

    /// <summary>Resumes after <paramref name="seconds"/> (scaled or real).</summary>
    public static GameTask DelaySeconds(double seconds, TimeKind kind = TimeKind.Scaled, CancellationToken cancellationToken = default) =>
        WaitPromise.Delay(Math.Max(0, seconds), kind, cancellationToken);

    /// <summary>Resumes <paramref name="frames"/> frames later (at least one).</summary>
    public static GameTask Frames(int frames, CancellationToken cancellationToken = default) =>
        WaitPromise.Frames(Math.Max(1, frames), cancellationToken);

    /// <summary>Resumes on the next frame.</summary>
    public static GameTask Yield(CancellationToken cancellationToken = default) => WaitPromise.Frames(1, cancellationToken);

    /// <summary>Resumes on the first frame (after this one) on which the condition holds.</summary>
    public static GameTask WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default) =>
        WaitPromise.Until(condition, cancellationToken);

    /// <summary>Waits on the main thread for a .NET task (for example an HTTP request) and passes on its outcome.</summary>
    public static async GameTask FromTask(Task task, CancellationToken cancellationToken = default)
    {
        if (!task.IsCompleted) await WaitUntil(() => task.IsCompleted, cancellationToken);
        await task;
    }

    public static async GameTask<T> FromTask<T>(Task<T> task, CancellationToken cancellationToken = default)
    {
        if (!task.IsCompleted) await WaitUntil(() => task.IsCompleted, cancellationToken);
        return await task;
    }

    /// <summary>Completes when every task has completed; the first failure is passed on.</summary>
    public static async GameTask WhenAll(params GameTask[] tasks)
    {
        Exception? first = null;
        foreach (var t in tasks)
        {
            try { await t; }
            catch (Exception ex) { first ??= ex; }
        }
        if (first is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(first).Throw();
    }
}

public readonly struct GameTaskAwaiter : ICriticalNotifyCompletion
{
    private readonly GameTask _task;
    internal GameTaskAwaiter(GameTask task) => _task = task;

    public bool IsCompleted => _task._source is null || _task._source.GetStatus(_task._token) != GameTaskStatus.Pending;

    public void GetResult() => _task._source?.GetResult(_task._token);

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (_task._source is null) continuation();
        else _task._source.OnCompleted(continuation, _task._token);
    }
}

[AsyncMethodBuilder(typeof(GameTaskMethodBuilder<>))]
public readonly struct GameTask<T>
{
    internal readonly IGameTaskSource<T>? _source;
    internal readonly short _token;
    internal readonly T _result;

    internal GameTask(IGameTaskSource<T> source, short token) { _source = source; _token = token; _result = default!; }
    internal GameTask(T result) { _source = null; _token = 0; _result = result; }

    public GameTaskStatus Status => _source?.GetStatus(_token) ?? GameTaskStatus.Succeeded;
    public bool IsCompleted => Status != GameTaskStatus.Pending;

    public GameTaskAwaiter<T> GetAwaiter() => new(this);

    public void Forget() => _source?.Forget(_token);

    /// <summary>The same routine seen without its result.</summary>
    public GameTask AsGameTask() => _source is null ? default : new GameTask(_source, _token);

    public static implicit operator GameTask(GameTask<T> t) => t.AsGameTask();
}

public readonly struct GameTaskAwaiter<T> : ICriticalNotifyCompletion
{
    private readonly GameTask<T> _task;
    internal GameTaskAwaiter(GameTask<T> task) => _task = task;

    public bool IsCompleted => _task._source is null || _task._source.GetStatus(_task._token) != GameTaskStatus.Pending;

    public T GetResult() => _task._source is null ? _task._result : _task._source.GetResult(_task._token);

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (_task._source is null) continuation();
        else _task._source.OnCompleted(continuation, _task._token);
    }
}

/// <summary>A task that failed before its first wait (rare; not pooled).</summary>
internal sealed class ExceptionSource : IGameTaskSource
{
    private GameTaskCore<bool> _core;

    public static GameTask Create(Exception ex)
    {
        var s = new ExceptionSource();
        s._core.Complete(false, ex);
        return new GameTask(s, s._core.version);
    }

    public GameTaskStatus GetStatus(short token) => _core.GetStatus(token);
    public void OnCompleted(Action continuation, short token) => _core.OnCompleted(continuation, token);
    public void GetResult(short token) => _core.GetResult(token);
    public void Forget(short token) { _core.Validate(token); _core.ReportForgotten(); }
}
