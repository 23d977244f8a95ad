using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>Scales its object's local scale from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed class KTweenScale : KTween
{
    [field: Serialized]
    public Vector3 From { get; set; } = Vector3.One;

    [field: Serialized]
    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float factor) => Transform.LocalScale = Vector3.LerpUnclamped(From, To, factor);
}
