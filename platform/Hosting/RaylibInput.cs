/*
 * Answers the input system's questions about keys, buttons and the mouse from raylib's state. Poll
 * stores the mouse position, which then stays fixed until the next Poll, while keys and buttons
 * are asked of raylib at each call.
 */
using Platform.Input;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>The window's keyboard and mouse, read through raylib once per frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private Maths.Vector2 _mouse;

    public Maths.Vector2 MousePosition => _mouse;

    public void Poll()
    {
        // Raylib's y runs down from the window's top; ours runs up from the bottom.
        var position = Raylib.GetMousePosition();
        // In a window 960 high, a raylib y of 100 becomes 860.
        _mouse = new Maths.Vector2(position.X, Raylib.GetScreenHeight() - position.Y);
    }

    // A press shorter than a frame still counts as held for the frame it happened in.
    public bool IsKeyHeld(Key key)
    {
        // A key without a raylib counterpart maps to Null and is reported as not held.
        var native = ToRaylib(key);
        return native != KeyboardKey.Null && (Raylib.IsKeyDown(native) || Raylib.IsKeyPressed(native));
    }

    public bool IsButtonHeld(Input.MouseButton button)
    {
        // Any value other than Right or Middle reads the left button.
        var native = button switch
        {
            Input.MouseButton.Right => Raylib_cs.MouseButton.Right,
            Input.MouseButton.Middle => Raylib_cs.MouseButton.Middle,
            _ => Raylib_cs.MouseButton.Left,
        };
        return Raylib.IsMouseButtonDown(native) || Raylib.IsMouseButtonPressed(native);
    }

    /// <summary>
    /// The range arms add an offset, so they need letters, digits and function keys to be
    /// consecutive and in the same order in both enums: Key.C is A + 2 in each. A key added
    /// elsewhere needs its own arm, or it falls through to Null.
    /// </summary>
    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Delete => KeyboardKey.Delete,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };
}
