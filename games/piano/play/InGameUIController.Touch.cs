/*
 * Turns the frame's finger data into presses, holds and releases on tiles. OnProcessInputControl
 * keeps one cover per finger and passes it to Route, which acts by phase: a new touch is tested
 * against the tile boxes, a moving or resting one feeds the long tile it holds, and an ended one
 * lets go. The two finger dictionaries are shared with the other parts of the class.
 */
using Platform.Input;
using Platform.Maths;
using Platform.Physics;

namespace Savo.Lorwen;

public partial class InGameUIController
{
    // The lowest clickable tile when the frame's touches were read: two fingers landing in one frame press one tile.
    private NoteSimple? frameFirstClickable;

    /// <summary>Reads this frame's fingers and routes each to what it landed on or holds.</summary>
    public void OnProcessInputControl()
    {
        if (!canTouch)
        {
            return;
        }

        // Taken once before any finger is routed, since a press in the loop can change which tile
        // is lowest.
        frameFirstClickable = FirstClickable();
        int count = Touches.Count;
        // Listen mode presses tiles with the cover of finger 0, so one has to exist even when
        // nobody touches the screen.
        if (count == 0 && !dicTouchCover.ContainsKey(0))
        {
            dicTouchCover[0] = new TouchCover { fingerId = 0 };
        }

        for (int i = 0; i < count; i++)
        {
            var touch = Touches.Get(i);
            if (!dicTouchCover.TryGetValue(touch.FingerId, out var cover))
            {
                cover = new TouchCover { fingerId = touch.FingerId };
                dicTouchCover[touch.FingerId] = cover;
            }

            cover.phase = touch.Phase;
            cover.position = touch.Position;
            Route(cover);
        }
    }

    /// <summary>True for the lowest tile still to be played, and only if it already was when the frame began.</summary>
    public bool CanTouchNote(NoteSimple note) => note == FirstClickable() && note == frameFirstClickable;

    private NoteSimple? FirstClickable() => listNoteActive.Find(n => n.IsClickable());

    private void Route(TouchCover cover)
    {
        if (!gameStarted)
        {
            return;
        }

        switch (cover.phase)
        {
            case TouchPhase.Moved or TouchPhase.Stationary:
                if (dicTouch.TryGetValue(cover.fingerId, out var held))
                {
                    // A long tile that has run its course is let go while the finger is still
                    // down; later moves of that finger then find nothing held.
                    if (held.isMoveComplete)
                    {
                        Release(cover);
                    }
                    else
                    {
                        held.OnKeepTouch();
                    }
                }

                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                // The held tile is released before the finger's cover is forgotten, and a
                // cancelled touch counts as a lift.
                Release(cover);
                dicTouchCover.Remove(cover.fingerId);
                break;
            case TouchPhase.Began:
                Began(cover);
                break;
        }
    }

    private void Release(TouchCover cover)
    {
        // Removing and reading in one step means the end of a hold is reported once, even if the
        // finger lifts after an automatic release.
        if (dicTouch.Remove(cover.fingerId, out var held))
        {
            held.OnKeepTouchEnd();
        }
    }

    private void Began(TouchCover cover)
    {
        var play = gameplay;
        if (play is null)
        {
            return;
        }

        var world = TouchWorldPoint(cover.position);
        // A zero-length cast is a point test: only a box under the finger counts.
        var hit = Queries2D.CastRay(new Vector2(world.X, world.Y), Vector2.Up, 0f, 1 << TileLayer);
        if (!hit.IsHit)
        {
            return;
        }

        var hitObject = hit.Box!.SceneObject;
        // The box may sit on the tile itself or on a child of it.
        var note = hitObject.GetComponent<NoteSimple>() ?? hitObject.GetComponentInParent<NoteSimple>();
        // The target depends on the game's stage as well as the object's name, so renaming tile
        // objects affects touch.
        switch (TouchRouter.Route(play.CurrentGameStage, hitObject.Name))
        {
            case TouchTarget.Start:
                IsTouch = true;
                (note as NoteStart ?? startObj)?.Press(cover);
                PianoManager.Instance.IsStartGame = true;
                break;
            case TouchTarget.StartAgain:
                IsTouch = true;
                play.StartGame();
                StartAgain?.SetActive(false);
                Sprite1?.SetActive(false);
                PianoManager.Instance.IsStartGame = true;
                break;
            // IsTouch is set by the start tile or the start-again button and cleared by the
            // start-again event, so after a revive tiles refuse presses until that button is
            // tapped.
            case TouchTarget.Simple when note is not null && CanTouchNote(note) && IsTouch:
                note.Press(cover);
                break;
            case TouchTarget.Multi when note is NoteMulti multi && CanTouchNote(multi) && IsTouch:
                multi.Press(cover);
                multi.OnShowUIWhenPress(GetRootPositionHit(cover));
                break;
            // Bonus tiles skip the lowest-tile check and can be taken out of order.
            case TouchTarget.Bonus when note is NoteBonus bonus:
                bonus.Press(cover);
                break;
        }
    }
}
