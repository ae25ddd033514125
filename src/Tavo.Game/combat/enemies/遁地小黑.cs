using Tavo.Engine;

namespace Tavo.Combat;

/// <summary>
/// The burrower: it walks under ground, with no body (no hero search zone and no projectile reaches it) while its
/// own search zone still finds heroes; it surfaces at its first attack and stays above ground for the rest of its
/// life. The death line catches it by its position.
/// </summary>
public class 遁地小黑 : EnemyBase
{
    public AnimatorController? 正常移动动画状态机;
    public AnimatorController? 遁地移动动画状态机;

    public override void Init()
    {
        base.Init();
        if (bodyCollider.Exists()) bodyCollider!.enabled = false;
        设置动画(遁地移动动画状态机);
    }

    public override void 攻击()
    {
        普通攻击();
        结束遁地();
    }

    public void 结束遁地()
    {
        if (!bodyCollider.Exists() || bodyCollider!.enabled) return;
        bodyCollider.enabled = true;
        设置动画(正常移动动画状态机);
    }

    /// <summary>Whether it is still under ground.</summary>
    public bool 遁地中 => bodyCollider.Exists() && !bodyCollider!.enabled;

    private void 设置动画(AnimatorController? controller)
    {
        if (动画状态机.Exists() && controller is not null) 动画状态机!.controller = controller;
    }
}
