using Platform.Content;
using Shell.Download;

public partial class CopyFile
{
    private static readonly string[] BundleNames = ["tarnith", "drovak", "", "velloq", "kestrane", "", "lyrandel", "orvane", "frimbo"];

    private static readonly string[] BundleFolders = ["Tarnith", "Drovak", "", "Velloq", "Kestrane", "", "Lyrandel", "Orvane", "Frimbo"];

    /// <summary>Bundle paths under the streaming-assets folder, by game number − 1; empty for games without a bundle.</summary>
    public static readonly string[] PathF = Table(i => "/Android/" + BundleFolders[i] + "Bundle/" + BundleNames[i] + ContentBundle.Extension);

    /// <summary>Bundle paths under the persistent-data folder, by game number − 1.</summary>
    public static readonly string[] PathF1 = Table(i => "/" + BundleNames[i] + ContentBundle.Extension);

    /// <summary>Download addresses by game number − 1, under the run's <see cref="DownloadEndpoint.Base"/>.</summary>
    public static string[] UrlPath
    {
        get
        {
            var root = DownloadEndpoint.Base;
            return Table(i => root + "/" + BundleNames[i] + ContentBundle.Extension);
        }
    }

    private static string[] Table(Func<int, string> entry)
    {
        var table = new string[BundleNames.Length];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = BundleNames[i].Length == 0 ? string.Empty : entry(i);
        }

        return table;
    }
}
