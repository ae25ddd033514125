/*
 * Opens the race change screen for a hero the player has, presses its race buttons and checks the
 * diamonds, the owned heroes per race, 转职字典 and the menu root's visibility. 展示转职界面 takes the
 * hero's name and builds the offers from the races where that hero is not yet owned. A press
 * checks ownership again, takes the price and asks the menu to refresh, which must not bring the
 * menu back over the open screen. The last tests cover how the screen is reached: by its name, not
 * from a hero card.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>The race change screen: the races offered, the price, a race already owned, the hidden menu.</summary>
public class 转职UITests
{
    /// <summary>
    /// Reads the active children in order, so the result also checks the order of the offers.
    /// </summary>
    private static List<string> 按钮文字(转职UI ui) =>
        ui.转职按钮根!.children.Where(c => c.gameObject.activeSelf)
            .Select(c => c.gameObject.GetComponentInChildren<Button>()!.gameObject.GetComponentInChildren<Text>()!.text).ToList();

    /// <summary>
    /// Throws when the race is not offered, so a missing button fails the test at once.
    /// </summary>
    private static Button 按钮(转职UI ui, string race) =>
        ui.转职按钮根!.children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.GetComponentInChildren<Button>()!)
            .First(b => b.gameObject.GetComponentInChildren<Text>()!.text == race);

    [Theory]
    [InlineData(英雄种族.瑞德, "布鲁,格润,耶娄,佩咅,塞恩")]
    [InlineData(英雄种族.布鲁, "瑞德,格润,耶娄,佩咅,塞恩")]
    [InlineData(英雄种族.格润, "瑞德,布鲁,耶娄,佩咅,塞恩")]
    [InlineData(英雄种族.耶娄, "瑞德,布鲁,格润,佩咅,塞恩")]
    [InlineData(英雄种族.佩咅, "瑞德,布鲁,格润,耶娄,塞恩")]
    [InlineData(英雄种族.塞恩, "瑞德,布鲁,格润,耶娄,佩咅")]
    public void A_hero_is_offered_every_other_race_in_race_order(英雄种族 race, string offered)
    {
        using var f = new 菜单夹具();
        var name = f.数据.当前选择出站的英雄[race];
        转职UI.Instance!.展示转职界面(name);
        f.h.Step();
        Assert.Equal(offered.Split(','), 按钮文字(转职UI.Instance));
        Assert.Equal(name, 转职UI.Instance.名称!.text);
    }

    /// <summary>
    /// 49 is one short and is refused, 50 is just enough and leaves 0, and 120 leaves 70.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(120, true)]
    public void A_change_costs_fifty_diamonds_and_makes_the_hero_owned_in_the_target_race(int diamonds, bool changed)
    {
        using var f = new 菜单夹具();
        var name = f.数据.当前选择出站的英雄[英雄种族.瑞德];
        f.数据.钻石数 = diamonds;
        // Writes the starting diamonds to the file, so that the load after the press can tell an
        // unsaved change from a saved one.
        Tavo.Save.DataManager.Instance.SaveData();
        var ui = 转职UI.Instance!;
        ui.展示转职界面(name);
        f.h.Step();

        按钮(ui, "格润").onClick.Invoke();
        f.h.Step(3);

        // The screen does not save: the next save of another screen writes the change.
        Assert.Equal(diamonds, Tavo.Save.DataManager.Instance.存档文件.Load(Tavo.Save.SaveCodec.Decode).Value!.玩家数据.钻石数);

        Assert.Equal(changed ? diamonds - 50 : diamonds, f.数据.钻石数);
        Assert.Equal(!changed, TipsUI.Instance!.购买钻石提示!.activeSelf);
        Assert.Equal(changed, f.数据.已经获得的英雄[英雄种族.格润].Contains(name));
        Assert.Equal(changed, f.数据.转职字典!.ContainsKey(name));
        if (!changed) return;
        Assert.Equal((英雄种族.瑞德, 英雄种族.格润), f.数据.转职字典[name]);
        // The hero now counts as owned in both 瑞德 and 格润, so four of the six races remain, and the
        // open screen has dropped the button without being shown again.
        Assert.Equal("布鲁,耶娄,佩咅,塞恩", string.Join(",", 按钮文字(ui)));
        Assert.Equal((diamonds - 50).ToString(), ui.钻石!.text);
    }

    [Fact]
    public void A_race_where_the_hero_is_owned_is_not_offered_and_a_press_on_it_is_refused()
    {
        using var f = new 菜单夹具();
        var name = f.数据.当前选择出站的英雄[英雄种族.瑞德];
        f.数据.钻石数 = 200;
        var ui = 转职UI.Instance!;
        ui.展示转职界面(name);
        f.h.Step();
        // Fetched before the hero is added to 布鲁, so the press comes from an outdated button and
        // must be refused by the ownership check made at that moment.
        var blue = 按钮(ui, "布鲁");
        f.数据.已经获得的英雄[英雄种族.布鲁].Add(name); // owned there meanwhile (another change, a chest)

        blue.onClick.Invoke();
        f.h.Step();
        Assert.Equal(200, f.数据.钻石数);
        Assert.Equal(转职UI.已拥有, f.最新提示);
        Assert.False(f.数据.转职字典!.ContainsKey(name));

        ui.展示转职界面(name);
        Assert.Equal("格润,耶娄,佩咅,塞恩", string.Join(",", 按钮文字(ui)));
        // With 瑞德 and 布鲁 already owned, these four complete all six races: no button is left and
        // the 无可转职 notice appears instead.
        foreach (var race in new[] { 英雄种族.格润, 英雄种族.耶娄, 英雄种族.佩咅, 英雄种族.塞恩 }) f.数据.已经获得的英雄[race].Add(name);
        ui.展示转职界面(name);
        Assert.Empty(按钮文字(ui));
        Assert.True(ui.无可转职!.activeSelf);
    }

    [Fact]
    public void The_menu_stays_hidden_while_the_screen_is_open_through_the_menu_refresh_of_a_change()
    {
        using var f = new 菜单夹具();
        var root = f.主.主界面相关UI!;
        var name = f.数据.当前选择出站的英雄[英雄种族.耶娄];
        f.数据.钻石数 = 100;
        var ui = 转职UI.Instance!;
        Assert.False(ui.gameObject.activeSelf);
        // The screen must sit outside the menu root, or hiding the root would hide the screen too.
        Assert.False(ui.transform.IsChildOf(root.transform));

        Tavo.Save.DataManager.Instance.刷新主界面(); // a refresh asked for just before: it shows the root two frames later
        ui.展示转职界面(name);
        // Five steps outlast the two-frame delay, so a refresh that wrongly showed the root would
        // be seen here.
        f.h.Step(5);
        Assert.False(root.activeSelf);
        Assert.True(ui.gameObject.activeInHierarchy);

        按钮(ui, "塞恩").onClick.Invoke(); // the change asks the menu to refresh (hide, then show two frames later)
        f.h.Step(10);
        Assert.False(root.activeSelf);
        Assert.True(ui.gameObject.activeInHierarchy);

        ui.关闭();
        f.h.Step(3);
        // Only closing the screen gives the menu back.
        Assert.True(root.activeSelf);
        Assert.True(f.开始.isActiveAndEnabled);
    }

    /// <summary>The labels of the action buttons a card shows now.</summary>
    private static List<string> 卡片按钮(主界面英雄按钮 card) =>
        card.gameObject.GetComponentsInChildren<Button>()
            .Where(b => b.gameObject != card.gameObject && b.isActiveAndEnabled)
            .Select(b => b.gameObject.GetComponentInChildren<Text>()!.text).ToList();

    [Fact]
    public void No_hero_card_offers_the_race_change_which_only_its_screen_name_opens()
    {
        using var f = new 菜单夹具();
        var cards = f.开始._英雄按钮列表.ToList();
        Assert.True(菜单导航.打开("lineup"));
        f.h.Step(2);
        // Locked cards are left out; the start screen's cards are already in the list.
        cards.AddRange(备战UI.Instance!.gameObject.GetComponentsInChildren<主界面英雄按钮>().Where(c => c.是否解锁));
        Assert.True(cards.Count > 6);
        foreach (var card in cards)
        {
            card.显示其他按钮(card.显示出战);
            // Finding 详情 proves that the card's action buttons are showing, so the missing 转职 is
            // not just a closed card.
            Assert.Contains("详情", 卡片按钮(card));
            Assert.DoesNotContain("转职", 卡片按钮(card));
        }
        Assert.False(转职UI.Instance!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("levelup")]
    [InlineData("racechange")]
    public void The_screen_names_open_their_screen_for_the_first_owned_hero(string screen)
    {
        using var f = new 菜单夹具();
        // The start screen's first card stands for the first owned hero: the level-up screen must
        // hold this same card object, the race change screen its hero's name.
        var first = f.开始._英雄按钮列表[0];
        Assert.True(菜单导航.打开(screen));
        f.h.Step(2);
        if (screen == "levelup")
        {
            Assert.True(升级UI.Instance!.gameObject.activeInHierarchy);
            Assert.Same(first, 升级UI.Instance.主界面英雄按钮);
        }
        else
        {
            Assert.True(转职UI.Instance!.gameObject.activeInHierarchy);
            Assert.Equal(first._英雄数据.英雄文本数据.角色名称, 转职UI.Instance.当前英雄);
        }
    }
}
