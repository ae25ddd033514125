using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavo.Services;

/// <summary>
/// The desktop's platform account: one local profile kept in "platform/profile.json" under the data folder. The user id
/// is a GUID made at the first login and kept across runs (it names the player's cloud slots and leaderboard rows);
/// logout only marks the profile logged out. The anti-addiction check always passes, reported at once on the caller's thread.
/// </summary>
public sealed class LocalPlatformAccount : IPlatformAccount
{
    public const string DefaultNickname = "玩家";
    private const int MaxNicknameLength = 32;
    private const int MaxProfileBytes = 64 * 1024;

    private readonly string _profilePath;
    private readonly ServiceLog? _log;
    private readonly object _gate = new();
    private Action<int, string>? _antiAddictionCallback;
    private Profile? _profile;
    private bool _loaded;

    /// <param name="dataFolder">The game's persistent data folder.</param>
    /// <param name="nickname">Nickname for a new profile (a setting); the stored one wins afterwards unless <see cref="UpdateProfile"/> changes it.</param>
    /// <param name="avatarUrl">Avatar address for a new profile; only absolute http/https addresses are kept.</param>
    public LocalPlatformAccount(string dataFolder, string? nickname = null, string? avatarUrl = null, ServiceLog? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _profilePath = Path.Combine(dataFolder, "platform", "profile.json");
        _log = log;
        InitialNickname = CleanNickname(nickname);
        InitialAvatarUrl = CleanAvatar(avatarUrl);
    }

    public string InitialNickname { get; }
    public string InitialAvatarUrl { get; }
    public bool IsInitialized { get; private set; }

    public PlatformUser? CurrentUser
    {
        get
        {
            lock (_gate)
            {
                EnsureLoaded();
                return _profile is { LoggedIn: true } p ? p.ToUser() : null;
            }
        }
    }

    public ServiceResult Initialize(PlatformConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        IsInitialized = true;
        return ServiceResult.Success();
    }

    public Task<ServiceResult<PlatformUser?>> GetCurrentUserAsync(CancellationToken cancellationToken = default)
    {
        if (!IsInitialized) return Task.FromResult(ServiceResult<PlatformUser?>.Fail(ServiceError.NotInitialized, "the platform is not initialised"));
        return Task.FromResult(ServiceResult<PlatformUser?>.Success(CurrentUser));
    }

    public Task<ServiceResult<PlatformUser>> LoginAsync(CancellationToken cancellationToken = default)
    {
        if (!IsInitialized) return Task.FromResult(ServiceResult<PlatformUser>.Fail(ServiceError.NotInitialized, "the platform is not initialised"));
        lock (_gate)
        {
            EnsureLoaded();
            _profile ??= new Profile
            {
                UserId = Guid.NewGuid().ToString("N"),
                Nickname = InitialNickname,
                AvatarUrl = InitialAvatarUrl,
            };
            _profile.LoggedIn = true;
            var stored = Store();
            // A profile that cannot be written still logs in for this run; the id is then new at the next start.
            if (!stored.Ok) _log?.Invoke("local profile not saved: " + stored.Message);
            return Task.FromResult(ServiceResult<PlatformUser>.Success(_profile.ToUser()));
        }
    }

    public Task<ServiceResult> LogoutAsync(CancellationToken cancellationToken = default)
    {
        if (!IsInitialized) return Task.FromResult(ServiceResult.Fail(ServiceError.NotInitialized, "the platform is not initialised"));
        lock (_gate)
        {
            EnsureLoaded();
            if (_profile is null || !_profile.LoggedIn) return Task.FromResult(ServiceResult.Success());
            _profile.LoggedIn = false;
            return Task.FromResult(Store());
        }
    }

    /// <summary>Changes the nickname and avatar of the local profile (a rename in a settings screen, for example).</summary>
    public ServiceResult UpdateProfile(string? nickname, string? avatarUrl)
    {
        lock (_gate)
        {
            EnsureLoaded();
            if (_profile is null) return ServiceResult.Fail(ServiceError.NotLoggedIn, "no local profile yet: log in first");
            _profile.Nickname = CleanNickname(nickname);
            _profile.AvatarUrl = CleanAvatar(avatarUrl);
            return Store();
        }
    }

