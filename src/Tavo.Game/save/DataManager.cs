using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Services;

namespace Tavo.Save;

/// <summary>
/// Owner of the one live <see cref="GameData"/>. Every part of the game reaches the player data through
/// <see cref="GetData"/>. At start-up it reads the local save "/TAVO.save" under the data folder (or the one-time
/// import file, or a fresh record), reads the cloud copy, keeps the one with the higher save counter, raises the
/// counter, runs the monthly and daily resets and marks the data ready.
///
/// Saving: <see cref="SaveData()"/> writes the whole record atomically (the previous file kept as a backup);
/// <see cref="上传云存档"/> always writes the file and then uploads it; a request while an upload runs marks the
/// cloud copy dirty and one more upload follows when the running one ends. When the cloud could not be read at
/// start-up (no login, no network) nothing is uploaded this session, so a newer cloud copy is never replaced.
/// </summary>
public sealed class DataManager : InstanceBase<DataManager>
{
    /// <summary>Scaled game time between the first start's save and its first upload.</summary>
    public const int 首次上传等待毫秒 = 10_000;

    private GameData _gameData = GameData.新建();
    private LocalSaveFile? _file;
    private CloudSaveSync? _cloud;
    private bool _待上传;
    private ServiceResult? _上次上传结果;

    /// <summary>Set by the quit button: the quit notification skips its save.</summary>
    public bool 不需要保存数据;
    /// <summary>An upload is running; a further request marks the cloud copy dirty instead of starting a second one.</summary>
    public bool 云存档上传中;
    /// <summary>The data are loaded, the cloud copy is settled and the resets have run.</summary>
    public bool 初始化完毕;
    /// <summary>A cloud save file existed at this start.</summary>
    public bool 玩过;

    /// <summary>What the start-up is waiting for, for the loading screen ("" once ready).</summary>
    public string 启动状态
    {
        get => _启动状态 == 读取云存档 && _cloud is { Status.Length: > 0 } cloud ? cloud.Status : _启动状态;
        private set => _启动状态 = value;
    }

    private const string 读取云存档 = "正在读取云存档";
    private string _启动状态 = "正在读取存档";

    /// <summary>The local file (paths of the save, its backup and the import file).</summary>
    public LocalSaveFile 存档文件 => _file ??= new LocalSaveFile(App.dataPath, SaveCodec.MaxBytes);

    /// <summary>The cloud copy of this session, or null when the game runs without services.</summary>
    public CloudSaveSync? 云存档 => _cloud;

    /// <summary>The outcome of the latest finished upload (null before the first).</summary>
    public ServiceResult? 上次上传结果 => _上次上传结果;

    /// <summary>The player data of the live record (the manager is created when missing).</summary>
    public static 玩家数据 当前玩家数据 => Instance.GetData().玩家数据;

    public GameData GetData() => _gameData;

    protected override void Initialize()
    {
        if (!_instance.Exists()) _instance = this;
        玩家数据钩子.刷新主界面 = 刷新主界面;
        GameObject.DontDestroyOnLoad(gameObject);
        var services = GameServices.Current;
        if (services is not null)
            _cloud = new CloudSaveSync(services.CloudSave, Math.Min(SaveCodec.MaxBytes, services.Settings.CloudSave.MaxFileBytes));
        RefreshData();
        下载云存档();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (玩家数据钩子.刷新主界面 == 刷新主界面) 玩家数据钩子.刷新主界面 = null;
        SaveData();
    }

    protected override void OnApplicationQuit()
    {
        if (!不需要保存数据) SaveData();
    }

