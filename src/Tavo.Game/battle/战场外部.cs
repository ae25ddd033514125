using Tavo.Engine;
using Tavo.Framework;
using Tavo.Save;

namespace Tavo.Battle;

/// <summary>
/// What the battle asks of the shared screens: toasts, sound effects and tutorials. Each goes to the shared
/// screen once it is plugged in (<see cref="提示处理"/>, <see cref="音效处理"/>; tutorials through
/// <see cref="玩家数据钩子.展示新手引导"/>); until then the call is logged and remembered, so a battle runs the
/// same with or without them and tests can read what was shown.
/// </summary>
public static class 战场外部
{
    private const int 保留条数 = 64;

    /// <summary>Shows a toast (the toast popup plugs itself in here).</summary>
    public static Action<string>? 提示处理;

    /// <summary>Plays a sound effect (the sound manager plugs itself in here).</summary>
    public static Action<SoundType>? 音效处理;

    private static readonly List<string> s_提示 = new();
    private static readonly List<SoundType> s_音效 = new();

    /// <summary>The latest toasts of the battle, oldest first.</summary>
    public static IReadOnlyList<string> 最近提示 => s_提示;

    /// <summary>The latest sound effects of the battle, oldest first.</summary>
    public static IReadOnlyList<SoundType> 最近音效 => s_音效;

    static 战场外部() => GameRuntime.注册重置(重置);

    public static void ShowTips(string text)
    {
        记下(s_提示, text);
        var handler = 提示处理;
        if (handler is null)
        {
            Log.Info("提示: " + text);
            return;
        }
        try { handler(text); }
        catch (Exception e) { Log.Exception(e, "toast"); }
    }

    public static void PlaySoundEffect(SoundType sound)
    {
        记下(s_音效, sound);
        try { 音效处理?.Invoke(sound); }
        catch (Exception e) { Log.Exception(e, "sound effect " + sound); }
    }

    /// <summary>Offers a tutorial step (the overlay shows each step once per save).</summary>
    public static void 展示新手引导(引导枚举 引导)
    {
        try { 玩家数据钩子.展示新手引导?.Invoke(引导); }
        catch (Exception e) { Log.Exception(e, "tutorial " + 引导); }
    }

    /// <summary>Offers a tutorial step after <paramref name="延迟秒数"/> seconds of scaled game time.</summary>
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
        提示处理 = null;
        音效处理 = null;
    }
}
