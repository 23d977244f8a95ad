/*
 * Steers a bot by writing input.Direction. Step runs the clock; when the interval is up,
 * UpdateAiStatus picks a heading and the next interval, then ThoughtShooting may fire.
 * AvoidFalling corrects the heading on each Step, between decisions too. Init must run first,
 * since the decisions use input without a check.
 */
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;

namespace Velloq;

/// <summary>The wandering behaviour, with the decision clock and floor probes the other behaviours share.</summary>
public class AIControllerRandomWalk
{
    public float UpdateIntervalTime = 2f;
    public AIInputWrapper? input;
    public float timer;
    public BallHolderController? character;
    public int layerMask;
    public readonly float leftTurn = 5f;
    public readonly float rightTurn = -5f;

    public virtual void Init(AIInputWrapper input, BallHolderController? character, int layerMask)
    {
        this.input = input;
        this.character = character;
        this.layerMask = layerMask;
        UpdateIntervalTime = Rand.Range(1f, 2.5f);
    }

    /// <summary>One frame of the behaviour.</summary>
    public virtual void Step()
    {
        timer += FrameTime.Delta;
        var interval = UpdateIntervalTime;
        if (timer >= interval)
        {
            // Subtracting keeps the overshoot: 2.03 against an interval of 2 leaves 0.03 for the
            // next round.
            timer -= interval;
            UpdateAiStatus();
            ThoughtShooting();
        }

        AvoidFalling();
    }

    public virtual void UpdateAiStatus()
    {
        UpdateIntervalTime = Rand.Range(0.7f, 2.5f);
        var x = Rand.Range(-1f, 1f);
        var z = Rand.Range(-1f, 1f);
        var v = new Vector3(x, 0, z);
        v = v.LengthSquared > 0 ? v.Normalized : Vector3.Zero;
        input!.Direction = v * Rand.Range(0.2f, 1f);
    }

    public virtual void ThoughtShooting()
    {
        var ball = character?.heldBall;
        // The threshold is redrawn each time: size 1 or less never fires, size 1.75 fires about
        // half the time.
        if (ball is not null && ball.Size > Rand.Range(1f, 2.5f))
        {
            character!.Shoot();
        }
    }

    /// <summary>Turns the wished direction away from edges found by downward probes on the floor layer.</summary>
    public void AvoidFalling()
    {
        if (input is null)
        {
            return;
        }

        var d = input.Direction;
        if (d.Length == 0)
        {
            return;
        }

        var t = input.Transform;
        var n = d.Normalized;
        var r = t.Right;
        // Half a unit up and 2 ahead; the near front probe is thus 5 ahead and reaches 0.5 below
        // the bot's position.
        var b = t.Position + new Vector3(0, 0.5f, 0) + (2 * n);
        var front = Probe(b + (3 * n), 1);
        var left = Probe(b - (3 * r), 1);
        var right = Probe(b + (3 * r), 1);
        if (front || left || right)
        {
            if (!front)
            {
                // A quarter turn to a random side: (1, 0, 0) becomes (0, 0, 1) or (0, 0, -1).
                // Resetting the timer gives the new heading a full interval before the next
                // decision.
                input.Direction = Rand.Value < 0.5f ? new Vector3(-d.Z, d.Y, d.X) : new Vector3(d.Z, d.Y, -d.X);
                timer = 0;
            }

            if (left != right)
            {
                input.Direction = ISnowBallInput.Yaw(input.Direction, leftTurn);
            }

            return;
        }

        // No floor close by, so look 7 to 10 ahead and up to 10 down, which also finds lower
        // ground.
        var b2 = b + (5 * n);
        var farFront = Probe(b2 + (3 * n), 10);
        var farLeft = Probe(b2 - (6 * r), 10);
        var farRight = Probe(b2 + (6 * r), 10);
        if (!farFront && !farLeft && !farRight)
        {
            input.Direction = ISnowBallInput.Yaw(input.Direction, 90);
        }
        else if (farLeft != farRight)
        {
            input.Direction = ISnowBallInput.Yaw(input.Direction, farLeft ? leftTurn : rightTurn);
        }
    }

    private bool Probe(Vector3 from, float distance) => Physics3D.CastRay(from, Vector3.Down, distance, layerMask);
}
