using Platform.Content;

namespace Platform.SceneManagement;

/// <summary>
/// A loadable scene: short name, path, build index (-1 for none), the bundle that holds it (null for a built-in
/// scene), the id of the builder that makes its objects, its data file in the bundle, and its number within a
/// scene family (0 otherwise).
/// </summary>
public sealed record SceneEntry(string Name, string Path, int BuildIndex, ContentBundle? Bundle, string Builder, string? Data = null, int N = 0);
