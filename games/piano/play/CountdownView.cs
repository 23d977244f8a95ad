/*
 * Shows a falling number and a filling ring, both driven by one tween sequence. DoCountdown
 * replaces any running sequence and builds a new one; StopCountdown drops it silently.
 */
using System.Globalization;
using Platform.Core;
using Platform.Kit;
using Platform.Tweening;

namespace Savo.Lorwen;

/// <summary>A count-down: the number steps down once per step while the ring fills, then the callback runs.</summary>
public class CountdownView : Script
{
    public KLabel? lbCountdown;
    public KSprite? spriteCountdown;
    public float currentCountdown;
    public TweenSequence? tween;
    public Action? OnComplete1;

    public void DoCountdown(float duration, float timePerStep, Action? onComplete)
    {
        // Stops the earlier sequence first, or two would lower the same number and both would
        // finish.
        StopCountdown();
        OnComplete1 = onComplete;
        currentCountdown = duration;
        SceneObject.SetActive(true);
        ShowCurrent();
        var sequence = new TweenSequence();
        if (spriteCountdown is { } ring)
        {
            ring.FillAmount = 0f;
            sequence.At(0f, Tween.To(() => ring.FillAmount, f => ring.FillAmount = f, 1f, duration).Ease(Ease.Linear));
        }

        // A duration of 8 with steps of 1 gives 8 calls, at seconds 1 to 8, and the label goes
        // from 8 to 0. A step of zero or less gives no calls and avoids the division.
        int steps = timePerStep > 0f ? (int)MathF.Ceiling(duration / timePerStep) : 0;
        for (int i = 1; i <= steps; i++)
        {
            sequence.CallAt(i * timePerStep, () =>
            {
                currentCountdown -= timePerStep;
                ShowCurrent();
            });
        }

        sequence.WhenDone(() =>
        {
            // Cleared before the callback, which may itself call StopCountdown and must then find
            // nothing to stop.
            tween = null;
            OnComplete1?.Invoke();
        });
        tween = sequence;
    }

    /// <summary>Ends a running count-down without its callback.</summary>
    public void StopCountdown()
    {
        if (tween is { IsAlive: true })
        {
            tween.Stop();
        }

        tween = null;
    }

    private void ShowCurrent()
    {
        if (lbCountdown is not null)
        {
            lbCountdown.Text = currentCountdown.ToString(CultureInfo.InvariantCulture);
        }
    }
}
