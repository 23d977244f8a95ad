/*
 * Moves the ball's level between play, pause and result page, and reports the revive video's
 * events. Pausing stops time, remembers the camera rig's position in camCurPos and frames the
 * maze; GameContinue and ShowGameUI put the rig back. AfterWin frames the maze the same way but
 * also clears isPlaying, which makes later GamePause calls return at once. While a pause or result
 * page is up, ismoving is true, so Frame holds the ball at height 0 and base scale.
 */
using Platform.Core;
using Platform.Devices;
using Platform.Maths;
using Platform.Rendering;
using Platform.SceneManagement;
using Platform.Storage;
using Platform.Timing;

namespace Frimbo;

/// <summary>The ball's pause, continuations, level end, camera placement, skip-level paint and revive-ad listeners.</summary>
public sealed partial class BallMove
{
    private const string ReviveLabel = "frimbo_AD_revive";

    /// <summary>
    /// Falls back to a scene search, inactive objects included, when there is no manager or it has
    /// no UI manager. The lookup runs on each access.
    /// </summary>
    private static UIManager_Frimbo? Ui => Manager?.GetUIManager() ?? World.FindFirst<UIManager_Frimbo>(includeInactive: true);

    /// <summary>Pauses the level; a level that has ended (full paint, boss time-out) takes no pause.</summary>
    public void GamePause()
    {
        if (!GameManager_Frimbo.isPlaying)
        {
            return;
        }

        FrameTime.Scale = 0;
        // The default floor size is set before PlaceCamera, which may enlarge it to 80 by 120; the
        // other order would undo that.
        SetFloorScale(50, 100);
        if (World.FindByName("CameraParent") is { } rig)
        {
            // Must be saved before PlaceCamera moves the rig, because RestoreCamera returns to
            // this value.
            camCurPos = rig.Transform.Position;
        }

        PlaceCamera();
        Ui?.disposeAll();
        Ui?.showPauseUI(null);
        ismoving = true;
    }

    public void GameContinue()
    {
        FrameTime.Scale = 1;
        SetFloorScale(50, 100);
        RestoreCamera();
        Ui?.showGameUI(false);
        ismoving = false;
    }

    public void ReturnMain()
    {
        FrameTime.Scale = 1;
        Ui?.disposeAll();
        Ui?.showMainUI(null);
        ismoving = false;
    }

    /// <summary>Plays the level again: restores time and camera, then reloads the saved level's scene.</summary>
    public void ShowGameUI()
    {
        ADManager.Instance.CloseAd("yuans");
        FrameTime.Scale = 1;
        RestoreCamera();
        Ui?.ReloadLevel();
        ismoving = false;
    }

    /// <summary>
    /// Resumes play with the step data set up again. The game page is shown first and then asked
    /// for; if GetGameUI returns null, the step call is skipped.
    /// </summary>
    public void GameContinueAndAddFiveStep()
    {
        FrameTime.Scale = 1;
        Ui?.showGameUI(null);
        Ui?.GetGameUI()?.InitStepDataAndShow(true);
        ismoving = false;
    }

    /// <summary>Ends the level: frames the maze and opens the result page, 0 won or 1 lost.</summary>
    public void AfterWin(int selectIndex)
    {
        SetFloorScale(50, 100);
        PlaceCamera();
        Ui?.disposeAll();
        Ui?.showWinUI(selectIndex);
        ismoving = true;
        GameManager_Frimbo.isPlaying = false;
    }

