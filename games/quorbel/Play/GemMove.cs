using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;

namespace Quorbel;

/// <summary>A gold pickup: spins, and gives one gold when the egg touches it during play.</summary>
public sealed class GemMove : Script
{
    public float m_angle = 180;

    protected override void Started()
    {
        if (GetComponent<Collider>() is { } collider)
        {
            if (collider is CollisionMesh mesh)
            {
                mesh.IsConvex = true;
            }

            collider.IsTrigger = true;
        }
    }

    protected override void Frame() => Transform.Rotate(Vector3.Down, m_angle * FrameTime.Delta, Space.World);

    protected override void TriggerBegin(Collider other)
    {
        if (other.SceneObject.Name == "Egg")
        {
            Collect();
        }
    }

    /// <summary>The egg touched the pickup; nothing is collected once play is stopped.</summary>
    public void Collect()
    {
        if (GameData.Instance.m_isGameOver)
        {
            return;
        }

        AudioManger.Instance?.OncePlay("star", 1);
        GoldManager.AddGold(1);
        DiamondLayer.Instance?.PlayAnimation();
        Obj.Destroy(SceneObject);
    }
}
