namespace Tavo.Services;

/// <summary>Shows a video session to the player; the game's panel calls the session's methods as the player acts.</summary>
public delegate void RewardedVideoPresenter(RewardedVideoSession session);

/// <summary>
/// One showing of a video, driven by whoever presents it (the game's panel, or a test). The interaction listener gets at
/// most one reward; further rewards go to the repeat listener (as a "watch again" play would), and nothing is heard
/// after the close.
/// </summary>
public sealed class RewardedVideoSession
{
    private readonly RewardedVideoListener _listener;
    private readonly RewardedVideoListener? _repeat;
    private readonly Action _onClosed;

    internal RewardedVideoSession(string slotId, RewardedVideoListener listener, RewardedVideoListener? repeat, Action onClosed)
    {
        SlotId = slotId;
        _listener = listener;
        _repeat = repeat;
        _onClosed = onClosed;
    }

    public string SlotId { get; }
    public bool IsRewarded { get; private set; }
    public bool IsClosed { get; private set; }

    internal void Begin() => _listener.Shown?.Invoke();

    /// <summary>The player watched enough for the reward. Returns false when this session already rewarded or closed.</summary>
    public bool Reward(bool isValid = true, int rewardType = 0, string extraInfo = "")
    {
        if (IsClosed) return false;
        if (IsRewarded)
        {
            _repeat?.RewardArrived?.Invoke(new VideoReward(isValid, rewardType, extraInfo));
            return false;
        }
        IsRewarded = true;
        _listener.RewardArrived?.Invoke(new VideoReward(isValid, rewardType, extraInfo));
        return true;
    }

    public void Skip() { if (!IsClosed) _listener.Skipped?.Invoke(); }
    public void Complete() { if (!IsClosed) _listener.Completed?.Invoke(); }
    public void ClickBar() { if (!IsClosed) _listener.BarClicked?.Invoke(); }
    public void Fail(int code, string message) { if (!IsClosed) _listener.Error?.Invoke(code, message); }

    /// <summary>Ends the showing; the closed callback runs once.</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        _onClosed();
        _listener.Closed?.Invoke();
    }
}

/// <summary>
/// A rewarded-video service without an advertising network: a load succeeds at once, and showing hands a
/// <see cref="RewardedVideoSession"/> to the <see cref="Presenter"/> the game plugs in (its video panel decides
/// between reward and close). Without a presenter a show reports an error and closes. All callbacks run on the
/// caller's thread, so call it from the main thread.
/// </summary>
public sealed class ManualRewardedVideo : IRewardedVideo
{
    public ManualRewardedVideo(RewardedVideoPresenter? presenter = null) => Presenter = presenter;

    public RewardedVideoPresenter? Presenter { get; set; }
    public bool IsInitialized { get; private set; }

    /// <summary>The session being shown, if any.</summary>
    public RewardedVideoSession? ActiveSession { get; private set; }

    public void Initialize(RewardedVideoConfig config, Action<bool, string> completed)
    {
        ArgumentNullException.ThrowIfNull(config);
        IsInitialized = true;
        completed?.Invoke(true, "local rewarded video ready");
    }

    public void Load(RewardedVideoSlot slot, Action<IRewardedVideoAd> loaded, Action<int, string> failed)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (!IsInitialized)
        {
            failed?.Invoke(RewardedVideoErrors.NotInitialized, "the video service is not initialised");
            return;
        }
        loaded?.Invoke(new LocalVideoAd(slot.CodeId, Present, SessionClosed));
    }

    private void Present(RewardedVideoSession session)
    {
        var presenter = Presenter;
        if (presenter is null)
        {
            session.Fail(RewardedVideoErrors.NoPresenter, "no video panel is plugged in");
            session.Close();
            return;
        }
        ActiveSession = session;
        try
        {
            presenter(session);
        }
        catch (Exception e)
        {
            session.Fail(RewardedVideoErrors.PresenterFailed, "the video panel failed: " + e.Message);
            session.Close();
        }
    }

    internal void SessionClosed(RewardedVideoSession session)
    {
        if (ReferenceEquals(ActiveSession, session)) ActiveSession = null;
    }

    /// <summary>A loaded local video: shown once through the given presenter.</summary>
    internal sealed class LocalVideoAd : IRewardedVideoAd
    {
        private readonly Action<RewardedVideoSession> _present;
        private readonly Action<RewardedVideoSession>? _closed;

        public LocalVideoAd(string slotId, Action<RewardedVideoSession> present, Action<RewardedVideoSession>? closed = null)
        {
            SlotId = slotId;
            _present = present;
            _closed = closed;
        }

        public string SlotId { get; }
        public bool IsShown { get; private set; }
        public bool IsDisposed { get; private set; }

        public void Show(RewardedVideoListener listener, RewardedVideoListener? repeatListener = null)
        {
            ArgumentNullException.ThrowIfNull(listener);
            if (IsDisposed || IsShown)
            {
                listener.Error?.Invoke(IsDisposed ? RewardedVideoErrors.Disposed : RewardedVideoErrors.AlreadyShown,
                    IsDisposed ? "the video was disposed" : "the video was shown already");
                listener.Closed?.Invoke();
                return;
            }
            IsShown = true;
            RewardedVideoSession? session = null;
            session = new RewardedVideoSession(SlotId, listener, repeatListener, () => _closed?.Invoke(session!));
            session.Begin();
            _present(session);
        }

        public void Dispose() => IsDisposed = true;
    }
}
