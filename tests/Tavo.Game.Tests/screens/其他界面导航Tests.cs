/*
 * Opens each listed screen by its menu entry name and closes it with the button at "面板/关闭", so a
 * screen added to the rows needs a child at exactly that path. Each row also checks the entry's
 * place in the menu and that its icon is a known sprite name.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>Every one of these screens is reachable by its menu entry and closes with its own close button.</summary>
public class 其他界面导航Tests
{
    [Theory]
    [InlineData("leaderboard", 菜单导航.位置.底栏)]
    [InlineData("giftcode", 菜单导航.位置.更多)]
    [InlineData("settings", 菜单导航.位置.更多)]
    [InlineData("skins", 菜单导航.位置.更多)]
    [InlineData("enemy-codex", 菜单导航.位置.更多)]
    [InlineData("line-codex", 菜单导航.位置.更多)]
    [InlineData("commander", 菜单导航.位置.无)]
    public void Each_screen_opens_from_its_entry_over_the_menu_and_its_close_button_hides_it(string name, 菜单导航.位置 place)
    {
        using var f = new 菜单夹具();
        var entry = 菜单导航.查找(name)!;
        Assert.Equal(place, entry.位置);
        Assert.True(SpriteNames.All().Contains(entry.图标), entry.图标);
        var screen = 其他界面.界面(name)!;
        Assert.False(screen.activeSelf);
        Assert.True(菜单导航.打开(name));
        f.h.Step(2);
        Assert.True(screen.activeInHierarchy);
        // The last sibling is drawn over the others, so being last under its parent puts the
        // screen on top of the menu.
        Assert.Equal(screen.transform.parent!.childCount - 1, screen.transform.GetSiblingIndex());
        screen.transform.Find("面板/关闭")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
        f.h.Step(1);
        Assert.False(screen.activeSelf);
        Assert.Empty(f.h.Errors);
    }
}
