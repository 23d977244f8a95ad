/*
 * Moves the game between its panels: each button handler reports the tap, sets the shared attempt
 * flags and shows or hides panels. Play and NextLevel set the cannon's start flag, which lets
 * Frame run the win and lose checks; those checks come back here through OpenWinPanel and
 * PostLose. A lost attempt goes through Revive and ReviveGame, or through Pass to PostLose. The
 * native ad object in tazbo is shared by these paths and is disposed before it is replaced.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Diagnostics;
using Platform.Maths;
using Platform.Storage;
using Platform.Widgets;

namespace Game.Kestrane.Scripts;

public sealed partial class ButtonCanvas
{
    /// <summary>
    /// The stack is already placed by Started, so starting needs no Initialize; setting
    /// player.start is what opens the gate in Frame.
    /// </summary>
    public void Play()
    {
        ADManager.Instance.OpenAd("banner");
        ADManager.Instance.TJCustomEvent("tap_home", "start");
        hudPanel?.SetActive(true);
        menuPanel?.SetActive(false);
        winPanel?.SetActive(false);
        losePanel?.SetActive(false);
        ADCloseYuanSheng();
        Tint(levelFrom, red);
        if (player is not null)
        {
            player.start = true;
        }

        isChecked = true;
        ADManager.Instance.IsAdReady("dj_mfzs");
    }

    public void NextLevel()
    {
        ADManager.Instance.OpenAd("banner");
        ADManager.Instance.TJCustomEvent("tap_win", "next");
        // The new level gets its own revive and its own readiness query, since both flags outlive
        // the previous attempt.
        canRevive = true;
        isChecked = true;
        if (player is not null)
        {
            player.start = true;
        }

        winPanel?.SetActive(false);
        ADCloseYuanSheng();
        // LevelUp must run before Initialize: after a win currentsubLevel is 6, which ChooseStack
        // would treat as a boss, and LevelUp also whitens the markers, which would wipe the yellow
        // that Initialize gives the first one.
        LevelUp();
        Initialize();
        BGColorChange();
        // The flag flips on each call, so the prop video is asked for on every second one: from
        // false, the first call only sets it and the second sends the query.
        if (isOpenPropPanel)
        {
            isOpenPropPanel = false;
            ADManager.Instance.IsAdReady("dj_mfzs");
        }
        else
        {
            isOpenPropPanel = true;
        }
    }

    public void Retry()
    {
        ADCloseYuanSheng();
        ADManager.Instance.TJCustomEvent("tap_lose", "restart");
        canRevive = true;
        isChecked = true;
        // Reloading the active scene rebuilds the controller, and its Started reads the level back
        // from storage, so a retry stays on the same level.
        BGMusic.async = Platform.SceneManagement.Scenes.LoadAsync(Platform.SceneManagement.Scenes.Active.Name);
    }

    public void HomeBtnClicK()
    {
        ADCloseYuanSheng();
        ADManager.Instance.CloseAd("banner");

        // The button serves both result panels: the report names the one it was pressed on.
        var won = winPanel is { ActiveSelf: true };
        ADManager.Instance.TJCustomEvent(won ? "tap_win" : "tap_lose", "back");
        canRevive = true;
        isChecked = true;
        Platform.SceneManagement.Scenes.Load(Platform.SceneManagement.Scenes.Active.Name);
    }

    /// <summary>
    /// Only starts the video; nothing is granted here. Clearing hasVideo stops CheckLose from
    /// counting down while the video plays, and ReviveGame gives the balls.
    /// </summary>
    public void Revive()
    {
        BGMusic.PauseMusic();
        ADManager.Instance.CloseAd("banner");
        ADManager.Instance.TJCustomEvent("tap_revive", "revive");
        ADManager.Instance.OpenAd("level_fail_mfzs");
        ADManager.Instance.TJCustomEvent("onVideoPlay", "tazbo_AD_revive");
        hasVideo = false;
    }

    public void ReviveGame()
    {
        BGMusic.ResumeMusic();
        ADManager.Instance.OpenAd("banner");
        // With the revive spent, the next time the countdown flag comes up CheckLose goes straight
        // to PostLose.
        canRevive = false;
        canStartCountDown = false;
        // The countdown is put back to its full length, so a partly used one does not carry over.
        loseTimerHolder = loseTimer;
        hasVideo = false;
        timerPanel?.SetActive(false);
        if (player is not null)
        {
            player.AddBalls(10);
            player.start = true;
        }
    }

    public void Pass()
    {
        ADManager.Instance.TJCustomEvent("tap_revive", "skip");
        timerPanel?.SetActive(false);
        PostLose();
    }

    /// <summary>
    /// Reached from Pass, from a countdown that ran out, or from CheckLose when no revive is left.
    /// Showing losePanel also keeps CheckLose from coming back here on the next frame, because it
    /// returns early while that panel is active.
    /// </summary>
    public void PostLose()
    {
        hasVideo = false;
        hudPanel?.SetActive(false);
        losePanel?.SetActive(true);
        ADOpenYuanSheng();
        ADManager.Instance.OpenAd("banner");
        ADManager.Instance.OpenAd("level_fail");
        ADManager.Instance.TJCustomEvent("lose", currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SkinBtnClick()
    {
        skinPanel?.SetActive(true);
        ADManager.Instance.IsAdReady("skin");
    }

    /// <summary>The exit panel's confirm button: the return to the hub reports the play time itself.</summary>
    public void Confirm() => BackMenu(null);

    public void Cancel()
    {
        // Undoes the pause set when the exit panel was opened; Frame skips the checks and the
        // cannon does not fire until then.
        if (player is not null)
        {
            player.pause = false;
        }

        exitPanel?.SetActive(false);
    }

    public void OpenWinPanel()
    {
        // Stops the checks and the shooting behind the panel; NextLevel sets the flag again.
        if (player is not null)
        {
            player.start = false;
        }

        Tint(levelTo, red);
        winPanel?.SetActive(true);
        ADOpenWinYuanSheng();
        // Raised and stored at once, so leaving from the win panel keeps the progress: winning
        // level 3 stores 4.
        currentLevel++;
        Prefs.SetInt(LevelKey, currentLevel);
        ADManager.Instance.OpenAd("level_win");
        ADManager.Instance.TJCustomEvent("win", currentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Opens a native ad at a rectangle given in the 750 x 1334 design size.</summary>
    public void OpenYuanSheng(string name, int width, int height, int x, int y)
    {
        // Multiplying before dividing matters with whole numbers: 375 wide on a 1080 pixel screen
        // gives 375 * 1080 / 750 = 540, while 375 / 750 first would give 0.
        var w = width * Display.Width / WINSIZEKestrane.width;
        var px = x * Display.Width / WINSIZEKestrane.width;
        var h = height * Display.Height / WINSIZEKestrane.height;
        var py = y * Display.Height / WINSIZEKestrane.height;
        ADManager.Instance.OpenAdYuanSheng(name, w, h, px, py);
    }

    /// <summary>
    /// May be called with no native ad open: tazbo is then null and the dispose is skipped.
    /// </summary>
    public void ADCloseYuanSheng()
    {
        ADManager.Instance.CloseAd("yuans");
        tazbo?.dispose();
        tazbo = null;
    }

    public void ADOpenWinYuanSheng()
    {
        LogPlacement(winPanel, winNativeImg);
        tazbo?.dispose();
        tazbo = new TazboYuan();
    }

    public void ADOpenYuanSheng()
    {
        LogPlacement(losePanel, kongjian);
        tazbo?.dispose();
        tazbo = new TazboYuan();
    }

    private void LevelUp()
    {
        // Back from 6 to the first sub-level; the level number itself was already raised by
        // OpenWinPanel.
        currentsubLevel = 1;
        if (player is not null)
        {
            player.noOfExtraballs = 0;
        }

        Tint(levelFrom, red);
        Tint(levelTo, grey);
        foreach (var marker in subLevelsImages)
        {
            marker.Color = Color.White;
            marker.IsEnabled = false;
        }
    }

    // The placement is only reported: the window places the native ad itself.
    private void LogPlacement(SceneObject? panel, WImage? holder)
    {
        Log.Info($"ButtonCanvas: screen {Display.Width}x{Display.Height}");
        if (panel?.GetComponent<WRect>() is { } box)
        {
            var size = box.Size;
            Log.Info($"ButtonCanvas: panel {(int)(size.X * Display.Width / WINSIZEKestrane.width)}x{(int)(size.Y * Display.Height / WINSIZEKestrane.height)}");
        }

        if (holder is not null && mycamera is not null)
        {
            var at = mycamera.WorldToScreen(holder.Transform.Position);
            Log.Info($"ButtonCanvas: native holder at {at.X:0},{at.Y:0}");
        }
    }

    /// <summary>The design screen size native-ad rectangles are given in.</summary>
    public static class WINSIZEKestrane
    {
        public const int width = 750;
        public const int height = 1334;
    }

    /// <summary>The native picture's size; nothing reads it.</summary>
    public static class YuanShengPic
    {
        public const int width = 616;
        public const int height = 388;
    }
}
