using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>The receiver's death drops a coin worth one crystal with a chance of 爆金币百分比 percent.</summary>
public sealed class 被动_慷慨赴死 : 死亡钩子被动
{
    public float 爆金币百分比;

    protected override void 死亡时(HeroBase G, HeroBase R, CharacterBase? killer)
    {
        int r = GameRandom.Range(0, 100);
        if (爆金币百分比 > r) 英雄表现.生成金币(R.transform.position);
    }
}