    /// <summary>The rig's height and depth for a screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static (float Y, float Z, bool LargeFloor) CameraPlacement(string scene, CamState state, float maxZPos, int width, int height)
    {
        // Integer division: 1080 by 2340 gives 2 and counts as tall, 1080 by 1920 gives 1 and does
        // not. A zero width gives 0 instead of dividing by zero.
        var ratio = width == 0 ? 0 : height / width;
        var tall = ratio >= 2;
        // The arms are tried in order, so scenes "82" and "83" keep their fixed placement whatever
        // the state, and State1 matters only on screens that are not tall. The last arm of each
        // group scales with maxZPos: at -13 it gives Y 26.1 and Z -16.5, or Y 36.1 and Z -27.5 on
        // a tall screen.
        return (tall, scene) switch
        {
            (false, "82") => (20, -15, false),
            (false, "83") => (20, -12.7f, false),
            (false, _) when state == CamState.State1 => (55, -25, true),
            (false, _) => ((-2 * maxZPos) + 0.1f, 16.5f * maxZPos / 13, false),
            (true, "82") => (20, -18.5f, false),
            (true, "83") => (20, -16.8f, false),
            _ => ((-36 * maxZPos / 13) + 0.1f, 27.5f * maxZPos / 13, false),
        };
    }

    private void PlaceCamera()
    {
        if (Array.IndexOf(Const.LargeViewScenes, Scenes.Active.Name) >= 0)
        {
            camState = CamState.State1;
        }

        var (y, z, large) = CameraPlacement(Scenes.Active.Name, camState, GameManager_Frimbo.maxZPos, Display.Width, Display.Height);
        if (World.FindByName("CameraParent") is { } rig)
        {
            // Only height and depth change; the rig keeps its sideways position.
            rig.Transform.Position = new Vector3(rig.Transform.Position.X, y, z);
        }

        if (large)
        {
            SetFloorScale(80, 120);
        }
    }

    private void RestoreCamera()
    {
        if (World.FindByName("CameraParent") is { } rig)
        {
            rig.Transform.Position = camCurPos;
        }
    }

    private static void SetFloorScale(float x, float z)
    {
        if (GameManager_Frimbo.FloorPlane is { } floor)
        {
            floor.Transform.LocalScale = new Vector3(x, floor.Transform.LocalScale.Y, z);
        }
    }

    /// <summary>The skip-level reward: paints every path cube and counts each toward the win.</summary>
    public void btn_Tip()
    {
        if (Manager is not { } manager)
        {
            return;
        }

        foreach (var cube in manager.Gobj)
        {
            if (cube.Transform.ChildCount > 0 && cube.Transform.GetChild(0).SceneObject.GetComponent<Renderer>() is { Material: { } material })
            {
                material.Color = manager.currentcolor;
            }

            // Counted even when the cube has no child, renderer or material to paint, so the win
            // count does not depend on the visuals.
            manager.coveredarea++;
        }
    }

    /// <summary>
    /// Event names are the ad's name plus a suffix. The listeners are added before IsAdReady is
    /// asked, so an answer that arrives at once still finds them.
    /// </summary>
    private void RegisterReviveListeners()
    {
        var bus = EventManager.GetInstance();
        bus.AddEventListener(ReviveAd + "_ready_success", OnReviveReady);
        bus.AddEventListener(ReviveAd + "_ready_fail", OnReviveNotReady);
        bus.AddEventListener(ReviveAd + "_video_success", OnReviveWatched);
        bus.AddEventListener(ReviveAd + "_video_fail", OnReviveFailed);
        ADManager.Instance.IsAdReady(ReviveAd);
    }

    private void OnReviveReady(object? data) => ADManager.Instance.TJCustomEvent("onVideoShow", ReviveLabel);

    private void OnReviveNotReady(object? data)
    {
    }

    /// <summary>
    /// A watched video raises the saved award count and reports both completion and finish; a
    /// failed one reports only the finish.
    /// </summary>
    private void OnReviveWatched(object? data)
    {
        Prefs.SetInt("watchAwardNum", Prefs.GetInt("watchAwardNum", 0) + 1);
        ADManager.Instance.TJCustomEvent("onVideoCompleted", ReviveLabel);
        ADManager.Instance.TJCustomEvent("onVideoFinish", ReviveLabel);
    }

    private void OnReviveFailed(object? data) => ADManager.Instance.TJCustomEvent("onVideoFinish", ReviveLabel);
}
