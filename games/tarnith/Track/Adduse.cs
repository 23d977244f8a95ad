using Platform.Core;
using Platform.Diagnostics;
using Platform.Physics;

namespace Tarnith.Track;

/// <summary>A debugging trigger: logs the name of each distinct object that enters it, once.</summary>
public sealed class Adduse : Script
{
    public readonly List<SceneObject> Entered = [];

    protected override void TriggerBegin(Collider other)
    {
        if (Entered.Contains(other.SceneObject))
        {
            return;
        }

        Entered.Add(other.SceneObject);
        Log.Info(other.SceneObject.Name);
    }
}
