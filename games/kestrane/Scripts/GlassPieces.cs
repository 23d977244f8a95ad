/*
 * Replaces a glass block with loose pieces. A ball's contact bursts it at the ball's position; a
 * blast is requested by setting isExplosion, which Frame picks up, bursting it at its own
 * position. Both end in Burst.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;

namespace Game.Kestrane.Scripts;

/// <summary>A glass block: a ball or a blast bursts it into half-size pieces, once.</summary>
public sealed class GlassPieces : Script
{
    public int noOfPieces = 10;
    public SceneObject? piece;
    public bool hit;
    public bool isExplosion;
    public bool isExplosioned;

    protected override void CollisionBegin(Collision collision)
    {
        if (hit || !collision.SceneObject.CompareTag("Ball"))
        {
            return;
        }

        // Set before bursting, so that another contact arriving before the removal is ignored.
        hit = true;
        // Without its tag the block no longer counts among the obstacles CheckWin looks for.
        SceneObject.Tag = SceneObject.Untagged;
        Burst(collision.SceneObject.Transform.Position);
    }

    protected override void Frame()
    {
        if (isExplosion && !isExplosioned)
        {
            isExplosion = false;
            isExplosioned = true;
            Burst(Transform.Position);
        }
    }

    private void Burst(Vector3 at)
    {
        if (piece is not null)
        {
            // Taken from the block, so pieces follow its size: a scale of 2 gives pieces of 1.
            var size = Transform.LocalScale * 0.5f;
            for (var i = 0; i < noOfPieces; i++)
            {
                var copy = Obj.Clone(piece, at, Quaternion.Identity);
                copy.Transform.LocalScale = size;
                copy.SetActive(true);
            }
        }

        // The block goes even when no piece is set.
        Obj.Destroy(SceneObject);
    }
}
