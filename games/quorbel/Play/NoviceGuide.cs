/*
 * Moves the finger in a loop of 1.3 seconds: half a second to x 200, a 0.3 second rest, half a
 * second to x -100. A finger already assigned takes precedence over the first child.
 */
using Platform.Core;
using Platform.Tweening;

namespace Quorbel;

/// <summary>The drag hint: its first child (the finger) sweeps right and left for ever.</summary>
public sealed class NoviceGuide : Script
{
    public SceneObject? m_finger;

    protected override void Started()
    {
        m_finger ??= Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (m_finger is null)
        {
            return;
        }

        new TweenSequence()
            .Then(Tween.LocalMoveX(m_finger.Transform, 200, 0.5f))
            .Wait(0.3f)
            .Then(Tween.LocalMoveX(m_finger.Transform, -100, 0.5f))
            .Loops(-1)
            .Target(this)
            .Play();
    }

    /// <summary>
    /// The loop has no end of its own, so it is stopped through its owner.
    /// </summary>
    protected override void Destroyed() => Tweens.StopOf(this);
}
