using System.Numerics;

namespace Tavo.Engine;

// Colliders and contacts (how the trigger world behaves):
//
// 1. A collider takes part while it is enabled and its object is active in the hierarchy: it registers in
//    OnEnable and unregisters in OnDisable/OnDestroy. Its shape follows the object's world position, angle
//    and lossy scale (an offset is in the object's local space, so it scales and turns with it).
// 2. Once per frame, before Start and Update (FramePhase.Physics), the contact pass finds every overlapping
//    pair (shapes that only touch along an edge do not overlap), compares with the last pass and raises
//    OnTriggerEnter / OnTriggerExit on the components of both objects, each exactly once per contact. A pair
//    is considered when the layer matrix lets the two layers collide (Physics2D; by default every layer
//    collides with every layer), at least one of them is a trigger, and they sit on different objects.
// 3. A collider that leaves the world (disabled, its object deactivated, pooled or destroyed) ends all its
//    contacts at once, raising the exits on both sides then and there, so no contact list keeps it. Enabled
//    again while overlapping, it gets a fresh enter at the next pass.
// 4. An object created or moved during a frame is seen by the next frame's pass.
// 5. Enter events go to the enabled components; exit events go to every live component (so a disabled
//    listener can still clean up). An exception in a handler is logged with the object's name.
// 6. A fast mover can set `continuous`: the pass then tests the whole path moved since the last pass, so a
//    projectile at high speed cannot step over a thin box between two frames.
// 7. New contacts of a pass open, and their enters are raised, in slot order (the lower registration slot of the
//    pair first, then the higher): the broad phase (a grid of the colliders at rest that lives from pass to pass,
//    and one of the moving colliders per pass) raises the very events, in the very order, of testing all pairs.

/// <summary>Base of the 2D colliders (<see cref="BoxCollider"/>, <see cref="CircleCollider"/>).</summary>
public abstract class Collider : Component
{
    private static int s_nextId;

    /// <summary>A trigger reports contacts but blocks nothing (all colliders of this game are triggers).</summary>
    public bool isTrigger = true;

    /// <summary>Test the path moved since the last contact pass, not only the end position (fast projectiles).</summary>
    public bool continuous;

    private Vector2 _offset;

    internal readonly int _id = Interlocked.Increment(ref s_nextId);
    internal int _slot = -1;
    internal int _contactCount;
    internal WorldShape _shape;
    internal int _shapeVersion = int.MinValue;
    internal Vector2 _prevCenter;
    internal bool _hasPrev;
    // The broad phase's view: whether a pass has seen it since it registered, what that pass saw, whether it is
    // at rest now, and where it sits in the grid of colliders at rest.
    internal bool _seen, _resting, _lastTrigger;
    internal int _lastLayer;
    internal WorldShape _lastShape;
    internal byte _rest;
    internal int _restX0, _restY0, _restX1, _restY1, _restLayer, _restBig;
    /// <summary>The slot and shape version the last pass prepared it with.</summary>
    internal int _preparedSlot = -1, _preparedShapeVersion;

    /// <summary>Centre of the shape relative to the object, in its local space.</summary>
    public Vector2 offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }

    /// <summary>True while the collider takes part in contacts and queries.</summary>
    public bool isRegistered => _slot >= 0;

    /// <summary>The shape's centre in world space, now.</summary>
    public Vector2 worldCenter => Shape.center;

    /// <summary>The world-space bounding box of the shape, now.</summary>
    public (Vector2 min, Vector2 max) bounds
    {
        get
        {
            var s = Shape;
            return (s.min, s.max);
        }
    }

    /// <summary>Whether the point lies in the shape (its edge included).</summary>
    public bool OverlapPoint(Vector2 point) => Shape.ContainsPoint(point);

    internal ref WorldShape Shape
    {
        get
        {
            int v = transform.version;
            if (v != _shapeVersion)
            {
                BuildShape(ref _shape);
                _shape.FinishBounds();
                _shapeVersion = v;
            }
            return ref _shape;
        }
    }

    protected void ShapeChanged() => _shapeVersion = int.MinValue;

    /// <summary>Fills the world-space shape from the transform and the collider's own parameters.</summary>
    internal abstract void BuildShape(ref WorldShape shape);

    protected sealed override void OnEnable() => PhysicsWorld.Register(this);
    protected sealed override void OnDisable() => PhysicsWorld.Unregister(this);
    protected sealed override void OnDestroy() => PhysicsWorld.Unregister(this);

    internal Vector2 WorldPoint(Vector2 local)
    {
        return Vector2.Transform(local, transform.localToWorld);
    }
}
