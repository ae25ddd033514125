using Tavo.Config;
using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// Every hit the receiver takes adds a stack to its giver, a <see cref="厄加克"/> (+2 damage, +20 maximum
/// health, up to its cap); the hit itself is not changed. It needs a 厄加克 as its giver, so it belongs in
/// that hero's own passive list and never in a battle-line record.
/// </summary>
public sealed class 被动_厄加克 : 受击钩子被动, 专属给予者被动
{
    public Type 给予者类型 => typeof(厄加克);

    public override void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        // A giver of another type is a fault of the data: it fails here, before anything is added.
        _ = (厄加克)from;
        base.添加被动技能(from, heroBase);
    }

    protected override void 受击时(HeroBase G, HeroBase R, CharacterBase? source, 伤害类 d)
    {
        if (G.Exists()) ((厄加克)G).叠加();
    }
}
