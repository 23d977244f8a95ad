using Platform.Diagnostics;
using Platform.Kit;

namespace Savo.Lorwen;

/// <summary>Beside the continue popup: when the revive video is not available, the song ends and the results open.</summary>
public class ExitContinue : ScreenController
{
    public const string ReadyFail = "level_fail_mfzs_ready_fail";

    protected override void Enabled() => EventManager.GetInstance().AddEventListener(ReadyFail, OnReadyFail);

    protected override void Disabled() => EventManager.GetInstance().RemoveEventListener(ReadyFail, OnReadyFail);

    private void OnReadyFail(object? data)
    {
        Log.Info("视频广告准备失败", this);
        AnalyticsHelper.Instance.LogClickItem("Finish Game");
        SceneManager.Instance.CloseScene();
        SceneManager.Instance.OpenScene(ProjectConstants.Scenes.ResultUI, this, false);
    }
}
