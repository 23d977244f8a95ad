namespace Platform.Rendering;

/// <summary>Where a layer draws: within a camera's slot, over all cameras, or last with the debug UI.</summary>
public enum CompositorSlot
{
    /// <summary>After its camera's scene, within that camera's depth slot.</summary>
    Camera,

    /// <summary>After every camera.</summary>
    Overlay,

    /// <summary>After the overlays: the immediate-mode debug UI.</summary>
    Debug,
}
