using Tavo.Battle;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Screens;

namespace Tavo.Game.Tests.Economy;

/// <summary>The first hour's diamonds, on the shipped tables and the real reward rules.</summary>
public class 首小时钻石Tests
{
    /// <summary>
    /// A newcomer wins levels 1 to 3, takes each settlement's doubled set and, between battles, every free pass chest
    /// the pass level reached opens. Returns the player after the third win; the menu's commander button (and so its
    /// tutorial) hidden before the third and shown after it.
    /// </summary>
    private static 玩家数据 三胜之后(配置表集 t)
    {
        var player = GameData.新建().玩家数据;
        var passRows = t.通行证奖励Data.新通行证奖励列表;
        void 领通行证()
        {
            for (int i = 0; i < passRows.Count; i++)
            {
                if (通行证Item.状态of(player, i, player.已经获得的普通奖励) != 通行证Item.状态.可领取) continue;
                player.已经获得的普通奖励.Add(i);
                通行证Item.发放(player, t.HeroData, passRows[i].普通奖励.奖励列表);
            }
        }
        领通行证();
        for (int level = 1; level <= 3; level++)
        {
            Assert.False(开始UI.显示指挥官按钮(player));
            int waves = t.关卡列表.获取关卡数据(level).Count;
            // The victory raises the level before the panel reads it.
            player.当前关卡ID = level + 1;
            var (_, doubled) = 结算奖励.胜利奖励(player.当前关卡ID, waves, player, t.HeroData);
            结算奖励.领取(doubled, true, player);
            领通行证();
        }
        Assert.True(开始UI.显示指挥官按钮(player));
        return player;
    }

    [Fact]
    public void A_newcomer_taking_every_doubled_claim_can_buy_the_cheapest_commander_skill_when_its_tutorial_first_shows()
    {
        using var h = 测试环境.新建();
        Bootstrap.注册模板();
        技能类注册表.注册程序集(typeof(Bootstrap).Assembly);
        var t = 表加载器.加载全部(表加载器.默认数据目录);
        GameRandom.Seed(5);
        var skills = t.指挥官技能Data.指挥官技能结构;
        int first = skills[0].解锁花费;
        Assert.Equal(skills.Min(s => s.解锁花费), first);

        var player = 三胜之后(t);
        Assert.True(player.钻石数 >= first, $"{player.钻石数} diamonds after three doubled wins, the first commander skill costs {first}");
    }
}
