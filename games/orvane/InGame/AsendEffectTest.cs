using System.Collections;
using System.Globalization;
using Platform.Timing;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>A count-up number display for testing: setting <see cref="Number"/> counts the text up to it. Source "AsendEffectTest".</summary>
public sealed class AsendEffectTest : BindableComponent
{
    public const string BindName = "AsendEffectTest";

    private string asendText = string.Empty;
    private int number;

    public string AsendText
    {
        get => asendText;
        set => SetProperty(ref asendText, value);
    }

    public int Number
    {
        get => number;
        set
        {
            if (SetProperty(ref number, value))
            {
                StartRoutine(CountUp());
            }
        }
    }

    public ICommand? LetItWork { get; private set; }

    protected override void Started()
    {
        BindingManager.Instance.AddSource(this, BindName);
        LetItWork = new RelayCommand(() => number += 10);
        asendText = "0";
    }

    protected override void Destroyed() => BindingManager.Instance.RemoveSource(this);

    // One step a tenth of a second, to one past the number; a text that is no integer stops it at once.
    private IEnumerator CountUp()
    {
        if (!int.TryParse(asendText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            yield break;
        }

        while (n <= number)
        {
            yield return Wait.Seconds(0.1f);
            n++;
            AsendText = n.ToString(CultureInfo.InvariantCulture);
        }
    }
}
