/*
 * Slides m_snag back and forth with one endless tween sequence, built at the start and stopped
 * with this script.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

namespace Quorbel;

/// <summary>Moves a piece group between two local positions, resting between moves, for ever.</summary>
public sealed class DangerMove : Script
{
    public SceneObject? m_snag;
    public Vector3 m_pos1;
    public Vector3 m_pos2;
    public float m_moveTime = 2;
    public float m_moveInterval = 1;

    protected override void Started()
    {
        if (m_snag is null)
        {
            return;
        }

        // With the defaults a round takes 2 + 1 + 2 + 1 = 6 seconds; the first move starts from
        // wherever the group stands.
        new TweenSequence()
            .Then(Tween.LocalMove(m_snag.Transform, m_pos2, m_moveTime))
            .Wait(m_moveInterval)
            .Then(Tween.LocalMove(m_snag.Transform, m_pos1, m_moveTime))
            .Wait(m_moveInterval)
            .Loops(-1)
            .Target(this)
            .Play();
    }

    protected override void Destroyed() => Tweens.StopOf(this);
}
