using System.Numerics;
using Tavo.Engine;
using Tavo.Platform;

namespace Tavo.Framework;

/// <summary>
/// Base of the interface screens. The creation step stores the screen as its instance and keeps its
/// rectangle; <see cref="Instance"/> never creates a screen. <see cref="关闭UI"/> hides the screen.
/// </summary>
public abstract class UIBase<T> : Component where T : UIBase<T>
{
    protected static T? _instance;

    static UIBase() => GameRuntime.注册重置(() => _instance = null);

    /// <summary>The screen, or null while it does not exist (a hidden screen keeps its instance).</summary>
    public static T? Instance => _instance.Exists() ? _instance : null;

    /// <summary>The screen's own rectangle transform.</summary>
    public RectTransform? uiRect;

    protected override void Awake()
    {
        _instance = (T)this;
        // The screen's canvas lives in the world of the main manager's interface camera.
        var main = MainManager.Instance;
        if (main.Exists() && main!.uiCamera.Exists() && TryGetComponent<Canvas>(out var canvas))
            canvas.worldCamera = 相机映射(main.uiCamera!);
        uiRect = transform as RectTransform;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Screen points to the world of <paramref name="camera"/>, for camera-space canvases.</summary>
    public static IScreenToWorld 相机映射(Camera camera) => new ScreenToWorldFunc(p =>
    {
        var w = camera.ScreenToWorldPoint(new Vector3(p, 0f));
        return new Vector2(w.X, w.Y);
    });

    /// <summary>Hides the screen (close buttons).</summary>
    public void 关闭UI() => gameObject.SetActive(false);
}
