/*
 * Levels up a hero from its menu card and checks the toast, the payment, the refreshed texts and
 * what reaches the save file. The card opens the shared 升级UI instance and hands itself over, and
 * the screen's own 升级 then pays and refreshes both. Tests therefore put levels, fragments and gold
 * into the player data first, and after that open the screen through the card or Init.
 */
using System.Globalization;
using Tavo.Config;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>The hero level-up screen: its checks and texts, the payment, the refreshed card and screen, the save.</summary>
public class 升级UITests
{
    /// <summary>
    /// Finds the first card and the name of the hero selected for 瑞德; that name is the key into the
    /// level and fragment tables.
    /// </summary>
    private static (主界面英雄按钮 card, string name) 瑞德卡(菜单夹具 f)
    {
        var card = f.开始._英雄按钮列表[0];
        var name = f.数据.当前选择出站的英雄[英雄种族.瑞德];
        return (card, name);
    }

    /// <summary>
    /// Decodes the file again at every call, so assertions see what was written and not the data in
    /// memory.
    /// </summary>
    private static 玩家数据 已存(菜单夹具 f) => DataManager.Instance.存档文件.Load(SaveCodec.Decode).Value!.玩家数据;

    /// <summary>
    /// The price is 20 gold per needed fragment: 5 × 20 = 100, then 6 × 20 = 120 for the next
    /// level. The row with 4 fragments and 99 gold lacks both, and its toast shows that fragments
    /// are checked first.
    /// </summary>
    [Theory]
    // fragments, gold, toast, fragments left, gold left, level label, fragment label, price
    [InlineData(5, 100, "升级成功！！", 0, 0, "等级：2", "0/6", "-120")]
    [InlineData(8, 250, "升级成功！！", 3, 150, "等级：2", "3/6", "-120")]
    [InlineData(5, 99, "金币不足", 5, 99, "等级：1", "5/5", "-100")]
    [InlineData(4, 99, "碎片不足", 4, 99, "等级：1", "4/5", "-100")]
    [InlineData(4, 5000, "碎片不足", 4, 5000, "等级：1", "4/5", "-100")]
    public void A_new_hero_levels_up_for_its_fragments_and_twenty_gold_each_fragments_checked_first(
        int fragments, int gold, string toast, int fragmentsLeft, int goldLeft, string level, string fragmentLabel, string price)
    {
        using var f = new 菜单夹具();
        var (card, name) = 瑞德卡(f);
        // A hero without an entry in this table counts as level 1.
        f.数据.当前所有英雄等级.Remove(name);
        f.数据.角色升级碎片数量[name] = fragments;
        f.数据.金币数 = gold;
        card.更新信息(name);
        card.显示其他按钮(false);
        // The card offers the button only with enough fragments. The test calls 升级 regardless, so
        // the screen's own refusal is tested too.
        Assert.Equal(fragments >= 5, card.升级按钮!.activeSelf);
        card.升级(); // the card's level-up button
        var ui = 升级UI.Instance!;
        Assert.True(ui.gameObject.activeInHierarchy);
        Assert.Same(card, ui.主界面英雄按钮);
        Assert.Equal("-100", ui.升级花费!.text);

        ui.升级();
        f.h.Step(2);

        Assert.Equal(toast, f.最新提示);
        Assert.Equal(fragmentsLeft, f.数据.获取当前拥有角色碎片数(name));
        Assert.Equal(goldLeft, f.数据.金币数);
        Assert.Equal(level, ui.等级!.text);
        Assert.Equal(level, card.等级!.text);
        Assert.Equal(fragmentLabel, ui.碎片进度!.text);
        Assert.Equal(price, ui.升级花费.text);
    }

    [Fact]
    public void A_level_up_writes_the_save_file_and_a_refusal_writes_nothing()
    {
        using var f = new 菜单夹具();
        f.h.StepSeconds(12); // past the first upload of a new save
        var (card, name) = 瑞德卡(f);
        f.数据.当前所有英雄等级[name] = 2; // needs (int)(1.44 × 5) = 7
        // Exactly the 7 fragments needed, at 20 gold each, cost 140, so 139 gold is one short and
        // 140 leaves nothing of either.
        f.数据.角色升级碎片数量[name] = 7;
        f.数据.金币数 = 139;
        DataManager.Instance.SaveData();
        升级UI.Instance!.Init(card);
        // Taken after the explicit save, so a higher count later points to the level-up.
        int uploads = f.fakes.CloudSave.Calls.Count;

        升级UI.Instance.升级();
        // The frames give a save or upload time to happen, without which its absence would prove
        // nothing.
        f.h.Step(30);
        Assert.Equal("金币不足", f.最新提示);
        Assert.Equal(2, 已存(f).当前所有英雄等级[name]);
        Assert.Equal(uploads, f.fakes.CloudSave.Calls.Count);

        f.数据.金币数 = 140;
        升级UI.Instance.升级();
        f.h.Step(30);
        var saved = 已存(f);
        Assert.Equal(3, saved.当前所有英雄等级[name]);
        Assert.Equal(0, saved.金币数);
        Assert.Equal(0, saved.角色升级碎片数量[name]);
        Assert.True(f.fakes.CloudSave.Calls.Count > uploads);
    }

    [Fact]
    public void The_gains_of_the_next_level_are_printed_with_one_decimal_and_grouping_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting would give "1.250,0", so the expected "1,250.0" appears only if the
        // texts ignore the current culture. The finally block restores the old one for the tests
        // that follow.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var f = new 菜单夹具();
            var (card, name) = 瑞德卡(f);
            var list = f.配置.HeroData.英雄数据字典[英雄种族.瑞德];
            int i = list.FindIndex(r => r.英雄文本数据.角色名称 == name);
            var record = list[i];
            record.角色基础属性.最大生命值 = 100;
            record.角色基础属性.伤害值 = 10;
            record.角色基础属性.攻击间隔 = 1.2f;
            list[i] = record;
            f.数据.当前所有英雄等级.Remove(name);
            card.更新信息(name);
            var ui = 升级UI.Instance!;

            ui.Init(card);
            ui.Init(card); // the next level is worked out on a copy: a second opening shows the same
            Assert.Equal("最大生命值：100.0\n伤害值：10.0\n攻击间隔：1.2", ui.当前属性!.text);
            // The next level adds half of the health and damage (100 gives +50, 10 gives +5) and
            // takes a quarter off the interval (1.2 gives -0.3).
            Assert.Equal("最大生命值：100.0<color=green>+50.0</color>\n伤害值：10.0<color=green>+5.0</color>\n攻击间隔：1.2<color=green>-0.3</color>",
                ui.下一级属性!.text);
            Assert.Equal(100f, f.配置.HeroData.获取基础数据(name).角色基础属性.最大生命值);

            // Above a thousand, so that the grouping comma shows in the value and in its gain of
            // 1,250.
            record.角色基础属性.最大生命值 = 2500;
            list[i] = record;
            card.更新信息(name);
            ui.Init(card);
            Assert.StartsWith("最大生命值：2,500.0\n", ui.当前属性.text);
            Assert.StartsWith("最大生命值：2,500.0<color=green>+1,250.0</color>", ui.下一级属性.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
