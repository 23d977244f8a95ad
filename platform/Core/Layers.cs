namespace Platform.Core;

/// <summary>Layer numbers 0-31 with a name table; names are defined by the platform and by games at start-up.</summary>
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

    /// <summary>Names a layer; a later definition of the same index replaces the name.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        lock (Names)
        {
            Names[layer] = name;
        }
    }

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name)
    {
        lock (Names)
        {
            for (var i = 0; i < Names.Length; i++)
            {
                if (Names[i] == name)
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>The layer's name, or an empty text for an unnamed layer.</summary>
    public static string LayerToName(int layer) =>
        layer is < 0 or > 31 ? string.Empty : Names[layer] ?? string.Empty;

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
