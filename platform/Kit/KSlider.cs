using Platform.Core;
using Platform.Devices;

namespace Platform.Kit;

/// <summary>
/// A value 0..1 shown by <see cref="Foreground"/> (a filled sprite's fill amount) and set by pressing or dragging
/// across the widget on the slider's object, left to right.
/// </summary>
public sealed class KSlider : Script
{
    private float _value;

    [field: Serialized]
    public KSprite? Foreground { get; set; }

    public List<Action> OnChange { get; } = new();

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

            _value = value;
            Show();
            var system = KitSystem.Of(Runtime.Current);
            foreach (var handler in OnChange.ToArray())
            {
                system.Guard(handler, this, nameof(OnChange));
            }
        }
    }

    /// <summary>Sets the value from a screen point (pixels, origin top left) over the slider's widget.</summary>
    internal void PointAt(float screenX)
    {
        if (SceneObject.GetComponent<KWidget>() is not { } widget || !IsActiveAndEnabled)
        {
            return;
        }

        var rect = widget.ScreenRect(Display.Width, Display.Height);
        Value = rect.Width <= 0 ? 0 : (screenX - rect.X) / rect.Width;
    }

    protected override void Created() => Show();

    private void Show()
    {
        if (Foreground is not null)
        {
            Foreground.Type = KSpriteType.Filled;
            Foreground.FillAmount = _value;
        }
    }
}
