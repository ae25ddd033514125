/*
 * Lets async methods return GameTask without a runner when they end before any real wait. An async
 * method calls Create, Start and then Task on one builder struct, and a method that ends inside
 * Start leaves its result or error in that struct. The first await that must wait goes through
 * RunnerFor, which moves the state machine into a rented runner that becomes the task's source.
 * From then on MoveNextAction resumes the method, SetResult or SetException completes the runner,
 * and the runner returns to its pool once its result is taken or forgotten.
 */
using System.Runtime.CompilerServices;

namespace Tavo.Engine;

/// <summary>Builds `async GameTask` methods. The state machine is boxed once into a pooled runner at its first real wait.</summary>
public struct GameTaskMethodBuilder
{
    private IRunner? _runner;
    private Exception? _syncError;

    public static GameTaskMethodBuilder Create() => default;

    /// <summary>
    /// Read after Start has returned. A runner comes first because it receives the outcome of a
    /// method that had to wait; without one the method has already ended, so the stored error or
    /// default gives the outcome.
    /// </summary>
    public GameTask Task
    {
        get
        {
            if (_runner is not null) return new GameTask(_runner, _runner.Token);
            if (_syncError is not null) return GameTask.FromException(_syncError);
            return default;
        }
    }

    /// <summary>
    /// Runs the method on the caller's stack until it ends or first has to wait. MoveNext changes
    /// the builder inside this same struct, so passing a copy would lose the runner or error that
    /// Task reads.
    /// </summary>
    public void Start<TSM>(ref TSM stateMachine) where TSM : IAsyncStateMachine => stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public void SetResult() => _runner?.Complete(null);

    public void SetException(Exception exception)
    {
        if (_runner is not null) _runner.Complete(exception);
        else _syncError = exception;
    }

    public void AwaitOnCompleted<TA, TSM>(ref TA awaiter, ref TSM stateMachine)
        where TA : INotifyCompletion where TSM : IAsyncStateMachine =>
        awaiter.OnCompleted(RunnerFor(ref stateMachine).MoveNextAction);

    public void AwaitUnsafeOnCompleted<TA, TSM>(ref TA awaiter, ref TSM stateMachine)
        where TA : ICriticalNotifyCompletion where TSM : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(RunnerFor(ref stateMachine).MoveNextAction);

    /// <summary>
    /// Rents only at the first wait. Later waits come from the state machine stored in the runner,
    /// whose builder already holds _runner, so nothing is copied again.
    /// </summary>
    private IRunner RunnerFor<TSM>(ref TSM stateMachine) where TSM : IAsyncStateMachine
    {
        if (_runner is null)
        {
            var r = AsyncRunner<TSM>.Rent();
            _runner = r;            // set before the copy, so the boxed state machine's builder knows its runner
            r.StateMachine = stateMachine;
        }
        return _runner;
    }
}

public struct GameTaskMethodBuilder<T>
{
    private IRunner<T>? _runner;
    private Exception? _syncError;
    private T _syncResult;

    public static GameTaskMethodBuilder<T> Create() => default;

    public GameTask<T> Task
    {
        get
        {
            if (_runner is not null) return new GameTask<T>(_runner, _runner.Token);
            // The source is completed as it is created, and 0 is the version a new, never reset
            // core starts with.
            if (_syncError is not null) return new GameTask<T>(ExceptionSource<T>.Create(_syncError), 0);
            return new GameTask<T>(_syncResult);
        }
    }

    public void Start<TSM>(ref TSM stateMachine) where TSM : IAsyncStateMachine => stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public void SetResult(T result)
    {
        if (_runner is not null) _runner.Complete(result, null);
        else _syncResult = result;
    }

    public void SetException(Exception exception)
    {
        if (_runner is not null) _runner.Complete(default!, exception);
        else _syncError = exception;
    }

    public void AwaitOnCompleted<TA, TSM>(ref TA awaiter, ref TSM stateMachine)
        where TA : INotifyCompletion where TSM : IAsyncStateMachine =>
        awaiter.OnCompleted(RunnerFor(ref stateMachine).MoveNextAction);

    public void AwaitUnsafeOnCompleted<TA, TSM>(ref TA awaiter, ref TSM stateMachine)
        where TA : ICriticalNotifyCompletion where TSM : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(RunnerFor(ref stateMachine).MoveNextAction);

    private IRunner<T> RunnerFor<TSM>(ref TSM stateMachine) where TSM : IAsyncStateMachine
    {
        if (_runner is null)
        {
            var r = AsyncRunner<TSM, T>.Rent();
            // Must precede the copy: otherwise the stored builder would have no runner, and its
            // next wait would rent a second one while the task still watched the first.
            _runner = r;
            r.StateMachine = stateMachine;
        }
        return _runner;
    }
}

/// <summary>
/// Hides the state machine's type, which the builder learns only inside its generic methods and so
/// cannot name in a field.
/// </summary>
internal interface IRunner : IGameTaskSource
{
    short Token { get; }
    Action MoveNextAction { get; }
    void Complete(Exception? error);
}

