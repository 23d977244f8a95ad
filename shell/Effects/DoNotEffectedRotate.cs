using Platform.Core;
using Platform.Maths;
using Platform.Tweening;

/// <summary>
/// Turns its object for ever: a quarter turn about z (a widget) or y (a model) every <see cref="duration"/> seconds.
/// With <see cref="isEffectedByTimeScale"/> set it runs on real time, so it keeps turning while the game is paused.
/// </summary>
public class DoNotEffectedRotate : Script
{
    public float duration = 1f;

    public bool isEffectedByTimeScale = true;

    public bool isUI;

    protected override void Started() =>
        Tween.LocalRotate(Transform, isUI ? new Vector3(0, 0, -90) : new Vector3(0, 90, 0), duration, RotationMode.Add)
            .Ease(Ease.Linear)
            .Loops(-1, LoopMode.Add)
            .Unscaled(isEffectedByTimeScale)
            .Target(SceneObject);
}
