namespace Tavo.Services.Fakes;

/// <summary>
/// A rewarded-video service for tests. Loads succeed at once unless <see cref="Faults"/> says otherwise ("Initialize",
/// "Load": <see cref="FakeFault.Error"/> reports a load error, <see cref="FakeFault.Throw"/> throws,
/// <see cref="FakeFault.Hang"/> holds the load until <see cref="CompletePendingLoads"/>). A shown video's session is
/// kept in <see cref="LastSession"/> for the test to reward, skip or close.
/// </summary>
public sealed class FakeRewardedVideo : IRewardedVideo
{
    private readonly List<Action> _pending = [];

    public FaultPlan Faults { get; } = new();
    public bool IsInitialized { get; private set; }
    public RewardedVideoConfig? Config { get; private set; }
    public List<RewardedVideoSlot> Loads { get; } = [];
    public List<RewardedVideoSession> Sessions { get; } = [];
    public RewardedVideoSession? LastSession => Sessions.Count == 0 ? null : Sessions[^1];

    /// <summary>Runs on every show, after the session is recorded (for example: <c>s =&gt; { s.Reward(); s.Close(); }</c>).</summary>
    public Action<RewardedVideoSession>? OnShow { get; set; }

    public int PendingLoads => _pending.Count;

    public void Initialize(RewardedVideoConfig config, Action<bool, string> completed)
    {
        Config = config;
        if (Faults.Fails("Initialize"))
        {
            completed?.Invoke(false, "fake initialisation failed");
            return;
        }
        IsInitialized = true;
        completed?.Invoke(true, "fake ready");
    }

    public void Load(RewardedVideoSlot slot, Action<IRewardedVideoAd> loaded, Action<int, string> failed)
    {
        Loads.Add(slot);
        var fault = Faults.Next("Load");
        if (fault == FakeFault.Throw) throw new FakeServiceException("Load");
        if (fault is FakeFault.Error or FakeFault.Timeout || !IsInitialized)
        {
            failed?.Invoke(RewardedVideoErrors.LoadFailed, "fake load failed");
            return;
        }
        void Complete() => loaded?.Invoke(new ManualRewardedVideo.LocalVideoAd(slot.CodeId, Present));
        if (fault == FakeFault.Hang) _pending.Add(Complete);
        else Complete();
    }

    public void CompletePendingLoads()
    {
        var pending = _pending.ToList();
        _pending.Clear();
        foreach (var complete in pending) complete();
    }

    private void Present(RewardedVideoSession session)
    {
        Sessions.Add(session);
        OnShow?.Invoke(session);
    }
}
