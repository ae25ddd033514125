using System.Globalization;

namespace Tavo.Services;

/// <summary>Parses the date forms HTTP servers send (RFC 1123, RFC 850, asctime) into universal time.</summary>
public static class HttpDate
{
    private static readonly string[] s_formats =
    {
        "r",                                  // Fri, 18 Dec 2026 07:41:46 GMT
        "ddd, d MMM yyyy H:m:s 'GMT'",        // lenient digit counts
        "ddd, d MMM yyyy H:m:s 'UTC'",
        "dddd, dd-MMM-yy HH:mm:ss 'GMT'",     // RFC 850
        "ddd MMM d HH:mm:ss yyyy",            // asctime
    };

    public static bool TryParse(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        // asctime pads single-digit days with a second space
        while (t.Contains("  ", StringComparison.Ordinal)) t = t.Replace("  ", " ", StringComparison.Ordinal);
        if (!DateTime.TryParseExact(t, s_formats, CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
            return false;
        utc = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
        return true;
    }
}
