/*
 * Checks what the shop sells, charges and shows. Most tests open it through a 经济夹具, set the
 * player's data, press a card or chest, then read back the data and the reward popup. 组件 searches
 * the opened screen, so 打开("chests") has to come before it. 已拥有 takes hero names before and after
 * a draw for comparison. Reward entries read as an amount and a fragment flag: (1, false) is a new
 * hero and (5, true) a repeated one.
 */
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Screens;
using static Tavo.Game.Tests.Hud.战斗画面布局Tests;

namespace Tavo.Game.Tests.Economy;

/// <summary>The diamond shop: resources for diamonds, the summon chests and their races, the free chest after a video.</summary>
public class 钻石商店Tests
{
    /// <summary>
    /// Searches inactive children too, so a hidden chest is still found. First throws when nothing
    /// matches, which fails the test at the lookup.
    /// </summary>
    private static T 组件<T>(Func<T, bool>? which = null) where T : Component =>
        经济界面.钻石商店界面!.GetComponentsInChildren<T>(true).First(c => which is null || which(c));

    /// <summary>
    /// Builds a new set on each call, so a result taken before a draw doesn't change with the
    /// player's lists and can be compared afterwards.
    /// </summary>
    private static HashSet<string> 已拥有(玩家数据 data, params 英雄种族[] races) =>
        races.SelectMany(r => data.已经获得的英雄[r]).ToHashSet();

    [Fact]
    public void Every_resource_card_shows_its_whole_description_and_a_video_card_keeps_it_clear_of_the_amount_and_the_button()
    {
        using var f = new 经济夹具();
        f.打开("chests");
        var screen = 经济界面.钻石商店界面!;
        // Only active cards are collected here. The count check below keeps the loops from passing
        // on an empty list.
        var paid = screen.GetComponentsInChildren<商店按钮>().Select(b => (b.transform, text: b.资源描述文本!)).ToList();
        var video = screen.GetComponentsInChildren<广告商店按钮>().Select(b => (b.transform, text: b.资源描述文本!)).ToList();
        Assert.Equal((3, 3), (paid.Count, video.Count));
        foreach (var (card, text) in paid.Concat(video))
        {
            Assert.False(string.IsNullOrEmpty(text.text));
            Assert.True(text.layout.fits, $"{card.gameObject.name}: \"{text.text}\" is cut in its {text.rectTransform.rect.width}x{text.rectTransform.rect.height} box");
        }
        // Video cards get the extra overlap checks because the description shares the card with
        // the button plate and the amount under the icon. Each box is converted to screen space
        // first, since the rects sit under different parents.
        foreach (var (card, text) in video)
        {
            var box = 屏幕矩形(text.rectTransform);
            var plate = 屏幕矩形((RectTransform)card.Find("底")!);
            var amount = 屏幕矩形((RectTransform)card.Find("icon")!.Find("数量")!);
            var whole = 屏幕矩形((RectTransform)card);
            Assert.False(box.Overlaps(plate), $"{card.gameObject.name}: the description {box} runs into the button {plate}");
            Assert.False(box.Overlaps(amount), $"{card.gameObject.name}: the description {box} runs into the amount {amount}");
            Assert.True(whole.Contains(box.min) && whole.Contains(box.max), $"{card.gameObject.name}: the description {box} leaves the card {whole}");
        }
    }

