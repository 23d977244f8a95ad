using Platform.Core;
using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// A scroll position 0..1 (bottom to top when vertical, left to right when not) shown by
/// <see cref="HandleRect"/>, which covers <see cref="Size"/> of the bar. Dragging the handle moves it;
/// <see cref="OnValueChanged"/> runs only when the value really changes.
/// </summary>
public class WScrollbar : WSelectable, IWDragHandler
{
    private float _value;
    private float _size = 0.2f;

    public SceneEvent<float> OnValueChanged = new();

    public WRect? HandleRect;

    public bool Vertical = true;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's share of the bar, 0..1.</summary>
    public float Size
    {
        get => _size;
        set
        {
            _size = Mathx.Clamp01(value);
            Place();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public virtual void Dragged(WPointerData data)
    {
        var bar = HandleRect?.ParentRect;
        if (!IsInteractable || bar is null || !WRectUtil.ScreenToLocal(bar, data.Position, data.PressCamera, out var local))
        {
            return;
        }

        var r = bar.Rect;
        var axis = Vertical ? 1 : 0;
        var length = r.Size[axis] * (1 - _size);
        if (length <= 0)
        {
            return;
        }

        var start = (Vertical ? r.YMin : r.XMin) + (r.Size[axis] * _size / 2);
        Value = Mathx.Clamp01((local[axis] - start) / length);
    }

    private void Set(float value, bool notify)
    {
        var clamped = Mathx.Clamp01(float.IsNaN(value) ? 0 : value);
        var changed = !clamped.Equals(_value);
        _value = clamped;
        Place();
        if (changed && notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void Place()
    {
        if (HandleRect is not { IsAlive: true } handle)
        {
            return;
        }

        var start = _value * (1 - _size);
        handle.AnchorMin = Vertical ? new Vector2(0, start) : new Vector2(start, 0);
        handle.AnchorMax = Vertical ? new Vector2(1, start + _size) : new Vector2(start + _size, 1);
    }

    private protected override void OnEnabledCore()
    {
        Place();
        base.OnEnabledCore();
    }
}
