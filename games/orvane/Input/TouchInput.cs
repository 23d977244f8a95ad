/*
 * Polls the first touch once a frame and turns it into events. A touch that begins opens a Swipe
 * record; later phases move its end point and AnalyzeSwipe measures it. As soon as a direction
 * comes out, OnSwipe is raised and the record dropped, while a touch that ends without one goes to
 * Tap, which sorts taps by the time since the previous one. The record, lastTapTime and
 * wasDoubleTapped carry the state between frames.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Input;
using Platform.Maths;
using Platform.Timing;

namespace Orvane;

/// <summary>Recognises swipes and taps on the first touch.</summary>
public sealed class TouchInput : Script
{
    public enum SwipeDirection
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
        None = 4,
    }

    /// <summary>Thresholds: inches a swipe must travel, seconds between the taps of a double tap.</summary>
    public sealed class InputInfo
    {
        public float minDistance = 0.1f;
        public float doubleTapDuration = 0.3f;
    }

    /// <summary>A swipe in progress: where and when it began and ended.</summary>
    public sealed class Swipe
    {
        public Vector2 start;
        public float startTime;
        public Vector2 end;
        public float endTime;
    }

    public InputInfo swipeInfo = new();
    public float swipeDownwardsWeight;
    public float swipeHorizontalWeight;
    public float swipeUpwardsWeight;
    public Swipe? currentSwipe;
    /// <summary>
    /// Negative infinity makes the first tap's gap infinite, so it cannot count as the second half
    /// of a double tap.
    /// </summary>
    public float lastTapTime = float.NegativeInfinity;
    public bool wasDoubleTapped;

    /// <summary>
    /// Raised at once, without waiting, by a tap that comes at least doubleTapDuration after the
    /// previous one.
    /// </summary>
    public event Action? OnDelayedSingleTap;

    public event Action? OnDoubleTap;

    public event Action? OnSingleTap;

    public event Action<SwipeDirection>? OnSwipe;

    /// <summary>
    /// Raised on every accepted frame that has a touch, whatever its phase, so one held finger
    /// raises it repeatedly.
    /// </summary>
    public event Action<Vector2>? OnTap;

    public bool AcceptInput { get; set; }

    protected override void Created() => AcceptInput = true;

    protected override void Frame()
    {
        if (!AcceptInput)
        {
            // Dropping the record means a finger still down when input returns is ignored until a
            // new touch begins.
            currentSwipe = null;
            wasDoubleTapped = false;
            return;
        }

        if (Touches.Count == 0)
        {
            return;
        }

        var touch = Touches.Get(0);
        OnTap?.Invoke(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                currentSwipe = new Swipe { start = touch.Position, startTime = FrameTime.RealSinceStart, end = touch.Position };
                break;
            case TouchPhase.Moved or TouchPhase.Ended or TouchPhase.Canceled when currentSwipe is not null:
                currentSwipe.end = touch.Position;
                currentSwipe.endTime = FrameTime.RealSinceStart;
                var direction = AnalyzeSwipe(currentSwipe.start, currentSwipe.end);
                if (direction != SwipeDirection.None)
                {
                    OnSwipe?.Invoke(direction);
                    // Without a record the remaining phases of this touch match no case, so one
                    // touch gives at most one swipe and no tap after it.
                    currentSwipe = null;
                }
                else if (touch.Phase is TouchPhase.Ended)
                {
                    currentSwipe = null;
                    Tap();
                }

                break;
        }
    }

    /// <summary>The swipe's direction, or none when it is shorter than the minimum distance.</summary>
    public SwipeDirection AnalyzeSwipe(Vector2 start, Vector2 end)
    {
        // A reported density of 1 or less is replaced by 96. With the default minimum of 0.1, a
        // drag of 9 then gives 0.094 and None, while 10 gives 0.104 and passes.
        var dpi = Display.Dpi <= 1 ? 96 : Display.Dpi;
        var d = end - start;
        if (d.Length / dpi < swipeInfo.minDistance)
        {
            return SwipeDirection.None;
        }

        (SwipeDirection Direction, float Score)[] scores =
        [
            (SwipeDirection.Up, Vector2.Dot(d, Vector2.Up) * (1 + (swipeUpwardsWeight * 0.01f))),
            (SwipeDirection.Down, Vector2.Dot(d, Vector2.Down) * (1 + (swipeDownwardsWeight * 0.01f))),
            (SwipeDirection.Left, Vector2.Dot(d, Vector2.Left) * (1 + (swipeHorizontalWeight * 0.01f))),
            (SwipeDirection.Right, Vector2.Dot(d, Vector2.Right) * (1 + (swipeHorizontalWeight * 0.01f))),
        ];
        var best = SwipeDirection.None;
        // Starting at zero lets only directions the drag really points towards win. Weights are
        // percentages: 10 right and 8 up with an upwards weight of 50 scores 10 against 12, so Up
        // wins.
        var bestScore = 0f;
        foreach (var (direction, score) in scores)
        {
            // An equal later score does not replace an earlier one.
            if (score > bestScore)
            {
                (best, bestScore) = (direction, score);
            }
        }

        return best;
    }

    private void Tap()
    {
        OnSingleTap?.Invoke();
        var now = FrameTime.RealSinceStart;
        if (now - lastTapTime >= swipeInfo.doubleTapDuration)
        {
            wasDoubleTapped = false;
            OnDelayedSingleTap?.Invoke();
        }
        else if (wasDoubleTapped)
        {
            // A third quick tap only clears the flag, so taps 0.2 seconds apart raise OnDoubleTap
            // on the second and fourth, not the third.
            wasDoubleTapped = false;
        }
        else
        {
            OnDoubleTap?.Invoke();
            wasDoubleTapped = true;
        }

        lastTapTime = now;
    }
}
