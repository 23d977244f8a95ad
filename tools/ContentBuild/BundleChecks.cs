/*
 * Validates one parsed bundle definition and reports problems as errors of its definition file.
 * Check looks at the bundle's own name and file first, then at the scene entries, passing an entry
 * through RangeIsValid before expanding it into concrete scenes. Faults gather in the caller's
 * list, so one run can show several; nothing is returned, and the caller decides by that list.
 * ContentBuilder supplies the pack paths found in the bundle's folder and uses PackPath to place
 * the pack.
 */
using Platform.Content;

namespace ContentBuild;

/// <summary>
/// Checks a bundle definition against the files of its bundle: the manifest is the only list of the bundle's
/// scenes, so every entry must be loadable as written (a builder id, a unique name, its data present).
/// </summary>
public static class BundleChecks
{
    private const string PackExtension = ".cbundle";
    private const int MissingListed = 3;

    // Characters that cannot be in a file name on some desktop system.
    private static readonly char[] Unsafe = ['\\', ':', '*', '?', '"', '<', '>', '|'];

    public static void Check(BundleDefinition bundle, string definitionPath, ISet<string> packFiles, List<ContentError> errors)
    {
        void Fail(string message) => errors.Add(new ContentError(definitionPath, message));

        if (string.IsNullOrWhiteSpace(bundle.Name))
        {
            Fail("the bundle has no name");
        }

        if (FileProblem(bundle.File) is { } problem)
        {
            Fail($"the bundle's file '{bundle.File}' {problem}");
        }

        // Both map an expanded value to the entry that gave it first, across the whole bundle, so
        // a clash can name both entries.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        var scenes = bundle.Scenes ?? [];
        for (var i = 0; i < scenes.Count; i++)
        {
            var scene = scenes[i];
            // Null and unnamed entries are labelled by 1-based position: index 0 reads as "scene
            // #1".
            var label = scene is null || string.IsNullOrWhiteSpace(scene.Name) ? $"scene #{i + 1}" : $"scene '{scene.Name}'";
            if (scene is null)
            {
                Fail($"{label} is null");
                continue;
            }

            if (string.IsNullOrWhiteSpace(scene.Name))
            {
                Fail($"{label} has no name");
                continue;
            }

            if (string.IsNullOrWhiteSpace(scene.Builder))
            {
                Fail($"{label} has no builder id");
            }

            // Must pass before Expand, which needs a usable range; a rejected entry adds nothing
            // to names or paths.
            if (!RangeIsValid(scene, label, Fail))
            {
                continue;
            }

            var missing = new List<string>();
            foreach (var (name, path, data, _) in scene.Expand())
            {
                // A repeated name usually repeats the path too (a path defaults to the name): one fault, one error.
                if (!names.TryAdd(name, scene.Name))
                {
                    Fail($"scene name '{name}' is given twice, by '{names[name]}' and by '{scene.Name}'");
                }
                else if (!paths.TryAdd(path, scene.Name))
                {
                    Fail($"scene path '{path}' is given twice, by '{paths[path]}' and by '{scene.Name}'");
                }

                // Data is optional, so an empty value passes; any other must be in the caller's
                // set, by that set's comparer.
                if (!string.IsNullOrEmpty(data) && !packFiles.Contains(data))
                {
                    missing.Add(data);
                }
            }

            if (missing.Count > 0)
            {
                // With five missing, three are listed, followed by " and 2 more"; with three or
                // fewer the tail is empty.
                var listed = string.Join("', '", missing.Take(MissingListed));
                var more = missing.Count > MissingListed ? $" and {missing.Count - MissingListed} more" : string.Empty;
                Fail($"{label} names data the bundle does not hold: '{listed}'{more}");
            }
        }
    }

    /// <summary>The bundle's pack file, relative to the streaming-assets folder.</summary>
    public static string PackPath(BundleDefinition bundle) => bundle.File + PackExtension;

    private static bool RangeIsValid(PackScene scene, string label, Action<string> fail)
    {
        if (!scene.IsFamily)
        {
            if (scene.From is not null || scene.To is not null)
            {
                fail($"{label} has from/to but no '{PackScene.Counter}' in its name, so the range would be ignored");
                return false;
            }

            return true;
        }

        if (scene.From is not { } from || scene.To is not { } to)
        {
            fail($"{label} is a scene family and needs both from and to");
            return false;
        }

        // Equal bounds pass, so a range from 4 to 4 is accepted.
        if (from > to)
        {
            fail($"{label} runs from {from} to {to}: from must not be greater than to");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Returns the end of the sentence Check begins, or null when the file is acceptable; only the
    /// first fault found is given.
    /// </summary>
    private static string? FileProblem(string file)
    {
        if (string.IsNullOrWhiteSpace(file))
        {
            return "is empty";
        }

        if (file.StartsWith('/') || file.IndexOfAny(Unsafe) >= 0)
        {
            return "must be a relative '/'-separated path";
        }

        // "a//b" and "a/" both split into an empty part, so doubled and trailing slashes are
        // refused here.
        if (file.Split('/').Any(part => part.Length == 0 || part == "." || part == ".."))
        {
            return "has an empty, '.' or '..' part";
        }

        // PackPath appends the extension itself, so "data/common.cbundle" would become
        // "data/common.cbundle.cbundle". Case is ignored: ".CBUNDLE" is refused too.
        if (file.EndsWith(PackExtension, StringComparison.OrdinalIgnoreCase))
        {
            return $"must be given without the '{PackExtension}' extension";
        }

        return null;
    }
}
