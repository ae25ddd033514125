using System.Numerics;
using Tavo.Battle;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;
using Tavo.TestSupport;

namespace Tavo.Game.Tests.Hud;

/// <summary>A battle scene built by the game's own scene builder, on the shipped tables, at 1/60 s steps.</summary>
internal sealed class HUD测试环境 : IDisposable
{
    public readonly EngineHarness h;
    public GameUI ui = null!;
    public 战场 battle = null!;
    public 操作区域 pad = null!;

    private HUD测试环境(EngineHarness harness) => h = harness;

    /// <summary>
    /// Starts the game's foundation and opens the battle at <paramref name="关卡"/>. <paramref name="教程已过"/> marks the first battle as already played.
    /// </summary>
    public static HUD测试环境 开战(int 关卡 = 1, int seed = 7, bool 教程已过 = true, bool 无尽 = false, Action? 开战前 = null)
    {
        var env = new HUD测试环境(测试环境.新建());
        GameRandom.Seed(seed);
        Bootstrap.Start();
        if (教程已过)
        {
            Prefs.SetInt(GameUI.教程偏好, 1);
            // Tutorials cover the screen and pause; the tests that want them hook the offer themselves.
            foreach (var step in Enum.GetValues<引导枚举>())
                if (!DataManager.当前玩家数据.已经展示过的引导.Contains(step)) DataManager.当前玩家数据.已经展示过的引导.Add(step);
        }
        DataManager.当前玩家数据.当前关卡ID = 关卡;
        MainManager.Instance!.游戏模式 = 无尽 ? 游戏模式.无尽模式 : 游戏模式.普通模式;
        开战前?.Invoke();
        SceneManager.LoadScene(战场场景.场景名);
        env.ui = GameUI.Instance!;
        env.battle = 战场.Instance!;
        env.pad = GameObject.FindObjectOfType<操作区域>()!;
        env.h.Step(1);
        return env;
    }

    public 瓦片 格(int row, int col) => battle.战场瓦片[row][col];

    /// <summary>The screen point over a world point (through the world camera as it is now).</summary>
    public static Vector2 屏幕点(Vector3 world)
    {
        var s = MainManager.Instance!.mCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point of the pad's centre.</summary>
    public Vector2 操作区中心()
    {
        var canvas = pad.GetComponentInParent<Canvas>()!;
        return canvas.WorldToScreen(pad.transform.position);
    }

    /// <summary>Sets the current formation (race and shape) and rebuilds the cells, as a deal would.</summary>
    public void 发牌(英雄种族 race, 阵型种类 shape)
    {
        ui.下一个种族 = race;
        ui.下一个阵型 = shape;
        ui.刷新阵型();
        h.Step(1);
    }

    /// <summary>
    /// Presses on the pad, drags so that the formation's root lands over <paramref name="rootWorld"/> on the
    /// zoomed board, and (unless told not to) releases. Returns the screen point where the finger ended.
    /// </summary>
    public Vector2 拖到(Vector3 rootWorld, bool release = true)
    {
        var start = 操作区中心();
        Pointer.Press(start);
        h.Step(1);
        Pointer.MoveTo(start + new Vector2(0, 40));
        h.Step(1);
        // While dragging both cameras are zoomed; the finger goes where the root should be, less the offset.
        var uiCam = MainManager.Instance!.uiCamera!;
        var s = uiCam.WorldToScreenPoint(rootWorld);
        var finger = new Vector2(s.X, s.Y) - pad.偏移值;
        Pointer.MoveTo(finger);
        h.Step(1);
        if (release)
        {
            Pointer.Release(finger);
            h.Step(1);
        }
        return finger;
    }

    /// <summary>A piece of <paramref name="record"/>'s race placed straight onto a tile (set-up included).</summary>
    public HeroBase 放置(int row, int col, 英雄种族 race)
    {
        var record = GameUI.HeroData().获取玩家选择英雄(race);
        var go = GameObject.Instantiate(GameUI.英雄模板(record)!, 格(row, col).transform);
        var hero = go.GetComponent<HeroBase>()!;
        hero.赋值初始属性(record);
        格(row, col).添加新的棋子(hero, false);
        return hero;
    }

    public void Dispose() => h.Dispose();
}
