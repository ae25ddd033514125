using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tavo.Framework;

namespace Tavo.Save;

/// <summary>
/// The encoding of <see cref="GameData"/> in the local save file and in the cloud copy: UTF-8 JSON in a small
/// envelope, {"format":"TAVO.save","version":2,"checksum":"...","data":{...}}, the record's fields under their own
/// names. The checksum is the SHA-256 (lower-case hex) of the data's bytes exactly as they stand in the file, so a
/// changed byte anywhere in the record (a key name included, which would otherwise silently drop that field) is
/// detected. Version 1 files, written before the checksum, still load (a checksum in one is checked too).
///
/// It is data only: the file names no types and nothing in it chooses what is built, so a save from elsewhere
/// (a download, the import file) can at worst be rejected. Enumerations are written by name and must name a
/// member; date-times are ISO 8601 (the earliest date-time included); the race pairs of the race changes are
/// {"原始种族":..,"目标种族":..}. Input larger than <see cref="MaxBytes"/>, nested too deeply, with a property
/// given twice, without a player record, of another format or of a later version is rejected with a reason; a
/// leading byte-order mark is accepted. Numbers out of the game's range are clamped (<see cref="存档校正"/>), and a
/// record is only accepted if it encodes again.
/// </summary>
public static class SaveCodec
{
    public const string Format = "TAVO.save";
    public const int Version = 2;

    /// <summary>The reason given for a save written by a later version of the game.</summary>
    public const string 较新版本 = "存档来自更新版本的游戏";

    /// <summary>Largest save accepted (a real record is a few kilobytes).</summary>
    public const long MaxBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions s_options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            MaxDepth = 32,
            AllowDuplicateProperties = false,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.Strict,
            ReadCommentHandling = JsonCommentHandling.Disallow,
            AllowTrailingCommas = false,
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new RaceChangeConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    public static byte[] Encode(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var body = JsonSerializer.SerializeToUtf8Bytes(data, s_options);
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(body.Length + 160);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = s_options.Encoder }))
        {
            writer.WriteStartObject();
            writer.WriteString("format", Format);
            writer.WriteNumber("version", Version);
            writer.WriteString("checksum", Checksum(body));
            writer.WritePropertyName("data");
            writer.WriteRawValue(body, skipInputValidation: true);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The checksum of a record's bytes: SHA-256 in lower-case hex.</summary>
    public static string Checksum(ReadOnlySpan<byte> data) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(data));

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static Decoded<GameData> Decode(byte[] bytes)
    {
        if (bytes is null || bytes.Length == 0) return Decoded<GameData>.Fail("内容为空");
        if (bytes.LongLength > MaxBytes) return Decoded<GameData>.Fail("内容过大");
        ReadOnlySpan<byte> json = bytes;
        if (json.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        // The envelope is read first on its own, so a file of a later version is told apart from a damaged one
        // whatever its record looks like, and the record's bytes are at hand for the checksum.
        string? rawData;
        bool hasPlayer;
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = s_options.MaxDepth });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
                return Decoded<GameData>.Fail("不是本游戏的存档");
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v < 1)
                return Decoded<GameData>.Fail("存档版本无效");
            if (v > Version) return Decoded<GameData>.Fail(较新版本);
            if (!root.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object)
                return Decoded<GameData>.Fail("存档没有数据");
            rawData = data.GetRawText();
            hasPlayer = data.TryGetProperty(nameof(GameData.玩家数据), out var player) && player.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or System.Text.DecoderFallbackException)
        {
            return Decoded<GameData>.Fail("不是有效的存档");
        }
        Envelope? envelope;
        try
        {
            envelope = JsonSerializer.Deserialize<Envelope>(json, s_options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException
                                      or FormatException or OverflowException or System.Text.DecoderFallbackException)
        {
            return Decoded<GameData>.Fail("不是有效的存档");
        }
        if (envelope?.data is null) return Decoded<GameData>.Fail("存档没有数据");
        if (envelope.version >= 2 && envelope.checksum is null) return Decoded<GameData>.Fail("存档缺少校验码");
        if (envelope.checksum is not null
            && !string.Equals(envelope.checksum, Checksum(System.Text.Encoding.UTF8.GetBytes(rawData)), StringComparison.Ordinal))
            return Decoded<GameData>.Fail("存档校验失败，内容已损坏");
        // A record without its player is damaged (loading it would make a new player of a real one).
        if (!hasPlayer) return Decoded<GameData>.Fail("存档没有玩家数据");
        var problem = Check(envelope.data);
        if (problem is not null) return Decoded<GameData>.Fail(problem);
        envelope.data.补全();
        Clean(envelope.data.玩家数据);
        存档校正.校正(envelope.data);
        // Whatever is accepted must be writable again, or no save of the session would ever succeed.
        try
        {
            Encode(envelope.data);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return Decoded<GameData>.Fail("存档中有无法保存的数值");
        }
        return Decoded<GameData>.Success(envelope.data);
    }

    /// <summary>Enumeration values that name no member (a number in a key, for example) make the record invalid.</summary>
    private static string? Check(GameData data)
    {
        var p = data.玩家数据;
        if (p is null) return null;
        if (p.当前选择出站的英雄 is { } chosen && chosen.Keys.Any(k => !Enum.IsDefined(k))) return "存档中有未知的种族";
        if (p.已经获得的英雄 is { } owned && owned.Keys.Any(k => !Enum.IsDefined(k))) return "存档中有未知的种族";
        if (p.已经展示过的引导 is { } steps && steps.Any(s => !Enum.IsDefined(s))) return "存档中有未知的引导";
        if (p.转职字典 is { } changes && changes.Values.Any(v => !Enum.IsDefined(v.原始种族) || !Enum.IsDefined(v.目标种族)))
            return "存档中有未知的种族";
        return null;
    }

    /// <summary>Drops empty entries a hand-edited file may hold, so no screen meets a null name.</summary>
    private static void Clean(玩家数据 p)
    {
        foreach (var list in p.已经获得的英雄.Values) list.RemoveAll(n => n is null);
        p.已经解锁的指挥官技能.RemoveAll(n => n is null);
        p.已经出现过的敌人.RemoveAll(n => n is null);
        foreach (var key in p.当前选择出站的英雄.Where(e => e.Value is null).Select(e => e.Key).ToList()) p.当前选择出站的英雄.Remove(key);
        foreach (var key in p.广告按钮开始时间.Where(e => e.Value is null).Select(e => e.Key).ToList()) p.广告按钮开始时间.Remove(key);
    }

