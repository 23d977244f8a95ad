/*
 * Turns a JSON description into a live Material in two steps. Read checks the bytes on their own,
 * collects faults in the caller's list and gives a MaterialFile only when it added none. Create
 * then resolves the shader and texture names through Shaders and ContentLookup, where a miss is
 * logged but does not stop the material. Load chains the two for an asset source and logs what
 * Read found. MeshFile reads its points through Numbers as well.
 */
using System.Text.Json;
using Platform.Content;
using Platform.Diagnostics;
using Platform.Maths;

namespace Platform.Rendering;

/// <summary>
/// A material as data (".mat.json"): <c>{"shader": "Standard/Lit", "renderQueue": 2000, "colors": {"_Color":
/// "#RRGGBB"}, "floats": {"_Glossiness": 0.5}, "vectors": {"_Tiling": [1, 1, 0, 0]}, "textures": {"_MainTex":
/// {"resource": "Pictures/wood"}}}</c>, every member optional. Colours are "#RRGGBB(AA)" or [r, g, b(, a)] (HDR
/// values kept); textures are found in the material's own bundle first, then in the built-in resources.
/// </summary>
public sealed class MaterialFile
{
    /// <summary>
    /// Serves only the wording of the unknown-member error; the switch in Read decides what is
    /// accepted, so a new member has to go in both.
    /// </summary>
    private static readonly string[] Members = ["shader", "renderQueue", "colors", "floats", "vectors", "textures"];

    /// <summary>
    /// Private, so that an instance comes from Read, after its checks have passed.
    /// </summary>
    private MaterialFile()
    {
    }

    public string? Shader { get; private init; }

    /// <summary>
    /// Null when the file leaves it out, which keeps the Material's own 2000; 0 is a valid queue
    /// and cannot stand for absence.
    /// </summary>
    public int? RenderQueue { get; private init; }

    public IReadOnlyDictionary<string, Color> Colors { get; private init; } = new Dictionary<string, Color>();

    public IReadOnlyDictionary<string, float> Floats { get; private init; } = new Dictionary<string, float>();

    public IReadOnlyDictionary<string, Vector4> Vectors { get; private init; } = new Dictionary<string, Vector4>();

    /// <summary>Texture property name to the resource it names.</summary>
    public IReadOnlyDictionary<string, string> Textures { get; private init; } = new Dictionary<string, string>();

    /// <summary>Reads and checks a material file; each fault goes to <paramref name="errors"/> as (member, message); null when there was any.</summary>
    public static MaterialFile? Read(byte[] json, List<(string Member, string Message)> errors)
    {
        // The caller's list may already hold entries, so success is judged by growth from this
        // count, not by an empty list.
        var before = errors.Count;
        var colors = new Dictionary<string, Color>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        var vectors = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        var textures = new Dictionary<string, string>(StringComparer.Ordinal);
        string? shader = null;
        int? queue = null;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                errors.Add((string.Empty, "must be a JSON object"));
                return null;
            }

            foreach (var member in root.EnumerateObject())
            {
                var v = member.Value;
                switch (member.Name)
                {
                    // The guarded cases must come before the bare "shader" and "renderQueue" cases
                    // below, which catch the values that fail a guard: {"shader": 5} is told what
                    // a shader must be, not that the member is unknown.
                    case "shader" when v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0:
                        shader = v.GetString();
                        break;
                    // TryGetInt32 refuses fractions and values beyond an int, so 2000.5 and -1
                    // both end in the error case below.
                    case "renderQueue" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var q) && q >= 0:
                        queue = q;
                        break;
                    case "colors":
                        // TryAdd is part of the test: a name given twice keeps its first value and
                        // is reported with the same message as a malformed one.
                        Each(v, "colors", errors, (name, e) => ReadColor(e, out var c) && colors.TryAdd(name, c), "a colour: \"#RRGGBB(AA)\" or [r, g, b(, a)]");
                        break;
                    case "floats":
                        Each(v, "floats", errors, (name, e) => e.ValueKind == JsonValueKind.Number && floats.TryAdd(name, e.GetSingle()), "a number");
                        break;
                    case "vectors":
                        Each(v, "vectors", errors, (name, e) => Numbers(e, 4) is { } n && vectors.TryAdd(name, new Vector4(n[0], n[1], n[2], n[3])), "an array of 4 numbers");
                        break;
                    case "textures":
                        // Only the shape of the reference is checked here; the path is looked up
                        // in Create, which knows the pack.
                        Each(v, "textures", errors, (name, e) => e.ValueKind == JsonValueKind.Object && e.TryGetProperty("resource", out var r)
                            && r.ValueKind == JsonValueKind.String && textures.TryAdd(name, r.GetString()!), "a reference {\"resource\": \"Path\"}");
                        break;
                    case "shader":
                        errors.Add(("shader", "must be a shader's name"));
                        break;
                    case "renderQueue":
                        errors.Add(("renderQueue", "must be a whole number of at least 0"));
                        break;
                    default:
                        errors.Add((member.Name, "is not a member of a material (" + string.Join(", ", Members) + ")"));
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            // Parse goes through the whole text before a member is handled, so the tables are
            // still empty here, and this entry makes the return below give null.
            errors.Add((string.Empty, "is not valid JSON: " + e.Message));
        }

