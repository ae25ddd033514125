using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>
/// From an empty data folder through the menu and back: the story on the first launch, the first battle without
/// stamina won by a player who only taps and drags (tutorials closed as they come), the plain claim tapped on the
/// victory panel, the return to the menu with the reward popup that saves, a second battle for 5 stamina.
/// </summary>
public class 菜单循环Tests
{
    [Fact]
    public void Story_first_battle_claimed_menu_with_the_grants_saved_and_a_second_battle_for_5_stamina()
    {
        using var f = new 菜单夹具(看过开场: false);
        var story = GameObject.FindObjectOfType<开场动画>()!;
        f.h.RunUntil(() => story.关闭按钮!.activeSelf, 60 * 40);
        Assert.Equal(1, Prefs.GetInt(开场动画.偏好键));
        var data = f.数据;
        int diamonds = data.钻石数, gold = data.金币数, ore = data.血矿数;
        Assert.Equal((0, 0, 30), (data.玩家等级, data.当前经验, data.体力数));
        var owned = data.已经获得的英雄.Values.SelectMany(l => l).ToHashSet();
        var fragments = new Dictionary<string, int>(data.角色升级碎片数量);

        story.开始战斗();
        f.h.RunUntil(() => 战场.Instance is not null, 600);
        Assert.Equal(30, data.体力数); // the first battle is free
        Assert.False(f.主.主界面相关UI!.activeSelf);
        Assert.Null(开始UI.Instance is { } s && s.isActiveAndEnabled ? s : null);

        GameRandom.Seed(11);
        var bot = 自动玩家.开始();
        var battle = 战场.Instance!;
        f.h.RunUntil(() =>
        {
            if (新手引导UI.Instance is { } guide && guide.gameObject.activeSelf) guide.关闭引导();
            return battle.结算面板 is not null;
        }, 60 * 60 * 8);
        Assert.True(battle.通关了, $"lost at wave {battle.当前敌人波次}/{battle.敌人波次列表.Count} with {battle.阵营血量} lives");
        Assert.True(bot.上阵次数 >= 3);
        Assert.Equal(2, data.当前关卡ID);
        int W = battle.敌人波次列表.Count;
        var plain = battle.默认奖励集!;
        // The victory's plain set for level L = 2 (the level after the raise) and W waves.
        Assert.Equal(new[] { (资源类型.钻石, 2), (资源类型.通行证经验, 2), (资源类型.金币, 10 * W), (资源类型.血矿, 2), (资源类型.体力, 5) },
            plain.奖励.Select(kv => (kv.Key, kv.Value)));
        Assert.Equal(3, plain.英雄奖励.Count);
        foreach (var hero in plain.英雄奖励)
        {
            var name = hero.英雄文本数据.角色名称;
            if (!owned.Add(name)) fragments[name] = fragments.GetValueOrDefault(name) + 结算奖励.碎片数;
        }

        // The player taps the panel's plain claim button once it has opened (its animation takes 0.15 s).
        f.h.Step(12);
        点(battle.领取按钮!.gameObject, f);
        Assert.True(battle.奖励已领取);
        f.h.RunUntil(() => SceneManager.activeScene.name == 场景表.备战场景 && f.主.主界面相关UI.activeInHierarchy && !f.主.加载中, 600);
        f.h.Step(5);

        Assert.Null(战场.Instance);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal((diamonds + 2, gold + 10 * W, ore + 2, 35), (data.钻石数, data.金币数, data.血矿数, data.体力数));
        Assert.Equal((0, 2), (data.玩家等级, data.当前经验)); // 2 of the 9 the first pass level needs
        Assert.Equal(owned.Order(), data.已经获得的英雄.Values.SelectMany(l => l).Order());
        Assert.Equal(fragments.OrderBy(kv => kv.Key), data.角色升级碎片数量.OrderBy(kv => kv.Key));
        var tips = TipsUI.Instance!;
        Assert.True(tips.奖励背景!.activeSelf); // the popup shows what was gained
        Assert.Equal(引导枚举.天赋引导, 新手引导UI.Instance!.当前显示的引导枚举);
        var saved = DataManager.Instance.存档文件.Load(SaveCodec.Decode).Value!.玩家数据;
        Assert.Equal((diamonds + 2, gold + 10 * W, ore + 2, 35, 2), (saved.钻石数, saved.金币数, saved.血矿数, saved.体力数, saved.当前关卡ID));
        Assert.Equal((0, 2), (saved.玩家等级, saved.当前经验));
        Assert.Equal(owned.Order(), saved.已经获得的英雄.Values.SelectMany(l => l).Order());

        Assert.Equal("第2关", f.开始.第几关!.text);
        Assert.Equal((gold + 10 * W).ToString(System.Globalization.CultureInfo.InvariantCulture), f.顶部.金币数!.text);
        Assert.Equal("35/30", f.顶部.体力数!.text);
        var again = GameObject.FindObjectOfType<开场动画>()!;
        Assert.False(again.面板!.activeSelf); // the story is not shown again
        Assert.True(again.开始菜单BGM!.activeSelf);

        新手引导UI.Instance!.关闭引导();
        f.开始.打开模式选择();
        f.开始.开始游戏();
        Assert.Equal(30, data.体力数);
        f.h.RunUntil(() => 战场.Instance is not null, 600);
        Assert.Equal(2, f.战斗次数);
        Assert.Empty(f.h.Errors);
    }

