/*
 * Brings versions, configuration and song catalogue up to date from the network.
 * RefreshGameVersionsData should come first, as the other two take their target version from
 * VersionsData, and RefreshStoreData also needs GameConfigs for its address. Each method skips or
 * starts a download, and a good answer replaces the property, is saved to file and then reported.
 * Failures go through Finish, which reports an error only if there was no usable data when the
 * call began.
 */
using Platform.Devices;
using Platform.Diagnostics;

namespace Savo.Lorwen;

// Fetching newer data files; the start-up uses the built-in copies and does not call these.
public partial class GameManager1
{
    private const float DataTimeout = 15f;

    /// <summary>
    /// Any kind of connection counts, so a metered one also allows downloads.
    /// </summary>
    private static bool Reachable => Device.Reachability != NetworkReachability.NotReachable;

    public void RefreshGameVersionsData(Action? onComplete, Action<string>? onError)
    {
        // Taken before the download and captured by the callbacks, so a late failure is judged by
        // what was there at the start.
        var needDownload = VersionsData is null;
        if (!Reachable)
        {
            Finish(needDownload, "Fail to initial game version file", onError, onComplete);
            return;
        }

        // There is no version to compare this file with, so it is requested on every call with a
        // connection and without the caching variant used below.
        AssetDownloader.Instance.DownloadAsset(gameVersionURL, null, error =>
            Finish(needDownload, "Error trying to download game versions data \n " + error, onError, onComplete), download =>
        {
            if (FileUtilities.DeserializeObjectFromText<GameVersionModel>(download.Text) is { } versions)
            {
                // Set before saving, because SaveGameVersionsData writes the property.
                VersionsData = versions;
                SaveGameVersionsData();
                onComplete?.Invoke();
                return;
            }

            Log.Info("Could not de-serialize game version data downloaded from server", this);
            Finish(needDownload, "Error trying to parse game version data \n ", onError, onComplete);
        }, DataTimeout);
    }

    public void RefreshGameConfigData(Action<bool>? onComplete, Action<string>? onError)
    {
        // Version 0 counts as having no configuration; that is what the empty object from
        // LoadGameConfigDataFromLocal carries.
        var needDownload = GameConfigs is null || GameConfigs.configVersion == 0;
        var version = VersionsData?.config ?? 0;
        // With configVersion 3 and a listed version 3 nothing is fetched and the caller gets
        // false; a listed 4, or a lower 2, starts a download.
        if (!needDownload && GameConfigs!.configVersion == version)
        {
            Log.Info("No changed in game config version, skipping updates...", this);
            onComplete?.Invoke(false);
            return;
        }

        if (!Reachable)
        {
            // The flag given to onComplete says whether new data was put in place, so going on
            // with older data reports false.
            Finish(needDownload, "Fail to load configuration file", onError, () => onComplete?.Invoke(false));
            return;
        }

        AssetDownloader.Instance.DownloadAndCacheAsset(configURL, version, null, error =>
            Finish(needDownload, "Error trying to download config data \n " + error, onError, () => onComplete?.Invoke(false)), download =>
        {
            if (FileUtilities.DeserializeObjectFromText<GameConfigModel>(download.Text) is { } config)
            {
                GameConfigs = config;
                // The listed version replaces any number inside the downloaded JSON. Otherwise the
                // two could differ and the next call would download again. It is set before saving
                // so the file carries it too.
                config.configVersion = version;
                SaveGameConfigData();
                Log.Info("New game config data loaded, version: " + version, this);
                onComplete?.Invoke(true);
                return;
            }

            Finish(needDownload, "Error trying to parse config data \n ", onError, () => onComplete?.Invoke(false));
        }, true, DataTimeout);
    }

    public void RefreshStoreData(Action<bool>? onComplete, Action<string>? onError)
    {
        // The catalogue's address is part of the configuration, so this fails even when a
        // catalogue is already loaded.
        if (GameConfigs is null)
        {
            onError?.Invoke("Config is null");
            return;
        }

        // A catalogue without songs counts as missing, whatever its version says.
        var needDownload = StoreData is null || StoreData.listAllSongs.Count == 0;
        var version = VersionsData?.store ?? 0;
        if (!needDownload && StoreData!.version == version)
        {
            Log.Info("No changes to store data, skipping updates...", this);
            onComplete?.Invoke(false);
            return;
        }

        if (!Reachable)
        {
            Finish(needDownload, "Fail to load store data file", onError, () => onComplete?.Invoke(false));
            return;
        }

        AssetDownloader.Instance.DownloadAndCacheAsset(GameConfigs.storeDataURL ?? string.Empty, version, null, error =>
            Finish(needDownload, "Error trying to download store data \n " + error, onError, () => onComplete?.Invoke(false)), download =>
        {
            // The existing object is refilled in place. That is sound because the parser assigns
            // its lists only after the whole table has been read, so a bad download leaves the old
            // songs there.
            var parsed = StoreData ?? new StoreDataModel();
            if (ParseStoreData(download.Text, ref parsed))
            {
                parsed.version = version;
                StoreData = parsed;
                SaveStoreData();
                Log.Info("New game store data loaded, version: " + version, this);
                onComplete?.Invoke(true);
                return;
            }

            Finish(needDownload, "Error trying to parse store data", onError, () => onComplete?.Invoke(false));
        }, true, DataTimeout);
    }

    // Without data of its own the caller fails; with older data it goes on with that.
    private static void Finish(bool needDownload, string error, Action<string>? onError, Action? onComplete)
    {
        if (needDownload)
        {
            onError?.Invoke(error);
        }
        else
        {
            onComplete?.Invoke();
        }
    }
}
