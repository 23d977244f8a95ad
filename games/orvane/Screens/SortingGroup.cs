using Platform.Core;
using Platform.Widgets;

namespace Orvane;

/// <summary>A panel's draw order among the open panels (higher is in front), applied to its own canvas when it has one.</summary>
public sealed class SortingGroup : Script
{
    public int sortingOrder;

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            Apply();
        }
    }

    protected override void Created() => Apply();

    private void Apply()
    {
        // Without a canvas of its own the panel draws in hierarchy order, which the screen manager keeps in step.
        if (GetComponent<WCanvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = sortingOrder;
        }
    }
}
