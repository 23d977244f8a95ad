using Platform.Core;

namespace Platform.Widgets;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies every graphic's opacity below it; with
/// <see cref="BlocksInput"/> off presses pass through its graphics to what lies beneath; with
/// <see cref="Interactable"/> off its selectables take no events (presses on it are still stopped). Nested
/// groups multiply and combine.
/// </summary>
public sealed class WCanvasGroup : Behaviour
{
    public float Alpha = 1;

    public bool Interactable = true;

    public bool BlocksInput = true;

    /// <summary>Ignores the groups above this one.</summary>
    public bool IgnoreParentGroups;

    /// <summary>What the groups on <paramref name="node"/> and above say, from the node up to the nearest that ignores its parents.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksInput) Resolve(Transform node)
    {
        var alpha = 1f;
        var interactable = true;
        var blocks = true;
        for (var t = node; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<WCanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksInput;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return (alpha, interactable, blocks);
    }
}
