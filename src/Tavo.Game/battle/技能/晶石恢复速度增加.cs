using Tavo.Config;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>The crystal regeneration rises by a percentage of the base rate (not of the current one).</summary>
public sealed class 晶石恢复速度增加 : 战场技能
{
    /// <summary>Percent of <see cref="StaticType.每秒晶石恢复速度"/>.</summary>
    public float 增加百分比;

    public void 战场技能效果()
    {
        var hud = GameUI.Instance;
        if (hud is null) return;
        hud.每秒晶石恢复速度 += 增加百分比 / 100f * StaticType.每秒晶石恢复速度;
    }
}
