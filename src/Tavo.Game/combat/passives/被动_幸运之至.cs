using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// Each application decides once, with a chance of 百分比 percent, whether its receiver is lucky; a lucky
/// receiver's every hit becomes 88888888, with the effect "幸运之至" at the target.
/// </summary>
public sealed class 被动_幸运之至 : 攻击钩子被动
{
    public const float 幸运伤害 = 88888888f;
    public const string 特效地址 = "幸运之至";

    public float 百分比;

    public override void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        bool lucky = GameRandom.Range(0f, 100f) < 百分比;
        Action<CharacterBase, 伤害类> hook = (target, d) =>
        {
            if (!lucky) return;
            d.伤害值 = 幸运伤害;
            英雄表现.池化特效(特效地址, target.transform.position, 0f, 1f, null);
        };
        heroBase.攻击附带效果.Add(hook);
        heroBase.被动状态.记住(this, hook);
    }

    protected override void 攻击时(HeroBase G, HeroBase R, CharacterBase target, 伤害类 d) { }
}
