namespace Tavo.Services;

/// <summary>One cloud-save slot of the current user.</summary>
/// <param name="Id">The slot's id, unique per user.</param>
/// <param name="ModifiedTime">The modification time the game gave when it made the slot.</param>
/// <param name="HasFile">True when the slot carries a game file (which may be empty).</param>
/// <param name="FileSize">Length of the game file in bytes.</param>
public sealed record CloudSlot(string Id, string Name, string Summary, DateTime ModifiedTime, bool HasFile, long FileSize);

/// <summary>What the game gives for a new slot besides its file.</summary>
public sealed record CloudSlotDraft(string Name, string Summary, DateTime ModifiedTime);

/// <summary>
/// The current user's cloud-save slots. The listing is ordered oldest first (by modification time, then by creation),
/// so the last listed slot of a name is also the newest; <see cref="CloudSlots.FindNewest"/> picks it either way.
/// </summary>
public interface ICloudSave
{
    /// <summary>Largest game file a slot takes.</summary>
    long MaxFileBytes { get; }

    Task<ServiceResult<IReadOnlyList<CloudSlot>>> ListAsync(CancellationToken cancellationToken = default);

    /// <summary>Makes a new slot whose game file is a copy of the file at <paramref name="filePath"/>.</summary>
    Task<ServiceResult<CloudSlot>> CreateFromFileAsync(CloudSlotDraft draft, string filePath, CancellationToken cancellationToken = default);

    /// <summary>Makes a new slot whose game file holds <paramref name="data"/>.</summary>
    Task<ServiceResult<CloudSlot>> CreateAsync(CloudSlotDraft draft, ReadOnlyMemory<byte> data, CancellationToken cancellationToken = default);

    Task<ServiceResult> DeleteAsync(string slotId, CancellationToken cancellationToken = default);

    /// <summary>The game file of a slot; fails with <see cref="ServiceError.NotFound"/> when the slot or its file is gone.</summary>
    Task<ServiceResult<byte[]>> DownloadAsync(string slotId, CancellationToken cancellationToken = default);
}

/// <summary>Helpers over a slot listing.</summary>
public static class CloudSlots
{
    /// <summary>The newest slot with the given name: the latest modification time, and of equal times the one listed last.</summary>
    public static CloudSlot? FindNewest(IEnumerable<CloudSlot> slots, string name)
    {
        CloudSlot? best = null;
        foreach (var slot in slots)
        {
            if (!string.Equals(slot.Name, name, StringComparison.Ordinal)) continue;
            if (best is null || slot.ModifiedTime >= best.ModifiedTime) best = slot;
        }
        return best;
    }
}