#pragma warning disable CS0649 // filled by the deserializer
    private sealed class Envelope
    {
        public string? format;
        public int version;
        public string? checksum;
        public GameData? data;
    }
#pragma warning restore CS0649

    /// <summary>A race change as {"原始种族": name, "目标种族": name}.</summary>
    private sealed class RaceChangeConverter : JsonConverter<(英雄种族 原始种族, 英雄种族 目标种族)>
    {
        public override (英雄种族 原始种族, 英雄种族 目标种族) Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a race change is an object");
            英雄种族? from = null, to = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("a race change holds two races");
                var name = reader.GetString();
                reader.Read();
                var race = Race(ref reader);
                switch (name)
                {
                    case "原始种族" when from is null: from = race; break;
                    case "目标种族" when to is null: to = race; break;
                    default: throw new JsonException("a race change holds 原始种族 and 目标种族 once each");
                }
            }
            if (from is null || to is null) throw new JsonException("a race change lacks a race");
            return (from.Value, to.Value);
        }

        private static 英雄种族 Race(ref Utf8JsonReader reader)
        {
            var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
            if (text is null || Array.IndexOf(Enum.GetNames<英雄种族>(), text) < 0) throw new JsonException("unknown race");
            return Enum.Parse<英雄种族>(text);
        }

        public override void Write(Utf8JsonWriter writer, (英雄种族 原始种族, 英雄种族 目标种族) value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteString("原始种族", value.原始种族.ToString());
            writer.WriteString("目标种族", value.目标种族.ToString());
            writer.WriteEndObject();
        }
    }
}
