using Tavo.Framework;

namespace Tavo.Save;

/// <summary>
/// What the player data calls outside itself: the tutorial overlay, the confirm dialog, the menu
/// refresh and the game's current time. Each is set by its owner when it exists (the overlay,
/// TipsUI, DataManager, TimeManager); while unset the call does nothing. Tests set the clock.
/// </summary>
public static class 玩家数据钩子
{
    /// <summary>Shows a tutorial step (once per save).</summary>
    public static Action<引导枚举>? 展示新手引导;

    /// <summary>Opens the confirm dialog: title, text, the confirm action.</summary>
    public static Action<string, string, Action>? 展示确认框;

    /// <summary>Refreshes the main menu and marks the data ready (DataManager.刷新主界面).</summary>
    public static Action? 刷新主界面;

    /// <summary>
    /// The game's current time (the network time once the clock has it). Until then the device
    /// clock in UTC + 8, as the offline start uses.
    /// </summary>
    public static Func<DateTime> 当前时间 = 设备时间;

    public static DateTime 设备时间() => DateTime.UtcNow.AddHours(8);

    /// <summary>Clears every hook (engine reset, tests).</summary>
    public static void 重置()
    {
        展示新手引导 = null;
        展示确认框 = null;
        刷新主界面 = null;
        当前时间 = 设备时间;
    }
}
