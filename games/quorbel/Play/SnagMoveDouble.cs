/*
 * Starts one SnapMove.Swing for each assigned group, with separate angles but shared turn and rest
 * times. By default a full cycle takes 6 seconds: two turns of 2 and two rests of 1.
 */
using Platform.Core;
using Platform.Tweening;

namespace Quorbel;

/// <summary>Two piece groups, each swinging between its own two angles independently.</summary>
public sealed class SnagMoveDouble : Script
{
    public SceneObject? m_snag1;
    public SceneObject? m_snag2;
    public float m_angle11 = 138;
    public float m_agnle12 = -36;
    public float m_angle21 = 138;
    public float m_agnle22 = -36;
    public float m_rotateTime = 2;
    public float m_rotateInterval = 1;

    protected override void Started()
    {
        if (m_snag1 is not null)
        {
            SnapMove.Swing(m_snag1, m_angle11, m_agnle12, m_rotateTime, m_rotateInterval, this);
        }

        if (m_snag2 is not null)
        {
            SnapMove.Swing(m_snag2, m_angle21, m_agnle22, m_rotateTime, m_rotateInterval, this);
        }
    }

    /// <summary>
    /// Both swings have this script as owner, so one call stops them.
    /// </summary>
    protected override void Destroyed() => Tweens.StopOf(this);
}
