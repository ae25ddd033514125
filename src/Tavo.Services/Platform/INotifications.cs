namespace Tavo.Services;

public enum NotificationImportance
{
    Low,
    Default,
    High,
}

/// <summary>A notification channel: its id, the name and description the player sees in the system settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance = NotificationImportance.High);

/// <summary>The phone's notifications: the permission, the service and its channels. The game schedules nothing.</summary>
public interface INotifications
{
    bool HasPermission(string permission);
    void RequestPermission(string permission);
    void Initialize();
    void RegisterChannel(NotificationChannel channel);
}

/// <summary>
/// The desktop has no notification service: every permission counts as granted, and channels are only recorded
/// (the latest registration of an id wins), so the game and its tests can see what was asked for.
/// </summary>
public sealed class DesktopNotifications : INotifications
{
    private readonly List<NotificationChannel> _channels = [];
    private readonly List<string> _requested = [];

    public bool IsInitialized { get; private set; }
    public IReadOnlyList<NotificationChannel> Channels => _channels;
    public IReadOnlyList<string> RequestedPermissions => _requested;

    public bool HasPermission(string permission) => true;

    public void RequestPermission(string permission)
    {
        if (!string.IsNullOrEmpty(permission)) _requested.Add(permission);
    }

    public void Initialize() => IsInitialized = true;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id);
        var i = _channels.FindIndex(c => c.Id == channel.Id);
        if (i >= 0) _channels[i] = channel;
        else _channels.Add(channel);
    }
}
