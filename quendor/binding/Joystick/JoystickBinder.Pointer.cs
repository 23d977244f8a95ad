/*
 * Turns pointer events into the stick's axis and moves its graphics. A press fixes the start
 * position and claims the finger, drags measure from that start, and a release clears the axis.
 * Outside Floating mode the release also starts a glide back to rest, which Frame advances. While
 * the stick is held, Frame also sends the axis to the source.
 */
using Orvane;
using Platform.Maths;
using Platform.Widgets;

namespace Quendor.DataBinding;

public sealed partial class JoystickBinder
{
    public void PointerPressed(WPointerData data)
    {
        InputAxis = Vector2.Zero;
        if (!InputEnabled)
        {
            return;
        }

        JoystickMath.ToContainer(container, data, out var point);
        switch (joysticker)
        {
            case GameInput.JoystickerMode.Fixed:
                // The base stays put and the knob's present offset is added, so the drag is
                // measured from where the knob is, even if it was still gliding back.
                startPosition = previousPosition = bgPosition + (moveItem?.AnchoredPosition ?? Vector2.Zero);
                JoystickMath.Place(bgItem, bgPosition);
                break;
            case GameInput.JoystickerMode.FixedFloating:
                // The bounds are ordered on each axis because Math.Clamp throws when the minimum
                // exceeds the maximum. With corners at X 250 and X 200 the range is 200 to 250,
                // and a press at 100 lands on 200.
                var clamped = new Vector2(
                    Math.Clamp(point.X, Math.Min(minAnchoredPosition.X, maxAnchoredPosition.X), Math.Max(minAnchoredPosition.X, maxAnchoredPosition.X)),
                    Math.Clamp(point.Y, Math.Min(minAnchoredPosition.Y, maxAnchoredPosition.Y), Math.Max(minAnchoredPosition.Y, maxAnchoredPosition.Y)));
                startPosition = previousPosition = clamped;
                JoystickMath.Place(bgItem, clamped);
                JoystickMath.Place(moveItem, Vector2.Zero);
                break;
            default:
                startPosition = previousPosition = point;
                JoystickMath.Place(bgItem, point);
                JoystickMath.Place(moveItem, Vector2.Zero);
                break;
        }

        PointerDown = true;
        // Stops a glide left from an earlier release, which would pull the knob away from the
        // finger.
        enableResume = false;
        currentFingerID = data.PointerId;
    }

    public void Dragged(WPointerData data)
    {
        if (!pointerDown)
        {
            return;
        }

        if (!InputEnabled)
        {
            InputAxis = Vector2.Zero;
            return;
        }

        if (data.PointerId != currentFingerID)
        {
            return;
        }

        JoystickMath.ToContainer(container, data, out var point);
        var d = point - startPosition;
        var distance = d.Length;
        var direction = d.Normalized;
        if (joysticker == GameInput.JoystickerMode.Floating)
        {
            // Direction and distance were taken above, so this drag's output still counts from the
            // old start, and the next drag counts from the position returned here.
            startPosition = previousPosition = JoystickMath.Float(bgItem, moveItem, point, previousPosition, maxMoveDistance);
        }
        else
        {
            JoystickMath.Place(moveItem, JoystickMath.Knob(d, maxMoveDistance));
        }

        InputAxis = Output(direction, distance);
    }

    /// <summary>The stick's output for a drag: zero below the minimum, else a length from 0 to 1 between the bounds.</summary>
    internal Vector2 Output(Vector2 direction, float distance)
    {
        if (!JoystickMath.Axis(direction, distance, minMovement, maxMovement, axisOption, unit: true, out var axis))
        {
            return Vector2.Zero;
        }

        // A base hidden while idle appears only once a drag yields an axis, not on the press
        // itself.
        if (bgItem is not null && !bgItem.SceneObject.ActiveSelf)
        {
            JoystickMath.Show(bgItem, true);
        }

        return axis;
    }

    public void PointerReleased(WPointerData data)
    {
        // With input off, any finger's release ends the hold, and no glide starts.
        if (!InputEnabled)
        {
            InputAxis = Vector2.Zero;
            JoystickMath.Show(bgItem, joysticker != GameInput.JoystickerMode.Floating);
            PointerDown = false;
            return;
        }

        if (data.PointerId != currentFingerID)
        {
            return;
        }

        InputAxis = Vector2.Zero;
        if (joysticker == GameInput.JoystickerMode.Floating)
        {
            JoystickMath.Show(bgItem, false);
        }

        PointerDown = false;
        if (joysticker != GameInput.JoystickerMode.Floating)
        {
            enableResume = true;
            timer.Reset();
        }
    }

    protected override void Frame()
    {
        if (pointerDown)
        {
            // Runs on each frame of a hold, so the source is written even while the finger rests.
            binding?.UpdateSource();
        }

        // Without a knob nothing glides, not even the base.
        if (!enableResume || moveItem is null)
        {
            return;
        }

        timer.Update();
        var t = timer.NormalizedTime;
        // The lerp starts from the current position, so each step covers a share of what is left:
        // 60 away, t 0.5 leaves 30, then t 0.75 leaves 7.5.
        moveItem.AnchoredPosition = Vector2.Lerp(moveItem.AnchoredPosition, indicatorPosition, t);
        if (bgItem is not null && joysticker == GameInput.JoystickerMode.FixedFloating)
        {
            bgItem.AnchoredPosition = Vector2.Lerp(bgItem.AnchoredPosition, bgOriginalPosition, t);
        }
        else if (bgItem is not null && joysticker == GameInput.JoystickerMode.Floating)
        {
            bgItem.AnchoredPosition = Vector2.Lerp(bgItem.AnchoredPosition, bgPosition, t);
        }

        if (timer.IsEnd)
        {
            timer.Reset();
            enableResume = false;
        }
    }
}
