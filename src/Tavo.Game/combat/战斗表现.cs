using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Combat;

// The few presentation calls of the combat units (animator states, attack speed, sounds, tweens of
// pooled objects and the player's switches), kept in one place.
internal static class 战斗表现
{
    /// <summary>The first animator among the object and its children.</summary>
    public static Animator? 查找动画状态机(GameObject obj) => obj.GetComponentInChildren<Animator>(true);

    /// <summary>Plays a state; a state already playing goes on from where it is.</summary>
    public static void 播放(Animator? 动画状态机, string state)
    {
        if (动画状态机.Exists()) 动画状态机!.Play(state);
    }

    public static void 设置浮点(Animator? 动画状态机, string parameter, float value)
    {
        if (动画状态机.Exists()) 动画状态机!.SetFloat(parameter, value);
    }

    /// <summary>Length of the animator's second clip (the attack clip); 0 when it has fewer clips.</summary>
    public static float 第二个片段长度(Animator? 动画状态机) =>
        动画状态机.Exists() && 动画状态机!.clips.Count > 1 ? 动画状态机.clips[1].length : 0f;

    /// <summary>A one-shot sound through the guarded sound-effect call (varied pitch and volume).</summary>
    public static void 播放音效(AudioClip? clip, float volumeScale)
    {
        if (clip is null || !MainManager.Instance.Exists()) return;
        SoundManager.Instance.PlaySoundEffect(clip, volumeScale, false);
    }

    /// <summary>The clip of a sound name from the sound catalogue, with its length.</summary>
    public static AudioClip 音效(string name) => new(name, SoundNames.Length(name));

    /// <summary>Stops every tween running on the object (a pooled object taken again starts clean).</summary>
    public static void 停止补间(GameObject obj) => obj.KillTweens();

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
