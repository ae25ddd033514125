/*
 * Pins down how long singletons live: managers built on InstanceBase, screens built on UIBase, and
 * MainManager itself. A manager is created on first use and attached to the object that
 * MainManager sets up, so that object has to exist first. A screen registers itself only when its
 * object is enabled. Destruction shows after a frame, so tests step the harness before checking
 * that an instance is gone.
 */
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;

namespace Tavo.Game.Tests.Framework;

public class SingletonTests
{
    private sealed class 测试管理器 : InstanceBase<测试管理器>
    {
        /// <summary>
        /// Counts set-ups, so a test can tell one Initialize from a repeated one.
        /// </summary>
        public int 初始化次数;
        protected override void Initialize() => 初始化次数++;
    }

    private sealed class 测试界面 : UIBase<测试界面>
    {
    }

    [Fact]
    public void A_global_manager_is_added_to_the_main_object_once_and_forgotten_when_destroyed()
    {
        using var h = 测试环境.新建();
        Assert.Throws<InvalidOperationException>(() => 测试管理器.Instance);
        var main = MainManager.创建主物体();
        var m = 测试管理器.Instance;
        Assert.Same(main.gameObject, m.gameObject);
        Assert.Equal(1, m.初始化次数);
        Assert.Same(m, 测试管理器.Instance);

        GameObject.Destroy(m);
        h.Step();
        // 现有实例 only looks. Reading Instance here would create a replacement and hide whether the
        // destroyed one had been forgotten.
        Assert.Null(测试管理器.现有实例);
        var n = 测试管理器.Instance;
        Assert.NotSame(m, n);
    }

    [Fact]
    public void A_global_manager_already_in_the_scene_is_found()
    {
        using var h = 测试环境.新建();
        MainManager.创建主物体();
        // Sits on an object of its own, apart from the main object, so the lookup has to search
        // the scene before it adds a manager.
        var placed = new GameObject("配置").AddComponent<ConfigManager>();
        Assert.Same(placed, ConfigManager.Instance);
    }

    [Fact]
    public void A_screen_exists_only_once_created_and_stays_while_hidden()
    {
        using var h = 测试环境.新建();
        Assert.Null(测试界面.Instance);
        var go = new GameObject("界面", rect: true);
        // Keeps the object inactive while the component is added, which separates being added from
        // being enabled; Instance stays null until the activation below.
        go.SetActive(false);
        var ui = go.AddComponent<测试界面>();
        Assert.Null(测试界面.Instance);
        go.SetActive(true);
        Assert.Same(ui, 测试界面.Instance);
        Assert.NotNull(ui.uiRect);
        // Closing merely deactivates the object, so Instance still returns the screen. It becomes
        // null once the object is destroyed.
        ui.关闭UI();
        Assert.False(go.activeSelf);
        Assert.Same(ui, 测试界面.Instance);
        GameObject.Destroy(go);
        h.Step();
        Assert.Null(测试界面.Instance);
    }

    [Fact]
    public void A_screen_canvas_is_seen_through_the_interface_camera()
    {
        using var h = 测试环境.新建();
        var main = MainManager.创建主物体();
        main.uiCamera!.transform.position = new System.Numerics.Vector3(1, 2, 0);
        var go = new GameObject("界面", rect: true);
        // The canvas and the screen are both in place before activation, so the screen finds its
        // canvas when it is enabled.
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<测试界面>();
        go.SetActive(true);
        Assert.NotNull(canvas.worldCamera);
        // Pixel (540, 960) is the centre of a 1080 by 1920 viewport and maps to the camera's own
        // position. Getting (1, 2) shows that the canvas uses the interface camera moved above.
        Assert.Equal(new System.Numerics.Vector2(1, 2), canvas.worldCamera!.ScreenToWorld(new System.Numerics.Vector2(540, 960)));
    }

    /// <summary>
    /// The size is half the visible height when the width is 9 units: 9 * 2400 / 1080 = 20 gives
    /// 10, 9 * 1920 / 1080 = 16 gives 8, and 9 * 2048 / 1536 = 12 gives 6.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 10f)]
    [InlineData(1080, 1920, 8f)]
    [InlineData(1536, 2048, 6f)]
    public void Both_cameras_show_nine_world_units_across(int w, int hgt, float size)
    {
        using var h = 测试环境.新建();
        Assert.Equal(size, MainManager.计算相机尺寸(w, hgt), 1e-4f);
        try
        {
            Camera.SetViewport(w, hgt);
            var main = MainManager.创建主物体();
            Assert.Equal(size, main.mCamera!.orthographicSize, 1e-4f);
            Assert.Equal(size, main.uiCamera!.orthographicSize, 1e-4f);
            Assert.Equal(游戏模式.普通模式, main.游戏模式);
        }
        finally
        {
            // The viewport is static and outlives the harness, so it is put back even when an
            // assertion fails; other tests count on 1080 by 1920.
            Camera.SetViewport(1080, 1920);
        }
    }

    [Fact]
    public void The_newest_main_manager_wins_and_lives_across_loads()
    {
        using var h = 测试环境.新建();
        var first = MainManager.创建主物体();
        var second = MainManager.创建主物体();
        h.Step();
        Assert.Same(second, MainManager.Instance);
        Assert.False(first.Exists());
        h.LoadScene("菜单", _ => { });
        Assert.True(second.Exists());
        Assert.Same(second, MainManager.Instance);
    }
}
