/*
 * Checks the hero card 角色信息UI: its attribute lines, its portrait, and the pause it holds while
 * open. 英雄 supplies a record with fixed numbers and 行 reads the shown lines back, so the
 * expectations are exact strings. Opening the card stops game time outside a battle too, and
 * closing it releases only the card's own pause. The portrait and the panel's pop must therefore
 * keep running at time scale 0.
 */
using System.Globalization;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Game.Tests.Framework;

public class 角色信息UITests
{
    /// <summary>
    /// Replaces the default record's attributes as a whole, so the expected strings do not depend
    /// on the hero table's numbers.
    /// </summary>
    private static 英雄数据 英雄(float hp = 120, float dmg = 15, float interval = 1.2f, float speed = 0.1f, int range = 3)
    {
        var h = ConfigManager.Instance.HeroData.获取默认英雄数据(英雄种族.格润);
        h.角色基础属性 = new 角色属性 { 最大生命值 = hp, 伤害值 = dmg, 攻击间隔 = interval, 攻速 = speed, 攻击范围 = range };
        return h;
    }

    /// <summary>
    /// Takes the first Text under each of the first four children, inactive ones included, so the
    /// order of the children is the order of the lines.
    /// </summary>
    private static string[] 行(角色信息UI ui) =>
        Enumerable.Range(0, 4).Select(i => ui.角色属性!.GetChild(i).gameObject.GetComponentInChildren<Text>(true)!.text).ToArray();

    [Fact]
    public void The_card_shows_the_four_lines_with_one_decimal_and_the_record_texts()
    {
        using var w = new 共享界面夹具();
        var ui = 角色信息UI.Instance!;
        var h = 英雄(hp: 1234.56f);
        ui.展示角色信息(h);
        // Rounding and grouping turn 1234.56 into 1,234.6. The record's attack speed of 0.1 does
        // not appear on the plain card.
        Assert.Equal(new[] { "最大生命值：\n1,234.6", "伤害值：\n15.0", "攻击间隔：\n1.2", "攻击范围：\n3.0" }, 行(ui));
        Assert.Equal(h.英雄文本数据.角色名称, ui.角色名称!.text);
        Assert.Equal(h.英雄文本数据.角色描述, ui.角色描述!.text);
        Assert.Equal(h.英雄文本数据.主动技能描述, ui.角色主动技能!.text);
        Assert.Equal(h.英雄文本数据.全力模式描述, ui.角色被动技能!.text);
        var frame = ui.角色缩略图!.transform.parent!.gameObject.GetComponent<Image>()!;
        Assert.Equal(ConfigManager.Instance.HeroData.种族颜色字典[英雄种族.格润], frame.color);
    }

    [Fact]
    public void A_card_opened_for_a_second_hero_shows_that_heros_portrait_at_once()
    {
        using var w = new 共享界面夹具();
        var ui = 角色信息UI.Instance!;
        var heroes = ConfigManager.Instance.HeroData;
        var first = heroes.获取默认英雄数据(英雄种族.格润);
        var second = heroes.获取默认英雄数据(英雄种族.瑞德);
        // If both heroes shared a first frame, a stale portrait would pass the check below.
        Assert.NotEqual(first.UI动画.Sprites[0], second.UI动画.Sprites[0]);
        ui.展示角色信息(first);
        w.h.Step(3);
        ui.关闭UI();
        ui.展示角色信息(second);
        // No step runs between opening and this check, so the opening call itself must set the
        // sprite.
        Assert.Equal(second.UI动画.Sprites[0], ui.角色缩略图!.sprite!.name);
    }

