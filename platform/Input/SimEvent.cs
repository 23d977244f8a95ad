using Platform.Maths;

namespace Platform.Input;

/// <summary>An injected input change, applied at the start of the next frame in the order it was made.</summary>
internal readonly record struct SimEvent(SimEventKind Kind, Key Key, MouseButton Button, bool Pressed, int FingerId, TouchPhase Phase, Vector2 Position)
{
    public static SimEvent ForKey(Key key, bool pressed) => new(SimEventKind.Key, key, default, pressed, 0, default, default);

    public static SimEvent ForButton(MouseButton button, bool pressed) => new(SimEventKind.MouseButton, default, button, pressed, 0, default, default);

    public static SimEvent ForMouseMove(Vector2 position) => new(SimEventKind.MouseMove, default, default, false, 0, default, position);

    public static SimEvent ForTouch(int fingerId, TouchPhase phase, Vector2 position) =>
        new(SimEventKind.Touch, default, default, false, fingerId, phase, position);
}
