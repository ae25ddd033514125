namespace Tavo.Services.Fakes;

/// <summary>Notifications for tests: records everything, a settable permission, and faults ("HasPermission",
/// "RequestPermission", "Initialize", "RegisterChannel") that throw on <see cref="FakeFault.Throw"/> and skip the call otherwise.</summary>
public sealed class FakeNotifications : INotifications
{
    public FaultPlan Faults { get; } = new();
    public bool PermissionGranted { get; set; }
    public bool IsInitialized { get; private set; }
    public List<string> RequestedPermissions { get; } = [];
    public List<NotificationChannel> Channels { get; } = [];

    public bool HasPermission(string permission) => !Faults.Fails("HasPermission") && PermissionGranted;

    public void RequestPermission(string permission)
    {
        if (Faults.Fails("RequestPermission")) return;
        RequestedPermissions.Add(permission);
    }

    public void Initialize()
    {
        if (Faults.Fails("Initialize")) return;
        IsInitialized = true;
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        if (Faults.Fails("RegisterChannel")) return;
        Channels.Add(channel);
    }
}
