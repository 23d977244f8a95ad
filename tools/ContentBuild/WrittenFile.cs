namespace ContentBuild;

/// <summary>A file the build put beside the packs (a loose file, the bundle manifest).</summary>
/// <param name="Path">Full path of the file.</param>
/// <param name="Changed">False when the file already held exactly these bytes and was left untouched.</param>
public sealed record WrittenFile(string Path, bool Changed);