internal interface IRunner<T> : IGameTaskSource<T>
{
    short Token { get; }
    Action MoveNextAction { get; }
    void Complete(T result, Exception? error);
}

/// <summary>The boxed state machine of one running `async GameTask` method; pooled per state-machine type.</summary>
internal sealed class AsyncRunner<TSM> : IRunner where TSM : IAsyncStateMachine
{
    /// <summary>
    /// Statics of a generic class exist per type argument, so each state machine type has its own
    /// pool. Stack does no locking: renting and returning must not overlap on different threads.
    /// </summary>
    private static readonly Stack<AsyncRunner<TSM>> s_pool = new();
    /// <summary>
    /// A field, so MoveNext advances the stored struct in place; through a property it would
    /// advance a copy and lose the method's progress.
    /// </summary>
    public TSM StateMachine = default!;
    private GameTaskCore<bool> _core;

    private AsyncRunner() => MoveNextAction = Run;

    public Action MoveNextAction { get; }
    public short Token => _core.version;

    public static AsyncRunner<TSM> Rent() => s_pool.Count > 0 ? s_pool.Pop() : new AsyncRunner<TSM>();

    private void Run() => StateMachine.MoveNext();

    /// <summary>
    /// Called from within the state machine's own MoveNext as the method ends. A forgotten task has
    /// no reader, so it is reported and pooled here, in that order because Return resets the core.
    /// Otherwise the continuation usually calls GetResult, which pools this runner, so nothing may
    /// touch it after the Invoke.
    /// </summary>
    public void Complete(Exception? error)
    {
        var cont = _core.Complete(false, error);
        if (_core.IsForgotten) { _core.ReportForgotten(); Return(); return; }
        cont?.Invoke();
    }

    /// <summary>
    /// Clearing the state machine lets go of the objects its locals refer to. Runners beyond 256
    /// pooled ones are left to the garbage collector.
    /// </summary>
    private void Return()
    {
        StateMachine = default!;
        _core.Reset();
        if (s_pool.Count < 256) s_pool.Push(this);
    }

    public GameTaskStatus GetStatus(short token) => _core.GetStatus(token);
    public void OnCompleted(Action continuation, short token) => _core.OnCompleted(continuation, token);

    public void GetResult(short token)
    {
        try { _core.GetResult(token); }
        finally { Return(); }
    }

    /// <summary>
    /// A finished method is reported and pooled now; a running one is only marked, and Complete
    /// does both when it ends.
    /// </summary>
    public void Forget(short token)
    {
        _core.Validate(token);
        if (_core.IsCompleted) { _core.ReportForgotten(); Return(); }
        else _core.MarkForgotten();
    }
}

internal sealed class AsyncRunner<TSM, T> : IRunner<T> where TSM : IAsyncStateMachine
{
    private static readonly Stack<AsyncRunner<TSM, T>> s_pool = new();
    public TSM StateMachine = default!;
    private GameTaskCore<T> _core;

    private AsyncRunner() => MoveNextAction = Run;

    public Action MoveNextAction { get; }
    public short Token => _core.version;

    public static AsyncRunner<TSM, T> Rent() => s_pool.Count > 0 ? s_pool.Pop() : new AsyncRunner<TSM, T>();

    private void Run() => StateMachine.MoveNext();

    public void Complete(T result, Exception? error)
    {
        var cont = _core.Complete(result, error);
        if (_core.IsForgotten) { _core.ReportForgotten(); Return(); return; }
        cont?.Invoke();
    }

    private void Return()
    {
        StateMachine = default!;
        _core.Reset();
        if (s_pool.Count < 256) s_pool.Push(this);
    }

    public GameTaskStatus GetStatus(short token) => _core.GetStatus(token);
    public void OnCompleted(Action continuation, short token) => _core.OnCompleted(continuation, token);

    public T GetResult(short token)
    {
        // The value is taken from the core before the finally block resets it.
        try { return _core.GetResult(token); }
        finally { Return(); }
    }

    /// <summary>
    /// Goes through the public GetResult so that a caller who ignores the value still returns the
    /// runner to the pool.
    /// </summary>
    void IGameTaskSource.GetResult(short token) => GetResult(token);

    public void Forget(short token)
    {
        _core.Validate(token);
        if (_core.IsCompleted) { _core.ReportForgotten(); Return(); }
        else _core.MarkForgotten();
    }
}

/// <summary>
/// Carries the error of a GameTask&lt;T&gt; method that failed before its first wait. It is not
/// pooled, so reading the result returns nothing to a pool.
/// </summary>
internal sealed class ExceptionSource<T> : IGameTaskSource<T>
{
    private GameTaskCore<T> _core;

    public static ExceptionSource<T> Create(Exception ex)
    {
        var s = new ExceptionSource<T>();
        s._core.Complete(default!, ex);
        return s;
    }

    public GameTaskStatus GetStatus(short token) => _core.GetStatus(token);
    public void OnCompleted(Action continuation, short token) => _core.OnCompleted(continuation, token);
    public T GetResult(short token) => _core.GetResult(token);
    void IGameTaskSource.GetResult(short token) => _core.GetResult(token);
    public void Forget(short token) => _core.ReportForgotten();
}
