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

    /// <summary>
    /// Takes the table's first card at a battle-line offer (a bonus for its races, now and for later pieces): the
    /// choice opens 50 ms after the offer, and the card is picked a few frames later.
    /// </summary>
    private static void 选第一张(GameUI hud)
    {
        var (tier, list) = ConfigManager.Instance.战线Data.战线技能字典.OrderBy(kv => kv.Key).First();
        var card = list[0].深拷贝();
        FunctionLibrary.WaitFrameToDo(() => Assert.True(hud.选择战线(card, tier)), 6);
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
        hud.战线已提供 += (_, _) => { offers++; 选第一张(hud); };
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

    [Fact]
    public void All_thirty_hero_types_on_the_board_fight_level_one_to_a_win_without_an_error()
    {
        using var w = new 战斗夹具(1, 发布表: true);
        var b = w.开战();
        var hud = w.HUD;
        hud.战线已提供 += (_, _) => 选第一张(hud);
        var records = ConfigManager.Instance.HeroData.所有英雄().ToList();
        int cols = b.修正后列数值;
        var heroes = new List<HeroBase>();
        for (int i = 0; i < records.Count; i++)
            heroes.Add(放置(b.战场瓦片[i / cols][i % cols], records[i]));
        Assert.Equal(records.Select(r => r.英雄文本数据.角色名称), heroes.Select(h => h.GetType().Name));
        w.h.StepSeconds(3);
        // Pieces placed over pieces: the replacement skills and the replaced heroes' deathrattles run.
        foreach (var name in new[] { "梅林达", "艾德温", "艾翁德鲁", "克鲁斯", "卡斯楠" })
            放置(b.战场瓦片[0][heroes.Count % cols], records.Single(r => r.英雄文本数据.角色名称 == name));
        b.战线解锁().Forget();

        w.h.RunUntil(() => b.通关了 || b.失败了, 60 * 240);
        Assert.True(b.通关了);
        Assert.Empty(w.h.Errors);
    }

    private static HeroBase 放置(瓦片 tile, 英雄数据 record)
    {
        var go = GameObject.Instantiate(Assets.Load<Template>(record.英雄预设), tile.transform);
        go.transform.position = tile.transform.position;
        var hero = go.GetComponent<HeroBase>()!;
        hero.赋值初始属性(record.复制());
        tile.添加新的棋子(hero, false);
        return hero;
    }
}
