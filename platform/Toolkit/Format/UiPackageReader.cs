/*
 * Parses a UI package's text into a PackageDef and gathers its faults. Parse loads the JSON tree
 * with line numbers, looks for trailing text, rejects oversized lists and objects, and only then
 * creates a reader and calls Read, which walks images, movies and components in turn. Items and
 * Members supply the named entries, Known reports keys nobody reads, and Error writes to the
 * caller's list. A non-null result may still have faults, so callers must look at the error list
 * as well.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Toolkit.Format;

/// <summary>
/// Reads a package file: JSON as people write it (comments, unquoted keys, trailing commas allowed). Every
/// fault is collected with its line, unknown keys included, so a typo never silently drops a setting. Accepts
/// nesting at most 64 deep, lists and objects of at most <see cref="MaxEntries"/> entries, whole numbers within
/// 32 bits and finite numbers; anything else is a fault with its line, and no exception escapes.
/// </summary>
public sealed partial class UiPackageReader
{
    /// <summary>
    /// These lists must match the keys the code reads: a setting that is read but not listed still
    /// takes effect, yet each use is reported as unknown.
    /// </summary>
    private static readonly string[] TopKeys = { "package", "images", "movies", "components" };
    private static readonly string[] ImageKeys = { "file", "width", "height", "color", "shape", "radius", "label", "border" };
    private static readonly string[] MovieKeys = { "file", "width", "height", "frames", "frameTime", "loop", "color", "shape", "radius", "label" };
    private static readonly string[] ComponentKeys = { "width", "height", "kind", "controllers", "children", "transitions" };

    /// <summary>The most entries one list or object of a package may hold.</summary>
    public const int MaxEntries = 4096;

    private readonly string _package;
    /// <summary>
    /// The caller's own list, appended to and never cleared here, so it may already hold faults
    /// from other packages.
    /// </summary>
    private readonly List<UiPackageError> _errors;

    private UiPackageReader(string package, List<UiPackageError> errors)
    {
        _package = package;
        _errors = errors;
    }

    /// <summary>
    /// Parses <paramref name="text"/>; the faults go to <paramref name="errors"/>. Null when the text is not readable
    /// at all or a list or object passes <see cref="MaxEntries"/>.
    /// </summary>
    public static PackageDef? Parse(string package, string text, List<UiPackageError> errors)
    {
        JObject root;
        try
        {
            // Line info has to be loaded, or LineOf would give 0 for the tokens. A duplicate key
            // makes the load throw, so names within one object are unique and no item overwrites
            // another in its dictionary. No depth is set here, so the nesting limit is the JSON
            // reader's default.
            var settings = new JsonLoadSettings { CommentHandling = CommentHandling.Ignore, LineInfoHandling = LineInfoHandling.Load, DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };
            using var reader = new JsonTextReader(new StringReader(text));
            root = JObject.Load(reader, settings);
            // Load stops at the root's closing brace, so the rest must be read for trailing text
            // to be noticed. Comments there are passed over.
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    errors.Add(new UiPackageError(package, reader.LineNumber, "text follows the package's closing brace"));
                    break;
                }
            }
        }
        catch (JsonException e)
        {
            // Only a JsonReaderException carries a line; with 0, UiPackageError leaves the number
            // out of its text.
            var line = e is JsonReaderException r ? r.LineNumber : 0;
            errors.Add(new UiPackageError(package, line, "is not readable: " + e.Message));
            return null;
        }

        if (Oversized(root) is { } crowded)
        {
            errors.Add(new UiPackageError(package, LineOf(crowded), $"a list or object holds more than {MaxEntries} entries"));
            return null;
        }

        return new UiPackageReader(package, errors).Read(root);
    }

    private PackageDef Read(JObject root)
    {
        Known(root, TopKeys);
        var def = new PackageDef { Name = Str(root, "package") ?? string.Empty };
        // A missing "package" ends up here too, as an empty name. After the fault the expected
        // name is used, so the result is filed under the name the caller asked for.
        if (def.Name != _package)
        {
            Error(root, $"\"package\" must be \"{_package}\", the file's name");
            def.Name = _package;
        }

        foreach (var (name, item) in Items(root, "images"))
        {
            Known(item, ImageKeys);
            def.Images[name] = new ImageDef
            {
                Name = name,
                File = Str(item, "file") ?? name,
                Width = Int(item, "width", 0, required: true),
                Height = Int(item, "height", 0, required: true),
                Color = ColorText(item, "color") ?? "#9AB8F0",
                Shape = Choice(item, "shape", "round", "rect", "round", "circle"),
                Radius = Num(item, "radius", 16),
                Label = Str(item, "label") ?? string.Empty,
                Border = Border(item),
            };
        }

        foreach (var (name, item) in Items(root, "movies"))
        {
            Known(item, MovieKeys);
            def.Movies[name] = new MovieDef
            {
                Name = name,
                File = Str(item, "file") ?? name,
                Width = Int(item, "width", 0, required: true),
                Height = Int(item, "height", 0, required: true),
                Frames = Int(item, "frames", 1),
                FrameTime = Num(item, "frameTime", 0.1f),
                Loop = Bool(item, "loop", true),
                Color = ColorText(item, "color") ?? "#F0B05A",
                Shape = Choice(item, "shape", "round", "rect", "round", "circle"),
                Radius = Num(item, "radius", 24),
                Label = Str(item, "label") ?? string.Empty,
            };
            // The faulty movie stays in the dictionary. With 0 frames, PackageDef.PictureFiles
            // yields no file for it.
            if (def.Movies[name].Frames < 1 || def.Movies[name].FrameTime <= 0)
            {
                Error(item, $"movie \"{name}\" needs at least one frame and a frame time above 0");
            }
        }

        foreach (var (name, item) in Items(root, "components"))
        {
            Known(item, ComponentKeys);
            def.Components[name] = ReadComponent(name, item);
        }

        return def;
    }

    private ComponentDef ReadComponent(string name, JObject item)
    {
        var component = new ComponentDef
        {
            Name = name,
            Width = Num(item, "width", 0),
            Height = Num(item, "height", 0),
            Kind = Choice(item, "kind", "component", "component", "button", "progress"),
            Line = LineOf(item),
        };
        // Controllers come before children because ReadNode resolves gears against
        // component.Controllers; in the other order, each gear would be reported as naming an
        // unknown controller.
        if (item["controllers"] is { } controllers)
        {
            foreach (var (controllerName, pages) in Members(controllers, "controllers"))
            {
                var controller = new ControllerDef { Name = controllerName };
                if (pages is JArray list && list.Count > 0)
                {
                    // An entry that is not a text keeps its place as an empty name, so later pages
                    // keep their index: in ["a", 5, "b"], "b" is still page 2.
                    controller.Pages.AddRange(list.Select(p => p.Type == JTokenType.String ? (string)p! : string.Empty));
                }
                else
                {
                    Error(pages, $"controller \"{controllerName}\" needs a list of page names");
                }

                // Added even when its page list is faulty, so gears that name it are told about
                // the missing page and not about a missing controller.
                component.Controllers.Add(controller);
            }
        }

        if (item["children"] is { } children)
        {
            if (children is JArray array)
            {
                foreach (var child in array)
                {
                    if (child is JObject node)
                    {
                        // Children are added in file order, which is the draw order. A child that
                        // is not an object is reported and leaves no gap, so those after it move
                        // up by one.
                        component.Children.Add(ReadNode(node, component));
                    }
                    else
                    {
                        Error(child, "a child must be an object");
                    }
                }
            }
            else
            {
                Error(children, "\"children\" must be a list");
            }
        }

        if (item["transitions"] is { } transitions)
        {
            foreach (var (transitionName, body) in Members(transitions, "transitions"))
            {
                if (body is JObject t)
                {
                    component.Transitions.Add(ReadTransition(transitionName, t));
                }
            }
        }

        return component;
    }

    /// <summary>
    /// A missing section yields nothing and is no fault, while an explicit null is a token that
    /// Members reports. Both methods are iterators, so their faults are added only while the
    /// caller's foreach runs.
    /// </summary>
    private IEnumerable<(string Name, JObject Item)> Items(JObject root, string key)
    {
        if (root[key] is not { } section)
        {
            yield break;
        }

        foreach (var (name, value) in Members(section, key))
        {
            if (value is JObject item)
            {
                yield return (name, item);
            }
            else
            {
                Error(value, $"item \"{name}\" must be an object");
            }
        }
    }

    private IEnumerable<(string Name, JToken Value)> Members(JToken section, string key)
    {
        if (section is not JObject obj)
        {
            Error(section, $"\"{key}\" must be an object of named entries");
            yield break;
        }

        foreach (var property in obj.Properties())
        {
            yield return (property.Name, property.Value);
        }
    }

    // Checked before reading, since some reads look entries up in their list.
    private static JContainer? Oversized(JContainer root)
    {
        // Walks the tree with its own stack instead of recursion. The last child is popped first,
        // so with several oversized containers the one returned need not be the first in the file.
        var pending = new Stack<JContainer>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var container = pending.Pop();
            var count = container is JObject obj ? obj.Count : container.Count;
            // Exactly 4096 entries pass. A JSON property is a container too, but it holds just its
            // value, so it stays under the limit and only leads the walk on.
            if (count > MaxEntries)
            {
                return container;
            }

            foreach (var child in container.Children())
            {
                if (child is JContainer inner)
                {
                    pending.Push(inner);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Gives 0 for a null token or one without line info, which marks a fault as meant for the
    /// whole file.
    /// </summary>
    private static int LineOf(JToken? token) => token is IJsonLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    private void Error(JToken? at, string message) => _errors.Add(new UiPackageError(_package, LineOf(at), message));

    /// <summary>
    /// Only reports; the unknown key stays in the object and reading goes on. The comparison is
    /// case-sensitive, so "Width" is unknown where "width" is allowed. The fault takes the line of
    /// the key itself, not of the object around it.
    /// </summary>
    private void Known(JObject obj, string[] keys)
    {
        foreach (var property in obj.Properties())
        {
            if (Array.IndexOf(keys, property.Name) < 0)
            {
                Error(property, $"unknown key \"{property.Name}\"");
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in messages the same on every system: 0.5,
    /// never 0,5.
    /// </summary>
    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
