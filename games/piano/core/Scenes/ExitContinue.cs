using Platform.Diagnostics;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>
/// Beside the main game: when the revive video is not available after a miss, the song ends on the results. While
/// the continue popup is open its own listener answers instead, so one handler acts.
/// </summary>
public class ExitContinue : ScreenController
{
    public const string ReadyFail = "level_fail_mfzs_ready_fail";

    protected override void Enabled() => EventManager.GetInstance().AddEventListener(ReadyFail, OnReadyFail);

    protected override void Disabled() => EventManager.GetInstance().RemoveEventListener(ReadyFail, OnReadyFail);

    private void OnReadyFail(object? data)
    {
        if (ADInstance.Instance.Piano)
        {
            return;
        }

        Log.Info("视频广告准备失败", this);
        AnalyticsHelper.Instance.LogClickItem("Finish Game");
        MainGameSceneController.EndPlay();
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.ResultUI, this, false);
    }
}
