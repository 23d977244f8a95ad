using Platform.Core;
using Platform.Maths;
using Platform.Timing;
using Platform.Tweening;

namespace Velloq;

/// <summary>The winner's crown: grows in on success, spins through the result and the roulette, hides at the title.</summary>
public class CrownMover : Script
{
    protected override void Created()
    {
        SceneObject.SetActive(false);
        StateManager.Success.OnStart.Subscribe(_ =>
        {
            SceneObject.SetActive(true);
            Transform.LocalScale = Vector3.Zero;
            Tween.Scale(Transform, 1f, 1f).Ease(Ease.OutElastic).Target(this);
        });
        StateManager.Success.OnFixedUpdate.Subscribe(_ => Spin());
        StateManager.Result.OnFixedUpdate.Subscribe(_ => Spin());
        StateManager.RouletteUI.OnFixedUpdate.Subscribe(_ => Spin());
        StateManager.Back.OnEnd.Subscribe(_ => SceneObject.SetActive(false));
    }

    private void Spin() => Transform.Rotate(Vector3.Up, 90f * FrameTime.Delta, Platform.Core.Space.Self);
}
