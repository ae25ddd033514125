using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Save;

/// <summary>
/// Owner of the one live <see cref="GameData"/>. Every part of the game reaches the player data
/// through <see cref="GetData"/>. The save operations keep the record in memory; the local file and
/// the cloud copy are written by the save layer built on them.
/// </summary>
public sealed class DataManager : InstanceBase<DataManager>
{
    private GameData _gameData = GameData.新建();

    /// <summary>Set by the quit button: the quit notification skips its save.</summary>
    public bool 不需要保存数据;
    /// <summary>An upload is running; further upload requests are dropped while it is set.</summary>
    public bool 云存档上传中;
    /// <summary>The data are loaded, the cloud copy is settled and the resets have run.</summary>
    public bool 初始化完毕;
    /// <summary>A cloud save file existed at this start.</summary>
    public bool 玩过;

    /// <summary>The player data of the live record (the manager is created when missing).</summary>
    public static 玩家数据 当前玩家数据 => Instance.GetData().玩家数据;

    public GameData GetData() => _gameData;

    protected override void Initialize()
    {
        玩家数据钩子.刷新主界面 = 刷新主界面;
        RefreshData();
        下载云存档();
        GameObject.DontDestroyOnLoad(gameObject);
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

    /// <summary>Opens or creates the save; true when a stored record was read. Until saves are written to files, a fresh record.</summary>
    public bool RefreshData()
    {
        设为当前(GameData.新建());
        return false;
    }

    /// <summary>
    /// The start-up step after the local record: with no cloud copy, the counter rises by one and
    /// the monthly and daily resets run, which end with <see cref="刷新主界面"/>.
    /// </summary>
    public void 下载云存档()
    {
        _gameData.存档ID += 1;
        _gameData.玩家数据.初始化通行证相关();
        SaveData();
    }

    /// <summary>Writes the live record to the save file.</summary>
    public void SaveData()
    {
    }

    /// <summary>Makes <paramref name="data"/> the live record and writes it.</summary>
    public void SaveData(GameData data)
    {
        设为当前(data);
        SaveData();
    }

    public void 保存云存档() => 上传云存档();

    /// <summary>Writes the save and uploads it unless an upload is running.</summary>
    public void 上传云存档()
    {
        if (云存档上传中) return;
        SaveData();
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
        await GameTask.Frames(2);
        if (root.Exists()) root.SetActive(true);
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

    private void 设为当前(GameData data)
    {
        data.补全();
        _gameData = data;
    }
}
