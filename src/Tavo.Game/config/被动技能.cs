using Tavo.Combat;

namespace Tavo.Config;

/// <summary>
/// A passive held by a hero template's passive list or by a battle-line record. Implementations
/// are small parameter records stored in the tables (their JSON names the class with "$type").
/// A record is never changed while the game runs: what one application leaves behind (the added
/// callback, a random draw, a pending wait) is kept on the receiving hero in
/// <see cref="HeroBase.被动状态"/>, keyed by the passive instance that gave it.
/// </summary>
public interface 被动技能
{
    /// <summary>Applies the passive given by <paramref name="from"/> to the receiver <paramref name="heroBase"/>.</summary>
    void 添加被动技能(HeroBase from, HeroBase heroBase);

    /// <summary>Takes away what the matching <see cref="添加被动技能"/> gave <paramref name="heroBase"/>.</summary>
    void 移除被动技能(HeroBase from, HeroBase heroBase);
}

/// <summary>
/// A passive that only works with a giver of one hero type (it reads that hero's own fields). It belongs in
/// that hero's template; a battle-line record, where the hero would be its own giver, may not name it.
/// </summary>
public interface 专属给予者被动 : 被动技能
{
    /// <summary>The hero class its giver must be.</summary>
    Type 给予者类型 { get; }
}
