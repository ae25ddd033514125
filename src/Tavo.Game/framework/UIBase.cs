using Tavo.Engine;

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
        // The canvas is drawn by the interface camera of the main manager; the canvas set-up
        // follows that camera once the interface layer exists.
        uiRect = transform as RectTransform;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Hides the screen (close buttons).</summary>
    public void 关闭UI() => gameObject.SetActive(false);
}
