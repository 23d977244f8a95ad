using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// Layer numbers 0-31 with a name table. Names come from the platform, from the layers the content declares (read at
/// host start) and from games at start-up; once a layer has a name it keeps it, and a name stands for one layer only.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Left out of queries that use the default mask.</summary>
    public const int NoQuery = 2;

    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[Default] = "Default";
        Names[NoQuery] = "NoQuery";
    }

    /// <summary>Every layer but <see cref="NoQuery"/>.</summary>
    public static int DefaultMask => ~(1 << NoQuery);

    /// <summary>
    /// Names a layer. Naming it again with the same name does nothing; another name for a named layer, or a name
    /// another layer already has, is refused with an error line and changes nothing.
    /// </summary>
    /// <returns>Whether the layer now has the name.</returns>
    public static bool Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        ArgumentException.ThrowIfNullOrEmpty(name);
        string? refusal = null;
        lock (Names)
        {
            var holder = Array.IndexOf(Names, name);
            if (Names[layer] is { } current && current != name)
            {
                refusal = $"Layer {layer} is already named '{current}'; it cannot be renamed '{name}'.";
            }
            else if (holder >= 0 && holder != layer)
            {
                refusal = $"Layer name '{name}' already belongs to layer {holder}; layer {layer} cannot have it too.";
            }
            else
            {
                Names[layer] = name;
            }
        }

        if (refusal is not null)
        {
            Log.Error(refusal);
            return false;
        }

        return true;
    }

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
        {
            return Array.IndexOf(Names, name);
        }
    }

    /// <summary>The layer's name, or an empty text for an unnamed layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or > 31)
        {
            return string.Empty;
        }

        lock (Names)
        {
            return Names[layer] ?? string.Empty;
        }
    }

    /// <summary>A bit mask of the named layers; unknown names add nothing.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }
}
