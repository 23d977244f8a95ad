/*
 * Chooses a manifest address, opens it through BundleManager and finishes only when a manifest is
 * present. StartTask runs Initialize, which waits on InitializeManager once, or a second time with
 * the local folder when the server's attempt fails. The outcome passes between the two routines in
 * successFlag, so it must be read straight after each wait. Success sets isDone; a local failure
 * opens the message box and leaves isDone false.
 */
using System.Collections;
using Platform.Content;
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Storage;

namespace Orvane;

/// <summary>
/// Opens the content-bundle manifest: from the patch server's folder of <see cref="currentPatchVersion"/> when the
/// configuration offers it, else (or when that fails) from the local "AssetBundles/" folder. A local failure shows
/// the box "数据错误" and start-up stops there: its only answer quits.
/// </summary>
public sealed class CheckPatchTask : Script, ITask
{
    public string bundleUri = string.Empty;
    public int currentPatchVersion = 100;
    public string messageBoxName = string.Empty;
    public bool enableDebug = true;

    private float progress;
    private bool isDone;
    /// <summary>
    /// Carries the result out of InitializeManager, since an iterator cannot return a value to the
    /// routine that waits on it. Each attempt overwrites it.
    /// </summary>
    private bool successFlag;

    public float Progress => progress;

    public bool IsDone => isDone;

    /// <summary>The address the manifest was first asked for.</summary>
    internal string? FirstAddress { get; private set; }

    public void StartTask() => StartRoutine(Initialize());

    private IEnumerator Initialize()
    {
        BundleManager.LogMode = BundleManager.LogModes.JustErrors;
        var local = string.Format("{0}/AssetBundles/", AppFolders.StreamingAssets);
        var server = MasterServer.Instance;
        // Without a MasterServer the default configuration has enablePatchServer false, which
        // forces the local folder, so the null server is not used to build a patch address.
        var config = server?.currentConfig ?? new MasterServer.Config();
        // The server is tried only with a reachable network, patching enabled and this exact
        // version listed: version 100 with patchVersions [99, 101] stays local.
        var useLocal = Device.Reachability == NetworkReachability.NotReachable || !config.enablePatchServer
            || !config.patchVersions.Contains(currentPatchVersion);
        var address = useLocal ? local : string.Format("{0}/{1}/v{2}/", server?.cdnUrl, bundleUri, currentPatchVersion);
        FirstAddress = address;
        yield return InitializeManager(address);
        if (successFlag)
        {
            OnAssetBundleSuccess();
            yield break;
        }

        if (useLocal)
        {
            OnLocalAssetBundleFailed();
            yield break;
        }

        if (enableDebug)
        {
            Log.Info("Failed to download server AssetBundles, use local instead.");
        }

        // Clears the failed server attempt before the manager is given another source.
        BundleManager.Reset();
        yield return InitializeManager(local);
        if (successFlag)
        {
            OnAssetBundleSuccess();
        }
        else
        {
            OnLocalAssetBundleFailed();
        }
    }

    public IEnumerator InitializeManager(string? url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            if (enableDebug)
            {
                Log.Info(string.Format("Initialize Manager. url={0}", url));
            }

            BundleManager.SetSource(url);
        }
        else
        {
            Log.Info("Initialize Manager with development mode.");
            BundleManager.UseDevelopmentServer();
        }

        // A null operation means there is nothing to wait for; the manifest check below decides
        // success in either case.
        var operation = BundleManager.Initialize();
        if (operation is not null)
        {
            yield return operation;
        }

        successFlag = BundleManager.HasManifest;
    }

    public void OnAssetBundleSuccess()
    {
        if (enableDebug)
        {
            Log.Info("AssetBundle initialized.");
        }

        isDone = true;
        progress = 1;
    }

    public void OnLocalAssetBundleFailed()
    {
        if (enableDebug)
        {
            Log.Info("Failed to load local AssetBundle.");
        }

        MessageBoxManager.Instance?.Open(messageBoxName, new MessageBoxManager.MessageBoxArgs
        {
            titleText = "数据错误",
            messageText = "游戏资源错误\n请重新安装游戏！",
            yesText = "确定",
            resultCallback = OnMessageBox,
        });
    }

    public void OnMessageBox(MessageBoxResult result)
    {
        if (result == MessageBoxResult.Yes)
        {
            App.Quit();
        }

        MessageBoxManager.Instance?.Close(messageBoxName, true);
    }
}
