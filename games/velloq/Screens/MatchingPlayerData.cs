using Platform.Core;
using Platform.Maths;
using Platform.Tweening;
using Platform.Widgets;

namespace Velloq;

/// <summary>One slot of the matching screen: its rank icon, and the figure and opening the screen offers.</summary>
public sealed class MatchingPlayerData : Script
{
    public WImage? rankIcon;

    public void SetModel(Model modelInstance)
    {
        ArgumentNullException.ThrowIfNull(modelInstance);
        var t = modelInstance.Transform;
        t.SetParent(Transform);
        t.Position = new Vector3(0, 80, -50);
        t.Rotation = Quaternion.FromEuler(4, 145, -4);
        t.LocalScale = new Vector3(60, 60, 60);
    }

    public void Open()
    {
        Transform.LocalScale = new Vector3(1, 0, 1);
        Tween.ScaleY(Transform, 1f, 0.2f).Ease(Ease.OutBack);
    }
}
