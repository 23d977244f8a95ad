using Platform.Core;

namespace Platform.Kit;

/// <summary>
/// What panels and widgets share: an opacity that multiplies down the tree, so a widget shows at its own alpha
/// times that of every widget and panel above it.
/// </summary>
public abstract class KRect : Script
{
    [Serialized]
    private float _alpha = 1f;

    /// <summary>Own opacity, 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Own opacity times that of the nearest panel or widget above, and so on up the tree.</summary>
    public float FinalAlpha
    {
        get
        {
            var alpha = _alpha;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<KRect>() is { } above)
                {
                    return alpha * above.FinalAlpha;
                }
            }

            return alpha;
        }
    }

    /// <summary>The kit root this sits under, or null (then the default design height applies).</summary>
    public KRoot? Root
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<KRoot>() is { } root)
                {
                    return root;
                }
            }

            return null;
        }
    }
}
