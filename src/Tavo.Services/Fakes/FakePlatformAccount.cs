namespace Tavo.Services.Fakes;

/// <summary>
/// An in-memory platform account for tests. Login makes <see cref="User"/> the current user; faults come from
/// <see cref="Faults"/> (a refused login: <c>Faults.ErrorKind = ServiceError.Refused</c> with an "Login" error).
/// The anti-addiction check reports <see cref="AntiAddictionCode"/> at once.
/// </summary>
public sealed class FakePlatformAccount : IPlatformAccount
{
    private Action<int, string>? _callback;

    public FaultPlan Faults { get; } = new();
    public PlatformUser User { get; set; } = new("fakeuser0001", "测试玩家", "");
    public PlatformUser? CurrentUser { get; private set; }
    public bool IsInitialized { get; private set; }
    public PlatformConfig? Config { get; private set; }
    public int AntiAddictionCode { get; set; } = AntiAddictionCodes.Passed;
    public string AntiAddictionMessage { get; set; } = "";
    public List<string> Calls { get; } = [];
    public List<string> AntiAddictionStarts { get; } = [];

    /// <summary>Starts logged in as <see cref="User"/> (as a platform that remembers its last login).</summary>
    public FakePlatformAccount LoggedIn()
    {
        CurrentUser = User;
        return this;
    }

    public ServiceResult Initialize(PlatformConfig config)
    {
        Calls.Add("Initialize");
        if (Faults.Fails("Initialize")) return ServiceResult.Fail(Faults.ErrorKind, "fake Initialize failed");
        Config = config;
        IsInitialized = true;
        return ServiceResult.Success();
    }

    public Task<ServiceResult<PlatformUser?>> GetCurrentUserAsync(CancellationToken cancellationToken = default)
    {
        Calls.Add("GetCurrentUser");
        return Faults.Run("GetCurrentUser", cancellationToken, () => ServiceResult<PlatformUser?>.Success(CurrentUser));
    }

    public Task<ServiceResult<PlatformUser>> LoginAsync(CancellationToken cancellationToken = default)
    {
        Calls.Add("Login");
        return Faults.Run("Login", cancellationToken, () =>
        {
            CurrentUser = User;
            return ServiceResult<PlatformUser>.Success(User);
        });
    }

    public Task<ServiceResult> LogoutAsync(CancellationToken cancellationToken = default)
    {
        Calls.Add("Logout");
        return Faults.Run("Logout", cancellationToken, () =>
        {
            CurrentUser = null;
            return ServiceResult.Success();
        });
    }

    public void SetAntiAddictionCallback(Action<int, string> callback) => _callback = callback;

    public void StartAntiAddiction(string userId)
    {
        AntiAddictionStarts.Add(userId);
        if (Faults.Fails("StartAntiAddiction")) return;
        _callback?.Invoke(AntiAddictionCode, AntiAddictionMessage);
    }

    /// <summary>Reports another anti-addiction result, as the platform may at any time.</summary>
    public void RaiseAntiAddiction(int code, string message = "") => _callback?.Invoke(code, message);
}
