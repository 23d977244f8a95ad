using Platform.Core;

namespace Shell.Download;

/// <summary>
/// Where missing game bundles are fetched from: the content server's folder for the collection. The desktop reaches
/// it only when the settings profile lists its host; otherwise a download fails at once and is logged.
/// </summary>
public static class DownloadEndpoint
{
    /// <summary>The folder address, without a trailing slash; it ends in "/kelv/v1".</summary>
    public static string Base
    {
        get => Runtime.Current.Service(static _ => new BaseSetting()).Value;
        set => Runtime.Current.Service(static _ => new BaseSetting()).Value = value;
    }

    private sealed class BaseSetting
    {
        public string Value = ShellSettings.Current.DownloadBase;
    }
}
