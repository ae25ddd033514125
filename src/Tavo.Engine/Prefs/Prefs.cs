using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavo.Engine;

/// <summary>
/// The local preference store: integer and text entries kept in "prefs.json" in the data folder and written
/// atomically after every change. An unreadable file is moved aside and the store starts empty.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";
    private static Dictionary<string, JsonNode?>? s_entries;
    private static readonly JsonSerializerOptions s_writeOptions = new() { WriteIndented = true };

    private static string FilePath => Path.Combine(App.dataPath, FileName);

    /// <summary>The largest preference file read; a bigger one is set aside (the store holds a few dozen entries).</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static readonly JsonDocumentOptions s_readOptions = new() { AllowDuplicateProperties = false };

    private static Dictionary<string, JsonNode?> Entries
    {
        get
        {
            if (s_entries is not null) return s_entries;
            s_entries = new Dictionary<string, JsonNode?>();
            var path = FilePath;
            if (!File.Exists(path)) return s_entries;
            string? fault;
            try
            {
                fault = Read(path, s_entries);
            }
            catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or ArgumentException or UnauthorizedAccessException)
            {
                fault = ex.Message;
            }
            if (fault is not null)
            {
                // Whatever was read is dropped: the defaults are used, and the file is kept for the player.
                s_entries.Clear();
                SetAside(path, fault);
            }
            return s_entries;
        }
    }

    /// <summary>Reads the file's entries into <paramref name="into"/>; why it is unusable, or null.</summary>
    private static string? Read(string path, Dictionary<string, JsonNode?> into)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxFileBytes) return $"{length} bytes, more than the {MaxFileBytes} a preference file may have";
        // A key given twice is refused whole, as the save codec refuses one: which of the two is meant is unknown.
        var root = JsonNode.Parse(File.ReadAllText(path), documentOptions: s_readOptions);
        if (root is not JsonObject obj)
            return $"the file holds {(root is null ? "null" : root.GetValueKind().ToString().ToLowerInvariant())}, not an object of entries";
        foreach (var kv in obj) into[kv.Key] = kv.Value?.DeepClone();
        return null;
    }

    /// <summary>Moves an unusable file to "prefs.json.corrupt" (or a numbered name beside an earlier one), with one log line.</summary>
    private static void SetAside(string path, string why)
    {
        var aside = path + ".corrupt";
        for (var n = 1; File.Exists(aside); n++) aside = path + ".corrupt-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            Log.Warning($"The preference file was unreadable and was moved to {aside}; the defaults are used: {why}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preference file was unreadable and could not be moved aside; the defaults are used: {why}");
        }
    }

    public static bool HasKey(string key) => Entries.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (Entries.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<int>(out var i)) return i;
        return defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        if (Entries.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<string>(out var s)) return s;
        return defaultValue;
    }

    public static void SetInt(string key, int value) { Entries[key] = JsonValue.Create(value); Save(); }

    public static void SetString(string key, string value) { Entries[key] = JsonValue.Create(value); Save(); }

    public static void DeleteKey(string key) { if (Entries.Remove(key)) Save(); }

    public static void DeleteAll() { Entries.Clear(); Save(); }

    public static void Save()
    {
        var obj = new JsonObject();
        foreach (var kv in Entries) obj[kv.Key] = kv.Value?.DeepClone();
        try { AtomicFile.WriteText(FilePath, obj.ToJsonString(s_writeOptions)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the preferences: {ex.Message}");
        }
    }

    internal static void Reset() => s_entries = null;
}
