using Platform.Core;
using Platform.Input;

namespace Platform.Widgets;

/// <summary>
/// The characters typed this frame, for input fields: letters (capitals with a shift key held), digits and space
/// from the keys that went down, plus any text handed to <see cref="Type"/>. Backspace comes as '\b' and Enter
/// as '\n'. Read once a frame, on first use.
/// </summary>
public sealed class WTextEntry
{
    private readonly Runtime _runtime;
    private readonly List<char> _typed = new();
    private readonly List<char> _injected = new();
    private int _frame = -1;

    private WTextEntry(Runtime runtime) => _runtime = runtime;

    public static WTextEntry Of(Runtime runtime) => runtime.Service(static r => new WTextEntry(r));

    /// <summary>Queues text as if typed; it arrives in the next frame that reads the entry.</summary>
    public void Type(string text) => _injected.AddRange(text);

    /// <summary>This frame's characters, in order.</summary>
    public IReadOnlyList<char> Typed
    {
        get
        {
            var frame = _runtime.Clock.FrameCount;
            if (frame != _frame)
            {
                _frame = frame;
                Read();
            }

            return _typed;
        }
    }

    private void Read()
    {
        _typed.Clear();
        var input = InputSystem.Of(_runtime);
        var shift = input.KeyState(Key.LeftShift).Held || input.KeyState(Key.RightShift).Held;
        for (var key = Key.A; key <= Key.Z; key++)
        {
            if (input.KeyState(key).Down(input))
            {
                var c = (char)('a' + (key - Key.A));
                _typed.Add(shift ? char.ToUpperInvariant(c) : c);
            }
        }

        for (var key = Key.Digit0; key <= Key.Digit9; key++)
        {
            if (input.KeyState(key).Down(input))
            {
                _typed.Add((char)('0' + (key - Key.Digit0)));
            }
        }

        if (input.KeyState(Key.Space).Down(input))
        {
            _typed.Add(' ');
        }

        if (input.KeyState(Key.Backspace).Down(input))
        {
            _typed.Add('\b');
        }

        _typed.AddRange(_injected);
        _injected.Clear();
        if (input.KeyState(Key.Enter).Down(input))
        {
            _typed.Add('\n');
        }
    }
}
