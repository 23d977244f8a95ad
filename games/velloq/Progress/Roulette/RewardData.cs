using Platform.Core;
using Platform.Maths;
using Platform.Rendering2D;

namespace Velloq;

/// <summary>One sector of the prize roulette, in table order; its share of the wheel is also its chance to win.</summary>
[Serializable]
public sealed class RewardData
{
    /// <summary>Share of the wheel and chance of winning, 0 to 1.</summary>
    public float probability;

    public string text = string.Empty;

    public string subText = string.Empty;

    public Sprite? icon;

    public Color baseColor = Color.White;

    public Color textColor = Color.White;

    /// <summary>The sector's view, copied onto the wheel.</summary>
    public SceneObject? template;

    /// <summary>The reward, run when the sector wins.</summary>
    public SceneEvent action = new();

    /// <summary>The sum of the probabilities of the sectors before this one, set when the wheel is built.</summary>
    public float accumulationProb;

    /// <summary>The sector's clockwise span from the wheel's zero mark, in degrees.</summary>
    public float StartAngle => 360f * accumulationProb;

    public float EndAngle => 360f * (accumulationProb + probability);
}
