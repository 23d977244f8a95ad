/*
 * Carries a ball from one pooled use to the next. Enabled clears its motion, Init ties it to a
 * holder and an anchor, and PhysicsStep then follows the anchor, adds the ball's own travel along
 * AccelDirection and rolls the model by the distance covered. Contacts are sorted by tag: another
 * ball is judged by size, a contestant is knocked away if the ball has a living owner. Crash ends
 * a use by playing the effect, returning the ball to its pool and telling the owner; Bound keeps
 * the ball in play and only frees it from its anchor.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;

namespace Velloq;

/// <summary>
/// A pooled snowball: grows with the distance rolled, first pushed by its holder, then on its own after the shot;
/// knocks contestants away and bursts, and meets other balls by size.
/// </summary>
public class SnowBall : Script
{
    public const string SnowBallTag = "SnowBall";

    public float SizeUpRatio;
    /// <summary>
    /// Zero means no travel of its own. The length counts as well as the heading, since each
    /// physics step moves AccelDirection * speed.
    /// </summary>
    public Vector3 AccelDirection;
    public float Size;
    public BallHolderController? owner;
    public Transform? mainCamera;
    public Transform? modelTransform;

    /// <summary>Length moved per physics step along a unit <see cref="AccelDirection"/>.</summary>
    public float speed = 0.28f;

    /// <summary>
    /// While set, PhysicsStep puts the ball back on this anchor each step; null leaves it to its
    /// own travel and the body.
    /// </summary>
    public Transform? HolderAnchor;
    public Vector3 prevPos;
    public Body? rigid;
    public bool isInited;

    public void Init(BallHolderController owner, Transform anchor, float size)
    {
        this.owner = owner;
        Move(anchor);
        prevPos = anchor.Position;
        Size = size;
        Transform.LocalScale = Vector3.One * size;
        HolderAnchor = anchor;
    }

    public void Move(Transform holder) => Transform.SetPositionAndRotation(holder.Position, holder.Rotation);

    /// <summary>Grows by <see cref="SizeUpRatio"/> · distance / (size + 0.1): about as the square root of the distance.</summary>
    public void UpdateSize(float distance)
    {
        // The 0.1 keeps the divisor above zero for a ball of size 0. At size 0.9 a unit of
        // distance adds SizeUpRatio, at size 1.9 only half of it.
        Size += SizeUpRatio * distance / (Size + 0.1f);
        Transform.LocalScale = Vector3.One * Size;
    }

    public void Crash()
    {
        // Must come before the return to the pool, because the effect takes its place and scale
        // from this ball's transform.
        PlayCrashEffect();
        PoolManager.Instance?.snowballPool?.Return(this);
        if (Obj.IsAlive(owner))
        {
            owner!.OnDestroyOwnsBall(this);
        }

        owner = null;
    }

    public void AttackedDirectlyBySnowball()
    {
        if (Obj.IsAlive(owner))
        {
            owner!.OnDestroyOwnsBall(this);
        }

        Crash();
    }

    /// <summary>Glances off another ball; the owner lets go but stays credited.</summary>
    public void Bound(Collision collision)
    {
        var n = -collision.RelativeVelocity;
        // Height is dropped so that the fixed 1.3 below is the only lift; with no horizontal part
        // left, the push goes straight up.
        n.Y = 0;
        n = n.LengthSquared > 0 ? n.Normalized : Vector3.Zero;
        rigid?.AddForce(new Vector3(n.X, 1.3f, n.Z) * 400f, ForceKind.Acceleration);
        // A ball with almost no travel of its own gets the bounce direction, so there is something
        // to reflect. With a unit n its length is about 1.64, or 0.46 per physics step at the
        // default speed.
        if (AccelDirection.Length < 0.1f)
        {
            AccelDirection = new Vector3(n.X, 1.3f, n.Z);
        }

        if (rigid is not null)
        {
            rigid.UseGravity = true;
        }

        if (collision.Contacts.Count > 0)
        {
            AccelDirection = Vector3.Reflect(AccelDirection, collision.Contacts[0].Normal);
        }

        if (Obj.IsAlive(owner))
        {
            owner!.OnDestroyOwnsBall(this);
        }

        // Without this the next PhysicsStep would snap the ball back onto its anchor.
        HolderAnchor = null;

        // Played like a burst's effect, so it goes back to its pool.
        PlayCrashEffect();
    }

    public void OnExitField() => Crash();

    protected override void Enabled()
    {
        // Enabled runs again on each reuse, so the flag keeps the ball to a single title
        // subscription.
        if (!isInited)
        {
            isInited = true;
            StateManager.Title.OnStart.Subscribe(_ =>
            {
                // A ball already idle in the pool must not be returned a second time.
                if (IsAlive && SceneObject.ActiveSelf)
                {
                    PoolManager.Instance?.snowballPool?.Return(this);
                }
            });
        }

        prevPos = Transform.Position;
        rigid ??= GetComponent<Body>();
        AccelDirection = Vector3.Zero;
        if (rigid is not null)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }

        Transform.Rotation = Quaternion.Identity;
    }

    protected override void PhysicsStep()
    {
        // Taken before both moves, so the roll below covers being carried as well as the ball's
        // own travel; only the latter makes it grow here.
        prevPos = Transform.Position;
        if (HolderAnchor is not null)
        {
            Move(HolderAnchor);
        }

        if (AccelDirection.Length > 0)
        {
            var step = AccelDirection * speed;
            Transform.Position += step;
            UpdateSize(step.Length);
        }

        var delta = Transform.Position - prevPos;
        if (Size != 0 && delta.LengthSquared > 0 && modelTransform is not null)
        {
            // The axis lies flat, square to the movement. It is zero for purely vertical movement,
            // which therefore turns nothing.
            var axis = Vector3.Cross(Vector3.Up, delta.Normalized);
            if (axis.LengthSquared > 0)
            {
                // Smaller balls spin faster: a move of 0.28 turns a ball of size 1 by 39.2 degrees
                // and one of size 2 by 19.6.
                modelTransform.Rotate(axis, delta.Length * 140f / Size, Space.World);
            }
        }
    }

    protected override void CollisionBegin(Collision collision)
    {
        var other = collision.SceneObject;
        if (other.CompareTag(SnowBallTag))
        {
            MeetBall(other.GetComponent<SnowBall>(), collision);
        }
        else if (other.CompareTag(BallHolderController.PlayerTag))
        {
            HitContestant(other.GetComponent<BallHolderController>());
        }
    }

    protected override void TriggerBegin(Collider other)
    {
        if (other.SceneObject.CompareTag(BallHolderController.DeadAreaTag))
        {
            Crash();
        }
    }

    /// <summary>
    /// Settles this ball's fate only and leaves the other ball's size and state alone.
    /// </summary>
    private void MeetBall(SnowBall? other, Collision collision)
    {
        if (other is null || !SceneObject.ActiveSelf)
        {
            return;
        }

        var a = other.Size;
        var b = Size;
        if (SettingManager.Instance!.EnableSnowballBounce)
        {
            // Bounce rule: the ball bursts if the other is over 1.5 times its size. Size 1 against
            // 1.6 bursts while the 1.6 ball rolls on; 1 against 1.4 glances off. The zero checks
            // guard the divisions.
            if (b > 0 && a / b > 1.5f)
            {
                AttackedDirectlyBySnowball();
            }
            else if (a > 0 && b / a > 1.5f)
            {
                return;
            }
            else
            {
                Bound(collision);
            }

            return;
        }

        // Without bounce a ball survives only when larger by more than 0.2: 1.5 beats 1.2, but 1.1
        // and 1.0 both burst.
        if (b - a > 0.2f)
        {
            return;
        }

        AttackedDirectlyBySnowball();
    }

    private void HitContestant(BallHolderController? contestant)
    {
        if (contestant is null || !SceneObject.ActiveSelf)
        {
            return;
        }

        var hasOwner = Obj.IsAlive(owner);
        if (hasOwner && ReferenceEquals(contestant, owner))
        {
            return;
        }

        if (hasOwner)
        {
            var s = Size;
            var n = (contestant.Transform.Position - (Transform.Position + (0.5f * Transform.Forward))).Normalized;
            // Lift grows with the horizontal part of n. For n = (0.6, 0, 0.8) and size 1 the force
            // is (900, 1470, 1200).
            var force = new Vector3(n.X, (MathF.Abs(n.X) + MathF.Abs(n.Z)) * 0.7f, n.Z) * 750f * (s + 1);
            contestant.OnHitBySnowBall(force, s, owner);
            if (Obj.IsAlive(owner))
            {
                owner!.HitSnowballToEnemy();
            }
        }

        // Comes last because it clears owner, which the knock and the credit need. A ball without
        // a living owner comes straight here and bursts without a knock.
        Crash();
    }

    private void PlayCrashEffect()
    {
        if (PoolManager.Instance?.crashEffectPool is not { } pool)
        {
            return;
        }

        var effect = pool.Rent();
        var scale = Transform.LocalScale.X;
        var front = Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position;
        var cameraForward = mainCamera?.Forward ?? Vector3.Forward;
        // Pulled towards the camera by one ball scale, so the burst is not hidden inside the ball.
        effect.Transform.Position = front - (cameraForward * scale);
        effect.Transform.LocalScale = Vector3.One * (0.3f * scale);
        effect.Play(0.7f, pool, null);
    }
}
