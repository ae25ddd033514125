/*
 * Exercises the start screen inside a running menu built by 菜单夹具, whose network, clock and save
 * file the tests can reach. A test changes 玩家数据 directly, then calls 到关卡 or 重新进入菜单, because the
 * screen reads most of its state when the menu is shown; the button methods are then called and
 * the widgets, toasts, stamina and save are checked. Web answers must be given in the constructor
 * callback, since the announcement and the sign-in link are fetched while the fixture starts. The
 * dot rules 通行证可领取 and 天赋可解锁 are static and are tested on bare data, with no menu.
 */
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Screens;
using Tavo.Services.Fakes;

namespace Tavo.Game.Tests.Screens;

/// <summary>The start screen: first run, thresholds by level, paying for battles, the sweep, the announcement, the link, the red dots.</summary>
public class 开始UITests
{
    [Fact]
    public void A_first_run_selects_and_owns_each_races_first_hero_and_level_1_hides_the_board_the_sweep_and_the_commander()
    {
        using var f = new 菜单夹具();
        var heroes = f.配置.HeroData;
        foreach (var race in Enum.GetValues<英雄种族>())
        {
            var first = heroes.英雄数据字典[race][0].英雄文本数据.角色名称;
            Assert.Equal(first, f.数据.当前选择出站的英雄[race]);
            Assert.Equal([first], f.数据.已经获得的英雄[race]);
            // The button list is indexed by the numeric value of the race, so the order of the
            // buttons must match the order of the enum.
            var card = f.开始._英雄按钮列表[(int)race];
            Assert.Equal(first, card._英雄数据.英雄文本数据.角色名称);
            Assert.True(card.是否解锁);
            Assert.Equal("等级：1", card.等级!.text);
        }
        Assert.Equal("第1关", f.开始.第几关!.text);
        Assert.False(f.开始.公告板!.activeSelf);
        Assert.False(f.开始.扫荡按钮!.activeSelf);
        Assert.False(f.开始.指挥官按钮!.activeSelf);
        Assert.Empty(f.h.Errors);
    }

