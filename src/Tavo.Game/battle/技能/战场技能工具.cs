using System.Numerics;
using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// What the battlefield skills share: the live pieces of the board, the crystal drip, and the wave-start and
/// discard subscriptions. Every subscriber and every drip ends with the battle: once it is won or lost (or its
/// controller is gone) they do nothing more.
/// </summary>
public static class 战场技能工具
{
    /// <summary>Milliseconds of game time between two coins of a drip.</summary>
    public const int 晶石间隔毫秒 = 100;

    /// <summary>The battle runs and has not ended.</summary>
    public static bool 战斗进行中(战场? battle) => battle.Exists() && !battle!.已结束;

    /// <summary>The pieces of the board that exist and are not dead, row by row (rows 0 to 8) and column by column.</summary>
    public static List<HeroBase> 所有存活棋子(战场? battle = null)
    {
        battle ??= 战场.Instance;
        var list = new List<HeroBase>();
        if (!battle.Exists()) return list;
        foreach (var row in battle!.战场瓦片.Values)
            foreach (var tile in row)
            {
                if (!tile.Exists()) continue;
                var piece = tile.当前棋子;
                if (piece.Exists() && !piece!.bDead) list.Add(piece);
            }
        return list;
    }

    /// <summary>
    /// Subscribes <paramref name="effect"/> to every later wave start of the running battle. The subscriber does
    /// nothing once the battle has ended. False when no battle runs.
    /// </summary>
    public static bool 订阅波次开始(Action effect)
    {
        var battle = 战场.Instance;
        if (battle is null) return false;
        battle.波次开始技能 += () =>
        {
            if (战斗进行中(battle)) effect();
        };
        return true;
    }

    /// <summary>Subscribes <paramref name="effect"/> to every later discard of the HUD, while the battle runs.</summary>
    public static bool 订阅刷新(Action effect)
    {
        var hud = GameUI.Instance;
        if (hud is null) return false;
        var battle = 战场.Instance;
        hud.刷新回调 += () =>
        {
            if (battle is null || 战斗进行中(battle)) effect();
        };
        return true;
    }

    /// <summary>
    /// The crystal drip: <paramref name="i"/> times a coin bursts out at the world origin and adds one crystal when
    /// it reaches the HUD's crystal icon, 100 ms of game time apart. Without a coin effect to show (no battle
    /// presence or no coin template) the crystal is added at once. Ends with the battle.
    /// </summary>
    public static void 增加晶石(int i)
    {
        if (i <= 0) return;
        var battle = 战场.Instance;
        if (!战斗进行中(battle)) return;
        晶石滴落(battle!, i).Forget();
    }

    private static async GameTask 晶石滴落(战场 battle, int i)
    {
        var token = battle.生命周期令牌;
        try
        {
            for (int k = 0; k < i; k++)
            {
                if (!战斗进行中(battle)) return;
                var hud = GameUI.Instance;
                if (hud is null) return;
                if (BattlePresence.有战斗 && Assets.Has(FunctionLibrary.金币地址))
                    FunctionLibrary.生成金币特效(Vector3.Zero, () =>
                    {
                        if (战斗进行中(battle)) GameUI.Instance?.增加能量(1);
                    });
                else hud.增加能量(1);
                await GameTask.Delay(晶石间隔毫秒, TimeKind.Scaled, token);
            }
        }
        catch (OperationCanceledException)
        {
            // The battle is over.
        }
    }
}
