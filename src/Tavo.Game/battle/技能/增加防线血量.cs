using Tavo.Config;

namespace Tavo.Battle;

/// <summary>The camp gains lives.</summary>
public sealed class 增加防线血量 : 战场技能
{
    public int 增加量;

    public void 战场技能效果() => 战场.Instance?.修改血量(增加量);
}
