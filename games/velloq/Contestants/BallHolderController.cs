/*
 * Moves a contestant and keeps a snowball in its hand. Each _FixedUpdate checks the ground, then
 * moves along the input direction, and the distance covered grows the held ball. The central state
 * is heldBall: MakingSnowBall fills it from the pool after a delay, while a shot, a knock, the
 * loss of the ball or the Back state empties it. All but the Back state then reserve a new ball
 * through MakeSnowBall. Kills come in through RaiseKill and enlarge the contestant, which affects
 * its speed, ball growth and resistance to knocks.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Reactive;
using Platform.Timing;
using Platform.Tweening;

namespace Velloq;

/// <summary>
/// A contestant, the player or a bot: walks on the floor, rolls and shoots snowballs, is knocked by others' balls
/// and dies in the dead area under the field (or is carried back once while it holds a spare life). Its step is
/// driven from outside: the player binding during the match, the match rules for the bots.
/// </summary>
public partial class BallHolderController : Script
{
    public string PlayerName = "";
    public int Rank;
    public bool isDead;
    public int killCount;
    public int LifeCount;
    public SnowBall? heldBall;
    public SceneObject? snowBallHoldPos;
    public ISnowBallInput? input;
    public float MoveSensitivity = 1f;
    public float RotateSensitivity = 1f;
    public float DefScale = 1f;
    public RescueArm? RescueObject;
    public Body? rigid;
    public bool isStanding = true;
    /// <summary>
    /// True while a rescue carries the contestant: input does not move it and the dead area has no
    /// effect.
    /// </summary>
    public bool isRescued;
    /// <summary>
    /// Layers that count as ground; zero is replaced in Created by the field collider layer.
    /// </summary>
    public int onGroundConditionLayerMask;
    /// <summary>
    /// The latest ball-making routine, kept so that AtBack can stop it.
    /// </summary>
    public RoutineHandle? snowballMakingReserve;

    private BallHolderController? lastBlow;

    public event Action? OnDead;

    public event Action<Vector3>? OnJumping;

    public event Action? OnLanding;

    public event Action<int>? OnKillPlayer;

    public event Action? OnHitSnowballToSnowball;

    public event Action? OnHitSnowballToPlayer;

    /// <summary>The contestant whose ball last knocked this one; a destroyed one reads as none.</summary>
    public BallHolderController? lastBlowPlayer
    {
        get => Obj.IsAlive(lastBlow) ? lastBlow : null;
        set => lastBlow = value;
    }

    /// <summary>The uniform scale: the x of the local scale.</summary>
    public float Scale => Transform.LocalScale.X;

    /// <summary>
    /// The ground check comes first, so isStanding is judged at the position before this step's
    /// move.
    /// </summary>
    public void _FixedUpdate()
    {
        UpdateStatus();
        UpdatePosition();
    }

    /// <summary>
    /// The opening ball is made at 0.6, the limit in CanShoot, while later balls start from 0 and
    /// have to be rolled up to it.
    /// </summary>
    public void SetSnowBall() => MakeSnowBall(0.6f, 0.5f);

    public void MakeSnowBall(float size, float delayTime) => snowballMakingReserve = StartRoutine(MakingSnowBall(size, delayTime));

    /// <summary>
    /// Also undoes the growth from kills, by setting the scale back to DefScale.
    /// </summary>
    public void initAttitude()
    {
        Transform.Position = Vector3.Zero;
        Transform.Rotation = Quaternion.FromEuler(0, 135, 0);
        Transform.LocalScale = Vector3.One * DefScale;
    }

    /// <summary>True when a shot must be refused: no ball, or one smaller than 0.6.</summary>
    public bool CanShoot() => heldBall is null || heldBall.Size < 0.6f;

    /// <summary>
    /// During the countdown ShootSnowBall keeps the ball; the routine reserved here then finds the
    /// hand full and ends without making another.
    /// </summary>
    public void Shoot()
    {
        if (CanShoot())
        {
            return;
        }

        ShootSnowBall();
        MakeSnowBall(0, 0.5f);
    }

    public void ShootSnowBall()
    {
        if (StateManager.Instance?.NowStateIs(StateManager.CountDown) == true || heldBall is null)
        {
            return;
        }

        var ball = heldBall;
        ball.AccelDirection = Transform.Forward.Normalized;
        if (ball.rigid is not null)
        {
            ball.rigid.UseGravity = true;
        }

        ball.SizeUpRatio = 0.3f;
        ball.HolderAnchor = null;
        heldBall = null;
    }

    /// <summary>
    /// Runs at each countdown, so death and kills do not carry over into the next match.
    /// </summary>
    public void Init()
    {
        isDead = false;
        isStanding = true;
        killCount = 0;
    }

    public void OnDestroyOwnsBall(SnowBall ball)
    {
        // A ball already shot is no longer heldBall, so its end does not bring a second new ball.
        if (ReferenceEquals(heldBall, ball))
        {
            heldBall = null;
            MakeSnowBall(0, 0.5f);
        }
    }

    public void OnHitBySnowBall(Vector3 shotDir, float snowballSize, BallHolderController? blowPlayer)
    {
        // The bigger the contestant, the bigger the ball needed: at scale 2, balls under 0.8 do
        // nothing and earn no credit for a later kill.
        if (snowballSize < 0.4f * Scale)
        {
            return;
        }

        rigid?.AddForce(shotDir, ForceKind.Acceleration);
        OnJumping?.Invoke(shotDir);
        if (PoolManager.Instance?.blowEffectPool is { } pool)
        {
            pool.Rent().Play(1.6f, pool, Transform);
        }

        if (heldBall is { } ball)
        {
            // The hand is emptied before Crash: should the crash call OnDestroyOwnsBall, its check
            // fails and the new ball keeps the longer 1.5 second delay.
            heldBall = null;
            ball.Crash();
            MakeSnowBall(0, 1.5f);
        }

        lastBlowPlayer = blowPlayer;
    }

    public void Destroy() => Obj.Destroy(SceneObject);

    public void HitSnowballToEnemy() => OnHitSnowballToPlayer?.Invoke();

    public void HitSnowballToSnowball() => OnHitSnowballToSnowball?.Invoke();

    /// <summary>
    /// Called on the killer by its victim, since an event can be raised only from inside its own
    /// class.
    /// </summary>
    internal void RaiseKill(int victimKills) => OnKillPlayer?.Invoke(victimKills);

    protected override void Created()
    {
        rigid ??= GetComponent<Body>();
        input ??= GetComponent<ISnowBallInput>();
        if (onGroundConditionLayerMask == 0)
        {
            onGroundConditionLayerMask = Layers.Mask(VelloqLayers.FieldCollider);
        }

        // Bots are destroyed between matches, so these subscriptions must end with the contestant.
        StateManager.CountDown.OnStart.TakeUntilDestroyed(this).Subscribe(_ => Init());
        StateManager.Back.OnStart.TakeUntilDestroyed(this).Subscribe(_ => AtBack());
        OnKillPlayer += GrowByKill;
    }

    private void AtBack()
    {
        // The ball may already be back in its pool (it returns itself when the title starts inside this shift);
        // the hand is emptied either way, so the next ball-making routine is not stopped by a pooled ball.
        if (heldBall is { } ball)
        {
            if (ball.SceneObject.ActiveSelf)
            {
                PoolManager.Instance?.snowballPool?.Return(ball);
            }

            heldBall = null;
        }

        if (!isDead)
        {
            StopRoutine(snowballMakingReserve);
        }
    }

    private void GrowByKill(int victimKills)
    {
        killCount++;
        // Victims with kills of their own are worth more: at scale 1, a victim with 2 kills gives
        // 1 + 0.5 * 3 = 2.5.
        var target = Scale + (0.5f * (victimKills + 1));
        Tween.Scale(Transform, target, 0.3f).Ease(Ease.OutBack).Target(this)
            .WhenDone(() => Transform.Position += new Vector3(0, 0.01f, 0));
    }

    private void UpdateStatus()
    {
        // The ray starts 0.1 above the position and is 0.2 long, so ground up to 0.1 below still
        // counts as standing.
        var hit = Physics3D.CastRay(Transform.Position + new Vector3(0, 0.1f, 0), Vector3.Down, 0.2f, onGroundConditionLayerMask);
        // Only the change from air to ground is a landing; an empty hand then gets a new ball.
        if (hit && !isStanding)
        {
            OnLanding?.Invoke();
            if (heldBall is null)
            {
                MakeSnowBall(0, 0.5f);
            }
        }

        isStanding = hit;
    }

    private void UpdatePosition()
    {
        if (isRescued || input is null)
        {
            return;
        }

        // A larger ball slows the walk: the factor is 2 with an empty hand, 1.25 with a ball of
        // size 0.6, and nears 1 as the ball grows.
        var f = heldBall is null ? 2f : 1f + (0.2f / (heldBall.Size + 0.2f));
        var raw = input.Direction;
        // Squares x and y but keeps their signs, so slight input moves more finely: 0.5 becomes
        // 0.25 and -0.5 becomes -0.25.
        var d = new Vector3(raw.X * MathF.Abs(raw.X), raw.Y * MathF.Abs(raw.Y), raw.Z);
        if (d.Length == 0)
        {
            return;
        }

        // At RotateSensitivity 1 the contestant turns fully to the input at once; lower values
        // turn it part of the way each step.
        var v = Vector3.Slerp(Transform.Forward, d, RotateSensitivity);
        var p0 = Transform.Position;
        // Size adds speed: at scale 2 the step is 1.2 times as long.
        var to = p0 + (v * f * MoveSensitivity * (1 + (0.2f * (Scale - 1))));
        if (rigid is not null)
        {
            rigid.RotateTo(Quaternion.LookRotation(v, Vector3.Up));
            rigid.MoveTo(to);
        }
        else
        {
            Transform.Rotation = Quaternion.LookRotation(v, Vector3.Up);
            Transform.Position = to;
        }

        // Uses the computed target rather than the Transform, which may not show the body's move
        // yet. At scale 2 the ball gains from 1.5 times the distance.
        heldBall?.UpdateSize(Vector3.Distance(to, p0) * (1 + (0.5f * (Scale - 1))));
    }

    private IEnumerator MakingSnowBall(float size, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        yield return Wait.Until(() => isStanding);
        var machine = StateManager.Instance;
        // Checked after both waits, because meanwhile another reservation may have filled the hand
        // or the game may have moved to a menu state.
        if (heldBall is not null || machine is null
            || machine.NowStateIs(StateManager.Title) || machine.NowStateIs(StateManager.SkinUI) || machine.NowStateIs(StateManager.SettingUI))
        {
            yield break;
        }

        if (PoolManager.Instance?.snowballPool is not { } pool)
        {
            yield break;
        }

        var ball = pool.Rent();
        heldBall = ball;
        ball.Init(this, (snowBallHoldPos ?? SceneObject).Transform, size);
        ball.SizeUpRatio = 0.2f;
    }
}
