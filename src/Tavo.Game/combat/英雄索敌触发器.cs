namespace Tavo.Combat;

/// <summary>A hero's search zone: the enemies in its column (see <see cref="索敌区域{TOwner, TTarget}"/>).</summary>
public sealed class 英雄索敌触发器 : 索敌区域<HeroBase, EnemyBase>
{
}
