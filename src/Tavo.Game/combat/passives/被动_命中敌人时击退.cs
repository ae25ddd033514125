using System.Numerics;
using Tavo.Config;

namespace Tavo.Combat;

/// <summary>Every hit pushes the target 0.1 up the board before it lands.</summary>
public sealed class 被动_命中敌人时击退 : 被动技能
{
    public const float 击退距离 = 0.1f;

    public void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        Action<CharacterBase, 伤害类> hook = 被动技能;
        heroBase.攻击附带效果.Add(hook);
        heroBase.被动状态.记住(this, hook);
    }

    public void 移除被动技能(HeroBase from, HeroBase heroBase)
    {
        if (heroBase.被动状态.取出(this, out Action<CharacterBase, 伤害类> hook))
            heroBase.攻击附带效果.Remove(hook);
    }

    /// <summary>The on-attack callback: the target moves 0.1 along +y at once.</summary>
    public void 被动技能(CharacterBase target, 伤害类 d)
    {
        var t = target.transform;
        t.position += new Vector3(0, 击退距离, 0);
    }
}
