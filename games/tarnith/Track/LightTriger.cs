using Platform.Physics;
using Platform.Rendering;

namespace Tarnith.Track;

/// <summary>A colour zone: what passes through it with a mesh renderer takes the zone's colour (picture and tag).</summary>
public sealed class LightTriger : Platform.Core.Script
{
    protected override void TriggerBegin(Collider other)
    {
        if (other.SceneObject.GetComponent<MeshRenderer>()?.Material is not { } material)
        {
            return;
        }

        TrackArt.Paint(material, SceneObject.Name);
        other.SceneObject.Tag = SceneObject.Name;
    }
}
