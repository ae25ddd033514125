/*
 * Checks how CloudSaveSync picks, retries, refuses and replaces cloud slots, mostly by the order
 * of calls that the fake cloud records. A test fills the cloud with slots, sets faults where
 * needed, and passes the download or upload to Run, which steps engine frames until the task ends.
 * Pauses between attempts therefore pass in harness time. Giving up on a download also switches
 * uploads off for that sync object, so a test that needs a working upload starts with a new one.
 */
using Tavo.Engine;
using Tavo.Save;
using Tavo.Services;
using Tavo.Services.Fakes;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Save;

public class CloudSaveSyncTests
{
    private static readonly DateTime T0 = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Starts the routine inside a wrapper without awaiting it, since its pauses only advance while
    /// frames are stepped. RunUntil then steps until the wrapper sets done, and the result is read
    /// afterwards. An exception in the routine leaves done false, so the run ends at the frame
    /// limit.
    /// </summary>
    private static T Run<T>(EngineHarness h, Func<GameTask<T>> routine, int maxFrames = 4000)
    {
        var done = false;
        T result = default!;
        async GameTask Wrap()
        {
            result = await routine();
            done = true;
        }
        Wrap().Forget();
        h.RunUntil(() => done, maxFrames);
        return result;
    }

    [Fact]
    public void The_download_takes_the_newest_slot_of_the_name()
    {
        using var h = new EngineHarness();
        var cloud = new FakeCloudSave();
        // The newest slot of the name is added first, and a still newer one has another name, so
        // neither taking the last entry nor ignoring the name would give byte 2.
        cloud.AddSlot("TAVO.save", "", T0.AddHours(2), [2]);
        cloud.AddSlot("TAVO.save", "", T0.AddHours(1), [1]);
        cloud.AddSlot("other", "", T0.AddHours(5), [9]);
        var sync = new CloudSaveSync(cloud, 1024);

        var got = Run(h, sync.DownloadAsync);

        Assert.Equal(CloudDownloadKind.Downloaded, got.Kind);
        Assert.True(got.HadFile);
        Assert.Equal(new byte[] { 2 }, got.Bytes);
    }

    [Fact]
    public void No_slot_means_no_cloud_copy_and_uploads_stay_on()
    {
        using var h = new EngineHarness();
        var sync = new CloudSaveSync(new FakeCloudSave(), 1024);
        var got = Run(h, sync.DownloadAsync);
        Assert.Equal(CloudDownloadKind.NoCloudCopy, got.Kind);
        Assert.False(got.HadFile);
        // An empty cloud is a normal first use and not a failure, so the first upload must stay
        // possible.
        Assert.False(sync.UploadsDisabled);
    }

    [Theory]
    [InlineData("List", FakeFault.Error)]
    [InlineData("List", FakeFault.Throw)]
    [InlineData("Download", FakeFault.Error)]
    public void A_cloud_that_keeps_failing_is_retried_a_few_times_then_given_up_and_uploads_stop(string operation, FakeFault fault)
    {
        using var h = new EngineHarness();
        var cloud = new FakeCloudSave();
        cloud.AddSlot("TAVO.save", "", T0, [1]);
        // The fault has no count and stays, so the three attempts all fail.
        cloud.Faults.Set(operation, fault);
        var sync = new CloudSaveSync(cloud, 1024, attempts: 3, firstPauseSeconds: 2);

        var got = Run(h, sync.DownloadAsync);

        Assert.Equal(CloudDownloadKind.Unavailable, got.Kind);
        // Each attempt begins with a new listing, so List is counted three times even when it is
        // the download that fails.
        Assert.Equal(3, cloud.Calls.Count(c => c == "List"));
        Assert.True(sync.UploadsDisabled);
        // The upper bound also shows that no further pause follows the third failure.
        Assert.True(Time.realtimeSinceStartup is >= 6f and < 7f); // pauses of 2 s and 4 s of real time
        // The path does not exist, which does not matter: the upload is refused before the cloud
        // is called, as the unchanged List count shows.
        var upload = Run(h, () => sync.UploadAsync("/nonexistent", T0));
        Assert.False(upload.Ok);
        Assert.Equal(3, cloud.Calls.Count(c => c == "List"));
    }

    [Fact]
    public void A_download_error_once_is_retried_from_the_listing()
    {
        using var h = new EngineHarness();
        var cloud = new FakeCloudSave();
        cloud.AddSlot("TAVO.save", "", T0, [4]);
        cloud.Faults.Set("Download", FakeFault.Error, times: 1);
        var sync = new CloudSaveSync(cloud, 1024);

        var got = Run(h, sync.DownloadAsync);

        Assert.Equal(CloudDownloadKind.Downloaded, got.Kind);
        // The second attempt lists again instead of reusing the slot it found before, so it would
        // notice a slot that had changed meanwhile.
        Assert.Equal(["List", "Download:slot1", "List", "Download:slot1"], cloud.Calls);
    }

    [Fact]
    public void Without_a_login_the_cloud_is_given_up_at_once()
    {
        using var h = new EngineHarness();
        var cloud = new FakeCloudSave();
        // Waiting cannot cure a missing login, so this kind of error ends the attempts after a
        // single call.
        cloud.Faults.ErrorKind = ServiceError.NotLoggedIn;
        cloud.Faults.Set("List", FakeFault.Error);
        var sync = new CloudSaveSync(cloud, 1024);

        var got = Run(h, sync.DownloadAsync);

        Assert.Equal(CloudDownloadKind.Unavailable, got.Kind);
        Assert.Single(cloud.Calls);
        Assert.True(sync.UploadsDisabled);
    }

