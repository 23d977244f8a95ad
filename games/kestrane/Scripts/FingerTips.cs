/*
 * Loops a tutorial hint: Started finds the two child images and builds one endless sequence, and
 * the life-cycle methods play, pause and stop it. Without a finger image no sequence exists, and
 * those methods do nothing.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Tweening;
using Platform.Widgets;

namespace Game.Kestrane.Scripts;

/// <summary>A finger that slides to its mark, shows the hint, rests, and starts over; paused while disabled.</summary>
public sealed class FingerTips : Script
{
    public WImage? tips;
    public WImage? finger;
    public TweenSequence? sequence;

    protected override void Started()
    {
        tips = Transform.Find("tips")?.SceneObject.GetComponent<WImage>();
        finger = Transform.Find("finger")?.SceneObject.GetComponent<WImage>();
        if (finger is null)
        {
            return;
        }

        sequence = new TweenSequence();
        // One round slides the finger for 0.5 seconds, then shows the hint for another 0.5.
        sequence.Then(Tween.AnchorMove(finger.Box, new Vector2(49.5f, -18), 0.5f))
            .Call(() => SetTips(true))
            .Wait(0.5f)
            .Call(() => SetTips(false));
        sequence.Loops(-1);
    }

    protected override void Enabled() => sequence?.Play();

    protected override void Disabled() => sequence?.Pause();

    /// <summary>
    /// The callbacks refer to this script, so the endless loop must not outlive it.
    /// </summary>
    protected override void Destroyed() => sequence?.Stop();

    private void SetTips(bool shown)
    {
        if (tips is not null)
        {
            tips.IsEnabled = shown;
        }
    }
}
