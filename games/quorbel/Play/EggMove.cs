/*
 * Drives the egg through three phases. Normally a touched piece bounces or kills it; once
 * m_breakForce exceeds 2 the next sector or danger piece is smashed; while m_eggImpact is above 0
 * the collider is a trigger and the egg falls through. PhysicsStep keeps collider, effects and
 * speed in step with these counters, Touched acts on contacts, and CliderListener raises
 * m_breakForce as rings are passed, until the end of a bounce resets it. A danger piece leads to
 * RecordFailure and GameOver, and ContinueGame later uses what was recorded to revive the egg.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweening;

namespace Quorbel;

/// <summary>
/// The egg: falls, bounces on safe pieces (tweened, not simulated), breaks rings in its power and impact phases,
/// dies on danger pieces and continues after a revive.
/// </summary>
public sealed class EggMove : Script
{
    public float m_startSpeed = -5;
    public float m_hight = 2;
    public Body? m_rigidbody;
    public Vector3 m_posBounce;
    public float m_bounceTime = 0.45f;
    public float m_revivePosY = 5;
    public SceneObject? m_tail;
    public int m_eggImpact;
    public SceneObject? m_eggTrriger;
    public CollisionSphere? m_eggCollider;
    public SceneObject? m_sprint;
    public ParticleEmitter? m_bouncePS;
    public ParticleEmitter? m_crashPS;
    public ParticleEmitter? m_strengthPS;
    /// <summary>
    /// True while PhysicsStep may switch the sprint effect; it drops after a smash or once the
    /// impact effect is on, and returns when a bounce ends.
    /// </summary>
    public bool m_isClosePs = true;
    public int m_breakForce;
    public float m_failedPos;
    public float m_revivePos;
    /// <summary>
    /// The failed ring's parent, under which ContinueGame places the new ring.
    /// </summary>
    public SceneObject? m_failedCylinder;
    public float m_eggSpeedY;
    public float m_maxSpeed = -20;

    public static EggMove? Instance => QuorbelRun.Current.Egg is { IsAlive: true } egg ? egg : null;

    protected override void Created() => QuorbelRun.Current.Egg = this;

    protected override void Started()
    {
        // CliderListener recognises the egg by this name.
        SceneObject.Name = "Egg";
        m_rigidbody = GetComponent<Body>() ?? SceneObject.AddComponent<Body>();
        // With these locks the body can move on Y alone.
        m_rigidbody.Locks = BodyLocks.PositionX | BodyLocks.PositionZ | BodyLocks.Rotation;
        m_rigidbody.Velocity = new Vector3(0, m_startSpeed, 0);
        Transform.SetPositionAndRotation(new Vector3(0, 28, -2.254f), Quaternion.Identity);
        m_tail = Child("tail_n");
        m_eggTrriger = Child("trriger");
        m_sprint = Child("sprint");
        m_bouncePS = Child("crash_n")?.GetComponent<ParticleEmitter>();
        m_crashPS = Child("crash_a")?.GetComponent<ParticleEmitter>();
        m_strengthPS = Child("strength")?.GetComponent<ParticleEmitter>();
        m_eggTrriger?.SetActive(false);
        m_eggCollider = GetComponent<CollisionSphere>();
        if (m_eggCollider is not null)
        {
            m_eggCollider.Material = GameData.Instance.m_ball;
            m_eggCollider.Radius = 0.3f;
        }
    }

    private SceneObject? Child(string name) => Find(Transform, name)?.SceneObject;

    private static Transform? Find(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }

    protected override void PhysicsStep()
    {
        if (m_rigidbody is null)
        {
            return;
        }

        // Read before the clamp: at -25 the body is set back to -20, while m_eggSpeedY holds -25
        // for this step.
        m_eggSpeedY = m_rigidbody.Velocity.Y;
        if (m_eggSpeedY < m_maxSpeed)
        {
            m_rigidbody.Velocity = new Vector3(0, m_maxSpeed, 0);
        }

        if (m_eggImpact > 0)
        {
            // The check makes the switch happen once per phase instead of at each step.
            if (m_eggCollider is { IsTrigger: false })
            {
                m_eggCollider.IsTrigger = true;
                m_eggTrriger?.SetActive(true);
            }

            if (m_isClosePs && m_eggSpeedY <= -10.5f)
            {
                m_sprint?.SetActive(true);
                m_isClosePs = false;
            }
        }
        else
        {
            if (m_eggCollider is { IsTrigger: true })
            {
                m_eggCollider.IsTrigger = false;
                m_eggTrriger?.SetActive(false);
            }

            // Outside the impact phase, the effect shows when the next hit would be a smash.
            if (m_isClosePs)
            {
                m_sprint?.SetActive(m_breakForce > 2);
            }
        }

        if (GameData.Instance.m_gameMode == GameMode.LevelMode && GameControll.Instance is { m_isVictory: true })
        {
            m_rigidbody.IsKinematic = true;
        }
    }

    protected override void CollisionBegin(Collision collision) => Touched(collision.Collider.SceneObject);

    /// <summary>The egg's solid collider met a piece: a smash in the power phase, a bounce on a safe piece, death on a danger piece.</summary>
    public void Touched(SceneObject piece)
    {
        // Both are tested because the collider follows m_eggImpact only at the next PhysicsStep,
        // so for a moment the two can disagree.
        if (m_eggImpact > 0 || m_eggCollider is { IsTrigger: true })
        {
            return;
        }

        // In the power phase danger pieces are harmless and smashed like sectors, and pieces of
        // other names are ignored.
        if (m_breakForce > 2)
        {
            if (piece.Name is "sector" or "danger")
            {
                PowerSmash(piece);
            }

            return;
        }

        if (piece.Name == "sector")
        {
            SpecialEffectsPlay("bounce", Transform.Position);
            AudioManger.Instance?.OncePlay("bounce", 1);
            Bounce();
        }
        else if (piece.Name == "danger")
        {
            RecordFailure(piece);
            GameOver();
        }
    }

    private void PowerSmash(SceneObject piece)
    {
        SpecialEffectsPlay("crash", Transform.Position);
        m_sprint?.SetActive(false);
        m_isClosePs = false;
        AudioManger.Instance?.OncePlay("clear", 1);
        // Progress is counted here, since this ring was hit and not passed through its trigger.
        Score(10, progress: true);
        GameData.Instance.m_maxStage++;
        Bounce();
        RemoveItems(piece.Transform);
    }

    /// <summary>Adds to the running mode's score with its floating text; the level mode also counts progress.</summary>
    public static void Score(int points, bool progress)
    {
        if (TowerController.OfMode is not { } controller)
        {
            return;
        }

        controller.m_score += points;
        controller.CreatFlutter("+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (progress && controller is GameControll level && GameData.Instance.m_gameMode == GameMode.LevelMode)
        {
            level.m_curTarget++;
        }
    }

    private void RecordFailure(SceneObject piece)
    {
        var p = piece.Transform.Parent;
        // A piece may hang under a "snag" group, as piece, snag, ring; then the ring is one level
        // further up.
        var ring = p is not null && p.SceneObject.Name == "snag" ? p.Parent : p;
        if (ring is null)
        {
            return;
        }

        m_failedCylinder = ring.Parent?.SceneObject;
        m_failedPos = ring.Position.Y;
    }

    public void Bounce()
    {
        m_posBounce = Transform.Position;
        // The rise is a tween of 2 units in 0.45 seconds, so the speed gravity gathers meanwhile
        // is replaced at the top by m_startSpeed. The power phase also ends there, not at the hit.
        Tween.MoveY(Transform, m_posBounce.Y + m_hight, m_bounceTime).Ease(Ease.OutCubic).WhenDone(() =>
        {
            m_isClosePs = true;
            m_breakForce = 0;
            if (m_rigidbody is not null)
            {
                m_rigidbody.Velocity = new Vector3(0, m_startSpeed, 0);
            }

            GameData.Instance.SaveMaxStage();
        }).Target(this);
        // The squash runs 0.1 + 0.4 = 0.5 seconds, a little longer than the rise.
        new TweenSequence()
            .Then(Tween.ScaleY(Transform, 0.7f, 0.1f))
            .Then(Tween.ScaleY(Transform, 1, 0.4f))
            .Target(this)
            .Play();
    }

    public void GameOver()
    {
        ADManager.Instance.ShockPhone();
        GameData.Instance.m_isGameOver = true;
        m_rigidbody?.IsKinematic = true;
        m_tail?.SetActive(false);
        // The result is not used here; this is the ad the revive panel opens.
        ADManager.Instance.IsAdReady("level_fail_mfzs");
    }

    /// <summary>
    /// Undoes GameOver step by step, then gives the egg room and a ring to land on.
    /// </summary>
    public void ContinueGame()
    {
        GameData.Instance.m_isGameOver = false;
        if (m_rigidbody is not null)
        {
            m_rigidbody.IsKinematic = false;
        }

        Transform.Position += new Vector3(0, m_revivePosY, 0);
        m_tail?.SetActive(true);
        m_rigidbody?.Velocity = new Vector3(0, m_startSpeed, 0);
        m_breakForce = 0;
        GameData.Instance.SaveMaxStage();
        if (World.FindByName("GameCamera") is { } camera)
        {
            // Raised by the same amount as the egg, so the distance between them does not change.
            camera.Transform.Position += new Vector3(0, m_revivePosY, 0);
        }

        // The new ring lies 4 above the failed one and the egg goes up 5: for a ring at 10, an egg
        // near 10.3 goes to 15.3 and the ring to 14, below it.
        m_revivePos = m_failedPos + 4;
        var safe = GameData.Instance.m_safePrefabs;
        if (safe.Count > 0 && m_failedCylinder is { IsAlive: true } segment)
        {
            TowerController.PlaceRing(safe[Rand.Range(0, safe.Count)], segment, m_revivePos);
        }
    }

    public void SpecialEffectsPlay(string namePs, Vector3 pos)
    {
        if (namePs == "bounce" && m_bouncePS is not null)
        {
            m_bouncePS.Transform.Position = pos;
            m_bouncePS.Play();
        }
        else if (namePs == "crash" && m_crashPS is not null)
        {
            // Each crash plays on its own copy, removed after 0.5 seconds, so smashes close
            // together do not cut each other off; the bounce emitter is moved and reused.
            var copy = Obj.Clone(m_crashPS.SceneObject, pos - new Vector3(0, 0.3f, 0), Quaternion.Identity);
            copy.GetComponent<ParticleEmitter>()?.Play();
            Obj.Destroy(copy, 0.5f);
        }
    }

    /// <summary>Breaks the ring of the piece <paramref name="collider"/>: its pieces tinted and blown away, the rest destroyed.</summary>
    public void RemoveItems(Transform collider) => RingBreaker.Break(RingOf(collider), tinted: true);

    private static Transform? RingOf(Transform piece)
    {
        var parent = piece.Parent;
        return parent is not null && parent.SceneObject.Name == "snag" ? parent.Parent : parent;
    }

    protected override void Destroyed()
    {
        Tweens.StopOf(this);
        // Another egg may already have registered itself; clearing without this check would remove
        // it.
        if (ReferenceEquals(QuorbelRun.Current.Egg, this))
        {
            QuorbelRun.Current.Egg = null;
        }
    }
}
