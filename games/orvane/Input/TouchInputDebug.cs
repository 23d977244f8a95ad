using Platform.Diagnostics;
using Quendor.DataBinding;

namespace Orvane;

/// <summary>Lists the gestures its touch input recognises, for testing. Binding source "TouchInputDebug".</summary>
public sealed class TouchInputDebug : BindableComponent
{
    public const string BindName = "TouchInputDebug";

    public TouchInput? touchInput;
    public int maxInstructionNumber = 8;

    private readonly List<string> entries = [];
    private string instructions = string.Empty;

    public string Instructions { get => instructions; set => SetProperty(ref instructions, value); }

    protected override void Started()
    {
        touchInput ??= GetComponent<TouchInput>();
        if (touchInput is not null)
        {
            touchInput.OnSwipe += d => Add(d.ToString());
            touchInput.OnSingleTap += () => Add("SingleTap");
            touchInput.OnDoubleTap += () => Add("DoubleTap");
        }

        BindingManager.Instance.AddSource(this, BindName);
    }

    protected override void Destroyed() => BindingManager.Instance.RemoveSource(this);

    private void Add(string entry)
    {
        // More than the limit drops the oldest first, so up to one more than the limit stays listed.
        if (entries.Count > maxInstructionNumber)
        {
            entries.RemoveAt(0);
        }

        entries.Add(entry);
        Log.Info(entry);
        Instructions = string.Join(", ", entries);
    }
}
