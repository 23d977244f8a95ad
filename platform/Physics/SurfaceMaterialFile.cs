/*
 * Turns the bytes of a JSON asset into a surface material, or into a list of faults. The module
 * initializer hands the asset registry a loader; the registry's callback runs Load, which calls
 * Read, stamps the pack name on the result, or logs the faults and returns null. Read does no
 * logging and leaves the pack unset, so a direct caller handles both itself. No state is kept
 * between calls.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Platform.Content;
using Platform.Diagnostics;

namespace Platform.Physics;

/// <summary>
/// A surface material as data (".surface.json"): <c>{"friction": 0.6, "bounciness": 0}</c>, both optional
/// (defaults as <see cref="SurfaceMaterial"/>'s); friction at least 0, bounciness 0 to 1. Registers the "surface"
/// asset kind.
/// </summary>
public static class SurfaceMaterialFile
{
    public const string Kind = "surface";

    /// <summary>Reads and checks the file; each fault goes to <paramref name="errors"/> as (member, message); null when there was any.</summary>
    public static SurfaceMaterial? Read(byte[] json, string name, List<(string Member, string Message)> errors)
    {
        // The caller's list may already hold entries, so success is judged by growth from this
        // count, not by emptiness.
        var before = errors.Count;
        var friction = SurfaceMaterial.DefaultFriction;
        var bounciness = 0f;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add((string.Empty, "must be a JSON object"));
                return null;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                var v = member.Value;
                // NaN fails every range test below, so a string, null or boolean lands in the same
                // error cases as a bad number.
                var n = v.ValueKind == JsonValueKind.Number ? v.GetSingle() : float.NaN;
                switch (member.Name)
                {
                    // The guarded cases must precede the plain ones. A huge number such as 1e99
                    // reads as infinity, which the finite test refuses. If a member is repeated,
                    // the last valid value wins, but one bad occurrence still fails the file.
                    case "friction" when n >= 0 && float.IsFinite(n):
                        friction = n;
                        break;
                    case "bounciness" when n is >= 0 and <= 1:
                        bounciness = n;
                        break;
                    case "friction":
                        errors.Add(("friction", "must be a number of at least 0"));
                        break;
                    case "bounciness":
                        errors.Add(("bounciness", "must be a number from 0 to 1"));
                        break;
                    default:
                        errors.Add((member.Name, "is not a member of a surface material (friction, bounciness)"));
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            errors.Add((string.Empty, "is not valid JSON: " + e.Message));
        }

        // Keeps what follows the last slash: "a/b/ice" gives "ice"; with no slash, -1 + 1 = 0
        // keeps the whole name.
        return errors.Count > before ? null : new SurfaceMaterial(name[(name.LastIndexOf('/') + 1)..], friction, bounciness);
    }

    /// <summary>
    /// The runtime runs this by itself, before other code in the module is used.
    /// </summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The platform's own asset kinds, needed before any pack loads.")]
    internal static void Register() => AssetKinds.Register(Kind, static source => Load(source));

    private static SurfaceMaterial? Load(AssetSource source)
    {
        var errors = new List<(string Member, string Message)>();
        if (Read(source.Bytes, source.Name, errors) is { } material)
        {
            material.Pack = source.PackName;
            return material;
        }

        foreach (var (member, message) in errors)
        {
            Log.Error($"Surface material '{source.Name}': '{member}' {message}.");
        }

        return null;
    }
}
