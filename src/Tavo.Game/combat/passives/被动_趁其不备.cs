namespace Tavo.Combat;

/// <summary>A hit on a target below a quarter of its maximum health adds a percentage of the receiver's damage.</summary>
public sealed class 被动_趁其不备 : 攻击钩子被动
{
    public float 百分比;

    protected override void 攻击时(HeroBase G, HeroBase R, CharacterBase target, 伤害类 d)
    {
        if (target.剩余血量 < 0.25f * target.获取当前角色属性().最大生命值)
            d.伤害值 += R.获取当前角色属性().伤害值 * 百分比 / 100f;
    }
}
