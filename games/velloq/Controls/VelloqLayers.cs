namespace Velloq;

/// <summary>The layers the arena's trees and probes name.</summary>
public static class VelloqLayers
{
    public const string FieldCollider = "FieldCollider";

    /// <summary>A number no other game's scenes use.</summary>
    public const int FieldColliderLayer = 20;
}
