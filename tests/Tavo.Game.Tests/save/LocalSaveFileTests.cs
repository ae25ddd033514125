/*
 * Checks how LocalSaveFile writes a save, keeps the previous one as backup, and chooses what to
 * load when files are missing or damaged. Load tries the save, then the backup, then the import
 * file, and otherwise asks for a fresh record; it takes the decoder as an argument, so a tiny text
 * format is enough here. Tests damage files directly or make a write stop at a named step, then
 * check the source, the value, the messages and the files left on disk. Each test instance has a
 * folder of its own.
 */
using System.Text;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Save;

/// <summary>The local file layer with a tiny decoder: a record is the text "rec:" and a number.</summary>
public class LocalSaveFileTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances apart, since they share the system's temporary folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tavo-save-" + Guid.NewGuid().ToString("N"));

    public LocalSaveFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
        // This sibling folder exists only after an import test. A missing folder raises an
        // exception derived from IOException, so the catch covers that case too.
        try { Directory.Delete(_folder + "Demo", true); } catch (IOException) { }
    }

    private sealed class Rec(int n)
    {
        public int N { get; } = n;
    }

    private static byte[] Bytes(int n) => Encoding.UTF8.GetBytes("rec:" + n);

    private static Decoded<Rec> Decode(byte[] b)
    {
        var s = Encoding.UTF8.GetString(b);
        // Skips the four characters of the prefix, so "rec:12" gives 12. Empty bytes, another
        // prefix or a tail that is not a number give a failed result and no exception.
        return s.StartsWith("rec:", StringComparison.Ordinal) && int.TryParse(s.AsSpan(4), out var n)
            ? Decoded<Rec>.Success(new Rec(n))
            : Decoded<Rec>.Fail("not a record");
    }

    private LocalSaveFile Store(long max = 1024) => new(_folder, max);

    [Fact]
    public void The_paths_are_the_save_under_the_folder_and_the_import_right_after_the_folder_name()
    {
        var s = Store();
        Assert.Equal(_folder + "/TAVO.save", s.SavePath);
        // The import folder is the save folder's name with Demo appended and no separator, so it
        // lies beside the save folder and not inside it.
        Assert.Equal(_folder + "Demo/TAVO.save", s.ImportPath);
        Assert.Equal(_folder + "/TAVO.save.bak", s.BackupPath);
    }

    [Fact]
    public void A_write_keeps_the_previous_save_as_the_backup()
    {
        var s = Store();
        s.Write(Bytes(1));
        s.Write(Bytes(2));
        Assert.Equal(2, s.Load<Rec>(Decode).Value!.N);
        Assert.Equal("rec:1", File.ReadAllText(s.BackupPath));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("oversized")]
    public void An_unusable_save_is_moved_aside_and_the_backup_is_read(string kind)
    {
        // The limit of 64 makes the 65 bytes of the oversized case just one too many.
        var s = Store(max: 64);
        s.Write(Bytes(1));
        // The second write is what creates the backup, which now holds 1.
        s.Write(Bytes(2));
        File.WriteAllBytes(s.SavePath, kind switch
        {
            "empty" => [],
            "garbage" => Encoding.UTF8.GetBytes("\u0001\u0002zz"),
            _ => new byte[65],
        });

        var load = s.Load<Rec>(Decode);

        Assert.Equal(LocalSaveSource.Backup, load.Source);
        Assert.Equal(1, load.Value!.N);
        Assert.Contains(load.Messages, m => m.Contains("已从备份恢复存档"));
        Assert.Single(Directory.GetFiles(_folder, "TAVO.save.corrupt-*"));
        // The restored record is also written back as the save, so the next load finds it in the
        // usual place.
        Assert.Equal("rec:1", File.ReadAllText(s.SavePath));
    }

    [Fact]
    public void A_backup_that_cannot_be_written_back_is_still_used_and_kept_and_the_player_is_told()
    {
        var s = Store();
        s.Write(Bytes(1));
        s.Write(Bytes(2));
        File.WriteAllText(s.SavePath, "bad");

        LocalLoad<Rec> load;
        // The write that restores the save stops before its rename. Load must catch this and still
        // return the record it has read.
        using (AtomicFileFaults.CrashAt("before-rename")) load = s.Load<Rec>(Decode);

        Assert.Equal(LocalSaveSource.Backup, load.Source);
        Assert.Equal(1, load.Value!.N);
        Assert.Contains(load.Messages, m => m.Contains("存档暂时无法写入"));
        // With no new save in place, the backup is the only good copy and must survive.
        Assert.Equal("rec:1", File.ReadAllText(s.BackupPath));
        Assert.Single(Directory.GetFiles(_folder, "TAVO.save.corrupt-*"));
    }

    [Fact]
    public void An_unreadable_save_that_cannot_be_moved_aside_is_reported_and_the_backup_still_loads()
    {
        var s = Store();
        s.Write(Bytes(1));
        s.Write(Bytes(2));
        File.WriteAllText(s.SavePath, "bad");
        // Every name the move could take is already a folder.
        var now = DateTime.UtcNow;
        // The name of a moved file ends in the UTC second. Folders from two seconds before to five
        // seconds after now block the eight names the load could choose, even on a slow run.
        for (int k = -2; k <= 5; k++)
            Directory.CreateDirectory(s.SavePath + ".corrupt-" + now.AddSeconds(k).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture));

        var load = s.Load<Rec>(Decode);

        Assert.Equal(LocalSaveSource.Backup, load.Source);
        Assert.Equal(1, load.Value!.N);
        Assert.Contains(load.Messages, m => m.Contains("也无法移开"));
        // GetFiles does not list folders, so an empty result means that no file was moved.
        Assert.Empty(Directory.GetFiles(_folder, "TAVO.save.corrupt-*"));
    }

    [Fact]
    public void With_save_and_backup_unusable_both_are_kept_aside_and_a_fresh_record_is_asked_for()
    {
        var s = Store();
        File.WriteAllText(s.SavePath, "bad");
        File.WriteAllText(s.BackupPath, "worse");

        var load = s.Load<Rec>(Decode);

        Assert.Equal(LocalSaveSource.Fresh, load.Source);
        // The store does not build a record itself; a null value with the source Fresh leaves that
        // to the caller.
        Assert.Null(load.Value);
        Assert.False(File.Exists(s.SavePath));
        Assert.Single(Directory.GetFiles(_folder, "TAVO.save.corrupt-*"));
        Assert.Single(Directory.GetFiles(_folder, "TAVO.save.bak.corrupt-*"));
        Assert.Contains(load.Messages, m => m.Contains("已新建存档"));
    }

    [Fact]
    public void Beside_a_usable_save_an_unusable_backup_is_kept_aside_before_the_next_save_replaces_it()
    {
        var s = Store();
        // Both files are written directly, because Write would turn the earlier save into the
        // backup.
        File.WriteAllText(s.SavePath, "rec:7");
        File.WriteAllText(s.BackupPath, "worse");

        var load = s.Load<Rec>(Decode);
        Assert.Equal(LocalSaveSource.SaveFile, load.Source);
        Assert.Equal(7, load.Value!.N);
        // This write makes rec:7 the new backup. Had the load not moved the damaged backup aside,
        // its content would be lost here.
        s.Write(Bytes(8));

        Assert.Equal("worse", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "TAVO.save.bak.corrupt-*"))));
        Assert.Equal("rec:7", File.ReadAllText(s.BackupPath));
        Assert.Equal("rec:8", File.ReadAllText(s.SavePath));
    }

    [Fact]
    public void Without_a_save_an_unusable_backup_is_kept_aside_and_a_fresh_record_is_asked_for()
    {
        var s = Store();
        File.WriteAllText(s.BackupPath, "worse");

        var load = s.Load<Rec>(Decode);

        Assert.Equal(LocalSaveSource.Fresh, load.Source);
        Assert.Equal("worse", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "TAVO.save.bak.corrupt-*"))));
        Assert.False(File.Exists(s.BackupPath));
        // A backup without a save shows that there was one once, so the player is told that it has
        // disappeared.
        Assert.Contains(load.Messages, m => m.Contains("存档文件不见了"));
    }

    [Fact]
    public void Without_a_save_the_import_file_is_read_once_and_written_as_the_save()
    {
        var s = Store();
        // The test constructor creates only the save folder, so the import folder has to be made
        // here.
        Directory.CreateDirectory(Path.GetDirectoryName(s.ImportPath)!);
        File.WriteAllBytes(s.ImportPath, Bytes(7));

        var load = s.Load<Rec>(Decode);

        Assert.Equal(LocalSaveSource.Import, load.Source);
        Assert.Equal(7, load.Value!.N);
        // Once the import is stored as the save, later loads use that and do not return to the
        // import file.
        Assert.Equal("rec:7", File.ReadAllText(s.SavePath));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a record")]
    public void An_empty_or_invalid_import_gives_a_fresh_record(string content)
    {
        var s = Store();
        Directory.CreateDirectory(Path.GetDirectoryName(s.ImportPath)!);
        File.WriteAllText(s.ImportPath, content);

        var load = s.Load<Rec>(Decode);

        Assert.Equal(LocalSaveSource.Fresh, load.Source);
        // An empty import file passes without a message, while one with unreadable content is
        // reported.
        Assert.Equal(content.Length > 0, load.Messages.Count > 0);
        Assert.True(File.Exists(s.ImportPath));
    }

    [Fact]
    public void A_crash_at_any_step_of_a_write_leaves_the_old_or_the_new_record()
    {
        foreach (var step in AtomicFileFaults.Steps)
        {
            var s = Store();
            // The steps share one folder, so what the previous round left behind is removed first.
            foreach (var f in Directory.GetFiles(_folder)) File.Delete(f);
            s.Write(Bytes(1));
            using (AtomicFileFaults.CrashAt(step))
                Assert.Throws<SimulatedCrashException>(() => s.Write(Bytes(2)));
            // A crash in the middle of the write leaves a cut-off temporary file.
            if (step == "mid-write") foreach (var tmp in Directory.GetFiles(_folder, "*.tmp")) File.WriteAllText(tmp, "re");

            var load = s.Load<Rec>(Decode);

            Assert.Equal(LocalSaveSource.SaveFile, load.Source);
            // Only after the rename does the save's name lead to the new record 2; a crash at an
            // earlier step leaves 1.
            Assert.Equal(step == "after-rename" ? 2 : 1, load.Value!.N);
        }
    }

    [Fact]
    public void A_crash_at_any_step_of_a_write_leaves_the_backup_whole()
    {
        foreach (var step in AtomicFileFaults.Steps)
        {
            var s = Store();
            foreach (var f in Directory.GetFiles(_folder)) File.Delete(f);
            s.Write(Bytes(1));
            s.Write(Bytes(2)); // the backup now holds 1
            using (AtomicFileFaults.CrashAt(step))
                Assert.Throws<SimulatedCrashException>(() => s.Write(Bytes(3)));
            // A killed process leaves what it was writing cut off.
            foreach (var tmp in Directory.GetFiles(_folder, "*.tmp")) File.WriteAllText(tmp, "re");

            var backup = Decode(File.ReadAllBytes(s.BackupPath));
            Assert.True(backup.Ok, $"the backup is damaged after a crash at {step}");
            // Before the write the save holds 2 and the backup 1. A crash after the rename leaves
            // 3 and 2; at the other steps both stay as they were, so the backup is one record
            // behind the save either way.
            Assert.Equal(step == "after-rename" ? 2 : 1, backup.Value!.N);
            Assert.Equal(step == "after-rename" ? 3 : 2, s.Load<Rec>(Decode).Value!.N);
        }
    }
}
