using System.Numerics;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// Puts the small interface widgets where a player expects them, in one call per screen or panel:
/// <see cref="装上"/> makes a panel open with its animation every time it is shown and every button under a root
/// react to a click. Call it once when the screen is built, before the panel is first shown.
/// </summary>
public static class 界面动效
{
    /// <summary>
    /// One call for a built screen: <paramref name="panel"/> (its card, not the shade behind it; none: no appear
    /// animation) opens with <paramref name="type"/> each time it is activated, and every button under
    /// <paramref name="root"/> reacts to clicks (see <see cref="按钮反馈(Transform)"/>).
    /// </summary>
    public static void 装上(Transform root, Transform? panel = null, 动效类型 type = 动效类型.开机动效)
    {
        if (panel is not null) 弹出(panel.gameObject, type);
        按钮反馈(root);
    }

    /// <summary>The element plays <paramref name="type"/> every time it is activated (once is enough).</summary>
    public static 生成时动效 弹出(GameObject element, 动效类型 type = 动效类型.开机动效)
    {
        var effect = element.GetComponent<生成时动效>();
        if (!effect.Exists()) effect = element.AddComponent<生成时动效>();
        effect!._动效类型 = type;
        return effect;
    }

    /// <summary>
    /// Every button under <paramref name="root"/>, shown or hidden, pops with the click sound when clicked. Buttons
    /// that already react (a pop or a press-down nudge of their own) and full-screen shades are left as they are.
    /// </summary>
    public static void 按钮反馈(Transform root)
    {
        foreach (var button in root.gameObject.GetComponentsInChildren<Button>(true))
            按钮反馈(button);
    }

    /// <summary>The button pops with the click sound when clicked (nothing when it already reacts or is a shade).</summary>
    public static void 按钮反馈(Button button)
    {
        var go = button.gameObject;
        if (go.GetComponent<UI点击效果>().Exists() || go.GetComponent<按钮动效>().Exists()) return;
        if (是遮罩(go.transform)) return;
        go.AddComponent<UI点击效果>();
    }

    /// <summary>The element's layout is rebuilt one frame after every activation.</summary>
    public static 自动刷新布局 刷新布局(GameObject element) =>
        element.GetComponent<自动刷新布局>() is { } existing && existing.Exists() ? existing : element.AddComponent<自动刷新布局>();

    // A shade stretched over its whole parent: a press on it closes a popup; it must not grow.
    private static bool 是遮罩(Transform t) =>
        t is RectTransform rt && rt.anchorMin == Vector2.Zero && rt.anchorMax == Vector2.One && rt.sizeDelta == Vector2.Zero;
}
