using Platform.Core;
using Platform.Widgets;

namespace Orvane;

/// <summary>Takes its text widget and leaves it as it is on every language change.</summary>
public sealed class TextStyleLocalize : Script
{
    private WText? target;

    public WText? Target => target;

    public void OnLocalize()
    {
    }

    protected override void Started() => target = GetComponent<WText>();
}
