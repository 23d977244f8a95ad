/*
 * Runs the countdown by listening to the state machine. Started hides the object and subscribes
 * once; from then on each CountDown start shows the ready sign and, 2 s later, shifts to Game,
 * whose start swaps the signs and hides everything after 1 s. Pop is the shared entrance of both
 * signs.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Reactive;
using Platform.Tweening;

namespace Velloq;

/// <summary>The countdown: a ready sign, the match 2 s later, and a go sign for the match's first second.</summary>
public sealed class CountDownUI : Script
{
    public Transform? ReadyText;
    public SceneObject? GoText;
    public SceneObject? TutorialViewer;
    public int flagcount;

    protected override void Started()
    {
        SceneObject.SetActive(false);
        StateManager.CountDown.OnStart.Subscribe(_ =>
        {
            flagcount = 0;
            SceneObject.SetActive(true);
            TutorialViewer?.SetActive(true);
            GoText?.SetActive(false);
            Pop(ReadyText, 0.7f);
        });
        StateManager.CountDown.OnStart.DelaySeconds(2).Subscribe(_ => StateManager.Instance?.ShiftTo(StateManager.Game));
        StateManager.Game.OnStart.Subscribe(_ =>
        {
            ReadyText?.SceneObject.SetActive(false);
            Pop(GoText?.Transform, 0.3f);
        });
        StateManager.Game.OnStart.DelaySeconds(1).Subscribe(_ =>
        {
            GoText?.SetActive(false);
            SceneObject.SetActive(false);
        });
    }

    /// <summary>
    /// Shrinks the sign to a tenth first, since the last pop left it at full size and would leave
    /// nothing to grow. OutBack carries it a little past full size before it settles at 1.
    /// </summary>
    private static void Pop(Transform? sign, float seconds)
    {
        if (sign is null)
        {
            return;
        }

        sign.SceneObject.SetActive(true);
        sign.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        Tween.Scale(sign, Vector3.One, seconds).Ease(Ease.OutBack);
    }
}
