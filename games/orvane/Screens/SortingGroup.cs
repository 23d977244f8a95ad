using Platform.Core;
using Platform.Rendering;
using Platform.Widgets;

namespace Orvane;

/// <summary>
/// A panel's draw order among the open panels (higher is in front): given to the renderers below it, its own canvas
/// when it has one, and its modifiers, which shift or override it for parts of the panel.
/// </summary>
public sealed class SortingGroup : Script
{
    public bool applyToRenderers = true;
    public int currentSortingOrder;

    private Renderer[] renderers = [];
    private SortingGroupModifier[] modifiers = [];
    private WCanvas? canvas;

    public int SortingOrder
    {
        get => currentSortingOrder;
        set => ApplySortingOrder(value);
    }

    protected override void Created()
    {
        if (applyToRenderers)
        {
            renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        }

        modifiers = GetComponentsInChildren<SortingGroupModifier>(includeInactive: true);
        canvas = GetComponent<WCanvas>();
    }

    public void ApplySortingOrder(int order)
    {
        currentSortingOrder = order;
        if (applyToRenderers)
        {
            foreach (var renderer in renderers)
            {
                renderer.SortingOrder = order;
            }
        }

        if (canvas is not null)
        {
            canvas.SortingOrder = order;
        }

        foreach (var modifier in modifiers)
        {
            modifier.ApplySortingOrder(order);
        }
    }
}
