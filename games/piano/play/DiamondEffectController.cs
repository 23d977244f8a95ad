using Platform.Animation;
using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

namespace Savo.Lorwen;

/// <summary>Diamonds collected in play fly from the bonus tile to the diamond counter at the top.</summary>
public class DiamondEffectController : Script
{
    public const float FlightSeconds = 0.8f;

    private static readonly RunLocal<DiamondEffectController> Current = new();

    public List<SceneObject> images = [];
    public Transform? counter;
    public ClipPlayer? counterAnimation;

    public static DiamondEffectController? Instance => Current.Value is { IsAlive: true } controller ? controller : null;

    /// <summary>Sends the first idle image from <paramref name="from"/> (world) to the counter; nothing when all fly.</summary>
    public void Fly(Vector3 from)
    {
        var image = images.Find(i => i is not null && i.IsAlive && !i.ActiveSelf);
        if (image is null)
        {
            return;
        }

        image.SetActive(true);
        image.Transform.Position = from;
        if (counterAnimation?.DefaultClip is { } clip)
        {
            counterAnimation.Play(clip.Name);
        }

        var target = counter?.Position ?? from;
        Tween.Move(image.Transform, target, FlightSeconds).WhenDone(() =>
        {
            image.SetActive(false);
            image.Transform.LocalScale = Vector3.One;
        });
    }

    protected override void Created() => Current.Value = this;

    protected override void Destroyed() => Current.ClearIf(this);
}
