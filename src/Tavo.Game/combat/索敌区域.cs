using System.Numerics;
using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// A search zone: a trigger box (0.6 x 1) that keeps the opposing characters inside it in order of entry and
/// makes its owner choose a target whenever the list changes. Only a character's own body counts: zones, auras
/// and projectiles that touch it add nothing. A character that is pooled, deactivated or destroyed leaves the
/// list through the exit the trigger world raises.
/// </summary>
public abstract class 索敌区域<TOwner, TTarget> : Component where TOwner : CharacterBase where TTarget : CharacterBase
{
    public TOwner? OwnerCharacter;
    public List<TTarget> 敌人队列 = new();

    protected override void Awake()
    {
        敌人队列 ??= new List<TTarget>();
        if (!OwnerCharacter.Exists()) OwnerCharacter = GetComponentInParent<TOwner>();
        var box = GetComponent<BoxCollider>();
        if (box.Exists()) box!.size = new Vector2(0.6f, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!OwnerCharacter.Exists() || ReferenceEquals(other.gameObject, OwnerCharacter!.gameObject)) return;
        var target = 索敌.身体的角色<TTarget>(other);
        if (target is null) return;
        敌人队列.Add(target);
        OwnerCharacter.查找敌人();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!OwnerCharacter.Exists() || ReferenceEquals(other.gameObject, OwnerCharacter!.gameObject)) return;
        var target = other.gameObject.GetComponent<TTarget>();
        if (!target.Exists() || !敌人队列.Remove(target!)) return;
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
