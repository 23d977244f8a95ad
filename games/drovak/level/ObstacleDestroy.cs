/*
 * Takes the piece off its parent as soon as it is created, then runs one routine that doubles its
 * scale over 0.5 s while its mesh fades in 0.3 s, and destroys the object when the growth ends.
 */
using System.Collections;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Drovak.Game.Scripts;

/// <summary>A knocked-off piece: leaves its tower, grows, fades and goes.</summary>
public sealed class ObstacleDestroy : Script
{
    protected override void Created()
    {
        Transform.SetParent(null);
        Fading.UseFadeShader(GetComponent<MeshRenderer>());
    }

    protected override void Started() => StartRoutine(Leave());

    private IEnumerator Leave()
    {
        if (GetComponent<Collider>() is { } collider)
        {
            // Switched off first, so the growing piece no longer collides.
            collider.IsEnabled = false;
        }

        Tween.Scale(Transform, Transform.LocalScale * 2, 0.5f).Play();
        Fading.FadeOut(GetComponent<MeshRenderer>(), 0.3f);
        yield return Wait.Seconds(0.5f);
        Obj.Destroy(SceneObject);
    }
}
