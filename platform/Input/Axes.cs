namespace Platform.Input;

/// <summary>
/// Named input axes. "Mouse X" and "Mouse Y" are the pointer's movement since the last frame (the first touch's
/// while one is down, else the mouse's) in pixels times 0.1, y up; raw and smoothed are the same for them.
/// "Horizontal" (Left/A to Right/D) and "Vertical" (Down/S to Up/W) read -1, 0 or 1 raw, and smoothed they
/// follow the keys at 3 units per second of real time, starting from 0 when the direction reverses.
/// </summary>
public static class Axes
{
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";

    /// <exception cref="ArgumentException">Not one of the axis names above.</exception>
    public static float Get(string name) => Read(name, smoothed: true);

    /// <inheritdoc cref="Get"/>
    public static float Raw(string name) => Read(name, smoothed: false);

    private static float Read(string name, bool smoothed)
    {
        var input = InputSystem.Current;
        return name switch
        {
            MouseX => input.PointerDelta.X * InputSystem.MouseAxisScale,
            MouseY => input.PointerDelta.Y * InputSystem.MouseAxisScale,
            Horizontal => smoothed ? input.Horizontal : input.RawHorizontal,
            Vertical => smoothed ? input.Vertical : input.RawVertical,
            _ => throw new ArgumentException(
                $"unknown input axis '{name}' (known: {MouseX}, {MouseY}, {Horizontal}, {Vertical})", nameof(name)),
        };
    }
}
