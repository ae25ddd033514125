using Tavo.Engine;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The menu's way to its screens. Every screen the menu opens has one entry here: the name the desktop's
/// <c>--screen NAME</c> option uses, the label and icon of its control, where that control sits (the bottom bar,
/// the "more" panel, or nowhere of its own when another control of the menu opens the screen, such as a hero
/// card's level-up button), and the action that opens the screen exactly as its control would.
/// <para>
/// Each screen registers its entry from its own file (a static <c>注册导航()</c>); <see cref="注册全部"/> is the one
/// list of those calls. Registering a name again replaces its entry, so calling <see cref="注册全部"/> twice
/// changes nothing.
/// </para>
/// </summary>
public static class 菜单导航
{
    public enum 位置 { 底栏, 更多, 无 }

    /// <param name="名字">The --screen name (lower case, ASCII).</param>
    /// <param name="标签">The text under the control.</param>
    /// <param name="图标">The control's icon sprite.</param>
    /// <param name="位置">Where the control sits.</param>
    /// <param name="打开">Opens the screen as its control would (the menu is loaded when it runs).</param>
    public sealed record 入口(string 名字, string 标签, string 图标, 位置 位置, Action 打开);

    private static readonly List<入口> s_入口 = new();

    /// <summary>The entries in the order they were first registered (the bar and the panel show them in it).</summary>
    public static IReadOnlyList<入口> 入口列表 => s_入口;

    /// <summary>Adds an entry, or replaces the entry of the same name in its place.</summary>
    public static void 注册(入口 entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        int i = s_入口.FindIndex(e => e.名字 == entry.名字);
        if (i >= 0) s_入口[i] = entry;
        else s_入口.Add(entry);
    }

    /// <summary>Takes an entry out (tests that register entries of their own).</summary>
    public static bool 注销(string 名字) => s_入口.RemoveAll(e => e.名字 == 名字) > 0;

    /// <summary>Registers every screen's entry (the menu's registration calls it).</summary>
    public static void 注册全部()
    {
        // Hero screens.
        备战UI.注册导航();
        备战UI.注册单族导航();
        升级UI.注册导航();
        转职UI.注册导航();

        // Economy screens.
        经济界面.注册导航();

        // The other screens.
        其他界面.注册导航();

        // The "more" panel itself, for scripted runs (its control is the bar's "更多" button).
        注册(new("more", "更多", "icon/更多", 位置.无, () =>
        {
            var nav = 开始UI.Instance.Exists() ? 开始UI.Instance!.GetComponentInChildren<菜单导航栏>() : null;
            if (nav.Exists()) nav!.打开更多();
        }));
    }

    public static 入口? 查找(string 名字) => s_入口.Find(e => e.名字 == 名字);

    /// <summary>The known names, for the message of an unknown --screen name.</summary>
    public static string 名字清单() => string.Join(", ", s_入口.Select(e => e.名字));

    /// <summary>Opens the named screen as its control would; false for an unknown name.</summary>
    public static bool 打开(string 名字)
    {
        var entry = 查找(名字);
        if (entry is null)
        {
            Log.Warning($"no menu screen named \"{名字}\" (known: {名字清单()})");
            return false;
        }
        entry.打开();
        return true;
    }

    /// <summary>The menu is there to open screens from: the data are ready, the loading screen and the story are gone.</summary>
    public static bool 菜单已就绪() =>
        开始UI.Instance.Exists() && 开始UI.Instance!.isActiveAndEnabled
        && DataManager.现有实例 is { 初始化完毕: true } && 开场动画.加载界面已关闭();

    /// <summary>
    /// Opens the named screen once the menu has loaded (the desktop's --screen option), as if its control had been
    /// pressed. Runs across loads; a name unknown by then is logged and nothing opens.
    /// </summary>
    public static void 菜单就绪后打开(string 名字) => PersistentRoutine.Run("open screen " + 名字, async () =>
    {
        await GameTask.WaitUntil(菜单已就绪);
        // one more frame, so the start screen's own enable step has run before the screen opens over it
        await GameTask.Frames(1);
        打开(名字);
    });
}
