using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Input;

/// <summary>
/// Hands pointer presses to the UI. Before the scripts' per-frame callbacks, each touch that began this frame is
/// hit-tested through the compositor's layers, topmost first; the first layer that returns a handler gets the
/// press, then that finger's moves and its release, even once the finger has left it. Nothing is consumed:
/// <see cref="Touches"/> and <see cref="Pointer"/> still report every touch to the scripts.
/// </summary>
public sealed class PointerRouter
{
    private readonly Runtime _runtime;
    private readonly InputSystem _input;
    private readonly List<Capture> _captures = new();

    internal PointerRouter(Runtime runtime, InputSystem input)
    {
        _runtime = runtime;
        _input = input;
        runtime.Phases.Add(FramePhase.UiInput, "input.route", Route);
    }

    public static PointerRouter Of(Runtime runtime) => InputSystem.Of(runtime).Router;

    /// <summary>The handler that took the press of <paramref name="fingerId"/> and still holds it, or null.</summary>
    public IPointerHandler? CapturedBy(int fingerId)
    {
        foreach (var capture in _captures)
        {
            if (capture.FingerId == fingerId)
            {
                return capture.Handler;
            }
        }

        return null;
    }

    private void Route()
    {
        for (var i = 0; i < _input.TouchCount; i++)
        {
            var touch = _input.TouchAt(i);
            if (touch.Phase == TouchPhase.Began)
            {
                Press(touch);
            }
            else
            {
                Follow(touch);
            }
        }

        ReleaseVanished();
    }

    private void Press(Touch touch)
    {
        // A finger id pressing again cannot still be held by the UI; a stale capture would swallow the new press.
        var stale = IndexOf(touch.FingerId);
        if (stale >= 0)
        {
            var old = _captures[stale];
            _captures.RemoveAt(stale);
            Release(old.Handler, Event(touch.FingerId, old.LastPosition, Vector2.Zero, old.PressPosition));
        }

        var handler = HitTest(touch.Position);
        if (handler is null)
        {
            return;
        }

        _captures.Add(new Capture(touch.FingerId, handler, touch.Position, touch.PressPosition));
        Down(handler, Event(touch.FingerId, touch.Position, touch.Delta, touch.PressPosition));
    }

    private void Follow(Touch touch)
    {
        var index = IndexOf(touch.FingerId);
        if (index < 0)
        {
            return;
        }

        var capture = _captures[index];
        var e = Event(touch.FingerId, touch.Position, touch.Delta, capture.PressPosition);
        if (!touch.IsDown)
        {
            _captures.RemoveAt(index);
            Release(capture.Handler, e);
        }
        else if (touch.Phase == TouchPhase.Moved)
        {
            _captures[index] = capture with { LastPosition = touch.Position };
            Move(capture.Handler, e);
        }
    }

    /// <summary>A captured finger no longer reported (multi-touch switched off under it) is released where it was last seen.</summary>
    private void ReleaseVanished()
    {
        for (var i = _captures.Count - 1; i >= 0; i--)
        {
            var capture = _captures[i];
            if (!_input.TryGetFinger(capture.FingerId, out _))
            {
                _captures.RemoveAt(i);
                Release(capture.Handler, Event(capture.FingerId, capture.LastPosition, Vector2.Zero, capture.PressPosition));
            }
        }
    }

    private IPointerHandler? HitTest(Vector2 position)
    {
        foreach (var layer in Compositor.Of(_runtime).HitTestOrder())
        {
            IPointerHandler? handler;
            try
            {
                handler = layer.HitTest(position);
            }
            catch (Exception e)
            {
                // A layer whose hit test fails lets the press through to the layers below.
                _runtime.ReportException(e, layer, nameof(ICompositorLayer.HitTest));
                continue;
            }

            if (handler is not null)
            {
                return handler;
            }
        }

        return null;
    }

    private void Deliver(IPointerHandler handler, PointerEvent e, Action<IPointerHandler, PointerEvent> call, string callback)
    {
        try
        {
            call(handler, e);
        }
        catch (Exception exception)
        {
            _runtime.ReportException(exception, handler, callback);
        }
    }

    private void Down(IPointerHandler handler, PointerEvent e) =>
        Deliver(handler, e, static (h, pe) => h.PointerDown(pe), nameof(IPointerHandler.PointerDown));

    private void Move(IPointerHandler handler, PointerEvent e) =>
        Deliver(handler, e, static (h, pe) => h.PointerMove(pe), nameof(IPointerHandler.PointerMove));

    private void Release(IPointerHandler handler, PointerEvent e) =>
        Deliver(handler, e, static (h, pe) => h.PointerUp(pe), nameof(IPointerHandler.PointerUp));

    private static PointerEvent Event(int fingerId, Vector2 position, Vector2 delta, Vector2 pressPosition) =>
        new(fingerId, position, delta, pressPosition);

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < _captures.Count; i++)
        {
            if (_captures[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Capture(int FingerId, IPointerHandler Handler, Vector2 LastPosition, Vector2 PressPosition);
}
