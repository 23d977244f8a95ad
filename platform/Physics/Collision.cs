using Platform.Core;
using Platform.Maths;

namespace Platform.Physics;

/// <summary>
/// A solid contact as one side sees it, passed to the collision callbacks. Made for one callback round; the values
/// describe the step that has just run.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider other, Collider self, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = other;
        ThisCollider = self;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other side's body, or null when it is static.</summary>
    public Body? Body => Collider.AttachedBody;

    /// <summary>The other side's object: its body's object when it has a body, else its collider's.</summary>
    public SceneObject SceneObject => (Body is { } body ? body.SceneObject : Collider.SceneObject);

    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// This side's velocity minus the other side's, in world units per second, as they were when the step began
    /// (before the contact pushed them apart). An end-of-contact reports the velocities of its last touching step.
    /// </summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The touching points, at least one while touching; empty in an end-of-contact.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }

    /// <summary>The contact at <paramref name="index"/>; an end-of-contact has none.</summary>
    public ContactPoint GetContact(int index) => Contacts[index];

    public override string ToString() => $"{ThisCollider} against {Collider}";
}
