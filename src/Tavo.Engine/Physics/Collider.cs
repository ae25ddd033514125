namespace Tavo.Engine;

/// <summary>Base of the 2D colliders. The physics layer fills in shapes, contacts and queries.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts but blocks nothing (all colliders of this game are triggers).</summary>
    public bool isTrigger = true;
}
