using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// Shows where a scroll view is: <see cref="Value"/> runs from 0 (at the start of the content) to 1 (at its
/// end). The scroll view keeps it up to date; setting it scrolls the view that uses it. <see cref="Thumb"/>, when
/// set, is placed along the bar's own widget (down a vertical view's bar, rightwards along a horizontal one's) and
/// takes touches: dragging it sets the value, and so scrolls the view.
/// </summary>
public sealed class KScrollBar : Script
{
    private float _value;
    private float _pressValue;
    private KWidget? _thumb;
    private KScrollView? _view;

    public KWidget? Thumb
    {
        get => _thumb;
        set
        {
            if (_thumb is not null && _thumb.ThumbOf == this)
            {
                _thumb.ThumbOf = null;
            }

            _thumb = value;
            if (value is not null)
            {
                value.ThumbOf = this;
            }

            PlaceThumb();
        }
    }

    public List<Action> OnChange { get; } = new();

    internal KScrollView? View
    {
        get => _view;
        set
        {
            _view = value;
            PlaceThumb();
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (value == _value)
            {
                return;
            }

            SetFromView(value);
            View?.ScrollToShare(value);
        }
    }

    internal void SetFromView(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (value == _value)
        {
            return;
        }

        _value = value;
        PlaceThumb();
        var system = KitSystem.Of(Runtime.Current);
        foreach (var handler in OnChange.ToArray())
        {
            system.Guard(handler, this, nameof(OnChange));
        }
    }

    /// <summary>A finger came down on the thumb.</summary>
    internal void BeginThumbDrag()
    {
        _pressValue = _value;
        View?.StopMotion();
    }

    /// <summary>The finger is <paramref name="offset"/> design pixels (y up) away from where it came down on the thumb.</summary>
    internal void DragThumb(Vector2 offset)
    {
        if (_thumb is null || SceneObject.GetComponent<KWidget>() is not { } bar)
        {
            return;
        }

        var scale = KRoot.Scale(bar.Root, bar.Transform);
        var travel = Travel(bar) * (Horizontal ? scale.X : scale.Y);
        if (travel <= 0)
        {
            return;
        }

        Value = Horizontal ? _pressValue + (offset.X / travel) : _pressValue - (offset.Y / travel);
    }

    protected override void Created() => PlaceThumb();

    private bool Horizontal => View?.Movement == KScrollMovement.Horizontal;

    private float Travel(KWidget bar) =>
        _thumb is null ? 0 : Math.Max(0, Horizontal ? bar.Width - _thumb.Width : bar.Height - _thumb.Height);

    private void PlaceThumb()
    {
        if (_thumb is null || SceneObject.GetComponent<KWidget>() is not { } bar)
        {
            return;
        }

        var travel = Travel(bar);
        var local = _thumb.Transform.LocalPosition;
        _thumb.Transform.LocalPosition = Horizontal
            ? new Vector3((travel * _value) - (travel * 0.5f), local.Y, local.Z)
            : new Vector3(local.X, (travel * 0.5f) - (travel * _value), local.Z);
    }
}
