using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

// The floating damage and heal numbers of a battle. Only the entry the combat units call is here so
// far; the pooled popups and their motion are completed by the battle work.

/// <summary>Direction a floating number drifts in.</summary>
public enum 飘字方向
{
    上 = 0,
    左上 = 1,
    右上 = 2,
}

/// <summary>The overlay of floating numbers.</summary>
public class DamagePopupsUI : UIBase<DamagePopupsUI>
{
    /// <summary>Raised for every number asked for (the combat tests watch it); the overlay itself comes later.</summary>
    public static event Action<string, Vector3, 飘字方向, float, Color>? 已请求;

    static DamagePopupsUI() => GameRuntime.注册重置(() => 已请求 = null);

    /// <summary>Shows <paramref name="text"/> at the world point <paramref name="pos"/>.</summary>
    public static void SpawnText(string text, Vector3 pos, 飘字方向 _飘字方向, float scale, Color color)
    {
        已请求?.Invoke(text, pos, _飘字方向, scale, color);
    }
}
