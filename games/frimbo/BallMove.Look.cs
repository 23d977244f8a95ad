/*
 * Animates the ball through tween sequences and a per-frame check. Frame measures how long the
 * ball has rested and, after reachTime, starts PrePingPong, which begins the idle bounce unless
 * ismoving is set by then. TouchWall plays the squash at the end of a move, and PingPongBall
 * starts the same bounce loops for a victory. The skin in GameManager_Frimbo.itemClick decides
 * which axes and which child are scaled. All of them work from ballOriScale as the resting size.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;

namespace Frimbo;

/// <summary>The ball's look: the squash against a wall, the bounce, the spin and the paint trail.</summary>
public sealed partial class BallMove
{
    /// <summary>
    /// Child names looked up under the trail object; they must match its hierarchy exactly.
    /// </summary>
    private static readonly string[] TrailParts = ["tuowei", "tuowei (1)", "di"];

    private SceneObject? Trail
    {
        get
        {
            // The trail found earlier is reused while it lives; once it is destroyed, the next
            // access searches the ball's children again.
            if (Obj.IsAlive(_trail))
            {
                return _trail;
            }

            // An instantiated copy carries its template's name with "(Clone)" appended.
            var name = (Manager?.ballTrailName ?? string.Empty) + "(Clone)";
            _trail = Transform.Find(name)?.SceneObject;
            return _trail;
        }
    }

    protected override void Frame()
    {
        // The bounce changes height and scale, so both are forced back while ismoving is set; X
        // and Z stay under the control of the move.
        if (ismoving)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, 0, p.Z);
            Transform.LocalScale = Vector3.One * ballOriScale;
        }

        _previous = _current;
        _current = Transform.Position;
        // Compares the whole position, height included, so the bounce itself counts as movement
        // and resets the rest timer.
        if (_current == _previous)
        {
            stayTime += FrameTime.Delta;
            if (stayTime >= reachTime)
            {
                isCanPingPong = true;
            }
        }
        else
        {
            stayTime = 0;
            isCanPingPong = false;
        }

        if (!isPlayPingPong && isCanPingPong)
        {
            // Set before the routine starts so that the following frames do not start another;
            // this method does not clear it.
            isPlayPingPong = true;
            StartRoutine(PrePingPong());
        }

        if (IsSpinningSkin(GameManager_Frimbo.itemClick) && Transform.ChildCount > 0)
        {
            // One degree per frame on each axis, which is 60 degrees a second at 60 frames a
            // second.
            localAngX += 1;
            localAngY += 1;
            Transform.GetChild(0).LocalEulerAngles = new Vector3(localAngX, localAngY, Transform.LocalEulerAngles.Z);
        }
    }

    /// <summary>The squash against the wall at the end of a move in <paramref name="direction"/>: 4 steps of 0.12 s.</summary>
    public void TouchWall(Vector3 direction)
    {
        var spinning = IsSpinningSkin(GameManager_Frimbo.itemClick);
        // Spinning skins have child 0 turned by Frame, so their squash goes to child 1; other
        // skins use child 0.
        GameManager_Frimbo.ballChild = spinning ? 1 : 0;
        var type = DirTypeOf(direction);
        // A direction without a type gets no squash, though ballChild has been updated by then.
        if (type == 0)
        {
            return;
        }

        var s = ballOriScale;
        var t = hitTimeInterval;
        var x = Transform.Position.X;
        var z = Transform.Position.Z;
        Steps(t, Transform, [new(s, s, 0.5f), new(s, s, s), new(s, s, 0.8f), new(s, s, s)]);
        if (GameManager_Frimbo.ballChild < Transform.ChildCount)
        {
            var child = Transform.GetChild(GameManager_Frimbo.ballChild);
            // Types 3 and 4 flatten the child along X, the others along its Y, while the ball
            // itself is flattened along Z above.
            Vector3[] steps = type switch
            {
                3 => [new(0.5f, s, s), new(s, s, s), new(0.8f, s, s), new(s, s, s)],
                4 => [new(0.5f, s, s), new(s, s, s), new(0.8f, s, s), new(1, 1, 1)],
                _ => [new(s, 0.5f, s), new(s, s, s), new(s, 0.8f, s), new(s, s, s)],
            };
            Steps(t, child, steps);
        }

        var sequence = new TweenSequence();
        // A push, a return, a weaker push and a return, running alongside the scale steps. For
        // type 3 at x = 5 the stops are 4.68, 5, 4.92 and 5, so the ball ends where it began.
        // Types 3 and 4 move along X, the others along Z.
        float[] offsets = type switch
        {
            3 => [x - 0.32f, x, x - 0.08f, x],
            4 => [x + 0.4f, x, x + 0.08f, x],
            1 => [z + 0.4f, z, z + 0.08f, z],
            _ => [z - 0.32f, z, z - 0.08f, z],
        };
        foreach (var value in offsets)
        {
            sequence.Then(type is 3 or 4 ? Tween.MoveX(Transform, value, t) : Tween.MoveZ(Transform, value, t));
        }

        sequence.Target(SceneObject);
    }

    /// <summary>
    /// Queues the scales one after another, each lasting t, and returns without waiting; four
    /// scales take 4 * t.
    /// </summary>
    private void Steps(float t, Transform target, Vector3[] scales)
    {
        var sequence = new TweenSequence();
        foreach (var scale in scales)
        {
            sequence.Then(Tween.Scale(target, scale, t));
        }

        sequence.Target(SceneObject);
    }

    /// <summary>The victory bounce: the loops start at once and the trail goes 1 s later.</summary>
    public void PingPongBall()
    {
        StartBounceLoops();
        // A routine needs an active object to run on, so an inactive ball keeps its trail as it
        // is.
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(HideTrailLater());
        }
    }

    private IEnumerator HideTrailLater()
    {
        yield return Wait.Seconds(1f);
        OpenOrCloseTrail(false);
    }

    /// <summary>The idle bounce: starts 0.1 s later unless a move began by then.</summary>
    public IEnumerator PrePingPong()
    {
        yield return Wait.Seconds(0.1f);
        if (ismoving)
        {
            yield break;
        }

        StartBounceLoops();
        OpenOrCloseTrail(false);
    }

    private void StartBounceLoops()
    {
        var s = ballOriScale;
        var u = ballScaleUp;
        var skin = GameManager_Frimbo.itemClick;
        var crystal = skin < GameManager_Frimbo.intCrystalBallTotal;
        var spinning = IsSpinningSkin(skin);
        // Skins of neither kind skip the scaling and get only the height loop below. A skin that
        // is both is treated as crystal.
        if (crystal || spinning)
        {
            // With a base scale of 1, a crystal ball alternates between (1.2, 0.5, 1.2) and (0.8,
            // 1.2, 0.8), flattening along Y; a spinning one does the same along Z.
            Vector3 first = crystal ? new(s + 0.2f, 0.5f, s + 0.2f) : new(s + 0.2f, s + 0.2f, 0.5f);
            Vector3 second = crystal ? new(0.8f, s + 0.2f, 0.8f) : new(0.8f, 0.8f, s + 0.2f);
            Loop(Transform, first, second, u);
            var childIndex = crystal ? 0 : 1;
            if (childIndex < Transform.ChildCount)
            {
                Loop(Transform.GetChild(childIndex), new(s + 0.2f, s + 0.2f, 0.5f), new(0.8f, 0.8f, s + 0.2f), u);
            }
        }

        // One height cycle lasts ballScaleUp + 0.3 s and one scale cycle lasts twice ballScaleUp,
        // so the two stay in step only when ballScaleUp is 0.3.
        var height = new TweenSequence();
        height.Then(Tween.MoveY(Transform, 0.9f, u).Ease(Ease.Linear));
        height.Then(Tween.MoveY(Transform, -0.25f, 0.3f).Ease(Ease.Linear));
        height.Loops(-1).Target(SceneObject);
    }

    private void Loop(Transform target, Vector3 first, Vector3 second, float step)
    {
        var sequence = new TweenSequence();
        sequence.Then(Tween.Scale(target, first, step));
        sequence.Then(Tween.Scale(target, second, step));
        sequence.Loops(-1).Target(SceneObject);
    }

    /// <summary>Shows or hides the trail parts that exist.</summary>
    public void OpenOrCloseTrail(bool isOpen)
    {
        if (Trail is not { } trail)
        {
            return;
        }

        foreach (var part in TrailParts)
        {
            trail.Transform.Find(part)?.SceneObject.SetActive(isOpen);
        }
    }
}
