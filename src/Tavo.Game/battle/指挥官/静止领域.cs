using Tavo.Combat;
using Tavo.Engine;
using Tavo.Framework;

namespace Tavo.Battle;

/// <summary>
/// The stasis field of a placed commander-skill object: an enemy that comes into touch is stunned for what is
/// left of the field's <see cref="场持续秒数"/> seconds, wherever in that time it enters. The field counts its age
/// from its activation on game time and starts again at 0 when it is deactivated.
/// </summary>
public sealed class 静止领域 : Component
{
    /// <summary>The field's life; the placing skill keeps it as long.</summary>
    public const float 场持续秒数 = 5f;

    public Buff 眩晕buff = new();
    /// <summary>Seconds since the field was activated.</summary>
    public float 已经用时;

    protected override void Update() => 已经用时 += Time.deltaTime;

    protected override void OnDisable() => 已经用时 = 0f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Exists()) return;
        var enemy = other.GetComponentInParent<EnemyBase>();
        if (!enemy.Exists() || 眩晕buff.logicBase is null) return;
        var logic = 眩晕buff.logicBase.Clone();
        logic.持续时间 = 场持续秒数 - 已经用时;
        眩晕buff.logicBase = logic;
        BuffManager.Instance?.AddBuff(enemy!, 眩晕buff);
    }
}
