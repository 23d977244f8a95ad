namespace Shell.Download;

/// <summary>The run's values behind <see cref="CopyFile"/>'s class-wide fields.</summary>
internal sealed class DownloadState
{
    public CopyFile? Ins;
    public List<SaveDownload>? Jobs;
}