    /// <summary>
    /// The price is 10: a balance of exactly 10 is enough and leaves 0, while 9 is refused and
    /// stays 9.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(9, 9)]
    public void A_stamina_button_sells_10_stamina_past_the_cap_for_its_diamonds(int diamonds, int left)
    {
        using var f = new 经济夹具();
        f.打开("chests");
        Assert.False(f.主界面显示);
        var button = 组件<商店按钮>(b => b._资源类型 == 资源类型.体力);
        Assert.Equal(("10", f.配置.奖励Data.奖励字典[资源类型.体力].名称), (button.花费!.text, button.名称!.text));
        Assert.Equal("10", button.transform.Find("icon")!.gameObject.GetComponentInChildren<Text>()!.text);
        // Starting at 28, the purchase must give the full 10 and reach 38; a clamp at a lower cap
        // would show as a smaller number.
        f.数据.体力数 = 28;
        f.数据.钻石数 = diamonds;

        button.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(left, f.数据.钻石数);
        if (diamonds >= 10)
        {
            Assert.Equal(38, f.数据.体力数);
            Assert.Equal([(10, false)], f.奖励条目());
        }
        else
        {
            Assert.Equal(28, f.数据.体力数);
            Assert.True(f.钻石弹窗显示);
        }
    }

    [Fact]
    public void A_normal_chest_draws_one_hero_of_a_primary_race_and_too_few_diamonds_spend_nothing()
    {
        using var f = new 经济夹具();
        f.打开("chests");
        // The cost filter skips a normal chest that has no diamond price, because the balances
        // below are computed from that price.
        var chest = 组件<角色召唤宝箱>(c => c._宝箱类型 == 宝箱类型.普通宝箱 && c.钻石花费 > 0);
        var secondary = 已拥有(f.数据, 英雄种族.耶娄, 英雄种族.佩咅, 英雄种族.塞恩);
        // One diamond short is the closest refusal: the popup must open and the balance must stay
        // as it was.
        f.数据.钻石数 = chest.钻石花费 - 1;
        chest.开启();
        Assert.True(f.钻石弹窗显示);
        Assert.Equal(chest.钻石花费 - 1, f.数据.钻石数);

        // The balance covers exactly 40 openings, so ending at 0 proves that each one charged the
        // full price. Forty draws also give a wrongly allowed secondary race many chances to
        // change the snapshot.
        f.数据.钻石数 = chest.钻石花费 * 40;
        for (int i = 0; i < 40; i++) chest.开启();

        Assert.Equal(0, f.数据.钻石数);
        Assert.Equal(secondary, 已拥有(f.数据, 英雄种族.耶娄, 英雄种族.佩咅, 英雄种族.塞恩));
        // The popup was not closed between the 40 openings, yet it holds one entry, so an opening
        // replaces the entries of the one before.
        Assert.Single(f.奖励条目());
    }

    [Fact]
    public void The_elite_chest_draws_five_primary_four_of_any_race_and_a_last_secondary_one()
    {
        // Each pair is a range of race values with the upper end excluded: (0, 3) covers the
        // primary races 0 to 2, (0, 6) all six, and (3, 6) the secondary races 3 to 5. 5 + 4 + 1
        // makes the ten draws.
        Assert.Equal([.. Enumerable.Repeat((0, 3), 5), .. Enumerable.Repeat((0, 6), 4), (3, 6)], 角色召唤宝箱.抽取范围(宝箱类型.精英宝箱));
        Assert.Equal([(0, 3)], 角色召唤宝箱.抽取范围(宝箱类型.普通宝箱));
    }

    [Fact]
    public void Every_elite_chest_shows_ten_heroes_the_tenth_of_a_secondary_race()
    {
        using var f = new 经济夹具();
        // A portrait tells the hero's race.
        var race = new Dictionary<string, 英雄种族>();
        // TryAdd has to succeed for every hero: two heroes sharing a portrait name would make the
        // lookup from picture to race ambiguous.
        foreach (var (r, list) in f.配置.HeroData.英雄数据字典)
            foreach (var h in list)
                Assert.True(race.TryAdd(经济通用.头像(h)!.name, r));
        f.打开("chests");
        var chest = 组件<角色召唤宝箱>(c => c._宝箱类型 == 宝箱类型.精英宝箱);
        var tips = TipsUI.Instance!;
        var tenth = new List<英雄种族>();
        for (int i = 0; i < 20; i++)
        {
            chest.广告开启();
            Assert.Equal(10, f.奖励条目().Count);
            // Child index 9 is the tenth entry. Its race is read from the sprite shown, so this
            // checks the order on screen as well as the draw.
            tenth.Add(race[tips.奖励根!.GetChild(9).GetComponent<奖励预设>()!.图标!.sprite!.name]);
            tips.关闭奖励();
            f.h.Step(2);
        }
        // Races compare by value, and 耶娄 (3) is the lowest secondary one.
        Assert.All(tenth, r => Assert.True(r >= 英雄种族.耶娄, $"the tenth hero is of {r}"));
    }

