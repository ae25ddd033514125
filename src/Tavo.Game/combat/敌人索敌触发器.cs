namespace Tavo.Combat;

/// <summary>An enemy's search zone: the heroes in front of it (see <see cref="索敌区域{TOwner, TTarget}"/>).</summary>
public sealed class 敌人索敌触发器 : 索敌区域<EnemyBase, HeroBase>
{
}
