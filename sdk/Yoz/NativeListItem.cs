namespace Yoz;

/// <summary>One cross-promotion entry of the push list; every field is a text.</summary>
public class NativeListItem
{
    public string img = string.Empty;
    public string package = string.Empty;
    public string adClick = string.Empty;

    /// <summary>The picture's address.</summary>
    public string icon = string.Empty;

    public string extraParam = string.Empty;

    /// <summary>The video's address.</summary>
    public string video = string.Empty;

    public string title = string.Empty;
    public string adShow = string.Empty;
    public string size = string.Empty;
    public string logo = string.Empty;

    /// <summary>The id the showing and click reports carry.</summary>
    public string id = string.Empty;

    /// <summary>"icon" in any letter case marks a picture entry; anything else is a video entry.</summary>
    public string renderType = string.Empty;

    public Open? open;
    public string desc = string.Empty;

    public bool IsImage => string.Equals(renderType, "icon", StringComparison.OrdinalIgnoreCase);
}
