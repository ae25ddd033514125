/*
 * Checks that dropping a formation seats the hero the player has chosen for its race, as that
 * hero's own class on all four tiles.
 */
using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Game.Tests.Hud;

public class 选择英雄上阵Tests
{
    [Theory]
    [InlineData(英雄种族.瑞德, "沃克")]
    [InlineData(英雄种族.布鲁, "奥安娜")]
    [InlineData(英雄种族.格润, "梅林达")]
    [InlineData(英雄种族.耶娄, "本德蒙")]
    [InlineData(英雄种族.佩咅, "贝尔斯")]
    [InlineData(英雄种族.塞恩, "达尼尔")]
    public void A_chosen_hero_that_is_not_the_default_is_seated_by_a_drop_as_its_own_class(英雄种族 race, string name)
    {
        using var env = HUD测试环境.开战(1);
        // The choice is written before the deal, so everything from the card to the drop works
        // with the chosen hero.
        DataManager.当前玩家数据.当前选择出站的英雄[race] = name;
        env.发牌(race, 阵型种类.英雄);
        // Three crystals cover the dearer secondary races, which cost 2.
        env.ui.剩余晶石数量 = 3;
        env.拖到(new Vector3(0.5f, 0f, 0f));
        var tiles = new[] { env.格(4, 1), env.格(4, 2), env.格(4, 3), env.格(4, 4) };
        Assert.All(tiles, t =>
        {
            Assert.True(t.当前棋子.Exists());
            Assert.Equal(name, t.当前棋子!.GetType().Name);
            Assert.Equal(race, t.当前棋子._英雄种族);
        });
        env.h.StepSeconds(1);
        Assert.All(tiles, t => Assert.Equal(1, t.当前棋子!.Level));
        Assert.Empty(env.h.Errors);
    }
}
