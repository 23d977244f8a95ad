namespace Platform.Input;

/// <summary>
/// Buttons by name, each the combination of a few inputs: held while any of them is held, down or up when any
/// of them went down or up (with the physics-step rule of <see cref="Keys"/>). The table:
/// "Fire1" the primary pointer (left mouse or first touch) or Space; "Fire2" the right mouse button or LeftAlt;
/// "Jump" Space; "Submit" Enter; "Cancel" Escape.
/// </summary>
public static class NamedButtons
{
    public const string Fire1 = "Fire1";
    public const string Fire2 = "Fire2";
    public const string Jump = "Jump";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <exception cref="ArgumentException">Not one of the names in the table.</exception>
    public static bool Held(string name) => Any(name, static (state, _) => state.Held);

    /// <inheritdoc cref="Held"/>
    public static bool Down(string name) => Any(name, static (state, input) => state.Down(input));

    /// <inheritdoc cref="Held"/>
    public static bool Up(string name) => Any(name, static (state, input) => state.Up(input));

    private static bool Any(string name, Func<ButtonEdges, InputSystem, bool> test)
    {
        var input = InputSystem.Current;
        return name switch
        {
            Fire1 => test(input.PointerState, input) || test(input.KeyState(Key.Space), input),
            Fire2 => test(input.ButtonState(MouseButton.Right), input) || test(input.KeyState(Key.LeftAlt), input),
            Jump => test(input.KeyState(Key.Space), input),
            Submit => test(input.KeyState(Key.Enter), input),
            Cancel => test(input.KeyState(Key.Escape), input),
            _ => throw new ArgumentException(
                $"unknown input button '{name}' (known: {Fire1}, {Fire2}, {Jump}, {Submit}, {Cancel})", nameof(name)),
        };
    }
}
