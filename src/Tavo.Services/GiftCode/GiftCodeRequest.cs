using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tavo.Services;

/// <summary>
/// Builds the gift-code service's signed request. The sign is the SHA-1 of the UTF-8 text "timestamp + nonce + client id"
/// as 40 lower-case hex digits; the body is a JSON object with its members in the service's order.
/// </summary>
public static class GiftCodeRequest
{
    public const string ApiPath = "/api/v1.0/cdk/game/submit-simple";
    public const string ContentType = "application/json";

    /// <summary>Lower-case hex SHA-1 digest of the text's UTF-8 bytes.</summary>
    public static string Sha1Hex(string text) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text ?? "")));

    public static string GetSign(int timestamp, string nonceStr, string clientId) =>
        Sha1Hex(timestamp.ToString(CultureInfo.InvariantCulture) + (nonceStr ?? "") + (clientId ?? ""));

    /// <summary>Whole seconds since 1970-01-01 00:00:00 UTC, truncated, as the service's 32-bit timestamp.</summary>
    public static int Timestamp(DateTime utcNow)
    {
        var utc = utcNow.Kind == DateTimeKind.Local ? utcNow.ToUniversalTime() : utcNow;
        var seconds = (utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>A fresh character id: a GUID as 32 lower-case hex digits.</summary>
    public static string NewCharacterId() => Guid.NewGuid().ToString("N");

    /// <summary>
    /// The service address: the host setting followed by the fixed path. The host must be https; plain http passes
    /// only for a loopback host (a service running on this machine, as the tests start one).
    /// </summary>
    public static bool TryBuildUrl(string? host, out string url, out string error)
    {
        url = "";
        if (!WebAddress.TryParse(host, out var uri, out error)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps && !uri.IsLoopback)
        {
            error = "the gift-code host must be an https address (plain http only on this machine's loopback)";
            return false;
        }
        url = WebAddress.Combine(uri.GetLeftPart(UriPartial.Authority) + uri.AbsolutePath, ApiPath);
        return true;
    }

    /// <summary>The request body: client_id, gift_code, character_id, nonce_str, timestamp and sign, in that order.</summary>
    public static string BuildBody(string clientId, string giftCode, string characterId, string nonceStr, int timestamp)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("client_id", clientId ?? "");
            writer.WriteString("gift_code", giftCode ?? "");
            writer.WriteString("character_id", characterId ?? "");
            writer.WriteString("nonce_str", nonceStr ?? "");
            writer.WriteNumber("timestamp", timestamp);
            writer.WriteString("sign", GetSign(timestamp, nonceStr ?? "", clientId ?? ""));
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}

/// <summary>One granted item of a gift-code answer: the resource name and the amount.</summary>
public sealed record GiftContent(string Name, int Number);

/// <summary>A read gift-code answer. <see cref="Complete"/> is false when an element could not be read; the items before it are kept.</summary>
public sealed record GiftCodeContents(IReadOnlyList<GiftContent> Items, bool Complete);

/// <summary>
/// Reads the gift-code service's answers. An answer that gives one key twice in any object (a member of a reward
/// entry, "content_obj" itself) is no answer at all: a reader would keep one of the two without a word, so it is
/// refused whole, as the save codec refuses such a file.
/// </summary>
public static class GiftCodeResponse
{
    private static readonly JsonDocumentOptions s_options = new() { MaxDepth = 16, AllowDuplicateProperties = false };

    /// <summary>Reads "content_obj" of a success answer; false when the body is not a JSON object with that array.</summary>
    public static bool TryReadContents(string? body, out GiftCodeContents contents) => TryReadContents(body, out contents, out _);

    /// <summary>As <see cref="TryReadContents(string?, out GiftCodeContents)"/>, with what is wrong with an answer that cannot be used
    /// (a false result, or an incomplete list) in <paramref name="problem"/>.</summary>
    public static bool TryReadContents(string? body, out GiftCodeContents contents, out string problem)
    {
        contents = new GiftCodeContents([], false);
        problem = "";
        if (string.IsNullOrWhiteSpace(body))
        {
            problem = "the answer is empty";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(body, s_options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object ||
                !doc.RootElement.TryGetProperty("content_obj", out var array) || array.ValueKind != JsonValueKind.Array)
            {
                problem = "the answer holds no \"content_obj\" list";
                return false;
            }
            var items = new List<GiftContent>();
            foreach (var element in array.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object ||
                    !element.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String ||
                    !element.TryGetProperty("number", out var number) || number.ValueKind != JsonValueKind.Number ||
                    !number.TryGetInt32(out var n))
                {
                    problem = $"entry {items.Count} of \"content_obj\" is not a name with a whole number";
                    contents = new GiftCodeContents(items, false);
                    return true;
                }
                items.Add(new GiftContent(name.GetString()!, n));
            }
            contents = new GiftCodeContents(items, true);
            return true;
        }
        catch (JsonException)
        {
            problem = IsJson(body) ? "the answer gives a key twice in one object" : "the answer is not JSON";
            return false;
        }
    }

    // Whether the text is JSON once keys given twice are let through (told apart only for the log line).
    private static bool IsJson(string body)
    {
        try
        {
            using var _ = JsonDocument.Parse(body, s_options with { AllowDuplicateProperties = true });
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The "message" member of an answer as text, or "" when the body is not a JSON object holding one.</summary>
    public static string ReadMessage(string? body)
    {
        if (string.IsNullOrWhiteSpace(body)) return "";
        try
        {
            using var doc = JsonDocument.Parse(body, s_options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("message", out var message)) return "";
            return message.ValueKind switch
            {
                JsonValueKind.String => message.GetString() ?? "",
                JsonValueKind.Null => "",
                _ => message.GetRawText(),
            };
        }
        catch (JsonException)
        {
            return "";
        }
    }
}
