using System.Runtime.ExceptionServices;

namespace Tavo.Engine;

public enum GameTaskStatus { Pending, Succeeded, Faulted, Canceled }

/// <summary>The source behind a pending <see cref="GameTask"/>. Sources are pooled; a token guards against reuse.</summary>
public interface IGameTaskSource
{
    GameTaskStatus GetStatus(short token);
    void OnCompleted(Action continuation, short token);
    void GetResult(short token);
    /// <summary>Nobody will await this task: log its failure (not its cancellation) when it ends, then recycle it.</summary>
    void Forget(short token);
}

public interface IGameTaskSource<out T> : IGameTaskSource
{
    new T GetResult(short token);
}

/// <summary>Completion state shared by every pooled source (main thread only).</summary>
internal struct GameTaskCore<T>
{
    public short version;
    private bool _completed;
    private ExceptionDispatchInfo? _error;
    private T _result;
    private Action? _continuation;
    private bool _forgotten;

    public bool IsCompleted => _completed;
    public bool IsForgotten => _forgotten;

    public void Reset()
    {
        unchecked { version++; }
        _completed = false;
        _error = null;
        _result = default!;
        _continuation = null;
        _forgotten = false;
    }

    public void Validate(short token)
    {
        if (token != version) throw new InvalidOperationException("A GameTask was awaited after it had already been consumed (await each task once)");
    }

    public GameTaskStatus GetStatus(short token)
    {
        Validate(token);
        if (!_completed) return GameTaskStatus.Pending;
        if (_error is null) return GameTaskStatus.Succeeded;
        return _error.SourceException is OperationCanceledException ? GameTaskStatus.Canceled : GameTaskStatus.Faulted;
    }

    public void OnCompleted(Action continuation, short token)
    {
        Validate(token);
        if (_completed) { continuation(); return; }
        if (_continuation is not null) throw new InvalidOperationException("A GameTask can be awaited only once");
        _continuation = continuation;
    }

    public T GetResult(short token)
    {
        Validate(token);
        if (!_completed) throw new InvalidOperationException("GameTask result read before completion");
        _error?.Throw();
        return _result;
    }

    public Exception? Error => _error?.SourceException;

    public void MarkForgotten() => _forgotten = true;

    /// <summary>Completes; returns the continuation to run (the caller runs it after its own bookkeeping).</summary>
    public Action? Complete(T result, Exception? error)
    {
        _completed = true;
        _result = result;
        _error = error is null ? null : ExceptionDispatchInfo.Capture(error);
        var c = _continuation;
        _continuation = null;
        return c;
    }

    /// <summary>Reports the end of a forgotten task: a failure other than cancellation is logged with its stack.</summary>
    public void ReportForgotten()
    {
        var e = _error?.SourceException;
        if (e is null || e is OperationCanceledException) return;
        Log.Exception(e, "Unhandled exception in a fire-and-forget routine");
    }
}
