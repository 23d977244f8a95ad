namespace Platform.Toolkit;

/// <summary>
/// A list's scrolling: the position along its axis (root units; a looping list's position wraps into one turn of
/// its items), the view's size, and events for every position change and for the end of a drag or an animated scroll.
/// </summary>
public sealed class UiScrollPane
{
    private readonly UiList _list;
    private UiEvent? _onScroll;
    private UiEvent? _onScrollEnd;

    internal UiScrollPane(UiList list)
    {
        _list = list;
    }

    public float PosX
    {
        get => _list.ScrollsSideways ? _list.ShownPosition : 0;
        set
        {
            if (_list.ScrollsSideways)
            {
                _list.ScrollTo(value, animated: false);
            }
        }
    }

    public float PosY
    {
        get => _list.ScrollsSideways ? 0 : _list.ShownPosition;
        set
        {
            if (!_list.ScrollsSideways)
            {
                _list.ScrollTo(value, animated: false);
            }
        }
    }

    public float ViewWidth => _list.Width;

    public float ViewHeight => _list.Height;

    /// <summary>The length of all items along the axis (one turn for a looping list).</summary>
    public float ContentLength => _list.ContentLength;

    public UiEvent OnScroll => _onScroll ??= new UiEvent();

    public UiEvent OnScrollEnd => _onScrollEnd ??= new UiEvent();

    internal void RaiseScroll() => _onScroll?.Call(new UiEventContext(_list, _list, default, null));

    internal void RaiseScrollEnd() => _onScrollEnd?.Call(new UiEventContext(_list, _list, default, null));
}
