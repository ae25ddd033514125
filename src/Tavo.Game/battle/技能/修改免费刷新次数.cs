using Tavo.Config;

namespace Tavo.Battle;

/// <summary>Free discards are added (or taken away) and the discard cost label refreshed.</summary>
public sealed class 修改免费刷新次数 : 战场技能
{
    public int 免费刷新修改量;

    public void 战场技能效果()
    {
        var hud = GameUI.Instance;
        if (hud is null) return;
        hud.免费刷新次数 += 免费刷新修改量;
        hud.刷新刷新花费();
    }
}
