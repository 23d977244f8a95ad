using Platform.Hosting;
using Platform.Maths;

namespace Platform.Input;

internal sealed partial class InputSystem
{
    private readonly List<SimEvent> _queue = new();
    private readonly bool[] _injectedKeys = new bool[KeyCount];
    private readonly int[] _injectedKeyChanged = NewFrameStamps(KeyCount);
    private readonly bool[] _injectedButtons = new bool[ButtonCount];
    private readonly int[] _injectedButtonChanged = NewFrameStamps(ButtonCount);

    /// <summary>Queues an injected change for the start of the next frame.</summary>
    public void Inject(SimEvent e) => _queue.Add(e);

    /// <summary>
    /// Queues one scripted-input event. Pointers become fingers by their id, converted from the virtual input
    /// space (640 x 1136, origin top left, y down) to screen pixels with the current screen size.
    /// </summary>
    public void ApplyScripted(ScriptedInputEvent e)
    {
        switch (e.Kind)
        {
            case ScriptedInputKind.PointerDown:
                Inject(SimEvent.ForTouch(e.PointerId, TouchPhase.Began, VirtualScreen.ToScreen(e.X, e.Y)));
                break;
            case ScriptedInputKind.PointerMove:
                Inject(SimEvent.ForTouch(e.PointerId, TouchPhase.Moved, VirtualScreen.ToScreen(e.X, e.Y)));
                break;
            case ScriptedInputKind.PointerUp:
                Inject(SimEvent.ForTouch(e.PointerId, TouchPhase.Ended, VirtualScreen.ToScreen(e.X, e.Y)));
                break;
            case ScriptedInputKind.KeyDown or ScriptedInputKind.KeyUp:
                // The script's parser only lets through names of this enum.
                if (Enum.TryParse<Key>(e.Key, ignoreCase: false, out var key))
                {
                    Inject(SimEvent.ForKey(key, e.Kind == ScriptedInputKind.KeyDown));
                }

                break;
        }
    }

    private static int[] NewFrameStamps(int count)
    {
        var stamps = new int[count];
        Array.Fill(stamps, -1);
        return stamps;
    }

    /// <summary>
    /// Applies the queued changes in order. A change that would undo one already made this frame (a release
    /// right after its press, a move right after a press) stops the pass: it and the rest wait for the next
    /// frame, so every press is seen for at least one frame and at the position it was made.
    /// </summary>
    private void ApplyInjected(int frame)
    {
        var applied = 0;
        while (applied < _queue.Count && TryApply(_queue[applied], frame))
        {
            applied++;
        }

        _queue.RemoveRange(0, applied);
    }

    private bool TryApply(SimEvent e, int frame)
    {
        switch (e.Kind)
        {
            case SimEventKind.Key:
                return TrySet(_injectedKeys, _injectedKeyChanged, (int)e.Key, e.Pressed, frame);
            case SimEventKind.MouseButton:
                return TrySet(_injectedButtons, _injectedButtonChanged, (int)e.Button, e.Pressed, frame);
            case SimEventKind.MouseMove:
                if (_injectedButtonChanged[(int)MouseButton.Left] == frame)
                {
                    return false;
                }

                _mousePosition = e.Position;
                return true;
            default:
                return TryApplyTouch(e.FingerId, e.Phase, e.Position, frame);
        }
    }

    private static bool TrySet(bool[] held, int[] changed, int index, bool value, int frame)
    {
        if (held[index] == value)
        {
            return true;
        }

        if (changed[index] == frame)
        {
            return false;
        }

        held[index] = value;
        changed[index] = frame;
        return true;
    }

    private bool TryApplyTouch(int fingerId, TouchPhase phase, Vector2 position, int frame)
    {
        var contact = FindInjected(fingerId);
        if (phase == TouchPhase.Began)
        {
            if (contact is null)
            {
                AddContact(new Contact(fingerId, isMouse: false, position, frame));
                return true;
            }

            // A finger already down that is reported down again has only moved.
            phase = TouchPhase.Moved;
        }

        if (contact is null)
        {
            return true;
        }

        // Began or ended in this frame: the change shows next frame.
        if (contact.ChangedFrame == frame)
        {
            return false;
        }

        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            contact.End(phase, position, frame);
        }
        else
        {
            contact.Position = position;
        }

        return true;
    }
}
