using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// A long list shown with a few item objects (the children of its object) in a scroll view: items sit
/// <see cref="ItemSize"/> design pixels apart, the first at the origin and the others below it (or to its right
/// for a horizontal view). As the view scrolls, an item that falls more than half the items' span behind the
/// window jumps to the far end, and <see cref="ItemInit"/> is called with the item, its slot (its place among the
/// items) and its real index: the position over <see cref="ItemSize"/>, so 0, -1, -2 ... going down and 0, 1, 2
/// ... going right. With <see cref="MinIndex"/> below <see cref="MaxIndex"/> items never jump outside that range,
/// and an item whose index is outside it is hidden; equal values mean no limit.
/// </summary>
public sealed class KWrapContent : Script
{
    private readonly List<Transform> _items = new();
    private KScrollView? _view;
    private bool _placed;

    [field: Serialized]
    public int ItemSize { get; set; } = 100;

    [field: Serialized]
    public int MinIndex { get; set; }

    [field: Serialized]
    public int MaxIndex { get; set; }

    /// <summary>Called as (item, slot, real index) whenever an item is placed at an index.</summary>
    public Action<SceneObject, int, int>? ItemInit { get; set; }

    private bool Horizontal => _view?.Movement == KScrollMovement.Horizontal;

    private bool Limited => MinIndex < MaxIndex;

    /// <summary>Calls <see cref="ItemInit"/> again for every item where it stands, then wraps what the window left.</summary>
    public void Refresh()
    {
        if (!_placed)
        {
            Place();
            return;
        }

        for (var i = 0; i < _items.Count; i++)
        {
            UpdateItem(_items[i], i);
        }

        WrapContent();
    }

    /// <summary>Moves items that the window has left to the far end; the scroll view calls this as it moves.</summary>
    public void WrapContent()
    {
        if (!_placed || _items.Count == 0 || _view?.Panel is not { } panel || ItemSize <= 0)
        {
            return;
        }

        var span = ItemSize * _items.Count;
        var extents = span * 0.5f;
        var centreWorld = panel.Transform.TransformPoint(panel.ClipOffset + panel.ClipCenter);
        var centre = Transform.InverseTransformPoint(centreWorld);
        var horizontal = Horizontal;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var moved = false;
            while (true)
            {
                var local = item.LocalPosition;
                var at = horizontal ? local.X : local.Y;
                var distance = at - (horizontal ? centre.X : centre.Y);
                var step = distance < -extents ? span : distance > extents ? -span : 0;
                if (step == 0)
                {
                    break;
                }

                var next = at + step;
                var index = (int)MathF.Round(next / ItemSize);
                if (Limited && (index < MinIndex || index > MaxIndex))
                {
                    break;
                }

                item.LocalPosition = horizontal ? new Vector3(next, local.Y, local.Z) : new Vector3(local.X, next, local.Z);
                moved = true;
            }

            if (moved)
            {
                UpdateItem(item, i);
            }
        }
    }

    /// <summary>The whole list's extent in this object's space, when it is limited.</summary>
    internal bool TryRange(out Rect range)
    {
        range = default;
        if (!Limited)
        {
            return false;
        }

        var half = ItemSize * 0.5f;
        range = Horizontal
            ? Rect.FromMinMax((MinIndex * ItemSize) - half, -half, (MaxIndex * ItemSize) + half, half)
            : Rect.FromMinMax(-half, (MinIndex * ItemSize) - half, half, (MaxIndex * ItemSize) + half);
        return true;
    }

    protected override void Started()
    {
        _view = GetComponentInParent<KScrollView>();
        _view?.Attach(this);
        if (!_placed)
        {
            Place();
        }
    }

    protected override void Destroyed() => _view?.Detach(this);

    private void Place()
    {
        _placed = true;
        _view ??= GetComponentInParent<KScrollView>();
        _view?.Attach(this);
        _items.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            _items.Add(Transform.GetChild(i));
        }

        var horizontal = Horizontal;
        for (var i = 0; i < _items.Count; i++)
        {
            var offset = i * ItemSize;
            _items[i].LocalPosition = horizontal ? new Vector3(offset, 0, 0) : new Vector3(0, -offset, 0);
            UpdateItem(_items[i], i);
        }

        WrapContent();
    }

    private void UpdateItem(Transform item, int slot)
    {
        var local = item.LocalPosition;
        var index = (int)MathF.Round((Horizontal ? local.X : local.Y) / ItemSize);
        if (Limited && (index < MinIndex || index > MaxIndex))
        {
            item.SceneObject.SetActive(false);
            return;
        }

        item.SceneObject.SetActive(true);
        if (ItemInit is { } init)
        {
            KitSystem.Of(Runtime.Current).Guard(() => init(item.SceneObject, slot, index), this, nameof(ItemInit));
        }
    }
}
