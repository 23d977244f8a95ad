using Platform.Physics;

namespace Platform.Core;

public abstract partial class Script
{
    /// <summary>
    /// After the physics step in which another collider began to overlap a trigger on this object or on this
    /// body's colliders (or this object's collider began to overlap a trigger). Once per pair until it ends.
    /// </summary>
    protected virtual void TriggerBegin(Collider other)
    {
    }

    /// <summary>After every later physics step in which the pair still overlaps.</summary>
    protected virtual void TriggerStay(Collider other)
    {
    }

    /// <summary>
    /// After the physics step in which the pair stopped overlapping. A collider switched off, deactivated or
    /// destroyed ends its pairs without this call.
    /// </summary>
    protected virtual void TriggerEnd(Collider other)
    {
    }

    /// <summary>After the physics step in which a solid contact began, between a dynamic body and anything solid.</summary>
    protected virtual void CollisionBegin(Collision collision)
    {
    }

    /// <summary>After every later physics step in which the pair still touches, also while both sides sleep.</summary>
    protected virtual void CollisionStay(Collision collision)
    {
    }

    /// <summary>After the physics step in which the pair came apart; the collision then lists no contact points.</summary>
    protected virtual void CollisionEnd(Collision collision)
    {
    }

    internal void InvokeTriggerBegin(Collider other) => TriggerBegin(other);

    internal void InvokeTriggerStay(Collider other) => TriggerStay(other);

    internal void InvokeTriggerEnd(Collider other) => TriggerEnd(other);

    internal void InvokeCollisionBegin(Collision collision) => CollisionBegin(collision);

    internal void InvokeCollisionStay(Collision collision) => CollisionStay(collision);

    internal void InvokeCollisionEnd(Collision collision) => CollisionEnd(collision);
}
