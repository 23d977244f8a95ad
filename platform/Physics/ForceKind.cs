namespace Platform.Physics;

/// <summary>How <see cref="Body.AddForce"/> reads its vector.</summary>
public enum ForceKind
{
    /// <summary>A force in newtons, acting over one step: the velocity changes by force / mass × step length.</summary>
    Force,

    /// <summary>An acceleration acting over one step, whatever the mass: the velocity changes by it × step length.</summary>
    Acceleration,

    /// <summary>An impulse: the velocity changes by it / mass.</summary>
    Impulse,

    /// <summary>A change of velocity, whatever the mass.</summary>
    VelocityChange,
}
