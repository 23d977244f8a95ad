using Platform.Core;
using Platform.Maths;
using Platform.Rendering;

namespace Tarnith.Track;

/// <summary>A flat-shaded primitive in one colour, for templates written as data: a "cube", "sphere" or "ring".</summary>
public sealed class ShapeView : Script
{
    public string Shape = "cube";
    public Color Color = Color.White;
    public bool Glow;

    protected override void Created()
    {
        if (SceneObject.GetComponent<MeshFilter>() is not null)
        {
            return;
        }

        SceneObject.AddComponent<MeshFilter>().Mesh = Shape switch
        {
            "sphere" => Primitives.Sphere(),
            _ => Primitives.Cube(),
        };
        SceneObject.AddComponent<MeshRenderer>().Material = TrackArt.Material(Color, Glow);
    }
}
