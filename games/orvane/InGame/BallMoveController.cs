/*
 * Drives the ball once a frame: caps its speed, then acts on currentState. StartCarry switches
 * gravity off and enters PathFixed, where Carry pulls the ball towards the stage manager's aim
 * point and releases it as Falling. Contacts run beside this: the failure floor forces Settlement,
 * other contacts set isCollideSomething, which IsFreeFalling and the failure floor's script read.
 * Other scripts reach the ball through Current and may write its state too.
 */
using System.Collections;
using Platform.Animation;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;

namespace Orvane;

/// <summary>
/// The ball's state machine: capped speed, rolling sound and trail while it rolls, the carry to the next stage's
/// aim point, and what its contacts mean (the failure floor, walls).
/// </summary>
public sealed class BallMoveController : Script
{
    /// <summary>Physics layer of the stage floors: contacts with it never sound as walls.</summary>
    public const int FloorLayer = 9;

    private static readonly RunLocal<BallMoveController> current = new();

    public BallState currentState = BallState.Normal;
    public bool isCollideSomething;
    public float maxSpeed = 40;
    public float acceleration = 40;
    public float speed = 10;
    public SceneObject? trialEffect;
    public Body? ballRigidbody;

    /// <summary>The ball of the loaded level, if any.</summary>
    public static BallMoveController? Current
    {
        // A destroyed ball fails the IsAlive test, so the "Player" tag is searched and the answer
        // cached. A miss stores null, so the next read searches again.
        get
        {
            if (current.Value is { IsAlive: true } live)
            {
                return live;
            }

            current.Value = World.FindWithTag("Player")?.GetComponent<BallMoveController>();
            return current.Value;
        }
    }

    protected override void Created()
    {
        current.Value = this;
        ballRigidbody ??= GetComponent<Body>();
    }

    protected override void Destroyed()
    {
        // A newer ball may already have registered itself; only the ball still in the slot may
        // empty it.
        if (ReferenceEquals(current.Value, this))
        {
            current.Value = null;
        }
    }

    protected override void Frame()
    {
        if (ballRigidbody is not { } body)
        {
            return;
        }

        var velocity = body.Velocity;
        // Rescales and keeps the direction: with a cap of 40, a velocity of length 50 becomes
        // length 40.
        if (velocity.Length >= maxSpeed)
        {
            body.Velocity = velocity.Normalized * maxSpeed;
        }

        // Falling and FailedFalling have no case: physics alone moves the ball then, still under
        // the cap above.
        switch (currentState)
        {
            case BallState.Initial:
                SetBallActive();
                break;
            case BallState.Normal:
                Roll(body);
                break;
            case BallState.PathFixed:
                GameAudioManager.Instance?.StopSingleLoopAudio("rolling");
                Carry(body);
                break;
            case BallState.Settlement:
                // Carry keeps adding to speed, so settling puts it back to the field's default.
                speed = 10;
                body.Velocity = Vector3.Zero;
                body.Sleep();
                break;
        }
    }

    private void Roll(Body body)
    {
        body.WakeUp();
        var squared = body.Velocity.LengthSquared;
        var audio = GameAudioManager.Instance;
        // This limit is on the squared speed, so the ball counts as still up to about 0.89 units a
        // second. The 30 further down is compared with the real speed.
        if (squared <= 0.8f)
        {
            audio?.StopSingleLoopAudio("rolling");
            ClearTrialEffect();
            return;
        }

        PlayTrialEffect();
        // Above 30 only the rolling sound stops; the trail stays on. Below that, the loop is
        // requested only when it isn't already playing.
        if (MathF.Sqrt(squared) > 30)
        {
            audio?.StopSingleLoopAudio("rolling");
        }
        else if (audio is not null && !audio.IsPlayingMusic("rolling"))
        {
            audio.PlaySingleLoopAudio("rolling");
        }
    }

