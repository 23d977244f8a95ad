using Platform.Diagnostics;
using Platform.Maths;

namespace Platform.Toolkit;

/// <summary>
/// A list of items made from <see cref="DefaultItem"/>. Setting <see cref="ItemCount"/> (also to the same
/// number) first makes or reuses the items, then calls <see cref="ItemRenderer"/> for each index in order, all at
/// once; while one item renders the others exist already. A virtual list makes only the items in view and renders
/// them again as it scrolls; a looping one wraps around. A click on an item raises <see cref="OnClickItem"/> with
/// the item in <see cref="UiEventContext.Data"/>.
/// </summary>
public sealed partial class UiList : UiComponent
{
    private readonly List<int> _itemOf = new();
    private int _count;
    private float _pos;
    private bool _dirty;
    private float _step;
    private float _content;
    private UiEvent? _onClickItem;

    public UiList()
    {
        Scroll = new UiScrollPane(this);
    }

    /// <summary>The "ui://" url of the component each item is made from.</summary>
    public string? DefaultItem { get; set; }

    /// <summary>Called with (item index, item object) for every item shown.</summary>
    public Action<int, UiObject>? ItemRenderer { get; set; }

    public UiEvent OnClickItem => _onClickItem ??= new UiEvent();

    /// <summary>Leaves hidden items out of the layout, so the shown ones close up.</summary>
    public bool FoldInvisibleItems
    {
        get => _fold;
        set
        {
            _fold = value;
            _dirty = true;
            EnsureLayout();
        }
    }

    public UiListMode VirtualMode { get; set; }

    public UiListLayout Layout { get; set; }

    /// <summary>Space between items in root units.</summary>
    /// <summary>Design units between items of one line (between lines too in a column or row layout).</summary>
    public float Gap { get; set; }

    /// <summary>Design units between the lines of a flow.</summary>
    public float LineGap { get; set; }

    /// <summary>Items in each line of a flow; 0 fits as many as the list's width (rows) or height (columns) holds, at least one.</summary>
    public int LineItems { get; set; }

    /// <summary>Whether the list scrolls sideways: a row, or a flow of columns.</summary>
    public bool ScrollsSideways => Layout is UiListLayout.Row or UiListLayout.ColumnFlow;

    private bool IsFlow => Layout is UiListLayout.RowFlow or UiListLayout.ColumnFlow;

    // Between items along the scroll: the line gap of a flow, else the gap.
    private float ScrollGap => IsFlow ? LineGap : Gap;

    public Color Background { get; set; } = new(0, 0, 0, 0);

    public UiScrollPane Scroll { get; }

    public bool IsVirtual => VirtualMode != UiListMode.None;

    public bool IsScrollable => VirtualMode == UiListMode.VirtualLoop || ContentLength > ViewLength + 0.001f;

    public int ItemCount
    {
        get => IsVirtual ? _count : ChildCount;
        set => SetItemCount(Math.Max(0, value));
    }

    internal float ViewLength => ScrollsSideways ? Width : Height;

    private float CrossLength => ScrollsSideways ? Height : Width;

    internal float ContentLength
    {
        get
        {
            EnsureLayout();
            return _content;
        }
    }

    /// <summary>The scroll position as it is drawn: a looping list's wrapped into [0, one turn).</summary>
    internal float ShownPosition => VirtualMode == UiListMode.VirtualLoop && _content > 0 ? Wrap(_pos, _content) : _pos;

    /// <summary>The child index of the first item at least partly in view; -1 when none is.</summary>
    public int FirstChildInView()
    {
        EnsureLayout();
        var offset = ShownPosition;
        for (var i = 0; i < ChildCount; i++)
        {
            var child = GetChildAt(i);
            if (!child.IsShown && FoldInvisibleItems)
            {
                continue;
            }

            if (Start(child) + Extent(child) - offset > 0.001f)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The item index the child at <paramref name="childIndex"/> shows (the same index for a plain list).</summary>
    public int ChildToItemIndex(int childIndex) => IsVirtual ? (childIndex >= 0 && childIndex < _itemOf.Count ? _itemOf[childIndex] : -1) : childIndex;

    /// <summary>The child index that shows item <paramref name="itemIndex"/>, or -1 when it is not made now.</summary>
    public int ItemIndexToChildIndex(int itemIndex) => IsVirtual ? _itemOf.IndexOf(itemIndex) : (itemIndex < ChildCount ? itemIndex : -1);

    /// <summary>Scrolls so that item <paramref name="index"/> starts the view (as far as the list can scroll).</summary>
    public void ScrollToView(int index, bool animated = false)
    {
        EnsureLayout();
        if (ItemCount == 0 || index < 0 || index >= ItemCount)
        {
            Log.Warn($"List \"{Name}\" has {ItemCount} items; item {index} cannot be scrolled to.");
            return;
        }

        float target;
        if (!IsVirtual)
        {
            target = Start(GetChildAt(index));
        }
        else if (VirtualMode == UiListMode.VirtualLoop)
        {
            var turn = _pos - Wrap(_pos, _content);
            target = new[] { turn - _content, turn, turn + _content }.Select(t => t + (index / _perLine * _step)).MinBy(t => MathF.Abs(t - _pos));
        }
        else
        {
            target = index / _perLine * _step;
        }

        ScrollTo(target, animated, raw: true);
    }

    internal override void ChildChanged(UiObject child)
    {
        if (!IsVirtual)
        {
            _dirty = true;
            EnsureLayout();
        }
    }

    internal override void Draw(UiDrawer drawer, in UiMatrix m, float alpha, bool grayed)
    {
        EnsureLayout();
        drawer.Shape(m, Width, Height, UiDrawer.Look(Background, alpha, grayed), UiShape.Rect, 0);
        drawer.PushClip(m, Width, Height);
        var (ox, oy) = Offset();
        drawer.DrawChildren(this, m, alpha, grayed, ox, oy);
        drawer.Context.PopClip();
    }

    internal override UiObject? Pick(Vector2 local, in UiMatrix m, Vector2 screen)
    {
        if (!Contains(local))
        {
            return null;
        }

        EnsureLayout();
        var (ox, oy) = Offset();
        return UiStage.PickChildren(this, m, screen, ox, oy) ?? this;
    }

    internal void ItemClicked(UiObject item, UiObject initiator, Vector2 at) =>
        _onClickItem?.Call(new UiEventContext(this, initiator, at, item));

    private bool _fold;

    private (float, float) Offset() => ScrollsSideways ? (ShownPosition, 0) : (0, ShownPosition);

    private float Start(UiObject child) => ScrollsSideways ? child.X : child.Y;

    private float Extent(UiObject child) => ScrollsSideways ? child.Width * child.ScaleX : child.Height * child.ScaleY;

    private float CrossExtent(UiObject child) => ScrollsSideways ? child.Height * child.ScaleY : child.Width * child.ScaleX;

    // Items per line for items of that cross extent.
    private int PerLine(float cross)
    {
        if (!IsFlow)
        {
            return 1;
        }

        return LineItems > 0 ? LineItems : Math.Max(1, (int)MathF.Floor((CrossLength + Gap + 0.001f) / (cross + Gap)));
    }

    private void Place(UiObject child, float along, float across)
    {
        if (ScrollsSideways)
        {
            child.SetXY(along, IsFlow ? across : child.Y);
        }
        else
        {
            child.SetXY(IsFlow ? across : child.X, along);
        }
    }

    private static float Wrap(float value, float turn) => ((value % turn) + turn) % turn;
}
