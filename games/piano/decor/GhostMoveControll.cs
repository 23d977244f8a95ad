using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;

namespace Savo.Lorwen;

/// <summary>
/// A small figure that now and then drifts to one of its resting points, turned towards it: a pause of 5 to 10 s,
/// then a 3 s move, again and again while enabled.
/// </summary>
public class GhostMoveControll : Script
{
    public const float MinPause = 5f;
    public const float MaxPause = 10f;
    public const float MoveSeconds = 3f;

    public float movementSpeed;
    public bool onMove;
    public List<Transform> dotMoves = new();

    /// <summary>Seed of the figure's own choices, so its wandering never draws on the game's random sequence.</summary>
    public int seed = 7;

    private RandomSource? random;
    private RoutineHandle? routine;
    private Tween? move;

    protected override void Enabled() => routine = StartRoutine(Wander());

    protected override void Disabled()
    {
        StopRoutine(routine);
        routine = null;
        if (move is { IsAlive: true })
        {
            move.Stop();
        }

        move = null;
        onMove = false;
    }

    private IEnumerator Wander()
    {
        random ??= new RandomSource(seed);
        while (true)
        {
            yield return Wait.Seconds(random.Range(MinPause, MaxPause));
            if (onMove || dotMoves.Count == 0)
            {
                continue;
            }

            var target = dotMoves[random.Range(0, dotMoves.Count)];
            if (target is null || !target.IsAlive)
            {
                continue;
            }

            var to = target.Position;
            Transform.LocalEulerAngles = new Vector3(0f, to.X < Transform.Position.X ? 180f : 0f, 0f);
            onMove = true;
            move = Tween.Move(Transform, to, MoveSeconds).WhenDone(() => onMove = false);
        }
    }
}
