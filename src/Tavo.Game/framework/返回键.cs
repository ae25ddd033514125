using Tavo.Battle;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// The back key (Esc on the desktop, the system back button on a phone). It presses the close or back button of
/// the topmost open panel or popup: a button under one of <see cref="关闭按钮名"/> that is showing, can be pressed,
/// and is not covered by anything at its centre. With none open, a battle that has a pause button pauses (its
/// pause panel opens); the menu does nothing. Each press says in the log what it did.
/// </summary>
public static class 返回键
{
    /// <summary>The names the close and back buttons of the panels and popups carry ("继续按钮" resumes a paused battle).</summary>
    public static readonly IReadOnlySet<string> 关闭按钮名 = new HashSet<string>(StringComparer.Ordinal)
    {
        "关闭", "关闭按钮", "返回", "返回按钮", "取消", "继续按钮",
    };

    private static readonly List<RaycastResult> s_hits = new();

    /// <summary>Carries out one press of the back key; returns what it did ("" for nothing).</summary>
    public static string 按下()
    {
        var button = 最上面的关闭按钮();
        if (button is not null)
        {
            var what = "closed with " + button.name + (button.transform.parent is { } p ? " of " + p.name : "");
            button.Press();
            Log.Info("back key: " + what);
            return what;
        }
        var hud = GameUI.Instance;
        if (hud is not null && hud.暂停按钮.Exists() && hud.暂停按钮!.activeInHierarchy && !hud.暂停中 && !GameUI.棋盘输入已关闭())
        {
            hud.暂停游戏();
            Log.Info("back key: paused the battle");
            return "paused the battle";
        }
        return "";
    }

    /// <summary>The close or back button of the topmost open panel, or null.</summary>
    public static Button? 最上面的关闭按钮()
    {
        Button? best = null;
        int bestOrder = int.MinValue;
        foreach (var b in GameObject.FindObjectsOfType<Button>())
        {
            if (!b.Exists() || !关闭按钮名.Contains(b.name) || !b.isActiveAndEnabled || !b.interactable) continue;
            var canvas = b.GetComponentInParent<Canvas>();
            if (canvas is null) continue;
            // Covered by another panel at its own centre: not the topmost one.
            EventSystem.RaycastAll(canvas.WorldToScreen(b.transform.position), s_hits);
            if (s_hits.Count == 0) continue;
            var top = s_hits[0];
            if (!(top.gameObject == b.gameObject || top.gameObject.transform.IsChildOf(b.transform))) continue;
            int order = top.canvas.rootCanvas.sortingOrder;
            if (top.canvas.overrideSorting) order = Math.Max(order, top.canvas.sortingOrder);
            if (best is null || order > bestOrder)
            {
                best = b;
                bestOrder = order;
            }
        }
        return best;
    }
}
