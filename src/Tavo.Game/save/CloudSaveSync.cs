using Tavo.Engine;
using Tavo.Services;

namespace Tavo.Save;

public enum CloudDownloadKind
{
    /// <summary>The player has no cloud save (or its slot has no game file).</summary>
    NoCloudCopy,
    /// <summary>The newest slot's file was downloaded.</summary>
    Downloaded,
    /// <summary>A slot exists but its file is unusable (too large); the local copy is kept.</summary>
    Invalid,
    /// <summary>The cloud could not be reached (no login, no network): the local copy is kept and this session uploads nothing.</summary>
    Unavailable,
}

/// <summary>The outcome of the start-up download.</summary>
/// <param name="HadFile">A cloud save with a game file existed (the player has played before).</param>
public sealed record CloudDownload(CloudDownloadKind Kind, byte[]? Bytes, bool HadFile, string Message);

/// <summary>
/// The player's cloud copy: one slot named "TAVO.save" with the summary "TAVOveltro游戏数据" holding the bytes of
/// the local save file.
///
/// The download takes the newest slot of that name; a failed listing or download is tried again from the listing
/// after a pause that doubles, a few times, and then given up: the local copy is kept and uploads are switched
/// off for the session, so a cloud copy that could not be read is never replaced. An upload makes the new slot
/// first and only then deletes the older slots of the name by their ids (never the new one), so a failure at any
/// step leaves at least one cloud copy. Every wait is frame-driven on the main thread.
/// </summary>
public sealed class CloudSaveSync
{
    public const string SlotName = "TAVO.save";
    public const string Summary = "TAVOveltro游戏数据";

    private readonly ICloudSave _cloud;

    public CloudSaveSync(ICloudSave cloud, long maxBytes, int attempts = 3, double firstPauseSeconds = 2)
    {
        _cloud = cloud ?? throw new ArgumentNullException(nameof(cloud));
        MaxBytes = Math.Min(maxBytes, cloud.MaxFileBytes);
        Attempts = Math.Max(1, attempts);
        FirstPauseSeconds = Math.Max(0, firstPauseSeconds);
    }

    public long MaxBytes { get; }
    public int Attempts { get; }
    public double FirstPauseSeconds { get; }

    /// <summary>Set when the start-up could not read the cloud: this session uploads nothing.</summary>
    public bool UploadsDisabled { get; private set; }

    public string DisabledReason { get; private set; } = "";

    /// <summary>What the download is doing, for the loading screen.</summary>
    public string Status { get; private set; } = "";

    public void DisableUploads(string reason)
    {
        UploadsDisabled = true;
        DisabledReason = reason;
    }

    public async GameTask<CloudDownload> DownloadAsync()
    {
        var pause = FirstPauseSeconds;
        var hadFile = false;
        var reason = "";
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            Status = attempt == 1 ? "正在读取云存档" : $"正在重试读取云存档（第{attempt}次）";
            var listing = await Call(() => _cloud.ListAsync());
            if (!listing.Ok)
            {
                reason = listing.Message;
                if (!Retryable(listing.Error)) break;
            }
            else
            {
                var newest = CloudSlots.FindNewest(listing.Value!, SlotName);
                if (newest is null || !newest.HasFile)
                {
                    Status = "";
                    return new CloudDownload(CloudDownloadKind.NoCloudCopy, null, false, "");
                }
                hadFile = true;
                if (newest.FileSize > MaxBytes)
                {
                    Status = "";
                    return new CloudDownload(CloudDownloadKind.Invalid, null, true, "云存档过大，已保留本地存档");
                }
                var download = await Call(() => _cloud.DownloadAsync(newest.Id));
                if (download.Ok)
                {
                    var bytes = download.Value ?? [];
                    Status = "";
                    if (bytes.LongLength > MaxBytes)
                        return new CloudDownload(CloudDownloadKind.Invalid, null, true, "云存档过大，已保留本地存档");
                    return new CloudDownload(CloudDownloadKind.Downloaded, bytes, true, "");
                }
                reason = download.Message;
                if (!Retryable(download.Error)) break;
            }
            if (attempt < Attempts)
            {
                await GameTask.Delay((int)(pause * 1000), TimeKind.Real);
                pause *= 2;
            }
        }
        Status = "";
        DisableUploads(reason);
        Log.Warning("cloud save unavailable (" + reason + "); the local save is used and nothing is uploaded this session");
        return new CloudDownload(CloudDownloadKind.Unavailable, null, hadFile, "无法读取云存档，本次使用本地存档，不上传云存档");
    }

    /// <summary>
    /// Uploads the save file at <paramref name="filePath"/> as a new slot, then deletes the older slots of the name.
    /// The result is a failure when nothing new reached the cloud.
    /// </summary>
    public async GameTask<ServiceResult> UploadAsync(string filePath, DateTime modifiedUtc)
    {
        if (UploadsDisabled)
            return ServiceResult.Fail(ServiceError.Refused, "the cloud save could not be read at start-up; uploads are off for this session");
        var listing = await Call(() => _cloud.ListAsync());
        if (!listing.Ok) return listing.WithoutValue();
        var older = listing.Value!.Where(s => s.Name == SlotName).Select(s => s.Id).ToList();

        var created = await Call(() => _cloud.CreateFromFileAsync(new CloudSlotDraft(SlotName, Summary, modifiedUtc), filePath));
        if (!created.Ok) return created.WithoutValue();
        var newId = created.Value!.Id;

        foreach (var id in older)
        {
            if (id == newId) continue;
            var deleted = await Call(() => _cloud.DeleteAsync(id));
            // A slot left behind is harmless: downloads take the newest, and the next upload deletes it.
            if (!deleted.Ok && deleted.Error != ServiceError.NotFound)
                Log.Warning("an older cloud slot could not be deleted: " + deleted.Message);
        }
        return ServiceResult.Success();
    }

    private static bool Retryable(ServiceError error) =>
        error is not (ServiceError.NotLoggedIn or ServiceError.NotInitialized or ServiceError.InvalidArgument or ServiceError.Refused);

    private static async GameTask<ServiceResult<T>> Call<T>(Func<Task<ServiceResult<T>>> call)
    {
        try
        {
            return await GameTask.FromTask(call());
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception e)
        {
            return ServiceResult<T>.Fail(ServiceError.Network, "the cloud service failed: " + e.GetType().Name);
        }
    }

    private static async GameTask<ServiceResult> Call(Func<Task<ServiceResult>> call)
    {
        try
        {
            return await GameTask.FromTask(call());
        }
        catch (OperationCanceledException)
        {
            throw;
        }
        catch (Exception e)
        {
            return ServiceResult.Fail(ServiceError.Network, "the cloud service failed: " + e.GetType().Name);
        }
    }
}
