/*
 * Explodes on the first contact with an object of whatever tag, raising isHited beforehand so that
 * further contacts do not repeat the blast.
 */
using Platform.Core;
using Platform.Physics;

namespace Game.Kestrane.Scripts;

/// <summary>TNT that any contact sets off.</summary>
public sealed class TNTctrl : Script
{
    public float explosionForce = 500;
    public float explosionRadius = 5;
    public bool isHited;

    protected override void CollisionBegin(Collision collision)
    {
        if (isHited)
        {
            return;
        }

        isHited = true;
        Blast.Explode(SceneObject, explosionForce, explosionRadius);
    }
}