        return errors.Count > before ? null : new MaterialFile
        {
            Shader = shader, RenderQueue = queue, Colors = colors, Floats = floats, Vectors = vectors, Textures = textures,
        };
    }

    /// <summary>Makes the material; a shader or texture that cannot be found is an error line naming it, and left at its default.</summary>
    internal Material Create(string name, string? pack)
    {
        // Null for a name left out and for an unknown one; the Material constructor turns both
        // into Shaders.Default, and only the second is logged.
        var shader = Shader is null ? null : Shaders.Find(Shader);
        if (Shader is not null && shader is null)
        {
            Log.Error($"Material '{name}': 'shader' names no shader '{Shader}'; it draws with {Shaders.Default.Name}.");
        }

        // Keeps what follows the last slash: "Props/wood" becomes "wood". Without a slash
        // LastIndexOf gives -1, so the slice starts at 0 and keeps the whole name.
        var material = new Material(shader, name[(name.LastIndexOf('/') + 1)..]) { Pack = pack };
        if (RenderQueue is { } queue)
        {
            material.RenderQueue = queue;
        }

        // Runs after the constructor, which sets "_Color" to white, so a "_Color" in the file
        // replaces that.
        foreach (var (k, v) in Colors)
        {
            material.SetColor(k, v);
        }

        foreach (var (k, v) in Floats)
        {
            material.SetFloat(k, v);
        }

        foreach (var (k, v) in Vectors)
        {
            material.SetVector(k, v);
        }

        foreach (var (k, path) in Textures)
        {
            // The type pattern turns down null and an asset of another type alike. The property is
            // then not set at all, so GetTexture gives null for it.
            if (ContentLookup.Find(path, typeof(Texture), null, pack) is Texture texture)
            {
                material.SetTexture(k, texture);
            }
            else
            {
                Log.Error($"Material '{name}': 'textures.{k}' names no picture '{path}'.");
            }
        }

        return material;
    }

    /// <summary>
    /// All or nothing: a single fault found by Read gives null instead of a partly filled material,
    /// once the faults are logged.
    /// </summary>
    internal static Material? Load(AssetSource source)
    {
        var errors = new List<(string Member, string Message)>();
        if (Read(source.Bytes, errors) is { } file)
        {
            return file.Create(source.Name, source.PackName);
        }

        foreach (var (member, message) in errors)
        {
            Log.Error($"Material '{source.Name}': '{member}' {message}.");
        }

        return null;
    }

    /// <summary>
    /// Array components are taken as they are, without clamping, so [2, 0.5, 0] keeps its red of 2
    /// and gets alpha 1.
    /// </summary>
    private static bool ReadColor(JsonElement e, out Color color)
    {
        color = default;
        if (e.ValueKind == JsonValueKind.String)
        {
            return ColorUtil.TryParseHtml(e.GetString(), out color);
        }

        // The kind is tested first because GetArrayLength throws on anything but an array.
        var n = e.ValueKind == JsonValueKind.Array && e.GetArrayLength() is 3 or 4 ? Numbers(e, e.GetArrayLength()) : null;
        if (n is null)
        {
            return false;
        }

        color = new Color(n[0], n[1], n[2], n.Length > 3 ? n[3] : 1);
        return true;
    }

    /// <summary>
    /// Gives the numbers only when the element is an array of exactly count finite ones, otherwise
    /// null: for a count of 3, [1, 2] and [1, 2, "3"] both fail. The finite test matters because a
    /// JSON number can be too large for a float.
    /// </summary>
    internal static float[]? Numbers(JsonElement e, int count) =>
        e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == count
        && e.EnumerateArray().All(x => x.ValueKind == JsonValueKind.Number && float.IsFinite(x.GetSingle()))
            ? e.EnumerateArray().Select(x => x.GetSingle()).ToArray()
            : null;

    /// <summary>
    /// Hands each property to take, which both checks and stores it and answers false to have it
    /// reported as, say, "colors._Color". The loop goes on after a fault, so one reading lists them
    /// all.
    /// </summary>
    private static void Each(JsonElement table, string member, List<(string, string)> errors, Func<string, JsonElement, bool> take, string what)
    {
        if (table.ValueKind != JsonValueKind.Object)
        {
            errors.Add((member, "must be an object of named properties"));
            return;
        }

        foreach (var p in table.EnumerateObject())
        {
            if (!take(p.Name, p.Value))
            {
                errors.Add(($"{member}.{p.Name}", "must be " + what));
            }
        }
    }
}
