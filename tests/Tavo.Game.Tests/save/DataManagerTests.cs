/*
 * Checks DataManager as the owner of the live record: creating, replacing, wiping and saving it,
 * and refreshing the menu after a change. A test builds a harness and then the main object, which
 * brings the manager with it and makes the data ready at once. Changes are made on the live record
 * and compared with the decoded save file or with the menu root's visibility.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Save;

public class DataManagerTests : IDisposable
{
    /// <summary>
    /// The hooks are static, so they are reset before and after a test; otherwise a fixed clock set
    /// in one would carry over to the next.
    /// </summary>
    public DataManagerTests() => 玩家数据钩子.重置();

    public void Dispose() => 玩家数据钩子.重置();

    [Fact]
    public void A_first_start_gives_a_fresh_record_with_counter_one_and_ready_data()
    {
        using var h = 测试环境.新建();
        玩家数据钩子.当前时间 = () => new DateTime(2026, 12, 26, 9, 0, 0);
        var main = MainManager.创建主物体();
        var dm = DataManager.Instance;

        Assert.Same(main.gameObject, dm.gameObject);
        Assert.True(dm.初始化完毕);
        var data = dm.GetData();
        Assert.Equal(1, data.存档ID);
        Assert.Equal((2026, 12), (data.玩家数据.年, data.玩家数据.月));
        Assert.Equal(6, data.玩家数据.已经获得的英雄.Count);
        Assert.Same(data.玩家数据, DataManager.当前玩家数据);
        Assert.Same(dm, DataManager.Instance);
    }

    [Fact]
    public void Replacing_and_wiping_the_record_keep_it_complete()
    {
        using var h = 测试环境.新建();
        MainManager.创建主物体();
        var dm = DataManager.Instance;
        // The new record has no heroes set by the test; SaveData completes it in place, which is
        // why the same object has six afterwards.
        var loaded = new GameData { 存档ID = 41 };
        dm.SaveData(loaded);
        Assert.Same(loaded, dm.GetData());
        Assert.Equal(6, loaded.玩家数据.已经获得的英雄.Count);

        dm.GetData().玩家数据.钻石数 = 99;
        dm.重置数据();
        Assert.NotSame(loaded, dm.GetData());
        Assert.Equal(0, dm.GetData().玩家数据.钻石数);
        Assert.Equal(6, dm.GetData().玩家数据.已经获得的英雄.Count);

    }

    [Fact]
    public void Saving_a_given_record_hands_its_error_to_the_caller_and_the_plain_save_keeps_the_game_going()
    {
        using var h = 测试环境.新建();
        MainManager.创建主物体();
        var dm = DataManager.Instance;
        var bad = new GameData();
        bad.玩家数据.血量加成 = float.NaN; // a value the file cannot hold

        Assert.ThrowsAny<Exception>(() => dm.SaveData(bad));
        // The record is taken over before it is written, so a failed write does not bring back the
        // previous one.
        Assert.Same(bad, dm.GetData()); // it is the live record all the same

        dm.SaveData(); // the plain save reports instead of throwing
        Assert.True(dm.保存失败中);
    }

    [Fact]
    public void Every_save_path_writes_the_local_file_even_while_an_upload_runs()
    {
        using var h = 测试环境.新建();
        MainManager.创建主物体();
        var dm = DataManager.Instance;
        // Decodes the file itself, so the checks below see what was written and not what is in
        // memory.
        int 文件钻石() => SaveCodec.Decode(File.ReadAllBytes(dm.存档文件.SavePath)).Value!.玩家数据.钻石数;

        var level = dm.GetData().关卡存档数据;
        dm.GetData().玩家数据.钻石数 = 7;
        dm.SaveLevelData();
        Assert.NotSame(level, dm.GetData().关卡存档数据);
        Assert.Equal(7, 文件钻石());

        dm.GetData().玩家数据.钻石数 = 8;
        dm.保存云存档();
        Assert.Equal(8, 文件钻石());

        // Set by hand to stand for an upload in progress; the local write must not be skipped
        // because of it.
        dm.云存档上传中 = true;
        dm.GetData().玩家数据.钻石数 = 9;
        dm.上传云存档();
        Assert.Equal(9, 文件钻石());

        // Clearing the level record changes the memory only.
        level = dm.GetData().关卡存档数据;
        dm.GetData().玩家数据.钻石数 = 10;
        dm.CleanLevelData();
        Assert.NotSame(level, dm.GetData().关卡存档数据);
        // Memory holds 10 by now while the file still holds the 9 of the last save.
        Assert.Equal(9, 文件钻石());
    }

    [Fact]
    public void Refreshing_the_menu_hides_its_root_and_shows_it_two_frames_later()
    {
        using var h = 测试环境.新建();
        var main = MainManager.创建主物体();
        var root = new GameObject("主界面相关UI", main.transform);
        main.主界面相关UI = root;
        var dm = DataManager.Instance;

        dm.刷新主界面();
        Assert.False(root.activeSelf);
        // One frame is not enough; the root comes back on the second.
        h.Step();
        Assert.False(root.activeSelf);
        h.Step();
        Assert.True(root.activeSelf);

        // A hidden root (in battle) stays hidden.
        root.SetActive(false);
        dm.刷新主界面();
        // Three frames are one more than a refresh needs, so a root shown by mistake would be
        // visible by now.
        h.Step(3);
        Assert.False(root.activeSelf);
    }

    [Fact]
    public void The_race_change_refreshes_the_menu_through_the_data_manager()
    {
        using var h = 测试环境.新建();
        var main = MainManager.创建主物体();
        main.主界面相关UI = new GameObject("menu", main.transform);
        var dm = DataManager.Instance;
        var hero = new Tavo.Config.英雄数据();
        hero.英雄文本数据.角色名称 = "奥拉";
        dm.GetData().玩家数据.转职(hero, 英雄种族.瑞德, 英雄种族.耶娄);
        // The record knows nothing of the menu; it calls a static hook that the manager has filled
        // in.
        Assert.False(main.主界面相关UI.activeSelf);

        GameObject.Destroy(main.gameObject);
        // Destruction takes effect with the next frame. The manager then clears its hook, so a
        // later change cannot reach a menu that is gone.
        h.Step();
        Assert.Null(玩家数据钩子.刷新主界面);
        Assert.Null(DataManager.现有实例);
    }
}
