/*
 * Turns a delay, a frame count or a condition into an awaitable GameTask. Delay, Frames and Until
 * rent a wait, set its mode and add it to the Scheduler, which polls IsDue and calls Finish.
 * Finish resumes the awaiting routine, whose GetResult puts the wait back in the pool; a forgotten
 * wait is put back without a reader.
 */
namespace Tavo.Engine;

/// <summary>One pending wait (time, frames or a condition). Pooled; the scheduler completes it.</summary>
internal sealed class WaitPromise : IGameTaskSource
{
    private enum Mode { Scaled, Real, Frames, Until }

    private static readonly Stack<WaitPromise> s_pool = new();

    private GameTaskCore<bool> _core;
    private Mode _mode;
    private double _target;
    private int _targetFrame;
    private int _createdFrame;
    private Func<bool>? _condition;
    private CancellationToken _token;
    internal Scene? Scene;
    internal bool InList;

    private static WaitPromise Rent()
    {
        var w = s_pool.Count > 0 ? s_pool.Pop() : new WaitPromise();
        w._createdFrame = Time.frameCount;
        w.Scene = EngineContext.currentScene;
        return w;
    }

    private GameTask Start()
    {
        Scheduler.Add(this);
        return new GameTask(this, _core.version);
    }

    public static GameTask Delay(double seconds, TimeKind kind, CancellationToken ct)
    {
        var w = Rent();
        w._mode = kind == TimeKind.Scaled ? Mode.Scaled : Mode.Real;
        w._target = (kind == TimeKind.Scaled ? Time.timeAsDouble : Time.realtimeAsDouble) + seconds;
        w._token = ct;
        return w.Start();
    }

    /// <summary>
    /// Counts from the current frame: 3 frames started in frame 100 end in frame 103. Both 0 and 1
    /// end in frame 101, because IsDue holds a wait back during the frame that made it.
    /// </summary>
    public static GameTask Frames(int frames, CancellationToken ct)
    {
        var w = Rent();
        w._mode = Mode.Frames;
        w._targetFrame = Time.frameCount + frames;
        w._token = ct;
        return w.Start();
    }

    public static GameTask Until(Func<bool> condition, CancellationToken ct)
    {
        // Checked before Rent, so a null condition does not take a wait out of the pool.
        ArgumentNullException.ThrowIfNull(condition);
        var w = Rent();
        w._mode = Mode.Until;
        w._condition = condition;
        w._token = ct;
        return w.Start();
    }

    /// <summary>Whether the wait is over now; sets <paramref name="error"/> for cancellation or a failing condition.</summary>
    internal bool IsDue(out Exception? error)
    {
        error = null;
        // Cancellation and an unloaded scene are tested before the frame check, so they can end a
        // wait even in the frame that made it.
        if (_token.IsCancellationRequested) { error = new OperationCanceledException(_token); return true; }
        if (Scene is { isLoaded: false }) { error = new OperationCanceledException($"scene {Scene.name} unloaded"); return true; }
        int frame = Time.frameCount;
        if (frame <= _createdFrame) return false;
        switch (_mode)
        {
            // The margin absorbs rounding in the summed frame times: with a target of 0.5, a clock
            // at 0.4999996 counts as due instead of costing another frame.
            case Mode.Scaled: return Time.timeAsDouble + 1e-6 >= _target;
            case Mode.Real: return Time.realtimeAsDouble + 1e-6 >= _target;
            case Mode.Frames: return frame >= _targetFrame;
            default:
                try { return _condition!(); }
                catch (Exception ex) { error = ex; return true; }
        }
    }

    /// <summary>Completes the wait and resumes its routine in the wait's scene context.</summary>
    internal void Finish(Exception? error)
    {
        var cont = _core.Complete(true, error);
        if (_core.IsForgotten) { Return(); return; }
        // Nobody awaits yet; the wait stays completed until GetResult or Forget returns it.
        if (cont is null) return;
        var prev = EngineContext.currentScene;
        // Scene is read before the continuation runs, since GetResult inside it clears the field
        // and pools this object. Afterwards only the local prev is used, so the next wait does not
        // inherit this scene.
        EngineContext.currentScene = Scene;
        try { cont(); }
        catch (Exception ex) { Log.Exception(ex, "resumed routine"); }
        finally { EngineContext.currentScene = prev; }
    }

    private void Return()
    {
        _core.Reset();
        _condition = null;
        _token = default;
        Scene = null;
        if (s_pool.Count < 4096) s_pool.Push(this);
    }

    public GameTaskStatus GetStatus(short token) => _core.GetStatus(token);
    public void OnCompleted(Action continuation, short token) => _core.OnCompleted(continuation, token);

    public void GetResult(short token)
    {
        try { _core.GetResult(token); }
        finally { Return(); }
    }

    public void Forget(short token)
    {
        _core.Validate(token);
        if (_core.IsCompleted) Return();
        else _core.MarkForgotten();
    }
}