    [Theory]
    [InlineData(1, 引导枚举.天赋引导)]          // back in the menu at level 2, under the talent tutorial
    [InlineData(3, 引导枚举.指挥官技能解锁引导)] // back at level 4, under the commander-skill tutorial
    public void The_plain_claim_popup_shows_every_entry_of_the_set_each_hero_as_it_was_granted(int level, 引导枚举 tutorial)
    {
        using var f = new 菜单夹具();
        GameRandom.Seed(5);
        var battle = f.从菜单开战并取胜(level, tutorial);
        var plain = battle.默认奖励集!;
        Assert.Equal(3, plain.英雄奖励.Count);
        var before = f.数据.已经获得的英雄.Values.SelectMany(l => l).ToHashSet();
        var fragments = new Dictionary<string, int>(f.数据.角色升级碎片数量);
        f.h.Step(12);
        点(battle.领取按钮!.gameObject, f);
        f.等回到菜单();
        f.h.StepSeconds(2);

        var tips = TipsUI.Instance!;
        Assert.True(tips.奖励背景!.activeSelf);
        Assert.Equal(tutorial, 新手引导UI.Instance!.当前显示的引导枚举);
        var shown = Enumerable.Range(0, tips.奖励根!.childCount).Select(i => tips.奖励根.GetChild(i).gameObject)
            .Where(g => g.activeSelf).Select(g => g.GetComponent<奖励预设>()!)
            .Select(w => (w.图标!.sprite?.name, w.数量!.text, w.碎片图标!.activeSelf)).ToList();
        Assert.Equal(plain.奖励列表.Where(e => e.数量 > 0).Select(e => (e.图标?.name, e.数量.ToString(System.Globalization.CultureInfo.InvariantCulture), e.是碎片)), shown);
        // Each hero shown was granted: a new one joined, an owned one gave its 5 fragments.
        foreach (var hero in plain.英雄奖励)
        {
            var name = hero.英雄文本数据.角色名称;
            if (before.Add(name)) Assert.Contains(name, f.数据.已经获得的英雄[hero.英雄种族]);
            else fragments[name] = fragments.GetValueOrDefault(name) + 结算奖励.碎片数;
        }
        Assert.Equal(fragments.OrderBy(kv => kv.Key), f.数据.角色升级碎片数量.OrderBy(kv => kv.Key));
        Assert.Empty(f.h.Errors);
    }

    /// <summary>A press and release of the scripted pointer on the centre of a UI element.</summary>
    private static void 点(GameObject go, 菜单夹具 f)
    {
        var p = go.GetComponentInParent<Canvas>()!.WorldToScreen(go.transform.position);
        Pointer.Press(p);
        f.h.Step(1);
        Pointer.Release(p);
        f.h.Step(1);
    }
}
