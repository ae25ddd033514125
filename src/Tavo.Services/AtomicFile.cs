namespace Tavo.Services;

/// <summary>Writes a file whole or not at all: a temporary file beside it is written and flushed, then renamed over it.</summary>
internal static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // A name of its own (process id and a random part), so two writers never share one.
        var temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>Moves a file that could not be read out of the way (never deletes it) and returns the new name.</summary>
    public static string MoveAside(string path)
    {
        var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var n = 1;
        var candidate = aside;
        while (File.Exists(candidate)) candidate = aside + "-" + n++;
        File.Move(path, candidate);
        return candidate;
    }

    /// <summary>
    /// Moves an unreadable store out of the way and says so: "<paramref name="what"/> unreadable (reason); kept as
    /// NAME, <paramref name="consequence"/>", or that it could not be moved (the file then stays where it is).
    /// </summary>
    public static void SetAside(string path, string reason, ServiceLog? log, string what, string consequence)
    {
        try
        {
            var aside = MoveAside(path);
            log?.Invoke($"{what} unreadable ({reason}); kept as {Path.GetFileName(aside)}, {consequence}");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"{what} unreadable ({reason}) and could not be moved aside");
        }
    }
}
