/*
 * Drives the hero cards of the start screen inside the menu fixture, partly by direct calls and
 * partly by simulated presses. A card first takes its hero through 更新信息, which sets the texts,
 * lock and tint from the player's record; 显示其他按钮 then decides which buttons appear. For that
 * reason tests change the record and the static hooks before those calls. Frames are stepped by
 * hand wherever input, uploads or the sway need time to act.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>The hero card: what a click offers, locked heroes, a press elsewhere, send-out and the idle sway.</summary>
public class 主界面英雄按钮Tests
{
    /// <summary>
    /// Press and release each get a frame of their own, so the screen sees the button go down
    /// before it comes up.
    /// </summary>
    private static void 点(菜单夹具 f, Vector2 screen)
    {
        Pointer.Press(screen);
        f.h.Step();
        Pointer.Release(screen);
        f.h.Step();
    }

    private static Vector2 屏幕点(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        return RectTransformUtility.WorldToScreenPoint(rt, rt.position);
    }

    [Theory]
    [InlineData(5, false, true, false)]
    [InlineData(6, false, true, true)]
    [InlineData(6, true, true, false)]   // a card inside a battle never offers level-up
    [InlineData(6, false, false, false)] // no level-up screen to open
    public void Level_up_is_offered_only_for_an_owned_hero_with_the_fragments_outside_a_battle(int fragments, bool inBattle, bool screen, bool offered)
    {
        using var f = new 菜单夹具();
        var card = f.开始._英雄按钮列表[0];
        var name = f.数据.当前选择出站的英雄[英雄种族.瑞德];
        // The card shows the stored level plus one, so 1 here reads as "等级：2".
        f.数据.当前所有英雄等级[name] = 1; // needs (int)(1.2 × 5) = 6
        f.数据.角色升级碎片数量[name] = fragments;
        // Without a delegate there is no screen to open, and the button must stay hidden even when
        // the fragments suffice.
        主界面英雄按钮.打开升级界面 = screen ? _ => { } : null;
        card.游戏中 = inBattle;
        card.更新信息(name);

        Assert.Equal("等级：2", card.等级!.text);
        Assert.Equal($"{fragments}/6", card.碎片进度!.text);
        card.显示其他按钮(false);
        Assert.Equal(offered, card.升级按钮!.activeSelf);
        Assert.True(card.详细信息按钮!.activeSelf);
        Assert.False(card.出战按钮!.activeSelf);
    }

    [Fact]
    public void A_hero_not_owned_is_grey_with_its_lock_and_offers_only_its_details()
    {
        using var f = new 菜单夹具();
        var card = f.开始._英雄按钮列表[1];
        var other = f.配置.HeroData.英雄数据字典[英雄种族.布鲁][1].英雄文本数据.角色名称;
        主界面英雄按钮.打开升级界面 = _ => { };
        // Nine fragments cover the cost of 5 and the level-up hook is set, so only the missing
        // ownership can hide the level-up button. Passing true below asks for the send-out button
        // as well, and it stays hidden for the same reason.
        f.数据.角色升级碎片数量[other] = 9;
        card.更新信息(other);

        Assert.False(card.是否解锁);
        Assert.True(card.未解锁遮罩!.activeSelf);
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 1f), card.GetComponent<Image>()!.color);
        Assert.Equal("9/5", card.碎片进度!.text);
        card.显示其他按钮(true);
        Assert.Equal((false, true, false), (card.升级按钮!.activeSelf, card.详细信息按钮!.activeSelf, card.出战按钮!.activeSelf));

        // The same card is used again for an owned hero, so the lock, the grey tint and the open
        // buttons of the previous one must all be cleared.
        card.更新信息(f.数据.当前选择出站的英雄[英雄种族.布鲁]);
        Assert.False(card.未解锁遮罩.activeSelf);
        Assert.Equal(Color.white, card.GetComponent<Image>()!.color);
        Assert.False(card.详细信息按钮.activeSelf);
    }

    [Fact]
    public void A_click_opens_the_card_a_press_on_its_buttons_keeps_it_and_a_press_elsewhere_closes_it()
    {
        using var f = new 菜单夹具();
        f.h.Step(10);
        var card = f.开始._英雄按钮列表[4];
        点(f, 屏幕点(card.gameObject));
        Assert.True(card.详细信息按钮!.activeSelf);

        Pointer.Press(屏幕点(card.详细信息按钮));
        f.h.Step();
        Assert.True(card.详细信息按钮.activeSelf);
        // Releasing away from the button keeps the press from becoming a click, which would open
        // the details and close the buttons by another route.
        Pointer.Release(new Vector2(5, 5));
        f.h.Step();

        点(f, 屏幕点(f.开始.第几关!.gameObject));
        Assert.False(card.详细信息按钮.activeSelf);
    }

    [Fact]
    public void The_details_button_opens_the_hero_info_card_and_closes_the_buttons()
    {
        using var f = new 菜单夹具();
        var card = f.开始._英雄按钮列表[2];
        // The buttons are opened first; otherwise finding them closed afterwards would prove
        // nothing.
        card.显示其他按钮(false);
        card.显示详细信息();

        Assert.True(角色信息UI.Instance!.gameObject.activeSelf);
        Assert.False(card.详细信息按钮!.activeSelf);
        角色信息UI.Instance.关闭UI();
    }

    [Fact]
    public void Send_out_selects_the_hero_for_its_race_refreshes_the_lineup_and_uploads()
    {
        using var f = new 菜单夹具();
        f.h.StepSeconds(12); // past the first upload of a new save
        var race = 英雄种族.格润;
        var second = f.配置.HeroData.英雄数据字典[race][1].英雄文本数据.角色名称;
        f.数据.已经获得的英雄[race].Add(second);
        var card = 菜单界面.创建英雄卡(f.主.主界面相关UI!.transform, "测试卡", Vector2.Zero, 显示出战: true);
        int refreshes = 0;
        主界面英雄按钮.出站后刷新 = () => refreshes++;
        card.更新信息(second);
        card.显示其他按钮(card.显示出战);
        Assert.True(card.出战按钮!.activeSelf);
        // Counted just before the send-out, so uploads made during the setup are left out. The
        // steps that follow give the upload time to go through.
        int uploads = f.fakes.CloudSave.Calls.Count;

        card.出站();
        f.h.Step(30);

        Assert.Equal(second, f.数据.当前选择出站的英雄[race]);
        Assert.Equal(1, refreshes);
        Assert.False(card.出战按钮.activeSelf);
        Assert.True(f.fakes.CloudSave.Calls.Count > uploads);
    }

    /// <summary>
    /// The result is current plus k times the shortest difference: 0 + 0.32 × 15 = 4.8. From 350 to
    /// 10 the short way is +20, and half of it gives 360. From -170 to 170 it is -20, giving -190.
    /// The result is not wrapped back into one turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f, 0.32f, 4.8f)]
    [InlineData(350f, 10f, 0.5f, 360f)]  // the short way round: up through 360
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(-170f, 170f, 1f, -190f)]
    public void The_tilt_eases_toward_its_target_the_short_way_round(float current, float target, float k, float expected) =>
        Assert.Equal(expected, 主界面英雄按钮.靠近(current, target, k), 3);

    [Fact]
    public void Idle_cards_sway_out_of_phase_and_an_open_card_straightens()
    {
        using var f = new 菜单夹具();
        f.h.Step(30);
        var cards = f.开始._英雄按钮列表;
        Assert.Equal(0.32f, cards[0].tiltSpeed, 4);
        Assert.Equal(cards[0].index + 1, cards[1].index);
        // Both calls use the same time and count, so the index alone must make the targets differ.
        Assert.NotEqual(主界面英雄按钮.倾斜目标(false, 3f, cards[0].index, 15), 主界面英雄按钮.倾斜目标(false, 3f, cards[1].index, 15));
        Assert.True(cards[0].倾斜角.Length() > 1f);

        // Opening the card makes it settle: after 40 steps its tilt must have died down, with
        // scale 1 and angle 0.
        cards[0].显示其他按钮(false);
        f.h.Step(40);
        Assert.True(cards[0].倾斜角.Length() < 0.01f);
        Assert.Equal(1f, cards[0].transform.localScale.X, 3);
        Assert.Equal(0f, cards[0].transform.localAngle);
    }

    [Fact]
    public void A_refresh_of_a_destroyed_card_does_nothing()
    {
        using var f = new 菜单夹具();
        var card = f.开始._英雄按钮列表[3];
        GameObject.Destroy(card.gameObject);
        // The step lets the destruction take effect. The variable still points at the dead card,
        // and both calls below must cope with that without logging an error.
        f.h.Step();
        card.关闭其他按钮();
        f.开始.刷新();
        Assert.Empty(f.h.Errors);
    }
}
