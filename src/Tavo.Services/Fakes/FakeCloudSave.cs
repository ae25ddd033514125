/*
 * Keeps the slots as pairs of description and bytes in one list, so a test sees later calls
 * reflect what earlier ones did. List, delete, download and upload from memory first log the call,
 * then hand their work to the fault plan as a delegate, and only that delegate reads or changes
 * the list. Upload from a file reads the bytes and continues as an upload from memory, which
 * stores through the same method a test uses to plant a slot.
 */
namespace Tavo.Services.Fakes;

/// <summary>
/// In-memory cloud slots for tests, listed in creation order. Every call is recorded in <see cref="Calls"/>
/// ("List", "Create", "Delete:&lt;id&gt;", "Download:&lt;id&gt;") and can be made to fail through <see cref="Faults"/>.
/// </summary>
public sealed class FakeCloudSave : ICloudSave
{
    private readonly List<(CloudSlot Slot, byte[] Data)> _slots = [];
    /// <summary>
    /// Raised before use and never lowered, so ids start at "slot1" and are not reused: after slot2
    /// is deleted the next slot is slot3.
    /// </summary>
    private int _next;

    public FaultPlan Faults { get; } = new();
    public List<string> Calls { get; } = [];
    public long MaxFileBytes { get; set; } = LocalCloudSave.DefaultMaxFileBytes;

    public IReadOnlyList<CloudSlot> Slots => _slots.Select(s => s.Slot).ToList();

    /// <summary>
    /// Hands out the stored array itself, so writing to it changes the slot; an unknown id throws.
    /// Neither the call log nor the fault plan is involved.
    /// </summary>
    public byte[] DataOf(string slotId) => _slots.First(s => s.Slot.Id == slotId).Data;

    /// <summary>Puts a slot in place directly (a cloud copy left by another device, or corrupt bytes).</summary>
    public CloudSlot AddSlot(string name, string summary, DateTime modified, byte[] data)
    {
        // The size limit is not applied here, so a test can plant a slot larger than an upload
        // could create.
        var slot = new CloudSlot("slot" + (++_next).ToString(System.Globalization.CultureInfo.InvariantCulture), name, summary, modified, true, data.Length);
        _slots.Add((slot, data.ToArray()));
        return slot;
    }

    public Task<ServiceResult<IReadOnlyList<CloudSlot>>> ListAsync(CancellationToken cancellationToken = default)
    {
        Calls.Add("List");
        return Faults.Run("List", cancellationToken, () => ServiceResult<IReadOnlyList<CloudSlot>>.Success(Slots));
    }

    public Task<ServiceResult<CloudSlot>> CreateFromFileAsync(CloudSlotDraft draft, string filePath, CancellationToken cancellationToken = default)
    {
        byte[] data;
        try { data = File.ReadAllBytes(filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Logged here because this path never reaches the upload from memory, which logs its
            // own "Create"; either way one call leaves one entry. The fault plan is not asked.
            Calls.Add("Create");
            return Task.FromResult(ServiceResult<CloudSlot>.Fail(ServiceError.NotFound, "the file to upload could not be read"));
        }
        return CreateAsync(draft, data, cancellationToken);
    }

    public Task<ServiceResult<CloudSlot>> CreateAsync(CloudSlotDraft draft, ReadOnlyMemory<byte> data, CancellationToken cancellationToken = default)
    {
        Calls.Add("Create");
        // Copied before the fault plan runs, so the upload holds the bytes as they were at the
        // call even if the caller reuses its buffer.
        var copy = data.ToArray();
        // The limit is inclusive: with a limit of 10, 10 bytes are stored and 11 give TooLarge.
        return Faults.Run("Create", cancellationToken, () => copy.Length > MaxFileBytes
            ? ServiceResult<CloudSlot>.Fail(ServiceError.TooLarge, "too large")
            : ServiceResult<CloudSlot>.Success(AddSlot(draft.Name, draft.Summary, draft.ModifiedTime, copy)));
    }

    public Task<ServiceResult> DeleteAsync(string slotId, CancellationToken cancellationToken = default)
    {
        Calls.Add("Delete:" + slotId);
        // The number of removed slots tells success from an unknown id, so deleting the same slot
        // twice gives NotFound the second time.
        return Faults.Run("Delete", cancellationToken, () =>
            _slots.RemoveAll(s => s.Slot.Id == slotId) > 0 ? ServiceResult.Success() : ServiceResult.Fail(ServiceError.NotFound, "no such slot"));
    }

    public Task<ServiceResult<byte[]>> DownloadAsync(string slotId, CancellationToken cancellationToken = default)
    {
        Calls.Add("Download:" + slotId);
        return Faults.Run("Download", cancellationToken, () =>
        {
            var i = _slots.FindIndex(s => s.Slot.Id == slotId);
            return i < 0 ? ServiceResult<byte[]>.Fail(ServiceError.NotFound, "no such slot") : ServiceResult<byte[]>.Success(_slots[i].Data.ToArray());
        });
    }
}
