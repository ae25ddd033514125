namespace Tavo.Engine;

/// <summary>
/// Writes a file so that a crash at any point leaves either the old or the new content readable: the bytes go
/// to a temporary file that is flushed to disk and then renamed over the target; the previous copy can be kept as "path.bak".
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
        if (keepBackup && File.Exists(path)) File.Copy(path, path + ".bak", true);
        File.Move(tmp, path, true);
        StepHook?.Invoke("after-rename");
    }

    public static void WriteText(string path, string text, bool keepBackup = false) =>
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), keepBackup);
}
