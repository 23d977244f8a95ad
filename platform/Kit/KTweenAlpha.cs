using Platform.Core;
namespace Platform.Kit;

/// <summary>Fades the panel or widget on its object from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class KTweenAlpha : KTween
{
    [field: Serialized]
    public float From { get; set; } = 1f;

    [field: Serialized]
    public float To { get; set; } = 1f;

    protected override void Apply(float factor)
    {
        if (SceneObject.GetComponent<KRect>() is { } rect)
        {
            rect.Alpha = From + ((To - From) * factor);
        }
    }
}
