using System.Globalization;

namespace Tavo.Bench;

/// <summary>The scenarios' numeric options: "--name N", read with the invariant culture.</summary>
internal static class Options
{
    /// <summary>The value after <paramref name="name"/>; <paramref name="fallback"/> when it is missing, not a whole number or below <paramref name="min"/>.</summary>
    public static int Int(string[] args, string name, int fallback, int min = int.MinValue)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length
            && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= min ? v : fallback;
    }
}
