namespace Platform.Content;

/// <summary>An asset entry of a manifest: the name it is loaded by, its kind, and its file in the pack.</summary>
public sealed class PackAsset
{
    /// <summary>Loaded by this name: a bundle asset name, or a built-in resource path without extension.</summary>
    public string Name { get; set; } = string.Empty;

    /// <summary>"text", "bytes", "template", "data", and the kinds later modules register (textures, clips, UI packages).</summary>
    public string Kind { get; set; } = string.Empty;

    public string File { get; set; } = string.Empty;

    /// <summary>The pack file that describes the asset further (a picture's sprite or atlas file), or null.</summary>
    public string? Sidecar { get; set; }
}
