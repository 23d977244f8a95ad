using Platform.Core;
using Platform.Maths;
using Platform.Physics;
using Platform.Timing;

namespace Quorbel;

/// <summary>A star pickup: spins, and puts the egg in its impact phase (twelve smashes at most) when touched during play.</summary>
public sealed class StarMove : Script
{
    public float m_angle = 180;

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
        if (GameData.Instance.m_isGameOver || EggMove.Instance is not { } egg)
        {
            return;
        }

        egg.m_strengthPS?.Play();
        egg.m_eggImpact = Math.Min(egg.m_eggImpact + 12, 12);
        egg.Bounce();
        AudioManger.Instance?.OncePlay("star", 1);
        GameData.Instance.AddGetSatrCount(1);
        Obj.Destroy(SceneObject);
    }
}
