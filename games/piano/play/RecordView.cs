using System.Collections;
using Platform.Core;
using Platform.Kit;
using Platform.Timing;
using Platform.Tweening;

namespace Savo.Lorwen;

/// <summary>A row of star or crown toggles that fades in and out.</summary>
public class RecordView : Script
{
    // The grid is laid out again after this delay, once toggled items have settled.
    private const float RelayoutDelay = 0.2f;

    public KGrid? gridLayout;
    public KToggle[] recordItem = [];
    public KRect? widget;

    private Tween? fade;

    /// <summary>Fades the row to shown or hidden over <paramref name="fadeDuration"/> seconds; 0 switches at once.</summary>
    public void SetVisible(bool visible, float fadeDuration)
    {
        var target = visible ? 1f : 0f;
        var view = widget ??= GetComponent<KRect>();
        fade?.Stop();
        fade = null;
        if (fadeDuration <= 0f || view is null)
        {
            SceneObject.SetActive(visible);
            if (view is not null)
            {
                view.Alpha = target;
            }

            return;
        }

        if (visible)
        {
            SceneObject.SetActive(true);
        }

        fade = Tween.To(() => view.Alpha, a => view.Alpha = a, target, fadeDuration).Ease(Ease.Linear)
            .WhenDone(() => SceneObject.SetActive(visible));
    }

    /// <summary>Turns the first <paramref name="num"/> items on; a count beyond the row changes nothing.</summary>
    public void ShowNumRecord(int num, bool hideInactive)
    {
        if (num > recordItem.Length)
        {
            return;
        }

        for (int i = 0; i < recordItem.Length; i++)
        {
            var item = recordItem[i];
            if (item is null)
            {
                continue;
            }

            bool on = i < num;
            item.Set(on, false);
            item.SceneObject.SetActive(on || !hideInactive);
        }

        gridLayout?.Reposition();
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(RelayoutLater());
        }
    }

    private IEnumerator RelayoutLater()
    {
        yield return Wait.Seconds(RelayoutDelay);
        gridLayout?.Reposition();
    }
}
