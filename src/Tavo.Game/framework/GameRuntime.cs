using Tavo.Config;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Framework;

/// <summary>
/// Resets the game's own static state (singleton slots, the event bus, hooks, the time-scale
/// arbiter, the loaded tables). The engine's reset leaves objects of earlier runs behind, so tests
/// call this after resetting the engine.
/// </summary>
public static class GameRuntime
{
    private static readonly List<Action> s_resets = new();

    /// <summary>Adds a reset of a static slot (the singleton bases register theirs).</summary>
    internal static void 注册重置(Action reset)
    {
        lock (s_resets) s_resets.Add(reset);
    }

    public static void Reset()
    {
        Action[] resets;
        lock (s_resets) resets = s_resets.ToArray();
        foreach (var r in resets) r();
        MainManager.清除实例();
        场景表.重置();
        TimeManager.清除实例();
        AdsManager.清除实例();
        GameServices.Reset();
        GameToasts.Reset();
        CanBeDestroyMainManager.清除实例();
        EventManager.RemoveAllEvents();
        玩家数据钩子.重置();
        TimeScaleArbiter.Reset();
        ConfigManager.默认表 = null;
    }
}
