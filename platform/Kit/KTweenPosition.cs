using Platform.Core;
using Platform.Maths;

namespace Platform.Kit;

/// <summary>Moves its object's local position from <see cref="From"/> to <see cref="To"/> (design pixels).</summary>
public sealed class KTweenPosition : KTween
{
    [field: Serialized]
    public Vector3 From { get; set; }

    [field: Serialized]
    public Vector3 To { get; set; }

    protected override void Apply(float factor) => Transform.LocalPosition = Vector3.LerpUnclamped(From, To, factor);
}
