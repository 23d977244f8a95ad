using System.Collections;
using Platform.Core;
using Platform.Rendering;
using Platform.Timing;
using Platform.Tweening;

namespace Game.Drovak.Game.Scripts;

/// <summary>A stop part broken by a super bullet: leaves the ring, grows a little, fades and goes.</summary>
public sealed class StopDestroy : Script
{
    protected override void Created() => Transform.SetParent(null);

    protected override void Started() => StartRoutine(Leave());

    private IEnumerator Leave()
    {
        Tween.Scale(Transform, Transform.LocalScale * 1.2f, 0.3f).Play();
        foreach (var look in GetComponentsInChildren<MeshRenderer>())
        {
            Fading.UseFadeShader(look);
            Fading.FadeOut(look, 0.3f);
        }

        yield return Wait.Seconds(0.3f);
        Obj.Destroy(SceneObject);
    }
}