    // Moves the ball a share of the way to the aim each frame, faster as the carry goes on; close to it, drops it.
    private void Carry(Body body)
    {
        if (StageManager.Instance?.aimTransform is not { } aim)
        {
            Log.Info("you haven't set aim position.");
            return;
        }

        // With the default values and a 0.02 s frame, speed goes from 10 to 10.8 and the ball
        // covers 0.216 of the remaining way. The Min keeps a long frame from overshooting the aim.
        speed += FrameTime.Delta * acceleration;
        var position = Transform.Position;
        var distance = Vector3.Distance(aim.Position, position);
        body.Position = position + ((aim.Position - position) * Math.Min(1, FrameTime.Delta * speed));
        // The distance was measured before this frame's move. Gravity, which StartCarry switched
        // off, must return here or the ball would hang at the aim.
        if (distance < 1)
        {
            Log.Info("distance low 1f.");
            body.UseGravity = true;
            currentState = BallState.Falling;
        }
    }

    /// <summary>Stops the ball where it is and takes it into the carry.</summary>
    public void StartCarry()
    {
        if (ballRigidbody is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.UseGravity = false;
        }

        currentState = BallState.PathFixed;
    }

    /// <summary>Puts the ball at <paramref name="position"/>, still.</summary>
    public void PlaceAt(Vector3 position)
    {
        if (ballRigidbody is { } body)
        {
            body.Position = position;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        else
        {
            Transform.Position = position;
        }
    }

    public void ClearTrialEffect()
    {
        if (trialEffect is null)
        {
            return;
        }

        // Cleared before hiding, so the old trail is not drawn when the effect is shown again.
        trialEffect.GetComponent<TrailRenderer>()?.Clear();
        trialEffect.SetActive(false);
    }

    public void PlayTrialEffect() => trialEffect?.SetActive(true);

    public void SetBallActive()
    {
        if (ballRigidbody is { } body)
        {
            body.UseGravity = true;
            body.WakeUp();
        }
    }

    public void SetBallInStationary()
    {
        if (ballRigidbody is { } body)
        {
            body.UseGravity = false;
            body.Sleep();
        }
    }

    /// <summary>After 0.4 s of game time, a ball touching nothing is falling freely.</summary>
    public IEnumerator IsFreeFalling()
    {
        yield return Wait.Seconds(0.4f);
        // Read once, after the wait: a contact that began and ended in between does not count.
        if (!isCollideSomething)
        {
            currentState = BallState.FailedFalling;
        }
    }

    protected override void CollisionBegin(Collision collision)
    {
        // The tag may sit on the other object or on the collider's own object, so both are
        // checked. This return comes before isCollideSomething is set.
        if (collision.SceneObject.Tag == "FailedFloor" || collision.Collider.SceneObject.Tag == "FailedFloor")
        {
            currentState = BallState.Settlement;
            return;
        }

        isCollideSomething = true;
        // A stage floor still counts as a contact, set just above, but makes no wall effect or
        // sound.
        if (collision.Collider.SceneObject.Layer == FloorLayer || collision.Contacts.Count == 0 || ballRigidbody is null)
        {
            return;
        }

        var point = collision.Contacts[0].Point;
        var velocity = ballRigidbody.Velocity;
        // Angle between the ball's motion and the direction to the contact: near 0 is head-on,
        // near 90 is sliding along the surface. So 60 and 100 sound, while 90 and 130 stay silent,
        // as does anything slower than 0.6.
        var angle = Vector3.Angle(velocity, point - Transform.Position);
        if (((angle > 0 && angle < 80) || (angle > 95 && angle < 120)) && velocity.Length >= 0.6f)
        {
            InGameController.Instance?.PlayCollideWallEffect(point.X, point.Y, point.Z);
            GameAudioManager.Instance?.PlaySingleAudio("wall");
        }
    }

    protected override void CollisionStay(Collision collision) => isCollideSomething = true;

    /// <summary>
    /// Leaving one surface while resting on another clears the flag only until the next
    /// CollisionStay sets it again.
    /// </summary>
    protected override void CollisionEnd(Collision collision) => isCollideSomething = false;
}
