/*
 * Raises hit before calling Blast.Explode, so that after the first ball contact later ones, or one
 * during the blast, return without a second explosion.
 */
using Platform.Core;
using Platform.Physics;

namespace Game.Kestrane.Scripts;

/// <summary>TNT a ball sets off.</summary>
public sealed class TNT : Script
{
    public const float Force = 800f;
    public const float Radius = 5f;

    public bool hit;

    protected override void CollisionBegin(Collision collision)
    {
        if (hit || !collision.SceneObject.CompareTag("Ball"))
        {
            return;
        }

        hit = true;
        Blast.Explode(SceneObject, Force, Radius);
    }
}
