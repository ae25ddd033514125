using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// The line below the bottom row: every living enemy that reaches it dies without a killer and costs the camp a
/// life. Enemies are caught by their body entering the trigger and, for those without a body collider (ghosts,
/// burrowers and jumpers while out of reach), by their position crossing the line, so no enemy can slip past and
/// keep the victory away. Dead enemies (a charger's body sliding on) are ignored.
/// </summary>
public sealed class 死亡线 : Component
{
    /// <summary>The world height of the line; enemies at or below it are caught.</summary>
    public float 线高度 => transform.position.Y;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Exists()) return;
        // Only bodies count: an enemy's detection zones may reach the line before the enemy does.
        if (other.gameObject.layer != Layers.NameToLayer(StaticType.EnemyLayerName)) return;
        var enemy = other.GetComponentInParent<EnemyBase>();
        if (!enemy.Exists()) return;
        抵达(enemy!);
    }

    /// <summary>After every frame: catches the enemies that crossed the line without touching its trigger.</summary>
    protected override void LateUpdate()
    {
        var battle = 战场.Instance;
        if (battle is null) return;
        float y = 线高度;
        var list = battle.所有的敌人;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var go = list[i];
            if (!go.Exists() || !go.activeInHierarchy) continue;
            if (go.transform.position.Y > y) continue;
            var enemy = go.GetComponent<EnemyBase>();
            if (enemy.Exists()) 抵达(enemy!);
        }
    }

    /// <summary>A living enemy reached the line: it dies without a killer, then the camp loses a life.</summary>
    public void 抵达(EnemyBase enemy)
    {
        if (enemy.bDead) return;
        enemy.死亡(null);
        战场.Instance?.阵营受伤();
    }
}
