using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>Every kill by the receiver brings its giver's next attack 0.1 s closer.</summary>
public sealed class 被动_贝尔斯 : 击杀钩子被动
{
    public const float 冷却减少秒数 = 0.1f;

    protected override void 击杀时(HeroBase G, HeroBase R, CharacterBase victim)
    {
        if (G.Exists()) G.攻击冷却 -= 冷却减少秒数;
    }
}
