/*
 * Runs a looping scale pulse of 5.2 seconds a round, started on enable and stopped on disable.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

/// <summary>Pulses its object while enabled: grow, hold, bounce back, rest, for ever.</summary>
public class NotificationIconMover : Script
{
    private Tween? _pulse;

    protected override void Enabled()
    {
        // Each pulse starts from normal size, whatever scale the last one had when it was stopped.
        Transform.LocalScale = Vector3.One;
        _pulse = new TweenSequence()
            .Then(Tween.Scale(Transform, 1.4f, 0.6f).Ease(Ease.OutQuad))
            .Wait(0.6f)
            .Then(Tween.Scale(Transform, 1f, 1f).Ease(Ease.OutBounce))
            .Wait(3f)
            .Loops(-1)
            .Target(SceneObject);
    }

    protected override void Disabled()
    {
        _pulse?.Stop();
        _pulse = null;
    }
}
