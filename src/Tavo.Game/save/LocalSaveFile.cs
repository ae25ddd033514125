using System.Globalization;
using Tavo.Engine;

namespace Tavo.Save;

/// <summary>What a decoder made of a file's bytes: a value, or why there is none.</summary>
public readonly record struct Decoded<T>(T? Value, string? Error) where T : class
{
    public bool Ok => Value is not null;

    public static Decoded<T> Success(T value) => new(value, null);
    public static Decoded<T> Fail(string error) => new(null, error);
}

/// <summary>How the local record was found at start-up.</summary>
public enum LocalSaveSource
{
    /// <summary>The save file was read.</summary>
    SaveFile,
    /// <summary>The save file was unreadable or missing; its backup was read (and written back as the save file).</summary>
    Backup,
    /// <summary>There was no save file; the one-time import file was read.</summary>
    Import,
    /// <summary>Nothing stored was usable; a fresh record was made.</summary>
    Fresh,
}

public sealed record LocalLoad<T>(T? Value, LocalSaveSource Source, IReadOnlyList<string> Messages) where T : class
{
    /// <summary>A stored record was read (the save file, its backup or the import file).</summary>
    public bool FromStored => Source != LocalSaveSource.Fresh;
}

/// <summary>
/// The local save file "TAVO.save" under the data folder, with its backup "TAVO.save.bak" and the one-time import
/// file at the data folder's path followed directly by "Demo/TAVO.save".
///
/// Writes go through the engine's atomic writer: a temporary file is written and flushed, the previous save is
/// copied to a temporary file of its own that is renamed over the backup, and the temporary file is renamed over
/// the save, so a crash at any step leaves both the save and the backup whole (the old or the new record). A save file that is empty, too large or undecodable is moved aside (kept under a
/// ".corrupt-" name, never deleted) and the backup is tried before a fresh record is made; every such step leaves a
/// message for the player.
/// </summary>
public sealed class LocalSaveFile
{
    public const string FileName = "TAVO.save";
    public const string ImportSuffix = "Demo/TAVO.save";

    public LocalSaveFile(string dataFolder, long maxBytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var folder = dataFolder.TrimEnd('/', '\\');
        SavePath = folder + "/" + FileName;
        ImportPath = folder + ImportSuffix;
        MaxBytes = maxBytes;
    }

    public string SavePath { get; }
    public string BackupPath => SavePath + ".bak";
    public string ImportPath { get; }
    public long MaxBytes { get; }

    /// <summary>Writes the record's bytes atomically, keeping the previous save as the backup. Throws on a write error.</summary>
    public void Write(byte[] bytes)
    {
        if (bytes.LongLength > MaxBytes)
            throw new IOException(string.Create(CultureInfo.InvariantCulture, $"the save would be {bytes.LongLength} bytes, more than the limit of {MaxBytes}"));
        AtomicFile.Write(SavePath, bytes, keepBackup: true);
    }

    /// <summary>
    /// Reads the local record: the save file; when it is unusable or missing, its backup; when there is neither, the
    /// import file. A usable backup or import is written as the new save file. Null value and
    /// <see cref="LocalSaveSource.Fresh"/> when nothing stored is usable (the caller makes and writes a fresh record).
    /// </summary>
    public LocalLoad<T> Load<T>(Func<byte[], Decoded<T>> decode) where T : class
    {
        var messages = new List<string>();
        if (File.Exists(SavePath))
        {
            var main = Read(SavePath, decode);
            if (main.Ok)
            {
                KeepDamagedBackupAside(decode);
                return new LocalLoad<T>(main.Value, LocalSaveSource.SaveFile, messages);
            }

            var aside = MoveAside(SavePath);
            messages.Add(aside is null
                ? $"存档文件无法读取（{main.Error}），也无法移开"
                : $"存档文件无法读取（{main.Error}），已另存为 {Path.GetFileName(aside)}");

            var restored = TryBackup(decode, messages, "备份存档也无法读取");
            if (restored is not null) return restored;
            messages.Add("已新建存档");
            return new LocalLoad<T>(null, LocalSaveSource.Fresh, messages);
        }

        // No save file but a backup: the game was stopped between moving a damaged save aside and writing the
        // backup back in its place (or the file was deleted). The backup is the player's progress; without this a
        // fresh record would be written and, one save later, copied over the backup as well.
        var fromBackup = TryBackup(decode, messages, "存档文件不见了，备份存档也无法读取");
        if (fromBackup is not null) return fromBackup;

        if (File.Exists(ImportPath))
        {
            var info = new FileInfo(ImportPath);
            if (info.Length > 0)
            {
                var import = Read(ImportPath, decode);
                if (import.Ok)
                {
                    TryWriteBack(ImportPath, messages);
                    return new LocalLoad<T>(import.Value, LocalSaveSource.Import, messages);
                }
                messages.Add($"旧存档无法导入（{import.Error}），已新建存档");
            }
        }
        return new LocalLoad<T>(null, LocalSaveSource.Fresh, messages);
    }

    /// <summary>Reads the backup; a usable one is written back as the save file, an unusable one is moved aside.</summary>
    private LocalLoad<T>? TryBackup<T>(Func<byte[], Decoded<T>> decode, List<string> messages, string unusable) where T : class
    {
        if (!File.Exists(BackupPath)) return null;
        var backup = Read(BackupPath, decode);
        if (backup.Ok)
        {
            messages.Add("已从备份恢复存档");
            TryWriteBack(BackupPath, messages);
            return new LocalLoad<T>(backup.Value, LocalSaveSource.Backup, messages);
        }
        var backupAside = MoveAside(BackupPath);
        messages.Add($"{unusable}（{backup.Error}）" + (backupAside is null ? "" : $"，已另存为 {Path.GetFileName(backupAside)}"));
        return null;
    }

    /// <summary>
    /// A usable save beside a damaged backup: the next save would copy itself over that backup without a word, so the
    /// backup is kept aside first, as every unreadable file is, with a log line (the player's progress is whole).
    /// </summary>
    private void KeepDamagedBackupAside<T>(Func<byte[], Decoded<T>> decode) where T : class
    {
        if (!File.Exists(BackupPath)) return;
        var backup = Read(BackupPath, decode);
        if (backup.Ok) return;
        var aside = MoveAside(BackupPath);
        if (aside is not null)
            Log.Warning($"the save's backup is unreadable ({backup.Error}); kept as {Path.GetFileName(aside)}, the next save makes a new backup");
    }

    private Decoded<T> Read<T>(string path, Func<byte[], Decoded<T>> decode) where T : class
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length == 0) return Decoded<T>.Fail("文件是空的");
            if (length > MaxBytes) return Decoded<T>.Fail("文件过大");
            var bytes = File.ReadAllBytes(path);
            return decode(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Decoded<T>.Fail("读取失败：" + e.GetType().Name);
        }
    }

    /// <summary>Copies a usable backup or import into place as the save file (atomically, without touching the backup).</summary>
    private void TryWriteBack(string source, List<string> messages)
    {
        try
        {
            AtomicFile.Write(SavePath, File.ReadAllBytes(source), keepBackup: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the restored save could not be written back: " + e.Message);
            messages.Add("存档暂时无法写入");
        }
    }

    /// <summary>Moves an unreadable file out of the way under a ".corrupt-" name; null when it cannot be moved.</summary>
    public static string? MoveAside(string path)
    {
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = path + ".corrupt-" + stamp;
            for (var n = 1; File.Exists(target); n++)
                target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("an unreadable save could not be moved aside: " + e.Message);
            return null;
        }
    }
}
