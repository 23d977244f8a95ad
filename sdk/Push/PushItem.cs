using Platform.Core;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Rendering;
using Platform.Rendering2D;
using Platform.Timing;
using Platform.Widgets;
using Yoz;

/// <summary>
/// One cross-promotion spot on a screen: shows an entry of the push list (a picture or a short video) drawn from
/// <see cref="pushKey"/>'s list, caches what it downloads, rotates videos after <see cref="loopTime"/> visible seconds
/// and reports showings and clicks. <see cref="bindObj"/> is hidden by scaling it to zero until the entry has loaded,
/// and deactivated while the list has nothing to show. Main thread only.
/// </summary>
public partial class PushItem : Script
{
    public VideoPlayer? mediaPlayer;

    /// <summary>"adlist" (pictures) or "videolist" (videos).</summary>
    public string pushKey = XyxManager.ImageKey;

    public SceneObject? bindObj;

    public WRawImage? iconRawImage;

    public NativeListItem? xyxItem;

    /// <summary>Position of <see cref="xyxItem"/> in its list; -1 when none is held.</summary>
    public int dataIndex = -1;

    public Vector3 showScaleV3 = Vector3.One;

    /// <summary>Heartbeats (seconds) a video entry stays before the next one is shown.</summary>
    public int loopTime = 15;

    public int cLoopTime;

    /// <summary>Frames to wait, once, after new list data arrived.</summary>
    public int reloopTime = 2;

    public XYXFileType fileType = XYXFileType.Image;

    /// <summary>The caller's wish to show the item.</summary>
    public bool isVisible = true;

    public bool isLoaded;

    public bool isInited;

    /// <summary>Seconds since the last heartbeat, ignoring the time scale.</summary>
    public float unscaledTime;

    public enum XYXFileType
    {
        Video = 0,
        Image = 1,
    }

    // The picture beside the player that shows its frame, if the item has one.
    private WRawImage? VideoSurface => mediaPlayer?.SceneObject.GetComponent<WRawImage>();

    public void SetVisible(bool isVisible)
    {
        Log.Info("SetVisible : " + isVisible);
        this.isVisible = isVisible;
        TakeShowScale();
        if (bindObj is not null)
        {
            bindObj.Transform.LocalScale = isVisible && isLoaded ? showScaleV3 : Vector3.Zero;
        }

        if (mediaPlayer is null)
        {
            return;
        }

        if (!isVisible)
        {
            mediaPlayer.Pause();
        }
        else if (mediaPlayer.IsEnabled && mediaPlayer.Url.Length > 0)
        {
            // A player with nothing opened would only play its stand-in length for no picture.
            mediaPlayer.Play();
        }
    }

    /// <summary>The item's button: reports the click on the entry shown and shows the next one.</summary>
    public void OnClick() => OnClick(true);

    /// <summary>Rotates a visible video entry, as the heartbeat does.</summary>
    public void Loop()
    {
        if (isVisible && fileType == XYXFileType.Video)
        {
            OnClick(false);
        }
    }

    protected override void Created() => TakeShowScale();

    protected override void Started()
    {
        Log.Info("PushItem Start~~~~~~~~~~");
        PushCache.CreateFolders();
        OnClick(true);
        if (mediaPlayer is not null)
        {
            mediaPlayer.Started += OnMediaPlayerStarted;
            mediaPlayer.FinishedPlaying += OnMediaPlayerFinished;
        }
    }

    protected override void Enabled() => SetVisible(true);

    protected override void Disabled() => SetVisible(false);

    protected override void Frame()
    {
        if (XyxManager.Instance is { isActive: true } manager)
        {
            // The flag is shared by every item and this count is never reset: the first item to reach 0 reloads.
            Log.Info("reloopTime1 = " + reloopTime);
            reloopTime--;
            if (reloopTime == 0)
            {
                Log.Info("reloopTime2 = 0");
                manager.isActive = false;
                OnClick(false);
            }
        }

        unscaledTime += FrameTime.UnscaledDelta;
        if (unscaledTime >= 1f)
        {
            Heartbeat();
            unscaledTime = 0;
        }
    }

    protected override void Destroyed()
    {
        if (mediaPlayer is not null)
        {
            mediaPlayer.Started -= OnMediaPlayerStarted;
            mediaPlayer.FinishedPlaying -= OnMediaPlayerFinished;
        }

        ReleaseTexture();
        if (dataIndex >= 0 && XyxManager.Instance is { } manager)
        {
            manager.PushToEnablePushData(dataIndex, pushKey);
            dataIndex = -1;
        }
    }

    // Quitting takes the manager down too: nothing is given back.
    protected override void AppQuit() => dataIndex = -1;

    private void Heartbeat()
    {
        if (!isVisible)
        {
            return;
        }

        cLoopTime++;
        if (cLoopTime >= loopTime && fileType == XYXFileType.Video)
        {
            OnClick(false);
        }
    }

    private void TakeShowScale()
    {
        if (isInited || bindObj is null)
        {
            return;
        }

        showScaleV3 = bindObj.Transform.LocalScale;
        isInited = true;
    }

    private void OnMediaPlayerStarted(VideoPlayer player)
    {
        Log.Info("OnMediaPlayerEvent Started");

        // The stand-in player has one frame to show: put it where the video plays, when a picture stands there.
        if (VideoSurface is { } surface)
        {
            surface.Texture = player.Texture;
            surface.IsEnabled = true;
        }

        if (isVisible)
        {
            SetVisible(true);
        }
    }

    private void OnMediaPlayerFinished(VideoPlayer player) => Log.Info("OnMediaPlayerEvent FinishedPlaying");
}
