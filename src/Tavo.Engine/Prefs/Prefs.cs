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

    private static Dictionary<string, JsonNode?> Entries
    {
        get
        {
            if (s_entries is not null) return s_entries;
            s_entries = new Dictionary<string, JsonNode?>();
            var path = FilePath;
            if (!File.Exists(path)) return s_entries;
            try
            {
                if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject obj)
                    foreach (var kv in obj) s_entries[kv.Key] = kv.Value?.DeepClone();
            }
            catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException)
            {
                var aside = path + ".corrupt";
                try { File.Move(path, aside, true); } catch (IOException) { }
                Log.Warning($"The preference file was unreadable and was moved to {aside}: {ex.Message}");
            }
            return s_entries;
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
