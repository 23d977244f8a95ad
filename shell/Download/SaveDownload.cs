using System.Globalization;

/// <summary>
/// One game's bundle download, started when it is made. <see cref="IsScuscess"/> is set on the download's worker
/// thread when the file is complete; the main thread polls it (and may clear it) together with the progress.
/// </summary>
public class SaveDownload : PathS
{
    public HttpDownLoad http = new();

    public volatile bool IsScuscess;

    public SaveDownload(string DownPath, string SavePath)
    {
        SetPath(DownPath, SavePath);
        Download();
    }

    public void Download()
    {
        http = new HttpDownLoad();
        http.DownLoad(DownPath, SavePath, Filename + FileExt, LoadScuscess);
    }

    /// <summary>Runs on the worker thread.</summary>
    public void LoadScuscess() => IsScuscess = true;

    /// <summary>The download's progress, 0 to 1; 1 only once the whole file is there.</summary>
    public float GetDownSize() => http.progress;

    public string GetFileSuffixes() => Filename + FileExt;

    /// <summary>The game number of the file as decimal text; "0" for a file no game downloads.</summary>
    public string GetGameIndex =>
        (1 + Array.IndexOf(CopyFile.PathF1, "/" + Filename + FileExt)).ToString(CultureInfo.InvariantCulture);

    public void CloseThread() => http.Close();
}
