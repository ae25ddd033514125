using Tavo.Config;

namespace Tavo.Combat;

/// <summary>Lengthens the attack range by whole cells while held and re-places the search zones.</summary>
public sealed class 被动_真视远见 : 被动技能
{
    public int 范围增加值;

    public void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        heroBase.角色修正属性.攻击范围 += 范围增加值;
        heroBase.刷新攻击范围();
    }

    public void 移除被动技能(HeroBase from, HeroBase heroBase)
    {
        heroBase.角色修正属性.攻击范围 -= 范围增加值;
        heroBase.刷新攻击范围();
    }
}
