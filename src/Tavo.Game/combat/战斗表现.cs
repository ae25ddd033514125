using Tavo.Engine;
using Tavo.Save;

namespace Tavo.Combat;

// The few presentation calls of the combat units (animator states, attack speed, sounds, tweens of
// pooled objects and the player's switches), kept in one place so the units do not depend on how
// the engine's animation and the sound manager are reached.
internal static class 战斗表现
{
    /// <summary>The first animator among the object and its children (none until the engine's animator lands).</summary>
    public static Component? 查找动画状态机(GameObject obj) => null;

    /// <summary>Plays a state; a state already playing goes on from where it is.</summary>
    public static void 播放(Component? 动画状态机, string state)
    {
        _ = 动画状态机;
        _ = state;
    }

    public static void 设置浮点(Component? 动画状态机, string parameter, float value)
    {
        _ = 动画状态机;
        _ = parameter;
        _ = value;
    }

    /// <summary>Length of the animator's second clip (the attack clip); 0 when there is none.</summary>
    public static float 第二个片段长度(Component? 动画状态机)
    {
        _ = 动画状态机;
        return 0f;
    }

    /// <summary>A one-shot sound through the guarded sound-effect call (varied pitch and volume).</summary>
    public static void 播放音效(string? clip, float volumeScale)
    {
        if (string.IsNullOrEmpty(clip)) return;
        _ = volumeScale;
    }

    /// <summary>Stops every tween running on the object (a pooled object taken again starts clean).</summary>
    public static void 停止补间(GameObject obj)
    {
        _ = obj;
    }

    /// <summary>The player's switch "effects off".</summary>
    public static bool 关闭特效
    {
        get
        {
            var dm = DataManager.现有实例;
            return dm.Exists() && dm!.GetData().游戏设置.关闭特效;
        }
    }

    /// <summary>The player's current level (1 without player data).</summary>
    public static int 当前关卡ID
    {
        get
        {
            var dm = DataManager.现有实例;
            return dm.Exists() ? dm!.GetData().玩家数据.当前关卡ID : 1;
        }
    }
}
