using Platform.Core;
using Platform.Maths;

namespace Platform.Input;

/// <summary>
/// Recognises swipes and taps of the primary pointer; add it at run time. A press becomes a swipe once the
/// finger is more than <see cref="Threshold"/> pixels from where it went down; from then on every frame the
/// finger moves raises <see cref="Swiping"/>, with the dominant of eight directions of the way from the press
/// point. A release without a swipe is a tap; a second tap soon after and near the first is also a double tap.
/// Listeners subscribe in their <c>Enabled</c> and unsubscribe in their <c>Disabled</c>; each listener's
/// exception is logged and the others still run.
/// </summary>
public sealed class SwipeDetector : Script
{
    /// <summary>Pixels a finger must travel from its press point before the press is a swipe.</summary>
    public const float DefaultThreshold = 20f;

    /// <summary>Seconds of real time between two taps' releases for them to make a double tap.</summary>
    public const float DefaultDoubleTapSeconds = 0.3f;

    private int? _finger;
    private Vector2 _pressPosition;
    private bool _hadTap;
    private Vector2 _lastTapPosition;
    private double _lastTapTime;

    /// <summary>Raised once per press, when it becomes a swipe, with its direction then.</summary>
    public event Action<SwipeDirection>? SwipeStarted;

    /// <summary>Each frame a swiping finger moves: the direction from the press point, and this frame's movement in pixels.</summary>
    public event Action<SwipeDirection, Vector2>? Swiping;

    /// <summary>When a swiping finger lifts: the final direction and the whole way from the press point in pixels.</summary>
    public event Action<SwipeDirection, Vector2>? SwipeEnded;

    /// <summary>A release that never became a swipe, with its screen position (pixels, origin bottom left).</summary>
    public event Action<Vector2>? Tapped;

    /// <summary>
    /// The second of two taps within <see cref="DoubleTapSeconds"/> and <see cref="Threshold"/> pixels of each
    /// other, raised after its <see cref="Tapped"/>; a third tap starts a new pair.
    /// </summary>
    public event Action<Vector2>? DoubleTapped;

    public float Threshold { get; set; } = DefaultThreshold;

    public float DoubleTapSeconds { get; set; } = DefaultDoubleTapSeconds;

    /// <summary>True from the frame the press became a swipe until its release.</summary>
    public bool IsSwiping { get; private set; }

    /// <summary>The current swipe's direction; <see cref="SwipeDirection.None"/> when not swiping.</summary>
    public SwipeDirection Direction { get; private set; }

    /// <summary>
    /// The dominant of eight directions of <paramref name="displacement"/> (pixels, y up): each direction owns
    /// the 45-degree sector around it. None when the displacement is no longer than <paramref name="threshold"/>.
    /// </summary>
    public static SwipeDirection DirectionOf(Vector2 displacement, float threshold = DefaultThreshold)
    {
        if (displacement.LengthSquared <= threshold * threshold)
        {
            return SwipeDirection.None;
        }

        var degrees = MathF.Atan2(displacement.Y, displacement.X) * (180f / MathF.PI);
        var sector = (((int)MathF.Floor((degrees + 22.5f) / 45f) % 8) + 8) % 8;
        return sector switch
        {
            0 => SwipeDirection.Right,
            1 => SwipeDirection.UpRight,
            2 => SwipeDirection.Up,
            3 => SwipeDirection.UpLeft,
            4 => SwipeDirection.Left,
            5 => SwipeDirection.DownLeft,
            6 => SwipeDirection.Down,
            _ => SwipeDirection.DownRight,
        };
    }

    protected override void Enabled() => Reset();

    protected override void Frame()
    {
        if (_finger is null)
        {
            if (Pointer.Down && Touches.Count > 0)
            {
                var first = Touches.Get(0);
                _finger = first.FingerId;
                _pressPosition = first.Position;
            }

            return;
        }

        if (!Touches.TryGetFinger(_finger.Value, out var touch))
        {
            // Lost without a release (multi-touch switched off under it): neither a tap nor a finished swipe.
            Reset();
            return;
        }

        var displacement = touch.Position - _pressPosition;
        if (!IsSwiping && DirectionOf(displacement, Threshold) != SwipeDirection.None)
        {
            IsSwiping = true;
            Direction = DirectionOf(displacement, 0);
            Raise(SwipeStarted, nameof(SwipeStarted), static (h, d, _) => h(d), Direction, default);
        }

        if (IsSwiping && touch.Delta.LengthSquared > 0)
        {
            Direction = DirectionOf(displacement, 0);
            Raise(Swiping, nameof(Swiping), static (h, d, v) => h(d, v), Direction, touch.Delta);
        }

        if (!touch.IsDown)
        {
            Finish(touch.Position, displacement);
        }
    }

    private void Finish(Vector2 position, Vector2 displacement)
    {
        var swiped = IsSwiping;
        var direction = Direction;
        Reset();
        if (swiped)
        {
            Raise(SwipeEnded, nameof(SwipeEnded), static (h, d, v) => h(d, v), direction, displacement);
            _hadTap = false;
            return;
        }

        var now = Runtime.Current.Clock.RealSinceStartExact;
        var isDouble = _hadTap && now - _lastTapTime <= DoubleTapSeconds + Timing.Clock.Tolerance
            && (position - _lastTapPosition).LengthSquared <= Threshold * Threshold;
        _hadTap = !isDouble;
        _lastTapPosition = position;
        _lastTapTime = now;
        Raise(Tapped, nameof(Tapped), static (h, _, p) => h(p), default, position);
        if (isDouble)
        {
            Raise(DoubleTapped, nameof(DoubleTapped), static (h, _, p) => h(p), default, position);
        }
    }

    private void Reset()
    {
        _finger = null;
        IsSwiping = false;
        Direction = SwipeDirection.None;
    }

    /// <summary>Calls each listener on its own, so one listener's exception neither stops the others nor the frame.</summary>
    private void Raise<THandler>(THandler? handlers, string name, Action<THandler, SwipeDirection, Vector2> call, SwipeDirection direction, Vector2 value)
        where THandler : Delegate
    {
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                call((THandler)handler, direction, value);
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(e, this, name);
            }
        }
    }
}
