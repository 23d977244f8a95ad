namespace ContentBuild;

/// <summary>A content file that becomes a pack asset.</summary>
/// <param name="FullPath">Where it is on disk.</param>
/// <param name="PackPath">Its path inside the pack: the path under its root folder, '/'-separated, with extension.</param>
/// <param name="Name">The name it is loaded by: <see cref="PackPath"/> without its (possibly compound) extension.</param>
/// <param name="Extension">The extension it was classified by.</param>
/// <param name="Picture">Which of a picture recipe's pictures this is (its suffix; empty for the only one).</param>
public sealed record SourceFile(string FullPath, string PackPath, string Name, string Kind, string Extension, string Picture = "");
