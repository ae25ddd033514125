using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Combat;

/// <summary>A hit taken is answered with a full magic hit of a percentage of it on the source.</summary>
public sealed class 被动_反伤尖刺 : 受击钩子被动
{
    public float 百分比;

    protected override void 受击时(HeroBase G, HeroBase R, CharacterBase? source, 伤害类 d)
    {
        if (!source.Exists()) return;
        R.对角色施加伤害(source!, new 伤害类(d.伤害值 * 百分比 / 100f, 伤害类型.魔法伤害));
    }
}
