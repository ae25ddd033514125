using Tavo.Config;
using Tavo.Engine;

namespace Tavo.Framework;

/// <summary>
/// One entry of a reward list: an icon, a count and whether the count is of hero fragments. Callers take the icon
/// from the reward table by resource kind (<see cref="资源"/>), or a hero's portrait for fragments and heroes.
/// </summary>
public readonly record struct 奖励条目(Sprite? 图标, int 数量, bool 是碎片)
{
    public static implicit operator 奖励条目((Sprite? 图标, int 数量, bool 是碎片) t) => new(t.图标, t.数量, t.是碎片);

    /// <summary>An entry of a resource kind with the icon of the reward table (no icon when the table has none).</summary>
    public static 奖励条目 资源(资源类型 kind, int 数量)
    {
        Sprite? icon = null;
        var config = ConfigManager.现有实例;
        var table = config != null ? config.奖励Data : ConfigManager.默认表?.奖励Data;
        if (table != null && table.奖励字典.TryGetValue(kind, out var r)) icon = 表资源.图片(r.图标);
        return new 奖励条目(icon, 数量, false);
    }
}
