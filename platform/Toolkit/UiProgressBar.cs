using System.Globalization;
using Platform.Maths;
using Platform.Tweening;

namespace Platform.Toolkit;

/// <summary>
/// A progress bar: its child "bar" is stretched across (value - min) / (max - min) of its full width, clamped to
/// 0..1 for drawing; <see cref="Value"/> keeps whatever it is given, above max and below min too. The child
/// "title", when there is one, shows the rounded percentage.
/// </summary>
public sealed class UiProgressBar : UiComponent
{
    public const string BarChild = "bar";
    public const string TitleChild = "title";

    private float _value;
    private float _min;
    private float _max = 100;
    private float _barFull = -1;

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            Refresh();
        }
    }

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Refresh();
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Refresh();
        }
    }

    /// <summary>The shown share, 0..1.</summary>
    public float Ratio => _max > _min ? Math.Clamp((_value - _min) / (_max - _min), 0, 1) : 0;

    /// <summary>Moves the value to <paramref name="value"/> over <paramref name="duration"/> seconds of real time.</summary>
    public Tween AnimateValue(float value, float duration) => Animate(Tween.To(() => _value, v => Value = v, value, duration), Ease.Linear);

    internal static UiProgressBar Plain(Color color, float width, float height)
    {
        var bar = new UiProgressBar();
        bar.SetSize(width, height);
        var track = new UiGraph { Name = "track", Color = new Color(0.86f, 0.89f, 0.95f), Shape = UiShape.Round, Radius = height / 2 };
        var fill = new UiGraph { Name = BarChild, Color = color, Shape = UiShape.Round, Radius = height / 2 };
        var title = new UiText { Name = TitleChild, FontSize = height * 0.7f, Color = new Color(0.16f, 0.18f, 0.26f), Align = UiAlign.Center, VerticalAlign = UiVerticalAlign.Middle };
        foreach (var child in new UiObject[] { track, fill, title })
        {
            child.SetSize(width, height);
            bar.AddChild(child);
        }

        return bar;
    }

    internal void Refresh()
    {
        if (GetChild(BarChild) is not { } bar)
        {
            return;
        }

        if (_barFull < 0)
        {
            _barFull = bar.Width;
        }

        bar.Width = _barFull * Ratio;
        if (GetChild(TitleChild) is UiText title)
        {
            title.Text = MathF.Round(Ratio * 100).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
