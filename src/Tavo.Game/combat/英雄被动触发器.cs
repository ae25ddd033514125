using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// A hero's passive aura: a small circle one cell off the hero that hands the hero's passives to the
/// hero whose body comes into touch, and takes them back when it leaves.
/// </summary>
public sealed class 英雄被动触发器 : Component
{
    public const float 半径 = 0.35f;

    public HeroBase? OwnerCharacter;

    protected override void Awake()
    {
        if (!OwnerCharacter.Exists()) OwnerCharacter = GetComponentInParent<HeroBase>();
        var circle = GetComponent<CircleCollider>();
        if (circle.Exists()) circle!.radius = 半径;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!OwnerCharacter.Exists() || ReferenceEquals(other.gameObject, OwnerCharacter!.gameObject)) return;
        var hero = 索敌.身体的角色<HeroBase>(other);
        if (hero is not null) OwnerCharacter.添加被动效果(hero);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!OwnerCharacter.Exists() || ReferenceEquals(other.gameObject, OwnerCharacter!.gameObject)) return;
        var hero = 索敌.身体的角色<HeroBase>(other);
        if (hero is not null) OwnerCharacter.移除被动效果(hero);
    }
}
