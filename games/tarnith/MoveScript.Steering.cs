/*
 * Advances the run one frame at a time and turns pointer input into ball movement. Frame first
 * places the pickup box and turns the skin, then moves rig and camera while isGame holds, and
 * reads the pointer last. The first long enough drag sets StartMove and schedules begin, which
 * sets isGame; Anchor ties the finger to the ball and Steer pulls the ball after it. overGame
 * gates these stages: at 1 the rig still rolls but the pointer is ignored, at 2 Frame returns
 * before both.
 */
using Platform.Core;
using Platform.Input;
using Platform.Maths;
using Platform.Storage;
using Platform.Timing;
using Platform.Toolkit;

namespace Tarnith;

// The frame: progress along the road, the drag that starts the run, and the steering of the ball after the finger.
public sealed partial class MoveScript
{
    public bool isClick;
    public bool StartMove;
    /// <summary>
    /// Anchor sets this together with offset and oriZ, and Steer reads the three as one set: the
    /// ball's depth on screen, its distance from the finger and its z within the rig.
    /// </summary>
    public Vector3 targetScreenPoint;
    public Vector3 offset;
    public float oriZ;
    public float finalX;
    public float finalZ;
    public Vector3 movePos;
    public bool isOutLine;
    public Vector2 prevPos;
    public Vector2 currentPos;
    public Vector3 direction;
    public float sensitivity = 0.01f;

    /// <summary>The truncated progress of the last frame, in percent.</summary>
    public int Progress { get; private set; }

    protected override void Frame()
    {
        // Wiping the store erases every game's progress and the hub's settings: a developer's key only.
        if (Keys.DeveloperDown(Key.Q))
        {
            Prefs.DeleteAll();
        }

        if (_box is not null && _ball is not null)
        {
            _box.Position = _ball.Position;
        }

        FaceSkin();
        // Stands before the overGame check because stopBall sets overGame to 2 and this roll has
        // to go on.
        if (Gameover)
        {
            Transform.Translate(new Vector3(0, 0, speed));
        }

        if (overGame == 2 || FrameTime.Scale == 0)
        {
            return;
        }

        if (isGame && _ball is not null)
        {
            // With the start at z 0 and the finish at 200, a ball at 50 gives 25. The ball's own z
            // counts, so steering it forward raises progress too.
            var p = 100f * (_ball.Position.Z - startZ) / (finishZ - startZ);
            Progress = (int)p;
            EventManager.GetInstance().DispatchEvent("GamePer", Progress);
            if (Progress is >= 1 and <= 99)
            {
                TimeDiamod();
            }

            if (Progress >= 100 && !IsFinish)
            {
                Finish();
            }

            // speed is a distance per frame, not per second. Rig and camera rig take the same
            // step, which keeps the view at its distance.
            Transform.Translate(new Vector3(0, 0, speed));
            _cameraRig?.Translate(new Vector3(0, 0, speed));
            if (p > 100 && overGame == 0)
            {
                // Leaving 0 keeps the next frame from adding a second timer, and it ends steering.
                overGame = 1;
                UiTimers.Add(1.5f, 1, stopBall);
            }
        }

        if (overGame == 1)
        {
            return;
        }

        if (Pointer.Down)
        {
            StartPos = Pointer.Position;
            if (StartMove)
            {
                isClick = true;
                Anchor();
            }
        }

        if (Pointer.Held)
        {
            FinishPos = Pointer.Position;
            // A squared length of 200 is a drag of about 14.1, so a tap does not start the run.
            if ((FinishPos - StartPos).LengthSquared > 200 && !StartMove && !SaveDataManager.Instance.SaveIsSkin)
            {
                if (World.FindByName("IconItem 1(Clone)") is { } icon)
                {
                    Obj.Destroy(icon);
                }

                StartMove = true;
                // The ball follows the finger at once, while the rig starts to roll 0.2 s later.
                Schedule(nameof(begin), 0.2f);
                isClick = true;
                Anchor();
            }
        }

        if (isClick && Pointer.Held)
        {
            Steer(Pointer.Position);
        }

        if (Pointer.Up)
        {
            isClick = false;
        }
    }

    public void begin()
    {
        isGame = true;
        EventManager.GetInstance().DispatchEvent("GameBegin", null);
    }

    private void Steer(Vector2 touch)
    {
        if (_camera is null || _ball is null)
        {
            return;
        }

        // The touch is projected at the ball's depth from the last Anchor. With offset added, an
        // unmoved finger points at the place the ball had then.
        var w = _camera.ScreenToWorld(new Vector3(touch.X, touch.Y, targetScreenPoint.Z)) + offset;
        finalX = w.X;
        // finalZ still holds the value of the previous call here. The half-width allowed is 4.5
        // for k above 0, 4.3 at k 0 and about 3.7 at k -4.19, so the lane narrows towards the
        // back.
        var k = oriZ + (1.5f * finalZ);
        var limit = k > 0 ? 4.5f : 4.3f + (k * 0.65f / 4.5f);
        if (finalX < -limit || finalX > limit)
        {
            finalX = Math.Clamp(finalX, -limit, limit);
            isOutLine = true;
        }

        finalZ = w.Y;
        movePos = new Vector3(finalX, 0, Math.Clamp(oriZ + (1.5f * finalZ), -4.19f, 19.68f));
        var local = _ball.LocalPosition;
        // Each call closes 20 % of the gap across and 12 % along the road: from x 0 with the
        // target at 2, the ball goes to 0.4, then 0.72.
        _ball.LocalPosition = new Vector3(local.X + ((movePos.X - local.X) * 0.2f), 0, local.Z + ((movePos.Z - local.Z) * 0.12f));
        // Anchoring anew at the edge drops the finger's overshoot, so turning back moves the ball
        // without undoing that overshoot first.
        if (isOutLine)
        {
            isOutLine = false;
            Anchor();
        }
    }

    private void Anchor()
    {
        if (_camera is null || _ball is null)
        {
            return;
        }

        targetScreenPoint = _camera.WorldToScreen(_ball.Position);
        var touch = Pointer.Position;
        offset = _ball.Position - _camera.ScreenToWorld(new Vector3(touch.X, touch.Y, targetScreenPoint.Z));
        oriZ = _ball.LocalPosition.Z;
    }

    private void FaceSkin()
    {
        if (Pointer.Down)
        {
            currentPos = prevPos = Pointer.Position;
        }
        else if (Pointer.Held)
        {
            prevPos = currentPos;
            currentPos = Pointer.Position;
        }
        else if (Pointer.Up)
        {
            // Equal positions make d zero below, so the cleared direction stays zero after the
            // release and the skin keeps its last facing.
            prevPos = currentPos;
            direction = Vector3.Zero;
        }

        var d = currentPos - prevPos;
        // Movement adds up: a drag of 50 along screen x adds 0.5 to x, and screen y goes to z.
        // Capping the length at 1 lets new movement turn the skin soon, however long the drag has
        // been.
        direction += new Vector3(d.X, 0, d.Y) * sensitivity;
        if (direction.LengthSquared > 1)
        {
            direction = direction.Normalized;
        }

        if (direction != Vector3.Zero && _ball?.Find("pifu") is { } holder)
        {
            holder.LookAt(holder.Position + direction);
        }
    }
}
