using Platform.Hosting;
using Platform.Maths;

namespace Platform.Input;

/// <summary>
/// Injected input for tests: each change is applied at the start of the next frame, in the order made, on top
/// of whatever the host's devices report. A release queued right after its press (or a move right after a
/// press) waits one more frame, so every press is seen. Positions are screen pixels, origin bottom left.
/// </summary>
public static class InputSim
{
    /// <summary>
    /// A finger by id: <see cref="TouchPhase.Began"/> puts it down, <see cref="TouchPhase.Moved"/> or
    /// <see cref="TouchPhase.Stationary"/> places it (it reports Moved when its position changed since the last
    /// frame, else Stationary), <see cref="TouchPhase.Ended"/> or <see cref="TouchPhase.Canceled"/> lifts it.
    /// Changes to a finger that is not down are ignored. Id 0 is also the mouse's: give injected fingers other
    /// ids while the mouse is pressed.
    /// </summary>
    public static void Touch(int fingerId, TouchPhase phase, Vector2 position) =>
        InputSystem.Current.Inject(SimEvent.ForTouch(fingerId, phase, position));

    /// <summary>Moves the mouse.</summary>
    public static void Mouse(Vector2 position) => InputSystem.Current.Inject(SimEvent.ForMouseMove(position));

    /// <summary>Moves the mouse, then presses or releases its left button there.</summary>
    public static void Mouse(Vector2 position, bool leftPressed)
    {
        Mouse(position);
        MouseButton(Input.MouseButton.Left, leftPressed);
    }

    public static void MouseButton(MouseButton button, bool pressed) =>
        InputSystem.Current.Inject(SimEvent.ForButton(button, pressed));

    public static void Key(Key key, bool pressed) => InputSystem.Current.Inject(SimEvent.ForKey(key, pressed));

    /// <summary>
    /// One scripted-input event, as a run with <c>--input</c> delivers it: pointers become fingers by id, at
    /// positions converted from the virtual 640 x 1136 space (top left, y down) to the current screen.
    /// </summary>
    public static void Script(ScriptedInputEvent e) => InputSystem.Current.ApplyScripted(e);
}
