using Tavo.Battle;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Screens;

namespace Tavo.Game.Tests.Screens;

/// <summary>
/// From an empty data folder through the menu and back: the story on the first launch, the first battle without
/// stamina won by a player who only taps and drags (tutorials closed as they come), the return to the menu, a
/// second battle for 5 stamina. The return is the scene switch the settlement panel makes; claiming its rewards
/// joins this test once the settlement panels are in.
/// </summary>
public class 菜单循环Tests
{
    [Fact]
    public void Story_first_battle_menu_and_a_second_battle_for_5_stamina()
    {
        using var f = new 菜单夹具(看过开场: false);
        var story = GameObject.FindObjectOfType<开场动画>()!;
        f.h.RunUntil(() => story.关闭按钮!.activeSelf, 60 * 40);
        Assert.Equal(1, Prefs.GetInt(开场动画.偏好键));

        story.开始战斗();
        f.h.RunUntil(() => 战场.Instance is not null, 600);
        Assert.Equal(30, f.数据.体力数);
        Assert.False(f.主.主界面相关UI!.activeSelf);
        Assert.Null(开始UI.Instance is { } s && s.isActiveAndEnabled ? s : null);

        GameRandom.Seed(11);
        var bot = 自动玩家.开始();
        var battle = 战场.Instance!;
        f.h.RunUntil(() =>
        {
            if (新手引导UI.Instance is { } guide && guide.gameObject.activeSelf) guide.关闭引导();
            return battle.已结束;
        }, 60 * 60 * 8);
        Assert.True(battle.通关了, $"lost at wave {battle.当前敌人波次}/{battle.敌人波次列表.Count} with {battle.阵营血量} lives");
        Assert.True(bot.上阵次数 >= 3);
        Assert.Equal(2, f.数据.当前关卡ID);
        f.h.StepSeconds(3);
        f.主.切换备战场景();
        f.h.RunUntil(() => SceneManager.activeScene.name == 场景表.备战场景 && f.主.主界面相关UI.activeInHierarchy && !f.主.加载中, 600);
        f.h.Step(5);

        Assert.Equal("第2关", f.开始.第几关!.text);
        Assert.Equal("30/30", f.顶部.体力数!.text);
        Assert.Equal(1f, Time.timeScale);
        var again = GameObject.FindObjectOfType<开场动画>()!;
        Assert.False(again.面板!.activeSelf); // the story is not shown again
        Assert.True(again.开始菜单BGM!.activeSelf);

        f.开始.打开模式选择();
        f.开始.开始游戏();
        Assert.Equal(25, f.数据.体力数);
        f.h.RunUntil(() => 战场.Instance is not null, 600);
        Assert.Equal(2, f.战斗次数);
        Assert.Empty(f.h.Errors);
    }
}
