using Platform.Maths;
using Platform.Timing;

namespace Platform.Input;

internal sealed partial class InputSystem
{
    /// <summary>How fast a smoothed key axis follows its keys, in units per second (towards the keys and back to 0).</summary>
    public const float AxisSpeed = 3f;

    /// <summary>Pixels of pointer movement to one unit of the mouse axes.</summary>
    public const float MouseAxisScale = 0.1f;

    private float _horizontal;
    private float _vertical;

    public float Horizontal => _horizontal;

    public float Vertical => _vertical;

    /// <summary>-1 with Left or A held, 1 with Right or D, 0 with both or neither.</summary>
    public float RawHorizontal => Pair(Key.Right, Key.D) - Pair(Key.Left, Key.A);

    /// <summary>-1 with Down or S held, 1 with Up or W, 0 with both or neither.</summary>
    public float RawVertical => Pair(Key.Up, Key.W) - Pair(Key.Down, Key.S);

    private static float Follow(float value, float target, float delta)
    {
        // Reversing starts from 0 rather than sliding back through it.
        if (target != 0 && value != 0 && MathF.Sign(target) != MathF.Sign(value))
        {
            value = 0;
        }

        return Mathx.MoveTowards(value, target, AxisSpeed * delta);
    }

    private float Pair(Key arrow, Key letter) => _keys[(int)arrow].Held || _keys[(int)letter].Held ? 1 : 0;

    /// <summary>Smoothing runs on real time, so the axes still settle while game time is stopped.</summary>
    private void UpdateAxes()
    {
        var delta = MathF.Min(_runtime.Clock.UnscaledDelta, Clock.MaxDelta);
        _horizontal = Follow(_horizontal, RawHorizontal, delta);
        _vertical = Follow(_vertical, RawVertical, delta);
    }
}
