/*
 * Works out one draw order for a part of a panel and gives it to the renderers and canvas it
 * collected when created. SortingGroup calls it after setting its own renderers, so where both
 * reach the same renderer this result stands.
 */
using Platform.Core;
using Platform.Rendering;
using Platform.Widgets;

namespace Orvane;

/// <summary>Shifts (<see cref="ModifyType.Relative"/>) or replaces (<see cref="ModifyType.Override"/>) its group's order for one part of a panel.</summary>
public sealed class SortingGroupModifier : Script
{
    public bool applyToRenderers = true;
    public ModifyType modifyType;
    public int value;

    private Renderer[] renderers = [];
    private WCanvas? canvas;

    public enum ModifyType
    {
        Relative = 0,
        Override = 1,
    }

    protected override void Created()
    {
        if (applyToRenderers)
        {
            renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        }

        canvas = GetComponent<WCanvas>();
    }

    public void ApplySortingOrder(int order)
    {
        // With value 2, a group order of 10 gives 12 for Relative and 2 for Override; an undefined
        // modifyType gives 0.
        var result = modifyType switch
        {
            ModifyType.Relative => order + value,
            ModifyType.Override => value,
            _ => 0,
        };
        if (applyToRenderers)
        {
            foreach (var renderer in renderers)
            {
                renderer.SortingOrder = result;
            }
        }

        if (canvas is not null)
        {
            canvas.SortingOrder = result;
        }
    }
}
