using Tavo.Engine;
using Tavo.Framework;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>
/// Every screen of the menu is reached by a player's press on a control (the bottom bar, the "more" panel, the
/// start screen's round buttons) and its own close or back button brings the player back to the menu.
/// </summary>
public class 菜单可达Tests
{
    private static readonly HashSet<string> 关闭按钮名 = ["关闭", "返回按钮", "关闭按钮", "返回"];

    private static void 点(菜单夹具 f, Transform t)
    {
        var rt = (RectTransform)t;
        var p = RectTransformUtility.WorldToScreenPoint(rt, rt.position);
        Pointer.Press(p);
        f.h.Step();
        Pointer.Release(p);
        f.h.Step();
    }

    /// <summary>The close and back buttons a player can see now.</summary>
    private static List<Button> 可见关闭按钮() =>
        SceneManager.activeScene.GetRootGameObjects().Concat(SceneManager.persistentScene.GetRootGameObjects())
            .SelectMany(g => g.GetComponentsInChildren<Button>())
            .Where(b => b.isActiveAndEnabled && b.interactable && 关闭按钮名.Contains(b.gameObject.name)).ToList();

    /// <summary>The controls to press, in order, for each screen: a path of names from the start screen.</summary>
    public static TheoryData<string, string[]> 控件 => new()
    {
        { "lineup", ["菜单导航栏/按钮行/入口_lineup"] },
        { "shop", ["菜单导航栏/按钮行/入口_shop"] },
        { "chests", ["菜单导航栏/按钮行/入口_chests"] },
        { "leaderboard", ["菜单导航栏/按钮行/入口_leaderboard"] },
        { "giftcode", ["菜单导航栏/按钮行/更多按钮", "更多面板/面板/列表/入口_giftcode"] },
        { "settings", ["菜单导航栏/按钮行/更多按钮", "更多面板/面板/列表/入口_settings"] },
        { "skins", ["菜单导航栏/按钮行/更多按钮", "更多面板/面板/列表/入口_skins"] },
        { "enemy-codex", ["菜单导航栏/按钮行/更多按钮", "更多面板/面板/列表/入口_enemy-codex"] },
        { "line-codex", ["菜单导航栏/按钮行/更多按钮", "更多面板/面板/列表/入口_line-codex"] },
        { "pass", ["通行证按钮"] },
        { "talents", ["天赋按钮"] },
        { "commander", ["指挥官按钮"] },
    };

    [Theory]
    [MemberData(nameof(控件))]
    public void A_press_on_the_screen_control_opens_it_and_its_close_button_returns_to_the_menu(string screen, string[] path)
    {
        using var f = new 菜单夹具();
        f.数据.当前关卡ID = 12; // every control of the start screen shown
        f.数据.已经展示过的引导.AddRange(Enum.GetValues<引导枚举>());
        f.重新进入菜单();
        var before = 可见关闭按钮();
        var start = f.开始.transform;
        foreach (var name in path)
        {
            var control = start.Find(name) ?? start.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.name == name.Split('/')[^1]);
            Assert.True(control.Exists(), screen + ": no control " + name);
            Assert.True(control!.gameObject.activeInHierarchy, screen + ": " + name + " hidden");
            点(f, control);
        }
        f.h.Step(20);
        var opened = 可见关闭按钮().Except(before).ToList();
        Assert.NotEmpty(opened);

        点(f, opened[0].transform);
        f.h.Step(20);
        Assert.Empty(可见关闭按钮().Except(before));
        Assert.True(f.开始.isActiveAndEnabled, screen + ": the start screen is not shown again");
        Assert.Empty(f.h.Errors);
    }

    [Theory]
    [InlineData("升级按钮")]
    public void The_hero_screens_open_from_a_start_screen_card_and_close_back_to_the_menu(string button)
    {
        using var f = new 菜单夹具();
        var hero = f.数据.当前选择出站的英雄[英雄种族.瑞德];
        f.数据.角色升级碎片数量[hero] = 50;
        f.数据.已经展示过的引导.AddRange(Enum.GetValues<引导枚举>());
        f.重新进入菜单();
        var before = 可见关闭按钮();
        var card = f.开始._英雄按钮列表[0];
        点(f, card.transform);
        var control = card.transform.GetComponentsInChildren<Transform>().First(t => t.name == button);
        Assert.True(control.gameObject.activeInHierarchy, button + " hidden");
        点(f, control);
        f.h.Step(20);
        var opened = 可见关闭按钮().Except(before).ToList();
        Assert.NotEmpty(opened);

        点(f, opened[0].transform);
        f.h.Step(20);
        Assert.Empty(可见关闭按钮().Except(before));
        Assert.True(f.开始.isActiveAndEnabled);
        Assert.Empty(f.h.Errors);
    }
}
