using System.Globalization;
using System.Text;
using System.Text.Json;
using Platform.Content;

namespace ContentBuild;

/// <summary>
/// An owner's "layers.json": the layers its scenes and trees use, <c>{"8": "FieldCollider", "9": "Ball"}</c>
/// (number 0-31 to name). Every owner's declarations merge into the built-in text resource
/// <see cref="DeclaredLayers.ResourcePath"/>, which the program reads at start; one number with two names, or one
/// name at two numbers, anywhere in the content is an error naming both files.
/// </summary>
public sealed class LayerDeclarations
{
    public const string FileName = "layers.json";

    private const string PackFile = DeclaredLayers.ResourcePath + ".json";
    private const int LastLayer = 31;

    private readonly SortedDictionary<int, (string Name, string File)> _byNumber = new();
    private readonly Dictionary<string, (int Number, string File)> _byName = new(StringComparer.Ordinal);

    public int Count => _byNumber.Count;

    /// <summary>Reads one owner's declarations, adding an error for each fault.</summary>
    public void Read(string path, List<ContentError> errors)
    {
        var bytes = FileChecks.WithoutByteOrderMark(File.ReadAllBytes(path));
        if (FileChecks.ParseError(path, bytes) is { } parseError)
        {
            errors.Add(parseError);
            return;
        }

        using var document = JsonDocument.Parse(bytes);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            errors.Add(new ContentError(path, "must hold a JSON object from layer number to name"));
            return;
        }

        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (!int.TryParse(member.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number > LastLayer)
            {
                errors.Add(new ContentError(path, $"'{member.Name}' is not a layer number (0 to {LastLayer})"));
                continue;
            }

            if (member.Value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(member.Value.GetString()))
            {
                errors.Add(new ContentError(path, $"layer {number} needs a name (a non-empty text)"));
                continue;
            }

            Add(number, member.Value.GetString()!, path, errors);
        }
    }

    /// <summary>Puts the merged declarations into the built-in pack; nothing when no owner declares a layer.</summary>
    public void AddTo(PackPlan builtIn, List<ContentError> errors)
    {
        if (_byNumber.Count == 0)
        {
            return;
        }

        if (builtIn.Manifest.Assets.FirstOrDefault(a => a.Name == DeclaredLayers.ResourcePath) is { } taken)
        {
            errors.Add(new ContentError(taken.File, $"resource path '{DeclaredLayers.ResourcePath}' is made by the content build "
                + $"from the owners' {FileName} files; content must not give it"));
            return;
        }

        var json = new StringBuilder("{");
        foreach (var (number, (name, _)) in _byNumber)
        {
            json.Append(json.Length > 1 ? ", " : string.Empty)
                .Append('"').Append(number.ToString(CultureInfo.InvariantCulture)).Append("\": ")
                .Append(JsonSerializer.Serialize(name));
        }

        builtIn.Files[PackFile] = Encoding.UTF8.GetBytes(json.Append("}\n").ToString());
        builtIn.Manifest.Assets.Add(new PackAsset { Name = DeclaredLayers.ResourcePath, Kind = FileKinds.Text, File = PackFile });
        builtIn.Manifest.Assets.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
    }

    private void Add(int number, string name, string path, List<ContentError> errors)
    {
        if (_byNumber.TryGetValue(number, out var first) && first.Name != name)
        {
            errors.Add(new ContentError(path, $"layer {number} is named '{name}' here and '{first.Name}' by {first.File}"));
            return;
        }

        if (_byName.TryGetValue(name, out var other) && other.Number != number)
        {
            errors.Add(new ContentError(path, $"layer name '{name}' is given to layer {number} here and to layer {other.Number} by {other.File}"));
            return;
        }

        _byNumber.TryAdd(number, (name, path));
        _byName.TryAdd(name, (number, path));
    }
}
