/*
 * Follows one pointer from press to release and sends widget events to the objects concerned.
 * PointerDown fixes the press and click targets, PointerMove updates hovering and may start a
 * drag, and PointerUp sends release, click, end of drag and exits, in that order. All three share
 * one WPointerData, which handlers receive and which carries the drag and click state between
 * calls. Events go out through Send, and once the event system or canvas is inactive only the
 * exits at release still do.
 */
using Platform.Core;
using Platform.Rendering;

namespace Platform.Widgets;

/// <summary>
/// One pointer's press on a canvas, from the compositor's router: turns the router's down, moves and up into
/// the widget events (enter and exit along the hovered chain, press, release, click, begin drag, drag, end drag).
/// </summary>
internal sealed class WPress : IPointerHandler
{
    private readonly WEventSystem _system;
    private readonly WCanvas _canvas;
    private readonly WPointerData _data;
    /// <summary>
    /// Both chains run from the hovered object up to its root; the second is scratch space that
    /// Hover refills on each call.
    /// </summary>
    private readonly List<SceneObject> _hoverChain = new();
    private readonly List<SceneObject> _newChain = new();
    private SceneObject? _clickTarget;

    public WPress(WEventSystem system, WCanvas canvas, WPointerData data, WHit hit)
    {
        _system = system;
        _canvas = canvas;
        _data = data;
        _data.HitObject = hit.Object;
    }

    public void PointerDown(PointerEvent e)
    {
        _data.PointerId = e.PointerId;
        _data.Position = e.Position;
        _data.PressPosition = e.Position;
        _data.Delta = e.Delta;
        _system.NotePress(_data);
        Hover(_data.HitObject);
        WEventSystem.FindHandler<IWPressHandler>(_data.HitObject, out var pressOwner);
        WEventSystem.FindHandler<IWClickHandler>(_data.HitObject, out _clickTarget);
        // With no press handler the click target stands in, so a release handler on that object is
        // still called although no press was sent.
        _data.PressObject = pressOwner ?? _clickTarget;
        Send<IWPressHandler>(pressOwner, nameof(IWPressHandler.PointerPressed), static (h, d) => h.PointerPressed(d));
    }

    public void PointerMove(PointerEvent e)
    {
        _data.Position = e.Position;
        _data.Delta = e.Delta;
        if (!Live)
        {
            return;
        }

        Hover(HitNow());
        // Measured straight from the press point, not along the path, and strictly greater: with a
        // threshold of 10, a move of (6, 8) is exactly 10 and starts nothing. Once passed, the
        // click is lost for this press even if nothing takes the drag or the pointer returns.
        if (!_data.IsDragging && (e.Position - _data.PressPosition).Length > _system.DragThreshold)
        {
            _data.IsClickCandidate = false;
            // The search starts at the object first pressed, not the one now under the pointer. An
            // object with only a drag handler can still own the drag; the begin event then finds
            // no receiver there.
            var begin = WEventSystem.FindHandler<IWBeginDragHandler>(_data.HitObject, out var dragOwner);
            if (begin is null)
            {
                WEventSystem.FindHandler<IWDragHandler>(_data.HitObject, out dragOwner);
            }

            if (dragOwner is not null)
            {
                _data.DragObject = dragOwner;
                _data.IsDragging = true;
                Send<IWBeginDragHandler>(dragOwner, nameof(IWBeginDragHandler.DragBegan), static (h, d) => h.DragBegan(d));
            }
        }

        // Also runs in the move that began the drag, so the begin event is followed at once by a
        // first drag event.
        if (_data.IsDragging)
        {
            Send<IWDragHandler>(_data.DragObject, nameof(IWDragHandler.Dragged), static (h, d) => h.Dragged(d));
        }
    }

    public void PointerUp(PointerEvent e)
    {
        _data.Position = e.Position;
        _data.Delta = e.Delta;
        if (!Live)
        {
            Hover(null);
            return;
        }

        // Hit-tested before the release handler runs, so whatever that handler moves or hides
        // cannot change which object counts as under the pointer.
        var under = HitNow();
        Send<IWReleaseHandler>(_data.PressObject, nameof(IWReleaseHandler.PointerReleased), static (h, d) => h.PointerReleased(d));

        WEventSystem.FindHandler<IWClickHandler>(under, out var releaseTarget);
        // Compares click targets rather than hit objects, so press and release may land on
        // different objects that resolve to the same target.
        if (_data.IsClickCandidate && _clickTarget is not null && releaseTarget == _clickTarget)
        {
            if (WEventSystem.FindHandler<WSelectable>(_clickTarget, out _) is { } selectable)
            {
                // Selection changes before the click is sent, so click handlers already see the
                // new selection.
                _system.SetSelected(selectable.SceneObject);
            }

            Send<IWClickHandler>(_clickTarget, nameof(IWClickHandler.PointerClicked), static (h, d) => h.PointerClicked(d));
        }

        if (_data.IsDragging)
        {
            Send<IWEndDragHandler>(_data.DragObject, nameof(IWEndDragHandler.DragEnded), static (h, d) => h.DragEnded(d));
        }

        Hover(null);
    }

    /// <summary>A press outlives its event system only as far as leaving the hovered objects.</summary>
    private bool Live => _system.IsActiveAndEnabled && _canvas.IsActiveAndEnabled;

    private SceneObject? HitNow()
    {
        // Layout runs first so that the hit test sees children where they now belong.
        _canvas.Layout();
        return _system.TopHit(_canvas, _data)?.Object;
    }

    /// <summary>Exits the objects the pointer left (innermost first) and enters the new ones (outermost first).</summary>
    private void Hover(SceneObject? target)
    {
        _data.Hovered = target;
        // Only the difference between the chains gets events. Moving from C in B in A to D in A
        // exits C then B and enters D, while A hears nothing. A null target leaves the new chain
        // empty, so everything is exited.
        _newChain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            _newChain.Add(t.SceneObject);
        }

        for (var i = 0; i < _hoverChain.Count; i++)
        {
            var old = _hoverChain[i];
            if (!_newChain.Contains(old))
            {
                Send<IWExitHandler>(old, nameof(IWExitHandler.PointerExited), static (h, d) => h.PointerExited(d));
            }
        }

        for (var i = _newChain.Count - 1; i >= 0; i--)
        {
            var now = _newChain[i];
            if (!_hoverChain.Contains(now))
            {
                Send<IWEnterHandler>(now, nameof(IWEnterHandler.PointerEntered), static (h, d) => h.PointerEntered(d));
            }
        }

        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
    }

    /// <summary>Calls every enabled handler of a kind on exactly this object, in component order, each guarded.</summary>
    private void Send<T>(SceneObject? owner, string callback, Action<T, WPointerData> call)
        where T : class
    {
        if (owner is null || !owner.IsAlive)
        {
            return;
        }

        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            // Tested as each component's turn comes, so one disabled by an earlier handler is
            // skipped. Components that are not Behaviours have no enabled state to check here and
            // are called.
            if (components[i] is T handler && components[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                try
                {
                    call(handler, _data);
                }
                catch (Exception e)
                {
                    // Reporting instead of rethrowing lets the remaining handlers and the rest of
                    // the press sequence run.
                    Runtime.Current.ReportException(e, handler, callback);
                }
            }
        }
    }
}
