using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;
using Tavo.Game.Tests.Battle;

namespace Tavo.Game.Tests.Heroes;

public class 英雄整局Tests
{
    /// <summary>Places the player's chosen hero of a race on an empty tile, as the placement does.</summary>
    private static HeroBase 上阵(瓦片 tile, 英雄种族 race)
    {
        var record = ConfigManager.Instance.HeroData.获取玩家选择英雄(race);
        var go = GameObject.Instantiate(Assets.Load<Template>(record.英雄预设), tile.transform);
        go.transform.position = tile.transform.position;
        var hero = go.GetComponent<HeroBase>()!;
        hero.赋值初始属性(record);
        tile.添加新的棋子(hero, false);
        return hero;
    }

    /// <summary>Takes the first card of a battle-line offer: a bonus for its races, now and for later pieces.</summary>
    private static void 选第一张(战场 b)
    {
        var (tier, list) = ConfigManager.Instance.战线Data.战线技能字典.OrderBy(kv => kv.Key).First();
        _ = tier;
        var card = list[0].深拷贝();
        if (card.战线技能类型 != 战线技能类型.角色属性强化) return;
        foreach (var race in card.生效种族)
        {
            var had = b.战线属性.TryGetValue(race, out var line);
            b.战线属性[race] = had ? (line.属性 + card.角色强化属性, line.被动) : (card.角色强化属性, new List<被动技能>());
        }
        foreach (var row in b.战场瓦片.Values)
            foreach (var t in row)
                if (t.当前棋子 is { } p && p.Exists() && !p.bDead && card.生效种族.Contains(p._英雄种族))
                    p.角色修正属性 += card.角色强化属性;
    }

    [Theory]
    [InlineData(英雄种族.瑞德)]
    [InlineData(英雄种族.布鲁)]
    [InlineData(英雄种族.格润)]
    [InlineData(英雄种族.耶娄)]
    [InlineData(英雄种族.塞恩)]
    public void A_full_row_of_a_races_default_heroes_wins_level_one_without_losing_a_life(英雄种族 race)
    {
        using var w = new 战斗夹具(1, 发布表: true);
        var b = w.开战();
        var hud = w.HUD;
        int offers = 0;
        hud.战线已提供 += (_, _) => { offers++; 选第一张(b); };
        const int 行 = 2;
        var row = b.战场瓦片[行];
        var heroes = row.Select(t => 上阵(t, race)).ToList();
        Assert.All(heroes, h => Assert.Equal(ConfigManager.Instance.HeroData.获取默认英雄数据(race).英雄文本数据.角色名称, h.GetType().Name));
        b.战线解锁().Forget();

        w.h.RunUntil(() => b.通关了 || b.失败了, 60 * 180);
        Assert.True(b.通关了);
        Assert.Equal(战场.初始阵营血量, b.阵营血量);
        Assert.Equal(1, offers);
        Assert.Empty(w.h.Errors);
    }
}
