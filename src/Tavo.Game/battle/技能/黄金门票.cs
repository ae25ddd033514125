using Tavo.Config;
using Tavo.Engine;

namespace Tavo.Battle;

/// <summary>At every later discard, free or paid, a chance in a hundred of one more free discard.</summary>
public sealed class 黄金门票 : 战场技能
{
    public int 免费刷新百分比;

    public void 战场技能效果()
    {
        int percent = 免费刷新百分比;
        战场技能工具.订阅刷新(() =>
        {
            var hud = GameUI.Instance;
            if (hud is null) return;
            if (GameRandom.Range(0, 100) < percent) hud.免费刷新次数 += 1;
        });
    }
}