    [Fact]
    public void An_oversized_slot_is_not_downloaded()
    {
        using var h = new EngineHarness();
        var cloud = new FakeCloudSave();
        // 2048 bytes against a limit of 1024: the size is known from the listing, so the bytes
        // need not be fetched.
        cloud.AddSlot("TAVO.save", "", T0, new byte[2048]);
        var sync = new CloudSaveSync(cloud, 1024);

        var got = Run(h, sync.DownloadAsync);

        Assert.Equal(CloudDownloadKind.Invalid, got.Kind);
        // The result still says that a file was there, which keeps this case apart from an empty
        // cloud.
        Assert.True(got.HadFile);
        Assert.DoesNotContain(cloud.Calls, c => c.StartsWith("Download", StringComparison.Ordinal));
    }

    [Fact]
    public void An_upload_creates_the_new_slot_before_deleting_the_older_ones_by_id()
    {
        using var h = new EngineHarness();
        var cloud = new FakeCloudSave();
        cloud.AddSlot("TAVO.save", "", T0, [1]);
        cloud.AddSlot("TAVO.save", "", T0.AddMinutes(1), [2]);
        cloud.AddSlot("keep", "", T0, [3]);
        var file = Path.Combine(h.DataDir, "TAVO.save");
        File.WriteAllBytes(file, [7, 7]);
        var sync = new CloudSaveSync(cloud, 1024);

        var result = Run(h, () => sync.UploadAsync(file, T0.AddHours(1)));

        Assert.True(result.Ok);
        // The old slots go only after the new one exists, so an interruption in between leaves a
        // copy to load. They are deleted by id because the new slot has the same name.
        Assert.Equal(["List", "Create", "Delete:slot1", "Delete:slot2"], cloud.Calls);
        var slot = Assert.Single(cloud.Slots, s => s.Name == "TAVO.save");
        Assert.Equal("TAVOveltro游戏数据", slot.Summary);
        Assert.Equal(new byte[] { 7, 7 }, cloud.DataOf(slot.Id));
        Assert.Contains(cloud.Slots, s => s.Name == "keep");
    }

    [Fact]
    public void A_failed_create_deletes_nothing()
    {
        using var h = new EngineHarness();
        var cloud = new FakeCloudSave();
        cloud.AddSlot("TAVO.save", "", T0, [1]);
        // With the new slot missing, the old one is the only cloud copy left, so the upload must
        // end here without deleting.
        cloud.Faults.Set("Create", FakeFault.Error);
        var file = Path.Combine(h.DataDir, "TAVO.save");
        File.WriteAllBytes(file, [7]);
        var sync = new CloudSaveSync(cloud, 1024);

        var result = Run(h, () => sync.UploadAsync(file, T0));

        Assert.False(result.Ok);
        Assert.Single(cloud.Slots);
        Assert.DoesNotContain(cloud.Calls, c => c.StartsWith("Delete", StringComparison.Ordinal));
    }

    /// <summary>A service that writes a new save over the slot of the same name and answers with that slot's id.</summary>
    private sealed class 原地覆盖的云 : ICloudSave
    {
        public readonly FakeCloudSave Inner = new();
        public long MaxFileBytes => Inner.MaxFileBytes;
        public Task<ServiceResult<IReadOnlyList<CloudSlot>>> ListAsync(CancellationToken cancellationToken = default) => Inner.ListAsync(cancellationToken);
        public async Task<ServiceResult<CloudSlot>> CreateFromFileAsync(CloudSlotDraft draft, string filePath, CancellationToken cancellationToken = default)
        {
            // With a slot of that name present, nothing is created: the call is logged and the
            // existing slot returned. Its stored bytes stay as they were, since the test looks
            // only at ids and calls.
            var existing = Inner.Slots.FirstOrDefault(s => s.Name == draft.Name);
            if (existing is null) return await Inner.CreateFromFileAsync(draft, filePath, cancellationToken);
            Inner.Calls.Add("Overwrite:" + existing.Id);
            return ServiceResult<CloudSlot>.Success(existing);
        }
        public Task<ServiceResult<CloudSlot>> CreateAsync(CloudSlotDraft draft, ReadOnlyMemory<byte> data, CancellationToken cancellationToken = default) => Inner.CreateAsync(draft, data, cancellationToken);
        public Task<ServiceResult> DeleteAsync(string slotId, CancellationToken cancellationToken = default) => Inner.DeleteAsync(slotId, cancellationToken);
        public Task<ServiceResult<byte[]>> DownloadAsync(string slotId, CancellationToken cancellationToken = default) => Inner.DownloadAsync(slotId, cancellationToken);
    }

    [Fact]
    public void An_upload_never_deletes_the_slot_it_has_just_written()
    {
        using var h = new EngineHarness();
        var cloud = new 原地覆盖的云();
        cloud.Inner.AddSlot("TAVO.save", "", T0, [1]);
        var file = Path.Combine(h.DataDir, "TAVO.save");
        File.WriteAllBytes(file, [7]);
        var sync = new CloudSaveSync(cloud, 1024);

        // The slot listed as old and the slot returned as new have the same id here. Deleting
        // whatever was listed before the upload would remove the only copy.
        var result = Run(h, () => sync.UploadAsync(file, T0.AddHours(1)));

        Assert.True(result.Ok);
        Assert.Single(cloud.Inner.Slots, s => s.Name == "TAVO.save");
        Assert.DoesNotContain(cloud.Inner.Calls, c => c.StartsWith("Delete", StringComparison.Ordinal));
    }
}
