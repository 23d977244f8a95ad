using Platform.Core;

namespace App.Tests;

/// <summary>The scene names, object names and paths, and tags the program's scenes, trees and bundles make.</summary>
internal sealed class MadeNames
{
    public HashSet<string> Scenes { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Objects { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Tags { get; } = new(StringComparer.Ordinal);

    /// <summary>Which scene (by path) building a scene led to, as "from -> to": a first scene that loads a level, say.</summary>
    public HashSet<string> Led { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Adds <paramref name="root"/>'s tree: each object's name and tag, and its path from every object above it, so a
    /// path looked up below an object ("Content/Panel/Button" under a screen) counts as well as one from the root.
    /// </summary>
    public void Collect(SceneObject? root)
    {
        if (root is not null)
        {
            Collect(root, new List<string>());
        }
    }

    private void Collect(SceneObject obj, List<string> above)
    {
        Objects.Add(obj.Name);
        Tags.Add(obj.Tag);
        above.Add(obj.Name);
        for (var start = 0; start < above.Count - 1; start++)
        {
            Objects.Add(string.Join('/', above.Skip(start)));
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            Collect(obj.Transform.GetChild(i).SceneObject, above);
        }

        above.RemoveAt(above.Count - 1);
    }
}
