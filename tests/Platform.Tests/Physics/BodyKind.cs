namespace Platform.Tests.Physics;

/// <summary>What carries a test collider: nothing (static), a kinematic body or a dynamic body.</summary>
public enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}
