namespace Tavo.Services;

/// <summary>
/// The one gate for addresses that reach the network or the system browser: only absolute http and https
/// addresses pass. Messages never repeat the address (addresses are settings and stay out of logs).
/// </summary>
public static class WebAddress
{
    /// <summary>Longest address accepted; a remote text that claims to be a link is capped by this too.</summary>
    public const int MaxLength = 2048;

    public static bool TryParse(string? text, out Uri uri, out string error)
    {
        uri = null!;
        var trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 0)
        {
            error = "the address is empty";
            return false;
        }
        if (trimmed.Length > MaxLength)
        {
            error = "the address is too long";
            return false;
        }
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var parsed) ||
            (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) ||
            string.IsNullOrEmpty(parsed.Host))
        {
            error = "the address is not an absolute http or https address";
            return false;
        }
        uri = parsed;
        error = "";
        return true;
    }

    public static bool IsAcceptable(string? text) => TryParse(text, out _, out _);

    /// <summary>Joins a base address and a relative path with exactly one slash between them.</summary>
    public static string Combine(string baseAddress, string path)
    {
        var b = (baseAddress ?? "").TrimEnd('/');
        var p = (path ?? "").TrimStart('/');
        return b.Length == 0 ? "" : b + "/" + p;
    }
}
