namespace Tavo.Combat;

/// <summary>The plain enemy: the enemy base with the common attack.</summary>
public class 普通小黑 : EnemyBase
{
    public override void 攻击() => 普通攻击();
}
