/*
 * Drives an obstacle by two independent means: Started launches one endless linear tween on the
 * local position, and Frame turns the object a little each frame. The X, Y, Z flags choose the
 * slide and rotateX, rotateY, rotateZ the spin; when several are set, the first test in each chain
 * wins, X for the slide but rotateZ for the spin. Destroyed stops the tween, which has no end of
 * its own.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Kestrane.Scripts;

/// <summary>An obstacle that slides to and fro along one axis and spins about one of its own axes.</summary>
public sealed class MovementScript : Script
{
    public bool rotateX;
    public bool rotateY;
    public bool rotateZ;
    public bool X;
    public bool Y;
    public bool Z;
    public Vector2 rotVal;
    public float moveXVal;
    public float moveYVal;
    public float moveZVal;
    public float moveTime = 1;
    public float rot;
    public float moveX;
    public float moveY;
    public bool dontDestroy;

    private Tween? _move;

    protected override void Started()
    {
        rot = Rand.Range(rotVal.X, rotVal.Y);
        var from = Transform.LocalPosition;
        if (X)
        {
            _move = Tween.LocalMoveX(Transform, from.X + moveXVal, moveTime);
        }
        else if (Y)
        {
            _move = Tween.LocalMoveY(Transform, from.Y + moveYVal, moveTime);
        }
        else if (Z)
        {
            _move = Tween.LocalMoveZ(Transform, from.Z + moveZVal, moveTime);
        }

        _move?.Loops(-1, LoopMode.PingPong).Ease(Ease.Linear);
    }

    protected override void Frame()
    {
        // rot is a rate per second, drawn once in Started: at 45, a 0.02 s frame turns 0.9.
        var step = rot * FrameTime.Delta;
        if (rotateZ)
        {
            Transform.Rotate(Vector3.Forward, step);
        }
        else if (rotateX)
        {
            Transform.Rotate(Vector3.Right, step);
        }
        else if (rotateY)
        {
            Transform.Rotate(Vector3.Up, step);
        }
    }

    protected override void Destroyed() => _move?.Stop();
}
