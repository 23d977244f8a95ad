/*
 * Ties the win banner to the state machine: the start of Success shows and animates it, the end
 * hides it, and the start of Title stops the confetti.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Reactive;
using Platform.Tweening;
using Platform.Widgets;

namespace Velloq;

/// <summary>The win banner: confetti and a header that lands from large; the result follows 3 s after the win.</summary>
public sealed class SuccessUI_Velloq : Script
{
    public ParticleEmitter? Confetti;
    public WCanvasGroup? HeaderCanvasGroup;
    public Transform? HeaderTransform;

    protected override void Started()
    {
        // Hiding the object does not stop the callbacks below, which belong to the state streams,
        // so a win can show it again.
        SceneObject.SetActive(false);
        StateManager.Success.OnStart.Subscribe(_ =>
        {
            Confetti?.Play();
            SceneObject.SetActive(true);
            if (HeaderCanvasGroup is not null)
            {
                // Reset before the tween, because the last win left the alpha at 1.
                HeaderCanvasGroup.Alpha = 0f;
                Tween.Fade(HeaderCanvasGroup, 1f, 0.4f).Ease(Ease.OutCubic);
            }

            if (HeaderTransform is not null)
            {
                HeaderTransform.LocalScale = new Vector3(3, 3, 3);
                Tween.Scale(HeaderTransform, Vector3.One, 0.4f).Ease(Ease.OutQuad);
            }
        });
        // Shifts only if the state current by then has an edge to Result.
        StateManager.Success.OnStart.DelaySeconds(3).Subscribe(_ => StateManager.Instance?.ShiftTo(StateManager.Result));
        StateManager.Success.OnEnd.Subscribe(_ => SceneObject.SetActive(false));
        StateManager.Title.OnStart.Subscribe(_ => Confetti?.Stop());
    }
}
