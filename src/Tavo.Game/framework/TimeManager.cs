using Tavo.Engine;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Framework;

/// <summary>
/// The game's clock. Every daily, monthly and cooldown rule takes <see cref="netDateTime"/> as now, never the
/// device clock. The date is read once at start-up from the date site of the settings (universal time plus
/// 8 hours); from then on it advances with the scaled frame time, so it stands still while the game is paused
/// and runs faster at battle speed 2 or 3.
///
/// The answer arrives on the main thread (the request routine hands it over), the date first and the ready flag
/// second. When the site cannot be reached after a few tries the device clock (universal time plus 8 hours) is
/// taken and <see cref="离线时间"/> is set, so a start without network still completes.
/// </summary>
public sealed class TimeManager : Component
{
    public const string 物体名称 = "TimeManager";

    public static TimeManager? Instance { get; private set; }

    /// <summary>Reads the device clock; tests replace it.</summary>
    public static Func<DateTime> 设备时钟 = () => DateTime.UtcNow;

    private DateTime _基准;
    private double _已走秒数;
    private volatile bool _时间初始化完成;

    /// <summary>The network time has arrived (or the device time was taken); the loading screen waits for it.</summary>
    public bool 时间初始化完成 => _时间初始化完成;

    /// <summary>The date is the device's, because the date site could not be reached.</summary>
    public bool 离线时间 { get; private set; }

    /// <summary>What the clock is doing, for the loading screen.</summary>
    public string 状态 { get; private set; } = "正在获取网络时间";

    /// <summary>The current network time (universal time plus 8 hours).</summary>
    public DateTime netDateTime
    {
        get => _基准.AddTicks((long)Math.Round(_已走秒数 * TimeSpan.TicksPerSecond));
        set
        {
            _基准 = value;
            _已走秒数 = 0;
        }
    }

    /// <summary>Makes the clock's object (the loading screen does this once).</summary>
    public static TimeManager 创建()
    {
        var go = new GameObject(物体名称);
        return go.AddComponent<TimeManager>();
    }

    protected override void Awake()
    {
        if (Instance.Exists() && !ReferenceEquals(Instance, this))
            GameObject.Destroy(Instance!.gameObject);
        Instance = this;
        _时间初始化完成 = false;
        玩家数据钩子.当前时间 = 当前时间;
        GameObject.DontDestroyOnLoad(gameObject);
        FunctionLibrary.GetNetDateTime(收到网络时间, 取时失败);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        if (玩家数据钩子.当前时间 == 当前时间) 玩家数据钩子.当前时间 = 玩家数据钩子.设备时间;
    }

    /// <summary>Now, for the game's rules: the network time once it has arrived, until then the device time (UTC + 8).</summary>
    public static DateTime 当前时间()
    {
        var clock = Instance;
        return clock.Exists() && clock!.时间初始化完成 ? clock.netDateTime : 玩家数据钩子.设备时间();
    }

    internal static void 清除实例()
    {
        Instance = null;
        设备时钟 = () => DateTime.UtcNow;
    }

    protected override void Update()
    {
        if (!_时间初始化完成) return;
        _已走秒数 += Time.deltaTime;
    }

    private void 收到网络时间(DateTime date)
    {
        if (IsDestroyed()) return;
        离线时间 = false;
        状态 = "已获取网络时间";
        发布(date);
    }

    private void 取时失败(string reason)
    {
        if (IsDestroyed()) return;
        离线时间 = true;
        状态 = "无法获取网络时间，暂用本机时间";
        Log.Warning("network date unavailable (" + reason + "); the device clock is used");
        // Without a date site in the settings the device clock is the configured choice: no message then.
        if (GameServices.Settings.Network.DateUrl.Length > 0) GameToasts.Show("无法获取网络时间，暂用本机时间");
        发布(DateTime.SpecifyKind(设备时钟().ToUniversalTime(), DateTimeKind.Unspecified) + FunctionLibrary.网络时区);
    }

    private void 发布(DateTime date)
    {
        netDateTime = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        _时间初始化完成 = true;
    }

    private bool IsDestroyed() => !this.Exists();
}
