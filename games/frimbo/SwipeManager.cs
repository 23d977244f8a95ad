using Platform.Core;
using Platform.Input;
using Platform.Maths;

namespace Frimbo;

/// <summary>
/// Turns swipes into the ball's four moves: the gesture detector gives the direction, and the pointer sampled each
/// physics step decides whether the finger moves fast enough (20 pixels a step at the default sensitivity).
/// </summary>
public sealed class SwipeManager : Platform.Core.Script
{
    /// <summary>Factor applied to pointer positions, which are in screen pixels.</summary>
    public float sensitivity = 10f;

    /// <summary>The least scaled displacement within one physics step.</summary>
    public float minSwipeLength;
    public Vector2 fingerStart;
    public Vector2 fingerEnd;
    public Vector2 currentSwipe;
    public bool canMove;

    private SwipeDetector? _detector;

    protected override void Created()
    {
        _detector = SceneObject.GetComponent<SwipeDetector>() ?? SceneObject.AddComponent<SwipeDetector>();
        minSwipeLength = sensitivity * 20;
    }

    protected override void Enabled()
    {
        if (_detector is not null)
        {
            _detector.Swiping += OnSwiping;
        }
    }

    protected override void Disabled()
    {
        if (_detector is not null)
        {
            _detector.Swiping -= OnSwiping;
        }
    }

    protected override void PhysicsStep()
    {
        if (!GameManager_Frimbo.isPlaying)
        {
            return;
        }

        var p = Pointer.Position * sensitivity;
        if (Pointer.Down)
        {
            fingerStart = p;
        }
        else if (Pointer.Held)
        {
            fingerEnd = p;
            currentSwipe = fingerEnd - fingerStart;
            canMove = currentSwipe.Length >= minSwipeLength;
            fingerStart = p;
        }
        else if (Pointer.Up)
        {
            fingerEnd = p;
        }
    }

    private void OnSwiping(SwipeDirection direction, Vector2 movement)
    {
        if (!canMove || BallMove.Instance is not { } ball)
        {
            return;
        }

        switch (direction)
        {
            case SwipeDirection.Left:
                ball.LeftMove();
                break;
            case SwipeDirection.Right:
                ball.RightMove();
                break;
            case SwipeDirection.Up:
                ball.UpMove();
                break;
            case SwipeDirection.Down:
                ball.DownMove();
                break;
        }
    }
}
