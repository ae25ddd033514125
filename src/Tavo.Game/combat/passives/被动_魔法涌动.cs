using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>Every hit is preceded by an extra magic hit of a percentage of it, straight to the target.</summary>
public sealed class 被动_魔法涌动 : 攻击钩子被动
{
    public float 百分比;

    protected override void 攻击时(HeroBase G, HeroBase R, CharacterBase target, 伤害类 d) =>
        target.被角色施加伤害(R, new 伤害类(d.伤害值 * 百分比 / 100f, 伤害类型.魔法伤害));
}
