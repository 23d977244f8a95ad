using Platform.Maths;

namespace Platform.Input;

/// <summary>
/// The primary pointer: the first reported touch, which is the left mouse button while it is pressed. Agrees
/// with <see cref="Touches"/> by construction: down when touch 0 began, up when it ended. Edges follow the same
/// one-frame and physics-step rules as <see cref="Keys"/>.
/// </summary>
public static class Pointer
{
    public static bool Held => InputSystem.Current.PointerState.Held;

    public static bool Down
    {
        get
        {
            var input = InputSystem.Current;
            return input.PointerState.Down(input);
        }
    }

    public static bool Up
    {
        get
        {
            var input = InputSystem.Current;
            return input.PointerState.Up(input);
        }
    }

    /// <summary>Screen pixels, origin bottom left: the first touch's position, else where the mouse is.</summary>
    public static Vector2 Position => InputSystem.Current.PointerPosition;

    /// <summary>Pixels moved since the last frame: the first touch's movement, else the mouse's.</summary>
    public static Vector2 Delta => InputSystem.Current.PointerDelta;
}
