/*
 * Turns the six contact callbacks into journal lines, so that tests can compare plain strings in
 * order of delivery. The overrides pass their name and the other collider to Record, which writes
 * to whatever journal is current at that moment.
 */
using Platform.Core;
using Platform.Physics;
using Platform.Tests.Fixtures;

namespace Platform.Tests.Physics;

/// <summary>Writes "Object:Callback:Other" to the open journal for every contact callback.</summary>
internal class ContactLog : Script
{
    /// <summary>The last collision seen, for tests that read its details.</summary>
    public Collision? LastCollision { get; private set; }

    /// <summary>
    /// The first name is the object this script sits on, the last the object of the other collider,
    /// so a contact on a child's collider is logged under the parent that hears it.
    /// </summary>
    protected virtual void Record(string callback, Collider other) =>
        Journal.Current.Write($"{SceneObject.Name}:{callback}:{other.SceneObject.Name}");

    protected override void TriggerBegin(Collider other) => Record("TriggerBegin", other);

    protected override void TriggerStay(Collider other) => Record("TriggerStay", other);

    protected override void TriggerEnd(Collider other) => Record("TriggerEnd", other);

    protected override void CollisionBegin(Collision collision)
    {
        // Set before Record runs, so the details are kept whatever Record does.
        LastCollision = collision;
        Record("CollisionBegin", collision.Collider);
    }

    protected override void CollisionStay(Collision collision)
    {
        LastCollision = collision;
        Record("CollisionStay", collision.Collider);
    }

    /// <summary>
    /// Leaves LastCollision alone, so it still holds the latest begin or stay after the contact has
    /// ended.
    /// </summary>
    protected override void CollisionEnd(Collision collision) => Record("CollisionEnd", collision.Collider);
}