    [Fact]
    public void A_hero_on_the_board_shows_its_bonuses_in_green()
    {
        using var w = new 共享界面夹具();
        var ui = 角色信息UI.Instance!;
        ui.展示场上角色信息(英雄(), new 角色属性 { 最大生命值 = 30.2f, 伤害值 = 4, 攻击间隔 = -0.3f, 攻速 = 0.15f, 攻击范围 = 1 });
        var lines = 行(ui);
        Assert.Equal("最大生命值：\n120.0<color=green>(+30.2)</color>", lines[0]);
        Assert.Equal("伤害值：\n15.0<color=green>(+4.0)</color>", lines[1]);
        // The percentage adds both attack speeds, 0.1 from the record and 0.15 from the bonus. A
        // negative bonus carries its own sign and gets no plus.
        Assert.Equal("攻击间隔：\n1.2<color=green>(-0.3)</color>/(1+<color=green>25.0%</color>)", lines[2]);
        Assert.Equal("攻击范围：\n3.0<color=green>(+1.0)</color>", lines[3]);
        var runs = RichText.Parse(lines[0]);
        // Comparing colour channels accepts any shade of green; the next check shows that the base
        // value stays uncoloured.
        Assert.Contains(runs, r => r.text == "(+30.2)" && r.color is { } c && c.g > c.r && c.g > c.b);
        Assert.Contains(runs, r => r.text == "最大生命值：\n120.0" && r.color == null);
    }

    [Fact]
    public void The_numbers_do_not_follow_the_machine_culture()
    {
        using var w = new 共享界面夹具();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting swaps the separators and would give 1.234,5.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("最大生命值：\n1,234.5", 角色信息UI.属性文本(new 角色属性 { 最大生命值 = 1234.5f })[0]);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Opening_in_a_battle_at_speed_2_pauses_and_closing_returns_to_speed_2_also_after_two_openings()
    {
        using var w = new 共享界面夹具();
        w.开始战斗();
        TimeScaleArbiter.GameSpeed = 2f;
        var ui = 角色信息UI.Instance!;
        ui.展示角色信息(英雄());
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(2f, ui.展示之前时间缩放);
        ui.展示场上角色信息(英雄(), default);
        Assert.Equal(0f, Time.timeScale);
        // The time scale was already 0 at the second opening, so remembering it again would have
        // stored 0 instead of 2.
        Assert.Equal(2f, ui.展示之前时间缩放);
        ui.关闭UI();
        Assert.Equal(2f, Time.timeScale);
        Assert.False(TimeScaleArbiter.IsPaused);
    }

    [Fact]
    public void Closing_the_card_does_not_undo_a_tutorial_pause()
    {
        using var w = new 共享界面夹具();
        w.开始战斗();
        TimeScaleArbiter.GameSpeed = 3f;
        新手引导UI.Instance!.展示新手引导(引导枚举.游戏信息引导);
        角色信息UI.Instance!.展示角色信息(英雄());
        角色信息UI.Instance.关闭UI();
        Assert.Equal(0f, Time.timeScale);
        新手引导UI.Instance.关闭引导();
        Assert.Equal(3f, Time.timeScale);
    }

    [Fact]
    public void The_portrait_animates_and_the_panel_pops_while_the_game_stands_still()
    {
        using var w = new 共享界面夹具();
        var ui = 角色信息UI.Instance!;
        var h = 英雄();
        ui.展示角色信息(h);
        // Setting the speed while the card holds its pause must not start the game; the last
        // assertion still finds 0.
        TimeScaleArbiter.GameSpeed = 1f;
        w.h.Step();
        // The portrait changes on steps 1 and 7, while the pop peaks on step 6 and ends on step
        // 12, which is why the checks alternate.
        Assert.Equal(h.UI动画.Sprites[1], ui.角色缩略图!.sprite!.name);
        w.h.Step(5);
        Assert.Equal(1.2f, ui.信息背景板!.localScale.X, 3);
        w.h.Step();
        Assert.Equal(h.UI动画.Sprites[2], ui.角色缩略图.sprite!.name);
        w.h.Step(5);
        Assert.Equal(1f, ui.信息背景板.localScale.X, 3);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void A_press_outside_the_card_closes_it()
    {
        using var w = new 共享界面夹具();
        var ui = 角色信息UI.Instance!;
        ui.展示角色信息(英雄());
        ui.transform.Find("遮罩")!.gameObject.GetComponent<Button>()!.Press();
        Assert.False(ui.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
