using Tavo.Framework;

namespace Tavo.Config;

/// <summary>One entry of a pass reward: a kind and an amount.</summary>
public struct 资源奖励
{
    public 资源类型 资源类型;
    public int 数量;
}