    [Fact]
    public void An_elite_chest_with_every_hero_owned_shows_ten_entries_of_five_fragments()
    {
        using var f = new 经济夹具();
        // Fills in just the names that are missing, so no hero is listed twice and every later
        // draw has to be a repeat.
        foreach (var (race, list) in f.配置.HeroData.英雄数据字典)
            foreach (var h in list)
                if (!f.数据.已经获得的英雄[race].Contains(h.英雄文本数据.角色名称)) f.数据.已经获得的英雄[race].Add(h.英雄文本数据.角色名称);
        int before = f.数据.角色升级碎片数量.Values.Sum();
        f.打开("chests");
        var chest = 组件<角色召唤宝箱>(c => c._宝箱类型 == 宝箱类型.精英宝箱);
        f.数据.钻石数 = chest.钻石花费;

        chest.开启();

        // Ten repeats at 5 fragments each add 50 to the total, whatever the save held before.
        Assert.Equal(Enumerable.Repeat((5, true), 10), f.奖励条目());
        Assert.Equal(before + 50, f.数据.角色升级碎片数量.Values.Sum());
    }

    [Fact]
    public void A_hero_drawn_twice_is_new_then_five_fragments_and_the_shop_slot_showing_it_turns_to_5()
    {
        using var f = new 经济夹具();
        var table = f.配置.HeroData.英雄数据字典;
        var only = table[英雄种族.布鲁][2];
        var name = only.英雄文本数据.角色名称;
        // With one and the same hero under every race, any draw must pick it. The table is changed
        // before the shop opens, because the shop's random slots are filled from it.
        foreach (var race in table.Keys.ToList()) table[race] = [only];
        f.打开("shop");
        var slot = 商店UI.Instance!.购买随机英雄列表[0];
        Assert.Equal(name, f.数据.购买英雄字典[slot.Key].英雄名称);
        Assert.Equal("1", slot.数量!.text);

        f.打开("chests");
        var chest = 组件<角色召唤宝箱>(c => c._宝箱类型 == 宝箱类型.精英宝箱);
        chest.广告开启();

        // The first draw adds the hero and the other nine are repeats, so the fragments come to 9
        // × 5 = 45.
        Assert.Equal([(1, false), .. Enumerable.Repeat((5, true), 9)], f.奖励条目());
        Assert.Equal(45, f.数据.获取当前拥有角色碎片数(name));
        // The slot was read before the chest screen opened and the shop is not opened again, so
        // the opening itself has to bring about the change from 1 to 5.
        Assert.Equal("5", slot.数量.text);
        Assert.True(slot.碎片!.activeSelf);
    }

    /// <summary>The screen's own purchase with no diamonds: the commander skill's unlock, a skin, a race change.</summary>
    private static void 钻石不够的购买(string screen)
    {
        // The caller must already have opened the named screen and set the diamonds to 0,
        // otherwise the purchase could go through and no popup would appear.
        switch (screen)
        {
            case "commander":
                其他界面.界面("commander")!.GetComponent<指挥官技能选择UI>()!.交互按钮!.onClick.Invoke();
                break;
            case "skins":
                其他界面.界面("skins")!.GetComponentsInChildren<皮肤列表Item>().First(s => s.皮肤ID != 0).解锁牌皮肤();
                break;
            default:
                var ui = 转职UI.Instance!;
                ui.转职按钮根!.children.First(c => c.gameObject.activeSelf).gameObject.GetComponentInChildren<Button>()!.onClick.Invoke();
                break;
        }
    }

