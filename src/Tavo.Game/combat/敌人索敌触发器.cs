using System.Numerics;
using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// An enemy's search zone: a trigger box that keeps the heroes inside it in order of entry and makes
/// its enemy choose a target whenever the list changes. Only a hero's own body counts: zones, auras and
/// projectiles that touch it add nothing. A hero that is pooled, deactivated or destroyed leaves the list
/// through the exit the trigger world raises.
/// </summary>
public sealed class 敌人索敌触发器 : Component
{
    public EnemyBase? OwnerCharacter;
    public List<HeroBase> 敌人队列 = new();

    protected override void Awake()
    {
        敌人队列 ??= new List<HeroBase>();
        if (!OwnerCharacter.Exists()) OwnerCharacter = GetComponentInParent<EnemyBase>();
        var box = GetComponent<BoxCollider>();
        if (box.Exists()) box!.size = new Vector2(0.6f, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!OwnerCharacter.Exists() || ReferenceEquals(other.gameObject, OwnerCharacter!.gameObject)) return;
        var hero = 索敌.身体的角色<HeroBase>(other);
        if (hero is null) return;
        敌人队列.Add(hero);
        OwnerCharacter.查找敌人();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!OwnerCharacter.Exists() || ReferenceEquals(other.gameObject, OwnerCharacter!.gameObject)) return;
        var hero = other.gameObject.GetComponent<HeroBase>();
        if (!hero.Exists() || !敌人队列.Remove(hero!)) return;
        OwnerCharacter.查找敌人();
    }
}

internal static class 索敌
{
    /// <summary>
    /// The character whose body <paramref name="other"/> is: the character must sit on the collider's own
    /// object, and when its body collider is known, be that collider. Null for every other touch.
    /// </summary>
    public static T? 身体的角色<T>(Collider other) where T : CharacterBase
    {
        var c = other.gameObject.GetComponent<T>();
        if (!c.Exists()) return null;
        if (c!.bodyCollider.Exists() && !ReferenceEquals(c.bodyCollider, other)) return null;
        return c;
    }
}
