using Platform.Core;
using Platform.Maths;
using Platform.Timing;

namespace Game.Kestrane.Scripts;

/// <summary>Shrinks its object towards nothing and removes it after its life line.</summary>
public sealed class GlassPieceShrink : Script
{
    public float shrinkDuration = 2;
    public float lifeline = 3;

    protected override void Started() => Obj.Destroy(SceneObject, lifeline);

    protected override void Frame() =>
        Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.Zero, FrameTime.Delta * shrinkDuration);
}
