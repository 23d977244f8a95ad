namespace Savo.Lorwen;

/// <summary>The download cache, URL to item. Stored as a list, since the JSON writer keeps fields, not maps.</summary>
[Serializable]
public class DownloadedAssetDatabase
{
    public List<DownloadedAssetItem> items = new();

    [NonSerialized]
    private Dictionary<string, DownloadedAssetItem>? byUrl;

    public Dictionary<string, DownloadedAssetItem> assets => byUrl ??= Index();

    /// <summary>The map as a list again, before writing.</summary>
    public void Flatten() => items = assets.Values.ToList();

    private Dictionary<string, DownloadedAssetItem> Index()
    {
        var map = new Dictionary<string, DownloadedAssetItem>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            map[item.url] = item;
        }

        return map;
    }
}
