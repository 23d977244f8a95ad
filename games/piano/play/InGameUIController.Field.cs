using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;

namespace Savo.Lorwen;

public partial class InGameUIController
{
    // After a miss the camera slides back this far so the missed tile is on screen again.
    public const float MissSlideDistance = 1930f;

    // The start-again button sits this far below the tile it replaces.
    public const float StartAgainOffset = 478f;

    /// <summary>One frame of play: scroll, find a missed tile (or press it in listen mode), recycle passed tiles.</summary>
    public void ProcessUpdate(float speed)
    {
        divisors ??= SpeedDivisorTable.Load();
        speed1 = divisors.Adjust(PianoManager.Instance.Name, speed);
        if (noteCamera is not null)
        {
            var camera = noteCamera.Transform;
            // The speed is in world units; the movement is kept in the field's own units for the long tiles.
            oldPos = camera.LocalPosition;
            camera.Position += new Vector3(0f, speed1 * FrameTime.SmoothDelta, 0f);
            newPos = camera.LocalPosition;
            cacheDeltaMove = newPos - oldPos;
        }

        var bottom = GetBottomPosition();
        bool listening = gameplay is { isListenThisSong: true };
        foreach (var note in listNoteActive.ToArray())
        {
            if (note.GetFinish())
            {
                continue;
            }

            if (bottom.Y <= note.GetTopHeightForPass())
            {
                break;
            }

            if (!listening)
            {
                gameplay?.ChangeStatusToGameOver();
                StartRoutine(MissSequence(note));
                return;
            }

            dicTouchCover.TryGetValue(0, out var cover);
            note.Press(cover);
            if (note is NoteMulti multi)
            {
                multi.OnShowUIWhenPress(Vector3.Zero);
            }
        }

        while (listNoteActive.Count > 0 && listNoteActive[0].GetTopHeightForReset() < bottom.Y)
        {
            var passed = listNoteActive[0];
            listNoteActive.RemoveAt(0);
            PushToPool(passed);
            gameplay?.GenerateNextTile();
        }
    }

    /// <summary>The screen's bottom edge in the tile line's frame.</summary>
    public Vector3 GetBottomPosition()
    {
        var world = bottomRightLocation?.Position ?? Vector3.Zero;
        if (screenTouchPos is not null)
        {
            screenTouchPos.Position = world;
            return screenTouchPos.LocalPosition;
        }

        return lineRoot is null ? world : lineRoot.InverseTransformPoint(world);
    }

    /// <summary>Clears the field for a new play and brings the camera back to the first rows.</summary>
    public void ResetForNewGame()
    {
        StopAllRoutines();
        startObj?.ResetForNewGame();
        foreach (var note in listNoteActive)
        {
            PushToPool(note);
        }

        foreach (var bonus in listBonusTiles)
        {
            Obj.Destroy(bonus.SceneObject);
        }

        gameStarted = false;
        listNoteActive.Clear();
        listBonusTiles.Clear();
        dicTouchCover.Clear();
        dicTouch.Clear();
        // A button left from the last play's continue would start the next play past its start tile.
        StartAgain?.SetActive(false);
        Sprite1?.SetActive(false);
        noteTouchEffect = new NoteTouchEffectManagement(noteCamera, touchEffect);
        cacheDeltaMove = Vector3.Zero;
        if (noteCamera is not null)
        {
            noteCamera.Transform.LocalPosition = CameraHome;
        }
    }

    /// <summary>Hands a song playing itself back to the player.</summary>
    public void StopAutoPlay() => gameplay?.StopAutoPlay();

    /// <summary>Listen mode: the song plays itself from the start tile on.</summary>
    public void PlayAutoGame()
    {
        if (gameplay is null)
        {
            return;
        }

        gameplay.isListenThisSong = true;
        AnalyticsHelper.Instance.LogClickItem("Auto Play");
        startObj?.SceneObject.SetActive(false);
        gameplay.StartGame();
        DemoText.Open();
    }

    private IEnumerator MissSequence(NoteSimple note)
    {
        MidiPlayer.Instance.PlayPianoNote(PIANO_NOTE_GAME_OVER, -1f);
        yield return Wait.Seconds(0.4f);
        if (noteCamera is not null)
        {
            var camera = noteCamera.Transform;
            Tween.LocalMoveY(camera, camera.LocalPosition.Y - MissSlideDistance, 0.5f).Ease(Ease.OutQuad);
        }

        yield return Wait.Seconds(0.4f);
        var body = note.sprite;
        for (int i = 0; i < 8; i++)
        {
            if (body is not null)
            {
                body.IsEnabled = !body.IsEnabled;
            }

            yield return Wait.Seconds(0.1f);
        }

        if (body is not null)
        {
            body.IsEnabled = true;
        }

        yield return Wait.Seconds(0.5f);
        note.ResetClickable();
        gameplay?.ProcessGameOverEvent();
    }

    private void OnStartAgain(object? data)
    {
        IsTouch = false;
        var line = Transform.Find(LinePath) ?? lineRoot;
        if (line is null || StartAgain is null)
        {
            return;
        }

        for (int i = 0; i < line.ChildCount; i++)
        {
            var child = line.GetChild(i);
            if (child.SceneObject.Name is "multi_buffer" or "simple_buffer")
            {
                var p = child.LocalPosition;
                StartAgain.Transform.LocalPosition = new Vector3(p.X, p.Y - StartAgainOffset, StartAgain.Transform.LocalPosition.Z);
                break;
            }
        }

        StartAgain.SetActive(true);
        Sprite1?.SetActive(true);
    }
}
