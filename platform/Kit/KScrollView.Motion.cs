using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Platform.Kit;

/// <summary>Dragging, gliding on after a drag and springing back from beyond the ends, on real time.</summary>
public sealed partial class KScrollView
{
    /// <summary>Design pixels per second below which gliding stops.</summary>
    private const float StopSpeed = 20f;

    /// <summary>Design pixels of overshoot small enough to be snapped away at the end of a spring.</summary>
    private const float SnapDistance = 0.5f;

    /// <summary>How much of the newest per-frame drag speed the release speed takes each frame, 0..1.</summary>
    private const float SpeedSmoothing = 0.6f;

    private bool _dragging;
    private bool _gliding;
    private Vector2 _velocity;
    private Vector2 _frameDrag;

    /// <summary>Per second: the glide speed falls by the factor e^-Deceleration each second.</summary>
    [field: Serialized]
    public float Deceleration { get; set; } = 4f;

    /// <summary>Per second: past an end, the overshoot shrinks by the factor e^-SpringStrength each second.</summary>
    [field: Serialized]
    public float SpringStrength { get; set; } = 13f;

    /// <summary>Per second: past an end, the glide speed falls by the factor e^-OvershootBraking each second.</summary>
    [field: Serialized]
    public float OvershootBraking { get; set; } = 20f;

    /// <summary>Whether a finger is dragging the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Whether the content glides or springs back on its own.</summary>
    public bool IsMoving => _gliding;

    /// <summary>The glide speed, design pixels per second along the view's axis.</summary>
    public Vector2 Velocity => _velocity;

    /// <summary>Stops gliding and springing where the content is now.</summary>
    public void StopMotion()
    {
        _gliding = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>A finger came down on the view: it catches the content where it is.</summary>
    internal void Press()
    {
        if (!_dragging)
        {
            StopMotion();
        }
    }

    internal void DragBy(Vector2 delta)
    {
        if (!_dragging)
        {
            _dragging = true;
            StopMotion();
            _frameDrag = Vector2.Zero;
        }

        var move = OnAxis(delta);
        _frameDrag += move;
        ScrollBy(move);
    }

    internal void EndDrag()
    {
        if (_frameDrag.LengthSquared > 0)
        {
            SampleSpeed(FrameTime.UnscaledDelta);
        }

        _dragging = false;
        _gliding = true;
    }

    /// <summary>A press ended without dragging: content caught beyond its ends still springs back.</summary>
    internal void Release()
    {
        if (!_dragging)
        {
            _gliding = true;
        }
    }

    protected override void Frame()
    {
        var dt = FrameTime.UnscaledDelta;
        if (_dragging)
        {
            SampleSpeed(dt);
        }
        else if (_gliding && dt > 0)
        {
            Glide(dt);
        }
    }

    protected override void Disabled()
    {
        _dragging = false;
        if (_gliding)
        {
            StopMotion();
            if (RestrictWithinPanel)
            {
                RestrictWithinBounds();
            }
        }
    }

    private void SampleSpeed(float dt)
    {
        if (dt > 0)
        {
            _velocity = Vector2.Lerp(_velocity, _frameDrag / dt, SpeedSmoothing);
        }

        _frameDrag = Vector2.Zero;
    }

    private void Glide(float dt)
    {
        var overshoot = RestrictWithinPanel ? BoundsCorrection() : Vector2.Zero;
        Vector2 move;
        if (overshoot.LengthSquared > 0)
        {
            _velocity *= MathF.Exp(-OvershootBraking * dt);
            move = (_velocity * dt) + (overshoot * (1 - MathF.Exp(-SpringStrength * dt)));
        }
        else
        {
            _velocity *= MathF.Exp(-Deceleration * dt);
            move = _velocity * dt;
        }

        if (move.LengthSquared > 0)
        {
            ScrollBy(move);
        }

        if (_velocity.Length >= StopSpeed)
        {
            return;
        }

        _velocity = Vector2.Zero;
        var left = RestrictWithinPanel ? BoundsCorrection() : Vector2.Zero;
        if (left.Length < SnapDistance)
        {
            ScrollBy(left);
            _gliding = false;
        }
    }

    private Vector2 OnAxis(Vector2 delta) => Movement == KScrollMovement.Vertical ? new Vector2(0, delta.Y) : new Vector2(delta.X, 0);
}
