/*
 * Starts the growth, the rise and the fades of the listed parts together, then destroys the object
 * after 0.5 s, when the two movements end; the fades take 0.3 s, so the parts are gone before
 * that.
 */
using System.Collections;
using Platform.Core;
using Platform.Maths;
using Platform.Rendering;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Drovak.Game.Scripts;

/// <summary>An effect that grows, rises, fades its parts and goes, in half a second.</summary>
public sealed class TreasureEffect : Script
{
    public SceneObject[] meshesh = [];

    protected override void Started() => StartRoutine(Run());

    private IEnumerator Run()
    {
        Tween.Scale(Transform, Transform.LocalScale * 2, 0.5f).Play();
        Tween.LocalMoveY(Transform, Transform.LocalPosition.Y + 3, 0.5f).Play();
        foreach (var part in meshesh)
        {
            Fading.FadeOut(part.GetComponent<MeshRenderer>(), 0.3f);
        }

        yield return Wait.Seconds(0.5f);
        Obj.Destroy(SceneObject);
    }
}
