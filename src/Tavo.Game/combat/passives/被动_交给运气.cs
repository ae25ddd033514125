using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// Each application draws a factor between 最小百分比 and 最大百分比 percent for its receiver; every hit
/// of the receiver is scaled by it for as long as it holds the passive.
/// </summary>
public sealed class 被动_交给运气 : 攻击钩子被动
{
    public float 最小百分比;
    public float 最大百分比;

    private sealed class 抽取
    {
        public float f;
    }

    public override void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        var draw = new 抽取 { f = 最大百分比 > 最小百分比 ? GameRandom.Range(最小百分比, 最大百分比) : 最小百分比 };
        Action<CharacterBase, 伤害类> hook = (target, d) => d.伤害值 *= draw.f / 100f;
        heroBase.攻击附带效果.Add(hook);
        heroBase.被动状态.记住(this, hook);
        heroBase.被动状态.记住(this, draw);
    }

    public override void 移除被动技能(HeroBase from, HeroBase heroBase)
    {
        heroBase.被动状态.取出(this, out 抽取 _);
        base.移除被动技能(from, heroBase);
    }

    /// <summary>The factor in percent the receiver drew (for the hero card and tests).</summary>
    public float? 抽到的百分比(HeroBase heroBase) => heroBase.被动状态.查看(this, out 抽取 d) ? d.f : null;

    protected override void 攻击时(HeroBase G, HeroBase R, CharacterBase target, 伤害类 d) { }
}
