/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle rectangle.
 * Changes to the value, its normalized form or the range end in Set, which clamps, rounds, stores,
 * calls Place and only then raises the event. Presses and drags go through FollowPointer, which
 * turns the pointer's place along the bar into a 0..1 share and assigns NormalizedValue, so they
 * take the same path.
 */
using Platform.Core;
using Platform.Maths;

namespace Platform.Widgets;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the
/// slider (left to right). The value is always clamped (and rounded with <see cref="WholeNumbers"/>);
/// <see cref="OnValueChanged"/> runs only when it really changes. <see cref="FillRect"/> stretches to the value and
/// <see cref="HandleRect"/> sits at it.
/// </summary>
public class WSlider : WSelectable, IWDragHandler, IWBeginDragHandler
{
    private float _min;
    private float _max = 1;
    private float _value;

    public SceneEvent<float> OnValueChanged = new();

    public WRect? FillRect;

    public WRect? HandleRect;

    public bool WholeNumbers;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : Mathx.InverseLerp(_min, _max, _value);
        set => Value = Mathx.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void PointerPressed(WPointerData data)
    {
        base.PointerPressed(data);
        FollowPointer(data);
    }

    public virtual void DragBegan(WPointerData data) => FollowPointer(data);

    public virtual void Dragged(WPointerData data) => FollowPointer(data);

    private void FollowPointer(WPointerData data)
    {
        if (!IsInteractable)
        {
            return;
        }

        // Anchors are shares of the parent, so the handle's or fill's parent is what gets
        // measured. With XMin -100 and width 200, a local x of 50 gives 0.75, which on a 0..10
        // range is 7.5.
        var area = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? Box;
        if (WRectUtil.ScreenToLocal(area, data.Position, data.PressCamera, out var local) && area.Rect.Width > 0)
        {
            NormalizedValue = Mathx.Clamp01((local.X - area.Rect.XMin) / area.Rect.Width);
        }
    }

    private WRect Box => WRects.Ensure(SceneObject);

    private void Set(float value, bool notify)
    {
        // Sorted because Math.Clamp throws when low exceeds high, as can happen between setting
        // the two bounds: with 5 and 1, a value of 0 becomes 1.
        var low = MathF.Min(_min, _max);
        var high = MathF.Max(_min, _max);
        var clamped = Math.Clamp(float.IsNaN(value) ? low : value, low, high);
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        var changed = !clamped.Equals(_value);
        _value = clamped;
        // Placed even when the value is unchanged, since the range may have moved: 5 sits at 0.5
        // of 0..10 but at 0.25 of 0..20.
        Place();
        if (changed && notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void Place()
    {
        var n = NormalizedValue;
        if (FillRect is { IsAlive: true } fill)
        {
            fill.AnchorMin = new Vector2(0, fill.AnchorMin.Y);
            fill.AnchorMax = new Vector2(n, fill.AnchorMax.Y);
        }

        if (HandleRect is { IsAlive: true } handle)
        {
            handle.AnchorMin = new Vector2(n, handle.AnchorMin.Y);
            handle.AnchorMax = new Vector2(n, handle.AnchorMax.Y);
        }
    }

    private protected override void OnEnabledCore()
    {
        Place();
        base.OnEnabledCore();
    }
}
