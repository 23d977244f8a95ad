using Platform.Core;
using Platform.Maths;

namespace Velloq;

/// <summary>A bot's input: it owns one behaviour object and runs it once a frame.</summary>
public class AIInputWrapper : ISnowBallInput
{
    public int layerMask;
    public AIControllerRandomWalk? ai;
    public BallHolderController? character;

    /// <summary>Replaces the behaviour; <see cref="AiType.Random"/> draws wander or attack with equal chance.</summary>
    public void ChangeAI(AiType type)
    {
        FindParts();
        if (type == AiType.Random)
        {
            type = (AiType)Rand.Range(2, 4);
        }

        ai = type switch
        {
            AiType.Stay => new AIControllerStay(),
            AiType.RandomWalk => new AIControllerRandomWalk(),
            AiType.AttackPlayer => new AIControllerAttackPlayer(),
            _ => ai,
        };
        ai?.Init(this, character, layerMask);
    }

    // A behaviour chosen before the first frame (one bot attacks from the start) is kept.
    protected override void Started()
    {
        FindParts();
        if (ai is null)
        {
            ChangeAI(AiType.Random);
        }
    }

    protected override void Frame() => ai?.Step();

    private void FindParts()
    {
        character ??= GetComponent<BallHolderController>();
        if (layerMask == 0)
        {
            layerMask = Layers.Mask(VelloqLayers.FieldCollider);
        }
    }
}
