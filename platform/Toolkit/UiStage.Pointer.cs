/*
 * Turns pointer input on the toolkit's tree into button states, list drags, bubbling touch events
 * and clicks. HitTest leaves its pick in _picked for the next PointerDown, which stores a Press
 * under the pointer's id. PointerMove updates that entry and PointerUp removes it, so a move or
 * release without a recorded press does nothing. Picking works in screen pixels with y down, while
 * presses hold root units from ScreenToRoot.
 */
using Platform.Maths;
using Platform.Rendering;

namespace Platform.Toolkit;

// Presses: the topmost touchable object under the pointer takes them; touch events and clicks bubble up.
internal sealed partial class UiStage : IPointerHandler
{
    /// <summary>How far (root units) a press may travel and still be a click; further is a drag.</summary>
    public const float DragThreshold = 10;

    private readonly Dictionary<int, Press> _presses = new();
    private UiObject? _picked;

    public IPointerHandler? HitTest(Vector2 screenPosition)
    {
        FitRoot();
        _picked = PickAt(screenPosition);
        return _picked is null ? null : this;
    }

    public void PointerDown(PointerEvent e)
    {
        // The pick is used once and then cleared, so a later press without a HitTest picks afresh.
        var target = _picked ?? PickAt(e.Position);
        _picked = null;
        if (target is null)
        {
            return;
        }

        var at = ScreenToRoot(e.Position);
        _presses[e.PointerId] = new Press(target, at, at, ScrollOwner(target));
        NotePress(target);
        (target as UiButton)?.SetPressed(true);
        Bubble(target, at, static o => o.TouchBeginListeners, null);
    }

    public void PointerMove(PointerEvent e)
    {
        if (!_presses.TryGetValue(e.PointerId, out var press))
        {
            return;
        }

        var at = ScreenToRoot(e.Position);
        // Dragging stays set once the threshold is passed, so coming back to the start makes no
        // click. Moving by (6, 8) is exactly 10 and not yet a drag.
        var dragging = press.Dragging || Vector2.Distance(at, press.Start) > DragThreshold;
        if (dragging && press.List is { IsDisposed: false } list)
        {
            // The step counts from the last move: going to 8 and then 12 drags the list by 4, not
            // 12.
            list.Drag(at - press.Last);
        }

        _presses[e.PointerId] = press with { Last = at, Dragging = dragging };
    }

    public void PointerUp(PointerEvent e)
    {
        if (!_presses.Remove(e.PointerId, out var press))
        {
            return;
        }

        var at = ScreenToRoot(e.Position);
        var target = press.Target;
        (target as UiButton)?.SetPressed(false);
        if (target.IsDisposed)
        {
            return;
        }

        Bubble(target, at, static o => o.TouchEndListeners, null);
        if (press.Dragging && press.List is { IsDisposed: false } list)
        {
            list.DragEnded();
        }

        // Picked after the touch-end listeners, so the tree as they leave it decides the click.
        // The distance is tested again because a release can come without a move before it.
        var released = PickAt(e.Position);
        if (!press.Dragging && Vector2.Distance(at, press.Start) <= DragThreshold && released is not null && released.IsInside(target))
        {
            Click(target, at);
        }
    }

    internal static UiObject? PickChildren(UiComponent component, in UiMatrix m, Vector2 screen, float offsetX, float offsetY)
    {
        var children = component.ChildList;
        var inner = m.Translated(-offsetX, -offsetY);
        // Backwards, so that where children overlap the last one wins.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.TakesPointer)
            {
                continue;
            }

            var cm = inner.Then(UiMatrix.Local(child));
            if (cm.TryUnmap(screen, out var local) && child.Pick(local, cm, screen) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private UiObject? PickAt(Vector2 screenPosition)
    {
        if (!IsVisible || !Root.TakesPointer)
        {
            return null;
        }

        // Flips y to count from the top: on a display 1080 high, 1000 becomes 80.
        var screen = new Vector2(screenPosition.X, Devices.Display.Height - screenPosition.Y);
        return PickChildren(Root, UiMatrix.Scale(ScaleFactor), screen, 0, 0);
    }

    private static UiList? ScrollOwner(UiObject target)
    {
        // Starts at the parent, so a press that hits a list itself drags only a scrollable list
        // around it.
        for (var o = target.Parent; o is not null; o = o.Parent)
        {
            if (o is UiList { IsScrollable: true } list)
            {
                return list;
            }
        }

        return null;
    }

    private static void Click(UiObject target, Vector2 at)
    {
        (target as UiTextInput)?.Focus();
        var context = new UiEventContext(target, target, at, null);
        for (UiObject? o = target; o is not null && !context.IsPropagationStopped; o = o.Parent)
        {
            if (o.ClickListeners is { IsEmpty: false } listeners)
            {
                context.Sender = o;
                listeners.Call(context);
            }

            // Runs even when this object's listeners stopped propagation, which only ends the
            // climb at the next parent.
            if (o.Parent is UiList list && !o.IsDisposed)
            {
                list.ItemClicked(o, target, at);
            }
        }
    }

    private static void Bubble(UiObject target, Vector2 at, Func<UiObject, UiEvent?> listeners, object? data)
    {
        var context = new UiEventContext(target, target, at, data);
        for (UiObject? o = target; o is not null && !context.IsPropagationStopped; o = o.Parent)
        {
            if (listeners(o) is { IsEmpty: false } list)
            {
                context.Sender = o;
                list.Call(context);
            }
        }
    }

    private readonly record struct Press(UiObject Target, Vector2 Start, Vector2 Last, UiList? List, bool Dragging = false);
}
