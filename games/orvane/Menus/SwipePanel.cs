using Platform.Core;
using Platform.Maths;
using Platform.Widgets;

namespace Orvane;

/// <summary>
/// A horizontal swipe detector: each drag step mostly to the left invokes <see cref="LeftRoteAction"/>, mostly to the
/// right <see cref="RightRoteAction"/>, within <see cref="angleRange"/> degrees of the horizontal.
/// </summary>
public sealed class SwipePanel : Script, IWPressHandler, IWReleaseHandler, IWDragHandler, IWClickHandler
{
    /// <summary>Degrees either side of the horizontal that still count as a swipe.</summary>
    public float angleRange = 45;

    /// <summary>The last drag step's unsigned angle to the screen's right, in degrees (0 to 180).</summary>
    public float angle;

    public Action? LeftRoteAction { get; set; }

    public Action? RightRoteAction { get; set; }

    public Action? BeginDragAction { get; set; }

    public Action? EndDragAction { get; set; }

    public void PointerPressed(WPointerData data) => BeginDragAction?.Invoke();

    public void PointerReleased(WPointerData data) => EndDragAction?.Invoke();

    public void PointerClicked(WPointerData data)
    {
    }

    public void Dragged(WPointerData data) => Step(data.Delta);

    /// <summary>Classifies one drag step of <paramref name="delta"/> screen units.</summary>
    public void Step(Vector2 delta)
    {
        if (delta.X == 0 && delta.Y == 0)
        {
            return;
        }

        angle = MathF.Abs(MathF.Atan2(delta.Y, delta.X)) * 180f / MathF.PI;
        if (angle > 180 - angleRange && angle <= 180 + angleRange)
        {
            LeftRoteAction?.Invoke();
        }
        else if (angle < angleRange && angle >= -angleRange)
        {
            RightRoteAction?.Invoke();
        }
    }
}
