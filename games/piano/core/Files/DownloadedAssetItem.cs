namespace Savo.Lorwen;

/// <summary>One cached download: where it came from, where its copy is and which version it holds.</summary>
[Serializable]
public class DownloadedAssetItem
{
    public string url = string.Empty;
    public string localPath = string.Empty;
    public int version;

    // UTC, round-trip ("o") format.
    public string dateCreated = string.Empty;
}
