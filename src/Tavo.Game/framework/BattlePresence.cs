using System.Numerics;

namespace Tavo.Framework;

/// <summary>
/// What the shared interface pieces need to know of a running battle, without depending on the battle's types.
/// The battle wires these when its controller and HUD come up (and may leave them wired: each answers for the
/// moment it is asked). Until then there is no battle and no coin icon, and the pieces that need them do nothing.
/// </summary>
public static class BattlePresence
{
    /// <summary>True while a battle controller exists.</summary>
    public static Func<bool>? 战斗中;

    /// <summary>The world position of the HUD's coin icon, or null while the HUD does not exist.</summary>
    public static Func<Vector3?>? 金币图标位置;

    static BattlePresence() => GameRuntime.注册重置(Reset);

    /// <summary>Whether a battle is running now.</summary>
    public static bool 有战斗 => 战斗中?.Invoke() ?? false;

    /// <summary>Where coins fly to now; null while there is no HUD.</summary>
    public static Vector3? 当前金币图标位置 => 金币图标位置?.Invoke();

    /// <summary>
    /// Where an interface element shows in the board's world: its point through the interface camera to the screen,
    /// then through the world camera (which may be zooming during a drag) to the world, at depth 0.
    /// </summary>
    public static Vector3 界面元素的世界位置(Tavo.Engine.Transform element) =>
        FunctionLibrary.ScreenPointToWorldPoint(FunctionLibrary.UIPointToScreenPoint(element.position));

    public static void Reset()
    {
        战斗中 = null;
        金币图标位置 = null;
    }
}
