using Tavo.Engine;

namespace Tavo.Platform;

/// <summary>
/// The game's two scenes and the main object's menu root. The battle work and the menu work add their contents
/// here (for example <c>场景表.游戏场景构建 += 战场.构建</c>); the start-up registers the scenes with the engine.
/// </summary>
public static class 场景表
{
    /// <summary>The menu scene (the preparation scene, where the menu screens of the main object show).</summary>
    public const string 备战场景 = "备战场景";
    /// <summary>The battle scene.</summary>
    public const string 游戏场景 = "游戏场景";

    /// <summary>Builders of the menu scene's own objects.</summary>
    public static event Action<Scene>? 备战场景构建;
    /// <summary>Builders of the battle scene.</summary>
    public static event Action<Scene>? 游戏场景构建;
    /// <summary>Builders of the menu screens under the menu root of the main object.</summary>
    public static event Action<GameObject>? 主界面构建;

    /// <summary>
    /// Registers both scenes with the engine (again after an engine reset). A scene whose builder is registered
    /// already (the battle work registers its own under the same name) keeps it.
    /// </summary>
    public static void 注册()
    {
        if (!SceneManager.IsRegistered(备战场景)) SceneManager.Register(备战场景, scene => 备战场景构建?.Invoke(scene));
        if (!SceneManager.IsRegistered(游戏场景)) SceneManager.Register(游戏场景, scene => 游戏场景构建?.Invoke(scene));
    }

    internal static void 构建主界面(GameObject root) => 主界面构建?.Invoke(root);

    public static void 重置()
    {
        备战场景构建 = null;
        游戏场景构建 = null;
        主界面构建 = null;
    }
}
