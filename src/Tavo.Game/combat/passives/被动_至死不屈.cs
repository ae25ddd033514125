namespace Tavo.Combat;

/// <summary>While the receiver is below a fifth of its maximum health its hits add a percentage of its damage.</summary>
public sealed class 被动_至死不屈 : 攻击钩子被动
{
    public float 百分比;

    protected override void 攻击时(HeroBase G, HeroBase R, CharacterBase target, 伤害类 d)
    {
        var cur = R.获取当前角色属性();
        if (R.剩余血量 < 0.2f * cur.最大生命值)
            d.伤害值 += cur.伤害值 * 百分比 / 100f;
    }
}
