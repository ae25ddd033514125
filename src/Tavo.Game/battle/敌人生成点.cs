using Tavo.Engine;

namespace Tavo.Battle;

/// <summary>Marks an enemy spawn point; the battle spawns enemies at the world positions of its markers.</summary>
public sealed class 敌人生成点 : Component
{
}
