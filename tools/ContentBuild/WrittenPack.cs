namespace ContentBuild;

/// <summary>A pack the build produced.</summary>
/// <param name="Path">Full path of the pack file.</param>
/// <param name="Changed">False when the file already held exactly these bytes and was left untouched.</param>
public sealed record WrittenPack(string Path, string Name, int AssetCount, int SceneCount, bool Changed);
