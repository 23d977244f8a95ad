namespace Platform.Content;

/// <summary>What a loader gets: the asset's name and kind, its bytes, and the pack it lives in.</summary>
public readonly record struct AssetSource(string Name, string Kind, byte[] Bytes, string PackName);
