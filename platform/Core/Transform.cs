/*
 * Keeps an object's position, rotation and scale relative to its parent and works out world values
 * on each read by recursing up through Parent, so a read costs more the deeper the object lies.
 * World setters go the other way: they undo the parent's pose and store the local result. For a
 * root, local and world values are the same. Pose writes also bump the static ChangeStamp, which
 * is shared by all transforms, so code that writes the fields directly must bump it too.
 */
using Platform.Maths;

namespace Platform.Core;

/// <summary>
/// Pose and place in the hierarchy. Local values are stored; world values are derived from the parent chain.
/// Euler angles read back normalised to [0, 360). Sibling order is draw order in UI.
/// </summary>
public sealed partial class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform()
    {
    }

    /// <summary>Bumped by every change of any transform's local pose or parent, so modules can skip work when nothing moved.</summary>
    internal static int ChangeStamp { get; private set; }

    /// <summary>
    /// Null for a root. It changes together with the parent's _children list; updating one without
    /// the other would make upward and downward walks disagree.
    /// </summary>
    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>
    /// The live list, not a copy: reparenting a child while enumerating it breaks the enumeration.
    /// </summary>
    internal List<Transform> Children => _children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            ChangeStamp++;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalised on write so that repeated small turns do not drift away from unit length.
            _localRotation = value.Normalized;
            ChangeStamp++;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            ChangeStamp++;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localRotation.EulerAngles;
        set
        {
            _localRotation = Quaternion.FromEuler(value);
            ChangeStamp++;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set
        {
            // Stores the point as the parent sees it. With an unrotated parent at x = 10 and scale
            // 2, setting world x = 14 stores (14 - 10) / 2 = 2, which reads back as 10 + 2 * 2 =
            // 14.
            _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            ChangeStamp++;
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set
        {
            // World rotation is parent * local, so the parent's inverse has to be multiplied on
            // the left to leave the local part.
            _localRotation = (Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value).Normalized;
            ChangeStamp++;
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>The product of the local scales up the chain (rotation-induced skew is ignored).</summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Vector3.Scale(Parent.WorldScale, _localScale);

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        // Aims with world up as the reference, so any earlier roll about the forward axis is
        // dropped.
        set => Rotation = Quaternion.LookRotation(value, Vector3.Up);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        // The turn is built from the fixed world axis and not from the current pose, so the
        // previous rotation is replaced entirely.
        set => Rotation = Quaternion.FromToRotation(Vector3.Right, value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromToRotation(Vector3.Up, value);
    }

    /// <summary>World matrix (column vectors).</summary>
    public Matrix4x4 LocalToWorld => Matrix4x4.TRS(Position, Rotation, WorldScale);

    /// <summary>
    /// A child follows its parent's state; a root follows its scene, and counts as inactive when it
    /// has no root scene.
    /// </summary>
    internal bool ParentActiveInHierarchy =>
        Parent is not null ? Parent.SceneObject.ActiveInHierarchy : SceneObject.RootScene?.IsActivated ?? false;

    /// <summary>
    /// Scales, then rotates, then translates; InverseTransformPoint undoes these steps in the
    /// reverse order, and the two must stay matched.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Position + (Rotation * Vector3.Scale(WorldScale, point));

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var local = Quaternion.Inverse(Rotation) * (point - Position);
        return SafeDivide(local, WorldScale);
    }

    /// <summary>
    /// Scale is left out, so a direction keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;

    /// <summary>Like <see cref="TransformPoint"/> without the translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Rotation * Vector3.Scale(WorldScale, vector);

    public Vector3 InverseTransformVector(Vector3 vector) => SafeDivide(Quaternion.Inverse(Rotation) * vector, WorldScale);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Self space turns the translation by the rotation only: (0, 0, 1) moves one world unit along
    /// Forward, whatever the object's scale.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Rotate(Vector3 eulerAngles, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.FromEuler(eulerAngles);
        if (relativeTo == Space.Self)
        {
            // Multiplying on the right turns about the object's own axes; the world branch
            // multiplies on the left to turn about the world's.
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        // The limit is on the squared length, so axes shorter than about 1e-6 are ignored: they
        // give no usable direction to turn about.
        if (axis.LengthSquared < 1e-12f)
        {
            return;
        }

        if (relativeTo == Space.Self)
        {
            LocalRotation = _localRotation * Quaternion.AngleAxis(degrees, axis);
        }
        else
        {
            Rotation = Quaternion.AngleAxis(degrees, axis) * Rotation;
        }
    }

    /// <summary>Turns about an axis through a world point. A zero axis changes nothing.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared < 1e-12f)
        {
            return;
        }

        var turn = Quaternion.AngleAxis(degrees, axis);
        // Swings the offset from the pivot, then turns the object by the same amount so it keeps
        // facing the pivot the same way. Half a turn about Y through the origin takes (2, 0, 0) to
        // (-2, 0, 0).
        Position = point + (turn * (Position - point));
        Rotation = turn * Rotation;
    }

    /// <summary>Points <see cref="Forward"/> at the target; a target at the object's own position changes nothing.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared < 1e-12f)
        {
            return;
        }

        Rotation = Quaternion.LookRotation(direction, worldUp ?? Vector3.Up);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    /// <summary>
    /// Copies the local pose only. Parent and children are left alone, so the copy has to be placed
    /// in the hierarchy separately, as AttachUnder does.
    /// </summary>
    private protected override void CopyStateFrom(Component source, CloneContext context)
    {
        var other = (Transform)source;
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        ChangeStamp++;
    }

    /// <summary>
    /// An axis with zero scale gives 0 instead of infinity or NaN: (6, 5, 3) by (2, 0, 1) is (3, 0,
    /// 3). A position on such a flattened axis is therefore lost when converted to local space.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 value, Vector3 scale) => new(
        scale.X == 0 ? 0 : value.X / scale.X,
        scale.Y == 0 ? 0 : value.Y / scale.Y,
        scale.Z == 0 ? 0 : value.Z / scale.Z);
}