    /// <summary>
    /// Opens the local save: the save file; when it is unusable, its backup (the damaged file is kept aside); when
    /// there is none, the import file once; otherwise a fresh record, written at once. True when a stored record
    /// was read. Every problem on the way is told to the player.
    /// </summary>
    public bool RefreshData()
    {
        LocalLoad<GameData> load;
        try
        {
            load = 存档文件.Load(SaveCodec.Decode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            load = new LocalLoad<GameData>(null, LocalSaveSource.Fresh, ["存档无法读取：" + e.GetType().Name]);
        }
        foreach (var message in load.Messages) GameToasts.Show(message);
        if (load.Value is not null)
        {
            设为当前(load.Value);
            return true;
        }
        设为当前(GameData.新建());
        SaveData();
        return false;
    }

    /// <summary>Starts the start-up download of the cloud copy (it ends with the data ready).</summary>
    public void 下载云存档() => PersistentRoutine.Run("cloud save download", 下载云存档流程);

    private async GameTask 下载云存档流程()
    {
        var cloud = _cloud;
        var noCloudCopy = true;
        if (cloud is not null)
        {
            启动状态 = 读取云存档;
            var got = await cloud.DownloadAsync();
            if (got.HadFile) 玩过 = true;
            switch (got.Kind)
            {
                case CloudDownloadKind.Downloaded:
                    noCloudCopy = false;
                    var decoded = SaveCodec.Decode(got.Bytes!);
                    if (!decoded.Ok)
                    {
                        GameToasts.Show($"云存档无法读取（{decoded.Error}），已保留本地存档");
                        // A copy from a later version is real progress this version cannot read: never replace it.
                        // A damaged copy is replaced by the next upload.
                        if (decoded.Error == SaveCodec.较新版本) cloud.DisableUploads(decoded.Error);
                    }
                    else if (decoded.Value!.存档ID > _gameData.存档ID) 设为当前(decoded.Value);
                    break;
                case CloudDownloadKind.NoCloudCopy:
                    break;
                default:
                    noCloudCopy = false;
                    GameToasts.Show(got.Message);
                    break;
            }
        }
        _gameData.存档ID += 1;

        var clock = TimeManager.Instance;
        if (clock.Exists() && !clock!.时间初始化完成)
        {
            启动状态 = "正在等待网络时间";
            await GameTask.WaitUntil(() => !clock.Exists() || clock.时间初始化完成);
        }
        启动状态 = "";
        _gameData.玩家数据.初始化通行证相关();
        // The resets end with 刷新主界面; the data are ready even if a hook skipped it.
        初始化完毕 = true;

        if (!noCloudCopy) return;
        SaveData();
        if (cloud is null) return;
        await GameTask.Delay(首次上传等待毫秒, TimeKind.Scaled);
        上传云存档();
    }

    /// <summary>
    /// Writes the live record to the save file. A failure of any kind (a full disk, a read-only folder, a value
    /// that cannot be encoded) is logged, told to the player once until a save succeeds again, and the next save
    /// tries again; the record stays in memory.
    /// </summary>
    public void SaveData()
    {
        try
        {
            存档文件.Write(SaveCodec.Encode(_gameData));
            if (_保存失败中) Log.Info("the save is written again");
            _保存失败中 = false;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning("the save could not be written (" + e.GetType().Name + ": " + e.Message + "); it stays in memory and the next save tries again");
            if (_保存失败中) return;
            _保存失败中 = true;
            var folder = Path.GetDirectoryName(存档文件.SavePath) ?? 存档文件.SavePath;
            GameToasts.Show($"进度无法保存到 {folder}（{保存失败原因(e)}），游戏会继续尝试保存");
        }
    }

    /// <summary>A save has failed and no save has succeeded since (the player has been told).</summary>
    public bool 保存失败中 => _保存失败中;
    private bool _保存失败中;

    private static string 保存失败原因(Exception e) => e switch
    {
        UnauthorizedAccessException => "没有写入权限",
        IOException io when io.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "磁盘空间不足",
        IOException => "写入失败",
        _ => "存档数据有误",
    };

    /// <summary>Makes <paramref name="data"/> the live record and writes it; a write error reaches the caller.</summary>
    public void SaveData(GameData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        设为当前(data);
        存档文件.Write(SaveCodec.Encode(_gameData));
    }

    public void 保存云存档() => 上传云存档();

    /// <summary>
    /// Writes the save file and uploads it. While an upload runs the request only marks the cloud copy dirty: one
    /// more upload follows the running one, with the file as it is then.
    /// </summary>
    public void 上传云存档()
    {
        SaveData();
        if (_cloud is null) return;
        if (云存档上传中)
        {
            _待上传 = true;
            return;
        }
        云存档上传中 = true;
        PersistentRoutine.Run("cloud save upload", 上传流程);
    }

    private async GameTask 上传流程()
    {
        try
        {
            do
            {
                _待上传 = false;
                var modified = DateTime.SpecifyKind(当前时间() - FunctionLibrary.网络时区, DateTimeKind.Utc);
                var result = await _cloud!.UploadAsync(存档文件.SavePath, modified);
                _上次上传结果 = result;
                if (!result.Ok) Log.Warning("cloud save upload failed: " + result.Message);
            }
            while (_待上传 && !_cloud.UploadsDisabled);
        }
        finally
        {
            _待上传 = false;
            云存档上传中 = false;
        }
    }

    /// <summary>Uploads now and waits for the upload (and a follow-up) to end; true when it reached the cloud.</summary>
    public async GameTask<bool> 上传并等待()
    {
        if (_cloud is null)
        {
            SaveData();
            return false;
        }
        上传云存档();
        if (云存档上传中) await GameTask.WaitUntil(() => !云存档上传中);
        return _上次上传结果 is { Ok: true };
    }

    /// <summary>
    /// Marks the data ready and re-runs the enable step of every menu screen: the menu root is hidden
    /// and shown again two frames later (only when it was showing).
    /// </summary>
    public void 刷新主界面()
    {
        初始化完毕 = true;
        var root = MainManager.Instance.Exists() ? MainManager.Instance!.主界面相关UI : null;
        if (!root.Exists() || !root!.activeSelf) return;
        root.SetActive(false);
        重新显示(root).Forget();
    }

    private static async GameTask 重新显示(GameObject root)
    {
        // A battle loaded meanwhile hid the menu root for good: showing it again would lay the menu's background
        // over the board.
        var scene = SceneManager.activeScene;
        await GameTask.Frames(2);
        if (root.Exists() && ReferenceEquals(SceneManager.activeScene, scene)) root.SetActive(true);
    }

    /// <summary>Replaces the live record by a fresh one (no write).</summary>
    public void 重置数据() => 设为当前(GameData.新建());

    public void SaveLevelData()
    {
        _gameData.关卡存档数据 = new 关卡存档数据();
        SaveData();
    }

    public void CleanLevelData() => _gameData.关卡存档数据 = new 关卡存档数据();

    public void 修改主音量(float value) { _ = value; }

    public void 修改音效音量(float value) { _ = value; }

    private static DateTime 当前时间() => 玩家数据钩子.当前时间();

    private void 设为当前(GameData data)
    {
        data.补全();
        var heroes = ConfigManager.现有实例?.HeroData ?? ConfigManager.默认表?.HeroData;
        if (heroes is not null) 存档校正.移除未知英雄(data.玩家数据, heroes);
        _gameData = data;
    }
}
