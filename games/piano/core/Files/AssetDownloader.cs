/*
 * Downloads files in polled routines and reports through callbacks, on one component that is
 * created on first use and kept across scene loads. A plain download goes straight to Fetch. A
 * cached one first looks its URL up in the database and is redirected to the local copy when that
 * still fits; otherwise Keep stores the new bytes before the caller's finish callback runs. The
 * database is read once, by Initialize, and written back after each stored download.
 */
using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Http;
using Platform.Maths;
using Platform.Timing;

namespace Savo.Lorwen;

/// <summary>
/// Fetches files with a stall time-out (time without progress, not total time) and keeps a cache of downloads by URL
/// and version, so a file is fetched once per version and read back from its local copy afterwards.
/// </summary>
public class AssetDownloader : Script
{
    public const string DB_FILE = "4823754324275785482736";
    public const string PARSE_TABLE_ANALYTICS = "AnalyticsDownloadData";
    public const string PARSE_DATANAME_ROW = "dataName";
    public const string PARSE_COUNTERS_ROW = "counters";
    public const string TimedOut = "Request timed out";

    private const float PollSeconds = 0.1f;

    private static readonly RunLocal<AssetDownloader> Current = new();

    private DownloadedAssetDatabase db = new();
    private bool isInitialized;

    public static AssetDownloader Instance
    {
        get
        {
            // A destroyed instance counts as absent, so the next access builds a new holder
            // object.
            if (Current.Value is { IsAlive: true } alive)
            {
                return alive;
            }

            var holder = new SceneObject(nameof(AssetDownloader));
            Obj.KeepAcrossLoads(holder);
            var made = holder.AddComponent<AssetDownloader>();
            Current.Value = made;
            return made;
        }
    }

    internal DownloadedAssetDatabase Database => db;

    public static string ExtractFileNameFromURL(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return string.Empty;
        }

        // The slash stays in the result: "songs/a.mid" gives "/a.mid", and Keep trims it later. A
        // URL without a slash comes back whole.
        var slash = url.LastIndexOf('/');
        return slash < 0 ? url : url[slash..];
    }

    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        // A missing or unreadable database file means an empty cache, so files are fetched again.
        db = FileUtilities.DeserializeObjectFromFile<DownloadedAssetDatabase>(DB_FILE, PianoSettings.Load().cachePassword)
            ?? new DownloadedAssetDatabase();
        isInitialized = true;
    }

    public void DownloadAsset(string url, Action<float>? progress, Action<string>? fail, Action<WebRequest>? finished, float timeout) =>
        StartRoutine(Fetch(url, progress, fail, finished, timeout, null));

    public void DownloadAndCacheAsset(string url, int version, Action<float>? progress, Action<string>? fail, Action<WebRequest>? finished,
        bool hideRealFileName, float timeout)
    {
        Initialize();
        var address = url;
        var fromLocal = false;
        if (db.assets.TryGetValue(url, out var item))
        {
            // Versions must be equal, not just recent enough: a cached 3 does not serve a request
            // for 2. The file must also still be on disk.
            if (item.version == version && File.Exists(item.localPath))
            {
                // The copy is read through the same request code by its file address, so callers
                // get a WebRequest either way.
                address = new Uri(Path.GetFullPath(item.localPath)).AbsoluteUri;
                fromLocal = true;
            }
            else
            {
                // An outdated copy is deleted by its stored path, taken as it is. With equal
                // versions the file is already gone, and only the entry needs removing.
                if (item.version != version)
                {
                    FileUtilities.DeleteFile(item.localPath, true);
                }

                db.assets.Remove(url);
            }
        }

        void Store(WebRequest download)
        {
            // A local read is not stored again; that would save the copy under a name derived from
            // its file address.
            if (!fromLocal)
            {
                Keep(url, address, version, download.Bytes, hideRealFileName);
            }
        }

        StartRoutine(Fetch(address, progress, fail, finished, timeout, Store));
    }

    /// <summary>Does nothing: the download-analytics table has no behaviour.</summary>
    public void AnalyticsDownloadData(string fileName) => _ = fileName;

    private IEnumerator Fetch(string address, Action<float>? progress, Action<string>? fail, Action<WebRequest>? finished, float timeout,
        Action<WebRequest>? keep)
    {
        var request = WebRequest.Get(address);
        request.Send();
        var startTime = RealNow;
        var lastProgress = 0f;
        while (!request.IsDone)
        {
            progress?.Invoke(request.DownloadProgress);
            // Only growth restarts the stall clock: with a timeout of 10, a 60-second download
            // survives as long as progress keeps rising within each 10 seconds.
            if (request.DownloadProgress > lastProgress)
            {
                lastProgress = request.DownloadProgress;
                startTime = RealNow;
            }

            if (RealNow - startTime >= timeout)
            {
                request.Dispose();
                fail?.Invoke(TimedOut);
                yield break;
            }

            yield return Wait.RealSeconds(PollSeconds);
        }

        if (request.Error is null)
        {
            // Keeping depends on this callback too: with none given, a successful download is not
            // cached.
            if (finished is not null)
            {
                // Storing comes first, so the cache entry is already in place when the caller's
                // callback runs.
                keep?.Invoke(request);
                finished(request);
            }
        }
        else
        {
            Log.Info("Download error: " + request.Error, this);
            fail?.Invoke(request.Error);
        }

        // The request is disposed once the callbacks return, so they must take what they need from
        // it before that.
        request.Dispose();
    }

    private void Keep(string url, string address, int version, byte[] bytes, bool hideRealFileName)
    {
        var name = ExtractFileNameFromURL(address);
        if (hideRealFileName)
        {
            // The hidden name joins the hash of the whole address with the hash of its last
            // segment, so the file extension disappears as well.
            name = StableHash.Of(address).ToString(CultureInfo.InvariantCulture) + StableHash.Of(name).ToString(CultureInfo.InvariantCulture);
        }

        name = name.Sanitize().Replace("%", string.Empty, StringComparison.Ordinal).TrimStart('/');
        var path = FileUtilities.SaveFile(bytes, name);
        // The key is the requested URL. If SaveFile returns null for an empty name, the empty path
        // fails the later File.Exists check and the file is fetched again.
        db.assets[url] = new DownloadedAssetItem
        {
            url = url,
            localPath = path ?? string.Empty,
            version = version,
            dateCreated = Runtime.Current.Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture),
        };
        // The list must be rebuilt from the map before writing, or the new entry would be missing
        // from the file.
        db.Flatten();
        FileUtilities.SerializeObjectToFile(db, DB_FILE, PianoSettings.Load().cachePassword);
    }

    protected override void Destroyed() => Current.ClearIf(this);

    private static double RealNow => Runtime.Current.Clock.RealSinceStartExact;
}