    public void SetAntiAddictionCallback(Action<int, string> callback) => _antiAddictionCallback = callback;

    public void StartAntiAddiction(string userId) => _antiAddictionCallback?.Invoke(AntiAddictionCodes.Passed, "local profile: no play limits");

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        if (!File.Exists(_profilePath)) return;
        try
        {
            var info = new FileInfo(_profilePath);
            if (info.Length > MaxProfileBytes) throw new JsonException("the profile file is too large");
            var profile = JsonSerializer.Deserialize(File.ReadAllBytes(_profilePath), ProfileJson.Default.Profile);
            if (profile is null || !IsSafeId(profile.UserId)) throw new JsonException("the profile has no valid user id");
            profile.Nickname = CleanNickname(profile.Nickname);
            profile.AvatarUrl = CleanAvatar(profile.AvatarUrl);
            _profile = profile;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Keep the unreadable file for the player. The user id names the cloud slots and the board rows: where
            // the only folder under cloud/ tells it, the profile is made again with it; else a new profile starts on
            // the next login and the message says what the old id left behind.
            var dataFolder = Path.GetDirectoryName(Path.GetDirectoryName(_profilePath))!;
            var cloud = Path.Combine(dataFolder, "cloud");
            var folders = Directory.Exists(cloud)
                ? Directory.GetDirectories(cloud).Select(Path.GetFileName).Where(n => n is not null).Select(n => n!).Order(StringComparer.Ordinal).ToArray()
                : [];
            if (folders is [var only] && IsSafeId(only))
            {
                _profile = new Profile { UserId = only, Nickname = InitialNickname, AvatarUrl = InitialAvatarUrl };
                AtomicFile.SetAside(_profilePath, e.Message, _log, "local profile",
                    $"the user id {only} was recovered from its cloud folder (cloud/{only}); the nickname and avatar are the settings' again");
                return;
            }
            var behind = new List<string>();
            if (folders.Length > 0) behind.Add("the cloud slots in " + string.Join(", ", folders.Select(f => "cloud/" + f)));
            if (File.Exists(Path.Combine(dataFolder, "leaderboard.json"))) behind.Add("the old id's rows in leaderboard.json");
            AtomicFile.SetAside(_profilePath, e.Message, _log, "local profile",
                "a new profile will be made" + (behind.Count == 0
                    ? ""
                    : $"; the old user id is unknown, so {string.Join(" and ", behind)} of the data folder {dataFolder} stay there unused"));
        }
    }

    private ServiceResult Store()
    {
        try
        {
            AtomicFile.WriteAllBytes(_profilePath, JsonSerializer.SerializeToUtf8Bytes(_profile!, ProfileJson.Default.Profile));
            return ServiceResult.Success();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ServiceResult.Fail(ServiceError.Storage, "the local profile could not be written: " + e.GetType().Name);
        }
    }

    internal static bool IsSafeId(string? id) =>
        !string.IsNullOrEmpty(id) && id.Length <= 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private static string CleanNickname(string? nickname)
    {
        var n = (nickname ?? "").Trim();
        n = new string(n.Where(c => !char.IsControl(c)).ToArray());
        if (n.Length == 0) return DefaultNickname;
        return n.Length > MaxNicknameLength ? n[..MaxNicknameLength] : n;
    }

    private static string CleanAvatar(string? url) => WebAddress.IsAcceptable(url) ? url!.Trim() : "";

    internal sealed class Profile
    {
        public string UserId { get; set; } = "";
        public string Nickname { get; set; } = "";
        public string AvatarUrl { get; set; } = "";
        public bool LoggedIn { get; set; }

        public PlatformUser ToUser() => new(UserId, Nickname, AvatarUrl);
    }
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(LocalPlatformAccount.Profile))]
internal sealed partial class ProfileJson : JsonSerializerContext;
