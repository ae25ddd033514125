using Tavo.Engine;
using Tavo.Framework;
using Tavo.Platform;
using Tavo.Save;

namespace Tavo.Screens;

/// <summary>
/// The settings panel: four switches for music, sound effects, floating damage numbers and visual effects, each
/// showing its feature as on while the stored "off" setting is false and writing the opposite of its state back.
/// Nothing is saved here; the next save writes the settings. The panel also holds the quit button and the log-out
/// button (behind a confirmation), which run the main manager's quit and log-out.
/// </summary>
public sealed class 设置组件 : Component
{
    public const string 退出登录标题 = "退出登录";
    public const string 退出登录说明 = "退出登录会先把进度上传到云存档，上传成功后清除本机数据并退出游戏。确定要退出登录吗？";

    public 自定义开关? 音乐开关;
    public 自定义开关? 音效开关;
    public 自定义开关? 瓢字开关;
    public 自定义开关? 特效开关;

    private static GameData? 数据 => DataManager.现有实例 is { 初始化完毕: true } dm ? dm.GetData() : null;

    // The setting each switch controls, read and written in the player's current record.
    private static bool 读(int i)
    {
        var d = 数据;
        if (d is null) return false;
        return i switch { 0 => d.游戏设置.关闭音乐, 1 => d.游戏设置.关闭音效, 2 => d.游戏设置.关闭瓢字, _ => d.游戏设置.关闭特效 };
    }

    private static void 写(int i, bool off)
    {
        var d = 数据;
        if (d is null) return;
        switch (i)
        {
            case 0: d.游戏设置.关闭音乐 = off; break;
            case 1: d.游戏设置.关闭音效 = off; break;
            case 2: d.游戏设置.关闭瓢字 = off; break;
            default: d.游戏设置.关闭特效 = off; break;
        }
    }

    private 自定义开关?[] 开关 => [音乐开关, 音效开关, 瓢字开关, 特效开关];

    /// <summary>
    /// One listener per switch, added once. Each switch starts in the state of its setting, so the event the
    /// switch raises when it is created writes back the same value.
    /// </summary>
    protected override void Awake()
    {
        var switches = 开关;
        for (int i = 0; i < switches.Length; i++)
        {
            var s = switches[i];
            if (!s.Exists()) continue;
            int k = i;
            s!.开关状态 = !读(k);
            s.开关事件.AddListener(on => 写(k, !on));
        }
    }

    /// <summary>Every opening shows each present switch from its setting.</summary>
    protected override void OnEnable()
    {
        var switches = 开关;
        for (int i = 0; i < switches.Length; i++)
            if (switches[i].Exists()) switches[i]!.设置开关(!读(i));
    }

    /// <summary>The quit button.</summary>
    public void 退出游戏()
    {
        var main = MainManager.Instance;
        if (main.Exists()) main!.退出游戏();
        else App.Quit();
    }

    /// <summary>The log-out button: asks first; the confirmation runs the main manager's log-out.</summary>
    public void 退出登录()
    {
        var tips = TipsUI.Instance;
        if (tips.Exists()) tips!.展示确认框(退出登录标题, 退出登录说明, 确认退出登录);
    }

    public static void 确认退出登录()
    {
        var main = MainManager.Instance;
        if (main.Exists()) main!.退出登录();
    }

    public void 关闭() => gameObject.SetActive(false);
}
