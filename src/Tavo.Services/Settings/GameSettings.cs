using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavo.Services;

/// <summary>
/// The outside addresses, ids and keys of the game, and the limits of its outside calls. The shipped defaults are
/// "assets/data/settings.json" (placeholders that fail at once); a "settings.json" in the data folder overrides any of
/// its keys. No value is written in code and none is ever logged: ToString hides them all.
/// </summary>
public sealed class GameSettings
{
    public const string DefaultsRelativePath = "assets/data/settings.json";
    public const string UserFileName = "settings.json";
    private const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions s_json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonNodeOptions s_nodeOptions = new() { PropertyNameCaseInsensitive = true };
    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    public PlatformSettings Platform { get; set; } = new();
    public NetworkSettings Network { get; set; } = new();
    public RemoteTextSettings RemoteText { get; set; } = new();
    public GiftCodeSettings GiftCode { get; set; } = new();
    public AdSettings Ads { get; set; } = new();
    public CloudSaveSettings CloudSave { get; set; } = new();

    public override string ToString() => "GameSettings (values hidden)";

    /// <summary>The shipped defaults next to the program, overridden by the data folder's settings file.</summary>
    public static SettingsLoadResult LoadForGame(string dataFolder, string? programFolder = null) =>
        Load(Path.Combine(programFolder ?? AppContext.BaseDirectory, DefaultsRelativePath),
            string.IsNullOrEmpty(dataFolder) ? null : Path.Combine(dataFolder, UserFileName));

    /// <summary>
    /// Reads the defaults, then lays the user file's keys over them. A missing user file is normal. A malformed user file
    /// is reported and ignored (the defaults hold); malformed defaults are reported and the built-in empty values hold.
    /// Values out of range are reported and replaced by their defaults.
    /// </summary>
    public static SettingsLoadResult Load(string defaultsPath, string? userPath)
    {
        var messages = new List<string>();
        var merged = new JsonObject(s_nodeOptions);

        var defaults = ReadObject(defaultsPath, "shipped settings", required: true, messages);
        if (defaults is not null && TryBind(defaults, "shipped settings", defaultsPath, messages, out _))
            merged = defaults;

        var settings = Bind(merged);
        if (userPath is not null)
        {
            var user = ReadObject(userPath, "user settings", required: false, messages);
            if (user is not null)
            {
                var candidate = (JsonObject)merged.DeepClone();
                MergeInto(candidate, user);
                if (TryBind(candidate, "user settings", userPath, messages, out var bound))
                    settings = bound!;
                else
                    messages.Add("the user settings were ignored; the shipped settings hold");
            }
        }

        settings.Normalise(messages);
        return new SettingsLoadResult(settings, messages);
    }

