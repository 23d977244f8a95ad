/*
 * Swaps the entry an item holds for the next one and loads its media. OnClick gives the old index
 * back to XyxManager, takes a new one, resets the player and starts LoadImage or LoadVideo as a
 * routine. Both try PushCache first and download otherwise, ending in ShowImage or OpenVideo,
 * which report the showing and set isLoaded. SetVisible reads that flag, so an entry that fails to
 * load stays scaled to zero until a later OnClick replaces it.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Http;
using Platform.Maths;
using Platform.Rendering;
using Platform.Timing;
using Yoz;

/// <summary>Showing an entry: giving the old one back, taking the next, and loading its picture or video.</summary>
public partial class PushItem
{
    /// <summary>Seconds a download may take.</summary>
    public const int DownloadTimeout = 30;

    private RoutineHandle? _loading;
    /// <summary>
    /// The picture this item decoded itself and so must destroy; it outlives a switch to a video
    /// and goes at the next ShowImage or in Destroyed.
    /// </summary>
    private Texture? _ownTexture;

    /// <summary>Gives the entry held back (reporting a click on it when <paramref name="isHandleClick"/>) and shows the next one.</summary>
    public void OnClick(bool isHandleClick)
    {
        Log.Info("OnClick " + isHandleClick);
        cLoopTime = 0;
        var manager = XyxManager.Instance;
        if (manager is null)
        {
            return;
        }

        // With dataIndex still -1, as in the call from Started, no click is reported and nothing
        // is given back, even when isHandleClick is true.
        if (dataIndex >= 0)
        {
            if (isHandleClick && xyxItem is not null)
            {
                Log.Info("handleClick : " + dataIndex);
                manager.handleClick(xyxItem);
            }

            manager.PushToEnablePushData(dataIndex, pushKey);
            dataIndex = -1;
            xyxItem = null;
        }

        // A load still running belongs to the entry just given back.
        StopRoutine(_loading);
        _loading = null;

        var index = manager.GetEnablePushIndex(pushKey);
        var entry = index < 0 ? null : manager.GetPushData(index, pushKey);
        if (entry is null)
        {
            bindObj?.SetActive(false);
            return;
        }

        dataIndex = index;
        xyxItem = entry;
        if (bindObj is not null)
        {
            // The list had been empty: the object comes back, still hidden until the entry has loaded.
            bindObj.SetActive(true);
            bindObj.Transform.LocalScale = Vector3.Zero;
        }

        isLoaded = false;
        fileType = entry.IsImage ? XYXFileType.Image : XYXFileType.Video;
        if (mediaPlayer is not null)
        {
            mediaPlayer.Stop();
            // SetVisible plays an enabled player whose address is not empty, so clearing it keeps
            // the previous clip from restarting while the new one downloads.
            mediaPlayer.Url = string.Empty;
            mediaPlayer.IsEnabled = fileType == XYXFileType.Video;
            if (VideoSurface is { } surface)
            {
                // Hidden until OnMediaPlayerStarted puts the new clip's frame there.
                surface.IsEnabled = false;
            }
        }

        iconRawImage?.SceneObject.SetActive(fileType == XYXFileType.Image);
        if (SceneObject.ActiveInHierarchy)
        {
            _loading = StartRoutine(fileType == XYXFileType.Image ? LoadImage(entry) : LoadVideo(entry));
        }
    }

    private IEnumerator LoadImage(NativeListItem entry)
    {
        var path = PushCache.ImagePath(entry.icon);
        if (PushCache.Has(path))
        {
            Log.Info("PushItem OnClick : " + path);
            using var read = WebRequest.Get(new Uri(path).AbsoluteUri);
            yield return read.Send();
            if (read.Result == WebResult.Success && Decode(read.Bytes, entry.icon) is { } cached)
            {
                ShowImage(entry, cached);
                yield break;
            }

            // A cache file that does not decode is never shown: drop it and fetch the picture again.
            Log.Warn("PushItem: the cached picture " + path + " is unusable; downloading it again.");
            PushCache.Discard(path);
        }

        using var download = Download(entry.icon);
        yield return download.Send();
        if (!Succeeded(download))
        {
            yield break;
        }

        Log.Info("PushItem OnClick22 : " + entry.icon);
        if (Decode(download.Bytes, entry.icon) is not { } picture)
        {
            Log.Warn("download error  =>   " + entry.icon + " is not a picture");
            yield break;
        }

        // Saved only after decoding succeeded, so this method never caches a body that is no
        // picture.
        PushCache.Save(path, download.Bytes);
        ShowImage(entry, picture);
    }

    /// <summary>
    /// The player opens a file, not the download itself, so the body must be saved before
    /// OpenVideo. Unlike a picture, a cached video is checked only for not being empty.
    /// </summary>
    private IEnumerator LoadVideo(NativeListItem entry)
    {
        var path = PushCache.VideoPath(entry.video);
        if (PushCache.Has(path))
        {
            Log.Info("PushItem OnClick : " + path);
            OpenVideo(entry, path);
            yield break;
        }

        using var download = Download(entry.video);
        yield return download.Send();
        if (!Succeeded(download))
        {
            yield break;
        }

        Log.Info("PushItem OnClick22 : " + entry.video);

        // An empty body is not a video: it is not kept, so the next showing downloads it again.
        if (PushCache.Save(path, download.Bytes))
        {
            OpenVideo(entry, path);
        }
    }

    private static WebRequest Download(string url)
    {
        var request = WebRequest.Get(url);
        request.Timeout = DownloadTimeout;
        return request;
    }

    private static bool Succeeded(WebRequest request)
    {
        // Both conditions must hold: a completed request with status 404 fails here, while 204
        // passes and its empty body is left to Decode or Save.
        if (request.Result == WebResult.Success && request.ResponseCode is >= 200 and < 300)
        {
            return true;
        }

        Log.Info("download error  =>   " + (request.Error ?? "status " + request.ResponseCode));
        return false;
    }

    private static Texture? Decode(byte[] bytes, string url) => Texture.FromPng(bytes, "Push " + url);

    private void ShowImage(NativeListItem entry, Texture picture)
    {
        // Must run before _ownTexture is overwritten, or the old texture could no longer be found
        // and destroyed.
        ReleaseTexture();
        _ownTexture = picture;
        if (iconRawImage is not null)
        {
            iconRawImage.Texture = picture;
        }

        XyxManager.Instance?.XyxAdClickExposure(false, entry.id);
        // Set before SetVisible, which restores the scale only when isLoaded is true; if the
        // caller has hidden the item, the flag waits for the next SetVisible(true).
        isLoaded = true;
        if (isVisible)
        {
            SetVisible(true);
        }
    }

    /// <summary>
    /// Does not scale the item up itself: OnMediaPlayerStarted does that when the player reports
    /// its start.
    /// </summary>
    private void OpenVideo(NativeListItem entry, string path)
    {
        if (mediaPlayer is not null)
        {
            mediaPlayer.Url = new Uri(path).AbsoluteUri;
            mediaPlayer.AutoPlay = true;
            mediaPlayer.Play();
        }

        XyxManager.Instance?.XyxAdClickExposure(false, entry.id);
        isLoaded = true;
    }

    private void ReleaseTexture()
    {
        if (_ownTexture is null)
        {
            return;
        }

        // Only the item's own picture is taken off; a texture put there by other code stays.
        if (iconRawImage is not null && iconRawImage.Texture == _ownTexture)
        {
            iconRawImage.Texture = null;
        }

        Obj.Destroy(_ownTexture);
        _ownTexture = null;
    }
}
