using Platform.Core;
using Platform.Maths;
using Platform.Tweening;
using Platform.Widgets;
using Vantric;
using Vantric.Achievements;

namespace Velloq;

/// <summary>
/// The unlock popup: drops in from 200 units above with a preview of the skin an achievement unlocks, stays
/// 3.5 s and rises away. While one is on screen, further ones are dropped, not queued. Main thread only.
/// </summary>
public sealed class ActivePopup : SingletonComponent<ActivePopup>
{
    public const float Rise = 200f;
    public const float MoveSeconds = 0.6f;
    public const float StaySeconds = 3.5f;

    private static readonly Vector3 PreviewEuler = new(10f, -150f, 5f);
    private const float PreviewScale = 80f;

    /// <summary>Where the skin preview is placed.</summary>
    public Transform? skinAnchor;

    /// <summary>The panel's rest position (its anchored position when laid out by a rectangle).</summary>
    public Vector3 defPos;

    private Model? shown;

    /// <summary>The preview on show; none while the popup is idle.</summary>
    public Model? Shown => Obj.IsAlive(shown) ? shown : null;

    public void OpenAchievePopup(Achievement? a)
    {
        if (!IsEnabled || SceneObject.ActiveSelf || a is null)
        {
            return;
        }

        if (SkinUI.Instance?.GetSkinFromAchievement(a) is not { } entry || !Obj.IsAlive(entry.skinUiInstance))
        {
            return;
        }

        SceneObject.SetActive(true);
        var preview = Obj.Clone(entry.skinUiInstance, skinAnchor);
        preview.Transform.LocalPosition = Vector3.Zero;
        preview.Transform.LocalRotation = Quaternion.FromEuler(PreviewEuler.X, PreviewEuler.Y, PreviewEuler.Z);
        preview.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, PreviewScale);
        preview.SceneObject.SetActive(true);
        shown = preview;
        LocalY += Rise;
        Tween.To(() => LocalY, y => LocalY = y, defPos.Y, MoveSeconds).Ease(Ease.OutBack).Target(this);
        Tween.To(() => LocalY, y => LocalY = y, defPos.Y + Rise, MoveSeconds).Ease(Ease.InBack).Delay(StaySeconds).Target(this).WhenDone(() =>
        {
            SceneObject.SetActive(false);
            Obj.Destroy(preview.SceneObject);
            shown = null;
        });
    }

    // A panel laid out by its rectangle moves through the rectangle, or the layout would put it back.
    private float LocalY
    {
        get => GetComponent<WRect>() is { } rect ? rect.AnchoredPosition.Y : Transform.LocalPosition.Y;
        set
        {
            if (GetComponent<WRect>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, value);
                return;
            }

            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, value, p.Z);
        }
    }

    protected override void AwakeValidly()
    {
        defPos = GetComponent<WRect>() is { } rect ? new Vector3(rect.AnchoredPosition.X, rect.AnchoredPosition.Y, Transform.LocalPosition.Z) : Transform.LocalPosition;
        SceneObject.SetActive(false);
        Zub.UI.SkinDataManager.getInst().Opener = OpenAchievePopup;
    }
}
