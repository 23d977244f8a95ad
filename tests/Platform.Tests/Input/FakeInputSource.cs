using Platform.Input;
using Platform.Maths;

namespace Platform.Tests.Input;

/// <summary>A window's devices as the test sets them; counts how often the frame read them.</summary>
internal sealed class FakeInputSource : IInputSource
{
    public HashSet<Key> KeysHeld { get; } = new();

    public HashSet<MouseButton> ButtonsHeld { get; } = new();

    public Vector2 MousePosition { get; set; }

    public int Polls { get; private set; }

    public void Poll() => Polls++;

    public bool IsKeyHeld(Key key) => KeysHeld.Contains(key);

    public bool IsButtonHeld(MouseButton button) => ButtonsHeld.Contains(button);
}
