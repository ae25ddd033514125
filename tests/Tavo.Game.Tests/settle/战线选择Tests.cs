/*
 * Drives the battle-line choice through the HUD of a running battle: 添加战线 asks for an offer, a few
 * frames later the panel opens and the game pauses, and a pick fills the row's card and lets time
 * run again. The request is asynchronous and is not awaited, so tests must step the harness before
 * they look at the panel. Requests queue, and an offer also waits for a tutorial's pause. The last
 * tests skip the panel and hand prepared records straight to 应用战线技能 to check what each kind does
 * to the battle.
 */
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Settle;

/// <summary>The battle-line offer: three distinct cards with their tiers, the pause, rerolls, the pick by kind.</summary>
public class 战线选择Tests : IDisposable
{
    private readonly 结算夹具 _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// On an offered card the name sits below the card's first child, unlike the row cards, where
    /// 名称 is directly under the card. Passing true also finds the text while it is inactive.
    /// </summary>
    private static string 名称(Transform card) => card.GetChild(0).Find("名称")!.gameObject.GetComponentInChildren<Text>(true)!.text;

    /// <summary>
    /// Forget leaves the offer running on its own; the ten frames give it time to open the panel
    /// before the caller reads it.
    /// </summary>
    private GameUI 打开(int 行 = 0, int 波次 = 1)
    {
        _w.开战();
        var hud = 结算夹具.HUD;
        hud.添加战线(行, 波次).Forget();
        _w.h.Step(10);
        return hud;
    }

    [Fact]
    public void An_offer_pauses_and_shows_three_distinct_cards_each_tinted_with_its_own_tier()
    {
        var hud = 打开();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(hud.战线选择面板!.activeSelf);
        Assert.Equal(3, hud.当前战线选项.Count);
        Assert.Equal(3, hud.当前战线选项.Select(o => o.记录.战线技能文本描述.名称).Distinct().Count());
        var waves = 结算夹具.Battle.敌人波次列表.Count;
        // Uses the same wave number, 1, that 打开 passes by default, so the limit matches the offer
        // on screen.
        int top = 战线抽取.最高等级(ConfigManager.Instance.战线Data, 战线抽取.进度(1, waves));
        var root = hud.战线技能选择根节点!;
        for (int i = 0; i < 3; i++)
        {
            var (record, tier) = hud.当前战线选项[i];
            Assert.InRange(tier, 1, top);
            var card = root.GetChild(i);
            Assert.Equal(record.战线技能文本描述.名称, 名称(card));
            Assert.Equal(FunctionLibrary.GetLevelColor(tier), card.gameObject.GetComponent<Image>()!.color);
            Assert.Equal(FunctionLibrary.GetLevelColor(tier), card.GetChild(0).gameObject.GetComponent<Image>()!.color);
        }
        // The full-screen shade behind the cards is plain: no picture of it paints a padlock.
        var drawn = hud.战线选择面板!.GetComponentsInChildren<Image>().Where(i => i.sprite is not null).Select(i => i.sprite!.name).ToList();
        Assert.DoesNotContain("ui/mask", drawn);
        Assert.DoesNotContain("icon/锁", drawn);
        Assert.Empty(_w.h.Errors);
    }

    /// <summary>
    /// Row cards lie in reverse order under their root: child = 9 - row, so row 0 is child 9 and
    /// row 8 is child 1.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(8, 1)]
    public void A_pick_writes_the_rows_card_resumes_the_game_and_closes_the_panel(int 行, int child)
    {
        var hud = 打开(行);
        var (record, tier) = hud.当前战线选项[1];
        // Pressing the card's own button, not calling the handler, also proves that child 1 is
        // bound to option 1.
        hud.战线技能选择根节点!.GetChild(1).gameObject.GetComponent<Button>()!.Press();

        var card = hud.战线技能根节点!.GetChild(child);
        Assert.True(card.gameObject.activeSelf);
        Assert.Equal(record.战线技能文本描述.名称, card.Find("名称")!.gameObject.GetComponentInChildren<Text>(true)!.text);
        Assert.Equal(FunctionLibrary.GetLevelColor(tier), card.gameObject.GetComponent<Image>()!.color);
        Assert.False(hud.战线选择面板!.activeSelf);
        Assert.False(hud.战线选择中);
        // The time scale is read one frame after the pick, while the panel's state is checked at
        // once.
        _w.h.Step(1);
        Assert.Equal(hud.游戏运行速度, Time.timeScale);
    }

