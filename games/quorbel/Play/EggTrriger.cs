using Platform.Core;
using Platform.Physics;

namespace Quorbel;

/// <summary>The egg's smash trigger, active in its impact phase: every safe or danger piece it touches breaks its ring.</summary>
public sealed class EggTrriger : Script
{
    protected override void TriggerBegin(Collider other)
    {
        if (other.SceneObject.Name is not ("sector" or "danger") || EggMove.Instance is not { } egg)
        {
            return;
        }

        egg.SpecialEffectsPlay("crash", Transform.Position);
        AudioManger.Instance?.OncePlay("clear", 1);
        EggMove.Score(1, progress: true);
        GameData.Instance.m_maxStage++;
        egg.m_eggImpact--;
        egg.m_breakForce++;
        egg.RemoveItems(other.Transform);
    }
}
