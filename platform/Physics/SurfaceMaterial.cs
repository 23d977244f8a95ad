using Platform.Content;

namespace Platform.Physics;

/// <summary>
/// Friction and bounciness of a surface, shared by the colliders that name it (a copy of a collider keeps the same
/// material). The simulation keeps one surface per body: a body takes the material of its first solid collider
/// that has one. Where two surfaces touch, the larger friction and the larger bounciness apply.
/// </summary>
public sealed class SurfaceMaterial : Asset
{
    /// <summary>The surface of colliders without a material.</summary>
    public const float DefaultFriction = 0.6f;

    private float _friction;
    private float _bounciness;

    public SurfaceMaterial(string name = "Surface", float friction = DefaultFriction, float bounciness = 0f)
        : base(name)
    {
        Friction = friction;
        Bounciness = bounciness;
    }

    /// <summary>0 slides freely; larger values resist sliding. Negative values read as 0. Changes apply at the next step.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = float.IsNaN(value) ? 0 : Math.Max(0, value);
            Version++;
        }
    }

    /// <summary>0 (no bounce) to 1 (fully elastic); held to that range. Changes apply at the next step.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            Version++;
        }
    }

    /// <summary>Counts changes, so bodies know to take the new values.</summary>
    internal int Version { get; private set; }
}
