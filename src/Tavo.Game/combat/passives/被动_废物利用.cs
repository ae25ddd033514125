using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>Every kill drops a coin worth one crystal with a chance of 百分比 percent.</summary>
public sealed class 被动_废物利用 : 击杀钩子被动
{
    public float 百分比;

    protected override void 击杀时(HeroBase G, HeroBase R, CharacterBase victim)
    {
        int r = GameRandom.Range(0, 100);
        if (百分比 > r) 英雄表现.生成金币(victim.transform.position);
    }
}
