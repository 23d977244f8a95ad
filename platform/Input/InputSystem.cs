using Platform.Core;
using Platform.Maths;

namespace Platform.Input;

/// <summary>
/// A runtime's input state. At the very start of each frame it reads the host's devices and the injected
/// changes once; everything read during the frame answers from that one reading, so every script of a frame
/// sees the same input. Also counts physics steps, so that edges can be answered once per step.
/// </summary>
internal sealed partial class InputSystem
{
    /// <summary>Before every other start-of-frame hook, so they see this frame's input.</summary>
    private const int ReadOrder = -10_000;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly Runtime _runtime;
    private readonly ButtonEdges[] _keys = new ButtonEdges[KeyCount];
    private readonly ButtonEdges[] _buttons = new ButtonEdges[ButtonCount];
    private ButtonEdges _pointer = ButtonEdges.Initial;
    private Vector2 _mousePosition;
    private Vector2 _previousMousePosition;
    private Vector2 _lastSourceMouse;
    private bool _hasSourceMouse;

    private InputSystem(Runtime runtime)
    {
        _runtime = runtime;
        Array.Fill(_keys, ButtonEdges.Initial);
        Array.Fill(_buttons, ButtonEdges.Initial);
        runtime.Phases.Add(FramePhase.Begin, "input.read", Read, ReadOrder);

        // Last in the step, after every other module's step work, so all of them see the step's edges.
        runtime.Phases.Add(FramePhase.PhysicsStep, "input.step", CountPhysicsStep, int.MaxValue);
        Router = new PointerRouter(runtime, this);
    }

    /// <summary>The current runtime's input.</summary>
    public static InputSystem Current => Of(Runtime.Current);

    /// <summary>The host's devices; null headless.</summary>
    public IInputSource? Source { get; set; }

    public PointerRouter Router { get; }

    /// <summary>False: only the first finger is reported, and fingers that go down while it is down never are.</summary>
    public bool MultiTouch { get; set; } = true;

    public int Frame => _runtime.Clock.FrameCount;

    public bool InPhysicsStep => _runtime.Clock.InPhysicsStep;

    /// <summary>Physics steps completed since the runtime started.</summary>
    public long PhysicsStepsDone { get; private set; }

    public Vector2 MousePosition => _mousePosition;

    public Vector2 MouseDelta => _mousePosition - _previousMousePosition;

    /// <summary>The first reported touch's position, else the mouse's.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The first reported touch's movement since the last frame, else the mouse's.</summary>
    public Vector2 PointerDelta { get; private set; }

    public ButtonEdges PointerState => _pointer;

    public static InputSystem Of(Runtime runtime) => runtime.Service(static r => new InputSystem(r));

    public ButtonEdges KeyState(Key key) =>
        (uint)key < (uint)KeyCount ? _keys[(int)key] : throw new ArgumentOutOfRangeException(nameof(key), key, "not a key");

    public ButtonEdges ButtonState(MouseButton button) =>
        (uint)button < (uint)ButtonCount ? _buttons[(int)button] : throw new ArgumentOutOfRangeException(nameof(button), button, "not a mouse button");

    private void CountPhysicsStep() => PhysicsStepsDone++;

    private void Read()
    {
        var frame = Frame;
        var step = PhysicsStepsDone;
        Source?.Poll();
        _previousMousePosition = _mousePosition;
        RetireContacts();
        ApplyInjected(frame);
        if (Source is { } source)
        {
            // The device's mouse only overrides an injected position when the device's mouse actually moved.
            var position = source.MousePosition;
            if (!_hasSourceMouse || !position.Equals(_lastSourceMouse))
            {
                _mousePosition = position;
            }

            _lastSourceMouse = position;
            _hasSourceMouse = true;
        }

        for (var k = 0; k < KeyCount; k++)
        {
            var held = _injectedKeys[k] || (Source?.IsKeyHeld((Key)k) ?? false);
            _keys[k].Update(held, frame, step);
        }

        for (var b = 0; b < ButtonCount; b++)
        {
            var held = _injectedButtons[b] || (Source?.IsButtonHeld((MouseButton)b) ?? false);
            _buttons[b].Update(held, frame, step);
        }

        UpdateMouseContact(frame);
        SettleContacts(frame);
        Report(frame, step);
        UpdateAxes();
    }
}
