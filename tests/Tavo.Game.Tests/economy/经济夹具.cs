using System.Numerics;
using Tavo.Engine;
using Tavo.Framework;
using Tavo.Game.Tests.Screens;
using Tavo.Screens;

namespace Tavo.Game.Tests.Economy;

/// <summary>The menu started with fake services, plus what the economy screens' tests need: the clock, the popups, the uploads.</summary>
internal sealed class 经济夹具 : IDisposable
{
    public readonly 菜单夹具 菜单;

    public 经济夹具()
    {
        菜单 = new 菜单夹具();
        // Past the first upload of a new save, so every later upload is the screens' own.
        菜单.h.StepSeconds(12);
    }

    public Tavo.TestSupport.EngineHarness h => 菜单.h;
    public Tavo.Save.玩家数据 数据 => 菜单.数据;
    public Tavo.Config.ConfigManager 配置 => 菜单.配置;
    public Tavo.Services.Fakes.FakeServices fakes => 菜单.fakes;

    public DateTime 现在
    {
        get => 菜单.时钟.netDateTime;
        set => 菜单.时钟.netDateTime = value;
    }

    public string? 最新提示 => 菜单.最新提示;

    public int 上传次数 => fakes.CloudSave.Calls.Count(c => c == "Create");

    /// <summary>Opens a screen by its menu name, as its control does, and lets a frame pass.</summary>
    public void 打开(string name)
    {
        Assert.True(菜单导航.打开(name));
        h.Step(2);
    }

    public bool 主界面显示 => 开始UI.Instance!.gameObject.activeSelf && 背景UI.Instance!.gameObject.activeSelf;

    /// <summary>The reward popup's shown entries (count, fragment badge), once it has filled.</summary>
    public List<(int 数量, bool 碎片)> 奖励条目()
    {
        h.Step(90);
        var tips = TipsUI.Instance!;
        Assert.True(tips.奖励背景!.activeSelf, "the reward popup is not shown");
        var list = new List<(int, bool)>();
        for (int i = 0; i < tips.奖励根!.childCount; i++)
        {
            var slot = tips.奖励根.GetChild(i).gameObject;
            if (!slot.activeSelf) continue;
            var w = slot.GetComponent<奖励预设>()!;
            list.Add((int.Parse(w.数量!.text, System.Globalization.CultureInfo.InvariantCulture), w.碎片图标!.activeSelf));
        }
        return list;
    }

    public bool 钻石弹窗显示 => TipsUI.Instance!.购买钻石提示!.activeSelf;

    public static Vector2 屏幕点(GameObject go)
    {
        var rt = (RectTransform)go.transform;
        return RectTransformUtility.WorldToScreenPoint(rt, rt.position);
    }

    public void 点(Vector2 screen)
    {
        Pointer.Press(screen);
        h.Step();
        Pointer.Release(screen);
        h.Step();
    }

    public void Dispose() => 菜单.Dispose();
}
