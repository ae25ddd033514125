using System.Globalization;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The bar at the top of the menu: the player's nickname and avatar, the pass level with its experience bar,
/// diamonds, gold and stamina "x/30" with the countdown to the next point.
///
/// Stamina comes back one point per <see cref="StaticType.体力恢复时间"/> seconds of network time while it is below
/// <see cref="体力上限"/>. The countdown ticks in the fixed step while the bar is active; time spent elsewhere (a
/// battle, the game closed) is caught up at every enable step from the start of the running period, which is kept
/// in the preference "体力开始时间" as invariant "MM/dd/yyyy HH:mm:ss" text ("DYC" when there is none).
/// Regained stamina changes the data in memory only; the next save writes it.
/// </summary>
public sealed class 顶部资源信息UI : UIBase<顶部资源信息UI>
{
    public const string 体力开始时间键 = "体力开始时间";
    public const string 无开始时间 = "DYC";
    public const string 时间格式 = "MM/dd/yyyy HH:mm:ss";
    /// <summary>Regeneration stops at this much stamina (bought stamina may go above it).</summary>
    public const int 体力上限 = 30;

    public Image? 角色头像;
    public Text? 角色名称;
    public Text? 玩家等级;
    public Image? 等级经验条;
    public Text? 钻石数;
    public Text? 金币数;
    public Text? 体力数;
    public Text? 体力数恢复时间;

    /// <summary>A regeneration period is running.</summary>
    public bool 体力恢复中;
    /// <summary>Seconds left in the running period.</summary>
    public float 剩余恢复秒数;

    private int _资料请求;

    private static int 周期 => StaticType.体力恢复时间;

    /// <summary>The network time (the device time until it has arrived).</summary>
    private static DateTime 现在 => TimeManager.当前时间();

    private static 玩家数据? 数据 => DataManager.现有实例 is { } dm ? dm.GetData().玩家数据 : null;

    protected override void OnEnable()
    {
        获取玩家用户名和头像().Forget();
        刷新体力().Forget();
    }

    // ---- nickname and avatar ----

    /// <summary>Nickname and avatar of the platform's current user; with no user both stay as they are.</summary>
    public async GameTask 获取玩家用户名和头像()
    {
        var account = GameServices.Current?.Account;
        if (account is null) return;
        int request = ++_资料请求;
        Services.PlatformUser? user = account.CurrentUser;
        if (user is null)
        {
            try
            {
                var result = await GameTask.FromTask(account.GetCurrentUserAsync());
                if (result.Ok) user = result.Value;
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Log.Warning("the platform user could not be read: " + e.GetType().Name);
            }
        }
        if (user is null || request != _资料请求 || !this.Exists()) return;
        if (角色名称.Exists() && !string.IsNullOrEmpty(user.Nickname)) 角色名称!.text = user.Nickname;
        if (角色头像.Exists() && !string.IsNullOrWhiteSpace(user.AvatarUrl)) FunctionLibrary.SetHeadTexture(user.AvatarUrl.Trim(), 角色头像!);
    }

    // ---- catch-up ----

    /// <summary>Waits for the network time, then catches up on the time since the stored period start.</summary>
    public async GameTask 刷新体力()
    {
        await GameTask.WaitUntil(() => TimeManager.Instance is { } clock && clock.时间初始化完成 && DataManager.现有实例 is { 初始化完毕: true });
        if (!this.Exists()) return;
        var data = 数据!;
        var (恢复中, 剩余, 新开始) = 追赶(data, Prefs.GetString(体力开始时间键, 无开始时间), 现在, 体力恢复中, 剩余恢复秒数);
        体力恢复中 = 恢复中;
        剩余恢复秒数 = 剩余;
        if (新开始 is { } start) Prefs.SetString(体力开始时间键, 写时间(start));
    }

    /// <summary>
    /// The catch-up on its own: from the stored period start <paramref name="存储"/> and now, adds the whole periods
    /// that passed (up to the cap) and answers whether a period runs, its seconds left, and the new period start to
    /// store (null: store nothing). A missing or unreadable start changes nothing. A start later than now adds no
    /// stamina; the remainder keeps its sign (truncated division), so the period left is longer than a full one and
    /// a start less than one period ahead is stored unchanged.
    /// </summary>
    public static (bool 恢复中, float 剩余, DateTime? 新开始) 追赶(玩家数据 data, string? 存储, DateTime now, bool 原恢复中, float 原剩余)
    {
        if (string.IsNullOrEmpty(存储) || 存储 == 无开始时间) return (false, 原剩余, null);
        if (data.体力数 >= 体力上限) return (false, 原剩余, null);
        if (!读时间(存储, out var start)) return (原恢复中, 原剩余, null);
        long e = (long)Math.Truncate((now - start).TotalSeconds);
        long gained = e / 周期;
        if (gained > 0) data.体力数 = (int)Math.Min(体力上限, data.体力数 + gained);
        if (data.体力数 >= 体力上限) return (false, 原剩余, null);
        long into = e % 周期;
        return (true, 周期 - into, now.AddSeconds(-into));
    }