    private static JsonObject? ReadObject(string path, string what, bool required, List<string> messages)
    {
        try
        {
            if (!File.Exists(path))
            {
                if (required) messages.Add($"{what} not found ({Path.GetFileName(path)}); empty values are used");
                return null;
            }
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                messages.Add($"{what} file {Path.GetFileName(path)} is larger than {MaxFileBytes} bytes and was ignored");
                return null;
            }
            var node = JsonNode.Parse(File.ReadAllText(path), s_nodeOptions, s_documentOptions);
            if (node is JsonObject obj)
            {
                Touch(obj);
                return obj;
            }
            messages.Add($"{what} file {Path.GetFileName(path)} is not a JSON object and was ignored");
            return null;
        }
        catch (JsonException e)
        {
            messages.Add($"{what} file {Path.GetFileName(path)} is malformed and was ignored: {Describe(e)}");
            return null;
        }
        catch (ArgumentException)
        {
            messages.Add($"{what} file {Path.GetFileName(path)} names a key twice and was ignored");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            messages.Add($"{what} file {Path.GetFileName(path)} could not be read ({e.GetType().Name}) and was ignored");
            return null;
        }
    }

    /// <summary>Builds every object's member table now, so a key given twice is found while reading the file.</summary>
    private static void Touch(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj) Touch(child);
                break;
            case JsonArray array:
                foreach (var child in array) Touch(child);
                break;
        }
    }

    private static bool TryBind(JsonObject obj, string what, string path, List<string> messages, out GameSettings? settings)
    {
        try
        {
            settings = Bind(obj);
            return true;
        }
        catch (JsonException e)
        {
            messages.Add($"{what} file {Path.GetFileName(path)} has a value of the wrong kind: {Describe(e)}");
            settings = null;
            return false;
        }
    }

    private static GameSettings Bind(JsonObject obj) => obj.Deserialize<GameSettings>(s_json) ?? new GameSettings();

    /// <summary>Names the place of a fault, never the values around it.</summary>
    private static string Describe(JsonException e)
    {
        var where = e.Path is { Length: > 0 } p ? $"at {p}" : "";
        if (e.LineNumber is long line) where += (where.Length > 0 ? ", " : "") + $"line {line + 1}";
        return where.Length > 0 ? where : "unreadable JSON";
    }

    private static void MergeInto(JsonObject target, JsonObject source)
    {
        foreach (var (key, value) in source.ToList())
        {
            var existingKey = target.Select(p => p.Key).FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
            if (value is JsonObject sourceChild && existingKey is not null && target[existingKey] is JsonObject targetChild)
            {
                MergeInto(targetChild, sourceChild);
                continue;
            }
            if (existingKey is not null) target.Remove(existingKey);
            target[key] = value?.DeepClone();
        }
    }

    private void Normalise(List<string> messages)
    {
        Platform ??= new PlatformSettings();
        Network ??= new NetworkSettings();
        RemoteText ??= new RemoteTextSettings();
        GiftCode ??= new GiftCodeSettings();
        Ads ??= new AdSettings();
        CloudSave ??= new CloudSaveSettings();
        Platform.Normalise();
        Network.Normalise(messages);
        RemoteText.Normalise(messages);
        GiftCode.Normalise();
        Ads.Normalise();
        CloudSave.Normalise(messages);
    }

    /// <summary>The platform configuration from these settings.</summary>
    public PlatformConfig ToPlatformConfig() => new()
    {
        ClientId = Platform.ClientId,
        ClientToken = Platform.ClientToken,
        ServerUrl = Platform.ServerUrl,
        Region = Platform.Region,
    };

    public HttpServiceOptions ToHttpOptions() => new()
    {
        Timeout = TimeSpan.FromSeconds(Network.TimeoutSeconds),
        MaxResponseBytes = Network.MaxResponseBytes,
        MaxImageBytes = Network.MaxImageBytes,
    };

    public RewardedVideoConfig ToRewardedVideoConfig() => new() { AppId = Ads.AppId, UseMediation = true };

    internal static string Clean(string? s) => s?.Trim() ?? "";

    internal static T InRange<T>(T value, T min, T max, T fallback, string key, List<string> messages) where T : IComparable<T>
    {
        if (value.CompareTo(min) >= 0 && value.CompareTo(max) <= 0) return value;
        messages.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"setting {key} is out of range ({min} to {max}); the default is used"));
        return fallback;
    }
}

/// <summary>The outcome of reading the settings: always usable settings, plus what was wrong on the way.</summary>
public sealed record SettingsLoadResult(GameSettings Settings, IReadOnlyList<string> Messages);

public sealed class PlatformSettings
{
    /// <summary>The game-platform client id (secret).</summary>
    public string ClientId { get; set; } = "";
    /// <summary>The game-platform client token (secret).</summary>
    public string ClientToken { get; set; } = "";
    /// <summary>The backend address.</summary>
    public string ServerUrl { get; set; } = "";
    public string Region { get; set; } = "";
    /// <summary>Nickname of a new local profile.</summary>
    public string Nickname { get; set; } = "";
    /// <summary>Avatar address of a new local profile (http/https only).</summary>
    public string AvatarUrl { get; set; } = "";

    internal void Normalise()
    {
        ClientId = GameSettings.Clean(ClientId);
        ClientToken = GameSettings.Clean(ClientToken);
        ServerUrl = GameSettings.Clean(ServerUrl);
        Region = GameSettings.Clean(Region);
        Nickname = GameSettings.Clean(Nickname);
        AvatarUrl = GameSettings.Clean(AvatarUrl);
    }

    public override string ToString() => "PlatformSettings (values hidden)";
}

public sealed class NetworkSettings
{
    /// <summary>A public web site whose response's "date" header gives the network time.</summary>
    public string DateUrl { get; set; } = "";
    /// <summary>Time allowance of every outside call, in seconds.</summary>
    public double TimeoutSeconds { get; set; } = 5;
    /// <summary>How often a failed date or remote-text request is tried in all.</summary>
    public int Attempts { get; set; } = 3;
    /// <summary>Pause before the first retry, in seconds; it doubles with each retry.</summary>
    public double RetryPauseSeconds { get; set; } = 1;
    public long MaxResponseBytes { get; set; } = 4L * 1024 * 1024;
    public long MaxImageBytes { get; set; } = 2L * 1024 * 1024;

