using Platform.Maths;

namespace Platform.Input;

/// <summary>
/// The mouse itself, pressed or not. Its left button also shows as finger 0 in <see cref="Touches"/>; code
/// that should work with fingers too reads <see cref="Pointer"/> instead.
/// </summary>
public static class Mouse
{
    /// <summary>Screen pixels, origin bottom left.</summary>
    public static Vector2 Position => InputSystem.Current.MousePosition;

    /// <summary>Pixels moved since the last frame.</summary>
    public static Vector2 Delta => InputSystem.Current.MouseDelta;

    public static bool Held(MouseButton button) => InputSystem.Current.ButtonState(button).Held;

    /// <summary>Pressed this frame (inside a physics step: since the previous step).</summary>
    public static bool Down(MouseButton button)
    {
        var input = InputSystem.Current;
        return input.ButtonState(button).Down(input);
    }

    /// <summary>Released this frame (inside a physics step: since the previous step).</summary>
    public static bool Up(MouseButton button)
    {
        var input = InputSystem.Current;
        return input.ButtonState(button).Up(input);
    }
}
