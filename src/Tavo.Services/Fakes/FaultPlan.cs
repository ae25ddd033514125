namespace Tavo.Services.Fakes;

/// <summary>How a fake call goes wrong.</summary>
public enum FakeFault
{
    None,
    /// <summary>The call returns a failure result (of <see cref="FaultPlan.ErrorKind"/>).</summary>
    Error,
    /// <summary>The call's task fails with an exception, as a broken SDK would.</summary>
    Throw,
    /// <summary>The call returns a time-out failure at once.</summary>
    Timeout,
    /// <summary>The call does not finish until <see cref="FaultPlan.ReleaseHung"/> or its token is cancelled (then a time-out failure).</summary>
    Hang,
    /// <summary>The call waits until <see cref="FaultPlan.ReleaseHung"/> (a slow answer), then answers as it would have;
    /// its token cancelled first gives a time-out failure.</summary>
    Hold,
}

/// <summary>
/// Which calls of a fake fail, how and how often. Operations are named by the interface method without "Async"
/// (for example "List", "Login", "PostJson"); "*" stands for every operation.
/// </summary>
public sealed class FaultPlan
{
    public const string Any = "*";
    private readonly Dictionary<string, (FakeFault Fault, int Remaining)> _faults = new(StringComparer.Ordinal);
    private readonly List<TaskCompletionSource> _hung = [];
    private readonly object _gate = new();

    /// <summary>The error a <see cref="FakeFault.Error"/> reports (service fakes).</summary>
    public ServiceError ErrorKind { get; set; } = ServiceError.Network;

    /// <summary>Makes the next <paramref name="times"/> calls of an operation fail (all of them by default).</summary>
    public FaultPlan Set(string operation, FakeFault fault, int times = int.MaxValue)
    {
        lock (_gate) _faults[operation] = (fault, times);
        return this;
    }

    public void Clear()
    {
        lock (_gate) _faults.Clear();
    }

    /// <summary>Lets every hung call finish (with a time-out failure).</summary>
    public void ReleaseHung()
    {
        List<TaskCompletionSource> hung;
        lock (_gate)
        {
            hung = [.. _hung];
            _hung.Clear();
        }
        foreach (var h in hung) h.TrySetResult();
    }

    public int HungCount
    {
        get { lock (_gate) return _hung.Count; }
    }

    /// <summary>The fault for this call of the operation, used up as it is handed out.</summary>
    public FakeFault Next(string operation)
    {
        lock (_gate)
        {
            foreach (var key in new[] { operation, Any })
            {
                if (!_faults.TryGetValue(key, out var entry) || entry.Remaining <= 0) continue;
                _faults[key] = (entry.Fault, entry.Remaining == int.MaxValue ? int.MaxValue : entry.Remaining - 1);
                return entry.Fault;
            }
            return FakeFault.None;
        }
    }

    internal Task WaitHungAsync(CancellationToken token)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate) _hung.Add(tcs);
        token.Register(() => tcs.TrySetResult());
        return tcs.Task;
    }

    /// <summary>Runs a service call through the plan.</summary>
    internal async Task<ServiceResult<T>> Run<T>(string operation, CancellationToken token, Func<ServiceResult<T>> body)
    {
        switch (Next(operation))
        {
            case FakeFault.Error: return ServiceResult<T>.Fail(ErrorKind, $"fake {operation} failed");
            case FakeFault.Throw: throw new FakeServiceException(operation);
            case FakeFault.Timeout: return ServiceResult<T>.Fail(ServiceError.Timeout, $"fake {operation} timed out");
            case FakeFault.Hang:
                await WaitHungAsync(token).ConfigureAwait(false);
                return ServiceResult<T>.Fail(ServiceError.Timeout, $"fake {operation} timed out");
            case FakeFault.Hold:
                await WaitHungAsync(token).ConfigureAwait(false);
                return token.IsCancellationRequested ? ServiceResult<T>.Fail(ServiceError.Timeout, $"fake {operation} timed out") : body();
            default: return body();
        }
    }

    internal async Task<ServiceResult> Run(string operation, CancellationToken token, Func<ServiceResult> body)
    {
        var result = await Run<bool>(operation, token, () =>
        {
            var r = body();
            return r.Ok ? ServiceResult<bool>.Success(true) : ServiceResult<bool>.From(r);
        }).ConfigureAwait(false);
        return result.WithoutValue();
    }

    /// <summary>For synchronous calls: throws on <see cref="FakeFault.Throw"/>, reports the other faults as true.</summary>
    internal bool Fails(string operation)
    {
        var fault = Next(operation);
        if (fault == FakeFault.Throw) throw new FakeServiceException(operation);
        return fault != FakeFault.None;
    }
}

/// <summary>What a fake throws when told to.</summary>
public sealed class FakeServiceException(string operation) : Exception($"fake {operation} threw")
{
    public string Operation { get; } = operation;
}
