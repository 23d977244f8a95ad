using System.Collections;
using Platform.Core;
using Platform.Timing;
using Platform.Tweening;

namespace Velloq;

/// <summary>The title backdrop's copy of the player's model and the animation that swaps it at each skin change.</summary>
public sealed partial class SkinManager
{
    /// <summary>The title backdrop's holder of the shown model: its first child is the copy.</summary>
    public Transform? TitleSkinViewer;

    /// <summary>Shrinks the shown copy away (when there is one), puts a copy of <paramref name="model"/> in its place and grows it in.</summary>
    public IEnumerator ChangeTitleViewer(Model model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (TitleSkinViewer is not { } viewer)
        {
            yield break;
        }

        if (viewer.ChildCount == 0)
        {
            yield return Wait.Seconds(0.3f);
        }
        else
        {
            Tween.ScaleY(viewer, 0f, 0.3f).Ease(Ease.InCubic);
            Tween.ScaleX(viewer, 0f, 0.3f).Ease(Ease.InCubic);
            Tween.ScaleZ(viewer, 0f, 0.3f).Ease(Ease.InCubic);
            yield return Wait.Seconds(0.3f);
            Obj.Destroy(viewer.GetChild(0).SceneObject);
        }

        if (!Obj.IsAlive(model))
        {
            yield break;
        }

        var copy = Obj.Clone(model.SceneObject, viewer, keepWorld: false);
        copy.SetActive(true);
        Tween.ScaleY(viewer, 1f, 1.3f).Ease(Ease.OutElastic);
        Tween.ScaleX(viewer, 1f, 0.7f).Ease(Ease.OutQuint);
        Tween.ScaleZ(viewer, 1f, 0.7f).Ease(Ease.OutQuint);
        yield return Wait.Seconds(0.4f);
    }
}
