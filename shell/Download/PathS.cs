using Platform.Content;

/// <summary>One file to fetch: its address, the folder it goes to and the name it is saved under.</summary>
public class PathS
{
    public string DownPath = string.Empty;

    public string SavePath = string.Empty;

    /// <summary>The address's file name without its extension.</summary>
    public string Filename = string.Empty;

    public string FileExt = ContentBundle.Extension;

    public void SetPath(string DownPath, string SavePath)
    {
        this.DownPath = DownPath ?? string.Empty;
        this.SavePath = SavePath ?? string.Empty;
        Filename = NameOf(this.DownPath);
    }

    // Only the address's path names the file: a query or fragment never reaches the file name.
    private static string NameOf(string address)
    {
        var path = Uri.TryCreate(address, UriKind.Absolute, out var uri) ? Uri.UnescapeDataString(uri.AbsolutePath) : address;
        var slash = path.LastIndexOf('/');
        return Path.GetFileNameWithoutExtension(slash >= 0 ? path[(slash + 1)..] : path);
    }
}