    [Fact]
    public void The_first_run_only_fills_races_without_a_selection_and_never_drops_owned_heroes()
    {
        // With 启动: false the test does the set-up itself, in order: layers and tags, templates,
        // then the tables, which must be loaded before a default hero can be looked up.
        using var f = new 菜单夹具(启动: false);
        Bootstrap.注册层和标签();
        Bootstrap.注册模板();
        ConfigManager.默认表 = 表加载器.加载全部(表加载器.默认数据目录);
        var heroes = ConfigManager.默认表.HeroData;
        var data = new 玩家数据();
        // Red owns heroes but has none selected, while blue has a selection but owns nothing. The
        // two halves show that the selection alone decides whether a race is filled.
        data.已经获得的英雄[英雄种族.瑞德] = ["崔斯", "卡尔"];
        data.当前选择出站的英雄[英雄种族.布鲁] = "卡尔";

        开始UI.首次运行(data, heroes);

        var red = heroes.获取默认英雄数据(英雄种族.瑞德).英雄文本数据.角色名称;
        Assert.Equal(red, data.当前选择出站的英雄[英雄种族.瑞德]);
        // The default hero is appended behind the two already owned. Distinct makes this a check
        // of which heroes are owned and in what order, not of repeats.
        Assert.Equal(["崔斯", "卡尔", red], data.已经获得的英雄[英雄种族.瑞德].Distinct());
        Assert.Equal("卡尔", data.当前选择出站的英雄[英雄种族.布鲁]);
        // Blue is skipped as a whole: its existing selection is not added to its owned list, which
        // stays empty.
        Assert.Empty(data.已经获得的英雄[英雄种族.布鲁]);
        Assert.Equal(6, data.当前选择出站的英雄.Count);
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: the commander button and its tutorial appear
    /// between 3 and 4, the sweep between 5 and 6.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, false)]
    [InlineData(4, true, false, true)]
    [InlineData(5, true, false, true)]
    [InlineData(6, true, true, true)]
    public void Thresholds_by_level(int level, bool commander, bool sweep, bool tutorial)
    {
        using var f = new 菜单夹具();
        f.到关卡(level);

        Assert.Equal(commander, f.开始.指挥官按钮!.activeSelf);
        Assert.Equal(sweep, f.开始.扫荡按钮!.activeSelf);
        var guide = 新手引导UI.Instance!;
        // Both parts are needed: the guide object may be active for another step, and its last
        // step may still be set while it is hidden.
        Assert.Equal(tutorial, guide.gameObject.activeSelf && guide.当前显示的引导枚举 == 引导枚举.指挥官技能解锁引导);
        Assert.Equal($"第{level}关", f.开始.第几关!.text);
    }

    [Fact]
    public void An_unlocked_commander_skill_shows_the_button_on_any_level_and_its_badge()
    {
        using var f = new 菜单夹具();
        // The record goes into the config table and only its name into the player data, so the
        // badge icon has to be found by looking the name up in the table.
        var skill = new 技能结构 { 指挥官技能名称 = "静止领域", 图标 = "icon/技能/静止领域" };
        f.配置.指挥官技能Data.指挥官技能结构.Add(skill);
        f.数据.已经解锁的指挥官技能.Add(skill.指挥官技能名称);
        f.数据.当前选择的指挥官技能 = skill.指挥官技能名称;
        // Level 2 is below the commander threshold of 4, so only the unlocked skill can bring the
        // button up. The data is set first because this call refreshes the screen.
        f.到关卡(2);

        Assert.True(f.开始.指挥官按钮!.activeSelf);
        Assert.Equal(skill.图标, f.开始.徽章图标!.sprite!.name);
    }

    [Fact]
    public void A_normal_battle_costs_5_stamina_saves_and_switches_and_too_little_stamina_is_refused()
    {
        using var f = new 菜单夹具();
        f.数据.体力数 = 4;
        f.开始.开始游戏();
        // Sixty frames pass before the counter is read, so that a battle started late by the
        // refused press would still be noticed.
        f.h.Step(60);
        Assert.Equal(开始UI.体力不足, f.最新提示);
        Assert.Equal(4, f.数据.体力数);
        Assert.Equal(0, f.战斗次数);

        f.数据.体力数 = 30;
        f.开始.打开模式选择();
        f.开始.开始游戏();
        Assert.Equal(25, f.数据.体力数);
        Assert.False(f.开始.模式选择UI!.activeSelf);
        // The file is read before any further frame runs: the payment (30 - 5 = 25) must be on
        // disk when 开始游戏 returns, not only once the battle scene has loaded.
        var saved = SaveCodec.Decode(File.ReadAllBytes(DataManager.Instance.存档文件.SavePath));
        Assert.Equal(25, saved.Value!.玩家数据.体力数);
        f.h.RunUntil(() => f.战斗次数 == 1, 600);
        Assert.Equal(游戏模式.普通模式, f.主.游戏模式);
    }

    [Fact]
    public void A_battle_button_while_a_scene_switch_runs_spends_nothing()
    {
        using var f = new 菜单夹具();
        f.主.加载中 = true;
        f.开始.开始游戏();
        // Level 12 is past the endless lock at 10 and 30 stamina is enough, so the running scene
        // switch is the only thing left that can stop the second call.
        f.数据.当前关卡ID = 12;
        f.开始.无尽模式();
        Assert.Equal(30, f.数据.体力数);
        f.主.加载中 = false;
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(30, false)]
    public void The_battle_button_opens_the_mode_panel_whose_endless_button_looks_locked_before_level_10(int level, bool locked)
    {
        using var f = new 菜单夹具();
        // The level is written without refreshing the menu. The panel must therefore work out the
        // look of the endless button when it opens.
        f.数据.当前关卡ID = level;
        // The button is found by name, hidden objects included, and pressed as a widget, so its
        // wiring to the mode panel is tested too.
        var start = f.开始.transform.root.gameObject.GetComponentsInChildren<Button>(true).First(b => b.name == "开始战斗按钮");
        Assert.False(f.开始.模式选择UI!.activeSelf);
        start.Press();
        Assert.True(f.开始.模式选择UI.activeSelf);
        var endless = f.开始.模式选择UI.transform.Find("面板/无尽模式")!;
        Assert.Equal(locked ? 开始UI.锁定按钮图 : 开始UI.无尽按钮图, endless.gameObject.GetComponent<Image>()!.sprite!.name);
        Assert.Equal(locked, endless.Find("锁")!.gameObject.activeSelf);
        // Unlocked later (a won battle), the panel opened again shows it so.
        f.开始.关闭模式选择();
        f.数据.当前关卡ID = 10;
        start.Press();
        Assert.Equal(开始UI.无尽按钮图, endless.gameObject.GetComponent<Image>()!.sprite!.name);
        Assert.False(endless.Find("锁")!.gameObject.activeSelf);
    }

    /// <summary>
    /// Each action is tried with exactly the price and with one less: 5 leaves 0 and starts the
    /// regeneration, 4 stays 4 and does not.
    /// </summary>
    [Theory]
    [InlineData("battle", 5, true)]
    [InlineData("battle", 4, false)]
    [InlineData("endless", 5, true)]
    [InlineData("endless", 4, false)]
    [InlineData("sweep", 5, true)]
    [InlineData("sweep", 4, false)]
    public void Exactly_5_stamina_pays_for_a_battle_an_endless_battle_or_a_sweep_and_starts_the_regeneration(string what, int stamina, bool paid)
    {
        using var f = new 菜单夹具();
        f.到关卡(12);
        f.h.Step(2);
        f.数据.体力数 = stamina;
        // Lowering the number directly does not start the regeneration, so a running timer after
        // the action can only come from the payment.
        Assert.False(f.顶部.体力恢复中);
        switch (what)
        {
            case "battle": f.开始.开始游戏(); break;
            case "endless": f.开始.无尽模式(); break;
            default: f.开始.扫荡(); break;
        }
        Assert.Equal(paid ? stamina - 5 : stamina, f.数据.体力数);
        Assert.Equal(paid, f.顶部.体力恢复中);
        // No frame has run since the payment, so the countdown still holds its full 300 seconds.
        if (paid) Assert.Equal(300f, f.顶部.剩余恢复秒数, 3);
    }

    /// <summary>
    /// Each row breaks one condition only: level 9 with plenty of stamina meets the level lock,
    /// level 10 with 4 stamina meets the price. The two have different toasts.
    /// </summary>
    [Theory]
    [InlineData(9, 30, 开始UI.无尽未解锁, 30)]
    [InlineData(10, 4, 开始UI.体力不足, 4)]
    public void Endless_mode_refusals(int level, int stamina, string toast, int left)
    {
        using var f = new 菜单夹具();
        f.数据.当前关卡ID = level;
        f.数据.体力数 = stamina;
        f.开始.无尽模式();
        f.h.Step(60);
        Assert.Equal(toast, f.最新提示);
        Assert.Equal(left, f.数据.体力数);
        Assert.Equal(0, f.战斗次数);
    }

    [Fact]
    public void Endless_mode_from_level_10_pays_and_switches_in_endless_mode()
    {
        using var f = new 菜单夹具();
        f.数据.当前关卡ID = 10;
        f.开始.无尽模式();
        Assert.Equal(25, f.数据.体力数);
        // The mode is set during the call itself, before the battle scene has loaded, so the
        // loading battle can read it.
        Assert.Equal(游戏模式.无尽模式, f.主.游戏模式);
        f.h.RunUntil(() => f.战斗次数 == 1, 600);
    }

    [Fact]
    public void The_sweep_grants_the_waves_of_the_last_cleared_level_in_order_and_saves_once()
    {
        using var f = new 菜单夹具();
        f.到关卡(8);
        int saves = 0;
        // The hook counts save requests, so three rewards granted together must end in one save,
        // not three.
        TipsUI.Instance!.保存钩子 = () => saves++;
        // Level 8 is the one to play next, so the sweep pays for level 7, the last one cleared.
        int waves = f.配置.关卡列表.获取关卡数据(7).Count;
        // A second player with the same level and experience takes one point per wave through
        // AddExp, so a level-up on the way is worked out by the same rule as in the sweep.
        var expected = new 玩家数据 { 玩家等级 = f.数据.玩家等级, 当前经验 = f.数据.当前经验 };
        expected.AddExp(waves);
        var fragmentsBefore = f.数据.角色升级碎片数量.Values.Sum();
        // Fixes the random choice of the hero who gets the fragments, so that a run can be
        // repeated.
        GameRandom.Seed(7);

        f.开始.扫荡();

        Assert.Equal(25, f.数据.体力数);
        Assert.Equal((expected.玩家等级, expected.当前经验), (f.数据.玩家等级, f.数据.当前经验));
        // Ten gold per wave on top of an empty purse: a level of 6 waves would give 6 experience
        // and 60 gold, and the popup would read 6, 60 and 5.
        Assert.Equal(10 * waves, f.数据.金币数);
        Assert.Equal(fragmentsBefore + 5, f.数据.角色升级碎片数量.Values.Sum());
        // The five fragments must go to one hero in one lot, and the next check requires that hero
        // to be owned already.
        var hero = Assert.Single(f.数据.角色升级碎片数量, kv => kv.Value == 5).Key;
        Assert.Contains(f.数据.已经获得的英雄.Values, owned => owned.Contains(hero));
        Assert.Equal(8, f.数据.当前关卡ID);
        Assert.Equal(1, saves);

        f.h.Step(30);
        var slots = TipsUI.Instance.奖励根!;
        // Only active slots count, as the popup may keep hidden ones. Their order is experience,
        // gold, fragments, and the fragment icon belongs to the third alone.
        var shown = Enumerable.Range(0, slots.childCount).Select(i => slots.GetChild(i).GetComponent<奖励预设>()!)
            .Where(s => s.gameObject.activeSelf).ToList();
        Assert.Equal(3, shown.Count);
        Assert.Equal([waves.ToString(), (10 * waves).ToString(), "5"], shown.Select(s => s.数量!.text));
        Assert.Equal([false, false, true], shown.Select(s => s.碎片图标!.activeSelf));
    }

    [Fact]
    public void A_sweep_with_too_little_stamina_grants_nothing()
    {
        using var f = new 菜单夹具();
        f.到关卡(8);
        f.数据.体力数 = 4;
        f.开始.扫荡();
        f.h.Step(60);
        // The sweep has a refusal text of its own, separate from the one the battle buttons use.
        Assert.Equal(开始UI.扫荡体力不足, f.最新提示);
        Assert.Equal((4, 0), (f.数据.体力数, f.数据.金币数));
    }

    /// <summary>
    /// The two ages lie one hour either side of a full day. When the board stays hidden the stored
    /// time must not move, or the wait would begin again at each visit.
    /// </summary>
    [Theory]
    [InlineData(23, false)]
    [InlineData(25, true)]
    public void The_announcement_shows_at_most_once_a_day(int hoursAgo, bool shown)
    {
        using var f = new 菜单夹具(s => s.Http.AnswerText(菜单夹具.Url("GG"), "  新版本上线：<color=red>六族</color>齐聚！ "));
        var now = f.时钟.netDateTime;
        f.数据.上次公告时间 = now.AddHours(-hoursAgo);
        f.到关卡(2);

        Assert.Equal(shown, f.开始.公告板!.activeSelf);
        if (shown)
        {
            // The text is shown as fetched, with its outer spaces and colour tag kept.
            Assert.Equal("  新版本上线：<color=red>六族</color>齐聚！ ", f.开始.公告内容!.text);
            // The clock may advance a little while the menu opens, so the new stamp is checked
            // against a range of one second.
            Assert.InRange(f.数据.上次公告时间, now, now.AddSeconds(1));
            // Going back at once must hide the board, because the stamp written a moment ago now
            // blocks it.
            f.重新进入菜单();
            Assert.False(f.开始.公告板.activeSelf);
        }
        else Assert.Equal(now.AddHours(-hoursAgo), f.数据.上次公告时间);
    }

    [Fact]
    public void Level_1_never_shows_the_announcement()
    {
        using var f = new 菜单夹具(s => s.Http.AnswerText(菜单夹具.Url("GG"), "公告"));
        // Proves that the text has arrived, so the board is hidden because of the level and not
        // for lack of an announcement.
        Assert.Equal("公告", f.开始.公告);
        f.到关卡(1);
        Assert.False(f.开始.公告板!.activeSelf);
    }

    [Fact]
    public void An_unreachable_file_host_is_tried_a_few_times_and_leaves_no_announcement()
    {
        using var f = new 菜单夹具(s => s.Http.Faults.Set("GetText", FakeFault.Error));
        // Leaves enough time for the retries to run out. The exact counts below then show that the
        // attempts stop at 最多次数 for each of the two addresses.
        f.h.StepSeconds(20);
        f.到关卡(3);

        // After a failure the announcement is an empty string while the link stays null.
        Assert.Equal("", f.开始.公告);
        Assert.Null(f.开始.签到连接);
        Assert.False(f.开始.公告板!.activeSelf);
        Assert.Equal(远程文本.最多次数, f.fakes.Http.Requests.Count(r => r.Url == 菜单夹具.Url("GG")));
        Assert.Equal(远程文本.最多次数, f.fakes.Http.Requests.Count(r => r.Url == 菜单夹具.Url("SignInURL")));
    }

    [Fact]
    public void A_long_announcement_is_cut_to_the_settings_cap()
    {
        using var f = new 菜单夹具(s => s.Http.AnswerText(菜单夹具.Url("GG"), new string('公', 5000)));
        Assert.Equal(200, f.开始.公告.Length);
    }

    [Theory]
    [InlineData("  https://sign.example.test/day?x=1 \n", "https://sign.example.test/day?x=1")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("sign.example.test", null)]
    [InlineData("https://sign.example.test/a b; rm -rf ~", "https://sign.example.test/a%20b;%20rm%20-rf%20~")] // one argument, no shell
    public void The_sign_in_link_opens_only_as_a_trimmed_absolute_web_address(string fetched, string? opened)
    {
        using var f = new 菜单夹具(s => s.Http.AnswerText(菜单夹具.Url("SignInURL"), fetched));
        // The fetched text is stored untouched. Trimming, the check for a web address and the
        // escaping of spaces happen only when the page is opened.
        Assert.Equal(fetched, f.开始.签到连接);
        var ok = f.开始.打开签到页面();
        Assert.Equal(opened is not null, ok);
        if (opened is null) Assert.Empty(f.打开的网址);
        else Assert.Equal([opened], f.打开的网址);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_pass_dot_counts_unclaimed_levels_of_the_tracks_the_player_has(bool bought, bool dot)
    {
        var data = new 玩家数据 { 玩家等级 = 2, 是否已经购买通行证 = bought };
        // Pass rows count from 0, so level 2 reaches rows 0, 1 and 2, all claimed here on the
        // normal track. Buying the pass opens a second track with the same rows unclaimed, and the
        // dot returns.
        data.已经获得的普通奖励.AddRange([0, 1, 2]);
        Assert.Equal(dot, 开始UI.通行证可领取(data, 30));
    }

    [Fact]
    public void The_pass_dot_ignores_levels_past_the_pass_table()
    {
        var data = new 玩家数据 { 玩家等级 = 12 };
        // A table of 10 has rows 0 to 9. All are claimed, so level 12 adds nothing to collect;
        // taking row 9 back makes the last row claimable again.
        data.已经获得的普通奖励.AddRange(Enumerable.Range(0, 10));
        Assert.False(开始UI.通行证可领取(data, 10));
        data.已经获得的普通奖励.Remove(9);
        Assert.True(开始UI.通行证可领取(data, 10));
    }

    /// <summary>
    /// In these rows the next talent costs one ore more than the number unlocked: with 2 unlocked,
    /// 3 ore suffice and 2 do not. With 9 unlocked out of 10 the dot stays off, however much ore
    /// there is.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 10, true)]
    [InlineData(2, 2, 10, false)]
    [InlineData(50, 9, 10, false)] // the last talent is unlocked: nothing left to buy
    public void The_talent_dot_needs_a_next_talent_and_its_price(int ore, int unlocked, int talents, bool dot)
    {
        var data = new 玩家数据 { 血矿数 = ore, 天赋已解锁等级 = unlocked };
        Assert.Equal(dot, 开始UI.天赋可解锁(data, talents));
    }

    [Fact]
    public void The_pass_dot_and_the_commander_badge_follow_the_data_each_time_the_menu_shows_again()
    {
        using var f = new 菜单夹具();
        var a = new 技能结构 { 指挥官技能名称 = "静止领域", 图标 = "icon/技能/静止领域" };
        var b = new 技能结构 { 指挥官技能名称 = "点击疗法", 图标 = "icon/技能/点击疗法" };
        f.配置.指挥官技能Data.指挥官技能结构.AddRange(new[] { a, b });
        f.数据.已经解锁的指挥官技能.AddRange(new[] { a.指挥官技能名称, b.指挥官技能名称 });
        f.数据.当前选择的指挥官技能 = a.指挥官技能名称;
        // Level 0 still reaches pass row 0, so with no claims the dot has to show.
        f.数据.玩家等级 = 0;
        f.数据.已经获得的普通奖励.Clear();
        f.重新进入菜单();
        Assert.True(f.开始.通行证小红点!.activeSelf);
        Assert.Equal(a.图标, f.开始.徽章图标!.sprite!.name);

        // Claimed, and another skill chosen, elsewhere: the menu shown again says so.
        f.数据.已经获得的普通奖励.Add(0);
        f.数据.当前选择的指挥官技能 = b.指挥官技能名称;
        f.重新进入菜单();
        Assert.False(f.开始.通行证小红点.activeSelf);
        Assert.Equal(b.图标, f.开始.徽章图标.sprite!.name);

        // A pass level gained: a new row to claim.
        f.数据.玩家等级 = 1;
        f.重新进入菜单();
        Assert.True(f.开始.通行证小红点.activeSelf);
    }

    [Fact]
    public void The_red_dots_follow_the_data_at_each_enable_step()
    {
        using var f = new 菜单夹具();
        f.数据.已经获得的普通奖励.Add(0);
        // Exactly the price of the next talent, so the dot depends only on whether the table still
        // has one.
        f.数据.血矿数 = f.数据.天赋已解锁等级 + 1;
        f.重新进入菜单();
        Assert.False(f.开始.通行证小红点!.activeSelf);
        // The expected value is worked out from the loaded table, so the test holds for a table of
        // any length.
        Assert.Equal(f.配置.天赋Data.天赋列表new.Count > f.数据.天赋已解锁等级 + 1, f.开始.天赋小红点!.activeSelf);
    }
}
