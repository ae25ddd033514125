using Tavo.Config;

namespace Tavo.Battle;

/// <summary>One cap's worth of crystals at once, beyond the cap if need be.</summary>
public sealed class 意外宝藏 : 战场技能
{
    public void 战场技能效果()
    {
        var hud = GameUI.Instance;
        if (hud is null) return;
        hud.增加能量(hud.最大晶石数量);
    }
}
