using Tavo.Battle;
using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// The summoner: instead of hitting, each attack calls up a <see cref="被召唤的小黑"/> at its feet (made fresh under
/// its own parent, not taken from the pool, and counted among the battle's enemies, so the victory waits for it),
/// then shows the summon effect for 1 s. It deals no damage; it summons once per attack cooldown while it has a
/// living target.
/// </summary>
public class 召唤小黑 : EnemyBase
{
    public const string 召唤特效地址 = "召唤特效";
    public const float 特效秒数 = 1f;

    /// <summary>The template of the enemy it summons.</summary>
    public Template? 被召唤的小黑;

    public override void 攻击()
    {
        var pos = transform.position;
        if (被召唤的小黑 is not null)
        {
            var summoned = GameObject.Instantiate(被召唤的小黑, pos, transform.parent);
            summoned.transform.angle = 0f;
            战场.Instance?.所有的敌人.Add(summoned);
        }
        执行攻击表现();
        英雄表现.池化特效(召唤特效地址, pos, 0f, 特效秒数, null);
    }
}
