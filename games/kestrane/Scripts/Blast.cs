using Platform.Core;
using Platform.Maths;
using Platform.Physics;

namespace Game.Kestrane.Scripts;

/// <summary>The TNT blast both kinds of TNT set off.</summary>
internal static class Blast
{
    /// <summary>Everything within this many units is treated, also beyond the push's own radius.</summary>
    public const float SearchRadius = 10f;

    public static void Explode(SceneObject tnt, float force, float radius)
    {
        var centre = tnt.Transform.Position;
        foreach (var collider in Physics3D.OverlapSphere(centre, SearchRadius))
        {
            var obj = collider.SceneObject;
            if (obj.GetComponent<Body>() is not { } body)
            {
                continue;
            }

            body.AddExplosion(force, centre, radius);
            if (obj.GetComponent<GlassPieces>() is { } glass)
            {
                glass.isExplosion = true;
            }
            else if (obj.GetComponent<GlassPieceShrink>() is null)
            {
                obj.AddComponent<GlassPieceShrink>();
            }
        }

        Obj.Destroy(tnt);
    }
}