    [Theory]
    [InlineData("commander")]
    [InlineData("skins")]
    [InlineData("racechange")]
    public void The_diamond_popup_shop_button_puts_the_diamond_shop_on_top_of_the_screen_it_was_pressed_on(string screen)
    {
        using var f = new 经济夹具();
        f.数据.钻石数 = 0;
        f.打开(screen);
        钻石不够的购买(screen);
        f.h.Step(2);
        var tips = TipsUI.Instance!;
        Assert.True(tips.购买钻石提示!.activeSelf);

        var button = (RectTransform)tips.购买钻石提示.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "前往商店").transform;
        // The press goes through the pointer at the button's screen position instead of calling
        // onClick, so anything covering the button would take it and fail the test.
        var at = RectTransformUtility.WorldToScreenPoint(button, button.position);
        Pointer.Press(at);
        f.h.Step();
        Pointer.Release(at);
        f.h.Step(20);

        var shop = 经济界面.钻石商店界面!;
        Assert.True(shop.activeInHierarchy);
        Assert.False(tips.购买钻石提示.activeSelf);
        // What the player sees and presses in the middle of the window is the shop, not the screen he came from.
        var panel = (RectTransform)shop.transform.Find("面板")!;
        var hits = new List<RaycastResult>();
        // The first hit is taken as the topmost. Being active is not enough for the shop, as it
        // could still lie beneath the screen that opened the popup.
        EventSystem.RaycastAll(RectTransformUtility.WorldToScreenPoint(panel, panel.position), hits);
        Assert.NotEmpty(hits);
        Assert.True(hits[0].gameObject.transform.IsChildOf(shop.transform), hits[0].gameObject.name + " is over the shop");
        Assert.Empty(f.h.Errors);
    }

    [Fact]
    public void The_free_chest_opens_after_a_video_then_hides_for_its_cooldown_across_openings_and_the_saved_file()
    {
        using var f = new 经济夹具();
        f.打开("chests");
        var hider = 组件<按时长隐藏>();
        var free = hider.gameObject;
        Assert.True(free.activeSelf);
        // The fake video grants its reward and closes as soon as it is shown, so the chest's
        // result can be checked right after the click.
        f.fakes.RewardedVideo.OnShow = s => { s.Reward(true); s.Close(); };
        int owned = 已拥有(f.数据, 英雄种族.瑞德, 英雄种族.布鲁, 英雄种族.格润).Count;
        int fragments = f.数据.角色升级碎片数量.Values.Sum();
        int diamonds = f.数据.钻石数;

        free.GetComponent<Button>()!.onClick.Invoke();

        Assert.Single(f.奖励条目());
        // The draw is random, so either outcome counts: a new hero raises the owned count, a
        // repeat raises the fragments.
        Assert.True(已拥有(f.数据, 英雄种族.瑞德, 英雄种族.布鲁, 英雄种族.格润).Count > owned || f.数据.角色升级碎片数量.Values.Sum() > fragments);
        Assert.Equal(diamonds, f.数据.钻石数);
        Assert.False(free.activeSelf);
        Assert.True(f.数据.广告按钮开始时间.ContainsKey(hider.对象key));
        // The start is in the file, not only in memory: a game killed now offers no free chest at its next start.
        var saved = DataManager.Instance.存档文件.Load(SaveCodec.Decode).Value!.玩家数据;
        // GetValueOrDefault turns a missing key into a failed comparison instead of an exception.
        Assert.Equal(f.数据.广告按钮开始时间[hider.对象key], saved.广告按钮开始时间.GetValueOrDefault(hider.对象key));

        // Closing and reopening runs the screen's opening again, which must not bring the chest
        // back during its cooldown.
        经济界面.钻石商店界面!.SetActive(false);
        f.打开("chests");
        Assert.False(free.activeSelf);
    }
}
