/*
 * Moves the cannon from one step to the next when LevelScript calls Move. The Moving routine
 * tweens it through a pair of waypoints, while LateFrame turns it during the second leg only,
 * gated by canRotato. At the end it sets ReachedNext, which makes LevelScript arm the next step.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Drovak.Game.Scripts;

/// <summary>Carries the cannon to the next step: two waypoints per move, turning toward the second.</summary>
public sealed class MovePlayer : Script
{
    public Transform[] Pos = [];
    public int Index;
    public float damping = 6;

    public void Move(float delay) => StartRoutine(Moving(delay));

    protected override void Started()
    {
        if (World.FindFirst<LevelScript>() is { } level)
        {
            // Takes over the waypoints in pairs, approach point first; without a LevelScript the
            // array stays empty.
            Pos = level.Positions;
        }
    }

    protected override void LateFrame()
    {
        if (GetComponent<PlayerController>() is not { IsMoving: true } || !GameManager.canRotato || Index >= Pos.Length)
        {
            return;
        }

        var toward = Pos[Index].Position - Transform.Position;
        // Skips the turn on arrival, when the vector is too short to give a direction.
        if (toward.LengthSquared > 0.0001f)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.LookRotation(toward), FrameTime.Delta * damping);
        }
    }

    private IEnumerator Moving(float delay)
    {
        var cannon = GetComponent<PlayerController>();
        // Keeps the heading fixed through the delay and the first leg.
        GameManager.canRotato = false;
        if (cannon is not null)
        {
            cannon.IsMoving = true;
        }

        yield return Wait.Seconds(delay);
        var gm = GameManager._gameManager;
        if (Index >= Pos.Length)
        {
            yield break;
        }

        if (gm is not null)
        {
            gm.CanFire = false;
            // Index rests on the last point reached, so later moves must step past it. The first
            // move uses points 0 and 1; the second starts with Index 1, goes to 2 and uses 2 and
            // 3.
            if (gm.CurrentStep > 0)
            {
                Index++;
            }
        }

        if (Index >= Pos.Length)
        {
            yield break;
        }

        Tween.Move(Transform, Pos[Index].Position, 1).Play();
        // Matches the tween's duration; the next leg must not start before this one has ended.
        yield return Wait.Seconds(1);
        GameManager.canRotato = true;
        Index++;
        if (Index < Pos.Length)
        {
            Tween.Move(Transform, Pos[Index].Position, 1).Play();
        }

        yield return Wait.Seconds(1);
        if (World.FindFirst<LevelScript>() is { } level)
        {
            level.ReachedNext = true;
        }

        if (cannon is not null)
        {
            cannon.IsMoving = false;
        }

        if (gm is not null)
        {
            // Counts finished moves, and a value above 0 is what makes the next move advance Index
            // first.
            gm.CurrentStep++;
        }
    }
}
