/*
 * Breaks a ring apart by sorting its children by name and passing the pieces to Fly. All pieces of
 * one ring share a blast centre and, if tinted, one random danger colour. Fly pushes a piece at
 * once, then after a short delay hands it to the camera and sets its removal. The ring object
 * itself is not destroyed here.
 */
using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweening;

namespace Quorbel;

/// <summary>Breaks a ring: pieces (tinted when asked) are blown away and fly with the camera's view; other children go at once.</summary>
public static class RingBreaker
{
    public static void Break(Transform? ring, bool tinted)
    {
        if (ring is null || ring.ChildCount == 0)
        {
            return;
        }

        var data = GameData.Instance;
        Color? tint = tinted && data.m_colorsDanger.Count > 0 ? data.m_colorsDanger[Rand.Range(0, data.m_colorsDanger.Count)] : null;
        // The blast centre is the first child's position, shifted vertically by m_breakPointY.
        var origin = ring.GetChild(0).Position;
        var centre = new Vector3(origin.X, origin.Y + data.m_breakPointY, origin.Z);
        // Works on a copy of the list, so children leaving the ring can't upset the loop.
        var children = new List<Transform>();
        for (var i = 0; i < ring.ChildCount; i++)
        {
            children.Add(ring.GetChild(i));
        }

        foreach (var child in children)
        {
            var name = child.SceneObject.Name;
            if (name is "danger" or "sector" or "star" or "gem")
            {
                Fly(child.SceneObject, tint, centre);
            }
            else if (name == "snag")
            {
                for (var i = 0; i < child.ChildCount; i++)
                {
                    Fly(child.GetChild(i).SceneObject, tint, centre);
                }

                Obj.Destroy(child.SceneObject);
            }
            else
            {
                Obj.Destroy(child.SceneObject);
            }
        }
    }

    private static void Fly(SceneObject piece, Color? tint, Vector3 centre)
    {
        var data = GameData.Instance;
        if (tint is { } colour && piece.GetComponent<MeshRenderer>() is { } renderer && renderer.Material is { } material)
        {
            Tween.To(() => material.Color, c => material.Color = c, colour, 0.2f).Target(piece);
        }

        // Reuses a body the piece already has and adds one only when it is missing.
        var body = piece.GetComponent<Body>() ?? piece.AddComponent<Body>();
        body.AddExplosion(data.m_bounceForce, centre, data.m_bounceRadius);
        Tween.Call(0.02f, () =>
        {
            // The piece may have been destroyed during the delay.
            if (!piece.IsAlive)
            {
                return;
            }

            if (Platform.Core.World.FindByName("GameCamera") is { } camera)
            {
                piece.Transform.SetParent(camera.Transform, keepWorld: true);
            }

            if (piece.GetComponent<Collider>() is { } collider)
            {
                collider.IsEnabled = false;
            }

            // A piece lasts about 0.32 seconds in all, long enough for the 0.2 second tint to
            // finish.
            Obj.Destroy(piece, 0.3f);
        }).Target(piece);
    }
}
