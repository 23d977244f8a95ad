/*
 * Makes a list's items, places them and moves the scroll position, in one of two ways. A plain
 * list keeps a child per item, and EnsureLayout places them when _dirty is set. A virtual list
 * keeps just enough children to cover the view: RefreshVirtual places them as _pos changes and
 * renders those whose item changed, with _itemOf[j] holding the item child j shows, or -1. Code
 * and drags both move the position through SetPosition. Step computes _perLine, so it has to run
 * before _perLine is read.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Tweening;

namespace Platform.Toolkit;

// Making items, laying them out and scrolling.
public sealed partial class UiList
{
    /// <summary>Seconds an animated scroll takes.</summary>
    public const float ScrollSeconds = 0.3f;

    private Tween? _scrollTween;
    private float _cross;
    private float _crossStep;
    private int _perLine = 1;

    internal void ScrollTo(float value, bool animated, bool raw = false)
    {
        // Wrap and Clamp below need the current content length.
        EnsureLayout();
        // At position 2300 with content 1000, a value of 100 becomes 2300 - 300 + 100 = 2100, so
        // the list does not run back over two whole turns.
        if (!raw && VirtualMode == UiListMode.VirtualLoop)
        {
            // A wrapped position asked for by code is taken within the current turn.
            value = _pos - Wrap(_pos, _content) + value;
        }

        value = Clamp(value);
        _scrollTween?.Stop();
        _scrollTween = null;
        if (!animated)
        {
            SetPosition(value);
            return;
        }

        _scrollTween = Animate(Tween.Float(_pos, value, ScrollSeconds, SetPosition), Ease.OutQuad).WhenDone(() =>
        {
            _scrollTween = null;
            Scroll.RaiseScrollEnd();
        });
    }

    internal void Drag(Maths.Vector2 delta)
    {
        _scrollTween?.Stop();
        _scrollTween = null;
        // The content follows the pointer: dragging 20 down lowers the position by 20.
        SetPosition(Clamp(_pos - (ScrollsSideways ? delta.X : delta.Y)));
    }

    internal void DragEnded() => Scroll.RaiseScrollEnd();

    private void SetItemCount(int count)
    {
        _count = count;
        if (IsVirtual)
        {
            _itemOf.Clear();
            RefreshVirtual(force: true);
            return;
        }

        while (ChildCount > count)
        {
            RemoveChildAt(ChildCount - 1).Dispose();
        }

        while (ChildCount < count)
        {
            // Without an item ChildCount would not grow, so the loop has to end here.
            if (MakeItem() is not { } item)
            {
                break;
            }

            AddChild(item);
        }

        for (var i = 0; i < ChildCount; i++)
        {
            Render(i, GetChildAt(i));
        }

        // Renderers may have resized the items, so the layout comes after them.
        _dirty = true;
        EnsureLayout();
    }

    private void EnsureLayout()
    {
        if (IsVirtual)
        {
            var step = Step();
            var lines = (_count + _perLine - 1) / _perLine;
            // Ten items at three per line make (10 + 2) / 3 = 4 lines. With step 110 and gap 10
            // that is 430 long; a loop keeps the last gap, giving 440, because its first line
            // follows again.
            _content = (lines * step) - (lines > 0 && VirtualMode != UiListMode.VirtualLoop ? ScrollGap : 0);
            return;
        }

        if (!_dirty)
        {
            return;
        }

        _dirty = false;

        // Lines fill across, then the next starts below (or beside) the longest item of the one before.
        var cursor = 0f;
        var across = 0f;
        var line = 0f;
        var inLine = 0;
        var perLine = 0;
        for (var i = 0; i < ChildCount; i++)
        {
            var child = GetChildAt(i);
            if (_fold && !child.IsShown)
            {
                continue;
            }

            if (perLine == 0)
            {
                perLine = PerLine(CrossExtent(child));
            }

            if (inLine == perLine)
            {
                cursor += line + ScrollGap;
                across = 0;
                line = 0;
                inLine = 0;
            }

            Place(child, cursor, across);
            across += CrossExtent(child) + Gap;
            line = Math.Max(line, Extent(child));
            inLine++;
        }

        // Three items 50 long, two per line with a line gap of 10, start at 0, 0 and 60, so the
        // content is 110.
        _content = inLine == 0 ? 0 : cursor + line;
        _pos = Clamp(_pos);
    }

    private void RefreshVirtual(bool force)
    {
        if (_count == 0)
        {
            RemoveChildren(dispose: true);
            _itemOf.Clear();
            return;
        }

        var step = Step();
        if (step <= 0)
        {
            return;
        }

        // Whole lines are made: a flow's last line may hold fewer items, its other children hidden.
        var loop = VirtualMode == UiListMode.VirtualLoop;
        var lines = (_count + _perLine - 1) / _perLine;
        var turn = lines * step;
        // One line more than covers the view, because a line partly scrolled off the top uncovers
        // another at the bottom: view 300 and step 110 give 3 + 1.
        var inView = (int)MathF.Ceiling(ViewLength / step) + 1;
        var shownLines = loop ? inView : Math.Min(lines, inView);
        var shown = shownLines * _perLine;
        var first = (int)MathF.Floor(_pos / step);
        if (!loop)
        {
            first = Math.Clamp(first, 0, lines - shownLines);
        }

        var turnStart = loop ? _pos - Wrap(_pos, turn) : 0;

        // Children made before the list turned virtual (a count given in the package) have no item yet.
        while (_itemOf.Count < ChildCount)
        {
            _itemOf.Add(-1);
        }

        while (_itemOf.Count > ChildCount)
        {
            _itemOf.RemoveAt(_itemOf.Count - 1);
        }

        while (ChildCount > shown)
        {
            RemoveChildAt(ChildCount - 1).Dispose();
            _itemOf.RemoveAt(_itemOf.Count - 1);
        }

        while (ChildCount < shown && MakeItem() is { } item)
        {
            AddChild(item);
            _itemOf.Add(-1);
        }

        for (var j = 0; j < ChildCount; j++)
        {
            var child = GetChildAt(j);
            var lineIndex = first + (j / _perLine);
            var slot = j % _perLine;
            var index = ((loop ? (int)Wrap(lineIndex, lines) : lineIndex) * _perLine) + slot;
            Place(child, (lineIndex * step) - turnStart, slot * _crossStep);
            if (index >= _count)
            {
                child.Visible = false;
                _itemOf[j] = -1;
                continue;
            }

            if (force || _itemOf[j] != index)
            {
                // A child without an item may have been hidden as a spare above. With one item per
                // line there are no spares, so Visible is left as other code set it.
                if (_itemOf[j] == -1 && _perLine > 1)
                {
                    child.Visible = true;
                }

                _itemOf[j] = index;
                Render(index, child);
            }
        }
    }

    private float Step()
    {
        // The size is measured once, from the first child or from a sample that is disposed of
        // again, and kept while _step is positive.
        if (_step <= 0)
        {
            var sample = ChildCount > 0 ? GetChildAt(0) : DefaultItem is null ? null : UiPackage.CreateFromUrl(DefaultItem);
            if (sample is not null)
            {
                _step = Extent(sample) + ScrollGap;
                _cross = CrossExtent(sample);
                if (ChildCount == 0)
                {
                    sample.Dispose();
                }
            }
        }

        // The list's size may change after the first item was measured.
        _perLine = _step > 0 ? PerLine(_cross) : 1;
        _crossStep = _cross + Gap;
        return _step;
    }

    private void SetPosition(float value)
    {
        if (value == _pos)
        {
            return;
        }

        _pos = value;
        if (IsVirtual)
        {
            // Children are brought up to date before the event, so its listeners find the new
            // position's items.
            RefreshVirtual(force: false);
        }

        Scroll.RaiseScroll();
    }

    private float Clamp(float value)
    {
        if (VirtualMode == UiListMode.VirtualLoop)
        {
            return value;
        }

        // Content of 430 in a view of 300 scrolls from 0 to 130; content shorter than the view
        // stays at 0.
        return Math.Clamp(value, 0, Math.Max(0, _content - ViewLength));
    }

    private UiObject? MakeItem()
    {
        if (DefaultItem is null)
        {
            Log.Error($"List \"{Name}\" has no default item to make items from.");
            return null;
        }

        return UiPackage.CreateFromUrl(DefaultItem);
    }

    private void Render(int index, UiObject item)
    {
        if (ItemRenderer is not { } renderer)
        {
            return;
        }

        try
        {
            renderer(index, item);
        }
        catch (Exception e)
        {
            // The exception stops here, so the remaining items are still rendered and laid out.
            Runtime.Current.ReportException(e, this, renderer.Method.Name);
        }
    }
}
