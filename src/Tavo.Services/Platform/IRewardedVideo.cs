namespace Tavo.Services;

/// <summary>How the advertising service is started: the application id (a setting) and the mediation switch.</summary>
public sealed class RewardedVideoConfig
{
    public string AppId { get; init; } = "";
    public bool UseMediation { get; init; } = true;

    public override string ToString() => "RewardedVideoConfig (values hidden)";
}

public enum VideoOrientation
{
    Vertical,
    Horizontal,
}

/// <summary>The slot description a video is loaded for.</summary>
public sealed record RewardedVideoSlot(
    string CodeId,
    string UserId,
    int ImageWidth = 1080,
    int ImageHeight = 1920,
    bool SupportDeepLink = true,
    VideoOrientation Orientation = VideoOrientation.Horizontal);

/// <summary>A reward notification: whether the service vouches for it, its type and extra information.</summary>
public readonly record struct VideoReward(bool IsValid, int RewardType, string ExtraInfo);

/// <summary>
/// What a shown video tells the game. Every member may be left null. Callbacks arrive on the main thread, in order:
/// shown, then any of reward/skip/complete/bar click/error, then closed exactly once.
/// </summary>
public sealed class RewardedVideoListener
{
    public Action? Shown { get; init; }
    public Action? BarClicked { get; init; }
    public Action? Skipped { get; init; }
    public Action? Completed { get; init; }
    public Action<int, string>? Error { get; init; }
    public Action<VideoReward>? RewardArrived { get; init; }
    public Action? Closed { get; init; }
}

/// <summary>A loaded video, ready to be shown once.</summary>
public interface IRewardedVideoAd : IDisposable
{
    string SlotId { get; }
    bool IsShown { get; }
    bool IsDisposed { get; }

    /// <summary>Shows the video. <paramref name="repeatListener"/> hears the rewards of a second play ("watch again"),
    /// which the game must not grant. Showing a disposed or already shown video reports an error and a close.</summary>
    void Show(RewardedVideoListener listener, RewardedVideoListener? repeatListener = null);
}

/// <summary>The rewarded-video service.</summary>
public interface IRewardedVideo
{
    bool IsInitialized { get; }

    /// <summary>Starts the service; <paramref name="completed"/> gets the success flag and a message.</summary>
    void Initialize(RewardedVideoConfig config, Action<bool, string> completed);

    /// <summary>Loads a video for a slot; exactly one of the two callbacks follows, on the main thread.</summary>
    void Load(RewardedVideoSlot slot, Action<IRewardedVideoAd> loaded, Action<int, string> failed);
}

/// <summary>Error codes the local video services report.</summary>
public static class RewardedVideoErrors
{
    public const int NotInitialized = -1;
    public const int NoPresenter = -2;
    public const int AlreadyShown = -3;
    public const int Disposed = -4;
    public const int PresenterFailed = -5;
    public const int LoadFailed = -6;
}
