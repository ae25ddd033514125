using Tavo.Config;

namespace Tavo.Battle;

/// <summary>The crystal cap changes by the value: no toast, no endless-mode limit.</summary>
public sealed class 晶石上限修改 : 战场技能
{
    public int 晶石上限修正值;

    public void 战场技能效果()
    {
        var hud = GameUI.Instance;
        if (hud is null) return;
        hud.最大晶石数量 += 晶石上限修正值;
    }
}
