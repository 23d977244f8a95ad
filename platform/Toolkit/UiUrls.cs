namespace Platform.Toolkit;

/// <summary>Package item urls, "ui://&lt;package&gt;/&lt;item&gt;", and the "#CN" naming of Chinese-only pictures.</summary>
public static class UiUrls
{
    public const string Scheme = "ui://";

    public const string ChineseSuffix = "CN";

    public static string Make(string package, string item) => Scheme + package + "/" + item;

    /// <summary>The package and item of a "ui://" url; a bare name is an item of <paramref name="defaultPackage"/>.</summary>
    public static (string Package, string Item) Split(string reference, string defaultPackage)
    {
        if (!reference.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return (defaultPackage, reference);
        }

        var rest = reference[Scheme.Length..];
        var slash = rest.IndexOf('/');
        return slash < 0 ? (defaultPackage, rest) : (rest[..slash], rest[(slash + 1)..]);
    }

    /// <summary>"X#CN" gives "X"; any other name is returned as it is.</summary>
    public static string WithoutChineseSuffix(string item)
    {
        var parts = item.Split('#');
        return parts.Length >= 2 && parts[1] == ChineseSuffix ? parts[0] : item;
    }
}
