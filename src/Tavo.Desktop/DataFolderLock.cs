using System.Runtime.InteropServices;

namespace Tavo.Desktop;

/// <summary>
/// One running copy of the game holds its data folder: a lock file in it ("tavo.lock") stays open with no sharing
/// for the life of the process. The lock is the operating system's (an exclusive advisory lock on Linux and macOS,
/// a share-none handle on Windows), so the system drops it when the process ends in any way, a kill included: a
/// copy that died never keeps the folder locked. A second copy that finds the lock held writes nothing and is
/// refused.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tavo.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another running copy holds it. A folder where the
    /// lock file cannot be made at all (read-only) is not held by anyone: the copy runs without the lock, with a
    /// log line, and its saves are refused by the folder as any other write is.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // Opening an existing lock file changes nothing in it; a new one is empty.
            var file = Open(path);
            // The runtime takes the lock for a share-none file unless told not to (DOTNET_SYSTEM_IO_DISABLEFILELOCKING):
            // taken once more here, on the same file, it holds either way.
            if (!OperatingSystem.IsWindows() && flock((int)file.SafeFileHandle.DangerousGetHandle(), LockExclusive | LockNonBlocking) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                file.Dispose();
                if (errno == WouldBlock) return null;
                Tavo.Engine.Log.Warning($"the data folder could not be locked (error {errno}); running without the lock");
                return new DataFolderLock(null);
            }
            return new DataFolderLock(file);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tavo.Engine.Log.Warning($"the data folder could not be locked ({e.Message}); running without the lock");
            return new DataFolderLock(null);
        }
    }

    /// <summary>
    /// The lock file, for writing where it may be written. One this user may not write (left by a copy run as another
    /// user, say with sudo) is opened for reading instead: the lock is taken the same way on it, so two copies on a
    /// folder they may both write in still cannot both run.
    /// </summary>
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }

    private const int LockExclusive = 2, LockNonBlocking = 4;
    private static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11;

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    /// <summary>
    /// The error of a file another process holds: a sharing or lock violation on Windows; on Linux and macOS the
    /// lock's "would block" (the runtime reports the system's error number).
    /// </summary>
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == WouldBlock;

    public void Dispose() => _file?.Dispose();
}
