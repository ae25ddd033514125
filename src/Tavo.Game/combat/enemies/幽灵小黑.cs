using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// The ghost: no body while it walks (no hero search zone finds it, no projectile touches it); it becomes solid
/// when it stops at a hero. The death line still catches a walking ghost by its position.
/// </summary>
public class 幽灵小黑 : EnemyBase
{
    public override void 攻击() => 普通攻击();

    protected override void Update()
    {
        base.Update();
        if (bDead || !bodyCollider.Exists()) return;
        bool 行走 = !有活着的目标 && 能(能状态.能移动);
        bodyCollider!.enabled = !行走;
    }
}
