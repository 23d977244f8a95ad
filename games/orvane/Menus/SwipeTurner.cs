/*
 * Adds its two handlers to the panel's swipe actions on start and removes the same two when
 * destroyed, so the panel does not go on calling a turner that is gone.
 */
using Platform.Core;
using Platform.Maths;

namespace Orvane;

/// <summary>Turns <see cref="target"/> about its up axis by <see cref="degreesPerStep"/> on each left or right step of <see cref="swipePanel"/>.</summary>
public sealed class SwipeTurner : Script
{
    public SwipePanel? swipePanel;
    public Transform? target;
    public float degreesPerStep = 6;

    protected override void Started()
    {
        if (swipePanel is null)
        {
            return;
        }

        swipePanel.LeftRoteAction += TurnLeft;
        swipePanel.RightRoteAction += TurnRight;
    }

    protected override void Destroyed()
    {
        if (swipePanel is not null)
        {
            swipePanel.LeftRoteAction -= TurnLeft;
            swipePanel.RightRoteAction -= TurnRight;
        }
    }

    /// <summary>
    /// The turn is applied per drag step, not per whole swipe: three leftward steps at 6 degrees
    /// add 18 to the local Y angle.
    /// </summary>
    private void TurnLeft() => Turn(degreesPerStep);

    private void TurnRight() => Turn(-degreesPerStep);

    private void Turn(float degrees)
    {
        if (target is not null)
        {
            var e = target.LocalEulerAngles;
            target.LocalEulerAngles = new Vector3(e.X, e.Y + degrees, e.Z);
        }
    }
}
