namespace Platform.Content;

/// <summary>What a loader gets: the asset's name and kind, its bytes, and the pack it lives in.</summary>
public readonly record struct AssetSource(string Name, string Kind, byte[] Bytes, string PackName)
{
    /// <summary>The bytes of the file that describes the asset further (a picture's sprites), or null when it has none.</summary>
    public byte[]? Sidecar { get; init; }
}
