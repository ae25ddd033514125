using System.Globalization;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Services;

namespace Tavo.Platform;

/// <summary>
/// The game's only way to show a rewarded video. A caller asks <see cref="ShowrewardedAds"/> with the action that
/// grants its reward and a slot id; the action runs when the video's reward arrives, or at once without a video
/// when the day's cap of videos is reached or a bought ad-free period runs. The latest request's action is the one
/// kept. The manager keeps one loaded video ready and, after every close, loads the next under the slot id of the
/// last request.
///
/// A reward is granted once per show and only when the service vouches for it; a repeat reward ("watch again")
/// and a video closed without reward grant nothing. The caller saves (the count is written with the next save).
/// </summary>
public sealed class AdsManager
{
    public const string 日志前缀 = "[广告] ";
    public const string 广告加载中 = "广告加载中";

    public static AdsManager? Instance { get; private set; }

    private readonly IRewardedVideo? _sdk;
    private readonly RewardedVideoConfig _config;

    /// <summary>The reward action of the pending request.</summary>
    public Action? AdsCallBack;
    /// <summary>The video ready to show.</summary>
    public IRewardedVideoAd? rewardAd;
    /// <summary>The slot id the next video is loaded under; every request replaces it with its own.</summary>
    public string Id;
    /// <summary>"user" and a new GUID (32 hex digits), new at every start and never stored.</summary>
    public string UserId = "";

    /// <summary>Where the manager reads the day's count and the ad-free date (the live player data).</summary>
    public Func<玩家数据?> 玩家数据源 = () => DataManager.现有实例?.GetData().玩家数据;

    private AdsManager(IRewardedVideo? sdk, RewardedVideoConfig config, string startupSlotId)
    {
        _sdk = sdk;
        _config = config;
        Id = startupSlotId;
    }

    /// <summary>Creates the manager over the game's services and starts it.</summary>
    public static AdsManager 初始化广告管理类()
    {
        var services = GameServices.Current;
        var settings = GameServices.Settings;
        return 初始化广告管理类(services?.RewardedVideo, settings.ToRewardedVideoConfig(), settings.Ads.StartupSlotId);
    }

    public static AdsManager 初始化广告管理类(IRewardedVideo? sdk, RewardedVideoConfig config, string startupSlotId)
    {
        Instance = new AdsManager(sdk, config, startupSlotId ?? "");
        Instance.Initialize();
        return Instance;
    }

    public void Initialize()
    {
        UserId = "user" + Guid.NewGuid().ToString("N");
        InitAdSdk();
    }

    public void InitAdSdk()
    {
        if (_sdk is null) return;
        try
        {
            _sdk.Initialize(_config, SdkInitCallback);
        }
        catch (Exception e)
        {
            Log.Warning(日志前缀 + "the video service could not start: " + e.Message);
        }
    }

    public void SdkInitCallback(bool success, string message)
    {
        Log.Info(日志前缀 + "sdk初始化结束：success: " + success + ", message: " + message);
        LoadRewardAd();
    }

    public void 加载激励广告() => LoadRewardAd();

    public void LoadRewardAd()
    {
        if (_sdk is null) return;
        try
        {
            _sdk.Load(BuildRewardAdlost(), 视频已加载, (_, _) => { });
        }
        catch (Exception e)
        {
            Log.Warning(日志前缀 + "a video could not be loaded: " + e.Message);
        }
    }

    private void 视频已加载(IRewardedVideoAd ad)
    {
        var previous = rewardAd;
        rewardAd = ad;
        if (previous is not null && !ReferenceEquals(previous, ad) && !previous.IsShown) previous.Dispose();
    }

    public RewardedVideoSlot BuildRewardAdlost() =>
        new(Id, UserId, ImageWidth: 1080, ImageHeight: 1920, SupportDeepLink: true, Orientation: VideoOrientation.Horizontal);

    /// <summary>The request of every caller: grant at once past the cap or during the ad-free period, else show a video.</summary>
    public void ShowrewardedAds(Action callBack, string id)
    {
        var data = 玩家数据源();
        if (data is not null && data.今日已看广告次数 >= StaticType.每日最多看广告次数)
        {
            运行(callBack);
            return;
        }
        if (免广告中(data))
        {
            运行(callBack);
            return;
        }
        AdsCallBack = callBack;
        Id = id ?? "";
        播放激励广告();
    }

    public void 播放激励广告()
    {
        if (免广告中(玩家数据源()))
        {
            var callback = AdsCallBack;
            AdsCallBack = null;
            运行(callback);
            return;
        }
        ShowRewardAd();
    }

    public void ShowRewardAd()
    {
        var ad = rewardAd;
        if (ad is null || ad.IsShown || ad.IsDisposed)
        {
            LoadRewardAd();
            GameToasts.Show(广告加载中);
            return;
        }
        var rewarded = false;
        var listener = new RewardedVideoListener
        {
            RewardArrived = reward =>
            {
                if (rewarded) return;
                rewarded = 奖励到达(reward);
            },
            Closed = () => 视频关闭(ad),
        };
        var repeat = new RewardedVideoListener { RewardArrived = 记录奖励 };
        try
        {
            ad.Show(listener, repeat);
        }
        catch (Exception e)
        {
            Log.Warning(日志前缀 + "the video could not be shown: " + e.Message);
            视频关闭(ad);
        }
    }

    /// <summary>The reward of a show: runs the pending action once and counts the video. False when the service did not vouch for it.</summary>
    private bool 奖励到达(VideoReward reward)
    {
        记录奖励(reward);
        if (!reward.IsValid) return false;
        var callback = AdsCallBack;
        AdsCallBack = null;
        var data = 玩家数据源();
        if (data is not null) data.今日已看广告次数 += 1;
        运行(callback);
        return true;
    }

    private static void 记录奖励(VideoReward reward) =>
        Log.Info(日志前缀 + "OnRewardArrived verify:" + reward.IsValid + " rewardType:" + reward.RewardType.ToString(CultureInfo.InvariantCulture)
                 + " extraInfo: " + reward.ExtraInfo);

    private void 视频关闭(IRewardedVideoAd ad)
    {
        ad.Dispose();
        if (ReferenceEquals(rewardAd, ad)) rewardAd = null;
        LoadRewardAd();
    }

    /// <summary>Now is before the ad-free end date (00:00 of the stored day).</summary>
    public static bool 免广告中(玩家数据? data) => data is not null && 玩家数据钩子.当前时间() < 免广告结束日期(data);

    /// <summary>
    /// The stored end date, its parts held to a real calendar day (a damaged save cannot make it throw). An end more
    /// than the longest month ahead of now no purchase can give: it counts as damaged, and as ended.
    /// </summary>
    public static DateTime 免广告结束日期(玩家数据 data)
    {
        var year = Math.Clamp(data.广告特权结束年, 1, 9999);
        var month = Math.Clamp(data.广告特权结束月, 1, 12);
        var day = Math.Clamp(data.广告特权结束日, 1, DateTime.DaysInMonth(year, month));
        var end = new DateTime(year, month, day);
        return 超前日期.已损坏(end, 玩家数据钩子.当前时间(), 超前日期.最长一月, "the ad-free end (广告特权结束年/月/日)") ? DateTime.MinValue : end;
    }

    private static void 运行(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, "rewarded video reward"); }
    }

    /// <summary>Forgets the manager (engine resets between tests).</summary>
    public static void 清除实例() => Instance = null;
}
