namespace Platform.Animation;

/// <summary>How a curve goes from one key to the next.</summary>
public enum CurveMode
{
    Linear,

    /// <summary>Keeps each key's value until the next key.</summary>
    Step,

    /// <summary>Eases in and out of each key (zero slope at the keys).</summary>
    Smooth,
}