    // ---- the tick ----

    protected override void FixedUpdate() => 恢复一步(Time.fixedDeltaTime);

    /// <summary>One regeneration tick of <paramref name="seconds"/> (the fixed step length).</summary>
    public void 恢复一步(float seconds)
    {
        var data = 数据;
        if (data is null) return;
        if (!体力恢复中 || data.体力数 >= 体力上限)
        {
            if (体力数恢复时间.Exists()) 体力数恢复时间!.text = "";
            _显示秒 = long.MinValue;
            return;
        }
        剩余恢复秒数 -= seconds;
        if (剩余恢复秒数 <= 0)
        {
            data.体力数 += 1;
            if (data.体力数 >= 体力上限)
            {
                data.体力数 = 体力上限;
                体力恢复中 = false;
                return;
            }
            剩余恢复秒数 = 周期;
            Prefs.SetString(体力开始时间键, 写时间(现在));
            return;
        }
        if (!体力数恢复时间.Exists()) return;
        // The countdown shows whole seconds: its text is made again only when the second changes.
        long whole = Math.Max(0, (long)Math.Truncate(剩余恢复秒数));
        if (whole == _显示秒) return;
        _显示秒 = whole;
        体力数恢复时间!.text = 倒计时文本(剩余恢复秒数);
    }

    private long _显示秒 = long.MinValue;

    /// <summary>Whole seconds left as "HH:MM:SS".</summary>
    public static string 倒计时文本(float seconds)
    {
        long s = Math.Max(0, (long)Math.Truncate(seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{s / 3600:00}:{s / 60 % 60:00}:{s % 60:00}");
    }

    // ---- labels ----

    protected override void Update()
    {
        var data = 数据;
        if (data is null) return;
        写数(钻石数, ref _显示钻石, data.钻石数, "", "");
        写数(金币数, ref _显示金币, data.金币数, "", "");
        写数(体力数, ref _显示体力, data.体力数, "", 体力后缀);
        写数(玩家等级, ref _显示等级, data.玩家等级, "等级:", "");
        if (等级经验条.Exists())
        {
            float need = data.获取升级所需总经验();
            等级经验条!.fillAmount = need > 0 ? Math.Clamp(data.当前经验 / need, 0f, 1f) : 1f;
        }
    }

    // The numbers change rarely: a label's text is made again only when its number has changed.
    private static readonly string 体力后缀 = "/" + 体力上限.ToString(CultureInfo.InvariantCulture);
    private int _显示钻石 = int.MinValue, _显示金币 = int.MinValue, _显示体力 = int.MinValue, _显示等级 = int.MinValue;

    private static void 写数(Text? label, ref int shown, int value, string prefix, string suffix)
    {
        if (!label.Exists()) return;
        if (value == shown) return;
        shown = value;
        label!.text = prefix + value.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    // ---- spending ----

    /// <summary>
    /// Spends <paramref name="n"/> stamina (the caller has checked there is enough) and writes the local save. Going
    /// below the cap starts a new period when none is running, or when stamina stood at the cap or above it
    /// (a period left over from then would credit time spent at the cap).
    /// </summary>
    public void 消耗体力(int n)
    {
        var dm = DataManager.现有实例;
        if (dm is null) return;
        var data = dm.GetData().玩家数据;
        int before = data.体力数;
        data.体力数 -= n;
        dm.SaveData();
        if ((!体力恢复中 || before >= 体力上限) && data.体力数 < 体力上限)
        {
            体力恢复中 = true;
            剩余恢复秒数 = 周期;
            Prefs.SetString(体力开始时间键, 写时间(现在));
        }
    }

    // ---- the stored date ----

    public static string 写时间(DateTime t) => t.ToString(时间格式, CultureInfo.InvariantCulture);

    public static bool 读时间(string? text, out DateTime t) =>
        DateTime.TryParseExact(text?.Trim(), 时间格式, CultureInfo.InvariantCulture, DateTimeStyles.None, out t);
}
