using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Config;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Settle;

/// <summary>
/// A battle over the shipped tables for one test: the engine reset, the foundation started, the player at a level
/// and in a mode of the test's choosing, and the battle scene built by the real scene builder.
/// </summary>
internal sealed class 结算夹具 : IDisposable
{
    public readonly EngineHarness h;
    public readonly MainManager main;

    public 结算夹具(int 关卡 = 1, bool 无尽 = false)
    {
        h = 测试环境.新建();
        GameRandom.Seed(1234);
        main = Bootstrap.Start();
        main.游戏模式 = 无尽 ? 游戏模式.无尽模式 : 游戏模式.普通模式;
        DataManager.当前玩家数据.当前关卡ID = 关卡;
        // Every tutorial counts as seen, so no overlay pauses the battle under the test's feet.
        DataManager.当前玩家数据.已经展示过的引导.AddRange(Enum.GetValues<引导枚举>());
    }

    public 战场 开战()
    {
        SceneManager.LoadScene(战场场景.场景名);
        return 战场.Instance ?? throw new InvalidOperationException("no battle after the scene load");
    }

    public static GameUI HUD => GameUI.Instance ?? throw new InvalidOperationException("no HUD");

    public static 战场 Battle => 战场.Instance ?? throw new InvalidOperationException("no battle");

    /// <summary>Seats a new piece of the player's hero of <paramref name="race"/> on (row, column), as a placement does.</summary>
    public static HeroBase 放置(英雄种族 race, int 行, int 列)
    {
        var record = ConfigManager.Instance.HeroData.获取玩家选择英雄(race);
        var tile = Battle.获取瓦片(行, 列) ?? throw new InvalidOperationException("no tile");
        var go = GameObject.Instantiate(Assets.Load<Template>(record.英雄预设), tile.transform);
        go.transform.localPosition = Vector3.Zero;
        var hero = go.GetComponent<HeroBase>() ?? go.GetComponentInChildren<HeroBase>(true)!;
        hero.赋值初始属性(record);
        tile.添加新的棋子(hero, false);
        return hero;
    }

    public void Dispose()
    {
        h.Dispose();
        GameRuntime.Reset();
    }
}
