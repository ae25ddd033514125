using System.Security.Cryptography;
using Tavo.Save;
using Xunit.Abstractions;

namespace Tavo.Desktop.Tests;

/// <summary>Two copies of the game on one data folder: the first holds it, the second is refused and writes nothing.</summary>
public class HostDataFolderTests
{
    private const string BoxTitle = "Tavo: data folder in use";
    private const string Refusal = "another copy of the game is using the data folder";

    private readonly ITestOutputHelper _out;

    public HostDataFolderTests(ITestOutputHelper output) => _out = output;

    private bool Skip()
    {
        var why = HostSession.Unavailable;
        if (why is null) return false;
        _out.WriteLine("skipped: " + why);
        return true;
    }

    /// <summary>A first run long enough for the start's cloud upload, so the next start writes nothing by itself.</summary>
    private static void FirstRun(HostSession s)
    {
        s.Start("--fixed-step", "--screenshot", Path.Combine(s.Dir, "first.png"), "--after-frames", "720");
        Assert.Equal(0, s.WaitForExit(120_000));
    }

    /// <summary>Every file of the data folder with its length, time and content hash (the held lock file cannot be read).</summary>
    private static string[] Snapshot(HostSession s) =>
        Directory.GetFiles(s.DataDir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetRelativePath(s.DataDir, f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O} "
                + (Path.GetFileName(f) == DataFolderLock.FileName ? "" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))))
            .ToArray();

    private static int SavedLevel(HostSession s, string file) =>
        (SaveCodec.Decode(File.ReadAllBytes(Path.Combine(s.DataDir, file))).Value ?? throw new InvalidDataException(file + " does not decode"))
            .玩家数据.当前关卡ID;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_copy_on_a_held_data_folder_is_refused_with_one_line_and_a_message_box_and_writes_nothing(bool display)
    {
        if (Skip()) return;
        using var s = new HostSession();
        FirstRun(s);
        s.Start("--fixed-step");
        Assert.True(s.WaitForLine("loading screen hidden"), s.Output);
        Thread.Sleep(500);
        // A temporary file of a write in progress: only the holder may clear it, never the refused copy.
        File.WriteAllText(Path.Combine(s.DataDir, "TAVO.save.4242-0badf00d.tmp"), "half a save");
        var before = Snapshot(s);

        using var second = s.StartCopy(display, "--fixed-step", "--battle", "2");
        // A player who started the game from a desktop sees no terminal: the box says it, and waits to be closed.
        bool boxShown = display && s.CloseWindowTitled(BoxTitle);
        bool ended = second.WaitForExit(60_000);
        foreach (var line in second.Lines) _out.WriteLine("second: " + line);

        Assert.True(ended, "the second copy kept running");
        Assert.Equal(2, second.ExitCode);
        var only = Assert.Single(second.Lines);
        Assert.Contains(Refusal, only);
        Assert.Contains(s.DataDir, only);
        Assert.Equal(display, boxShown);
        Assert.Equal(before, Snapshot(s));

        s.Signal(15);
        Assert.Equal(0, s.WaitForExit());
    }

    [Fact]
    public void The_lock_dies_with_a_killed_holder_and_the_next_start_removes_the_temporary_files_it_left()
    {
        if (Skip()) return;
        using var s = new HostSession();
        s.Start("--fixed-step");
        Assert.True(s.WaitForLine("loading screen hidden"), s.Output);
        s.Signal(9);
        s.WaitForExit();
        // What writes cut off by the kill (or by a full disk) would leave, the old shared name among them.
        string[] leftovers = ["TAVO.save.77-1a2b3c4d.tmp", "TAVO.save.bak.77-5e6f7a8b.tmp", "TAVO.save.tmp", "platform/profile.json.77-0c0d0e0f.tmp"];
        foreach (var f in leftovers) File.WriteAllText(Path.Combine(s.DataDir, f), "cut off");
        // A data folder may be a folder of the player's own: files of theirs that end in .tmp stay.
        string[] theirs = ["draft.tmp", "notes/old/deep/TAVO.save.tmp"];
        foreach (var f in theirs)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(s.DataDir, f))!);
            File.WriteAllText(Path.Combine(s.DataDir, f), "the player's");
        }

        s.Start("--fixed-step", "--screenshot", Path.Combine(s.Dir, "next.png"), "--after-frames", "30");
        int rc = s.WaitForExit(120_000);
        _out.WriteLine(s.Output);

        Assert.Equal(0, rc);
        Assert.DoesNotContain(Refusal, s.Output);
        Assert.All(leftovers, f => Assert.False(File.Exists(Path.Combine(s.DataDir, f)), f + " is still there"));
        Assert.Contains($"removed {leftovers.Length} temporary file(s)", s.Output);
        Assert.Equal(theirs.Select(f => Path.Combine(s.DataDir, f)).Order(StringComparer.Ordinal),
            Directory.GetFiles(s.DataDir, "*.tmp", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The copy that made progress holds the folder (its battle of level 3 is saved when it ends); a stale copy on
    /// the menu, started on the same folder with the record as it was, must not write its old record over the new
    /// one when it is ended after it. It is refused at its start, so level 3 is what stays.
    /// </summary>
    [Fact]
    public void A_stale_second_copy_cannot_write_its_old_record_over_the_progress_of_the_first()
    {
        if (Skip()) return;
        using var s = new HostSession();
        FirstRun(s);
        Assert.Equal(1, SavedLevel(s, LocalSaveFile.FileName));

        s.Start("--fixed-step", "--battle", "3");
        s.Window();
        Thread.Sleep(2000);
        using var stale = s.StartCopy(true, "--fixed-step");
        s.CloseWindowTitled(BoxTitle);
        bool refused = stale.WaitForExit(60_000);
        // The copy with the progress ends first, then (were it still running) the stale one: both by SIGTERM.
        s.Signal(15);
        Assert.Equal(0, s.WaitForExit());
        if (!refused)
        {
            stale.Signal(15);
            stale.WaitForExit(60_000);
        }
        _out.WriteLine(s.Output);
        foreach (var line in stale.Lines) _out.WriteLine("stale: " + line);

        Assert.Equal(3, SavedLevel(s, LocalSaveFile.FileName));
        Assert.True(refused, "the stale copy was not refused");
        Assert.Equal(2, stale.ExitCode);
    }

    /// <summary>
    /// A lock file this user may not write (left in the folder by a copy run as another user) still locks the
    /// folder: before, it was "running without the lock", so two copies on one folder both ran and wrote again.
    /// The file is made unwritable as the system allows it for this user: read-only for a user, immutable for root.
    /// </summary>
    [Fact]
    public void A_lock_file_this_user_may_not_write_still_holds_the_folder_against_a_second_copy()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tavo-lock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, DataFolderLock.FileName);
        File.WriteAllBytes(path, []);
        bool immutable = false;
        try
        {
            if (OperatingSystem.IsWindows()) File.SetAttributes(path, FileAttributes.ReadOnly);
            else if (Environment.UserName == "root") immutable = Chattr("+i", path);
            else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            try
            {
                new FileStream(path, FileMode.Open, FileAccess.ReadWrite).Dispose();
                _out.WriteLine("skipped: the lock file could not be made unwritable for this user");
                return;
            }
            catch (UnauthorizedAccessException) { }

            using var first = DataFolderLock.TryTake(dir);
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(dir));
            first!.Dispose();
            using var next = DataFolderLock.TryTake(dir);
            Assert.NotNull(next);
        }
        finally
        {
            if (immutable) Chattr("-i", path);
            if (OperatingSystem.IsWindows()) File.SetAttributes(path, FileAttributes.Normal);
            Directory.Delete(dir, true);
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr") { ArgumentList = { flag, path }, RedirectStandardError = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