    internal void Normalise(List<string> messages)
    {
        DateUrl = GameSettings.Clean(DateUrl);
        TimeoutSeconds = GameSettings.InRange(TimeoutSeconds, 0.1, 60, 5, "network.timeoutSeconds", messages);
        Attempts = GameSettings.InRange(Attempts, 1, 10, 3, "network.attempts", messages);
        RetryPauseSeconds = GameSettings.InRange(RetryPauseSeconds, 0, 60, 1, "network.retryPauseSeconds", messages);
        MaxResponseBytes = GameSettings.InRange(MaxResponseBytes, 1024, 64L * 1024 * 1024, 4L * 1024 * 1024, "network.maxResponseBytes", messages);
        MaxImageBytes = GameSettings.InRange(MaxImageBytes, 1024, 16L * 1024 * 1024, 2L * 1024 * 1024, "network.maxImageBytes", messages);
    }

    public override string ToString() => "NetworkSettings (values hidden)";
}

public sealed class RemoteTextSettings
{
    /// <summary>Base address of the static file host; a file is fetched from base + "/raw/master/" + name.</summary>
    public string BaseUrl { get; set; } = "";
    /// <summary>Longest remote text kept, in characters.</summary>
    public int MaxTextLength { get; set; } = 4000;

    internal void Normalise(List<string> messages)
    {
        BaseUrl = GameSettings.Clean(BaseUrl);
        MaxTextLength = GameSettings.InRange(MaxTextLength, 16, 100_000, 4000, "remoteText.maxTextLength", messages);
    }

    /// <summary>The address of a remote file, or "" when no base address is set.</summary>
    public string FileUrl(string fileName) =>
        BaseUrl.Length == 0 ? "" : WebAddress.Combine(WebAddress.Combine(BaseUrl, "raw/master"), Uri.EscapeDataString(fileName));

    public override string ToString() => "RemoteTextSettings (values hidden)";
}

public sealed class GiftCodeSettings
{
    /// <summary>Host of the gift-code service (scheme and host, https in production).</summary>
    public string Host { get; set; } = "";
    /// <summary>The fixed nonce of the signed request (secret).</summary>
    public string Nonce { get; set; } = "";
    /// <summary>The web page that hands out codes.</summary>
    public string PageUrl { get; set; } = "";

    internal void Normalise()
    {
        Host = GameSettings.Clean(Host);
        Nonce = GameSettings.Clean(Nonce);
        PageUrl = GameSettings.Clean(PageUrl);
    }

    public override string ToString() => "GiftCodeSettings (values hidden)";
}

public sealed class AdSettings
{
    public string AppId { get; set; } = "";
    /// <summary>The slot the first video is loaded under at start-up.</summary>
    public string StartupSlotId { get; set; } = "";
    /// <summary>The doubled-reward claim of the battle's end panels.</summary>
    public string DoubleRewardSlotId { get; set; } = "";
    /// <summary>The watch-ad shop button.</summary>
    public string FreeRewardSlotId { get; set; } = "";
    /// <summary>The hero shop's re-roll.</summary>
    public string ShopRerollSlotId { get; set; } = "";
    /// <summary>The watch-ad callback widget.</summary>
    public string DefaultSlotId { get; set; } = "";

    internal void Normalise()
    {
        AppId = GameSettings.Clean(AppId);
        StartupSlotId = GameSettings.Clean(StartupSlotId);
        DoubleRewardSlotId = GameSettings.Clean(DoubleRewardSlotId);
        FreeRewardSlotId = GameSettings.Clean(FreeRewardSlotId);
        ShopRerollSlotId = GameSettings.Clean(ShopRerollSlotId);
        DefaultSlotId = GameSettings.Clean(DefaultSlotId);
    }

    public override string ToString() => "AdSettings (values hidden)";
}

public sealed class CloudSaveSettings
{
    public long MaxFileBytes { get; set; } = 8L * 1024 * 1024;
    public int MaxSlots { get; set; } = 16;

    internal void Normalise(List<string> messages)
    {
        MaxFileBytes = GameSettings.InRange(MaxFileBytes, 1024, 64L * 1024 * 1024, 8L * 1024 * 1024, "cloudSave.maxFileBytes", messages);
        MaxSlots = GameSettings.InRange(MaxSlots, 1, 64, 16, "cloudSave.maxSlots", messages);
    }
}
