namespace Tavo.Engine;

/// <summary>
/// Writes a file so that a crash at any point leaves either the old or the new content readable: the bytes go
/// to a temporary file that is flushed to disk and then renamed over the target; the previous copy can be kept as
/// "path.bak", itself written through a temporary file and a rename.
///
/// Every temporary file has a name of its own ("path.PID-RANDOM.tmp"), so two writers never share one; a write that
/// fails (a full disk, a read-only file) removes its temporary file, and the ones a killed process leaves behind are
/// removed at the next start by <see cref="RemoveLeftovers"/>.
/// </summary>
public static class AtomicFile
{
    /// <summary>The ending of every temporary file the game's writers make.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>A hook the fault-injection tests use to stop a write at a given step.</summary>
    internal static Action<string>? StepHook;

    /// <summary>A fresh temporary name beside <paramref name="path"/>: the process id and a random part.</summary>
    public static string TempName(string path) =>
        $"{path}.{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}{TempSuffix}";

    public static void Write(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = TempName(path);
        var crashed = false;
        void Step(string name)
        {
            try { StepHook?.Invoke(name); }
            catch { crashed = true; throw; }
        }
        try
        {
            Step("before-temp");
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                Step("mid-write");
                fs.Flush(true);
            }
            Step("before-rename");
            if (keepBackup && File.Exists(path)) WriteBackup(path, ref crashed);
            File.Move(tmp, path, true);
            Step("after-rename");
        }
        catch (Exception e) when (!crashed && e is IOException or UnauthorizedAccessException)
        {
            // A write that failed leaves nothing of its own behind (a simulated crash leaves what a kill would).
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// The previous copy becomes "path.bak" the same way: it is copied to a temporary file, flushed, and renamed
    /// over the backup, so the backup is at every moment whole (the previous copy, or the one before it).
    /// </summary>
    private static void WriteBackup(string path, ref bool crashed)
    {
        var bak = path + ".bak";
        var bakTmp = TempName(bak);
        try
        {
            using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var target = new FileStream(bakTmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var buffer = new byte[Math.Min(Math.Max(source.Length, 1), 81920)];
                int n = source.Read(buffer, 0, buffer.Length);
                target.Write(buffer, 0, n);
                try { StepHook?.Invoke("mid-backup"); }
                catch { crashed = true; throw; }
                source.CopyTo(target);
                target.Flush(true);
            }
            File.Move(bakTmp, bak, true);
        }
        catch (Exception e) when (!crashed && e is IOException or UnauthorizedAccessException)
        {
            TryDelete(bakTmp);
            throw;
        }
    }

    public static void WriteText(string path, string text, bool keepBackup = false) =>
        Write(path, System.Text.Encoding.UTF8.GetBytes(text), keepBackup);

    /// <summary>
    /// Removes the temporary files that writes cut off by a kill or a crash left in <paramref name="folder"/> and the
    /// folders the game writes in under it (two levels: "platform", "cloud/USER"; links to other folders are not
    /// followed). Only names the game's writers make are removed: a saved file's name (ending in ".save", ".bak" or
    /// ".json") with the temporary ending, "PID-RANDOM.tmp", "RANDOM.tmp" or ".tmp" of earlier versions. A data folder
    /// may be a folder of the player's own (--data-dir ~/Documents): a "draft.tmp" of theirs is never touched. Only the
    /// one running copy that holds the data folder may call it: another copy's write in progress would lose its file.
    /// Returns the names removed.
    /// </summary>
    public static IReadOnlyList<string> RemoveLeftovers(string folder)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = 2,
            IgnoreInaccessible = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
            MatchCasing = MatchCasing.CaseSensitive,
        };
        foreach (var file in Directory.EnumerateFiles(folder, "*" + TempSuffix, options))
            if (s_leftoverName.IsMatch(Path.GetFileName(file)) && TryDelete(file)) removed.Add(Path.GetRelativePath(folder, file));
        return removed;
    }

    /// <summary>The name of a temporary file one of the game's writers made (see <see cref="TempName"/>).</summary>
    private static readonly System.Text.RegularExpressions.Regex s_leftoverName =
        new(@"^.+\.(save|bak|json)(\.[0-9]+-[0-9a-f]{8}|\.[0-9a-f]{8})?\.tmp$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    private static bool TryDelete(string file)
    {
        try
        {
            File.Delete(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
