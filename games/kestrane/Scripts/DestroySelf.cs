using Platform.Core;

namespace Game.Kestrane.Scripts;

/// <summary>Removes its object after its life line (seconds).</summary>
public sealed class DestroySelf : Script
{
    public float lifeLine = 1;

    protected override void Started() => Obj.Destroy(SceneObject, lifeLine);
}
