using Tavo.Config;

namespace Tavo.Combat;

// The four kinds of hook passives. Each application adds one callback to the receiver's hook list and
// remembers it on the receiver (被动状态表), so removing the passive from that receiver takes out exactly
// the callback that was added to it; a receiver that holds the same passive from two givers keeps the
// other one.

/// <summary>A passive that adds a kill hook (<see cref="CharacterBase.击杀回调"/>) to its receiver.</summary>
public abstract class 击杀钩子被动 : 被动技能
{
    public virtual void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        var R = heroBase;
        var G = from;
        Action<CharacterBase> hook = victim => 击杀时(G, R, victim);
        R.击杀回调.Add(hook);
        R.被动状态.记住(this, hook);
    }

    public virtual void 移除被动技能(HeroBase from, HeroBase heroBase)
    {
        if (heroBase.被动状态.取出(this, out Action<CharacterBase> hook))
            heroBase.击杀回调.Remove(hook);
    }

    /// <summary>The receiver <paramref name="R"/> has killed <paramref name="victim"/>.</summary>
    protected abstract void 击杀时(HeroBase G, HeroBase R, CharacterBase victim);
}

/// <summary>A passive that adds an on-attack hook (<see cref="CharacterBase.攻击附带效果"/>) to its receiver.</summary>
public abstract class 攻击钩子被动 : 被动技能
{
    public virtual void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        var R = heroBase;
        var G = from;
        Action<CharacterBase, 伤害类> hook = (target, d) => 攻击时(G, R, target, d);
        R.攻击附带效果.Add(hook);
        R.被动状态.记住(this, hook);
    }

    public virtual void 移除被动技能(HeroBase from, HeroBase heroBase)
    {
        if (heroBase.被动状态.取出(this, out Action<CharacterBase, 伤害类> hook))
            heroBase.攻击附带效果.Remove(hook);
    }

    /// <summary>The receiver <paramref name="R"/> is about to hit <paramref name="target"/> with <paramref name="d"/>.</summary>
    protected abstract void 攻击时(HeroBase G, HeroBase R, CharacterBase target, 伤害类 d);
}

/// <summary>A passive that adds an on-hit hook (<see cref="CharacterBase.受击附带效果"/>) to its receiver.</summary>
public abstract class 受击钩子被动 : 被动技能
{
    public virtual void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        var R = heroBase;
        var G = from;
        Action<CharacterBase?, 伤害类> hook = (source, d) => 受击时(G, R, source, d);
        R.受击附带效果.Add(hook);
        R.被动状态.记住(this, hook);
    }

    public virtual void 移除被动技能(HeroBase from, HeroBase heroBase)
    {
        if (heroBase.被动状态.取出(this, out Action<CharacterBase?, 伤害类> hook))
            heroBase.受击附带效果.Remove(hook);
    }

    /// <summary>The receiver <paramref name="R"/> is being hit by <paramref name="source"/> (may be absent).</summary>
    protected abstract void 受击时(HeroBase G, HeroBase R, CharacterBase? source, 伤害类 d);
}

/// <summary>A passive that adds a death hook (<see cref="CharacterBase.死亡回调"/>) to its receiver.</summary>
public abstract class 死亡钩子被动 : 被动技能
{
    public virtual void 添加被动技能(HeroBase from, HeroBase heroBase)
    {
        var R = heroBase;
        var G = from;
        Action<CharacterBase?> hook = killer => 死亡时(G, R, killer);
        R.死亡回调.Add(hook);
        R.被动状态.记住(this, hook);
    }

    public virtual void 移除被动技能(HeroBase from, HeroBase heroBase)
    {
        if (heroBase.被动状态.取出(this, out Action<CharacterBase?> hook))
            heroBase.死亡回调.Remove(hook);
    }

    /// <summary>The receiver <paramref name="R"/> is dying; <paramref name="killer"/> may be absent.</summary>
    protected abstract void 死亡时(HeroBase G, HeroBase R, CharacterBase? killer);
}
