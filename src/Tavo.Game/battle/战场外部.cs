using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Battle;

/// <summary>
/// What the battle asks of the shared screens: toasts (<see cref="TipsUI"/>), sound effects
/// (<see cref="SoundManager"/>) and tutorials (the overlay, through <see cref="玩家数据钩子.展示新手引导"/>). Each
/// goes to its screen when that exists and is otherwise only logged; every toast and sound is also remembered, so
/// tests can read what a battle showed.
/// </summary>
public static class 战场外部
{
    private const int 保留条数 = 64;

    private static readonly List<string> s_提示 = new();
    private static readonly List<SoundType> s_音效 = new();

    /// <summary>The latest toasts, oldest first.</summary>
    public static IReadOnlyList<string> 最近提示 => s_提示;

    /// <summary>The latest sound effects, oldest first.</summary>
    public static IReadOnlyList<SoundType> 最近音效 => s_音效;

    static 战场外部() => GameRuntime.注册重置(重置);

    public static void ShowTips(string text)
    {
        记下(s_提示, text);
        var tips = TipsUI.Instance;
        if (tips is null)
        {
            Log.Info("提示: " + text);
            return;
        }
        try { tips.ShowTips(text); }
        catch (Exception e) { Log.Exception(e, "toast"); }
    }

    public static void PlaySoundEffect(SoundType sound)
    {
        记下(s_音效, sound);
        if (!MainManager.Instance.Exists()) return;
        try { SoundManager.Instance.PlaySoundEffect(sound); }
        catch (Exception e) { Log.Exception(e, "sound effect " + sound); }
    }

    /// <summary>Offers a tutorial step (the overlay shows each step once per save).</summary>
    public static void 展示新手引导(引导枚举 引导)
    {
        try { 玩家数据钩子.展示新手引导?.Invoke(引导); }
        catch (Exception e) { Log.Exception(e, "tutorial " + 引导); }
    }

    /// <summary>Offers a tutorial step after <paramref name="延迟秒数"/> seconds of scaled game time (ends with the battle).</summary>
    public static void 展示新手引导(引导枚举 引导, float 延迟秒数) =>
        FunctionLibrary.WaitSecondToDo(() => 展示新手引导(引导), 延迟秒数);

    private static void 记下<T>(List<T> list, T item)
    {
        list.Add(item);
        if (list.Count > 保留条数) list.RemoveAt(0);
    }

    public static void 重置()
    {
        s_提示.Clear();
        s_音效.Clear();
    }
}
