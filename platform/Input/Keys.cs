using Platform.Devices;

namespace Platform.Input;

/// <summary>
/// The keyboard, as read at the start of this frame. "Down" and "up" are true for exactly one frame; read from
/// inside a physics step they report an edge since the previous physics step, in the first step after it only,
/// even when the frame that saw the edge ran no physics step. <see cref="Key.Escape"/> is the back key.
/// </summary>
public static class Keys
{
    /// <summary>The back key: leaving a screen or the game.</summary>
    public const Key Back = Key.Escape;

    public static bool Held(Key key) => InputSystem.Current.KeyState(key).Held;

    /// <summary>Went down this frame (inside a physics step: since the previous step).</summary>
    public static bool Down(Key key)
    {
        var input = InputSystem.Current;
        return input.KeyState(key).Down(input);
    }

    /// <summary>Went up this frame (inside a physics step: since the previous step).</summary>
    public static bool Up(Key key)
    {
        var input = InputSystem.Current;
        return input.KeyState(key).Up(input);
    }

    /// <summary>
    /// <see cref="Held"/> for keys that delete data, grant currency or open debug tools: false unless the
    /// developer switch is on, so such keys are inert in a player's build.
    /// </summary>
    public static bool DeveloperHeld(Key key) => DevSwitch.Enabled && Held(key);

    /// <summary><see cref="Down"/> for developer keys; false unless the developer switch is on.</summary>
    public static bool DeveloperDown(Key key) => DevSwitch.Enabled && Down(key);

    /// <summary><see cref="Up"/> for developer keys; false unless the developer switch is on.</summary>
    public static bool DeveloperUp(Key key) => DevSwitch.Enabled && Up(key);
}
