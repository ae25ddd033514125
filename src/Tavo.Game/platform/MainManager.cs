using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Platform;

/// <summary>
/// The manager of the main object, which carries the global managers (DataManager, ConfigManager,
/// SoundManager) and the menu root and lives across scene loads. It owns the world camera, the
/// interface camera and the game mode. The newest instance wins.
/// </summary>
public sealed class MainManager : Component
{
    public static MainManager? Instance { get; private set; }

    /// <summary>The world camera.</summary>
    public Camera? mCamera;
    /// <summary>The camera of every screen canvas.</summary>
    public Camera? uiCamera;
    public 游戏模式 游戏模式 = 游戏模式.普通模式;
    /// <summary>Root of the menu user interface (hidden in battle).</summary>
    public GameObject? 主界面相关UI;
    /// <summary>Shared result buffer of 2D overlap queries (passives, commander skills).</summary>
    public Collider[] temp = new Collider[100];
    /// <summary>The race-hue material given to hero renderers.</summary>
    public Material? 种族色相Sprite = new("种族色相Sprite");
    /// <summary>Template of the hero passive trigger (the aura circle).</summary>
    public Template? 被动触发器;

    internal static void 清除实例() => Instance = null;

    protected override void Awake()
    {
        if (Instance.Exists() && !ReferenceEquals(Instance, this))
            GameObject.Destroy(Instance!.gameObject);
        Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        设置相机尺寸();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Both cameras show 9 world units across: size = cameraSize × 0.5625 / (width / height).</summary>
    public static float 计算相机尺寸(int screenWidth, int screenHeight) =>
        StaticType.cameraSize * 0.5625f / ((float)screenWidth / screenHeight);

    public void 设置相机尺寸()
    {
        foreach (var cam in new[] { mCamera, uiCamera })
            if (cam.Exists())
                cam!.orthographicSize = 计算相机尺寸(cam.pixelWidth, cam.pixelHeight);
    }

    /// <summary>
    /// Makes the main object with its two cameras and its manager. Start-up and scene switching
    /// build on this.
    /// </summary>
    public static MainManager 创建主物体(string name = "MainManager")
    {
        var root = new GameObject(name);
        GameObject.DontDestroyOnLoad(root);
        var world = new GameObject("Main Camera", root.transform).AddComponent<Camera>();
        var ui = new GameObject("UI Camera", root.transform).AddComponent<Camera>();
        ui.isInterface = true;
        var manager = root.AddComponent<MainManager>();
        manager.mCamera = world;
        manager.uiCamera = ui;
        manager.设置相机尺寸();
        return manager;
    }
}
