namespace Tavo.Engine;

/// <summary>
/// Writes a file so that a crash at any point leaves either the old or the new content readable: the bytes go
/// to a temporary file that is flushed to disk and then renamed over the target; the previous copy can be kept as
/// "path.bak", itself written through a temporary file and a rename.
/// </summary>
public static class AtomicFile
{
    /// <summary>A hook the fault-injection tests use to stop a write at a given step.</summary>
    internal static Action<string>? StepHook;

    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        StepHook?.Invoke("before-temp");
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            StepHook?.Invoke("mid-write");
            fs.Flush(true);
        }
        StepHook?.Invoke("before-rename");
        if (keepBackup && File.Exists(path)) WriteBackup(path);
        File.Move(tmp, path, true);
        StepHook?.Invoke("after-rename");
    }

    /// <summary>
    /// The previous copy becomes "path.bak" the same way: it is copied to a temporary file, flushed, and renamed
    /// over the backup, so the backup is at every moment whole (the previous copy, or the one before it).
    /// </summary>
    private static void WriteBackup(string path)
    {
        var bak = path + ".bak";
        var bakTmp = bak + ".tmp";
        using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        using (var target = new FileStream(bakTmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var buffer = new byte[Math.Min(Math.Max(source.Length, 1), 81920)];
            int n = source.Read(buffer, 0, buffer.Length);
            target.Write(buffer, 0, n);
            StepHook?.Invoke("mid-backup");
            source.CopyTo(target);
            target.Flush(true);
        }
        File.Move(bakTmp, bak, true);
    }

    public static void WriteText(string path, string text, bool keepBackup = false) =>
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), keepBackup);
}
