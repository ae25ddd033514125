/*
 * Implements the cloud-save interface on the local disk, doing the work on the calling thread and
 * returning tasks that are already completed. List, create, delete and download each resolve the
 * logged-in user's folder through TryUserFolder, then touch that folder under one lock and turn
 * I/O and access errors into failed results. No slot list is held in memory: ReadAll rebuilds it
 * from the metadata files on each listing and each creation. ReadMeta decides which metadata
 * counts as a slot, for those two and for downloads. A user must be logged in on the account
 * before any of these calls can succeed.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavo.Services;

/// <summary>
/// The desktop's cloud save: slots of the current user kept in "cloud/&lt;user id&gt;/" under the data folder, each as a
/// game file "&lt;slot&gt;.save" and its metadata "&lt;slot&gt;.meta.json". The file is written before its metadata (both
/// atomically), so a listing never shows a slot without its file; a download checks the file against the digest in
/// the metadata. Unreadable metadata is skipped with a log line and left on disk.
/// </summary>
public sealed class LocalCloudSave : ICloudSave
{
    /// <summary>
    /// 8,388,608 bytes; the size checks use "greater than", so a file of exactly the limit is
    /// accepted.
    /// </summary>
    public const long DefaultMaxFileBytes = 8L * 1024 * 1024;
    public const int DefaultMaxSlots = 16;
    public const int MaxNameLength = 64;
    public const int MaxSummaryLength = 256;
    /// <summary>
    /// Ample for what creation writes: a full name and summary are 64 + 256 = 320 characters, at
    /// most 1,920 bytes even if each is escaped to six. ReadMeta rejects anything larger before
    /// loading it.
    /// </summary>
    private const int MaxMetaBytes = 16 * 1024;
    /// <summary>
    /// ReadMeta cuts this suffix off a file name to get the slot id back, so changing it hides the
    /// slots already on disk.
    /// </summary>
    private const string MetaSuffix = ".meta.json";
    private const string FileSuffix = ".save";

    private readonly string _root;
    private readonly IPlatformAccount _account;
    private readonly ServiceLog? _log;
    /// <summary>
    /// Held across whole operations, so creation's slot count, next sequence number and two writes
    /// are one step for callers of this instance.
    /// </summary>
    private readonly object _gate = new();

    public LocalCloudSave(string dataFolder, IPlatformAccount account, long maxFileBytes = DefaultMaxFileBytes,
        int maxSlots = DefaultMaxSlots, ServiceLog? log = null)
    {
        // Bad constructor arguments throw, unlike faults in later calls, which mostly come back as
        // results. No folder is created or read here.
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(account);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFileBytes);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxSlots);
        _root = Path.Combine(dataFolder, "cloud");
        _account = account;
        MaxFileBytes = maxFileBytes;
        MaxSlots = maxSlots;
        _log = log;
    }

    public long MaxFileBytes { get; }
    public int MaxSlots { get; }

    public Task<ServiceResult<IReadOnlyList<CloudSlot>>> ListAsync(CancellationToken cancellationToken = default)
    {
        if (!TryUserFolder(out var folder, out var failure)) return Task.FromResult(ServiceResult<IReadOnlyList<CloudSlot>>.From(failure));
        lock (_gate)
        {
            try
            {
                // A user without a folder gets a successful empty list. ToSlot also runs inside
                // the lock and the try block.
                IReadOnlyList<CloudSlot> slots = ReadAll(folder).Select(m => m.ToSlot()).ToList();
                return Task.FromResult(ServiceResult<IReadOnlyList<CloudSlot>>.Success(slots));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only the exception's type name is passed on, because the text of an I/O
                // exception can contain the full path.
                return Task.FromResult(ServiceResult<IReadOnlyList<CloudSlot>>.Fail(ServiceError.Storage, "the cloud slots could not be listed: " + e.GetType().Name));
            }
        }
    }

    public Task<ServiceResult<CloudSlot>> CreateFromFileAsync(CloudSlotDraft draft, string filePath, CancellationToken cancellationToken = default)
    {
        if (string.IsNullOrWhiteSpace(filePath))
            return Task.FromResult(ServiceResult<CloudSlot>.Fail(ServiceError.InvalidArgument, "no file was given"));
        byte[] data;
        try
        {
            var info = new FileInfo(filePath);
            if (!info.Exists) return Task.FromResult(ServiceResult<CloudSlot>.Fail(ServiceError.NotFound, "the file to upload does not exist"));
            // Checked from the file's length before reading, so an oversized file is not loaded
            // into memory.
            if (info.Length > MaxFileBytes) return Task.FromResult(TooLarge());
            data = File.ReadAllBytes(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult(ServiceResult<CloudSlot>.Fail(ServiceError.Storage, "the file to upload could not be read: " + e.GetType().Name));
        }
        // The login, draft and size checks happen there; the size is tested again on the bytes
        // actually read, which covers a file that grew after the first check.
        return CreateAsync(draft, data, cancellationToken);
    }

    public Task<ServiceResult<CloudSlot>> CreateAsync(CloudSlotDraft draft, ReadOnlyMemory<byte> data, CancellationToken cancellationToken = default)
    {
        // A null draft is a caller's mistake and throws; the checks below report theirs in the
        // result.
        ArgumentNullException.ThrowIfNull(draft);
        if (!TryUserFolder(out var folder, out var failure)) return Task.FromResult(ServiceResult<CloudSlot>.From(failure));
        // Names need not be unique, since files are named by slot id; several slots may share a
        // name, and CloudSlots.FindNewest chooses among them.
        if (string.IsNullOrEmpty(draft.Name) || draft.Name.Length > MaxNameLength)
            return Task.FromResult(ServiceResult<CloudSlot>.Fail(ServiceError.InvalidArgument, $"a slot name needs 1 to {MaxNameLength} characters"));
        if ((draft.Summary ?? "").Length > MaxSummaryLength)
            return Task.FromResult(ServiceResult<CloudSlot>.Fail(ServiceError.InvalidArgument, $"a slot summary takes at most {MaxSummaryLength} characters"));
        if (data.Length > MaxFileBytes) return Task.FromResult(TooLarge());

        lock (_gate)
        {
            try
            {
                var existing = ReadAll(folder);
                // Only slots that ReadAll accepts are counted. At the limit the call fails and no
                // older slot is removed to make room: with the default of 16, the seventeenth
                // creation is refused.
                if (existing.Count >= MaxSlots)
                    return Task.FromResult(ServiceResult<CloudSlot>.Fail(ServiceError.LimitReached, $"a user keeps at most {MaxSlots} slots"));
                // The time is stored in round-trip format, which keeps its full precision and its
                // kind. Sequence is one above the highest present: slots 1, 2 and 5 give 6, and an
                // empty folder gives 1. It only breaks ties between equal times, so a number may
                // return after its slot was deleted.
                var meta = new SlotMeta
                {
                    Id = Guid.NewGuid().ToString("N"),
                    Name = draft.Name,
                    Summary = draft.Summary ?? "",
                    ModifiedTime = draft.ModifiedTime.ToString("o", CultureInfo.InvariantCulture),
                    Size = data.Length,
                    Sequence = existing.Count == 0 ? 1 : existing.Max(m => m.Sequence) + 1,
                    Sha256 = Convert.ToHexStringLower(SHA256.HashData(data.Span)),
                };
                AtomicFile.WriteAllBytes(Path.Combine(folder, meta.Id + FileSuffix), data.Span);
                AtomicFile.WriteAllBytes(Path.Combine(folder, meta.Id + MetaSuffix), JsonSerializer.SerializeToUtf8Bytes(meta, CloudJson.Default.SlotMeta));
                return Task.FromResult(ServiceResult<CloudSlot>.Success(meta.ToSlot()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Task.FromResult(ServiceResult<CloudSlot>.Fail(ServiceError.Storage, "the cloud slot could not be written: " + e.GetType().Name));
            }
        }
    }

    public Task<ServiceResult> DeleteAsync(string slotId, CancellationToken cancellationToken = default)
    {
        if (!TryUserFolder(out var folder, out var failure)) return Task.FromResult(failure);
        // The id becomes part of a path below, so it is checked first; an unacceptable id gets the
        // same answer as an unknown one.
        if (!LocalPlatformAccount.IsSafeId(slotId)) return Task.FromResult(ServiceResult.Fail(ServiceError.NotFound, "no such slot"));
        lock (_gate)
        {
            try
            {
                var metaPath = Path.Combine(folder, slotId + MetaSuffix);
                // Tests only that the metadata exists, without parsing it, so a slot whose
                // metadata is unreadable can still be deleted by its id.
                if (!File.Exists(metaPath)) return Task.FromResult(ServiceResult.Fail(ServiceError.NotFound, "no such slot"));
                File.Delete(metaPath); // the slot is gone from listings first, then its file
                var filePath = Path.Combine(folder, slotId + FileSuffix);
                // A game file that is already gone still counts as a successful deletion.
                if (File.Exists(filePath)) File.Delete(filePath);
                return Task.FromResult(ServiceResult.Success());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Task.FromResult(ServiceResult.Fail(ServiceError.Storage, "the cloud slot could not be deleted: " + e.GetType().Name));
            }
        }
    }

    public Task<ServiceResult<byte[]>> DownloadAsync(string slotId, CancellationToken cancellationToken = default)
    {
        if (!TryUserFolder(out var folder, out var failure)) return Task.FromResult(ServiceResult<byte[]>.From(failure));
        if (!LocalPlatformAccount.IsSafeId(slotId)) return Task.FromResult(ServiceResult<byte[]>.Fail(ServiceError.NotFound, "no such slot"));
        lock (_gate)
        {
            try
            {
                // Null covers both missing and unreadable metadata, so either one is reported as
                // NotFound.
                var meta = ReadMeta(Path.Combine(folder, slotId + MetaSuffix));
                var filePath = Path.Combine(folder, slotId + FileSuffix);
                if (meta is null || !File.Exists(filePath)) return Task.FromResult(ServiceResult<byte[]>.Fail(ServiceError.NotFound, "no such slot"));
                // Tested again because this instance may have a lower limit than the one that
                // wrote the slot.
                if (new FileInfo(filePath).Length > MaxFileBytes) return Task.FromResult(ServiceResult<byte[]>.Fail(ServiceError.TooLarge, "the slot file is larger than the limit"));
                var data = File.ReadAllBytes(filePath);
                // Both digests are lowercase hex, so an ordinal comparison suffices. Listing does
                // not check the digest, so a damaged slot is still listed and fails only here.
                if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(data)), meta.Sha256, StringComparison.Ordinal))
                    return Task.FromResult(ServiceResult<byte[]>.Fail(ServiceError.Storage, "the slot file is damaged"));
                return Task.FromResult(ServiceResult<byte[]>.Success(data));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Task.FromResult(ServiceResult<byte[]>.Fail(ServiceError.Storage, "the slot file could not be read: " + e.GetType().Name));
            }
        }
    }

    private ServiceResult<CloudSlot> TooLarge() =>
        ServiceResult<CloudSlot>.Fail(ServiceError.TooLarge, string.Create(CultureInfo.InvariantCulture, $"a slot file takes at most {MaxFileBytes} bytes"));

    /// <summary>
    /// On true, folder is set and failure holds a success; on false, folder is empty and failure is
    /// the result to return. The user is looked up on each call, so a change of account changes the
    /// folder at once.
    /// </summary>
    private bool TryUserFolder(out string folder, out ServiceResult failure)
    {
        folder = "";
        failure = ServiceResult.Success();
        var user = _account.CurrentUser;
        if (user is null)
        {
            failure = ServiceResult.Fail(ServiceError.NotLoggedIn, "nobody is logged in");
            return false;
        }
        // The id is used as a folder name, so one that fails the check must not reach
        // Path.Combine.
        if (!LocalPlatformAccount.IsSafeId(user.ObjectId))
        {
            failure = ServiceResult.Fail(ServiceError.InvalidArgument, "the user id cannot name a folder");
            return false;
        }
        folder = Path.Combine(_root, user.ObjectId);
        return true;
    }

    /// <summary>Every readable slot of a folder whose file exists, oldest first.</summary>
    private List<SlotMeta> ReadAll(string folder)
    {
        var list = new List<SlotMeta>();
        if (!Directory.Exists(folder)) return list;
        foreach (var path in Directory.EnumerateFiles(folder, "*" + MetaSuffix))
        {
            var meta = ReadMeta(path);
            if (meta is null) continue;
            // Metadata whose game file is missing is left out, which is why ToSlot can report
            // HasFile as true.
            if (!File.Exists(Path.Combine(folder, meta.Id + FileSuffix))) continue;
            list.Add(meta);
        }
        // List.Sort does not keep the order of equal items, so Sequence settles equal times. Slots
        // at 10:00 with sequence 2, 10:00 with 1 and 09:00 with 3 come out as 3, 1, 2. FindNewest
        // relies on this order when times are equal.
        list.Sort((a, b) =>
        {
            var byTime = a.Time.CompareTo(b.Time);
            return byTime != 0 ? byTime : a.Sequence.CompareTo(b.Sequence);
        });
        return list;
    }

    /// <summary>
    /// A missing file gives null silently, rejected content gives null with a log line. I/O errors
    /// are not caught here and make the caller's whole operation fail.
    /// </summary>
    private SlotMeta? ReadMeta(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            // Throwing JsonException sends this check and the one below through the same catch as
            // malformed JSON.
            if (new FileInfo(path).Length > MaxMetaBytes) throw new JsonException("metadata too large");
            var meta = JsonSerializer.Deserialize(File.ReadAllBytes(path), CloudJson.Default.SlotMeta);
            var expectedId = Path.GetFileName(path)[..^MetaSuffix.Length];
            // The stored id must match the file name ("ab12.meta.json" must hold "ab12"), so a
            // copied or renamed metadata file cannot list the same slot twice. The null test
            // covers a file holding just the JSON word null.
            if (meta is null || meta.Id != expectedId || !LocalPlatformAccount.IsSafeId(meta.Id) ||
                !DateTime.TryParse(meta.ModifiedTime, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time))
                throw new JsonException("metadata incomplete");
            meta.Time = time;
            return meta;
        }
        catch (JsonException e)
        {
            _log?.Invoke($"cloud slot metadata skipped ({Path.GetFileName(path)}): {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Internal rather than private so that CloudJson can name it. The property names, in camel
    /// case, are the keys on disk; renaming one loses that value in existing slots.
    /// </summary>
    internal sealed class SlotMeta
    {
        public string Id { get; set; } = "";
        public string Name { get; set; } = "";
        public string Summary { get; set; } = "";
        public string ModifiedTime { get; set; } = "";
        /// <summary>
        /// The length recorded at creation; listings show this and do not measure the file.
        /// </summary>
        public long Size { get; set; }
        public long Sequence { get; set; }
        public string Sha256 { get; set; } = "";

        /// <summary>
        /// Parsed from ModifiedTime by ReadMeta for sorting, and kept out of the JSON so the time
        /// is stored once.
        /// </summary>
        [JsonIgnore] public DateTime Time { get; set; }

        /// <summary>
        /// Creation leaves Time unset, so the text is parsed here; metadata that came through
        /// ReadMeta uses the time already parsed.
        /// </summary>
        public CloudSlot ToSlot() => new(Id, Name, Summary,
            Time == default ? DateTime.Parse(ModifiedTime, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind) : Time,
            HasFile: true, Size);
    }
}

[JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(LocalCloudSave.SlotMeta))]
internal sealed partial class CloudJson : JsonSerializerContext;
