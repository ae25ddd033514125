using Tavo.Engine;
namespace Tavo.Combat;

/// <summary>While the giver lives with a maximum health above 1500, every hit its receiver takes is cut by 减伤百分比 percent.</summary>
public sealed class 被动_我是大哥 : 受击钩子被动
{
    public const float 血量门槛 = 1500f;

    public float 减伤百分比;

    protected override void 受击时(HeroBase G, HeroBase R, CharacterBase? source, 伤害类 d)
    {
        if (!G.Exists()) return;
        if (G.获取当前角色属性().最大生命值 > 血量门槛)
            d.伤害值 *= 1f - 减伤百分比 / 100f;
    }
}
