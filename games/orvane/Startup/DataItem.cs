namespace Orvane;

/// <summary>A data table to preload: its path below "Data" (also its cache key) and its record type by name.</summary>
[Serializable]
public sealed class DataItem
{
    public string path = string.Empty;
    public string typeName = string.Empty;
}
