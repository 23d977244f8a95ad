/*
 * Answers the ball's collisions with objects tagged "Obstacles": the first one spawns a clone of
 * the effect template, and each one plays a random hit sound. The hit flag is never reset here, so
 * one ball makes one effect.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Maths;
using Platform.Physics;

namespace Game.Kestrane.Scripts;

/// <summary>On the ball: a hit effect at its first obstacle and a hit sound at every one.</summary>
public sealed class BallHitEffect : Script
{
    public SceneObject? effect;
    public bool hit;
    public AudioSource? aS;
    public List<AudioClip> hitSound = new();

    protected override void Started() => aS = GetComponent<AudioSource>();

    protected override void CollisionBegin(Collision collision)
    {
        if (!collision.SceneObject.CompareTag("Obstacles"))
        {
            return;
        }

        if (!hit)
        {
            hit = true;
            if (effect is not null)
            {
                // The template is inactive, so the clone must be switched on. It appears at the
                // ball's centre, not at the contact point.
                Obj.Clone(effect, Transform.Position, Quaternion.Identity).SetActive(true);
            }
        }

        if (hitSound.Count > 0)
        {
            aS?.PlayOnce(hitSound[Rand.Range(0, hitSound.Count)]);
        }
    }
}
