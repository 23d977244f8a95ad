using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

namespace Velloq;

/// <summary>A star that bursts out to a random point near its start, then flies to its goal and goes.</summary>
public sealed class StarAnimation : Script
{
    public float startCircleDistance = 100f;

    public event Action? OnComplete;

    public void PlayLocal(Vector3 start, Vector3 goal)
    {
        Transform.LocalPosition = start;
        Fly(goal);
    }

    public void Play(Vector3 start, Vector3 goal)
    {
        Transform.Position = start;
        Fly(goal);
    }

    private void Fly(Vector3 goal)
    {
        var r = Rand.InsideUnitCircle * startCircleDistance;
        var scatter = Transform.LocalPosition + new Vector3(r.X, r.Y, 0);
        Tween.LocalMove(Transform, scatter, 0.35f).Ease(Ease.OutQuint).WhenDone(() =>
            Tween.LocalMove(Transform, goal, 0.25f).WhenDone(() =>
            {
                OnComplete?.Invoke();
                Obj.Destroy(SceneObject);
            }));
    }
}
