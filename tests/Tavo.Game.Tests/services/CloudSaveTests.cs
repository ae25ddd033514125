/*
 * Checks saving, listing, downloading and deleting cloud slots, both with the folder-backed
 * implementation and with the in-memory style fake used by other tests. The local tests get a
 * logged-in account and a cloud over a temporary folder from Start, so state lives on disk and a
 * second Start over the same folder acts as a restart. Failures come back as an Error value on the
 * result rather than as exceptions. The fake differs there: it can be told to fail, throw or hang
 * by operation name.
 */
using Tavo.Services;
using Tavo.Services.Fakes;

namespace Tavo.Game.Tests.Services;

public sealed class CloudSaveTests
{
    /// <summary>
    /// A fixed base time; tests derive other times from it, so order never depends on the clock.
    /// DateTime equality compares ticks and not Kind, so a stored slot is checked for its clock
    /// time only.
    /// </summary>
    private static readonly DateTime T0 = new(2026, 12, 18, 15, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Initialize comes before LoginAsync, and the login must be done before the cloud is used,
    /// because slot calls without a user are refused. The small default limits keep tests cheap,
    /// and log lines are dropped when no list is given.
    /// </summary>
    private static async Task<(LocalPlatformAccount Account, LocalCloudSave Cloud)> Start(string folder, List<string>? log = null, long maxBytes = 1024, int maxSlots = 4)
    {
        var account = new LocalPlatformAccount(folder);
        account.Initialize(new PlatformConfig());
        await account.LoginAsync();
        return (account, new LocalCloudSave(folder, account, maxBytes, maxSlots, m => log?.Add(m)));
    }

    [Fact]
    public async Task SlotsRoundTripThroughCreateListDownloadAndDelete()
    {
        using var temp = new TempFolder();
        var (_, cloud) = await Start(temp.Path);
        Assert.Empty((await cloud.ListAsync()).Value!);

        // Includes 0 and 255, so storage that treated the content as text or stopped at a zero
        // byte would fail the comparison below.
        var bytes = new byte[] { 1, 2, 3, 0, 255 };
        var created = await cloud.CreateAsync(new CloudSlotDraft("TAVO.save", "TAVOveltro游戏数据", T0), bytes);
        Assert.True(created.Ok, created.Message);

        var savePath = temp.File("TAVO.save");
        await File.WriteAllBytesAsync(savePath, [9, 8, 7]);
        var fromFile = await cloud.CreateFromFileAsync(new CloudSlotDraft("TAVO.save", "TAVOveltro游戏数据", T0.AddMinutes(1)), savePath);
        Assert.True(fromFile.Ok, fromFile.Message);

        // a restart sees the same slots
        var (_, again) = await Start(temp.Path);
        var list = (await again.ListAsync()).Value!;
        // Matching ids after the restart also means the new login reached the same user's slots.
        Assert.Equal([created.Value!.Id, fromFile.Value!.Id], list.Select(s => s.Id));
        var slot = list[0];
        Assert.Equal(("TAVO.save", "TAVOveltro游戏数据", T0, true, 5L), (slot.Name, slot.Summary, slot.ModifiedTime, slot.HasFile, slot.FileSize));
        Assert.Equal(bytes, (await again.DownloadAsync(slot.Id)).Value);
        Assert.Equal([9, 8, 7], (await again.DownloadAsync(list[1].Id)).Value);

        Assert.True((await again.DeleteAsync(slot.Id)).Ok);
        // Deleting is not idempotent in its answer: the second delete of the same id reports
        // NotFound.
        Assert.Equal(ServiceError.NotFound, (await again.DeleteAsync(slot.Id)).Error);
        Assert.Equal(ServiceError.NotFound, (await again.DownloadAsync(slot.Id)).Error);
        Assert.Equal([fromFile.Value.Id], (await again.ListAsync()).Value!.Select(s => s.Id));
    }

    [Fact]
    public async Task NewestSlotIsFoundByModifiedTimeThenByCreation()
    {
        using var temp = new TempFolder();
        var (_, cloud) = await Start(temp.Path);
        var newer = (await cloud.CreateAsync(new CloudSlotDraft("TAVO.save", "", T0.AddHours(2)), new byte[] { 2 })).Value!;
        await cloud.CreateAsync(new CloudSlotDraft("TAVO.save", "", T0), new byte[] { 1 });
        // Newest of all at five hours past T0, but under another name, so the search must filter
        // by name before comparing times.
        await cloud.CreateAsync(new CloudSlotDraft("other", "", T0.AddHours(5)), new byte[] { 3 });

        var list = (await cloud.ListAsync()).Value!;
        Assert.Equal(newer.Id, CloudSlots.FindNewest(list, "TAVO.save")!.Id);
        // The two-hour slot was created first yet comes last among its name, so the list runs by
        // modified time ascending, not by creation.
        Assert.Equal(newer.Id, list.Last(s => s.Name == "TAVO.save").Id);

        // Equal modified times are settled by creation: the slot made later wins.
        var sameTime = (await cloud.CreateAsync(new CloudSlotDraft("TAVO.save", "", T0.AddHours(2)), new byte[] { 4 })).Value!;
        Assert.Equal(sameTime.Id, CloudSlots.FindNewest((await cloud.ListAsync()).Value!, "TAVO.save")!.Id);
        Assert.Null(CloudSlots.FindNewest(list, "missing"));
    }

    [Fact]
    public async Task SizesNamesAndSlotCountAreLimited()
    {
        using var temp = new TempFolder();
        var (_, cloud) = await Start(temp.Path, maxBytes: 16, maxSlots: 2);
        // The size limit is inclusive: 17 bytes are refused with a limit of 16, while exactly 16
        // are accepted below.
        Assert.Equal(ServiceError.TooLarge, (await cloud.CreateAsync(new CloudSlotDraft("a", "", T0), new byte[17])).Error);
        Assert.Equal(ServiceError.InvalidArgument, (await cloud.CreateAsync(new CloudSlotDraft("", "", T0), new byte[1])).Error);
        Assert.Equal(ServiceError.InvalidArgument, (await cloud.CreateAsync(new CloudSlotDraft(new string('x', 65), "", T0), new byte[1])).Error);
        Assert.Equal(ServiceError.NotFound, (await cloud.CreateFromFileAsync(new CloudSlotDraft("a", "", T0), temp.File("none"))).Error);
        Assert.True((await cloud.CreateAsync(new CloudSlotDraft("a", "", T0), new byte[16])).Ok);
        // Empty content is valid and takes the second of two slots, so the next create hits the
        // limit. The refused creates above used up none.
        Assert.True((await cloud.CreateAsync(new CloudSlotDraft("a", "", T0), Array.Empty<byte>())).Ok);
        Assert.Equal(ServiceError.LimitReached, (await cloud.CreateAsync(new CloudSlotDraft("a", "", T0), new byte[1])).Error);
        // An id shaped like a relative path gets the same answer as an unknown id.
        Assert.Equal(ServiceError.NotFound, (await cloud.DownloadAsync("../../platform/profile")).Error);
    }

    [Fact]
    public async Task WithoutALoggedInUserEveryCallFails()
    {
        using var temp = new TempFolder();
        var (account, cloud) = await Start(temp.Path);
        // The cloud was built while the user was logged in, so these refusals show that it looks
        // at the account's state when called.
        await account.LogoutAsync();
        Assert.Equal(ServiceError.NotLoggedIn, (await cloud.ListAsync()).Error);
        Assert.Equal(ServiceError.NotLoggedIn, (await cloud.CreateAsync(new CloudSlotDraft("a", "", T0), new byte[1])).Error);
    }

    [Fact]
    public async Task DamagedSlotsAreReportedOrSkippedAndKeptOnDisk()
    {
        using var temp = new TempFolder();
        var log = new List<string>();
        var (account, cloud) = await Start(temp.Path, log);
        var good = (await cloud.CreateAsync(new CloudSlotDraft("a", "", T0), new byte[] { 1, 2, 3 })).Value!;
        var bad = (await cloud.CreateAsync(new CloudSlotDraft("b", "", T0), new byte[] { 4 })).Value!;
        // Mirrors the on-disk layout: one folder per user id, holding a .save file with the
        // content and a .meta.json file for each slot. Changing that layout means changing this
        // test.
        var folder = Path.Combine(temp.Path, "cloud", account.CurrentUser!.ObjectId);

        // Same length as the stored 1, 2, 3 with only the last byte changed, so a size check alone
        // would miss the damage.
        await File.WriteAllBytesAsync(Path.Combine(folder, good.Id + ".save"), [1, 2, 4]);
        Assert.Equal(ServiceError.Storage, (await cloud.DownloadAsync(good.Id)).Error);

        await File.WriteAllTextAsync(Path.Combine(folder, bad.Id + ".meta.json"), "{ broken");
        // The slot with the altered content is still listed, since listing does not verify
        // content; only the one with unreadable metadata drops out.
        Assert.Equal([good.Id], (await cloud.ListAsync()).Value!.Select(s => s.Id));
        Assert.Contains(log, m => m.Contains("skipped", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(folder, bad.Id + ".meta.json")));
    }

    [Fact]
    public async Task FakeCloudFailsOnDemandAndRecordsCalls()
    {
        var fake = new FakeCloudSave();
        fake.AddSlot("TAVO.save", "", T0, [1]);
        // With times set to 1 the fault is used up by the first call, and the second list
        // succeeds.
        fake.Faults.Set("List", FakeFault.Error, times: 1);
        Assert.Equal(ServiceError.Network, (await fake.ListAsync()).Error);
        Assert.Single((await fake.ListAsync()).Value!);

        fake.Faults.Set("Download", FakeFault.Throw);
        await Assert.ThrowsAsync<FakeServiceException>(() => fake.DownloadAsync("slot1"));

        fake.Faults.Set("Delete", FakeFault.Hang);
        // The task stays pending until ReleaseHung, which completes it with Timeout, so a caller's
        // waiting state can be tested without real delays.
        var hung = fake.DeleteAsync("slot1");
        Assert.False(hung.IsCompleted);
        fake.Faults.ReleaseHung();
        Assert.Equal(ServiceError.Timeout, (await hung).Error);
        // Calls are recorded even when they fail, throw or hang, with the slot id after a colon.
        Assert.Equal(["List", "List", "Download:slot1", "Delete:slot1"], fake.Calls);
    }
}
