/*
 * Pauses the game by setting FrameTime.Scale to 0 while the quit prompt is open, with isExit
 * keeping a second request from opening it again. Where the pay manager supports an exit of its
 * own, that is opened instead and nothing is paused here.
 */
using Platform.Core;
using Platform.Timing;

namespace Velloq;

/// <summary>The in-game quit prompt: it pauses the game while open; confirming ends the application.</summary>
public sealed class Onclick : Script
{
    public SceneObject? UI;
    public bool isExit;

    public void SetExirUI()
    {
        if (Yoz.PayManager.Instance?.IsSupportExit() ?? false)
        {
            Yoz.PayManager.Instance.OpenExitGame();
            return;
        }

        if (isExit)
        {
            return;
        }

        ADManager.Instance.OpenAd("exit_game");
        UI?.SetActive(true);
        isExit = true;
        FrameTime.Scale = 0f;
    }

    public void QuxiaoBut()
    {
        UI?.SetActive(false);
        isExit = false;
        // Goes back to normal speed, whatever the scale was before the prompt.
        FrameTime.Scale = 1f;
    }

    public void QuerenBut()
    {
        TimeManager.Instance.GetSaveTime(TitleUI.GameCode);
        Yoz.ToolManager.Instance?.ApplicationExit();
    }

    protected override void Created() => ADManager.Instance.OpenAd("banner");
}
