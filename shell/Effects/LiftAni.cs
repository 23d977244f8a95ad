using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

/// <summary>Moves its object by the offsets in <see cref="duration"/> seconds, again and again from where it started.</summary>
public class LiftAni : Script
{
    public float xOffset;

    public float yOffset;

    public float zOffset;

    public float duration = 0.8f;

    protected override void Started() =>
        Tween.Move(Transform, Transform.Position + new Vector3(xOffset, yOffset, zOffset), duration)
            .Ease(Ease.Linear)
            .Loops(-1)
            .Target(SceneObject);
}