    [Fact]
    public void Ten_rerolls_per_battle_then_the_toast_and_no_button_for_later_offers()
    {
        var hud = 打开();
        var before = hud.当前战线选项.Select(o => o.记录.战线技能文本描述.名称).ToList();
        // Nine rerolls leave one, so the button must still show and no toast may appear; the tenth
        // brings both changes.
        for (int i = 0; i < 9; i++) hud.刷新战线();
        Assert.True(hud.刷新按钮!.activeSelf);
        Assert.DoesNotContain(GameUI.刷新次数已用完, 战场外部.最近提示);
        hud.刷新战线();
        Assert.Equal(0, hud.本局剩余刷新次数);
        Assert.Equal("剩余刷新次数：<color=yellow>0</color>", hud.剩余刷新次数!.text);
        Assert.Single(战场外部.最近提示, GameUI.刷新次数已用完);
        Assert.False(hud.刷新按钮.activeSelf);
        hud.刷新战线(); // nothing left: no change
        Assert.Equal(0, hud.本局剩余刷新次数);
        // A reroll hides the cards and shows them again two frames later, while the game stays paused.
        Assert.False(hud.战线技能选择根节点!.GetChild(0).gameObject.activeSelf);
        _w.h.Step(1);
        Assert.False(hud.战线技能选择根节点.GetChild(0).gameObject.activeSelf);
        _w.h.Step(2);
        Assert.True(hud.战线技能选择根节点.GetChild(0).gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(3, hud.当前战线选项.Select(o => o.记录.战线技能文本描述.名称).Distinct().Count());

        // Closes this offer and opens another in the same battle. The rerolls are not refilled, so
        // the button stays hidden, and the toast is not given a second time.
        hud.选择战线选项(0);
        hud.添加战线(1, 1).Forget();
        _w.h.Step(10);
        Assert.True(hud.战线选择中);
        Assert.False(hud.刷新按钮.activeSelf);
        Assert.Single(战场外部.最近提示, GameUI.刷新次数已用完);
    }

    [Fact]
    public void Offers_asked_together_open_one_after_another_and_a_reroll_binds_to_the_row_on_offer()
    {
        _w.开战();
        var hud = 结算夹具.HUD;
        // Both are asked for before any frame runs. Only row 2 may open; row 3 waits until the
        // first pick is made.
        hud.添加战线(2, 1).Forget();
        hud.添加战线(3, 1).Forget();
        _w.h.Step(10);
        Assert.Equal(2, hud._行数);
        hud.刷新战线();
        // A reroll hides the cards for a moment, so the button is pressed only after they are
        // back.
        _w.h.Step(3);
        hud.战线技能选择根节点!.GetChild(0).gameObject.GetComponent<Button>()!.Press();
        // The pick after the reroll must land on row 2 (child 7) and leave row 3 (child 6) closed,
        // although row 3 is already waiting.
        Assert.True(hud.战线技能根节点!.GetChild(9 - 2).gameObject.activeSelf);
        Assert.False(hud.战线技能根节点.GetChild(9 - 3).gameObject.activeSelf);
        _w.h.Step(10);
        Assert.Equal(3, hud._行数);
        Assert.True(hud.战线选择中);
        Assert.Equal(0f, Time.timeScale);
        hud.选择战线选项(2);
        Assert.True(hud.战线技能根节点.GetChild(9 - 3).gameObject.activeSelf);
        Assert.Equal(new[] { 2, 3 }, hud.已选择的战线.Select(p => p.行数));
    }

    [Fact]
    public void A_failing_offer_is_logged_and_releases_the_pause()
    {
        _w.开战();
        var hud = 结算夹具.HUD;
        // An empty table gives no cards, which makes the offer fail. Nobody awaits the call, so
        // the failure can be seen only in the log, and the pause must not outlive it.
        ConfigManager.Instance.战线Data = new 战线Data();
        hud.添加战线(0, 1).Forget();
        _w.h.Step(10);
        Assert.False(hud.战线选择中);
        Assert.False(hud.战线选择面板!.activeSelf);
        Assert.Equal(hud.游戏运行速度, Time.timeScale);
        Assert.Contains(_w.h.Errors, e => e.Message.Contains("GameUI.添加战线"));
    }

    [Fact]
    public void The_first_offer_asks_for_its_tutorial_whose_pause_comes_first_and_the_choice_opens_after_it_closes()
    {
        _w.开战();
        var hud = 结算夹具.HUD;
        var tutorial = new object();
        var asked = new List<引导枚举>();
        // The hook stands in for the tutorial screen: it notes each step asked for and, for the
        // battle-line step, holds the pause under its own key until the test releases it. It must
        // be set before the offer is asked for.
        Tavo.Save.玩家数据钩子.展示新手引导 = step =>
        {
            asked.Add(step);
            if (step == 引导枚举.战线天赋引导) TimeScaleArbiter.HoldPause(tutorial);
        };
        hud.添加战线(0, 1).Forget();
        // Thirty frames are well beyond the ten that normally open the panel, so a closed panel
        // here means that the offer is waiting for the tutorial.
        _w.h.Step(30);
        Assert.Contains(引导枚举.战线天赋引导, asked);
        Assert.False(hud.战线选择暂停中);
        Assert.False(hud.战线选择面板!.activeSelf);

        TimeScaleArbiter.ReleasePause(tutorial);
        _w.h.Step(10);
        Assert.True(hud.战线选择暂停中);
        Assert.True(hud.战线选择面板.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void An_offer_whose_battle_ends_before_it_opens_offers_nothing()
    {
        _w.开战();
        var hud = 结算夹具.HUD;
        hud.添加战线(0, 1).Forget();
        // The defeat comes before the first frame after the request, so the offer finds the battle
        // over when its turn comes.
        结算夹具.Battle.关卡失败();
        _w.h.Step(10);
        Assert.False(hud.战线选择中);
        Assert.False(hud.战线选择面板!.activeSelf);
        Assert.False(hud.战线选择暂停中);
    }

    /// <summary>
    /// A record with just a kind, its races and a name; without races the list is empty, not null.
    /// The caller adds the stats, the passive or the skill that the kind needs.
    /// </summary>
    private static 战线技能结构体 记录(战线技能类型 kind, params 英雄种族[] races)
    {
        var r = new 战线技能结构体 { 战线技能类型 = kind, 生效种族 = races.ToList() };
        r.战线技能文本描述.名称 = kind.ToString();
        return r;
    }

    [Fact]
    public void A_stat_pick_raises_the_live_pieces_of_its_races_at_once_and_later_pieces_at_their_creation()
    {
        _w.开战();
        var hud = 结算夹具.HUD;
        var red = 结算夹具.放置(英雄种族.瑞德, 0, 0);
        var blue = 结算夹具.放置(英雄种族.布鲁, 0, 1);
        var green = 结算夹具.放置(英雄种族.格润, 0, 2);
        var dead = 结算夹具.放置(英雄种族.瑞德, 0, 3);
        _w.h.Step(5);
        // Only the flag is set, so the piece keeps its place on the board and the pick has to skip
        // it by that flag.
        dead.bDead = true;
        var r = 记录(战线技能类型.角色属性强化, 英雄种族.瑞德, 英雄种族.布鲁);
        r.角色强化属性 = new 角色属性 { 伤害值 = 7, 最大生命值 = 50 };
        float redDamage = red.角色修正属性.伤害值, blueDamage = blue.角色修正属性.伤害值, greenDamage = green.角色修正属性.伤害值, deadDamage = dead.角色修正属性.伤害值;
        float redHealth = red.剩余血量;

        // The same record is applied twice to show that picks add up: 7 + 7 = 14 damage for each
        // live piece of the two races.
        hud.应用战线技能(r, 2, 0);
        hud.应用战线技能(r, 2, 1);

        Assert.Equal(redDamage + 14, red.角色修正属性.伤害值, 3);
        Assert.Equal(blueDamage + 14, blue.角色修正属性.伤害值, 3);
        Assert.Equal(greenDamage, green.角色修正属性.伤害值);
        Assert.Equal(deadDamage, dead.角色修正属性.伤害值);
        // The larger maximum health does not heal: the remaining health stays as it was.
        Assert.Equal(redHealth, red.剩余血量);
        Assert.Equal(14f, 结算夹具.Battle.战线属性[英雄种族.布鲁].属性.伤害值);
        // A piece created after the picks gets the race's stored 14 plus the talent bonus, so the
        // stored entry and the live pieces must stay in step.
        var later = 结算夹具.放置(英雄种族.布鲁, 1, 0);
        Assert.Equal(14f + 结算夹具.Battle.天赋增加的属性.伤害值, later.角色修正属性.伤害值, 3);
    }

    [Fact]
    public void A_passive_pick_creates_the_race_entry_with_zero_stats_and_an_instant_pick_leaves_the_entries_alone()
    {
        _w.开战();
        var hud = 结算夹具.HUD;
        var piece = 结算夹具.放置(英雄种族.耶娄, 0, 0);
        _w.h.Step(5);
        float speed = piece.角色修正属性.攻速;
        var r = 记录(战线技能类型.角色技能强化, 英雄种族.耶娄);
        r.被动技能 = new 被动_修改攻速 { 百分比 = 50 };

        hud.应用战线技能(r, 1, 0);

        var entry = 结算夹具.Battle.战线属性[英雄种族.耶娄];
        // The entry's stats are all zero, so the attack speed gained below (50 percent, +0.5) can
        // come only from the passive.
        Assert.Equal(new 角色属性(), entry.属性);
        Assert.Same(r.被动技能, Assert.Single(entry.被动));
        Assert.Equal(speed + 0.5f, piece.角色修正属性.攻速, 3);

        var instant = 记录(战线技能类型.立刻执行强化);
        instant.战场技能 = new 增加防线血量 { 增加量 = 2 };
        int lives = 结算夹具.Battle.阵营血量;
        hud.应用战线技能(instant, 1, 1);
        Assert.Equal(lives + 2, 结算夹具.Battle.阵营血量);
        // The instant pick names no race and acts on the battle directly, so the one entry is
        // still that of 耶娄.
        Assert.Single(结算夹具.Battle.战线属性);
    }
}
