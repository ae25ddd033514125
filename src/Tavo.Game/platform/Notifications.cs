using Tavo.Engine;
using Tavo.Services;

namespace Tavo.Platform;

/// <summary>
/// The phone's notification channels, registered once when the main manager is created. The game schedules
/// nothing on them. On the desktop the service records the channels and does nothing else.
/// </summary>
public static class Notifications
{
    public const string 通知权限 = "android.permission.POST_NOTIFICATIONS";

    public static readonly NotificationChannel 体力通道 = new(
        "tavo_tl", "体力回满了！", "所有体力已经回满了，赶快试试新的阵容是否可以通关吧！", NotificationImportance.High);

    public static readonly NotificationChannel 商店通道 = new(
        "tavo_sd", "商店准备就绪！", "商店资源刷新了，看看是否有你心仪的物品！", NotificationImportance.High);

    /// <summary>Asks for the permission when it is missing, starts the service and registers both channels.
    /// A failing service is logged; the game goes on without notifications.</summary>
    public static void Init(INotifications? service)
    {
        if (service is null) return;
        try
        {
            if (!service.HasPermission(通知权限)) service.RequestPermission(通知权限);
            service.Initialize();
            service.RegisterChannel(体力通道);
            service.RegisterChannel(商店通道);
        }
        catch (Exception e)
        {
            Log.Warning("notifications unavailable: " + e.Message);
        }
    }
}
