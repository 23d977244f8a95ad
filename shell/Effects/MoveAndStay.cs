using Platform.Core;
using Platform.Tweening;

/// <summary>Bobs its object: up by <see cref="height"/>, a short stay, down again, a longer stay, for ever.</summary>
public class MoveAndStay : Script
{
    public float height = 1f;

    /// <summary>Seconds for the way up and down together.</summary>
    public float moveDuration = 1f;

    /// <summary>Seconds at the top.</summary>
    public float upStay = 0.2f;

    /// <summary>Seconds at the bottom before the next rise.</summary>
    public float duration = 1f;

    protected override void Started()
    {
        var bottom = Transform.Position.Y;
        new TweenSequence()
            .Then(Tween.MoveY(Transform, bottom + height, moveDuration / 2f).Ease(Ease.OutQuad))
            .Wait(upStay)
            .Then(Tween.MoveY(Transform, bottom, moveDuration / 2f).Ease(Ease.OutQuad))
            .Wait(duration)
            .Loops(-1)
            .Target(SceneObject);
    }
}
