using Platform.Content;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneManagement;

/// <summary>What a scene builder works with: the scene being filled, its entry, and the content it is built from.</summary>
public sealed class SceneBuildContext
{
    internal SceneBuildContext(Scene scene, SceneEntry entry)
    {
        Scene = scene;
        Entry = entry;
    }

    public Scene Scene { get; }

    public SceneEntry Entry { get; }

    /// <summary>The bundle holding the scene, or null for a built-in scene.</summary>
    public ContentBundle? Bundle => Entry.Bundle;

    /// <summary>The scene's number within its family ("Level7" gives 7), 0 for a plain scene.</summary>
    public int N => Entry.N;

    /// <summary>The text of the scene's data file, or null when it has none.</summary>
    public string? Data => Entry.Data is null ? null : LoadText(Entry.Data);

    /// <summary>A text from the scene's bundle (by asset name or file), falling back to built-in resources.</summary>
    public string? LoadText(string name)
    {
        if (Bundle is not null)
        {
            var text = Bundle.LoadAsset<TextResource>(name)?.Text ?? Bundle.ReadText(name);
            if (text is not null)
            {
                return text;
            }
        }

        return BuiltIn.Load<TextResource>(name)?.Text;
    }

    /// <summary>
    /// Places a copy of a template (from the scene's bundle, else built-in) in the scene, keeping the template's
    /// name; null with a log line when there is no such template.
    /// </summary>
    public SceneObject? Spawn(string templateName, Transform? parent = null)
    {
        var template = Bundle?.LoadAsset<SceneObject>(templateName) ?? BuiltIn.Load<SceneObject>(templateName);
        if (template is null)
        {
            Log.Error($"Scene '{Entry.Name}': no template '{templateName}'.");
            return null;
        }

        var copy = Obj.Clone(template, parent, keepWorld: false);
        copy.Name = template.Name;
        return copy;
    }
}
