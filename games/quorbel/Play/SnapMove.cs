using Platform.Core;
using Platform.Tweening;

namespace Quorbel;

/// <summary>Turns a piece group between two angles about its z axis, resting between turns, for ever.</summary>
public sealed class SnapMove : Script
{
    public SceneObject? m_snag;
    public float m_angle1 = 138;
    public float m_agnle2 = -36;
    public float m_rotateTime = 2;
    public float m_rotateInterval = 1;

    protected override void Started()
    {
        if (m_snag is not null)
        {
            Swing(m_snag, m_angle1, m_agnle2, m_rotateTime, m_rotateInterval, this);
        }
    }

    /// <summary>The shared swing: to <paramref name="second"/>, rest, back to <paramref name="first"/>, rest, repeated.</summary>
    public static void Swing(SceneObject snag, float first, float second, float time, float interval, object owner) =>
        new TweenSequence()
            .Then(Tween.LocalRotate(snag.Transform, new Platform.Maths.Vector3(0, 0, second), time))
            .Wait(interval)
            .Then(Tween.LocalRotate(snag.Transform, new Platform.Maths.Vector3(0, 0, first), time))
            .Wait(interval)
            .Loops(-1)
            .Target(owner)
            .Play();

    protected override void Destroyed() => Tweens.StopOf(this);
}
