using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;

namespace Tarnith.Track;

/// <summary>
/// Slides an obstacle out and back for ever, or spins it. A leg lasts <see cref="Distance"/> / <see cref="Speed"/>
/// seconds of game time. A collision with anything but the road stops the slide for good and hands the body to the
/// physics engine; a trigger contact only drops the body's kinematic flag.
/// </summary>
public sealed class MoveCube : Script
{
    public RoataionTypeOne Type;
    public EaseType EaseType;
    public float Speed = 1;
    public float Distance = 1;

    public Vector3 oriPoint;
    public bool isRewind;
    public bool isRotate;

    private bool _stopped;
    private float _t;
    private bool _backwards;

    protected override void Started()
    {
        oriPoint = Transform.Position;
        isRotate = Type == RoataionTypeOne.Rotate;
    }

    protected override void Frame()
    {
        if (isRotate)
        {
            Transform.Rotate(new Vector3(0, Speed, 0));
            return;
        }

        if (_stopped || Speed <= 0)
        {
            return;
        }

        var duration = Distance / Speed;
        _t += FrameTime.Delta / duration;
        if (_t >= 1)
        {
            _t -= 1;
            if (_backwards && Type == RoataionTypeOne.MoveLeftRight)
            {
                isRewind = !isRewind;
            }

            _backwards = !_backwards;
        }

        var k = Ease(_backwards ? 1 - _t : _t);
        Transform.Position = oriPoint + (Leg() * k);
    }

    /// <summary>The outward leg of the current move.</summary>
    public Vector3 Leg() => Type switch
    {
        RoataionTypeOne.MoveLeft => new Vector3(-Distance, 0, 0),
        RoataionTypeOne.MoveRight => new Vector3(Distance, 0, 0),
        RoataionTypeOne.MoveLeftRight => new Vector3(isRewind ? Distance : -Distance, 0, 0),
        RoataionTypeOne.MoveLeftUp => new Vector3(-Distance, 0, Distance),
        RoataionTypeOne.MoveRightUp => new Vector3(Distance, 0, Distance),
        _ => Vector3.Zero,
    };

    private float Ease(float t) => Type == RoataionTypeOne.MoveLeftRight ? t : EaseType switch
    {
        EaseType.EaseIn => 1 - MathF.Cos(t * MathF.PI / 2),
        EaseType.EaseOut => MathF.Sin(t * MathF.PI / 2),
        EaseType.EaseInOut => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        _ => t,
    };

    protected override void CollisionBegin(Collision collision)
    {
        if (collision.Collider.SceneObject.Name == "Platfrom")
        {
            return;
        }

        _stopped = true;
        if (SceneObject.GetComponent<Body>() is { } body)
        {
            body.IsKinematic = false;
        }
    }

    protected override void TriggerBegin(Collider other)
    {
        if (SceneObject.GetComponent<Body>() is { } body)
        {
            body.IsKinematic = false;
        }
    }
}
