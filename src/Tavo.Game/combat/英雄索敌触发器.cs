using System.Numerics;
using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>A hero's search zone: keeps the enemies inside it in order of entry (see <see cref="敌人索敌触发器"/>).</summary>
public sealed class 英雄索敌触发器 : Component
{
    public HeroBase? OwnerCharacter;
    public List<EnemyBase> 敌人队列 = new();

    protected override void Awake()
    {
        敌人队列 ??= new List<EnemyBase>();
        if (!OwnerCharacter.Exists()) OwnerCharacter = GetComponentInParent<HeroBase>();
        var box = GetComponent<BoxCollider>();
        if (box.Exists()) box!.size = new Vector2(0.6f, 1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!OwnerCharacter.Exists() || ReferenceEquals(other.gameObject, OwnerCharacter!.gameObject)) return;
        var enemy = 索敌.身体的角色<EnemyBase>(other);
        if (enemy is null) return;
        敌人队列.Add(enemy);
        OwnerCharacter.查找敌人();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!OwnerCharacter.Exists() || ReferenceEquals(other.gameObject, OwnerCharacter!.gameObject)) return;
        var enemy = other.gameObject.GetComponent<EnemyBase>();
        if (!enemy.Exists() || !敌人队列.Remove(enemy!)) return;
        OwnerCharacter.查找敌人();
    }
}
