using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>
/// Shows where a scroll view is: <see cref="Value"/> runs from 0 (at the start of the content) to 1 (at its
/// end). The scroll view keeps it up to date; setting it scrolls the view that uses it. <see cref="Thumb"/>, when
/// set, is placed along the bar's own widget.
/// </summary>
public sealed class KScrollBar : Script
{
    private float _value;

    public KWidget? Thumb { get; set; }

    public List<Action> OnChange { get; } = new();

    internal KScrollView? View { get; set; }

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

    protected override void Created() => PlaceThumb();

    private void PlaceThumb()
    {
        if (Thumb is null || SceneObject.GetComponent<KWidget>() is not { } bar)
        {
            return;
        }

        var travel = Math.Max(0, bar.Height - Thumb.Height);
        var local = Thumb.Transform.LocalPosition;
        Thumb.Transform.LocalPosition = new Vector3(local.X, (travel * 0.5f) - (travel * _value), local.Z);
    }
}
