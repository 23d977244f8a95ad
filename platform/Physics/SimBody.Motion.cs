using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform.Maths;

namespace Platform.Physics;

internal sealed partial class SimBody
{
    /// <summary>
    /// Start of a step: a dynamic body moved by its transform is placed there (its velocity kept); a kinematic or
    /// static body whose transform, or move request, changed is given the velocity that carries it there during the
    /// step, so that what it touches is pushed or carried instead of passed through.
    /// </summary>
    public void PushPose(float step)
    {
        if (IsDynamic)
        {
            if (Watch.Changed())
            {
                Place(Pose.Of(Anchor));
            }

            return;
        }

        if (Watch.Changed())
        {
            TransformPose = Pose.Of(Anchor);
            Watch.Snapshot();
        }

        if (QueryPlaced)
        {
            SetRigidPose(SimPose);
            QueryPlaced = false;
        }

        var target = new Pose(Owner?.MoveTarget ?? TransformPose.Position, Owner?.TurnTarget ?? TransformPose.Rotation);
        if (!target.SameAs(Goal))
        {
            if (Rigid.MotionType == MotionType.Static)
            {
                Rigid.MotionType = MotionType.Kinematic;
            }

            // From where the simulation really is, so that integration error does not add up over a long move.
            ImpliedVelocity = (target.Position - SimPose.Position) / step;
            ImpliedAngularVelocity = JitterMath.AngularVelocity(SimPose.Rotation, target.Rotation, step);
            Rigid.Velocity = ImpliedVelocity.ToJ();
            Rigid.AngularVelocity = ImpliedAngularVelocity.ToJ();
            Goal = target;
            Moving = true;
        }
        else
        {
            if (Moving)
            {
                StopAt(Goal);
            }

            if (Owner is { } owner)
            {
                owner.MoveTarget = null;
                owner.TurnTarget = null;
            }
        }
    }

    /// <summary>Notes the pose and velocity the step starts from.</summary>
    public void BeginStep()
    {
        StartPose = new Pose(Rigid.Position.ToV(), Rigid.Orientation.ToQ());
        PreStepVelocity = IsDynamic ? Rigid.Velocity.ToV() : (Moving ? ImpliedVelocity : Vector3.Zero);
    }

    /// <summary>
    /// End of a step: a dynamic body that moved writes its pose to its transform; a kinematic body sent by a move
    /// request takes its transform along to where it was sent.
    /// </summary>
    public void FinishStep()
    {
        var end = new Pose(Rigid.Position.ToV(), Rigid.Orientation.ToQ());
        Travel = (end.Position - StartPose.Position).Length;
        MovedLastStep = !end.SameAs(StartPose);
        if (IsDynamic)
        {
            if (!end.SameAs(SimPose))
            {
                Anchor.Position = end.Position;
                Anchor.Rotation = end.Rotation;
                Watch.Snapshot();
            }

            SimPose = end;
            return;
        }

        if (!Moving)
        {
            return;
        }

        SimPose = end;
        if (Owner is { } owner && (owner.MoveTarget is not null || owner.TurnTarget is not null))
        {
            Anchor.Position = Goal.Position;
            Anchor.Rotation = Goal.Rotation;
            owner.MoveTarget = null;
            owner.TurnTarget = null;
            Watch.Snapshot();

            // Read back: under a parent the stored local values round, and the next step must not see that as a move.
            TransformPose = Goal = Pose.Of(Anchor);
        }
    }

    /// <summary>Places the simulated body at its moved transform now, so that a query sees it where it is.</summary>
    public void PlaceForQuery(DynamicTree tree)
    {
        var pose = Pose.Of(Anchor);
        if (IsDynamic)
        {
            Place(pose);
        }
        else
        {
            Watch.Snapshot();
            TransformPose = pose;
            SetRigidPose(pose);
            QueryPlaced = !pose.SameAs(SimPose);
        }

        foreach (var collider in Colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                tree.Update(shape);
            }
        }
    }

    /// <summary>The body component was placed directly: no implied velocity, nothing in between.</summary>
    public void Teleport()
    {
        var pose = Pose.Of(Anchor);
        Place(pose);
        if (!IsDynamic)
        {
            TransformPose = Goal = pose;
            QueryPlaced = false;
            if (Moving)
            {
                StopAt(pose);
            }
        }
    }

    private ref PoseWatch Watch => ref _watches[Slot];

    private void Place(Pose pose)
    {
        SetRigidPose(pose);
        Watch.Snapshot();
        SimPose = pose;
    }

    private void StopAt(Pose pose)
    {
        Rigid.Velocity = JVector.Zero;
        Rigid.AngularVelocity = JVector.Zero;
        ImpliedVelocity = Vector3.Zero;
        ImpliedAngularVelocity = Vector3.Zero;
        Moving = false;
        if (!SimPose.SameAs(pose))
        {
            SetRigidPose(pose);
            SimPose = pose;
        }
    }

    private void SetRigidPose(Pose pose)
    {
        Rigid.Position = pose.Position.ToJ();
        Rigid.Orientation = pose.Rotation.ToJ();
    }
}
